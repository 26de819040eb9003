/*
 * Drives skeletal figures, their play lists, bind points and sounds, and the layered character,
 * inside a World that is stepped by hand. Each test builds its scene objects in that world, moves
 * time with Frames or Figure.Advance, and then reads poses, track times or the recorded sound
 * calls. The constructor puts the world and a recording sound player into process-wide slots and
 * Dispose takes them out again, so the class shares the "Match" collection, whose tests do not run
 * in parallel with each other. Where components need their data at start-up, the object is
 * switched off, filled in, and only then switched on.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.Core.Composition;

namespace Vantor.Tests.Ui.Characters;

/// <summary>Skeletal figures and layered characters on a fixed clock of 0.1 s a frame.</summary>
[Collection("Match")]
public sealed class CharacterTests : IDisposable
{
    private const float Dt = 0.1f;

    // A root, an arm turned by "swing" from 0 to 90 degrees over a second, and a hand at the arm's end.
    private const string Arm = """
        {
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 10, "length": 100 },
            { "name": "hand", "parent": "arm", "x": 100 }
          ],
          "attachments": [ { "name": "arm", "bone": "arm", "x": 50, "width": 100, "height": 10, "color": "#FF0000" } ],
          "animations": {
            "rest": { "duration": 2, "events": [ { "time": 0, "name": "start" } ] },
            "swing": { "duration": 1, "bones": { "arm": [ { "time": 0 }, { "time": 1, "rotation": 90 } ] }, "events": [ { "time": 0.5, "name": "half" } ] },
            "lift": { "duration": 3, "bones": { "arm": [ { "time": 0 }, { "time": 3, "y": 30 } ] } }
          }
        }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world's clock starts at
    /// zero and the sound list starts empty every time.
    /// </summary>
    private readonly World _world = new();
    private readonly List<string> _sounds = new();

    /// <summary>
    /// Keeps plays and stops in one list, in call order, so that a test can count the plays and
    /// also check that the last call was a stop.
    /// </summary>
    private sealed class RecordedSounds(List<string> calls) : IUiSoundPlayer
    {
        public void Play(int id) => calls.Add("play " + id);

        public void StopImm(int id) => calls.Add("stop " + id);
    }

    /// <summary>
    /// Holds the replacement of the sound player; disposing it ends the replacement, so it must be
    /// kept until the test is over.
    /// </summary>
    private readonly IDisposable _player;

    /// <summary>
    /// Clears event handlers first, so that none left by an earlier test hears this one, and sets
    /// the current world before any test creates a component.
    /// </summary>
    public CharacterTests()
    {
        KyEventCenter.ClearAll();
        EngineWorld.Current = _world;
        _player = Need<IUiSoundPlayer>.Replace(new RecordedSounds(_sounds));
    }

    /// <summary>
    /// Undoes the constructor's global changes before the world itself goes, so that nothing static
    /// still points at a disposed world.
    /// </summary>
    public void Dispose()
    {
        _player.Dispose();
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    /// <summary>
    /// Read answers null and fills error on bad input; throwing with that text makes a mistake in a
    /// test's JSON show its file and line instead of a later null reference.
    /// </summary>
    private static SkeletonDataAsset Data(string json = Arm) =>
        new() { Name = "arm", Figure = SkeletonFigureJson.Read(json, "arm.json", out var error) ?? throw new InvalidOperationException(error) };

    /// <summary>
    /// The object's name matters to the tests that look figures up by name. No animation is set
    /// here, so the figure stands in its rest pose until a test plays one.
    /// </summary>
    private SkeletonAnimation Figure(string name = "arm", SceneObject? parent = null)
    {
        var go = _world.Create(name, parent);
        var a = go.AddComponent<SkeletonAnimation>();
        a.SkeletonData = Data();
        return a;
    }

    /// <summary>
    /// Steps the whole world, components included, by n tenths of a second; Figure.Advance in
    /// contrast moves a single figure and leaves the world's clock alone.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _world.Step(Dt);
        }
    }

    [Fact]
    public void A_figure_poses_its_bones_through_their_parents_and_reports_events_as_they_pass()
    {
        var a = Figure();
        var fired = new List<string>();
        a.Figure.EventFired += (_, e) => fired.Add(e);
        var hand = a.FindBone("hand");
        // In the rest pose the offsets along the parents simply add up: 0 + 10 + 100 = 110.
        Assert.Equal(new Vector2(110, 0), a.Figure.BoneWorldPosition(hand));

        Assert.True(a.SetAnimation(0, "swing", false));
        a.Figure.Advance(0.5f);
        Assert.Equal(new[] { "half" }, fired);
        var p = a.Figure.BoneWorldPosition(hand);
        // Half of the one-second swing is 45 degrees, so the hand stands at (10 + 70.711, 70.711):
        // the arm's own offset of 10 is not turned, only what hangs from it.
        Assert.Equal(10 + 100 * MathF.Cos(MathF.PI / 4), p.X, 3);
        Assert.Equal(100 * MathF.Sin(MathF.PI / 4), p.Y, 3);
        // Not looping: it holds its last pose.
        a.Figure.Advance(5f);
        // At the final 90 degrees the arm points straight up from x = 10. The event at 0.5 s is
        // not reported again, however far time runs past the end.
        Assert.Equal(new Vector2(10, 100), a.Figure.BoneWorldPosition(hand), new Vector2Comparer(3));
        Assert.Single(fired);
        // A looping play reports its events every round, the one at 0 too.
        a.SetAnimation(0, "rest", true);
        // With a duration of 2 s, an advance of 4.05 s passes the event at 0, 2 and 4 s, which
        // gives three starts from a single call.
        a.Figure.Advance(4.05f);
        Assert.Equal(new[] { "half", "start", "start", "start" }, fired);
    }

    [Fact]
    public void Once_warm_a_figure_frame_allocates_nothing()
    {
        var a = Figure();
        a.SetAnimation(0, "swing", true);
        a.SetAnimation(1, "lift", true);
        var events = 0;
        a.Figure.EventFired += (_, _) => events++;
        // The window is made for the 1000 measured frames, and Mark is called during the warm-up
        // as well, so that its own first-call costs also fall before Start.
        using var window = new AllocationWindow(1000);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                a.Figure.Advance(1f / 60f);
                _ = a.Figure.GetGeometry();
                window.Mark();
            }
        }

        // The first 200 frames let buffers grow and both looping tracks come round (1 s and 3 s
        // against 3.3 s), so that one-time allocations stay out of the measurement.
        Frames(200);
        window.Start();
        Frames(1000);
        var allocated = window.Stop();
        // 1200 frames at 1/60 s are 20 s, about 20 rounds of "swing" with one event each. The
        // check proves that event reporting was part of the measured work.
        Assert.True(events > 10, "the looping play passed its events");
        Assert.True(allocated == 0, window.Describe());
    }

    [Fact]
    public void An_unknown_animation_keeps_the_current_one_and_is_logged_once()
    {
        var a = Figure();
        a.SetAnimation(0, "swing", true);
        var lines = new List<string>();
        // The sink is static, so the old one is kept and put back in the finally block even when
        // an assertion fails; otherwise later tests would log into this list.
        var sink = Vantor.Platform.Logging.PlatformLog.Sink;
        Vantor.Platform.Logging.PlatformLog.Sink = new Vantor.Platform.Logging.DelegateLogSink((_, line) => lines.Add(line));
        try
        {
            Assert.False(a.SetAnimation(0, "jump", false));
            // The property goes the same way as SetAnimation: the name is refused, "swing" stays,
            // and the second request for "jump" adds no second line to the log.
            a.AnimationName = "jump";
        }
        finally
        {
            Vantor.Platform.Logging.PlatformLog.Sink = sink;
        }
        Assert.Equal("swing", a.AnimationName);
        Assert.Single(lines, l => l.Contains("\"jump\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" }, ]\n  \"x\": }", 2)]
    [InlineData("{\n \"bones\": [\n  { \"name\": \"root\" },\n  { \"name\": \"arm\", \"parent\": \"leg\" }\n ]\n}", 4)]
    [InlineData("{\n \"bones\": [ { \"name\": \"root\" } ],\n \"animations\": {\n  \"a\": { \"duration\": 0 }\n }\n}", 4)]
    [InlineData("{\n \"bones\": [ { \"name\": \"root\" } ],\n \"attachments\": [\n  { \"name\": \"q\", \"bone\": \"root\", \"color\": \"red\" }\n ]\n}", 4)]
    public void A_file_that_does_not_read_names_its_file_and_line_and_gives_no_figure(string json, int line)
    {
        Assert.Null(SkeletonFigureJson.Read(json, "figures/bad.json", out var error));
        Assert.StartsWith("figures/bad.json:" + line + ":", error);
    }

    [Fact]
    public void A_missing_or_broken_content_file_shows_nothing()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "figures"));
        File.WriteAllText(Path.Combine(folder.Path, "figures", "broken.json"), "{ \"bones\": [ }");
        // Capturing starts before the loads, because the reader's error reaches the caller only as
        // null and its text only as a log line.
        using var log = new ConsoleCapture();
        var assets = new ContentAssets(folder.Path);
        Assert.Null(SkeletonDataAsset.LoadFigure(assets, "broken"));
        Assert.Null(SkeletonDataAsset.LoadFigure(assets, "absent"));
        Assert.Contains(log.Lines, l => l.Text.Contains("figures/broken.json:1:", StringComparison.Ordinal));
        var a = _world.Create("empty").AddComponent<SkeletonAnimation>();
        // A component without data still answers GetGeometry, with zero vertices, so drawing code
        // needs no special case for a figure that failed to load.
        a.SkeletonData = null;
        Assert.Equal(0, a.Figure.GetGeometry().currentVertCount);
    }

    [Theory]
    [InlineData("guard")]
    [InlineData("mascot")]
    public void The_content_figures_read_and_play_their_listed_animations(string name)
    {
        var data = SkeletonDataAsset.LoadFigure(new ContentAssets(ContentAssets.DefaultRoot), name);
        Assert.NotNull(data?.Figure);
        // The figure tables' rows name its animations and the bone its talk bubble binds to.
        var tables = Path.Combine(Vantor.Tests.Architecture.SourceImports.RepositoryRoot()!, "content", "tables");
        using var objects = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, "spine_object.json")));
        using var bubbles = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, "spine_bubble_event_cfg.json")));
        // Single throws unless exactly one row has this model name, so a missing or doubled row
        // fails here too.
        var row = objects.RootElement.EnumerateArray().Single(r => r.GetProperty("model_name").GetString() == name);
        Assert.All(row.GetProperty("animations").EnumerateArray(), n => Assert.NotNull(data!.Figure!.FindAnimation(n.GetString()!)));
        var id = row.GetProperty("id").GetInt32();
        // One matching bubble row is enough. FindBone gives an index, and a negative one for an
        // unknown name, hence the comparison with 0.
        Assert.Contains(bubbles.RootElement.EnumerateArray(), b => b.GetProperty("spine_object_id").GetInt32() == id
            && data!.Figure!.FindBone(b.GetProperty("bind_name").GetString()!) >= 0);
    }

    // LoopList of 2 s and 3 s: the first at 0, the second once 2 s have passed, the first again one frame after 5 s.
    [Fact]
    public void A_looping_play_list_plays_its_entries_in_time_with_their_sounds()
    {
        var go = _world.Create("arm");
        go.SetActive(false);
        var a = go.AddComponent<SkeletonAnimation>();
        var list = go.AddComponent<SpinePlayController>();
        list.PlayMode = ESpinePlayMode.LoopList;
        // The entries give the animation, whether it loops, its seconds in the list and a sound
        // id. The 3 s for "swing" outlast its 1 s animation, so the list's time decides when it
        // ends.
        list.PlayList = [new SpinePlayData("rest", true, 2f, 7), new SpinePlayData("swing", false, 3f, 0)];
        a.SkeletonData = Data();
        go.SetActive(true);
        var starts = new List<(double Time, string Name)>();
        var last = "";
        var plays = 0;
        // 70 frames are 7 s: enough to see the second start of "rest" at 5.3 s, but short of the
        // end of its 2 s, so the list is still on its first entry when it is switched off below.
        for (var i = 0; i < 70; i++)
        {
            var name = a.AnimationName;
            // A start shows as a new name or, on entry 0, as one more play of sound 7; the second
            // test would catch a restart of the same animation, which the name alone hides. The
            // name is read before the step, so the noted time is that of the frame that made the
            // change.
            if (name != last || list._playIndex == 0 && plays != CountPlays())
            {
                starts.Add((_world.Clock.Time, name));
                last = name;
                plays = CountPlays();
            }
            _world.Step(Dt);
        }
        int CountPlays() => _sounds.Count(s => s == "play 7");
        Assert.Equal(new[] { "rest", "swing", "rest" }, starts.Select(s => s.Name));
        Assert.Equal(0.0, starts[0].Time, 3);
        Assert.Equal(2.1, starts[1].Time, 3);
        Assert.Equal(5.3, starts[2].Time, 3);
        Assert.Equal(2, _sounds.Count(s => s == "play 7"));
        // Switched off during the first entry, its sound stops at once.
        list.Enabled = false;
        Assert.Equal("stop 7", _sounds[^1]);
    }

    [Fact]
    public void A_list_without_entries_switches_itself_off_and_a_one_time_list_stays_on_its_last_entry()
    {
        var go = _world.Create("arm");
        go.SetActive(false);
        var a = go.AddComponent<SkeletonAnimation>();
        var empty = go.AddComponent<SpinePlayController>();
        var once = go.AddComponent<SpinePlayController>();
        // PlayMode is left at its default, which plays the list through once.
        once.PlayList = [new SpinePlayData("rest", false, 0.5f, 0), new SpinePlayData("lift", false, 0.5f, 0)];
        a.SkeletonData = Data();
        go.SetActive(true);
        Assert.False(empty.Enabled);
        // Set by hand after the object is on, this name is overtaken by the list. 20 frames are 2
        // s against the 1 s of both entries, so the list is well past its end when it is checked.
        a.AnimationName = "rest";
        Frames(20);
        Assert.True(once._toEnd);
        Assert.Equal("lift", a.AnimationName);
    }

    [Fact]
    public void Animations_are_named_by_their_object_up_to_the_first_space_and_the_first_found_answers()
    {
        var scene = _world.Create("2DAnimation");
        // All three objects answer to "hero" once cut at the space, and the first child wins. The
        // full name "hero 1" finds nothing, because only the cut name is compared.
        var first = Figure("hero 1", scene);
        Figure("hero 2", scene);
        _world.Create("hero", scene).AddComponent<SkeletonAnimation>();
        var holder = new SpineAnimationHolder(scene);
        Assert.Same(first, holder.GetSpineAnimation("hero"));
        Assert.Null(holder.GetSpineAnimation("hero 1"));
        Assert.Null(new SpineAnimationHolder(null).GetSpineAnimation("hero"));
    }

    [Fact]
    public void Shown_again_an_auto_play_restarts_its_animation_from_the_beginning()
    {
        var go = _world.Create("banner");
        go.SetActive(false);
        var a = go.AddComponent<SkeletonAnimation>();
        a.SkeletonData = Data();
        // 5 frames of 0.1 s bring the track to 0.5 s. The second showing is checked without a step
        // in between, so the restart must happen in SetActive itself.
        go.AddComponent<SpineAutoPlay>().AutoPlayName = "lift";
        go.SetActive(true);
        Frames(5);
        Assert.Equal("lift", a.AnimationName);
        Assert.Equal(0.5f, a.Figure.Track(0).Time, 3);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, a.Figure.Track(0).Time);
    }

    [Fact]
    public void A_bind_point_follows_its_bone_and_is_made_once()
    {
        var scene = _world.Create("2DAnimation");
        // "arm copy" is found as "arm". An unknown bone or an unknown figure gives null and not a
        // point at the origin.
        var a = Figure("arm copy", scene);
        var holder = new SpineAnimationHolder(scene);
        var point = holder.GetSpineBindPoint("arm", "hand");
        Assert.NotNull(point);
        Assert.Same(point, holder.GetSpineBindPoint("arm", "hand"));
        Assert.Null(holder.GetSpineBindPoint("arm", "tail"));
        Assert.Null(holder.GetSpineBindPoint("leg", "hand"));
        Assert.Equal(SpineBindPoints.BindLayer, point!.SceneObject.Layer);
        Assert.Same(a.SceneObject, point.SceneObject.Parent);

        a.SetAnimation(0, "swing", false);
        Frames(10);
        // The bone at (10, 100) in the figure's frame (y up) is at (10, −100) under the figure's object (y down).
        Assert.Equal(new Vector3(10, -100, 0), point.SceneObject.Transform.LocalPosition, new Vector3Comparer(2));
    }

    [Fact]
    public void A_script_event_plays_an_animation_but_leaves_the_looping_one_already_playing_alone()
    {
        var a = Figure("hero");
        var renderer = a.SceneObject.AddComponent<Vantor.Platform.Rendering.MeshRenderer>();
        a.SceneObject.AddComponent<SpineEvent>();
        using var lua = new NLua.Lua();
        // The object's name is the event's name, and the Lua table carries animation, loop flag
        // and sorting order; DoString returns an array of results, of which the table is the
        // first.
        EventDispatchCenter.Instance.Dispatch("hero", lua.DoString("return { 'rest', true, 5 }")[0]);
        Assert.Equal(("rest", true, 5), (a.AnimationName, a.Loop, renderer.SortingOrder));
        a.Figure.Advance(0.7f);
        EventDispatchCenter.Instance.Dispatch("hero", lua.DoString("return { 'rest', true, 9 }")[0]);
        // The repeated request is dropped as a whole: the time stays at 0.7 s and the new sorting
        // order 9 is not taken either.
        Assert.Equal((0.7f, 5), (a.Figure.Track(0).Time, renderer.SortingOrder));
        EventDispatchCenter.Instance.Dispatch("hero", lua.DoString("return { 'swing', false }")[0]);
        Assert.Equal(("swing", 0f), (a.AnimationName, a.Figure.Track(0).Time));
    }

    [Fact]
    public void A_repeating_sound_starts_when_enabled_repeats_and_stops_when_disabled()
    {
        var go = _world.Create("bell");
        go.SetActive(false);
        var s = go.AddComponent<SpinePlayAudio>();
        s.PlayItem.PlayAudioID = 12;
        s.PlayItem.AudioTime = 1f;
        go.SetActive(true);
        // 25 frames are 2.5 s, so with 1 s between them the plays fall at the start and after
        // about 1 s and 2 s: three in all.
        Frames(25);
        Assert.Equal(3, _sounds.Count(x => x == "play 12"));
        go.SetActive(false);
        Assert.Equal("stop 12", _sounds[^1]);
    }

    // The head follows the finger: 200 units per full swing sideways, 100 above or below the head's height.
    [Theory]
    [InlineData(100f, 400f, 0.5f, 0f)]
    [InlineData(300f, 500f, 1f, 1f)]
    [InlineData(-50f, 300f, -0.25f, -1f)]
    public void A_press_turns_the_layered_characters_head_and_a_release_eases_it_back_over_half_a_second(float lx, float ly, float ax, float ay)
    {
        // The rows put the head 400 units above this object's origin: a press at (300, 500) gives
        // 300 / 200 = 1.5, cut to 1, sideways and (500 − 400) / 100 = 1 upward.
        var root = _world.Create("coach");
        root.Transform.Position = new Vector3(600, 700, 0);
        root.SetActive(false);
        var model = _world.Create("model", root);
        var animator = model.AddComponent<Animator>();
        var figure = model.AddComponent<LayeredFigure>();
        var touch = root.AddComponent<MaridTouchController>();
        root.SetActive(true);
        // Local units run y up from the character's origin; the screen runs y down.
        _world.Input.SetPointer(new Vector2(600 + lx, 700 - ly), true);
        // Every frame restarts the ease toward the press from where it stands: held, it settles there.
        Frames(40);
        Assert.Equal(ax, animator.GetFloat("AngleX"), 3);
        Assert.Equal(ay, animator.GetFloat("AngleY"), 3);
        figure.GetGeometry();
        Assert.Equal(ax * figure.ShiftX, figure.Shift.X, 3);
        Assert.Equal(ay * figure.ShiftY, figure.Shift.Y, 3);

        _world.Input.SetPointer(new Vector2(600 + lx, 700 - ly), false);
        // After 3 frames (0.3 s) the angle may be anywhere between the pressed value and 0; after
        // 6 (0.6 s) the half second is over and both angles must be exactly 0.
        Frames(3);
        Assert.InRange(MathF.Abs(animator.GetFloat("AngleX")), 0f, MathF.Abs(ax));
        Frames(3);
        Assert.Equal((0f, 0f), (animator.GetFloat("AngleX"), animator.GetFloat("AngleY")));
        Assert.False(touch._hasTouched);
    }

    [Fact]
    public void A_layered_character_plays_states_on_request_while_shown_and_rests_in_Empty_when_hidden()
    {
        var window = _world.Create("window");
        var depth = window.AddComponent<UIDepth>();
        var coach = _world.Create("coach", window);
        var model = _world.Create("model", coach);
        var animator = model.AddComponent<Animator>();
        model.AddComponent<LayeredFigure>();
        var render = model.AddComponent<MaridRenderController>();
        coach.AddComponent<MaridLISLController>();
        _world.Step(Dt);
        Assert.Contains(render, depth.mLitMariDRenderer!);

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MARI_D_PLAY_ANIM, "Nod");
        Assert.Equal("Nod", animator.CurrentStateName);
        // Hiding the parent puts the animator into "Empty" at once, without a frame, and a request
        // sent while hidden is lost, not kept for later.
        coach.SetActive(false);
        Assert.Equal("Empty", animator.CurrentStateName);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MARI_D_PLAY_ANIM, "Nod");
        Assert.Equal("Empty", animator.CurrentStateName);
    }

    [Fact]
    public void The_content_layered_character_reads()
    {
        var file = "figures/coach.layers.json";
        var text = new ContentAssets(ContentAssets.DefaultRoot).LoadText(file);
        var layers = LayeredFigure.ReadLayers(text!, file, out var error);
        // The error text serves as the assertion's message, so a content file that does not read
        // tells its own line.
        Assert.True(layers is { Length: > 3 }, error);
        Assert.Null(LayeredFigure.ReadLayers("{ \"layers\": [ { \"name\": 1 ", file, out error));
        Assert.StartsWith(file + ":1:", error);
    }

    /// <summary>
    /// Takes two vectors as equal when each difference rounds to zero, so 3 digits allow just under
    /// 0.0005 per axis.
    /// </summary>
    private sealed class Vector2Comparer(int digits) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Math.Round(a.X - b.X, digits) == 0 && Math.Round(a.Y - b.Y, digits) == 0;

        /// <summary>
        /// Vectors that count as equal must share a hash code; with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vector3Comparer(int digits) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Math.Round(a.X - b.X, digits) == 0 && Math.Round(a.Y - b.Y, digits) == 0 && Math.Round(a.Z - b.Z, digits) == 0;

        public int GetHashCode(Vector3 v) => 0;
    }
}
