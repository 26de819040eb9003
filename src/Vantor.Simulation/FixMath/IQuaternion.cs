/*
 * Holds a rotation as four scaled ints and leaves the arithmetic to IntMathNative, wrapping its
 * out parameters in a new IQuaternion or IVector3. Rotations enter through Euler or EulerYaw,
 * combine or turn vectors through the * operators, and leave as angles through EulerAngles. The
 * constructor stores its arguments as given, so code that passes raw components must itself keep
 * the length near 10000.
 */
namespace Vantor.FixMath;

/// <summary>A rotation: the unit quaternion's components × 10000.</summary>
public struct IQuaternion : IEquatable<IQuaternion>
{
    public int x;
    public int y;
    public int z;
    public int w;

    /// <summary>
    /// No turn: w is 10000 because 1 is stored as 10000. default(IQuaternion) has w = 0 and does
    /// not equal this value.
    /// </summary>
    public static readonly IQuaternion identity = new(0, 0, 0, 10000);

    public IQuaternion(int x, int y, int z, int w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>The rotation of Euler angles in 1/10000 degree, applied about z, then x, then y.</summary>
    public static IQuaternion Euler(int x, int y, int z)
    {
        IntMathNative.cpp_Euler(x, y, z, out var px, out var py, out var pz, out var pw);
        return new IQuaternion(px, py, pz, pw);
    }

    public static IQuaternion Euler(IVector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>A turn about the vertical axis; a positive yaw turns +z toward +x.</summary>
    public static IQuaternion EulerYaw(int y)
    {
        IntMathNative.cpp_EulerYaw(y, out var px, out var py, out var pz, out var pw);
        return new IQuaternion(px, py, pz, pw);
    }

    /// <summary>Euler angles in 1/10000 degree, each in 0..3599999.</summary>
    public readonly IVector3 EulerAngles
    {
        get
        {
            IntMathNative.cpp_EulerAngles(x, y, z, w, out var px, out var py, out var pz);
            return new IVector3(px, py, pz);
        }
    }

    public static IVector3 operator *(IQuaternion q, IVector3 v)
    {
        IntMathNative.cpp_MultiQV(q.x, q.y, q.z, q.w, v.x, v.y, v.z, out var px, out var py, out var pz);
        return new IVector3(px, py, pz);
    }

    /// <summary>
    /// Operand order matters: quaternion products do not commute, so a * b and b * a are in general
    /// different turns.
    /// </summary>
    public static IQuaternion operator *(IQuaternion a, IQuaternion b)
    {
        IntMathNative.cpp_MultiQQ(a.x, a.y, a.z, a.w, b.x, b.y, b.z, b.w, out var px, out var py, out var pz, out var pw);
        return new IQuaternion(px, py, pz, pw);
    }

    /// <summary>
    /// Compares components exactly, so q and its negation are unequal although they describe the
    /// same turn.
    /// </summary>
    public static bool operator ==(IQuaternion a, IQuaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(IQuaternion a, IQuaternion b) => !(a == b);

    public readonly bool Equals(IQuaternion other) => this == other;

    public readonly override bool Equals(object? obj) => obj is IQuaternion q && this == q;

    public readonly override int GetHashCode() => ((x * 31 + y) * 31 + z) * 31 + w;

    public readonly override string ToString() => $"IQuaternion({x},{y},{z},{w})";

    public readonly string ToString_test() => $"{x},{y},{z},{w}";
}
