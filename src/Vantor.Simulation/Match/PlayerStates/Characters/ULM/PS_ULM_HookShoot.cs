using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM's hook shot. With his talent a stick pulled more than 135 degrees away from the hoop makes it a back hook
/// (while he may still move); after a post-up or a spin it takes that move's side. From any hook a back hook
/// layup may follow at the break delay.
/// </summary>
public class PS_ULM_HookShoot : BaseStateShoot
{
    /// <summary>A stick more than this far (135 degrees) from the hoop's direction asks for the back hook.</summary>
    public const int BackHookAngle = 1350000;

    protected bool isBackHook;
    protected bool isCheckBack;
    private StatePostup? _lastPost;
    private PS_ULM_GyroPostUp? _lastGyro;

    public PS_ULM_HookShoot(ModelPlayer owner)
        : base(PlayerState.ULM_HOOK_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        isCheckBack = true;
        _addStateFlag(StateFlag.HasChange);
    }

    /// <summary>For the turn hooks out of the spin: the side and kind are decided by the state itself.</summary>
    protected PS_ULM_HookShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _reserveNextChangeStates(2);
        isCheckBack = true;
    }

    public bool IsBackHook => isBackHook;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (exitState is StatePostup post)
        {
            _lastPost = post;
        }
        else
        {
            _lastPost = null;
            _lastGyro = exitState as PS_ULM_GyroPostUp;
        }
        if (isCheckBack)
        {
            isBackHook = _isBackHook(frame);
        }
        base.OnEnter(exitState, frame);
    }

    protected bool _isBackHook(PlayerFrame frame)
    {
        if (!IsUseTalent(ULM_Talents.BackHook))
        {
            return false;
        }
        var toHoop = Owner.oppositeHoop - frame.position;
        toHoop.y = 0;
        var input = IntMathTools.Input2Vec(frame.input?.yaw ?? 0);
        input.y = 0;
        var a = IntMathTools.SignedAngle(toHoop, input, IVector3.up).numerator;
        return (a > BackHookAngle || a < -BackHookAngle) && _checkValidMove();
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var s = _lastPost != null ? _lastPost.isLeft : _lastGyro != null ? _lastGyro.isLeft : _isAtHoopLeft(frame);
        if (isBackHook)
        {
            return s ? "back_hook_shot_l_fw1" : "back_hook_shot_r_fw1";
        }
        if (IsUseTalent(ULM_Talents.HookFwClip) && Owner.playerData.isValidMove)
        {
            return s ? "hook_shot_l_fw1" : "hook_shot_r_fw1";
        }
        return s ? "hook_shot_l" : "hook_shot_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.ULM_HOOK_LAYUP, _breakDelayTime);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (IsBackHook && _nextState == PlayerState.ULM_HOOK_LAYUP && !IsBeforeDelayTime)
        {
            // The layup starts from the floor: the hook's jump is taken back at once, without smoothing.
            var p = frame.position;
            frame.ForceSetPosition(new IVector3(p.x, 0, p.z));
            frame.setWithoutSmooth?.ForceSet(1);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _lastPost = null;
        _lastGyro = null;
    }
}
