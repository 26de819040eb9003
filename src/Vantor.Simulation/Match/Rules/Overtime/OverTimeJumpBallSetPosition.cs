/*
 * Placement and agent restart both happen on entry, in that order, so the step takes no match time
 * of its own.
 */
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Overtime;

/// <summary>Puts every player on its final jump-ball place and restarts the computer players.</summary>
public sealed class OverTimeJumpBallSetPosition : MatchActionBase
{
    private JumpBallLogicData? _cachedJumpBallData;

    public OverTimeJumpBallSetPosition(MatchLogicBase logic)
        : base(logic)
    {
    }

    public void InitData() => _cachedJumpBallData = _matchLogic?.JumpBallLogicData;

    protected override ActionState _OnEnter(object? param)
    {
        // Read again on each entry because OverTimeJumpBallStart can create this data late; while
        // it is null, placement is skipped and the step still succeeds.
        InitData();
        _cachedJumpBallData?.SetFinalPos(PlayerState.JumpBallIdle);
        _matchLogic?.AIManager?.RestartAllAgents();
        return ActionState.Succeed;
    }
}
