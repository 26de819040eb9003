using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TREV calls for the ball to shoot at once: a pass of the right length turns the catch into his quick three;
/// leaving the skill's area while calling turns him into a plain caller. Without his talent he stands facing the hoop.
/// </summary>
public class PS_TREV_FastThreeShoot_Ready : BaseStateCatchShootReady
{
    public PS_TREV_FastThreeShoot_Ready(ModelPlayer owner)
        : base(PlayerState.TREV_FAST_THREESHOOT_READY, PlayerState.TREV_FAST_THREESHOOT, EPlayerStateCheckType.SIMPLE_CHECK, TREVKinds.TREV_FastThreeShoot_Run, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (!_enableMove)
        {
            PlayerFrameUtils.RotateTo(param, Owner.oppositeHoop);
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _enableMove && _needMove ? "fast_shoot_run_ready" : "fast_shoot_ready";
}
