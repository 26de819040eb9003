/*
 * Tests ObrinSDKImp, which turns the account service's Java callbacks into events for the menus
 * and the menus' requests into Java calls. A recording bridge plays the Java side: Answers
 * supplies what a call does and Calls keeps what was asked. The constructor runs CommonSDK.Init,
 * which hands the bridge a listener, and tests then act as the service by invoking that listener.
 * A payment needs the bundle list that follows sign-in, then a balance, and ends in a buy event or
 * a cancel event. The tracking tests build a separate adapter and run frames to move its queue.
 */
using System.Text.RegularExpressions;
using Vantor.Core;
using Vantor.Net;
using Vantor.Platform.Net;
using Vantor.Platform.Services.Account;
using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Account;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Tests.PlatformFront;

/// <summary>
/// CommonSDK keeps its adapter and state in static members, and xUnit runs the tests of one
/// collection one after another, so two tests here do not start the facade at the same time.
/// </summary>
[Collection("Match")]
public sealed class ObrinSDKImpTests : IDisposable
{
    private readonly RecordingBridge _bridge = new();
    private readonly FrontFixture _f;

    public ObrinSDKImpTests()
    {
        _f = new FrontFixture(_bridge);
        // The answer is set before Init, so a question asked during start-up already finds a bool.
        _bridge.Answers["isSandbox"] = _ => false;
        CommonSDK.Init();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Takes the newest "init" call, because a retried start-up records another one. It is looked
    /// up at each use, so a test that calls Init again goes on with the listener from that call.
    /// </summary>
    private IJavaProxy Listener => Assert.IsAssignableFrom<IJavaProxy>(_bridge.Calls.Last(c => c.Method == "init").Args[1]);

    /// <summary>
    /// The start-up object handed to onInitComplete. A null error means success, and so does an
    /// error object of type 0, as a test below shows.
    /// </summary>
    private ManagedJavaObject Initializer(IJavaObject? error) =>
        new ManagedJavaObject("PlinthInitializer")
            .Returns("getPlinthError", error)
            .Returns("hideSplash", null);

    // The start-up is continued by the service's proxy class, which takes the start-up object.
    private int Continued => _bridge.Calls.Count(c => c.Method == "initContinueProcess");

    private int Logins => _bridge.Calls.Count(c => c.Method == "login");

    /// <summary>
    /// A successful start-up arms one continuation: the first Login uses it up and calls
    /// initContinueProcess, the second calls "login", giving (1, 1). The second start-up arms it
    /// again, so the third Login raises only the first number, to (2, 1).
    /// </summary>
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

    /// <summary>
    /// The same listener answers twice with no new Init between, so a failure does not stop a later
    /// success from being taken. The second answer carries an error object that is not null, which
    /// means its type decides and not its presence.
    /// </summary>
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

    /// <summary>
    /// A null error must still be announced, as "NO_ERROR", so the menus hear something for both
    /// callbacks.
    /// </summary>
    [Fact]
    public void A_session_error_reaches_the_menus_as_the_type_name()
    {
        var got = _f.Listen(VTEvents.C2L_ON_OBRIN_SESSION_ERROR);
        Listener.Invoke("onSessionError", new object?[] { OfflineAccountService.ErrorObject(102, 7, "expired") });
        Listener.Invoke("onSessionError", new object?[] { null });
        Assert.Equal(new object?[] { "AUTH_SESSION_ERROR", "NO_ERROR" }, got);
    }

    /// <summary>
    /// The event carries one sequence, the token and then the user id, with the long 31 turned into
    /// text. The announcement check must be the last bridge call, so nothing else may be asked of
    /// Java after it.
    /// </summary>
    [Fact]
    public void A_sign_in_answer_is_passed_on_and_followed_by_the_announcement_check()
    {
        var got = _f.Listen(VTEvents.C2L_SDK_LOGIN_RESULT);
        Listener.Invoke("onLoginComplete", new object?[] { "tok", new ManagedJavaObject("User").Returns("getUserId", 31L) });
        Assert.Equal(new[] { "tok", "31" }, Assert.IsAssignableFrom<IEnumerable<string?>>(Assert.Single(got)));
        Assert.Equal("checkAnnouncement", _bridge.Calls[^1].Method);
    }

    // ---- payments

    private static ManagedJavaObject Bundle(string sku) => new ManagedJavaObject("VCBundle", "bundle " + sku).Returns("getSku", sku).Returns("buy", null);

    /// <summary>
    /// The two balances are reported apart. The adapter has to add them and also look at each one,
    /// as the negative-balance case shows.
    /// </summary>
    private static ManagedJavaObject WalletObj(int free, int paid) =>
        new ManagedJavaObject("Wallet").Returns("getFreeBalance", free).Returns("getPaidBalance", paid);

    /// <summary>A sign-in answer after which the service lists these bundles.</summary>
    private void SignIn(params ManagedJavaObject[] onSale)
    {
        var list = new JavaArrayList();
        foreach (var b in onSale)
        {
            list.Call("add", b);
        }
        // The service's callback is argument 1 and is invoked inside the call itself, so the
        // bundles have arrived by the time SignIn returns. The answer must be in place before
        // onLoginComplete, because that callback is what asks for the list.
        _bridge.Answers["getAsList"] = args => Assert.IsAssignableFrom<IJavaProxy>(args[1]).Invoke("onComplete", new object?[] { list, null });
        Listener.Invoke("onLoginComplete", new object?[] { "tok-secret", new ManagedJavaObject("User").Returns("getUserId", 31L) });
    }

    /// <summary>The balance answer the service gives: a wallet, an error, or neither.</summary>
    private void Balance(IJavaObject? wallet, IJavaObject? error = null) =>
        _bridge.Answers["getCurrentBalance"] = args => Assert.IsAssignableFrom<IJavaProxy>(args[1]).Invoke("onComplete", new object?[] { wallet, error });

    /// <summary>
    /// Expects exactly one buy event and returns its sku and order id, so a purchase reported twice
    /// fails here too.
    /// </summary>
    private static string[] Bought(List<object?> got) => Assert.IsAssignableFrom<IEnumerable<string?>>(Assert.Single(got)).Select(s => s!).ToArray();

    /// <summary>
    /// The order inside the product id wins over the order of the sale list. "A" is not on sale and
    /// "B" is, so "B" is bought although "C" is listed before it. The empty wallet cannot cover the
    /// 6, which sends the payment to the bundle's buy.
    /// </summary>
    [Fact]
    public void The_first_sku_on_sale_of_a_hash_joined_product_id_is_bought()
    {
        var (a, b, c) = (Bundle("X"), Bundle("B"), Bundle("C"));
        SignIn(a, c, b);
        Balance(WalletObj(0, 0));
        CommonSDK.sdkImp!.Pay("A#B#C", 1, 6f, "", "", "memo");
        Assert.Equal((0, 1, 0), (a.CallCount("buy"), b.CallCount("buy"), c.CallCount("buy")));
        Assert.Equal("B", ((ObrinSDKImp)CommonSDK.sdkImp).curSku);
    }

    /// <summary>
    /// The sum of both balances is compared with the amount, and equal is enough: 30 + 70 covers
    /// 100 but not 100.5, and 0 covers 0. In the last row the sum is 4294967294, which covers 4e9;
    /// in int arithmetic it would be -2 and lead to a purchase.
    /// </summary>
    [Theory]
    [InlineData(30, 70, 100f, true)]
    [InlineData(30, 70, 100.5f, false)]
    [InlineData(0, 0, 0f, true)]
    [InlineData(int.MaxValue, int.MaxValue, 4e9f, true)] // the sum does not wrap to a negative balance
    public void A_balance_that_covers_the_amount_asks_the_game_server_and_one_that_does_not_buys_currency(int free, int paid, float total, bool fromWallet)
    {
        var gems = Bundle("gems");
        SignIn(gems);
        Balance(WalletObj(free, paid));
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        var cancel = _f.Listen(VTEvents.C2L_SEND_BUY_CANCLE);
        CommonSDK.sdkImp!.Pay("gems", 1, total, "", "", "memo");
        Assert.Empty(cancel);
        if (fromWallet)
        {
            var answer = Bought(bought);
            Assert.Equal("gems", answer[0]);
            // A wallet payment has no purchase answer to take an order id from, so one is made on
            // this side: 32 lowercase hexadecimal digits.
            Assert.Matches(new Regex("^[0-9a-f]{32}$"), answer[1]);
            Assert.Equal(0, gems.CallCount("buy"));
        }
        else
        {
            // This bundle's buy returns without calling back, so the payment is still open:
            // neither a buy nor a cancel event may have been raised yet.
            Assert.Empty(bought);
            Assert.Equal(1, gems.CallCount("buy"));
        }
    }

    /// <summary>
    /// The wallet answer stays at 10 for both payments, so both take the wallet route with the same
    /// product and amount. The order id, the last item of each event, is then the one thing that
    /// tells them apart.
    /// </summary>
    [Fact]
    public void Two_payments_from_the_wallet_get_two_different_order_ids()
    {
        SignIn(Bundle("gems"));
        Balance(WalletObj(10, 0));
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        CommonSDK.sdkImp!.Pay("gems", 1, 1f, "", "", "");
        CommonSDK.sdkImp.Pay("gems", 1, 1f, "", "", "");
        var ids = bought.Select(o => Assert.IsAssignableFrom<IEnumerable<string?>>(o).Last()).ToList();
        Assert.Equal(2, ids.Distinct().Count());
    }

    /// <summary>
    /// The texts serve as case keys for the switch below. The first has no branch there, because it
    /// works by leaving out the sign-in.
    /// </summary>
    public static TheoryData<string> RefusedPayments => new()
    {
        "no bundle list yet", "sku not on sale", "balance error", "no wallet", "negative balance", "unreadable wallet", "no amount",
    };

    /// <summary>Every payment that cannot go on is answered with the cancel, never dropped nor bought.</summary>
    [Theory]
    [MemberData(nameof(RefusedPayments))]
    public void A_payment_that_cannot_go_on_is_answered_with_the_cancel(string why)
    {
        // Starts from a product and an amount that are acceptable; each case then spoils one
        // thing.
        var product = "gems";
        var total = 6f;
        if (why != "no bundle list yet")
        {
            SignIn(Bundle("gems"));
        }
        switch (why)
        {
            case "sku not on sale": product = "A#B"; break;
            // A wallet of 200 would easily cover the 6, so the error has to be looked at even when
            // a wallet comes with it.
            case "balance error": Balance(WalletObj(100, 100), OfflineAccountService.ErrorObject(217, 217, "balance")); break;
            case "no wallet": Balance(null); break;
            // The sum is 50 and would cover 6, so checking the total alone would let this wallet
            // pay.
            case "negative balance": Balance(WalletObj(-50, 100)); break;
            // This wallet has no balance methods set up, so reading it gives no usable number.
            case "unreadable wallet": Balance(new ManagedJavaObject("Wallet")); break;
            // Comparisons such as less-than or at-least are false for NaN, so a plain balance test
            // would treat it as not covered and go on to buy. It has to be refused by name.
            case "no amount": total = float.NaN; break;
        }
        var cancel = _f.Listen(VTEvents.C2L_SEND_BUY_CANCLE);
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        // Capturing starts after the sign-in, so the lines required at the end come from Pay and
        // not from the set-up.
        using var log = new Vantor.Tests.Support.LogCapture();
        CommonSDK.sdkImp!.Pay(product, 1, total, "", "", "memo");
        Assert.Single(cancel);
        Assert.Empty(bought);
        Assert.NotEmpty(log.All);
    }

    /// <summary>
    /// A paid purchase is reported in all three cases. Payment information without an order id, or
    /// text that is not JSON, costs only the service's id, and a fresh one of 32 digits takes its
    /// place.
    /// </summary>
    [Theory]
    [InlineData("{\"orderId\":\"ord-7\",\"x\":\"y\"}", "ord-7")]
    [InlineData("{\"x\":\"y\"}", null)]
    [InlineData("no json", null)]
    public void A_purchase_answer_passes_the_service_order_id_on_or_a_fresh_one(string payInfo, string? orderId)
    {
        // The callback is buy's argument 2 and receives the wallet, the payment information, buy's
        // own argument 1 handed back, and the error. It runs before buy returns, so the event is
        // there as soon as Pay is done.
        var gems = Bundle("gems").On("buy", args => Assert.IsAssignableFrom<IJavaProxy>(args[2])
            .Invoke("onComplete", new object?[] { WalletObj(0, 0), new ManagedJavaObject("JSONObject", payInfo), args[1], null }));
        SignIn(gems);
        Balance(WalletObj(0, 0));
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        CommonSDK.sdkImp!.Pay("gems", 1, 6f, "", "", "memo");
        var answer = Bought(bought);
        Assert.Equal("gems", answer[0]);
        if (orderId != null)
        {
            Assert.Equal(orderId, answer[1]);
        }
        else
        {
            Assert.Matches(new Regex("^[0-9a-f]{32}$"), answer[1]);
        }
    }

    [Fact]
    public void A_purchase_answer_with_an_error_is_the_cancel()
    {
        // Everything but the error is null, so the answer has to be judged by the error without
        // needing a wallet or payment information.
        var gems = Bundle("gems").On("buy", args => Assert.IsAssignableFrom<IJavaProxy>(args[2])
            .Invoke("onComplete", new object?[] { null, null, null, OfflineAccountService.PaymentRefusal() }));
        SignIn(gems);
        Balance(WalletObj(0, 0));
        var cancel = _f.Listen(VTEvents.C2L_SEND_BUY_CANCLE);
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        CommonSDK.sdkImp!.Pay("gems", 1, 6f, "", "", "memo");
        Assert.Single(cancel);
        Assert.Empty(bought);
    }

    /// <summary>
    /// Two payments started before either is answered each book their own product: the second must not make the
    /// first report its SKU (the shared "current SKU" did).
    /// </summary>
    [Fact]
    public void Two_payments_answered_late_each_report_their_own_sku()
    {
        // Callbacks are stored rather than run, which keeps both purchases open at once. When the
        // first is answered, "big" is already the latest payment, so each callback must carry its
        // own sku.
        var pending = new List<IJavaProxy>();
        ManagedJavaObject Late(string sku) => Bundle(sku).On("buy", args =>
        {
            pending.Add(Assert.IsAssignableFrom<IJavaProxy>(args[2]));
            return null;
        });
        SignIn(Late("small"), Late("big"));
        Balance(WalletObj(0, 0));
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        CommonSDK.sdkImp!.Pay("small", 1, 1f, "", "", "");
        CommonSDK.sdkImp.Pay("big", 1, 9f, "", "", "");
        foreach (var p in pending)
        {
            // All four arguments are null and the purchase still counts, because only an error
            // makes it a cancel.
            p.Invoke("onComplete", new object?[] { null, null, null, null });
        }
        Assert.Equal(new[] { "small", "big" }, bought.Select(o => Assert.IsAssignableFrom<IEnumerable<string?>>(o).First()));
    }

    /// <summary>Order ids, payment information, memos, device ids and the access token stay out of the log.</summary>
    [Fact]
    public void The_log_of_a_sign_in_a_purchase_and_a_milestone_holds_none_of_the_players_values()
    {
        // Opened before the sign-in so that the token's passage is captured as well.
        using var log = new Vantor.Tests.Support.LogCapture();
        var gems = Bundle("gems").On("buy", args => Assert.IsAssignableFrom<IJavaProxy>(args[2])
            .Invoke("onComplete", new object?[] { null, new ManagedJavaObject("JSONObject", "{\"orderId\":\"ord-secret\",\"receipt\":\"rcpt-secret\"}"), args[1], null }));
        SignIn(gems);
        Balance(WalletObj(0, 0));
        var bought = _f.Listen(VTEvents.C2L_SEND_GS_BUY);
        CommonSDK.sdkImp!.Pay("gems", 1, 6f, "", "", "memo-secret");
        // Raising the balance from 0 to 10 sends the second payment through the wallet, so both
        // sources of order ids are covered: the service's and the one made here.
        Balance(WalletObj(10, 0));
        CommonSDK.sdkImp.Pay("gems", 1, 6f, "", "", "memo-secret");
        // The made id is random, so it is read from the second event and joins the list of values
        // to search for.
        var walletOrder = Assert.IsAssignableFrom<IEnumerable<string?>>(bought[1]).Last()!;
        _bridge.Answers["getDeviceId"] = _ => "device-secret";
        _bridge.Answers["getAndroidId"] = _ => "android-secret";
        CommonSDK.sdkImp.TrackEvent(ETrackEventType.Start_Game, null);

        Assert.Equal(2, bought.Count);
        var all = log.All;
        // Without one line that must be there, the searches below would also pass on a log that
        // captured nothing.
        Assert.Contains(all, l => l.Contains("onLoginComplete", StringComparison.Ordinal));
        foreach (var secret in new[] { "ord-secret", "rcpt-secret", "memo-secret", "device-secret", "android-secret", "tok-secret", walletOrder })
        {
            Assert.DoesNotContain(all, l => l.Contains(secret, StringComparison.Ordinal));
        }
        // Nothing failed: no error lines.
        Assert.Empty(log.Errors);
    }

    // ---- tracking by HTTP

    private HttpEventTrack Tracker(IHttpTransport http)
    {
        // HTTP is the only transport set up for use here: the first factory throws, so a tracker
        // that turned to it would fail the test. One frame runs before the component is handed
        // out.
        var track = _f.World.Create("track").AddComponent(new HttpEventTrack { transports = new NetTransports(() => throw new InvalidOperationException(), new MemoryTcpConnector(), http) });
        _f.Frame();
        return track;
    }

    /// <summary>
    /// An adapter apart from the one in CommonSDK, with no Init. Address and tracker are given as
    /// functions, and either may yield null.
    /// </summary>
    private ObrinSDKImp Adapter(string? address, HttpEventTrack? track) =>
        new() { GameServerAddress = () => address, Tracker = () => track };

    /// <summary>
    /// Four milestones go in and three requests come out, since Plot_Open is not sent by this
    /// route. The names on the wire differ from the enum in places: Start_Game is sent as PulseOn.
    /// Voice_choose gets its area only when data is given, with intParam 0 sent as CN.
    /// </summary>
    [Fact]
    public void Milestones_reach_the_game_server_as_one_get_each_with_url_encoded_values()
    {
        using var stub = new Vantor.Tests.Support.LoopbackUploadServer(status: 200);
        var track = Tracker(ManagedHttpTransport.Instance);
        var imp = Adapter(stub.Root, track);
        _bridge.Answers["getStoreType"] = _ => "GOOGLE";
        // The value holds the characters that separate a query's fields, so left unencoded it
        // would break the splitting below.
        _bridge.Answers["getDeviceId"] = _ => "a&b=c d";
        // A missing value is sent as "UnDef", so the field keeps its place in the query.
        _bridge.Answers["getAffcode"] = _ => null;
        _bridge.Answers["getAndroidId"] = _ => "x";
        imp.TrackEvent(ETrackEventType.Start_Game, null);
        imp.TrackEvent(ETrackEventType.Voice_choose, new TrackEventData { type = ETrackEventType.Voice_choose, intParam = 0 });
        imp.TrackEvent(ETrackEventType.Voice_choose, null);
        imp.TrackEvent(ETrackEventType.Plot_Open, null);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Both conditions are needed, since the server can have counted a request that the tracker
        // has not yet finished. Real sockets take real time, so frames run until then and the
        // 30-second limit turns a hang into a failure.
        while (stub.Count < 3 || track.trackEventQueue.Count > 0)
        {
            _f.Frame();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the stub saw " + stub.Count + " requests");
            Thread.Yield();
        }
        var lines = stub.RequestLines;
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("GET /up/sdk/upload?store_type=GOOGLE&device_id=", l));
        // A request line reads method, target, version: the second word is the target, and what
        // follows its question mark is the query.
        var queries = lines.Select(l => l.Split(' ')[1].Split('?')[1]).ToArray();
        Assert.EndsWith("&event_name=PulseOn", queries[0]);
        Assert.EndsWith("&event_name=Voice_choose&area=CN", queries[1]);
        Assert.EndsWith("&event_name=Voice_choose", queries[2]);
        var pairs = queries[0].Split('&').Select(p => p.Split('=')).ToArray();
        Assert.Equal(new[] { "store_type", "device_id", "affcode", "device_code", "event_name" }, pairs.Select(p => p[0]));
        Assert.Equal("a&b=c d", Uri.UnescapeDataString(pairs[1][1]));
        Assert.Equal("UnDef", pairs[2][1]);
    }

