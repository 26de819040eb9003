/*
 * Checks the movie logic on simulated time. Movies lays down rows for motionless movies of chosen
 * lengths, a start event goes out through the dispatcher, the fixture runs the clock on, and the
 * assertions read the logic's state, the recorder's counters or the trace that Played parses.
 * Tests that read the trace set Tracing before the start event, so that the first start line is in
 * it. The dispatcher and the configuration tables are static and shared with other tests, and
 * xUnit runs the tests of one collection one after another.
 */
using Vantor.Core;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>The movie logic on a clock the test moves: single movies, outputs, the fades between them and the recorder.</summary>
[Collection("Match")]
public sealed class AnimationRecordMainLogicTests
{
    // Movies of one standing actor (a wait that nothing ends) and a held ball: only the clock ends them.
    private static MovieFixture Movies(params int[] seconds)
    {
        var f = new MovieFixture();
        f.Add(MovieFixture.Step(1, EAnimationRecordActionType.WaitStage));
        f.Add(new Vantor.Configuration.Tables.RecoderMovieBallAction { id = 1, ball_action = 2 });
        f.PlayerList(1, 1);
        f.BallList(1, 1);
        for (var i = 0; i < seconds.Length; i++)
        {
            // Ids count from 1: Movies(2, 1, 3) makes movie 1 of 2 s, movie 2 of 1 s and movie 3
            // of 3 s. The 0 is the partner list, so no second actor appears.
            f.Movie(i + 1, 1, 0, 1, seconds[i]);
        }
        return f;
    }

    /// <summary>
    /// The order of the ids is the playing order, and they must name movies that Movies has made.
    /// </summary>
    private static Vantor.Configuration.Tables.RecoderOutput Output(params int[] movies)
    {
        var o = new Vantor.Configuration.Tables.RecoderOutput { id = 1, action_name = "output" };
        o.movie.AddRange(movies);
        return o;
    }

    /// <summary>(movie id, start, end) of each movie played, from the logic's trace.</summary>
    private static List<(int Id, double Start, double End)> Played(MovieFixture f)
    {
        // The times are parsed with a decimal point whatever the machine's culture; a comma
        // culture would misread them.
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var result = new List<(int, double, double)>();
        // Holds the latest start until an end line closes it, which works because movies do not
        // overlap. A movie with no end line is left out of the result.
        double start = 0;
        foreach (var line in f.Logic.TraceLog)
        {
            var parts = line.Split(' ');
            if (parts[1] == "start")
            {
                start = double.Parse(parts[0], c);
            }
            else if (parts[1] == "end")
            {
                result.Add((int.Parse(parts[2], c), start, double.Parse(parts[0], c)));
            }
        }
        return result;
    }

    [Fact]
    public void A_movie_of_three_seconds_ends_three_seconds_after_it_started()
    {
        using var f = Movies(3);
        f.Logic.Tracing = true;
        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, Output(1));

        // 2.9 s and then 0.2 s more put the 3 s limit between two checks: still playing at 2.9,
        // gone at 3.1.
        f.Run(2.9f);
        Assert.NotNull(f.Logic.Movie);
        f.Run(0.2f);

