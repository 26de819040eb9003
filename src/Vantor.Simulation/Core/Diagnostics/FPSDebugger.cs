using System.Globalization;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// The immediate-mode frame-rate overlay: the mean frames per second over each half second, and the engine's
/// target frame rate, in large red text at the top-left corner. It survives scene loads. The texts are rebuilt
/// only when their value changes, so a shown overlay allocates twice a second at most.
/// </summary>
public sealed class FPSDebugger : Component
{
    public const int FontSize = 30;
    private static readonly Rgba TextColor = new(255, 0, 0);

    public float _updateInterval = 0.5f;
    public float _accum;
    public float _frames;
    public float _timeleft;
    public float _fps;
    public string _fpsStr = string.Empty;

    private int _shownTarget = int.MinValue;
    private string _targetStr = string.Empty;

    protected override void Awake()
    {
        World.KeepAcrossScenes(SceneObject.Parent == null ? SceneObject : Root(SceneObject));
        _timeleft = _updateInterval;
    }

    protected override void Update()
    {
        var clock = World.Clock;
        var dt = clock.DeltaTime;
        _timeleft -= dt;
        if (dt > 0)
        {
            _accum += clock.TimeScale / dt;
        }
        _frames += 1;
        if (_timeleft <= 0)
        {
            _fps = _frames > 0 ? _accum / _frames : 0;
            _fpsStr = "FPS: " + _fps.ToString("f2", CultureInfo.InvariantCulture);
            _timeleft = _updateInterval;
            _accum = 0;
            _frames = 0;
        }
        OnGUI();
    }

    private void OnGUI()
    {
        var target = World.Clock.TargetFrameRate;
        if (target != _shownTarget)
        {
            _shownTarget = target;
            _targetStr = string.Format(CultureInfo.InvariantCulture, "target frame rate: {0}", target);
        }
        var gui = ImmediateGui.Of(World);
        gui.Label(0, 0, 100, 50, _fpsStr, FontSize, TextColor);
        gui.Label(0, 50, 100, 50, _targetStr, FontSize, TextColor);
    }

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent != null)
        {
            o = o.Parent;
        }
        return o;
    }
}
