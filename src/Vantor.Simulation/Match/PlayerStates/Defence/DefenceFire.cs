using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The one timed action of a defence move: due at the first FIRE event of the animation playing when it is
/// armed (plus an offset), or on the first running step when the animation has none; it runs once.
/// A plain record so that arming it on every entry allocates nothing.
/// </summary>
public struct DefenceFire
{
    private int _time;
    private bool _armed;

    public readonly bool IsArmed => _armed;

    public readonly int Time => _time;

    public void Arm(PlayerFrame frame, int timeOffset)
    {
        var e = frame.aniInfo?.data?.FindEvent(EPlayerEvent.FIRE);
        _time = (e?.Time ?? 0) + timeOffset;
        _armed = true;
    }

    public void Disarm() => _armed = false;

    /// <summary>True once, on the first step at or past the due time.</summary>
    public bool IsDue(int passedTime)
    {
        if (!_armed || passedTime < _time)
        {
            return false;
        }
        _armed = false;
        return true;
    }
}
