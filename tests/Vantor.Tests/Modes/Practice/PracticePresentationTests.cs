/*
 * Follows what a practice step does to the world around it: script windows, hidden controls,
 * sounds, skill areas, effects and the finish report. AddStep and Enter build the table rows and
 * start the section. The tests then move from step to step with OnMatchEnd, which meets condition
 * 34, the simplest way to complete a step here. Results are read from the recording scripts, the
 * Sounds recorder and the watched events.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Modes;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Tests.Match.Model;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Practice;

/// <summary>
/// How a practice step shows itself and what it hands on: its windows, the controls it hides, its sound, the
/// success flash, the match time it reports and the engine's pointer it reads.
/// </summary>
[Collection("Match")]
public sealed class PracticePresentationTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.PracticeRowsOf _practiceRows = new();

    private readonly List<Pb.PracticeStep> _steps = new();
    private readonly List<Pb.PracticeSection> _sections = new();
    private readonly Sounds _sounds = new();
    /// <summary>
    /// Handle of the sound replacement; disposing it in Dispose keeps this recorder from answering
    /// in later tests.
    /// </summary>
    private readonly IDisposable _soundAnswer;
    private PracticeHelper _helper = null!;

    public PracticePresentationTests()
    {
        _practiceRows.StepsOf = () => _steps;
        _practiceRows.SectionsOf = () => _sections;
        _practiceRows.TipsOf = () => new();
        Engine.RoutineTimers = new();
        _soundAnswer = Need<IGuideSound>.Replace(_sounds);
    }

    public override void Dispose()
    {
        _soundAnswer.Dispose();
        PracticeHelper.ResetInstance();
        base.Dispose();
    }

    private sealed class Sounds : IGuideSound
    {
        public readonly List<string> Heard = new();

        public void Play(int soundId) => Heard.Add("play " + soundId);

        public void Stop(int soundId) => Heard.Add("stop " + soundId);
    }

    /// <summary>
    /// Returns the row so that a test can add controls or a description, which must happen before
    /// Enter reads the tables.
    /// </summary>
    private Pb.PracticeStep AddStep(int id, string[] achieve, params string[] prms)
    {
        var row = new Pb.PracticeStep { id = id };
        row.achieve_conditions.AddRange(achieve);
        row.@params.AddRange(prms);
        _steps.Add(row);
        return row;
    }

    private PracticeModel Enter(int type, params int[] steps)
    {
        // An initial step of 0 names no row, so the section holds just the steps passed in, in
        // their order.
        var row = new Pb.PracticeSection { id = 1, type = type, initial_step = 0 };
        row.steps.AddRange(steps);
        _sections.Add(row);
        _helper = PracticeHelper.ResetInstance(_practiceRows);
        _helper.InitComfig();
        _helper.EnterPractice(type);
        EventDispatchCenter.Instance.Dispatch(GuideEvents.L2C_LEVEL_PRACTICE_FIGHT, null);
        World.Step(1f / 30f);
        return _helper.GetModelByType(type)!;
    }

    [Fact]
    public void A_ready_scene_opens_both_windows_and_the_step_hides_its_controls_until_it_is_completed()
    {
        var pass = World.Create("Btn_Pass", null);
        var shoot = World.Create("Btn_Shoot", null);
        AddStep(11, new[] { "34" }).inactive_controls.AddRange(new[] { "Btn_Pass", "Btn_Shoot" });
        // Btn_Shoot is on both lists on purpose, to show which of the two wins.
        _steps[0].active_controls.Add("Btn_Shoot");
        AddStep(12, new[] { "34" });
        var model = Enter(1, 11, 12);
        // The first argument of each call is the window's name, so this checks the order as well:
        // tip window first, then top window.
        Assert.Equal(new object?[] { PracticeModel.TipWindow, PracticeModel.TopWindow }, Scripts.CallsOf("PushWindow").Select(a => a[0]));
        // Once hidden a control is no longer found active, so the active list cannot show it again.
        Assert.False(pass.ActiveSelf);
        Assert.False(shoot.ActiveSelf);
        Assert.Equal(new[] { pass, shoot }, model.InActiveGos);
        _helper.OnMatchEnd(null);
        // Completing step 11 gives back what it had hidden. Step 12 hides nothing, so both
        // controls are active again and the list is empty.
        Assert.Equal(12, model.CurrentStep.Id);
        Assert.True(pass.ActiveSelf);
        Assert.True(shoot.ActiveSelf);
        Assert.Empty(model.InActiveGos);
    }

    [Fact]
    public void Each_begun_step_stops_the_last_sound_and_plays_its_own()
    {
        AddStep(11, new[] { "34" }, "9_114");
        AddStep(12, new[] { "34" }, "9_115");
        AddStep(13, new[] { "34" });
        AddStep(14, new[] { "34" });
        Enter(1, 11, 12, 13, 14);
        _helper.OnMatchEnd(null);
        _helper.OnMatchEnd(null);
        // Sound 114 of step 11 is not in the list: entering the section plays nothing, and sounds
        // begin with the move to step 12. Step 13 names no sound, so it only stops 115.
        Assert.Equal(new[] { "play 115", "stop 115" }, _sounds.Heard);
    }

    [Fact]
    public void A_completed_basic_step_with_a_description_flashes_success_on_the_users_player_and_reports_the_match_time()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        // An arbitrary time, set so that it can be recognised in the finish report below.
        ModelMatch.Instance.MatchLogic!.GamePassedTime = 1234;
        // The kit's match starts with a clean event centre: watch from here.
        Watch(VTEvents.CONTINUE_EFFECT_CHANGE);
        AddStep(11, new[] { "34" }).describe_text = "well done";
        AddStep(12, new[] { "34" });
        Enter(1, 11, 12);
        _helper.OnMatchEnd(null);
        var flash = Assert.IsType<ContinueEffectData>(Assert.Single(Events, e => e.Id == VTEvents.CONTINUE_EFFECT_CHANGE).Arg);
        // The effect must start, not stop, and must target the user's own player among the six in
        // the match.
        Assert.Equal((PracticeModel.PracticeSuccessEffect, true, MatchKit.SelfGuid), (flash.effectType, flash.isStart, flash.targetGUID));
        var report = Assert.Single(Scripts.CallsOf("SendFinishStep"));
        // Only the first three arguments are compared: 1, the step's id and the match time. The
        // section has 1 as both its id and its type, so this does not tell the two apart.
        Assert.Equal(new object?[] { 1, 11, 1234 }, report.Take(3));
    }

    [Fact]
    public void The_engines_held_pointer_meets_a_screen_touch_condition()
    {
        AddStep(11, new[] { "4" });
        AddStep(12, new[] { "34" });
        Now = 10f;
        var model = Enter(1, 11, 12);
        // Two seconds after the step began, a touch may count, so the first running check fails
        // only because no pointer is held.
        Now = 12f;
        _helper.OnRunning();
        Assert.Equal(11, model.CurrentStep.Id);
        World.Input.SetPointer(Vector2.Zero, true);
        // Shows that the engine class itself reads the world's pointer. The fixture's engine is
        // given no pointer of its own here, so the drill sees the same one.
        Assert.True(new ModesEngine().PointerHeld);
        _helper.OnRunning();
        Assert.Equal(12, model.CurrentStep.Id);
    }

    [Fact]
    public void Two_steps_in_a_row_with_the_same_sound_stop_it_and_start_it_again()
    {
        AddStep(11, new[] { "34" });
        AddStep(12, new[] { "34" }, "9_7");
        AddStep(13, new[] { "34" }, "9_7");
        AddStep(14, new[] { "34" });
        Enter(1, 11, 12, 13, 14);
        _helper.OnMatchEnd(null);
        _helper.OnMatchEnd(null);
        // An equal sound id is not treated as already playing; it is stopped and restarted.
        Assert.Equal(new[] { "play 7", "stop 7", "play 7" }, _sounds.Heard);
    }

    [Fact]
    public void A_step_without_a_skill_area_hides_the_area_of_the_step_before()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var seen = new List<string>();
        // A payload of another type is noted as a question mark, so it fails the comparison
        // instead of being missed.
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG,
            o => seen.Add(o is Vantor.Match.Skills.Areas.EventSkillAreaStateChg e ? e.State + " " + e.areaName : "?"), true);
        AddStep(11, new[] { "34" });
        AddStep(12, new[] { "34" }, "8_RingA");
        AddStep(13, new[] { "34" });
        AddStep(14, new[] { "34" });
        Enter(1, 11, 12, 13, 14);
        _helper.OnMatchEnd(null);
        // The area shows up when step 12 begins and is hidden only when step 13, which names none,
        // takes over.
        Assert.Equal(new[] { "Visible RingA" }, seen);
        _helper.OnMatchEnd(null);
        Assert.Equal(new[] { "Visible RingA", "Invisible RingA" }, seen);
    }

    /// <summary>Scripts whose window stack has a top window.</summary>
    private sealed class TopScripts(string? top) : IGuideScripts
    {
        public readonly List<object?> Pushed = new();

        public object?[] Call(string tablePath, string member, params object?[] args)
        {
            // The answer is the first element of the returned array. A null there stands for a
            // stack with nothing on top.
            if (member == "TopName")
            {
                return new object?[] { top };
            }
            if (member == "PushWindow")
            {
                Pushed.Add(args.Length > 0 ? args[0] : null);
            }
            return Array.Empty<object?>();
        }

        public object? Read(string tablePath, string member) => null;
    }

    [Theory]
    [InlineData(PracticeModel.TipWindow, 0)]
    [InlineData(PracticeModel.TopWindow, 1)]
    [InlineData(null, 1)]
    public void The_tip_window_is_not_opened_again_while_it_is_on_top(string? top, int opened)
    {
        AddStep(11, new[] { "34" });
        var model = Enter(1, 11);
        // Swapped in after Enter, so the windows opened while entering are not counted.
        var scripts = new TopScripts(top);
        GuideSeams.Scripts = scripts;
        model.ShowTipWindow();
        // Only pushes of the tip window count; any window on top other than the tip window itself
        // leads to one push.
        Assert.Equal(opened, scripts.Pushed.Count(w => Equals(w, PracticeModel.TipWindow)));
    }
}
