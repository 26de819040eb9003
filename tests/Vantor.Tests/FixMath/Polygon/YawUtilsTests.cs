using Vantor.FixMath;
using Vantor.FixMath.Polygon;

namespace Vantor.Tests.FixMath.Polygon;

public class YawUtilsTests
{
    [Fact]
    public void Without_blockers_the_current_direction_is_kept()
    {
        var y = new YawUtils();
        Assert.True(y.IsCurrentYawCanGo(50));
        Assert.Equal(0, y.GetNearestYaw(50, IVector3.zero));
    }

    [Theory]
    // Blocker at code 50: blocks within 30°, and within 60° inclusive when very close.
    [InlineData(false, 50, false)]
    [InlineData(false, 54, false)]
    [InlineData(false, 55, true)]
    [InlineData(false, 56, true)]
    [InlineData(false, 105, true)]
    [InlineData(false, 106, false)]
    [InlineData(false, 104, true)]
    [InlineData(true, 56, false)]
    [InlineData(true, 60, false)]
    [InlineData(true, 61, true)]
    [InlineData(true, 100, false)]
    [InlineData(true, 99, true)]
    public void Blocking_rule(bool inMinDis, int code, bool canGo)
    {
        var y = new YawUtils();
        y.SetBlockData(50, inMinDis);
        Assert.Equal(canGo, y.IsCurrentYawCanGo(code));
    }

    [Fact]
    public void Blocking_agrees_with_exact_six_degree_steps_for_every_pair_of_codes()
    {
        for (var blocker = 50; blocker < 110; blocker++)
        {
            for (var code = 50; code < 110; code++)
            {
                var steps = Math.Abs(code - blocker) % 60;
                var degrees = Math.Min(steps, 60 - steps) * 6;
                foreach (var close in new[] { false, true })
                {
                    var y = new YawUtils();
                    y.SetBlockData(blocker, close);
                    var blocked = degrees < 30 || (close && degrees <= 60);
                    Assert.True(blocked != y.IsCurrentYawCanGo(code), $"blocker {blocker} code {code} close {close}");
                }
            }
        }
    }

    [Fact]
    public void Nearest_open_direction_is_chosen_by_angle_with_ties_in_candidate_order()
    {
        var y = new YawUtils();
        // Blocker straight ahead (0°), not close: closes 50, 52, 53, 54 (0..24°); 56 (36°) is the nearest open one.
        y.SetBlockData(50, false);
        Assert.Equal(56, y.GetNearestYaw(50, IVector3.zero));
        Assert.False(y.yawDataList[0].isCanGo);
        Assert.True(y.yawDataList[4].isCanGo);
        y.ClearData();
        Assert.False(y.isNeedFindWay);
        Assert.Empty(y.otherPlayerYawList);
        Assert.All(y.yawDataList, d => Assert.True(d.isCanGo));
        // A blocker at 24° (code 54), very close, moving at code 57 (42°): open are only 50 (24° from 54 < 60? no: blocked)…
        // every candidate lies within 60° of code 54, so all close and the answer is 0.
        y.SetBlockData(54, true);
        Assert.Equal(0, y.GetNearestYaw(57, IVector3.zero));
    }

    [Fact]
    public void Equal_angles_keep_list_order()
    {
        var y = new YawUtils();
        // Blockers at 36° close and at 90°: candidates 0°, 12°, 18°, 24°... against 36° close: all of 0..60 within 60°
        // except 50 (36°)? 0° is 36° away: blocked. Use a blocker at −30° (code 105) not close: closes 50 (30° away? no,
        // exactly 30 is not < 30), 52? no. Current direction 105 is blocked by itself.
        y.SetBlockData(105, false);
        // Open candidates: all eight (the nearest, 0°, is 30° away, not below 30). Nearest to 105 (−30°) is 50 at 30°.
        Assert.Equal(50, y.GetNearestYaw(105, IVector3.zero));
    }

    [Fact]
    public void Candidates_leading_out_of_court_are_closed()
    {
        var y = new YawUtils { IsPosInCourt = (p, margin) => p.x < 2000 };
        y.SetBlockData(50, false);
        // 56 (36°) looks 0.5 unit ahead: x = 5000·sin 36° = 2939 > 2000, out; 58 (48°) and beyond also out.
        // Every open candidate leaves the court: 0.
        Assert.Equal(0, y.GetNearestYaw(50, IVector3.zero));
        var z = new YawUtils { IsPosInCourt = (p, margin) => margin == 100 && p.x > 3500 };
        z.SetBlockData(50, false);
        // 56: x 2939, out; 58: x 3716, in.
        Assert.Equal(58, z.GetNearestYaw(50, IVector3.zero));
    }
}
