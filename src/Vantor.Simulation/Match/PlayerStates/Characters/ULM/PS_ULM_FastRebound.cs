/*
 * Picks the clips of a fast rebound in two steps, a first clip ending in _fail and a success clip,
 * both chosen by _dir and by a talent answer stored before entry. Sides without a clip here fall
 * through to the base class.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ULM's fast rebound: his own forward clips always, and with his talent his own side and back clips.</summary>
public class PS_ULM_FastRebound : BaseStateRebound
{
    private bool _isUesTalent;

    public PS_ULM_FastRebound(ModelPlayer owner)
        : base(PlayerState.ULM_FAST_REBOUND, owner)
    {
        _useSplitAnim = true;
    }

    protected override string _defaultName => "fast_rebound_f_fail";

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Read once per entry, so the first clip and the success clip test the same answer and
        // cannot come from different sets.
        _isUesTalent = IsUseTalent(ULM_Talents.FastReboundSides);
    }

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw)
    {
        switch (_dir)
        {
            case EReboundDir.FORWARD:
                return "fast_rebound_f_fail";
            case EReboundDir.LEFT when _isUesTalent:
                // Yaw counts 10000 to a degree, so left adds 90 degrees: 300000 becomes 1200000.
                // Right subtracts 90 and back adds 180; forward leaves yaw alone.
                yaw += 900000;
                return "fast_rebound_l_fail";
            case EReboundDir.RIGHT when _isUesTalent:
                yaw -= 900000;
                return "fast_rebound_r_fail";
            case EReboundDir.BACK when _isUesTalent:
                yaw += 1800000;
                return "fast_rebound_b_fail";
            default:
                return base._SelectFirstAnim(frame, ref yaw);
        }
    }

    protected override string _SelectSuccessAnim(PlayerFrame frame) => _dir switch
    {
        EReboundDir.FORWARD => "fast_rebound_f",
        EReboundDir.LEFT when _isUesTalent => "fast_rebound_l",
        EReboundDir.RIGHT when _isUesTalent => "fast_rebound_r",
        EReboundDir.BACK when _isUesTalent => "fast_rebound_b",
        _ => base._SelectSuccessAnim(frame),
    };
}
