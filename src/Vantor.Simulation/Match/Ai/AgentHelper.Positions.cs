using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.Ai;

/// <summary>Team-mates by court position, and a skill's cool-down.</summary>
public static partial class AgentHelper
{
    /// <summary>The cool-down answer for a skill the player does not have.</summary>
    public const int UnknownSkillCd = int.MaxValue;

    /// <summary>Chooses the first team-mate playing that position as receiver; nobody plays it: no choice.</summary>
    public static void SetPassTarget(AgentPlayer agent, EPlayerPosition value)
    {
        var player = agent.ModelPlayer;
        var mates = player?.teammates;
        for (var i = 0; mates != null && i < mates.Count; i++)
        {
            if (GetCurrPlayerPostion(mates[i]) == (int)value)
            {
                SetPassTarget(agent, mates[i].pvpPos);
                return;
            }
        }
        SetPassTarget(agent, -1);
    }

    /// <summary>A team-mate plays that position: his spot becomes the agent's destination.</summary>
    public static bool GetTeammatePositionByPos(AgentPlayer agent, EPlayerPosition pos)
    {
        var mates = agent.ModelPlayer?.teammates;
        for (var i = 0; mates != null && i < mates.Count; i++)
        {
            if (GetCurrPlayerPostion(mates[i]) == (int)pos)
            {
                var p = mates[i].lastFrame.position;
                agent.dstPosX = p.x;
                agent.dstPosZ = p.z;
                return true;
            }
        }
        return false;
    }

    /// <summary>The first team-mate playing that position; 0 when none.</summary>
    public static int GetTeamPlayerGuidByPos(AgentPlayer agent, EPlayerPosition playerPos)
    {
        var mates = agent.ModelPlayer?.teammates;
        for (var i = 0; mates != null && i < mates.Count; i++)
        {
            if (GetCurrPlayerPostion(mates[i]) == (int)playerPos)
            {
                return mates[i].guid;
            }
        }
        return 0;
    }

    /// <summary>
    /// Whether a player of the agent's team (without the agent when asked) or of the other team plays that position.
    /// </summary>
    public static bool IsTeamContainsPlayerPosition(AgentPlayer agent, bool isSelfTeam, EPlayerPosition playerPosition, bool isNeedExcludeMyself)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            var sameTeam = p.teamId == player.teamId;
            if (sameTeam != isSelfTeam || (isSelfTeam && isNeedExcludeMyself && p.guid == player.guid))
            {
                continue;
            }
            if (GetCurrPlayerPostion(p) == (int)playerPosition)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// How long until the skill is ready: a final skill answers 1 until charged and 0 once charged (or when it
    /// stores nothing); another skill its cool-down left, 0 or less once ready; an unknown skill int.MaxValue.
    /// </summary>
    public static int GetPlayerSkillCd(AgentPlayer agent, int skillId)
    {
        var status = SkillManager.Instance.GetSkillStatus(agent.ModelPlayer, skillId);
        var row = SkillManager.GetSkillBaseConfigByID(skillId);
        if (status == null || row == null)
        {
            return UnknownSkillCd;
        }
        if (row.is_finial_skill != 0)
        {
            if (status.baseStorageMaxTimes == 0 || status.baseStorageMaxTimes + status.otherAddStorageMaxTimes == 0)
            {
                return 0;
            }
            return status._currentStorageTimes < 10000 ? 1 : 0;
        }
        return status.cdTime - status.GetPassedTime();
    }
}
