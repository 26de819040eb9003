/*
 * Turns a catch into an immediate pass. The preceding call state supplies the receiver and the
 * direction; OnEnter copies the direction, and a timer makes the player the ball's owner at the
 * clip's GETBALL moment. When the ball leaves, OnRealPassBall looks for a nearby blocker and may
 * give the receiver buffs.
 */
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The pass straight out of TREV's catch, always standing, to the team-mate his call chose; a blocker near him as
/// the ball leaves gives the receiver his buffs of that trigger.
/// </summary>
public class PS_TREV_GetBallFastPass : BaseStatePass
{
    /// <summary>
    /// Written only on entry from the call; any other entry reuses the last direction.
    /// </summary>
    private EPassDir _exitPassDir;
    private readonly Action<PlayerFrame> _getBallAction;

    public PS_TREV_GetBallFastPass(ModelPlayer owner)
        : base(PlayerState.TREV_GETBALL_FASTPASS, owner)
    {
        _addStateFlag(StateFlag.FromAskballEnter);
        // The state begins before _getBall makes him the owner, so a condition that he already
        // holds the ball could not be met at entry.
        _removeCondition(ActionCondition.HoldBall | ActionCondition.ValidPass);
        _getBallAction = _getBall;
    }

    public EPassDir ExitPassDir => _exitPassDir;

    public override void ReloadData()
    {
        base.ReloadData();
        // The skill is looked up by the call's action, not this one's, so the radius read in
        // FakeShootPassTriggerBuff comes from the call's skill.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.TREV_GETBALL_FASTPASS_ASKBALL.value);
    }

    public override ModelPlayer? PassTarget => _lastState is PS_TREV_GetBallFastPass_AskBall ask ? ask.Catcher : base.PassTarget;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Copied before the base entry so that the direction is in place for _selectAnim.
        if (exitState is PS_TREV_GetBallFastPass_AskBall ask)
        {
            _exitPassDir = ask.PassDir;
        }
        base.OnEnter(exitState, frame);
        // Without a GETBALL event the trigger time falls back to 0.
        _logicTimer.AddTimeTrigger(frame.aniInfo?.data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0, _getBallAction, 0);
    }

    private void _getBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    protected override void _setMovingPass() => _isMoveingPass = false;

    protected override string _selectAnim(PlayerFrame frame)
    {
        var fast = IsUseTalent(TREVKinds.TREV_GetballFastPass_Fast);
        // The direction is the passer's side as the receiver would see it, so left and right cross
        // over: a signed angle of 900000 in the call gives LEFT_L or LEFT_R, which plays the _r
        // clip. The hand makes no difference here, and front directions fall to the default.
        return _exitPassDir switch
        {
            EPassDir.BACK_L or EPassDir.BACK_R => fast ? "catch_pass_fast_b" : "catch_pass_b",
            EPassDir.RIGHT_L or EPassDir.RIGHT_R => fast ? "catch_pass_fast_l" : "catch_pass_l",
            EPassDir.LEFT_L or EPassDir.LEFT_R => fast ? "catch_pass_fast_r" : "catch_pass_r",
            _ => fast ? "catch_pass_fast_f" : "catch_pass_f",
        };
    }

    protected override void OnRealPassBall(ModelPlayer? catcher) => FakeShootPassTriggerBuff(catcher);

    /// <summary>The first opponent within the radius who is blocking as the ball leaves gives the receiver the trigger's buffs.</summary>
    public void FakeShootPassTriggerBuff(ModelPlayer? catcher)
    {
        var o = Owner;
        var r = CORVConst.Get(o, ReferSkill, 2);
        var opponents = o.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var e = opponents[i];
            // Distance ignores height and includes the radius itself. The return after the first
            // match keeps several blockers from triggering the buffs more than once per pass.
            if ((e.lastFrame.position - o.lastFrame.position).magnitude2D <= r && e.CurrentState is BaseStateBlock)
            {
                HandlerTriggerKinds.TriggerOtherBuffByType(catcher, TREVKinds.TREV_FASTPASS_FAKE, o);
                return;
            }
        }
    }
}
