using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol;
using Vantor.Tests.Match.PlayerStates.ShootPass;
using Vantor.Tests.Support;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class CatchResultTests
{
    // Nobody disturbs the players and their passing and ball control are 0, so every curve of the catch rows is
    // at 0 and each odds value is the floor its row sets: a pass is long from 30000 on; a short pass fumbles
    // with odds `unstableIn`; a long one flies away with odds `fly` and fumbles with `unstableOut`, the latter
    // never above what the fly-away odds leave of 10000.
    private static void Rows(int unstableIn, int fly, int unstableOut)
    {
        var t = Config.m_battleParameter;
        t[431] = new BattleParameter { id = 431, multiple_para_1 = 10000, multiple_para_2 = 10000, base_para_1 = 30000, base_para_3 = 1000000 };
        t[433] = new BattleParameter { id = 433, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = unstableIn, base_para_2 = 10000 };
        t[435] = new BattleParameter { id = 435, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, multiple_para_4 = 10000, base_para_1 = fly, base_para_3 = 10000 };
        t[436] = new BattleParameter { id = 436, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, multiple_para_4 = 10000, base_para_1 = 10000, base_para_2 = unstableOut, base_para_4 = 10000 };
    }

    [Theory]
    // distance, fumble odds of a short pass, fly-away and fumble odds of a long one; thresholds on the roll:
    // below the first the ball flies away, below the second the catch fumbles, else it is clean
    [InlineData(20000, 3000, 10000, 10000, 0, 3000, 1)]
    [InlineData(29999, 3000, 10000, 10000, 0, 3000, 2)]
    [InlineData(30000, 3000, 2000, 3000, 2000, 5000, 3)]
    [InlineData(30000, 3000, 2000, 3000, 2000, 5000, 4)]
    [InlineData(40000, 10000, 0, 0, 0, 0, 5)]
    [InlineData(40000, 0, 10000, 0, 10000, 10000, 6)]
    [InlineData(40000, 0, 8000, 5000, 8000, 10000, 7)]
    [InlineData(40000, 0, 8000, 5000, 8000, 10000, 8)]
    public void One_draw_decides_a_clean_fumbled_or_lost_catch_by_the_odds_of_the_pass_length(
        int distance, int unstableIn, int fly, int unstableOut, int flyBelow, int fumbleBelow, int seed)
    {
        using var kit = new PassKit(() => Rows(unstableIn, fly, unstableOut));
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, distance);
        Random.RealInitState(seed);
        var roll = Random.Range(0, 10000);
        var expected = roll < flyBelow ? CatchResult.FLY : roll < fumbleBelow ? CatchResult.UNSTABLE : CatchResult.HOLD;

        Random.RealInitState(seed);
        var result = PassValueHelper.CalCatchResult(PassKit.P(1), PassKit.P(3), 77);
        Assert.Equal(1, Random.CurrentRecord.Count - 1);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void A_pass_whose_fly_away_odds_are_full_is_always_lost_unless_the_guide_forces_a_clean_catch()
    {
        using var kit = new PassKit(() => Rows(0, 10000, 0));
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, 50000);
        for (var seed = 1; seed <= 20; seed++)
        {
            Random.RealInitState(seed);
            Assert.Equal(CatchResult.FLY, PassValueHelper.CalCatchResult(PassKit.P(1), PassKit.P(3), seed));
        }
        var guide = RuntimeConfig.Instance.GuideForceFightLogic;
        RuntimeConfig.ClearGuideForceSet();
        try
        {
            guide[(int)EGuideForceType.ForceCatchSuccess] = 1;
            Random.RealInitState(3);
            Assert.Equal(CatchResult.HOLD, PassValueHelper.CalCatchResult(PassKit.P(1), PassKit.P(3), 3));
            // The draw is still made.
            Assert.Equal(1, Random.CurrentRecord.Count - 1);
        }
        finally
        {
            RuntimeConfig.ClearGuideForceSet();
        }
    }

    [Theory]
    // passing of sender and catcher: the long-pass distance grows by both (30000 + 2 x 1000 + 3 x 1000)
    [InlineData(1000, 1000, 35000)]
    [InlineData(0, 0, 30000)]
    [InlineData(100000, 100000, 60000)]
    public void The_long_pass_distance_grows_with_both_players_passing_within_its_bounds(int senderPassing, int catcherPassing, int expected)
    {
        using var kit = new PassKit(() =>
        {
            Rows(0, 0, 0);
            Config.m_battleParameter[431] = new BattleParameter { id = 431, multiple_para_1 = 5000, multiple_para_2 = 3333, base_para_1 = 30000, base_para_2 = 30000, base_para_3 = 60000 };
            Config.m_playerDict[202].baseCQ = senderPassing;
            Config.m_playerDict[204].baseCQ = catcherPassing;
        });
        Assert.Equal(senderPassing, PassKit.P(1).config.baseCQ);
        Assert.Equal(expected, PassValueHelper.GetPassOverDistance(PassKit.P(1), PassKit.P(3)));
    }

    // The shipped fumble clips: without them the catcher's fumble took its fire time as 0 and played with length 0,
    // the ball met or slipped from his hands the moment the pass began.
    [Theory]
    [InlineData(CatchResult.UNSTABLE, "passdst_n")]
    [InlineData(CatchResult.FLY, "passdst_fail")]
    public void A_fumbled_or_lost_catch_meets_the_ball_inside_its_shipped_clip(CatchResult result, string clip)
    {
        using var kit = new PassKit(() => Rows(0, 0, 0));
        var catcher = PassKit.P(2);
        StateCatchUnstable.SetCatchResult(catcher, result, out var fire);
        var a = AnimationMgr.Instance.GetPlayerAnimation(clip);
        Assert.True(a != null, "no clip " + clip);
        Assert.Equal(a!.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0, fire);
        Assert.InRange(fire, 1, a.length - 1);
    }

    /// <summary>The fumble state with its fire step reachable from the test.</summary>
    private sealed class FireableFumble : StateCatchUnstable
    {
        public FireableFumble(ModelPlayer owner)
            : base(owner)
        {
        }

        public void Fire(PlayerFrame frame) => _fireAction(frame);
    }

    [Fact]
    public void A_lost_catch_lets_the_ball_slip_out_of_the_fumbling_hands_where_it_stopped_dead_in_the_air()
    {
        using var kit = new PassKit(() => Rows(0, 10000, 0));
        var match = PassKit.Match;
        var ball = match.ModelBall!;
        try
        {
            AnimationMgr.Instance.Register(new PlayerAnimation("passdst_fail", 3000).AddEvent(EPlayerEvent.FIRE, 1500));
            // Position 0 passes to his team-mate at position 2, 60000 away: a long pass the fly-away odds lose.
            var catcher = PassKit.P(2);
            catcher.playerFSM.RegistState(static o => new FireableFumble(o));
            PassKit.Place(0, 0, 0);
            PassKit.Place(2, 0, 60000);
            ball.owner = PassKit.P(0);
            var f = PassKit.P(0).lastFrame;
            f.SetTime(1000);
            f.intParam = (int)EPassType.NormalFar;
            Random.RealInitState(5);
            PassValueHelper.PassBall(f, catcher, PlayerState.Catch);
            Assert.Equal(CatchResult.FLY, ball.PassState.CatchResult);
            for (long t = 1330; t < 20000 && ball.isPass; t += 330)
            {
                match.CurrentFrameTime = t;
                ball.LogicUpdate(t);
            }
            // The flight ended and the ball flies off high past the catcher: then his fumble reaches its fire event.
            Assert.Equal((int)EBallState.CatchHighSlip, ball.currFsmStateId);
            var fumble = Assert.IsType<FireableFumble>(catcher.GetPlayerBaseStateByID(PlayerState.CatchUnstable.value));
            StateCatchUnstable.SetCatchResult(catcher, CatchResult.FLY, out _);
            fumble.Fire(catcher.lastFrame);
            // It slips from his hands and falls; a ball put at rest would hang in the air where his hands met it.
            Assert.Equal((int)EBallState.CatchMiddleSlip, ball.currFsmStateId);
            Assert.True(ball.IsFreeBall);
        }
        finally
        {
            AnimationMgr.Instance.Clear();
        }
    }

    [Theory]
    [InlineData(10000, 0, true)]
    [InlineData(0, 10000, false)]
    public void A_lost_long_pass_forces_the_catchers_fumble_tells_the_local_passer_and_slips_at_the_end(int fly, int unstable, bool lost)
    {
        using var kit = new PassKit(() => Rows(0, fly, unstable));
        var match = PassKit.Match;
        var ball = match.ModelBall!;
        var tips = new List<int>();
        var buttons = new List<object?>();
        Action<object?> onTip = o => tips.Add(((FightTipsNotice)o!).fightTipsId);
        Action<object?> onButton = buttons.Add;
        match.Registry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip, true);
        match.Registry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onButton, true);
        try
        {
            // The fumbles take the ball 1500 into their animations, so the catcher starts fumbling 1500 before the end.
            AnimationMgr.Instance.Register(new PlayerAnimation("passdst_n", 3000).AddEvent(EPlayerEvent.FIRE, 1500));
            AnimationMgr.Instance.Register(new PlayerAnimation("passdst_fail", 3000).AddEvent(EPlayerEvent.FIRE, 1500));
            // Position 0 is the local user's player; position 2 his team-mate 60000 away (a long pass).
            PassKit.Place(0, 0, 0);
            PassKit.Place(2, 0, 60000);
            ball.owner = PassKit.P(0);
            using var teamControlPin = Pins.ControlFacts(isTeamControl: static () => true);
            buttons.Clear();
            var f = PassKit.P(0).lastFrame;
            f.SetTime(1000);
            f.intParam = (int)EPassType.NormalFar;
            Random.RealInitState(5);
            PassValueHelper.PassBall(f, PassKit.P(2), PlayerState.Catch);
            Assert.True(ball.isPass);
            Assert.Equal(lost ? CatchResult.FLY : CatchResult.UNSTABLE, ball.PassState.CatchResult);
            Assert.Equal(lost ? new[] { BallStatePass.PassFlyTipsId } : Array.Empty<int>(), tips.ToArray());
            // The released ball has no owner (the button shows); a lost pass shows it once more.
            Assert.Equal(lost ? new object?[] { true, true } : new object?[] { true }, buttons.ToArray());
            var catcher = PassKit.P(2);
            var forced = false;
            for (long t = 1330; t < 20000 && ball.isPass; t += 330)
            {
                match.CurrentFrameTime = t;
                ball.LogicUpdate(t);
                var events = catcher.ForceChangeToStateEventDatas;
                for (var i = 0; i < events.Count; i++)
                {
                    forced |= events[i].ChangeToState == PlayerState.CatchUnstable;
                }
            }
            Assert.True(forced);
            // Without the fumbling catcher's own catch the ball comes loose at the end of its flight.
            Assert.False(ball.isPass);
            Assert.Null(ball.owner);
        }
        finally
        {
            AnimationMgr.Instance.Clear();
            match.UnRegistry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip);
            match.UnRegistry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onButton);
        }
    }

    [Theory]
    // (floor distance, fumble odds of a short pass, fly-away odds of a long one, skill of the pass, the result,
    // skill successes booked): a skill pass that reaches its catcher, cleanly or fumbled, is booked once
    [InlineData(20000, 0, 0, 777, CatchResult.HOLD, 1)]
    [InlineData(20000, 10000, 0, 777, CatchResult.UNSTABLE, 1)]
    [InlineData(40000, 0, 10000, 777, CatchResult.FLY, 0)]
    [InlineData(20000, 0, 0, 0, CatchResult.HOLD, 0)]
    public void A_skill_pass_that_reaches_its_catcher_books_a_success_of_the_skill_once(int distance, int unstableIn, int fly, int skill, CatchResult result, int booked)
    {
        using var kit = new PassKit(() => Rows(unstableIn, fly, 0));
        var match = PassKit.Match;
        var ball = match.ModelBall!;
        var successes = 0;
        match.StatisticsSink = (type, _, guid, _, _) =>
        {
            if (type == (int)EStatistics.ROLE_SKILL_SUCCESS_NUM && guid == PassKit.P(0).guid)
            {
                successes++;
            }
        };
        try
        {
            PassKit.Place(0, 0, 0);
            PassKit.Place(2, 0, distance);
            ball.owner = PassKit.P(0);
            var f = PassKit.P(0).lastFrame;
            f.SetTime(1000);
            f.intParam = (int)EPassType.NormalNear;
            f.passBallSkillID = skill;
            Random.RealInitState(5);
            PassValueHelper.PassBall(f, PassKit.P(2), PlayerState.Catch);
            Assert.True(ball.isPass);
            Assert.Equal(result, ball.PassState.CatchResult);
            Assert.Equal(booked, successes);
            // The flight books on entering only: running it to its end books nothing more.
            for (long t = 1330; t < 20000 && ball.isPass; t += 330)
            {
                match.CurrentFrameTime = t;
                ball.LogicUpdate(t);
            }
            Assert.Equal(booked, successes);
        }
        finally
        {
            match.StatisticsSink = null;
        }
    }
}
