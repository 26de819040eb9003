/*
 * Tests the steps that movie rows turn into, at three depths. Some tests only ask the two sequence
 * factories which class a row's number gives, some call the static fitting functions on hand-made
 * clips, and the rest play a short movie through the logic and look at actors, ball and raised
 * events. Clip times and lengths are integers in ten-thousandths: 10000 is 1 s or 1.0 of distance,
 * while the results are floats in whole units. Clips, rows and lists have to be in place before
 * StartMovieList, which builds the actors and enters their first steps at once.
 */
using System.Numerics;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>The movie steps: which class a row makes, the signals between actors, the fitting of clips to the hoop and the ball.</summary>
[Collection("Match")]
public sealed class MovieActionTests
{
    private static AnimationRecordPlayer Actor(MovieFixture f)
    {
        // List 900 has no steps, so the actor brings nothing of its own and the step under test is
        // made by hand.
        f.PlayerList(900);
        return new AnimationRecordPlayer(900, true);
    }

    [Theory]
    [InlineData(0, typeof(ARPActionPlayerConstTime))]
    [InlineData(19, typeof(ARPActionPlayerConstTime))]
    [InlineData(-1, typeof(ARPActionPlayerConstTime))]
    [InlineData(1, typeof(ARPActionPlayerConstTime))]
    [InlineData(8, typeof(APRActionBaseAnimationDrive))]
    [InlineData(10, typeof(APRActionBaseAnimationDrive))]
    [InlineData(11, typeof(APRActionBaseAnimationDrive))]
    [InlineData(3, typeof(ARPActionLayupAndDunk))]
    [InlineData(14, typeof(ARPActionLayupAndDunk))]
    [InlineData(12, typeof(ARPActionWait))]
    [InlineData(18, typeof(ARPActionDunkBeHit))]
    public void A_rows_type_chooses_its_step_class(int type, Type expected)
    {
        using var f = new MovieFixture();
        var step = ARPActionSequence.Create(Actor(f), new RecoderMoviePlayerAction { movie_player_action_type = type });

        // Compares the exact class; a class derived from the expected one would fail.
        Assert.Equal(expected, step.GetType());
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(17, false)]
    [InlineData(16, true)]
    public void Only_a_block_that_is_dunked_on_can_be_knocked_down(int type, bool beHitDown)
    {
        using var f = new MovieFixture();
        // The three types share one class, so the class alone cannot tell them apart and BeHitDown
        // has to.
        var step = Assert.IsType<ARPActionBlock>(ARPActionSequence.Create(Actor(f), new RecoderMoviePlayerAction { movie_player_action_type = type }));

        Assert.Equal(beHitDown, step.BeHitDown);
    }

    [Theory]
    [InlineData(0, typeof(ARBActionHold))]
    [InlineData(6, typeof(ARBActionHold))]
    [InlineData(2, typeof(ARBActionHold))]
    [InlineData(1, typeof(ARBActionFree))]
    [InlineData(3, typeof(ARBActionPass))]
    [InlineData(4, typeof(ARBActionLayupAndDunk))]
    [InlineData(5, typeof(ARBActionFixedTrial))]
    public void A_ball_rows_kind_chooses_its_step_class_and_an_unknown_kind_holds(int kind, Type expected)
    {
        using var f = new MovieFixture();
        f.BallList(900);
        // The ball list is empty too; the ball is only the owner that the factory needs for its
        // step.
        var ball = new AnimationRecordBall(900);

        Assert.Equal(expected, ARBActionSequence.Create(ball, new RecoderMovieBallAction { ball_action = kind }).GetType());
    }

    [Theory]
    [InlineData(EAnimationRecordSendEvent.Block, true)]
    [InlineData(EAnimationRecordSendEvent.BeHitDownBlock, true)]
    [InlineData(EAnimationRecordSendEvent.ChangeToNextState, true)]
    [InlineData(EAnimationRecordSendEvent.StartRebound, true)]
    [InlineData(EAnimationRecordSendEvent.StealSuccess, false)]
    [InlineData(EAnimationRecordSendEvent.StartCatchBall, false)]
    [InlineData(EAnimationRecordSendEvent.DunkBeHitDown, false)]
    public void A_wait_ends_on_a_block_a_steals_outcome_or_a_rebound_call_only(EAnimationRecordSendEvent e, bool ends)
    {
        using var f = new MovieFixture();
        var wait = new ARPActionWait(Actor(f), new RecoderMoviePlayerAction());
        // The step is entered first, as in a sequence, so that the event meets a wait that is
        // already running.
        wait.OnEnter();

        wait.HandleEvent(e);

        // Handling the event does not end the step by itself; the next Update returns true when it
        // is done. StealSuccess alone leaves the wait running.
        Assert.Equal(ends, wait.Update());
    }

