using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>The actions that count as shots turned away from the hoop (back shots).</summary>
public static class ShootHelper
{
    /// <summary>The back-shot states, in the order they are looked for; none by default.</summary>
    public static readonly List<PlayerState> BackShootState = new();

    /// <summary>The first back-shot state the player owns as a skill, or none.</summary>
    public static PlayerState? GetBackShoot(ModelPlayer player)
    {
        for (var i = 0; i < BackShootState.Count; i++)
        {
            var s = BackShootState[i];
            if (player.inputData.IsHaveSkill(s.value))
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Adds a back-shot state once; the order of first marking is the order of the search.</summary>
    public static void MarkBackShoot(PlayerState state)
    {
        if (!BackShootState.Contains(state))
        {
            BackShootState.Add(state);
        }
    }

    public static bool IsBackShootAction(PlayerState? state) => state != null && BackShootState.Contains(state);
}
