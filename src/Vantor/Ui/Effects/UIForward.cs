using System.Numerics;
using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>Keeps a world-space interface object (a name plate, a marker) turned towards the match camera.</summary>
public sealed class UIForward : Component
{
    protected override void Update()
    {
        if (Need<IMatchCameraSource>.Answer.RenderCamera is not { } camera)
        {
            return;
        }
        var direction = camera.Transform.Position - Transform.Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Transform.Rotation = LookRotation(Vector3.Normalize(direction));
    }

    /// <summary>The rotation that turns the forward axis (z) onto <paramref name="forward"/>, keeping y up where it can.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0, trueUp.X, trueUp.Y, trueUp.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
