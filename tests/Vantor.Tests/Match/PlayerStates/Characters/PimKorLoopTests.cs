/*
 * Runs a four-player offline training match on the shipped tables and checks that KOR's chain of
 * breaks repeats exactly, is really played and allocates nothing once warm. Loop starts the match,
 * Frames pushes one input per step through the match's own message source, and Cycle scripts a
 * whole chain on top of Frames. The tests take different results from it: recorded frames, state
 * names or a byte count. The loops share the static MatchKit.Match, so one has to be disposed
 * before the next is built.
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
/// KOR's and PIM's moves in the offline match loop on the shipped tables: the same inputs give the same frames on
/// every run and on another thread, and once warm the frames allocate nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class PimKorLoopTests
{
    private const int Count = 4;

    /// <summary>
    /// Idle frames after each press. Counting the first press as frame 0, the next two fall at
    /// frames 9 and 26, just ahead of the break moments near 14 and 28.
    /// </summary>
    private static readonly int[] Waits = { 8, 16, 20 };

    /// <summary>The offline training match with KOR (position 0, his chain talents) and PIM on one team.</summary>
    private sealed class Loop : IDisposable
    {
        private readonly MatchKit _kit = new();
        private readonly Vantor.Tests.Support.ConfigState _tables;
        private readonly StepClock _clock = new(33);
        private readonly StandaloneMQBase _source;
        /// <summary>
        /// One input object serves all frames, so the loop itself adds no new input to the measured
        /// bytes.
        /// </summary>
        public readonly GamerInput Input = new();
        public readonly List<string> Phases = new();

        /// <summary>Bytes allocated inside the match frames (the fixture's own set-up between them not counted).</summary>
        public long FrameBytes;

        /// <summary>
        /// The order matters: the tables are loaded before Config.FightConfig is read, the clock is
        /// in place before InitMatch, and the match logic and message source are used once
        /// TrainingMatchBegin has succeeded. The resume event goes out last.
        /// </summary>
        public Loop(FrameRecorder? recorder)
        {
            _tables = WholeComputerMatch.LoadShippedTables();
            MatchKit.SetFight(Config.FightConfig!);
            var match = MatchKit.Match;
            match.OfflineClock = _clock;
            match.InitMatch(MatchKit.SelfGuid);
            var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Count };
            var characters = new[] { 1012, 1001, 1011, 1002 };
            for (var pos = 0; pos < Count; pos++)
            {
                var c = characters[pos];
                var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = c * 10 + 1 + (pos & 1), gamer = new GamerMini { id = MatchKit.SelfGuid + pos, name = "g" + pos } };
                var player = new PVPPlayer { id = c, level = 1, star = 1 };
                if (pos == 0)
                {
                    player.talent.AddRange(new[] { 101201, 101203, 101214 });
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

        public void Frames(int count, uint btn = 0)
        {
            for (var k = 0; k < count; k++)
            {
                // The counter covers the calling thread alone, and the difference is taken before
                // the Phases text is built, so that text is not charged to the match.
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                Input.btn = btn;
                _clock.NextEngineFrame();
                _source.Send(Input);
                _source.Update();
                var d = GC.GetAllocatedBytesForCurrentThread() - b0;
                FrameBytes += d;
                if (d != 0)
                {
                    Phases.Add(k + ":" + d + ":" + P(0).CurrentState?.GetType().Name);
                }
            }
        }

        /// <summary>
        /// KOR with the ball at the centre: the flash break from button 4, the reverse and turn-around from it, the
        /// pass to PIM from the pass button; then the cool-down runs out.
        /// </summary>
        public void Cycle()
        {
            var kor = P(0);
            var hoop = kor.oppositeHoop;
            // The sign follows the hoop he attacks, so KOR starts 40000 towards it whichever end
            // that is, with PIM level with him.
            kor.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z > 0 ? 40000 : -40000));
            P(2).lastFrame.ForceSetPosition(new IVector3(30000, 0, hoop.z > 0 ? 40000 : -40000));
            P(1).lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
            P(3).lastFrame.ForceSetPosition(new IVector3(60000, 0, 60000));
            ChangeBallStateData.Send(kor.lastFrame, BallState.Hold);
            Frames(2);
            // Each press comes before the running break's delay moment (4620, 14 frames in) and is taken at it.
            foreach (var wait in Waits)
            {
                // Button n is bit n - 1, so 1u << 3 is button 4; the waiting frames send 0 and so
                // release it before the next press.
                Frames(1, 1u << 3);
                Frames(wait);
            }
            Frames(1, 1u << 1);
            Frames(320);
        }

        public void Dispose()
        {
            // The match object outlives this loop, so the observer is detached; otherwise later
            // frames could still land in this recorder.
            MatchKit.Match.FrameObserver = null;
            _tables.Dispose();
            _kit.Dispose();
        }
    }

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
            try
            {
                c = Run();
            }
            catch (Exception e)
            {
                // An exception left unhandled on this thread would end the test process, so it is
                // carried back and asserted after Join.
                error = e;
            }
        }, 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        Assert.Null(error);
        // One Run steps 10 + 2 × 370 = 750 frames; the bound rules out two empty recordings that
        // would agree trivially.
        Assert.True(a.Count > 600);
        Assert.Null(FrameRecorder.FirstDifference(a, b));
        Assert.Null(FrameRecorder.FirstDifference(a, c!));
    }

    [Fact]
    public void The_chain_is_played_in_the_loop()
    {
        var seen = new HashSet<string>();
        using var loop = new Loop(null);
        loop.Frames(10);
        var kor = Loop.P(0);
        var hoop = kor.oppositeHoop;
        kor.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z > 0 ? 40000 : -40000));
        Loop.P(2).lastFrame.ForceSetPosition(new IVector3(30000, 0, hoop.z > 0 ? 40000 : -40000));
        ChangeBallStateData.Send(kor.lastFrame, BallState.Hold);
        loop.Frames(2);
        foreach (var wait in Waits)
        {
            loop.Frames(1, 1u << 3);
            for (var i = 0; i < wait; i++)
            {
                // Stepping singly lets the state be sampled after each waiting frame; one long
                // call would miss states that come and go inside it.
                loop.Frames(1);
                seen.Add(kor.CurrentState!.GetType().Name);
            }
        }
        for (var i = 0; i < 30; i++)
        {
            loop.Frames(1);
            seen.Add(kor.CurrentState!.GetType().Name);
        }
        Assert.Contains("PS_KOR_FlashBreak", seen);
        Assert.Contains("PS_KOR_FlashBreakReverse", seen);
        Assert.Contains("PS_KOR_FlashBreakTurnround", seen);
    }

    [Vantor.Tests.Support.WarmLoopFact]
    public void Once_warm_the_moves_allocate_nothing_per_frame()
    {
        using var loop = new Loop(null);
        loop.Frames(30);
        loop.Cycle();
        loop.Cycle();
        // Two cycles have paid the one-time costs by now, so the counters are cleared and the
        // third cycle is measured alone.
        loop.Phases.Clear();
        loop.FrameBytes = 0;
        loop.Cycle();
        var allocated = loop.FrameBytes;
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", loop.Phases));
    }
}
