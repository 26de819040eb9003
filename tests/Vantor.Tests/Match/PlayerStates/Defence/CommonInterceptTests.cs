using Vantor.Configuration;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>Interceptions by players without a character move: the registered common state takes them.</summary>
[Collection("Match")]
public sealed class CommonInterceptTests
{
    [Theory]
    // a draw at the hold chance still catches, one above knocks the ball away
    [InlineData(5000, 5000, EInterceptResult.HOLD)]
    [InlineData(5001, 5000, EInterceptResult.FLY)]
    [InlineData(0, 0, EInterceptResult.HOLD)]
    [InlineData(0, -1, EInterceptResult.FLY)]
    [InlineData(9999, 9999, EInterceptResult.HOLD)]
    [InlineData(9999, 9998, EInterceptResult.FLY)]
    public void The_draw_against_the_hold_chance_decides_catch_or_knock_away(int r, int holdProb, EInterceptResult expected)
    {
        Assert.Equal(expected, StateCommonAutoIntercept.HoldOrFly(r, holdProb));
    }

    /// <summary>
    /// Position 1 passes from z −40000 to position 3 at z +20000 along +z; the plain defender, position 0, stands
    /// 3000 to the right of the line at z −10000, so his hands meet the ball at (0, −10000) and the ball passes on
    /// his left-hand side of the travel (the signed angle from the travel to the ball is negative: the "right" set).
    /// </summary>
    private static DefenceKit Kit(int high, int low)
    {
        var fight = DefenceKit.Fight();
        fight.intercept_height_para_high = high;
        fight.intercept_height_para_low = low;
        return new DefenceKit(4, fight);
    }

