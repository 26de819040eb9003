using Vantor.Core;
using Vantor.Platform.Services.Account;
using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Account;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Tests.PlatformFront;

[Collection("Match")]
public sealed class ObrinSDKImpTests : IDisposable
{
    private readonly RecordingBridge _bridge = new();
    private readonly FrontFixture _f;

    public ObrinSDKImpTests()
    {
        _f = new FrontFixture(_bridge);
        _bridge.Answers["isSandbox"] = _ => false;
        CommonSDK.Init();
    }

    public void Dispose() => _f.Dispose();

    private IJavaProxy Listener => Assert.IsAssignableFrom<IJavaProxy>(_bridge.Calls.Last(c => c.Method == "init").Args[1]);

    private ManagedJavaObject Initializer(IJavaObject? error) =>
        new ManagedJavaObject("PlinthInitializer")
            .Returns("getPlinthError", error)
            .Returns("hideSplash", null);

    // The start-up is continued by the service's proxy class, which takes the start-up object.
    private int Continued => _bridge.Calls.Count(c => c.Method == "initContinueProcess");

    private int Logins => _bridge.Calls.Count(c => c.Method == "login");

    [Fact]
    public void The_first_sign_in_after_each_successful_start_up_continues_the_start_up_and_later_ones_sign_in()
    {
        Listener.Invoke("onInitComplete", new object?[] { Initializer(null) });
        Assert.True(CommonSDK.inst!.isInitSucc);
        var imp = CommonSDK.sdkImp!;
        imp.Login();
        imp.Login();
        Assert.Equal((1, 1), (Continued, Logins));

        // A retried start-up routes the next sign-in through the service's start-up again.
        imp.Init();
        Listener.Invoke("onInitComplete", new object?[] { Initializer(null) });
        imp.Login();
        Assert.Equal((2, 1), (Continued, Logins));
    }

    [Fact]
    public void A_start_up_answer_with_an_error_reports_failure_and_one_of_type_no_error_success()
    {
        var fail = _f.Listen(VTEvents.SDK_INIT_FAIL_WINDOW);
        Listener.Invoke("onInitComplete", new object?[] { Initializer(OfflineAccountService.ErrorObject(903, 1, "offline")) });
        Assert.False(CommonSDK.inst!.isInitSucc);
        Assert.Single(fail);
        Listener.Invoke("onInitComplete", new object?[] { Initializer(OfflineAccountService.ErrorObject(0, 0, "")) });
        Assert.True(CommonSDK.inst.isInitSucc);
    }

    [Fact]
    public void A_session_error_reaches_the_menus_as_the_type_name()
    {
        var got = _f.Listen(VTEvents.C2L_ON_OBRIN_SESSION_ERROR);
        Listener.Invoke("onSessionError", new object?[] { OfflineAccountService.ErrorObject(102, 7, "expired") });
        Listener.Invoke("onSessionError", new object?[] { null });
        Assert.Equal(new object?[] { "AUTH_SESSION_ERROR", "NO_ERROR" }, got);
    }

    [Fact]
    public void A_sign_in_answer_is_passed_on_and_followed_by_the_announcement_check()
    {
        var got = _f.Listen(VTEvents.C2L_SDK_LOGIN_RESULT);
        Listener.Invoke("onLoginComplete", new object?[] { "tok", new ManagedJavaObject("User").Returns("getUserId", 31L) });
        Assert.Equal(new[] { "tok", "31" }, Assert.IsAssignableFrom<IEnumerable<string?>>(Assert.Single(got)));
        Assert.Equal("checkAnnouncement", _bridge.Calls[^1].Method);
    }
}
