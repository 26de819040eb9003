using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>Broken rows and missing parts cost only themselves: the movie plays on, and the reason is in the log.</summary>
[Collection("Match")]
public sealed class MovieFaultTests
{
    [Fact]
    public void An_unknown_state_aborts_its_step_with_the_full_name_and_the_movie_and_the_other_handlers_go_on()
    {
        using var f = new MovieFixture();
        f.Clip("idle", 5000);
        f.Add(MovieFixture.Step(1, EAnimationRecordActionType.Normal, "nope"), MovieFixture.Step(2, EAnimationRecordActionType.Normal, "idle"));
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 });
        f.PlayerList(1, 1, 2);
        f.BallList(1, 1);
        var movie = f.Movie(1, 1, 0, 1, 3);
        var others = f.Listen(AnimationRecordMainLogic.StartAnimationActionEvent);

        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartAnimationActionEvent, movie);
        f.Run(0.2f);

        Assert.Single(others);
        var lead = f.Logic.GetPlayerByIndex(0)!;
        Assert.Equal("t_idle", lead.CurAniStatename);
        Assert.Contains(f.Log.Errors, e => e.Contains("step 1", StringComparison.Ordinal) && e.Contains("not exist anim:t_nope", StringComparison.Ordinal));
        var step = new ARPActionPlayerConstTime(lead, MovieFixture.Step(3, EAnimationRecordActionType.Normal, "nope"));
        Assert.Equal("not exist anim:t_nope", Assert.Throws<NullReferenceException>(step.OnEnter).Message);
    }

    [Fact]
    public void A_character_without_a_default_skin_plays_underscore_clips_and_drops_a_ball_it_takes_at_the_origin()
    {
        using var f = new MovieFixture();
        Config.VtPlayerBaseDic.Remove(MovieFixture.Character);
        var clip = new PlayerAnimation("_idle", 5000);
        AnimationMgr.Instance.Register(clip);
        try
        {
            f.Add(new RecoderMoviePlayerAction { id = 1, movie_player_action_type = 1, movie_player_action_name = "idle", movie_player_action_ishold = 1, movie_player_action_start_x = 20000, ignore_input_type = 1 });
            f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 });
            f.PlayerList(1, 1);
            f.BallList(1, 1);

            f.Logic.StartMovieList(f.Movie(1, 1, 0, 1, 3));
            f.Run(0.1f);

            Assert.Equal("_idle", f.Logic.GetPlayerByIndex(0)!.CurAniStatename);
            Assert.False(f.Logic.GetBall()!.OwnedByPlayer);
            Assert.Equal(System.Numerics.Vector3.Zero, f.Logic.GetBall()!.Pos);
        }
        finally
        {
            AnimationMgr.Instance.Remove("_idle");
        }
    }

    [Theory]
    // Each part left out alone: the ball model, the panel; the court's hoop is never there in the fixture.
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_missing_ball_panel_or_hoop_leaves_only_itself_out(bool withBall, bool withPanel)
    {
        using var f = new MovieFixture(withBall, withPanel);
        f.Clip("dunk", 10000, new IVector3(0, 0, 20000), new IVector3(0, 15000, 3000), (EPlayerEvent.FIRE, 5000));
        f.Add(new RecoderMoviePlayerAction { id = 1, movie_player_action_type = 14, movie_player_action_name = "dunk", movie_player_action_start_z = -90000, ignore_input_type = 1 });
        f.Add(new RecoderMovieBallAction { id = 1, ball_action = 2 }, new RecoderMovieBallAction { id = 2, ball_action = 4, movie_ball_action_move_type = 5 });
        f.PlayerList(1, 1);
        f.BallList(1, 1, 2);
        var output = new RecoderOutput { id = 1 };
        output.movie.Add(f.Movie(1, 1, 0, 1, 3).id);
        f.Logic.Tracing = true;

        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, output);
        f.Run(4.5f);

        Assert.Null(f.View.HoopLeftAni);
        Assert.Equal(withBall, f.View.BallTrans != null);
        Assert.Equal(withPanel, f.View.MainUI != null);
        Assert.Equal(withPanel ? "movie 1" : null, f.View.MainUI?.CurMoveieName);
        Assert.Contains(f.Logic.TraceLog, l => l.EndsWith(" goal", StringComparison.Ordinal));
        Assert.Contains(f.Logic.TraceLog, l => l.EndsWith(" end 1", StringComparison.Ordinal));
        Assert.Empty(f.Log.Errors);
    }
}
