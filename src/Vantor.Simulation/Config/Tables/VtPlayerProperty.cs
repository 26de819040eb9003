/*
 * Holds one vt_player_property row, a wide set of ints plus two texts that protobuf-net fills by
 * field number. A number missing from the data leaves its property at 0, so a reader cannot tell a
 * missing value from a stored zero. The row does no arithmetic: it neither combines base, amend
 * and shoot values nor checks ranges, which leaves both to its readers. VtPlayerPropertyConfig
 * holds the rows in file order, and neither type offers the GetId and GetDatas access that the
 * vt_player_base types have.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_property".</summary>
[ProtoContract]
public sealed class VtPlayerProperty : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Text here, while VtPlayerLvUp has an int property of the same name.
    /// </summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string position { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(4)]
    public int high { get; set; }

    [ProtoMember(5)]
    public int energy_base { get; set; }

    [ProtoMember(6)]
    public int energy_base_init { get; set; }

    [ProtoMember(7)]
    public int energy_recovery { get; set; }

    /// <summary>
    /// The base values start here at number 8; being ints, they can carry a fraction only by a
    /// scale, and the type states none.
    /// </summary>
    [ProtoMember(8)]
    public int baseJT { get; set; }

    [ProtoMember(9)]
    public int baseZT { get; set; }

    [ProtoMember(10)]
    public int baseSF { get; set; }

    /// <summary>
    /// KL comes before SL here, at 11 and 12, but after it in the MZ, amend and shoot groups, so
    /// match these fields by name and not by position.
    /// </summary>
    [ProtoMember(11)]
    public int baseKL { get; set; }

    [ProtoMember(12)]
    public int baseSL { get; set; }

    [ProtoMember(13)]
    public int baseDW { get; set; }

    [ProtoMember(14)]
    public int baseCQ { get; set; }

    [ProtoMember(15)]
    public int baseKQ { get; set; }

    [ProtoMember(16)]
    public int baseLB { get; set; }

    [ProtoMember(17)]
    public int baseGM { get; set; }

    [ProtoMember(18)]
    public int baseLL { get; set; }

    [ProtoMember(19)]
    public int baseMJ { get; set; }

    [ProtoMember(20)]
    public int baseGR { get; set; }

    [ProtoMember(21)]
    public int baseKGR { get; set; }

    [ProtoMember(22)]
    public int baseTT { get; set; }

    [ProtoMember(23)]
    public int baseQD { get; set; }

    [ProtoMember(24)]
    public int baseWQ { get; set; }

    [ProtoMember(25)]
    public int baseYQ { get; set; }

    /// <summary>
    /// Separate from baseKQ, which is number 15; setting one does not touch the other.
    /// </summary>
    [ProtoMember(26)]
    public int baseKQ_original { get; set; }

    /// <summary>
    /// The MZ group has five members, for JT, ZT, SF, SL and KL. Its distance from the base numbers
    /// varies: JT goes from 8 to 27, SL from 12 to 30 and KL from 11 to 31.
    /// </summary>
    [ProtoMember(27)]
    public int baseJTMZ { get; set; }

    [ProtoMember(28)]
    public int baseZTMZ { get; set; }

    [ProtoMember(29)]
    public int baseSFMZ { get; set; }

    [ProtoMember(30)]
    public int baseSLMZ { get; set; }

    [ProtoMember(31)]
    public int baseKLMZ { get; set; }

    /// <summary>
    /// The first five amend fields run in the same order as the shoot fields, each nine numbers
    /// lower: amendJT is 32 and shootJT 41, amendKL is 36 and shootKL 45.
    /// </summary>
    [ProtoMember(32)]
    public int amendJT { get; set; }

    [ProtoMember(33)]
    public int amendZT { get; set; }

    [ProtoMember(34)]
    public int amendSF { get; set; }

    [ProtoMember(35)]
    public int amendSL { get; set; }

    [ProtoMember(36)]
    public int amendKL { get; set; }

    /// <summary>
    /// This and the three steal fields have no partner among the shoot fields, which is why amend
    /// runs to 40 while shoot stops at 45 after five members.
    /// </summary>
    [ProtoMember(37)]
    public int amendHD { get; set; }

    [ProtoMember(38)]
    public int amendStealOut { get; set; }

    [ProtoMember(39)]
    public int amendStealHoldBall { get; set; }

    [ProtoMember(40)]
    public int amendStealHitDribble { get; set; }

    [ProtoMember(41)]
    public int shootJT { get; set; }

    [ProtoMember(42)]
    public int shootZT { get; set; }

    [ProtoMember(43)]
    public int shootSF { get; set; }

    [ProtoMember(44)]
    public int shootSL { get; set; }

    [ProtoMember(45)]
    public int shootKL { get; set; }

    [ProtoMember(46)]
    public int defence_base_angle { get; set; }

    [ProtoMember(47)]
    public int defence_base_radius { get; set; }

    [ProtoMember(48)]
    public int speed_over { get; set; }

    [ProtoMember(49)]
    public int speed_straight { get; set; }

    [ProtoMember(50)]
    public int speed_down { get; set; }

    [ProtoMember(51)]
    public int defence_area_offset_distance_rotia { get; set; }

    [ProtoMember(52)]
    public int defence_area_inner_radius { get; set; }

    [ProtoMember(53)]
    public int dunk_judge_angle { get; set; }

    [ProtoMember(54)]
    public int dunk_judge_width { get; set; }

    [ProtoMember(55)]
    public int dunk_judge_length { get; set; }

    [ProtoMember(56)]
    public int stand_dunk_distance { get; set; }

    /// <summary>
    /// The hand pair uses 57 and 58 and the body pair 60 and 61, with pickup_ignore_ball_height
    /// between them at 59.
    /// </summary>
    [ProtoMember(57)]
    public int pickup_hand_to_ball_a { get; set; }

    [ProtoMember(58)]
    public int pickup_hand_to_ball_b { get; set; }

    [ProtoMember(59)]
    public int pickup_ignore_ball_height { get; set; }

    [ProtoMember(60)]
    public int pickup_body_to_ball_a { get; set; }

    [ProtoMember(61)]
    public int pickup_body_to_ball_b { get; set; }

    [ProtoMember(62)]
    public int base_dunk_range { get; set; }

    [ProtoMember(63)]
    public int base_lay_up_range { get; set; }

    [ProtoMember(64)]
    public int base_block_range { get; set; }

    /// <summary>
    /// Loaded independently of speciality_property_max; the row itself does not compare the two.
    /// </summary>
    [ProtoMember(65)]
    public int speciality_property_min { get; set; }

    [ProtoMember(66)]
    public int speciality_property_max { get; set; }

    [ProtoMember(67)]
    public int rebound_delay_time { get; set; }

    [ProtoMember(68)]
    public int extra_energy_per { get; set; }

    [ProtoMember(69)]
    public int base_steal_hold_per { get; set; }

    [ProtoMember(70)]
    public int base_interception_height { get; set; }

    [ProtoMember(71)]
    public int base_interception_radius { get; set; }

    [ProtoMember(72)]
    public int base_interception_hold_per { get; set; }

    [ProtoMember(73)]
    public int base_break_run_down_per { get; set; }

    [ProtoMember(74)]
    public int base_dive_len { get; set; }

    [ProtoMember(75)]
    public int base_dive_radius { get; set; }

    [ProtoMember(76)]
    public int base_dive_height { get; set; }

    [ProtoMember(77)]
    public int base_dash_time { get; set; }

    [ProtoMember(78)]
    public int base_steal_move_chake_chance { get; set; }

    [ProtoMember(79)]
    public int base_rebound_radius { get; set; }

    [ProtoMember(80)]
    public int base_rebound_height { get; set; }

    [ProtoMember(81)]
    public int extra_disturb_parm { get; set; }

    [ProtoMember(82)]
    public int extra_stand_disturb_parm { get; set; }

    /// <summary>
    /// Holds the highest number in this row. A new field needs an unused number, such as 84,
    /// because reusing an old one would make existing data load into the wrong property.
    /// </summary>
    [ProtoMember(83)]
    public int base_pass_dis { get; set; }
}
