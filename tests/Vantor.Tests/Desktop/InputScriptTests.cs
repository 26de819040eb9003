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
    [InlineData("rect lobby.single lobby.pve", "script line 1: rect needs an element id")]
    [InlineData("wait-text overlay.clock", "script line 1: wait-text needs an element id, one word of text and at most a frame count")]
    [InlineData("wait-text overlay.clock 0:01 soon", "script line 1: wait-text needs an element id, one word of text and at most a frame count")]
    [InlineData("wait-text overlay.score 0 : 0", "script line 1: wait-text needs an element id, one word of text and at most a frame count")]
    [InlineData("# a comment\n\nquit now", "script line 3: quit takes nothing")]
    [InlineData("expect-quit now", "script line 1: expect-quit takes nothing")]
    [InlineData("focus away", "script line 1: focus needs on or off")]
    [InlineData("wait-selection 6", "script line 1: wait-selection needs a pick count, a confirmed count and at most a frame count")]
    [InlineData("wait-selection 6 -2", "script line 1: wait-selection needs a pick count, a confirmed count and at most a frame count")]
    [InlineData("wait-selection 6 2 x", "script line 1: wait-selection needs a pick count, a confirmed count and at most a frame count")]
    [InlineData("prematch-probe 1", "script line 1: prematch-probe takes nothing")]
    [InlineData("call-ball soon", "script line 1: call-ball takes at most a frame count")]
    [InlineData("wait-entered", "script line 1: wait-entered needs a state's class and at most a frame count")]
    [InlineData("wait-entered StateBlock soon", "script line 1: wait-entered needs a state's class and at most a frame count")]
    [InlineData("wait-ball", "script line 1: wait-ball needs self, team, opponent or any and at most a frame count")]
    [InlineData("wait-ball me 20", "script line 1: wait-ball needs self, team, opponent or any and at most a frame count")]
    [InlineData("wait-ball team -3", "script line 1: wait-ball needs self, team, opponent or any and at most a frame count")]
    [InlineData("away-hoop", "script line 1: away-hoop needs a frame count and at most until-hint and a hint's name")]
    [InlineData("away-hoop -4", "script line 1: away-hoop needs a frame count and at most until-hint and a hint's name")]
    [InlineData("away-hoop 200 until-hint HOLD", "script line 1: away-hoop needs a frame count and at most until-hint and a hint's name")]
    [InlineData("away-hoop 200 until-hint 2", "script line 1: away-hoop needs a frame count and at most until-hint and a hint's name")]
    [InlineData("away-hoop 200 HODE_5_SECOND", "script line 1: away-hoop needs a frame count and at most until-hint and a hint's name")]
    [InlineData("walk-home 1.5", "script line 1: walk-home needs a distance and a number of seconds, both above 0")]
    [InlineData("walk-home 0 8", "script line 1: walk-home needs a distance and a number of seconds, both above 0")]
    [InlineData("walk-home near 8", "script line 1: walk-home needs a distance and a number of seconds, both above 0")]
    [InlineData("give-ball", "script line 1: give-ball needs a frame count")]
    [InlineData("quit-if-entered StateHold a1 b1", "script line 1: quit-if-entered needs a state and at most a probe name")]
    [InlineData("wait-match -1", "script line 1: wait-match needs a number of seconds, 0 or more")]
    [InlineData("shoot", "script line 1: shoot needs a frame count")]
    [InlineData("wait-applied 5 6", "script line 1: wait-applied takes at most a frame count")]
    [InlineData("wait-replay 5 6", "script line 1: wait-replay takes at most a frame count")]
    [InlineData("wait-replay soon", "script line 1: wait-replay takes at most a frame count")]
    [InlineData("wait-opening now", "script line 1: wait-opening takes at most a frame count")]
    [InlineData("wait-object", "script line 1: wait-object needs an object's name and at most a frame count")]
    [InlineData("quit-if-left-mark s1 on1 s2", "script line 1: quit-if-left-mark needs three marks probe names and a distance")]
    [InlineData("top-mask", "script line 1: top-mask needs in or out")]
    [InlineData("top-mask up", "script line 1: top-mask needs in or out")]
    [InlineData("top-mask out 0.5", "script line 1: top-mask needs in or out")]
    [InlineData("fixed-step", "script line 1: fixed-step needs off or a number of seconds from 0.001 to 0.255")]
    [InlineData("fixed-step 0", "script line 1: fixed-step needs off or a number of seconds from 0.001 to 0.255")]
    [InlineData("fixed-step 0.3", "script line 1: fixed-step needs off or a number of seconds from 0.001 to 0.255")]
    [InlineData("fixed-step on", "script line 1: fixed-step needs off or a number of seconds from 0.001 to 0.255")]
    [InlineData("fixed-step 0.05 off", "script line 1: fixed-step needs off or a number of seconds from 0.001 to 0.255")]
    [InlineData("seed", "script line 1: seed needs a whole number from 1000000 to 2147483647")]
    [InlineData("seed 42", "script line 1: seed needs a whole number from 1000000 to 2147483647")]
    [InlineData("seed 3000000000", "script line 1: seed needs a whole number from 1000000 to 2147483647")]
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

    // A window run measures the bytes each frame allocates while its script waits: a waiting step makes nothing until
    // it runs out, and then names what it waited for in full.
    [Fact]
    public void A_waiting_step_allocates_nothing_until_it_runs_out_and_then_gives_its_whole_reason()
    {
        using var world = new World();
        var script = InputScript.Parse(new[] { "wait-ui missing 40" }, out _)!;
        script.World = world;
        var input = new InputState();
        script.Apply(input);
        script.Apply(input);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            script.Apply(input);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (var i = 0; i < 10 && !script.Done; i++)
        {
            script.Apply(input);
        }
        Assert.True(script.Done);
        Assert.Equal("script step 1 (wait-ui missing 40): no visible 'missing' on screen within 40 frames; seen: no element 'missing' at all, on no stage", script.Failure);
    }

    // A wait that runs out names what came instead of what it waited for: the element as it stood, the clock as
    // far as it ran, who had the ball, so that a failed window run says what the game did.
    [Theory]
    [InlineData("wait-ui box 2", "no visible 'box' on screen within 2 frames; seen: 'box' hidden reading 'hi', on no stage")]
    [InlineData("wait-text label 0:00 2", "no visible 'label' read '0:00' within 2 frames; seen: 'label' visible reading '0:03', on no stage")]
    [InlineData("wait-time 5", "the engine clock did not run 5 s within 3000 frames; seen: the engine clock ran 0 s, on no stage")]
    [InlineData("wait-ball self 2", "the ball did not come to self within 2 frames; seen: no controlled player, the match ")]
    [InlineData("call-ball 2", "the ball did not come to self on his calls within 2 frames; seen: no controlled player, the match ")]
    public void A_wait_that_runs_out_names_what_it_saw_in_place_of_what_it_waited_for(string step, string failure)
    {
        using var world = new World();
        var canvas = UiCanvas.Of(world);
        canvas.AddText("box", 10, 10, "hi", 18, new Vantor.Platform.Rendering.Rgba(255, 255, 255)).Visible = false;
        canvas.AddText("label", 10, 40, "0:03", 18, new Vantor.Platform.Rendering.Rgba(255, 255, 255));
        var script = InputScript.Parse(new[] { step, "quit" }, out var error)!;
        Assert.Null(error);
        script.World = world;
        for (var i = 0; i < 3005 && !script.Done; i++)
        {
            script.Apply(new InputState());
        }
        Assert.StartsWith("script step 1 (" + step + "): " + failure, script.Failure);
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
        Assert.Equal("script step 1 (wait-ui missing 3): no visible 'missing' on screen within 3 frames; seen: no element 'missing' at all, on no stage", script.Failure);
    }

    [Fact]
    public void A_text_wait_ends_in_the_frame_the_element_reads_the_text_and_fails_naming_it_when_it_never_does()
    {
        using var world = new World();
        var clock = UiCanvas.Of(world).AddText("overlay.clock", 610, 55, "0:03", 18, new Vantor.Platform.Rendering.Rgba(255, 255, 255));
        var script = InputScript.Parse(new[] { "wait-text overlay.clock 0:01 4", "hold D 1", "wait-text overlay.clock 0:00 2" }, out var error)!;
        Assert.Null(error);
        script.World = world;
        var input = new InputState();
        // "0:03" and "0:02" are not the text; a text that only starts with it would not do either.
        foreach (var shown in new[] { "0:03", "0:02", "0:010" })
        {
            clock.Text = shown;
            script.Apply(input);
            Assert.False(input.IsDown(Key.D), shown);
            input.BeginFrame();
        }
        clock.Text = "0:01";
        script.Apply(input);
        Assert.True(input.IsDown(Key.D));
        input.BeginFrame();
        // Hidden, the element reads nothing a person could see.
        clock.Visible = false;
        clock.Text = "0:00";
        for (var i = 0; i < 4 && !script.Done; i++)
        {
            script.Apply(input);
            input.BeginFrame();
        }
        Assert.Equal("script step 3 (wait-text overlay.clock 0:00 2): no visible 'overlay.clock' read '0:00' within 2 frames; seen: 'overlay.clock' hidden reading '0:00', on no stage", script.Failure);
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

    [Fact]
    public void A_fixed_step_moves_the_frame_and_the_match_clock_by_the_step_and_real_time_goes_on_from_where_it_left_them()
    {
        using var world = new World();
        var script = InputScript.Parse(new[] { "fixed-step 0.05", "wait-frames 4", "fixed-step off", "quit" }, out var error)!;
        Assert.Null(error);
        script.World = world;
        var clock = script.FrameClock;
        var input = new InputState();
        Assert.Null(script.FixedFrameSeconds);
        script.Apply(input);
        // From the frame of the step on, the engine frame and the match's frame stand for 50 ms each, however long
        // the frame really took (here next to nothing).
        Assert.Equal(0.05f, script.FixedFrameSeconds);
        var from = clock.RealtimeMilliseconds;
        for (var i = 1; i <= 3; i++)
        {
            script.Apply(input);
            Assert.Equal(from + (50 * i), clock.RealtimeMilliseconds);
        }
        // The wait ends in the next frame, which still moves the clock by a step before the script goes back to
        // real time (the wait outlasts the three frames above, so each of them read a clock that stood still).
        // Back on real time: the 200 ms the steps ran ahead of the wall clock are not taken back (a frame of a
        // negative duration), and the frames are measured again.
        script.Apply(input);
        Assert.Null(script.FixedFrameSeconds);
        Assert.InRange(clock.RealtimeMilliseconds - (from + 200), 0, 1000);
        Assert.True(script.Done);
        // The match's clock counts the world's frames, as the real one does: one input a frame.
        world.Step(0.01f);
        Assert.Equal(world.Clock.FrameCount, clock.EngineFrameCount);
    }

    // Running away from the hoop, a player who reaches a line runs along it: straight away he stood pressed against
    // the side line in the corner, short of the arc, for the whole of a leave-arc step.
    [Theory]
    [InlineData(-69000, -92000, -70000, 35000, 0, 10000)] // at the left side line, heading out and up: only up
    [InlineData(69500, -92000, 70000, 35000, 0, 10000)] // the right one
    [InlineData(-40000, -135000, -2000, -8000, -10000, 0)] // at the end line heading over it: along it only
    [InlineData(-69000, -135000, -1000, -1000, 0, 10000)] // pressed into the corner: up the court
    [InlineData(-30000, -90000, -30000, 40000, -6000, 8000)] // away from the lines: the way itself
    public void Away_from_the_hoop_a_player_at_a_court_line_runs_along_it(int x, int z, long awayX, long awayZ, int wantX, int wantZ)
    {
        var (gotX, gotZ) = InputScript.AlongCourtLines(new Vantor.FixMath.IVector3(x, 0, z), awayX, awayZ);
        Assert.Equal((wantX, wantZ), (gotX, gotZ));
    }

    private sealed class FocusWatch : Component
    {
        public readonly List<(long Frame, bool Focus)> Seen = new();

        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add((World.Clock.FrameCount, hasFocus));
    }

    // The host's loop is the only way a user's leaving the window reaches the game's focus hooks (a replay pauses, a
    // long absence asks for a new login); a scripted run plays it, once per change, whatever window is in front.
    [Fact]
    public void A_played_focus_change_reaches_the_focus_hooks_once_per_change_through_the_hosts_loop()
    {
        var script = InputScript.Parse(new[] { "wait-frames 2", "focus off", "wait-frames 3", "focus on", "wait-frames 2", "quit" }, out var error)!;
        Assert.Null(error);
        using var world = new World(new WorldOptions { Backend = new ScriptedInputBackend(new HeadlessBackend(), script) });
        script.World = world;
        var watch = world.Create("w").AddComponent<FocusWatch>();

        new Vantor.Platform.Hosting.FrameLoop().Run(world, new Vantor.Platform.Hosting.LoopOptions { MaxFrames = 20, FrameRate = 60 });

        Assert.True(script.Done);
        Assert.Equal(new[] { false, true }, watch.Seen.Select(s => s.Focus));
        // Away for the three frames waited, then back.
        Assert.Equal(3, watch.Seen[1].Frame - watch.Seen[0].Frame);
        Assert.True(world.HasFocus);
    }
}
