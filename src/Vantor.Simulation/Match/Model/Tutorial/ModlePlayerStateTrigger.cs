namespace Vantor.Match.Model.Tutorial;

/// <summary>The tutorial's notice that a player reached a watched moment.</summary>
public sealed class ModlePlayerStateTrigger
{
    // Notices raised on the logic thread reach the tutorial through the main-thread queue, a frame or so later: a
    // small ring keeps them apart without a new object for every pick-up of every match.
    private static readonly ModlePlayerStateTrigger[] Ring = MakeRing(16);
    private static int _next;

    public ModelPlayer? modelPlayer;
    public ETutorialPlayerState tutorialPlayerState;

    private static ModlePlayerStateTrigger[] MakeRing(int n)
    {
        var ring = new ModlePlayerStateTrigger[n];
        for (var i = 0; i < n; i++)
        {
            ring[i] = new ModlePlayerStateTrigger();
        }
        return ring;
    }

    /// <summary>
    /// Tells the tutorial's watchers ("C2C_TUTORIAL_MODEL_PLAYER_STATE") that the player reached the state, on the
    /// view's thread; nothing of the match depends on who hears it.
    /// </summary>
    public static void Dispatch(ModelPlayer player, ETutorialPlayerState state)
    {
        var slot = Ring[_next];
        _next = (_next + 1) % Ring.Length;
        slot.modelPlayer = player;
        slot.tutorialPlayerState = state;
        ModelMatch.Instance.DispatchForView(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, slot);
    }
}
