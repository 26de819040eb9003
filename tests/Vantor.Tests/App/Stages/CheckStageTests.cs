/*
 * Drives the check stage, which runs start-up from the platform service through the configuration
 * tables to the menu scripts, one frame at a time. CheckServices replaces the application services
 * and RecordingCheckStage the real stage; both write to one Calls list, so a test can check the
 * order of steps across the two. Enter wires them into a root fixture and enters the stage, after
 * which a test runs frames or dispatches events and reads flags, calls and progress values.
 * Failure tests also listen to the static StartupStopped event and must unsubscribe again. The
 * last test uses the fixture's own services instead, to check the property answers installed for
 * scripts.
 */
using Vantor.App;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

[Collection("Match")]
public sealed class CheckStageTests
{
    /// <summary>
    /// Each overridden step only notes its name, so no resources, fonts or quality settings are
    /// touched.
    /// </summary>
    private sealed class CheckServices : AppServices
    {
        /// <summary>
        /// Stays as the test set it. An event that reports the platform as started does not change
        /// it, so a stage that moves on after such an event did so because of the event.
        /// </summary>
        public bool PlatformStarted { get; set; } = true;

        public List<string> Calls { get; } = new();

        public override bool IsPlatformServiceStarted => PlatformStarted;

        public override void InitAbLoadManager(VantorMain root) => Calls.Add("InitAbLoadManager");

        public override void ReInitResPool() => Calls.Add("ReInitResPool");

        public override void LoadUnreleaseAsset() => Calls.Add("LoadUnreleaseAsset");

        public override void InitResManager(VantorMain root) => Calls.Add("InitResManager");

        public override void OnResourceCheckFinished(VantorMain root) => Calls.Add("OnResourceCheckFinished");

        public override void UIAdaptationInitData() => Calls.Add("UIAdaptationInitData");

        public override void UpdateQualityLevel() => Calls.Add("UpdateQualityLevel");

        public override void ApplyFontTable() => Calls.Add("ApplyFontTable");

        /// <summary>The tables that must load; none unless a test names some (these tests run on empty tables).</summary>
        public IReadOnlyCollection<string> Required { get; set; } = [];

        /// <summary>
        /// Without the override of RequiredTables the loader would judge the empty test tables by
        /// its own list.
        /// </summary>
        public override ConfigLoader CreateConfigLoader() => new() { RequiredTables = Required };
    }

    /// <summary>A check stage that records every progress value with the frame it was shown in.</summary>
    private sealed class RecordingCheckStage : CheckStage
    {
        private readonly CheckServices _services;

        public RecordingCheckStage(VantorMain owner, CheckServices services)
            : base(owner)
        {
            _services = services;
        }

        public List<(float Value, int Frame)> Shown { get; } = new();

        protected override void ShowProgress(float progress, string? contentText, string? localVersionText) =>
            Shown.Add((progress, VantorMain.Instance!.World.Clock.FrameCount));

        /// <summary>
        /// Adds to the services' list rather than to one of its own, which lets a test see that the
        /// scripts start after the last service call. No script is run.
        /// </summary>
        protected override void InitLuaMain() => _services.Calls.Add("InitLuaMain");
    }

    /// <summary>
    /// The services must be in place before ChangeState, because entering the stage already calls
    /// InitAbLoadManager and, with the platform started, begins the pass. The root's own check
    /// stage is removed first so that the recording one takes its id. The caller owns the returned
    /// fixture and must dispose it.
    /// </summary>
    private static (RootFixture F, CheckServices S, RecordingCheckStage Stage) Enter(bool platformStarted)
    {
        var f = new RootFixture();
        var s = new CheckServices { PlatformStarted = platformStarted };
        AppServices.Current = s;
        var stage = new RecordingCheckStage(f.Root, s);
        f.Root.FSM.Remove((int)EStage.Check);
        f.Root.FSM.Add(stage);
        f.Root.FSM.ChangeState((int)EStage.Check, null, null);
        return (f, s, stage);
    }

