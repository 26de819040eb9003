/*
 * Plays a repeating 120-frame script on four players and checks two properties: the same script
 * gives the same state hash on each frame, and warmed-up steps allocate nothing. Run feeds
 * complete input frames straight to the match, while Offline restarts the match as a training
 * match, sends only position 0's stick through the standalone source and leaves the others to
 * agents. Both build a kit first and then fill the shared animation and configuration tables
 * through Content. Both return hashes along with counts of frames spent in the wanted states, so a
 * script that did nothing cannot pass for a good one.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>
/// A scripted four-player match with the ball handler's states in play: position 0 dribbles, holds, breaks and
/// ankle-breaks position 1 who stands facing him; position 2 dashes about; now and then the ball comes loose at
/// position 3's feet and he picks it up and gives it back.
/// </summary>
[Collection("Match")]
public sealed class HandlerMatchTests
{
    /// <summary>
    /// Handed to the picker's pick-up state as its ReferSkill before the first frame is played. It
    /// names the pick-up as its action and has no config row, so a reader of skillConfig gets null.
    /// </summary>
    private sealed class Skill : IStateSkill
    {
        public int skillID => 14;

        public int actionID => PlayerState.Pickup.value;

        public int skillAudioID => 0;

        public PlayerSkillBase? skillConfig => null;
    }

    private static FightConstParameter Fight()
    {
        var f = HandlerKit.DefaultFight();
        // A generous guard sector so that the defender facing the ball handler guards him.
        f.defence_inner_base_radius = 30000;
        f.defence_inner_inner_radius = 0;
        // Angles are in ten-thousandths of a degree, so this is the full circle of 360 degrees;
        // the guard's facing cannot put the handler outside it.
        f.defence_inner_angle = 3600000;
        return f;
    }

    /// <summary>
    /// Writes into tables shared by the process, so it has to run after the kit is built and before
    /// the first frame. The last loop edits player rows 201 to 210 in place, which means they must
    /// already exist.
    /// </summary>
    private static void Content()
    {
        foreach (var n in new[] { "dribble_idle_l", "dribble_idle_r", "dribble_forward_l", "dribble_forward_r", "change_left_r", "change_right_l" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 990));
        }
        foreach (var n in new[] { "change_left_r_180", "change_right_r_180", "change_left_l_180", "change_right_l_180" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 1320) { RootYaw = 1800000 });
        }
        AnimationMgr.Instance.Register(new PlayerAnimation("hold", 990));
        foreach (var n in new[] { "hold_pivot_b_90", "hold_pivot_f_90", "hold_pivot_f_180" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 990) { RootYaw = 900000 });
        }
        // One frame is 330, so the fire time of 990 comes three frames after the start. A break
        // forced at k = 10 reads the stick at k = 13 and enters the real break at k = 14.
        AnimationMgr.Instance.Register(new PlayerAnimation("break_ready_l", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        AnimationMgr.Instance.Register(new PlayerAnimation("break_ready_r", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        foreach (var n in new[] { "break_l_r_l_1", "break_r_r_r_1", "break_l_l_l_1", "break_r_l_r_1" })
        {
            // The collision event lies two frames in (2 x 330), so contacts at 0 and 330 of the
            // crossover are ignored and those from 660 on count.
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 1980, new IVector3(3000, 0, -6000)).AddEvent(StateBreakHelper.BREAK_START_COLLISION, 660));
        }
        foreach (var n in new[] { "breakdst_b", "breakdst_l", "breakdst_r" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 990, new IVector3(0, 0, -2000)));
        }
        foreach (var n in new[] { "move_forward_dash_l", "move_forward_dash_r" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 990));
        }
        // The two sides turn by 180 degrees in opposite directions, and each turn lasts two
        // frames.
        AnimationMgr.Instance.Register(new PlayerAnimation("move_dash_turn_180_l", 660) { RootYaw = 1800000 });
        AnimationMgr.Instance.Register(new PlayerAnimation("move_dash_turn_180_r", 660) { RootYaw = -1800000 });
        // The two loops build six names, from pick_low to pick_high_100c. The plain ones stay in
        // place, the suffixed ones carry the player 0.66 units forward, and the ball heights are
        // 0.3, 0.8 and 1.5 units.
        foreach (var (suffix, root) in new[] { ("", IVector3.zero), ("_100c", new IVector3(0, 0, 6600)) })
        {
            foreach (var (h, y) in new[] { ("low", 3000), ("middle", 8000), ("high", 15000) })
            {
                AnimationMgr.Instance.Register(new PlayerAnimation("pick_" + h + suffix, 1320, root) { FireBallPos = new IVector3(0, y, 5000) }.AddEvent(EPlayerEvent.FIRE, 660));
            }
        }
        Config.m_battleParameter[314] = new BattleParameter { id = 314, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 10000, base_para_1 = 50 };
        Config.m_battleParameter[315] = new BattleParameter { id = 315, base_para_1 = 5000 };
        Config.m_battleParameter[316] = new BattleParameter { id = 316, base_para_1 = 5000 };
        // A multiple_para_2 of 0 makes the curve flat, so base_para_1 is the odds: a draw from 0
        // to 9999 has to be below 3000, which stops about three drives in ten. The script thus
        // sees both outcomes as long as it has enough contacts.
        Config.m_battleParameter[321] = new BattleParameter { id = 321, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_1 = 3000 };
        // Rows 412 and 413 carry the same rate, so a plain dribble run into the guard has the same
        // odds of 3000 whether or not the strengths are equal.
        Config.m_battleParameter[412] = new BattleParameter { id = 412, base_para_1 = 3000 };
        Config.m_battleParameter[413] = new BattleParameter { id = 413, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 3000, base_para_2 = 10000 };
        for (var id = 1; id <= 10; id++)
        {
            var row = Config.m_playerDict[200 + id];
            row.amendHD = 10000;
            // The script drops the ball 5000 from the picker, so this limit of 6000 leaves room
            // for it.
            row.pickup_body_to_ball_a = 6000;
            row.pickup_body_to_ball_b = 6000;
            row.pickup_hand_to_ball_a = 4000;
            row.pickup_hand_to_ball_b = 4000;
            row.pickup_ignore_ball_height = 1000;
        }
    }

    private sealed class Script
    {
        /// <summary>
        /// These count frames on which a state was seen, not separate entries: a fall that lasts
        /// three frames adds three.
        /// </summary>
        public int FallsSeen;
        public int BreaksSeen;
        public int DashesSeen;
        public int PickupsSeen;

        /// <summary>Bytes allocated inside the match steps (the test's own input frames are not counted).</summary>
        public long Allocated;

        /// <summary>Plays frames [from, to): the script repeats every 120 frames.</summary>
        public void Play(int from, int to, List<int>? hashes)
        {
            var match = StateKit.Match;
            var ball = match.ModelBall!;
            var handler = HandlerKit.P(0);
            var guard = HandlerKit.P(1);
            var runner = HandlerKit.P(2);
            var picker = HandlerKit.P(3);
            var yaw = new int[4];
            for (var n = from; n < to; n++)
            {
                var k = n % 120;
                // Each round starts from the same spots, so drift from the last round does not add
                // up. The guard stands 0.8 units from the handler (20000 - 12000) on the same
                // line, and a yaw of 0 faces +z, towards him.
                if (k == 0)
                {
                    ball.owner = handler;
                    handler.lastFrame.ForceSetPosition(new IVector3(0, 0, 20000));
                    guard.lastFrame.ForceSetPosition(new IVector3(0, 0, 12000));
                    guard.lastFrame.EularY = 0;
                }
                // Forced changes are queued before the match steps and are taken up within that
                // same step, so they must stay above LogicUpdate.
                if (k == 10 || k == 40)
                {
                    handler.AddForceChangeStateEvent(handler, PlayerState.Break, null);
                }
                if (k == 30)
                {
                    handler.AddForceChangeStateEvent(handler, PlayerState.Hold, null);
                }
                if (k == 70)
                {
                    // The ball is freed one frame before the pick-up is forced at k = 71, so a
                    // whole step runs with it loose. It is placed half a unit along +z from where
                    // the picker last stood.
                    ball.owner = null;
                    ball.currBallFrame.position = picker.lastFrame.position + new IVector3(0, 0, 5000);
                    ball.ballPhaseValue.NewOpenShowStart();
                }
                if (k == 71)
                {
                    picker.AddForceChangeStateEvent(picker, PlayerState.Pickup, null);
                }
                if (k == 20 || k == 90)
                {
                    runner.AddForceChangeStateEvent(runner, PlayerState.MoveDash, null);
                }
                // The handler drives at the guard, turns, stops and pushes; the runner zigzags.
                yaw[0] = k < 10 ? 0 : k < 30 ? 65 + k % 5 : k < 40 ? 95 : k < 60 ? 50 + (k * 7) % 60 : 0;
                yaw[1] = 0;
                // Codes 50 to 109 go round the circle in steps of 6 degrees, and 0 is a released
                // stick. Adding 11 codes a frame swings the stick by 66 degrees: k = 20 gives 50 +
                // 220 % 60 = 90, k = 21 gives 101 and k = 22 wraps to 52.
                yaw[2] = k < 20 ? 0 : 50 + (k * 11) % 60;
                yaw[3] = 0;
                var f = Tests.Match.Model.MatchKit.FullFrame(n, 4);
                for (var i = 0; i < 4; i++)
                {
                    f.inputs[i]!.yaw = yaw[i];
                }
                match.AddFrame(f);
                // The rules are held in these fixtures: possession is the ball owner's side.
                match.MatchLogic!.CurrentOwnTeamId = ball.owner?.teamId ?? 0;
                var before = GC.GetAllocatedBytesForCurrentThread();
                match.LogicUpdate();
                Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                var gs = guard.currentFsmState;
                if (gs == PlayerState.BeBreakDownBack.value || gs == PlayerState.BeBreakDownLeft.value || gs == PlayerState.BeBreakDownRight.value)
                {
                    FallsSeen++;
                }
                if (handler.currentFsmState == PlayerState.BreakReal.value)
                {
                    BreaksSeen++;
                }
                if (runner.currentFsmState == PlayerState.MoveDash.value)
                {
                    DashesSeen++;
                }
                if (picker.currentFsmState == PlayerState.Pickup.value)
                {
                    PickupsSeen++;
                }
                if (hashes != null)
                {
                    // The hash is meant to wrap round; unchecked keeps a build with overflow
                    // checks from throwing here.
                    unchecked
                    {
                        var h = ball.currBallFrame.GetStateHash();
                        for (var i = 0; i < 4; i++)
                        {
                            // Multiplying before adding makes the order count, so two players who
                            // swap their states change the hash. The ball goes in first, then
                            // positions 0 to 3.
                            h = h * 31 + HandlerKit.P(i).lastFrame.GetStateHash();
                        }
                        hashes.Add(h);
                    }
                }
            }
        }
    }

    private static (List<int> Hashes, Script Script) Run()
    {
        using var kit = new HandlerKit(4, Fight());
        Content();
        // Answers the move rule with a dash for whatever frame it is asked about. It is released
        // before the kit, as using declarations end in reverse order.
        using var movePin = Pins.StateRules(moveAction: static _ => PlayerState.MoveDash);
        var pickup = (PlayerStateBase)HandlerKit.P(3).GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new Skill();
        var hashes = new List<int>();
        var script = new Script();
        // Three whole rounds, so six breaks and three pick-ups are asked for.
        script.Play(0, 360, hashes);
        return (hashes, script);
    }

    [Fact]
    public void The_same_script_twice_gives_the_same_frames_with_the_handler_states_in_play()
    {
        // Each run builds and disposes its own kit in the same process, so anything the first
        // leaves behind that affects play shows up as a difference in the second.
        var a = Run();
        var b = Run();
        // The states really ran: breaks, falls of the defender, dashes and pick-ups.
        Assert.True(a.Script.BreaksSeen > 0, "no break");
        Assert.True(a.Script.FallsSeen > 0, "no fall");
        Assert.True(a.Script.DashesSeen > 0, "no dash");
        Assert.True(a.Script.PickupsSeen > 0, "no pick-up");
        // Equal lengths are checked first, so the loop can index both lists; its message then
        // names the first frame that went apart.
        Assert.Equal(a.Hashes.Count, b.Hashes.Count);
        for (var i = 0; i < a.Hashes.Count; i++)
        {
            Assert.True(a.Hashes[i] == b.Hashes[i], "frame " + i + " differs");
        }
    }

    /// <summary>
    /// The counts and the allocation cover only the frames after the warm-up, while Hashes holds
    /// all 840. Measured is the number of frames whose allocation was added up.
    /// </summary>
    private sealed record OfflineResult(long Allocated, int Measured, int Falls, int Breaks, int Pickups, List<int> Hashes);

    [Fact]
    public void The_warm_handler_states_allocate_nothing_per_frame_in_an_offline_match()
    {
        var r = Offline();
        Assert.True(r.Breaks > 0, "no break");
        Assert.True(r.Falls > 0, "no fall");
        Assert.True(r.Pickups > 0, "no pick-up");
        // 240 frames are played after the warm-up, so at most nine may be left out because the
        // ball changed its owner or state. Without this floor, a zero could come from having
        // measured hardly anything.
        Assert.True(r.Measured > 230, "measured " + r.Measured);
        Assert.Equal(0, r.Allocated);
    }

    [Fact]
    public void An_offline_match_with_the_rules_and_computer_players_runs_the_same_twice()
    {
        var a = Offline();
        var b = Offline();
        Assert.Equal(a.Hashes.Count, b.Hashes.Count);
        for (var i = 0; i < a.Hashes.Count; i++)
        {
            Assert.True(a.Hashes[i] == b.Hashes[i], "frame " + i + " differs");
        }
    }

    private static OfflineResult Offline()
    {
        using var kit = new HandlerKit(4, Fight());
        Content();
        var match = StateKit.Match;
        // The kit has already started a match on this same object, so that one is left before the
        // object is set up again. The step clock is put in place before InitMatch.
        match.OnExitFight();
        var clock = new Tests.Match.Model.StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(Tests.Match.Model.MatchKit.SelfGuid);
        // The input count and the entries both follow the kit's four players, and the loops over
        // positions 0 to 3 below rely on that.
        var data = new Vantor.Match.Rules.Logics.TrainingMatchFakeData { PvpType = Vantor.Protocol.pb.PVPType.M5V5, playerInputCount = 4 };
        data.MatchInfos.AddRange(Tests.Match.Model.MatchKit.Entries(4));
        Assert.True(match.TrainingMatchBegin(data));
        foreach (var pl in match.AllPlayer)
        {
            // Position 0 gets no agent because the script's stick steers him.
            if (pl.pvpPos != 0)
            {
                match.MatchLogic!.AddAgent(pl.guid, new Vantor.Match.Ai.AgentLogicData(new Vantor.Match.Ai.AgentPlayer(pl, pl.pvpPos)));
            }
        }
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_RESUME_MATCH, null);
        // Looked up after the restart, so that the script acts on the players the running match
        // holds.
        var handler = match.GetPlayerByPos(0)!;
        var guard = match.GetPlayerByPos(1)!;
        var picker = match.GetPlayerByPos(3)!;
        ((PlayerStateBase)picker.GetPlayerBaseStateByID(PlayerState.Pickup.value)!).ReferSkill = new Skill();
        var ball = match.ModelBall!;
        var input = new Vantor.Protocol.pb.GamerInput();
        long allocated = 0;
        var measured = 0;
        var falls = 0;
        var breaks = 0;
        var pickups = 0;
        var hashes = new List<int>();

        // Follows the script of Play without the forced dashes. The flag decides only whether
        // allocations are added up; hashes and state counts are taken on every pass.
        void Frames(int from, int to, bool measure)
        {
            for (var n = from; n < to; n++)
            {
                var k = n % 120;
                if (k == 0)
                {
                    ball.owner = handler;
                    handler.lastFrame.ForceSetPosition(new IVector3(0, 0, 20000));
                    guard.lastFrame.ForceSetPosition(new IVector3(0, 0, 12000));
                    guard.lastFrame.EularY = 0;
                }
                if (k == 10 || k == 40)
                {
                    handler.AddForceChangeStateEvent(handler, PlayerState.Break, null);
                }
                if (k == 30)
                {
                    handler.AddForceChangeStateEvent(handler, PlayerState.Hold, null);
                }
                if (k == 70)
                {
                    ball.owner = null;
                    ball.currBallFrame.position = picker.lastFrame.position + new IVector3(0, 0, 5000);
                    ball.ballPhaseValue.NewOpenShowStart();
                }
                if (k == 71)
                {
                    picker.AddForceChangeStateEvent(picker, PlayerState.Pickup, null);
                }
                // The first break reads codes near 65, which point to +x or slightly beyond, and
                // from k = 30 the stick is at 95, which is -x. From k = 40 it turns by 42 degrees
                // a frame: 90, then 97, then 104.
                input.yaw = k < 10 ? 0 : k < 30 ? 65 + k % 5 : k < 40 ? 95 : k < 60 ? 50 + (k * 7) % 60 : 0;
                // One clock step and one input go with each Update, which keeps n in line with the
                // match's frames.
                clock.NextEngineFrame();
                source.Send(input);
                match.MatchLogic!.CurrentOwnTeamId = ball.owner?.teamId ?? 0;
                var ownerBefore = ball.currBallFrame.ownerId;
                var stateBefore = ball.currBallFrame.stateId;
                // Only Update lies between the two readings, so sending the input and hashing are
                // not charged to the match. The counter covers the calling thread alone.
                var before = GC.GetAllocatedBytesForCurrentThread();
                source.Update();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                // A change of ball owner announces the owner's id as an object (the ball's own events box it):
                // those few frames of a possession change are counted apart.
                if (measure && ownerBefore == ball.currBallFrame.ownerId && stateBefore == ball.currBallFrame.stateId)
                {
                    allocated += spent;
                    measured++;
                }
                unchecked
                {
                    var h = ball.currBallFrame.GetStateHash();
                    for (var i = 0; i < 4; i++)
                    {
                        h = h * 31 + match.GetPlayerByPos(i)!.lastFrame.GetStateHash();
                    }
                    hashes.Add(h);
                }
                var gs = guard.currentFsmState;
                falls += gs == PlayerState.BeBreakDownBack.value || gs == PlayerState.BeBreakDownLeft.value || gs == PlayerState.BeBreakDownRight.value ? 1 : 0;
                breaks += handler.currentFsmState == PlayerState.BreakReal.value ? 1 : 0;
                pickups += picker.currentFsmState == PlayerState.Pickup.value ? 1 : 0;
            }
        }

        // Two rounds of the script build every state object and fill every table once.
        Frames(0, 600, false);
        // Dropping the warm-up's counts makes the test prove that breaks, falls and pick-ups
        // happened in the measured part, not just before it.
        falls = breaks = pickups = 0;
        // Two whole rounds; 600 is five times 120, so they begin at k = 0 with the players put
        // back in place.
        Frames(600, 840, true);
        return new OfflineResult(allocated, measured, falls, breaks, pickups, hashes);
    }
}
