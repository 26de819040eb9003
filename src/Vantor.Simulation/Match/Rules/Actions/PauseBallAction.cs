using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Takes the ball out of play: it can not be scored with until a resume puts it back.</summary>
public sealed class PauseBallAction : MatchActionBase
{
    public PauseBallAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        match.ModelBall?.ballPhaseValue.PauseMatch();
        match.MatchLogic?.SetAbleToGoal(false);
        return ActionState.Succeed;
    }
}
