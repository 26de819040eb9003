using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class PickupTests
{
    private sealed class PickupSkill : IStateSkill
    {
        public int skillID => 14;

        public int actionID => PlayerState.Pickup.value;

        public int skillAudioID => 0;

        public PlayerSkillBase? skillConfig => null;
    }

    /// <summary>
    /// Pick-ups catch at 660 of 1320. The hands at the catch are 0.5 ahead and 0.3 / 0.8 / 1.5 up (low, middle,
    /// high); the moving ones run 0.66 forward over the whole animation (0.33 by the catch).
    /// </summary>
    private static void Anims()
    {
        foreach (var (suffix, root) in new[] { ("", IVector3.zero), ("_100c", new IVector3(0, 0, 6600)) })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation("pick_low" + suffix, 1320, root) { FireBallPos = new IVector3(0, 3000, 5000) }.AddEvent(EPlayerEvent.FIRE, 660));
            AnimationMgr.Instance.Register(new PlayerAnimation("pick_middle" + suffix, 1320, root) { FireBallPos = new IVector3(0, 8000, 5000) }.AddEvent(EPlayerEvent.FIRE, 660));
            AnimationMgr.Instance.Register(new PlayerAnimation("pick_high" + suffix, 1320, root) { FireBallPos = new IVector3(0, 15000, 5000) }.AddEvent(EPlayerEvent.FIRE, 660));
        }
    }

    /// <summary>Body ellipse 0.6 × 0.6, hand ellipse 0.4 × 0.4, the ball may be 0.1 above the hands.</summary>
    private static void Reach(ModelPlayer p)
    {
        var row = Config.m_playerDict[200 + p.currentPlayerID];
        row.pickup_body_to_ball_a = 6000;
        row.pickup_body_to_ball_b = 6000;
        row.pickup_hand_to_ball_a = 4000;
        row.pickup_hand_to_ball_b = 4000;
        row.pickup_ignore_ball_height = 1000;
    }

    private static void LooseBall(IVector3 at)
    {
        var ball = StateKit.Match.ModelBall!;
        ball.owner = null;
        ball.currBallFrame.position = at;
        ball.ballPhaseValue.NewOpenShowStart();
    }

    [Theory]
    // 0.5 away on the floor: the body reaches it, standing low pick-up
    [InlineData(5000, 0, "pick_low", true)]
    // 0.5 away at 0.6 high: too high over the low hands, the middle ones take it
    [InlineData(5000, 6000, "pick_middle", true)]
    // 0.85 away: out of the body's reach, the hands reach out 0.35 beyond their 0.5: a moving pick-up
    [InlineData(8500, 0, "pick_low_100c", false)]
    public void A_loose_ball_is_picked_up_with_the_variant_its_place_calls_for(int distance, int height, string anim, bool standing)
    {
        using var kit = new HandlerKit();
        Anims();
        var p = HandlerKit.P(0);
        Reach(p);
        var ball = StateKit.Match.ModelBall!;
        var booked = new List<int>();
        StateKit.Match.StatisticsSink = (type, value, guid, id, team) => booked.Add(type);
        p.lastFrame.ForceSetPosition(IVector3.zero);
        LooseBall(new IVector3(0, height, distance));
        HandlerKit.Step(0, 2, new[] { 0 });
        var pickup = (BaseStatePickup)p.GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new PickupSkill();
        p.AddForceChangeStateEvent(p, PlayerState.Pickup, null);

        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal(PlayerState.Pickup.value, p.currentFsmState);
        Assert.Equal(standing, pickup.IsStandPickup);
        Assert.Equal(anim, p.lastFrame.aniInfo!.AniStateName);
        // The ball is claimed at once but only held from the catch moment.
        Assert.Same(p, ball.owner);
        Assert.False(ball.isHold);
        if (!standing)
        {
            // The root must travel 0.35 + 0.33 to put the hands on the ball: 6800 of the animation's 3300 by the catch.
            Assert.Equal(new IVector3(10000, 10000, 68000000 / 3300), p.lastFrame.aniInfo.scaleVec);
        }

        // The state's clock counts from frame 0, so the catch (660) comes with frame 2 and the end (1320) with frame 4.
        HandlerKit.Step(2, 2, new[] { 0 });
        Assert.True(ball.isHold);
        Assert.Single(booked.FindAll(t => t == BaseStatePickup.PICKUP_STATISTIC));
        HandlerKit.Step(3, 2, new[] { 0 });
        HandlerKit.Step(4, 2, new[] { 0 });
        Assert.Equal(PlayerState.Pickup.value, p.currentFsmState);
        HandlerKit.Step(5, 2, new[] { 0 });
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
        Assert.Single(booked.FindAll(t => t == BaseStatePickup.PICKUP_STATISTIC));
    }

    [Theory]
    // out of both reaches
    [InlineData(20000, 0)]
    // exactly five units away
    [InlineData(50000, 0)]
    // at the hoop's height
    [InlineData(5000, 30000)]
    public void A_ball_out_of_reach_is_not_picked_up_and_the_player_stays(int distance, int height)
    {
        using var kit = new HandlerKit();
        Anims();
        var court = new CourtTimeParameterConfig();
        court.data.Add(new CourtTimeParameter { hool_height = 30000 });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, court);
            stream.Position = 0;
            Config.ReadCourtConfig(stream);
        }
        var p = HandlerKit.P(0);
        Reach(p);
        p.lastFrame.ForceSetPosition(IVector3.zero);
        LooseBall(new IVector3(0, height, distance));
        HandlerKit.Step(0, 2, new[] { 0 });
        var pickup = (BaseStatePickup)p.GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new PickupSkill();
        var before = p.currentFsmState;
        Assert.False(pickup.IsValidChange(p.CurrentState, p.lastFrame));
        p.AddForceChangeStateEvent(p, PlayerState.Pickup, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal(before, p.currentFsmState);
        Assert.Null(StateKit.Match.ModelBall!.owner);
    }

    // The plain pass, and the fast pass of the pass family that the characters' passes share.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pass_pressed_during_the_pick_up_is_thrown_after_it_and_the_pick_up_credits_no_earlier_passer(bool fast)
    {
        var pass = fast ? PlayerState.FastPass : PlayerState.Pass;
        using var kit = new HandlerKit();
        Anims();
        var p = HandlerKit.P(0);
        Reach(p);
        p.assitData.SetData(HandlerKit.P(1), StateKit.Match.MatchPassedTime);
        p.lastFrame.ForceSetPosition(IVector3.zero);
        LooseBall(new IVector3(0, 0, 5000));
        HandlerKit.Step(0, 2, new[] { 0 });
        var pickup = (BaseStatePickup)p.GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new PickupSkill();
        p.AddForceChangeStateEvent(p, PlayerState.Pickup, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal(PlayerState.Pickup.value, p.currentFsmState);
        // Held back while the move runs.
        Assert.Equal(PlayerState.Pickup, pickup.InputCheck(pass, p.lastFrame, 0));
        HandlerKit.Step(2, 2, new[] { 0 });
        Assert.True(StateKit.Match.ModelBall!.isHold);
        // A ball gathered from the floor was passed by nobody.
        Assert.Null(p.assitData.player);
        HandlerKit.Step(3, 2, new[] { 0 });
        HandlerKit.Step(4, 2, new[] { 0 });
        p.catchPlayer = HandlerKit.P(1);
        Assert.Equal(pass, pickup.InputCheck(null, p.lastFrame, 0));
        // Offered once: a pass the rules refuse then (no lane, a pass held back) leaves the finished pick-up for
        // holding the ball, not asking for the pass every frame with the ball in the hands.
        Assert.Equal(PlayerState.Hold, pickup.InputCheck(null, p.lastFrame, 0));
    }

    // A pass pressed during the pick-up whose move cannot start when it ends (here a character's pass the picker
    // does not own) is refused once; then he holds the ball instead of standing in the finished pick-up for good.
    [Fact]
    public void A_pass_that_cannot_start_after_the_pick_up_leaves_the_picker_holding_the_ball()
    {
        using var kit = new HandlerKit();
        Anims();
        var p = HandlerKit.P(0);
        Reach(p);
        p.lastFrame.ForceSetPosition(IVector3.zero);
        LooseBall(new IVector3(0, 0, 5000));
        HandlerKit.Step(0, 2, new[] { 0 });
        var pickup = (BaseStatePickup)p.GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new PickupSkill();
        p.AddForceChangeStateEvent(p, PlayerState.Pickup, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal(PlayerState.Pickup, pickup.InputCheck(PlayerState.LODN_MOVE_PASS, p.lastFrame, 0));
        p.catchPlayer = HandlerKit.P(1);
        for (var n = 2; n < 12; n++)
        {
            HandlerKit.Step(n, 2, new[] { 0 });
        }
        Assert.True(StateKit.Match.ModelBall!.isHold);
        Assert.Same(p, StateKit.Match.BallOwner);
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
    }

    [Fact]
    public void Nobody_picks_up_a_ball_that_someone_holds()
    {
        using var kit = new HandlerKit();
        Anims();
        var p = HandlerKit.P(0);
        Reach(p);
        StateKit.Match.ModelBall!.owner = HandlerKit.P(1);
        StateKit.Match.ModelBall!.ballPhaseValue.NewOpenShowStart();
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var pickup = (BaseStatePickup)p.GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new PickupSkill();
        Assert.False(pickup.IsValidChange(p.CurrentState, p.lastFrame));
    }

    // A team-mate standing under the line of a shot just released: the ball is low and near enough for his hands,
    // but a shot on its way to the rim is nobody's loose ball. A goal stays in the air until it scores; a miss comes
    // free once it may be rebounded, and then the same player gathers it.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_shot_in_flight_is_picked_up_only_once_it_may_be_rebounded(bool goal, bool afterRebound, bool taken)
    {
        using var kit = new HandlerKit(4);
        Anims();
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = -1 });
        var shooter = HandlerKit.P(0);
        var mate = HandlerKit.P(2);
        Assert.Equal(shooter.teamId, mate.teamId);
        Reach(mate);
        // A reach that takes any ball below the hoop within the ellipses, however high above the hands.
        Config.m_playerDict[200 + mate.currentPlayerID].pickup_ignore_ball_height = 40000;
        var ball = StateKit.Match.ModelBall!;
        ball.ballPhaseValue.NewOpenShowStart();
        shooter.lastFrame.ForceSetPosition(new IVector3(0, 0, 60000));
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        ball.owner = shooter;
        var frame = shooter.lastFrame;
        StateKit.Match.CurrentFrameTime = frame.time;
        ball.SetShootInfo(frame, EShootType.ShootNormal, goal, true);
        ChangeBallStateData.Send(frame, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Shoot));
        Assert.Equal(goal, ball.shootInfo.IsGoal);
        var info = ball.shootInfo;
        var start = ball.currBallFrame.startTime;
        // A moment into the flight, or the first moment after the rim that the falling ball is low again.
        var at = start + 1000;
        if (afterRebound)
        {
            at = info.ReboundTime + 1;
            while (info.GetPosition((int)(at - start)).y >= ModelCourt.HOOP_HEIGHT - 2000)
            {
                at += 330;
            }
            Assert.True(at - start < info.Path.Length);
        }
        // The team-mate stands right under the ball, so only the ball's state can refuse him.
        var there = info.GetPosition((int)(at - start));
        Assert.True(there.y < ModelCourt.HOOP_HEIGHT);
        StateKit.Match.CurrentFrameTime = at;
        ball.LogicUpdate(at);
        mate.lastFrame.ForceSetPosition(new IVector3(there.x, 0, there.z));
        mate.lastFrame.SetTime(at);
        var pickup = (BaseStatePickup)mate.GetPlayerBaseStateByID(PlayerState.Pickup.value)!;
        pickup.ReferSkill = new PickupSkill();
        Assert.Equal(taken, pickup.IsValidChange(mate.CurrentState, mate.lastFrame));
    }

    // The pick-up that follows a rebound books the same things as the skill's pick-up: the tutorial hears it, and
    // a pass caught before the rebound credits no assist to whoever threw it.
    [Fact]
    public void A_rebound_gathered_from_the_floor_tells_the_tutorial_and_credits_no_earlier_passer()
    {
        using var kit = new HandlerKit();
        Anims();
        var p = HandlerKit.P(0);
        Reach(p);
        p.assitData.SetData(HandlerKit.P(1), StateKit.Match.MatchPassedTime);
        p.lastFrame.ForceSetPosition(IVector3.zero);
        LooseBall(IVector3.zero);
        var notices = new List<ETutorialPlayerState>();
        Action<object?> heard = o =>
        {
            if (o is ModlePlayerStateTrigger t && ReferenceEquals(t.modelPlayer, p))
            {
                notices.Add(t.tutorialPlayerState);
            }
        };
        KyEventCenter.Regist(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, heard, false);
        try
        {
            HandlerKit.Step(0, 2, new[] { 0 });
            p.AddForceChangeStateEvent(p, PlayerState.MOVE_PICKUP, null);
            HandlerKit.Step(1, 2, new[] { 0 });
            Assert.Equal(PlayerState.MOVE_PICKUP.value, p.currentFsmState);
            Assert.Same(p, StateKit.Match.ModelBall!.owner);
            Assert.Empty(notices);
            // The catch comes with frame 2 (660 of the clip).
            HandlerKit.Step(2, 2, new[] { 0 });
            Assert.True(StateKit.Match.ModelBall!.isHold);
            Assert.Null(p.assitData.player);
            Assert.Equal(new[] { ETutorialPlayerState.Pickup }, notices);
            HandlerKit.Step(3, 2, new[] { 0 });
            HandlerKit.Step(4, 2, new[] { 0 });
            HandlerKit.Step(5, 2, new[] { 0 });
            Assert.Single(notices);
            Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
        }
        finally
        {
            KyEventCenter.UnRegist(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, heard);
        }
    }
}
