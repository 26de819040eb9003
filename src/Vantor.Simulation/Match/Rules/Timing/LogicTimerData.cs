using Vantor.Match.Model;

namespace Vantor.Match.Rules.Timing;

/// <summary>One pending trigger of a <see cref="LogicTimer"/>: when, after the timer's start, and what to call.</summary>
public sealed class LogicTimerData
{
    public int time;
    public Action<PlayerFrame>? playerAction;
    public Action? emptyAction;
}
