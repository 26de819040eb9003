using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// A handle of an Android class, made at first use and kept while the same bridge is installed: a test (or a
/// host) that installs another bridge gets the class of that bridge, not a handle of the one before.
/// </summary>
internal sealed class ClassHandle
{
    private readonly string _name;
    private Held? _held;

    public ClassHandle(string name)
    {
        _name = name;
    }

    public IJavaClass Get()
    {
        var bridge = AndroidBridge.Current;
        var held = Volatile.Read(ref _held);
        if (held != null && ReferenceEquals(held.Bridge, bridge))
        {
            return held.Class;
        }
        var cls = bridge.FindClass(_name);
        Volatile.Write(ref _held, new Held(bridge, cls));
        return cls;
    }

    private sealed record Held(IAndroidBridge Bridge, IJavaClass Class);
}
