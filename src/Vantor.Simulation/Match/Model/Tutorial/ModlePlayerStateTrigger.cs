using Vantor.Match.Model.ViewFeed;

namespace Vantor.Match.Model.Tutorial;

/// <summary>The tutorial's notice that a player reached a watched moment.</summary>
public sealed class ModlePlayerStateTrigger
{
    // Notices raised on the logic thread reach the tutorial through the main-thread queue, a frame or so later: a
    // small ring keeps them apart without a new object for every pick-up of every match.
    private static readonly ViewArgRing<ModlePlayerStateTrigger> Ring = new(16);

    public ModelPlayer? modelPlayer;
    public ETutorialPlayerState tutorialPlayerState;

    /// <summary>
    /// Tells the tutorial's watchers ("C2C_TUTORIAL_MODEL_PLAYER_STATE") that the player reached the state, on the
    /// view's thread; nothing of the match depends on who hears it.
    /// </summary>
    public static void Dispatch(ModelPlayer player, ETutorialPlayerState state)
    {
        var slot = Ring.Next();
        slot.modelPlayer = player;
        slot.tutorialPlayerState = state;
        ModelMatch.Instance.DispatchForView(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, slot);
    }
}
