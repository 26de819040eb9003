using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class DashTests
{
    private static ModelPlayer Dasher(HandlerKit kit, int stick, List<int> booked)
    {
        foreach (var n in new[] { "move_forward_dash_l", "move_forward_dash_r" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 6600));
        }
        AnimationMgr.Instance.Register(new PlayerAnimation("move_dash_turn_180_l", 990) { RootYaw = 1800000 });
        AnimationMgr.Instance.Register(new PlayerAnimation("move_dash_turn_180_r", 990) { RootYaw = -1800000 });
        HandlerKit.Hold(Pins.StateRules(moveAction: static _ => PlayerState.MoveDash));
        StateKit.Match.StatisticsSink = (type, value, guid, id, team) => booked.Add(type);
        // Position 1 has no ball.
        var p = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = HandlerKit.P(0);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        // A dash needs a stick already pushed: he first runs along +z, then dashes with the stick at the test's angle.
        HandlerKit.Step(1, 2, new[] { 0, 50 });
        Assert.Equal(PlayerState.Move.value, p.currentFsmState);
        Assert.Equal(0, p.lastFrame.EularY);
        p.AddForceChangeStateEvent(p, PlayerState.MoveDash, null);
        HandlerKit.Step(2, 2, new[] { 0, stick });
        Assert.Equal(PlayerState.MoveDash.value, p.currentFsmState);
        return p;
    }

    [Theory]
    // 120 degrees off the facing: no turn; 126 to either side: the turn of that side, starting back to the stick
    [InlineData(70, "move_forward_dash_l", 1200000)]
    [InlineData(71, "move_dash_turn_180_r", 1260000 + 1800000)]
    [InlineData(89, "move_dash_turn_180_l", -1260000 + 1800000)]
    public void A_dash_starts_as_a_sprint_or_a_turn_by_the_stick_angle(int stick, string anim, int yaw)
    {
        using var kit = new HandlerKit();
        var booked = new List<int>();
        var p = Dasher(kit, stick, booked);
        Assert.Equal(anim, p.lastFrame.aniInfo!.AniStateName);
        Assert.InRange(p.lastFrame.EularY, yaw - 20, yaw + 20);
        Assert.Single(booked.FindAll(t => t == BaseStateMoveDash.MOVE_DASH_STATISTIC));
    }

    [Fact]
    public void A_right_turn_stands_still_while_it_turns_then_sprints_off_on_the_right_foot()
    {
        using var kit = new HandlerKit();
        var p = Dasher(kit, 71, new List<int>());
        var start = p.lastFrame.position;
        // 990 of turning from frame 2: frames 3 and 4 turn in place; frame 5 (990 in) sprints.
        HandlerKit.Step(3, 2, new[] { 0, 71 });
        HandlerKit.Step(4, 2, new[] { 0, 71 });
        Assert.Equal("move_dash_turn_180_r", p.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(start, p.lastFrame.position);
        HandlerKit.Step(5, 2, new[] { 0, 71 });
        Assert.Equal("move_forward_dash_r", p.lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void A_move_wish_keeps_the_dash_and_releasing_the_stick_ends_it_on_that_frame()
    {
        using var kit = new HandlerKit();
        var p = Dasher(kit, 50, new List<int>());
        var dash = (BaseStateMoveDash)p.CurrentState!;
        Assert.Equal(PlayerState.MoveDash, dash.InputCheck(PlayerState.Move, p.lastFrame, 0));
        HandlerKit.Step(3, 2, new[] { 0, 50 });
        Assert.Equal(PlayerState.MoveDash.value, p.currentFsmState);
        // Releasing the stick asks for standing, which an unfinished dash lets through at once.
        HandlerKit.Step(4, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.None.value, p.currentFsmState);
    }

    [Fact]
    public void The_energy_is_asked_about_once_per_full_second_of_dashing()
    {
        using var kit = new HandlerKit();
        var p = Dasher(kit, 50, new List<int>());
        var dash = (BaseStateMoveDash)p.CurrentState!;
        var entered = p.lastFrame.time;
        var n = 3;
        // Up to exactly one second after the entry: not asked (the test is strictly beyond a second).
        while (p.lastFrame.time - entered < 9900)
        {
            HandlerKit.Step(n++, 2, new[] { 0, 50 });
        }
        Assert.Equal(9900, p.lastFrame.time - entered);
        Assert.Equal(0, dash.EnergyChecks);
        HandlerKit.Step(n++, 2, new[] { 0, 50 });
        Assert.Equal(1, dash.EnergyChecks);
        while (p.lastFrame.time - entered < 25080)
        {
            HandlerKit.Step(n++, 2, new[] { 0, 50 });
        }
        Assert.Equal(2, dash.EnergyChecks);
    }
}
