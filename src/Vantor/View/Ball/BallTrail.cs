using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// A streak behind the ball: the last positions of the ball drawn as shrinking, fading beads in the trail's
/// colour. Shown again after being hidden, it forgets its history first so that it never streaks from an old place.
/// </summary>
public sealed class BallTrail : Component
{
    public const int Length = 10;

    private readonly Vector3[] _history = new Vector3[Length];
    private readonly MeshPrimitive[] _beads = new MeshPrimitive[Length];
    private int _count;
    private int _head;
    private Rgba _color;

    public BallTrailKind Kind { get; private set; }

    public bool Visible => SceneObject.ActiveSelf;

    /// <summary>Positions recorded since the trail was last shown.</summary>
    public int HistoryCount => _count;

    public static BallTrail Create(World world, SceneObject parent, BallTrailKind kind, Rgba color)
    {
        var o = world.Create("Trail" + kind, parent);
        var trail = o.AddComponent<BallTrail>();
        trail.Kind = kind;
        trail._color = color;
        for (var i = 0; i < Length; i++)
        {
            var bead = world.Create("Bead", o);
            trail._beads[i] = ViewCourt.Add(bead, PrimitiveShape.Sphere, new Vector3(0.2f), color);
        }
        o.SetActive(false);
        return trail;
    }

    public void SetVisible(bool visible)
    {
        if (visible && !SceneObject.ActiveSelf)
        {
            _count = 0;
            _head = 0;
        }
        SceneObject.SetActive(visible);
    }

    /// <summary>Adds the ball's position of this frame to a shown trail and lays out its beads.</summary>
    public void Record(Vector3 ballPosition)
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }
        _history[_head] = ballPosition;
        _head = (_head + 1) % Length;
        if (_count < Length)
        {
            _count++;
        }
        for (var i = 0; i < Length; i++)
        {
            var bead = _beads[i];
            if (i >= _count)
            {
                bead.Transform.Position = ballPosition;
                bead.Color = _color with { A = 0 };
                continue;
            }
            // Bead 0 is the newest position.
            var at = (_head - 1 - i + (2 * Length)) % Length;
            var fade = 1f - ((float)i / Length);
            bead.Transform.Position = _history[at];
            bead.Size = new Vector3(0.22f * fade);
            bead.Color = _color with { A = (byte)(160 * fade) };
        }
    }
}