    // The stealer pokes at 0.5 s of a 1 s clip; the robbed actor dribbles and then waits.
    private static MovieFixture Steal(int outcome)
    {
        var f = new MovieFixture();
        // The root moves 0.8 forward over the second, and FIRE at 5000 is the moment of the poke.
        f.Clip("steal", 10000, new IVector3(0, 0, 8000), default, (EPlayerEvent.FIRE, 5000));
        f.Clip("dribble", 5000);
        // The row's send_event_value carries the outcome under test, from 1 to 3; the rest of the
        // setup is the same for all of them.
        f.Add(new RecoderMoviePlayerAction { id = 1, movie_player_action_type = 10, movie_player_action_name = "steal", send_event_type = 21, send_event_value = outcome, action_target = 1 });
        // A short dribble, over before the poke at 0.5 s, so that the robbed actor is already in
        // his wait when the outcome is broadcast.
        f.Add(new RecoderMoviePlayerAction { id = 2, movie_player_action_type = 1, movie_player_action_name = "dribble", movie_player_action_ishold = 1, movie_player_action_show_type = 2, movie_player_action_show_time = 1000 });
        f.Add(MovieFixture.Step(3, EAnimationRecordActionType.WaitStage));
        // Two holds, so that a freed ball has a next step to go to and the change shows in
        // FinishActionCount.
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 }, new RecoderMovieBallAction { id = 2, ball_action = 2 });
        f.PlayerList(1, 1);
        f.PartnerList(2, 2, 3);
        f.BallList(1, 1, 2);
        f.Logic.StartMovieList(f.Movie(1, 1, 2, 1, 5));
        return f;
    }

    /// <summary>
    /// Outcome 1 puts the ball in the stealer's hands and leaves its sequence alone, 2 moves the
    /// sequence on by one step, and 3 does neither.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 1)]
    [InlineData(3, false, 0)]
    public void A_steal_drive_hears_its_own_broadcast_ends_the_robbed_actors_wait_and_takes_or_frees_the_ball(int outcome, bool stealerHolds, int ballSteps)
    {
        using var f = Steal(outcome);
        var ball = f.Logic.GetBall()!;
        var robbed = f.Logic.GetPlayerByIndex(1)!;

        // Just past the poke at 0.5 s and well inside the 1 s clip, so the stealer's step has not
        // run out.
        f.Run(0.6f);

        Assert.IsType<ARPActionWait>(robbed.CurState);
        // The wait is his last step: once it ends the sequence is finished, yet it remains the
        // current state.
        Assert.True(robbed.Sequence.HasFinish);
        var stealer = f.Logic.GetPlayerByIndex(0)!;
        // A held ball hangs three levels below the actor's object. A ball with fewer parents gives
        // null here, which equals no name and counts as not held.
        Assert.Equal(stealerHolds, ball.BallTrans!.SceneObject.Parent?.Parent?.Parent?.Name == stealer.Trans!.SceneObject.Name);
        Assert.Equal(ballSteps, ball.Sequence.FinishActionCount);
    }

    [Fact]
    public void A_pickup_moves_the_ball_on_at_its_start_and_again_at_its_fire_event()
    {
        using var f = new MovieFixture();
        f.Clip("pickup", 10000, new IVector3(0, 0, 4000), default, (EPlayerEvent.FIRE, 5000));
        f.Add(new RecoderMoviePlayerAction { id = 1, movie_player_action_type = 7, movie_player_action_name = "pickup" });
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 });
        f.PlayerList(1, 1);
        f.BallList(1, 1);
        var asked = f.Listen(AnimationRecordMainLogic.ChangeBallStateEvent);

        f.Logic.StartMovieList(f.Movie(1, 1, 0, 1, 5));
        // The first request comes while the movie is being started, before any time has passed.
        Assert.Single(asked);
        // Runs beyond the end of the 1 s clip, so a third request at the end of the step would be
        // counted as well.
        f.Run(1.2f);

        Assert.Equal(2, asked.Count);
    }

    [Theory]
    [InlineData(EAnimationRecordActionType.Dunk, 1)]
    [InlineData(EAnimationRecordActionType.Layup, 0)]
    public void A_dunk_shakes_the_board_once_at_its_fire_event_and_a_layup_never(EAnimationRecordActionType type, int shakes)
    {
        using var f = new MovieFixture();
        f.Clip("finish", 10000, new IVector3(0, 0, 20000), new IVector3(0, 15000, 3000), (EPlayerEvent.FIRE, 5000), (EPlayerEvent.BLOCKSTART, 2000));
        f.Add(new RecoderMoviePlayerAction { id = 1, movie_player_action_type = (int)type, movie_player_action_name = "finish" });
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 });
        f.PlayerList(1, 1);
        f.BallList(1, 1);
        var hoop = f.Listen(ARBActionLayupAndDunk.HoopAnimationEvent);

        f.Logic.StartMovieList(f.Movie(1, 1, 0, 1, 5));
        // Twice the clip's length, so that a second shake after FIRE would show.
        f.Run(2f);

        // Other hoop animations may come through the same event, so only the heavy board shake is
        // counted.
        Assert.Equal(shakes, hoop.Count(o => (string?)o == "board_heavy"));
    }

    [Theory]
    // A layup travelling 3.0 forward to its fire event while the hoop needs 2.4 is shortened to 0.8; one that
    // would need 3.5 is not stretched; one that hardly moves keeps its scale.
    [InlineData(30000, 2.4f, 0.8f)]
    [InlineData(30000, 3.5f, 1f)]
    [InlineData(500, 0.2f, 1f)]
    public void A_layups_forward_travel_is_fitted_to_the_hoop_but_never_stretched(int travel, float need, float scale)
    {
        var clip = new PlayerAnimation("_fit", 10000);
        // FIRE is at half the clip, so the end is set at twice the travel: 30000 runs to 6.0 and
        // has covered 3.0 at 0.5 s. For a need of 2.4 that gives 2.4 / 3.0 = 0.8; for 3.5 it would
        // be about 1.17 and is held at 1.
        MovieFixture.Line(clip.position, 10000, IVector3.zero, new IVector3(0, 0, travel * 2));
        MovieFixture.Line(clip.ballPosition, 10000, new IVector3(0, 15000, 3000), new IVector3(0, 15000, 3000));
        clip.AddEvent(EPlayerEvent.FIRE, 5000);
        // The hoop in the actor's frame where the ball at fire would meet it with a forward travel of "need".
        var hoop = new Vector3(0f, 3.05f, need + 0.3f);

        // With no rotation the hoop's offset is already in the actor's own axes.
        Assert.Equal(scale, AnimationRecordPlayerBaseAction.ForwardScale(clip, hoop, Quaternion.Identity), 3);
    }

    [Theory]
    // A block whose root is 1.0 forward at fire stretches to reach 1.5 and shrinks to reach 0.6; a root that
    // hardly moves forward keeps 1.
    [InlineData(10000, 1.5f, 1.5f)]
    [InlineData(10000, 0.6f, 0.6f)]
    [InlineData(400, 0.6f, 1f)]
    public void A_blocks_reach_is_stretched_or_shrunk_per_axis_to_the_ball(int rootForward, float need, float scale)
    {
        var clip = new PlayerAnimation("_reach", 10000);
        // At FIRE, halfway, the root is 0.7 up and, for 10000, 1.0 forward. The ball adds 1.5 and
        // 0.2, so it is 2.2 high like the target, which keeps Y at 1 and leaves only Z to fit: 1.5
        // / 1.0 = 1.5.
        MovieFixture.Line(clip.position, 10000, IVector3.zero, new IVector3(0, 14000, rootForward * 2));
        MovieFixture.Line(clip.ballPosition, 10000, new IVector3(0, 15000, 2000), new IVector3(0, 15000, 2000));
        clip.AddEvent(EPlayerEvent.FIRE, 5000);
        var ball = new Vector3(0f, 2.2f, need + 0.2f);

        var s = AnimationRecordPlayerBaseAction.ReachScale(clip, ball);

        Assert.Equal(scale, s.Z, 3);
        // There is no sideways travel to scale, so X is exactly 1 and needs no tolerance.
        Assert.Equal(1f, s.X);
        Assert.Equal(1f, s.Y, 3);
    }

    [Fact]
    public void A_reach_clip_whose_root_stays_on_the_floor_keeps_its_height_and_says_so()
    {
        using var log = new Vantor.Tests.Support.LogCapture();
        var clip = new PlayerAnimation("_flat", 10000);
        MovieFixture.Line(clip.position, 10000, IVector3.zero, new IVector3(0, 0, 20000));
        clip.AddEvent(EPlayerEvent.FIRE, 5000);

        // The target is 2 high but the root is at 0 at FIRE, and no factor can raise a height of
        // 0. Y therefore stays 1, and the log names the clip so that it can be found.
        var s = AnimationRecordPlayerBaseAction.ReachScale(clip, new Vector3(0f, 2f, 1f));

        Assert.Equal(1f, s.Y);
        Assert.Contains(log.All, l => l.Contains("_flat has its root at height 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shots_ball_is_in_the_hands_up_to_its_fire_event_and_on_its_flight_after()
    {
        using var f = new MovieFixture();
        f.Clip("shot", 14000, IVector3.zero, new IVector3(0, 20000, 2000), (EPlayerEvent.FIRE, 5000));
        // Places the actor at x 2.0 and z -6.0 and lasts only 0.001 s, so the single Tick below
        // already brings him to the shot.
        f.Add(new RecoderMoviePlayerAction { id = 1, movie_player_action_type = 1, movie_player_action_name = "shot", movie_player_action_start_x = 20000, movie_player_action_start_z = -60000, ignore_input_type = 1, movie_player_action_show_type = 2, movie_player_action_show_time = 10 });
        f.Add(new RecoderMoviePlayerAction { id = 2, movie_player_action_type = 6, movie_player_action_name = "shot" });
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 });
        f.PlayerList(1, 1, 2);
        f.BallList(1, 1);
        f.Logic.StartMovieList(f.Movie(1, 1, 0, 1, 5));
        f.Tick();
        var shot = Assert.IsType<ARPActionShoot>(f.Logic.GetPlayerByIndex(0)!.CurState);
        var actor = f.Logic.GetPlayerByIndex(0)!;
        // The clip's ball offset, 2.0 up and 0.2 forward, turned by the actor's yaw and added to
        // his place.
        var hands = actor.Pos + Vector3.Transform(new Vector3(0f, 2f, 0.2f), AnimationRecordPlayerBaseAction.YawRotation(actor.Yaw));

        // Asks for positions by absolute time, so nothing has to be run: 0.5 s is the fire event
        // itself and still counts as in the hands, 0.9 s is 0.4 s into the flight.
        var atFire = shot.GetBallPositionByTime(shot.StartTime + 0.5f);
        var after = shot.GetBallPositionByTime(shot.StartTime + 0.9f);

        Assert.True(Vector3.Distance(hands, atFire) < 1e-3f, atFire + " is not in the hands at " + hands);
        // A second flight started from the release point gives the expected path; its own clock
        // starts at the release, hence 0.4 and not 0.9.
        var release = new RecordBallShootState();
        release.Init(atFire, Vantor.Match.Ball.EShootType.ShootNormal, Vantor.Match.Ball.EBallAnimType.Normal, true, true);
        Assert.True(Vector3.Distance(release.GetPosition(0.4f), after) < 1e-3f, after + " is not on the flight");
        // Guards against a flight that hardly leaves the hands, with which the check before it
        // would prove little.
        Assert.True(Vector3.Distance(hands, after) > 0.3f, "the ball stayed in the hands after the fire event");
    }

    [Fact]
    public void The_actor_kind_record_keeps_a_peers_fields_it_does_not_know()
    {
        // Field 3, a varint 7: nothing AnimationType declares.
        var bytes = new byte[] { 0x18, 0x07 };
        var record = ProtoBuf.Serializer.Deserialize<AnimationType>(new MemoryStream(bytes));
        using var again = new MemoryStream();
        // Had reading dropped the unknown field, nothing would be written here and the comparison
        // would fail.
        ProtoBuf.Serializer.Serialize(again, record);
        Assert.Equal(bytes, again.ToArray());
    }

    [Theory]
    // The drawing child's name, whether its material's shader is one the game knows by that name.
    [InlineData(AnimationRecordBall.BallRenderName, true, true)]
    [InlineData(AnimationRecordBall.BallRenderName, false, false)]
    [InlineData("seam", true, false)]
    public void The_movies_ball_is_drawn_with_the_games_own_shader_of_its_packed_shaders_name(string child, bool known, bool swapped)
    {
        using var f = new MovieFixture();
        // Each case has its own shader name, because the manager's cache is shared and a shader
        // cached by one case could otherwise be found by another.
        var name = "Test/MovieBall/" + child + (known ? "/known" : "/unknown");
        var own = new Vantor.Platform.Assets.Shader(name);
        if (known)
        {
            Vantor.Res.Pools.GameResourceManager.Instance.CacheShader(own);
        }
        // Same name but another object, so that Assert.Same can tell which of the two the material
        // ends up with.
        var packed = new Vantor.Platform.Assets.Shader(name);
        // The child has to hang under the ball before the ball is constructed, since the
        // constructor is what looks for it and swaps the shader.
        var render = f.World.Create(child, f.View.BallTrans!.SceneObject).AddComponent<Vantor.Platform.Rendering.MeshRenderer>();
        render.SharedMaterial = new Vantor.Platform.Assets.Material(packed);
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 });
        f.BallList(1, 1);

        _ = new AnimationRecordBall(1);

        // Both conditions are needed: the child bears the expected name and the manager has a
        // shader of the packed one's name. Otherwise the packed shader stays.
        Assert.Same(swapped ? own : packed, render.SharedMaterial.Shader);
    }
}