        Assert.Null(f.Logic.Movie);
        Assert.True(f.Logic.IsFading);
        var (id, start, end) = Assert.Single(Played(f));
        Assert.Equal(1, id);
        // Compared to one decimal, since a movie can end only on a frame and so a little after its
        // exact time.
        Assert.Equal(3.0, end - start, 1);
    }

    [Fact]
    public void An_output_fades_nine_tenths_of_a_second_between_its_movies_and_stops_the_recorder_after_the_last()
    {
        using var f = Movies(2, 1, 3);
        // The recorder is switched on before the output starts, because the start of the output is
        // what starts it.
        f.Logic.ChangeRecordState();
        f.Logic.Tracing = true;
        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, Output(1, 2, 3));

        // The movies take 6 s and the three fades 2.7 s, so the output is over at about 8.7 s and
        // the rest of the 10 s shows what happens after it. Steps of 0.01 s keep the frame error
        // below the rounding to tenths.
        f.Run(10f, 0.01f);

        var played = Played(f);
        Assert.Equal(new[] { 1, 2, 3 }, played.Select(p => p.Id));
        Assert.Equal(new[] { 2.0, 1.0, 3.0 }, played.Select(p => Math.Round(p.End - p.Start, 1)));
        Assert.Equal(0.9, Math.Round(played[1].Start - played[0].End, 1));
        Assert.Equal(0.9, Math.Round(played[2].Start - played[1].End, 1));
        // One start covers the whole output, not one for each of its three movies.
        Assert.Equal(1, f.Recorder.Starts);
        // The end is asked for on every frame after the last fade: the recorder takes repeated stops.
        Assert.True(f.Recorder.Stops > 1, "stops: " + f.Recorder.Stops);
    }

    [Fact]
    public void Without_the_recorder_switched_on_an_output_neither_starts_nor_stops_it()
    {
        using var f = Movies(1);
        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, Output(1));

        // Long enough for the 1 s movie, its 0.9 s fade and the frames after it, where a stop
        // would come.
        f.Run(3f);

        Assert.Equal(0, f.Recorder.Starts + f.Recorder.Stops);
    }

    [Fact]
    public void A_single_movie_started_during_an_output_ends_the_output()
    {
        using var f = Movies(1, 1, 5);
        f.Logic.Tracing = true;
        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, Output(1, 2));
        // Stops halfway through movie 1, so that the output still has something to lose.
        f.Run(0.5f);

        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartAnimationActionEvent, Vantor.Configuration.Config.RecordMovieList[3]);
        // 8 s outlasts movie 3 and would have given movie 2 ample time to show up, had the output
        // lived on.
        f.Run(8f);

        Assert.Equal(AnimationRecordMainLogic.EState.PlaySingle, f.Logic.CurState);
        // The interrupted movie 1 has its end line, while movie 3 has none although its 5 s are
        // over.
        Assert.Equal(new[] { 1 }, Played(f).Select(p => p.Id));
        // A finished single movie stays on screen in its last pose.
        Assert.Equal(3, f.Logic.Movie!.Conf!.id);
    }

    [Fact]
    public void Starting_an_output_with_no_output_row_starts_the_recorder_and_plays_nothing()
    {
        using var f = Movies(1);
        f.Logic.ChangeRecordState();

        // The event carries a plain object, so a payload of the wrong type reaches the handler.
        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, "not an output");
        f.Run(1f);

        Assert.Equal(1, f.Recorder.Starts);
        Assert.Null(f.Logic.Movie);
    }

    [Fact]
    public void A_movie_without_a_partner_list_has_no_second_actor()
    {
        using var f = Movies(2);

        // The actors exist as soon as the dispatch returns; no frame has to run first.
        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartAnimationActionEvent, Vantor.Configuration.Config.RecordMovieList[1]);

        Assert.NotNull(f.Logic.GetPlayerByIndex(0));
        Assert.Null(f.Logic.GetPlayerByIndex(1));
        Assert.False(f.Logic.Movie!.HasOtherPlayer);
    }

    [Fact]
    public void Every_output_in_turn_passes_over_an_empty_one()
    {
        using var f = Movies(1, 1);
        f.Logic.Tracing = true;
        var empty = new Vantor.Configuration.Tables.RecoderOutput { id = 1 };
        var two = new Vantor.Configuration.Tables.RecoderOutput { id = 2 };
        // Listed as 2, 1 so that the order must come from the row and not from the ids.
        two.movie.AddRange(new[] { 2, 1 });
        Vantor.Configuration.Config.RecordOutputDic[1] = empty;
        Vantor.Configuration.Config.RecordOutputDic[2] = two;

        EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartAllOutputEvent, null);
        f.Run(5f);

        Assert.Equal(new[] { 2, 1 }, Played(f).Select(p => p.Id));
    }

    [Theory]
    [InlineData(0.89f, false)]
    [InlineData(0.9f, false)]
    [InlineData(0.91f, true)]
    public void A_fade_of_three_tenths_each_way_and_held_reports_done_at_the_first_update_after_nine_tenths(float at, bool done)
    {
        using var f = Movies();
        var fade = new AnimationRecoderScreenFade();
        // The fade is one of its own, apart from the logic's, but reads the same clock that f.Now
        // sets.
        fade.StartFade(0.3f, 0.3f, 0.3f);
        // Every state change comes on its own update, as the stage makes one a frame.
        for (var t = 0.05f; t < at; t += 0.05f)
        {
            f.Now = t;
            fade.DoFadeUpdate();
        }

        f.Now = at;

        // The state is FadeOut in all three cases, finished or not, so only the return value tells
        // that the fade is over. At exactly 0.9 s it is still false.
        Assert.Equal(done, fade.DoFadeUpdate());
        // Black after 0.3 s, clearing again from 0.6 s.
        Assert.Equal(AnimationRecoderScreenFade.EState.FadeOut, fade.CurState);
    }
}
