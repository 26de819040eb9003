/*
 * Drives the VantorMain component through creation, first frame, running and destruction, and
 * checks what each phase does. Most tests use a RootFixture, which gives them the world, the root
 * and a recorder whose Calls list keeps the service calls in order. With start: false the fixture
 * stops after creation, so a test can look at the root before its first frame. Tests clear Calls
 * before the phase they examine, so that the list holds that phase alone.
 */
using Vantor.Core;
using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;

namespace Vantor.Tests.App;

/// <summary>
/// VantorMain.Instance, AppServices.Current and the event centres are static, so these tests must
/// not overlap with others that use them. xUnit runs the classes of one collection one after
/// another.
/// </summary>
[Collection("Match")]
public class VantorMainTests
{
    [Fact]
    public void Creation_hook_runs_at_once_start_up_before_the_first_update_and_the_root_survives_scene_loads()
    {
        using var f = new RootFixture(start: false);
        var root = f.Root;
        Assert.Same(root, VantorMain.Instance);
        Assert.True(root.Created);
        Assert.False(root.StartedUp);

        // Creation happened when the component was added; start-up waits for this first frame.
        f.Frame();
        Assert.True(root.StartedUp);

        f.World.LoadScene("Hall");
        Assert.Same(root, VantorMain.Instance);
        Assert.False(root.Destroyed);

        // Only destroying the root's own scene object clears Instance; the scene load above left
        // it in place.
        f.World.Destroy(root.SceneObject);
        Assert.Null(VantorMain.Instance);
    }

    [Fact]
    public void The_root_makes_one_sound_player_before_the_splash_loading_through_the_pools_and_it_outlives_scene_loads()
    {
        using var f = new RootFixture(start: false);
        // Made in the root's start-up, before any stage (the splash comes first) runs.
        var audio = Vantor.View.AudioManager.Instance;
        Assert.NotNull(audio);
        // No stage is current yet, which shows that the player comes from the root and not from
        // the splash stage.
        Assert.Equal(-1, f.Current);
        Assert.IsType<Vantor.Res.Pools.AudioClipPools>(audio!.ClipSource);
        Assert.Same(f.World, audio.World);
        f.Frame();
        f.World.LoadScene("Hall");
        f.Frame();
        Assert.Same(audio, Vantor.View.AudioManager.Instance);
        Assert.False(audio.Destroyed);
        // Exactly one player may exist after the scene load and two frames; a second one would
        // mean that a later step made its own.
        Assert.Single(f.World.FindComponents<Vantor.View.AudioManager>());
    }

    [Fact]
    public void The_root_brings_up_the_main_thread_queue_in_its_world()
    {
        using var world = new World();
        // Adding the component is enough to set EngineWorld.Current, as the next line checks it
        // before any step.
        world.Create("VantorMain").AddComponent<VantorMain>();
        Assert.Same(world, Vantor.Core.Runtime.EngineWorld.Current);
        var ran = false;
        Vantor.Core.Runtime.Loom.QueueOnMainThread(_ => ran = true, null);
        // The queued action runs within this step, on the thread that steps the world.
        world.Step(1f / 30f);
        Assert.True(ran);
        // Disposed here so that the cleared Current can be checked. The using statement disposes
        // the world again at the end of the test, so a second Dispose has to be harmless.
        world.Dispose();
        Assert.Null(Vantor.Core.Runtime.EngineWorld.Current);
    }

