using System.Numerics;

namespace Vantor.Platform.Rendering;

/// <summary>
/// Keeps the last positions of its object for <see cref="Time"/> seconds, a polyline that fades from
/// <see cref="StartColor"/> at the object to <see cref="EndColor"/> at its oldest end. The window backend draws it
/// as lines. Points live in a fixed ring, so a long trail never grows.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int MaxPoints = 32;

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private readonly float[] _stamps = new float[MaxPoints];
    private int _first;
    private int _count;
    private float _clock;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Time { get; set; } = 0.4f;

    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public Rgba StartColor { get; set; } = new(255, 255, 255, 200);

    public Rgba EndColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>Laying new points; when off, the trail shrinks away.</summary>
    public bool Emitting { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 the newest, with its colour by age.</summary>
    public void GetPoint(int index, out Vector3 position, out Rgba color)
    {
        var k = (_first + _count - 1 - index) % MaxPoints;
        position = _points[k];
        var t = Time > 0f ? Math.Clamp((_clock - _stamps[k]) / Time, 0f, 1f) : 1f;
        color = new Rgba(
            (byte)(StartColor.R + (EndColor.R - StartColor.R) * t), (byte)(StartColor.G + (EndColor.G - StartColor.G) * t),
            (byte)(StartColor.B + (EndColor.B - StartColor.B) * t), (byte)(StartColor.A + (EndColor.A - StartColor.A) * t));
    }

    /// <summary>Forgets every point (a trail that jumps should not draw a line across the court).</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>Ages the trail by <paramref name="dt"/> and lays a point at <paramref name="position"/> when it has moved.</summary>
    public void Sample(Vector3 position, float dt)
    {
        if (float.IsNaN(position.X) || float.IsNaN(position.Y) || float.IsNaN(position.Z))
        {
            return;
        }
        _clock += MathF.Max(0f, dt);
        while (_count > 0 && _clock - _stamps[_first] > Time)
        {
            _first = (_first + 1) % MaxPoints;
            _count--;
        }
        if (!Emitting)
        {
            return;
        }
        if (_count > 0)
        {
            var last = (_first + _count - 1) % MaxPoints;
            if (Vector3.DistanceSquared(_points[last], position) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }
        if (_count == MaxPoints)
        {
            _first = (_first + 1) % MaxPoints;
            _count--;
        }
        var k = (_first + _count) % MaxPoints;
        _points[k] = position;
        _stamps[k] = _clock;
        _count++;
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate() =>
        Sample(Transform.Position, UnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);
}
