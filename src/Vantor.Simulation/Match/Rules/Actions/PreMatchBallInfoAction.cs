using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Opens the ball for play at once, for the logics that start without a jump ball.</summary>
public sealed class PreMatchBallInfoAction : MatchActionBase
{
    public PreMatchBallInfoAction(MatchLogicBase matchLogic)
        : base(matchLogic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        // The court's phase runs and the jump-ball phase is over: the ball may be picked up from the start.
        ModelMatch.Instance.ModelBall?.ballPhaseValue.NewOpenShowStart();
        return ActionState.Succeed;
    }
}
