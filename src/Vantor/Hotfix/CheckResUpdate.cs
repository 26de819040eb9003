using System.Globalization;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Hotfix;

/// <summary>
/// The update window: a status line, a version line and a progress bar with its percent, redrawn from the shared
/// <see cref="CheckResUpdateWndData"/> whenever "C2C_CHECK_UPDATE_STATE_CHANGE" is raised.
/// </summary>
public sealed class CheckResUpdate : IDisposable
{
    private readonly World _world;
    private readonly Action<object?> _refresh;
    private bool mIsShowProcess = true;

    public CheckResUpdate(World world, CheckResUpdateWndData showData)
    {
        _world = world;
        this.showData = showData;
        _refresh = RefreshPanel;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, _refresh, true);
    }

    public CheckResUpdateWndData showData { get; }

    /// <summary>The percent text last drawn.</summary>
    public string PercentText { get; private set; } = "";

    public void SetUpdateUIVis(bool vis)
    {
        showData.mIsShow = vis;
        Draw();
    }

    public void RefreshPanel(object? param)
    {
        mIsShowProcess = param is not bool b || b;
        Draw();
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, _refresh);
        Clear(UiCanvas.Of(_world));
    }

    private void Draw()
    {
        var canvas = UiCanvas.Of(_world);
        Clear(canvas);
        if (!showData.mIsShow)
        {
            return;
        }
        var percent = Math.Truncate(Math.Clamp(showData.progress, 0f, 1f) * 1000f) / 10f;
        PercentText = !mIsShowProcess || percent < 0.001f ? "" : percent.ToString(CultureInfo.InvariantCulture) + "%";
        canvas.AddRect("update.bar.bg", 240, 600, 800, 24, new Rgba(60, 60, 70));
        canvas.AddRect("update.bar", 240, 600, 800 * Math.Clamp(showData.progress, 0f, 1f), 24, new Rgba(240, 150, 40));
        canvas.AddText("update.percent", 1050, 602, PercentText, 20, Rgba.White);
        canvas.AddText("update.text", 240, 560, showData.ContentText ?? "", 20, Rgba.White);
        canvas.AddText("update.version", 240, 640, showData.LocalVerText ?? "", 16, Rgba.White);
    }

    private static void Clear(UiCanvas canvas)
    {
        foreach (var id in new[] { "update.bar.bg", "update.bar", "update.percent", "update.text", "update.version" })
        {
            canvas.Remove(id);
        }
    }
}
