using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class PassCatchTests
{
    private const int Count = 4;

    private static void Seed()
    {
        // The pass releases the ball 2000 units into a 6000-unit animation; every catch takes it 1000 units in.
        AnimationMgr.Instance.Register(new PlayerAnimation("pass_near", 6000).AddEvent(EPlayerEvent.FIRE, 2000));
        foreach (var name in new[] { "stand_passin_f", "stand_passin_l", "stand_passin_r", "run_passin_f", "run_passin_l", "run_passin_r", "stand_passin_over_f" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(name, 4000).AddEvent(EPlayerEvent.FIRE, 1000));
        }
        Config.fightPlayerPassDic.Clear();
        Config.fightPlayerPassDic[1] = new FightPlayerPass
        {
            id = 1, dirToCatcherMin = -1800000, dirToCatcherMax = 1800000, distanceToCatcherMin = 0, distanceToCatcherMax = 1000000,
            passAnim = "pass_near", isTurnToCatcher = 1, formulaType = (int)EPassType.NormalNear,
        };
    }

    /// <summary>
    /// The passer (position 0) holds the ball and is made to pass to position 2 on the shipped rule set; the pass
    /// rows are cleared at the end.
    /// </summary>
    private sealed class PassUnderWay : IDisposable
    {
        private readonly StateKit _kit = new(Count, new FightConstParameter { state_catch_ignore_time = 500, lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720 });

        public PassUnderWay()
        {
            Seed();
            Ball.owner = Passer;
            Passer.AddForceChangeStateEvent(Passer, PlayerState.Pass, null);
        }

        public ModelPlayer Passer => StateKit.Player(0);

        public ModelPlayer Catcher => StateKit.Player(2);

        public ModelBall Ball => StateKit.Match.ModelBall!;

        public void Dispose()
        {
            Config.fightPlayerPassDic.Clear();
            _kit.Dispose();
        }
    }

    /// <summary>One frame: the passer (position 0) names position 2 as his target; nobody moves.</summary>
    private static void Step(int n)
    {
        var f = MatchKit.FullFrame(n, Count);
        f.inputs[0]!.dyaw = 3;
        StateKit.Match.AddFrame(f);
        StateKit.Match.LogicUpdate();
    }

    [Fact]
    public void A_pass_to_a_team_mate_flies_into_his_catch_and_he_owns_the_ball()
    {
        using var underWay = new PassUnderWay();
        var (passer, catcher, ball) = (underWay.Passer, underWay.Catcher, underWay.Ball);

        Step(0);
        Assert.Equal(PlayerState.Pass.value, passer.currentFsmState);
        var pass = (StatePass)passer.CurrentState!;
        Assert.Equal(1, pass.PassAnimInfo!.id);
        // The row turns the passer to the catcher.
        var toCatcher = catcher.lastFrame.position - passer.lastFrame.position;
        Assert.Equal((int)IntMathTools.Yaw(toCatcher).numerator, passer.lastFrame.EularY);

        // Frames 1..6 (up to 1980 units) wind up; frame 7 (2310) reaches the fire time and releases.
        for (var n = 1; n <= 6; n++)
        {
            Step(n);
            Assert.Same(passer, ball.owner);
        }
        Step(7);
        // The ball flies; the catch that starts at once announces its catcher as the new owner.
        Assert.True(ball.isPass);
        Assert.Same(catcher, ball.owner);
        Assert.Same(catcher, ball.PassCatcher);
        Assert.Same(passer, ball.PassSender);
        // The flight is short enough that the catcher is in his catch at once.
        Assert.Equal(PlayerState.Catch.value, catcher.currentFsmState);
        Assert.Same(passer, ((StateCatch)catcher.CurrentState!).Passer);

        // The catch takes the ball 1000 units after its start: within four more frames.
        var n2 = 8;
        while (!ball.isHold && n2 < 12)
        {
            Step(n2++);
        }
        Assert.Same(catcher, ball.owner);
        Assert.Null(ball.PassCatcher);
        Assert.Equal(catcher.guid, ball.currBallFrame.ownerId);
        Assert.True(((StateCatch)catcher.CurrentState!).IsValidBreak);
    }

    [Theory]
    // once the ball is in hand a shot request becomes the scoring action at once, a pass goes out; before it the
    // catch holds on to both
    [InlineData("ShootReady", true, "score")]
    [InlineData("Pass", true, "Pass")]
    [InlineData("ShootReady", false, "Catch")]
    [InlineData("Pass", false, "Catch")]
    public void Out_of_a_catch_with_the_ball_in_hand_a_shot_is_caught_and_shot(string wish, bool inHand, string expected)
    {
        using var underWay = new PassUnderWay();
        var (passer, catcher, ball) = (underWay.Passer, underWay.Catcher, underWay.Ball);
        var n = 0;
        while (catcher.currentFsmState != PlayerState.Catch.value && n < 12)
        {
            Step(n++);
        }
        var n2 = n;
        while (inHand && !ball.isHold && n2 < n + 6)
        {
            Step(n2++);
        }
        var catchState = Assert.IsType<StateCatch>(catcher.CurrentState);
        Assert.Equal(inHand, catchState.IsValidBreak);
        var input = wish == "Pass" ? PlayerState.Pass : PlayerState.ShootReady;
        var frame = catcher.lastFrame;
        var next = catchState.InputCheck(input, frame, 1);
        var want = expected switch
        {
            "score" => StateHelper.GetScoreAction(frame, PlayerState.ShootReady),
            "Pass" => PlayerState.Pass,
            _ => PlayerState.Catch,
        };
        Assert.Equal(want, next);
    }

    [Fact]
    public void Without_a_table_row_that_fits_the_first_row_is_used_and_one_draw_is_made()
    {
        using var kit = new StateKit(Count, new FightConstParameter { state_catch_ignore_time = 500 });
        try
        {
            Seed();
            Config.fightPlayerPassDic[1].distanceToCatcherMax = 1;
            Config.fightPlayerPassDic[2] = new FightPlayerPass { id = 2, dirToCatcherMin = 1, dirToCatcherMax = 0, passAnim = "pass_near" };
            var passer = StateKit.Player(0);
            StateKit.Match.ModelBall!.owner = passer;
            passer.AddForceChangeStateEvent(passer, PlayerState.Pass, null);
            Step(0);
            Assert.Equal(1, ((StatePass)passer.CurrentState!).PassAnimInfo!.id);
        }
        finally
        {
            Config.fightPlayerPassDic.Clear();
        }
    }

    [Fact]
    public void A_later_catch_that_names_no_passer_credits_nobody_with_an_assist()
    {
        using var underWay = new PassUnderWay();
        var (passer, catcher, ball) = (underWay.Passer, underWay.Catcher, underWay.Ball);
        var n = 0;
        for (; n < 40 && !(ball.isHold && ReferenceEquals(ball.owner, catcher)); n++)
        {
            Step(n);
        }
        Assert.Same(passer, catcher.assitData.player);
        // The catch plays out and hands over to holding or dribbling.
        for (var end = n + 20; n < end && catcher.currentFsmState == PlayerState.Catch.value; n++)
        {
            Step(n);
        }
        Assert.NotEqual(PlayerState.Catch.value, catcher.currentFsmState);

        // A second catch whose frame names no passer (the ball is simply taken): nobody passed it.
        catcher.assitData.ClearData();
        var f = catcher.lastFrame;
        StateCatch.UpdateCatchPos(catcher, f.position + new IVector3(0, 12000, 10000), false);
        f.target = null;
        f.param = null;
        var c = (StateCatch)catcher.GetPlayerBaseStateByID(PlayerState.Catch.value)!;
        c.OnEnter(null, f);
        f.SetTime(f.time + 1000);
        c.DoRunning(f);
        Assert.True(c.IsValidBreak);
        Assert.Null(c.Passer);
        Assert.Null(catcher.assitData.player);
    }
    // The catch clips hold the ball 0.1 to the right, 2.0 up and 0.5 ahead of the root at their catch moment.
    private static readonly IVector3 Hands = new(1000, 20000, 5000);

    private static ModelPlayer CatcherAt(int yaw)
    {
        foreach (var name in new[] { "stand_passin_f", "stand_passin_l", "stand_passin_r", "stand_passin_over_f", "passdst_n", "passdst_fail" })
        {
            var clip = new PlayerAnimation(name, 4000).AddEvent(EPlayerEvent.FIRE, 1000);
            clip.ballPosition.x = new[] { new FKeyFrame(0, 0, 0, Hands.x) };
            clip.ballPosition.y = new[] { new FKeyFrame(0, 0, 0, Hands.y) };
            clip.ballPosition.z = new[] { new FKeyFrame(0, 0, 0, Hands.z) };
            AnimationMgr.Instance.Register(clip);
        }
        var catcher = StateKit.Player(2);
        catcher.lastFrame.ForceSetPosition(new IVector3(10000, 0, 20000));
        catcher.lastFrame.EularY = yaw;
        Assert.False(catcher.lastFrame.moveing);
        return catcher;
    }

    private static void Near(IVector3 expected, IVector3 actual)
    {
        // Integer rotations round by a unit or two.
        Assert.True(Math.Abs(expected.x - actual.x) <= 3 && expected.y == actual.y && Math.Abs(expected.z - actual.z) <= 3, $"expected {expected}, got {actual}");
    }

    // A standing catcher facing +z (yaw 0) or +x (yaw 90 degrees), the ball at an offset from him. Within the pass's
    // lerp length (1.5; exactly 1.5 counts as near) the ball is aimed at his hands at the catch moment, turned with
    // him; farther out at his spot at their height. A lob to a standing catcher turns him to face it first, and the
    // hands with him. The ball used to be aimed at his chest, 1.2 up on his spot, wherever his clip's hands were.
    [Theory]
    [InlineData(0, 0, 10000, false, 1000, 5000, 0)]
    [InlineData(0, 9000, 12000, false, 1000, 5000, 0)]
    [InlineData(0, 0, 15001, false, 0, 0, 0)]
    [InlineData(900000, 10000, 0, false, 5000, -1000, 900000)]
    [InlineData(0, 10000, 0, true, 5000, -1000, 900000)]
    [InlineData(0, 0, -20000, true, 0, 0, 1800000)]
    public void The_ball_is_aimed_where_the_catchers_hands_meet_it(int yaw, int bx, int bz, bool lob, int hx, int hz, int facing)
    {
        using var kit = new StateKit(Count, new FightConstParameter { pass_ball_lerp_irnore_length = 15000, lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720 });
        var catcher = CatcherAt(yaw);
        var at = catcher.lastFrame.position;
        var aim = StateCatch.UpdateCatchPos(catcher, at + new IVector3(bx, 15000, bz), lob);
        Near(new IVector3(at.x + hx, Hands.y, at.z + hz), aim);
        var c = (StateCatch)catcher.GetPlayerBaseStateByID(PlayerState.Catch.value)!;
        Assert.Equal(lob ? 0 : (int)ECatchType.Normal, (int)(c.CatchType & ECatchType.Normal));
        var turn = ((c.NewYaw - facing) % 3600000 + 3600000) % 3600000;
        Assert.True(turn <= 10 || turn >= 3600000 - 10, $"facing {c.NewYaw}");

        // A fumbling catcher's hands are aimed at the same way, without a turn.
        if (!lob)
        {
            StateCatchUnstable.SetCatchResult(catcher, CatchResult.UNSTABLE, out var fire);
            Assert.Equal(1000, fire);
            Near(new IVector3(at.x + hx, Hands.y, at.z + hz), StateCatchUnstable.GetCatchPos(catcher, at + new IVector3(bx, 15000, bz)));
        }
    }
}
