namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The guide's dunk-board request, which the step turns into a statistic.</summary>
    static partial void RegisterGUIDEStates()
    {
        Register(PlayerState.GUIDE_DUNK_BOARD, static o => new StateGuideDunkBoard(o));
    }
}
