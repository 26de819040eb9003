using Vantor.Match.Skills;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>Which player of the user's side the user controls; made when the players exist, dropped with the match.</summary>
    public ControlData? ControlData { get; private set; }

    /// <summary>
    /// A new match's control data with the user's own team, and the button effect rules rebuilt from the tables
    /// now loaded and wired into the skill input, so no answer of the last match carries over.
    /// </summary>
    private void _InitControlData()
    {
        var control = new ControlData(SelfGuid);
        var team = new List<ModelPlayer>();
        var all = m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].teamId == SelfTeamId)
            {
                team.Add(all[i]);
            }
        }
        control.InitPlayers(team);
        ControlData = control;
        BtnEffectTrigger.ReloadEffectCfg();
        PlayerSkillInput.ButtonEffectsOn = true;
    }

    /// <summary>
    /// After each frame the controlled player's skill keys take their cool-downs from the skill manager;
    /// "C2L_SELF_SKILL_CD_TIME_CHANGED" tells the keys when a shown value changed.
    /// </summary>
    private void RefreshSelfSkillCooldowns()
    {
        var player = ControlData?.ControlPlayer ?? GetPlayerById(SelfGuid);
        if (player == null)
        {
            return;
        }
        if (PlayerSkillInput.UpdateSkillListCDData(player.inputData.GetCurInputDatas(), player))
        {
            Dispatch(VTEvents.C2L_SELF_SKILL_CD_TIME_CHANGED, null);
        }
    }
}
