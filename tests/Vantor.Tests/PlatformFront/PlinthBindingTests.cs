using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Account;

namespace Vantor.Tests.PlatformFront;

[Collection("Match")]
public sealed class PlinthBindingTests : IDisposable
{
    private const string ProxyClass = "com.obrinchina.plinth.sdk.quorl.PlinthQuorlProxy";
    private const string GameActivity = "com.qrv.plugins.ui.GameActivity";

    private readonly RecordingBridge _bridge = new();
    private readonly FrontFixture _f;

    public PlinthBindingTests()
    {
        _f = new FrontFixture(_bridge);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Device_identifiers_go_to_the_game_activity_class_and_everything_else_to_the_service_proxy()
    {
        _bridge.Answers["getAndroidId"] = _ => "aid";
        _bridge.Answers["getDeviceId"] = _ => "did";
        _bridge.Answers["getStoreType"] = _ => "PLINTH_A_CN";
        _bridge.Answers["isSandbox"] = _ => true;
        Assert.Equal("aid", PlinthSDK.getAndroidId());
        Assert.Equal("did", PlinthSDK.getDeviceId());
        Assert.Equal("PLINTH_A_CN", PlinthSDK.getStoreType());
        Assert.True(PlinthSDK.isSandbox());
        PlinthSDK.login();
        PlinthSDK.setExtra("LevelUp", "{}");
        PlinthSDK.additionalFunction(PlinthSDK.PlinthAdditionalFunction.STORE_ACCOUNT_MANAGER);

        Assert.Equal(
            new[]
            {
                (GameActivity, "getAndroidId"), (GameActivity, "getDeviceId"), (ProxyClass, "getStoreType"), (ProxyClass, "isSandbox"),
                (ProxyClass, "login"), (ProxyClass, "setExtra"), (ProxyClass, "additionalFunction"),
            },
            _bridge.Calls.Select(c => (c.Class, c.Method)));
        Assert.Equal(new object?[] { "LevelUp", "{}" }, _bridge.Only("setExtra").Args);
        Assert.Equal(new object?[] { _bridge.Activity, 0 }, _bridge.Only("additionalFunction").Args);
    }

    [Fact]
    public void The_two_menu_bar_forms_send_the_activity_alone_or_with_the_position_number()
    {
        PlinthSDK.showMenubar();
        PlinthSDK.showMenubar(PlinthSDK.MenubarPosition.MENUBAR_POSITION_RIGHT_BOTTOM);
        Assert.Equal(new[] { "showMenubar", "showMenubar" }, _bridge.Calls.Select(c => c.Method));
        Assert.Equal(new object?[] { _bridge.Activity }, _bridge.Calls[0].Args);
        Assert.Equal(new object?[] { _bridge.Activity, 3 }, _bridge.Calls[1].Args);
        Assert.Equal(1, _bridge.ActivityReads); // read once, then kept
    }

    [Fact]
    public void Recover_sends_a_new_list_of_the_bundles_service_objects_in_order_and_an_empty_list_for_none()
    {
        var objs = new[] { new ManagedJavaObject("b", "b1"), new ManagedJavaObject("b", "b2"), new ManagedJavaObject("b", "b3") };
        PlinthSDK.recover(objs.Select(o => new VCBundle(o)).ToList());
        PlinthSDK.recover(null);
        Assert.Equal(2, _bridge.Lists.Count);
        Assert.Equal(objs, _bridge.Lists[0].Items);
        Assert.Empty(_bridge.Lists[1].Items);
        var calls = _bridge.Calls.Where(c => c.Method == "recover").ToList();
        Assert.Equal(new object?[] { _bridge.Activity, _bridge.Lists[0] }, calls[0].Args);
        Assert.Same(_bridge.Lists[1], calls[1].Args[1]);
    }

    [Fact]
    public void Current_user_is_absent_without_a_user_and_when_the_call_fails()
    {
        Assert.Null(PlinthSDK.getCurrentUser());
        _bridge.Answers["getCurrentUser"] = _ => throw new JavaCallException("boom");
        Assert.Null(PlinthSDK.getCurrentUser());
        _bridge.Answers["getCurrentUser"] = _ => new ManagedJavaObject("User").Returns("getUserId", 77L);
        Assert.Equal(77L, PlinthSDK.getCurrentUser()!.getUserId());
    }

    [Fact]
    public void Other_failures_on_the_Android_side_reach_the_caller()
    {
        _bridge.Answers["login"] = _ => throw new JavaCallException("no method");
        Assert.Throws<JavaCallException>(PlinthSDK.login);
        _bridge.Answers["isSandbox"] = _ => "yes";
        Assert.Throws<JavaCallException>(() => PlinthSDK.isSandbox());
    }

    private static IJavaProxy ProxyOf(RecordingBridge bridge, string method) => Assert.IsAssignableFrom<IJavaProxy>(bridge.Only(method).Args[^1]);

    private static ManagedJavaObject ListOf(params Func<object?>[] elements) =>
        new ManagedJavaObject("java.util.List")
            .Returns("size", elements.Length)
            .On("get", a => elements[(int)a[0]!]());

    [Fact]
    public void User_id_answers_give_an_absent_list_an_empty_list_or_the_fetchable_elements()
    {
        var answers = new List<(List<IdBean>? List, PlinthError? Error)>();
        PlinthSDK.getAllUserIds((l, e) => answers.Add((l, e)));
        var proxy = ProxyOf(_bridge, "getAllUserIds");
        Assert.Equal("com.obrinchina.plinth.sdk.PlinthSDK$OnGetAllUserIdsComplete", proxy.JavaInterface);

        var good = new ManagedJavaObject("IdBean", "a");
        var third = new ManagedJavaObject("IdBean", "c");
        proxy.Invoke("onComplete", new object?[] { null, null });
        proxy.Invoke("onComplete", new object?[] { ListOf(), null });
        proxy.Invoke("onComplete", new object?[] { ListOf(() => good, () => throw new JavaCallException("gone"), () => third), OfflineError() });

        Assert.Null(answers[0].List);
        Assert.Null(answers[0].Error);
        Assert.Empty(answers[1].List!);
        Assert.Equal(new[] { good, third }, answers[2].List!.Select(b => b.getIdBeanObject()));
        Assert.Equal(PlinthError.ErrorType.AUTH_GET_ALL_USER_IDS_ERROR, answers[2].Error!.getErrorType());
    }

    [Theory]
    [InlineData("resetUser")]
    [InlineData("switchUser")]
    public void Reset_and_switch_answers_pass_absent_values_on_and_read_a_token_object_as_text(string request)
    {
        var answers = new List<(User? Before, User? After, string? Token, PlinthError? Error)>();
        if (request == "resetUser")
        {
            PlinthSDK.resetUser((b, a, t, e) => answers.Add((b, a, t, e)));
        }
        else
        {
            PlinthSDK.switchUser("42", (b, a, t, e) => answers.Add((b, a, t, e)));
            Assert.Equal(new object?[] { _bridge.Activity, "42" }, _bridge.Only("switchUser").Args[..2]);
        }
        var proxy = ProxyOf(_bridge, request);
        var after = new ManagedJavaObject("User").Returns("getUserId", 5L);
        proxy.Invoke("onComplete", new object?[] { null, after, new ManagedJavaObject("String", "token-from-object"), null });
        proxy.Invoke("onComplete", new object?[] { null, null, null, null });
        proxy.Invoke("onComplete", new object?[] { null, null, "plain", null });

        Assert.Null(answers[0].Before);
        Assert.Equal(5L, answers[0].After!.getUserId());
        Assert.Equal("token-from-object", answers[0].Token);
        Assert.Null(answers[0].Error);
        Assert.Equal((null, null, null, null), answers[1]);
        Assert.Equal("plain", answers[2].Token);
    }

    [Fact]
    public void Proxies_without_a_game_callback_do_nothing_and_unknown_methods_fail()
    {
        var proxy = new OnResetUserCompleteAdapter(null);
        proxy.Invoke("onComplete", new object?[] { null, null, null, null });
        Assert.Throws<JavaCallException>(() => proxy.Invoke("onFinish", Array.Empty<object?>()));
        var handler = new EventHandlerAdapter(null);
        handler.Invoke("onLoginComplete", new object?[] { "t", null });
        Assert.Throws<JavaCallException>(() => handler.Invoke("onLogin", new object?[] { "t" }));
    }

    [Fact]
    public void The_listener_adapter_wraps_every_service_object_also_an_absent_one_and_reads_texts_from_objects()
    {
        var h = new RecordingHandler();
        PlinthSDK.init(h);
        var proxy = ProxyOf(_bridge, "init");
        Assert.Equal(new object?[] { _bridge.Activity }, _bridge.Only("init").Args[..1]);
        Assert.Equal("com.obrinchina.plinth.sdk.PlinthSDK$EventHandler", proxy.JavaInterface);

        proxy.Invoke("onSessionError", new object?[] { null });
        proxy.Invoke("onLoginComplete", new object?[] { new ManagedJavaObject("String", "tok"), null });
        proxy.Invoke("onRemoteMessage", new object?[] { "msg", new ManagedJavaObject("Bundle", "extras") });
        proxy.Invoke("onLogoutComplete", new object?[] { null });

        var error = Assert.IsType<PlinthError>(h.Got[0].Arg);
        Assert.True(PlinthError.IsSuccess(error));
        Assert.Equal(("onLoginComplete", "tok"), (h.Got[1].Name, h.Got[1].Text));
        Assert.Equal(0L, Assert.IsType<User>(h.Got[1].Arg).getUserId());
        Assert.Equal(("onRemoteMessage", "msg|extras"), (h.Got[2].Name, h.Got[2].Text));
        Assert.Equal(("onLogoutComplete", null), (h.Got[3].Name, h.Got[3].Text));
    }

    public static TheoryData<string, object?[], string?, string?> ForwardedTexts => new()
    {
        // callback, Java arguments, first and second text forwarded
        { "onRemoteMessage", new object?[] { null, "extra" }, null, "extra" },
        { "onRemoteMessage", new object?[] { new ManagedJavaObject("Msg", "m"), null }, "m", null },
        { "onRemoteMessage", new object?[] { "m", "e" }, "m", "e" },
        { "onLogoutComplete", new object?[] { new ManagedJavaObject("Bundle", "not read") }, null, null },
        { "onLogoutComplete", new object?[] { "bye" }, "bye", null },
        { "onQuitComplete", new object?[] { new ManagedJavaObject("Bundle", "quit object") }, "quit object", null },
        { "onQuitComplete", new object?[] { "quit text" }, "quit text", null },
    };

    [Theory]
    [MemberData(nameof(ForwardedTexts))]
    public void The_listener_adapter_forwards_absent_and_present_texts_as_they_came(string callback, object?[] args, string? first, string? second)
    {
        var h = new PairHandler();
        new EventHandlerAdapter(h).Invoke(callback, args);
        Assert.Equal((callback, first, second), Assert.Single(h.Got));
    }

    [Fact]
    public void An_adapter_without_a_handler_accepts_every_callback_and_no_token_reaches_the_log()
    {
        using var console = new Vantor.Tests.Support.ConsoleCapture();
        var token = new ManagedJavaObject("String", "tok-secret-81");
        var calls = new (string, object?[])[]
        {
            ("onInitComplete", new object?[] { null }),
            ("onRemoteMessage", new object?[] { null, null }),
            ("onSessionError", new object?[] { null }),
            ("onSessionUpdate", new object?[] { token, null }),
            ("onUpdate", new object?[] { null }),
            ("onAnnouncement", new object?[] { null }),
            ("onLoginComplete", new object?[] { "tok-secret-82", null }),
            ("onLogoutComplete", new object?[] { null }),
            ("onQuitComplete", new object?[] { null }),
        };
        var idle = new EventHandlerAdapter(null);
        var live = new EventHandlerAdapter(new PairHandler());
        foreach (var (method, args) in calls)
        {
            Assert.Null(idle.Invoke(method, args));
            live.Invoke(method, args);
        }
        Assert.DoesNotContain(console.Lines, l => l.Text.Contains("tok-secret"));
    }

    private sealed class PairHandler : PlinthSDK.EventHandler
    {
        public List<(string Name, string? A, string? B)> Got { get; } = new();

        public void onInitComplete(PlinthInitializer p) => Got.Add((nameof(onInitComplete), null, null));

        public void onRemoteMessage(string? message, string? extras) => Got.Add((nameof(onRemoteMessage), message, extras));

        public void onSessionError(PlinthError error) => Got.Add((nameof(onSessionError), null, null));

        public void onSessionUpdate(string? accessToken, User user) => Got.Add((nameof(onSessionUpdate), accessToken, null));

        public void onUpdate(PlinthUpdater updater) => Got.Add((nameof(onUpdate), null, null));

        public void onAnnouncement(PlinthAnnouncement a) => Got.Add((nameof(onAnnouncement), null, null));

        public void onLogoutComplete(string? extra) => Got.Add((nameof(onLogoutComplete), extra, null));

        public void onLoginComplete(string? accessToken, User user) => Got.Add((nameof(onLoginComplete), accessToken, null));

        public void onQuitComplete(string? extra) => Got.Add((nameof(onQuitComplete), extra, null));
    }

    private static ManagedJavaObject OfflineError() =>
        Vantor.Platform.Services.Account.OfflineAccountService.ErrorObject(112, 5, "ids unavailable");

    private sealed class RecordingHandler : PlinthSDK.EventHandler
    {
        public List<(string Name, string? Text, object? Arg)> Got { get; } = new();

        public void onInitComplete(PlinthInitializer p) => Got.Add((nameof(onInitComplete), null, p));

        public void onRemoteMessage(string? message, string? extras) => Got.Add((nameof(onRemoteMessage), message + "|" + extras, null));

        public void onSessionError(PlinthError error) => Got.Add((nameof(onSessionError), null, error));

        public void onSessionUpdate(string? accessToken, User user) => Got.Add((nameof(onSessionUpdate), accessToken, user));

        public void onUpdate(PlinthUpdater updater) => Got.Add((nameof(onUpdate), null, updater));

        public void onAnnouncement(PlinthAnnouncement a) => Got.Add((nameof(onAnnouncement), null, a));

        public void onLogoutComplete(string? extra) => Got.Add((nameof(onLogoutComplete), extra, null));

        public void onLoginComplete(string? accessToken, User user) => Got.Add((nameof(onLoginComplete), accessToken, user));

        public void onQuitComplete(string? extra) => Got.Add((nameof(onQuitComplete), extra, null));
    }
}
