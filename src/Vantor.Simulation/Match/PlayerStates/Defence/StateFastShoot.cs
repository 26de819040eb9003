using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The quick jump shot of a skill: the shot base with a quicker animation and its own effect.</summary>
public sealed class StateFastShoot : BaseStateShoot
{
    public StateFastShoot(ModelPlayer owner)
        : base(PlayerState.FastShoot, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        DefenceEffects.Continue(DefenceEffects.FAST_SHOOT, true, Owner.guid);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "quick_shoot";
}
