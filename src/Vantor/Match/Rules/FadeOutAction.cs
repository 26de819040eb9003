namespace Vantor.Match.Rules;

/// <summary>The fade back from black at the end of a transition.</summary>
// Stand-in until the presentation of this step is built: it only keeps the step's length in the sequence.
public sealed class FadeOutAction : PresentationWaitAction
{
    public FadeOutAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override int Duration => Timing(static () => MatchConstConfig.GAME_FADEOUT_TIME);
}
