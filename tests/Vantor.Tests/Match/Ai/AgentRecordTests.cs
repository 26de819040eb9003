/*
 * Checks the bookkeeping around computer-controlled players: record lookup by guid, the agent
 * clock, what restarting or clearing a record resets, and which tree names the library resolves.
 * Record builds a record from a hand-filled PVPMatchInfo, with no match running. The clock is
 * static state in AgentWorkspace fed from the match singleton's frame time, so Dispose puts the
 * frame time back and cleans the workspace after each test.
 */
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Xunit;

namespace Vantor.Tests.Match.Ai;

[Collection("Match")]
public class AgentRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this holds the value from just before the
    /// test.
    /// </summary>
    private readonly long _oldFrameTime = ModelMatch.Instance.CurrentFrameTime;

    public void Dispose()
    {
        ModelMatch.Instance.CurrentFrameTime = _oldFrameTime;
        AgentWorkspace.Cleanup();
    }

    private static AgentLogicData Record(int guid, string tree = "attack", bool ai = true)
    {
        var r = new AgentLogicData();
        r.Init(tree, new PVPMatchInfo { gamer = new GamerMini { id = guid, name = "p" + guid }, ai = ai }, new Vantor.Configuration.Tables.VtVector2(), 0);
        return r;
    }

    [Fact]
    public void ManagerKeepsTheFirstRecordPerGuidAndSwitchingOffClearsInputs()
    {
        var m = new AgentManger();
        m.Init();
        var a = Record(5);
        var b = Record(5);
        m.AddPlayer(a);
        m.AddPlayer(b);
        Assert.True(m.TryGetPlayer(5, out var got));
        // Both records are built from equal data, so only reference identity tells which one was
        // kept.
        Assert.Same(a, got);
        Assert.False(m.TryGetPlayer(6, out var none));
        Assert.Null(none);

        a.AgentPlayer.Input.btn = 3;
        a.AgentPlayer.Input.yaw = 60;
        a.AgentPlayer.Input.dyaw = 2;
        m.SetEnable(true);
        // Switching on leaves a prepared input alone; only switching off zeroes it.
        Assert.Equal(60, a.AgentPlayer.Input.yaw);
        m.SetEnable(false);
        Assert.Equal((0u, 0, 0), (a.AgentPlayer.Input.btn, a.AgentPlayer.Input.yaw, a.AgentPlayer.Input.dyaw));
        Assert.False(AgentWorkspace.IsExecAgents);
    }

    [Fact]
    public void AgentClockFollowsTheMatchFrameTimeAndNeverRunsBackwards()
    {
        // The agent manager keeps the clock only when the trees' own manager does not (the agent runtime path).
        var config = RuntimeConfig.Instance;
        var old = config.m_UseNewAISys;
        config.m_UseNewAISys = false;
        try
        {
            var m = new AgentManger();
            m.Init();
            ModelMatch.Instance.CurrentFrameTime = 660;
            m.LogicUpdate();
            Assert.Equal(660, AgentWorkspace.IntValueSinceStartup);
            ModelMatch.Instance.CurrentFrameTime = 500; // an earlier frame time leaves the clock alone
            m.LogicUpdate();
            Assert.Equal(660, AgentWorkspace.IntValueSinceStartup);
            // The last frame time does follow the match backwards, although the clock stays at
            // 660.
            Assert.Equal(500, m.LastFrameTime);
            ModelMatch.Instance.CurrentFrameTime = 1000;
            m.LogicUpdate();
            // The clock takes the frame time itself. Adding the step since the last frame time
            // would give 660 + 500 = 1160.
            Assert.Equal(1000, AgentWorkspace.IntValueSinceStartup);
        }
        finally
        {
            config.m_UseNewAISys = old;
        }
    }

    [Fact]
    public void RestartClearsInputAndSteeringAndResetsTheTreeOnlyWhenActive()
    {
        var r = Record(1);
        var agent = r.AgentPlayer;
        agent.Input.btn = 1;
        agent.Input.yaw = 70;
        agent.Input.dyaw = 3;
        agent.isInTurning = true;
        agent.keepLastYawUpdateNum = 4;
        agent.lastYaw = 60;
        agent.stopMoveCountNum = 2;
        r.RestartAgent();
        Assert.Equal((0u, 0, 0), (agent.Input.btn, agent.Input.yaw, agent.Input.dyaw));
        Assert.Equal((false, 0, 0, 0), (agent.isInTurning, agent.keepLastYawUpdateNum, agent.lastYaw, agent.stopMoveCountNum));
        // The inactive agent lost its input and steering above, yet its tree was not reset; the
        // count rises only after SetActive(true).
        Assert.Equal(0, agent.ResetCount);
        agent.SetActive(true);
        r.RestartAgent();
        Assert.Equal(1, agent.ResetCount);
    }

    /// <summary>
    /// Both conditions are needed: a non-zero guid and a cleared ai flag. Guid 0 gives false
    /// whatever the flag says.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(7, false, true)]
    [InlineData(7, true, false)]
    public void RealGamerIsAHumanBeingStoodInFor(int guid, bool ai, bool expected) =>
        Assert.Equal(expected, Record(guid, ai: ai).IsRealGamer());

    [Fact]
    public void EmptyTreeNameMakesTheRecordIdleAndClearForgetsEverything()
    {
        var r = Record(3, tree: "");
        Assert.True(r.IsIdleAgent);
        r.SetPlayerAgentBt("defence");
        Assert.False(r.IsIdleAgent);
        r.SetSwitchRoleAgent("switch");
        Assert.NotNull(r.SwitchRoleAgent);
        // Made invalid first, so the check after Clear proves that validity is set back to true.
        r.SetAgentValid(false);
        r.Clear();
        Assert.True(r.IsAgentValid());
        Assert.Null(r.SwitchRoleAgent);
        Assert.Equal("", r.CurrentBtNamePath);
        Assert.Null(r.AgentPlayer.ModelPlayer);
    }

    /// <summary>
    /// Resolve answers null for a refused name. Subfolders and an explicit .json ending are
    /// accepted; parent steps, rooted paths, backslashes and the empty name are refused. The test
    /// creates no tree files, so an accepted name need not exist on disk.
    /// </summary>
    [Theory]
    [InlineData("attack", true)]
    [InlineData("modes/attack.json", true)]
    [InlineData("../secrets", false)]
    [InlineData("a/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void TreeNamesStayInsideTheTreeFolder(string name, bool allowed)
    {
        var lib = new BehaviorTreeLibrary(Path.Combine(Path.GetTempPath(), "trees"));
        Assert.Equal(allowed, lib.Resolve(name) != null);
    }
}
