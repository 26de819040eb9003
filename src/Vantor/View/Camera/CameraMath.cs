using System.Numerics;

namespace Vantor.View;

/// <summary>
/// The pose arithmetic of the camera rigs. Rigs work in match-aligned scene units (the match's axes, not mirrored):
/// Euler angles are degrees of pitch about x, yaw about y and roll about z, applied roll first, then pitch, then
/// yaw, so a yaw of 0 looks down +z, a yaw of 90 down +x and a positive pitch looks down.
/// </summary>
public static class CameraMath
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The rotation of Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    /// <summary>The Euler angles in degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 EulerAngles(Quaternion q)
    {
        q = Normalised(q);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            // Looking straight up or down: the roll folds into the yaw.
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>The rotation whose forward (+z) points along <paramref name="forward"/> with +y kept up; identity for a zero direction.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f || !float.IsFinite(forward.LengthSquared()))
        {
            return Quaternion.Identity;
        }
        var f = Vector3.Normalize(forward);
        var horizontal = MathF.Sqrt(f.X * f.X + f.Z * f.Z);
        var yaw = horizontal > 1e-6f ? MathF.Atan2(f.X, f.Z) : 0f;
        var pitch = MathF.Atan2(-f.Y, horizontal);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>Normalised interpolation, factor clamped to [0, 1], taking the short way round.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        t = Math.Clamp(float.IsFinite(t) ? t : 1f, 0f, 1f);
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = -to;
        }
        return Normalised(Quaternion.Lerp(from, to, t));
    }

    /// <summary>Spherical interpolation, factor clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Normalised(Quaternion.Slerp(from, to, Math.Clamp(float.IsFinite(t) ? t : 1f, 0f, 1f)));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        Vector3.Lerp(from, to, Math.Clamp(float.IsFinite(t) ? t : 1f, 0f, 1f));

    private static Quaternion Normalised(Quaternion q)
    {
        var l = q.LengthSquared();
        return l > 1e-12f && float.IsFinite(l) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>The quadratic Bezier point of parameter <paramref name="t"/>.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>
    /// Critically damped spring smoothing of one number towards a target; <paramref name="velocity"/> is kept
    /// between frames. A smooth time of 0 (or below) reaches the target at once, so no division by zero is made.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (smoothTime <= 0f || !float.IsFinite(smoothTime))
        {
            velocity = 0f;
            return target;
        }
        if (deltaTime <= 0f)
        {
            return current;
        }
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never past the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = deltaTime > 0f ? (output - target) / deltaTime : 0f;
        }
        return output;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var r = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 Clamp(Vector3 v, Vector3 min, Vector3 max) =>
        new(Math.Clamp(v.X, MathF.Min(min.X, max.X), MathF.Max(min.X, max.X)),
            Math.Clamp(v.Y, MathF.Min(min.Y, max.Y), MathF.Max(min.Y, max.Y)),
            Math.Clamp(v.Z, MathF.Min(min.Z, max.Z), MathF.Max(min.Z, max.Z)));

    /// <summary>The same angles, each moved by whole turns to lie within 180 degrees of the reference.</summary>
    public static Vector3 NearestTo(Vector3 angles, Vector3 reference) =>
        new(Near(angles.X, reference.X), Near(angles.Y, reference.Y), Near(angles.Z, reference.Z));

    private static float Near(float a, float r)
    {
        while (a - r > 180f)
        {
            a -= 360f;
        }
        while (r - a > 180f)
        {
            a += 360f;
        }
        return a;
    }

    /// <summary>The rig's frame clock: seconds since the last camera frame, and the game time in seconds now.</summary>
    public static float DeltaTime { get; set; }

    public static double Now { get; set; }
}
