namespace Vantor.FixMath;

/// <summary>Rotations of offsets by a yaw or a rotation, and scale ratios out of 10000.</summary>
public static class IntTransformTools
{
    public static IVector3 EulerMultiplyVector3(IVector3 euler, IVector3 v) => IQuaternion.Euler(euler) * v;

    public static IVector3 Transform(int eualrY, IVector3 v) => EulerMultiplyVector3(new IVector3(0, eualrY, 0), v);

    public static IVector3 YawMultiplyVector3(int yaw, IVector3 v) => EulerMultiplyVector3(new IVector3(0, yaw, 0), v);

    /// <summary>point + root turned by yaw: point is the frame's origin, root the offset in it.</summary>
    public static IVector3 LocalToWorldPoint(IVector3 point, int yaw, IVector3 root) => point + YawMultiplyVector3(yaw, root);

    /// <summary>(root − point) turned by −yaw: the inverse of <see cref="LocalToWorldPoint(IVector3, int, IVector3)"/>.</summary>
    public static IVector3 WorldToLocalPoint(IVector3 point, int yaw, IVector3 root) => YawMultiplyVector3(-yaw, root - point);

    public static IVector3 LocalToWorldPoint(IVector3 point, IQuaternion r, IVector3 root) => point + r * root;

    public static IVector3 LocalToWorldPointEx(IVector3 point, IQuaternion r, IVector3 root) => root + r * point;

    /// <summary>The scale out of 10000 that turns bValue into sValue, or defaultValue when |bValue| ≤ minJudgeValue.</summary>
    public static int CalLogicScaleValue(int bValue, int minJudgeValue, int sValue, int defaultValue)
    {
        var a = bValue < 0 ? -bValue : bValue;
        return a > minJudgeValue ? IntMathNative.cpp_Divide32(sValue * 10000, bValue) : defaultValue;
    }

    public static IVector3 CalLogicScaleValue(IVector3 bValue, int minJudgeValue, IVector3 sValue, int defaultValue) => new(
        CalLogicScaleValue(bValue.x, minJudgeValue, sValue.x, defaultValue),
        CalLogicScaleValue(bValue.y, minJudgeValue, sValue.y, defaultValue),
        CalLogicScaleValue(bValue.z, minJudgeValue, sValue.z, defaultValue));
}
