/*
 * Drives VESA and KOR through a scripted exchange in the offline match, checking that the run is
 * repeatable, that the expected moves appear and that warm frames allocate nothing. Loop builds
 * the match, and its Frames method pushes one input per frame through the standalone message
 * source while noting the state reached and the bytes allocated. Cycle strings such calls into a
 * key steal followed by a slide, after Face has set the positions. Each test makes its own Loop
 * and disposes it before the next one starts, because the match and the tables are reached through
 * static members.
 */
using Vantor.Configuration;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// VESA's key steal and move-guard against KOR (whose King manager runs every frame) in the offline match loop
/// on the shipped tables: the same inputs give the same frames on every run and on another thread, and once warm
/// the frames allocate nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class VesaKorLoopTests
{
    /// <summary>
    /// Sizes both the player loop and the declared input count, so it has to agree with the four
    /// entries of the characters array.
    /// </summary>
    private const int Count = 4;

    /// <summary>The offline training match: VESA (position 0, the user, her talents) against KOR with the ball.</summary>
    private sealed class Loop : IDisposable
    {
        private readonly MatchKit _kit = new();
        private readonly Vantor.Tests.Support.ConfigState _tables;
        private readonly StepClock _clock = new(33);
        private readonly StandaloneMQBase _source;
        public readonly GamerInput Input = new();
        public readonly List<string> Phases = new();
        public readonly HashSet<string> Seen = new();

        /// <summary>Bytes allocated inside the match frames (the fixture's own set-up between them not counted).</summary>
        public long FrameBytes;

        /// <summary>
        /// The order matters: the shipped tables are loaded before FightConfig is read from them,
        /// and the match has begun before its message source is fetched. A null recorder leaves the
        /// frames unobserved.
        /// </summary>
        public Loop(FrameRecorder? recorder)
        {
            _tables = WholeComputerMatch.LoadShippedTables();
            MatchKit.SetFight(Config.FightConfig!);
            var match = MatchKit.Match;
            match.OfflineClock = _clock;
            match.InitMatch(MatchKit.SelfGuid);
            var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Count };
            var characters = new[] { 1024, 1012, 1001, 1002 };
            for (var pos = 0; pos < Count; pos++)
            {
                var c = characters[pos];
                // Position 0 gets SelfGuid itself, the id given to InitMatch, which makes VESA the
                // user. The skin follows from character and position parity: 1024 at 0 gives
                // 10241, 1012 at 1 gives 10122.
                var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = c * 10 + 1 + (pos & 1), gamer = new GamerMini { id = MatchKit.SelfGuid + pos, name = "g" + pos } };
                var player = new PVPPlayer { id = c, level = 1, star = 1 };
                if (pos == 0)
                {
                    // The thief's catch, the shutdown and the cling.
                    player.talent.AddRange(new[] { 102401, 102403, 102404 });
                }
                info.players.Add(player);
                data.MatchInfos.Add(info);
            }
            Assert.True(match.TrainingMatchBegin(data));
            match.MatchLogic!.RulesSuspended = true;
            match.FrameObserver = recorder;
            _source = (StandaloneMQBase)match.mq!;
            _source.Init();
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        }

        public static ModelPlayer P(int pos) => MatchKit.Match.GetPlayerByPos(pos)!;

        public void Frames(int count, uint btn = 0, int yaw = 0)
        {
            for (var k = 0; k < count; k++)
            {
                // The reading covers only this thread and only the input, clock, send and update.
                // State names and Phases strings are built after the difference is taken, so this
                // bookkeeping is not charged to the frame.
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                Input.btn = btn;
                Input.yaw = yaw;
                _clock.NextEngineFrame();
                _source.Send(Input);
                _source.Update();
                var d = GC.GetAllocatedBytesForCurrentThread() - b0;
                FrameBytes += d;
                var name = P(0).CurrentState?.GetType().Name ?? "";
                Seen.Add(name);
                if (d != 0)
                {
                    // The frame index restarts with each call of Frames: "0:48:StateVESAKeySteal"
                    // means 48 bytes in the first frame of some call.
                    Phases.Add(k + ":" + d + ":" + name);
                }
            }
        }

        /// <summary>KOR holds the ball in front of VESA: her key steal on button 4, then her slide with the stick on it.</summary>
        public void Cycle()
        {
            Face();
            Frames(1, 1u << 3);
            Frames(40);
            // The key steal may have taken the ball, so KOR is handed it again and the slide has a
            // holder to guard.
            ChangeBallStateData.Send(P(1).lastFrame, BallState.Hold);
            // Stick code 65 is 50 + 90 / 6, a quarter turn. She must already be moving when button
            // 4 comes, since from a standstill it casts the key steal.
            Frames(3, 0, 65);
            Frames(1, 1u << 3, 65);
            Frames(40, 0, 65);
            // Idle frames let the moves run out before another cycle, which has to be able to cast
            // again. A whole cycle is 408 frames, the three of Face included.
            Frames(320);
        }

        /// <summary>KOR with the ball at 0.8 units in front of VESA, the others out of the way; three frames to settle.</summary>
        public void Face()
        {
            var vesa = P(0);
            var kor = P(1);
            var hoop = kor.oppositeHoop;
            // VESA goes 8000 nearer the hoop KOR attacks, so she stands between him and it: 40000
            // and 48000, or -40000 and -48000 at the other end.
            var z = hoop.z > 0 ? 40000 : -40000;
            kor.lastFrame.ForceSetPosition(new IVector3(0, 0, z));
            vesa.lastFrame.ForceSetPosition(new IVector3(0, 0, z + (hoop.z > 0 ? 8000 : -8000)));
            P(2).lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
            P(3).lastFrame.ForceSetPosition(new IVector3(60000, 0, 60000));
            ChangeBallStateData.Send(kor.lastFrame, BallState.Hold);
            Frames(3);
        }

        /// <summary>
        /// The observer is detached while the match still stands, then tables and kit are released
        /// in the reverse of the order they were taken.
        /// </summary>
        public void Dispose()
        {
            MatchKit.Match.FrameObserver = null;
            _tables.Dispose();
            _kit.Dispose();
        }
    }

    /// <summary>
    /// Steps 10 + 2 * 408 = 826 frames in a fresh match; the recorder stays readable after the loop
    /// is disposed.
    /// </summary>
    private static FrameRecorder Run()
    {
        var recorder = new FrameRecorder();
        using var loop = new Loop(recorder);
        loop.Frames(10);
        loop.Cycle();
        loop.Cycle();
        return recorder;
    }

    [Fact]
    public void The_same_inputs_give_the_same_frames_twice_and_on_another_thread()
    {
        var a = Run();
        var b = Run();
        FrameRecorder? c = null;
        Exception? error = null;
        var thread = new Thread(() =>
        {
            // An exception escaping a raw thread would bring down the test process, so it is
            // carried back and asserted after the join.
            try
            {
                c = Run();
            }
            catch (Exception e)
            {
                error = e;
            }
        }, 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        Assert.Null(error);
        // Guards against two empty or cut-short recordings passing as equal.
        Assert.True(a.Count > 600);
        Assert.Null(FrameRecorder.FirstDifference(a, b));
        Assert.Null(FrameRecorder.FirstDifference(a, c!));
    }

    [Fact]
    public void Her_key_steal_is_played_from_button_4_in_the_loop()
    {
        using var loop = new Loop(null);
        loop.Frames(10);
        loop.Cycle();
        Assert.Contains(nameof(StateVESAKeySteal), loop.Seen);
        Assert.True(loop.Seen.Contains(nameof(StateVESAMoveGuard)), string.Join(", ", loop.Seen));
        Assert.NotNull(Loop.P(1).passiveTrigger.KorKingManager);
        Assert.Null(Loop.P(0).passiveTrigger.KorKingManager);
    }

    [Fact]
    public void Her_final_skill_on_button_5_is_a_quick_steal_that_spends_its_charge()
    {
        using var loop = new Loop(null);
        loop.Frames(10);
        var vesa = Loop.P(0);
        var status = SkillManager.Instance.GetSkillStatus(vesa, 102401)!;
        // The charge is filled by hand so that the zero asserted at the end can only come from the
        // cast spending it.
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        loop.Face();
        loop.Seen.Clear();
        loop.Frames(1, 1u << 4);
        loop.Frames(30);
        Assert.True(loop.Seen.Contains(nameof(StateFastSteal)), string.Join(", ", loop.Seen));
        Assert.Equal(0, status._currentStorageTimes);
    }

    [Vantor.Tests.Support.WarmLoopFact]
    public void Once_warm_the_moves_allocate_nothing_per_frame()
    {
        using var loop = new Loop(null);
        loop.Frames(30);
        loop.Cycle();
        loop.Cycle();
        // Two cycles have warmed the code up; clearing the tallies here makes the third the only
        // one measured. Seen is emptied too, so the key steal must occur within the measured cycle
        // and idle frames alone cannot pass.
        loop.Phases.Clear();
        loop.FrameBytes = 0;
        loop.Seen.Clear();
        loop.Cycle();
        var allocated = loop.FrameBytes;
        Assert.Contains(nameof(StateVESAKeySteal), loop.Seen);
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", loop.Phases));
    }
}
