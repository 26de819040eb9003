namespace Vantor.Ui;

/// <summary>
/// A value swinging back and forth between two numbers, one duration each way, from the time it was started.
/// It keeps no clock: every call is given the current time in seconds.
/// </summary>
public sealed class TweenFloat
{
    private readonly float _from;
    private readonly float _to;
    private readonly float _duration;
    private readonly float _totalDelta = 1f;
    private float _startTime;
    private bool _run;

    /// <param name="pingpong">Selects nothing: the value always swings back and forth (kept for the callers that pass it).</param>
    public TweenFloat(float from, float to, float duration, bool pingpong)
    {
        _ = pingpong;
        _from = from;
        _to = to;
        _totalDelta = to - from;
        _duration = duration > 0f ? duration : 1f;
    }

    public bool Running => _run;

    /// <summary>Starts the swing at <paramref name="sTime"/>; a running swing keeps its phase.</summary>
    public void Start(float sTime)
    {
        if (!_run)
        {
            _run = true;
            _startTime = sTime;
        }
    }

    /// <summary>The value at <paramref name="time"/>, from the last start (running or not).</summary>
    public float GetFloat(float time)
    {
        var t = time - _startTime;
        var k = (int)(t / _duration);
        var f = Math.Clamp((t - _duration * k) / _duration, 0f, 1f);
        return (k & 1) == 1 ? _to - f * _totalDelta : _from + f * _totalDelta;
    }

    /// <summary>Stops a running swing: true; false (and nothing changes) when it was stopped.</summary>
    public bool End()
    {
        if (!_run)
        {
            return false;
        }
        _run = false;
        return true;
    }
}
