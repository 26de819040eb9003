using System.Collections;
using Vantor.Platform.Net;

namespace Vantor.Net;

/// <summary>
/// Sends tracking requests strictly one after another from a queue: the next leaves only in the frame after
/// the previous one finished. A request that times out ends the routine; what is queued waits for the next
/// <see cref="StartTrackEventRoutine"/>.
/// </summary>
public sealed class HttpEventTrack : Component
{
    private static HttpEventTrack? _instance;

    public readonly Queue<TrackEventHttpData> trackEventQueue = new();

    /// <summary>The HTTP client to use; the real one unless a test gives a double.</summary>
    public NetTransports transports = NetTransports.Managed;

    public static HttpEventTrack? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        StartTrackEventRoutine();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void AddTrackEvent(TrackEventHttpData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        trackEventQueue.Enqueue(data);
    }

    public void StartTrackEventRoutine()
    {
        StartRoutine(SendRoutine());
    }

    /// <summary>Destroys the component, which ends its routine; queued entries are lost.</summary>
    public void StopTrackEventRoutine()
    {
        World.Destroy(this);
    }

    private IEnumerator SendRoutine()
    {
        var clock = World.Clock;
        var ready = true;
        while (true)
        {
            while (trackEventQueue.Count == 0 || !ready)
            {
                yield return null;
            }
            ready = false;
            var entry = trackEventQueue.Dequeue();
            var deadline = entry.timeout > 0 ? clock.RealtimeSinceStartup + entry.timeout : 0;
            var request = transports.Http.Get(entry.url);
            while (true)
            {
                if (request.IsDone)
                {
                    entry.onFinish?.Invoke(Error.ErrOk, request);
                    ready = true;
                    yield return null;
                    break;
                }
                if (deadline > 0 && clock.RealtimeSinceStartup >= deadline)
                {
                    entry.onFinish?.Invoke(Error.ErrNetTimeout, null);
                    yield break;
                }
                entry.processUpdate?.Invoke(request.Progress);
                yield return null;
            }
        }
    }
}
