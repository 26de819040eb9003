using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>VESA's perfect guard: the guarding stance, with her own idle clips by talent, that her defensive moves leave at any moment.</summary>
public class PS_VESA_PerfectGuard : BaseStateAutoTarget
{
    public PS_VESA_PerfectGuard(ModelPlayer owner)
        : base(PlayerState.VESA_PERFECT_GUARD, owner)
    {
        _forceChangeList.Add(PlayerState.MoveDash);
        _forceChangeList.Add(PlayerState.VESA_KEY_STEAL);
        _forceChangeList.Add(PlayerState.VESA_MOVE_GUARD);
        _forceChangeList.Add(PlayerState.ZARO_BLOCK);
        _forceChangeList.Add(PlayerState.Block);
    }

    public override string guardForwardAnim => IsUseTalent(VESA_Talents.VESA_PerfectGuard_FB) ? "guard_idle_forward" : base.guardForwardAnim;

    public override string guardBackAnim => IsUseTalent(VESA_Talents.VESA_PerfectGuard_FB) ? "guard_idle_back" : base.guardBackAnim;
}
