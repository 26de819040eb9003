using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class LogUpLoadTests : IDisposable
{
    private readonly World _world = new();
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 30, 7, 0, 0));
    private readonly List<object?> _dispatches = new();
    private readonly Action<object?> _listen;

    public LogUpLoadTests()
    {
        _listen = o => _dispatches.Add(o);
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_UPLOAD_LOG_FILE, _listen, true);
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_UPLOAD_LOG_FILE, _listen);
        _world.Dispose();
    }

    [Theory]
    // tap times in milliseconds after the first, uploads asked for
    [InlineData("0,100,200,300", 0)]
    [InlineData("0,100,200,300,400", 1)]
    [InlineData("0,1900,3800,5700,7600", 1)] // each tap within 2 s of the previous counted one
    [InlineData("0,100,200,300,2400,2500,2600,2700", 0)] // the pause resets; the tap after it does not count
    [InlineData("0,100,200,300,2400,2500,2600,2700,2800,2900", 1)]
    [InlineData("0,100,200,300,400,500,600,700,800,900", 2)]
    public void Five_quick_taps_ask_for_one_upload(string taps, int uploads)
    {
        var upload = _world.Create("DebugLayer").AddComponent<LogUpLoad>();
        upload.Clock = _clock;
        var start = _clock.UtcNow;
        foreach (var ms in taps.Split(',').Select(int.Parse))
        {
            _clock.UtcNow = start.AddMilliseconds(ms);
            upload.OnClickUpLoadDebugButton();
            _world.Step(1f / 30);
        }
        Assert.Equal(uploads, _dispatches.Count);
        Assert.All(_dispatches, Assert.Null);
    }

    [Fact]
    public void Frames_after_a_long_pause_clear_the_count()
    {
        var upload = _world.Create("DebugLayer").AddComponent<LogUpLoad>();
        upload.Clock = _clock;
        for (var i = 0; i < 4; i++)
        {
            upload.OnClickUpLoadDebugButton();
            _clock.Advance(TimeSpan.FromMilliseconds(100));
        }
        Assert.Equal(4, upload.clickCount);
        _clock.Advance(TimeSpan.FromSeconds(3));
        _world.Step(1f / 30);
        Assert.Equal((0, 0L), (upload.clickCount, upload.lastClickTime));
        Assert.Same(upload, LogUpLoad.Instance);
    }

    [Fact]
    public void The_hidden_button_is_invisible_and_its_taps_reach_the_counter()
    {
        var upload = LogUpLoad.CreateHiddenButton(_world);
        upload.Clock = _clock;
        Assert.Same(upload, LogUpLoad.CreateHiddenButton(_world));
        var button = upload.SceneObject.Find(LogUpLoad.ButtonName)!;
        Assert.Equal(System.Numerics.Vector4.Zero, button.GetComponent<Vantor.Platform.Ui.Image>()!.color);
        for (var i = 0; i < 5; i++)
        {
            button.GetComponent<Vantor.Platform.Ui.Button>()!.onClick.Invoke();
            _clock.Advance(TimeSpan.FromMilliseconds(300));
        }
        Assert.Single(_dispatches);
        // Clear of the corner, where the debug console's open button lies.
        var rect = button.GetComponent<Vantor.Platform.Ui.UiRect>()!;
        Assert.True(rect.ContainsScreenPoint(new System.Numerics.Vector2(1224, 28)));
        Assert.False(rect.ContainsScreenPoint(new System.Numerics.Vector2(1266, 14)));
    }

    [Fact]
    public void The_debug_console_log_button_counts_its_taps_too()
    {
        var console = _world.Create("KyDebugCanvas");
        var log = _world.Create("Debug_Canvas", console);
        var consoleButton = _world.Create(LogUpLoad.ConsoleButtonName, log).AddComponent<Vantor.Platform.Ui.Button>();
        var upload = LogUpLoad.CreateHiddenButton(_world);
        upload.Clock = _clock;
        for (var i = 0; i < 5; i++)
        {
            consoleButton.onClick.Invoke();
            _clock.Advance(TimeSpan.FromMilliseconds(300));
        }
        Assert.Single(_dispatches);
    }
}
