namespace Vantor.Platform.Services.Android;

/// <summary>
/// The location plug-in class as a device without a location service plays it: it records the calls and never
/// reports a location back.
/// </summary>
public sealed class OfflineLocationClass : IJavaClass
{
    public const string Name = "com.qrv.plugins.LBSLocation";

    private static readonly string[] Methods = { "Init_LBS", "SendRequest_OpenGPS", "SendRequest_StopGPS" };

    private readonly List<(string Method, object?[] Args)> _calls = new();

    public string ClassName => Name;

    /// <summary>The calls made so far, in order, with their arguments.</summary>
    public IReadOnlyList<(string Method, object?[] Args)> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    public object? CallStatic(string method, params object?[] args)
    {
        if (Array.IndexOf(Methods, method) < 0)
        {
            throw new JavaCallException("no static method " + Name + "." + method);
        }
        lock (_calls)
        {
            _calls.Add((method, args ?? Array.Empty<object?>()));
        }
        return null;
    }

    public object? GetStatic(string field) => throw new JavaCallException("no static field " + Name + "." + field);
}
