using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The openings that run the shots: the five-part show lends the figures one team first (even battle indices,
/// then odd), the single-clip show hides its spare rigs and plays its sound once at its time, and the show's
/// content events with a wrong argument, or the camera hold outside the final part, change nothing.
/// </summary>
[Collection("Match")]
public sealed class OpeningShowManagerTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public OpeningShowManagerTests() => EngineWorld.Current = _world;

    public void Dispose()
    {
        _world.Dispose();
        EngineWorld.Current = null;
    }

    private sealed class Actor : IActorAgent
    {
        public Actor(World world, int i) => model = world.Create("actor" + i);

        public SceneObject model { get; }

        public bool PlayAnim(string name, float time) => true;

        public void SetParent(Transform? parent) => model.SetParent(parent?.SceneObject);
    }

    private SceneObject Load(string name)
    {
        var text = new ContentAssets(ContentAssets.DefaultRoot).LoadText(OpeningShowParts.BundleFolder + name + ".prefab.json")
            ?? throw new InvalidOperationException("no asset " + name);
        return _world.Instantiate(TemplateReader.Read(name, text));
    }

    [Theory]
    [InlineData(10, new[] { 0, 2, 4, 6, 8, 1, 3, 5, 7, 9 })]
    [InlineData(5, new[] { 0, 2, 4, 1, 3 })]
    [InlineData(1, new[] { 0 })]
    public void The_five_part_show_lends_the_even_indices_first_then_the_odd(int count, int[] order)
    {
        var actors = Enumerable.Range(0, count).Select(i => (IActorAgent?)new Actor(_world, i)).ToArray();
        Assert.Equal(order.Select(i => actors[i]), OpeningShowManager.Reorder(actors));
    }

    private OpeningShowManager Manager()
    {
        var manager = Load("OpeningShowEx").GetComponent<OpeningShowManager>()!;
        manager.PartLoader = Load;
        var camera = _world.Create("camera").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        manager.MainCamera = camera;
        manager.Init(Enumerable.Range(0, 10).Select(i => (IActorAgent?)new Actor(_world, i)).ToArray());
        return manager;
    }

    [Fact]
    public void The_five_part_show_runs_its_parts_in_order_with_the_courts_camera_off_until_it_ends()
    {
        var manager = Manager();
        Assert.Equal(5, manager.actions.Count);
        Assert.False(manager.MainCamera!.Enabled);
        var seen = new List<IOpenShowAction>();
        for (var i = 0; i < 400 && !manager.isEndOpeningShow; i++)
        {
            if (seen.Count == 0 || !ReferenceEquals(seen[^1], manager.curOpenShowAction))
            {
                seen.Add(manager.curOpenShowAction!);
            }
            manager.Step(0.1f);
        }
        Assert.Equal(manager.actions, seen);
        manager.End();
        Assert.True(manager.MainCamera.Enabled);
    }

    // A fault mended: the show that ran to its end (or had no part to run) kept the court's camera off and the
    // battle's top window hidden, since nothing in the game calls its end.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_that_runs_out_gives_back_the_courts_camera_and_the_top_window_once(bool withParts)
    {
        var shown = 0;
        Action<object?> top = _ => shown++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, top, true);
        try
        {
            var manager = Load("OpeningShowEx").GetComponent<OpeningShowManager>()!;
            manager.PartLoader = withParts ? Load : static _ => null;
            var camera = _world.Create("camera").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
            manager.MainCamera = camera;
            manager.Init(Enumerable.Range(0, 10).Select(i => (IActorAgent?)new Actor(_world, i)).ToArray());
            Assert.Equal(withParts ? 5 : 0, manager.actions.Count);
            for (var i = 0; i < 400 && !manager.isEndOpeningShow; i++)
            {
                Assert.False(camera.Enabled);
                manager.Step(0.1f);
            }
            Assert.True(manager.isEndOpeningShow);
            Assert.Null(manager.curOpenShowAction);
            Assert.Equal((true, 1), (camera.Enabled, shown));
            manager.End();
            Assert.Equal(1, shown);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, top);
        }
    }

    // A fault mended: the court's camera was looked for only under the other engine's clone name, so it drew on
    // under the show. Where that path exists it is still the one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shows_own_component_turns_the_courts_camera_off_and_back_on_with_the_top_window(bool byPath)
    {
        var court = _world.Create("court").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        var pathCamera = byPath ? _world.Create("RenderCamera", _world.Create("camera(Clone)")).AddComponent<Vantor.Platform.Rendering.SceneCamera>() : null;
        // The match view's camera, which the show falls back on (its match kit clears the event centre first).
        using var rig = byPath ? null : new SceneEffectsTests.Rig();
        var expected = pathCamera ?? ViewMatch.Instance!.MainCamera!.RenderCamera;
        var shown = 0;
        Action<object?> top = _ => shown++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, top, true);
        try
        {
            var ex = Load("OpeningShowEx").GetComponent<OpeningShowEx>()!;
            var actors = new IActorAgent?[] { new Actor(_world, 0), null };
            ex.InitPlay(actors);
            Assert.Same(actors, ex.actorAgents);
            Assert.Equal((false, true, 0), (expected.Enabled, court.Enabled, shown));
            ex.ActionDone();
            Assert.Equal((true, 1), (expected.Enabled, shown));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, top);
        }
    }

    // Faults mended: a content event with another argument type is ignored, and the camera hold only acts on
    // the final part's camera while that part runs.
    [Fact]
    public void Content_events_with_a_wrong_argument_or_out_of_the_final_part_change_nothing()
    {
        var manager = Manager();
        var final = manager.actions[^1] as IOpenShowAction_FinalGetBall;
        Assert.NotNull(final);
        var camera = final!.fullCamera!;
        var before = camera.Transform.Position;
        manager._HandleJumpBallViewBallStart("not a flight");
        manager._HandleJumpBallViewBallEnd(42);
        manager.HandleCameraFixed(new Vector3(1f));
        manager.HandleCameraFixed(new ViewCameraFixedInfo { Position = new Vector3(5f, 6f, 7f) });
        Assert.Equal(before, camera.Transform.Position);
        Assert.Null(final.ball?.GetComponent<FakeBallMoveWayController>());
        Assert.Null(manager.GetFullCamera());

        while (!ReferenceEquals(manager.curOpenShowAction, final))
        {
            manager.Step(0.5f);
        }
        manager.HandleCameraFixed(new ViewCameraFixedInfo { Position = new Vector3(5f, 6f, 7f) });
        Assert.Equal(new Vector3(5f, 6f, 7f), camera.Transform.Position);
        Assert.Same(camera.Transform, manager.GetFullCamera());
        manager.End();
    }

    [Fact]
    public void The_single_clip_show_hides_its_spare_rigs_and_plays_its_sound_once_at_its_time()
    {
        var show = Load("opening_show_3v3half").GetComponent<OpeningShow>()!;
        var now = 2.0;
        var sounds = new List<int>();
        show.TimeSource = () => now;
        show.SoundPlayer = sounds.Add;
        var actors = Enumerable.Range(0, 4).Select(i => (IActorAgent?)new Actor(_world, i)).ToArray();
        show.StartPlay(actors);
        Assert.Equal(new[] { true, true, true, true, false, false }, show.ActorAgent.Select(r => r.SceneObject.ActiveSelf));
        show.StartPlay(77, 15000);
        now = 3.49;
        show.Tick();
        now = 3.5;
        show.Tick();
        show.Tick();
        Assert.Equal(new[] { 77 }, sounds);
        show.ActionDone();
        Assert.All(actors, a => Assert.Null(a!.model.Parent));
    }

    // The half court's show walks its rigs along the shipped opening data on its clock from the clip's start:
    // the rig of place 0 from beside the jump (3.0, -4.5 in the view's mirrored x) to the jump (0.5, -4.5), that of
    // place 5 from the far corner (-5.5, -6.5) to (-3.0, -6.5), in the match's walk time of 2 s; past its end each
    // stays there. (A place's rig is the actor of the battle index that walks there.)
    // Without the walk the figures stood on the asset's start places for the whole show and came back to the
    // court three metres from where the match had them.
    [Theory]
    [InlineData(0.0, 3.0f, -5.5f)]
    [InlineData(2.0, 0.5f, -3.0f)]
    [InlineData(9.0, 0.5f, -3.0f)]
    public void The_single_clip_show_walks_each_rig_along_its_places_path_from_the_clips_start(double seconds, float x0, float x5)
    {
        var data = OpeningShowJson.Parse(new ContentAssets(ContentAssets.DefaultRoot).LoadText(AnimationMgr.OpeningShowFile)!);
        data.Init();
        var show = Load("opening_show_3v3half").GetComponent<OpeningShow>()!;
        var now = 10.0;
        show.TimeSource = () => now;
        show.SoundPlayer = _ => { };
        show.Paths = data;
        show.Kind = EOpeningShowAnim.HalfCourt3V3;
        var actors = Enumerable.Range(0, 6).Select(i => (IActorAgent?)new Actor(_world, i)).ToArray();
        show.StartPlay(actors);
        show.StartPlay(0, 0);
        now += seconds;
        show.Tick();
        var rigs = show.ActorAgent;
        int place0 = OpeningShowSlots.ActorOfPlace(0, 3), place5 = OpeningShowSlots.ActorOfPlace(5, 3);
        Assert.Equal((x0, -4.5f), (Round(rigs[place0].Transform.LocalPosition.X), Round(rigs[place0].Transform.LocalPosition.Z)));
        Assert.Equal((x5, -6.5f), (Round(rigs[place5].Transform.LocalPosition.X), Round(rigs[place5].Transform.LocalPosition.Z)));
        // The figure goes with its rig.
        Assert.Equal(rigs[place5].Transform.Position, actors[place5]!.model.Transform.Position);
        Assert.Equal(seconds < 2.0, show.IsWalking);
        // Halfway, each rig is on its way and nowhere else.
        now -= seconds - 1.0;
        if (seconds < 2.0)
        {
            show.Tick();
            Assert.InRange(rigs[place0].Transform.LocalPosition.X, 0.6f, 2.9f);
            Assert.Equal(-4.5f, Round(rigs[place0].Transform.LocalPosition.Z));
        }
    }

    // The walk runs in the view's frame: once warm, a frame of it allocates nothing.
    [Fact]
    public void The_single_clip_shows_walk_allocates_nothing_per_frame_once_warm()
    {
        var data = OpeningShowJson.Parse(new ContentAssets(ContentAssets.DefaultRoot).LoadText(AnimationMgr.OpeningShowFile)!);
        data.Init();
        var show = Load("opening_show_5v5full").GetComponent<OpeningShow>()!;
        var now = 0.0;
        show.TimeSource = () => now;
        show.SoundPlayer = _ => { };
        show.Paths = data;
        show.Kind = EOpeningShowAnim.FullCourt5V5;
        show.StartPlay(Enumerable.Range(0, 10).Select(i => (IActorAgent?)new Actor(_world, i)).ToArray());
        show.StartPlay(0, 0);
        now = 0.01;
        show.Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            now += 0.03;
            show.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(show.IsWalking);
    }

    private static float Round(float v) => MathF.Round(v, 3);

    // The shipped single-clip shows are the jump ball's walks (tools/make-opening-shows.py keeps them so): in each
    // layout the actor of place i (the battle index that walks there) walks from place i's start to its final
    // place of fight_jump_ball_pos in the match's walk time, and the show's asset, in the start pool (else asking
    // for it fails), has a rig for each actor on its start.
    [Theory]
    [InlineData(EOpeningShowAnim.FullCourt5V5, "openshow_", "_5v5")]
    [InlineData(EOpeningShowAnim.FullCourt3V3, "openshow_", "_3v3")]
    [InlineData(EOpeningShowAnim.HalfCourt3V3, "halfopenshow_", "_3v3")]
    public void The_shipped_single_clip_shows_walk_the_jump_balls_places_in_its_walk_time(EOpeningShowAnim kind, string prefix, string suffix)
    {
        var root = Vantor.Tests.Architecture.SourceImports.RepositoryRoot()!;
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var places = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "tables", "fight_jump_ball_pos.json")), options);
        using var consts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "tables", "fight_const_parameter.json")), options);
        var walk = consts.RootElement[0].GetProperty("JumpBall_WlakTime").GetInt32();
        static Vantor.FixMath.IVector3[] Read(System.Text.Json.JsonElement list) =>
            list.EnumerateArray().Select(p => new Vantor.FixMath.IVector3(p.GetProperty("x").GetInt32(), p.GetProperty("y").GetInt32(), p.GetProperty("z").GetInt32())).ToArray();
        var row = places.RootElement[0];
        var starts = Read(row.GetProperty(prefix + "start_position" + suffix));
        var finals = Read(row.GetProperty(prefix + "final_position" + suffix));

        var data = OpeningShowJson.Parse(new ContentAssets(ContentAssets.DefaultRoot).LoadText(AnimationMgr.OpeningShowFile)!);
        data.Init();
        Assert.Equal(walk, data.GetAnimLength(kind));
        var actorOf = Enumerable.Range(0, starts.Length).Select(i => OpeningShowSlots.ActorOfPlace(i, starts.Length / 2)).ToArray();
        // Every actor walks one place.
        Assert.Equal(Enumerable.Range(0, starts.Length), actorOf.Order());
        for (var i = 0; i < starts.Length; i++)
        {
            Assert.Equal((i, starts[i], finals[i]), (i, data.Position(kind, actorOf[i], 0), data.Position(kind, actorOf[i], walk)));
        }

        var name = data.GetAnimName(kind);
        Assert.Contains("\"mResName\": \"" + name + "\"", File.ReadAllText(Path.Combine(root, "content", "start", "ResourcePoolManager.prefab.json")), StringComparison.Ordinal);
        var rigs = Load(name).GetComponent<OpeningShow>()!.ActorAgent;
        Assert.Equal(starts.Length, rigs.Length);
        Assert.All(Enumerable.Range(0, starts.Length), i => Assert.Equal(ViewSpace.ToView(starts[i]), rigs[actorOf[i]].Transform.LocalPosition));
    }
}
