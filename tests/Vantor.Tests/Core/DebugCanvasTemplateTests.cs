/*
 * Builds the debug console from the delivered prefab template into a world of its own, then
 * presses its buttons and types into its input field as a tester would. A tap opens the tester
 * panel, finds a command button by its caption and invokes it; most results are then read from the
 * table of forced outcomes in RuntimeConfig. That table, the console echo, the tester panel switch
 * and the current console instance are static, so the constructor sets a known start and Dispose
 * puts it back. xUnit makes a new instance for each test case, so both run around every row of a
 * theory.
 */
using System.Text.Json.Nodes;
using Vantor.App;
using Vantor.Core;
using Vantor.Debug;
using Vantor.Match.Ball;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Backend;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

/// <summary>The delivered debug canvas template: what it builds, what its tester panel's buttons and input field do, and a broken one.</summary>
[Collection("Match")]
public sealed class DebugCanvasTemplateTests : IDisposable
{
    /// <summary>
    /// The trailing slash lets a child's name be added directly.
    /// </summary>
    private const string ButtonRoot = "Debug_Canvas/DebugRootPanel/DebugButtonRoot/";
    /// <summary>
    /// The world's real time comes from a manual source, so a test does not depend on the wall
    /// clock; it moves the world on with Step.
    /// </summary>
    private readonly World _world = new(new WorldOptions { RealTime = new ManualTimeSource() });
    /// <summary>
    /// Field initializers run before the constructor body, so these two fields hold the values from
    /// before the test changed them.
    /// </summary>
    private readonly bool _echo = EngineConsole.EchoToStandardStreams;
    private readonly bool _testerPanel = KyDebugHooks.TesterPanelEnabled;

    public DebugCanvasTemplateTests()
    {
        EngineConsole.EchoToStandardStreams = false;
        // This must be set before a canvas is created, because a canvas built with the switch off
        // has no tester panel at all.
        KyDebugHooks.TesterPanelEnabled = true;
        RuntimeConfig.Instance.GuideForceFightLogic.Clear();
    }

    public void Dispose()
    {
        // Instance is shared, so the console is destroyed only if it belongs to this test's world.
        // It goes before the world itself is disposed.
        if (KyDebugOutput.Instance is { } c && ReferenceEquals(c.World, _world))
        {
            _world.Destroy(c.SceneObject);
        }
        _world.Dispose();
        RuntimeConfig.Instance.GuideForceFightLogic.Clear();
        EngineConsole.EchoToStandardStreams = _echo;
        KyDebugHooks.TesterPanelEnabled = _testerPanel;
    }

    /// <summary>The prefab bundle of the built content beside the tests (other tests point the application's folders elsewhere).</summary>
    internal static string DeliveredBundle => DebugToolsStartup.TemplateBundlePath(Vantor.Platform.Assets.ContentAssets.DefaultRoot);

    /// <summary>
    /// The delivered bundle is used as a folder here, with the template as a JSON file in it.
    /// </summary>
    private static string TemplateFile => Path.Combine(DeliveredBundle, KyDebugCanvas.TemplateName + ".prefab.json");

    /// <summary>The delivered template, read straight from its file.</summary>
    internal static ObjectTemplate DeliveredTemplate() => TemplateReader.Read(KyDebugCanvas.TemplateName, File.ReadAllText(TemplateFile));

    /// <summary>
    /// Create gives null when the template lacks a part, so a broken template shows up here as a
    /// null reference at the first use of the console.
    /// </summary>
    private KyDebugOutput Console() => KyDebugCanvas.Create(_world, DeliveredTemplate())!;

    /// <summary>Opens the tester panel (its command panel builds on the first opening) and clicks the first command button of that label.</summary>
    internal static void TapCommand(KyDebugOutput console, string label)
    {
        // Opening comes first: until then the panel holds only its inactive template button and no
        // commands.
        console.DebugRootPanel!.SetActive(true);
        var panel = console.SceneObject.Find(ButtonRoot + "DebugPanel")!;
        foreach (var b in panel.Children)
        {
            // The template button stays among the children but is inactive, so the check on
            // ActiveSelf keeps it from being clicked.
            if (b.ActiveSelf && b.GetComponentInChildren<Text>()?.text == label)
            {
                b.GetComponent<Button>()!.onClick.Invoke();
                return;
            }
        }
        // A changed caption stops the test here with its label, instead of leaving it to fail
        // later on an empty table.
        throw new InvalidOperationException("no command button " + label);
    }

