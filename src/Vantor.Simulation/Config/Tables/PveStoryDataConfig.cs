using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pve_story_data": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pve_story_data")]
public sealed class PveStoryDataConfig : Extensible
{
    [ProtoMember(1)]
    public List<PveStoryData> data { get; } = new();
}
