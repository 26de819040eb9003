/*
 * Chooses one of four scripts on entry from two flags of the logic, then advances that choice on
 * each run until exit releases it.
 */
using Vantor.Core;

namespace Vantor.Match.Rules.States;

/// <summary>The dead ball after a goal or a violation: plays the transition script that hands the ball over.</summary>
public sealed class MatchStateTransitions : MatchStateBase
{
    private SequenceAction? _sequence;

    public MatchStateTransitions(MatchLogicBase logic)
        : base(EMatchState.Transitions, logic)
    {
    }

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param)
    {
        var logic = Logic;
        // Runs before the two flags are read, so whatever it changes in them still counts in the
        // choice below.
        logic.OnTransitionsEnter();
        var special = logic.CheckNeedToUseSpecialTransfer();
        EMatchSequence key;
        if (special)
        {
            key = logic.IsReServe ? EMatchSequence.SpGoleServerTransition : EMatchSequence.SpGoleTransition;
        }
        else
        {
            // For example, a re-serve without the special transfer gives ServerTransition; with
            // neither, the key is Transitions.
            key = logic.IsReServe ? EMatchSequence.ServerTransition : EMatchSequence.Transitions;
        }
        _sequence = logic.GetSequenceAction(key);
    }

    public override void OnRuning(object? param) => StepSequence(_sequence, param);

    public override void OnExit(object? param) => _sequence = null;
}
