using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_action_group": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_action_group")]
public sealed class VtPlayerActionGroupConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerActionGroup> data { get; } = new();
}
