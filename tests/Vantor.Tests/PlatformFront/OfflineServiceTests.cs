/*
 * Drives the facade as the menus do, by dispatching their events for sign-in, payment, tracking
 * and quitting, and checks the events and log lines that come back. CommonSDK passes each request
 * to the maker adapter, which reaches an offline account service through the bridge the fixture
 * sets up. That service answers without waiting, so results are mostly asserted right after the
 * dispatch. The platform log's sink is static: the constructor replaces it with a list and Dispose
 * puts the earlier one back.
 */
using System.Text.Json;
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Logging;
using Vantor.PlatformFront.Sdk;
using Vantor.PlatformFront.Seams;
using UpdateTool = Vantor.Hotfix.UpdateTool;

namespace Vantor.Tests.PlatformFront;

/// <summary>The facade with the maker adapter over the offline account service: what a desktop run goes through.</summary>
[Collection("Match")]
public sealed class OfflineServiceTests : IDisposable
{
    private readonly FrontFixture _f = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so this holds the sink as
    /// it stood once the fixture was built and before it is replaced.
    /// </summary>
    private readonly IPlatformLogSink? _sink = PlatformLog.Sink;

    public OfflineServiceTests()
    {
        PlatformLog.Sink = new DelegateLogSink((_, text) =>
        {
            // Log lines can come from other threads, so writers and the tests that read the list
            // take the same lock.
            lock (_log)
            {
                _log.Add(text);
            }
        });
    }

    public void Dispose()
    {
        PlatformLog.Sink = _sink;
        _f.Dispose();
    }

