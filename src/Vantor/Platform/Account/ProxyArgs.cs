using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>Reading the arguments that the Android side passes to a proxy method.</summary>
internal static class ProxyArgs
{
    public static void Count(string method, object?[]? args, int count)
    {
        if ((args?.Length ?? 0) != count)
        {
            throw new JavaCallException(method + " takes " + count + " arguments, got " + (args?.Length ?? 0));
        }
    }

    public static IJavaObject? Obj(object?[] args, int index) => args[index] switch
    {
        null => null,
        IJavaObject o => o,
        var other => throw new JavaCallException("argument " + index + " should be an object, got " + other.GetType().Name),
    };

    public static string? Text(object?[] args, int index) => JavaValue.TextOrObject(args[index]);

    public static JavaCallException Unknown(string iface, string method) => new("no method " + method + " on " + iface);
}
