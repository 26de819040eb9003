using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Stats;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates;

namespace Vantor.Tests.Stats;

/// <summary>
/// The final ball's camera steps on a match clock the test sets: which camera, when, with what speed, and what a
/// block or another kind of match does to them. The match is a player-versus-player one of two players.
/// </summary>
[Collection("Match")]
public sealed class FinalBallLogicTests
{
    private const int Judge = 67500;
    private const int Start = 100000;
    private const int Slow = 3000;
    private const int DrawTime = 30000;

    private sealed class Fixture : IDisposable
    {
        private readonly StateKit _kit;
        private readonly Action<object?> _camera;

        public Fixture(string far = "cam_end_far", string near = "cam_end_near")
        {
            _kit = new StateKit(2, new FightConstParameter
            {
                lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720,
                fight_end_camera_judge_distance = Judge,
                fight_end_camera_far = far, fight_end_camera_near = near, fight_end_camera_basketry = "cam_end_basket",
                fight_end_camera_matting = "cam_end_matting", fight_end_camera_half_matting = "cam_end_half_matting",
                fight_end_camera_far_basketry_time = 12000, fight_end_camera_far_normal_time = 25000,
                fight_end_camera_near_basketry_time = 8000, fight_end_camera_near_normal_time = 20000,
                fight_end_camera_matting_time = 10000, fight_end_camera_slowmotion_ratio = Slow,
                fight_end_draw_time = DrawTime,
            });
            _camera = o => Cameras.Add(o is CameraSwitchData d ? (d.m_CurrCameraState, d.Parameter as string) : (ECameraFollowType.Normal, "?"));
            Match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, _camera, true);
        }

        public static ModelMatch Match => ModelMatch.Instance;

        public List<(ECameraFollowType Type, string? Name)> Cameras { get; } = new();

        /// <summary>A final ball of the user standing <paramref name="distance"/> from the hoop he attacks.</summary>
        public static FinalBallLogic Shot(int distance)
        {
            var me = StateKit.Player(0);
            me.lastFrame.ForceSetPosition(me.oppositeHoop + new IVector3(distance, 0, 0));
            var f = new FinalBallLogic(Start, me.guid);
            f.SetData(me.lastFrame);
            return f;
        }

