using Vantor.Platform.Time;

namespace Vantor.Platform.Device;

/// <summary>
/// A calendar clock that runs with a host's stepped time: the moment it was made plus the seconds the time source
/// has counted since. A headless run that steps its frames faster than real time keeps the presentation's waits
/// (a story's fade, an opening's hold) to the frames they stand for, not to however fast the machine stepped them.
/// </summary>
public sealed class SteppedWallClock : IWallClock
{
    private readonly IRealTimeSource _time;
    private readonly DateTime _startUtc;
    private readonly double _startSeconds;
    private readonly TimeSpan _localOffset;

    public SteppedWallClock(IRealTimeSource time)
        : this(time, DateTime.UtcNow, TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow))
    {
    }

    public SteppedWallClock(IRealTimeSource time, DateTime startUtc, TimeSpan localOffset)
    {
        _time = time;
        _startUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        _startSeconds = time.Seconds;
        _localOffset = localOffset;
    }

    public DateTime UtcNow => _startUtc + TimeSpan.FromSeconds(_time.Seconds - _startSeconds);

    public DateTime Now => DateTime.SpecifyKind(UtcNow + _localOffset, DateTimeKind.Local);
}
