/*
 * Checks the no-op SDK through its ISDK interface: setup, login and tracking leave no recorded
 * service call, while a purchase dispatches one event at once. The recorder and the event bus are
 * process-wide, so the finally block undoes both.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Tests.App;

[Collection("Match")]
public class SampleSDKImpTests
{
    [Fact]
    public void A_purchase_fails_at_once_with_one_event_and_nothing_else_happens()
    {
        var recorder = RecordingServices.Install();
        var args = new List<object?>();
        Action<object?> handler = o => args.Add(o);
        // The handler stays in a variable because the finally block has to unregister the same
        // delegate.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SEND_GS_BUY, handler, true);
        try
        {
            ISDK sdk = new SampleSDKImp();
            Assert.Equal(ESDKType.NoSDK, sdk.sdkType);
            Assert.False(sdk.isSandBox);
            sdk.Init();
            sdk.Login();
            sdk.TrackEvent(ETrackEventType.Start_Game, null);
            Assert.Empty(recorder.Calls);

            sdk.Pay("p1", 1, 6f, "gems", "d", "m");

            Assert.Equal(new[] { "Dispatch C2L_SEND_GS_BUY System.String[]" }, recorder.Calls);
            // The recorder shows only the array's type name, so the contents are checked through
            // the handler.
            var payload = Assert.IsType<string[]>(Assert.Single(args));
            Assert.Equal(new[] { "error", "error" }, payload);
            Assert.Throws<NotImplementedException>(sdk.resetUser);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SEND_GS_BUY, handler);
            AppServices.Current = new AppServices();
        }
    }
}
