/*
 * Supplies the clips and the turn talent for a dive that BaseStateDive runs, and on landing
 * registers the floor dive as a follow-up state.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's dive for a loose ball; with his talent the floor dive opens when he lands.</summary>
public class PS_ALDO_Dive : BaseStateDive
{
    public PS_ALDO_Dive(ModelPlayer owner)
        : base(PlayerState.ALDO_DIVE, owner)
    {
        _reserveNextChangeStates(2);
    }

    protected override bool isUseTurnTalent => IsUseTalent(ALDO_Talents.ALDO_MonsterFeeling);

    /// <summary>
    /// A state outside these three keeps the current clip's name, or an empty one without an
    /// animation.
    /// </summary>
    protected override string _GetDiveAnimName(PlayerFrame frame, EDiveState state) => state switch
    {
        EDiveState.Fly => "pickup_dive",
        EDiveState.StandSucceed => "pickup_dive_succ",
        EDiveState.StandFailed => "pickup_dive_fail",
        _ => frame.aniInfo?.AniName ?? "",
    };

    protected override void _OnChangeToStand()
    {
        base._OnChangeToStand();
        if (IsUseTalent(ALDO_Talents.ALDO_FloorDive))
        {
            // Without the talent no follow-up is registered here.
            _rigisterNextChangeState(PlayerState.ALDO_FLOOR_DIVE, _breakDelayTime);
        }
    }
}
