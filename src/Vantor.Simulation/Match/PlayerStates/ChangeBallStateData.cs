using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player state's request for a new ball state, sent as "ON_CHANGE_BALL_STATE". Handling is synchronous, so a
/// pooled record may go back to its pool as soon as the dispatch returns.
/// </summary>
public sealed class ChangeBallStateData
{
    public PlayerFrame? Frame;
    public BallState? BallState;

    public ChangeBallStateData()
    {
    }

    public ChangeBallStateData(PlayerFrame f, BallState s) => Reset(f, s);

    public void Reset(PlayerFrame? f, BallState? s)
    {
        Frame = f;
        BallState = s;
    }

    /// <summary>Sends a request through a pooled record and returns the record to its pool.</summary>
    public static void Send(PlayerFrame frame, BallState state)
    {
        var pool = ObjPool<ChangeBallStateData>.instance;
        var data = pool.New();
        data.Reset(frame, state);
        ModelMatch.Instance.Dispatch(VTEvents.ON_CHANGE_BALL_STATE, data);
        data.Reset(null, null);
        pool.Release(data);
    }
}
