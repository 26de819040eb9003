/*
 * Turns the player to the opposite hoop, plays a straight or sideways break and, once finished,
 * names the shot as the next state. The side chosen in _SelectAnim stays in breakDir, which
 * PS_SOLN_BreakShoot_Shoot reads on entry to pick its own clip.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's break of his break-shot chain: straight, or with his talent to the side the stick points while moving; the shot follows.</summary>
public class PS_SOLN_BreakShoot_Break : BaseStateSpecialAction
{
    public ESOLNBreakShootDir breakDir;

    public PS_SOLN_BreakShoot_Break(ModelPlayer owner)
        : this(PlayerState.SOLN_BREAK_SHOOT_BREAK, owner)
    {
        _addCondition(ActionCondition.ValidMove | ActionCondition.NotInvalidArea);
    }

    /// <summary>
    /// Adds no conditions, so a derived state sets its own: PS_SOLN_BreakMove asks for
    /// NotInvalidArea but not ValidMove.
    /// </summary>
    protected PS_SOLN_BreakShoot_Break(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enableBreakDown = IsUseTalent(SOLN_Talents.SOLN_BreakShootDown);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        PlayerFrameUtils.RotateTo(param, Owner.oppositeHoop);
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (IsUseTalent(SOLN_Talents.SOLN_BreakShootLateral) && frame.moveing)
        {
            if (_isInputHoopLeft(frame))
            {
                breakDir = ESOLNBreakShootDir.Left;
                return "fast_break_l_fw1";
            }
            breakDir = ESOLNBreakShootDir.Rifht;
            return "fast_break_r_fw1";
        }
        // Each path writes breakDir, so a straight break cannot pass on an earlier side.
        breakDir = ESOLNBreakShootDir.Forward;
        return "fast_break";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Checked after the base update, so the shot follows in the same tick that finishes the
        // break.
        if (_isFinished)
        {
            _nextState = PlayerState.SOLN_BREAK_SHOOT_SHOOT;
        }
    }
}
