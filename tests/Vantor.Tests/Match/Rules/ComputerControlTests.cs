/*
 * Checks how the match logic hands players over to computer control. Starting a match gives every
 * position an agent, and OnRunningAI then decides on each pass which agents are active, from the
 * per-player computer flags, the agent's validity and the user's own request. The other tests
 * cover a forced table that limits who gets an agent, and the memory use of a repeated pass.
 * Changes to the flags take effect only at the next OnRunningAI call, so each check follows one.
 */
using Vantor.Match.Ai;
using Vantor.Platform.BehaviorTree;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class ComputerControlTests
{
    [Fact]
    public void EveryPositionGetsAnAgentAndOnlyPlayersFlaggedForTheComputerAreSwitchedOn()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(4);
        var match = MatchKit.Match;
        var logic = match.MatchLogic!;
        var players = match.AllPlayer;
        Assert.NotNull(logic.AIManager);
        Assert.True(AgentWorkspace.IsExecAgents);
        for (var i = 0; i < players.Count; i++)
        {
            Assert.True(logic.IsPlayerAgent(players[i].guid));
        }
        // A player-versus-player match: the frame's computer flag decides; player 2's agent is marked invalid.
        match.m_playerData.DicGuidAIControl[players[1].guid] = true;
        match.m_playerData.DicGuidAIControl[players[2].guid] = true;
        Assert.True(logic.TryGetPlayerAgent(players[2].guid, out var invalid));
        invalid!.SetAgentValid(false);
        logic.OnRunningAI();
        var active = new bool[players.Count];
        for (var i = 0; i < players.Count; i++)
        {
            Assert.True(logic.TryGetPlayerAgent(players[i].guid, out var agent));
            active[i] = agent!.AgentPlayer.IsActive;
        }
        // Players 1 and 2 are both flagged, but 2's agent is invalid, so only 1 is switched on.
        // The flag alone is not enough.
        Assert.Equal(new[] { false, true, false, false }, active);
        // The user asks the computer to play for him: his own player is switched on too.
        logic.IsSelfAgent = true;
        logic.OnRunningAI();
        Assert.True(logic.TryGetPlayerAgent(match.SelfGuid, out var self));
        Assert.True(self!.AgentPlayer.IsActive);
        // With the runtime not executing agents, nothing is switched.
        match.m_playerData.DicGuidAIControl[players[1].guid] = false;
        AgentWorkspace.IsExecAgents = false;
        logic.OnRunningAI();
        Assert.True(logic.TryGetPlayerAgent(players[1].guid, out var still));
        Assert.True(still!.AgentPlayer.IsActive);
    }

    [Fact]
    public void AForcedTreeTableGivesAgentsOnlyToTheInfosItNames()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(4);
        var match = MatchKit.Match;
        var logic = match.MatchLogic!;
        // The match start has already given everyone an agent. Clearing first makes the missing
        // agent of the first player below a result of the table.
        logic.Clear();
        var infos = MatchKit.Notice(4, "match0001000000042").match;
        var named = infos[1].gamer!.id;
        // With byGuid set, the table's keys are gamer ids and its values are behaviour tree names.
        // Only the second info is listed, so exactly one agent record may exist afterwards.
        logic.InitAIControls(infos, new Dictionary<int, string> { [named] = "player" }, byGuid: true);
        Assert.True(logic.ForeceSetAI);
        Assert.True(logic.TryGetPlayerAgent(named, out var agent));
        Assert.Equal("player", agent!.CurrentBtNamePath);
        Assert.False(agent.IsIdleAgent);
        Assert.Same(agent, Assert.Single(logic.AIManager!.Records));
        Assert.False(logic.IsPlayerAgent(infos[0].gamer!.id));
    }

    [Fact]
    public void TheWarmAgentStepAllocatesNothing()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(4);
        var match = MatchKit.Match;
        var logic = match.MatchLogic!;
        var players = match.AllPlayer;
        // A few passes run before measuring, so that one-time allocations of the first calls are
        // not counted.
        for (var i = 0; i < 3; i++)
        {
            logic.OnRunningAI();
        }
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Flip a player's computer flag so the switching path runs as well.
            match.m_playerData.DicGuidAIControl[players[1].guid] = (i & 1) == 0;
            logic.OnRunningAI();
        }
        // The limit is exactly zero over 200 passes, so even one small allocation, such as a boxed
        // value or a captured lambda, fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
