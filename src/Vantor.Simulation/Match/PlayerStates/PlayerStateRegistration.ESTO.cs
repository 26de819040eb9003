using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>ESTO's screen, its hit and falls are action-state variants; here the reaction of the contact's narrow winner.</summary>
    static partial void RegisterESTOStates()
    {
        Register(PlayerState.ESTO_PICKROLL_WIN_SMALL, static o => new StateESTOPickRollHitWinSmall(o));
    }
}
