using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The pass check other characters' catch-and-pass moves share, and the clip choice of PIM's passes out of dunks.
/// Three against three: positions 0, 2 and 4 are one team, 1, 3 and 5 the other.
/// </summary>
[Collection("Match")]
public sealed class PimPassCheckTests
{
    private const int Count = 6;
    private const int Min = 20000;
    private const int Max = 60000;

    private static ModelPlayer P(int pos) => StateKit.Player(pos);

    private static void Place(int pos, int x, int z, int yaw = 0)
    {
        var f = P(pos).lastFrame;
        f.ForceSetPosition(new IVector3(x, 0, z));
        f.EularY = yaw;
    }

    /// <summary>The passer at the centre facing +z; everybody else far away unless a row places him.</summary>
    private static void Spread()
    {
        Place(0, 0, 0);
        for (var pos = 1; pos < Count; pos++)
        {
            Place(pos, 200000 + pos * 30000, 200000);
        }
    }

    // Distances straight ahead of the passer; both ends of the range are inside it.
    [Theory]
    [InlineData(Min, true)]
    [InlineData(Max, true)]
    [InlineData(40000, true)]
    [InlineData(Min - 1, false)]
    [InlineData(Max + 1, false)]
    public void A_team_mate_is_a_candidate_from_the_shortest_to_the_longest_distance_inclusive(int distance, bool found)
    {
        using var kit = new StateKit(Count);
        Spread();
        Place(2, 0, distance);
        var passer = P(0);
        passer.catchPlayer = null;

        var ok = PS_PIM_DunkPass.CheckCanPass(Min, Max, passer, out var catcher);

        Assert.Equal(found, ok);
        Assert.Equal(found ? P(2) : null, catcher);
    }

    [Fact]
    public void Without_a_candidate_the_check_fails_with_no_catcher_whatever_the_passer_held_before()
    {
        using var kit = new StateKit(Count);
        Spread();
        // An opponent stands in range; the team-mate the passer had chosen stands beyond it.
        Place(1, 0, 30000);
        Place(2, 0, Max + 5000);
        var passer = P(0);
        passer.catchPlayer = P(2);

        var ok = PS_PIM_DunkPass.CheckCanPass(Min, Max, passer, out var catcher);

        Assert.False(ok);
        Assert.Null(catcher);
    }

    [Fact]
    public void Among_candidates_the_catcher_choice_decides_and_an_opponent_never_takes_part()
    {
        using var kit = new StateKit(Count);
        Spread();
        // Position 2 is straight ahead, position 4 off to the side at the same distance; an opponent is nearer
        // and straight ahead.
        Place(2, 0, 40000);
        Place(4, 40000, 0);
        Place(1, 0, 25000);
        var passer = P(0);
        passer.catchPlayer = null;

        Assert.True(PS_PIM_DunkPass.CheckCanPass(Min, Max, passer, out var catcher));
        Assert.Same(P(2), catcher);
        Assert.Same(P(2), passer.catchPlayer);
    }

    // Two candidates mirrored about the passer's facing are alike in angle and distance: the catcher choice settles
    // it with one draw of the match generator; a single candidate needs none.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tie_between_candidates_costs_one_draw_and_a_single_candidate_none(bool mirrored, int draws)
    {
        using var kit = new StateKit(Count);
        Spread();
        Place(2, 30000, 30000);
        if (mirrored)
        {
            Place(4, -30000, 30000);
        }
        var passer = P(0);
        passer.catchPlayer = null;
        Random.RealInitState(7);
        var before = Random.CurrentRecord.Count;
        Assert.True(PS_PIM_DunkPass.CheckCanPass(Min, Max, passer, out var catcher));
        Assert.Equal(draws, Random.CurrentRecord.Count - before);
        Assert.True(ReferenceEquals(catcher, P(2)) || (mirrored && ReferenceEquals(catcher, P(4))));
    }

    // Angles in 1/10000 degree from the passer's facing to the target, positive to the right.
    [Theory]
    [InlineData(0, false, "lane_pass_f")]
    [InlineData(0, true, "lane_pass_f_fw1")]
    [InlineData(-600000, true, "lane_pass_f_fw1")]
    [InlineData(-600001, true, "lane_pass_l_fw1")]
    [InlineData(599999, true, "lane_pass_f_fw1")]
    [InlineData(600000, false, "lane_pass_r")]
    [InlineData(1799999, true, "lane_pass_r_fw1")]
    [InlineData(-1800000, true, "lane_pass_l_fw1")]
    [InlineData(1800000, true, "lane_pass_l")]
    [InlineData(1800000, false, "lane_pass_l")]
    public void The_dunk_pass_clip_follows_the_side_of_the_target_and_the_quick_talent(long angle, bool fast, string clip)
    {
        Assert.Equal(clip, PS_PIM_DunkPass.ChooseAnim(angle, fast));
    }

    [Theory]
    [InlineData(-600000, "violence_dunk_pass_f")]
    [InlineData(600000, "violence_dunk_pass_r")]
    [InlineData(-600001, "violence_dunk_pass_l")]
    [InlineData(1800000, "violence_dunk_pass_l")]
    public void The_power_dunk_pass_clip_has_three_sides(long angle, string clip)
    {
        Assert.Equal(clip, PS_PIM_ViolenceDunkPass.ChoosePowerAnim(angle));
    }

    [Fact]
    public void A_target_straight_behind_is_measured_as_180_degrees()
    {
        // The clip choice above relies on the signed angle giving +180, not −180, for a target straight behind.
        var a = IntMathTools.SignedAngle(new IVector3(0, 0, 10000), new IVector3(0, 0, -30000), IVector3.up).numerator;
        Assert.Equal(1800000, a);
    }
}
