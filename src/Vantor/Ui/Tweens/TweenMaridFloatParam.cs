using Vantor.Platform.Animation;

namespace Vantor.Ui;

/// <summary>
/// Moves one float parameter of an animator linearly to a target over a duration. A new start during a move
/// begins at the value written last, so moves chain without jumps. The caller passes the time to every call.
/// </summary>
public sealed class TweenMaridFloatParam
{
    private readonly string _paramName;
    private readonly Animator? _aniCom;
    private float _from;
    private float _to;
    private float _duration = 1f;
    private float _startTime;
    private float _totalDelta = 1f;
    private bool _runState;
    private float _curValue;

    public TweenMaridFloatParam(string paramName, Animator? aniCom)
    {
        _paramName = paramName ?? string.Empty;
        _aniCom = aniCom;
    }

    public bool Running => _runState;

    public float CurValue => _curValue;

    public void Start(float sTime, float to, float duration)
    {
        _startTime = sTime;
        SetParam(_curValue, to, duration);
        _runState = true;
    }

    public void SetParam(float from, float to, float duration)
    {
        _duration = duration > 0f ? duration : 1f;
        _from = from;
        _to = to;
        _totalDelta = to - from;
    }

    /// <summary>Writes the value at <paramref name="curTime"/> while moving; the first tick at or after the end writes the target exactly and stops.</summary>
    public void Tick(float curTime)
    {
        if (!_runState)
        {
            return;
        }
        if (!GetFloat(curTime, out var v))
        {
            _runState = false;
        }
        SetValue(v);
    }

    /// <summary>True while the move is under way; <paramref name="v"/> is the value at <paramref name="time"/>.</summary>
    public bool GetFloat(float time, out float v)
    {
        var t = time - _startTime;
        if (_duration <= t)
        {
            v = _to;
            return false;
        }
        v = _from + Math.Clamp(t / _duration, 0f, 1f) * _totalDelta;
        return true;
    }

    public void SetValue(float v)
    {
        _aniCom?.SetFloat(_paramName, v);
        _curValue = v;
    }
}
