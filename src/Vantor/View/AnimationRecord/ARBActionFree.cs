namespace Vantor.View.AnimationRecord;

/// <summary>The ball drifts in a straight line at the configured speed for the step's time, then rests, until told to move on.</summary>
public class ARBActionFree : AnimationRecordBallBaseAction
{
    public ARBActionFree(AnimationRecordBall b, RecoderMovieBallAction conf)
        : base(b, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _duration = _conf.movie_ball_action_time * 1e-4f;
        _startPos = GetVector3(_conf.movie_ball_action_start_x, _conf.movie_ball_action_start_y, _conf.movie_ball_action_start_z);
        _endPos = _startPos + GetVector3(_conf.movie_ball_action_speed_x, _conf.movie_ball_action_speed_y, _conf.movie_ball_action_speed_z) * _duration;
        SetTransProcess(0f);
    }

    public override bool Update()
    {
        if (_hasFinish)
        {
            return true;
        }
        SetTransProcess(_duration <= 0f ? 1f : PassTime / _duration);
        return false;
    }

    public override void SetFinish() => _hasFinish = true;
}
