using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's close marking: the marking of the base with his own idle and, with the talent, his own interference.</summary>
public class PS_QORN_CloseTarget : BaseStateAutoTarget
{
    public PS_QORN_CloseTarget(ModelPlayer owner)
        : base(PlayerState.QORN_CLOSE_DEFENCE, owner)
    {
    }

    public override string InterfereAnima => IsUseTalent(QORN_Talents.QORN_CloseDefence) ? "close_defence_interfere" : base.InterfereAnima;

    public override string guardIdleAnim => "close_defence_idle";
}
