/*
 * Tests the level gate (TouristLevelOpen) and the hint effect (TouristLevelEffect) against rows
 * written straight into the static config tables. The constructor points the Facts delegates at
 * private fields, so a test changes the player's level or the running guide by assigning a field.
 * Gate and Effect build a canvas node with its component and evaluate it once, through Bind or
 * ResetState. Later changes are picked up only through World.Step, so a test that changes a field
 * has to step before it asserts. Results are read from the nodes' visibility and colour, the click
 * counter and the recorded script calls.
 */
using Vantor.Configuration.Tables;
using Vantor.Modes.Guide;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Guide;

using Config = Vantor.Configuration.Config;

/// <summary>
/// The level-gated entries and hint effects on a headless canvas: what a closed entry's button does and shows, when
/// it opens, and in which levels a hint effect shows.
/// </summary>
[Collection("Match")]
public sealed class TouristLevelGateTests : GuideFixture
{
    private readonly ConfigState _config = new();
    private readonly UiCanvas _canvas;
    private int _clicks;
    private int _level = 1;
    private bool _guideRuns;

    public TouristLevelGateTests()
    {
        _canvas = UiCanvas.Of(World);
        // The lambdas read the fields at each call, so a level assigned after a component is built
        // still reaches it.
        Facts.Level = () => _level;
        Facts.Scripts = static () => true;
        Facts.Guide = () => _guideRuns;
        // The three rows share open_lv 10 and differ in is_open and text, so a different state at
        // the same level can come only from is_open. Id 8 is left out on purpose, for the case
        // without a row.
        Config.SystemOpenBaseDataConfig = new()
        {
            [5] = new SystemOpenBase { id = 5, is_open = 1, open_lv = 10, system_desc = "gate_desc" },
            [6] = new SystemOpenBase { id = 6, is_open = 0, open_lv = 10, system_desc = "open_desc" },
            [7] = new SystemOpenBase { id = 7, is_open = 2, open_lv = 10, system_desc = "other_desc" },
        };
        // Rows 1 and 2 cover levels 3 to 5. Row 3 spans 1 to 50, so at the levels tested only its
        // is_open of 0 can keep it hidden.
        Config.TouristArrowOpenConfig = new()
        {
            [1] = new TouristArrowOpen { id = 1, is_open = 1, open_lv = 3, close_lv = 5, type = 0 },
            [2] = new TouristArrowOpen { id = 2, is_open = 1, open_lv = 3, close_lv = 5, type = 3, par1 = 0 },
            [3] = new TouristArrowOpen { id = 3, is_open = 0, open_lv = 1, close_lv = 50, type = 0 },
        };
    }