    [Fact]
    public void Start_up_runs_every_service_in_the_fixed_order()
    {
        using var f = new RootFixture(start: false);
        var s = f.Services;
        // The arrays are compared element by element, so a service that is added, dropped or moved
        // fails the test. These are the calls made during creation, before any frame has run.
        Assert.Equal(new[]
        {
            "ReadVideoHotfixInfo_StreamingAssets",
            "DateTimeHelperInit",
            "CustomDataStructStartup",
            "LoadSettingData",
            "SetUIToLowSaturability False",
            "SetGlobalShaderFloat _ModifyDeepZ",
            "KeepAcrossScenes",
            "InitRootPath",
            "InitGlobalEventHandler",
            "SetDoubleCameraShow False",
            "InitFsm",
            "Registry L2C_BEGIN_ENTER_TOURIST_MATCH",
            "Registry L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH",
            "LoomInitialize",
            "AddHttpEventTrack",
            "Registry C2C_FATA_ERROR_GAME_QUIT",
            "Registry L2C_UNIWEB_OPEN_URL",
            "Registry C2L_UNIWEB_CLOSE",
            "InitResourcePoolManager",
            "CommonSDKInit",
            "PlatformToolInit",
            "VoiceAdapterInit",
            "InitCrashReporter",
            "UIMatPoolInit",
            "MNAHelperInit",
            "LBSToolInit",
            "KyGcBufferManagerInit",
            "AddUICameraEffectManager",
            "UpdateToolInit",
            "InstantiateUITemplate UGUI/SceneUI",
            "InstantiateUITemplate UGUI/GlobalUI",
        }, s.Calls);
        // The two flags place the moment Instance is set: after the settings are loaded and before
        // the root is kept across scenes. Code called from LoadSettingData therefore can't rely on
        // VantorMain.Instance.
        Assert.False(s.InstanceSetAtSettings);
        Assert.True(s.InstanceSetAtKeepAlive);
        var env = EngineEnvironment.Of(f.World);
        Assert.Equal(-9e-5f, env.Graphics.GetGlobalFloat("_ModifyDeepZ"));
        Assert.True(env.Graphics.HasGlobalFloat("_OneMinusSaturability"));

        // From here the list covers the first frame only. Start-up and the first update share that
        // frame: the entries up to DisableScreenSleep come once, and the last four return in later
        // frames.
        s.Calls.Clear();
        f.Frame();
        Assert.Equal(new[]
        {
            "Dispatch SDK_DATA_TRACK Start_Game",
            "FileUploadManagerInit",
            "PlayerFrameUploadManagerInit",
            "PlayVideoModelInit",
            "LogOutPutManagerInit",
            "ShareSDKManagerInit",
            "RemoveLoadingView stage 13",
            "DisableScreenSleep",
            "TouristHelperOnRunning",
            "RecordFPSTime",
            "UpdateUILayers",
            "UpdateUIAdaptation",
        }, s.Calls);
        Assert.Equal(ScreenState.NeverSleep, env.Screen.SleepTimeout);
    }

    [Fact]
    public void After_creation_every_stage_exists_with_its_class_and_none_is_current()
    {
        using var f = new RootFixture(start: false);
        var fsm = f.Root.FSM;
        // Each row gives the id, the exact class and its direct base class. The base matters
        // because a stage inherits its behaviour from it: PVEDungeon, for example, derives from
        // SinglePVEStage and only through that from FightStage.
        var expected = new (EStage Id, Type Class, Type Base)[]
        {
            (EStage.Check, typeof(CheckStage), typeof(BaseStage)),
            (EStage.Login, typeof(LoginStage), typeof(BaseStage)),
            (EStage.Hall, typeof(HallStage), typeof(BaseStage)),
            (EStage.Fight, typeof(FightStage), typeof(BaseStage)),
            (EStage.Replay, typeof(ReplayStage), typeof(FightStage)),
            (EStage.PreMatch, typeof(PreMatchStage), typeof(FightStage)),
            (EStage.TrainingMatch, typeof(TrainingMatchStage), typeof(FightStage)),
            (EStage.CheckMatch, typeof(CheckMatchStage), typeof(FightStage)),
            (EStage.SinglePVE, typeof(SinglePVEStage), typeof(FightStage)),
            (EStage.SkillPreview, typeof(SkillPreviewStage), typeof(FightStage)),
            (EStage.WaitingMatch, typeof(WaitingMatchStage), typeof(FightStage)),
            (EStage.AnimationRecord, typeof(AnimationRecordStage), typeof(BaseStage)),
            (EStage.CustomFightRoom, typeof(CustomFightRoomStage), typeof(FightStage)),
            (EStage.PlaySplash, typeof(SplashStage), typeof(BaseStage)),
            (EStage.TouristMatch, typeof(TouristMatchStage), typeof(FightStage)),
            (EStage.CameraTestMatch, typeof(CameraTestMatchStage), typeof(FightStage)),
            (EStage.PracticeMatch, typeof(PracticeMatchStage), typeof(FightStage)),
            (EStage.LevelPractice, typeof(LevelPracticeStage), typeof(FightStage)),
            (EStage.PVEDungeon, typeof(PVEDungeonStage), typeof(SinglePVEStage)),
            (EStage.PveManMachineMode5v5, typeof(ManMachineModePveStage), typeof(SinglePVEStage)),
            (EStage.TouristFirstFight, typeof(TouristFirstFightStage), typeof(SinglePVEStage)),
            (EStage.PlayVideo, typeof(PlayVideoStage), typeof(FightStage)),
        };
        // A row per stage id: a stage added later has its class and base here before the check passes.
        Assert.Equal(Enum.GetValues<EStage>().Order(), expected.Select(e => e.Id).Order());
        // With the ids already matched against the enum, an equal count means that the state
        // machine holds no stage beyond these rows.
        Assert.Equal(expected.Length, fsm.Count);
        foreach (var (id, cls, baseClass) in expected)
        {
            var stage = fsm.Find((int)id);
            Assert.NotNull(stage);
            Assert.Equal(cls, stage!.GetType());
            // BaseType is the direct parent, so putting a class between a stage and its base fails
            // here even though the stage would still inherit from it.
            Assert.Equal(baseClass, cls.BaseType);
            Assert.Equal((int)id, stage.id);
            Assert.Same(f.Root, stage.owner);
        }
        Assert.Null(fsm.currState);
        Assert.False(f.Root.Run);

        // The first frame enters the splash stage. Nothing was current before it, so lastState
        // stays null.
        f.Frame();
        Assert.IsType<SplashStage>(fsm.currState);
        Assert.Null(fsm.lastState);
    }

