/*
 * A BaseStateShoot with one fixed clip, no area check and a height-scaled animation drive.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's rebound shot out of his flying rebound, landing at floor height.</summary>
public class PS_ALDO_TipShoot : BaseStateShoot
{
    public PS_ALDO_TipShoot(ModelPlayer owner)
        : base(PlayerState.ALDO_REBOUND_SHOOT, owner)
    {
        // Joins the held-ball and valid-shoot conditions set by the base constructor.
        _addCondition(ActionCondition.LastShootIsTeammateShoot);
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) => "rebound_shoot";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // Must follow the base entry, which sets its own drive with a uniform scale.
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, _calcAnimYScale(frame), 10000), true, EPlayerEvent.FIRE);
    }
}
