using Vantor.Lua;

namespace Vantor.Tests.Lua;

/// <summary>
/// The overlay's clock in the process's first match: every "m:ss" it will show crosses to the game before the
/// match's first second, so counting down makes nothing in the match's frames and shows the same texts.
/// </summary>
[Collection("Match")]
public sealed class MatchClockTextTests
{
    [Fact]
    public void Counting_a_match_down_shows_each_second_and_makes_nothing_after_its_first()
    {
        using var f = MenuFixture.InTraining();
        var old = LuaDataAgent.LeftTime;
        try
        {
            // A length no other check plays (9:07), so that no text of its clock crossed before this match; its
            // first second comes as the match starts.
            LuaDataAgent.LeftTime = 547;
            Assert.Equal("9:07", f.Canvas.Find("overlay.clock")?.Text);
            // The bridge's own first calls of the overlay's refresh (its figures line, a typed call made for a game
            // function at its sixteenth call) make their parts in these seconds, whatever the clock shows.
            for (var left = 546; left >= 520; left--)
            {
                LuaDataAgent.LeftTime = left;
            }
            long allocated = 0;
            var madeAt = new List<int>();
            for (var left = 519; left >= 0; left--)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                LuaDataAgent.LeftTime = left;
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += made;
                if (made > 0)
                {
                    madeAt.Add(left);
                }
                Assert.Equal($"{left / 60}:{left % 60:00}", f.Canvas.Find("overlay.clock")?.Text);
            }
            Assert.True(allocated == 0, $"{allocated} B made at {madeAt.Count} seconds, first at {string.Join(", ", madeAt.Take(5))}");
        }
        finally
        {
            LuaDataAgent.LeftTime = old;
        }
    }
}
