using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// The short special moves and the interceptions a player starts himself put him on their clip's root motion: its
/// travel from where he stood, its turn added to how he faced, its height. The clips here move in all three at
/// known rates, so where he must stand at a given clip time is worked out by hand. A walk on the floor (the move
/// the steals and blocks make) keeps him on the ground and facing as he entered, and fails every one of them.
/// </summary>
[Collection("Match")]
public sealed class RootMotionPlacementTests
{
    private sealed class Move : BaseStateSpecialAction
    {
        private readonly string _clip;

        public Move(PlayerState state, ModelPlayer owner, string clip)
            : base(state, owner)
        {
            _clip = clip;
            _forceChangeList.Add(PlayerState.PickRollTrigger);
        }

        protected override string _SelectAnim(PlayerFrame frame) => _clip;
    }

    private sealed class Jump : BaseStateInputIntercept
    {
        public Jump(ModelPlayer owner)
            : base(PlayerState.LODN_FLY_INTERCEPT, owner)
        {
        }

        protected override string? _calcInterceptAnim => "hop_intercept";

        protected override string selectAnim(PlayerFrame frame) => "hop_intercept";
    }

    private static int StepUntil(ModelPlayer p, int passed, ref int n, int players)
    {
        var state = p.CurrentState!;
        while (state.GetStatePassedTime() < passed && n < 60)
        {
            DefenceKit.Step(n++, players);
        }
        return state.GetStatePassedTime();
    }

