/*
 * Fixes the order in which a World calls component hooks, and what creating, destroying,
 * disabling, reparenting and scene loading do to that order. Most tests attach Recorder components
 * that write to one shared list, step the world by hand and compare the list. Awake and OnEnable
 * run while a component is added to an active object, whereas Start, Update and LateUpdate wait
 * for Step. Work posted from other threads runs after LateUpdate, and the frame count rises at the
 * end of the frame.
 */
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Scene;

/// <summary>
/// Shares its collection with the other classes that read the platform log, because xUnit does not
/// run classes of one collection in parallel.
/// </summary>
[Collection("PlatformLog")]
public class LifecycleTests
{
    private const float Dt = 1f / 30f;

    [Fact]
    public void Hooks_run_in_engine_order_over_two_frames()
    {
        var log = new List<string>();
        var world = new World();
        var a = world.Create("a").AddComponent(new Recorder("a", log));
        var b = world.Create("b").AddComponent(new Recorder("b", log));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);

        // Clearing here separates the hooks called by AddComponent from those called by Step.
        // Within a frame each phase goes through all components before the next phase begins, and
        // Start appears in the first frame only.
        log.Clear();
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(
            new[]
            {
                "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            },
            log);
        Assert.Equal(2, world.Clock.FrameCount);
        GC.KeepAlive(a);
        GC.KeepAlive(b);
    }

    [Fact]
    public void Late_update_follows_every_update_even_from_later_components()
    {
        var log = new List<string>();
        var world = new World();
        world.Create("first").AddComponent(new Recorder("first", log));
        var second = world.Create("second");
        second.AddComponent(new Recorder("second", log));
        world.Step(Dt);
        // First and last index are compared so that the earliest LateUpdate has to come after the
        // latest Update. A missing LateUpdate gives -1 and fails as well.
        var firstLate = log.IndexOf("first.LateUpdate");
        var lastUpdate = log.LastIndexOf("second.Update");
        Assert.True(firstLate > lastUpdate, string.Join(",", log));
    }

    [Fact]
    public void Component_added_during_a_frame_starts_on_the_next_frame()
    {
        var log = new List<string>();
        var world = new World();
        var spawner = world.Create("spawner").AddComponent(new Recorder("spawner", log));
        spawner.OnUpdate = () =>
        {
            // FrameCount is still 0 throughout the first Step, so the spawner creates one object
            // there and none in the second frame.
            if (world.Clock.FrameCount == 0)
            {
                world.Create("late").AddComponent(new Recorder("late", log));
            }
        };
        // Awake comes at once, from within AddComponent, but the newcomer joins neither the Start
        // nor the Update phase of the frame that is already running.
        world.Step(Dt);
        Assert.DoesNotContain("late.Start", log);
        Assert.DoesNotContain("late.Update", log);
        Assert.Contains("late.Awake", log);
        world.Step(Dt);
        Assert.True(log.IndexOf("late.Start") < log.IndexOf("late.Update"));
    }

    [Fact]
    public void Destroy_stops_updates_and_calls_disable_then_destroy_for_the_whole_subtree()
    {
        var log = new List<string>();
        var world = new World();
        var parent = world.Create("p");
        parent.AddComponent(new Recorder("p", log));
        world.Create("c", parent).AddComponent(new Recorder("c", log));
        world.Step(Dt);
        log.Clear();

        world.Destroy(parent);
        // Checked before the next Step, so the hooks must have run inside Destroy itself. Children
        // go before their parent, and each component gets OnDisable before OnDestroy, so a parent
        // is still there while its children clean up.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, log);
        log.Clear();
        world.Step(Dt);
        Assert.Empty(log);
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void Destroying_a_later_component_during_update_skips_it_in_that_same_frame()
    {
        var log = new List<string>();
        var world = new World();
        var killer = world.Create("killer").AddComponent(new Recorder("killer", log));
        var victim = world.Create("victim");
        victim.AddComponent(new Recorder("victim", log));
        world.Step(Dt);
        // The hook is set only after a first frame in which both components started. The victim
        // was created later and updates after the killer, so it is destroyed when its turn in this
        // frame is still to come.
        killer.OnUpdate = () => world.Destroy(victim);
        log.Clear();
        world.Step(Dt);
        Assert.DoesNotContain("victim.Update", log);
        Assert.DoesNotContain("victim.LateUpdate", log);
    }

    [Fact]
    public void Disable_and_enable_toggle_updates_and_hooks_once_each()
    {
        var log = new List<string>();
        var world = new World();
        var r = world.Create("r").AddComponent(new Recorder("r", log));
        world.Step(Dt);
        log.Clear();

        r.Enabled = false;
        // Setting the value it already has must call no hook, so the log holds a single OnDisable.
        r.Enabled = false;
        world.Step(Dt);
        Assert.Equal(new[] { "r.OnDisable" }, log);

        log.Clear();
        // Start is absent from the expected list: it ran in the first frame and is not repeated
        // when a component is enabled again.
        r.Enabled = true;
        world.Step(Dt);
        Assert.Equal(new[] { "r.OnEnable", "r.Update", "r.LateUpdate" }, log);
    }

    [Fact]
    public void Inactive_object_defers_awake_and_start_until_activated()
    {
        var log = new List<string>();
        var world = new World();
        var parent = world.Create("parent");
        // The child itself is never switched off. It is inactive through its parent, and that
        // alone holds back Awake, even though the component has been added.
        parent.SetActive(false);
        world.Create("child", parent).AddComponent(new Recorder("c", log));
        world.Step(Dt);
        Assert.Empty(log);

        parent.SetActive(true);
        world.Step(Dt);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, log);

        log.Clear();
        // No Step follows, so OnDisable has to come from SetActive directly.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, log);
    }

