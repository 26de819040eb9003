using Vantor.Core.Runtime;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Waits in real time (1/10000 s), untouched by match time and time scale, so that the view's opening steps have
/// shown before the match goes on. The match's state never depends on how long it waited; only the frame at which
/// the step ends does. Real time is the start-up stopwatch, whose clock a host or a test replaces.
/// </summary>
public sealed class WaitViewTimeAction : MatchActionBase
{
    private readonly int _waitTime;
    private long _startTime;

    public WaitViewTimeAction(MatchLogicBase matchLogic, int t)
        : base(matchLogic)
    {
        _waitTime = t;
    }

    internal static long Now() => (long)(DateTimeHelper.realtimeSinceStartup * 10000f);

    protected override ActionState _OnEnter(object? param)
    {
        _startTime = Now();
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param) =>
        Now() - _startTime > _waitTime ? ActionState.Succeed : ActionState.Running;
}