    // 3300 long (ten frames of 330): 6600 ahead, 3300 up, turning 33 degrees. At clip time t he is 2t ahead of where
    // he stood, t up, and turned by 100 t (1/10000 degree).
    [Theory]
    [InlineData(0)]
    [InlineData(900000)]
    [InlineData(-1350000)]
    public void A_special_move_stands_the_player_on_its_clip_turned_and_lifted_with_it(int facing)
    {
        using var kit = new DefenceKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("hop_test", 3300, new IVector3(0, 3300, 6600)) { RootYaw = 330000 });
        var p = DefenceKit.P(0);
        p.playerFSM.RegistState(static o => new Move(PlayerState.AutoGuard, o, "hop_test"));
        DefenceKit.Place(0, 10000, 0, facing);
        DefenceKit.Place(1, -60000, 60000);
        DefenceKit.Step(0, 2);
        var start = p.lastFrame.position;
        p.AddForceChangeStateEvent(p, PlayerState.AutoGuard, null);
        var n = 1;
        DefenceKit.Step(n++, 2);
        Assert.Equal(PlayerState.AutoGuard.value, p.currentFsmState);
        Assert.Equal(1650, StepUntil(p, 1650, ref n, 2));
        var at = p.lastFrame.position;
        Assert.Equal(1650, at.y);
        Assert.Equal(facing + 165000, p.lastFrame.EularY);
        var travel = (at - start).YZero();
        Assert.InRange(travel.magnitude2D, 3299, 3301);
        // Ahead is the way he faced when the move began, not the way the clip has turned him since.
        Assert.InRange((int)IntMathTools.Yaw(travel).numerator - facing, -2000, 2000);
    }

    // A move that plays nothing (the screener's reaction with no clip named) follows a step that took him 3300 on:
    // he stays there; he is not put back on the step's clip, which began 3300 behind.
    [Fact]
    public void A_special_move_that_plays_no_clip_leaves_the_player_where_the_move_before_took_him()
    {
        using var kit = new DefenceKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("walk_test", 3300, new IVector3(0, 0, 6600)));
        var p = DefenceKit.P(0);
        p.playerFSM.RegistState(static o => new Move(PlayerState.AutoGuard, o, "walk_test"));
        p.playerFSM.RegistState(static o => new PS_Common_PickRollTrigger(o));
        DefenceKit.Place(0, 10000, 0);
        DefenceKit.Place(1, -60000, 60000);
        DefenceKit.Step(0, 2);
        p.AddForceChangeStateEvent(p, PlayerState.AutoGuard, null);
        var n = 1;
        DefenceKit.Step(n++, 2);
        StepUntil(p, 1650, ref n, 2);
        var there = p.lastFrame.position;
        Assert.Equal(new IVector3(10000, 0, 3300), there);
        p.AddForceChangeStateEvent(p, PlayerState.PickRollTrigger, null);
        DefenceKit.Step(n++, 2);
        Assert.Equal(PlayerState.PickRollTrigger.value, p.currentFsmState);
        Assert.Equal(there, p.lastFrame.position);
        DefenceKit.Step(n, 2);
        Assert.Equal(there, p.lastFrame.position);
    }

    // A long pass from position 1 to position 3 along +z; position 0 jumps at the pass's fourth frame, standing
    // `sideways` off where the ball will be when his hands arrive (the clip's fire event, 1980 after the jump).
    // The clip is 4950 long: 9900 ahead, 4950 up, turning 49.5 degrees, and its hand holds the ball 5000 above
    // the root.
    private static Jump JumpAt(int sideways, out IVector3 start, out int n)
    {
        AnimationMgr.Instance.Register(new PlayerAnimation("hop_intercept", 4950, new IVector3(0, 4950, 9900))
        {
            RootYaw = 495000,
            HandAtFire = new IVector3(0, 5000, 0),
        }.AddEvent(EPlayerEvent.FIRE, 1980));
        var defender = DefenceKit.P(0);
        defender.playerFSM.RegistState(static o => new Jump(o));
        var row = Config.m_playerDict[defender.MainConfig.player_property_id];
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
        DefenceKit.Step(1, 4);
        DefenceKit.Step(2, 4);
        var at = ball.GetPosition(DefenceKit.Match.CurrentFrameTime + 330 + 1980);
        DefenceKit.Place(0, at.x + sideways, at.z);
        start = defender.lastFrame.position;
        defender.AddForceChangeStateEvent(defender, PlayerState.LODN_FLY_INTERCEPT, null);
        DefenceKit.Step(3, 4);
        n = 4;
        Assert.Equal(PlayerState.LODN_FLY_INTERCEPT.value, defender.currentFsmState);
        return (Jump)defender.CurrentState!;
    }

    // Out of reach: the clip plays at its own size from where he stood, facing the ball's point.
    [Fact]
    public void A_missed_interception_jump_stands_the_player_on_its_clip_turned_and_lifted_with_it()
    {
        using var kit = new DefenceKit(4);
        var jump = JumpAt(30000, out var start, out var n);
        Assert.False(jump.IsSucc);
        var defender = DefenceKit.P(0);
        var facing = (int)IntMathTools.Yaw((jump.BallPosAtFire - start).YZero()).numerator;
        Assert.Equal(2640, StepUntil(defender, 2640, ref n, 4));
        var at = defender.lastFrame.position;
        Assert.Equal(2640, at.y);
        Assert.Equal(facing + 264000, defender.lastFrame.EularY);
        var travel = (at - start).YZero();
        Assert.InRange(travel.magnitude2D, 5279, 5281);
        Assert.InRange((int)IntMathTools.Yaw(travel).numerator - facing, -2000, 2000);
    }

    // Within reach: the jump is stretched so that at the fire event his hand is where the ball is, its height too.
    [Fact]
    public void A_taken_interception_jump_lifts_the_hand_to_the_balls_height_at_the_fire_event()
    {
        using var kit = new DefenceKit(4);
        var jump = JumpAt(3000, out _, out var n);
        Assert.True(jump.IsSucc);
        var defender = DefenceKit.P(0);
        Assert.Equal(1980, StepUntil(defender, 1980, ref n, 4));
        var hand = defender.lastFrame.position.y + 5000;
        Assert.InRange(hand - jump.BallPosAtFire.y, -2, 2);
    }
}
