/*
 * Compares the quick-talk rows of the compiled default content with the statistics in
 * ModelPlayerQuickTalkLogic.KeyDataEnums, so a row that could never fire fails the test.
 */
using Vantor.Configuration;
using Vantor.Match.Model;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>The shipped quick-chat rows can all fire: each names a statistic that the proposals watch.</summary>
[Collection("Match")]
public sealed class QuickTalkContentTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_shipped_row_names_a_watched_statistic_and_every_trigger_type_is_there()
    {
        var rows = Config.FightPlayerQuickTalkDic.Values.ToList();
        Assert.Equal(new[] { 1, 2, 3 }, rows.Select(r => r.trigger_type).Distinct().Order());
        var watched = ModelPlayerQuickTalkLogic.KeyDataEnums.Select(s => (int)s).ToHashSet();
        // Only in types 1 and 2 is the first parameter checked as a statistic; a row of these
        // types without parameters fails at the index.
        foreach (var row in rows.Where(r => r.trigger_type is 1 or 2))
        {
            Assert.True(watched.Contains(row.trigger_params[0]), $"row {row.id} names {row.trigger_params[0]}, which nothing watches");
        }
    }
}
