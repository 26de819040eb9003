using Vantor.Core;
using Vantor.Match.Model;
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
}
