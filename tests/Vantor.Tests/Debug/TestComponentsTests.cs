/*
 * Checks the test-scene components by adding them to scene objects in a bare world, stepping that
 * world by hand and reading back what they did. xUnit builds a new instance for each test, so no
 * test sees another's scene objects, and Dispose tears the world down afterwards. Process-wide
 * state is still shared: the session seed and the published ping are static, so tests set them
 * before relying on them. The "Match" collection keeps these tests from running in parallel with
 * others that carry the same name. Within a test, fields are set before the first step, because
 * the components act during steps or as they are added.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Vantor.Core;
using Vantor.Debug;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Debug;

/// <summary>The developers' test scene components: the generators' file, the page snapping, the ping's refresh, the worker's stop and the effect and cutscene helpers.</summary>
[Collection("Match")]
public sealed partial class TestComponentsTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { RealTime = new ManualTimeSource() });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Ten groups of digits, each closed by an underscore, so a line ends in "_" and not in a
    /// digit.
    /// </summary>
    [GeneratedRegex(@"^(\d+_){10}$")]
    private static partial Regex Line();

    // Before: the file was the data folder's name followed by "\abc.txt", a file beside the folder on this system.
    [Fact]
    public void TestRandom_writes_the_same_lines_for_the_same_session_seed_into_the_data_folder()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "Data");
        Directory.CreateDirectory(data);
        EngineEnvironment.Attach(_world, new EngineEnvironment { Application = new ApplicationInfo { DataPath = data } });
        // A file already in place shows that the component replaces it: had the text been
        // appended, the comparison with BuildText below would fail.
        File.WriteAllText(Path.Combine(data, TestRandom.FileName), "old");

        // Building the text draws on the session seed, so the seed is set again before each build;
        // without that the second text would not start from the same state as the first.
        RandomSession.RealInitState(4242);
        var first = _world.Create("r").AddComponent<TestRandom>();
        _world.Step(0.02f);
        Assert.Equal(Path.Combine(data, "abc.txt"), first.WrittenPath);
        // GetFiles looks only at the top folder and not inside Data, so a file written beside the
        // data folder would show here.
        Assert.Empty(Directory.GetFiles(temp.Path));
        var text = File.ReadAllText(first.WrittenPath!);
        RandomSession.RealInitState(4242);
        Assert.Equal(text, TestRandom.BuildText(10000));
        RandomSession.RealInitState(4243);
        Assert.NotEqual(text, TestRandom.BuildText(10000));

        // The last line is also closed by a line break, so splitting 10000 lines gives 10001
        // parts, the last one empty.
        var lines = text.Split(Environment.NewLine);
        Assert.Equal((10001, ""), (lines.Length, lines[^1]));
        // Chance repeats are tolerated: up to 100 of the 10001 parts may be duplicates.
        Assert.True(lines.Distinct().Count() > 9900, "the lines repeat: the generators were not reseeded per line");
        foreach (var line in lines[..^1])
        {
            Assert.Matches(Line(), line);
            // Without the trim, Split would return an empty eleventh part and int.Parse would
            // throw on it.
            Assert.All(line.TrimEnd('_').Split('_'), v => Assert.InRange(int.Parse(v, System.Globalization.CultureInfo.InvariantCulture), 0, 9999));
        }
    }

    [Fact]
    public void TestRandom_without_a_data_folder_writes_nothing()
    {
        using var log = new ConsoleCapture();
        var r = _world.Create("r").AddComponent<TestRandom>();
        _world.Step(0.02f);
        Assert.Null(r.WrittenPath);
        Assert.Contains(log.Lines, l => l.Text.Contains("no data folder", StringComparison.Ordinal));
    }

    /// <summary>
    /// The sign of the speed is the drag's direction and a speed of exactly 50 already counts as
    /// fast. With 120 and -30, page 4 lies left and the drag is bringing it back into place, so 4
    /// stays; with 120 and 30 the drag is already carrying page 4 away to the right, so the result
    /// is 3.
    /// </summary>
    [Theory]
    // speed, x of the nearest page's corner, nearest page, page snapped to
    [InlineData(49.9f, 30f, 4, 4)] // slow: back to the nearest page, whichever way
    [InlineData(-49.9f, -30f, 4, 4)]
    [InlineData(0f, 0f, 4, 4)]
    [InlineData(120f, 30f, 4, 3)] // the page lies right, the drag goes right: the one before
    [InlineData(-120f, 30f, 4, 4)]
    [InlineData(120f, -30f, 4, 4)]
    [InlineData(-120f, -30f, 4, 5)] // the page lies left, the drag goes left: the one after
    [InlineData(50f, 0f, 4, 3)] // aligned: the drag's way decides
    [InlineData(-50f, 0f, 4, 5)]
    public void A_page_drag_slower_than_50_stays_and_a_fast_one_moves_at_most_one_page(float v, float p, int n, int page)
    {
        Assert.Equal(page, testMain.SnapPage(v, p, n));
    }

    // The test scene's page grid as a drag moves it: a fast drag ends on the next page, a slow one on the page it
    // started from, and only the page in the view port shows.
    [Fact]
    public void The_test_scenes_page_grid_snaps_a_fast_drag_to_the_next_page_and_a_slow_one_back()
    {
        // The full scene gets a world of its own, so its objects never mix with the page grid
        // built below.
        using (var scene = new World(new WorldOptions { RealTime = new ManualTimeSource() }))
        {
            Assert.NotNull(DebugTestScene.Build(scene).GetComponent<testMain>());
        }
        var main = DebugTestScene.BuildPageGrid(_world, _world.Create("Scene"));
        var scroll = main.hPageGrid!;
        _world.Step(0.02f);
        var drag = new Vantor.Platform.Ui.Events.PointerEventData(null) { button = Vantor.Platform.Ui.Events.PointerButton.Left, delta = new Vector2(-40, 0) };
        scroll.OnBeginDrag(drag);
        // The deltas add up to -120, under half of the 300 units to the next page, so the distance
        // alone would not reach page 1; the speed has to.
        for (var i = 0; i < 3; i++)
        {
            _world.Step(0.02f);
            scroll.OnDrag(drag);
        }
        scroll.OnEndDrag(drag);
        _world.Step(0.02f);
        Assert.Equal((1, -300f), (main.CurrentPage, scroll.content!.AnchoredPosition.X));
        var pages = scroll.content.SceneObject.Children;
        Assert.Equal(new[] { false, true, false }, new[] { pages[0].ActiveSelf, pages[1].ActiveSelf, pages[2].ActiveSelf });

        // This drag starts from page 1, where the first one ended, so both the page and the offset
        // must come out unchanged.
        drag.delta = new Vector2(-1, 0);
        scroll.OnBeginDrag(drag);
        _world.Step(0.02f);
        scroll.OnDrag(drag);
        scroll.OnEndDrag(drag);
        _world.Step(0.02f);
        Assert.Equal((1, -300f), (main.CurrentPage, scroll.content.AnchoredPosition.X));
    }

    [Fact]
    public void TestPing_refreshes_at_most_once_a_frame_after_a_long_pause_and_catches_up()
    {
        // No connection in this test: the round trip a queue of an earlier test published to the menus goes.
        Vantor.Lua.LuaDataAgent.ping = 0;
        var o = _world.Create("ping");
        o.AddComponent<UiRect>();
        var text = _world.Create("t", o).AddComponent<Text>();
        var ping = o.AddComponent<TestPing>();
        ping._ping = text;
        ping._isDefaultVisible = true;
        _world.Step(0.02f);
        Assert.Equal("ping:0", text.text);
        var before = ping.Refreshes;
        // One long frame leaves several refreshes owed. The short frames after it add only 0.2
        // seconds in total, so nearly all refreshes counted there are backlog.
        _world.Step(10f);
        var deltas = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            var r = ping.Refreshes;
            _world.Step(0.01f);
            deltas.Add(ping.Refreshes - r);
        }
        // Taking the short frames' refreshes from the total leaves those of the 10-second frame,
        // which must be one.
        Assert.Equal(1, ping.Refreshes - before - deltas.Sum());
        Assert.All(deltas, d => Assert.InRange(d, 0, 1));
        Assert.All(deltas.Take(8), d => Assert.Equal(1, d));
        // By the twentieth short frame the backlog is used up; the next due time then lies ahead
        // of the clock again, by at most a second.
        Assert.Equal(0, deltas[^1]);
        var now = (float)_world.Clock.UnscaledTime;
        Assert.InRange(ping.TimeLine - now, 0.0001f, 1f);
    }

    [Fact]
    public void TestPing_hidden_by_default_hides_its_object()
    {
        var o = _world.Create("ping");
        o.AddComponent<TestPing>();
        _world.Step(0.02f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Destroying_TestMove_stops_its_worker_within_the_bounded_wait()
    {
        var o = _world.Create("move");
        var move = o.AddComponent<TestMove>();
        for (var i = 0; i < 5; i++)
        {
            _world.Step(0.02f);
        }
        // The thread is fetched while the object lives, so that it can still be joined after the
        // destroy.
        var worker = move.Worker!;
        Assert.True(worker.IsAlive);
        Assert.Equal(5, move.Index);
        _world.Destroy(o);
        _world.Step(0.02f);
        // The five seconds are this test's own limit; StoppedInTime is the component's separate
        // verdict on its wait.
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)), "the worker still runs");
        Assert.True(move.StoppedInTime);
    }

    [Fact]
    public void TestParticleTool_puts_its_active_renderers_in_front_and_scales_its_object()
    {
        var o = _world.Create("fx");
        var shown = _world.Create("a", o).AddComponent<ParticleSystemRenderer>();
        var hidden = _world.Create("b", o);
        var off = hidden.AddComponent<MeshRenderer>();
        // Children and their active state must be ready before the tool is added: no step follows,
        // so the tool does its work while being added.
        hidden.SetActive(false);
        o.AddComponent<TestParticleTool>();
        Assert.Equal((10, 0), (shown.SortingOrder, off.SortingOrder));
        Assert.Equal(new Vector3(72, 72, 72), o.Transform.LocalScale);
    }

    [Fact]
    public void TestPlayCutScene_plays_its_objects_cutscene_once_from_the_start()
    {
        var o = _world.Create("cut");
        var cut = o.AddComponent<FakeCutscene>();
        o.AddComponent<TestPlayCutScene>();
        _world.Step(0.02f);
        // A second step would raise the count to 2 if the cutscene were started every frame.
        _world.Step(0.02f);
        Assert.Equal(1, cut.Plays);
        // An object without a cutscene: nothing is asserted, so only an exception coming out of
        // the step would fail this.
        _world.Create("none").AddComponent<TestPlayCutScene>();
        _world.Step(0.02f);
    }

    private sealed class FakeCutscene : Component, ITestCutscene
    {
        public int Plays { get; private set; }

        public void PlayFromStart() => Plays++;
    }
}
