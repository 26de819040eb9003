/*
 * Drives the shared behaviour of BaseStatePass through a small subclass, TestPass, registered on
 * the passer in place of his fast pass. Kit builds a four-player match and Setup, which needs that
 * kit alive, places the players and hands over the ball. Most tests then follow one path: step 0
 * picks the catcher, a forced change is queued, step 1 enters the state, and step 3 reaches the
 * fire event. What varies is the distance, the ball's owner, the stick or the catcher's waiting,
 * mostly changed between those steps. The direction test skips the stepping and calls the state
 * directly.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

/// <summary>
/// The kit's match and AnimationMgr.Instance are reached statically, so these tests must not run
/// beside others that use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Match")]
public sealed class BaseStatePassTests
{
    private const int Count = 4;

    /// <summary>
    /// Takes the id of FastPass, so forcing PlayerState.FastPass on the passer enters this class.
    /// Its clip has a fixed name, which keeps the release time independent of where the target
    /// stands.
    /// </summary>
    private sealed class TestPass : BaseStatePass
    {
        public TestPass(ModelPlayer owner, EPassDirType dirType = EPassDirType.FBLR)
            : base(PlayerState.FastPass, owner)
        {
            _passDirType = dirType;
        }

        protected override string _selectAnim(PlayerFrame frame) => "pass_test";

        /// <summary>
        /// Runs the direction step alone and returns what it stored. It depends on the passer's
        /// catchPlayer and passing hand being set beforehand.
        /// </summary>
        public EPassDir DirOf(PlayerFrame frame)
        {
            _setPassDir(frame);
            return _passDir;
        }
    }

    /// <summary>
    /// The distance tests below sit on two of these numbers: 50000 is the last near pass, and
    /// 100000 the first long one. Angles are in 1/10000 degree, so pass_min_angle is 30 degrees.
    /// </summary>
    private static StateKit Kit() => new(Count, new FightConstParameter
    {
        turn_around = 720,
        guard_judge_dist = 50000,
        super_pass_ball_judge_distance = 100000,
        pass_min_angle = 300000,
        state_catch_ignore_time = 500,
    });

    // The passer is position 1 at the origin facing +z; his only team-mate, position 3, is the catcher.
    private static ModelPlayer Setup(int catcherZ)
    {
        // Fires 990 into a 3000-long animation: in the fourth frame after entry.
        AnimationMgr.Instance.Register(new PlayerAnimation("pass_test", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        var passer = StateKit.Player(1);
        // Must come before the pass is forced, or the player's own fast pass would be entered and
        // would look for other clips.
        passer.playerFSM.RegistState(static o => new TestPass(o));
        StateKit.Player(0).lastFrame.ForceSetPosition(new IVector3(-200000, 0, -200000));
        StateKit.Player(2).lastFrame.ForceSetPosition(new IVector3(200000, 0, -200000));
        passer.lastFrame.ForceSetPosition(IVector3.zero);
        passer.lastFrame.EularY = 0;
        StateKit.Player(3).lastFrame.ForceSetPosition(new IVector3(0, 0, catcherZ));
        // Ownership has to be set before step 0, because a catcher is kept for the ball's owner
        // and cleared for anyone else.
        StateKit.Match.ModelBall!.owner = passer;
        return passer;
    }

    [Theory]
    [InlineData(50000, EPassType.NormalNear)]
    [InlineData(50001, EPassType.NormalFar)]
    [InlineData(20000, EPassType.NormalNear)]
    public void At_the_fire_event_the_ball_flies_to_the_catcher_as_a_pass_of_its_distance(int distance, EPassType type)
    {
        using var kit = Kit();
        var passer = Setup(distance);
        var ball = StateKit.Match.ModelBall!;
        StateKit.Step(0, Count);
        Assert.Same(StateKit.Player(3), passer.catchPlayer);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        Assert.Equal(PlayerState.FastPass.value, passer.currentFsmState);
        // The state's clock runs from the previous frame: 330 at its entry, 990 two frames later.
        Assert.True(ball.isHold);
        // The clock stands at 660 here, short of the fire event at 990, so the ball must still be
        // in the hand.
        StateKit.Step(2, Count);
        Assert.True(ball.isHold);
        StateKit.Step(3, Count);
        Assert.Equal(990, passer.CurrentState!.GetStatePassedTime());
        Assert.True(ball.isPass);
        Assert.Equal(type, ball.PassType);
        Assert.Same(StateKit.Player(3), ball.PassCatcher);
        Assert.Same(passer, ball.PassSender);
        Assert.Equal(EBallPassTail.None, ball.PassTail);
    }

    [Theory]
    [InlineData(100000, true)]
    [InlineData(99999, false)]
    public void A_target_at_the_long_pass_distance_turns_the_pass_into_a_long_pass_before_any_animation(int distance, bool longPass)
    {
        using var kit = Kit();
        var passer = Setup(distance);
        StateKit.Step(0, Count);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        var state = (BaseStatePass)passer.GetPlayerBaseStateByID(PlayerState.FastPass.value)!;
        // The switch shows as NextState at the entry itself. The plain pass leaves it null and has
        // its own clip playing by then.
        Assert.Equal(longPass ? PlayerState.SuperPass : null, state.NextState);
        Assert.Equal(!longPass, passer.lastFrame.aniInfo?.AniName == "pass_test");
        // Step 5 brings the clock to 1650, well past 990, so a ball still held afterwards was not
        // just waiting for the fire event.
        for (var n = 2; n <= 5; n++)
        {
            StateKit.Step(n, Count);
        }
        // The long pass winds up instead; the plain pass has let the ball go.
        Assert.Equal(longPass, StateKit.Match.ModelBall!.isHold);
    }

    [Fact]
    public void A_ball_lost_before_the_release_is_not_passed()
    {
        using var kit = Kit();
        var passer = Setup(40000);
        var ball = StateKit.Match.ModelBall!;
        StateKit.Step(0, Count);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        // The ball changes hands at clock 330, after the entry and before the release. The
        // passer's animation still runs over its fire event, which must then leave the new owner's
        // ball alone.
        ball.owner = StateKit.Player(0);
        for (var n = 2; n <= 5; n++)
        {
            StateKit.Step(n, Count);
        }
        Assert.True(ball.isHold);
        Assert.Same(StateKit.Player(0), ball.owner);
    }

    [Fact]
    public void A_moving_pass_keeps_running_the_way_the_stick_pointed_at_the_entry()
    {
        using var kit = Kit();
        var passer = Setup(40000);
        // Stick 50 runs along +z, stick 65 along +x.
        StateKit.Step(0, Count, 0, 50);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count, 0, 50);
        var state = (BaseStatePass)passer.GetPlayerBaseStateByID(PlayerState.FastPass.value)!;
        Assert.True(state.IsMoveingPass);
        var start = passer.lastFrame.position;
        // The stick now asks for +x. An exactly unchanged x with a growing z shows that the
        // direction was fixed at the entry. Step 6 is at 1980 of 3000, so the pass animation is
        // still running.
        for (var n = 2; n <= 6; n++)
        {
            StateKit.Step(n, Count, 0, 65);
        }
        var end = passer.lastFrame.position;
        Assert.Equal(start.x, end.x);
        Assert.True(end.z > start.z);
    }

    /// <summary>
    /// FBLR splits at 45 and 135 degrees on either side, while FLR splits at 60 and has no back, so
    /// 179 degrees is still a side. Positive angles are LEFT, and the suffix is the passing hand.
    /// Rows keep a full degree away from each bound because placing a player rounds the angle
    /// slightly.
    /// </summary>
    [Theory]
    [InlineData(EPassDirType.FBLR, 0, false, EPassDir.FRONT_R)]
    [InlineData(EPassDirType.FBLR, 0, true, EPassDir.FRONT_L)]
    [InlineData(EPassDirType.FBLR, 440000, false, EPassDir.FRONT_R)]
    [InlineData(EPassDirType.FBLR, 460000, false, EPassDir.LEFT_R)]
    [InlineData(EPassDirType.FBLR, -440000, false, EPassDir.FRONT_R)]
    [InlineData(EPassDirType.FBLR, -460000, true, EPassDir.RIGHT_L)]
    [InlineData(EPassDirType.FBLR, 1340000, false, EPassDir.LEFT_R)]
    [InlineData(EPassDirType.FBLR, 1360000, false, EPassDir.BACK_R)]
    [InlineData(EPassDirType.FBLR, -1340000, false, EPassDir.RIGHT_R)]
    [InlineData(EPassDirType.FBLR, -1360000, true, EPassDir.BACK_L)]
    [InlineData(EPassDirType.FLR, 590000, false, EPassDir.FRONT_R)]
    [InlineData(EPassDirType.FLR, 610000, false, EPassDir.LEFT_R)]
    [InlineData(EPassDirType.FLR, 1790000, true, EPassDir.LEFT_L)]
    [InlineData(EPassDirType.FLR, -610000, false, EPassDir.RIGHT_R)]
    [InlineData(EPassDirType.FLR, -1790000, false, EPassDir.RIGHT_R)]
    public void The_pass_direction_follows_the_angle_to_the_target_and_the_passing_hand(EPassDirType type, int angle, bool leftHand, EPassDir expected)
    {
        using var kit = Kit();
        var passer = Setup(40000);
        passer.isLefHand = leftHand;
        var catcher = StateKit.Player(3);
        // No step runs in this test, so nothing else would choose the catcher.
        passer.catchPlayer = catcher;
        // The signed angle from the facing (+z) to the target is the target's yaw.
        catcher.lastFrame.ForceSetPosition(IntMathTools.FromYaw(angle) * 5);
        var yaw = (int)IntMathTools.SignedAngle(passer.lastFrame.forward, catcher.lastFrame.position, IVector3.up).numerator;
        Assert.InRange(yaw, angle - 100, angle + 100);
        // Built directly, not through the state machine, since the registered factory gives the
        // default FBLR type.
        var state = new TestPass(passer, type);
        Assert.Equal(expected, state.DirOf(passer.lastFrame));
    }

    [Theory]
    [InlineData(true, EPassType.AoPass)]
    [InlineData(false, EPassType.NormalNear)]
    public void An_alley_oop_plays_its_animation_facing_the_catcher_and_becomes_a_plain_pass_if_he_stops_waiting(bool stillWaiting, EPassType type)
    {
        using var kit = Kit();
        var passer = Setup(30000);
        var catcher = StateKit.Player(3);
        var ball = StateKit.Match.ModelBall!;
        AnimationMgr.Instance.Register(new PlayerAnimation("pass_alleyoop_near", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        StateKit.Step(0, Count);
        // Moved after step 0 has chosen him. He is now about 28284 away, inside the near band of
        // 20000 to 40000, and at a bearing of 45 degrees.
        catcher.lastFrame.ForceSetPosition(new IVector3(20000, 0, 20000));
        var waiting = AlleyOopTests.Wait(catcher);
        passer.AddForceChangeStateEvent(passer, PlayerState.FastPass, null);
        StateKit.Step(1, Count);
        var state = (BaseStatePass)passer.GetPlayerBaseStateByID(PlayerState.FastPass.value)!;
        Assert.True(state.IsAoPass);
        Assert.Equal("pass_alleyoop_near", passer.lastFrame.aniInfo!.AniName);
        // Turned to face the catcher, 45 degrees to the side.
        Assert.InRange(passer.lastFrame.EularY, 449000, 451000);
        // The entry has already accepted the alley-oop, so this tests the second look at the
        // release. If he no longer waits, the type falls back to the one for his distance, and
        // 28284 is below 50000, hence NormalNear.
        waiting.InArea = stillWaiting;
        var released = new List<object?>();
        Action<object?> onPass = released.Add;
        StateKit.Match.Registry(VTEvents.BALL_PASS_EVENT, onPass, true);
        try
        {
            StateKit.Step(2, Count);
            StateKit.Step(3, Count);
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.BALL_PASS_EVENT, onPass);
        }
        Assert.True(ball.isPass);
        // The type the pass was released with (its flight may turn an alley-oop nobody dunks into a plain pass).
        Assert.Equal(new object?[] { type }, released.ToArray());
    }
}
