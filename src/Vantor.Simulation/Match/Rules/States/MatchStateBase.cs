using Vantor.Core;

namespace Vantor.Match.Rules.States;

/// <summary>A state of the match logic's state machine; the frame being run is its argument.</summary>
public abstract class MatchStateBase : StateBase<MatchLogicBase>
{
    protected MatchStateBase(EMatchState id, MatchLogicBase logic)
        : base((int)id, logic)
    {
    }

    protected MatchLogicBase Logic => owner!;

    /// <summary>
    /// Steps a phase's script: running stays, a failure ends the match, anything else starts play. True while the
    /// script runs.
    /// </summary>
    protected bool StepSequence(SequenceAction? sequence, object? param)
    {
        if (sequence == null)
        {
            return false;
        }
        var r = sequence.DoAction(param);
        if (r == ActionState.Running)
        {
            return true;
        }
        Logic.ChangeState(param, r == ActionState.Failed ? EMatchState.End : EMatchState.GameRunning);
        return false;
    }
}
