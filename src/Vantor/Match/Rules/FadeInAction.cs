namespace Vantor.Match.Rules;

/// <summary>The fade to black that opens a transition; a forced fade lasts 20000.</summary>
// Stand-in until the presentation of this step is built: it only keeps the step's length in the sequence.
public sealed class FadeInAction : PresentationWaitAction
{
    public const int ForcedFadeInTime = 20000;

    public FadeInAction(MatchLogicBase logic, bool isForce, bool isSpSkillGoal)
        : base(logic)
    {
        IsForce = isForce;
        IsSpSkillGoal = isSpSkillGoal;
    }

    public bool IsForce { get; }

    public bool IsSpSkillGoal { get; }

    protected override int Duration => IsForce ? ForcedFadeInTime : Timing(static () => MatchConstConfig.GAME_FADEIN_TIME);
}
