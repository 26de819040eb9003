using Vantor.Platform.Time;

namespace Vantor.Net;

/// <summary>
/// Real time since start-up as the networking layer reads it for reply deadlines. Injectable so that tests
/// move it by hand.
/// </summary>
public static class NetTime
{
    private static IRealTimeSource _source = new StopwatchTimeSource();

    public static IRealTimeSource Source
    {
        get => Volatile.Read(ref _source);
        set => Volatile.Write(ref _source, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Seconds since start-up, as the float the deadlines are kept in.</summary>
    public static float Now => (float)Source.Seconds;
}
