using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_story_data".</summary>
[ProtoContract]
public sealed class PveStoryData : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
