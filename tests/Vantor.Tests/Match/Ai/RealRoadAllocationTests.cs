using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole computer matches on the shipped tables, as the headless quick match plays them: once a match has run its
/// first <see cref="RealRoadAllocation.WarmFrames"/> frames, no frame's logic step allocates, late in the match
/// either (a first goal, a first clutch shot, a state or clip first reached near the end). Each seed is played in
/// a copy of the game loaded apart, so that nothing an earlier test warmed helps it.
/// </summary>
[Collection("Match")]
public sealed class RealRoadAllocationTests
{
    private readonly ITestOutputHelper _output;

    public RealRoadAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(6, new[] { 1, 2, 3, 7 })]
    [InlineData(10, new[] { 1, 2, 3, 4 })]
    public void A_whole_shipped_table_match_allocates_nothing_per_frame_once_warm(int players, int[] seeds)
    {
        var rows = new int[seeds.Length][];
        var errors = new List<Exception>();
        var threads = new List<Thread>();
        for (var i = 0; i < seeds.Length; i++)
        {
            var index = i;
            var copy = new IsolatedGameCopy("allocation copy " + seeds[i], AppContext.BaseDirectory);
            var thread = new Thread(() =>
            {
                try
                {
                    rows[index] = ((int[][])copy.Call(typeof(RealRoadAllocation).FullName!, nameof(RealRoadAllocation.PlaySeeds), new[] { seeds[index] }, players)!)[0];
                }
                catch (Exception e)
                {
                    lock (errors)
                    {
                        errors.Add(e);
                    }
                }
            }, 16 * 1024 * 1024);
            threads.Add(thread);
            thread.Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        Assert.Empty(errors);
        var lines = new List<string>();
        for (var i = 0; i < seeds.Length; i++)
        {
            var line = RealRoadAllocation.Describe((players / 2) + "v" + (players / 2) + " seed " + seeds[i], rows[i]);
            _output.WriteLine(line);
            lines.Add(line);
            Assert.True(rows[i][0] == 1, line + ": the match did not end");
        }
        Assert.True(rows.All(r => r[2] == 0), string.Join("\n", lines));
    }
}
