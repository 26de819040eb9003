/*
 * Drives the tutorial's command lines by two routes and checks what they leave behind. A line is
 * either given straight to SetParam or carried by a TourNode, which L2C_TOUR_INIT_NODE starts by
 * its id; the node's init lines run first and its end condition last. Results are read from the
 * guide forces, the log, the events sent out and the effects held by name. TutorialTrigger is a
 * singleton, so each test builds a TutorialKit before its first command, and the kit's disposal
 * clears the forces and the event registrations.
 */
using System.Globalization;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Guide;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Guide;

/// <summary>The command lines of the in-match tutorial against what they do to the match's forces and watchers.</summary>
[Collection("Match")]
public sealed class TutorialTriggerTests
{
    [Theory]
    // A false flag still stores its key: a reader that asks only whether the key is there still forces.
    [InlineData("c_ball_blink|0", EGuideForceType.ForceBallBlink, false)]
    [InlineData("c_ball_blink|1", EGuideForceType.ForceBallBlink, true)]
    [InlineData("c_get_ball_success|0", EGuideForceType.ForceCatchSuccess, false)]
    [InlineData("c_never_knocked_off|0", EGuideForceType.ForceNotBreakHitStop, false)]
    [InlineData("c_jump_ball|1", EGuideForceType.ForceMainPlayerJumpBallSuccess, true)]
    // These two read no flag: any argument forces.
    [InlineData("c_force_no_transition|0", EGuideForceType.ForceNoTransition, true)]
    [InlineData("c_force_fight_no_end|0", EGuideForceType.ForceFightNoEnd, true)]
    [InlineData("c_force_ignore_input|1", EGuideForceType.ForceIgnoreInput, true)]
    public void A_command_line_stores_its_force(string line, EGuideForceType key, bool stored)
    {
        using var kit = new TutorialKit();
        TutorialTrigger.Instance.SetParam(line);
        // Key and value are checked apart because they can disagree: after c_ball_blink|0 the key
        // is present while the value read back is false.
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(key));
        Assert.True(RuntimeConfig.TryGetGuideForceValue<bool>(key, out var value));
        Assert.Equal(stored, value);
    }

    /// <summary>
    /// Unlike c_ball_blink|0, which leaves its key with a false value, c_force_ignore_input|0 takes
    /// the key away, so a reader that asks only for the key stops forcing too.
    /// </summary>
    [Fact]
    public void A_false_ignore_input_ends_the_forcing_and_the_shoot_trail_keeps_its_text()
    {
        using var kit = new TutorialKit();
        TutorialTrigger.Instance.SetParam("c_force_ignore_input|1");
        TutorialTrigger.Instance.SetParam("c_force_ignore_input|0");
        Assert.False(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceIgnoreInput));
        TutorialTrigger.Instance.SetParam("c_set_shoot_trail|shoot_arc_high");
        Assert.True(RuntimeConfig.TryGetGuideForceRef<string>(EGuideForceType.ForceShootAnim, out var trail));
        Assert.Equal("shoot_arc_high", trail);
    }

    [Theory]
    [InlineData("line", "c_no_such_command|1")]
    [InlineData("node", "0")]
    [InlineData("node", "-3")]
    [InlineData("node", "99")]
    public void An_unknown_command_or_node_does_nothing_and_warns_once(string kind, string what)
    {
        // Node 1 is the only row, and its end condition would set a force if it ran. An id of 0,
        // -3 or 99 that wrongly fell back to it would therefore show up in Forces.
        using var kit = new TutorialKit(nodes: TutorialKit.Node(1, "c_ball_blink|1"));
        using var log = new LogCapture();
        if (kind == "line")
        {
            TutorialTrigger.Instance.SetParam(what);
        }
        else
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, long.Parse(what, CultureInfo.InvariantCulture));
        }
        Assert.Empty(TutorialKit.Forces);
        Assert.Single(log.All, l => l.Contains("tutorial:", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The end condition c_force_no_transition is valid without an argument, while c_ball_blink is
    /// not. Both bad lines stand before c_get_ball_success|1, so that force being set shows the
    /// node went on past them, and each error quotes its own line.
    /// </summary>
    [Fact]
    public void A_malformed_line_is_skipped_alone_and_the_nodes_other_lines_still_run()
    {
        using var kit = new TutorialKit(nodes: TutorialKit.Node(7, "c_force_no_transition", "c_play_audio|loud", "c_ball_blink", "c_get_ball_success|1"));
        using var log = new LogCapture();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 7L);
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceCatchSuccess));
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNoTransition));
        Assert.False(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceBallBlink));
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Errors, e => e.Contains("\"c_play_audio|loud\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("\"c_ball_blink\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_nothing_reports_is_an_error_naming_the_node_and_arms_nothing()
    {
        using var kit = new TutorialKit(nodes: TutorialKit.Node(12, "c_player_enter_state_end|2"));
        using var log = new LogCapture();
        // The watch belongs to the singleton and may still be armed from earlier use; ending it
        // first makes the IsArmed check below speak for node 12 alone.
        TutorialTrigger.Instance.PlayerStateWatch.End();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 12L);
        Assert.False(TutorialTrigger.Instance.PlayerStateWatch.IsArmed);
        Assert.Single(log.Errors, e => e.Contains("node 12", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_a_line_that_begins_with_the_command_mark_runs_here_the_rest_goes_to_the_scripts()
    {
        using var kit = new TutorialKit(nodes: TutorialKit.Node(3, "wait_click", "xc_ball_blink|1", "tip|Pick the ball up"));
        var sent = new List<string>();
        KyEventCenter.Regist(VTEvents.C2L_TOUR_SET_PARAM, o => sent.Add((string)o!), false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 3L);
        // The end condition wait_click arrives last, after the init lines in their order. In
        // xc_ball_blink|1 the mark c_ is present but not at the start, so the line is passed on
        // whole and sets no force.
        Assert.Equal(["xc_ball_blink|1", "tip|Pick the ball up", "wait_click"], sent);
        Assert.Empty(TutorialKit.Forces);
    }

    /// <summary>
    /// Node 1 arms the watch through its end condition, then node 2 is entered without arming one.
    /// The pickup is reported as 2, so the id is taken when the watch fires and not when it was
    /// armed.
    /// </summary>
    [Fact]
    public void The_state_watch_reports_the_node_entered_last_when_the_controlled_player_picks_the_ball_up()
    {
        using var kit = new TutorialKit(nodes: [TutorialKit.Node(1, "c_player_enter_state_end|1"), TutorialKit.Node(2, "tip|next")]);
        var reported = new List<int>();
        KyEventCenter.Regist(VTEvents.C2L_TOUR_NODE_TRIGGER, o => reported.Add((int)o!), false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 1L);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 2L);
        ModlePlayerStateTrigger.Dispatch(TutorialKit.Self, ETutorialPlayerState.Pickup);
        // The report is posted to the main-thread queue, so the list stays empty until this step
        // delivers it.
        kit.Step();
        Assert.Equal([2], reported);
        Assert.False(TutorialTrigger.Instance.PlayerStateWatch.IsArmed);
    }

    [Fact]
    public void An_effect_shown_again_under_its_name_gives_the_first_back_and_its_place_reads_with_the_invariant_culture()
    {
        using var kit = new TutorialKit();
        var culture = CultureInfo.CurrentCulture;
        // A culture that writes decimals with a comma, as many do (the build runs without culture data).
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // With the point as group separator, a default parse by the current culture would not fail
        // on 1.5 but read it as 15, and -2.25 as -225; the position checks catch that.
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            TutorialTrigger.Instance.SetParam("c_play_area_effect|fx_ring|1.5,-2.25");
            // The reference must be taken before the name is shown again, since the name then
            // leads to the second effect.
            var first = TutorialTrigger.Instance.Effects["fx_ring"];
            TutorialTrigger.Instance.SetParam("c_play_area_effect|fx_ring|3,4");
            var second = TutorialTrigger.Instance.Effects["fx_ring"];
            kit.Step();
            Assert.True(first.Destroyed);
            Assert.False(second.Destroyed);
            // The two numbers are x and z on the ground and the height stays 0, so 3,4 becomes (3,
            // 0, 4).
            Assert.Equal(new System.Numerics.Vector3(3, 0, 4), second.Transform.Position);
            TutorialTrigger.Instance.SetParam("c_hide_area_effect|fx_ring");
            kit.Step();
            Assert.True(second.Destroyed);
            TutorialTrigger.Instance.SetParam("c_play_area_effect|fx_ring|1.5,-2.25");
            Assert.Equal(new System.Numerics.Vector3(1.5f, 0, -2.25f), TutorialTrigger.Instance.Effects["fx_ring"].Transform.Position);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            // This runs before the kit is disposed, so the effect is hidden while its world still
            // exists and is not left under its name in the singleton.
            TutorialTrigger.Instance.SetParam("c_hide_area_effect|fx_ring");
        }
    }
}
