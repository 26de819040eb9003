using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Model.ViewFeed;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class ViewHandOverTests : IDisposable
{
    private readonly World _world = new();

    public ViewHandOverTests()
    {
        KyTest.isInServer = false;
        EngineWorld.Current = _world;
        Loom.Initialize();
    }

    public void Dispose()
    {
        EngineWorld.Current = null;
        _world.Dispose();
    }

    [Fact]
    public void View_events_raised_off_the_main_thread_run_on_it_at_the_next_world_step()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<int>();
        Action<object?> onChange = _ => calls.Add(Environment.CurrentManagedThreadId);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SURRENDER_STATE_START, onChange, true);
        try
        {
            var worker = new Thread(() => MatchKit.Match.DispatchForView(VTEvents.C2L_SURRENDER_STATE_START, null));
            worker.Start();
            worker.Join();
            Assert.Empty(calls);
            _world.Step(1f / 30f);
            Assert.Equal(new[] { mainThread }, calls);

            MatchKit.Match.DispatchForView(VTEvents.C2L_SURRENDER_STATE_START, null);
            Assert.Equal(2, calls.Count);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SURRENDER_STATE_START, onChange);
        }
    }

    [Fact]
    public void The_view_reads_a_copy_of_the_newest_finished_frame()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        var p = match.GetPlayerByPos(2)!;
        Assert.Equal(-1, p.GetViewSnapshot().FrameCount);
        var opening = p.GetViewSnapshot().Position;
        for (var n = 0; n < 3; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 6));
            match.LogicUpdate();
        }
        var view = p.GetViewSnapshot();
        Assert.Equal(2, view.FrameCount);
        Assert.Equal(opening, view.Position);
        Assert.Equal(p.lastFrame.EularY, view.EularY);
        Assert.Equal(p.lastFrame.time, view.Time);
        Assert.Equal(1, view.StateId);
    }

    [Fact]
    public void A_reader_on_another_thread_sees_each_snapshot_whole_while_the_match_publishes_new_ones()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        var p = match.GetPlayerByPos(2)!;
        const int frames = 400;
        // What each frame published, as the player's finished frame holds it.
        var times = new long[frames];
        var seen = new List<PlayerViewSnapshot>();
        using var started = new ManualResetEventSlim();
        // The reader stops on the last frame's snapshot, not on a flag: on a loaded machine it may not be scheduled
        // at all while the frames are published, and it must still have read something to check.
        var reader = new Thread(() =>
        {
            started.Set();
            while (true)
            {
                var s = p.GetViewSnapshot();
                if (s.FrameCount >= 0 && (seen.Count == 0 || seen[^1].FrameCount != s.FrameCount))
                {
                    seen.Add(s);
                }
                if (s.FrameCount == frames - 1)
                {
                    break;
                }
            }
        }) { IsBackground = true };
        reader.Start();
        started.Wait();
        for (var n = 0; n < frames; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 6));
            match.LogicUpdate();
            times[p.lastFrame.frameCount] = p.lastFrame.time;
        }
        Assert.True(reader.Join(TimeSpan.FromMinutes(2)), "the reader never saw the last frame's snapshot");
        Assert.NotEmpty(seen);
        foreach (var s in seen)
        {
            // A torn copy would pair one frame's number with another frame's time.
            Assert.Equal(times[s.FrameCount], s.Time);
        }
        Assert.Equal(frames - 1, p.GetViewSnapshot().FrameCount);
    }
}
