/*
 * Adds clips, an effect and a trigger to the dash that BaseStateMoveDash runs. The effect is
 * switched on at entry and off at exit, and each running step tests whether he is heading for the
 * ball owner he marks.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's dash: his dash clips and effect; running at the ball owner he marks fires his trigger each step.</summary>
public class PS_ALDO_SuperDash : BaseStateMoveDash
{
    public PS_ALDO_SuperDash(ModelPlayer owner)
        : base(PlayerState.ALDO_SUPER_DASH, owner)
    {
    }

    public override string ANIM_MOVE_DASH_L => "super_dash";

    public override string ANIM_MOVE_DASH_R => "super_dash";

    public override string ANIM_TURN_LEFT => IsUseTalent(ALDO_Talents.ALDO_DashTurn) ? "super_move_dash_turn_180_l" : base.ANIM_TURN_LEFT;

    public override string ANIM_TURN_RIGHT => IsUseTalent(ALDO_Talents.ALDO_DashTurn) ? "super_move_dash_turn_180_r" : base.ANIM_TURN_RIGHT;

    /// <summary>
    /// Entry and exit both ask here, so the effect switched off matches the one switched on as long
    /// as the talent's answer stays the same.
    /// </summary>
    private int _effect => IsUseTalent(ALDO_Talents.ALDO_SuperDash) ? ALDO_Talents.SUPER_DASH : ALDO_Talents.DASH;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        HandlerEffects.Send(_effect, true, Owner.guid);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        HandlerEffects.Send(_effect, false, Owner.guid);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Tested after the base step, so it reads the frame as that step left it; a null frame
        // fires nothing.
        if (param is PlayerFrame frame && RunsAtBallOwner(Owner, frame))
        {
            ModelPlayerHelper.TriggerByType(Owner, ALDO_Talents.MOVE_TO_TARGET_BALLOWNER);
        }
    }

    /// <summary>His mark holds the ball and he faces him within 10 degrees (exclusive).</summary>
    public static bool RunsAtBallOwner(ModelPlayer p, PlayerFrame frame)
    {
        var target = p.MarkTarget;
        // No mark, or a ball without an owner, also ends here.
        if (target == null || !ReferenceEquals(target, ModelMatch.Instance.BallOwner))
        {
            return false;
        }
        // Height is left out of the direction to the target. At 10000 to the degree, 9 degrees
        // gives 90000 and passes, 10 gives 100000 and fails.
        return IntMathTools.AngleAxisY(frame.forward, (target.lastFrame.position - frame.position).YZero()).numerator < 100000;
    }
}
