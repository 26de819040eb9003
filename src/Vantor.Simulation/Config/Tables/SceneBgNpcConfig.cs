using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "scene_bg_npc": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("scene_bg_npc")]
public sealed class SceneBgNpcConfig : Extensible, ICftDicContainer<SceneBgNpc>
{
    [ProtoMember(1)]
    public List<SceneBgNpc> data { get; } = new();

    public List<SceneBgNpc> GetDatas() => data;
}
