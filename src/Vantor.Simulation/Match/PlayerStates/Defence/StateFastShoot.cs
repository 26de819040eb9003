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
        if (Owner.IsOpenning)
        {
            // An open quick shot is the commentary's open-catch moment, as an open catch is.
            Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.OpeningCatchBall, Owner);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => "quick_shoot";
}
