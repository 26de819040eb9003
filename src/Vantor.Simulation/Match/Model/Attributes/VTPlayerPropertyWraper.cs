/*
 * Gives match code names for a character's attributes in place of property type numbers and row
 * columns. It stores no values: each read goes to the one VTPlayerCurrentProperty it was built
 * with, so a change of level or star there shows in the next read. Accessors with a type number go
 * through GetCurrentValue and include the additions; those through baseProperty return the
 * configured column and ignore level, star and match entry.
 */
namespace Vantor.Match.Model.Attributes;

/// <summary>
/// Named read-only accessors over a character's attribute values: the attribute types read their current value
/// (base plus level, star, potency, contact and skin additions), the other columns read the base row as stored.
/// </summary>
public sealed class VTPlayerPropertyWraper
{
    /// <summary>
    /// Held by reference, and its level and star can be changed by whoever else holds it. Two reads
    /// belong to the same level only if no SetLevelAndStarLv ran between them.
    /// </summary>
    private readonly VTPlayerCurrentProperty _property;

    public VTPlayerPropertyWraper(VTPlayerCurrentProperty property)
    {
        _property = property;
    }

    /// <summary>
    /// Gives callers what the names below leave out, such as values at another level or the
    /// potency, contact and skin shares alone. Asking it for another level or star also moves the
    /// values read here.
    /// </summary>
    public VTPlayerCurrentProperty Property => _property;

    /// <summary>
    /// GetCurrentValue adds the base value, the level and star rows below the current ones, and the
    /// entry additions. At level 3 and star 2 that is level rows 1 and 2 and star row 1. Below
    /// level 1 the star rows add nothing either. The first read of a type sums the rows and caches
    /// the result; later reads reuse it until level or star changes. Sums wrap on overflow.
    /// </summary>
    public int baseJT => _property.GetCurrentValue(101);

    public int baseZT => _property.GetCurrentValue(102);

    public int baseSF => _property.GetCurrentValue(103);

    public int baseKL => _property.GetCurrentValue(104);

    public int baseSL => _property.GetCurrentValue(105);

    public int baseDW => _property.GetCurrentValue(106);

    public int baseCQ => _property.GetCurrentValue(107);

    public int baseKQ => _property.GetCurrentValue(108);

    public int baseLB => _property.GetCurrentValue(109);

    public int baseGM => _property.GetCurrentValue(110);

    public int baseLL => _property.GetCurrentValue(111);

    public int baseMJ => _property.GetCurrentValue(112);

    public int baseGR => _property.GetCurrentValue(113);

    public int baseKGR => _property.GetCurrentValue(114);

    public int baseTT => _property.GetCurrentValue(115);

    public int baseQD => _property.GetCurrentValue(116);

    public int baseWQ => _property.GetCurrentValue(117);

    public int baseYQ => _property.GetCurrentValue(118);

    public int baseTL => _property.GetCurrentValue(119);

    public int baseTLHF => _property.GetCurrentValue(120);

    /// <summary>
    /// The types are not consecutive here: 121 has no accessor, so a number can't be worked out by
    /// counting from baseJT.
    /// </summary>
    public int baseTLCS => _property.GetCurrentValue(122);

    public int amendJT => _property.GetCurrentValue(303);

    public int amendZT => _property.GetCurrentValue(304);

    public int amendSF => _property.GetCurrentValue(305);

    /// <summary>
    /// SL comes before KL in this group (306, 307), while the base types have KL first (104, 105).
    /// An offset from one group to the other would swap the two.
    /// </summary>
    public int amendSL => _property.GetCurrentValue(306);

    public int amendKL => _property.GetCurrentValue(307);

    public int reboundDelayTime => _property.GetCurrentValue(381);

    /// <summary>
    /// This pair is read in two separate calls, and nothing here checks that the minimum is not
    /// above the maximum, since additions can raise either one alone.
    /// </summary>
    public int speciality_property_min => _property.GetCurrentValue(375);

    public int speciality_property_max => _property.GetCurrentValue(376);

    public int addEnergyStorgeMaxTimes => _property.GetCurrentValue(531);

    public int addEnergyMaxNum => _property.GetCurrentValue(532);

    public int addEnergyMaxNumPercentage => _property.GetCurrentValue(533);

    public int addEnergyStorageInitTimes => _property.GetCurrentValue(534);

    public int addEnergyInitNum => _property.GetCurrentValue(535);

