using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Vantor.Core.Randomness;

/// <summary>
/// The steps of the subtractive generator shared by <see cref="Random"/> and <see cref="RandomSession"/>. Every
/// participant of a match must draw the same numbers, so the arithmetic is 32-bit and wraps exactly as written:
/// seeds near 2^31 pass through wrapped intermediate values, and a widened port would part from the others there.
/// </summary>
internal static class SubtractiveGenerator
{
    public const int MBIG = int.MaxValue;
    public const int MSEED = 161803398;

    // The double nearest 1/2147483647: a multiplication, as every participant computes it.
    private const double SampleScale = 4.656612875245797e-10;

    public static void Seed(int[] seedArray, int seed, out int inext, out int inextp)
    {
        unchecked
        {
            var subtraction = seed == int.MinValue ? MBIG : Math.Abs(seed);
            var mj = MSEED - subtraction;
            seedArray[55] = mj;
            var mk = 1;
            // The place just written is read back as the next mj: that is the mk written, taken from the register
            // rather than through the store, and a negative difference takes MBIG by its sign mask.
            for (var i = 1; i < 55; i++)
            {
                var ii = 21 * i % 55;
                var written = mk;
                seedArray[ii] = written;
                mk = mj - mk;
                mk += (mk >> 31) & MBIG;
                mj = written;
            }
            // PERF: the match seeds twice a frame. 1 + (i + 30) % 55 is i + 31 up to i = 24 and i - 24 from there,
            // and a negative difference takes MBIG by its sign mask instead of a branch that goes either way at
            // random; the same subtractions in the same order.
            // Four at a time where the machine has vectors: the first stretch reads only 32..55, which it does not
            // write, and the second reads 24 places back, so no group of four reads a place written in the same
            // group; each place still gets the same subtraction from the same values.
            // The store to place 55 above has already proven the 56 places the unchecked loads below read.
            var vectors = Vector128.IsHardwareAccelerated;
            ref var at = ref MemoryMarshal.GetArrayDataReference(seedArray);
            var big = Vector128.Create(MBIG);
            for (var k = 1; k < 5; k++)
            {
                var i = 1;
                if (vectors)
                {
                    for (; i + 4 <= 25; i += 4)
                    {
                        var v = Vector128.LoadUnsafe(ref at, (nuint)i) - Vector128.LoadUnsafe(ref at, (nuint)(i + 31));
                        (v + (Vector128.ShiftRightArithmetic(v, 31) & big)).StoreUnsafe(ref at, (nuint)i);
                    }
                }
                for (; i < 25; i++)
                {
                    var v = seedArray[i] - seedArray[i + 31];
                    seedArray[i] = v + ((v >> 31) & MBIG);
                }
                if (vectors)
                {
                    for (; i + 4 <= 56; i += 4)
                    {
                        var v = Vector128.LoadUnsafe(ref at, (nuint)i) - Vector128.LoadUnsafe(ref at, (nuint)(i - 24));
                        (v + (Vector128.ShiftRightArithmetic(v, 31) & big)).StoreUnsafe(ref at, (nuint)i);
                    }
                }
                for (; i < 56; i++)
                {
                    var v = seedArray[i] - seedArray[i - 24];
                    seedArray[i] = v + ((v >> 31) & MBIG);
                }
            }
            inext = 0;
            inextp = 21;
        }
    }

    public static int InternalSample(int[] seedArray, ref int inext, ref int inextp)
    {
        unchecked
        {
            if (++inext >= 56)
            {
                inext = 1;
            }
            if (++inextp >= 56)
            {
                inextp = 1;
            }
            var retVal = seedArray[inext] - seedArray[inextp];
            if (retVal == MBIG)
            {
                retVal--;
            }
            if (retVal < 0)
            {
                retVal += MBIG;
            }
            seedArray[inext] = retVal;
            return retVal;
        }
    }

    public static double Sample(int[] seedArray, ref int inext, ref int inextp) => InternalSample(seedArray, ref inext, ref inextp) * SampleScale;

    public static double GetSampleForLargeRange(int[] seedArray, ref int inext, ref int inextp)
    {
        var result = InternalSample(seedArray, ref inext, ref inextp);
        if (InternalSample(seedArray, ref inext, ref inextp) % 2 == 0)
        {
            result = -result;
        }
        double d = result;
        d += MBIG - 1;
        d /= 2.0 * MBIG - 1;
        return d;
    }

    public static int Range(int[] seedArray, ref int inext, ref int inextp, int minValue, int maxValue)
    {
        unchecked
        {
            var range = (double)((long)maxValue - minValue);
            if (range <= MBIG)
            {
                return (int)(Sample(seedArray, ref inext, ref inextp) * range) + minValue;
            }
            return (int)(long)(GetSampleForLargeRange(seedArray, ref inext, ref inextp) * range) + minValue;
        }
    }
}
