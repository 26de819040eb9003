using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The two-tower passive of one character: its buffs hold while a teammate plays the court position 500. The
/// check runs at each jump-ball wait and at each serve of the player's own team.
/// </summary>
public sealed class StateULMTwoTower : PlayerStateBase
{
    /// <summary>The display position code of the teammate the passive pairs with.</summary>
    public const int PartnerPositionId = (int)EPlayerPosition.Center;

    public StateULMTwoTower(ModelPlayer owner)
        : base(PlayerState.ULM_TWO_TOWER, owner)
    {
    }

    public static void CheckULM_TwoTower(ModelPlayer player, ETwoTowerCheckType type)
    {
        var skill = SkillManager.GetSkillBaseByActionID(player, PlayerState.ULM_TWO_TOWER.value);
        if (skill == null)
        {
            return;
        }
        var match = ModelMatch.Instance;
        if (type == ETwoTowerCheckType.ServeBall && match.BallOwner is { } owner && owner.teamId != player.teamId)
        {
            return;
        }
        var partner = false;
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p != player && p.teamId == player.teamId && p.DisplayConfig.position_id == PartnerPositionId)
            {
                partner = true;
                break;
            }
        }
        if (partner)
        {
            player.AddBuffByGroupID(SkillBaseEx.GetConstPara(skill, 0));
        }
        else
        {
            player.AddNeedRemoveBuffGroupID(SkillBaseEx.GetConstPara(skill, 1));
        }
    }
}
