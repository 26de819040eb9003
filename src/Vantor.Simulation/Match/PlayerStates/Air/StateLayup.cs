using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic lay-up every player has; its clip follows the distance class.</summary>
public sealed class StateLayup : BaseStateLayup
{
    public StateLayup(ModelPlayer owner)
        : base(PlayerState.Common_Layup, owner)
    {
        // A shot steal takes the ball in the middle of the lay-up: its reaction must cut the lay-up short.
        _forceChangeList.Add(PlayerState.SHOOT_BE_STOLEN);
    }

    /// <summary>The continuous effects of a far lay-up and of every other one.</summary>
    public const int LayupEffect = 34, LayupFarEffect = 35;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        var o = Owner;
        ModelMatch.Instance.Dispatch(VTEvents.OnLayupStart, o);
        HandlerEffects.Send(LayupType == ELayupType.FAR ? LayupFarEffect : LayupEffect, true, o.guid);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (param is PlayerFrame frame)
        {
            // The lay-up is early until its clip's pre-dunk cue (0 without one).
            _breakDelayTime = _getEventTime(EPlayerEvent.PRE_DUNK, frame, false);
        }
    }

    /// <summary>
    /// Under the hoop the lay-up goes up on the far side of the rim: from a stand close in, on the run from
    /// farther out; at the hoop's left it finishes on the right.
    /// </summary>
    private string ReverseLayup(PlayerFrame frame)
    {
        var right = _isAtHoopLeft(frame);
        return Owner.property.distanceToHoopYZero < ModelMatch.FightConst.lay_up_distance_dead_area_far
            ? right ? "stand_layup_rev_c_r" : "stand_layup_rev_c_l"
            : right ? "run_layup_rev_c_300_r" : "run_layup_rev_c_300_l";
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        _setLayupType(frame);
        return LayupType switch
        {
            ELayupType.INDEAD => ReverseLayup(frame),
            ELayupType.FAR => "layup_far",
            ELayupType.MIDDLE => "layup_middle",
            _ => "layup_near",
        };
    }
}
