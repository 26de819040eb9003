using Vantor.Platform.Services.Account;
using Vantor.Platform.Services.Android;

namespace Vantor.Platform.Tests.Services;

public sealed class AndroidBridgeTests
{
    /// <summary>
    /// Records the calls in the order they come, so an index into Got is also the step of the
    /// sign-in sequence. It returns null, as none of the answers is used.
    /// </summary>
    private sealed class Listener : IJavaProxy
    {
        public List<(string Method, object?[] Args)> Got { get; } = new();

        public string JavaInterface => OfflineAccountService.EventHandlerInterface;

        public object? Invoke(string method, object?[] args)
        {
            Got.Add((method, args));
            return null;
        }
    }

    [Fact]
    public void Typed_results_widen_int_to_long_and_refuse_other_mismatches()
    {
        var obj = new ManagedJavaObject("X").Returns("i", 5).Returns("s", "text").Returns("n", null);
        // The stored value is an int and the caller asks for a long, which loses nothing. A null
        // passes for a string but not for an int, and text is not turned into a bool.
        Assert.Equal(5L, obj.Call<long>("i"));
        Assert.Equal("text", obj.Call<string>("s"));
        Assert.Null(obj.Call<string>("n"));
        Assert.Throws<JavaCallException>(() => obj.Call<int>("n"));   // nothing where a number is due
        Assert.Throws<JavaCallException>(() => obj.Call<bool>("s"));
        Assert.Throws<JavaCallException>(() => obj.Call("missing"));
        // No result was set for toString, yet it answers with the class name given to the
        // constructor.
        Assert.Equal("X", obj.Call<string>("toString"));
    }

    [Fact]
    public void A_text_argument_is_read_from_a_text_or_an_objects_toString()
    {
        Assert.Equal("a", JavaValue.TextOrObject("a"));
        // Here the object has a text besides its class name, and it is the text that is returned.
        Assert.Equal("obj", JavaValue.TextOrObject(new ManagedJavaObject("String", "obj")));
        Assert.Null(JavaValue.TextOrObject(null));
        Assert.Throws<JavaCallException>(() => JavaValue.TextOrObject(3));
    }

    [Fact]
    public void The_offline_bridge_plays_its_classes_and_lacks_every_other()
    {
        var bridge = new OfflineAndroidBridge();
        // The activity reached through the player class's static field must be the very object the
        // bridge exposes, so both routes share one state.
        Assert.Same(bridge.Activity, bridge.FindClass(AndroidBridge.PlayerClass).GetStatic(AndroidBridge.CurrentActivityField));
        Assert.Throws<JavaCallException>(() => bridge.FindClass("com.example.Missing"));
        Assert.Throws<JavaCallException>(() => bridge.NewObject("com.example.Missing"));
        var list = bridge.NewObject(JavaArrayList.Name);
        Assert.Equal(true, list.Call("add", "x"));
        Assert.Equal(1, list.Call("size"));
        Assert.Equal("x", list.Call("get", 0));
        // The list holds one element, so index 1 is just past the end and is reported as a Java
        // failure.
        Assert.Throws<JavaCallException>(() => list.Call("get", 1));
        Assert.Equal("offline-device-id", bridge.FindClass(OfflineAccountService.GameActivity).CallStatic("getDeviceId"));
    }

    [Fact]
    public void The_offline_account_service_starts_signs_in_a_guest_and_signs_out_answering_at_once()
    {
        // An id set by the test, so that the 77 read back further down can only have come from
        // this property.
        var service = new OfflineAccountService { GuestUserId = 77 };
        var listener = new Listener();
        service.CallStatic("init", null, listener);
        var (method, args) = Assert.Single(listener.Got);
        Assert.Equal("onInitComplete", method);
        var initializer = Assert.IsAssignableFrom<IJavaObject>(args[0]);
        // A null error on the initializer means the start succeeded. There is no user yet: init
        // alone signs nobody in.
        Assert.Null(initializer.Call("getPlinthError"));
        Assert.Null(service.CallStatic("getCurrentUser"));

        // The start-up goes on through the service's own proxy, handed the initializer it answered with.
        service.CallStatic("initContinueProcess", initializer);
        Assert.Equal("onLoginComplete", listener.Got[1].Method);
        // The first argument is the access token, the same text getAccessToken gives afterwards.
        // The second is the user, whose id comes back as a long.
        Assert.Equal("offline-guest", listener.Got[1].Args[0]);
        Assert.Equal(77L, ((IJavaObject)listener.Got[1].Args[1]!).Call("getUserId"));
        Assert.True(service.SignedIn);
        Assert.Equal("offline-guest", service.CallStatic("getAccessToken"));

        service.CallStatic("logout");
        Assert.Equal("onLogoutComplete", listener.Got[2].Method);
        Assert.False(service.SignedIn);
        // A name the service does not know is refused instead of being answered with null, so a
        // misspelt call cannot pass unnoticed.
        Assert.Throws<JavaCallException>(() => service.CallStatic("purchaseEverything"));
    }

    [Fact]
    public void A_failing_start_up_carries_a_network_error_object()
    {
        var service = new OfflineAccountService { FailStart = true };
        var listener = new Listener();
        service.CallStatic("init", null, listener);
        // Same path as in the successful start, but the initializer now carries an error. The code
        // sits two calls deep, getErrorType and then getErrorCode, and a payment refusal is built
        // the same way with 410 in place of 903.
        var error = (IJavaObject)((IJavaObject)listener.Got[0].Args[0]!).Call("getPlinthError")!;
        Assert.Equal(903, ((IJavaObject)error.Call("getErrorType")!).Call("getErrorCode"));
        Assert.Equal(410, ((IJavaObject)OfflineAccountService.PaymentRefusal().Call("getErrorType")!).Call("getErrorCode"));
    }
}
