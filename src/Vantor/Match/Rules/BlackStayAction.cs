namespace Vantor.Match.Rules;

/// <summary>The black screen between the fade-in and the fade-out of a transition.</summary>
// Stand-in until the presentation of this step is built: it only keeps the step's length in the sequence.
public sealed class BlackStayAction : PresentationWaitAction
{
    public BlackStayAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override int Duration => Timing(static () => MatchConstConfig.GAME_BLACK_TIME);
}
