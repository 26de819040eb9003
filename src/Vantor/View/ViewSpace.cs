using System.Numerics;

namespace Vantor.View;

/// <summary>
/// Match units to view units. The match counts 1/10000 m and turns its yaw from +z toward +x; the window's
/// renderer is right-handed, so x is mirrored on the way to keep "right" on the screen the match's +x when the
/// camera looks down +z. Yaws are mirrored with it.
/// </summary>
public static class ViewSpace
{
    public const float UnitsPerMetre = 10000f;

    public static Vector3 ToView(IVector3 p) => new(-p.x / UnitsPerMetre, p.y / UnitsPerMetre, p.z / UnitsPerMetre);

    /// <summary>
    /// A match rotation (components × 10000) in the window's axes: mirroring x keeps a turn about x and reverses
    /// the turns about y and z.
    /// </summary>
    public static Quaternion ToView(IQuaternion q)
    {
        // The components are rounded to 1/10000, so the rotation is made whole again.
        var v = new Quaternion(q.x, -q.y, -q.z, q.w);
        return v.LengthSquared() > 0 ? Quaternion.Normalize(v) : Quaternion.Identity;
    }

    /// <summary>A position in match axes and metres (the player view data's) in the window's axes.</summary>
    public static Vector3 FromMatchView(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>The facing of a rotation in match axes, degrees from +z toward +x.</summary>
    public static float YawDegreesOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>A match yaw (1/10000 degree) as a view rotation about +y.</summary>
    public static Quaternion YawToView(int eularY) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -eularY / UnitsPerMetre * MathF.PI / 180f);
}
