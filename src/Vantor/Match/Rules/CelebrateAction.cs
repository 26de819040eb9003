namespace Vantor.Match.Rules;

/// <summary>The celebration of a goal. It is given no length of its own, so it passes at once.</summary>
// Stand-in until the presentation of this step is built: it only keeps the step's length in the sequence.
public sealed class CelebrateAction : PresentationWaitAction
{
    public CelebrateAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override int Duration => 0;
}
