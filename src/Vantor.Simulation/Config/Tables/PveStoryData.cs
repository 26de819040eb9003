using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_story_data": a story sequence played on the court of a match against the computer.</summary>
[ProtoContract]
public sealed class PveStoryData : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The story object's name in the main asset bundle.</summary>
    [ProtoMember(2), DefaultValue("")]
    public string story_asset_name { get; set; } = "";

    /// <summary>The actors bound to the story object's groups after its first, in order.</summary>
    [ProtoMember(3)]
    public List<StoryActorData> storys { get; } = new();

    /// <summary>Where the story object is placed, in 1/10000 engine unit.</summary>
    [ProtoMember(4)]
    public ViewVector3? prefab_position { get; set; }
}
