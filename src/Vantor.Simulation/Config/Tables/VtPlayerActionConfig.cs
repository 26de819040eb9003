using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_action": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_action")]
public sealed class VtPlayerActionConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerAction> data { get; } = new();
}
