using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's pull-rod dunk out of his flying dunk: the clip's height is scaled so he lands from where he starts it.</summary>
public class PS_RVK_LGDunk : BaseStateDunk
{
    public PS_RVK_LGDunk(ModelPlayer owner)
        : base(PlayerState.RVK_PULLDUNK, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var s = frame.aniInfo?.scaleVec ?? IVector3.one;
        StateHelper.SetUseAnimDrive(frame, new IVector3(s.x, _calcAnimYScale(frame), s.z), true, EPlayerEvent.FIRE);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "fadeaway_vantor";
}
