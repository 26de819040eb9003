using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Puts the ball back into play: it may be picked up and scored with again.</summary>
public sealed class ResumeBallAction : MatchActionBase
{
    public ResumeBallAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        match.ModelBall?.ballPhaseValue.ResumeMatch();
        match.MatchLogic?.SetAbleToGoal(true);
        return ActionState.Succeed;
    }
}
