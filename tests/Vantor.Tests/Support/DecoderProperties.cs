using System.Diagnostics;
using CsCheck;
using Vantor.Fuzz;

namespace Vantor.Tests.Support;

/// <summary>
/// The shared property of every decoder of outside bytes: any bytes, any truncation and any change of a few
/// bytes of a valid input give the value or the decoder's own error (the fuzz targets let nothing else
/// through), in bounded time and within a stated allocation cap.
/// </summary>
internal static class DecoderProperties
{
    /// <summary>What one decode may allocate beyond its per-byte share: buffers, the decoded records, texts of errors.</summary>
    public const long FixedAllocationCap = 2L << 20;

    /// <summary>No single input may take this long, on the slowest machine the suite runs on.</summary>
    public static readonly TimeSpan TimeCap = TimeSpan.FromSeconds(5);

    public static readonly Gen<byte[]> AnyBytes = Gen.Byte.Array[0, 600];

    /// <summary>The seed corpus and the regression cases of a fuzz target (copied beside the tests).</summary>
    public static IEnumerable<byte[]> Fixtures(string target)
    {
        foreach (var folder in new[] { "corpus", "regressions" })
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "fuzz", folder, target);
            if (Directory.Exists(dir))
            {
                foreach (var file in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
                {
                    yield return File.ReadAllBytes(file);
                }
            }
        }
    }

    /// <summary>Truncations, single-byte changes and a few changed bytes of a valid input.</summary>
    public static Gen<byte[]> Mutations(byte[] valid)
    {
        if (valid.Length == 0)
        {
            return AnyBytes;
        }
        var cut = Gen.Int[0, valid.Length - 1].Select(n => valid[..n]);
        var one = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte, (at, b) =>
        {
            var copy = (byte[])valid.Clone();
            copy[at] = copy[at] == b ? (byte)~b : b;
            return copy;
        });
        var several = Gen.Select(Gen.Int[0, valid.Length - 1].Array[2, 8], Gen.Byte.Array[8], (ats, bs) =>
        {
            var copy = (byte[])valid.Clone();
            for (var i = 0; i < ats.Length; i++)
            {
                copy[ats[i]] ^= (byte)(bs[i] | 1);
            }
            return copy;
        });
        return Gen.OneOf(cut, one, several);
    }

    /// <summary>Runs the target once and holds it to the time and allocation caps.</summary>
    public static void Decode(Action<byte[]> target, byte[] input, long bytesPerInputByte)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        target(input);
        var elapsed = clock.Elapsed;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var cap = FixedAllocationCap + bytesPerInputByte * input.Length;
        Assert.True(allocated <= cap, $"{allocated} bytes allocated for {input.Length} input bytes (cap {cap})");
        Assert.True(elapsed < TimeCap, $"{elapsed.TotalMilliseconds} ms for {input.Length} input bytes");
    }

    /// <summary>
    /// The whole property for one fuzz target: every fixture, random bytes, and mutations of every fixture,
    /// all decoded without another exception, within the caps.
    /// </summary>
    public static void Hold(string target, long bytesPerInputByte, long iterations = 400)
    {
        var run = DecoderTargets.All[target];
        var fixtures = Fixtures(target).ToList();
        Assert.NotEmpty(fixtures);
        // The first decode of a kind builds serializers and caches: warm them before anything is measured.
        foreach (var f in fixtures)
        {
            run(f);
        }
        foreach (var f in fixtures)
        {
            Decode(run, f, bytesPerInputByte);
        }
        AnyBytes.Sample(b => Decode(run, b, bytesPerInputByte), iter: iterations, threads: 1);
        foreach (var f in fixtures)
        {
            Mutations(f).Sample(b => Decode(run, b, bytesPerInputByte), iter: iterations, threads: 1);
        }
    }
}
