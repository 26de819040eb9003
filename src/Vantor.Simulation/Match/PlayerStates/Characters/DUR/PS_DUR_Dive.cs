using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// DUR's diving save (under PL's dive id): with his talent the dive may turn toward the ball; a caught ball is
/// passed on from the floor when a team-mate stands behind him.
/// </summary>
public class PS_DUR_Dive : BaseStateDive
{
    public PS_DUR_Dive(ModelPlayer owner)
        : base(PlayerState.PL_DIVEPASS, owner)
    {
        _divePassDic[PlayerState.PL_DIVEPASS.value] = PlayerState.DUR_DIVE_PASS2;
    }

    protected override bool isUseTurnTalent => IsUseTalent(DUR_Talents.DUR_DIVEPASS_WIN);
}
