using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>BRUMO's hook shot: a standing shot of his skill from within its distance window, with the ball hand's clip.</summary>
public class StateBRUMOHookShoot : BaseStateShoot
{
    public StateBRUMOHookShoot(ModelPlayer owner)
        : base(PlayerState.BRU_MO_HOOK, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
        _addCondition(ActionCondition.NotMoving);
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var p = (param as PlayerFrame)?.model ?? Owner;
        return ReferSkill != null && BrumoWindow.IsInWindow(p, this) && base.IsValidChange(currState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => (frame.model ?? Owner).isLefHand ? "hook_shot_l" : "hook_shot_r";
}
