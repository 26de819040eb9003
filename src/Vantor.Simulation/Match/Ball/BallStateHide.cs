using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Stats;

namespace Vantor.Match.Ball;

/// <summary>
/// The ball hidden above and behind the centre line after a putback dunk that scores at once: entering books the
/// requester's dunk (two points) and announces the goal.
/// </summary>
public sealed class BallStateHide : BallStateParked
{
    public const long HIDE_MAX_TIME = 30000;

    private readonly ShootEvent _event = new();

    public BallStateHide(ModelBall owner) : base(EBallState.Hide, owner, new IVector3(0, 200000, -300000))
    {
    }

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        if (param is not PlayerFrame { model: { } scorer })
        {
            return;
        }
        _event.ShootPlayer = scorer;
        _event.shootType = EShootType.PutbackDunk;
        _event.goalScore = 2;
        _event.fakeScore = 2;
        _event.teamId = scorer.teamId;
        ModelMatch.Instance.AddFightStatistics((int)EStatistics.DUNK_NUMBER, 1, scorer.guid, scorer.currentPlayerID, (int)EShootType.PutbackDunk, 0, 0);
        StateHelper.SendBallGoalEvent(_event);
    }

    /// <summary>The animation the hand-back pass is thrown with.</summary>
    public const string HandBackAnim = "stand_pass_over";

    // One record for every hand-back, so that the pass allocates nothing.
    private readonly PlayerAniInfo _handBackAnim = new("", "");

    /// <summary>
    /// Where owner switching is disabled nobody else would ever take the hidden ball: a little more than 3 s after
    /// it was hidden it is passed from the hiding place back to its last owner, who will catch it.
    /// </summary>
    public override void OnRuning(object? param)
    {
        if (param is not BallFrame ballFrame)
        {
            return;
        }
        var match = ModelMatch.Instance;
        if (!(match.MatchLogic?.IsDisableSwitchOwner ?? false) || ballFrame.frameTime - ballFrame.startTime <= HIDE_MAX_TIME)
        {
            return;
        }
        var player = match.GetPlayerById(ballFrame.lastOwnerId);
        if (player == null)
        {
            return;
        }
        player.lastFrame.target = null;
        player.standbyState = PlayerState.Catch;
        var frame = player.GetFrame();
        frame.ForceSetPosition(HIDE_POSITION);
        frame.SetTime(match.CurrentFrameTime);
        _handBackAnim.Reset(frame, HandBackAnim);
        frame.target = player;
        // The flight starts at the hiding place with a plain pass, whatever the pooled frame held before.
        frame.vector3Param = HIDE_POSITION;
        frame.intParam = (int)EPassType.None;
        frame.frameCount = player.lastFrame.frameCount;
        ChangeBallStateData.Send(frame, BallState.Pass);
        // The flight has read what it needs from the frame during the change.
        frame.aniInfo = null;
        FightDataPoolEntity.Instance.StorePlayerFrame(frame);
    }
}
