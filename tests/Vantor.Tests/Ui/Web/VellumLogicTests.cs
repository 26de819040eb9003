/*
 * Checks the path of a web-page event from the event dispatcher through VellumLogic to one of two
 * recorders: the URL opener on a desktop, the front on a phone. The constructor builds a world for
 * one platform, hangs the recorders in it and calls Init; a test then dispatches event ids and
 * reads the two lists. Handlers are cleared before Init and again in Dispose, because the
 * dispatcher is reached through a static instance and outlives a test. The last two tests skip the
 * dispatcher and check the address parser and the system opener directly.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Web;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Web;

/// <summary>The web page front on a desktop and on a phone, with a recorded opener and a recorded phone front.</summary>
[Collection("Match")]
public sealed class VellumLogicTests : IDisposable
{
    private sealed class RecordedOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();

        public bool Open(Uri url)
        {
            // Keeps the parsed Uri rather than text, so a test compares addresses as the opener
            // receives them; the true below reports success to the caller.
            Opened.Add(url);
            return true;
        }
    }

    private sealed class RecordedFront : VellumBase
    {
        /// <summary>
        /// Calls of different kinds share one list, so a single comparison checks their kind, their
        /// text and their order.
        /// </summary>
        public readonly List<string> Calls = new();

        public override void OpenUrl(object logicOwner, string url) => Calls.Add("open " + url);

        public override void CloseUrl(object logicOwner) => Calls.Add("close");

        public override void RefreshUrl(object logicOwner) => Calls.Add("refresh");

        public override void OnSetPauseStatus(object logicOwner, bool pauseStatus) => Calls.Add("pause");
    }

    private readonly World _world = new();
    private readonly RecordedOpener _opener = new();
    private readonly RecordedFront _front = new();
    private readonly VellumLogic _logic;

    /// <summary>
    /// xUnit accepts one public constructor on a test class, so the choice of platform sits in the
    /// private one and this one fixes the desktop case.
    /// </summary>
    public VellumLogicTests() : this(RuntimePlatform.LinuxPlayer)
    {
    }

    private VellumLogicTests(RuntimePlatform platform)
    {
        // Must come before Init: cleared afterwards, the handlers Init had registered could be
        // lost.
        KyEventCenter.ClearAll();
        // The environment is attached before the component exists, so the platform and the
        // recorded opener are in place whenever VellumLogic asks for them.
        EngineEnvironment.Attach(_world, new EngineEnvironment { Application = new ApplicationInfo { Platform = platform }, UrlOpener = _opener });
        _logic = _world.Create("Vellum").AddComponent<VellumLogic>();
        _logic.Front = _front;
        _logic.Init();
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        _world.Dispose();
    }

    public static TheoryData<string> OpenEvents => new()
    {
        VTEvents.C2C_VELLUM_OPEN_URL, VTEvents.L2C_VELLUM_OPEN_URL, VTEvents.C2C_UNIWEB_OPEN_URL, VTEvents.L2C_UNIWEB_OPEN_URL,
    };

    [Theory]
    [MemberData(nameof(OpenEvents))]
    public void A_web_address_reaches_the_opener_once_and_makes_no_web_view(string id)
    {
        // Comparing the whole list below, not just its first entry, also proves that the address
        // was opened only once.
        EventDispatchCenter.Instance.Dispatch(id, "https://vantor.example/notice?id=3");
        Assert.Equal(new[] { new Uri("https://vantor.example/notice?id=3") }, _opener.Opened);
        Assert.Empty(_front.Calls);
        // The constructor added VellumLogic alone, so a second component here would mean that
        // opening the page had attached something.
        Assert.Single(_logic.SceneObject.Components);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("notice/page.html")]
    [InlineData("ftp://vantor.example/a")]
    [InlineData("https://")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_and_logged(string text)
    {
        using var log = new ConsoleCapture();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_VELLUM_OPEN_URL, text);
        Assert.Empty(_opener.Opened);
        // One and the same line must hold both the word and the rejected text, so the log shows
        // which address was turned down.
        Assert.Contains(log.Lines, l => l.Text.Contains("refused", StringComparison.Ordinal) && l.Text.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>
    /// The event argument is a plain object, so a handler can receive null or a boxed number such
    /// as 42; unlike a bad address, these leave no log line.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(42)]
    public void An_empty_or_non_text_argument_is_ignored_silently(object? argument)
    {
        using var log = new ConsoleCapture();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_UNIWEB_OPEN_URL, argument);
        Assert.Empty(_opener.Opened);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Close_and_refresh_on_a_desktop_do_nothing_and_after_clear_nothing_is_heard()
    {
        foreach (var id in new[] { VTEvents.C2L_VELLUM_CLOSE, VTEvents.C2L_UNIWEB_CLOSE, VTEvents.C2L_VELLUM_REFRESH, VTEvents.C2L_UNIWEB_REFRESH })
        {
            EventDispatchCenter.Instance.Dispatch(id, null);
        }
        Assert.Empty(_front.Calls);
        _logic.Clear();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_UNIWEB_OPEN_URL, "https://vantor.example/");
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void On_a_phone_the_front_shows_closes_and_refreshes_the_page_and_the_opener_is_not_used()
    {
        // This second fixture is built while the desktop one still exists, and its constructor
        // clears the handlers before registering its own. The assertions therefore read the
        // recorders of phone, not those of this instance.
        using var phone = new VellumLogicTests(RuntimePlatform.Android);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_VELLUM_OPEN_URL, "http://vantor.example/a");
        // Absent from the expected calls below, which proves that the scheme check also holds on
        // the phone path.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_VELLUM_OPEN_URL, "javascript:alert(1)");
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_VELLUM_REFRESH, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_VELLUM_CLOSE, null);
        Assert.Equal(new[] { "open http://vantor.example/a", "refresh", "close" }, phone._front.Calls);
        Assert.Empty(phone._opener.Opened);
    }

    /// <summary>
    /// Surrounding spaces and an upper-case scheme are accepted. "/etc/passwd" matters because .NET
    /// on Unix can read a rooted path as an absolute file address, so being absolute is not enough.
    /// </summary>
    [Theory]
    [InlineData("https://vantor.example/x", true)]
    [InlineData("  http://vantor.example  ", true)]
    [InlineData("HTTPS://VANTOR.EXAMPLE/", true)]
    [InlineData("file:///tmp/x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("data:text/html,hi", false)]
    public void Only_web_page_addresses_parse(string text, bool page) => Assert.Equal(page, WebAddress.Parse(text) != null);

    [Fact]
    public void The_system_opener_refuses_other_schemes_before_starting_anything()
    {
        var opener = new SystemUrlOpener();
        Assert.False(opener.Open(new Uri("file:///etc/passwd")));
        Assert.False(opener.Open(new Uri("javascript:alert(1)")));
        // The launch command depends on the platform running the tests, so any of the three is
        // accepted.
        Assert.Contains(SystemUrlOpener.Program, new[] { "xdg-open", "open", "explorer.exe" });
    }
}
