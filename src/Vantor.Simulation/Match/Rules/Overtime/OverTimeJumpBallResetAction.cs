namespace Vantor.Match.Rules.Overtime;

/// <summary>Starts an overtime: the clock is extended by its length, the count raised, possession cleared.</summary>
public sealed class OverTimeJumpBallResetAction : MatchActionBase
{
    public OverTimeJumpBallResetAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var logic = _matchLogic;
        if (logic == null)
        {
            return ActionState.Failed;
        }
        unchecked
        {
            logic.GameMaxTime += logic.OverTimeLength(logic.OverTimeCount);
        }
        logic.OverTimeCount++;
        logic.CurrentOwnTeamId = 0;
        logic.ContinueOwnTime = 0;
        return ActionState.Succeed;
    }
}
