using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pvp_pos": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pvp_pos")]
public sealed class PvpPosConfig : Extensible
{
    [ProtoMember(1)]
    public List<PvpPos> data { get; } = new();
}
