using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Defence;

[Collection("Match")]
public sealed class GuardTests
{
    [Theory]
    [InlineData(0, "guard_forward")]
    [InlineData(-45, "guard_forward")]
    [InlineData(44, "guard_forward")]
    [InlineData(45, "defence_r")]
    [InlineData(90, "defence_r")]
    [InlineData(134, "defence_r")]
    [InlineData(135, "move_back")]
    [InlineData(-46, "defence_l")]
    [InlineData(-135, "defence_l")]
    [InlineData(-136, "move_back")]
    [InlineData(180, "move_back")]
    public void The_stance_animation_follows_the_angle_between_motion_and_facing(int degrees, string expected) =>
        Assert.Equal(expected, StateGuard.GetGuardMoveAnimationNameByAngle(degrees));

    /// <summary>Defender 0 at the centre facing +z; the attacker (position 1, with the ball) 2 units away.</summary>
    private static StateGuard Enter(IVector3 attacker)
    {
        DefenceKit.Place(0, 0, 0, 0);
        DefenceKit.Place(1, attacker.x, attacker.z, 1800000);
        DefenceKit.GiveBall(1);
        DefenceKit.Step(0, 2);
        Assert.True(DefenceKit.P(0).IsExistFilterSector);
        DefenceKit.P(0).lastFrame.EularY = 0;
        DefenceKit.P(0).AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.Guard, null);
        DefenceKit.Step(1, 2);
        Assert.Equal(PlayerState.Guard.value, DefenceKit.P(0).currentFsmState);
        return (StateGuard)DefenceKit.P(0).CurrentState!;
    }

    [Fact]
    public void A_small_turn_snaps_to_the_target_at_once()
    {
        using var kit = new DefenceKit();
        var target = new IVector3(10000, 0, 17320);
        var guard = Enter(target);
        Assert.Equal(StateGuard.EGuardState.Guard, guard.GuardPhase);
        Assert.Equal((int)IntMathTools.Yaw(target).numerator, DefenceKit.P(0).lastFrame.EularY);
    }

    [Fact]
    public void A_large_turn_is_made_linearly_over_two_tenths_of_a_second()
    {
        using var kit = new DefenceKit();
        var guard = Enter(new IVector3(20000, 0, 0));
        var yawTo = (int)IntMathTools.Yaw(new IVector3(20000, 0, 0)).numerator;
        Assert.Equal(StateGuard.EGuardState.Ready, guard.GuardPhase);
        // 330 of the 2000 have passed at the entry frame: 16.5 % of the turn.
        Assert.Equal(yawTo * 1650L / 10000, DefenceKit.P(0).lastFrame.EularY);
        DefenceKit.Step(2, 2);
        Assert.Equal(yawTo * 3300L / 10000, DefenceKit.P(0).lastFrame.EularY);
        for (var n = 3; n <= 7; n++)
        {
            DefenceKit.Step(n, 2);
        }
        // 2310 passed: the ready phase is over.
        Assert.Equal(StateGuard.EGuardState.Guard, guard.GuardPhase);
        DefenceKit.Step(8, 2);
        Assert.Equal(yawTo, DefenceKit.P(0).lastFrame.EularY);
    }

    [Fact]
    public void A_lost_target_keeps_the_stance_for_the_minimum_stay_then_it_ends()
    {
        using var kit = new DefenceKit();
        Enter(new IVector3(0, 0, 20000));
        // The attacker leaves the guard sector; last seen at frame 1.
        DefenceKit.Place(1, 0, 80000, 1800000);
        var seen = DefenceKit.P(0).lastFrame.time;
        var n = 2;
        for (; n < 40; n++)
        {
            DefenceKit.Step(n, 2);
            if (DefenceKit.P(0).currentFsmState != PlayerState.Guard.value)
            {
                break;
            }
        }
        // guard_min_stay_time 5000: the first frame more than 5000 after the last sighting ends it.
        Assert.Equal(seen + 330L * 16, DefenceKit.P(0).lastFrame.time);
        Assert.Equal(PlayerState.None.value, DefenceKit.P(0).currentFsmState);
        Assert.Same(DefenceKit.P(1), ((StateGuard)DefenceKit.P(0).GetPlayerBaseStateByID(PlayerState.Guard.value)!).LastValidPlayer);
    }

    [Fact]
    public void A_loose_ball_ends_the_stance_at_once_even_with_the_target_in_the_sector()
    {
        using var kit = new DefenceKit();
        Enter(new IVector3(0, 0, 20000));
        DefenceKit.Step(2, 2);
        Assert.Equal(PlayerState.Guard.value, DefenceKit.P(0).currentFsmState);
        DefenceKit.Match.ModelBall!.LoseBall();
        // The ball relation is refreshed at the end of each player's frame: the next frame sees the loose ball.
        DefenceKit.Step(3, 2);
        DefenceKit.Step(4, 2);
        Assert.True(DefenceKit.P(0).IsExistFilterSector);
        Assert.Equal(PlayerState.None.value, DefenceKit.P(0).currentFsmState);
    }

    // A standing defender with the ball owner in his sector takes up the guard, unless his wish is a back-down
    // away from the attacker (the plain one or PIM's mountain): that wish stands.
    [Theory]
    [InlineData("BackDownCollideNagetive", "BackDownCollideNagetive")]
    [InlineData("PIM_MOUNTAIN", "PIM_MOUNTAIN")]
    [InlineData("Move", "Guard")]
    public void A_defender_who_could_guard_keeps_a_wish_to_back_down_away_and_guards_otherwise(string wish, string expected)
    {
        using var kit = new DefenceKit();
        DefenceKit.Place(0, 0, 0, 0);
        DefenceKit.Place(1, 0, 20000, 1800000);
        DefenceKit.GiveBall(1);
        DefenceKit.Step(0, 2);
        var defender = DefenceKit.P(0);
        Assert.True(StateGuard.CanEnterGuardState(defender, false));
        var none = (StateNone)defender.GetPlayerBaseStateByID(PlayerState.None.value)!;
        var input = (PlayerState)typeof(PlayerState).GetField(wish)!.GetValue(null)!;
        Assert.Equal(expected, none.InputCheck(input, defender.lastFrame, 0)!.Name);
    }
}
