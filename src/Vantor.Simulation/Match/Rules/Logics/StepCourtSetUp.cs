using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// What a guide or practice step does to the court when it starts: a player takes the ball, a player is put on a
/// point (or taken off the court), the ball is put on a point, the computer players get the section's trees.
/// Shared by the tourist and the level-practice logics; step set-ups are rare, so these may allocate.
/// </summary>
public static class StepCourtSetUp
{
    public static ModelPlayer? PlayerAt(int pvpPos) =>
        ModelMatch.Instance.m_playerData.TryGetPlayerByPvpPos(pvpPos, out var p) ? p : null;

    /// <summary>The player at the position takes the ball; whoever held it goes idle.</summary>
    public static void Hold(int pvpPos)
    {
        var match = ModelMatch.Instance;
        if (PlayerAt(pvpPos) is not { } player)
        {
            return;
        }
        if (match.BallOwner is { } owner && owner != player)
        {
            owner.playerFSM.ChangeState(PlayerState.Idle.value, owner.lastFrame, null);
        }
        if (match.ModelBall != null)
        {
            match.ModelBall.currBallFrame.ownerId = player.guid;
        }
        MatchLogicBase.DoChangeBallState(player.lastFrame, BallState.Hold);
        player.playerFSM.ChangeState(PlayerState.Hold.value, player.lastFrame, null);
    }

    /// <summary>The player is put on the point as it stands (a forced move, not clamped into the court, no smoothing).</summary>
    public static ModelPlayer? Place(int pvpPos, IVector3 point)
    {
        if (PlayerAt(pvpPos) is not { } player)
        {
            return null;
        }
        var frame = player.lastFrame;
        var holds = ModelMatch.Instance.BallOwner == player;
        player.playerFSM.ChangeState(holds ? PlayerState.Hold.value : PlayerState.Idle.value, frame, null);
        frame.isForceMove = true;
        frame.setWithoutSmooth?.ForceSet(3);
        frame.SetPosition(point);
        return player;
    }

    /// <summary>Flag 1 takes the player off the court; with <paramref name="activate"/> any other flag brings him back.</summary>
    public static void ApplyHidden(int pvpPos, int flag, bool activate)
    {
        if (PlayerAt(pvpPos) is not { } player)
        {
            return;
        }
        if (flag == 1)
        {
            player.IsPlayerActive = false;
            player.playerFSM.ChangeState(PlayerState.Invisible.value, player.lastFrame, null);
        }
        else if (activate)
        {
            player.IsPlayerActive = true;
        }
    }

    public static void PlaceBall(IVector3 point)
    {
        if (ModelMatch.Instance.ModelBall is { } ball)
        {
            ball.currBallFrame.position = point;
        }
    }

    /// <summary>
    /// The section's trees by player id: each entry's position takes the tree of its "training_ai" row (entries
    /// without a row are left out; a position named twice keeps its first tree), then the position's player.
    /// </summary>
    public static Dictionary<int, string> TreesOfSection(int section)
    {
        var byGuid = new Dictionary<int, string>();
        if (Config.TrainingSections == null || !Config.TrainingSections.TryGetValue(section, out var list) || list.Count == 0)
        {
            return byGuid;
        }
        var byPos = new Dictionary<int, string>();
        foreach (var entry in list)
        {
            if (Config.TrainingAi.TryGetValue(entry.npc_ai_id, out var ai))
            {
                byPos.TryAdd(entry.npc_pvp_pos, ai.behavior_tree ?? "");
            }
        }
        foreach (var (pos, tree) in byPos)
        {
            if (PlayerAt(pos) is { } player)
            {
                byGuid.TryAdd(player.guid, tree);
            }
        }
        return byGuid;
    }

    /// <summary>
    /// On a match stage with the training queue, every queue agent whose tree differs from the mapped one gets it
    /// and starts over; an agent without a mapped tree keeps its own. With <paramref name="restartUnchanged"/> (the
    /// guide's steps) an agent already on its mapped tree starts it over too, so that every step begins its
    /// computer players afresh.
    /// </summary>
    public static void ApplyTrees(int section, bool restartUnchanged = false)
    {
        var trees = TreesOfSection(section);
        if (trees.Count == 0 || !Need<IMatchStageFacts>.Answer.OnMatchStage || ModelMatch.Instance.mq is not TrainingMatchMQ queue)
        {
            return;
        }
        var agents = queue.ModelPlayers;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (trees.TryGetValue(agent.Guid, out var tree) && (restartUnchanged || agent.CurrentBtNamePath != tree))
            {
                agent.SetPlayerAgentBt(tree);
                agent.RestartAgent();
            }
        }
    }
}