    /// <summary>
    /// The in-memory transport leaves a request open until Complete is called, so the test chooses
    /// when the 500 arrives. Ten more frames then give a resend the chance to appear, and the count
    /// must stay at one.
    /// </summary>
    [Fact]
    public void A_tracked_request_answered_with_an_http_error_status_counts_as_finished_and_is_not_sent_again()
    {
        var http = new MemoryHttpTransport();
        var imp = Adapter("http://127.0.0.1:1", Tracker(http));
        imp.TrackEvent(ETrackEventType.Enter_Login_Panel, null);
        _f.Frame();
        Assert.Single(http.Requests);
        http.Requests[0].Complete(500);
        for (var i = 0; i < 10; i++)
        {
            _f.Frame();
        }
        Assert.Single(http.Requests);
        Assert.EndsWith("&event_name=LandingPage", http.Requests[0].Url);
    }

    // Every start of the shipped package wrote a [Warning] for its game server's "127.0.0.1:9000", which names no
    // tracking server at all: only an address of another scheme is a warning.
    [Theory]
    [InlineData("127.0.0.1:9000", false)]
    [InlineData("ftp://127.0.0.1", true)]
    [InlineData(null, false)]
    public void An_address_without_http_or_https_sends_nothing_and_says_so_once(string? address, bool warned)
    {
        var http = new MemoryHttpTransport();
        var imp = Adapter(address, Tracker(http));
        using var log = new Vantor.Tests.Support.LogCapture();
        imp.TrackEvent(ETrackEventType.Start_Game, null);
        // A second milestone goes in so that the single log line asserted below proves the message
        // is not repeated for each one.
        imp.TrackEvent(ETrackEventType.Splash_Show_End, null);
        for (var i = 0; i < 3; i++)
        {
            _f.Frame();
        }
        Assert.Empty(http.Requests);
        Assert.Single(log.All, l => l.Contains("tracking by HTTP is off", StringComparison.Ordinal));
        // The message is logged in all three rows; only its level differs. A missing address and
        // one with no scheme are plain lines, and a different scheme is a warning.
        Assert.Equal(warned, log.Warnings.Any(l => l.Contains("tracking by HTTP is off", StringComparison.Ordinal)));
    }

