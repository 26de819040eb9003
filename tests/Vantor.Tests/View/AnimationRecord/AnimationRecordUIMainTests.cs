/*
 * Drives the movie panel through its public methods, its canvas elements and simulated keyboard
 * frames, with no movie logic behind it except in the recorder test. The constructor makes a world
 * current and registers one handler for both start events, so whatever the panel asks to play
 * lands in _started. Panel then builds the tables and calls Init, after which a test selects,
 * moves, searches or plays and reads the result from the panel. Dispose takes the handlers and the
 * world away again, since both are reached through static state.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>The movie panel's selection, navigation and search over tables of movies and outputs.</summary>
[Collection("Match")]
public sealed class AnimationRecordUIMainTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<object?> _started = new();
    /// <summary>
    /// Kept in a field because unregistering needs the same delegate that was registered.
    /// </summary>
    private readonly Action<object?> _onStart;

    public AnimationRecordUIMainTests()
    {
        // The list's selection comes through the main thread's queue, which lives in the running world.
        EngineWorld.Current = _world;
        // One list serves both events: a RecoderMovieList in it came from a single play, and an
        // empty list means that neither event was raised.
        _onStart = o => _started.Add(o);
        EventDispatchCenter.Instance.Registry(AnimationRecordMainLogic.StartAnimationActionEvent, _onStart, true);
        EventDispatchCenter.Instance.Registry(AnimationRecordMainLogic.StartAllOutputEvent, _onStart, true);
    }

    public void Dispose()
    {
        // The dispatcher outlives the test, so a handler left behind would go on collecting the
        // events of later tests.
        EventDispatchCenter.Instance.UnRegistry(AnimationRecordMainLogic.StartAnimationActionEvent, _onStart);
        EventDispatchCenter.Instance.UnRegistry(AnimationRecordMainLogic.StartAllOutputEvent, _onStart);
        _world.Dispose();
        EngineWorld.Current = null;
    }

    /// <summary>
    /// Ids are the index plus one. The given names go to the first rows and the others are
    /// numbered: Panel(3, 1, "Dunk") lists "Dunk", "movie 2" and "movie 3". A count of 0 gives an
    /// empty table.
    /// </summary>
    private AnimationRecordUIMain Panel(int movies, int outputs, params string[] names)
    {
        var panel = _world.Create("Panel").AddComponent<AnimationRecordUIMain>();
        var m = Enumerable.Range(0, movies).Select(i => new RecoderMovieList { id = i + 1, action_name = i < names.Length ? names[i] : "movie " + (i + 1) }).ToList();
        var o = Enumerable.Range(0, outputs).Select(i => new RecoderOutput { id = i + 1, action_name = "output " + (i + 1) }).ToList();
        panel.Init(m, o);
        return panel;
    }

    /// <summary>
    /// Calls the selection handler directly, so the index is set at once without a world step to
    /// empty the queue.
    /// </summary>
    private static void Select(AnimationRecordUIMain p, int index) => p.HandleSelectedScrollItemMsg(index);

    [Theory]
    // Ten on past the last goes to the first, ten back before the first to the last.
    [InlineData(19, 10, 0)]
    [InlineData(5, 10, 15)]
    [InlineData(5, -10, 24)]
    [InlineData(14, -10, 4)]
    [InlineData(24, 1, 0)]
    [InlineData(0, -1, 24)]
    public void Moving_through_25_movies_wraps_at_the_ends(int from, int by, int to)
    {
        var p = Panel(25, 1);
        Select(p, from);

        // A jump past an end lands on the opposite end and does not carry the remainder over: 19 +
        // 10 is 29, beyond 24, and gives 0 rather than 4. Within the range it is plain arithmetic,
        // 14 - 10 = 4.
        switch (by)
        {
            case 10: p.ClickUp10(); break;
            case -10: p.ClickDown10(); break;
            case 1: p.ClickUp(); break;
            default: p.ClickDown(); break;
        }

        Assert.Equal(to, p.CurIndex);
        Assert.Equal("movie " + (to + 1), p.CurSelectRecordName);
    }

    [Fact]
    public void Three_outputs_wrap_both_ways()
    {
        var p = Panel(1, 3);
        // Init leaves output 0 selected, so the clicks go 0, 1, 2 and the third one wraps to 0.
        p.ClickUpOutput();
        p.ClickUpOutput();

        p.ClickUpOutput();
        Assert.Equal(0, p.CurOutputIndex);
        p.ClickDownOutput();
        Assert.Equal(2, p.CurOutputIndex);
        Assert.Equal("output 3", p.CurSelectOutputItemName);
    }

    [Fact]
    public void Without_rows_the_panel_says_invalid_and_plays_nothing()
    {
        var p = Panel(0, 0);

        // With no rows each of these calls has to return quietly: there is no row to index and no
        // count to wrap by.
        p.StartPlay();
        p.StartPlayAllOutput();
        p.ClickUp();
        p.ClickDown10();
        p.ClickUpOutput();

        Assert.Equal("Invalid!", p.CurSelectRecordName);
        Assert.Equal("Invalid!", p.CurSelectOutputItemName);
        // The index stays at -1, the mark for no selection, even after the moves in both
        // directions.
        Assert.Equal(-1, p.CurIndex);
        Assert.Empty(_started);
    }

    [Fact]
    public void Play_sends_the_selected_movie_and_a_list_click_only_selects()
    {
        var p = Panel(3, 1);
        p.ScrollRect.Items[2].OnCliced();
        // The click only queues the selection; this step runs the queue, and without it CurIndex
        // would not have changed yet.
        _world.Step(1f / 30f);

        Assert.Equal(2, p.CurIndex);
        Assert.Empty(_started);
        p.StartPlay();
        // Index 2 is the third row, whose id is 3.
        Assert.Equal(3, Assert.IsType<RecoderMovieList>(Assert.Single(_started)).id);
    }

    /// <summary>
    /// Filtering hides items and does not remove them, so only the active ones count, in list
    /// order.
    /// </summary>
    private static string[] Shown(AnimationRecordUIMain p) => p.ScrollRect.Items.Where(i => i.Active).Select(i => i.Name).ToArray();

    [Fact]
    public void The_search_is_case_sensitive_an_empty_text_shows_all_and_the_same_text_does_not_filter_again()
    {
        var p = Panel(3, 1, "Dunk", "dunk over", "Layup");

        p.SearchText = "dunk";
        p.SearchInputValueChange();
        Assert.Equal(new[] { "dunk over" }, Shown(p));

        // Rows shown by hand stay shown while the text has not changed.
        p.EnableSearch();
        // Had the unchanged text been filtered again, only "dunk over" would be left of the three
        // rows.
        p.SearchInputValueChange();
        Assert.Equal(3, Shown(p).Length);

        p.SearchText = "";
        p.SearchInputValueChange();
        Assert.Equal(new[] { "Dunk", "dunk over", "Layup" }, Shown(p));
    }

    /// <summary>One frame with these characters typed and these keys pressed.</summary>
    private void Frame(string typed, params Vantor.Platform.Backend.Key[] keys)
    {
        var input = _world.Input;
        // Comes before the input is added, because beginning a frame clears the typed text and key
        // edges of the last one.
        input.BeginFrame();
        foreach (var c in typed)
        {
            input.AddTyped(c);
        }
        foreach (var k in keys)
        {
            input.SetKey(k, true);
        }
        _world.Step(0.02f);
        // Releasing the keys lets a later Frame press the same one as a new edge, as the search
        // test does with F6.
        foreach (var k in keys)
        {
            input.SetKey(k, false);
        }
    }

    [Fact]
    public void The_search_field_takes_the_keyboard_on_a_click_filters_as_it_is_typed_and_gives_it_back_on_Enter()
    {
        var p = Panel(3, 2, "Dunk", "dunk over", "Layup");
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(_world);
        Assert.True(canvas.Click(AnimationRecordUIMain.Prefix + "search"));
        Assert.True(p.SearchFocused);
        Assert.True(p.ScrollRect.Visible);
        // F6 pressed while typing is no hot key; Backspace takes the last letter back.
        Frame("dunx", Vantor.Platform.Backend.Key.F6);
        // The text goes from "dunx" to "dun" and then, with the next frame, to "dunk".
        Frame("", Vantor.Platform.Backend.Key.Backspace);
        Frame("k");
        Assert.Equal("dunk", p.SearchText);
        Assert.Equal(new[] { "dunk over" }, Shown(p));
        // The underscore at the end is the caret, drawn only while the field has the keyboard.
        Assert.Equal("Search: dunk_", canvas.Find(AnimationRecordUIMain.Prefix + "search")!.Text);
        Assert.Empty(_started);
        Frame("", Vantor.Platform.Backend.Key.Enter);
        Assert.False(p.SearchFocused);
        Assert.Equal("Search: dunk", canvas.Find(AnimationRecordUIMain.Prefix + "search")!.Text);
        // With the keyboard given back the hot keys work again.
        Frame("", Vantor.Platform.Backend.Key.F6);
        // Exactly one event in total, so the F6 pressed while typing was dropped and not held back
        // until the field was left.
        Assert.Single(_started);
    }

    [Fact]
    public void The_recorder_switch_shows_its_state()
    {
        // The switch belongs to the movie logic and the panel only shows it, so this test needs a
        // fixture that brings a logic up.
        var f = new MovieFixture();
        try
        {
            var p = Panel(1, 1);
            Assert.Equal("Record:Off", p.RecordState);

            p.ChangeRecordState();

            Assert.Equal("Record:On", p.RecordState);
            Assert.True(f.Logic.DoRecord);
        }
        finally
        {
            f.Dispose();
        }
    }
}
