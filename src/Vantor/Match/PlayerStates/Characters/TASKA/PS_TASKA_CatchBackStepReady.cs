using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA calls for the ball to shoot off a step back: a pass of the right length turns the catch into the step-back
/// shot; leaving the skill's area while calling makes her a plain caller. Without her talent she stands facing the hoop.
/// </summary>
public class PS_TASKA_CatchBackStepReady : BaseStateAskBall
{
    public PS_TASKA_CatchBackStepReady(ModelPlayer owner)
        : base(PlayerState.TASKA_CATCH_BACKSTEP_READY, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
        _enableMove = IsUseTalent(TASKA_Talents.TASKA_CatchBackStep_Move);
    }

    public int _passMinDis => CharacterMoveHelper.ConstPara(ReferSkill, 2);

    public int _passMaxDis => CharacterMoveHelper.ConstPara(ReferSkill, 3);

    /// <summary>Whether a pass of this length turns the catch into the step-back shot (both limits included).</summary>
    public bool IsShotPass(int length) => length >= _passMinDis && length <= _passMaxDis;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        _enableMove = IsUseTalent(TASKA_Talents.TASKA_CatchBackStep_Move);
        base.OnEnter(exitState, param);
        if (Owner.IsOpenning)
        {
            Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.OpeningAskBall, Owner);
        }
    }

    public override void DoRunning(object? param)
    {
        base.DoRunning(param);
        if (!_isFinished && IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) != ESkillInputResult.Success)
        {
            _isFinished = true;
            _nextState = PlayerState.AskBall;
        }
    }

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        if (IsShotPass((askBallEndPos - askBallStartPos).magnitude2D))
        {
            _nextState = PlayerState.TASKA_CATCH_BACKSTEP_SHOOT;
        }
    }

    public override void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
        if (_enableMove)
        {
            base.UpdateVelocityByStateLogic(frame);
            return;
        }
        frame.speed = new IntFactor(0, 10000);
        frame.velocity = IVector3.zero;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (_enableMove && _needMove)
        {
            return "back_shoot_run_ready";
        }
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        return "back_shoot_ready";
    }
}
