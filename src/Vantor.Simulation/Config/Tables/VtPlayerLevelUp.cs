/*
 * Holds one vt_player_level_up row, whose unique key on VtPlayerLevelUpConfig pairs
 * player_lv_up_id with player_lv.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_level_up".</summary>
[ProtoContract]
public sealed class VtPlayerLevelUp : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Named as a string in that UniqueKey attribute, so a rename must change both places.
    /// </summary>
    [ProtoMember(2)]
    public int player_lv_up_id { get; set; }

    [ProtoMember(3)]
    public int player_lv { get; set; }

    [ProtoMember(4)]
    public int player_lv_exp { get; set; }

    [ProtoMember(5)]
    public int player_lv_up_property_id { get; set; }

    /// <summary>
    /// Null when absent from the data, like the three ItemConfig fields below.
    /// </summary>
    [ProtoMember(6)]
    public CritPara? crit_parameter { get; set; }

    [ProtoMember(7)]
    public int lv_crit { get; set; }

    [ProtoMember(8)]
    public ItemConfig? lv_crit_exp { get; set; }

    [ProtoMember(9)]
    public ItemConfig? requre_gold { get; set; }

    [ProtoMember(10)]
    public ItemConfig? lv_up_requre_exp { get; set; }

    /// <summary>
    /// An int flag, 0 when absent.
    /// </summary>
    [ProtoMember(11)]
    public int is_need_gold { get; set; }

    [ProtoMember(12)]
    public int is_need_material { get; set; }

    [ProtoMember(13)]
    public int manager_lv { get; set; }
}
