using Vantor.Match.Ai;
using Vantor.Match.Model;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The buff entries of a whole computer match on the shipped tables come from what its set-up reserved: a match that
/// starts with the process's pool empty, as the first match of a process does, makes no entry in any of its frames,
/// however late a buff first raises the number held at once; and no player holds more buffs than his list was given
/// room for.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class BuffEntryReserveWholeMatchTests
{
    private readonly ITestOutputHelper _output;

    public BuffEntryReserveWholeMatchTests(ITestOutputHelper output) => _output = output;

    [Theory]
    // seed, players, line-up (empty: the roster's first ids)
    [InlineData(1, 6, new int[0])]
    [InlineData(1, 10, new int[0])]
    // TASKA, WILD, HU, VESA: TASKA's dash press among the buffs of a skill pressed late
    [InlineData(5, 6, new[] { 1022, 1007, 1023, 1024 })]
    // ORV, ULM, PVO; KOR and VESA with their buff-heavy modes
    [InlineData(2, 6, new[] { 1001, 1009, 1010 })]
    [InlineData(3, 6, new[] { 1012, 1024, 1001, 1002, 1003, 1005 })]
    public void A_whole_match_from_an_empty_pool_makes_no_buff_entry_in_its_frames(int seed, int players, int[] lineUp)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        BuffEntryPool.Clear();
        var mostHeld = 0;
        var mostByOne = 0;
        var r = WholeComputerMatch.Play(seed, players, trees, (match, _) =>
        {
            var held = 0;
            foreach (var p in match.AllPlayer)
            {
                held += p.buffList.Count;
                mostByOne = Math.Max(mostByOne, p.buffList.Count);
            }
            mostHeld = Math.Max(mostHeld, held);
        }, lineUp: lineUp.Length == 0 ? null : lineUp);
        _output.WriteLine($"{r} most held at once {mostHeld}, by one player {mostByOne}, entries made in play {BuffEntryPool.CreatedCount}");
        Assert.True(r.Ended);
        Assert.True(mostHeld > 0, "no buff was held in the whole match");
        Assert.Equal(0, BuffEntryPool.CreatedCount);
        Assert.True(mostByOne <= ModelPlayer.HeldBuffRoom, $"a player held {mostByOne} buffs at once");
    }
}