    [Fact]
    public void The_running_hook_of_the_stage_runs_only_while_the_run_flag_is_set()
    {
        using var f = new RootFixture();
        f.Services.Calls.Clear();
        f.Frame();
        Assert.DoesNotContain("PracticeHelperOnRunning", f.Services.Calls);
        Assert.Contains("TouristHelperOnRunning", f.Services.Calls);
        Assert.Contains("RecordFPSTime", f.Services.Calls);

        // Run adds one call, PracticeHelperOnRunning, in front of the four that each frame makes
        // without it.
        f.Root.Run = true;
        f.Services.Calls.Clear();
        f.Frame();
        Assert.Equal(new[] { "PracticeHelperOnRunning", "TouristHelperOnRunning", "RecordFPSTime", "UpdateUILayers", "UpdateUIAdaptation" }, f.Services.Calls);
    }

    [Fact]
    public void After_update_list_calls_objects_added_during_the_walk_in_the_same_pass()
    {
        using var f = new RootFixture();
        var calls = new List<string>();
        var late = new Probe("late", calls, null);
        // "first" adds "late" on every one of its updates, not only the first time, while "late"
        // has no follow-up action and adds nothing.
        f.Root.AddGlobalUpdateClassList(new Probe("first", calls, () => f.Root.AddGlobalUpdateClassList(late)));
        // The list starts as [first]. Its update makes it [first, late], and the walk goes on to
        // the new entry, so the loop must read the list's length afresh at each step and can't use
        // an enumerator, which would throw after the change.
        f.Frame();
        Assert.Equal(new[] { "first", "late" }, calls);
        calls.Clear();
        // The second frame starts with [first, late] and "first" appends another "late", giving
        // three calls. Each further frame would add one more.
        f.Frame();
        // No duplicate check: "first" added "late" again during the walk.
        Assert.Equal(new[] { "first", "late", "late" }, calls);
    }

