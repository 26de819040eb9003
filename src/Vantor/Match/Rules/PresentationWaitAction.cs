namespace Vantor.Match.Rules;

/// <summary>
/// A presentation step of a sequence (fade, black screen, celebration, transition) for which the logic only needs
/// the length: it waits that many logic ticks and lets the view follow on its own.
/// </summary>
public abstract class PresentationWaitAction : MatchActionBase
{
    protected PresentationWaitAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    /// <summary>The length in 1/10000 s; 0 passes at once.</summary>
    protected abstract int Duration { get; }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        return Duration <= 0 ? ActionState.Succeed : ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse >= Duration ? ActionState.Succeed : ActionState.Running;
    }

    /// <summary>A timing constant, or 0 while the timing table is not loaded.</summary>
    protected static int Timing(Func<int> read) => Config.courtConfig != null ? read() : 0;
}
