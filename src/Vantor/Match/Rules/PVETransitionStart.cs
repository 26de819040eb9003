namespace Vantor.Match.Rules;

/// <summary>The start of a transition in a match against the computer: the fade to black.</summary>
// Stand-in until the presentation of this step is built: it only keeps the step's length in the sequence.
public sealed class PVETransitionStart : PresentationWaitAction
{
    public PVETransitionStart(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override int Duration => Timing(static () => MatchConstConfig.PVE_GAME_FADEIN_TIME);
}
