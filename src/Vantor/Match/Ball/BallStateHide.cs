using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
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
}
