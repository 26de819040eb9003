/*
 * Decides on entry whether the target is near enough for the layup pass, and otherwise ends at
 * once in the plain pass. Within reach he is turned to the attacked hoop, and the clip follows
 * from the signed angle between that facing and the target. When the ball is really passed, the
 * catcher gains a buff if a blocker was near.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's pass out of a layup, to a target within constant 2 (included); farther it is the plain pass.</summary>
public class PS_QORN_LayupPass : BaseStatePass
{
    public PS_QORN_LayupPass(ModelPlayer owner)
        : base(PlayerState.QORN_LAYUP_PASS, owner)
    {
        _useAnimDrive = true;
        _isCheckAoPass = false;
        _addCondition(ActionCondition.ValidShoot);
    }

    /// <summary>The reach of the pass: constant 2 of the skill, 60000 when it gives none.</summary>
    public int Reach => CharacterMoveHelper.ConstParaWithDefault(ReferSkill, 2, QORN_Talents.LayupPassReach);

    protected override void _setMovingPass() => _isMoveingPass = false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var target = PassTarget;
        // Height is ignored and the limit itself still counts: with a reach of 60000, a target at
        // 60000 gets this pass and one at 60001 the plain one. Without a target the check is
        // skipped.
        if (target != null && (target.lastFrame.position - Owner.lastFrame.position).magnitude2D > Reach)
        {
            // This path returns before the base entry, so the finish, the next state and both
            // times are set by hand.
            _isFinished = true;
            _nextState = PlayerState.Pass;
            _enterTime = frame.time;
            _lastRunTime = frame.time;
            return;
        }
        // Turned before the clip is chosen, because _selectAnim measures its angle from
        // frame.forward.
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        base.OnEnter(exitState, frame);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        // Without a target his own position stands in, so the direction is the zero vector.
        var to = ((PassTarget?.lastFrame.position ?? frame.position) - frame.position).YZero();
        var name = QORN_Talents.LayupPassClip(IntMathTools.SignedAngle(frame.forward, to, IVector3.up).numerator);
        return IsUseTalent(QORN_Talents.QORN_LayupPass) ? AnimNames.Fw1(name) : name;
    }

    protected override void OnRealPassBall(ModelPlayer? catcher)
    {
        if (catcher != null && QORN_Talents.BlockerNear(Owner) != null)
        {
            ModelPlayerHelper.TriggerOtherBuffByType(catcher, QORN_Talents.QORN_LAYUPPASS_SUC, Owner);
        }
    }
}
