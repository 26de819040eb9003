namespace Vantor.View.AnimationRecord;

/// <summary>
/// The ball's steps in order (the rows of its ball list). Its last step keeps being updated after the list has
/// run out, so its end step repeats.
/// </summary>
public class ARBActionSequence : AnimationRecordActionSequence<AnimationRecordBallBaseAction>
{
    private readonly AnimationRecordBall _ball;

    public ARBActionSequence(AnimationRecordBall ball, int listId)
        : this(ball, Config.RecordMovieBallActionList[listId])
    {
    }

    private ARBActionSequence(AnimationRecordBall ball, RecoderMovieBallActionList list)
        : base(list.movie_ball_action_id, list.id, "movie ball step", "ball list", "abort ball")
    {
        _ball = ball;
        EnterNextAction();
    }

    public AnimationRecordBallBaseAction? CurAction => Current;

    protected override AnimationRecordBallBaseAction CreateStep(int stepId) => Create(_ball, Config.RecordMovieBallAction[stepId]);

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
