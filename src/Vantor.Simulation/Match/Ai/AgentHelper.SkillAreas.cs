using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Match.Ai;

/// <summary>Where a skill may be started, and the distance to the mark guard's area.</summary>
public static partial class AgentHelper
{
    /// <summary>
    /// Whether the button, pressed now, would select a skill: the player's situation maps a skill to it and the
    /// skill may be used (cooled down, charged). A press of a move whose state is not built is refused later.
    /// </summary>
    public static bool IsSkillOnButton(AgentPlayer agent, EFireButton button)
    {
        var player = agent.ModelPlayer;
        var k = (int)button;
        if (player == null || k < 1 || k > PlayerSkillInput.KeyCount)
        {
            return false;
        }
        var slot = player.inputData.GetCurInputDatas()[k - 1];
        return slot != null && slot.SkillId != 0 && SkillManager.Instance.CanTriggerSkill(player.guid, slot.SkillId);
    }

    /// <summary>The player state a skill of the player enters, or null when the player lacks the skill or its state.</summary>
    private static PlayerStateBase? SkillState(ModelPlayer player, int skillId)
    {
        if (SkillManager.Instance.GetSkillStatus(player, skillId) == null)
        {
            return null;
        }
        var action = SkillManager.GetActionBySkillId(skillId);
        return action == 0 ? null : player.GetPlayerBaseStateByID(action);
    }

    /// <summary>The nearest point from which the skill may start; the player's own spot without the skill or its state.</summary>
    public static IVector3 GetNearestSkillAreaPosBySkillId(AgentPlayer agent, int skillId)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return IVector3.zero;
        }
        var state = SkillState(player, skillId);
        return state?.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue) ?? player.lastFrame.position;
    }

    /// <summary>Stores that point (unclamped) as the destination and ends any held detour.</summary>
    public static void MoveToSkillArea(AgentPlayer agent, int skillId)
    {
        if (agent.ModelPlayer == null)
        {
            return;
        }
        var p = GetNearestSkillAreaPosBySkillId(agent, skillId);
        agent.dstPosX = p.x;
        agent.dstPosZ = p.z;
        agent.ResetMoveBookkeeping();
    }

    /// <summary>Horizontal distance from the player to that point.</summary>
    public static int DstToSkillArea(AgentPlayer agent, int skillId) =>
        agent.ModelPlayer is { } p ? Flat(p.lastFrame.position, GetNearestSkillAreaPosBySkillId(agent, skillId)) : 0;

    /// <summary>The skill's state would accept a change from the player's current state now.</summary>
    public static bool IsPlayerInSkillArea(AgentPlayer agent, int skillID)
    {
        var player = agent.ModelPlayer;
        var state = player == null ? null : SkillState(player, skillID);
        return player != null && state != null && state.IsValidChange(player.CurrentState, player.lastFrame);
    }

    /// <summary>For the mark guard's area only: the distance to its point of that radius; 0 otherwise or without a mark target.</summary>
    public static int DstToTarget(AgentPlayer agent, PositionType targetType, int radius)
    {
        var player = agent.ModelPlayer;
        var t = player?.MarkTarget;
        if (player == null || t == null || targetType != PositionType.MarkGardArea)
        {
            return 0;
        }
        var tp = t.lastFrame.position;
        var point = tp + FlatDirection(ModelMatch.OppositeHoop(t) - tp, radius);
        return Flat(player.lastFrame.position, point);
    }
}
