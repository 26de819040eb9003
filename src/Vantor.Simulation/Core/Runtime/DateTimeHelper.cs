using Vantor.Platform.Device;

namespace Vantor.Core.Runtime;

/// <summary>
/// A stopwatch since start-up on the local wall clock, in 100-nanosecond ticks. It follows the wall clock, so a
/// change of the device clock moves it by the same amount. The clock is injectable; the match's own timing does
/// not read it.
/// </summary>
public static class DateTimeHelper
{
    public const float mTicksToSecond = 1e-7f;
    public const float mTicksToMilliseond = 1e-4f;
    public const float mTicksToMinute = 1f / 600000000f;

    private static IWallClock _wallClock = SystemWallClock.Instance;

    /// <summary>Ticks of the local wall clock at the last <see cref="Init"/>; 0 before any.</summary>
    public static long mLaunchTime;

    /// <summary>The wall clock read here and by <see cref="CommonTools.TimeStampMilli()"/>; the system clock unless a host sets one.</summary>
    public static IWallClock WallClock
    {
        get => _wallClock;
        set => _wallClock = value ?? SystemWallClock.Instance;
    }

    public static void Init() => mLaunchTime = _wallClock.Now.Ticks;

    /// <summary>Seconds since <see cref="Init"/> (before it, since tick 0 of the calendar).</summary>
    public static float realtimeSinceStartup => (_wallClock.Now.Ticks - mLaunchTime) * mTicksToSecond;
}