    private static ModelPlayer Run(int holdPer, int seed, int? guide, out int next)
    {
        Vantor.Core.Randomness.Random.RealInitState(seed);
        var defender = DefenceKit.P(0);
        var row = Config.m_playerDict[defender.MainConfig.player_property_id];
        row.base_interception_radius = 10000;
        row.base_interception_height = 30000;
        row.base_interception_hold_per = holdPer;
        DefenceKit.Ratings(0, steal: 100);
        DefenceKit.Ratings(1, ballControl: 0);
        DefenceKit.Place(1, 0, -40000);
        DefenceKit.Place(3, 0, 20000);
        DefenceKit.Place(0, 3000, -10000);
        DefenceKit.Place(2, 60000, 60000);
        if (guide is int g)
        {
            RuntimeConfig.Instance.GuideForceFightLogic[BaseStateAutoIntercept.GuideForceInterceptKey] = g;
        }
        var ball = DefenceKit.Match.ModelBall!;
        ball.owner = DefenceKit.P(1);
        DefenceKit.Step(0, 4);
        var f = DefenceKit.P(1).lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, DefenceKit.P(3), EPassType.NormalNear);
        var pass = ball.PassState;
        Assert.True(pass.IsInterceptable);
        Assert.Same(defender, pass.Interception.player);
        Assert.Equal(PlayerState.CommonAutoIntercept, pass.Interception.changeState);
        Assert.Equal(0, pass.Interception.interceptPos.x);
        Assert.Equal(-10000, pass.Interception.interceptPos.z);
        next = 1;
        while (next < 40 && defender.currentFsmState != PlayerState.CommonAutoIntercept.value)
        {
            DefenceKit.Step(next++, 4);
        }
        Assert.IsType<StateCommonAutoIntercept>(defender.CurrentState);
        return defender;
    }

    // Decided at the pass's start: the local user who controls a whole team sees the change-player button as soon
    // as his team's pass is lost, and loses it when the other team's is; without team control nothing is said.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, null)]
    public void A_lost_pass_shows_the_change_player_button_to_the_passers_side_under_team_control(bool teamControl, bool passerIsLocal, bool? shown)
    {
        using var kit = Kit(1000000, 0);
        using var control = Pins.ControlFacts(isTeamControl: () => teamControl);
        var match = DefenceKit.Match;
        var passer = DefenceKit.P(1);
        match.SelfTeamId = passerIsLocal ? passer.teamId : DefenceKit.P(0).teamId;
        var said = new List<object?>();
        Action<object?> onButton = said.Add;
        match.Registry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onButton, true);
        try
        {
            var defender = DefenceKit.P(0);
            var row = Config.m_playerDict[defender.MainConfig.player_property_id];
            row.base_interception_radius = 10000;
            row.base_interception_height = 30000;
            DefenceKit.Ratings(0, steal: 100);
            DefenceKit.Ratings(1, ballControl: 0);
            DefenceKit.Place(1, 0, -40000);
            DefenceKit.Place(3, 0, 20000);
            DefenceKit.Place(0, 3000, -10000);
            DefenceKit.Place(2, 60000, 60000);
            var ball = match.ModelBall!;
            ball.owner = passer;
            DefenceKit.Step(0, 4);
            said.Clear();
            var f = passer.lastFrame;
            f.vector3Param = ball.position;
            ball.StartPass(f, DefenceKit.P(3), EPassType.NormalNear);
            Assert.Same(defender, ball.PassState.Interception.player);
            // The ball leaving the passer's hands says it first (a loose ball); the lost pass has the last word.
            if (shown is bool b)
            {
                Assert.Equal(b, said[^1]);
            }
            else
            {
                Assert.Empty(said);
            }
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onButton);
        }
    }

    [Theory]
    // a certain hold chance catches, a chance below every draw knocks the ball away, whatever the seed
    [InlineData(10000, 11, null, "intercept_success_r_middle")]
    [InlineData(10000, 12, null, "intercept_success_r_middle")]
    [InlineData(-1, 11, null, "intercept_fail_r_middle")]
    [InlineData(-1, 12, null, "intercept_fail_r_middle")]
    // the guide forces a knock-away (2) or a catch (1); any other value leaves it to the draw
    [InlineData(10000, 11, 2, "intercept_fail_r_middle")]
    [InlineData(-1, 11, 1, "intercept_success_r_middle")]
    [InlineData(-1, 11, 3, "intercept_fail_r_middle")]
    public void A_plain_defender_catches_or_knocks_away_by_his_hold_chance_or_the_guide(int holdPer, int seed, int? guide, string anim)
    {
        using var kit = Kit(1000000, 0);
        RuntimeConfig.ClearGuideForceSet();
        var reports = new List<(Vantor.Stats.EMatchEvent Event, ModelPlayer? Player)>();
        Action<object?> onReport = o =>
        {
            if (o is Vantor.Stats.FpaStatisticsBase r)
            {
                reports.Add((r.MatchEvent, r.MainPlayer));
            }
        };
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport, true);
        try
        {
            var defender = Run(holdPer, seed, guide, out var next);
            var state = (StateCommonAutoIntercept)defender.CurrentState!;
            var hold = anim.Contains("success", StringComparison.Ordinal);
            Assert.Equal(hold ? EInterceptResult.HOLD : EInterceptResult.FLY, state.result);
            Assert.Equal(anim, defender.lastFrame.aniInfo?.AniName);
            var ball = DefenceKit.Match.ModelBall!;
            for (var n = next; n < next + 40 && ball.owner == null; n++)
            {
                DefenceKit.Step(n, 4);
            }
            // A catch gives him the ball; a knock-away leaves it to nobody on the passing side.
            if (hold)
            {
                Assert.Same(defender, ball.owner);
            }
            else
            {
                Assert.NotSame(defender, ball.owner);
                Assert.NotSame(DefenceKit.P(3), ball.owner);
            }
            // Caught or knocked away, the passer's voice lines hear that his pass was cut out.
            Assert.Single(reports, r => r.Event == Vantor.Stats.EMatchEvent.BeIntercepted && ReferenceEquals(r.Player, DefenceKit.P(1)));
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport);
            RuntimeConfig.ClearGuideForceSet();
        }
    }

    [Theory]
    // every ball in the air is above 0 and below 1000000: the two thresholds pick the height band
    [InlineData(0, 0, "intercept_success_r_high")]
    [InlineData(1000000, 0, "intercept_success_r_middle")]
    [InlineData(1000000, 1000000, "intercept_success_r_low")]
    public void The_ball_height_at_the_fire_moment_picks_the_animation_band(int high, int low, string anim)
    {
        using var kit = Kit(high, low);
        var defender = Run(10000, 5, null, out _);
        Assert.Equal(anim, defender.lastFrame.aniInfo?.AniName);
    }

    [Fact]
    public void Entering_a_second_interception_in_a_warm_match_allocates_nothing_of_its_own()
    {
        using var kit = Kit(1000000, 0);
        var defender = Run(10000, 7, null, out var n);
        var ball = DefenceKit.Match.ModelBall!;
        for (var end = n + 40; n < end && ball.owner == null; n++)
        {
            DefenceKit.Step(n, 4);
        }
        Assert.Same(defender, ball.owner);
        // Let the catch play out, then pass again along the same line with the frames built beforehand.
        for (var end = n + 30; n < end; n++)
        {
            DefenceKit.Step(n, 4);
        }
        var frames = new List<Vantor.Protocol.PVPFrame>();
        for (var k = 0; k < 60; k++)
        {
            frames.Add(Vantor.Tests.Match.Model.MatchKit.FullFrame(n + k, 4));
        }
        DefenceKit.Place(1, 0, -40000);
        DefenceKit.Place(0, 3000, -10000);
        ball.owner = DefenceKit.P(1);
        DefenceKit.Step(n++, 4);
        defender.AddForceChangeStateEvent(defender, PlayerState.None, null);
        DefenceKit.Step(n++, 4);
        var f = DefenceKit.P(1).lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, DefenceKit.P(3), EPassType.NormalNear);
        Assert.True(ball.PassState.IsInterceptable);
        // This small kit's frame has a fixed cost of its own; the frame in which the defender picks his result and
        // animation and turns to the ball must cost no more than the frame before it.
        long baseline = -1, entry = -1;
        for (var k = 2; k < frames.Count && entry < 0; k++)
        {
            var was = defender.currentFsmState;
            var b = GC.GetAllocatedBytesForCurrentThread();
            DefenceKit.Match.AddFrame(frames[k]);
            DefenceKit.Match.LogicUpdate();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - b;
            if (defender.currentFsmState == PlayerState.CommonAutoIntercept.value && was != PlayerState.CommonAutoIntercept.value)
            {
                entry = bytes;
            }
            else
            {
                baseline = bytes;
            }
        }
        Assert.True(baseline >= 0);
        Assert.Equal(baseline, entry);
    }
}
