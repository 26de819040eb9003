/*
 * Fills the lookup once, when the type initialises, with one cpp_Acos call per step; the ratios
 * −1, 0 and 1 sit at indexes 0, 512 and 1024.
 */
namespace Vantor.FixMath;

/// <summary>acos((i − 512)/512) in 1/10000 radian, rounded to nearest, for i = 0..1024.</summary>
public static class IntAcosTable
{
    public const int COUNT = 1024;
    public const int HALF_COUNT = 512;

    public static readonly int[] table = Build();

    private static int[] Build()
    {
        var t = new int[COUNT + 1];
        for (var i = 0; i <= COUNT; i++)
        {
            t[i] = (int)IntMathNative.cpp_Acos(i - HALF_COUNT, HALF_COUNT);
        }
        return t;
    }
}
