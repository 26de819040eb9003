/*
 * Checks how CommonSDK passes messages between the game's menus and the platform service, with
 * RecordingSDK in the service's place. Menu requests go through EventDispatchCenter, which queues
 * them until the next frame; FrontFixture.DispatchAt sets the clock, dispatches and runs that
 * frame. The service's answers are played by calling the _On...Callback methods directly, and what
 * reaches the menus is collected by handlers that run at once. The facade and the event centre are
 * process-wide, so each test gets a new fixture that resets them and must dispose of it.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.PlatformFront.Sdk;
using Vantor.PlatformFront.Seams;
using EUpdateTxt = Vantor.Hotfix.EUpdateTxt;
using UpdateTool = Vantor.Hotfix.UpdateTool;
using Vantor.Core.Composition;

namespace Vantor.Tests.PlatformFront;

[Collection("Match")]
public sealed class CommonSDKTests : IDisposable
{
    private readonly FrontFixture _f = new();
    private readonly RecordingSDK _sdk = new();

    /// <summary>
    /// The fixture is a field, so its reset of the process-wide state has finished before this body
    /// runs. The recorder must be set before Init, because Init already starts the service: each
    /// test therefore begins with one "Init" call on record.
    /// </summary>
    public CommonSDKTests()
    {
        CommonSDK.sdkImp = _sdk;
        CommonSDK.Init();
    }

    public void Dispose() => _f.Dispose();

    private static CommonSDK Front => CommonSDK.inst!;

    private const string Payment = "{\"sku\":\"gem_60#gem_300\",\"num\":2,\"totalMoney\":6.5,\"productName\":\"Gems\",\"desc\":\"sixty gems\",\"memo\":\"m-1\"}";

    [Theory]
    [InlineData(3.0, 4.5, 1)] // 1.5 s apart: the second is a repeated click
    [InlineData(3.0, 5.0, 2)] // exactly 2.0 s apart: only a difference below 2.0 is rejected
    [InlineData(1.0, 1.9, 1)] // within the first 2 s of the process: the first request is no repeat of any (a guard
                              // counted from 0 dropped it, and nothing answered the menus)
    [InlineData(1.9, 2.0, 1)] // the first passes, the second is its repeat
    public void Sign_in_requests_are_guarded_for_two_seconds_of_real_time(double first, double second, int logins)
    {
        // Sign-in requests are ignored until a start-up has succeeded, so without this call each
        // row would count 0 logins and say nothing about the guard.
        Front._OnInitCallback(true);
        _f.DispatchAt(first, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        _f.DispatchAt(second, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        Assert.Equal(logins, _sdk.Count("Login"));
    }

    /// <summary>
    /// Uses the same pairs of times as the sign-in test but reports no successful start-up first,
    /// since payments are let through without one.
    /// </summary>
    [Theory]
    [InlineData(3.0, 4.5, 1)]
    [InlineData(3.0, 5.0, 2)]
    [InlineData(1.0, 1.9, 1)]
    [InlineData(1.9, 2.0, 1)]
    public void Payment_requests_are_guarded_the_same_way_and_need_no_start_up(double first, double second, int payments)
    {
        _f.DispatchAt(first, VTEvents.L2C_SHOW_SDK_PAY, Payment);
        _f.DispatchAt(second, VTEvents.L2C_SHOW_SDK_PAY, Payment);
        Assert.Equal(payments, _sdk.Count("Pay"));
    }

    /// <summary>
    /// The sku holds two names joined by "#" and must arrive whole, not split. The amount 6.5 has
    /// an exact float form, so comparing it for equality is sound.
    /// </summary>
    [Fact]
    public void A_payment_passes_every_field_of_the_request()
    {
        _f.DispatchAt(10.0, VTEvents.L2C_SHOW_SDK_PAY, Payment);
        Assert.Equal(("gem_60#gem_300", 2, 6.5f, "Gems", "sixty gems", "m-1"), Assert.Single(_sdk.Payments));
    }

    [Fact]
    public void An_unreadable_payment_still_takes_the_guard_time()
    {
        // The guard starts when the request arrives, before its text is known to be readable. The
        // good payment at 11.0 is only 1.0 s later and is rejected.
        _f.DispatchAt(10.0, VTEvents.L2C_SHOW_SDK_PAY, "not json");
        _f.DispatchAt(11.0, VTEvents.L2C_SHOW_SDK_PAY, Payment);
        Assert.Equal(0, _sdk.Count("Pay"));
        // This is 2.0 s after the unreadable request but only 1.0 s after the rejected one. It
        // passes, so a rejected request does not start the guard time again.
        _f.DispatchAt(12.0, VTEvents.L2C_SHOW_SDK_PAY, Payment);
        Assert.Equal(1, _sdk.Count("Pay"));
        // Not a text at all, and a JSON null: dropped as well.
        _f.DispatchAt(20.0, VTEvents.L2C_SHOW_SDK_PAY, 42L);
        // Both bad arguments come long after the last guard time has run out, so it is the
        // argument that gets them dropped and not the guard.
        _f.DispatchAt(30.0, VTEvents.L2C_SHOW_SDK_PAY, "null");
        Assert.Equal(1, _sdk.Count("Pay"));
    }

    [Fact]
    public void A_sign_in_request_before_a_successful_start_up_is_ignored_and_does_not_take_the_guard()
    {
        _f.DispatchAt(10.0, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        Assert.Equal(0, _sdk.Count("Login"));
        Front._OnInitCallback(true);
        // Only 0.5 s after the ignored request, so this login would be rejected as a repeat if the
        // first one had started the guard.
        _f.DispatchAt(10.5, VTEvents.L2C_SHOW_SDK_LOGIN, null);
        Assert.Equal(1, _sdk.Count("Login"));
    }

    [Fact]
    public void Start_up_failure_shows_the_retry_or_quit_dialog_once_and_retry_starts_the_service_again()
    {
        // Both listeners are registered before any callback, so the counts at the end cover the
        // whole test: one quit from the cancel button and one success from the last callback.
        var success = _f.Listen(VTEvents.SDK_INIT_SUCCESS_WINDOW);
        var quit = _f.Listen(VTEvents.CALL_QUIT_APPLICATION);
        Assert.Equal(1, _sdk.Count("Init"));

        Front._OnInitCallback(false);
        Assert.False(Front.isInitSucc);
        _f.Frame();
        var tool = UpdateTool.mInstance;
        var wnd = tool.GetConfirmWnd();
        Assert.True(wnd.IsShown);
        // The update tool's own wording: the update texts table where it is read, else the built-in texts.
        Assert.Equal((tool.GetTxt(EUpdateTxt.init_sdk_net_error), tool.GetTxt(EUpdateTxt.click_to_retry), tool.GetTxt(EUpdateTxt.quit_app)), (wnd.Content, wnd.OkCaption, wnd.CancelCaption));
        // The comparison above would also hold if the texts were empty on both sides; this makes
        // sure that the dialog really says something.
        Assert.All(new[] { wnd.Content, wnd.OkCaption, wnd.CancelCaption }, t => Assert.False(string.IsNullOrEmpty(t)));
        Assert.True(wnd.waitQuitGame);

        // A second failure while the dialog stands does not stack another one.
        Front._OnInitCallback(false);
        _f.Frame();
        Assert.Equal(1, wnd.ShowCount);

        // Retry closes the wait and starts the service a second time. That also allows the next
        // failure to open a dialog again, which ShowCount 2 confirms below.
        wnd._OnClickYes();
        Assert.False(wnd.waitQuitGame);
        Assert.Equal(2, _sdk.Count("Init"));
        Assert.Empty(quit);

        // The retry fails again: a new dialog; this time the user quits.
        Front._OnInitCallback(false);
        _f.Frame();
        Assert.Equal(2, wnd.ShowCount);
        // Quitting only sends the quit event. The service is not started again, so the count of
        // "Init" stays at 2.
        wnd._OnClickCancel();
        Assert.Single(quit);
        Assert.Equal(2, _sdk.Count("Init"));

        Front._OnInitCallback(true);
        Assert.True(Front.isInitSucc);
        Assert.Single(success);
    }

    [Fact]
    public void A_successful_start_up_writes_the_sandbox_flag_for_the_menus_and_a_failure_leaves_it()
    {
        _sdk.isSandBox = true;
        Front._OnInitCallback(true);
        Assert.Equal(1, Vantor.Lua.LuaDataAgent.GlobalData.sandbox);
        // The recorder now says no sandbox, so a failure that wrote the flag would turn the 1 into
        // 0. The fixture starts sdkType at 0 as well, so the 1 below was written during this test.
        _sdk.isSandBox = false;
        Front._OnInitCallback(false);
        Assert.Equal(1, Vantor.Lua.LuaDataAgent.GlobalData.sandbox);
        Assert.Equal(1, Vantor.Lua.LuaDataAgent.GlobalData.sdkType);
    }

    [Fact]
    public void Create_role_waits_for_the_first_arrival_in_the_main_panel_and_goes_first()
    {
        // The Create_Role milestone is held back and nothing is tracked yet. The first arrival in
        // the main panel sends it and then itself; the second arrival sends only itself, which
        // makes three entries and not four. Data is null because the arguments were bare enum
        // values.
        _f.DispatchAt(10, VTEvents.SDK_DATA_TRACK, ETrackEventType.Create_Role);
        Assert.Empty(_sdk.Tracked);
        _f.DispatchAt(11, VTEvents.SDK_DATA_TRACK, ETrackEventType.First_Enter_Main_Panel);
        _f.DispatchAt(12, VTEvents.SDK_DATA_TRACK, ETrackEventType.First_Enter_Main_Panel);
        Assert.Equal(
            new[] { ETrackEventType.Create_Role, ETrackEventType.First_Enter_Main_Panel, ETrackEventType.First_Enter_Main_Panel },
            _sdk.Tracked.Select(t => t.Type));
        Assert.All(_sdk.Tracked, t => Assert.Null(t.Data));
    }

    [Fact]
    public void The_main_panel_milestone_logs_the_role_in_to_voice_messaging_only_with_an_account_record()
    {
        var voice = new Vantor.Tests.Support.RecordingVoiceLogin();
        using var login = Vantor.Core.Composition.Need<IVoiceLogin>.Replace(voice);
        var logins = voice.Logins;
        // Without an account record there is no role id to log in with, so nothing is sent. The
        // same milestone sent again after SetGamer does log in, so the attempt without a record
        // does not use up the chance.
        _f.DispatchAt(10, VTEvents.SDK_DATA_TRACK, ETrackEventType.First_Enter_Main_Panel);
        Assert.Empty(logins);
        Front.SetGamer(new SDKGamerData { roleId = "9001" });
        _f.DispatchAt(11, VTEvents.SDK_DATA_TRACK, ETrackEventType.First_Enter_Main_Panel);
        Assert.Equal(new[] { ("9001", "") }, logins);
    }

    /// <summary>
    /// Each row holds the argument, the expected milestone (null when it must be dropped) and the
    /// expected intParam (null when no data goes along). JSON text can carry parameters, while a
    /// bare number or enum value names only the milestone. Zero and Undef are dropped in whichever
    /// form they come. NaN, 1e12 and 5,000,000,000 do not fit a 32-bit integer, whose largest value
    /// is 2,147,483,647. Create_Role has no row because it is held back until the main panel is
    /// reached.
    /// </summary>
    public static TheoryData<object?, ETrackEventType?, int?> TrackArguments => new()
    {
        { "{\"type\":13,\"intParam\":1}", ETrackEventType.Voice_choose, 1 },
        { "{\"type\":11,\"intParam\":0,\"strParam\":\"x\"}", ETrackEventType.Level_Up, 0 },
        { 6.0, ETrackEventType.Enter_Login_Panel, null },
        { 7.9, ETrackEventType.Start_Play, null },
        { 10L, ETrackEventType.Logout_Game, null },
        { ETrackEventType.Plot_Open, ETrackEventType.Plot_Open, null },
        { 0.0, null, null },
        { 0L, null, null },
        { ETrackEventType.Undef, null, null },
        { 6, null, null },              // a boxed 32-bit integer is not a form the menus send
        { null, null, null },
        { "not json", null, null },
        { "null", null, null },
        { double.NaN, null, null },
        { 1e12, null, null },
        { 5_000_000_000L, null, null },
    };

    [Theory]
    [MemberData(nameof(TrackArguments))]
    public void Tracking_arguments_decode_to_a_milestone_or_are_dropped(object? arg, ETrackEventType? type, int? intParam)
    {
        _f.DispatchAt(10, VTEvents.SDK_DATA_TRACK, arg);
        if (type == null)
        {
            Assert.Empty(_sdk.Tracked);
            return;
        }
        var (gotType, data) = Assert.Single(_sdk.Tracked);
        Assert.Equal(type, gotType);
        // The Level_Up row expects 0 and not null, so a parameter of zero still has to arrive with
        // its data object.
        Assert.Equal(intParam, data?.intParam);
    }

    [Fact]
    public void A_sign_out_answer_clears_the_account_record_before_the_menus_hear_of_it()
    {
        Front.SetGamer(new SDKGamerData { roleId = "7" });
        // Starts as a record and not as null, so the null check below can pass only if the handler
        // ran and found the account already cleared.
        SDKGamerData? seen = new();
        object? arg = null;
        // The last argument asks for immediate delivery, so the handler runs inside
        // _OnLogoutCallback and sees the account as it is at the moment of the dispatch.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SDK_LOGOUT_RESULT, o =>
        {
            seen = CommonSDK.inst!.gamer;
            arg = o;
        }, true);
        Front._OnLogoutCallback("bye");
        Assert.Null(seen);
        Assert.Equal("bye", arg);
    }

    [Fact]
    public void A_sign_in_answer_reaches_the_menus_as_token_and_decimal_user_id()
    {
        var got = _f.Listen(VTEvents.C2L_SDK_LOGIN_RESULT);
        // The id is larger than a 32-bit integer can hold, so narrowing it on the way to text
        // would change the digits.
        Front._OnLoginCallback("tok", 12345678901L);
        Assert.Equal(new[] { "tok", "12345678901" }, Assert.IsAssignableFrom<IEnumerable<string?>>(Assert.Single(got)));
    }

    [Fact]
    public void Plain_requests_are_forwarded_in_any_state_and_a_second_Init_does_nothing()
    {
        var before = CommonSDK.inst;
        CommonSDK.Init();
        Assert.Same(before, CommonSDK.inst);
        Assert.Equal(1, _sdk.Count("Init"));

        // No successful start-up has been reported here, yet these requests pass, unlike sign-in.
        // They are all queued before one single frame, so the recorded order also shows that the
        // queue keeps the order of dispatch.
        foreach (var id in new[]
        {
            VTEvents.L2C_SHOW_SDK_LOGOUT, VTEvents.L2C_SHOW_SDK_ACCOUNT, VTEvents.L2C_SHOW_SDK_SERVICE, VTEvents.L2C_SHOW_SDK_QUIT,
            VTEvents.L2C_SHOW_SDK_MENUBAR, VTEvents.L2C_HIDE_SDK_MENUBAR, VTEvents.L2C_EXIT_GAME, "L2C_RESET_ACCOUNT",
        })
        {
            EventDispatchCenter.Instance.Dispatch(id, "ignored");
        }
        Assert.DoesNotContain("Logout", _sdk.Calls); // queued: nothing before the frame
        _f.Frame();
        Assert.Equal(
            new[] { "Init", "Logout", "ShowAccount", "ShowService", "ShowQuit", "ShowSDKMenubar", "HideSDKMenubar", "ExitGame", "resetUser" },
            _sdk.Calls);
    }

    [Fact]
    public void Updating_the_gamer_reads_the_Lua_role_and_without_one_keeps_the_stored_record()
    {
        var stored = new SDKGamerData { roleId = "1" };
        Front.SetGamer(stored);
        _f.DispatchAt(10, VTEvents.L2C_UPDATE_GAMER, null);
        Assert.Same(stored, Front.gamer);
        var fresh = new SDKGamerData { roleId = "2" };
        // The dispatch and the frame that delivers it must both happen inside this block, because
        // the handler asks for the menus' data only when it runs. Comparing by reference shows
        // that the record itself is stored.
        using (Need<ISdkMenusData>.Replace(new GamerOnly(fresh)))
        {
            _f.DispatchAt(11, VTEvents.L2C_UPDATE_GAMER, null);
        }
        Assert.Same(fresh, Front.gamer);
    }

    // The game's own answer reads the role from the menus' gamer table, and the accelerator gets its id.
    [Fact]
    public void Updating_the_gamer_takes_the_role_of_the_menus_gamer_table()
    {
        using var lua = new NLua.Lua();
        var gamer = (NLua.LuaTable)lua.DoString("return { id = 4021, name = 'Rin', level = 12, createTime = 1700, LSId = 3, LSName = 'East' }")[0];
        // Answers the one path of the gamer table and gives null for others. It is disposed in the
        // finally block, so a failed assertion does not leave it in place, and that happens before
        // the Lua state that owns the table is disposed.
        var paths = new Vantor.Tests.App.MenuScriptPaths(p => p == "GL.Data.Gamer" ? gamer : null);
        try
        {
            Front.SetGamer(new SDKGamerData { roleId = "1" });
            _f.DispatchAt(10, VTEvents.L2C_UPDATE_GAMER, null);
            var g = Front.gamer!;
            // The numeric id and LSId must come out as decimal text, while level and createTime
            // stay numbers.
            Assert.Equal(("4021", "Rin", 12, 1700L, "3", "East"), (g.roleId, g.roleName, g.roleLevel, g.createRoleTime, g.zoneId, g.zoneName));
        }
        finally
        {
            paths.Dispose();
        }
    }

    /// <summary>
    /// Gives a fixed role to whoever asks and swallows what is published, so the sandbox and type
    /// values do not change while it is in place.
    /// </summary>
    private sealed class GamerOnly(SDKGamerData gamer) : ISdkMenusData
    {
        public void PublishSdkType(int sdkType)
        {
        }

        public void PublishSandbox(int sandbox)
        {
        }

        public SDKGamerData? ReadGamer() => gamer;
    }
}
