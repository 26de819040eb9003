using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// What a pass, a shot and a loose ball leave behind when they end, and the requests the ball refuses: a catcher
/// still marked as waiting for a catch, a shooter's spent assist, a final ball's camera sequence, a change-player
/// button under team control, a forced pass kind, a predicted frame.
/// </summary>
[Collection("Match")]
public sealed class FlightEndingTests
{
    private static void StartPass(int passer, int catcher, long time, EPassType type = EPassType.NormalNear)
    {
        BallKit.Request(passer, time - 1000, BallState.Hold);
        var f = BallKit.FrameOf(passer, time);
        f.target = BallKit.P(catcher);
        f.vector3Param = new IVector3(0, 11000, 0);
        f.intParam = (int)type;
        ChangeBallStateData.Send(f, BallState.Pass);
        f.target = null;
        Assert.True(BallKit.Ball.isPass);
    }

    // 1: an opponent takes the ball in flight; 2: the catcher lets it slip; 2 with Hold: he holds it at once.
    [Theory]
    [InlineData(1, (int)EBallState.Hold)]
    [InlineData(2, (int)EBallState.CatchMiddleSlip)]
    [InlineData(2, (int)EBallState.Hold)]
    public void However_a_pass_ends_its_catcher_no_longer_waits_for_a_catch(int taker, int end)
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        BallKit.Place(0, 0, 0);
        BallKit.Place(2, 60000, 0);
        BallKit.Place(1, 30000, 0);
        // The catcher waits for the ball as the pass state leaves him; a team-mate waits for another reason.
        BallKit.P(2).standbyState = PlayerState.Catch;
        BallKit.P(4).standbyState = PlayerState.Catch;
        StartPass(0, 2, 2000);
        BallKit.Request(taker, 2333, end == (int)EBallState.Hold ? BallState.Hold : BallState.CatchMiddleSlip);
        Assert.False(BallKit.Ball.isPass);
        Assert.NotEqual(PlayerState.Catch.value, BallKit.P(2).standbyState?.value ?? PlayerState.None.value);
        Assert.Equal(PlayerState.Catch.value, BallKit.P(4).standbyState?.value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pass_kind_a_tutorial_step_forces_is_the_kind_every_pass_flies(bool asNumber)
    {
        using var kit = new BallKit();
        BallKit.Place(0, 0, 0);
        BallKit.Place(2, 60000, 0);
        var guide = RuntimeConfig.Instance.GuideForceFightLogic;
        guide[(int)EGuideForceType.ForcePassType] = asNumber ? (int)EPassType.BouncePass : EPassType.BouncePass;
        try
        {
            StartPass(0, 2, 2000, EPassType.NormalNear);
            Assert.Equal(EPassType.BouncePass, BallKit.Ball.PassState.PassType);
            // The bounce's height curve: down to the floor on the way.
            Assert.Equal(PassValueHelper.BounceFloorHeight, BallKit.Ball.PassState.CalculateY(
                (11000L - PassValueHelper.BounceFloorHeight) * 10000 / (11000 + 11000 - 2 * PassValueHelper.BounceFloorHeight)));
        }
        finally
        {
            guide.Remove((int)EGuideForceType.ForcePassType);
        }
        StartPass(2, 0, 9000, EPassType.NormalNear);
        Assert.Equal(EPassType.NormalNear, BallKit.Ball.PassState.PassType);
    }

    // Under team control the change-player button shows as the shot leaves the hands (the owner change shows it
    // too) and on every frame its fall point shows; under the control of one player it is never asked for.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_team_control_a_missed_shot_shows_the_change_player_button_at_its_start_and_while_its_fall_point_shows(bool team)
    {
        using var kit = new BallKit();
        using var control = Pins.ControlFacts(isTeamControl: team ? static () => true : static () => false);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = -1 });
        var ball = BallKit.Ball;
        BallKit.Place(1, 0, 90000);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, false, true);
        var button = kit.Count(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.False(ball.shootInfo.IsGoal);
        Assert.Equal(team ? 2 : 0, button.N);
        var window = 0;
        for (var t = 2000L; ball.IsInState(EBallState.Shoot); t += 333)
        {
            var before = button.N;
            BallKit.StepBall(t, t, 1);
            var shown = ball.IsInState(EBallState.Shoot) && ball.currBallFrame.isShowFallPoint;
            window += shown ? 1 : 0;
            Assert.Equal(before + (team && shown ? 1 : 0), button.N);
        }
        Assert.True(window > 0);
    }

    // The shot comes to rest, or is swatted away while it rises.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_that_ends_spends_the_pass_that_set_it_up(bool blocked)
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var ball = BallKit.Ball;
        var shooter = BallKit.P(1);
        BallKit.Place(1, 0, 90000);
        BallKit.Request(1, 1000, BallState.Hold);
        shooter.assitData.SetData(BallKit.P(3), BallKit.Match.MatchPassedTime);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, true, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.Same(BallKit.P(3), shooter.assitData.player);
        if (blocked)
        {
            ball.SetBlockInfo(EBallAnimType.BlockLevel1, IQuaternion.identity, null);
            BallKit.Request(2, 2333, BallState.BlockShoot);
            Assert.True(ball.IsInState(EBallState.BlockShoot));
        }
        else
        {
            BallKit.StepBall(2000, 2000 + ball.shootInfo.Path.Length + 333, 333);
            Assert.True(ball.IsInState(EBallState.Idle));
        }
        Assert.Null(shooter.assitData.player);
    }

    // Every loose ball ends the final ball's camera sequence, not only a swatted shot.
    [Theory]
    [InlineData((int)EBallState.BlockShoot)]
    [InlineData((int)EBallState.BlockHold)]
    [InlineData((int)EBallState.CatchMiddleSlip)]
    [InlineData((int)EBallState.CatchHighSlip)]
    [InlineData((int)EBallState.BlockJumpBall)]
    public void A_ball_knocked_loose_breaks_the_final_balls_camera_sequence(int loose)
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var ball = BallKit.Ball;
        var logic = BallKit.Match.MatchLogic!;
        BallKit.Request(0, 1000, BallState.Hold);
        var final = new FinalBallLogic(1000, BallKit.P(0).guid);
        logic.FinalBallData = final;
        Assert.Same(final, logic.FinalBallData);
        ball.SetBlockInfo(EBallAnimType.BlockLevel1, IQuaternion.identity, null);
        var state = loose switch
        {
            (int)EBallState.BlockShoot => BallState.BlockShoot,
            (int)EBallState.BlockHold => BallState.BlockHold,
            (int)EBallState.CatchMiddleSlip => BallState.CatchMiddleSlip,
            (int)EBallState.CatchHighSlip => BallState.CatchHighSlip,
            _ => BallState.BlockJumpBall,
        };
        BallKit.Request(1, 2000, state);
        Assert.Equal(loose, ball.currFsmStateId);
        Assert.Null(logic.FinalBallData);
    }

    // Every level a player state swats or strips the ball with has a shipped path of its kind: RVK's assassin swat
    // (its own level) raised the broken-asset error in the ball's state change and left the swatted ball on the last
    // swat's path, with no pick-up cool-down.
    [Theory]
    [InlineData((int)EBallState.BlockShoot, EBallAnimType.CiKeQiangDuan)]
    [InlineData((int)EBallState.BlockShoot, EBallAnimType.BlockLevel1)]
    [InlineData((int)EBallState.BlockShoot, EBallAnimType.BlockLevel2)]
    [InlineData((int)EBallState.BlockShoot, EBallAnimType.BlockLevel3)]
    [InlineData((int)EBallState.BlockHold, EBallAnimType.BlockLevel1)]
    [InlineData((int)EBallState.BlockHold, EBallAnimType.BlockLevel5)]
    public void A_swatted_or_stripped_ball_flies_a_shipped_path_of_its_level_from_the_contact_and_comes_to_rest(int loose, EBallAnimType level)
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var ball = BallKit.Ball;
        BallKit.Place(0, 10000, 20000);
        BallKit.Request(0, 1000, BallState.Hold);
        BallKit.StepBall(1000, 1000, 1);
        var contact = ball.position;
        ball.SetBlockInfo(level, IQuaternion.identity, null);
        BallKit.Match.CurrentFrameTime = 2000;
        BallKit.Request(1, 2000, loose == (int)EBallState.BlockShoot ? BallState.BlockShoot : BallState.BlockHold);
        var state = Assert.IsAssignableFrom<BallStateBlockBase>(ball.currFsmState);
        Assert.Equal(loose, ball.currFsmStateId);
        Assert.NotNull(state.Animation);
        Assert.Equal(level, state.Animation!.m_BallAnimType);
        Assert.Equal(contact, state.StartPos);
        Assert.False(ball.IsValidPickupTime(2000 + ModelMatch.FightConst.pick_up_ball_cd - 1));
        BallKit.StepBall(2000, 2000 + state.Animation.m_Length + 333, 333);
        Assert.True(ball.IsInState(EBallState.Idle));
    }

    [Fact]
    public void A_predicted_frame_neither_changes_the_balls_state_nor_its_owner()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        BallKit.Request(0, 1000, BallState.Hold);
        var f = BallKit.FrameOf(1, 2000);
        f.isPre = true;
        try
        {
            ChangeBallStateData.Send(f, BallState.Hold);
            Assert.Same(BallKit.P(0), ball.owner);
            BallKit.Match.Dispatch(VTEvents.BALL_OWNER_CHANGE, f);
            Assert.Same(BallKit.P(0), ball.owner);
        }
        finally
        {
            f.isPre = false;
        }
        ChangeBallStateData.Send(f, BallState.Hold);
        Assert.Same(BallKit.P(1), ball.owner);
    }
}
