/*
 * Gives seconds since this object was made, unmoved by system clock changes.
 */
using System.Diagnostics;

namespace Vantor.Platform.Time;

public sealed class StopwatchTimeSource : IRealTimeSource
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
