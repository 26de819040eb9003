/*
 * Tests the real StateFastPass: which clip it picks, how its ball flies and is caught, and who is
 * refused it. Kit builds a four-player match and registers short clips with known fire times;
 * Setup then places the passer and his target and gives him the ball. The stepped tests let step 0
 * pick the catcher, queue the forced change and enter the state in step 1. Two tests need no
 * match: one calls ChooseAnim with exact angles, the other reads the animation rows from the
 * content folder.
 */
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

[Collection("Match")]
public sealed class FastPassTests
{
    private const int Count = 4;

    /// <summary>
    /// Twelve names: standing or running, times front, side or back, times l or r. Kit registers a
    /// clip for each, and the last test looks the same names up in the content, so a name changed
    /// here alters both.
    /// </summary>
    private static readonly string[] Names =
    {
        "stand_pass_front_l", "stand_pass_front_r", "stand_pass_b_l", "stand_pass_b_r", "stand_pass_back_l", "stand_pass_back_r",
        "run_pass_front_l", "run_pass_front_r", "run_pass_b_l", "run_pass_b_r", "run_pass_back_l", "run_pass_back_r",
    };

    private static StateKit Kit()
    {
        var kit = new StateKit(Count, new FightConstParameter
        {
            turn_around = 720,
            guard_judge_dist = 50000,
            super_pass_ball_judge_distance = 100000,
            pass_min_angle = 300000,
            state_catch_ignore_time = 500,
            lv1_energy_percent = 1000,
            lv2_energy_percent = 2000,
            lv3_energy_percent = 3000,
        });
        // Every fast pass releases at 990 of 3000, in the fourth frame after entry; catches take the ball at 1000.
        foreach (var name in Names)
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(name, 3000).AddEvent(EPlayerEvent.FIRE, 990));
        }
        // The catching side needs clips too. Without a FIRE event in them the flight test would
        // have no set moment at which the catcher takes the ball.
        foreach (var name in new[] { "stand_passin_f", "stand_passin_l", "stand_passin_r", "run_passin_f", "run_passin_l", "run_passin_r", "stand_passin_over_f" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(name, 4000).AddEvent(EPlayerEvent.FIRE, 1000));
        }
        return kit;
    }

    // The passer is position 1 at the origin facing +z (x to his right); position 3 is the target.
    private static ModelPlayer Setup(int cx, int cz, bool leftHand)
    {
        var passer = StateKit.Player(1);
        StateKit.Player(0).lastFrame.ForceSetPosition(new IVector3(-200000, 0, -200000));
        StateKit.Player(2).lastFrame.ForceSetPosition(new IVector3(200000, 0, -200000));
        passer.lastFrame.ForceSetPosition(IVector3.zero);
        passer.lastFrame.EularY = 0;
        StateKit.Player(3).lastFrame.ForceSetPosition(new IVector3(cx, 0, cz));
        // Set before the first step, since the fast pass is refused to a player without the ball
        // and the catcher is chosen for its owner.
        StateKit.Match.ModelBall!.owner = passer;
        passer.isLefHand = leftHand;
        return passer;
    }

    [Fact]
    public void A_listening_drill_counts_the_fast_pass()
    {
        using var kit = Kit();
        using var drill = new Vantor.Tests.Support.DrillReportRecorder();
        var passer = Setup(0, 30000, false);
        StateKit.Step(0, Count);
        Assert.Empty(drill.Results);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        Assert.IsType<StateFastPass>(passer.CurrentState);
        // Counted at the entry: the ball does not leave the hand until step 3.
        Assert.Equal(new[] { "pass 1" }, drill.Results);
    }

    /// <summary>
    /// The l or r ending means the hand ahead and behind, but the side of the target in between.
    /// For example (-10000, 30000) is about 18 degrees off the facing and counts as ahead, while
    /// (5000, -30000) is about 170 degrees and counts as behind.
    /// </summary>
    [Theory]
    // ahead keeps the passing hand
    [InlineData(0, 30000, false, "stand_pass_front_r")]
    [InlineData(0, 30000, true, "stand_pass_front_l")]
    [InlineData(-10000, 30000, false, "stand_pass_front_r")]
    // +x is the signed-angle positive side: 90 degrees there is "_b_l", the other side "_b_r", whatever the hand
    [InlineData(30000, 0, false, "stand_pass_b_l")]
    [InlineData(-30000, 0, true, "stand_pass_b_r")]
    // behind keeps the hand again
    [InlineData(0, -30000, true, "stand_pass_back_l")]
    [InlineData(5000, -30000, false, "stand_pass_back_r")]
    public void The_standing_fast_pass_plays_the_animation_of_where_the_target_stands(int cx, int cz, bool leftHand, string anim)
    {
        using var kit = Kit();
        var passer = Setup(cx, cz, leftHand);
        StateKit.Step(0, Count);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        Assert.IsType<StateFastPass>(passer.CurrentState);
        Assert.Equal(anim, passer.lastFrame.aniInfo?.AniName);
    }

    [Theory]
    // the sector bounds in 1/10000 degree: +45 already counts as the side, −45 still as ahead, +135 already as behind, −135 still as the side
    [InlineData(false, 449999, false, "stand_pass_front_r")]
    [InlineData(false, 450000, false, "stand_pass_b_l")]
    [InlineData(true, 450000, true, "run_pass_b_l")]
    [InlineData(true, 900000, false, "run_pass_b_l")]
    [InlineData(true, 1349999, false, "run_pass_b_l")]
    [InlineData(true, 1350000, true, "run_pass_back_l")]
    [InlineData(false, -450000, false, "stand_pass_front_r")]
    [InlineData(false, -450001, true, "stand_pass_b_r")]
    [InlineData(false, -1350000, false, "stand_pass_b_r")]
    [InlineData(false, -1350001, false, "stand_pass_back_r")]
    public void The_sector_bounds_follow_the_half_open_ranges(bool moving, long angle, bool leftHand, string anim)
    {
        // Called without a match so the angle is exact to one unit. Placing a player could not
        // reliably tell 449999 from 450000, and those two rows differ in sector.
        Assert.Equal(anim, StateFastPass.ChooseAnim(moving, angle, leftHand));
    }

    [Fact]
    public void A_fast_pass_flies_with_its_trail_and_is_caught()
    {
        using var kit = Kit();
        var passer = Setup(0, 30000, false);
        var catcher = StateKit.Player(3);
        var ball = StateKit.Match.ModelBall!;
        StateKit.Step(0, Count);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        StateKit.Step(2, Count);
        Assert.True(ball.isHold);
        StateKit.Step(3, Count);
        // Third step of the state's clock, 990, which is the fire time of the registered clips.
        Assert.True(ball.isPass);
        Assert.Equal(EBallPassTail.FastPass, ball.PassTail);
        Assert.Same(catcher, ball.PassCatcher);
        Assert.Equal(EPassType.NormalNear, ball.PassType);
        // Stays at -1 if nobody catches within the 60 steps, which the assertion after the loop
        // reports. Both conditions are needed, as a held ball could belong to another player.
        var caughtAt = -1;
        for (var n = 4; n < 60 && caughtAt < 0; n++)
        {
            StateKit.Step(n, Count);
            if (ball.isHold && ReferenceEquals(ball.owner, catcher))
            {
                caughtAt = n;
            }
        }
        Assert.True(caughtAt > 0);
        // The trail ends with the flight; the catch marks the catcher as just passed to.
        Assert.Equal(EBallPassTail.None, ball.PassTail);
        Assert.True(catcher.playerData.isBePassed);
        Assert.True(catcher.playerData.bePassedTime > 0);
    }

    [Fact]
    public void A_player_without_the_ball_is_refused_the_fast_pass_with_the_reason_and_stays_as_he_was()
    {
        using var kit = Kit();
        Setup(0, 30000, false);
        var other = StateKit.Player(3);
        StateKit.Step(0, Count);
        // Read after step 0, so that a change made by the first step itself is not taken for an
        // effect of the refused pass.
        var before = other.currentFsmState;
        var fast = other.GetPlayerBaseStateByID(PlayerState.FastPass.value)!;
        // Asks the state for its verdict without entering it; the result is false and the reason
        // comes back through the out argument.
        Assert.False(fast.IsContainSkillInputResultType(other.CurrentState, other.lastFrame, out var reason));
        Assert.Equal(ESkillInputResult.NotHoldBall, reason);
        // The forced event does not get round the refusal: after the next step the player is in
        // his earlier state and the passer still holds the ball.
        other.AddForceChangeStateEvent(other, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        Assert.Equal(before, other.currentFsmState);
        Assert.NotEqual(PlayerState.FastPass.value, other.currentFsmState);
        Assert.True(StateKit.Match.ModelBall!.isHold);
        Assert.Same(StateKit.Player(1), StateKit.Match.ModelBall!.owner);
    }

    [Fact]
    public void The_authored_rows_carry_every_fast_pass_animation_with_its_release()
    {
        // Built from the test's output folder, so the result does not depend on the working
        // directory. These are the rows shipped as content, not the clips Kit registers.
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        foreach (var name in Names)
        {
            var a = rows.Get(name);
            Assert.NotNull(a);
            var fire = a!.FindEvent(EPlayerEvent.FIRE);
            Assert.NotNull(fire);
            // The release must fall strictly inside the clip. A fire time of 0 or one equal to the
            // length fails.
            Assert.InRange(fire!.Time, 1, a.length - 1);
        }
    }
}
