using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// A service answer on the Android side that is forwarded to the game's callback (which may be absent: then the
/// answer is read, checked and dropped).
/// </summary>
public abstract class JavaCallbackAdapter<TCallback> : IJavaProxy
    where TCallback : class
{
    protected JavaCallbackAdapter(string javaInterface, TCallback? callback)
    {
        JavaInterface = javaInterface;
        Callback = callback;
    }

    public string JavaInterface { get; }

    protected TCallback? Callback { get; }

    public abstract object? Invoke(string method, object?[] args);
}
