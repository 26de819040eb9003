using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Match.Ai;

/// <summary>Where a skill may be started, and the distance to the mark guard's area.</summary>
public static partial class AgentHelper
{
    /// <summary>
    /// Whether the button, pressed now, would start a move of the player's own: the situation puts a skill on it
    /// (or the button's effect rule offers a follow-up in its place), the skill may be used (cooled down,
    /// charged), and the move's state would take the player from where he is now. A press that would only give
    /// the plain action (the move refused and swapped for its generic one) does not count, so a computer player
    /// keeps to his own plan instead of pressing into a refusal.
    /// </summary>
    public static bool IsSkillOnButton(AgentPlayer agent, EFireButton button) => MoveOnButton(agent, button, false);

    /// <summary>
    /// Whether the button, pressed now, would start a block of the player's own that meets the shot: the man with
    /// the ball has gone up (his clip is inside its block window), as a person presses a block, not at a dribble.
    /// </summary>
    public static bool IsBlockOnButton(AgentPlayer agent, EFireButton button) =>
        MoveOnButton(agent, button, false, out var state) && state is BaseStateBlock;

    /// <summary>
    /// The button, of 1 to 5, whose effect rule right now offers a follow-up move that would start: the window of
    /// the move the player is in, where a person's second press turns it into the next move. When several buttons
    /// offer one (a break that chains into a pass on one button and a second break on another), the computer
    /// picks one of them, once for the performance of the move, as a person would choose: always the lowest
    /// button would leave the moves on the others out of his play for good. Where the button's offer gives way to
    /// another follow-up of the same move later in it (BELO's back break offers its shot first, its reverse break
    /// once the shot's moment has come), a person picks one by the moment of his press; the computer draws, once
    /// for the performance, whether to take the first offer or to wait for the next one.
    /// </summary>
    public static EFireButton FollowUpButton(AgentPlayer agent)
    {
        var button = OfferedFollowUpButton(agent);
        if (button == EFireButton.Empty || agent.ModelPlayer is not { currentPlayerState: { } state } player)
        {
            return button;
        }
        var offered = OfferedAction(agent, player, button, out var group);
        if (agent.FollowUpWaitState == state.id && agent.FollowUpWaitEnter == state.EnterTime)
        {
            return offered == agent.FollowUpWaitAction ? EFireButton.Empty : button;
        }
        agent.FollowUpWaitState = state.id;
        agent.FollowUpWaitEnter = state.EnterTime;
        agent.FollowUpWaitAction = -1;
        // One draw of the computer's own generator, only where a later offer of this button is still to come.
        if (group != 0 && state.HasLaterFollowUpIn(group, offered) && AgentRandom.Range(0, 2) == 0)
        {
            agent.FollowUpWaitAction = offered;
            return EFireButton.Empty;
        }
        return button;
    }

    /// <summary>The follow-up the button's effect rule offers now, with the effect group of its skill; -1 when none.</summary>
    private static int OfferedAction(AgentPlayer agent, ModelPlayer player, EFireButton button, out int group)
    {
        group = 0;
        var row = player.inputData.GetCurInputDatas()[(int)button - 1]?.config;
        if (row == null || row.btn_effect_id == 0)
        {
            return -1;
        }
        group = row.btn_effect_id;
        return ButtonEffect(agent, player, (int)button, row.btn_effect_id)?.actionId ?? -1;
    }

