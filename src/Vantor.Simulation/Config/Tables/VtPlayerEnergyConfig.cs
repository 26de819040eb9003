using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_energy": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_energy")]
public sealed class VtPlayerEnergyConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerEnergy> data { get; } = new();
}
