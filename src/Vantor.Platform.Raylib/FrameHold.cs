using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// When each window frame is due, on the stopwatch's clock. Deadlines follow each other by one frame's length from
/// the first frame on, so a frame that ends a little late is made up by the next ones (their holds are shorter) and
/// the rate holds; a frame that ends more than a whole frame late starts a new count from its end instead of
/// rushing the following frames through to catch up.
/// </summary>
internal sealed class FrameDeadlines
{
    private long _next;
    private bool _counting;

    /// <summary>
    /// The time the frame that ended at <paramref name="now"/> is held until, or <paramref name="now"/> itself when it
    /// is not held (the first frame, a late one). <paramref name="period"/> is a frame's length in the same units.
    /// </summary>
    public long Due(long now, long period)
    {
        if (!_counting)
        {
            _counting = true;
            _next = now + period;
            return now;
        }
        if (now > _next + period)
        {
            _next = now + period;
            return now;
        }
        var due = _next;
        _next += period;
        return due > now ? due : now;
    }

    /// <summary>Forgets the count (the window stopped holding a rate): the next frame starts a new one.</summary>
    public void Reset() => _counting = false;
}

/// <summary>
/// Sleeps until a stopwatch time. On Linux the stopwatch is the monotonic clock in nanoseconds, and the thread sleeps
/// to the deadline itself (an absolute timer: no rounding to whole milliseconds, nothing to add up) and is woken
/// by the kernel within its timer slack. Elsewhere, or where the clocks do not agree, it sleeps all but the last two
/// milliseconds and yields until the deadline.
/// </summary>
internal static partial class FrameWait
{
    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int NativeSleepUntil(int clock, int flags, in TimeSpec request, IntPtr remaining);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int NativeClock(int clock, out TimeSpec now);

    private static readonly bool Absolute = ClockIsStopwatch();

    /// <summary>Whether the wait sleeps on an absolute timer of the stopwatch's own clock.</summary>
    public static bool SleepsToTheDeadline => Absolute;

    /// <summary>Returns once the stopwatch reads <paramref name="deadline"/> or later.</summary>
    public static void Until(long deadline)
    {
        if (Absolute)
        {
            var at = new TimeSpec { Seconds = deadline / 1_000_000_000, Nanoseconds = deadline % 1_000_000_000 };
            // A signal (the runtime's own, a debugger's) cuts the sleep short; the deadline stays the same.
            while (NativeSleepUntil(ClockMonotonic, TimerAbsolute, at, IntPtr.Zero) == Interrupted)
            {
            }
        }
        // Also the end of the sleep above, should the kernel's timer and the stopwatch ever part.
        var margin = Stopwatch.Frequency / 500;
        var wait = deadline - Stopwatch.GetTimestamp() - margin;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }
        while (Stopwatch.GetTimestamp() < deadline)
        {
            Thread.Yield();
        }
    }

    // The stopwatch counts the monotonic clock's nanoseconds on Linux; checked rather than assumed, since a wait
    // on another clock would wake at the wrong time.
    private static bool ClockIsStopwatch()
    {
        if (!OperatingSystem.IsLinux() || Stopwatch.Frequency != 1_000_000_000)
        {
            return false;
        }
        try
        {
            var before = Stopwatch.GetTimestamp();
            if (NativeClock(ClockMonotonic, out var now) != 0)
            {
                return false;
            }
            var after = Stopwatch.GetTimestamp();
            var clock = (now.Seconds * 1_000_000_000) + now.Nanoseconds;
            return clock >= before - 1_000_000 && clock <= after + 1_000_000;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