    /// <summary>The button offering a follow-up now, one drawn of several for the performance; Empty when none does.</summary>
    private static EFireButton OfferedFollowUpButton(AgentPlayer agent)
    {
        var offered = 0u;
        var count = 0;
        var first = EFireButton.Empty;
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return first;
        }
        // PERF: the five buttons are read from one look-up of the slots, which nothing in the scan can change.
        var slots = player.inputData.GetCurInputDatas();
        for (var k = 1; k <= 5; k++)
        {
            if (MoveOnButton(agent, player, slots, k, true, out _))
            {
                offered |= 1u << (k - 1);
                count++;
                if (first == EFireButton.Empty)
                {
                    first = (EFireButton)k;
                }
            }
        }
        if (count < 2 || agent.ModelPlayer?.currentPlayerState is not { } state)
        {
            return first;
        }
        var pick = agent.FollowUpPick;
        if (agent.FollowUpPickState == state.id && agent.FollowUpPickEnter == state.EnterTime && pick != EFireButton.Empty
            && (offered & (1u << ((int)pick - 1))) != 0)
        {
            return pick;
        }
        // One draw of the computer's own generator for this performance; the choice holds while its button offers.
        var n = AgentRandom.Range(0, count);
        for (var k = 1; k <= 5; k++)
        {
            if ((offered & (1u << (k - 1))) != 0 && n-- == 0)
            {
                pick = (EFireButton)k;
                break;
            }
        }
        agent.FollowUpPick = pick;
        agent.FollowUpPickState = state.id;
        agent.FollowUpPickEnter = state.EnterTime;
        return pick;
    }

    /// <summary>
    /// The move the player is in holds a follow-up already asked for and not yet taken: the press was taken, and a
    /// new one could only put another follow-up in its place (the one the button offers once the first window's
    /// moment has come), as a person who pressed once would not. A window that has just opened counts too: the
    /// move's next input check takes the follow-up, unless a press made now replaces it first.
    /// </summary>
    public static bool HasBookedFollowUp(AgentPlayer agent) =>
        agent.ModelPlayer?.currentPlayerState is { NextState: { } next } state
        && (state.checkNextChangeState(next, false) || state.checkNextChangeState(next, true));

    private static bool MoveOnButton(AgentPlayer agent, EFireButton button, bool followUpOnly) => MoveOnButton(agent, button, followUpOnly, out _);

    /// <summary>As above, with the state the press would enter (null when it enters none or none would start).</summary>
    private static bool MoveOnButton(AgentPlayer agent, EFireButton button, bool followUpOnly, out PlayerStateBase? entered)
    {
        entered = null;
        var player = agent.ModelPlayer;
        var k = (int)button;
        if (player == null || k < 1 || k > PlayerSkillInput.KeyCount)
        {
            return false;
        }
        return MoveOnButton(agent, player, player.inputData.GetCurInputDatas(), k, followUpOnly, out entered);
    }

    /// <summary>As above, for button <paramref name="k"/> (1 to 5) of the player's current slots.</summary>
    private static bool MoveOnButton(AgentPlayer agent, ModelPlayer player, PlayerSkillInputData?[] slots, int k, bool followUpOnly, out PlayerStateBase? entered)
    {
        entered = null;
        var slot = slots[k - 1];
        var row = slot?.config;
        if (slot == null || slot.SkillId == 0 || row == null)
        {
            return false;
        }
        var skill = slot.SkillId;
        var action = row.action_id;
        var effect = row.btn_effect_id != 0 ? ButtonEffect(agent, player, k, row.btn_effect_id) : null;
        if (effect != null && effect.actionId != -1)
        {
            skill = effect.skillId;
            action = effect.actionId;
        }
        else if (followUpOnly)
        {
            return false;
        }
        // Base skills (ids up to 100) are the plain shoot, pass and drive: no move of his own.
        if (skill <= 100 || !SkillManager.Instance.CanTriggerSkill(player.guid, skill))
        {
            return false;
        }
        if (action == 0)
        {
            return !followUpOnly;
        }
        var frame = player.lastFrame;
        var ready = StateHelper.GetInputActionIdFilterWithReadyState(action);
        if (ready == 0)
        {
            // The press itself casts the skill (a dash: its buff turns the next run into the move), as a skill
            // without a state does.
            return !followUpOnly;
        }
        // A move that waits for a catch (TASKA's dash, OLVR's back-door run, BELO's quick step) keeps a press of the
        // move it goes on into at the catch: a person presses it, and holds it, before the ball comes, when that
        // move could not start yet; while his own team has the ball, the only time a pass may come to him.
        if (followUpOnly && player.currentPlayerState is { } running && running.KeepsForTheCatch(ready) && IsTeamBallToCome(player))
        {
            entered = player.GetPlayerBaseStateByID(ready);
            return true;
        }
        if (ready == player.currentFsmState || ModelPlayerEx.GetInputActionIdFilterWithNoEnter(player, ready, frame) != ready)
        {
            return false;
        }
        var state = player.GetPlayerBaseStateByID(ready);
        if (state == null || !state.IsValidChange(player.CurrentState, frame))
        {
            return false;
        }
        // A shot's wind-up hears a press only for what it takes at once: the effect rule offers QORN's break out of
        // a fake in every wind-up that is faking, but only his own shot fake leaves for it.
        if (effect != null && effect.actionId != -1 && player.currentPlayerState is BaseStateShootReady windUp
            && !windUp.TakesAtOnce(state.PlayerState))
        {
            return false;
        }
        // A block move of his own is decided as it starts: pressed at a pass in flight, at a man who only holds or
        // dribbles the ball, or at a shot outside its block window, it is refused whatever its reach and odds, so
        // that its swat never came up. It starts now only while the shot can be blocked, as a person presses it.
        // (A follow-up out of a block is the block's own business: its shot may be swatted already.)
        if (!followUpOnly && state is BaseStateBlock block && !block.CanMeetShotAt(frame))
        {
            return false;
        }
        // A block that a move of another kind opens a window to (BELO's step block out of his quick step) is the
        // same: pressed while nobody shoots, it went up at nobody in more than half of the steps.
        if (followUpOnly && state is BaseStateBlock windowBlock && player.currentPlayerState is { } current and not BaseStateBlock
            && current.FollowUpTime(windowBlock.id) >= 0 && !windowBlock.CanMeetShotAt(frame))
        {
            return false;
        }
        // A rebound move jumps at once: it starts now only as a person presses it, when the jump would reach the
        // ball, not while the shot still rises (a jump that cannot win it, so that its catch never came up).
        if (state is BaseStateRebound rebound && !rebound.WouldReachNow(frame))
        {
            return false;
        }
        entered = state;
        return true;
    }

    /// <summary>A team-mate holds the ball, or his team's pass is in the air: a ball that may still come to the player.</summary>
    private static bool IsTeamBallToCome(ModelPlayer player)
    {
        var match = ModelMatch.Instance;
        return match.BallOwner is { } holder
            ? !ReferenceEquals(holder, player) && holder.teamId == player.teamId
            : match.ModelBall is { isPass: true } && match.MatchLogic?.CurrentOwnTeamId == player.teamId;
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
