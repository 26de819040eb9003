using System.Numerics;

namespace Vantor.View;

/// <summary>
/// Moves a display-only ball from a start point to a target that may move, over a fixed time, in engine time. The
/// opening show's ball flies to the referee's hand with it; the match ball never does.
/// </summary>
public sealed class FakeBallMoveWayController : Component
{
    /// <summary>The shortest flight, seconds: a flight of no length would jump and a negative one run backwards.</summary>
    public const float MinDuration = 0.1f;

    private bool _working;
    private Vector3 _startPos;
    private Transform? _target;
    private float _durationTime;
    private double _startTime;

    public bool Working => _working;

    public float DurationTime => _durationTime;

    /// <summary>The clock the flight runs on; the world's game time unless a test sets another.</summary>
    public Func<double>? TimeSource { get; set; }

    private double Now => TimeSource?.Invoke() ?? World.Clock.Time;

    /// <summary>Starts a flight of <paramref name="go"/>, adding its controller when it has none; nothing without an object.</summary>
    public static FakeBallMoveWayController? StartMove(SceneObject? go, Vector3 start, Vector3 end, Transform? target, float duration)
    {
        if (go == null)
        {
            return null;
        }
        var controller = go.GetComponent<FakeBallMoveWayController>() ?? go.AddComponent<FakeBallMoveWayController>();
        controller.StartMove(start, end, target, duration);
        return controller;
    }

    /// <summary>
    /// Starts a flight from <paramref name="start"/>. The end point plays no part: the ball heads for the
    /// target's position of each frame, so a moving target is still reached.
    /// </summary>
    public void StartMove(Vector3 start, Vector3 end, Transform? target, float duration)
    {
        _ = end;
        Enabled = true;
        _working = true;
        _startPos = start;
        _target = target;
        _durationTime = float.IsFinite(duration) ? Math.Max(MinDuration, duration) : MinDuration;
        _startTime = Now;
        Transform.Position = start;
    }

    protected override void Update() => Step();

    /// <summary>One frame of the flight (the component's update calls it).</summary>
    public void Step()
    {
        if (!_working)
        {
            return;
        }
        var to = _target is { SceneObject.Destroyed: false } ? _target.Position : _startPos;
        var t = (float)((Now - _startTime) / _durationTime);
        if (t >= 1f)
        {
            Transform.Position = to;
            _working = false;
            return;
        }
        Transform.Position = Vector3.Lerp(_startPos, to, Math.Max(0f, t));
    }
}
