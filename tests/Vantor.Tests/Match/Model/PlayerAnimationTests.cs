using Vantor.FixMath;
using Vantor.Match.Model;
using static Vantor.Tests.View.Keys;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The one animation record serves the authored rows (a straight root line and a fire point) and the imported
/// clips (key-frame curves): a keyed curve decides, an empty one leaves the row's line in charge.
/// </summary>
[Collection("Match")]
public sealed class PlayerAnimationTests
{
    // Authored line: (10000, 0, -5000) over 10000, clamped to the clip. Curve: x rises 0 -> 2000 over the first
    // second with flat tangents (half way gives exactly half) and holds its last value after it, unclamped.
    [Theory]
    [InlineData(false, -100, 0, 0, 0)]
    [InlineData(false, 2500, 2500, 0, -1250)]
    [InlineData(false, 20000, 10000, 0, -5000)]
    [InlineData(true, 0, 0, 0, 0)]
    [InlineData(true, 5000, 1000, 0, 0)]
    [InlineData(true, 30000, 2000, 0, 0)]
    public void A_keyed_root_curve_decides_and_an_empty_one_leaves_the_authored_line(bool keyed, int t, int x, int y, int z)
    {
        var a = new PlayerAnimation("m_drive", 10000, new IVector3(10000, 0, -5000));
        if (keyed)
        {
            a.position.x = Line((0, 0), (10000, 2000));
            a.position.y = Line((0, 0));
            a.position.z = Line((0, 0));
        }
        Assert.Equal(new IVector3(x, y, z), a.GetRootPosition(t));
    }

    [Fact]
    public void Events_put_into_the_list_and_indexed_answer_as_added_ones_do()
    {
        var added = new PlayerAnimation("m_shoot", 12000)
            .AddEvent(EPlayerEvent.FIRE, 8000, 1)
            .AddEvent(EPlayerEvent.EFF_STEP, 2000)
            .AddEvent(EPlayerEvent.FIRE, 3000, 2);
        var listed = new PlayerAnimation { m_AnimName = "m_shoot", length = 12000 };
        listed.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 8000, Parameter = 1 });
        listed.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.EFF_STEP, time = 2000 });
        listed.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 3000, Parameter = 2 });
        listed.Init();
        // Indexing twice must not count an event twice.
        added.Init();
        foreach (var a in new[] { added, listed })
        {
            var first = a.FindEvent(EPlayerEvent.FIRE)!;
            Assert.Equal((8000, 1), (first.Time, first.Parameter)); // first as authored, not the earliest
            Assert.Same(a, first.anim);
            Assert.Equal("m_shoot", first.AnimName);
            Assert.Equal(new[] { 3000, 8000 }, a.FindEvents(EPlayerEvent.FIRE).Select(e => e.Time)); // by time
            Assert.Equal(new[] { 8000, 3000 }, a.FindEventList(EPlayerEvent.FIRE)!.Select(e => e.Time)); // as authored
            Assert.Null(a.FindEventList(EPlayerEvent.PASS));
            Assert.Empty(a.FindEvents(EPlayerEvent.PASS));
        }
    }

    [Fact]
    public void The_table_asks_the_authored_rows_only_for_names_nobody_registered_and_keeps_them_over_a_release()
    {
        var table = AnimationMgr.Instance;
        var authored = table.Fallback;
        var row = new PlayerAnimation("m_row_only", 500);
        try
        {
            table.Release();
            table.Fallback = name => name == "m_row_only" ? row : null;
            var first = new PlayerAnimation("m_clip", 100);
            var replacing = new PlayerAnimation("m_clip", 200);
            var ignored = new PlayerAnimation("m_clip", 300);
            table.Register(first);
            table.Register(replacing);
            table.AddPlayerAnimations(new[] { ignored });
            Assert.Same(replacing, table.GetPlayerAnimation("m_clip")); // registering replaces, adding keeps the first
            Assert.Same(row, table.GetPlayerAnimation("m_row_only"));
            // The view plays only registered clips: a row has no loop flag nor curves to play.
            Assert.False(table.TryGetPlayerAnimation("m_row_only", out _));
            Assert.Null(table.GetPlayerAnimation("m_none"));
            table.Release();
            Assert.Equal(0, table.PlayerAnimationCount);
            Assert.Null(table.GetPlayerAnimation("m_clip"));
            Assert.Same(row, table.GetPlayerAnimation("m_row_only"));
        }
        finally
        {
            table.Release();
            table.Fallback = authored;
        }
    }
}
