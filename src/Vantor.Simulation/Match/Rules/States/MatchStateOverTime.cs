/*
 * Picks the overtime script on entry if the logic allows overtime, advances it on each run through
 * StepSequence, and releases it on exit.
 */
using Vantor.Core;

namespace Vantor.Match.Rules.States;

/// <summary>A tied regulation (or overtime) goes on: plays the overtime script, or ends the match without one.</summary>
public sealed class MatchStateOverTime : MatchStateBase
{
    private SequenceAction? _sequence;

    public MatchStateOverTime(MatchLogicBase logic)
        : base(EMatchState.OverTime, logic)
    {
    }

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param)
    {
        var logic = Logic;
        _sequence = logic.IsContainsOvertime ? logic.GetSequenceAction(EMatchSequence.OverTime) : null;
        logic.OnOverTimeEnter();
    }

    public override void OnRuning(object? param)
    {
        // The script is null when IsContainsOvertime was false on entry; the return then keeps
        // StepSequence from running after the change to End.
        if (_sequence == null)
        {
            Logic.ChangeState(param, EMatchState.End);
            return;
        }
        StepSequence(_sequence, param);
    }

    public override void OnExit(object? param) => _sequence = null;
}
