using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A pass to a movie player: the catcher is told to start his catch clip so that its FIRE event falls on the
/// ball's arrival, and he holds the ball at the end. A command does not end a pass.
/// </summary>
public class ARBActionPass : AnimationRecordBallBaseAction
{
    private float _startCatchTime;
    private readonly RecordBallPassState _ballPassLogicState = new();
    private bool _hasFired;
    private AnimationRecordPlayer? _target;

    public ARBActionPass(AnimationRecordBall b, RecoderMovieBallAction conf)
        : base(b, conf)
    {
    }

    public float StartCatchTime => _startCatchTime;

    public override void OnEnter()
    {
        base.OnEnter();
        Detach();
        _target = AnimationRecordMainLogic.Instance?.GetPlayerByIndex(_conf.movie_ball_action_target);
        if (_target == null)
        {
            // No catcher (a pass configured before its players exist): the ball stays where it left the hands.
            VTDebug.LogWarning_Force("the movie pass of ball step " + _conf.id + " has no catcher " + _conf.movie_ball_action_target);
            _duration = 0f;
            return;
        }
        var catchName = _target.CurAniStatename;
        var fire = AnimationMgr.Instance.GetPlayerAnimation(catchName)?.FindEvent(EPlayerEvent.FIRE);
        _ballPassLogicState.Init(_startPos, _target.Trans, catchName, (EPassType)_conf.movie_ball_action_move_formula);
        _duration = _ballPassLogicState.Duration;
        _startCatchTime = _duration - (fire?.time ?? 0) * 1e-4f;
    }

    public override bool Update()
    {
        var elapsed = PassTime;
        if (_target == null)
        {
            return elapsed >= _duration;
        }
        if (elapsed >= _duration)
        {
            PlaceFree(_ballPassLogicState.GetPosition(elapsed));
            _target.SetAsBallOwner();
            return true;
        }
        if (!_hasFired && elapsed >= _startCatchTime)
        {
            _hasFired = true;
            _target.SendPlayerEvent(EAnimationRecordSendEvent.StartCatchBall);
        }
        PlaceFree(_ballPassLogicState.GetPosition(elapsed));
        return false;
    }
}
