using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Characters;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

/// <summary>When the computer stands in for the user: after an idle time, on request, and back on the user's input.</summary>
[Collection("Match")]
public sealed class ComputerTakeOverTests
{
    private const int TakeOver = 100000; // 10 s of match time

    private static MatchLogicBase Begin()
    {
        // The kit puts the process's settings back when it is disposed.
        Need<IMatchUserSettings>.Install(new FixedUserSettings(selfAgentTime: TakeOver));
        MatchKit.BeginPvp(4);
        return MatchKit.Match.MatchLogic!;
    }

    // Row: the frame time of the last input, the frame time asked at, whether the idle rule hands the player over.
    [Theory]
    [InlineData(0, 100000, false)]     // exactly the take-over time: not yet
    [InlineData(0, 100001, true)]
    [InlineData(50000, 150000, false)]
    [InlineData(50000, 150001, true)]
    [InlineData(50000, 60000, false)]
    public void AnIdleUserIsTakenOverOnlyAfterTheTakeOverTime(long lastInput, long now, bool expected)
    {
        using var kit = new MatchKit();
        var logic = Begin();
        var match = MatchKit.Match;
        match.CurrentFrameTime = lastInput;
        logic.ResetLastInputTime();
        match.CurrentFrameTime = now;
        Assert.Equal(expected, logic.IsSelfAgent);
    }

    [Fact]
    public void InputEndsATakeOverAndTellsTheMenusOnlyWhenTheUserHadAskedForIt()
    {
        using var kit = new MatchKit();
        var told = new List<object?>();
        void OnStatus(object? o) => told.Add(o);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_UPDATE_AI_TAKING_STATUS, OnStatus, true);
        try
        {
            var logic = Begin();
            var match = MatchKit.Match;
            // Idle: taken over without any event; the first input gives control back at once, silently.
            match.CurrentFrameTime = 200000;
            Assert.True(logic.IsSelfAgent);
            logic.ResetLastInputTime();
            Assert.False(logic.IsSelfAgent);
            Assert.Empty(told);
            // Asked for: input ends it and the menus hear the new state.
            logic.IsSelfAgent = true;
            match.CurrentFrameTime = 210000;
            Assert.True(logic.IsSelfAgent);
            logic.ResetLastInputTime();
            Assert.False(logic.IsSelfAgent);
            Assert.Equal(new object?[] { false }, told);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_UPDATE_AI_TAKING_STATUS, OnStatus);
        }
    }

    [Fact]
    public void TheTakeOverButtonTogglesAndGivesControlBackWhileTheIdleRuleHolds()
    {
        using var kit = new MatchKit();
        var logic = Begin();
        var match = MatchKit.Match;
        match.CurrentFrameTime = 10000;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_AI_TAKE_OVER, null);
        Assert.True(logic.IsSelfAgent);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_AI_TAKE_OVER, null);
        Assert.False(logic.IsSelfAgent);
        // Idle for long: the rule holds; the button gives the player back and the idle clock starts again.
        match.CurrentFrameTime = 500000;
        Assert.True(logic.IsSelfAgent);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_AI_TAKE_OVER, null);
        Assert.False(logic.IsSelfAgent);
        match.CurrentFrameTime = 600000;
        Assert.False(logic.IsSelfAgent);
        match.CurrentFrameTime = 600001;
        Assert.True(logic.IsSelfAgent);
    }

    // Row: whose input (0: the user's main player, 1: another player), the take-over request, that player's frame
    // computer flag (null: no entry), whether this client sends the computer's input for him.
    [Theory]
    [InlineData(0, true, null, true)]
    [InlineData(0, false, true, false)]  // the user plays his player himself, whatever the flag says
    [InlineData(1, false, true, true)]
    [InlineData(1, true, false, false)]  // the user's request is about his own player only
    [InlineData(1, false, null, false)]
    public void TheComputersInputIsSentForTheUserOnlyWhenHandedOverAndForOthersByTheirFlag(int who, bool selfAgent, bool? flag, bool expected)
    {
        using var kit = new MatchKit();
        var logic = Begin();
        var match = MatchKit.Match;
        match.CurrentFrameTime = 0;
        logic.ResetLastInputTime();
        logic.IsSelfAgent = selfAgent;
        var guid = who == 0 ? match.SelfGuid : match.AllPlayer.First(p => p.guid != match.SelfGuid).guid;
        if (flag is { } f)
        {
            match.m_playerData.DicGuidAIControl[guid] = f;
        }
        Assert.Equal(expected, match.m_playerData.CheckNeedAISend(guid));
    }

    [Fact]
    public void TheFrameThatListsAnIdleUserAsHandedOverAllocatesNothingInTheFirstMatchOfAProcess()
    {
        // The list as a process has it before any match listed anyone: earlier matches leave it room.
        var listed = MatchKit.Match.m_beAIPlayerList;
        listed.Clear();
        listed.TrimExcess();
        using var loop = new OfflineLoopKit(new[] { 1024, 1012, 1001, 1002 }, new[] { 102401, 102403, 102404 }, null);
        var bytes = -1L;
        // Taken over after 10 s of no input, listed 15 s later (the shipped hang-up time): well within a minute.
        for (var n = 0; n < 1800 && listed.Count == 0; n++)
        {
            var before = loop.FrameBytes;
            loop.Frames(1);
            bytes = loop.FrameBytes - before;
        }
        Assert.Equal(new[] { MatchKit.SelfGuid }, listed);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void EnteringTheTransitionsRestartsEveryAgent()
    {
        using var kit = new MatchKit();
        var logic = Begin();
        var match = MatchKit.Match;
        Assert.True(logic.TryGetPlayerAgent(match.AllPlayer[1].guid, out var agent));
        agent!.AgentPlayer.Input.btn = 5;
        agent.AgentPlayer.Input.yaw = 62;
        agent.AgentPlayer.isInTurning = true;
        Assert.True(logic.ChangeState(null, EMatchState.Transitions));
        Assert.Equal((0u, 0, false), (agent.AgentPlayer.Input.btn, agent.AgentPlayer.Input.yaw, agent.AgentPlayer.isInTurning));
    }
}