        public void Dispose()
        {
            Match.ResetLogicTimeScale(0, true);
            Match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, _camera);
            _kit.Dispose();
        }
    }

    [Theory]
    [InlineData(Judge - 1, "cam_end_near")]
    [InlineData(Judge, "cam_end_near")]
    [InlineData(Judge + 1, "cam_end_far")]
    public void The_shooters_distance_picks_the_camera_and_exactly_the_judge_distance_is_near(int distance, string camera)
    {
        using var f = new Fixture();
        var ball = Fixture.Shot(distance);
        ball.Tick(Start + 1);
        Assert.Equal((ECameraFollowType.Lock, camera), Assert.Single(f.Cameras));
    }

    [Fact]
    public void A_tick_at_the_start_runs_nothing_and_the_next_switches_the_camera_and_slows_the_match()
    {
        using var f = new Fixture();
        // On a half court the closing camera is the half court's.
        Fixture.Match.MatchLogic!.CourtType = ECourtType.HALF;
        var ball = Fixture.Shot(Judge + 1);
        ball.Tick(Start);
        Assert.Empty(f.Cameras);
        Assert.Equal(10000, Fixture.Match.GetFinalTimeScale());
        ball.Tick(Start + 1);
        Assert.Equal(Slow, Fixture.Match.GetFinalTimeScale());
        // Far: the hoop camera after 1.2 s, the closing camera and normal speed after 2.5 s, the camera back 1 s later.
        ball.Tick(Start + 12001);
        Assert.Equal(Slow, Fixture.Match.GetFinalTimeScale());
        ball.Tick(Start + 25001);
        Assert.Equal(10000, Fixture.Match.GetFinalTimeScale());
        ball.Tick(Start + 35001);
        Assert.Equal(new (ECameraFollowType, string?)[]
        {
            (ECameraFollowType.Lock, "cam_end_far"), (ECameraFollowType.Lock, "cam_end_basket"),
            (ECameraFollowType.Lock, "cam_end_half_matting"), (ECameraFollowType.Lock, null),
        }, f.Cameras);
        Assert.Equal(0, ball.PendingSteps);
    }

    [Theory]
    [InlineData(Judge + 1, "", "cam_end_near")]
    [InlineData(Judge, "cam_end_far", "")]
    public void An_empty_camera_name_skips_the_first_switch_and_the_slow_motion_but_the_later_steps_reset_the_speed(int distance, string far, string near)
    {
        using var f = new Fixture(far, near);
        Fixture.Match.MatchLogic!.CourtType = ECourtType.FULL;
        // Someone else's slow motion is running: the closing step forces normal speed all the same.
        Fixture.Match.SetLogicTimeScale(5000, 424242);
        var ball = Fixture.Shot(distance);
        ball.Tick(Start + 1);
        Assert.Empty(f.Cameras);
        Assert.Equal(5000, Fixture.Match.GetFinalTimeScale());
        ball.Tick(Start + 40000);
        Assert.Equal(new (ECameraFollowType, string?)[]
        {
            (ECameraFollowType.Lock, "cam_end_basket"), (ECameraFollowType.Lock, "cam_end_matting"), (ECameraFollowType.Lock, null),
        }, f.Cameras);
        Assert.Equal(10000, Fixture.Match.GetFinalTimeScale());
    }

    [Fact]
    public void A_block_restores_camera_and_speed_and_the_steps_not_yet_run_are_dropped()
    {
        using var f = new Fixture();
        var logic = Fixture.Match.MatchLogic!;
        var ball = Fixture.Shot(Judge + 1);
        logic.FinalBallData = ball;
        Fixture.Match.CurrentFrameTime = Start + 1;
        logic.FinialLogicUpdate();
        Assert.Equal(Slow, Fixture.Match.GetFinalTimeScale());
        // The block: the ball's blocked-shot state breaks the sequence and the logic forgets it.
        var blocker = StateKit.Player(1);
        Fixture.Match.ModelBall!.SetBlockInfo(Vantor.Match.Ball.EBallAnimType.BlockLevel1, blocker.lastFrame.rotation, null);
        ChangeBallStateData.Send(blocker.lastFrame, Vantor.Match.Ball.BallState.BlockShoot);
        Assert.Null(logic.FinalBallData);
        Assert.Equal(10000, Fixture.Match.GetFinalTimeScale());
        Assert.Equal((ECameraFollowType.Lock, (string?)null), f.Cameras[^1]);
        var count = f.Cameras.Count;
        ball.Tick(Start + 40000);
        logic.FinialLogicUpdate();
        Assert.Equal(count, f.Cameras.Count);
    }

    [Fact]
    public void Only_the_player_versus_player_and_replay_logics_keep_a_final_ball_and_a_new_one_drops_the_old_steps()
    {
        using var f = new Fixture();
        var old = Fixture.Shot(Judge);
        var pvp = Fixture.Match.MatchLogic!;
        Assert.IsAssignableFrom<MatchLogicPvpMatch>(pvp);
        pvp.FinalBallData = old;
        Assert.Same(old, pvp.FinalBallData);
        var replacement = Fixture.Shot(Judge);
        pvp.FinalBallData = replacement;
        Assert.Equal(0, old.PendingSteps);
        Assert.Equal(4, replacement.PendingSteps);
        foreach (MatchLogicBase other in new MatchLogicBase[] { new MatchLogicTraining(), new MatchLogicReplayMatch() })
        {
            other.FinalBallData = Fixture.Shot(Judge);
            Assert.Equal(other is MatchLogicPvpMatch, other.FinalBallData != null);
        }
    }

    // (match logic, a final ball offered to it, the overtime waits for its show)
    [Theory]
    [InlineData("pvp", true, true)]
    [InlineData("pvp", false, false)]
    [InlineData("replay", true, true)]
    [InlineData("training", true, false)]
    [InlineData("camera test", true, false)]
    public void The_overtime_waits_for_the_final_balls_show_only_in_the_logics_that_keep_one(string kind, bool offered, bool waits)
    {
        using var f = new Fixture();
        MatchLogicBase logic = kind switch
        {
            "pvp" => Fixture.Match.MatchLogic!,
            "replay" => new MatchLogicReplayMatch(),
            "training" => new MatchLogicTraining(),
            _ => new MatchLogicCameraTest(),
        };
        logic.FinalBallData = offered ? Fixture.Shot(Judge + 1) : null;
        var show = new Vantor.Match.Rules.Overtime.OverTimeFinalBallShow(logic);
        // No frame has passed: a show of the draw time is still running, no show is over at once.
        Assert.Equal(waits ? Vantor.Match.Rules.Actions.ActionState.Running : Vantor.Match.Rules.Actions.ActionState.Succeed, show.DoAction(null));
        // A logic that dropped the final ball never ticks it: no camera switch and no slow motion, whenever.
        logic.FinalBallData?.Tick(Start + 40000);
        Assert.Equal(waits, f.Cameras.Count > 0);
        Assert.Equal(10000, Fixture.Match.GetFinalTimeScale());
    }
}
