namespace Vantor.Match.Rules;

/// <summary>The end of a transition in a match against the computer: the black screen before the ball changes hands.</summary>
// Stand-in until the presentation of this step is built: it only keeps the step's length in the sequence.
public sealed class PVETransitionEnd : PresentationWaitAction
{
    public PVETransitionEnd(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override int Duration => Timing(static () => MatchConstConfig.GAME_BLACK_TIME);
}
