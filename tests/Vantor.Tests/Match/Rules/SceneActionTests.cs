/*
 * Steps single actions of the match scripts by hand, outside any sequence, and checks the state
 * each returns, what it changes in the match logic and which events it sends. A test builds its
 * match through MatchKit, or through RulesKit where a settable time step is needed, constructs the
 * action on that logic and calls DoAction once per simulated frame. Events are observed by
 * handlers registered on the shared EventDispatchCenter before the first step and removed in a
 * finally block, so that a failed assertion leaves no handler behind for later tests.
 */
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The match and the event centre are process-wide instances; sharing one xUnit collection keeps
/// these tests from running in parallel with the other classes in it.
/// </summary>
[Collection("Match")]
public sealed class SceneActionTests
{
    /// <summary>
    /// Differs from the plain training logic in its reported match type alone, so the two cases
    /// below isolate the effect of that type.
    /// </summary>
    private sealed class PveLogic : MatchLogicTraining
    {
        public override EMatchType MatchType => EMatchType.PVE;
    }

    /// <summary>
    /// The action's length supplier answers 50000. Against the computer that replaces the 777777
    /// set beforehand; in training the old length stays. The scores are written in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 777777)]
    [InlineData(true, 50000)]
    public void The_match_info_sets_the_length_only_in_a_match_against_the_computer(bool pve, int expectedMax)
    {
        using var kit = new MatchKit();
        MatchLogicBase logic = pve ? new PveLogic() : new MatchLogicTraining();
        MatchKit.Match.MatchLogic = logic;
        logic.GameMaxTime = 777777;
        // A non-zero score beforehand shows that the action overwrites: adding would give 6 and 8
        // instead of 1 and 2.
        logic.ForceSetScore(5, 6);
        Assert.Equal(ActionState.Succeed, new SetMatchInfoAction(logic, 1, 2, static () => 50000).DoAction(null));
        Assert.Equal(expectedMax, logic.GameMaxTime);
        Assert.Equal(1, logic.LeftScore);
        Assert.Equal(2, logic.RightScore);
    }

    [Fact]
    public void Giving_the_ball_to_another_player_than_its_holder_only_sends_the_holder_to_stand()
    {
        using var kit = new MatchKit();
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var logic = MatchKit.Match.MatchLogic!;
        var holder = MatchKit.Match.GetPlayerByPos(1)!;
        // Gives the ball out through the ordinary ball state change, taken from the holder's last
        // frame; the next assertion confirms the ownership that the rest of the test depends on.
        MatchLogicBase.DoChangeBallState(holder.lastFrame, BallState.Hold);
        Assert.Same(holder, MatchKit.Match.BallOwner);
        // Naming another player moves no ownership: the only trace is one forced state change
        // queued on the current holder.
        new SetBallOwnerAction(logic, MatchKit.SelfGuid + 2).DoAction(null);
        Assert.Same(holder, MatchKit.Match.BallOwner);
        Assert.Equal(1, holder.ForceChangeToStateEventDatas.Count);
        // The holder itself: the ball stays and the opening counts as over.
        new SetBallOwnerAction(logic, holder.guid).DoAction(null);
        Assert.Same(holder, MatchKit.Match.BallOwner);
        Assert.True(MatchKit.Match.ModelBall!.ballPhaseValue.IsValidPickup);
    }

