/*
 * Tests the interception a player jumps into by request, as opposed to one chosen automatically
 * when the pass starts. Two small states derived from BaseStateInputIntercept supply the
 * animation, and one of them also turns a catch into a knock-away. The pass tests start a long
 * pass, step two frames, put the defender near the point the ball will reach at hand contact and
 * force the jump. They then follow the ball or the button event. The last test asks for the jump
 * without any pass.
 */
using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

[Collection("Match")]
public sealed class InputInterceptTests
{
    /// <summary>
    /// Leaves the result to the base class, which gives HOLD for a jump that succeeds. The name
    /// returned must be registered with AnimationMgr before the jump is entered.
    /// </summary>
    private sealed class Jump : BaseStateInputIntercept
    {
        public Jump(ModelPlayer owner)
            : base(PlayerState.LODN_FLY_INTERCEPT, owner)
        {
        }

        protected override string? _calcInterceptAnim => "iintercept";

        protected override string selectAnim(PlayerFrame frame) => "iintercept";
    }

    private sealed class KnockAwayJump : BaseStateInputIntercept
    {
        public KnockAwayJump(ModelPlayer owner)
            : base(PlayerState.LODN_FLY_INTERCEPT, owner)
        {
        }

        protected override string? _calcInterceptAnim => "iintercept";

        protected override string selectAnim(PlayerFrame frame) => "iintercept";

        /// <summary>
        /// Replaces the base's HOLD with FLY on success, so the defender touches the ball but does
        /// not become its owner.
        /// </summary>
        protected override EInterceptResult _calcResult() => IsSucc ? EInterceptResult.FLY : EInterceptResult.FAILD;
    }

