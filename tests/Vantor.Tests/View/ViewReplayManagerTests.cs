using Vantor.Core;
using System.Numerics;
using Vantor.View;

namespace Vantor.Tests.View;

/// <summary>
/// The instant replay's recording of the ball: one sample per view frame in which the match time advanced,
/// none while replaying or with the playback switch off; playback shows the ball between the samples around
/// its clock and ends after its duration.
/// </summary>
[Collection("Match")]
public sealed class ViewReplayManagerTests : IDisposable
{
    private sealed class FakeBall : IBallRecordView
    {
        public int parentGUID { get; set; }
        public Vector3 LocalPosition { get; set; }
        public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

        public void SetParentToGUID(int guid) => parentGUID = guid;

        public void UpdateShadowPos()
        {
        }
    }

    private readonly FakeBall _ball = new();
    private readonly bool _oldPlayback = RuntimeConfig.EnablePlayback;

    public ViewReplayManagerTests()
    {
        ViewBallHelper.Ball = _ball;
        RuntimeConfig.EnablePlayback = true;
        ViewReplayManager.instance.Clear();
    }

    public void Dispose()
    {
        ViewReplayManager.instance.Clear();
        ViewReplayManager.instance.Dispose();
        RuntimeConfig.EnablePlayback = _oldPlayback;
        ViewBallHelper.Ball = null;
    }

