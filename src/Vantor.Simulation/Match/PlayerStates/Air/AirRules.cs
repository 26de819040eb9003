using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Small shared rules of the jump, rebound, lay-up and dunk states: the events they raise with reused records
/// (so a warm match allocates nothing for them) and the few player facts they read.
/// </summary>
public static class AirRules
{
    /// <summary>Whether a player is in the air: the player model answers from his height and state.</summary>
    public static bool IsJumping(ModelPlayer p) => p.IsJumping;

    /// <summary>Starts a continuous effect on a player, with a pooled record of its own (the view reads it later).</summary>
    public static void StartEffect(int effectType, int targetGuid) => ContinueEffects.Change(effectType, true, targetGuid);

    /// <summary>Signed angle in 1/10000 degree about the up axis, positive to the right.</summary>
    public static int SignedYaw(IVector3 from, IVector3 to) => (int)IntMathTools.SignedAngle(from, to, IVector3.up).numerator;

    /// <summary>The yaw (1/10000 degree) that faces along a flat direction.</summary>
    public static int YawOf(IVector3 v) => (int)IntMathTools.Yaw(v).numerator;

    /// <summary>Time of an event of the frame's clip, or the clip's length when the clip lacks it.</summary>
    public static int EventTimeOrLength(PlayerFrame frame, EPlayerEvent e)
    {
        var data = frame.aniInfo?.data;
        return data?.FindEvent(e)?.Time ?? data?.length ?? 0;
    }

    /// <summary>Time of an event of the frame's clip; an event the clip lacks is due at once.</summary>
    public static int EventTimeOrZero(PlayerFrame frame, EPlayerEvent e) => frame.aniInfo?.data?.FindEvent(e)?.Time ?? 0;
}