    [Fact]
    public void The_delivered_template_builds_one_kept_canvas_with_every_part_bound_and_only_the_open_button_showing()
    {
        // Through the bundle, as the start-up does; a second call finds the first canvas.
        var reader = Vantor.Platform.Assets.Bundles.AssetBundles.Reader;
        KyDebugOutput console;
        try
        {
            // With no bundle reader set, creation from the bundle path must still work. The reader
            // is static, so the finally block restores it even when an assertion fails.
            Vantor.Platform.Assets.Bundles.AssetBundles.Reader = null!;
            console = KyDebugCanvas.Create(_world, DeliveredBundle)!;
            Assert.NotNull(console);
            Assert.Same(console, KyDebugCanvas.Create(_world, DeliveredBundle));
        }
        finally
        {
            Vantor.Platform.Assets.Bundles.AssetBundles.Reader = reader;
        }
        // Two Create calls have run by now, and the world must still hold a single root.
        Assert.Single(_world.Roots, r => r.Name == KyDebugCanvas.RootName);
        var root = console.SceneObject;
        // The root itself is active, and the parts below are hidden one by one: the log panel, the
        // tester panel, the log line prefab, the version line, the bug report and the upload
        // button.
        Assert.True(root.ActiveSelf);
        Assert.Equal(EVersionType.Ours, console._versionType);
        Assert.True(root.GetComponent<Canvas>()!.AboveMenus);
        Assert.True(console._OursCanvas!.ActiveSelf);
        Assert.False(console._ObrinCanvas!.ActiveSelf);
        Assert.False(console.m_LogPanel!.ActiveSelf);
        Assert.False(console.DebugRootPanel!.ActiveSelf);
        Assert.False(console.m_LogPrefeb!.SceneObject.ActiveSelf);
        // The prefab's text field must point at its own Text child, because a binding to another
        // text would put log lines in the wrong place.
        Assert.Same(console.m_LogPrefeb.m_Text, console.m_LogPrefeb.SceneObject.Find("Text")!.GetComponent<Text>());
        Assert.False(console.fpsAndVersion!.ActiveSelf);
        Assert.False(root.Find("Debug_Canvas/BugReport")!.ActiveSelf);
        Assert.False(root.Find("Debug_Canvas/" + LogUpLoad.ConsoleButtonName)!.ActiveSelf);
        Assert.True(root.Find(KyDebugCanvas.OpenButtonName)!.ActiveSelf);
        Assert.Equal(KyDebugOutput.ContinueCaption, console.m_StopButtonText!.text);
        Assert.NotNull(console.CommonInput);
        Assert.NotNull(console.DebugRootPanel.GetComponent<ExtKeyListener>());
    }

    // The template's own buttons are the console's nine actions; the debug commands are the command panel's,
    // built from its table the first time the tester panel opens.
    [Fact]
    public void The_authored_buttons_are_the_console_actions_and_the_command_panel_holds_the_table()
    {
        var console = Console();
        var root = console.SceneObject.Find(ButtonRoot)!;
        var commands = new List<string>();
        // Only direct children that carry a DebugCommandButton count, so the buttons inside the
        // command panel are left out.
        foreach (var child in root.Children)
        {
            if (child.GetComponent<DebugCommandButton>() is { } b)
            {
                commands.Add(b.Command);
                Assert.NotNull(child.GetComponent<Button>());
                Assert.False(string.IsNullOrEmpty(child.Find("Text")?.GetComponent<Text>()?.text), b.Command + " has no caption");
            }
        }
        Assert.Equal(9, commands.Count);
        Assert.All(commands, c => Assert.True(KyDebugCanvas.IsConsoleCommand(c), "'" + c + "' is no console action"));
        var panel = root.Find("DebugPanel")!;
        // Before the first opening, the only child is the template from which the command buttons
        // are made.
        Assert.Single(panel.Children);
        console.DebugRootPanel!.SetActive(true);
        // The table gives 101 command buttons, and the template remains beside them. A command
        // added to or taken from the table changes this number.
        Assert.Equal(101 + 1, panel.Children.Count);
        Assert.False(panel.Find(DebugPanel.TemplateName)!.ActiveSelf);
    }

