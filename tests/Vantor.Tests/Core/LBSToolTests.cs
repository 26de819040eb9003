using Vantor.Core;
using Vantor.Platform.Services.Android;
using Vantor.Tests.PlatformFront;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class LBSToolTests
{
    [Fact]
    public void The_three_menu_events_call_the_location_plug_in_without_arguments()
    {
        var bridge = new OfflineAndroidBridge();
        using var f = new FrontFixture(bridge);
        LBSTool.Init();
        LBSTool.Init();
        Assert.Single(f.World.Roots, r => r.Name == LBSTool.TAG);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_INIT, "ignored");
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_START, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_STOP, 5);
        f.Frame();
        Assert.Equal(new[] { "Init_LBS", "SendRequest_OpenGPS", "SendRequest_StopGPS" }, bridge.Location.Calls.Select(c => c.Method));
        Assert.All(bridge.Location.Calls, c => Assert.Empty(c.Args));
        Assert.Throws<JavaCallException>(() => bridge.FindClass(LBSTool.lbsClassName).GetStatic("location"));
    }
}