    [Fact]
    public void Component_disabled_before_its_first_frame_starts_when_enabled()
    {
        var log = new List<string>();
        var world = new World();
        var r = world.Create("r").AddComponent(new Recorder("r", log));
        // Awake and OnEnable have already run by now, but Start is still owed. It must survive the
        // skipped frame and then run exactly once.
        r.Enabled = false;
        world.Step(Dt);
        Assert.DoesNotContain("r.Start", log);
        r.Enabled = true;
        world.Step(Dt);
        Assert.Single(log, "r.Start");
    }

    [Fact]
    public void Loading_a_scene_keeps_only_objects_kept_across_scenes()
    {
        var log = new List<string>();
        var world = new World();
        var root = world.Create("root");
        root.AddComponent(new Recorder("root", log));
        var child = world.Create("child", root);
        // Keeping a child keeps the whole tree it hangs in: root stays and is not destroyed,
        // although only child was named. The level object has no such mark and goes.
        world.KeepAcrossScenes(child);
        world.Create("level").AddComponent(new Recorder("level", log));
        world.Step(Dt);

        string? loaded = null;
        // The handler is called before LoadScene returns, which is why loaded can be checked with
        // no Step between.
        world.SceneLoaded += n => loaded = n;
        world.LoadScene("Court");
        Assert.Equal("Court", loaded);
        Assert.Equal(new[] { "root" }, world.Roots.Select(r => r.Name));
        Assert.Contains("level.OnDestroy", log);
        Assert.DoesNotContain("root.OnDestroy", log);
    }

    [Fact]
    public void A_throwing_hook_is_reported_and_the_frame_goes_on()
    {
        // The capture must be open before Step, because the error is logged while the frame runs.
        using var capture = new LogCapture();
        var log = new List<string>();
        var world = new World();
        // The throwing object comes first, so good's Update and LateUpdate show that the exception
        // ended neither the phase nor the frame.
        world.Create("bad").AddComponent(new Recorder("bad", log)).OnUpdate = () => throw new InvalidOperationException("boom");
        world.Create("good").AddComponent(new Recorder("good", log));
        world.Step(Dt);
        Assert.Contains("good.Update", log);
        Assert.Contains("good.LateUpdate", log);
        Assert.Contains(capture.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("boom"));
    }

    [Fact]
    public void Find_walks_a_slash_path_and_focus_reaches_live_components()
    {
        var log = new List<string>();
        var world = new World();
        var court = world.Create("Court");
        var hoop = world.Create("Hoop", court);
        var rim = world.Create("Rim", hoop);
        rim.AddComponent(new Recorder("rim", log));
        Assert.Same(rim, court.Find("Hoop/Rim"));
        Assert.Null(court.Find("Hoop/Net"));
        // Empty parts are skipped; a part matches a whole name, never a prefix of it.
        Assert.Same(rim, court.Find("/Hoop//Rim/"));
        // An empty path has no parts to walk, so the search ends where it began and returns the
        // object itself.
        Assert.Same(court, court.Find(""));
        Assert.Null(court.Find("Hoo/Rim"));
        Assert.Null(court.Find("Hoop/Rim2"));

        world.SetFocus(false);
        Assert.Contains("rim.Focus(False)", log);
        Assert.False(world.HasFocus);
    }

