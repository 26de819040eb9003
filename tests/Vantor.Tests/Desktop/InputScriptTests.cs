using Vantor.Desktop;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Tests.Desktop;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("hold Q 5", "script line 1: hold needs a key and a frame count")]
    [InlineData("hold W", "script line 1: hold needs a key and a frame count")]
    [InlineData("hold 3 5", "script line 1: hold needs a key and a frame count")]
    [InlineData("press None", "script line 1: press needs a key and at most if-ball self, team or opponent")]
    [InlineData("wait-time", "script line 1: wait-time needs a number of seconds, 0 or more")]
    [InlineData("wait-time -0.5", "script line 1: wait-time needs a number of seconds, 0 or more")]
    [InlineData("hold-match S", "script line 1: hold-match needs a key and a number of seconds, 0 or more")]
    [InlineData("hold-match S -1", "script line 1: hold-match needs a key and a number of seconds, 0 or more")]
    [InlineData("hold-match 4 2", "script line 1: hold-match needs a key and a number of seconds, 0 or more")]
    [InlineData("press U if-ball", "script line 1: press needs a key and at most if-ball self, team or opponent")]
    [InlineData("press U if-ball me", "script line 1: press needs a key and at most if-ball self, team or opponent")]
    [InlineData("press U when opponent", "script line 1: press needs a key and at most if-ball self, team or opponent")]
    [InlineData("chase-ball 90 far", "script line 1: chase-ball needs a frame count and at most near")]
    [InlineData("wait-frames -1", "script line 1: wait-frames needs a frame count")]
    [InlineData("drag 1 2 3 4", "script line 1: drag needs X1 Y1 X2 Y2 and a frame count")]
    [InlineData("jump", "script line 1: unknown step 'jump'")]
    [InlineData("text", "script line 1: text needs an element id")]
    [InlineData("# a comment\n\nquit now", "script line 3: quit takes nothing")]
    [InlineData("expect-quit now", "script line 1: expect-quit takes nothing")]
    [InlineData("wait-selection 6", "script line 1: wait-selection needs a pick count, a confirmed count and at most a frame count")]
    [InlineData("wait-selection 6 -2", "script line 1: wait-selection needs a pick count, a confirmed count and at most a frame count")]
    [InlineData("wait-selection 6 2 x", "script line 1: wait-selection needs a pick count, a confirmed count and at most a frame count")]
    [InlineData("prematch-probe 1", "script line 1: prematch-probe takes nothing")]
    [InlineData("wait-ball", "script line 1: wait-ball needs self, team or opponent and at most a frame count")]
    [InlineData("wait-ball me 20", "script line 1: wait-ball needs self, team or opponent and at most a frame count")]
    [InlineData("wait-ball team -3", "script line 1: wait-ball needs self, team or opponent and at most a frame count")]
    [InlineData("away-hoop", "script line 1: away-hoop needs a frame count")]
    [InlineData("away-hoop -4", "script line 1: away-hoop needs a frame count")]
    [InlineData("give-ball", "script line 1: give-ball needs a frame count")]
    [InlineData("quit-if-entered StateHold a1 b1", "script line 1: quit-if-entered needs a state and at most a probe name")]
    [InlineData("wait-match -1", "script line 1: wait-match needs a number of seconds, 0 or more")]
    [InlineData("shoot", "script line 1: shoot needs a frame count")]
    [InlineData("wait-applied 5 6", "script line 1: wait-applied takes at most a frame count")]
    [InlineData("wait-replay 5 6", "script line 1: wait-replay takes at most a frame count")]
    [InlineData("wait-replay soon", "script line 1: wait-replay takes at most a frame count")]
    [InlineData("quit-if-left-mark s1 on1 s2", "script line 1: quit-if-left-mark needs three marks probe names and a distance")]
    public void Mistakes_name_the_line(string text, string error)
    {
        Assert.Null(InputScript.Parse(text.Split('\n'), out var e));
        Assert.Equal(error, e);
    }

    [Fact]
    public void A_click_presses_the_middle_of_the_element_for_one_frame_and_holds_count_frames()
    {
        using var world = new World();
        var clicks = 0;
        UiCanvas.Of(world).AddButton("b", 100, 200, 40, 20, "B", () => clicks++);
        var script = InputScript.Parse(new[] { "wait-ui b", "click b", "hold D 2", "press J", "quit" }, out var error)!;
        Assert.Null(error);
        script.World = world;
        var input = new InputState();
        // Frame 1: the wait ends at once and the click presses at (120, 210), the middle of the button.
        script.Apply(input);
        Assert.Equal((true, true, 120f, 210f), (input.PointerDown, input.PointerPressed, input.PointerPosition.X, input.PointerPosition.Y));
        input.BeginFrame();
        // Frame 2: released; the hold starts in the same frame.
        script.Apply(input);
        Assert.Equal((false, true, true), (input.PointerDown, input.PointerReleased, input.IsDown(Key.D)));
        input.BeginFrame();
        script.Apply(input);
        Assert.True(input.IsDown(Key.D));
        input.BeginFrame();
        // Frame 4: two frames held, so D is up again and J goes down.
        script.Apply(input);
        Assert.Equal((false, true, true), (input.IsDown(Key.D), input.WasReleased(Key.D), input.WasPressed(Key.J)));
        input.BeginFrame();
        script.Apply(input);
        Assert.Equal((false, true, null), (input.IsDown(Key.J), script.Done, script.Failure));
        Assert.Equal(5, script.Log.Count);
    }

    [Fact]
    public void A_press_bound_to_the_ball_is_skipped_without_a_press_while_the_ball_is_elsewhere()
    {
        using var world = new World();
        // No match runs, so the ball is with nobody: the press passes at once and the next one goes down.
        var script = InputScript.Parse(new[] { "press U if-ball opponent", "press J", "quit" }, out var error)!;
        Assert.Null(error);
        script.World = world;
        var input = new InputState();
        script.Apply(input);
        Assert.Equal((false, true), (input.IsDown(Key.U), input.IsDown(Key.J)));
        Assert.Contains("press U skipped: the ball is not with opponent", script.Log);
    }

    [Fact]
    public void A_selection_wait_on_a_court_without_a_found_match_runs_out_and_fails_the_script()
    {
        using var world = new World();
        var script = InputScript.Parse(new[] { "wait-selection 1 0 2", "quit" }, out _)!;
        script.World = world;
        for (var i = 0; i < 4 && !script.Done; i++)
        {
            script.Apply(new InputState());
        }
        Assert.True(script.Done);
        Assert.StartsWith("script step 1 (wait-selection 1 0 2): the selection did not show 1 picks and 0 confirmed ones", script.Failure);
    }

    [Fact]
    public void A_wait_that_runs_out_fails_the_script_with_the_step()
    {
        using var world = new World();
        var script = InputScript.Parse(new[] { "wait-ui missing 3" }, out _)!;
        script.World = world;
        var input = new InputState();
        for (var i = 0; i < 3; i++)
        {
            script.Apply(input);
            Assert.False(script.Done);
        }
        script.Apply(input);
        Assert.True(script.Done);
        Assert.Equal("script step 1 (wait-ui missing 3): no visible 'missing' on screen within 3 frames", script.Failure);
    }

    [Fact]
    public void Giving_the_ball_up_without_holding_it_presses_nothing_and_goes_straight_on()
    {
        using var world = new World();
        var script = InputScript.Parse(new[] { "give-ball 30", "hold D 1", "quit" }, out _)!;
        script.World = world;
        var input = new InputState();
        script.Apply(input);
        // No match, so nobody holds the ball: the pass key stays up and the next step starts in the same frame.
        Assert.Equal((false, true), (input.IsDown(Key.K), input.IsDown(Key.D)));
    }
}
