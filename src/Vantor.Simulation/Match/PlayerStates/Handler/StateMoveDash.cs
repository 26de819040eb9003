using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic dash; it tells the presentation when the continuous dash effect starts and stops.</summary>
public class StateMoveDash : BaseStateMoveDash
{
    /// <summary>The continuous dash effect.</summary>
    public const int DASH_EFFECT = 43;

    public StateMoveDash(ModelPlayer owner)
        : base(PlayerState.MoveDash, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        HandlerEffects.Send(DASH_EFFECT, true, Owner.guid);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        HandlerEffects.Send(DASH_EFFECT, false, Owner.guid);
    }
}
