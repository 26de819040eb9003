using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class BreakTests
{
    private const int Seed = 777001;

    private static void Anims()
    {
        AnimationMgr.Instance.Register(new PlayerAnimation("break_ready_r", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        AnimationMgr.Instance.Register(new PlayerAnimation("break_ready_l", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        foreach (var n in new[] { "break_l_r_l_1", "break_r_r_r_1", "break_l_l_l_1", "break_r_l_r_1" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 1980, new IVector3(0, 0, 20000)));
        }
    }

    [Theory]
    // Position 0 attacks the hoop at -z; a stick to +x points left of the line to it, to -x right of it.
    [InlineData(65, "break_l_r_l_1", true)]
    [InlineData(95, "break_r_r_r_1", false)]
    public void A_break_reads_the_stick_at_its_fire_time_and_crosses_over_to_that_side(int stick, string realAnim, bool leftAfter)
    {
        using var kit = new HandlerKit();
        Anims();
        var booked = new List<int>();
        StateKit.Match.StatisticsSink = (type, value, guid, id, team) => booked.Add(type);
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        Assert.False(p.isLefHand);
        p.AddForceChangeStateEvent(p, PlayerState.Break, null);
        HandlerKit.Step(1, 2, new[] { stick });
        Assert.Equal(PlayerState.Break.value, p.currentFsmState);
        Assert.Equal("break_ready_r", p.lastFrame.aniInfo!.AniStateName);

        // The animation started at frame 1 (330 per frame): the fire time 990 is reached at frame 4, which finishes
        // the ready move, and frame 5 enters the real break.
        var n = 2;
        while (p.currentFsmState == PlayerState.Break.value && n < 10)
        {
            HandlerKit.Step(n++, 2, new[] { stick });
        }
        Assert.Equal(6, n);
        Assert.Equal(PlayerState.BreakReal.value, p.currentFsmState);
        Assert.Equal(realAnim, p.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(leftAfter, p.isLefHand);
        Assert.Equal(leftAfter ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT, ((BaseStateBreakReal)p.CurrentState!).BreakDir);

        // The crossover runs its 1980 to the end, then the dribble takes over.
        while (p.currentFsmState == PlayerState.BreakReal.value && n < 30)
        {
            HandlerKit.Step(n++, 2, new[] { 0 });
        }
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        // Ready and real both count as breaks; only the crossover that ran its length counts a success.
        Assert.Equal(2, booked.FindAll(t => t == (int)EStatistics.TOTAL_BREAK).Count);
        Assert.Single(booked.FindAll(t => t == (int)EStatistics.TOTAL_BREAK_SUCCESS));
    }

    [Fact]
    public void A_ready_move_without_a_direction_runs_out_and_changes_hands()
    {
        using var kit = new HandlerKit();
        Anims();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        p.AddForceChangeStateEvent(p, PlayerState.Break, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        var n = 2;
        while (p.currentFsmState == PlayerState.Break.value && n < 30)
        {
            HandlerKit.Step(n++, 2, new[] { 0 });
        }
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        Assert.True(p.isLefHand);
        // Started at frame 1, its animation time passes 3000 at frame 11 (3300); frame 12 leaves it.
        Assert.Equal(13, n);
    }

    /// <summary>Flat collision rows: the odds are the cap of row 321, the run-down share the handler's attribute.</summary>
    private static void CollideRows(int odds, int share, ModelPlayer handler)
    {
        Config.m_battleParameter[321] = new BattleParameter { id = 321, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_1 = odds, base_para_2 = 0 };
        Config.m_playerDict[200 + handler.currentPlayerID].base_break_run_down_per = share;
    }

    [Theory]
    // odds one above the draw: stopped; equal to it: he dribbles on (the test is strictly below)
    [InlineData(1, 0, 67)]
    [InlineData(0, 0, 66)]
    // all of the odds run him down
    [InlineData(1, 10000, 312)]
    public void A_drive_into_a_defender_is_stopped_run_down_or_goes_on_by_the_draw(int oddsOffset, int share, int expected)
    {
        using var kit = new HandlerKit();
        var r1 = new System.Random(Seed).Next(0, 10000);
        var p = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        CollideRows(r1 + oddsOffset, share, p);
        Assert.Equal(share, p.config.base_break_run_down_per);
        p.CollisionEventDatas.Clear();
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = d, BeForcedEnterState = PlayerState.None });
        Vantor.Core.Randomness.Random.RealInitState(Seed);
        var s = StateBreakHelper.OnBreakCollision(p, p.lastFrame, 0, out var finished);
        Assert.Equal(expected, s.value);
        Assert.True(finished);
    }

    [Theory]
    // contacts inside the window that opens at the drive animation's collision event are ignored
    [InlineData(2000, 1000, 1, false)]
    [InlineData(2000, 2000, 67, true)]
    // a team-mate never stops the drive
    [InlineData(0, 0, 1, false)]
    public void Contacts_count_only_after_the_window_and_only_with_opponents(int window, int elapsed, int expected, bool finishes)
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        var other = HandlerKit.P(expected == 1 && window == 0 ? 2 : 1);
        CollideRows(10000, 0, p);
        AnimationMgr.Instance.Register(new PlayerAnimation("drive", 9000).AddEvent(StateBreakHelper.BREAK_START_COLLISION, window));
        var f = p.lastFrame;
        var info = new PlayerAniInfo("", "").Reset(f, "drive");
        info.startTime = f.time - elapsed;
        Assert.Equal(window, StateBreakHelper.GetIgnoreCollisionTime(f));
        p.CollisionEventDatas.Clear();
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = other, BeForcedEnterState = PlayerState.None });
        var s = StateBreakHelper.OnBreakCollision(p, f, StateBreakHelper.GetIgnoreCollisionTime(f), out var finished);
        Assert.Equal(expected, s.value);
        Assert.Equal(finishes, finished);
    }
}
