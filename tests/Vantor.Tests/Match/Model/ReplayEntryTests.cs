/*
 * Plays a scripted match while copying its frames into a recording, then feeds that recording to
 * the match model's replay and check entries and compares per-frame hashes and score. The replay
 * is driven by hand: a fake wall clock moves on, the match's queue is updated, then the match
 * takes a step. The remaining tests cover how speeds are converted and passed to the queue, and
 * the refusal of a recording that has no match notice. The match is shared, so tests put back the
 * clock or queue they replace.
 */
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Rules;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Model;

/// <summary>A recording handed straight to the match model's replay entry plays out as the recorded match did.</summary>
[Collection("Match")]
public sealed class ReplayEntryTests
{
    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// Builds new input objects, so nothing the match does to the frame it is given can reach the
    /// recording. Empty input slots are skipped, and only the fields named here are carried over.
    /// </summary>
    private static PVPFrame Copy(PVPFrame f)
    {
        var c = new PVPFrame(f.inputs.Length) { frameCount = f.frameCount, deltaTime = f.deltaTime };
        for (var i = 0; i < f.inputs.Length; i++)
        {
            if (f.inputs[i] is { } g)
            {
                c.inputs[i] = new GamerInput { id = g.id, yaw = g.yaw, btn = g.btn, pos = g.pos, dyaw = g.dyaw };
            }
        }
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recording_replayed_or_checked_through_the_entry_gives_the_recorded_hashes_and_score(bool check)
    {
        using var kit = new MatchKit(RuledMatch.Fight());
        // Held until the test ends, so the recorded match and its replay shoot under the same
        // rates.
        using var shooterPin = Pins.StateRules(shooterRates: static p => new ShooterRates { twoPointGoalRate = 6000, threePointGoalRate = 4000, specialityMin = 0, specialityMax = 1000 });
        var previousClock = Match.WallClockTicks;
        try
        {
            var notice = MatchKit.Notice(RuledMatch.Players);
            var recording = new ModelMatchReplay.Data { match = notice, firstPersonGuid = MatchKit.SelfGuid };
            Match.InitMatch(MatchKit.SelfGuid);
            Assert.True(Match.MatchBegin(notice, false));
            // Set by hand here; the replay must later arrive at this same length by itself.
            Match.MatchLogic!.GameMaxTime = notice.matchTime * 10000;
            // The same hook is attached to the replay's recorder below, so both runs get the same
            // intervention after each frame.
            var original = new FrameRecorder { AfterFrame = RuledMatch.ShootWhenHeld };
            Match.FrameObserver = original;
            for (var n = 0; n < RuledMatch.FrameTotal; n++)
            {
                var frame = RuledMatch.FrameOf(n);
                recording.frames.Add(Copy(frame));
                Match.AddFrame(frame);
                Match.LogicUpdate();
            }
            // Read before OnExitFight ends the match.
            var (left, right) = (Match.MatchLogic.LeftScore, Match.MatchLogic.RightScore);
            Match.FrameObserver = null;
            Match.OnExitFight();
            // Without a goal the score comparison at the end would be 0:0 against 0:0 and prove
            // nothing.
            Assert.True(left + right > 0, "no goal in the match");

            long ms = 0;
            // A tick is 100 ns, so 10000 make a millisecond. The lambda captures ms itself, so
            // each later increase moves the clock: 33 ms reads as 330000 ticks.
            Match.WallClockTicks = () => ms * 10000;
            Match.InitMatch(MatchKit.SelfGuid);
            // A speed of 100 hundredths plays as recorded.
            Assert.True(check ? Match.OnCheckMatch(recording, 100) : Match.OnReplayMatch(recording, 100));
            Assert.Equal((check, !check), (Match.IsCheck, Match.IsReplay));
            Assert.IsType<ReplayMQ>(Match.mq);
            // No configured time for the type here: the recorded length holds.
            Assert.Equal(notice.matchTime * 10000, Match.MatchLogic!.GameMaxTime);
            var replay = new FrameRecorder { AfterFrame = RuledMatch.ShootWhenHeld };
            Match.FrameObserver = replay;
            // The cap of 5000 steps turns a stalled replay into a failed comparison instead of an
            // endless loop.
            for (var step = 0; step < 5000 && replay.Frames.Count < RuledMatch.FrameTotal; step++)
            {
                // The clock moves first, so that the queue's update sees the new time and the
                // match's step follows with whatever frames that released.
                ms += 33;
                Match.mq!.LateUpdate();
                Match.LogicUpdate();
            }
            // A check run reports itself as an ordinary PVP match; only a replay has its own type.
            Assert.Equal(check ? EMatchType.PVP : EMatchType.REPLAY, Match.MatchType);
            var (replayLeft, replayRight) = (Match.MatchLogic.LeftScore, Match.MatchLogic.RightScore);
            Match.FrameObserver = null;
            Match.OnExitFight();

            Assert.Null(FrameRecorder.FirstDifference(original, replay));
            Assert.Equal((left, right), (replayLeft, replayRight));
            // The recording is whole and can be played again.
            Assert.Equal(RuledMatch.FrameTotal, recording.frames.Count);
        }
        finally
        {
            // The clock is set on the shared match, so it is restored even when an assertion
            // fails.
            Match.WallClockTicks = previousClock;
        }
    }

    // The match's replay entries take the stored speed in whole hundredths; a speed that is not a positive number
    // plays as recorded rather than standing still or running backwards.
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2.5f, 250)]
    [InlineData(0.004f, 1)]
    [InlineData(0f, 100)]
    [InlineData(-2f, 100)]
    [InlineData(float.NaN, 100)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    public void A_stored_speed_reaches_the_replay_entries_in_hundredths(float stored, int hundredths) =>
        Assert.Equal(hundredths, ModelMatchReplay.SpeedPercent(stored));

    /// <summary>
    /// Stands in for the frame source and notes each speed it is given, in order.
    /// </summary>
    private sealed class SpeedQueue : MQBase
    {
        public readonly List<int> Speeds = new();

        public override void SetPushGameFrameSpeed(int timeScale) => Speeds.Add(timeScale);
    }

    [Fact]
    public void The_replay_time_scale_reaches_the_frame_source_in_whole_ten_thousandths()
    {
        using var kit = new MatchKit();
        Match.InitMatch(MatchKit.SelfGuid);
        var queue = new SpeedQueue();
        Match.mq = queue;
        Match.SetReplayTimeScale(25000);
        // Zero must pass through unchanged, unlike a stored speed of 0, which SpeedPercent turns
        // into 100.
        Match.SetReplayTimeScale(0);
        Assert.Equal(new[] { 25000, 0 }, queue.Speeds);
        Assert.Equal(0, Match.GetReplayTimeScale());
        Match.mq = null;
    }

    [Fact]
    public void A_recording_without_its_match_notice_is_refused_and_nothing_connects()
    {
        using var kit = new MatchKit();
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.False(Match.OnReplayMatch(new ModelMatchReplay.Data(), 100));
        Assert.False(Match.OnVideoReplayMatch(new ModelMatchReplay.Data(), 100));
        Assert.False(Match.OnCheckMatch(new ModelMatchReplay.Data(), 100));
        // Checked after all three refusals, so none of the entries may have left a queue or a mode
        // flag behind.
        Assert.Null(Match.mq);
        Assert.False(Match.IsReplay || Match.IsCheck);
    }
}