    // A knock-away leaves the ball to nobody, so no change of owner speaks for the button: under team control the
    // interception itself shows it to the side whose pass was lost, and hides it from the other.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pass_knocked_away_shows_the_change_player_button_to_the_passers_side_under_team_control(bool passerIsLocal)
    {
        using var kit = new DefenceKit(4);
        using var control = Pins.ControlFacts(isTeamControl: static () => true);
        // Times are in 1/10000 second: the clip lasts 0.5 s and the hands meet the ball at 0.2 s,
        // the 2000 used again below to predict the ball's position.
        AnimationMgr.Instance.Register(new PlayerAnimation("iintercept", 5000, new IVector3(0, 0, 1000)).AddEvent(EPlayerEvent.FIRE, 2000));
        var defender = DefenceKit.P(0);
        defender.playerFSM.RegistState(static o => new KnockAwayJump(o));
        var row = Config.m_playerDict[defender.MainConfig.player_property_id];
        row.base_interception_radius = 10000;
        row.base_interception_height = 30000;
        DefenceKit.Place(1, 0, -40000);
        DefenceKit.Place(3, 0, 40000, 1800000);
        DefenceKit.Place(2, 60000, 60000);
        var match = DefenceKit.Match;
        // The defender's side is the local one in the false case, so the same knock-away is seen
        // from both teams.
        match.SelfTeamId = passerIsLocal ? DefenceKit.P(1).teamId : defender.teamId;
        var ball = match.ModelBall!;
        ball.owner = DefenceKit.P(1);
        DefenceKit.Step(0, 4);
        var f = DefenceKit.P(1).lastFrame;
        // The pass is started from this frame, so the release point has to be in it before
        // StartPass is called.
        f.vector3Param = ball.position;
        ball.StartPass(f, DefenceKit.P(3), EPassType.NormalNear);
        DefenceKit.Step(1, 4);
        DefenceKit.Step(2, 4);
        // The jump starts in the next frame, 330 later, and its hands arrive 2000 after that.
        // Placing the defender at that point makes the success certain to be about timing rather
        // than distance.
        var at = ball.GetPosition(match.CurrentFrameTime + 330 + 2000);
        DefenceKit.Place(0, at.x, at.z);
        defender.AddForceChangeStateEvent(defender, PlayerState.LODN_FLY_INTERCEPT, null);
        DefenceKit.Step(3, 4);
        var jump = (KnockAwayJump)defender.CurrentState!;
        Assert.True(jump.IsSucc);
        var said = new List<object?>();
        Action<object?> onButton = said.Add;
        match.Registry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onButton, true);
        try
        {
            // Contact comes 2000 / 330, a little over 6 frames, after the jump at frame 3, so
            // steps 4 to 11 include it.
            for (var n = 4; n < 12; n++)
            {
                DefenceKit.Step(n, 4);
            }
        }
        finally
        {
            // Unregistered even if a step throws, and while the kit's match still exists.
            match.UnRegistry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onButton);
        }
        Assert.NotEmpty(said);
        // Only the last message counts, since the button may be switched more than once on the
        // way.
        Assert.Equal(passerIsLocal, said[^1]);
    }

    // A long pass from position 1 to position 3 along +z; position 0 jumps into it at the pass's fourth frame.
    [Theory]
    [InlineData(0, true)]
    [InlineData(9000, true)]
    [InlineData(30000, false)]
    public void A_jump_into_the_lane_takes_the_pass_only_within_reach_of_where_the_ball_will_be(int sideways, bool takes)
    {
        using var kit = new DefenceKit(4);
        AnimationMgr.Instance.Register(new PlayerAnimation("iintercept", 5000, new IVector3(0, 0, 1000)).AddEvent(EPlayerEvent.FIRE, 2000));
        var defender = DefenceKit.P(0);
        defender.playerFSM.RegistState(static o => new Jump(o));
        var row = Config.m_playerDict[defender.MainConfig.player_property_id];
        // A reach of 1 unit sideways and 3 units up: the offset 9000 lies within the 10000, and
        // 30000 lies well outside.
        row.base_interception_radius = 10000;
        row.base_interception_height = 30000;
        DefenceKit.Place(1, 0, -40000);
        DefenceKit.Place(3, 0, 40000, 1800000);
        DefenceKit.Place(2, 60000, 60000);
        var ball = DefenceKit.Match.ModelBall!;
        ball.owner = DefenceKit.P(1);
        DefenceKit.Step(0, 4);
        var f = DefenceKit.P(1).lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, DefenceKit.P(3), EPassType.NormalNear);
        // No defender has been picked automatically for this pass, so only the forced jump can
        // take it from the receiver.
        Assert.False(ball.PassState.IsInterceptable);
        DefenceKit.Step(1, 4);
        DefenceKit.Step(2, 4);
        // Where the ball will be when the hands arrive (0.2 s after the jump).
        var at = ball.GetPosition(DefenceKit.Match.CurrentFrameTime + 330 + 2000);
        DefenceKit.Place(0, at.x + sideways, at.z);
        defender.AddForceChangeStateEvent(defender, PlayerState.LODN_FLY_INTERCEPT, null);
        DefenceKit.Step(3, 4);
        Assert.Equal(PlayerState.LODN_FLY_INTERCEPT.value, defender.currentFsmState);
        var jump = (Jump)defender.CurrentState!;
        // Success is already settled in the frame the jump begins, before the hands reach the
        // ball.
        Assert.Equal(takes, jump.IsSucc);
        Assert.Equal(takes ? EInterceptResult.HOLD : EInterceptResult.FAILD, jump.InterceptResultValue);
        // The ball has no owner while it flies, so the loop stops at the first catch. A miss lets
        // the pass go on to player 3, and a ball nobody catches by frame 39 fails the assertion
        // below.
        for (var n = 4; n < 40 && ball.owner == null; n++)
        {
            DefenceKit.Step(n, 4);
        }
        Assert.Same(takes ? defender : DefenceKit.P(3), ball.owner);
    }

    /// <summary>
    /// Checks the refusal twice: as the answer to a skill query with its reason, and as a forced
    /// change that does not enter the state. No clip or reach is set up, because the jump never
    /// gets that far.
    /// </summary>
    [Fact]
    public void A_jump_with_no_pass_in_the_air_is_refused_with_its_reason()
    {
        using var kit = new DefenceKit(4);
        var defender = DefenceKit.P(0);
        defender.playerFSM.RegistState(static o => new Jump(o));
        DefenceKit.Step(0, 4);
        var jump = defender.GetPlayerBaseStateByID(PlayerState.LODN_FLY_INTERCEPT.value)!;
        Assert.False(jump.IsContainSkillInputResultType(defender.CurrentState, defender.lastFrame, out var reason));
        Assert.Equal(ESkillInputResult.NotInPassState, reason);
        defender.AddForceChangeStateEvent(defender, PlayerState.LODN_FLY_INTERCEPT, null);
        DefenceKit.Step(1, 4);
        Assert.NotEqual(PlayerState.LODN_FLY_INTERCEPT.value, defender.currentFsmState);
    }
}
