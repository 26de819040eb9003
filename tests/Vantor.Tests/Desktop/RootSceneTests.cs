/*
 * Wakes the root scene against recording services and a URL opener that only notes addresses, then
 * has real AppServices initialise the web page logic the scene supplied, sends it an open-URL
 * event and clears it again.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Desktop;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Web;
using Vantor.Tests.App;
using Vantor.Ui;

namespace Vantor.Tests.Desktop;

/// <summary>The start scene gives the root its web page front, which the start-up starts: the tester panel's URL is answered.</summary>
[Collection("Match")]
public sealed class RootSceneTests
{
    private sealed class RecordedOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();

        public bool Open(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void The_root_wakes_with_its_web_page_front_and_the_tester_panels_address_reaches_the_opener()
    {
        // Installed before the root is created, since the first assertion reads the calls made
        // while it wakes.
        var services = RecordingServices.Install();
        using var world = new World();
        var opener = new RecordedOpener();
        EngineEnvironment.Attach(world, new EngineEnvironment { UrlOpener = opener });
        try
        {
            var root = RootScene.Create(world).GetComponent<VantorMain>()!;
            Assert.Contains("VellumInit", services.Calls);
            var logic = root.VellumGo?.GetComponent<VellumLogic>();
            Assert.NotNull(logic);

            // What the start-up's web page step does with the front the scene gave.
            new AppServices().VellumInit(root);
            Assert.True(logic!.IsInitialised);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_UNIWEB_OPEN_URL, "https://vantor.example/help");
            // Comparing the whole list means a second opening of the same address fails too.
            Assert.Equal(new[] { new Uri("https://vantor.example/help") }, opener.Opened);
            // A new AppServices can clear what another instance initialised, because both work on
            // the root passed in.
            new AppServices().VellumClear(root);
            Assert.False(logic.IsInitialised);
        }
        finally
        {
            // These statics outlive the test, so they are reset even when an assertion throws.
            KyEventCenter.ClearAll();
            AppServices.Current = new AppServices();
        }
    }
}