    public int addEnergyInitNumPercentage => _property.GetCurrentValue(536);

    /// <summary>
    /// From here on the values come straight from the attribute row. This id is that row's own; the
    /// row is found through the base row's player_property_id, so don't take it for the character
    /// id given to the calculator.
    /// </summary>
    public int id => _property.baseProperty.id;

    public string position => _property.baseProperty.position;

    public string name => _property.baseProperty.name;

    public int high => _property.baseProperty.high;

    /// <summary>
    /// No addition reaches this or the columns below, even when a potency or skin raises a
    /// property; only types read through GetCurrentValue carry those.
    /// </summary>
    public int energy_recovery => _property.baseProperty.energy_recovery;

    public int baseJTMZ => _property.baseProperty.baseJTMZ;

    public int baseZTMZ => _property.baseProperty.baseZTMZ;

    public int baseSFMZ => _property.baseProperty.baseSFMZ;

    public int baseSLMZ => _property.baseProperty.baseSLMZ;

    public int baseKLMZ => _property.baseProperty.baseKLMZ;

    /// <summary>
    /// The accessor's name differs from its column here, as it does for speedOver,
    /// base_layup_range, base_dive_r and others below, so search for both names when renaming a
    /// column.
    /// </summary>
    public int baseStealHoldPer => _property.baseProperty.base_steal_hold_per;

    public int amendHD => _property.baseProperty.amendHD;

    public int amendStealOut => _property.baseProperty.amendStealOut;

    public int amendStealHoldBall => _property.baseProperty.amendStealHoldBall;

    public int amendStealHitDribble => _property.baseProperty.amendStealHitDribble;

    public int shootJT => _property.baseProperty.shootJT;

    public int shootZT => _property.baseProperty.shootZT;

    public int shootSF => _property.baseProperty.shootSF;

    public int shootSL => _property.baseProperty.shootSL;

    public int shootKL => _property.baseProperty.shootKL;

    public int speedOver => _property.baseProperty.speed_over;

    public int speedStraight => _property.baseProperty.speed_straight;

    public int speedDown => _property.baseProperty.speed_down;

    public int stand_dunk_distance => _property.baseProperty.stand_dunk_distance;

    public int pickup_body_to_ball_a => _property.baseProperty.pickup_body_to_ball_a;

    public int pickup_body_to_ball_b => _property.baseProperty.pickup_body_to_ball_b;

    public int pickup_hand_to_ball_a => _property.baseProperty.pickup_hand_to_ball_a;

    public int pickup_hand_to_ball_b => _property.baseProperty.pickup_hand_to_ball_b;

    public int pickup_ignore_ball_height => _property.baseProperty.pickup_ignore_ball_height;

    public int base_dunk_range => _property.baseProperty.base_dunk_range;

    public int base_layup_range => _property.baseProperty.base_lay_up_range;

    public int base_block_range => _property.baseProperty.base_block_range;

    public int defence_base_radius => _property.baseProperty.defence_base_radius;

    public int defence_base_angle => _property.baseProperty.defence_base_angle;

    public int base_interception_height => _property.baseProperty.base_interception_height;

    public int base_interception_radius => _property.baseProperty.base_interception_radius;

    public int base_interception_hold_per => _property.baseProperty.base_interception_hold_per;

    public int base_break_run_down_per => _property.baseProperty.base_break_run_down_per;

    public int base_dive_r => _property.baseProperty.base_dive_radius;

    public int base_dive_h => _property.baseProperty.base_dive_height;

    public int base_dive_l => _property.baseProperty.base_dive_len;

    public int base_steal_move_chake_chance => _property.baseProperty.base_steal_move_chake_chance;

    /// <summary>
    /// Reads the plain base_rebound_radius column; despite the accessor's name, nothing is added to
    /// it here. The height below works the same way.
    /// </summary>
    public int base_extra_add_rebound_radius => _property.baseProperty.base_rebound_radius;

    public int base_extra_add_rebound_height => _property.baseProperty.base_rebound_height;

    public int extra_disturb_param => _property.baseProperty.extra_disturb_parm;

    public int extra_stand_disturb_param => _property.baseProperty.extra_stand_disturb_parm;

    public int basePassDis => _property.baseProperty.base_pass_dis;

    /// <summary>The base row has no such column.</summary>
    public int base_dive_auto_to_ball_rate => 0;
}
