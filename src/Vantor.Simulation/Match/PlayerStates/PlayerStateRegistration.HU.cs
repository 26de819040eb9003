namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>HU's lane pass and his long-arm block (in PIM's long-arm block's place); his huge area, a passive.</summary>
    static partial void RegisterHUStates()
    {
        Register(PlayerState.LANE_PASS, static o => new StateHULanePass(o));
        Register(PlayerState.PIM_LONGARM_BLOCK, static o => new StateHULongarmBlock(o));
        Register(PlayerState.HU_HUGE_AREA, static o => new StateHUHugeArea(o));
    }
}
