/*
 * Drives the debug tools the way a tester does, from the command table through the buttons built
 * from it to the events, settings and recordings they touch. The constructor installs a fresh
 * world as the current one and turns the tester panel on. Tests then either call table entries by
 * index or tap buttons on a console made from the canvas template. Outcomes are read from captured
 * events, shared configuration and scene objects. Much of that state is static, so the class runs
 * in the "Match" collection and Dispose puts back what it changed.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Debug;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Platform.Ui;
using Vantor.Tests.Core;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Debug;

/// <summary>The command table, the panel that turns it into buttons, its operations and the recording picker.</summary>
[Collection("Match")]
public sealed class DebugPanelTests : IDisposable
{
    // The labels in button order, as the testers know them.
    private static readonly string[] Labels =
    [
        "播放服务器录像", "结束播放服务器录像", "播放本地存储录像", "发送错误报告", "开启自动匹配测试--房主", "开启自动匹配测试--成员",
        "关闭自动匹配测试", "主界面点击1V1匹配", "主界面点击2v2匹配", "主界面点击3v3匹配", "显示ui效果", "关闭ui效果", "显隐fps&&版本",
        "显隐ping", "输出当前摄像机状态", "调试球员转身速度", "调试摇杆拖动距离", "进入pve管卡", "清无用资源", "输出当前spine数据", "强制退出",
        "清空强制设置数据", "开关公共输入框", "开启平滑传球", "关闭平滑传球", "必进球", "必不进", "必灌篮", "必上篮", "必投篮", "必截球", "必盖帽",
        "截球必击飞", "偷球必成功", "偷球必击飞", "技能无CD", "投篮轨迹", "盖帽轨迹", "普通近传", "普通远传", "击地传球", "强制球闪烁", "强制球不闪烁",
        "忽略输入", "主控玩家跳球成功", "主控玩家跳球失败", "测试智能快捷聊天", "开关Uniweb测试", "修改球员显示", "Ai托管", "缓慢", "正常",
        "进入录像场景", "不发包", "发包", "隐藏2dUI", "显示2dUI", "显示大招效果", "结束大招效果", "输出EffectCameraState", "增加特效摄像机层级",
        "减少特效摄像机层级", "修改摄像机ClearFlag", "关闭较色效果", "打开较色效果", "修改主摄像机clear circleMask", "进入训练模式", "进入自定义房间",
        "1操5入口", "Ai练习房", "全场练习房", "AI半场练习房", "半场练习房", "全场测试镜头练习房", "全场测试镜头AI练习房", "训练房换人资源加载测试",
        "lua调试窗口", "绝杀", "开启加速", "关闭加速", "强制退出", "录音", "停止录音", "播放录音", "初始化LBS", "开始定位LBS", "停止定位LBS",
        "停止定位LBS", "灌篮必撞倒", "敌方置灰", "体力消耗", "关闭特效", "关闭战斗UI(上)", "关闭战斗UI(下)", "关闭/开启投篮评级", "设置FPS：30",
        "设置FPS：40", "设置FPS：50", "设置FPS：60", "打印当前TargetFPS", "数学函数测试",
    ];

    private readonly World _world = new(new WorldOptions { RealTime = new ManualTimeSource() });
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the flag as it was before
    /// the test switched it on; _echo works the same way.
    /// </summary>
    private readonly bool _testerPanel = KyDebugHooks.TesterPanelEnabled;
    private readonly Vantor.Tests.Modes.Replay.RecordingFoldersStandIn _folders = new();
    private readonly bool _echo = EngineConsole.EchoToStandardStreams;

    public DebugPanelTests()
    {
        EngineConsole.EchoToStandardStreams = false;
        KyDebugHooks.TesterPanelEnabled = true;
        EngineWorld.Current = _world;
    }

    public void Dispose()
    {
        // An open picker is cancelled first, while the world that holds its scene object still
        // exists.
        DebugRecordPicker.Current?.Cancel();
        // The console is a static instance and may belong to another world, so it is destroyed
        // only when it was made in this one.
        if (KyDebugOutput.Instance is { } c && ReferenceEquals(c.World, _world))
        {
            _world.Destroy(c.SceneObject);
        }
        EngineWorld.Current = null;
        _world.Dispose();
        KyDebugHooks.TesterPanelEnabled = _testerPanel;
        _folders.Dispose();
        // Pressing a forced-result button writes into this shared table, and an entry left behind
        // would influence later matches.
        RuntimeConfig.Instance.GuideForceFightLogic.Clear();
        EngineConsole.EchoToStandardStreams = _echo;
    }

    [Fact]
    public void The_table_holds_the_labels_in_order_with_its_shared_labels_and_shared_operation()
    {
        var list = new DebugEventsDefine().EventsList;
        // Order matters as much as text: other tests reach entries by zero-based index, and two
        // labels occur twice, so a label alone does not identify an entry.
        Assert.Equal(Labels, list.Select(e => e.ButtonName));
        Assert.All(list, e => Assert.Equal((DebugComponentKind.Button, null), (e.Type, e.CustomFunction)));
        // 19 and 20 free memory alike; 21 and 81 share a label but not their operation.
        Assert.Equal(list[18].CallFunction.Method, list[19].CallFunction.Method);
        Assert.Equal(nameof(DebugFunctionTools.ForceExit), list[20].CallFunction.Method.Name);
        Assert.Equal(nameof(DebugFunctionTools.ForceExit2Login), list[80].CallFunction.Method.Name);
    }

    [Fact]
    public void Entries_87_and_88_both_stop_the_location_and_84_sends_the_last_uploaded_voice()
    {
        Loom.Initialize();
        var table = new DebugEventsDefine();
        var heard = Listen(VTEvents.L2C_LBS_STOP, VTEvents.L2C_PLAY_VOICE_MSG_BY_ID);
        table.EventsList[86].CallFunction();
        table.EventsList[87].CallFunction();
        // No voice has been uploaded yet, so this play request must go out with a null argument.
        table.EventsList[83].CallFunction();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ON_UPLOAD_VOICE_FINISH, "v-17");
        MainThreadQueue();
        table.EventsList[83].CallFunction();
        // A payload that is not a string replaces the remembered "v-17" with nothing, so the next
        // play request carries null again.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ON_UPLOAD_VOICE_FINISH, 5);
        MainThreadQueue();
        table.EventsList[83].CallFunction();
        Assert.Equal(
            [(VTEvents.L2C_LBS_STOP, null), (VTEvents.L2C_LBS_STOP, null), (VTEvents.L2C_PLAY_VOICE_MSG_BY_ID, null),
             (VTEvents.L2C_PLAY_VOICE_MSG_BY_ID, "v-17"), (VTEvents.L2C_PLAY_VOICE_MSG_BY_ID, null)],
            heard);
    }

    [Fact]
    public void The_panel_builds_its_buttons_once_in_table_order_and_hides_its_template()
    {
        var (panelObject, panel) = Panel(withTemplate: true);
        // The panel object is still inactive here, and the table is made only once it is
        // activated.
        Assert.Null(panel.EventDefine);
        panelObject.SetActive(true);
        panelObject.SetActive(false);
        // Going off and on again must not build a second set of buttons; the child count below
        // would show it.
        panelObject.SetActive(true);
        var buttons = panelObject.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(Labels, buttons.Select(b => b.GetComponentInChildren<Text>()!.text));
        Assert.False(panel.TemplateButton!.ActiveSelf);
        // The extra child is the template, which stays under the panel but hidden, so the
        // active-only filter above leaves it out.
        Assert.Equal(Labels.Length + 1, panelObject.Children.Count);
        // Row by row inside the panel's width: 300 wide holds two 140-wide buttons with their gap.
        Assert.Equal(new Vector3(0, 0, 0), buttons[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(144, 0, 0), buttons[1].Transform.LocalPosition);
        // A third button in the first row would start at 288 and end at 428, past the width of
        // 300, so it wraps. The row step of 30 is the template's height of 26 plus the same gap of
        // 4.
        Assert.Equal(new Vector3(0, 30, 0), buttons[2].Transform.LocalPosition);

        // Index 25 is the 26th label, and its press stores 1 under key 1 of the forced-result
        // table. This proves that a button is wired to its own table entry.
        buttons[25].GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, RuntimeConfig.Instance.GuideForceFightLogic[1]);
    }

    [Fact]
    public void Without_a_template_the_panel_makes_no_buttons_and_says_nothing()
    {
        using var log = new ConsoleCapture();
        var (panelObject, panel) = Panel(withTemplate: false);
        panelObject.SetActive(true);
        Assert.Empty(panelObject.Children);
        // The table is built even when no button can be made from it.
        Assert.NotNull(panel.EventDefine);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Pressing_stamina_and_particles_twice_restores_them_and_stamina_needs_a_match()
    {
        var table = new DebugEventsDefine().EventsList;
        // The flag is static and its starting value is not assumed; the test compares with what it
        // found, and the second press restores it.
        var particles = SceneParticleManager.BlockSpEffect;
        table[91].CallFunction();
        Assert.NotEqual(particles, SceneParticleManager.BlockSpEffect);
        table[91].CallFunction();
        Assert.Equal(particles, SceneParticleManager.BlockSpEffect);

        using var kit = new MatchKit();
        // Pressed before BeginPvp, the stamina command has no match to act on and must leave
        // isCostAp true.
        table[90].CallFunction();
        Assert.True(MatchKit.Match.isCostAp); // no match: nothing
        MatchKit.BeginPvp(10);
        table[90].CallFunction();
        Assert.False(MatchKit.Match.isCostAp);
        table[90].CallFunction();
        Assert.True(MatchKit.Match.isCostAp);
    }

    /// <summary>
    /// Each row gives a command name, the mode text and the match type it must send. The HalfCourt
    /// commands send 501, and modes such as "pvp" go out with either 104 or 501, so both parts need
    /// checking.
    /// </summary>
    public static TheoryData<string, string, int> TestMatches => new()
    {
        { nameof(DebugFunctionTools.DebugEnterOneControlFive), "oneControlFive", 105 },
        { nameof(DebugFunctionTools.DebugEnterFightRealPractice), "ai", 104 },
        { nameof(DebugFunctionTools.DebugEnterFightPreMatchFullCourt), "pvp", 104 },
        { nameof(DebugFunctionTools.DebugEnterAIMatchHalfCourt), "ai", 501 },
        { nameof(DebugFunctionTools.DebugEnterFightPreMatchHalfCourt), "pvp", 501 },
        { nameof(DebugFunctionTools.DebugFullCameraEnterFightPreMatchFullCourt), "trainCameraTest", 104 },
        { nameof(DebugFunctionTools.DebugAIFullCameraEnterFightPreMatchFullCourt), "trainCameraAITest", 104 },
        { nameof(DebugFunctionTools.DebugEnterFightMatchTestHalfCourt), "ChangeSceneTest", 501 },
    };

    [Theory]
    [MemberData(nameof(TestMatches))]
    public void Each_test_match_sends_its_mode_and_match_type(string command, string mode, int type)
    {
        var heard = Listen(VTEvents.C2L_DEBUG_ENTER_FIGHT);
        Assert.True(DebugFunctionTools.TryRun(command));
        var (_, arg) = Assert.Single(heard);
        // The payload is one List<object> with the mode first and the type second, and receivers
        // depend on that order.
        Assert.Equal(new object[] { mode, type }, Assert.IsType<List<object>>(arg));
    }

    [Fact]
    public void The_full_screen_effect_ends_for_any_player_and_only_in_a_match()
    {
        var heard = Listen(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT);
        using var kit = new MatchKit();
        heard = Listen(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT);
        // There is no match yet, so the exit command must send nothing.
        DebugFunctionTools.ExitSpecialCameraState();
        Assert.Empty(heard);
        MatchKit.BeginPvp(10);
        DebugFunctionTools.ShowSpecialCameraState();
        DebugFunctionTools.ExitSpecialCameraState();
        // The payloads differ, 0 on entering and -100000 on leaving, so the ids, the arguments and
        // their order are all compared.
        Assert.Equal([(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, 0), (VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, (object?)-100000)], heard);
    }

    [Theory]
    [InlineData(CameraClearFlags.Skybox, CameraClearFlags.Depth)] // the sky is not in the cycle: it goes to the second mode
    [InlineData(CameraClearFlags.SolidColor, CameraClearFlags.Depth)]
    [InlineData(CameraClearFlags.Depth, CameraClearFlags.Nothing)]
    [InlineData(CameraClearFlags.Nothing, CameraClearFlags.SolidColor)]
    public void A_camera_clear_mode_cycles_colour_depth_nothing(CameraClearFlags now, CameraClearFlags next)
    {
        Assert.Equal(next, DebugFunctionTools.NextClearFlag(now));
        var camera = _world.Create("c").AddComponent<SceneCamera>();
        camera.ClearFlags = now;
        // ClearDepthOnly follows from ClearFlags and is true for Nothing as well as Depth; only
        // the sky and solid colour give false.
        Assert.Equal(now is CameraClearFlags.Depth or CameraClearFlags.Nothing, camera.ClearDepthOnly);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("-7", -7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", null)]
    [InlineData("1.5", null)]
    [InlineData(" 3", null)]
    [InlineData("0x10", null)]
    [InlineData("", null)]
    [InlineData("abc", null)]
    public void Only_a_decimal_int32_in_the_common_input_reaches_the_operations_that_parse_it(string input, int? parsed)
    {
        // CommonInputInt takes its text from the console's input field, so a console must exist
        // before the parse is tried.
        var console = Console();
        console.CommonInput!.text = input;
        Assert.Equal(parsed, DebugFunctionTools.CommonInputInt());

        var heard = Listen(VTEvents.C2L_FIGHT_PLAYER_QUICK_TALK);
        DebugFunctionTools.TestQuickTalk();
        // Rejected text sends no event at all, not one with zero or null; "2147483648" is one
        // above the int range and counts as rejected.
        Assert.Equal(parsed == null ? [] : [(VTEvents.C2L_FIGHT_PLAYER_QUICK_TALK, (object?)parsed.Value)], heard);

        // 99 is none of the inputs, so finding it afterwards shows that the turn speed was left
        // alone.
        var fight = new Vantor.Configuration.Tables.FightConstParameter { turn_around = 99 };
        using var kit = new MatchKit(fight);
        console.CommonInput.text = input;
        DebugFunctionTools.ResetTurnSpeed();
        Assert.Equal(parsed ?? 99, Vantor.Configuration.Config.FightConfig!.turn_around);
    }

    [Fact]
    public void Match1V1_closes_the_open_panel()
    {
        var console = Console();
        OpenPanel(console);
        DebugCanvasTemplateTests.TapCommand(console, "主界面点击1V1匹配");
        Assert.False(console.DebugRootPanel!.ActiveSelf);
    }

    // Before: the replay commands read any path a dialog gave; now only a listed name of the recordings folder.
    [Fact]
    public void The_picker_offers_only_the_folders_record_files_and_plays_one_only_when_chosen()
    {
        using var temp = new TempFolder();
        // The names are written out of order to show that the list is sorted. Matching is on the
        // exact ending, so "c.record.bak" and the upper-case "upper.RECORD" are both left out.
        foreach (var name in new[] { "b_2.record", "a_1.record", "notes.txt", "c.record.bak", "upper.RECORD" })
        {
            File.WriteAllText(Path.Combine(temp.Path, name), "x");
        }
        Directory.CreateDirectory(Path.Combine(temp.Path, "sub"));
        File.WriteAllText(Path.Combine(temp.Path, "sub", "deep.record"), "x");
        // A recording in the parent folder must not be listed; the GUID keeps its name from
        // clashing with other runs.
        File.WriteAllText(Path.Combine(temp.Path, "..", "outside-" + Guid.NewGuid().ToString("N") + ".record"), "x");
        Assert.Equal(["a_1.record", "b_2.record"], DebugRecordPicker.ListRecords(temp.Path));
        // A missing folder gives an empty list, not an exception.
        Assert.Empty(DebugRecordPicker.ListRecords(Path.Combine(temp.Path, "missing")));

        var console = Console();
        OpenPanel(console);
        var played = new List<string>();
        // The callback records the path and presses the debug button once, which closes the open
        // panel, so the panel's state shows whether the callback ran.
        var picker = DebugRecordPicker.Open(temp.Path, p =>
        {
            played.Add(p);
            console.OnClickOpenDebugButton();
        })!;
        Assert.Equal(["a_1.record", "b_2.record"], picker.Names);
        // Choose accepts only names in the picker's list. An unlisted file, a file in a subfolder
        // and a path leading upwards each return false, run no callback and leave the panel open.
        Assert.False(picker.Choose("notes.txt"));
        Assert.False(picker.Choose("sub/deep.record"));
        Assert.False(picker.Choose("../a_1.record"));
        Assert.Empty(played);
        Assert.True(console.DebugRootPanel!.ActiveSelf);

        // The list's own buttons: a name plays its file inside the folder and closes the panel.
        Click(picker.SceneObject.Find("Record2")!);
        // The buttons count from 1, so Record2 is the second sorted name. The callback receives
        // the full path built from the folder, not the bare name.
        Assert.Equal([Path.Combine(Path.GetFullPath(temp.Path), "b_2.record")], played);
        Assert.False(console.DebugRootPanel.ActiveSelf);
        Assert.Null(DebugRecordPicker.Current);
    }

    [Fact]
    public void PlayLocalReplay_closes_the_panel_only_after_a_file_was_chosen_and_cancel_plays_nothing()
    {
        using var temp = new TempFolder();
        _folders.Videos = temp.Path;
        var console = Console();
        OpenPanel(console);
        DebugCanvasTemplateTests.TapCommand(console, "播放本地存储录像");
        var picker = DebugRecordPicker.Current!;
        Assert.Empty(picker.Names);
        Assert.True(console.DebugRootPanel!.ActiveSelf);
        Click(picker.SceneObject.Find(DebugRecordPicker.CancelName)!);
        Assert.Null(DebugRecordPicker.Current);
        Assert.True(picker.SceneObject.Destroyed);
        // Cancelling destroys the picker but leaves the panel open, because no recording was
        // chosen.
        Assert.True(console.DebugRootPanel.ActiveSelf);

        // A chosen recording that holds nothing playable still closes the panel: the choice was made.
        File.WriteAllText(Path.Combine(temp.Path, "s_1.record"), "not a recording");
        // The command is tapped again so that a new picker reads the folder, which now contains
        // the file.
        DebugCanvasTemplateTests.TapCommand(console, "播放本地存储录像");
        using (new ConsoleCapture())
        {
            Assert.True(DebugRecordPicker.Current!.Choose("s_1.record"));
        }
        Assert.False(console.DebugRootPanel.ActiveSelf);
    }

    [Fact]
    public void Without_a_tester_panel_the_picker_does_not_open()
    {
        // The flag is switched off before the console is requested. That result is discarded, so
        // it does not matter here whether a console was made.
        KyDebugHooks.TesterPanelEnabled = false;
        Console();
        using var temp = new TempFolder();
        // Open answers null when the panel is disabled, and the throwing callback would expose any
        // attempt to play.
        Assert.Null(DebugRecordPicker.Open(temp.Path, _ => throw new InvalidOperationException("played")));
        DebugFunctionTools.PlayLocalReplay();
        Assert.Null(DebugRecordPicker.Current);
    }

    private KyDebugOutput Console() => KyDebugCanvas.Create(_world, DebugCanvasTemplateTests.DeliveredTemplate())!;

    private static void OpenPanel(KyDebugOutput console)
    {
        // A new console needs two presses before its panel is open, and one more press closes it
        // again.
        console.OnClickOpenDebugButton();
        console.OnClickOpenDebugButton();
        Assert.True(console.DebugRootPanel!.ActiveSelf);
    }

    private static void Click(SceneObject o) => o.GetComponent<Button>()!.onClick.Invoke();

    private (SceneObject Panel, DebugPanel Component) Panel(bool withTemplate)
    {
        var o = _world.Create("DebugPanel");
        // The object stays inactive while it is put together, so the panel builds its buttons only
        // when a test activates it, with width and template already in place.
        o.SetActive(false);
        var rect = o.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(300, 600);
        if (withTemplate)
        {
            // The panel looks for a child with this exact name, and the Text child is what
            // receives each button's label.
            var t = _world.Create(DebugPanel.TemplateName, o);
            t.AddComponent<UiRect>().SizeDelta = new Vector2(140, 26);
            t.AddComponent<Image>();
            t.AddComponent<Button>();
            _world.Create("Text", t).AddComponent<Text>();
        }
        return (o, o.AddComponent<DebugPanel>());
    }

    private static List<(string, object?)> Listen(params string[] ids)
    {
        var heard = new List<(string, object?)>();
        foreach (var id in ids)
        {
            // All ids append to one list, so it keeps the order of arrival across events; each
            // handler captures its own id and tags its entry with it.
            EventDispatchCenter.Instance.Registry(id, o => heard.Add((id, o)), true);
        }
        return heard;
    }

    // The upload handler is a queued one: it runs when the main thread's queue does, on the next frame.
    private void MainThreadQueue() => _world.Step(0.02f);
}
