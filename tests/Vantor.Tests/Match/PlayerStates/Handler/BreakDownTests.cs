using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>
/// Ankle breaking. The match generator is the classic subtractive generator, so the draws of a seed are those of
/// <see cref="System.Random"/> with that seed: the expected outcomes below take their draws from it.
/// </summary>
[Collection("Match")]
public sealed class BreakDownTests
{
    private const int Seed = 424242;

    /// <summary>Flat odds rows: the break odds are the defender's amendHD, the fall weights w1 and 10000 - w1.</summary>
    private static void Rows(int w1)
    {
        Config.m_battleParameter[314] = new BattleParameter { id = 314, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 10000, base_para_1 = 50 };
        Config.m_battleParameter[315] = new BattleParameter { id = 315, base_para_1 = w1, base_para_2 = 0 };
        Config.m_battleParameter[316] = new BattleParameter { id = 316, base_para_1 = 10000 - w1, base_para_2 = 0 };
    }

    /// <summary>The defender stands <paramref name="distance"/> in front of the handler (who is at the origin) facing him.</summary>
    private static void Face(ModelPlayer guard, int distance, bool facingAway = false)
    {
        guard.lastFrame.ForceSetPosition(new IVector3(0, 0, distance));
        guard.lastFrame.EularY = facingAway ? 0 : 1800000;
    }

    private static PlayerFrame HandlerFrame(ModelPlayer handler)
    {
        handler.lastFrame.ForceSetPosition(IVector3.zero);
        return handler.lastFrame;
    }

    [Theory]
    // odds one above, equal to and one below the first draw: a draw equal to the odds breaks him
    [InlineData(1, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    // the fall is backwards when the second draw is above the shake weight, sideways when it is not
    [InlineData(0, -1, true)]
    public void A_defender_is_broken_down_by_odds_and_falls_by_the_weights(int oddsOffset, int w1Offset, bool broken)
    {
        using var kit = new HandlerKit();
        var reference = new System.Random(Seed);
        var r1 = reference.Next(0, 10000);
        var r2 = reference.Next(0, 10000);
        var w1 = r2 + w1Offset;
        Rows(w1);
        var handler = HandlerKit.P(0);
        var guard = HandlerKit.P(1);
        Config.m_playerDict[200 + guard.currentPlayerID].amendHD = r1 + oddsOffset;
        Assert.Equal(r1 + oddsOffset, guard.config.amendHD);
        var booked = new List<int>();
        StateKit.Match.StatisticsSink = (type, value, guid, id, team) => booked.Add(type);

        Face(guard, 8000);
        handler.GuardedByPlayers.Clear();
        handler.GuardedByPlayers.Add(guard);
        var frame = HandlerFrame(handler);
        var bd = new BeBreakDown();
        bd.Init(frame);
        Assert.Same(guard, bd.BeBreakDownPlayer);
        guard.ForceChangeToStateEventDatas.Clear();

        Vantor.Core.Randomness.Random.RealInitState(Seed);
        Assert.Equal(broken, bd.DoBreakDown(frame, true, false));
        // One roll per use.
        Assert.False(bd.DoBreakDown(frame, true, false));
        if (!broken)
        {
            Assert.Equal(0, guard.ForceChangeToStateEventDatas.Count);
            Assert.DoesNotContain((int)EStatistics.TOTAL_SHAKE_DOWN, booked);
            return;
        }
        var back = r2 > w1;
        Assert.Equal(1, guard.ForceChangeToStateEventDatas.Count);
        Assert.Equal(back ? PlayerState.BeBreakDownBack : PlayerState.BeBreakDownLeft, guard.ForceChangeToStateEventDatas[0].ChangeToState);
        Assert.Contains((int)EStatistics.TOTAL_SHAKE_DOWN, booked);
        Assert.Contains((int)EStatistics.TOTAL_BE_SHAKE_DOWN, booked);
    }

    [Theory]
    // the nearer of two facing defenders is picked
    [InlineData(8000, 12000, false, 0)]
    [InlineData(12000, 8000, false, 1)]
    // a defender who looks away (more than the face-to-face angle) is never picked
    [InlineData(8000, 12000, true, 1)]
    public void The_defender_facing_the_handler_closest_is_the_one_judged(int d1, int d2, bool firstLooksAway, int picked)
    {
        using var kit = new HandlerKit(4);
        var handler = HandlerKit.P(0);
        var g1 = HandlerKit.P(1);
        var g2 = HandlerKit.P(3);
        Face(g1, d1, firstLooksAway);
        Face(g2, d2);
        handler.GuardedByPlayers.Clear();
        handler.GuardedByPlayers.Add(g1);
        handler.GuardedByPlayers.Add(g2);
        var bd = new BeBreakDown();
        bd.Init(HandlerFrame(handler));
        Assert.Same(picked == 0 ? g1 : g2, bd.BeBreakDownPlayer);
    }

    [Theory]
    [InlineData(1, "breakdst_b", false)] // backward
    [InlineData(2, "breakdst_r", true)] // to the left plays the animation ending in _r
    [InlineData(3, "breakdst_l", false)] // to the right plays the one ending in _l
    public void A_forced_fall_plays_its_animation_out_and_returns_to_standing(int kind, string anim, bool left)
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(anim, 990));
        var guard = HandlerKit.P(1);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.None.value, guard.currentFsmState);
        var bd = new BeBreakDown();
        var state = bd.GetBeBreakDownAction(guard, kind == 1, left);
        guard.AddForceChangeStateEvent(HandlerKit.P(0), state, null);
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(state.value, guard.currentFsmState);
        Assert.Equal(anim, guard.lastFrame.aniInfo!.AniStateName);
        // The state's clock starts at the previous frame (330 per frame): 660 after frame 2 is short of 990, and
        // 990 after frame 3 reaches it, so the fall ends there and frame 4 stands him up.
        HandlerKit.Step(2, 2, new[] { 0, 0 });
        Assert.False(guard.CurrentState!.isFinished);
        HandlerKit.Step(3, 2, new[] { 0, 0 });
        Assert.Equal(state.value, guard.currentFsmState);
        Assert.True(guard.CurrentState!.isFinished);
        HandlerKit.Step(4, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.None.value, guard.currentFsmState);
    }

    [Fact]
    public void A_defender_in_a_state_that_cannot_be_broken_down_is_not_rolled_for()
    {
        using var kit = new HandlerKit();
        Rows(5000);
        var handler = HandlerKit.P(0);
        var guard = HandlerKit.P(1);
        Config.m_playerDict[200 + guard.currentPlayerID].amendHD = 10000;
        // A falling defender carries no break-down flag.
        AnimationMgr.Instance.Register(new PlayerAnimation("breakdst_b", 9900));
        guard.AddForceChangeStateEvent(handler, PlayerState.BeBreakDownBack, null);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.BeBreakDownBack.value, guard.currentFsmState);
        Face(guard, 8000);
        handler.GuardedByPlayers.Clear();
        handler.GuardedByPlayers.Add(guard);
        var frame = HandlerFrame(handler);
        var bd = new BeBreakDown();
        bd.Init(frame);
        guard.ForceChangeToStateEventDatas.Clear();
        Assert.False(bd.DoBreakDown(frame, false, false));
        Assert.Equal(0, guard.ForceChangeToStateEventDatas.Count);
    }
}