    // One view frame: the match time, then the ball placed by the view, then its sample.
    private void ViewFrame(float t, Vector3 ball)
    {
        var m = ViewReplayManager.instance;
        m.SetCurrentRecordTime(t);
        _ball.LocalPosition = ball;
        m.RecordBall();
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    [Fact]
    public void Frames_in_which_the_match_time_did_not_advance_or_with_the_switch_off_are_not_recorded()
    {
        var m = ViewReplayManager.instance;
        ViewFrame(1f, new Vector3(0, 1, 0));
        ViewFrame(1f, new Vector3(5, 1, 0));
        ViewFrame(0.5f, new Vector3(6, 1, 0));
        RuntimeConfig.EnablePlayback = false;
        ViewFrame(2f, new Vector3(7, 1, 0));
        RuntimeConfig.EnablePlayback = true;
        ViewFrame(3f, new Vector3(8, 1, 0));
        Assert.Equal(new[] { 1f, 3f }, m.TimeList);
        Assert.Equal(2, m.BallRecorder.Count);
        Near(new Vector3(8, 1, 0), m.BallRecorder[1].position);
    }

    [Fact]
    public void Playback_moves_the_ball_between_the_samples_around_its_clock_and_ends_after_its_duration()
    {
        var m = ViewReplayManager.instance;
        // Samples every 0.1 s, the ball 1 unit further along x each time.
        for (var i = 0; i < 6; i++)
        {
            ViewFrame(1f + (0.1f * i), new Vector3(i, 1, 0));
        }
        _ball.LocalPosition = new Vector3(50, 50, 50);
        m.StartReplay(1.05f, 0.3f);
        Assert.True(m.isInReplay);
        // Clock 1.1 + a little: between samples 1 (x 1) and 2 (x 2), nearly at 1.
        m.DoReplay(0.06f);
        Near(new Vector3(1.1f, 1, 0), _ball.LocalPosition);
        // Recording waits while the replay runs.
        ViewFrame(9f, new Vector3(-1, -1, -1));
        Assert.Equal(6, m.TimeList.Count);
        // Clock 1.31: between samples 3 and 4.
        m.DoReplay(0.2f);
        Near(new Vector3(3.1f, 1, 0), _ball.LocalPosition);
        // 0.26 of 0.3 s played; the next step runs it out and the scene is left alone.
        var before = _ball.LocalPosition;
        m.DoReplay(0.05f);
        Assert.False(m.isInReplay);
        Assert.Equal(before, _ball.LocalPosition);
    }

    // A recording of n samples from time t0 on, 0.1 s apart, the ball at x = first, first + 1, ...
    private void Record(float t0, int n, int first)
    {
        for (var i = 0; i < n; i++)
        {
            ViewFrame(t0 + (0.1f * i), new Vector3(first + i, 1, 0));
        }
    }

    [Fact]
    public void Clear_archives_the_recording_and_play_last_record_shows_the_newest_archives_last_eight_seconds()
    {
        var m = ViewReplayManager.instance;
        // Fresh, and after an empty recording was archived (as the manager's own start does): nothing to play.
        m.Dispose();
        m.Clear();
        m.PlayLastRecord();
        Assert.False(m.isInReplay);
        // Two recordings, 12 s and 3 s long; the second is the newest.
        Record(10f, 120, 0);
        m.Clear();
        var first = m.AllData[^1];
        Record(30f, 30, 500);
        m.Clear();
        Assert.Equal(3, m.AllData.Count);
        Assert.Equal(120, first.timeList.Count);
        Assert.Empty(m.TimeList);
        _ball.LocalPosition = new Vector3(-7, -7, -7);
        m.PlayLastRecord();
        Assert.True(m.isInReplay);
        Assert.Same(m.AllData[^1], m.Current);
        // The last sample is at 32.9 s: playback starts 8 s before it, before the recording began.
        Assert.Equal(32.9f - ViewReplayManager.LastRecordSeconds, m.StartTime, 3);
        // Before the recording's first sample nothing is shown; at 30.45 s the ball is halfway between its samples
        // of 30.4 and 30.5 s, where they recorded it.
        m.DoReplay(1f);
        Assert.Equal(new Vector3(-7, -7, -7), _ball.LocalPosition);
        m.DoReplay(4.55f);
        Assert.InRange(_ball.LocalPosition.X, 504.4f, 504.6f);
        // Released: nothing is left to play.
        m.Clear();
        m.Dispose();
        Assert.Empty(m.AllData);
        m.PlayLastRecord();
        Assert.False(m.isInReplay);
    }

    // A match whose goals cut its recording into fifteen (each of 300 samples, so each ends in a block filled in part)
    // records its ten players, the ball and the effects switched meanwhile on what the match view made room for as it
    // loaded.
    [Fact]
    public void A_match_reserved_as_it_loads_records_its_goals_recordings_without_making_anything()
    {
        var m = ViewReplayManager.instance;
        using var world = new Vantor.Platform.Scene.World();
        var players = new Vantor.Platform.Scene.Transform[10];
        for (var i = 0; i < players.Length; i++)
        {
            players[i] = world.Create("player " + i).Transform;
        }
        var switched = new PlayerEffectRecordItem(true, false, players[0]);
        var particle = new ComParticlePlayData { particleName = "goal", isStart = true };
        // The calls' first run, as the loading screen's own frames do.
        m.SetCurrentRecordTime(0.01f);
        m.RecordBall();
        m.ReocrdPlayer(players[0], 1);
        m.RecordEffect(switched);
        m.RecordEffect(particle);
        m.Clear();
        m.Dispose();
        m.ReserveForMatch(players.Length);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t = 1f;
        for (var goal = 0; goal < 15; goal++)
        {
            for (var s = 0; s < 300; s++, t += 0.02f)
            {
                m.SetCurrentRecordTime(t);
                m.RecordBall();
                for (var p = 0; p < players.Length; p++)
                {
                    m.ReocrdPlayer(players[p], 100 + p);
                }
                // A player's effect switched every 30 samples, a scene effect every 75 (the goal's text among them).
                if (s % 30 == 0)
                {
                    m.RecordEffect(switched);
                }
                if (s % 75 == 0)
                {
                    m.RecordEffect(particle);
                }
            }
            m.Clear();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(15, m.AllData.Count);
        Assert.Equal(300, m.AllData[^1].ballRecorder.Count);
        Assert.Equal(10, m.AllData[^1].PlayerOrder.Count);
        Assert.Equal(10, m.AllData[^1].playerEffectRecorder.GroupCount);
        Assert.Equal(4, m.AllData[^1].effectRecorder.GroupCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_next_matchs_recording_takes_its_records_from_the_store()
    {
        var m = ViewReplayManager.instance;
        Record(1f, 300, 0);
        m.Clear();
        var old = m.AllData[^1];
        // The match view clears at the end of the match: the archive's sample blocks go back to the store
        // (300 samples of the ball fill two blocks).
        var idle = SampleBlocks<BallRecordData>.SpareCount;
        m.Dispose();
        Assert.Equal(0, old.ballRecorder.Count);
        Assert.Equal(idle + 2, SampleBlocks<BallRecordData>.SpareCount);
        // The next match's recording takes them again rather than making new ones.
        Record(1f, 300, 100);
        Assert.Equal(idle, SampleBlocks<BallRecordData>.SpareCount);
        Near(new Vector3(149, 1, 0), m.BallRecorder[49].position);
        Near(new Vector3(399, 1, 0), m.BallRecorder[299].position);
    }
}
