using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// The two match-logic duties the ball needs: turning a player state's "ON_CHANGE_BALL_STATE" request into the
/// ball's "BALL_STATE_CHANGE" (the frame carries the wanted state in its <c>param</c>), and booking the points
/// of "BALL_GOAL_EVENT_MATCH_LOGIC" to the scoring team. TODO: the match logic takes both over (with its
/// presentation, practice and score-board follow-ups); until then the ball registers this relay itself.
/// </summary>
public sealed class BallMatchLogicRelay
{
    private readonly Action<object?> _onChange;
    private readonly Action<object?> _onGoal;

    public BallMatchLogicRelay()
    {
        _onChange = HandleChange;
        _onGoal = HandleGoal;
    }

    public void Register()
    {
        var match = ModelMatch.Instance;
        match.Registry(VTEvents.ON_CHANGE_BALL_STATE, _onChange, true);
        match.Registry(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, _onGoal, true);
    }

    public void Unregister()
    {
        var match = ModelMatch.Instance;
        match.UnRegistry(VTEvents.ON_CHANGE_BALL_STATE, _onChange);
        match.UnRegistry(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, _onGoal);
    }

    private static void HandleChange(object? arg)
    {
        if (arg is ChangeBallStateData { Frame: { } frame, BallState: { } state })
        {
            DoChangeBallState(frame, state);
        }
    }

    public static void DoChangeBallState(PlayerFrame frame, BallState state)
    {
        frame.param = state;
        ModelMatch.Instance.Dispatch(VTEvents.BALL_STATE_CHANGE, frame);
    }

    private static void HandleGoal(object? arg)
    {
        if (arg is not ShootEvent { IsGoal: true } e || e.teamId == 0)
        {
            return;
        }
        ModelMatch.Instance.GetTeam((ETeam)e.teamId)?.Goal((ETeam)e.teamId, e.goalScore);
    }
}