    /// <summary>
    /// The last column is typed as object because the kinds store different things: an int, a bool,
    /// a pass type or text. Two buttons can share a kind, as the first two rows do: both write kind
    /// 1, one with 1 and the other with 0.
    /// </summary>
    public static TheoryData<string, string?, int, object> ForceButtons => new()
    {
        // button label, common input text (null: none typed), forced kind, value written
        { "必进球", null, 1, 1 },
        { "必不进", null, 1, 0 },
        { "必灌篮", null, 3, 3 },
        { "击地传球", null, 6, EPassType.BouncePass },
        { "技能无CD", null, 14, 2 },
        { "灌篮必撞倒", null, 22, true },
        { "投篮轨迹", "arc_high 2", 4, "arc_high 2" },
        { "盖帽轨迹", "block_low", 5, "block_low" },
        { "投篮轨迹", "", 4, "" }, // an empty input still forces
    };

    [Theory]
    [MemberData(nameof(ForceButtons))]
    public void A_force_button_writes_its_outcome_and_the_path_buttons_take_the_common_input(string button, string? input, int kind, object value)
    {
        var console = Console();
        // Null leaves the field as the template made it, while an empty string is set on purpose,
        // so the two rows are different cases.
        if (input != null)
        {
            console.CommonInput!.text = input;
        }
        TapCommand(console, button);
        var table = RuntimeConfig.Instance.GuideForceFightLogic;
        // The cast picks the overload of Contains that looks up a key and returns its value, so
        // one line checks both the kind and what was written.
        Assert.Equal(value, Assert.Contains(kind, (IReadOnlyDictionary<int, object>)table));
        // A single entry shows that the button forced its own kind and nothing else.
        Assert.Single(table);
        TapCommand(console, "清空强制设置数据");
        Assert.Empty(table);
    }

    // Before: every build had the panel, two taps away, for anyone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tester_panel_exists_only_when_the_run_asks_for_it_and_the_console_stays_either_way(bool enabled)
    {
        // This overrides the constructor's setting and has to come before the canvas is built.
        KyDebugHooks.TesterPanelEnabled = enabled;
        var console = Console();
        var root = console.SceneObject;
        Assert.Equal(enabled, root.Find("Debug_Canvas/DebugRootPanel") != null);
        Assert.Equal(enabled, root.Find(KyDebugCanvas.OpenButtonName) != null);
        Assert.Equal(enabled, console.DebugRootPanel != null);
        Assert.Equal(enabled, console.CommonInput != null);
        // Without the panel, the two clicks must do nothing and leave the flag false. With it, the
        // panel counts as shown after the second click.
        console.OnClickOpenDebugButton();
        console.OnClickOpenDebugButton();
        Assert.Equal(enabled, console._showDebugPanel);
        // The log console, the bug report and the log upload button are no tester switches: they stay.
        Assert.NotNull(console.m_LogPanel);
        Assert.NotNull(root.Find("Debug_Canvas/BugReport"));
        Assert.NotNull(root.Find("Debug_Canvas/" + LogUpLoad.ConsoleButtonName));
        // The log panel starts hidden and a forced error line opens it, so this proves that the
        // console still receives log output without the tester panel.
        VTDebug.LogError_Force("a line the console still takes");
        Assert.True(console.m_LogPanel!.ActiveSelf);
    }

