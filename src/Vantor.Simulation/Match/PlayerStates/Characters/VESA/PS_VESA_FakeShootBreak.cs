using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The break out of VESA's fake; with her talent it can break a defender's ankles.</summary>
public class PS_VESA_FakeShootBreak : BaseStateBreakReal
{
    public PS_VESA_FakeShootBreak(ModelPlayer owner)
        : base(PlayerState.VESA_FAKESHOOT_BREAK, owner)
    {
        _addCondition(ActionCondition.ValidMove);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enableBreakDown = IsUseTalent(VESA_Talents.VESA_FakeShootBreakDown);
    }

    // The clip is named for the foot she pushes off: a break to the left is the "_r" clip.
    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "animation_shoot_break_r" : "animation_shoot_break_l";
}