    [Fact]
    public void TheConfigurationLoadsOneTablePerFrameWithTheBarFrom8To60PercentThenTheMenusStart()
    {
        using var config = new ConfigState();
        var n = Config.GetConfigLoadListLarge().Count;
        var (f, s, stage) = Enter(true);
        using (f)
        {
            // With updates closed, the pass begins inside the entry call.
            Assert.Equal(new[] { "InitAbLoadManager", "LoadUnreleaseAsset", "InitResManager" }, s.Calls);
            // The limit of n + 20 frames leaves room for the steps around the tables and makes a
            // stalled load fail the test instead of hanging it.
            for (var i = 0; i < n + 20 && !stage.LuaStarted; i++)
            {
                f.Frame();
            }
            f.Frame();
            Assert.True(stage.ConfigLoaded);
            Assert.True(stage.LuaStarted);
            var expected = new List<float> { 0f, 1f, 0f, 0.05f, 0.08f };
            for (var i = 0; i < n; i++)
            {
                // The tables share the stretch from 0.08 to 0.6, and each value is shown before
                // its table counts as done. With four tables the values would be 0.08, 0.21, 0.34
                // and 0.47; 0.6 follows as a step of its own. So 0.08 is expected twice in a row,
                // once from the list above and once for the first table.
                expected.Add(0.08f + (i * 0.52f / n));
            }
            expected.Add(0.6f);
            expected.Add(0.7f);
            Assert.Equal(expected.Count, stage.Shown.Count);
            for (var i = 0; i < expected.Count; i++)
            {
                Assert.True(Math.Abs(expected[i] - stage.Shown[i].Value) < 1e-5, $"value {i}: {stage.Shown[i].Value} vs {expected[i]}");
            }
            // One table per frame: the table values are shown on consecutive frames.
            for (var i = 5; i < 5 + n - 1; i++)
            {
                Assert.Equal(stage.Shown[i].Frame + 1, stage.Shown[i + 1].Frame);
            }
            Assert.Equal(new[] { "InitAbLoadManager", "LoadUnreleaseAsset", "InitResManager", "OnResourceCheckFinished", "UIAdaptationInitData", "UpdateQualityLevel", "ApplyFontTable", "InitLuaMain" }, s.Calls);
            // The stage never leaves by itself.
            Assert.Equal((int)EStage.Check, f.Current);
        }
    }

    [Theory]
    [InlineData("vt_player_property", "missing", "the required table 'vt_player_property' is missing")]
    [InlineData("vt_player_property", "empty", "the required table 'vt_player_property' is empty")]
    [InlineData("vt_player_property", "garbage", "the required table 'vt_player_property' could not be read")]
    [InlineData("training_ai", "garbage", "the required table 'training_ai' could not be read")]
    [InlineData("vt_player_base", "garbage", "the required table 'vt_player_base' could not be read")]
    public void ARequiredTableThatFailsStopsStartUpWithOneLineNamingIt(string table, string kind, string expected)
    {
        using var config = new ConfigState();
        if (kind != "missing")
        {
            // A missing table gets no entry at all, an empty one gets zero bytes, and a garbage
            // one gets bytes that cannot be read as rows. The three must give different messages.
            config.Tables[table] = kind == "empty" ? [] : [0x0A, 0x7F, 0x08];
        }
        // This table is required in every case, so it gets one valid row; otherwise the failure
        // could name it instead of the table under test.
        config.Tables["battle_parameter"] = Pb.Row(Pb.Int(1, 1));
        var stopped = new List<string>();
        void OnStopped(string line) => stopped.Add(line);
        // The event is static, so a handler left behind would go on collecting lines from later
        // tests. The finally block removes it even when an assertion fails.
        CheckStage.StartupStopped += OnStopped;
        try
        {
            var f = new RootFixture();
            // The names are picked out of the real required list. If the tested table were dropped
            // from that list, nothing would be required of it, start-up would go on and the test
            // would fail. Required must be set before the stage is entered, which is why Enter is
            // not used here.
            var s = new CheckServices { Required = Config.RequiredTables.Where(t => t == table || t == "battle_parameter").ToArray() };
            AppServices.Current = s;
            var stage = new RecordingCheckStage(f.Root, s);
            f.Root.FSM.Remove((int)EStage.Check);
            f.Root.FSM.Add(stage);
            using (f)
            using (var console = new ConsoleCapture())
            {
                f.Root.FSM.ChangeState((int)EStage.Check, null, null);
                // The loop has no early exit: running past the point of failure shows that
                // start-up stays stopped and that the line is reported once, not on every frame.
                for (var i = 0; i < Config.GetConfigLoadListLarge().Count + 20; i++)
                {
                    f.Frame();
                }
                Assert.False(stage.ConfigLoaded);
                Assert.False(stage.LuaStarted);
                Assert.DoesNotContain("InitLuaMain", s.Calls);
                Assert.DoesNotContain("OnResourceCheckFinished", s.Calls);
                var line = Assert.Single(stopped);
                Assert.StartsWith("start-up stopped: " + expected, line);
                Assert.Equal(line, stage.StartupFailure);
                Assert.Single(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error && l.Text.Contains("start-up stopped", StringComparison.Ordinal));
            }
        }
        finally
        {
            CheckStage.StartupStopped -= OnStopped;
        }
    }

