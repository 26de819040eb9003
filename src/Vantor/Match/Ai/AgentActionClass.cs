using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ai;

/// <summary>
/// Which kind of action a player state is, as the agents' action conditions ask it.
/// Stand-in until the player-state classification (ask-ball, pass, shoot, dunk, lay-up … actions) lands with
/// the action states; it knows only the common states by id. Replace <see cref="Classify"/> then.
/// </summary>
public static class AgentActionClass
{
    /// <summary>Whether the state is an action of that kind.</summary>
    public static Func<PlayerStateBase?, EPlayerAction, bool> Classify { get; set; } = ByCommonIds;

    public static bool IsInAction(PlayerStateBase? state, EPlayerAction action) => state != null && Classify(state, action);

    /// <summary>The common states of each kind, by id.</summary>
    public static bool ByCommonIds(PlayerStateBase? state, EPlayerAction action)
    {
        if (state == null)
        {
            return false;
        }
        var id = state.id;
        return action switch
        {
            EPlayerAction.AskBall => id == PlayerState.AskBall.value || id == PlayerState.DORN_CUTIN_ASKBALL.value || id == PlayerState.PVO_TURNDUNK_ASKBALL.value,
            EPlayerAction.PassBall => id == PlayerState.Pass.value || id == PlayerState.SuperPass.value || id == PlayerState.FastPass.value || id == PlayerState.PassReady.value,
            EPlayerAction.PickBall => id == PlayerState.Pickup.value || id == PlayerState.FarPickUp.value,
            EPlayerAction.Score => IsDunk(id) || IsLayup(id) || IsShoot(id),
            EPlayerAction.Dunk => IsDunk(id),
            EPlayerAction.Shoot => IsShoot(id),
            EPlayerAction.Layup => IsLayup(id),
            EPlayerAction.Break => id == PlayerState.Break.value || id == PlayerState.BreakReal.value,
            EPlayerAction.BackDown => id == PlayerState.BackDown.value || id == PlayerState.StrongBackDown.value,
            EPlayerAction.Rebound => id == PlayerState.Rebound.value,
            EPlayerAction.Block => id == PlayerState.Block.value || id == PlayerState.TwoHandsBlock.value || id == PlayerState.BlindBlock.value,
            EPlayerAction.Steal => id == PlayerState.Steal.value || id == PlayerState.FastSteal.value || id == PlayerState.MoveSteal.value,
            EPlayerAction.PickRoll => id == PlayerState.Common_PickRoll.value,
            EPlayerAction.BoxOut => id == PlayerState.BoxoutCollide.value || id == PlayerState.BoxoutNew.value,
            EPlayerAction.Catch => id == PlayerState.Catch.value || id == PlayerState.CatchUnstable.value,
            _ => false,
        };
    }

    private static bool IsDunk(int id) => id == PlayerState.CommonNormalDunk.value || id == PlayerState.TwoHandsDunk.value;

    private static bool IsLayup(int id) => id == PlayerState.Common_Layup.value;

    private static bool IsShoot(int id) =>
        id == PlayerState.CommonNormalShoot.value || id == PlayerState.FarShoot.value || id == PlayerState.FastShoot.value
        || id == PlayerState.BreakShoot.value || id == PlayerState.ShootReady.value || id == PlayerState.FarShootReady.value;
}
