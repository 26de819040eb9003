/*
 * Bundles a request's address, time limit and two optional callbacks into one mutable object,
 * storing them as given without starting anything.
 */
using Vantor.Platform.Net;

namespace Vantor.Net;

/// <summary>One queued tracking request.</summary>
public sealed class TrackEventHttpData
{
    public TrackEventHttpData(string url, Action<ushort, IHttpRequest?>? onFinish, float timeout,
        Action<float>? processUpdate)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        this.onFinish = onFinish;
        this.timeout = timeout;
        this.processUpdate = processUpdate;
    }

    /// <summary>
    /// Never null after construction, but later assignments get no run-time check.
    /// </summary>
    public string url;

    public Action<ushort, IHttpRequest?>? onFinish;

    /// <summary>Seconds; 0 or less means none.</summary>
    public float timeout;

    public Action<float>? processUpdate;
}
