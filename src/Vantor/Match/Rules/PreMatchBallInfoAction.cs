using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>Opens the ball for play at once, for the logics that start without a jump ball.</summary>
public sealed class PreMatchBallInfoAction : MatchActionBase
{
    public PreMatchBallInfoAction(MatchLogicBase matchLogic)
        : base(matchLogic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        MatchRulesSeam.StartBallWithoutJumpBall(ModelMatch.Instance.ModelBall);
        return ActionState.Succeed;
    }
}
