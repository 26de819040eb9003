/*
 * Passes the ball on in the same motion as the catch. The call state picks the receiver and
 * requests this state, which reads him back through _lastState. A timer set on entry makes her the
 * ball's owner at the clip's get-ball moment, before the onward throw.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's one-touch bounce pass: the ball she is catching goes on to the team-mate her call chose.</summary>
public class PS_MIRA_GetBall_FastPass : BaseStatePass
{
    private readonly Action<PlayerFrame> _getBall = MIRA_Talents.GetBall;

    public PS_MIRA_GetBall_FastPass(ModelPlayer owner)
        : base(PlayerState.MIRA_GETBALL_FASTPASS, owner)
    {
        _passDirType = EPassDirType.FLR;
        _addStateFlag(StateFlag.FromAskballEnter);
        // She enters while the ball is still on its way to her, so the conditions that ask for a
        // held ball or a valid pass would keep her out.
        _removeCondition(ActionCondition.ValidPass);
        _removeCondition(ActionCondition.HoldBall);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        // The skill is looked up under the call's action id, not this state's own.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.MIRA_GETBALL_FASTPASS_ASKBALL.value);
    }

    /// <summary>The receiver her call chose; none unless she came from that call.</summary>
    public override ModelPlayer? PassTarget => (_lastState as PS_MIRA_GetBall_FastPass_AskBall)?.Catcher;

    public override int GetPassType(int distance) => (int)Vantor.Match.Ball.EPassType.BouncePass;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(param, EPlayerEvent.GETBALL), _getBall, 0);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        // The direction is set here so that the switch reads a fresh one; front and back passes
        // both take the _f clips.
        _setPassDir(frame);
        return _passDir switch
        {
            EPassDir.RIGHT_L or EPassDir.RIGHT_R => _isMoveingPass ? "run_pass_l" : "stand_pass_l",
            EPassDir.LEFT_L or EPassDir.LEFT_R => _isMoveingPass ? "run_pass_r" : "stand_pass_r",
            _ => _isMoveingPass ? "run_pass_f" : "stand_pass_f",
        };
    }
}
