namespace Vantor.Match.PlayerStates;

/// <summary>VESA's talents and trigger kinds of her block, fake shot and perfect guard.</summary>
public static class VESA_Talents
{
    public const int VESA_PerfectGuard_FB = 99020506;
    public const int VESA_RunFakeShoot = 99020507;
    public const int VESA_FakeShootBreak = 99020508;
    public const int VESA_FakeShootBreakDown = 99020509;
    public const int VESA_FakeShoot_Difftime = 99020510;
    public const int VESA_BlindBlock_Blind = 99020514;

    public const int VESA_FAKE_SHOOT_FAKESUCC = 117;
    public const int VESA_BLIND_BLOCK_3Pt = 122;
}
