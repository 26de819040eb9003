using Vantor.Configuration.Tables;
using Vantor.Match.Rules;
using Vantor.View;

namespace Vantor.Tests.View.JumpBall;

/// <summary>
/// The jump-ball places handed to the opening show's content: ten players take the five-against-five lists on any
/// court, fewer players the full court's lists on a full or vertical full court and the half court's on a half
/// court; and what is handed out is a copy, so content that reorders it leaves the match's places alone.
/// </summary>
public sealed class JumpBallOpeningToolsTests
{
    // Each list marked by its x: 5v5 start 1, final 2; full 3v3 start 3, final 4; half 3v3 start 5, final 6.
    private static FightJumpBallPos Row()
    {
        var row = new FightJumpBallPos();
        void Fill(List<VtVector3> list, int mark)
        {
            for (var i = 0; i < 3; i++)
            {
                list.Add(new VtVector3 { x = mark, y = i, z = 100 + i });
            }
        }

        Fill(row.openshow_start_position_5v5, 1);
        Fill(row.openshow_final_position_5v5, 2);
        Fill(row.openshow_start_position_3v3, 3);
        Fill(row.openshow_final_position_3v3, 4);
        Fill(row.halfopenshow_start_position_3v3, 5);
        Fill(row.halfopenshow_final_position_3v3, 6);
        return row;
    }

    [Theory]
    [InlineData(10, ECourtType.FULL, 1, 2)]
    [InlineData(10, ECourtType.VerticalFull, 1, 2)]
    [InlineData(10, ECourtType.HALF, 1, 2)]
    [InlineData(6, ECourtType.FULL, 3, 4)]
    [InlineData(6, ECourtType.VerticalFull, 3, 4)]
    [InlineData(4, ECourtType.FULL, 3, 4)]
    [InlineData(6, ECourtType.HALF, 5, 6)]
    [InlineData(2, ECourtType.HALF, 5, 6)]
    public void The_places_follow_the_player_count_and_the_court(int players, ECourtType court, int startMark, int finalMark)
    {
        var row = Row();
        var start = JumpBallOpeningTools.For(row, players, court, start: true);
        var final = JumpBallOpeningTools.For(row, players, court, start: false);
        Assert.Equal((3, 3), (start.Count, final.Count));
        Assert.All(start, p => Assert.Equal(startMark, p.x));
        Assert.All(final, p => Assert.Equal(finalMark, p.x));
        Assert.Equal(new[] { 100, 101, 102 }, start.Select(p => p.z));
    }

    // A fault mended: the row's own lists were handed out.
    [Fact]
    public void Changing_what_was_handed_out_leaves_the_rows_places_alone()
    {
        var row = Row();
        var given = JumpBallOpeningTools.For(row, 10, ECourtType.FULL, start: true);
        given.Reverse();
        given[0].x = 99;
        given.Add(new VtVector3());
        Assert.Equal(3, row.openshow_start_position_5v5.Count);
        Assert.Equal(new[] { (1, 0), (1, 1), (1, 2) }, row.openshow_start_position_5v5.Select(p => (p.x, p.y)));
    }

    [Fact]
    public void Without_a_row_there_are_no_places()
    {
        Assert.Empty(JumpBallOpeningTools.For(null, 10, ECourtType.FULL, start: true));
    }
}