    public override void Dispose()
    {
        _config.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Id, button and cover must be set before Bind, which works out the first state from them;
    /// callers read State straight afterwards without stepping. The cover is added even when there
    /// is no button.
    /// </summary>
    private TouristLevelOpen Gate(int systemId, bool withButton = true)
    {
        var button = withButton ? _canvas.AddButton("entry", 0, 0, 100, 40, "Entry", () => _clicks++) : null;
        var cover = _canvas.AddRect("entry.lock", 60, 5, 30, 30, new Vantor.Platform.Rendering.Rgba(60, 60, 70));
        var gate = World.Create("gate").AddComponent<TouristLevelOpen>();
        gate.Id = systemId;
        gate.Button = button;
        gate.mask = cover;
        gate.Bind();
        return gate;
    }

    private int Prompts() => Scripts.CallsOf("SetPromptWindowVisible").Count;

    /// <summary>
    /// Only is_open 1 gates by level: row 5 is closed at 9 and open at 10, so open_lv itself
    /// already counts as reached, while row 7 with is_open 2 is open at 9.
    /// </summary>
    [Theory]
    // row (5: gate at 10, 6: gate off, 7: gate of another kind, 8: no row), level -> state
    [InlineData(5, 9, ESetOpenState.CLOSE)]
    [InlineData(5, 10, ESetOpenState.OPEN)]
    [InlineData(6, 1, ESetOpenState.OPEN)]
    [InlineData(7, 9, ESetOpenState.OPEN)]
    [InlineData(8, 1, ESetOpenState.OPEN)]
    public void An_entry_is_closed_only_below_the_level_of_a_row_whose_gate_is_on(int systemId, int level, ESetOpenState state)
    {
        _level = level;
        var gate = Gate(systemId);
        Assert.Equal(state, gate.State);
        var closed = state == ESetOpenState.CLOSE;
        // Closed: the button gives the prompt instead of its action, the cover shows, the picture is grey.
        Assert.True(_canvas.Click("entry"));
        Assert.Equal(closed ? 0 : 1, _clicks);
        Assert.Equal(closed ? 1 : 0, Prompts());
        Assert.Equal(closed, _canvas.Find("entry.lock")!.Visible);
        Assert.Equal(closed, _canvas.Find("entry")!.Color == TouristLevelOpen.Grey);
    }

    /// <summary>
    /// Row 5 at level 1 would be closed if it had a button, so the missing button alone decides the
    /// result.
    /// </summary>
    [Fact]
    public void An_entry_without_a_button_is_open_whatever_its_row()
    {
        _level = 1;
        Assert.Equal(ESetOpenState.OPEN, Gate(5, withButton: false).State);
    }

    [Fact]
    public void A_closed_entry_opens_in_the_frame_after_the_level_is_reached_and_stays_open()
    {
        _level = 9;
        var gate = Gate(5);
        // A step at level 9 shows that stepping by itself does not open the entry.
        World.Step(1f / 30f);
        Assert.Equal(ESetOpenState.CLOSE, gate.State);
        _canvas.Click("entry");
        var prompt = Assert.Single(Scripts.CallsOf("SetPromptWindowVisible"));
        // The text is the row's description (its localised text when the language table has one).
        Assert.Equal(new object?[] { true, "gate_desc" }, prompt);
        _level = 10;
        World.Step(1f / 30f);
        Assert.Equal(ESetOpenState.OPEN, gate.State);
        Assert.False(_canvas.Find("entry.lock")!.Visible);
        _canvas.Click("entry");
        Assert.Equal(1, _clicks);
        // Once open it no longer looks at the level.
        _level = 1;
        World.Step(1f / 30f);
        Assert.Equal(ESetOpenState.OPEN, gate.State);
        // The gate disables its own component on opening, which fits the drop back to level 1
        // having no effect.
        Assert.False(gate.Enabled);
    }

    /// <summary>
    /// ResetState comes last because it evaluates the row and the mark at once; the range test
    /// checks visibility without a single step.
    /// </summary>
    private TouristLevelEffect Effect(int row)
    {
        var mark = _canvas.AddText("entry.new", 0, 0, "NEW", 14, Vantor.Platform.Rendering.Rgba.White);
        var effect = World.Create("effect").AddComponent<TouristLevelEffect>();
        effect.Id = row;
        effect.EffectObj = mark;
        effect.ResetState();
        return effect;
    }

    /// <summary>
    /// Both ends of row 1's range are included: 3 and 5 show the mark, 2 and 6 do not.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_hint_effect_shows_only_in_its_level_range(int level, bool shown)
    {
        _level = level;
        Effect(1);
        Assert.Equal(shown, _canvas.Find("entry.new")!.Visible);
    }

    [Fact]
    public void A_hint_effect_follows_the_level_every_31_frames_and_hides_while_the_guide_runs()
    {
        _level = 2;
        Effect(1);
        var mark = _canvas.Find("entry.new")!;
        Assert.False(mark.Visible);
        _level = 3;
        // One step short of the interval the mark still shows the result for level 2; the next
        // step evaluates level 3 and turns it on.
        for (var i = 0; i < TouristLevelEffect.EvaluateEveryFrames - 1; i++)
        {
            World.Step(1f / 30f);
        }
        Assert.False(mark.Visible);
        World.Step(1f / 30f);
        Assert.True(mark.Visible);
        // A running guide hides the mark in the very next frame, without waiting for the
        // evaluation interval.
        _guideRuns = true;
        World.Step(1f / 30f);
        Assert.False(mark.Visible);
    }

    [Theory]
    // a player-use effect whose par1 is 0 never shows, even for a player the menus name; a row whose is_open is
    // not 1 has no effect at all
    [InlineData(2, 7)]
    [InlineData(3, 0)]
    public void A_hint_effect_without_a_matching_rule_stays_hidden(int row, int playerId)
    {
        // Level 4 lies inside the ranges of both rows, so the level cannot be what hides the mark.
        _level = 4;
        var effect = Effect(row);
        effect.SetPlayerId(playerId);
        // A whole interval is stepped so that at least one periodic evaluation happens after the
        // player id is set.
        for (var i = 0; i < TouristLevelEffect.EvaluateEveryFrames; i++)
        {
            World.Step(1f / 30f);
        }
        Assert.False(_canvas.Find("entry.new")!.Visible);
    }
}
