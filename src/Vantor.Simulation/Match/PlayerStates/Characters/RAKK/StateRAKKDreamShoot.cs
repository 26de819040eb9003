using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>RAKK's dream shot out of a turning post-up, to the side of the post-up.</summary>
public class StateRAKKDreamShoot : BaseStateShoot
{
    private bool isleft;

    public StateRAKKDreamShoot(ModelPlayer owner)
        : base(PlayerState.RAKK_DREAMSHOOT, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public bool IsLeft => isleft;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Entered another way (its own key) the shot keeps the side of its last use.
        if (exitState is StatePostup postup)
        {
            isleft = postup.isLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "dreamshake_shoot_l" : "dreamshake_shoot_r";
}
