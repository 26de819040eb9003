using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

[Collection("Match")]
public sealed class InterceptTests
{
    private sealed class TestIntercept : BaseStateAutoIntercept
    {
        public TestIntercept(ModelPlayer owner)
            : base(PlayerState.CommonAutoIntercept, owner)
        {
        }

        protected override string SelectAnim(PlayerFrame frame) => "intercept_test";
    }

    [Theory]
    [InlineData(5000, 5000, true, 0, 5000)]
    [InlineData(-5000, 9999, true, 0, 9999)]
    [InlineData(3000, 0, false, 0, 0)]
    [InlineData(3000, 10000, false, 0, 0)]
    [InlineData(3000, 10001, false, 0, 0)]
    [InlineData(3000, -1, false, 0, 0)]
    public void Only_a_candidate_whose_foot_lies_strictly_inside_the_pass_line_counts(int x, int z, bool inside, int footX, int footZ)
    {
        var ok = BaseStateAutoIntercept.ProjectStrictlyInside(IVector3.zero, new IVector3(0, 0, 10000), new IVector3(x, 0, z), out var foot);
        Assert.Equal(inside, ok);
        if (inside)
        {
            Assert.Equal(new IVector3(footX, 0, footZ), foot);
        }
    }

    /// <summary>
    /// Position 1 passes to position 3 (same side) along +z; position 0 of the other side stands next to the line.
    /// Interception and pass-protection ratings of 100 and 0 give trigger and success odds of 10000.
    /// </summary>
    private static void Arm(int pos)
    {
        var defender = DefenceKit.P(pos);
        defender.playerFSM.RegistState(static o => new TestIntercept(o));
        var row = Config.m_playerDict[defender.MainConfig.player_property_id];
        row.base_interception_radius = 10000;
        row.base_interception_height = 30000;
        DefenceKit.Ratings(pos, steal: 100);
    }

