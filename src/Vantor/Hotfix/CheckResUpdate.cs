using System.Globalization;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Hotfix;

/// <summary>
/// The update window: a status line, a version line and a progress bar with its percent, redrawn from the shared
/// <see cref="CheckResUpdateWndData"/> whenever "C2C_CHECK_UPDATE_STATE_CHANGE" is raised. The text and progress
/// parts show only while the window is active and its parts are on; while they are off the window's tilt effect
/// is on (the bare start-up background).
/// </summary>
public sealed class CheckResUpdate : IDisposable
{
    private static readonly string[] Parts = { "update.bar.bg", "update.bar", "update.percent", "update.text", "update.version" };

    private readonly World _world;
    private readonly Action<object?> _refresh;
    private readonly Action<object?> _videoState;
    private bool mIsShowProcess = true;
    private bool _partsShown;

    public CheckResUpdate(World world, CheckResUpdateWndData showData)
    {
        _world = world;
        this.showData = showData;
        _refresh = RefreshPanel;
        _videoState = OnVideoPlayStateChg;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, _refresh, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, _videoState, true);
    }

    public CheckResUpdateWndData showData { get; }

    /// <summary>The window is shown (a window made on request is; the menus and the guide may hide it).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The bar's value as last given, not clamped.</summary>
    public float SliderValue { get; private set; }

    /// <summary>The percent text last drawn.</summary>
    public string PercentText { get; private set; } = "";

    public string StatusText { get; private set; } = "";

    public string VersionText { get; private set; } = "";

    /// <summary>The tilt effect of the bare background: on while the text and progress parts are off.</summary>
    public bool IsGyroscopeOn { get; private set; }

    /// <summary>The window's music child is on (the music setting).</summary>
    public bool IsMusicOn { get; private set; } = true;

    /// <summary>The window's music waits while the start video plays over it.</summary>
    public bool IsMusicPaused { get; private set; }

    /// <summary>Shows the window on the lowest UI layer, with or without its text and progress parts.</summary>
    public void ShowInUIRoot(bool updateUIVis)
    {
        IsActive = true;
        SetUpdateUIVis(updateUIVis);
    }

    public void SetUpdateUIVis(bool vis)
    {
        SetUIActive(vis);
        showData.mIsShow = vis;
        SetGyroscopeEffect(!vis);
        Redraw();
    }

    /// <summary>The text and progress parts on or off.</summary>
    public void SetUIActive(bool vis)
    {
        _partsShown = vis;
        if (vis)
        {
            OnProcess(showData.progress);
            OnStateChanged(showData.ContentText);
            SetLocalVersion(showData.LocalVerText);
        }
        Redraw();
    }

    public void SetGyroscopeEffect(bool effectOn) => IsGyroscopeOn = effectOn;

    /// <summary>Hides the whole window; its record keeps what was drawn.</summary>
    public void Hide()
    {
        IsActive = false;
        Redraw();
    }

    /// <summary>Redraws from the record; a bool argument says whether the percent shows (any other: it does).</summary>
    public void RefreshPanel(object? param)
    {
        mIsShowProcess = param is not bool b || b;
        OnProcess(showData.progress);
        OnStateChanged(showData.ContentText);
        SetLocalVersion(showData.LocalVerText);
    }

    /// <summary>The bar takes the value as it is; the percent is cut to one decimal, empty below 0.001 % or while hidden.</summary>
    public void OnProcess(object? o)
    {
        if (o is not float value)
        {
            return;
        }
        SliderValue = value;
        var percent = Math.Truncate(Math.Clamp(value, 0f, 1f) * 1000f) / 10f;
        PercentText = !mIsShowProcess || percent < 0.001f ? "" : percent.ToString(CultureInfo.InvariantCulture) + "%";
        Redraw();
    }

    public void OnStateChanged(object? o)
    {
        StatusText = o as string ?? "";
        Redraw();
    }

    public void SetLocalVersion(object? o)
    {
        VersionText = o as string ?? "";
        Redraw();
    }

    /// <summary>The start video pauses the window's music while it plays (true) and resumes it when it stops.</summary>
    public void OnVideoPlayStateChg(object? param)
    {
        if (param is bool playing && IsMusicOn)
        {
            IsMusicPaused = playing;
        }
    }

    /// <summary>The window's music follows the music setting.</summary>
    public void SetMusic(bool on)
    {
        IsMusicOn = on;
        if (!on)
        {
            IsMusicPaused = false;
        }
    }

    /// <summary>The window's ball-hit effect is over: the splash goes on to the check.</summary>
    public void PlayBallHitEffectEnd() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_BALL_EFFECT_END, null);

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, _refresh);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, _videoState);
        Clear(UiCanvas.Of(_world));
    }

    private void Redraw()
    {
        var canvas = UiCanvas.Of(_world);
        Clear(canvas);
        if (!IsActive || !_partsShown)
        {
            return;
        }
        var fill = Math.Clamp(SliderValue, 0f, 1f);
        canvas.AddRect("update.bar.bg", 240, 600, 800, 24, new Rgba(60, 60, 70));
        canvas.AddRect("update.bar", 240, 600, 800 * fill, 24, new Rgba(240, 150, 40));
        canvas.AddText("update.percent", 1050, 602, PercentText, 20, Rgba.White);
        canvas.AddText("update.text", 240, 560, StatusText, 20, Rgba.White);
        canvas.AddText("update.version", 240, 640, VersionText, 16, Rgba.White);
    }

    private static void Clear(UiCanvas canvas)
    {
        foreach (var id in Parts)
        {
            canvas.Remove(id);
        }
    }
}
