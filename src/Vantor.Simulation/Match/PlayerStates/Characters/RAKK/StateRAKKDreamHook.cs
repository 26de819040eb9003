using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// RAKK's dream hook out of the dream shake, to the side of the shake; it may chain into the dream lay-up from its
/// break delay, and gives the dream buffs for opponents blocking around him at that moment.
/// </summary>
public class StateRAKKDreamHook : BaseStateShoot
{
    private bool _isDelayOver;
    private bool isleft;

    public StateRAKKDreamHook(ModelPlayer owner)
        : base(PlayerState.RAKK_DREAMHOOK, owner)
    {
        _reserveNextChangeStates(2);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
        _addCondition(ActionCondition.NotInvalidArea);
        _addStateFlag(StateFlag.HasChange);
    }

    public bool IsLeft => isleft;

    public bool IsDelayOver => _isDelayOver;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is StateKELTDreamShake shake)
        {
            isleft = shake.IsLeft;
        }
        base.OnEnter(exitState, param);
        _isDelayOver = false;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.RAKK_DREAMLAYUP, _breakDelayTime);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (!_isDelayOver && !IsBeforeDelayTime)
        {
            _isDelayOver = true;
            StateKELTDreamShake.TryTriggerDreamBuff(Owner, this);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "dreamshake_hook_shoot_l" : "dreamshake_hook_shoot_r";
}
