using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The two-sided steal: the stealer plays his side of the exchange and forces the ball owner into the matching
/// reaction (dodging away, his own avoiding move, or the missed-steal dodge). The decided pair comes in the
/// frame's parameter.
/// </summary>
public sealed class StateInteractionSteal : BaseStateSteal
{
    public const string AvoidFailPrefix = "stealed_avoidfail_";

    public StateInteractionSteal(ModelPlayer owner)
        : base(PlayerState.InteractionSteal, owner)
    {
        _useParamStealResult = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        var ballOwner = ModelMatch.Instance.BallOwner;
        if (ballOwner == null)
        {
            return;
        }
        switch (_interactionAnim)
        {
            case EStealAniType.FLY_SPECIAL:
                ballOwner.AddForceChangeStateEvent(Owner, PlayerState.Stolen, AvoidFailPrefix);
                break;
            case EStealAniType.RVK_AVOID_STEAL:
                ballOwner.AddForceChangeStateEvent(Owner, PlayerState.RVK_AVOID_STEAL, null);
                break;
            case EStealAniType.LODN_STEAL_AVOID_BREAK:
                ballOwner.AddForceChangeStateEvent(Owner, PlayerState.LODN_STEAL_AVOID_BREAK, Owner);
                break;
            default:
                ballOwner.AddForceChangeStateEvent(Owner, PlayerState.MissSteal, null);
                break;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var left = ModelMatch.Instance.BallOwner?.Hand == EHandWithBall.LEFT_HAND;
        if (_interactionAnim == EStealAniType.FLY_SPECIAL)
        {
            return left ? "steal_avoidfail_r" : "steal_avoidfail_l";
        }
        return left ? "steal_avoid_r" : "steal_avoid_l";
    }
}
