using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_star_improve": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_star_improve")]
[UniqueKey("star_lvup", "star_num")]
public sealed class VtPlayerStarImproveConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerStarImprove> data { get; } = new();
}
