using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>What the states that hold a pass back until they end (bumped, stopped, picking up, rebounding, diving) count as asking to pass.</summary>
internal static class PassRequest
{
    /// <summary>The pass-ready wish, or a wish whose state on the player is a pass.</summary>
    public static bool IsPassRequest(ModelPlayer owner, PlayerState? input)
    {
        if (input == null)
        {
            return false;
        }
        if (input == PlayerState.PassReady)
        {
            return true;
        }
        var s = owner.GetPlayerBaseStateByID(input.value);
        return s is BaseStatePass || s is StatePass;
    }
}
