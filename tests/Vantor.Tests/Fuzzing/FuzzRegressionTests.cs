using Vantor.Fuzz;
using Vantor.Tests.Support;

namespace Vantor.Tests.Fuzzing;

/// <summary>
/// Every seed and every regression case of the fuzz job (a crashing input is copied to
/// tests/Vantor.Fuzz/regressions/TARGET once it is mended) runs through its target within the caps.
/// </summary>
public sealed class FuzzRegressionTests
{
    public static TheoryData<string> Targets => new(DecoderTargets.All.Keys);

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_corpus_and_regression_file_decodes_within_the_caps(string target)
    {
        var run = DecoderTargets.All[target];
        var files = DecoderProperties.Fixtures(target).ToList();
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            run(f);
        }
        foreach (var f in files)
        {
            DecoderProperties.Decode(run, f, bytesPerInputByte: 256);
        }
    }

    [Fact]
    public void The_checked_in_seeds_are_the_ones_the_fixtures_make()
    {
        foreach (var (target, name, bytes) in Seeds.All())
        {
            var path = Path.Combine(AppContext.BaseDirectory, "fuzz", "corpus", target, name);
            Assert.True(File.Exists(path), $"{target}/{name} is missing: run Vantor.Fuzz seed tests/Vantor.Fuzz/corpus");
            if (target == "table")
            {
                // Table seeds are cut from the shipped tables, which change with every content change: a stale
                // seed is still a valid start for the fuzzer, so only its presence is pinned.
                continue;
            }
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{target}/{name} differs from its fixture: run Vantor.Fuzz seed tests/Vantor.Fuzz/corpus");
        }
    }
}
