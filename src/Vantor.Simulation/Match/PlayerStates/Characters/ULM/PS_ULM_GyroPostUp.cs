using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM's spin out of the post-up: the clip follows the post-up's last move and turns him the other way; a hook
/// or a back hook may follow at its break delay.
/// </summary>
public class PS_ULM_GyroPostUp : BaseStateSpecialAction
{
    private static readonly Dictionary<EStatePostup, string> _gyroAnimMap;

    private EStatePostup _finialAnim;
    public bool isLeft;

    static PS_ULM_GyroPostUp()
    {
        _gyroAnimMap = new Dictionary<EStatePostup, string>
        {
            [EStatePostup.ThLeftToLeft] = "post_th_left_l_fw1",
            [EStatePostup.ThLeftToRight] = "post_th_left_r_fw1",
            [EStatePostup.ThRightToLeft] = "post_th_right_l_fw1",
            [EStatePostup.ThRightToRight] = "post_th_right_r_fw1",
        };
    }

    public PS_ULM_GyroPostUp(ModelPlayer owner)
        : base(PlayerState.ULM_POSTUP_GYRO, owner)
    {
        _reserveNextChangeStates(2);
        _enableBreakDown = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is StatePostup post)
        {
            _finialAnim = post.finialAnim;
            isLeft = !post.isLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _gyroAnimMap.TryGetValue(_finialAnim, out var name) ? name : "post_th_left_l_fw1";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.ULM_TURN_HOOK_SHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.ULM_TURN_BACK_HOOK, _breakDelayTime);
    }
}
