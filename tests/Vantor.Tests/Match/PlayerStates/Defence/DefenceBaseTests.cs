/*
 * Checks the defence base states through tiny subclasses or forced state changes, with no whole
 * match played. Each test builds a DefenceKit, whose static helpers then place players, hand over
 * the ball and step frames. A forced state change is only queued, so a DefenceKit.Step must follow
 * before the player's state, animation or position is read from lastFrame.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// Sharing the "Match" collection keeps these tests from running in parallel with others in it,
/// which matters because the kit's match and AnimationMgr.Instance are static.
/// </summary>
[Collection("Match")]
public sealed class DefenceBaseTests
{
    /// <summary>
    /// Adds nothing to its base, so the animation choice under test is the base's own.
    /// </summary>
    private sealed class Follow : BaseStateAutoTarget
    {
        public Follow(ModelPlayer owner)
            : base(PlayerState.AutoTarget, owner)
        {
        }
    }

    /// <summary>
    /// Takes the AutoGuard id so that it can be registered on a player and entered by a forced
    /// change; its clip is fixed, leaving the two flags as the only variables.
    /// </summary>
    private sealed class Step : BaseStateSpecialAction
    {
        public Step(ModelPlayer owner, bool faceHoop, bool drive)
            : base(PlayerState.AutoGuard, owner)
        {
            _isFaceToHoop = faceHoop;
            _useAnimDrive = drive;
        }

        protected override string _SelectAnim(PlayerFrame frame) => "step_test";
    }

    /// <summary>
    /// Standing still ignores the yaw. Moving, 44 is still forward, -46 is left and 134 is right,
    /// while 45 and -135 match no strict range and fall through to back.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, "guard_idle")]
    [InlineData(false, false, 0, "defence_idle")]
    [InlineData(true, true, 44, "guard_forward")]
    [InlineData(true, true, 45, "guard_back")]
    [InlineData(true, false, 45, "move_back")]
    [InlineData(true, true, -46, "guard_left")]
    [InlineData(true, true, -135, "guard_back")]
    [InlineData(true, true, 134, "guard_right")]
    [InlineData(true, false, 180, "move_back")]
    public void Following_animations_use_strict_bounds_so_exact_diagonals_play_backwards(bool moving, bool nearBasket, int yaw, string expected)
    {
        using var kit = new DefenceKit();
        var follow = new Follow(DefenceKit.P(0));
        Assert.Equal(expected, follow._chooseAnimation(moving, nearBasket, yaw));
    }

    /// <summary>
    /// The suffix is crossed: a right-handed holder (isLefHand false) gets "_l", a left-handed one
    /// "_r".
    /// </summary>
    [Theory]
    [InlineData(true, "stealed_avoidfail_l")]
    [InlineData(false, "stealed_avoidfail_r")]
    public void A_reaction_asked_for_with_a_name_plays_it_with_the_hand_suffix(bool rightHand, string expected)
    {
        using var kit = new DefenceKit();
        DefenceKit.GiveBall(1);
        DefenceKit.Step(0, 2);
        var holder = DefenceKit.P(1);
        holder.isLefHand = !rightHand;
        holder.AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.Stolen, StateInteractionSteal.AvoidFailPrefix);
        DefenceKit.Step(1, 2);
        Assert.Equal(PlayerState.Stolen.value, holder.currentFsmState);
        Assert.Equal(expected, holder.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void A_reaction_forced_by_a_steal_plays_the_plain_stolen_animation()
    {
        using var kit = new DefenceKit();
        DefenceKit.GiveBall(1);
        DefenceKit.Step(0, 2);
        // With null instead of a prefix, the state falls back to the plain clip, without a hand
        // suffix.
        DefenceKit.P(1).AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.Stolen, null);
        DefenceKit.Step(1, 2);
        Assert.Equal("stolen", DefenceKit.P(1).lastFrame.aniInfo!.AniName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_special_move_ends_with_its_animation_and_turns_to_the_hoop_when_asked(bool drive)
    {
        using var kit = new DefenceKit();
        // 1000 long, moving 4000 ahead.
        AnimationMgr.Instance.Register(new PlayerAnimation("step_test", 1000, new IVector3(0, 0, 4000)));
        var p = DefenceKit.P(0);
        // Must come before the forced change, which looks the state up by its AutoGuard id.
        p.playerFSM.RegistState(o => new Step(o, true, drive));
        DefenceKit.Place(0, 10000, 0, 900000);
        p.AddForceChangeStateEvent(p, PlayerState.AutoGuard, null);
        DefenceKit.Step(0, 2);
        Assert.Equal(PlayerState.AutoGuard.value, p.currentFsmState);
        // The player stands at x 10000, z 0, so this is the direction he must face.
        var toHoop = p.oppositeHoop - new IVector3(10000, 0, 0);
        Assert.Equal((int)IntMathTools.Yaw(toHoop).numerator, p.lastFrame.EularY);
        var start = p.lastFrame.position;
        DefenceKit.Step(1, 2);
        DefenceKit.Step(2, 2);
        var moved = (p.lastFrame.position - start).magnitude2D;
        if (drive)
        {
            Assert.True(moved > 0);
        }
        else
        {
            // The clip carries 4000 of forward movement, yet without the drive flag none of it
            // reaches the player.
            Assert.Equal(0, moved);
        }
        // 990 passed after three frames; the fourth (1320) is past the end: finished, and not moved further.
        DefenceKit.Step(3, 2);
        Assert.False(p.GetPlayerBaseStateByID(PlayerState.AutoGuard.value)!.isFinished);
        var before = p.lastFrame.position;
        DefenceKit.Step(4, 2);
        var state = p.GetPlayerBaseStateByID(PlayerState.AutoGuard.value)!;
        // He may already have moved on to another state, so either outcome counts as the end.
        Assert.True(state.isFinished || p.currentFsmState != PlayerState.AutoGuard.value);
        Assert.Equal(before, p.lastFrame.position);
    }
}
