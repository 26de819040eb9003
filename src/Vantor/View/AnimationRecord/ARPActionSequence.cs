namespace Vantor.View.AnimationRecord;

/// <summary>A movie player's steps in order; the step after one that ended is entered in the same tick.</summary>
public class ARPActionSequence
{
    private readonly RecoderMoviePlayerActionList _actionListConf;
    private readonly AnimationRecordPlayer _player;
    private int _finishActionCount;
    private AnimationRecordPlayerBaseAction? _actionBase;

    public ARPActionSequence(AnimationRecordPlayer p, int actionListId)
    {
        _player = p;
        _actionListConf = Config.RecordMoviePlayerActionList[actionListId];
        EnterNextAction();
    }

    public bool HasFinish => _finishActionCount >= _actionListConf.movie_player_action_id.Count;

    public int FinishActionCount => _finishActionCount;

    public string CurAnimationName => _actionBase?.AnimationStateName ?? "";

    public AnimationRecordPlayerBaseAction? CurState => _actionBase;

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

    public void SendEvent(EAnimationRecordSendEvent e) => _actionBase?.HandleEvent(e);

    public void EnterNextAction()
    {
        if (HasFinish)
        {
            return;
        }
        var id = _actionListConf.movie_player_action_id[_finishActionCount];
        try
        {
            var row = Config.RecordMoviePlayerAction[id];
            _actionBase = Create(_player, row);
            _actionBase.OnEnter();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or KeyNotFoundException)
        {
            Abort(e);
        }
    }

    /// <summary>
    /// A step that cannot run (a clip the model lacks, a row that is missing) is dropped with its reason, and the
    /// actor goes on with the next one: a broken row costs only itself.
    /// </summary>
    private void Abort(Exception e)
    {
        var id = _actionListConf.movie_player_action_id[_finishActionCount];
        VTDebug.LogError_Force("movie player step " + id + " of action list " + _actionListConf.id + " aborted: " + e.Message);
        AnimationRecordMainLogic.Trace("abort " + id);
        _actionBase = null;
        _finishActionCount++;
        EnterNextAction();
    }

    public void ExitCurAction()
    {
        _actionBase?.OnExit();
        _finishActionCount++;
    }

    /// <summary>The step class of a row's type; every type outside 1 to 18 is a timed step.</summary>
    public static AnimationRecordPlayerBaseAction Create(AnimationRecordPlayer p, RecoderMoviePlayerAction row) =>
        (EAnimationRecordActionType)row.movie_player_action_type switch
        {
            EAnimationRecordActionType.Pass => new ARPActionPass(p, row),
            EAnimationRecordActionType.Layup or EAnimationRecordActionType.Dunk => new ARPActionLayupAndDunk(p, row),
            EAnimationRecordActionType.Catch => new ARPActionCatch(p, row),
            EAnimationRecordActionType.ShootFake => new ARPActionShootFake(p, row),
            EAnimationRecordActionType.Shoot => new ARPActionShoot(p, row),
            EAnimationRecordActionType.Pickup => new ARPActionPickup(p, row),
            EAnimationRecordActionType.BaseAnimationDrive or EAnimationRecordActionType.Steal or EAnimationRecordActionType.Stolen => new APRActionBaseAnimationDrive(p, row),
            EAnimationRecordActionType.AnimationDriveCatch => new ARPActionAnimationDriveCatch(p, row),
            EAnimationRecordActionType.WaitStage => new ARPActionWait(p, row),
            EAnimationRecordActionType.Block or EAnimationRecordActionType.BlockHitOther => new ARPActionBlock(p, row, false),
            EAnimationRecordActionType.BlockBeHit => new ARPActionBlock(p, row, true),
            EAnimationRecordActionType.Rebound => new ARPActionRebound(p, row),
            EAnimationRecordActionType.DunkBehit => new ARPActionDunkBeHit(p, row),
            _ => new ARPActionPlayerConstTime(p, row),
        };
}
