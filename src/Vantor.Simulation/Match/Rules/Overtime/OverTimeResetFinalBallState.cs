namespace Vantor.Match.Rules.Overtime;

/// <summary>Forgets the final-ball record once the overtime has begun.</summary>
public sealed class OverTimeResetFinalBallState : MatchActionBase
{
    public OverTimeResetFinalBallState(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        if (_matchLogic != null)
        {
            _matchLogic.FinalBallData = null;
        }
        return ActionState.Succeed;
    }
}
