using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// FEN's behind-the-back pass: he turns his back to the catcher and releases the ball at the clip's fire moment,
/// standing out of a hold, running out of anything else. The state carries the whole pass itself.
/// </summary>
public class StateFENBackPass : PlayerStateBase
{
    private readonly Action<PlayerFrame> _fireAction;
    private bool _isMoving;
    private ModelPlayer? _catcher;
    private bool _loggedNoCatcher;

    public StateFENBackPass(ModelPlayer owner)
        : base(PlayerState.FEN_BACK_PASS, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidPass);
        _fireAction = _FireAction;
    }

    public bool IsMoving => _isMoving;

    public ModelPlayer? Catcher => _catcher;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _catcher = PassTarget;
        if (_catcher == null)
        {
            // Nobody to pass to: the skill input rules this out, but a forced entry must not stop the match on
            // every client nor read a missing catcher later. Leave at once, with nothing played or spent.
            if (!_loggedNoCatcher)
            {
                _loggedNoCatcher = true;
                VTDebug.LogError_Force(string.Format(FEN_Talents.NoCatcherMessage, PlayerState.Name));
            }
            _isFinished = true;
            _nextState = null;
            _enterTime = frame.time;
            _lastRunTime = frame.time;
            return;
        }
        base.OnEnter(exitState, frame);
        _isMoving = exitState is not StateHold;
        var away = (frame.position - _catcher.lastFrame.position).YZero();
        if (!away.IsZero())
        {
            frame.EularY = (int)IntMathTools.Yaw(away).numerator;
        }
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE), _fireAction, 0);
        _catcher.standbyState = PlayerState.Catch;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        if (_catcher == null)
        {
            return;
        }
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    protected string _SelectAnim(PlayerFrame frame) => _isMoving ? "run_backpass" : "stand_backpass";

    /// <summary>The ball leaves the hands behind the back, unless it was lost since the entry.</summary>
    protected void _FireAction(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, frame.model ?? Owner))
        {
            return;
        }
        frame.intParam = 1;
        var skill = ReferSkill;
        if (skill?.skillConfig is { } row && row.is_base_skill == 0)
        {
            frame.passBallSkillID = skill.skillID;
        }
        PassValueHelper.PassBall(frame, _catcher, PlayerState.Catch);
        if (ModelMatch.Instance.ModelBall is { } ball)
        {
            ball.PassTail = EBallPassTail.None;
        }
    }
}
