using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's dodge of a failed steal on him; his stop-and-shoot may cut into it at any time.</summary>
public class PS_RVK_Avoid_Steal : BaseStateSpecialAction
{
    public PS_RVK_Avoid_Steal(ModelPlayer owner)
        : base(PlayerState.RVK_AVOID_STEAL, owner)
    {
        _addCondition(ActionCondition.ValidMove);
        _isFaceToHoop = true;
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        (param).isBallHitGround = true;
    }

    protected override string _SelectAnim(PlayerFrame frame) => Owner.Hand == EHandWithBall.LEFT_HAND ? "stealed_back_break_r" : "stealed_back_break_l";
}
