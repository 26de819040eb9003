/*
 * Checks how a match steps its frames on a receive thread, in its end state, under paused rules
 * and while an agent drives the local player. The tests share the one match behind MatchKit: they
 * create a kit, begin a six-player match, queue frames with AddFrame, then step it with
 * LogicUpdate or RecvPVPSync and read the state left behind. The two resend tests also replace the
 * match's wall clock with a local variable, so time moves only when the test moves it.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The shared collection name keeps xUnit from running these classes in parallel, which matters
/// because they all act on the same static match.
/// </summary>
[Collection("Match")]
public sealed class FrameStepEndTests
{
    private static ModelMatch Match => MatchKit.Match;

    [Fact]
    public void On_the_receive_thread_a_failing_step_is_logged_and_kept_never_thrown()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Match.threadRecv = true;
        // Six players fill positions 0 to 5, so an input for position 9 has no player and makes
        // the step throw.
        var bad = MatchKit.FullFrame(0, 6);
        bad.inputs[2]!.pos = 9;
        Match.AddFrame(bad);
        Exception? escaped = null;
        // An exception leaving a thread's entry method would end the test process, so it is caught
        // here and handed to the test thread, which reads it only after Join.
        var receive = new Thread(() =>
        {
            try
            {
                Match.RecvPVPSync();
            }
            catch (Exception e)
            {
                escaped = e;
            }
        });
        receive.Start();
        receive.Join();
        Assert.Null(escaped);
        Assert.IsType<InvalidOperationException>(Match.LogicUpdateErrorDic[0]);
        Assert.True(Match.IsMatchFailed);
    }

    [Fact]
    public void Without_the_receive_thread_setting_a_call_without_datagram_does_nothing()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        // Frame 0 is ready to be applied, so a count still at 0 shows that the call returned
        // without stepping, not that it had nothing to do.
        Match.AddFrame(MatchKit.FullFrame(0, 6));
        Match.RecvPVPSync();
        Assert.Equal(0, Match.ServerFrameCount);
    }

    // An online match with short end delays, on the caller's wall clock, through its first ten frames.
    private static MatchKit TenFramesPlayedOnline(Func<long> wallClock)
    {
        var kit = new MatchKit(new FightConstParameter { fight_delay_end_time = 100, fight_delay_end_action_time = 100 });
        MatchKit.BeginPvp(6);
        Match.WallClockTicks = wallClock;
        // A networked match applies one waiting frame a call here, so each frame is stepped as
        // soon as it is queued. Frames 0 to 9 are used up and frame 10 is the next one expected.
        for (var n = 0; n < 10; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6, 33));
            Match.LogicUpdate();
        }
        return kit;
    }

    [Fact]
    public void The_result_is_resent_only_after_the_end_delays_3_s_on_and_25_ms_apart_until_the_server_calls_it_over()
    {
        // The lambda captures this variable, so assigning to it moves the match's clock. The unit
        // is the 100 ns tick: 30,000,000 are 3 s and 250,000 are 25 ms.
        long now = 0;
        using var kit = TenFramesPlayedOnline(() => now);
        var logic = Match.MatchLogic!;
        // Results go only through a server queue.
        Match.mq = new Vantor.Net.ServerMQ(udp => Vantor.Net.ServerMQ.Deliver(Match, udp), 5);
        logic.CurrentState = EMatchState.End;
        // With the end time at 0, the ten frames already played have outlasted both delays of 100,
        // so from here only the wall clock decides when a result goes out.
        Match.GameEndTime = 0;
        Match.IsFightEndSendResult = true;
        Match.GameFightEndTime = 1_000_000;

        // Exactly 3 s after the fight's end nothing is sent yet; the limit has to be passed, and
        // one more tick does it.
        now = 1_000_000 + 30_000_000;
        Match.LogicUpdate();
        Assert.Equal(0, logic.SendResultCount);
        now += 1;
        Match.LogicUpdate();
        Assert.Equal(1, logic.SendResultCount);
        // The gap counts from the last send and is strict as well: 250,000 ticks are not enough,
        // 250,001 are.
        now += 250_000;
        Match.LogicUpdate();
        Assert.Equal(1, logic.SendResultCount);
        now += 1;
        Match.LogicUpdate();
        Assert.Equal(2, logic.SendResultCount);

        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_NOTIFY_PVP_GAME_OVER, null);
        // A full second is forty times the resend gap, so an unchanged count means the resends
        // have stopped and are not merely waiting.
        now += 10_000_000;
        Match.LogicUpdate();
        Assert.Equal(2, logic.SendResultCount);
    }

    /// <summary>
    /// Reports a screen effect that never finishes, which keeps the end state held for the whole
    /// test. The replay calls do nothing because only the effect flag matters.
    /// </summary>
    private sealed class HeldByAnEffect : IMatchPresentation
    {
        public bool IsScreenEffectPlaying => true;

        public void StartInstantReplay(int fromTime, int length)
        {
        }

        public void ClearInstantReplay()
        {
        }
    }

    // The end state sends the result as it plays its frames, and the frame step resends it once no frame waits.
    // An end state held while the server goes on building frames (a screen effect never closed, the next frame lost
    // with later ones in) was in neither: its result never went out. "gap": the next frame is missing behind a later
    // one; "frames": frames keep coming and are applied while an effect holds the end state.
    [Theory]
    [InlineData("gap")]
    [InlineData("frames")]
    public void A_held_end_state_still_resends_the_result_3_s_on_while_the_server_builds_frames(string held)
    {
        long now = 0;
        using var kit = TenFramesPlayedOnline(() => now);
        var logic = Match.MatchLogic!;
        logic.Presentation = new HeldByAnEffect();
        Match.mq = new Vantor.Net.ServerMQ(udp => Vantor.Net.ServerMQ.Deliver(Match, udp), 5);
        logic.CurrentState = EMatchState.End;
        Match.GameEndTime = 0;
        Match.IsFightEndSendResult = true;
        Match.GameFightEndTime = 1_000_000;
        var next = 10;
        // Queues one frame and runs one step. For "gap" the increment comes first, so the frames
        // are 11, 12, 13 and so on, and 10 stays missing; for "frames" it comes after, so 10, 11,
        // 12 follow on without a hole.
        void Step()
        {
            if (held == "gap")
            {
                // Frame 10 never comes; later ones do.
                Match.AddFrame(MatchKit.FullFrame(++next, 6, 33));
            }
            else
            {
                Match.AddFrame(MatchKit.FullFrame(next++, 6, 33));
            }
            Match.LogicUpdate();
        }

        now = 1_000_000 + 30_000_000;
        Step();
        Assert.Equal(0, logic.SendResultCount);
        now += 1;
        Step();
        Assert.Equal(1, logic.SendResultCount);
        now += 250_000;
        Step();
        Assert.Equal(1, logic.SendResultCount);
        now += 1;
        Step();
        Assert.Equal(2, logic.SendResultCount);
        // Four steps have run by now. Behind the gap the count stays at the 10 frames played
        // before; with frames coming it is 10 + 4 = 14, so the resends happened while frames were
        // really being applied.
        Assert.Equal(held == "gap" ? 10 : 14, Match.ServerFrameCount);

        // The server's word ends the resends, as it does with no frame waiting.
        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_NOTIFY_PVP_GAME_OVER, null);
        now += 10_000_000;
        Step();
        Assert.Equal(2, logic.SendResultCount);
    }

    [Fact]
    public void Paused_rules_mask_the_inputs_before_the_players_step()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var logic = Match.MatchLogic!;
        logic.IsGameLogicPause = true;
        // Before the game the pause takes the yaw and leaves the buttons: 40 and 3 go in, 0 and 3
        // reach the player.
        logic.CurrentState = EMatchState.PreGame;
        var f = MatchKit.FullFrame(0, 6);
        f.inputs[1]!.yaw = 40;
        f.inputs[1]!.btn = 3;
        Match.AddFrame(f);
        Match.LogicUpdate();
        var input = Match.GetPlayerByPos(1)!.lastFrame.input!;
        Assert.Equal((0, 3u), (input.yaw, input.btn));

        // The pause flag is still set, so the state alone turns the mask round: now the yaw of 40
        // stays and the buttons are cleared.
        logic.CurrentState = EMatchState.End;
        var g = MatchKit.FullFrame(1, 6);
        g.inputs[1]!.yaw = 40;
        g.inputs[1]!.btn = 3;
        Match.AddFrame(g);
        Match.LogicUpdate();
        input = Match.GetPlayerByPos(1)!.lastFrame.input!;
        Assert.Equal((40, 0u), (input.yaw, input.btn));
    }

    [Fact]
    public void The_local_player_driven_by_its_agent_past_the_hang_up_time_is_reported_away()
    {
        using var kit = new MatchKit();
        Config.NormalConstConfig = new NormalConstParameter { hangup_time = 600 };
        MatchKit.BeginPvp(6);
        var logic = Match.MatchLogic!;
        logic.IsSelfAgent = true;
        // A frame of 33 adds 330 of match time, so frame 1 is still short of 600 and frame 2 is
        // past it. Frame 3 steps once more after the report, so the single guid expected below
        // also shows that it is not added twice.
        for (var n = 0; n < 4; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6, 33));
            Match.LogicUpdate();
        }
        // Taken over at frame 0 (time 0); at frame 2 (660) the 600 have passed.
        Assert.Equal(new[] { MatchKit.SelfGuid }, Match.m_beAIPlayerList);
        // Giving control back takes effect in the next step, which clears both the start time and
        // the agent flag; hence the extra frame before the checks.
        logic.IsSelfAgent = false;
        Match.AddFrame(MatchKit.FullFrame(4, 6, 33));
        Match.LogicUpdate();
        Assert.Equal(0, Match.m_playerData.BeAIStartTimeDic[MatchKit.SelfGuid]);
        Assert.False(Match.m_playerData.DicGuidAIControl[MatchKit.SelfGuid]);
    }
}
