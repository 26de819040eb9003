namespace Vantor.Match.Rules.Overtime;

/// <summary>
/// The bookkeeping at the start of an overtime: the clock is extended by the length of the overtime just reached
/// (the count before this step names it; none before the first and past the list), the count goes up, a jump ball
/// opens it and possession starts afresh.
/// </summary>
public sealed class OverTimeResetAction : MatchActionBase
{
    public OverTimeResetAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var logic = _matchLogic;
        if (logic == null)
        {
            return ActionState.Succeed;
        }
        unchecked
        {
            logic.GameMaxTime += logic.OverTimeLength(logic.OverTimeCount - 1);
        }
        logic.OverTimeCount++;
        logic.IsJumpBall = true;
        logic.InitStartGameInfo();
        logic.CurrentOwnTeamId = 0;
        logic.ContinueOwnTime = 0;
        return ActionState.Succeed;
    }
}
