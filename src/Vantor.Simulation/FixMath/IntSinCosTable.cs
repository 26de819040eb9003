namespace Vantor.FixMath;

/// <summary>Sine and cosine of 4096 steps of a turn, × 10000 rounded to nearest; built once from the integer core.</summary>
public static class IntSinCosTable
{
    public const int BITS = 12;
    public const int MASK = 4095;
    public const int COUNT = 4096;
    public const int FACTOR = 10000;
    public const int NOM_MUL = COUNT * FACTOR;

    public static readonly int[] sin_table = new int[COUNT];
    public static readonly int[] cos_table = new int[COUNT];

    static IntSinCosTable()
    {
        for (var i = 0; i < COUNT; i++)
        {
            IntMathNative.SinCosQ62((ulong)i << (64 - BITS), out var s, out var c);
            sin_table[i] = (int)IntMathNative.RoundShift((Int128)s * FACTOR, 62);
            cos_table[i] = (int)IntMathNative.RoundShift((Int128)c * FACTOR, 62);
        }
    }

    /// <summary>
    /// The table step of an angle of nom/den radians: (nom × 40960000) / (den × 62832), truncating toward zero, masked
    /// so that negative angles wrap around. A zero denominator reads as angle 0.
    /// </summary>
    public static int getIndex(long nom, long den)
    {
        var d = den * 62832;
        if (d == 0)
        {
            return 0;
        }
        var n = nom * NOM_MUL;
        var q = d == -1 ? -n : n / d;
        return (int)(q & MASK);
    }
}
