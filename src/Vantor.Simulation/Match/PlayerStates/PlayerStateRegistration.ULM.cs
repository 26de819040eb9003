using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>ULM's hooks (forward, back, out of the spin), the hook layup, the post-up spin, his screen and fast rebound; the two-tower passive.</summary>
    static partial void RegisterULMStates()
    {
        Register(PlayerState.ULM_HOOK_SHOOT, static o => new PS_ULM_HookShoot(o));
        Register(PlayerState.ULM_TURN_HOOK_SHOOT, static o => new PS_ULM_TurnHookShoot(o));
        Register(PlayerState.ULM_TURN_BACK_HOOK, static o => new PS_ULM_TurnBackHookShoot(o));
        Register(PlayerState.ULM_HOOK_LAYUP, static o => new PS_ULM_HookLayup(o));
        Register(PlayerState.ULM_POSTUP_GYRO, static o => new PS_ULM_GyroPostUp(o));
        Register(PlayerState.ULM_PICKROLL, static o => new PS_ULM_PickRoll(o));
        Register(PlayerState.ULM_FAST_REBOUND, static o => new PS_ULM_FastRebound(o));
        Register(PlayerState.ULM_TWO_TOWER, static o => new StateULMTwoTower(o));
    }
}
