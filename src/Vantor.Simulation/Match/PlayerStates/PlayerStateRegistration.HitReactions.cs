namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>
    /// The knock-downs that blocks and shoves force on shooters and rebounders, and the screener's reaction to a
    /// screen that floors a dashing defender: every player has them, whatever his character.
    /// </summary>
    static partial void RegisterHitReactionStates()
    {
        Register(PlayerState.ShootBeHitHeavy, static o => new PS_ShootBeHitHeavy(o));
        Register(PlayerState.ShootBeHitNormal, static o => new PS_ShootBeHitNormal(o));
        Register(PlayerState.LayupBeHitNormal, static o => new PS_LayupBeHitNormal(o));
        Register(PlayerState.ReboundBeKnockDown, static o => new PS_ReboundBeKnockDown(o));
        Register(PlayerState.PickRollTrigger, static o => new PS_Common_PickRollTrigger(o));
    }
}
