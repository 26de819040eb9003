namespace Vantor.FixMath;

public static class IMathExtenTools
{
    /// <summary>Euler angles (1/10000 degree) of a rotation.</summary>
    public static IVector3 ToEular(IQuaternion r)
    {
        IntMathNative.cpp_ToEular(r.x, r.y, r.z, r.w, out var px, out var py, out var pz);
        return new IVector3(px, py, pz);
    }

    /// <summary>
    /// The rotation of Euler angles in 1/10000 degree. (An earlier form ignored its input and answered (0, 0, 0, 1),
    /// a quaternion of length 1/10000 in this scale, which no caller can have meant.)
    /// </summary>
    public static IQuaternion IEulerToIQuaternion(IVector3 euler) => IQuaternion.Euler(euler);
}