    // Before: a switch pressed before or during an online match forced this side's outcomes there.
    [Theory]
    [InlineData("ForceGoal")]
    [InlineData("ForceSkillNoCD")]
    [InlineData("ForceStealHold")]
    [InlineData("RemoveGoalRes")]
    [InlineData("ForceIgnoreInput")]
    [InlineData("MainPlayerPlayAsAI")]
    [InlineData("EnterTrainingStage")]
    [InlineData("DebugEnterOneControlFive")]
    [InlineData("PlayLocalReplay")]
    public void A_tester_switch_is_refused_in_a_match_against_the_match_server(string command)
    {
        using var kit = new Vantor.Tests.Match.Model.MatchKit();
        var match = Vantor.Tests.Match.Model.MatchKit.Match;
        var table = RuntimeConfig.Instance.GuideForceFightLogic;
        // Two outcomes are forced while no online match runs, so that there is something for the
        // start of the match to clear.
        DebugFunctionTools.ForceGoal();
        DebugFunctionTools.ForceSkillNoCD();
        Assert.Equal(2, table.Count);
        // The factory is set before the match begins, so that the match gets its queue from it.
        match.ServerQueueFactory = static (_, _) => new OnlineQueue();
        Vantor.Tests.Match.Model.MatchKit.BeginPvp(10);
        // The test sends this event itself, as no fight UI is there to finish loading.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_INIT_FIGHT_UI_FINISH, null);
        Assert.True(DebugFunctionTools.InOnlineMatch);
        // What was forced offline does not carry into the online match.
        Assert.Empty(table);
        // Capturing starts only after the set-up, so the lines checked below come from the command
        // alone.
        using var console = new ConsoleCapture();

        // True here means that the command was recognised, not that it took effect.
        Assert.True(DebugFunctionTools.TryRun(command));

        Assert.Empty(table);
        // An empty table alone would not prove a refusal, since a command that failed silently
        // would leave it empty too. The warning does, and no error may go with it.
        Assert.Contains(console.Lines, l => l.Level == PlatformLogLevel.Warning && l.Text.Contains("refused in an online match", StringComparison.Ordinal));
        Assert.DoesNotContain(console.Lines, l => l.Level == PlatformLogLevel.Error);
    }

    /// <summary>
    /// The counterpart of the refusal test: no server queue is set, so the match counts as offline
    /// and the goal switch writes 1 under kind 1.
    /// </summary>
    [Fact]
    public void Offline_the_switches_act_in_a_match()
    {
        using var kit = new Vantor.Tests.Match.Model.MatchKit();
        Vantor.Tests.Match.Model.MatchKit.BeginPvp(10);
        Assert.False(DebugFunctionTools.InOnlineMatch);
        DebugFunctionTools.ForceGoal();
        Assert.Equal(1, RuntimeConfig.Instance.GuideForceFightLogic[1]);
    }

    /// <summary>
    /// A queue that drops every result it is given, which lets a test match run as an online one
    /// without a server.
    /// </summary>
    private sealed class OnlineQueue : Vantor.Match.Model.FrameSources.MQBase, Vantor.Match.Rules.IMatchResultQueue
    {
        public void SetResult(IReadOnlyDictionary<string, int> stats)
        {
        }

        public void SetResultEx(IEnumerable<KeyValuePair<int, Vantor.Protocol.pb.GamerPvpResultData>> data, int surrenderTeamId, int lastGoalTeam)
        {
        }

        public override void SendResult()
        {
        }
    }

    [Fact]
    public void Without_a_console_the_path_commands_force_nothing_and_the_input_switch_flips_the_field()
    {
        // The path commands take their text from the console's common input. With no console there
        // is no field to read, so they must write nothing, unlike an existing but empty field,
        // which still forces an empty path.
        DebugFunctionTools.ForceShootAnim();
        DebugFunctionTools.ForceBlockAnim();
        DebugFunctionTools.SwitchEnableCommonInput();
        Assert.Empty(RuntimeConfig.Instance.GuideForceFightLogic);

        var console = Console();
        var field = console.CommonInput!.SceneObject;
        Assert.True(field.ActiveSelf);
        // The first tap hides the field and the second shows it again. Only the field's own object
        // is switched, so the button stays within reach.
        TapCommand(console, "开关公共输入框");
        Assert.False(field.ActiveSelf);
        TapCommand(console, "开关公共输入框");
        Assert.True(field.ActiveSelf);
    }

