using System.Collections;
using Vantor.Platform.Net;

namespace Vantor.Net;

/// <summary>
/// Runs HTTP GET requests for the scripts, any number side by side, each as a routine of this component that
/// looks at its request once per frame and reports through the callback: 0 when the request finished (whatever
/// its HTTP outcome, which the request carries), 200 with no request when the caller's time-out came first.
/// </summary>
public sealed class HttpObject : Component
{
    private static HttpObject? _instance;

    /// <summary>Frame time at which the most recently started request began.</summary>
    public static float time;

    /// <summary>The HTTP client to use; the real one unless a test gives a double.</summary>
    public NetTransports transports = NetTransports.Managed;

    public static HttpObject? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Starts a GET of <paramref name="url"/>; a time-out of 0 or less waits as long as the request takes.</summary>
    public void Get(string url, Action<ushort, IHttpRequest?> onFinish, float timeout, Action<float>? processUpdate)
    {
        var endTime = timeout > 0 ? (float)World.Clock.RealtimeSinceStartup + timeout : 0f;
        StartRoutine(SendGet(url, endTime, onFinish, processUpdate));
    }

    /// <summary>The request routine, with an absolute deadline in real seconds since start-up (0: none).</summary>
    public IEnumerator SendGet(string url, float endTime, Action<ushort, IHttpRequest?> onFinish,
        Action<float>? processUpdate)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onFinish);
        var clock = World.Clock;
        time = (float)clock.RealtimeSinceStartup;
        var started = time;
        var request = transports.Http.Get(url);
        while (true)
        {
            if (request.IsDone)
            {
                Log.Info("http use time:{0} url:{1}", (float)clock.RealtimeSinceStartup - started, request.Url);
                onFinish(Error.ErrOk, request);
                yield break;
            }
            if (endTime > 0 && clock.RealtimeSinceStartup >= endTime)
            {
                // Abandoned, not cancelled: the platform lets it run out on its own.
                onFinish(Error.ErrNetTimeout, null);
                yield break;
            }
            processUpdate?.Invoke(request.Progress);
            yield return null;
        }
    }
}
