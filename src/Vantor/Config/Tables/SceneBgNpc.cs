using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "scene_bg_npc".</summary>
[ProtoContract]
public sealed class SceneBgNpc : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