    // ---- announcements and updates

    [Theory]
    [InlineData(true, 302, true)]   // before sign-in: shown whatever its error
    [InlineData(false, 0, true)]    // an error record that reads as no error
    [InlineData(false, -1, true)]   // no error record at all
    [InlineData(false, 302, false)] // after sign-in with an error: not shown
    public void An_announcement_is_shown_before_sign_in_or_when_it_has_no_error(bool beforeLogin, int errorType, bool shown)
    {
        var obj = new ManagedJavaObject("PlinthAnnouncement")
            .Returns("isBeforeLoginAnnouncement", beforeLogin)
            .Returns("showDefaultUI", null);
        // With -1 the error method is left off the object altogether, which differs from an error
        // of type 0; both must count as no error.
        if (errorType >= 0)
        {
            obj.Returns("getPlinthError", OfflineAccountService.ErrorObject(errorType, errorType, "announcement"));
        }
        Listener.Invoke("onAnnouncement", new object?[] { obj });
        Assert.Equal(shown ? 1 : 0, obj.CallCount("showDefaultUI"));
    }

    /// <summary>
    /// The recorder counts calls by name, so a download or install started by the adapter would
    /// show up as a number other than 0.
    /// </summary>
    [Fact]
    public void An_update_offer_shows_the_service_view_and_never_downloads_or_installs()
    {
        var obj = new ManagedJavaObject("PlinthUpdater").Returns("showDefaultUI", null);
        Listener.Invoke("onUpdate", new object?[] { obj });
        Assert.Equal((1, 0, 0), (obj.CallCount("showDefaultUI"), obj.CallCount("download"), obj.CallCount("install")));
    }
}
