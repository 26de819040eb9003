using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The standing steal: its outcome was decided when the steal was asked for and arrives in the frame's parameter.</summary>
public sealed class StateSteal : BaseStateSteal
{
    public StateSteal(ModelPlayer owner)
        : base(PlayerState.Steal, owner)
    {
        _useParamStealResult = true;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (_stealResult == EStealResult.FLY && _interactionAnim == EStealAniType.FLY_SPECIAL)
        {
            return ModelMatch.Instance.BallOwner?.Hand == EHandWithBall.LEFT_HAND ? "steal_avoidfail_r" : "steal_avoidfail_l";
        }
        return "steal";
    }
}
