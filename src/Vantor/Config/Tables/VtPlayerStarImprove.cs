using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_star_improve".</summary>
[ProtoContract]
public sealed class VtPlayerStarImprove : Extensible
{
    [ProtoMember(2)]
    public int star_lvup { get; set; }

    [ProtoMember(3)]
    public int star_num { get; set; }
}
