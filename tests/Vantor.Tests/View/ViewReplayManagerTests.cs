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
    private readonly Func<bool> _oldPlayback = ViewReplayManager.PlaybackEnabled;
    private bool _playback = true;

    public ViewReplayManagerTests()
    {
        ViewBallHelper.Ball = _ball;
        ViewReplayManager.PlaybackEnabled = () => _playback;
        ViewReplayManager.instance.Clear();
    }

    public void Dispose()
    {
        ViewReplayManager.instance.Clear();
        ViewReplayManager.PlaybackEnabled = _oldPlayback;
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
        _playback = false;
        ViewFrame(2f, new Vector3(7, 1, 0));
        _playback = true;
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
}
