using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's persistent pick-up of a loose ball, with its effects on a successful pick-up.</summary>
public class PS_QORN_Pickup : BaseStatePickup
{
    public PS_QORN_Pickup(ModelPlayer owner)
        : base(PlayerState.QORN_PICKBALL, owner)
    {
    }

    public override string MovePickupLowAnim => "persistent_low";

    public override string MovePickupMiddleAnim => "persistent_middle";

    public override string MovePickupHighAnim => IsUseTalent(QORN_Talents.QORN_PersistentHigh) ? "persistent_high" : base.MovePickupHighAnim;

    /// <summary>Whether the pick-up just made shows his effects.</summary>
    public bool ShowsEffects => pickupAnim != EStatePickup.MovePickHigh || IsUseTalent(QORN_Talents.QORN_PersistentHigh);

    protected override void _PickupBallSuccess(PlayerFrame frame)
    {
        base._PickupBallSuccess(frame);
        if (!ShowsEffects)
        {
            return;
        }
        MatchParticleRequest.Send("qorn_jqxo_persistent_fx", ModelMatch.Instance.BallPosition, frame.EularY, true);
        HandlerEffects.Send(QORN_Talents.JQXO_FAST_PICKUP, true, Owner.guid);
    }
}
