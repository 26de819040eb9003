using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TREV calls for the ball to shoot at once: a pass of the right length turns the catch into his quick three;
/// leaving the skill's area while calling turns him into a plain caller. Without his talent he stands facing the hoop.
/// </summary>
public class PS_TREV_FastThreeShoot_Ready : BaseStateAskBall
{
    public PS_TREV_FastThreeShoot_Ready(ModelPlayer owner)
        : base(PlayerState.TREV_FAST_THREESHOOT_READY, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.ValidShoot);
        _enableMove = IsUseTalent(TREVKinds.TREV_FastThreeShoot_Run);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        if (!_enableMove)
        {
            PlayerFrameUtils.RotateTo((PlayerFrame)param!, Owner.oppositeHoop);
        }
        base.OnEnter(exitState, param);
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

    protected override string _SelectAnim(PlayerFrame frame) => _enableMove && _needMove ? "fast_shoot_run_ready" : "fast_shoot_ready";

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        var d = (askBallEndPos - askBallStartPos).magnitude2D;
        var o = Owner;
        if (d >= CORVConst.Get(o, ReferSkill, 2) && d <= CORVConst.Get(o, ReferSkill, 3))
        {
            _nextState = PlayerState.TREV_FAST_THREESHOOT;
        }
    }
}