    /// <summary>
    /// The expected count is one request per DoAction call, so three steps give 3, while the two
    /// types without a level goal give 0.
    /// </summary>
    [Theory]
    [InlineData(PVPType.TP5V5, 0)]
    [InlineData(PVPType.TOURISTH3V3, 0)]
    [InlineData(PVPType.M3V3, 3)]
    public void The_level_goal_is_asked_for_every_step_until_the_view_answers_except_where_there_is_none(PVPType type, int asked)
    {
        using var kit = new RulesKit(type);
        var count = 0;
        Action<object?> onAsk = _ => count++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, onAsk, true);
        try
        {
            var action = new ShowPveLevelDest(kit.Logic);
            var frame = new PVPFrame(6);
            var results = new List<ActionState>();
            for (var i = 0; i < 3; i++)
            {
                results.Add(action.DoAction(frame));
            }
            Assert.Equal(asked, count);
            // While the goal waits for the view, the match makes no frame; the answer releases it.
            Assert.Equal(asked > 0, kit.Logic.IsHeldForMenus);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_LEVLE_DEST_SHOWOVER, null);
            Assert.False(kit.Logic.IsHeldForMenus);
            // After the answer the action succeeds without sending another request, so the count
            // stays at 3. For the types without a goal the answer changes nothing.
            Assert.Equal(ActionState.Succeed, action.DoAction(frame));
            Assert.Equal(asked, count);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, onAsk);
        }
    }

    /// <summary>
    /// All three rows end up with the same current type, M1, so only the type in the prepared data
    /// can make their results differ.
    /// </summary>
    [Theory]
    [InlineData(PVPType.TP5V5, 0)]
    [InlineData(PVPType.TOURISTH3V3, 0)]
    [InlineData(PVPType.M5V5, 1)]
    public void A_match_against_the_computer_asks_for_the_level_goal_by_the_type_it_was_prepared_with(PVPType prepared, int asked)
    {
        using var kit = new MatchKit();
        var logic = new MatchLogicPVE(new SinglePVEFakeData { PvpType = prepared, startType = EPVEStartType.JUMP_BALL });
        MatchKit.Match.MatchLogic = logic;
        // As the game starts it: an offline match runs on the one-input rules, whatever it was prepared as.
        logic.InitPvpType(prepared, true, 10, false);
        Assert.Equal(PVPType.M1, logic.CurPvpType);
        var count = 0;
        Action<object?> onAsk = _ => count++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, onAsk, true);
        try
        {
            var result = new ShowPveLevelDest(logic).DoAction(new PVPFrame(10));
            Assert.Equal(asked == 0 ? ActionState.Succeed : ActionState.Running, result);
            Assert.Equal(asked, count);
            Assert.Equal(asked > 0, logic.IsHeldForMenus);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, onAsk);
            // No answer event is sent here, so the M5V5 row would otherwise leave its logic held.
            logic.HoldForMenus(false);
        }
    }

    [Fact]
    public void The_draw_is_shown_for_two_seconds_and_the_morale_pause_passes_at_once()
    {
        using var kit = new RulesKit();
        var frame = new PVPFrame(6);
        // RulesLogic answers this value as the time step whatever the frame holds. Times count in
        // tenths of a millisecond, so the two seconds are 20000.
        kit.Logic.Dt = 6000;
        Assert.Equal(ActionState.Succeed, new TeamMoraleAction(kit.Logic).DoAction(frame));
        var draw = new ShowGameDrawAction(kit.Logic);
        var ended = 0;
        Action<object?> onEnd = _ => ended++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_GAME_RESULT_DRAW_END, onEnd, true);
        try
        {
            // 6000, 12000, 18000 run; 24000 reaches 20000.
            Assert.Equal(ActionState.Running, draw.DoAction(frame));
            Assert.Equal(ActionState.Running, draw.DoAction(frame));
            Assert.Equal(ActionState.Running, draw.DoAction(frame));
            // The end event belongs to the step that completes the draw: none after three steps,
            // exactly one after the fourth.
            Assert.Equal(0, ended);
            Assert.Equal(ActionState.Succeed, draw.DoAction(frame));
            Assert.Equal(1, ended);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_GAME_RESULT_DRAW_END, onEnd);
        }
    }

    /// <summary>
    /// After a goal the flag is set and the matching event sent, start for true and end for false.
    /// After a change by time neither happens.
    /// </summary>
    [Theory]
    [InlineData(ESwitchReason.GOAL, true, "start")]
    [InlineData(ESwitchReason.GOAL, false, "end")]
    [InlineData(ESwitchReason.TIME, true, "")]
    public void A_celebration_opens_and_closes_only_after_a_goal(ESwitchReason reason, bool valid, string expected)
    {
        using var kit = new RulesKit();
        kit.Logic.ForceSetChangeReson(reason);
        // Starts from the opposite value, so that a written flag can be told from an untouched
        // one; in the TIME row it must still be the opposite at the end.
        kit.Logic.IsValidCelebrate = !valid;
        // Appending rather than assigning makes a repeated event, or both events together, show up
        // as a longer string.
        var seen = "";
        Action<object?> onStart = _ => seen += "start";
        Action<object?> onEnd = _ => seen += "end";
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_MATCH_CELEBRATE_START, onStart, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_MATCH_CELEBRATE_END, onEnd, true);
        try
        {
            Assert.Equal(ActionState.Succeed, new ChangeValidCelebrateAction(kit.Logic, valid).DoAction(null));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_MATCH_CELEBRATE_START, onStart);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_MATCH_CELEBRATE_END, onEnd);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(reason == ESwitchReason.GOAL ? valid : !valid, kit.Logic.IsValidCelebrate);
    }

    [Fact]
    public void The_special_skill_transition_shows_its_mask_after_fourteen_hundred_and_ends_at_sixteen_hundred()
    {
        using var kit = new RulesKit();
        kit.Logic.Dt = 660;
        var log = new List<string>();
        Action<object?> onMask = _ => log.Add("mask");
        Action<object?> onEnd = _ => log.Add("end");
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_TRICK_CAMERA_MASK_SHOW_LOGIC_EVENT, onMask, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_DISABLE_UI_CAMERA_MASK, onEnd, true);
        try
        {
            var action = new SpSkillTransitionsAction(kit.Logic);
            var frame = new PVPFrame(6);
            var results = new List<ActionState>();
            for (var i = 1; i <= 25; i++)
            {
                results.Add(action.DoAction(frame));
                // The step number is logged after the step has run, so an event sent during step i
                // stands just before the entry i.
                log.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // 22 × 660 = 14520 is the first past 14000; 25 × 660 = 16500 the first at or past 16000.
            Assert.Equal(21, log.IndexOf("mask"));
            Assert.Equal("22", log[22]);
            // Index 23 is step 24, at 15840 and so still running; index 24 is step 25, which ends
            // the transition.
            Assert.Equal(ActionState.Running, results[23]);
            Assert.Equal(ActionState.Succeed, results[24]);
            // The last entry is the number 25, so the end event of that same step is the one
            // before it.
            Assert.Equal("end", log[^2]);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_TRICK_CAMERA_MASK_SHOW_LOGIC_EVENT, onMask);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_DISABLE_UI_CAMERA_MASK, onEnd);
        }
    }

    [Fact]
    public void A_pause_waits_for_the_menus_answer_sent_while_it_runs()
    {
        using var kit = new RulesKit();
        // Constructing the action does not begin the pause; the first DoAction does. Had the early
        // answer been kept, that first step would already succeed.
        var pause = new GamePauseAction(kit.Logic);
        // An answer before the pause began does not count.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        Assert.Equal(ActionState.Running, pause.DoAction(null));
        // Steps alone do not end the pause. Once the answer arrives, the following step reports
        // success.
        Assert.Equal(ActionState.Running, pause.DoAction(null));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        Assert.Equal(ActionState.Succeed, pause.DoAction(null));
    }
}