    [Fact]
    public void Start_up_succeeds_the_guest_signs_in_and_the_menus_hear_token_and_id()
    {
        // Listeners are attached before Init because start-up is answered during that call; one
        // added afterwards would miss the event.
        var ok = _f.Listen(VTEvents.SDK_INIT_SUCCESS_WINDOW);
        var login = _f.Listen(VTEvents.C2L_SDK_LOGIN_RESULT);
        CommonSDK.Init();
        var front = CommonSDK.inst!;
        Assert.Equal(ESDKType.Obrin, front.sdkType);
        Assert.Equal(1, Vantor.Lua.LuaDataAgent.GlobalData.sdkType);
        Assert.True(front.isInitSucc);
        Assert.Single(ok);
        Assert.Equal(0, Vantor.Lua.LuaDataAgent.GlobalData.sandbox);

        // First request: the service finishes its start-up and signs in; a later one asks for sign-in directly.
        _f.DispatchAt(5, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        _f.DispatchAt(8, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        // The two requests take different routes through the service, yet both must give the menus
        // the same pair of token and user id.
        Assert.Equal(2, login.Count);
        Assert.All(login, l => Assert.Equal(new[] { "offline-guest", "1" }, Assert.IsAssignableFrom<IEnumerable<string?>>(l)));
        Assert.True(_f.Offline!.SignedIn);

        var logout = _f.Listen(VTEvents.C2L_SDK_LOGOUT_RESULT);
        // A role is set first so that the null check after sign-out shows it was cleared, not
        // merely never there.
        front.SetGamer(new SDKGamerData { roleId = "3" });
        _f.DispatchAt(9, VTEvents.L2C_SHOW_SDK_LOGOUT, null);
        Assert.Single(logout);
        Assert.Null(front.gamer);
        Assert.False(_f.Offline.SignedIn);
    }

    /// <summary>
    /// The token could escape by two outlets, the console and the platform log, so both are
    /// searched. The single login event proves that a token was really issued; without it the
    /// searches would prove nothing.
    /// </summary>
    [Fact]
    public void The_access_token_of_a_sign_in_reaches_the_menus_but_no_log_line()
    {
        using var console = new Vantor.Tests.Support.ConsoleCapture();
        var login = _f.Listen(VTEvents.C2L_SDK_LOGIN_RESULT);
        CommonSDK.Init();
        _f.DispatchAt(5, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        Assert.Single(login);
        var token = _f.Offline!.GuestToken;
        Assert.DoesNotContain(console.Lines, l => l.Text.Contains(token, StringComparison.Ordinal));
        lock (_log)
        {
            Assert.DoesNotContain(_log, l => l.Contains(token, StringComparison.Ordinal));
        }
    }

    // Off the phone the refusal is the ordinary answer: the log says why in a plain line, no warning (every desktop
    // purchase warned that the store's bundle list had not come).
    [Fact]
    public void Payments_are_refused_and_the_menus_hear_the_cancel()
    {
        var cancel = _f.Listen(VTEvents.C2L_SEND_BUY_CANCLE);
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        using var log = new Vantor.Tests.Support.LogCapture();
        CommonSDK.Init();
        // No sign-in comes first. The refusal must still reach the menus as one cancel, with its
        // reason logged as an ordinary line.
        _f.DispatchAt(5, VTEvents.L2C_SHOW_SDK_PAY, "{\"sku\":\"gem_60\",\"num\":1,\"totalMoney\":6,\"productName\":\"g\",\"desc\":\"d\",\"memo\":\"m\"}");
        Assert.Single(cancel);
        Assert.Empty(bought);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Contains(log.All, l => l.Contains("this platform has no store", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_start_up_asks_to_retry_and_the_retry_can_succeed()
    {
        // Must be set before Init, which runs the start-up at once.
        _f.Offline!.FailStart = true;
        var fail = _f.Listen(VTEvents.SDK_INIT_FAIL_WINDOW);
        var ok = _f.Listen(VTEvents.SDK_INIT_SUCCESS_WINDOW);
        CommonSDK.Init();
        Assert.Single(fail);
        Assert.False(CommonSDK.inst!.isInitSucc);
        _f.Frame();

        var wnd = UpdateTool.mInstance.GetConfirmWnd();
        Assert.True(wnd.IsShown);
        // The service is made to work before the click, because Yes retries the start-up
        // immediately and success is asserted on the next line.
        _f.Offline.FailStart = false;
        wnd._OnClickYes();
        Assert.Single(ok);
        Assert.True(CommonSDK.inst.isInitSucc);
        Assert.False(wnd.IsShown);
    }

    [Fact]
    public void Milestones_with_a_role_reach_the_service_log_with_the_creation_time_in_milliseconds()
    {
        CommonSDK.Init();
        // The creation time is given in seconds and sent multiplied by 1000: 1700000000 becomes
        // "1700000000000", which no longer fits an int. The party name is left out on purpose, to
        // show that an unset text is sent as "UnDef".
        CommonSDK.inst!.SetGamer(new SDKGamerData
        {
            roleId = "9001", roleName = "Ann", roleLevel = 12, createRoleTime = 1_700_000_000, zoneId = "3", zoneName = "East",
        });
        _f.DispatchAt(5, VTEvents.SDK_DATA_TRACK, 11L);
        _f.DispatchAt(6, VTEvents.SDK_DATA_TRACK, 12L); // in neither route: nothing

        string[] lines;
        // The matching lines are copied out under the lock, so the checks that follow work on a
        // list that can no longer change.
        lock (_log)
        {
            lines = _log.Where(l => l.StartsWith("tracking: ", StringComparison.Ordinal)).ToArray();
        }
        var line = Assert.Single(lines);
        Assert.StartsWith("tracking: LevelUp ", line);
        using var json = JsonDocument.Parse(line["tracking: LevelUp ".Length..]);
        var root = json.RootElement;
        Assert.Equal("1700000000000", root.GetProperty("createRoleTime").GetString());
        Assert.Equal("12", root.GetProperty("roleLevel").GetString());
        Assert.Equal("Ann", root.GetProperty("roleName").GetString());
        Assert.Equal("UnDef", root.GetProperty("partyName").GetString());
        // EnumerateObject yields properties in document order, so this pins both the names and
        // their order. It includes vip and balance, which the test never sets.
        Assert.Equal(
            new[] { "roleId", "roleName", "roleLevel", "createRoleTime", "zoneId", "zoneName", "partyName", "vip", "balance" },
            root.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// The same milestone, 11, is logged in the test above once a role is set. Here SetGamer is not
    /// called, so the missing role is the one difference and nothing may be sent.
    /// </summary>
    [Fact]
    public void A_service_milestone_without_a_role_is_dropped()
    {
        CommonSDK.Init();
        _f.DispatchAt(5, VTEvents.SDK_DATA_TRACK, 11L);
        lock (_log)
        {
            Assert.DoesNotContain(_log, l => l.StartsWith("tracking: ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The adapter does not end the process itself: the service's answer becomes one
    /// CALL_QUIT_APPLICATION event, which is all this test needs to hear.
    /// </summary>
    [Fact]
    public void Quitting_through_the_service_asks_the_application_to_quit()
    {
        var quit = _f.Listen(VTEvents.CALL_QUIT_APPLICATION);
        CommonSDK.Init();
        _f.DispatchAt(5, VTEvents.L2C_SHOW_SDK_QUIT, null);
        Assert.Single(quit);
    }

    /// <summary>
    /// Signed in offline: no bundle is on sale, so a payment is refused; a bundle listed for the test is bought
    /// through the service, which refuses it with the payment-off error. Either way the menus hear the cancel and
    /// never a purchase, and the service offers no announcement and no update.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Signed_in_offline_every_payment_is_refused(bool listed)
    {
        // The bundles on sale are fixed when the service is built, so this test needs a fixture of
        // its own beside the shared one. The using disposes it before the shared one goes.
        using var f = new FrontFixture(new Vantor.Platform.Services.Android.OfflineAndroidBridge(
            new Vantor.Platform.Services.Account.OfflineAccountService { BundlesOnSale = listed ? new[] { "gems" } : Array.Empty<string>() }));
        var cancel = f.Listen(VTEvents.C2L_SEND_BUY_CANCLE);
        var bought = f.Listen(VTEvents.C2L_SEND_GS_BUY);
        CommonSDK.Init();
        f.DispatchAt(5, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        var imp = Assert.IsType<ObrinSDKImp>(CommonSDK.sdkImp);
        // After sign-in the list exists even when nothing is on sale, so an empty list is a
        // different state from one that has not come.
        Assert.Equal(listed ? new[] { "gems" } : Array.Empty<string>(), imp.Bundles!.Select(b => b.getSku()));
        f.DispatchAt(8, VTEvents.L2C_SHOW_SDK_PAY, "{\"sku\":\"gems\",\"num\":1,\"totalMoney\":6,\"memo\":\"m\"}");
        // The two rows stop at different points: with no bundle listed the sku is not found, and
        // with "gems" listed the service itself turns the purchase down. Both must give exactly
        // one cancel.
        Assert.Single(cancel);
        Assert.Empty(bought);
    }
}