    [Fact]
    public void Main_thread_queue_runs_work_posted_from_another_thread_after_late_update()
    {
        var log = new List<string>();
        var world = new World();
        world.Create("r").AddComponent(new Recorder("r", log));
        var t = new Thread(() => world.PostToMainThread(() => log.Add("posted")));
        t.Start();
        // Join makes sure the work is queued before Step, so the result does not depend on thread
        // timing. The posted action touches the list on the stepping thread only, as List is not
        // made for use from several threads.
        t.Join();
        world.Step(Dt);
        Assert.Equal("posted", log[^1]);
        Assert.True(log.IndexOf("r.LateUpdate") < log.IndexOf("posted"));
    }

    [Fact]
    public void Moving_an_object_under_another_parent_tells_it_and_everything_below_it_once()
    {
        var log = new List<string>();
        var world = new World();
        var left = world.Create("left");
        var right = world.Create("right");
        var hoop = world.Create("hoop", left);
        hoop.AddComponent(new ParentListener("hoop", log));
        var rim = world.Create("rim", hoop);
        rim.AddComponent(new ParentListener("rim", log));
        // This Recorder does not implement ITransformParentChanged, so it must add nothing when
        // its object moves. The bystander implements it but stays under left, so it must stay
        // silent too.
        rim.AddComponent(new Recorder("plain", log));
        var bystander = world.Create("bystander", left);
        bystander.AddComponent(new ParentListener("bystander", log));
        // Made under a parent is no move.
        Assert.DoesNotContain(log, l => l.EndsWith(".ParentChanged", StringComparison.Ordinal));

        log.Clear();
        hoop.SetParent(right);
        Assert.Equal(new[] { "hoop.ParentChanged", "rim.ParentChanged" }, log);

        log.Clear();
        // Setting the parent it already has is no move and tells nobody. Setting null afterwards
        // is one: the object becomes a root, and both listeners hear of it again.
        hoop.SetParent(right);
        Assert.Empty(log);
        hoop.SetParent(null);
        Assert.Equal(new[] { "hoop.ParentChanged", "rim.ParentChanged" }, log);
    }

    /// <summary>
    /// Opts in to parent changes through the interface and logs nothing else, so the lists compared
    /// above hold only those calls.
    /// </summary>
    private sealed class ParentListener : Component, ITransformParentChanged
    {
        private readonly string _name;
        private readonly List<string> _log;

        public ParentListener(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public void OnTransformParentChanged() => _log.Add(_name + ".ParentChanged");
    }

    // Each frame that started a component copied the waiting list into a new array: garbage of every frame in
    // which an object is shown for the first time (an effect's parts start then).
    [Fact]
    public void A_frame_that_starts_components_makes_nothing_of_its_own_and_each_starts_once()
    {
        var world = new World();
        // Of the 40 parts, 4 are used up by the warm-up. The other 36 start two at a time over 18
        // measured frames.
        var parts = new StartCounter[40];
        for (var i = 0; i < parts.Length; i++)
        {
            var obj = world.Create("part" + i);
            obj.SetActive(false);
            parts[i] = obj.AddComponent(new StartCounter());
        }
        // Two frames of starts first, so that the world's lists have their room.
        for (var i = 0; i < 4; i += 2)
        {
            parts[i].SceneObject.SetActive(true);
            parts[i + 1].SceneObject.SetActive(true);
            world.Step(Dt);
        }

        // The counter covers the current thread only, so tests running elsewhere do not disturb
        // it. Nothing that allocates may be placed between the two readings, which is why the
        // asserts come after them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 4; i < parts.Length; i += 2)
        {
            parts[i].SceneObject.SetActive(true);
            parts[i + 1].SceneObject.SetActive(true);
            world.Step(Dt);
        }
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(parts, p => Assert.Equal(1, p.Starts));
        Assert.Equal(0, made);
    }

    /// <summary>
    /// Used in place of Recorder, which builds a string for each hook and would spoil the
    /// measurement.
    /// </summary>
    private sealed class StartCounter : Component
    {
        public int Starts;

        protected override void Start() => Starts++;
    }
}
