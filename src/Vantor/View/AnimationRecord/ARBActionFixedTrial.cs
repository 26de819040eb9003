namespace Vantor.View.AnimationRecord;

/// <summary>The ball on a fixed loose-ball path (a blocked or knocked-away ball) for the path's length; a command does not end it.</summary>
public class ARBActionFixedTrial : AnimationRecordBallBaseAction
{
    private readonly RecordBallBlockState _ballLogicState = new();

    public ARBActionFixedTrial(AnimationRecordBall b, RecoderMovieBallAction conf)
        : base(b, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Detach();
        _ballLogicState.Init(_startPos, _conf.movie_ball_action_move_trail);
        _duration = _ballLogicState.Duration;
    }

    public override bool Update()
    {
        if (PassTime >= _duration)
        {
            return true;
        }
        _ball.Pos = _ballLogicState.GetPosition(PassTime);
        return false;
    }
}
