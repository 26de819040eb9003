using Vantor.Core;
using Vantor.Platform.Backend;
using Vantor.Platform.Device;
using Vantor.Platform.Hosting;
using Vantor.Platform.Scene;
using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Sdk;
using Vantor.PlatformFront.Services;
using Vantor.Tests.Support;

namespace Vantor.Tests.PlatformFront;

/// <summary>The helper plug-in's front on a scripted phone and on the desktop: its answers, the back button and the quit.</summary>
[Collection("Match")]
public sealed class PlatformToolTests : IDisposable
{
    private readonly OfflineAndroidBridge _bridge = new();
    private readonly ScriptedPlatformPlugin _plugin = new();
    private readonly FrontFixture _f;
    private readonly CountingHost _host = new();
    private readonly IDisposable _device;
    private (int Level, bool Charging)? _battery;

    public PlatformToolTests()
    {
        _device = Vantor.Core.Composition.Need<IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { BatteryReading = () => _battery });
        _f = new FrontFixture(_bridge);
        ApplicationExit.Host = _host;
    }

    public void Dispose()
    {
        PlatformTool.instance?.SceneObject.World.Destroy(PlatformTool.instance.SceneObject);
        ApplicationExit.Host = null;
        _device.Dispose();
        _f.Dispose();
    }

    private PlatformTool Start(RuntimePlatform platform, bool plugin = true)
    {
        if (plugin)
        {
            _bridge.Register(_plugin);
        }
        EngineEnvironment.Attach(_f.World, new EngineEnvironment { Application = new ApplicationInfo { Platform = platform } });
        PlatformTool.Init();
        _f.Frame();
        return PlatformTool.instance!;
    }

    [Fact]
    public void Word_filter_answers_reach_their_request_once_and_requests_are_numbered_from_one()
    {
        var tool = Start(RuntimePlatform.Android);
        var got = new List<(int Request, string Text, int Code)>();
        for (var i = 1; i <= 10; i++)
        {
            var request = i;
            tool.ShieldSDKFilterShieldWordsRequest("text " + i, (text, code) => got.Add((request, text, code)));
        }
        var sent = _plugin.Calls.Where(c => c.Method == "ShieldSDKFilterShieldWords").Select(c => c.Args[0]).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Cast<object?>(), sent);

        ScriptedPlatformPlugin.Send(_f.World, "ShieldSDKFilterShieldWords", "10|0|hello");
        ScriptedPlatformPlugin.Send(_f.World, "ShieldSDKFilterShieldWords", "10|0|again");
        ScriptedPlatformPlugin.Send(_f.World, "ShieldSDKFilterShieldWords", "3|2|a|b|c");
        // Malformed answers: logged and ignored, the waiting request stays.
        ScriptedPlatformPlugin.Send(_f.World, "ShieldSDKFilterShieldWords", "x|0|hello");
        ScriptedPlatformPlugin.Send(_f.World, "ShieldSDKFilterShieldWords", "4|0");
        ScriptedPlatformPlugin.Send(_f.World, "ShieldSDKFilterShieldWords", "4|0|later");
        Assert.Equal(new[] { (10, "hello", 0), (3, "a", 2), (4, "later", 0) }, got);
    }

    [Fact]
    public void Desktop_word_filter_passes_the_text_on_at_once_with_code_1()
    {
        var tool = Start(RuntimePlatform.LinuxPlayer, plugin: false);
        var got = new List<(string, int)>();
        tool.ShieldSDKFilterShieldWordsRequest("hello|world", (t, c) => got.Add((t, c)));
        Assert.Equal(new[] { ("hello|world", 1) }, got);
        Assert.Null(tool.PhoneCutout);
        Assert.Equal((100, false), (tool.batteryLevel, tool.batteryIsCharge));
    }

    [Theory]
    [InlineData(new[] { "57" }, 57, false)]
    [InlineData(new[] { "BatteryStatusIsCharge", "57" }, 57, true)]
    [InlineData(new[] { "BatteryStatusIsCharge", "Full" }, 100, false)]
    [InlineData(new[] { "BatteryStatusIsCharge", "" }, 100, false)]
    public void Battery_messages_set_the_level_or_the_charging_state(string[] messages, int level, bool charging)
    {
        var tool = Start(RuntimePlatform.Android);
        foreach (var m in messages)
        {
            Assert.True(ScriptedPlatformPlugin.Send(_f.World, "BatteryChangedCallback", m));
        }
        Assert.Equal((level, charging), (tool.batteryLevel, tool.batteryIsCharge));
    }

    [Fact]
    public void Desktop_battery_is_the_systems_where_readable()
    {
        _battery = (42, true);
        var tool = Start(RuntimePlatform.LinuxPlayer, plugin: false);
        Assert.Equal((42, true), (tool.batteryLevel, tool.batteryIsCharge));
    }

    [Theory]
    [InlineData("1|80|0|-5|0", "cut-out 1: top 80, bottom 0, left 0, right 0")]
    [InlineData("1|80|0|5", null)]
    [InlineData("1|80|x|5|0", null)]
    [InlineData("", null)]
    public void Cut_out_answers_are_read_or_refused(string answer, string? expected)
    {
        _plugin.CutoutAnswer = answer;
        var tool = Start(RuntimePlatform.Android);
        Assert.Equal(expected, tool.PhoneCutout?.ToString());
        // Known once, it is not asked again; a refused answer is asked again at the next read.
        _ = tool.PhoneCutout;
        Assert.Equal(expected == null ? 2 : 1, _plugin.Calls.Count(c => c.Method == "GetPhoneCutoutRect"));
    }

    private sealed class TakesEscape : Component
    {
        protected override void Update()
        {
            if (World.Input.WasPressed(Key.Escape))
            {
                World.Input.Take(Key.Escape);
            }
        }
    }

    public enum Owner { PhoneSdk, NoSdk, DesktopOffline, MatchStage, TextField }

    [Theory]
    [InlineData(Owner.PhoneSdk, 1, 0)]
    [InlineData(Owner.NoSdk, 0, 1)]
    [InlineData(Owner.DesktopOffline, 0, 1)]
    [InlineData(Owner.MatchStage, 0, 0)]
    [InlineData(Owner.TextField, 0, 0)]
    public void Escape_asks_the_services_quit_dialog_or_the_games_own(Owner owner, int sdkQuits, int dialogs)
    {
        if (owner != Owner.DesktopOffline)
        {
            CommonSDK.sdkImp = new RecordingSDK { sdkType = owner == Owner.NoSdk ? ESDKType.NoSDK : ESDKType.Obrin };
        }
        CommonSDK.Init();
        Start(owner == Owner.DesktopOffline ? RuntimePlatform.LinuxPlayer : RuntimePlatform.Android);
        if (owner == Owner.MatchStage)
        {
            // Made after the tool, so it runs after the tool's update: the tool still leaves the key alone.
            _f.World.Create("stage").AddComponent<TakesEscape>();
        }
        if (owner == Owner.TextField)
        {
            var field = _f.World.Create("field").AddComponent<Vantor.Platform.Ui.InputField>();
            _f.Frame();
            field.ActivateInputField();
            Assert.True(field.isFocused);
        }
        var quit = _f.Listen(VTEvents.L2C_SHOW_SDK_QUIT);
        var dialog = _f.Listen(VTEvents.C2L_SHOW_TWO_BUTTON_COMMON_DIALOG);
        _f.World.Input.SetKey(Key.Escape, true);
        _f.Frame();
        _f.World.Input.BeginFrame();
        _f.Frame();
        Assert.Equal((sdkQuits, dialogs), (quit.Count, dialog.Count));
        if (dialogs == 1)
        {
            var args = Assert.IsType<object?[]>(dialog[0]);
            Assert.Equal(new object?[] { "sys_prompt_escape_content", null, "sys_prompt_escape_title", "sys_prompt_escape_confirm", "sys_prompt_escape_cancle", "L2C_ON_ESCAPE_BUTTON_CLICK" }, args);
        }
        Assert.Equal(0, _host.Stops);
    }

    [Theory]
    [InlineData(0L, 0)]
    [InlineData(1L, 1)]
    [InlineData(1, 1)]
    [InlineData("1", 1)]
    [InlineData(2L, 0)]
    [InlineData(null, 0)]
    public void The_dialogs_answer_1_quits_through_the_exit_hook_and_anything_else_keeps_running(object? answer, int quits)
    {
        Start(RuntimePlatform.LinuxPlayer, plugin: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_ESCAPE_BUTTON_CLICK, answer);
        Assert.Equal(quits, _host.Stops);
    }

    [Fact]
    public void A_quit_request_reaches_the_exit_hook_once()
    {
        Start(RuntimePlatform.LinuxPlayer, plugin: false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.CALL_QUIT_APPLICATION, null);
        Assert.Equal(1, _host.Stops);
    }
}
