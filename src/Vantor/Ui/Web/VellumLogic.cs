using Vantor.Platform.Device;
using Vantor.Platform.Ui;
using Vantor.Platform.Web;

namespace Vantor.Ui;

/// <summary>
/// Opens, closes and refreshes web pages (notices, event pages) on request of the scripts, the server's notices
/// and the tester panel. On the phones the page shows in a web view over the game, through the front; elsewhere
/// an open request hands the address to the system's opener (the user's browser) and close and refresh have
/// nothing to act on.
/// </summary>
/// <remarks>
/// Addresses come from scripts and server notices, so only an absolute http or https address is ever handed on:
/// a file, a script address or a relative text is refused and logged. The page itself is the job; the scheme
/// check is its standard safe form.
/// </remarks>
public sealed class VellumLogic : Component
{
    public UiRect? webBgRectTransform;
    private VellumBase _vellum = new VellumNone();
    private Action<object?>? _open;
    private Action<object?>? _close;
    private Action<object?>? _refresh;

    /// <summary>The web-view front of a phone build; a machine without one keeps the front that drops every request.</summary>
    public VellumBase Front
    {
        get => _vellum;
        set => _vellum = value ?? new VellumNone();
    }

    public bool IsInitialised => _open != null;

    /// <summary>Starts listening: the front's own request names and the older ones the tester panel and the scripts send.</summary>
    public void Init()
    {
        if (_open != null)
        {
            return;
        }
        _open = _HandleOpenUrl;
        _close = _HandleCloseUrl;
        _refresh = _HandleRefreshUrl;
        var bus = EventDispatchCenter.Instance;
        bus.Registry(VTEvents.C2C_VELLUM_OPEN_URL, _open, true);
        bus.Registry(VTEvents.L2C_VELLUM_OPEN_URL, _open, true);
        bus.Registry(VTEvents.C2C_UNIWEB_OPEN_URL, _open, true);
        bus.Registry(VTEvents.L2C_UNIWEB_OPEN_URL, _open, true);
        bus.Registry(VTEvents.C2L_VELLUM_CLOSE, _close, true);
        bus.Registry(VTEvents.C2L_UNIWEB_CLOSE, _close, true);
        bus.Registry(VTEvents.C2L_VELLUM_REFRESH, _refresh, true);
        bus.Registry(VTEvents.C2L_UNIWEB_REFRESH, _refresh, true);
    }

    public void Clear()
    {
        if (_open == null)
        {
            return;
        }
        var bus = EventDispatchCenter.Instance;
        bus.UnRegistry(VTEvents.C2C_VELLUM_OPEN_URL, _open);
        bus.UnRegistry(VTEvents.L2C_VELLUM_OPEN_URL, _open);
        bus.UnRegistry(VTEvents.C2C_UNIWEB_OPEN_URL, _open);
        bus.UnRegistry(VTEvents.L2C_UNIWEB_OPEN_URL, _open);
        bus.UnRegistry(VTEvents.C2L_VELLUM_CLOSE, _close!);
        bus.UnRegistry(VTEvents.C2L_UNIWEB_CLOSE, _close!);
        bus.UnRegistry(VTEvents.C2L_VELLUM_REFRESH, _refresh!);
        bus.UnRegistry(VTEvents.C2L_UNIWEB_REFRESH, _refresh!);
        _open = _close = _refresh = null;
    }

    protected override void OnDestroy() => Clear();

    private bool OnPhone => EngineEnvironment.Of(World).Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>The argument is the address; anything but a non-empty text is ignored.</summary>
    public void _HandleOpenUrl(object? param)
    {
        if (param is not string text || text.Length == 0)
        {
            return;
        }
        if (WebAddress.Parse(text) is not { } url)
        {
            VTDebug.LogWarning_Force("web page refused: only an absolute http or https address opens, not \"" + text + "\"");
            return;
        }
        if (OnPhone)
        {
            _vellum.OpenUrl(SceneObject, url.AbsoluteUri);
            return;
        }
        if (!EngineEnvironment.Of(World).UrlOpener.Open(url))
        {
            VTDebug.LogWarning_Force("web page " + url.AbsoluteUri + ": this machine has no browser to open it");
        }
    }

    public void _HandleCloseUrl(object? param)
    {
        if (OnPhone)
        {
            _vellum.CloseUrl(SceneObject);
        }
    }

    public void _HandleRefreshUrl(object? param)
    {
        if (OnPhone)
        {
            _vellum.RefreshUrl(SceneObject);
        }
    }
}
