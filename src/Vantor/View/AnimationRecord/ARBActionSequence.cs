namespace Vantor.View.AnimationRecord;

/// <summary>
/// The ball's steps in order. Unlike a player's, the ball's last step keeps being updated after the list has run
/// out: each time it reports its end again it is exited again and nothing new starts, so its end step repeats.
/// </summary>
public class ARBActionSequence
{
    private readonly AnimationRecordBall _ball;
    private readonly RecoderMovieBallActionList _conf;
    private int _finishActionCount;
    private AnimationRecordBallBaseAction? _actionBase;

    public ARBActionSequence(AnimationRecordBall ball, int listId)
    {
        _ball = ball;
        _conf = Config.RecordMovieBallActionList[listId];
        EnterNextAction();
    }

    public AnimationRecordBallBaseAction? CurAction => _actionBase;

    public int FinishActionCount => _finishActionCount;

    public void Tick()
    {
        if (_actionBase == null)
        {
            return;
        }
        bool done;
        try
        {
            done = _actionBase.Update();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or KeyNotFoundException)
        {
            Abort(e);
            return;
        }
        if (done)
        {
            ExitCurAction();
            EnterNextAction();
        }
    }

    public void EnterNextAction()
    {
        if (_finishActionCount >= _conf.movie_ball_action_id.Count)
        {
            return;
        }
        try
        {
            var row = Config.RecordMovieBallAction[_conf.movie_ball_action_id[_finishActionCount]];
            _actionBase = Create(_ball, row);
            _actionBase.OnEnter();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or KeyNotFoundException)
        {
            Abort(e);
        }
    }

    /// <summary>A ball step that cannot run (no path of its name, a missing row) is dropped with its reason; the next one starts.</summary>
    private void Abort(Exception e)
    {
        var id = _conf.movie_ball_action_id[_finishActionCount];
        VTDebug.LogError_Force("movie ball step " + id + " of ball list " + _conf.id + " aborted: " + e.Message);
        AnimationRecordMainLogic.Trace("abort ball " + id);
        _actionBase = null;
        _finishActionCount++;
        EnterNextAction();
    }

    public void ExitCurAction()
    {
        _actionBase?.OnExit();
        _finishActionCount++;
    }

    /// <summary>The ball step class of a row's kind; every kind outside 1 to 5 holds.</summary>
    public static AnimationRecordBallBaseAction Create(AnimationRecordBall ball, RecoderMovieBallAction row) =>
        (EAnimationRecordBallActionType)row.ball_action switch
        {
            EAnimationRecordBallActionType.FreeBall => new ARBActionFree(ball, row),
            EAnimationRecordBallActionType.Pass => new ARBActionPass(ball, row),
            EAnimationRecordBallActionType.LayupAndDunkAndShoot => new ARBActionLayupAndDunk(ball, row),
            EAnimationRecordBallActionType.DriveByFixedTrial => new ARBActionFixedTrial(ball, row),
            _ => new ARBActionHold(ball, row),
        };
}
