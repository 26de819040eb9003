/*
 * Picks the clips of a rebound whose course is run by BaseStateRebound. The first choice, by
 * direction, gives a clip ending in "_fail" and may turn the yaw; the success choice gives its
 * counterpart. A successful forward rebound may also finish the state early and hand over to the
 * rebound shot.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's flying rebound: his own clips by direction with his talents, the running ones after a dash, and the rebound shot out of a forward one facing the hoop.</summary>
public class PS_ALDO_FlyRebound : BaseStateRebound
{
    public PS_ALDO_FlyRebound(ModelPlayer owner)
        : base(PlayerState.ALDO_FLYREBOUND, owner)
    {
        _useSplitAnim = true;
    }

    protected override string _defaultName => "flying_rebound_f_fail";

    /// <summary>
    /// Both clip choices test this, which pairs run_rebound_f_fail with run_rebound_f.
    /// </summary>
    private bool _afterDash => IsUseTalent(ALDO_Talents.ALDO_RunRebound) && _lastState is BaseStateMoveDash;

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw)
    {
        var multi = IsUseTalent(ALDO_Talents.ALDO_MultiRebound);
        switch (_dir)
        {
            case EReboundDir.LEFT when multi:
                // Angles count 10000 to the degree, so left adds 90 degrees, right takes 90 off
                // and back adds 180. Without the talent these directions fall through to the base
                // choice.
                yaw += 900000;
                return "flying_rebound_l_fail";
            case EReboundDir.RIGHT when multi:
                yaw -= 900000;
                return "flying_rebound_r_fail";
            case EReboundDir.FORWARD:
                return _afterDash ? "run_rebound_f_fail" : "flying_rebound_f_fail";
            case EReboundDir.BACK when multi:
                yaw += 1800000;
                return "flying_rebound_b_fail";
            default:
                return base._SelectFirstAnim(frame, ref yaw);
        }
    }

    protected override string _SelectSuccessAnim(PlayerFrame frame)
    {
        var multi = IsUseTalent(ALDO_Talents.ALDO_MultiRebound);
        switch (_dir)
        {
            case EReboundDir.LEFT when multi:
                return "flying_rebound_l";
            case EReboundDir.RIGHT when multi:
                return "flying_rebound_r";
            case EReboundDir.BACK when multi:
                return "flying_rebound_b";
            case EReboundDir.FORWARD:
                // The running clip never leads to the shot. Otherwise the shot state must exist
                // and accept the change from this one; the success clip is returned either way.
                if (frame.aniInfo?.AniName != "run_rebound_f_fail" && IsUseTalent(ALDO_Talents.ALDO_ReboundShoot) && FacesHoop(Owner)
                    && ModelPlayerEx.GetPlayerBaseStateByAction(Owner, PlayerState.ALDO_REBOUND_SHOOT) is { } shot && shot.IsValidChange(this, frame))
                {
                    _isFinished = true;
                    _nextState = PlayerState.ALDO_REBOUND_SHOOT;
                }
                return _afterDash ? "run_rebound_f" : "flying_rebound_f";
            default:
                return base._SelectSuccessAnim(frame);
        }
    }

    /// <summary>He faces the hoop he attacks within 90 degrees (exclusive).</summary>
    public static bool FacesHoop(ModelPlayer p)
    {
        // Dropping the sign treats both sides alike: 60 degrees off either way gives 600000 and
        // passes, exactly 90 gives 900000 and fails.
        var a = IntMathTools.SignedAngle(p.lastFrame.forward, p.oppositeHoop - p.lastFrame.position, IVector3.up).numerator;
        return (a < 0 ? -a : a) < 900000;
    }
}
