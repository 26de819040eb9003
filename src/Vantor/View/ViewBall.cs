using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The ball: an orange sphere with its seams and a shadow. Held, it sits in the holder's right hand as the
/// holder's pose moves; free, its centre follows the ball frame's position, never lower than
/// <see cref="BallMinPositionY"/>.
/// </summary>
public sealed class ViewBall : Component
{
    public const float Diameter = 0.245f;

    /// <summary>The lowest height of the ball's centre, metres.</summary>
    public const float BallMinPositionY = 0.166f;

    private readonly List<FigurePart> _scratch = new(128);

    public Transform BallTrans => Transform;

    /// <summary>
    /// The pass curve of this ball. TODO: drive it from the ball's pass state (start, target, speed, pass type)
    /// when the ball model publishes its states.
    /// </summary>
    public ViewPassBall PassBall { get; } = new();

    /// <summary>The guid of the player whose hand holds the ball, 0 when none.</summary>
    public int parentGUID { get; private set; }

    public bool Visible
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public static ViewBall Create(World world, SceneObject parent)
    {
        var o = world.Create("Ball", parent);
        var sphere = ViewCourt.Add(o, PrimitiveShape.Sphere, new Vector3(Diameter), new Rgba(222, 108, 34));
        sphere.CastsShadow = true;
        var seamA = world.Create("SeamA", o);
        seamA.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        ViewCourt.Add(seamA, PrimitiveShape.Ring, new Vector3(0.25f, 0.008f, 0.25f), new Rgba(30, 20, 16));
        var seamB = world.Create("SeamB", o);
        seamB.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        ViewCourt.Add(seamB, PrimitiveShape.Ring, new Vector3(0.25f, 0.008f, 0.25f), new Rgba(30, 20, 16));
        return o.AddComponent<ViewBall>();
    }

    /// <summary>Places the ball for this frame: in the holder's hand, or where the ball frame says.</summary>
    public void ViewUpdate(MatchViewFrame frame, ViewPlayer? holder)
    {
        parentGUID = holder?.Guid ?? 0;
        if (holder != null)
        {
            _scratch.Clear();
            holder.Figure.BuildParts(_scratch);
            Transform.Position = holder.Figure.RightHand + new Vector3(0, 0.16f, 0);
            return;
        }
        var p = ViewSpace.ToView(frame.BallPosition);
        Transform.Position = new Vector3(p.X, Math.Max(p.Y, BallMinPositionY), p.Z);
    }

    public void Clear()
    {
        if (!Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
