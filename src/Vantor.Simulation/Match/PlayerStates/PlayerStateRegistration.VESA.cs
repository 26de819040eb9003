namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>VESA's blind block, fake shot with its running shot and break, and perfect guard.</summary>
    static partial void RegisterVESAStates()
    {
        Register(PlayerState.ZARO_BLOCK, static o => new PS_VESA_BlindBlock(o));
        Register(PlayerState.ZARO_FAKE_SHOOT, static o => new PS_VESA_FakeShoot(o));
        Register(PlayerState.VESA_RUN_FAKESHOOT, static o => new PS_VESA_RunFakeShoot(o));
        Register(PlayerState.VESA_FAKESHOOT_BREAK, static o => new PS_VESA_FakeShootBreak(o));
        Register(PlayerState.VESA_PERFECT_GUARD, static o => new PS_VESA_PerfectGuard(o));
    }
}
