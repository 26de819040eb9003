/*
 * Holds its sequence for a fixed time by adding up frame time, and succeeds on the first frame
 * whose sum exceeds WaitTime.
 */
namespace Vantor.Match.Rules.JumpBall;

/// <summary>Waits twenty seconds of logic time.</summary>
public sealed class JumpBallWaitAction : MatchActionBase
{
    public const int WaitTime = 200000;

    public JumpBallWaitAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse > WaitTime ? ActionState.Succeed : ActionState.Running;
    }
}
