using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Model.Seams;

namespace Vantor.Tests.Match.Model;

public sealed class PlayerAnimationRowsTests
{
    [Fact]
    public void The_authored_rows_next_to_the_program_hold_the_ball_handler_animations()
    {
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        var ready = rows.Get("break_ready_r")!;
        Assert.Equal(6600, ready.length);
        Assert.Equal(2310, ready.FindEvent(EPlayerEvent.FIRE)!.Time);
        var pick = rows.Get("pick_low_100c")!;
        Assert.Equal(new IVector3(0, 3000, 5000), pick.FireBallPos);
        Assert.Equal(new IVector3(0, 0, 12000), pick.RootEnd);
        Assert.Equal(900000, rows.Get("hold_pivot_b_90")!.RootYaw);
        // Every event lies inside its animation.
        foreach (var name in new[] { "break_l_r_l_1", "post_th_left_l", "pick_high", "block_shoot_hit" })
        {
            var a = rows.Get(name)!;
            Assert.InRange(a.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0, 0, a.length);
        }
    }

    [Fact]
    public void A_file_with_a_bad_row_is_left_out_whole_and_the_others_still_load()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-anims-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), "[{\"name\": \"good\", \"length\": 100}]");
            File.WriteAllText(Path.Combine(dir, "b.json"), "[{\"name\": \"half\", \"length\": 100}, {\"name\": \"bad\", \"length\": -5}]");
            File.WriteAllText(Path.Combine(dir, "c.json"), "{ not json");
            var rows = new PlayerAnimationRows(dir);
            Assert.Equal(100, rows.Get("good")!.length);
            Assert.Null(rows.Get("half"));
            Assert.Null(rows.Get("bad"));
            Assert.Equal(1, rows.Count);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