    [Fact]
    public void Fatal_error_asks_to_quit_and_web_page_events_set_the_flag()
    {
        using var f = new RootFixture();
        f.Services.DispatchFilter.Add(VTEvents.CALL_QUIT_APPLICATION);
        f.Services.Calls.Clear();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_FATA_ERROR_GAME_QUIT, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_UNIWEB_OPEN_URL, null);
        // The effects are checked only after a frame, so the test doesn't require them to be
        // visible as soon as Dispatch returns.
        f.Frame();
        Assert.Contains("Dispatch CALL_QUIT_APPLICATION", f.Services.Calls);
        Assert.True(f.Root.IsOpenWebUrl);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_UNIWEB_CLOSE, null);
        f.Frame();
        Assert.False(f.Root.IsOpenWebUrl);
    }

    [Theory]
    [InlineData(EResLoadMode.LocalAb, false)]
    [InlineData(EResLoadMode.LocalCompressedAb, true)]
    [InlineData(EResLoadMode.UpdateAb, true)]
    public void Compressed_bundles_follow_the_load_mode(EResLoadMode mode, bool compressed)
    {
        using var f = new RootFixture(start: false);
        // The mode is set after the root was created, so UseCompressedAb has to follow the present
        // value and not one taken at creation.
        f.Root.LoadMode = mode;
        Assert.Equal(compressed, f.Root.UseCompressedAb);
    }

    [Fact]
    public void Screen_size_reads_the_default_until_stored_and_frame_cap_follows_the_configuration()
    {
        // Read before this test makes a root: the size is static and has a default of 1280 by 720
        // until one is stored.
        Assert.Equal(new System.Numerics.Vector2(1280f, 720f), VantorMain.RealScreenSize);
        // The recorder is installed by hand, without the fixture, because LimitRate has to be set
        // before the root is created and reads its configuration.
        var s = RecordingServices.Install();
        s.LimitRate = true;
        using var world = new World();
        world.Create("VantorMain").AddComponent<VantorMain>();
        world.Step(1f / 30f);
        Assert.Equal(30, world.Clock.TargetFrameRate);
        // The world goes first, while the recorder is still installed to take the root's release
        // calls. Then the static handlers and services are reset for the next test.
        world.Dispose();
        KyEventCenter.ClearAll();
        AppServices.Current = new AppServices();
    }

    [Fact]
    public void Destruction_releases_the_root_handlers()
    {
        using var f = new RootFixture();
        // Drops the calls of creation and start-up, so that the comparison below sees only what
        // destruction does, in its order.
        f.Services.Calls.Clear();
        f.World.Destroy(f.Root.SceneObject);
        Assert.Equal(new[]
        {
            // The two stage bindings kept for the stages' whole life (a guest match and a level practice can be
            // entered from any stage) go with the root.
            "UnRegistry L2C_BEGIN_ENTER_TOURIST_MATCH",
            "UnRegistry L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH",
            "UnRegistry C2C_FATA_ERROR_GAME_QUIT",
            "UnRegistry L2C_UNIWEB_OPEN_URL",
            "UnRegistry C2L_UNIWEB_CLOSE",
            "TouristHelperDestroyTimer",
            "PracticeModelDestroyTimer",
            "SetUIToLowSaturability False",
        }, f.Services.Calls);
        // The recorded call shows only that the root asked for the removal; this count shows that
        // the event centre holds no handler for the event any more.
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.C2C_FATA_ERROR_GAME_QUIT, true));
    }

    /// <summary>
    /// Taken as bits, UIText's mask is bits 16 and 22, and UITop's is bit 30 alone. UILayer and
    /// Video share one mask made of those three bits and bit 5. UITop is the only preset that
    /// raises the depth, from 2 to 4.
    /// </summary>
    [Theory]
    [InlineData("None", 0, 2)]
    [InlineData("UILayer", 1078001696, 2)]
    [InlineData("UIText", 4259840, 2)]
    [InlineData("UITop", 1073741824, 4)]
    [InlineData("Video", 1078001696, 2)]
    public void UI_camera_presets(string preset, int mask, int depth)
    {
        using var f = new RootFixture(start: false);
        var camera = f.World.Create("UICamera").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        // The presets act on the camera assigned here, so it must be set before one is called.
        f.Root.UiCamera = camera;
        switch (preset)
        {
            case "None": f.Root.SetUICameraShowNone(); break;
            case "UILayer": f.Root.SetUICameraShowUILayer(); break;
            case "UIText": f.Root.SetUICameraShowUIText(); break;
            case "UITop": f.Root.SetUICameraShowUITop(); break;
            // "Video" lands here, and so would a misspelt or new name; a new preset needs its own
            // case as well as its row.
            default: f.Root.SetUICameraShowVideo(); break;
        }
        Assert.Equal((mask, depth), (f.Root.UiCameraCullingMask, camera.Depth));
    }

    /// <summary>
    /// Writes its name into a list shared with the test and then runs an optional action, which
    /// lets a test change the update list in the middle of a walk.
    /// </summary>
    private sealed class Probe : IUpdate
    {
        private readonly string _name;
        private readonly List<string> _calls;
        private readonly Action? _then;

        public Probe(string name, List<string> calls, Action? then)
        {
            _name = name;
            _calls = calls;
            _then = then;
        }

        public void Update()
        {
            // The name goes in before the action runs, so the order of the list is the order in
            // which the walk reached the probes.
            _calls.Add(_name);
            _then?.Invoke();
        }
    }
}
