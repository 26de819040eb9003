using System.Numerics;
using Vantor.App;
using Vantor.Match.Ball;

namespace Vantor.View;

/// <summary>
/// Where to draw a passed ball each frame: it flies toward the catcher's current hand at the pass speed,
/// lifted on an arc (or bounced off the floor for a bounce pass), smoothly at the engine's frame rate whatever
/// the match's step. Positions are in scene units (metres), times in seconds.
/// </summary>
public sealed class ViewPassBall
{
    /// <summary>The floor point of a bounce pass, and the lowest height of the ball's centre.</summary>
    private const float BounceFloor = 0.1f;
    private const float MinY = 0.166f;

    private Vector3 _lastPos;
    private Vector3 _targetPos;
    private float _speed;
    private float _passTime;
    private float _duringTime;
    private Vector3 _startPos;
    private bool _isInited;
    private float _scale;
    private float _downValue = -1f;
    private EPassType _passType;
    private bool _resetFPS;

    public Vector3 position => _lastPos;

    public Quaternion rotation => Quaternion.Identity;

    public float _remainTime => _duringTime - _passTime;

    /// <summary>The arc's height at its middle.</summary>
    public float ArcHeight => _scale;

    /// <summary>The share of a bounce pass before it touches the floor; −1 until worked out.</summary>
    public float DownValue => _downValue;

    /// <summary>Whether smooth passes raise the frame rate; the run-time switch by default.</summary>
    public Func<bool> SmoothPassEx { get; set; } = static () => RuntimeConfig.Instance?.m_smoothPassEx ?? false;

    /// <summary>The engine's target frame rate, read and written here.</summary>
    public Action<int> SetTargetFrameRate { get; set; } = static rate =>
    {
        var world = EngineWorld.Current;
        if (world != null)
        {
            world.Clock.TargetFrameRate = rate;
        }
    };

    /// <summary>The user's frame rate, restored after a pass.</summary>
    public Func<int> SettingsFrameRate { get; set; } = static () => SettingMan.Instance.FrameRate;

    public void Init(float speed, Vector3 start, Vector3 target, EPassType passType)
    {
        _speed = speed;
        _lastPos = start;
        _startPos = start;
        _targetPos = target;
        _passTime = 0;
        _passType = passType;
        _isInited = true;
        _downValue = -1f;
    }

    public void UpdateBallPos(Vector3 target, float dt, Vector3 current)
    {
        if (_isInited)
        {
            _isInited = false;
            _lastPos = current;
            if (_passType == EPassType.AoPass)
            {
                _scale = 1.5f;
            }
            else if (_passType != EPassType.BouncePass)
            {
                var m = Vector3.Distance(current, _targetPos);
                _scale = m < 10f ? m / 20f : m * 0.125f;
            }
            _SetFPSTarget();
        }
        _targetPos = target;
        _UpdateDuringTime();
        var remain = _remainTime;
        // A pass without speed cannot fly: it is drawn at the catcher at once rather than hanging in the air.
        if (!(remain > 0f) || float.IsInfinity(remain))
        {
            _lastPos = _targetPos;
            return;
        }
        var h = Vector3.Lerp(_lastPos, _targetPos, Math.Clamp(dt / remain, 0f, 1f));
        _passTime += dt;
        var t = _passTime / _duringTime;
        float y;
        if (_passType == EPassType.BouncePass)
        {
            y = _GetBouncePositionY(t);
        }
        else
        {
            y = _startPos.Y + (_targetPos.Y - _startPos.Y) * Math.Clamp(t, 0f, 1f) + _GetNormalDeltaY(t);
        }
        _lastPos = new Vector3(h.X, y, h.Z);
    }

    public void Exit() => _RestoreFPSTarget();

    private void _UpdateDuringTime() => _duringTime = Vector3.Distance(_lastPos, _targetPos) / _speed + _passTime;

    private float _GetNormalDeltaY(float t) => MathF.Sin(t * 3.1415927f) * _scale;

    private float _GetBouncePositionY(float t)
    {
        var s = _startPos.Y;
        var g = _targetPos.Y;
        if (_downValue < 0f)
        {
            var span = s + g - 2 * BounceFloor;
            // Both ends at the floor point: no way down, the ball rolls along the floor height.
            _downValue = span > 0f ? (s - BounceFloor) / span : 0f;
        }
        float y;
        if (t < _downValue)
        {
            y = s + (BounceFloor - s) * Math.Clamp(t / _downValue, 0f, 1f);
        }
        else
        {
            var rest = 1f - _downValue;
            var k = rest > 0f ? Math.Clamp((t - _downValue) / rest, 0f, 1f) : 1f;
            y = BounceFloor + (g - BounceFloor) * k;
        }
        return Math.Max(y, MinY);
    }

    private void _SetFPSTarget()
    {
        if (SmoothPassEx())
        {
            SetTargetFrameRate(60);
            _resetFPS = true;
        }
    }

    private void _RestoreFPSTarget()
    {
        if (SmoothPassEx() && _resetFPS)
        {
            _resetFPS = false;
            SetTargetFrameRate(SettingsFrameRate());
        }
    }
}
