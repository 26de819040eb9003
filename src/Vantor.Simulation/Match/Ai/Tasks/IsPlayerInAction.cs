/*
 * Answers whether some player of a tree-chosen selection is performing a given kind of action.
 * Evaluate goes through the static _isPlayerInAction, which leaves the choice of players to
 * AgentHelper, while _isInAction classifies a single state by mapping the kind to StateHelper's
 * tests. Both statics are public and need no task instance.
 */
using Vantor.Match.PlayerStates;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: some player of the selection is in an action of that kind.</summary>
public sealed class IsPlayerInAction : ConditionalEx
{
    public Shared_PlayerType playerType = new();

    public Shared_AgentAction playerState = new();

    protected override bool Evaluate(AgentPlayer agent) => _isPlayerInAction(agent, playerType.Value, playerState.Value);

    /// <summary>Some player of the selection is in an action of that kind.</summary>
    public static bool _isPlayerInAction(AgentPlayer agent, PlayerType playerType, EPlayerAction action) =>
        AgentHelper._isPlayerInAction(agent, playerType, action);

    /// <summary>Whether the state is an action of that kind, by the player states' own classification.</summary>
    public static bool _isInAction(PlayerStateBase? state, EPlayerAction action)
    {
        // A null state counts as no action, so the arms below pass StateHelper a non-null state.
        if (state == null)
        {
            return false;
        }
        // Kinds can overlap: a state that passes IsDunkAction gives true for both Dunk and Score.
        // A kind without an arm gives false instead of throwing, so a new EPlayerAction value
        // needs its own arm here.
        return action switch
        {
            EPlayerAction.AskBall => StateHelper.IsAskballAction(state),
            EPlayerAction.PassBall => StateHelper.IsPassballAction(state),
            EPlayerAction.PickBall => StateHelper.IsPickballAction(state),
            EPlayerAction.Score => StateHelper.IsDunkAction(state) || StateHelper.IsLayupAction(state) || StateHelper.IsShootAction(state),
            EPlayerAction.Dunk => StateHelper.IsDunkAction(state),
            EPlayerAction.Shoot => StateHelper.IsShootAction(state),
            EPlayerAction.Layup => StateHelper.IsLayupAction(state),
            EPlayerAction.Break => StateHelper.IsBreakAction(state),
            EPlayerAction.BackDown => StateHelper.IsBackdownAction(state),
            EPlayerAction.Rebound => StateHelper.IsReboundAction(state),
            EPlayerAction.Block => StateHelper.IsBlockAction(state),
            EPlayerAction.Steal => StateHelper.IsStealAction(state),
            EPlayerAction.PickRoll => StateHelper.IsPickRollAction(state),
            EPlayerAction.BoxOut => StateHelper.IsBoxOutAction(state),
            EPlayerAction.Catch => StateHelper.IsCatchAction(state),
            _ => false,
        };
    }
}
