using Vantor.Core;

namespace Vantor.Match.Rules.States;

/// <summary>The opening: plays the logic's opening script, then play starts (or the match ends if it fails).</summary>
public sealed class MatchStatePreGame : MatchStateBase
{
    private SequenceAction? _sequence;

    public MatchStatePreGame(MatchLogicBase logic)
        : base(EMatchState.PreGame, logic)
    {
    }

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param) =>
        _sequence = Logic.GetSequenceAction(EMatchSequence.PreGame);

    public override void OnRuning(object? param) => StepSequence(_sequence, param);

    public override void OnExit(object? param) => _sequence = null;
}
