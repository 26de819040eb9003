using Vantor.App;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Debug;
using Vantor.Platform.Backend;
using Vantor.Tests.Lua;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>
/// The whole road headless: the lobby's entry raises the event, the stage builds its court and tool, every output
/// plays on the fixed 30 frames per second clock, and Esc goes back to the lobby.
/// </summary>
[Collection("Match")]
public sealed class AnimationRecordStageRunTests
{
    private static string ExpectationFile => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "View", "AnimationRecord", "all_outputs.expected.txt");

    [Fact]
    public void The_lobby_entry_plays_every_output_in_its_checked_in_order_and_Esc_returns_to_the_lobby()
    {
        using var log = new Vantor.Tests.Support.LogCapture();
        using var f = new MenuFixture();
        // The resource layer over the built content, as the desktop host brings it up: the court, the ball and
        // the camera come from its bundles.
        var content = Path.Combine(AppContext.BaseDirectory, "content").Replace('\\', '/');
        var environment = Vantor.Platform.Device.EngineEnvironment.Of(f.World);
        Vantor.Platform.Device.EngineEnvironment.Attach(f.World, new Vantor.Platform.Device.EngineEnvironment
        {
            WallClock = environment.WallClock,
            Application = new Vantor.Platform.Device.ApplicationInfo
            {
                StreamingAssetsPath = content,
                PersistentDataPath = Path.Combine(Path.GetTempPath(), "vantor-record-none"),
            },
        });
        Vantor.Res.Loading.AssetBundleManager.Shutdown();
        Vantor.Res.Pools.ResourcePoolManager.Shutdown();
        Vantor.Res.Pools.GameResourceManager.Shutdown();
        Vantor.Res.Loading.HotUpdateGate.Reset();
        if (f.World.FindComponent<Vantor.Res.Pools.ResourcePoolManager>() is { } menusPools)
        {
            f.World.Destroy(menusPools.SceneObject);
            f.Frames(1);
        }
        Vantor.Res.ResStartup.InitResourcePoolManager(f.World);
        Vantor.Res.ResStartup.InitManagers(f.Root.SceneObject);
        // The court's loader holds its minimum loading time on the fixed clock, not on the machine's.
        var clock = new Vantor.Tests.Res.ResClockStandIn(() => f.World.Clock.Time);
        try
        {
            Run(f, log);
        }
        finally
        {
            clock.Dispose();
            Vantor.Res.Pools.GameResourceManager.Shutdown();
            Vantor.Res.Loading.AssetBundleManager.Shutdown();
            Vantor.Res.Pools.ResourcePoolManager.Shutdown();
        }
    }

    /// <summary>The trace with its times from the first movie's start, so that the menus' own frames before it do not count.</summary>
    private static string Relative(List<string> lines)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var first = lines.Count == 0 ? 0.0 : double.Parse(lines[0][..lines[0].IndexOf(' ')], c);
        return string.Join("\n", lines.Select(l =>
        {
            var cut = l.IndexOf(' ');
            return (double.Parse(l[..cut], c) - first).ToString("0.00", c) + l[cut..];
        }));
    }

    /// <summary>One frame with the key pressed; the frame loop would forget the edge before the next.</summary>
    private static void Press(MenuFixture f, Key key)
    {
        f.World.Input.SetKey(key, true);
        f.Frames(1);
        f.World.Input.SetKey(key, false);
        f.World.Input.BeginFrame();
    }

    private static void Run(MenuFixture f, Vantor.Tests.Support.LogCapture log)
    {
        f.Click("login.guest");
        Assert.Equal(EStage.Hall, f.Stage);

        DebugFunctionTools.EnterAnimationRecordStage();
        Assert.True(f.RunUntil(EStage.AnimationRecord, 10));
        // The court loads in a few frames (the scene creation waits for its loader).
        for (var i = 0; i < 120 && AnimationRecordMainLogic.Instance == null && f.Stage == EStage.AnimationRecord; i++)
        {
            f.Frames(1);
        }
        var logic = AnimationRecordMainLogic.Instance;
        Assert.True(logic != null, "no movie logic; stage " + f.Stage + ", " + (f.Root.FSM.currState as AnimationRecordStage)?.Failure);
        Assert.NotNull(f.Canvas.Find("record.movie"));
        Assert.Null(f.Canvas.Find("lobby.title"));
        logic!.Tracing = true;
        var stage = (AnimationRecordStage)f.Root.FSM.currState!;
        Assert.True(AnimationRecordViewMatch.Instance!.HoopLeftAni != null, "no left hoop: " + string.Join("\n", log.Errors));
        Assert.NotNull(AnimationRecordViewMatch.Instance.BallTrans);
        // The court's main light, on and turned for filming: pitched 61.6 degrees down (the court's own turn about
        // the vertical leaves that), not the renderer's default fall.
        var light = stage.SceneRes!.SceneObj!.MainLight!;
        Assert.True(light.Enabled);
        Assert.Equal(768, light.CullingMask);
        Assert.True(Math.Abs(light.Direction.Y + 0.8794f) < 0.001f, light.Direction.ToString());

        var view = AnimationRecordViewMatch.Instance!;
        var camera = view.CameraLogic!;
        Assert.Equal(AnimationRecordViewMatch.CameraPosition, camera.SceneObject.Transform.Position);
        Press(f, Key.F6);
        // The outputs' movies last 46 s and nine fades 0.9 s each: a minute of frames covers them. The camera films
        // as the match's side-on camera follows a player: beside the court, level with the lead actor, looking at
        // the play, and it moves with him (not from one place on the side line).
        var places = new List<System.Numerics.Vector3>();
        for (var second = 0; second < 60; second++)
        {
            f.Frames(30);
            if (view.IsFollowing && camera.Player is { } actor && camera.Camera is { } lens)
            {
                var at = camera.SceneObject.Transform.Position;
                places.Add(at);
                Assert.True(Math.Abs(at.X) > 8f && at.Y > 3f, "the camera is not beside the court: " + at);
                var look = System.Numerics.Vector3.Normalize(lens.Target - at);
                var toActor = System.Numerics.Vector3.Normalize(actor.Position - at);
                Assert.True(System.Numerics.Vector3.Dot(look, toActor) > 0.9f, "the camera at " + at + " looks away from its actor at " + actor.Position);
            }
        }
        Assert.True(places.Count > 30, "the camera followed no movie's actor");
        Assert.True(places.Max(p => p.Z) - places.Min(p => p.Z) > 1f, "the camera stayed in one place: " + places[0]);

        var trace = Relative(logic.TraceLog);
        Assert.Equal(File.ReadAllText(ExpectationFile).TrimEnd(), trace);

        Press(f, Key.Escape);
        f.Frames(2);
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.NotNull(f.Canvas.Find("lobby.title"));
        Assert.Null(f.Canvas.Find("record.movie"));
        Assert.Null(AnimationRecordMainLogic.Instance);

        // A second visit builds the tool anew, and the panel's back button leaves as Esc does.
        DebugFunctionTools.EnterAnimationRecordStage();
        Assert.True(f.RunUntil(EStage.AnimationRecord, 10));
        for (var i = 0; i < 120 && AnimationRecordMainLogic.Instance == null && f.Stage == EStage.AnimationRecord; i++)
        {
            f.Frames(1);
        }
        Assert.NotNull(AnimationRecordMainLogic.Instance);
        Assert.NotSame(logic, AnimationRecordMainLogic.Instance);
        f.Click("record.back");
        Assert.True(f.RunUntil(EStage.Hall, 10), "the back button left the stage at " + f.Stage);
        Assert.NotNull(f.Canvas.Find("lobby.title"));
        Assert.Null(f.Canvas.Find("record.movie"));
        Assert.Null(AnimationRecordMainLogic.Instance);
    }

    [Theory]
    [InlineData(true, "The animation-record court could not be loaded: no bundle court_main")]
    [InlineData(false, "This build has no animation-record tool")]
    public void A_stage_that_cannot_start_goes_back_to_the_lobby_and_says_why(bool courtFails, string reason)
    {
        using var f = new MenuFixture();
        using var view = courtFails ? null : Need<IStageView>.Replace(new ViewWithoutRecordTool(Need<IStageView>.Answer));
        var clock = new Vantor.Tests.Res.ResClockStandIn(() => f.World.Clock.Time);
        try
        {
            f.Click("login.guest");
            DebugFunctionTools.EnterAnimationRecordStage();
            Assert.True(f.RunUntil(EStage.AnimationRecord, 10));
            if (courtFails)
            {
                ((AnimationRecordStage)f.Root.FSM.currState!).OnLoadFightResFailed("no bundle court_main");
            }

            Assert.True(f.RunUntil(EStage.Hall, 200));
            f.Frames(2);

            Assert.Equal(reason, f.Canvas.Find("lobby.notice")!.Text);
            Assert.Null(AnimationRecordMainLogic.Instance);
        }
        finally
        {
            clock.Dispose();
        }
    }

    /// <summary>The match view of a build without the movie tool.</summary>
    private sealed class ViewWithoutRecordTool(IStageView view) : IStageView
    {
        public void NoteMatchFrame(Vantor.Match.Model.ModelMatch match) => view.NoteMatchFrame(match);

        public void HideReferee() => view.HideReferee();

        public void ShowPlayer(int guid, bool shown) => view.ShowPlayer(guid, shown);

        public IAnimationRecordTool? CreateAnimationRecordTool(Vantor.Platform.Scene.World world, Vantor.Res.Scenes.BaseSceneRes sceneRes) => null;
    }
}
