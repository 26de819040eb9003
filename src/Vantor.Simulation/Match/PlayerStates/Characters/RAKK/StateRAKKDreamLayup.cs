/*
 * Plays a lay-up on the side copied from the dream hook before it and tries for the dream buffs
 * once per entry. OnEnter fixes the side and rearms the latch that DoRunning closes when the delay
 * ends.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>RAKK's dream lay-up out of the dream hook, to the side of the hook, with the same dream buffs.</summary>
public class StateRAKKDreamLayup : BaseStateLayup
{
    private bool _isDelayOver;
    private bool isleft;

    public StateRAKKDreamLayup(ModelPlayer owner)
        : base(PlayerState.RAKK_DREAMLAYUP, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public bool IsLeft => isleft;

    public bool IsDelayOver => _isDelayOver;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Entered from a state other than the hook, isleft keeps its previous value.
        if (exitState is StateRAKKDreamHook hook)
        {
            isleft = hook.IsLeft;
        }
        base.OnEnter(exitState, param);
        _isDelayOver = false;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Latches on the first update past the delay; without the flag the buff call would repeat
        // on every later update.
        if (!_isDelayOver && !IsBeforeDelayTime)
        {
            _isDelayOver = true;
            StateKELTDreamShake.TryTriggerDreamBuff(Owner, this);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "dreamshake_layup_l" : "dreamshake_layup_r";
}
