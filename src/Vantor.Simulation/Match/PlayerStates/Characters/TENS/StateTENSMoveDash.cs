using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TENS's sprint without the ball: the move dash with his dash trail from entry to exit.</summary>
public class StateTENSMoveDash : BaseStateMoveDash
{
    public StateTENSMoveDash(ModelPlayer owner)
        : base(PlayerState.TENS_MOVE_DASH, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        DefenceEffects.Continue(DriveVariantTriggers.EFFECT_DASH, true, Owner.guid);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        DefenceEffects.Continue(DriveVariantTriggers.EFFECT_DASH, false, Owner.guid);
    }
}