    private static BallStatePass Pass(int passLength, int defenderOffset, Action? before = null)
    {
        AnimationMgr.Instance.Register(new PlayerAnimation("intercept_test", 6000, new IVector3(0, 0, 2000)).AddEvent(EPlayerEvent.FIRE, 2000));
        Arm(0);
        DefenceKit.Ratings(1, ballControl: 0);
        DefenceKit.Place(1, 0, -40000);
        DefenceKit.Place(3, 0, -40000 + passLength);
        DefenceKit.Place(0, defenderOffset, -40000 + passLength / 2);
        DefenceKit.Place(2, 60000, 60000);
        Arm(2);
        before?.Invoke();
        var ball = DefenceKit.Match.ModelBall!;
        ball.owner = DefenceKit.P(1);
        DefenceKit.Step(0, 4);
        var f = DefenceKit.P(1).lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, DefenceKit.P(3), EPassType.NormalNear);
        return ball.PassState;
    }

    [Fact]
    public void An_opponent_beside_the_line_takes_the_pass_at_his_moment()
    {
        using var kit = new DefenceKit(4);
        var pass = Pass(60000, 3000);
        Assert.True(pass.Duration >= DefenceKit.Fight().intercept_fire + 1000);
        Assert.True(pass.IsInterceptable);
        Assert.Same(DefenceKit.P(0), pass.Interception.player);
        Assert.Equal(PlayerState.CommonAutoIntercept, pass.Interception.changeState);
        // The ball is taken where the defender's foot meets the line.
        Assert.Equal(-10000, pass.Interception.interceptPos.z);
        Assert.Equal(0, pass.Interception.interceptPos.x);
        var ball = DefenceKit.Match.ModelBall!;
        for (var n = 1; n < 40 && ball.owner == null; n++)
        {
            DefenceKit.Step(n, 4);
        }
        Assert.Same(DefenceKit.P(0), ball.owner);
        Assert.True(ball.isHold);
        Assert.NotSame(DefenceKit.P(3), ball.owner);
    }

    // The defender beside the line (player 0) takes the pass into his hands.
    private static void TakeThePassBeside()
    {
        Pass(60000, 3000);
        var ball = DefenceKit.Match.ModelBall!;
        for (var n = 1; n < 40 && ball.owner == null; n++)
        {
            DefenceKit.Step(n, 4);
        }
        Assert.Same(DefenceKit.P(0), ball.owner);
    }

    // The intercepter's head shows the interception once: the gold text when he plays with the player the user
    // controls (himself or a team-mate), the blue one when the user plays against him.
    [Theory]
    [InlineData(0, BaseStateAutoIntercept.InterceptGold)]
    [InlineData(2, BaseStateAutoIntercept.InterceptGold)]
    [InlineData(1, BaseStateAutoIntercept.InterceptBlue)]
    public void The_intercepters_head_shows_the_interception_in_the_users_colour(int controlledPos, string text)
    {
        using var kit = new DefenceKit(4);
        var controlled = DefenceKit.P(controlledPos).guid;
        using var mainControlPin = Pins.ControlFacts(mainControlGuid: () => controlled);
        var heads = new List<(ModelPlayer? P, string Name)>();
        Action<object?> on = o => heads.Add((((PlayerHeadEffectData)o!).P, ((PlayerHeadEffectData)o).EffectName));
        DefenceKit.Match.Registry(VTEvents.C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT, on, true);
        try
        {
            TakeThePassBeside();
            Assert.Equal(new[] { ((ModelPlayer?)DefenceKit.P(0), text) }, heads);
        }
        finally
        {
            DefenceKit.Match.UnRegistry(VTEvents.C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT, on);
        }
    }

    // The ball taken into the hands starts the catch burst at the intercepter's ball hand, the view's effect
    // stream of the catch; the alley-oop text that shares no meaning with it stays off.
    [Fact]
    public void An_interception_into_the_hands_starts_the_catch_effect_on_the_intercepter()
    {
        using var kit = new DefenceKit(4);
        var started = new List<(int Type, bool Start, int Guid)>();
        Action<object?> on = o =>
        {
            var r = (Vantor.Match.Model.ViewFeed.ContinueEffectData)o!;
            started.Add((r.effectType, r.isStart, r.targetGUID));
        };
        DefenceKit.Match.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, on, true);
        try
        {
            TakeThePassBeside();
            Assert.Contains(((int)Vantor.View.EEffectType.CATCH_BALL, true, DefenceKit.P(0).guid), started);
            Assert.DoesNotContain(started, e => e.Type == (int)Vantor.View.EEffectType.KZJL_BLUE);
        }
        finally
        {
            DefenceKit.Match.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, on);
        }
    }

    [Theory]
    [InlineData(40000, false)]
    [InlineData(60000, true)]
    public void A_pass_too_short_for_the_jump_cannot_be_intercepted(int passLength, bool interceptable)
    {
        using var kit = new DefenceKit(4);
        var pass = Pass(passLength, 2000);
        Assert.Equal(interceptable, pass.Duration >= DefenceKit.Fight().intercept_fire + 1000);
        Assert.Equal(interceptable, pass.IsInterceptable);
    }

    [Fact]
    public void A_defender_out_of_reach_of_the_line_is_not_chosen()
    {
        using var kit = new DefenceKit(4);
        var pass = Pass(60000, 10001);
        Assert.False(pass.IsInterceptable);
    }

    [Theory]
    [InlineData(-3000, 2)]
    [InlineData(-30000, 0)]
    public void Of_two_candidates_equally_far_from_the_passer_the_later_in_the_team_list_is_chosen(int secondX, int chosen)
    {
        using var kit = new DefenceKit(4);
        // Position 0 stands 0.3 units right of the line; position 2 mirrored on the left (equally far from the
        // passer), or far out of reach.
        var pass = Pass(60000, 3000, () => DefenceKit.Place(2, secondX, -10000));
        Assert.True(pass.IsInterceptable);
        Assert.Same(DefenceKit.P(chosen), pass.Interception.player);
    }
}