    [Fact]
    public void ASkillBoundToAStateWithoutAClassStopsStartUpNamingTheStateAndTheRow()
    {
        using var config = new ConfigState();
        // Skill 7001 is bound to the turn-back break (48), which no class plays.
        config.Tables["player_skill_base"] = Pb.Row(Pb.Int(1, 7001), Pb.Text(3, "turn back"), Pb.Int(26, 48));
        var stopped = new List<string>();
        void OnStopped(string line) => stopped.Add(line);
        CheckStage.StartupStopped += OnStopped;
        try
        {
            // Enter leaves Required empty, so no table can stop start-up for being missing or
            // empty, and the line must come from the check of skill states.
            var (f, s, stage) = Enter(true);
            using (f)
            using (var console = new ConsoleCapture())
            {
                for (var i = 0; i < Config.GetConfigLoadListLarge().Count + 20; i++)
                {
                    f.Frame();
                }
                Assert.False(stage.ConfigLoaded);
                Assert.DoesNotContain("InitLuaMain", s.Calls);
                var line = Assert.Single(stopped);
                Assert.StartsWith("start-up stopped: ", line);
                Assert.Contains("BreakTurnBack (48): player_skill_base row 7001 (turn back)", line);
                Assert.Equal(line, stage.StartupFailure);
                Assert.Single(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error && l.Text.Contains("BreakTurnBack", StringComparison.Ordinal));
            }
        }
        finally
        {
            CheckStage.StartupStopped -= OnStopped;
        }
    }

    [Fact]
    public void ClosingTheStartScreenSwitchesToLoginEvenWhileTablesLoad()
    {
        using var config = new ConfigState();
        var (f, _, stage) = Enter(true);
        using (f)
        {
            // Two frames are enough to be inside the table pass but not through it, which the next
            // assertion confirms before the event is sent.
            f.Frame();
            f.Frame();
            Assert.False(stage.ConfigLoaded);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_CLOSE_START_SHOW_UI, null);
            f.Frame();
            Assert.Equal((int)EStage.Login, f.Current);
            // Leaving clears the run flag even though the update never set it.
            Assert.False(f.Root.Run);
        }
    }

    [Fact]
    public void TheStageWaitsForThePlatformServiceAndAFailureConsumesTheWait()
    {
        using var config = new ConfigState();
        var (f, s, stage) = Enter(false);
        using (f)
        {
            Assert.True(stage.IsWaitingForPlatform);
            f.Frame();
            // The load manager is set up before the wait begins; everything after it is held back
            // until the platform reports.
            Assert.Equal(new[] { "InitAbLoadManager" }, s.Calls);
            EventDispatchCenter.Instance.Dispatch(VTEvents.SDK_INIT_FAIL_WINDOW, null);
            f.Frame();
            Assert.False(stage.IsWaitingForPlatform);
            // A later success finds nothing waiting: the failure consumed the continuation.
            EventDispatchCenter.Instance.Dispatch(VTEvents.SDK_INIT_SUCCESS_WINDOW, null);
            f.Frame();
            Assert.Equal(new[] { "InitAbLoadManager" }, s.Calls);
        }
    }

    [Fact]
    public void APlatformServiceThatStartsLaterBeginsThePass()
    {
        using var config = new ConfigState();
        var (f, s, stage) = Enter(false);
        using (f)
        {
            // PlatformStarted is still false here, so the event alone must release the waiting
            // pass.
            EventDispatchCenter.Instance.Dispatch(VTEvents.SDK_INIT_SUCCESS_WINDOW, null);
            f.Frame();
            Assert.False(stage.IsWaitingForPlatform);
            Assert.Equal(new[] { "InitAbLoadManager", "LoadUnreleaseAsset", "InitResManager" }, s.Calls);
        }
    }

    // The end of the resource check hands the scripts' global data the property cache's attribute answers.
    [Fact]
    public void The_resource_checks_end_installs_the_attribute_answers_of_the_property_cache()
    {
        using var kit = new StateKit();
        using var f = new RootFixture();
        var data = Vantor.Lua.LuaDataAgent.GlobalData;
        // GlobalData is shared with other tests, and the call below replaces these three
        // delegates. They are kept here and put back in the finally block.
        var kept = (data.GetCurValueAction, data.GetBaseValueAction, data.GetAddAllValueAction);
        try
        {
            // Called on the fixture's own services, not on CheckServices, whose override would
            // only note the name.
            f.Services.OnResourceCheckFinished(f.Root);
            // StateKit characters: running rating 80, no level or star tracks.
            Assert.Equal(80, data.GetPlayerProperty(1, 5, 3, 117));
            Assert.Equal(80, data.GetPlayerBaseProperty(1, 117));
            // The three answers must agree: a base of 80 plus an added 0 gives the current value
            // of 80.
            Assert.Equal(0, data.GetPlayerAddAllProperty(1, 5, 3, 117));
        }
        finally
        {
            SettingMan.Instance.Clear();
            (data.GetCurValueAction, data.GetBaseValueAction, data.GetAddAllValueAction) = kept;
        }
    }
}
