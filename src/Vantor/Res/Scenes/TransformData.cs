using System.Numerics;

namespace Vantor.Res.Scenes;

/// <summary>A local placement: position, scale and Euler angles in degrees.</summary>
[Serializable]
public sealed class TransformData
{
    public Vector3 Pos;
    public Vector3 Scale = Vector3.One;
    public Vector3 Eular;

    public void CopyFrom(Transform t)
    {
        Pos = t.LocalPosition;
        Scale = t.LocalScale;
        Eular = ToEuler(t.LocalRotation);
    }

    /// <summary>Degrees about X, Y and Z for a rotation applied Z, then X, then Y.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.9999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(x, y, z) * toDeg;
    }
}
