using System.Diagnostics;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Computer against computer over many seeds, whole matches on the shipped tables and trees: every match reaches its
/// end state, both teams score in at least 90 of 100 3-on-3 matches and in every one of seeds 1 to 20 of both court
/// sizes, and no team ever keeps the ball longer than the shot clock without a shot, a change of team or a stop of
/// play. The 5-on-5 matches must end unstuck too. The seeds are shared out among copies of the game loaded apart,
/// each playing on a thread of its own, so that the whole run stays short.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class WholeMatchAcceptanceTests
{
    private const int Seeds3V3 = 100;
    private const int Seeds5V5 = 20;
    private const int Copies = 8;

    private readonly ITestOutputHelper _output;

    public WholeMatchAcceptanceTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>Seeds 1 to <paramref name="count"/> shared out among copies of the game; one row per seed.</summary>
    internal static int[][] PlayAll(int count, int players, string method = nameof(WholeComputerMatch.PlaySeeds))
    {
        var rows = new int[count][];
        var folder = AppContext.BaseDirectory;
        var threads = new List<Thread>();
        var errors = new List<Exception>();
        for (var c = 0; c < Copies; c++)
        {
            var seeds = Enumerable.Range(1, count).Where(s => s % Copies == c).ToArray();
            if (seeds.Length == 0)
            {
                continue;
            }
            var copy = new IsolatedGameCopy("match copy " + c, folder);
            var thread = new Thread(() =>
            {
                try
                {
                    var result = (int[][])copy.Call(typeof(WholeComputerMatch).FullName!, method, seeds, players)!;
                    for (var i = 0; i < seeds.Length; i++)
                    {
                        rows[seeds[i] - 1] = result[i];
                    }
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
        return rows;
    }

    private string Summary(string kind, int[][] rows)
    {
        var both = rows.Count(r => r[2] > 0 && r[3] > 0);
        var line = kind + ": " + rows.Length + " matches, " + rows.Count(r => r[0] == 1) + " ended, both teams scored in " + both
            + ", threes per match " + (rows.Sum(r => r[4]) / (double)rows.Length).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            + " of " + (rows.Sum(r => r[8]) / (double)rows.Length).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " tried"
            + ", shots per match " + (rows.Sum(r => r[5]) / (double)rows.Length).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
            + ", longest possession " + rows.Max(r => r[6]) + " s, stuck " + rows.Sum(r => r[7]);
        _output.WriteLine(line);
        for (var i = 0; i < rows.Length; i++)
        {
            _output.WriteLine("seed " + (i + 1) + ": " + string.Join(' ', rows[i]));
        }
        return line;
    }

    [Fact]
    public void Whole_computer_matches_end_unstuck_and_both_sides_score()
    {
        var watch = Stopwatch.StartNew();
        var three = PlayAll(Seeds3V3, 6);
        var five = PlayAll(Seeds5V5, 10);
        var s3 = Summary("3v3", three);
        var s5 = Summary("5v5", five);
        _output.WriteLine("took " + watch.ElapsedMilliseconds + " ms");
        for (var i = 0; i < three.Length; i++)
        {
            Assert.True(three[i][0] == 1, "3v3 seed " + (i + 1) + " did not end: " + s3);
            Assert.True(three[i][7] == 0, "3v3 seed " + (i + 1) + " had the ball stuck: " + s3);
        }
        for (var i = 0; i < five.Length; i++)
        {
            Assert.True(five[i][0] == 1, "5v5 seed " + (i + 1) + " did not end: " + s5);
            Assert.True(five[i][7] == 0, "5v5 seed " + (i + 1) + " had the ball stuck: " + s5);
        }
        Assert.True(three.Count(r => r[2] > 0 && r[3] > 0) >= 90, s3);
        // The seeded offline matches a player meets first: both teams score in every one, on either court size.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(three[i][2] > 0 && three[i][3] > 0, "3v3 seed " + (i + 1) + " left a team scoreless: " + s3);
            Assert.True(five[i][2] > 0 && five[i][3] > 0, "5v5 seed " + (i + 1) + " left a team scoreless: " + s5);
        }
    }
}
