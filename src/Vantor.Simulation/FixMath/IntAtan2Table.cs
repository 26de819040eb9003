namespace Vantor.FixMath;

/// <summary>atan2(y, x) in 1/10000 radian, rounded to nearest, at entry y·128 + x for x, y = 0..127.</summary>
public static class IntAtan2Table
{
    public const int BITS = 7;
    public const int BITS2 = 14;
    public const int MASK = 16383;
    public const int COUNT = 16384;

    public static readonly int DIM = (int)IntMathNative.cpp_Sqrt64(COUNT);

    public static readonly int[] table = Build();

    private static int[] Build()
    {
        var dim = (int)IntMathNative.cpp_Sqrt64(COUNT);
        var t = new int[COUNT];
        for (var y = 0; y < dim; y++)
        {
            for (var x = 0; x < dim; x++)
            {
                t[y * dim + x] = (int)IntMathNative.cpp_Atan2(y, x);
            }
        }
        return t;
    }
}