    [Fact]
    public void Typing_into_the_common_input_is_not_taken_as_hot_keys()
    {
        var console = Console();
        // Counts how often the H key's event is sent, which tells a hot key from plain typing.
        var dispatched = 0;
        Action<object?> listen = _ => dispatched++;
        EventDispatchCenter.Instance.Registry(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, listen, true);
        try
        {
            console.DebugRootPanel!.SetActive(true);
            var field = console.CommonInput!;
            field.ActivateInputField();
            foreach (var c in "h")
            {
                // A real key press gives both a typed character and a key state, so the test
                // supplies both. With the field focused, only the character may have an effect.
                _world.Input.AddTyped(c);
            }
            _world.Input.SetKey(Key.H, true);
            _world.Step(0.02f);
            Assert.Equal(("h", 0), (field.text, dispatched));
            // A new input frame begins before the keys change, so that the release of H and the
            // press of Enter belong to this step and not to the last one.
            _world.Input.BeginFrame();
            _world.Input.SetKey(Key.H, false);
            _world.Input.SetKey(Key.Enter, true);
            _world.Step(0.02f);
            // Enter ends the editing and takes the focus from the field, which makes the hot keys
            // available again.
            Assert.False(field.isFocused);
            _world.Input.BeginFrame();
            _world.Input.SetKey(Key.Enter, false);
            _world.Input.SetKey(Key.H, true);
            _world.Step(0.02f);
            // The same key now fires exactly once, so the zero above came from the focus and not
            // from a listener that never worked.
            Assert.Equal(1, dispatched);
        }
        finally
        {
            // The dispatcher is a shared singleton, so a listener left behind would go on counting
            // in later tests.
            EventDispatchCenter.Instance.UnRegistry(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, listen);
        }
    }

    /// <summary>
    /// Two rows fail on a missing object, the middle one on a missing command: the stop button is
    /// looked for by the action it runs, so the reason names StopLog and not the object.
    /// </summary>
    [Theory]
    [InlineData("Debug_Canvas/LogPanel", "no object Debug_Canvas/LogPanel")]
    [InlineData("Debug_Canvas/DebugRootPanel/DebugButtonRoot/StopButton", "no button runs StopLog")]
    [InlineData("OpenDebugButton", "no object OpenDebugButton")]
    public void A_template_lacking_a_part_builds_nothing_and_says_which(string removed, string reason)
    {
        var json = JsonNode.Parse(File.ReadAllText(TemplateFile))!;
        Remove(json, removed.Split('/'), 0);
        using var log = new ConsoleCapture();
        Assert.Null(KyDebugCanvas.Create(_world, TemplateReader.Read(KyDebugCanvas.TemplateName, json.ToJsonString())));
        // A root that was partly built may still be in the list, so only one that is not destroyed
        // counts as a failure.
        Assert.DoesNotContain(_world.Roots, r => r.Name == KyDebugCanvas.RootName && !r.Destroyed);
        Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_bundle_gives_no_console_and_one_error_line()
    {
        using var temp = new TempFolder();
        using var log = new ConsoleCapture();
        // The temporary folder has no such bundle, so the read fails before anything is built. The
        // last check therefore allows no root at all, not even a destroyed one.
        Assert.Null(KyDebugCanvas.Create(_world, Path.Combine(temp.Path, "prefab.ab")));
        Assert.Single(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains(KyDebugCanvas.TemplateName, StringComparison.Ordinal));
        Assert.DoesNotContain(_world.Roots, r => r.Name == KyDebugCanvas.RootName);
    }

    /// <summary>
    /// Follows the path one name per level through the children arrays and removes the node at its
    /// end. The path starts below the template's root: for Debug_Canvas/LogPanel, depth 0 finds the
    /// canvas and depth 1 removes the panel. Among children of the same name, the first is taken.
    /// </summary>
    private static void Remove(JsonNode node, string[] path, int depth)
    {
        var children = node["children"]!.AsArray();
        for (var i = 0; i < children.Count; i++)
        {
            if ((string?)children[i]!["name"] == path[depth])
            {
                if (depth == path.Length - 1)
                {
                    children.RemoveAt(i);
                }
                else
                {
                    Remove(children[i]!, path, depth + 1);
                }
                // Returning right after the removal matters, because the later children have moved
                // down one index.
                return;
            }
        }
        // A name that the template no longer has stops the test with the whole path, so it can't
        // go on with an unchanged template.
        throw new InvalidOperationException("no " + string.Join('/', path));
    }
}
