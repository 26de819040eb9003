using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class HoldTests
{
    // Stick code 65 points 90 degrees to the right of a player facing +z (codes step 6 degrees from 50 = ahead).
    private const int Right = 65;

    [Theory]
    // dribbled first, practice match: the holder who stopped his dribble is held, and warned every pushed frame
    [InlineData(true, false, 23, 3)]
    // in a practice match he may dribble again, without a warning
    [InlineData(true, true, 3, 0)]
    // a holder who never dribbled (he caught the ball) dribbles away at once
    [InlineData(false, false, 3, 0)]
    public void The_double_dribble_rule_keeps_a_holder_who_stopped_dribbling(bool dribbledFirst, bool practice, int expectedState, int expectedWarnings)
    {
        using var kit = new HandlerKit();
        using var practicePin = Pins.ModeSteps(isInPractice: () => practice);
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var n = 0;
        if (dribbledFirst)
        {
            // The ball owner's default while standing is the standing dribble.
            HandlerKit.Step(n++, 2, new[] { 0 });
            Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        }
        p.AddForceChangeStateEvent(p, PlayerState.Hold, null);
        HandlerKit.Step(n++, 2, new[] { 0 });
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
        Assert.Equal(!dribbledFirst, p.playerData.isValidMove);
        for (var i = 0; i < 3; i++)
        {
            HandlerKit.Step(n++, 2, new[] { Right });
        }
        Assert.Equal(expectedState, p.currentFsmState);
        // 21: the stopped-dribble warning for the user's own side (position 0 is the user).
        Assert.Equal(expectedWarnings, kit.Effects.FindAll(e => e == StateHold.AMBR_YELLOW).Count);
    }

    [Fact]
    public void A_break_from_a_spent_dribble_is_refused_with_the_double_dribble_reason_and_nothing_changes()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        p.AddForceChangeStateEvent(p, PlayerState.Hold, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);

        var breakState = p.GetPlayerBaseStateByID(PlayerState.Break.value)!;
        Assert.False(breakState.IsContainSkillInputResultType(p.CurrentState, p.lastFrame, out var reason));
        Assert.Equal(ESkillInputResult.DoubleDribble, reason);
        // The hold state turns the break wish down, so the player stays where he is.
        Assert.Equal(PlayerState.Hold, p.CurrentState!.InputCheck(PlayerState.Break, p.lastFrame, 0));
        p.AddForceChangeStateEvent(p, PlayerState.Break, null);
        HandlerKit.Step(2, 2, new[] { 0 });
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
    }

    [Fact]
    public void A_player_without_the_ball_cannot_start_a_dribble_and_is_told_why()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = HandlerKit.P(0);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var dribble = p.GetPlayerBaseStateByID(PlayerState.DribbleForward.value)!;
        Assert.False(dribble.IsContainSkillInputResultType(p.CurrentState, p.lastFrame, out var reason));
        Assert.Equal(ESkillInputResult.NotHoldBall, reason);
        var before = p.currentFsmState;
        p.AddForceChangeStateEvent(p, PlayerState.DribbleForward, null);
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(before, p.currentFsmState);
    }

    [Theory]
    [InlineData(50, "hold")] // straight ahead
    [InlineData(57, "hold")] // 42 degrees right: within 45
    [InlineData(58, "hold_pivot_b_90")] // 48 degrees right
    [InlineData(72, "hold_pivot_b_90")] // 132 degrees right
    [InlineData(73, "hold_pivot_f_180")] // 138 degrees right
    [InlineData(95, "hold_pivot_f_90")] // 90 degrees left
    [InlineData(80, "hold_pivot_f_180")] // straight back
    public void Pushing_the_stick_in_hold_picks_the_pivot_by_its_angle(int code, string anim)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        // He has dribbled, so pushing the stick pivots instead of dribbling.
        HandlerKit.Step(0, 2, new[] { 0 });
        p.lastFrame.EularY = 0;
        p.AddForceChangeStateEvent(p, PlayerState.Hold, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal(0, p.lastFrame.EularY);
        HandlerKit.Step(2, 2, new[] { code });
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
        Assert.Equal(anim, p.lastFrame.aniInfo!.AniStateName);
    }
}
