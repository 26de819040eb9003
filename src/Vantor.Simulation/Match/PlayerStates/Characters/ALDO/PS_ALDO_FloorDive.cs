/*
 * Runs on BaseStateDive like the first dive, with the same turn talent but its own flight clip and
 * the area check switched off.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's second dive, along the floor, out of his first.</summary>
public class PS_ALDO_FloorDive : BaseStateDive
{
    public PS_ALDO_FloorDive(ModelPlayer owner)
        : base(PlayerState.ALDO_FLOOR_DIVE, owner)
    {
    }

    protected override bool isUseTurnTalent => IsUseTalent(ALDO_Talents.ALDO_MonsterFeeling);

    protected override bool _bCheckArea => false;

    /// <summary>
    /// Both standing clips are shared with the first dive.
    /// </summary>
    protected override string _GetDiveAnimName(PlayerFrame frame, EDiveState state) => state switch
    {
        EDiveState.Fly => "floor_pickup_dive",
        EDiveState.StandSucceed => "pickup_dive_succ",
        EDiveState.StandFailed => "pickup_dive_fail",
        _ => frame.aniInfo?.AniName ?? "",
    };
}
