/*
 * Runs the account records over scripted Java objects and checks their caching, their callbacks
 * and their answers when there is no object. Most checks sit in the Cases table, from a readable
 * name to an action; CaseNames feeds the names to one theory, which looks the action up and runs
 * it with the bridge. xUnit builds a new instance per test, so each case starts with an empty
 * bridge. The service is played either by answers on the bridge, for static calls, or by a
 * ManagedJavaObject, for calls on an object.
 */
using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Account;

namespace Vantor.Tests.PlatformFront;

/// <summary>
/// The records over the account service's objects, against scripted objects that count their calls: what is
/// read once and kept, what is asked on every call, what the answers hand on and in which order.
/// </summary>
[Collection("Match")]
public sealed class ServiceRecordTests : IDisposable
{
    private readonly RecordingBridge _bridge = new();
    private readonly FrontFixture _f;

    public ServiceRecordTests()
    {
        _f = new FrontFixture(_bridge);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>A method that answers the given values in turn, the last one from then on.</summary>
    private static Func<object?[], object?> InTurn(params object?[] values)
    {
        // The counter is captured, so each InTurn result keeps its own place: InTurn(1, 2) answers
        // 1, 2, 2, 2. At least one value is needed, since with none the index would be -1.
        var i = 0;
        return _ => values[Math.Min(i++, values.Length - 1)];
    }

    /// <summary>
    /// Takes the callback out of a call's arguments, and fails the test if that argument is no
    /// proxy.
    /// </summary>
    private static IJavaProxy Proxy(object?[] args, int index) => Assert.IsAssignableFrom<IJavaProxy>(args[index]);

    private static ManagedJavaObject UserObj(long id) => new ManagedJavaObject("User", "user " + id).Returns("getUserId", id);

    private static readonly Dictionary<string, Action<RecordingBridge>> Cases = new()
    {
        ["getUserId asks while the service answers 0 and keeps a non-zero id"] = _ =>
        {
            // Five reads make three asks: both 0 answers are not kept, the 42 is, and so the 7 is
            // not reached.
            var obj = new ManagedJavaObject("User").On("getUserId", InTurn(0L, 0L, 42L, 7L));
            var user = new User(obj);
            Assert.Equal(new[] { 0L, 0L, 42L, 42L, 42L }, Enumerable.Range(0, 5).Select(_ => user.getUserId()));
            Assert.Equal(3, obj.CallCount("getUserId"));
        },
        ["getSku stops asking once present; getValue and getPrice ask on every call"] = _ =>
        {
            // The null sku is not kept, so the second read asks again and keeps "gems"; "other" is
            // not reached. Value and price follow the script step by step, which shows they are
            // not cached.
            var obj = new ManagedJavaObject("VCBundle").On("getSku", InTurn(null, "gems", "other"))
                .On("getValue", InTurn(1, 2, 3)).On("getPrice", InTurn(0.5, 1.5, 2.5));
            var b = new VCBundle(obj);
            Assert.Equal(new string?[] { null, "gems", "gems", "gems" }, Enumerable.Range(0, 4).Select(_ => b.getSku()));
            Assert.Equal(2, obj.CallCount("getSku"));
            Assert.Equal(new[] { 1, 2, 3 }, Enumerable.Range(0, 3).Select(_ => b.getValue()));
            Assert.Equal(new[] { 0.5, 1.5, 2.5 }, Enumerable.Range(0, 3).Select(_ => b.getPrice()));
        },
        ["getUrlType keeps what it read, and a kept -1 asks again"] = _ =>
        {
            // -1 counts as not yet read even though the service answered it. The second read gets
            // 3 and keeps it, so two asks serve three reads and the 9 is not reached.
            var obj = new ManagedJavaObject("PlinthUpdater").On("getUrlType", InTurn(-1, 3, 9));
            var u = new PlinthUpdater(obj);
            Assert.Equal(new int?[] { -1, 3, 3 }, Enumerable.Range(0, 3).Select(_ => u.getUrlType()));
            Assert.Equal(2, obj.CallCount("getUrlType"));
        },
        ["an announcement time of 2^32 + 5 reads 5, and a time of 0 asks again"] = _ =>
        {
            // The service answers with a long and the record gives an int. 2^32 + 5 is 4294967301,
            // and its low 32 bits are 5. The 0 before it is handed out but not kept, and the 99
            // after it is not reached.
            var obj = new ManagedJavaObject("PlinthAnnouncement")
                .On("getStartTime", InTurn(0L, (1L << 32) + 5, 99L))
                .Returns("getEndTime", (1L << 32) + 5);
            var a = new PlinthAnnouncement(obj);
            Assert.Equal(new[] { 0, 5, 5 }, Enumerable.Range(0, 3).Select(_ => a.getStartTime()));
            Assert.Equal(2, obj.CallCount("getStartTime"));
            Assert.Equal(5, a.getEndTime());
        },
        ["a missing getPlinthError gives absent without an exception"] = _ =>
        {
            // No getPlinthError is scripted here, so the call fails inside the record and the
            // caller gets null. That differs from a scripted null answer, which gives a record.
            Assert.Null(new PlinthAnnouncement(new ManagedJavaObject("PlinthAnnouncement")).getPlinthError());
            Assert.Null(new PlinthAnnouncement(null).getPlinthError());
            Assert.Null(new PlinthInitializer(new ManagedJavaObject("PlinthInitializer")).getPlinthError());
            // One the service answers with nothing is a record that reads as no error, kept.
            var obj = new ManagedJavaObject("PlinthInitializer").Returns("getPlinthError", null);
            var init = new PlinthInitializer(obj);
            Assert.True(PlinthError.IsSuccess(init.getPlinthError()));
            Assert.Same(init.getPlinthError(), init.getPlinthError());
            // The record was read three times above, and one ask served them all.
            Assert.Equal(1, obj.CallCount("getPlinthError"));
        },
        ["loadAccount hands the after-user first"] = bridge =>
        {
            // Plays the service: it finds the callback at argument 3 and completes it within the
            // static call, so the result is there as soon as loadAccount returns. User 2 is passed
            // first and has to arrive as the after-user. The null error has to reach the caller as
            // null.
            bridge.Answers["loadAccount"] = args => Proxy(args, 3).Invoke("onComplete", new object?[] { UserObj(2), UserObj(1), "tok", null });
            var got = new List<string>();
            new User(UserObj(1)).loadAccount(new SocialInfo(new ManagedJavaObject("SocialInfo")), (after, before, token, error) =>
                got.Add(after!.getUserId() + "," + before!.getUserId() + "," + token + "," + (error == null)));
            Assert.Equal(new[] { "2,1,tok,True" }, got);
            var call = bridge.Only("loadAccount");
            Assert.Equal(User.PlinthProxyClassName, call.Class);
            // The first argument of the static call has to be the activity the player class hands
            // out.
            Assert.Same(bridge.Activity, call.Args[0]);
        },
        ["linkOrLoadAccount hands the after-user first and always wraps users and error"] = bridge =>
        {
            // The before-user and the error are null here, yet the callback gets records for both:
            // the user reads id 0 and the error reads NO_ERROR. In loadAccount a null error stays
            // null, so the two callbacks must not be treated alike.
            bridge.Answers["linkOrLoadAccount"] = args => Proxy(args, 3).Invoke("onComplete", new object?[] { "fb", "acc", UserObj(5), null, "tok", null });
            var got = new List<string>();
            new User(UserObj(1)).linkOrLoadAccount(new SocialInfo(null), (type, account, after, before, token, error) =>
                got.Add(type + "," + account + "," + after.getUserId() + "," + before.getUserId() + "," + token + "," + error.getErrorType()));
            Assert.Equal(new[] { "fb,acc,5,0,tok,NO_ERROR" }, got);
        },
        ["an absent link-info list stays absent, a present one gives its entries"] = _ =>
        {
            // The first call completes with no list, the second with two entries of which one is
            // null. The null entry is not dropped: it becomes a SocialInfo without an object,
            // whose type reads null.
            var lists = new Queue<object?>(new object?[] { null, ListOf(new ManagedJavaObject("SocialInfo").Returns("getSocialType", "fb"), null) });
            var obj = UserObj(1).On("getLinkInfo", args => Proxy(args, 1).Invoke("onComplete", new[] { lists.Dequeue(), null }));
            var got = new List<List<SocialInfo>?>();
            var user = new User(obj);
            user.getLinkInfo((list, _) => got.Add(list));
            user.getLinkInfo((list, _) => got.Add(list));
            Assert.Null(got[0]);
            Assert.Equal(new string?[] { "fb", null }, got[1]!.Select(s => s.getSocialType()));
        },
        ["payment information with \"orderId\" gives a two-entry map, none gives an empty map"] = _ =>
        {
            var got = new List<Dictionary<string, string>>();
            // Four completions: a JSON object with an order id, no object, broken JSON, and a JSON
            // array. The last three must each give an empty map, neither null nor an exception, so
            // the callback can read the map without a check.
            var adapter = new PurchaseCallbackAdapter((_, payInfo, _, _) => got.Add(payInfo));
            adapter.Invoke("onComplete", new object?[] { null, new ManagedJavaObject("JSONObject", "{\"orderId\":\"o-1\",\"sku\":\"gems\"}"), "memo", null });
            adapter.Invoke("onComplete", new object?[] { null, null, null, null });
            adapter.Invoke("onComplete", new object?[] { null, new ManagedJavaObject("JSONObject", "not json {"), null, null });
            adapter.Invoke("onComplete", new object?[] { null, new ManagedJavaObject("JSONArray", "[1,2]"), null, null });
            Assert.Equal(2, got[0].Count);
            Assert.Equal("o-1", got[0]["orderId"]);
            Assert.All(got.Skip(1), m => Assert.Empty(m));
        },
        ["a record without a service object answers at once and never calls back"] = bridge =>
        {
            // One counter serves all six callbacks, so a single one that ran would show as a value
            // other than 0.
            var calls = 0;
            var user = new User(null);
            user.loadAccount(new SocialInfo(null), (_, _, _, _) => calls++);
            user.linkAccount(new SocialInfo(null), (_, _, _) => calls++);
            user.unlinkAccount(new SocialInfo(null), (_, _) => calls++);
            user.linkOrLoadAccount(new SocialInfo(null), (_, _, _, _, _, _) => calls++);
            user.getLinkInfo((_, _) => calls++);
            new VCBundle(null).purchase("m", (_, _, _, _) => calls++);
            Assert.Equal((0, 0L, (string?)null, (StoreAccount?)null), (calls, user.getUserId(), user.getCity(), user.getStoreAccount()));
            // The static methods on the bridge must not be tried either when the record has no
            // object.
            Assert.Empty(bridge.Calls);
            Assert.False(new PlinthUpdater(null).checkMd5());
        },
        ["store account values are asked on every call; social info setters change the cache and then the object"] = _ =>
        {
            // Two reads give "a" and then "b", so the store account keeps nothing.
            var account = new ManagedJavaObject("StoreAccount").On("getFrom", InTurn("a", "b"));
            var s = new StoreAccount(account);
            Assert.Equal(new string?[] { "a", "b" }, new[] { s.getFrom(), s.getFrom() });
            // Without an object the setter still fills the cache, and the getter answers from it.
            var offline = new SocialInfo(null);
            offline.setSocialAccount("me");
            Assert.Equal("me", offline.getSocialAccount());
            string? sent = null;
            // Only the setter is scripted, so the "fb" read back can only come from the cache,
            // while sent shows the value reached the object too.
            var online = new SocialInfo(new ManagedJavaObject("SocialInfo").On("setSocialType", a => sent = (string?)a[0]));
            online.setSocialType("fb");
            Assert.Equal(("fb", "fb"), (sent, online.getSocialType()));
        },
        ["the updater's file path is a field read once; after setting one it is answered without asking"] = _ =>
        {
            // The path is read as a field, not by a method, and CallCount counts it under the
            // field's name. Setting a path replaces the kept one, so the count stays at 1 to the
            // end.
            var obj = new ManagedJavaObject("PlinthUpdater").Field("targetFilePath", () => "/a.apk").Returns("setTargetFilePath", null);
            var u = new PlinthUpdater(obj);
            Assert.Equal("/a.apk", u.getTargetFilePath());
            Assert.Equal("/a.apk", u.getTargetFilePath());
            Assert.Equal(1, obj.CallCount("targetFilePath"));
            u.setTargetFilePath("/b.apk");
            Assert.Equal("/b.apk", u.getTargetFilePath());
            Assert.Equal(1, obj.CallCount("targetFilePath"));
        },
        ["an announcement without an object prints its cache, the before-login flag last"] = _ =>
        {
            // The fields are filled directly, since there is no object to read them from. An unset
            // layoutJson prints as nothing after its colon.
            var a = new PlinthAnnouncement(null) { announcementId = 3, targetSdkVersion = "s", targetAppVersion = "v" };
            var text = a.ToString()!;
            Assert.StartsWith("announcementId:3, layoutJson:, startTime:0", text);
            Assert.Contains("targetSdkVersion:s, targetAppVersion:v", text);
            Assert.EndsWith(", isBeforeLoginAnnouncement:False", text);
        },
    };

    private static JavaArrayList ListOf(params object?[] items)
    {
        var list = new JavaArrayList();
        foreach (var item in items)
        {
            // Filled through the Java method name; a null item is added as an entry and not
            // skipped.
            list.Call("add", item);
        }
        return list;
    }

    /// <summary>
    /// Built from the table's keys, so a new entry in Cases becomes a test without further wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Records_over_scripted_service_objects(string name) => Cases[name](_bridge);

    [Fact]
    public void A_bundle_list_skips_an_element_that_cannot_be_fetched_and_a_balance_without_wallet_gives_absent()
    {
        // The size says 3 but fetching index 1 throws. The adapter leaves that element out and
        // goes on, so the result is s0 and s2 and not an empty or cut list.
        var list = new ManagedJavaObject("ArrayList").Returns("size", 3)
            .On("get", a => (int)a[0]! == 1 ? throw new JavaCallException("gone") : new ManagedJavaObject("VCBundle").Returns("getSku", "s" + a[0]));
        List<VCBundle>? got = null;
        new VCBundleCallbackAdapter((b, _) => got = b).Invoke("onComplete", new object?[] { list, null });
        Assert.Equal(new[] { "s0", "s2" }, got!.Select(b => b.getSku()));

        // The callback still has to run once when there is no wallet, with null in its place.
        var wallets = new List<Wallet?>();
        new WalletCallbackAdapter((w, _) => wallets.Add(w)).Invoke("onComplete", new object?[] { null, null });
        Assert.Equal(new Wallet?[] { null }, wallets);
    }
}
