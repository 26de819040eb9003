namespace Vantor.FixMath;

/// <summary>asin((i − 512)/512) in 1/10000 radian, truncated toward zero (not rounded), for i = 0..1024.</summary>
public static class IntAsinTable
{
    public const int COUNT = 1024;
    public const int HALF_COUNT = 512;

    public static readonly int[] table = Build();

    private static int[] Build()
    {
        var t = new int[COUNT + 1];
        for (var i = 0; i <= COUNT; i++)
        {
            // Int128 division truncates toward zero.
            t[i] = (int)((Int128)IntMathNative.AsinQ60(i - HALF_COUNT, HALF_COUNT) * 10000 / (Int128.One << 60));
        }
        return t;
    }
}
