/*
 * Turns an action-list id into one player's running steps. The base class walks the ids and
 * handles ending and aborting; this class supplies the player, looks up each row in CreateStep and
 * picks its step class in Create. The first step is entered during construction, and outside
 * events go to the step current at that moment.
 */
namespace Vantor.View.AnimationRecord;

/// <summary>A movie player's steps in order (the rows of his action list).</summary>
public class ARPActionSequence : AnimationRecordActionSequence<AnimationRecordPlayerBaseAction>
{
    private readonly AnimationRecordPlayer _player;

    /// <summary>
    /// The list is looked up before the base class's guarded step code is reached, so a failed
    /// lookup goes to the caller instead of dropping a step.
    /// </summary>
    public ARPActionSequence(AnimationRecordPlayer p, int actionListId)
        : this(p, Config.RecordMoviePlayerActionList[actionListId])
    {
    }

    private ARPActionSequence(AnimationRecordPlayer p, RecoderMoviePlayerActionList list)
        : base(list.movie_player_action_id, list.id, "movie player step", "action list", "abort")
    {
        // Must be set before EnterNextAction, which calls CreateStep and so reads _player; this is
        // why the first step is entered here and not in the base constructor.
        _player = p;
        EnterNextAction();
    }

    public string CurAnimationName => Current?.AnimationStateName ?? "";

    /// <summary>
    /// Null once the final step has aborted; after a normal end it is still that last step.
    /// </summary>
    public AnimationRecordPlayerBaseAction? CurState => Current;

    /// <summary>
    /// Events are not queued: one sent while no step is current is lost, and a later step does not
    /// receive it.
    /// </summary>
    public void SendEvent(EAnimationRecordSendEvent e) => Current?.HandleEvent(e);

    /// <summary>
    /// Runs inside the base class's try block, so a missing row costs this step and the list goes
    /// on.
    /// </summary>
    protected override AnimationRecordPlayerBaseAction CreateStep(int stepId) => Create(_player, Config.RecordMoviePlayerAction[stepId]);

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
