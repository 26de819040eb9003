namespace Vantor.Match.PlayerStates;

/// <summary>The special animation that goes with a steal outcome.</summary>
public enum EStealAniType
{
    NONE = 0,
    FLY_SPECIAL = 1,
    FAILED_SPECIAL = 2,
    GUL_FLY = 3,
    RVK_AVOID_STEAL = 4,
    LODN_STEAL_AVOID_BREAK = 5,
    VESA_SHOOT_STEAL = 6,

    /// <summary>The knock-away variant that sends the robbed player into his special stolen reaction (same number as <see cref="GUL_FLY"/>).</summary>
    OSKA_FLY = 3,
}
