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

    /// <summary>
    /// Taken up by the automatic guard, no button holds the stance: held-button rules would end it every frame
    /// and the automatic guard would take it up again on the next, so that she flickered between it and standing
    /// and a press on a standing frame was lost. While she may still take it up it lasts as the plain guard does:
    /// only a move other than standing or walking leaves it.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var o = Owner;
        if (StateGuard.CanEnterGuardState(o, false) && StateNone.GuardState(o) == PlayerState.VESA_PERFECT_GUARD)
        {
            return input == null || input == PlayerState.Idle || input == PlayerState.Move || input == PlayerState.None ? _currentState : input;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override string guardForwardAnim => IsUseTalent(VESA_Talents.VESA_PerfectGuard_FB) ? "guard_idle_forward" : base.guardForwardAnim;

    public override string guardBackAnim => IsUseTalent(VESA_Talents.VESA_PerfectGuard_FB) ? "guard_idle_back" : base.guardBackAnim;
}
