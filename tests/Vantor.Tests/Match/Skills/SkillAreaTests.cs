using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Match.Skills;

[Collection("Match")]
public sealed class SkillAreaTests
{
    private static int H => ModelMatch.HoopDistance;

    /// <summary>The z of a point <paramref name="dz"/> beyond the attacked hoop (negative: into the court).</summary>
    private static int Z(ModelPlayer p, int dz) => (p.isLeftTeam ? 1 : -1) * (H + dz);

    /// <summary>Places player 0 at x and <paramref name="dz"/> from the hoop he attacks (a left player attacks +z).</summary>
    private static ModelPlayer Place(int x, int dz)
    {
        var p = SkillKit.P0;
        p.lastFrame.ForceSetPosition(new IVector3(x, 0, Z(p, dz)));
        return p;
    }

    // A ring of min to max around the attacked hoop without its dead area (the hoop's radius of 5000, and behind
    // it the base-line strip within 70 degrees of the line out: |dx| * 10000 < |dz| * 27475, up to 15400 behind).
    // The nearest point: the player's own inside; on the line from the hoop, 3000 inside the near or far edge when
    // outside; from the dead area sideways, away from the centre line, by sqrt(min² − d²) + 3000 (the root of a
    // negative number taken as 0).
    [Theory]
    [InlineData(0, -29999, 30000, 60000, false, 0, -33000)] // just short of the inner edge
    [InlineData(0, -30000, 30000, 60000, true, 0, -30000)] // on the inner edge
    [InlineData(0, -60000, 30000, 60000, true, 0, -60000)] // on the outer edge
    [InlineData(0, -60001, 30000, 60000, false, 0, -57000)] // just beyond it
    [InlineData(0, 12000, 37000, 60000, false, -38000, 12000)] // behind the hoop: sqrt(37000² − 12000²) = 35000
    [InlineData(27475, 10000, 20000, 60000, true, 27475, 10000)] // on the dead area's slanted edge: the court leaves the edge outside it
    [InlineData(27476, 10000, 20000, 60000, true, 27476, 10000)] // one past it
    [InlineData(4999, 0, 0, 60000, false, 7999, 0)] // inside the hoop's radius
    [InlineData(0, 15400, 0, 60000, false, -3000, 15400)] // the dead area's far end
    [InlineData(0, 15401, 0, 60000, true, 0, 15401)] // beyond it
    public void The_ring_without_the_dead_area_agrees_with_its_nearest_point(int dx, int dz, int min, int max, bool inside, int nx, int nz)
    {
        using var kit = new SkillKit();
        kit.Load(1);
        MatchKit.BeginPvp(2);
        // The court model's default sizes (hoop radius 5000, 15400 from the base line): another match of the
        // process may have left the shipped court's.
        Vantor.Match.Rules.ModelCourt.InitCourtSize(Vantor.Tests.Match.Rules.ModelCourtTests.DefaultCourt());
        var p = Place(dx, dz);
        Assert.Equal(inside, SkillAreaComputeManager.IsInSkillArea(p, EReleaseSkillArea.LoopExcludeDeadArea, min, max, 0));
        Assert.Equal(new IVector3(nx, 0, Z(p, nz)), SkillAreaComputeManager.GetNearestSkillAreaPos(p, EReleaseSkillArea.LoopExcludeDeadArea, min, max, 0));
    }

    /// <summary>A break whose skill may only be cast 37000 to 60000 from the hoop, outside its dead area.</summary>
    private static void LoadAreaSkill(SkillKit kit, int skillId = 1001)
    {
        kit.Skill(skillId, key: 1, actionId: PlayerState.Break.value, areaId: 7, constantId: skillId);
        kit.Areas.Add(new PlayerSkillAreaCondition { id = 1, area_id = 7, area_tyep = (int)EReleaseSkillArea.LoopExcludeDeadArea, area_name = "Ring" });
        var c = new PlayerSkillConstantPara { skill_id = skillId };
        c.para.AddRange(new[] { 37000, 60000 });
        kit.Constants.Add(c);
        kit.Load(1, skillId);
        MatchKit.BeginPvp(2);
        SkillKit.P0.CurPlayerInputDataKey = SkillManager.CombineKey(4, 1, 1, 1);
    }

    [Fact]
    public void A_state_walks_to_the_nearest_point_of_its_skills_area()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        var p = Place(0, -20000);
        var state = p.GetPlayerBaseStateByID(PlayerState.Break.value)!;
        Assert.Equal(ESkillInputResult.NotRightArea, state.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue));
        // 20000 from the hoop: on the line out, 3000 beyond the inner edge of 37000.
        Assert.Equal(new IVector3(0, 0, Z(p, -40000)), state.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue));
        Place(0, -45000);
        Assert.Equal(new IVector3(0, 0, Z(p, -45000)), state.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue));
    }

    // The button gives the break in or out of the skill's area; only inside may the break be entered.
    [Theory]
    [InlineData(-20000, ESkillInputResult.NotRightArea)]
    [InlineData(-45000, ESkillInputResult.Success)]
    public void The_key_maps_to_the_skills_state_in_and_out_of_its_area_and_the_area_decides_the_entry(int dz, ESkillInputResult area)
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        var p = Place(0, dz);
        var action = 0;
        var (skill, key) = p.inputData.GetInputSkillId(new PlayerFrame { input = new Vantor.Protocol.pb.GamerInput { btn = 1 } }, ref action);
        Assert.Equal((1001, 1, PlayerState.Break.value), (skill, key, action));
        Assert.Equal(area, p.GetPlayerBaseStateByID(PlayerState.Break.value)!.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue));
    }

    [Fact]
    public void Pressing_a_skill_outside_its_area_shows_the_area_once_and_stepping_inside_hides_it()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        var seen = new List<(int Guid, ESkillAreaState State, string? Name)>();
        Action<object?> onArea = o =>
        {
            var e = (EventSkillAreaStateChg)o!;
            seen.Add((e.Guid, e.State, e.areaName));
        };
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea, true);
        try
        {
            var p = Place(0, -20000);
            var frame = p.lastFrame;
            p._CheckShowSkillArea(1, frame, PlayerState.Break.value, false);
            Assert.Equal(1001, p.SkillArea.SkillId);
            Assert.Equal(1, p.SkillArea.KeyIndex);
            // The same press again shows nothing new.
            p._CheckShowSkillArea(1, frame, PlayerState.Break.value, false);
            Place(0, -45000);
            p._CheckShowSkillArea(1, frame, PlayerState.Break.value, false);
            Assert.Equal(0, p.SkillArea.SkillId);
            Assert.Equal(new[] { (p.guid, ESkillAreaState.Visible, (string?)"Ring"), (p.guid, ESkillAreaState.Invisible, (string?)"Ring") }, seen);

            // Another player's model never shows an area.
            var other = MatchKit.Match.GetPlayerByPos(1)!;
            other.CurPlayerInputDataKey = SkillManager.CombineKey(4, 1, 1, 1);
            other._CheckShowSkillArea(1, other.lastFrame, PlayerState.Break.value, false);
            Assert.Equal(0, other.SkillArea.SkillId);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea);
        }
    }

    // Showing an area tells the user, through the walk-in tip, to walk in; pressing the shown skill again repeats the
    // tip only while the in-match guide is open. A user whose settings hide fight tips gets none of them.
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 0)]
    public void Showing_an_area_sends_the_walk_in_tip_and_a_second_press_repeats_it_only_in_the_guide(bool guide, bool tipsShown, int tips)
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        var sent = new List<(int Tip, int Line)>();
        Action<object?> onTip = o =>
        {
            var t = (Vantor.Match.Ball.FightTipsNotice)o!;
            sent.Add((t.fightTipsId, t.fightPlayerTipsID));
        };
        using var modes = Need<IMatchModeSteps>.Replace(new ModeStepsWithGuide(guide));
        using var settings = Need<IMatchUserSettings>.Replace(new FixedUserSettings(showsFightTips: tipsShown));
        MatchKit.Match.Registry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip, true);
        try
        {
            Assert.NotNull(MatchKit.Match.MatchLogic);
            var p = Place(0, -20000);
            p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            Assert.Equal(Enumerable.Repeat((SkillAreaState.WalkIntoAreaTip, 0), tips), sent);
        }
        finally
        {
            MatchKit.Match.UnRegistry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip);
        }
    }

    // Outside the new-player guide a second press of the shown skill shows nothing new; the guide shows its area
    // again on every press (the guide's rule, answered by the guide).
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_second_press_of_the_shown_skill_shows_the_area_again_only_in_the_new_player_guide(bool inTourist, int shows)
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        using var rules = Need<ITutorialSkillRules>.Replace(new FixedTutorialSkillRules { IsInTourist = inTourist });
        var visible = 0;
        Action<object?> onArea = o => visible += ((EventSkillAreaStateChg)o!).State == ESkillAreaState.Visible ? 1 : 0;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea, true);
        try
        {
            var p = Place(0, -20000);
            p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            Assert.Equal(shows, visible);
            Assert.Equal(1001, p.SkillArea.SkillId);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea);
        }
    }

    [Fact]
    public void The_shipped_match_tips_have_the_walk_in_tip()
    {
        using var table = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "tables", "fight_tips.bytes"));
        var rows = Vantor.Configuration.TableReader.Decode<FightTipsConfig>(table).data;
        var tip = Assert.Single(rows, r => r.id == SkillAreaState.WalkIntoAreaTip);
        Assert.False(string.IsNullOrEmpty(tip.textId));
    }

    [Fact]
    public void Once_warm_the_walk_round_a_player_and_the_area_shown_and_hidden_allocate_nothing()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        MatchKit.SetFight(new FightConstParameter { base_collision_radius = 3000 });
        MatchKit.BeginPvp(2);
        SkillKit.P0.CurPlayerInputDataKey = SkillManager.CombineKey(4, 1, 1, 1);
        var input = new HeadlessSkillAreaInput();
        SkillAreaMove.Input = input;
        var shown = 0;
        Action<object?> onArea = _ => shown++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea, true);
        try
        {
            var p = Place(0, -20000);
            MatchKit.Match.GetPlayerByPos(1)!.lastFrame.ForceSetPosition(new IVector3(1000, 0, Z(p, -30000)));
            MatchKit.Match.ModelBall!.owner = p;
            var slot = p.inputData.GetCurInputDatas()[0]!;
            var move = p.SkillAreaToMove;
            void Round()
            {
                // Out of the area: a press refused without the ball shows the area; with the ball the walk is armed
                // and steers round the other player; a step inside and the walk arrives, and the area hides.
                Place(0, -20000);
                MatchKit.Match.ModelBall!.owner = null;
                p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
                MatchKit.Match.ModelBall!.owner = p;
                move.SetMoveToAreaSkill(slot, 1);
                move.CheckMoveToSkillArea();
                move.CheckMoveToSkillArea();
                Place(0, -45000);
                move.CheckMoveToSkillArea();
                p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            }
            for (var i = 0; i < 20; i++)
            {
                Round();
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200; i++)
            {
                Round();
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, bytes);
            Assert.Equal(440, shown); // a show and a hide each round
            Assert.False(move.IsMoving);
            Assert.Equal(1, input.PressedKey);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea);
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    [Fact]
    public void The_walk_steers_to_the_nearest_point_presses_the_button_once_on_arrival_and_the_joystick_takes_over()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        var input = new HeadlessSkillAreaInput();
        SkillAreaMove.Input = input;
        try
        {
            var p = Place(0, -20000);
            MatchKit.Match.ModelBall!.owner = p;
            var slot = p.inputData.GetCurInputDatas()[0]!;
            var move = p.SkillAreaToMove;
            move.SetMoveToAreaSkill(slot, 1);
            Assert.True(move.IsMoving);
            Assert.Equal(new IVector3(0, 0, Z(p, -40000)), move.nearestPos);
            move.CheckMoveToSkillArea();
            // Straight away from the hoop along z: yaw 0 (code 50) when the target lies towards +z, 180 (code 80) towards -z.
            Assert.True(input.ChangeYaw);
            Assert.Equal(Z(p, -40000) > p.lastFrame.position.z ? 50 : 80, input.ChangeYawValue);
            Assert.Equal(0, input.PressedKey);

            Place(0, -45000);
            move.CheckMoveToSkillArea();
            Assert.Equal(1, input.PressedKey);
            Assert.False(move.IsMoving);
            Assert.False(input.ChangeYaw);
            Assert.Equal(0, input.ReleasedKey); // the button is pressed, not released

            // A walk begun with the joystick at rest ends, releasing its button, once the user moves the stick.
            Place(0, -20000);
            move.SetMoveToAreaSkill(slot, 1);
            input.Joystick = (0, 101);
            move.CheckMoveToSkillArea();
            Assert.False(move.IsMoving);
            Assert.Equal(1, input.ReleasedKey);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    // Each row starts a walk 20000 from the hoop (inner edge at 37000), with the joystick at its start value, then
    // does one thing and steps the walk: whether it still runs, and which button it released (0 none).
    [Theory]
    [InlineData("rest, long after", 0, 0, true, 0)]
    [InlineData("held, within the time", 500, 8, true, 0)]
    [InlineData("held, after the time", 500, 1, false, 1)]
    [InlineData("stick moved by the allowance", 500, 2, true, 0)]
    [InlineData("stick moved farther", 500, 3, false, 1)]
    [InlineData("same button again", 0, 4, true, 0)]
    [InlineData("another button", 0, 5, false, 1)]
    [InlineData("ball passed away", 0, 6, false, 1)]
    [InlineData("setting changed", 0, 7, false, 1)]
    public void The_walk_ends_or_goes_on_as_the_user_acts(string name, int startJoy, int act, bool stillWalking, int released)
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        var input = new HeadlessSkillAreaInput { Joystick = (0, startJoy) };
        SkillAreaMove.Input = input;
        try
        {
            var p = Place(0, -20000);
            MatchKit.Match.ModelBall!.owner = p;
            var move = p.SkillAreaToMove;
            move.SetMoveToAreaSkill(p.inputData.GetCurInputDatas()[0]!, 1);
            Assert.True(move.IsMoving, name);
            var t0 = p.lastFrame.time;
            switch (act)
            {
                case 0:
                    p.lastFrame.SetTime(t0 + 1_000_000);
                    break;
                case 1:
                    p.lastFrame.SetTime(t0 + SkillAreaMove.moveContinueTime + 1);
                    break;
                case 2:
                    input.Joystick = (SkillAreaMove.joyChangeDis, startJoy);
                    break;
                case 3:
                    input.Joystick = (SkillAreaMove.joyChangeDis + 1, startJoy);
                    break;
                case 4:
                    move.CheckSkillChangeClear(1);
                    break;
                case 5:
                    move.CheckSkillChangeClear(2);
                    break;
                case 6:
                    MatchKit.Match.ModelBall!.owner = MatchKit.Match.GetPlayerByPos(1);
                    break;
                case 7:
                    SkillAreaMove.OnSettingClose();
                    break;
            }
            if (move.IsMoving)
            {
                move.CheckMoveToSkillArea();
            }
            Assert.Equal(stillWalking, move.IsMoving);
            Assert.Equal(released, input.ReleasedKey);
            Assert.Equal(stillWalking, input.ChangeYaw);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    // The ball passed away ends the walk on the next step, except for the skill walked to without the
    // ball; nobody holding the ball ends it for every skill.
    [Theory]
    [InlineData(1001, true, false)]
    [InlineData(SkillAreaMove.WalkWithoutBallSkill, true, true)]
    [InlineData(SkillAreaMove.WalkWithoutBallSkill, false, false)]
    public void Passing_the_ball_ends_the_walk_except_for_the_skill_walked_to_without_it(int skillId, bool anotherHolds, bool stillWalking)
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit, skillId);
        var input = new HeadlessSkillAreaInput();
        SkillAreaMove.Input = input;
        try
        {
            var p = Place(0, -20000);
            MatchKit.Match.ModelBall!.owner = p;
            var move = p.SkillAreaToMove;
            move.SetMoveToAreaSkill(p.inputData.GetCurInputDatas()[0]!, 1);
            move.CheckMoveToSkillArea();
            Assert.True(move.IsMoving);
            MatchKit.Match.ModelBall!.owner = anotherHolds ? MatchKit.Match.GetPlayerByPos(1) : null;
            move.CheckMoveToSkillArea();
            Assert.Equal(stillWalking, move.IsMoving);
            Assert.Equal(stillWalking, input.ChangeYaw);
            Assert.Equal(stillWalking ? 0 : 1, input.ReleasedKey);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    [Fact]
    public void Switching_the_walk_setting_off_in_the_settings_ends_the_walk_and_arms_no_new_one()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        using var root = new Vantor.Tests.App.RootFixture();
        SettingMan.Instance.Init();
        var keep = (UiInput.ChangeYaw, UiInput.ChangeYawValue);
        SkillAreaMove.Input = new Vantor.View.ViewSkillAreaInput(null);
        try
        {
            var p = Place(0, -20000);
            MatchKit.Match.ModelBall!.owner = p;
            var move = p.SkillAreaToMove;
            var slot = p.inputData.GetCurInputDatas()[0]!;
            move.SetMoveToAreaSkill(slot, 1);
            move.CheckMoveToSkillArea();
            Assert.True(move.IsMoving);
            Assert.True(UiInput.ChangeYaw);
            EventDispatchCenter.Instance.Dispatch("L2C_ON_SETTING_CHANGED_SKILLAREAGO", 0);
            root.Frame();
            Assert.False(SettingMan.Instance.GetSettings().UseSkillAreaGo);
            Assert.False(move.IsMoving);
            Assert.False(UiInput.ChangeYaw);
            move.SetMoveToAreaSkill(slot, 1);
            Assert.False(move.IsMoving);
            EventDispatchCenter.Instance.Dispatch("L2C_ON_SETTING_CHANGED_SKILLAREAGO", 1);
            root.Frame();
            move.SetMoveToAreaSkill(slot, 1);
            Assert.True(move.IsMoving);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
            (UiInput.ChangeYaw, UiInput.ChangeYawValue) = keep;
        }
    }

    // A press as the player's step hands it on (button, the state it asks for, walking allowed): not offered by the
    // key map, nothing shows and no walk is armed; offered but outside the area, the walk is armed and the area shows
    // only where the move is refused for more than the area (here: without the ball); refused inside the area,
    // nothing shows and nothing walks.
    [Theory]
    [InlineData("not offered", 2, -20000, true, false, false)]
    [InlineData("outside, with the ball", 1, -20000, true, false, true)]
    [InlineData("outside, without the ball", 1, -20000, false, true, true)]
    [InlineData("inside, refused without the ball", 1, -45000, false, false, false)]
    [InlineData("inside, with the ball", 1, -45000, true, false, false)]
    public void A_press_arms_the_walk_only_when_refused_for_its_area_and_the_display_rule_decides_the_area(string name, int key, int dz, bool withBall, bool shown, bool walking)
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        SkillAreaMove.Input = new HeadlessSkillAreaInput();
        var events = 0;
        Action<object?> onArea = _ => events++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea, true);
        try
        {
            var p = Place(0, dz);
            MatchKit.Match.ModelBall!.owner = withBall ? p : null;
            p._CheckShowSkillArea(key, p.lastFrame, key == 1 ? PlayerState.Break.value : 0, true);
            Assert.True(shown == (p.SkillArea.SkillId == 1001), name + ": area " + p.SkillArea.SkillId);
            Assert.Equal(shown ? 1 : 0, events);
            Assert.True(walking == p.SkillAreaToMove.IsMoving, name + ": walking " + p.SkillAreaToMove.IsMoving);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea);
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    [Fact]
    public void A_hide_with_nothing_shown_sends_nothing_and_leaves_the_walk_and_practice_keeps_the_area_as_it_is()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        SkillAreaMove.Input = new HeadlessSkillAreaInput();
        var events = new List<ESkillAreaState>();
        Action<object?> onArea = o => events.Add(((EventSkillAreaStateChg)o!).State);
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea, true);
        var rules = new FixedTutorialSkillRules();
        using var slot = Need<ITutorialSkillRules>.Replace(rules);
        try
        {
            var p = Place(0, -20000);
            MatchKit.Match.ModelBall!.owner = p;
            p.SkillAreaToMove.SetMoveToAreaSkill(p.inputData.GetCurInputDatas()[0]!, 1);
            p.SkillArea.HideSkillArea();
            Assert.Empty(events);
            Assert.True(p.SkillAreaToMove.IsMoving);

            // Shown, then practice holds the area: neither a hide nor another show changes it.
            MatchKit.Match.ModelBall!.owner = null;
            p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            Assert.Equal(new[] { ESkillAreaState.Visible }, events);
            rules.PracticeKeepsArea = true;
            p.SkillArea.HideSkillArea();
            p.SkillArea.ShowSkilArea(2, 4242, "Other", null, null);
            Place(0, -45000);
            p._CheckShowSkillArea(1, p.lastFrame, PlayerState.Break.value, false);
            Assert.Equal(new[] { ESkillAreaState.Visible }, events);
            Assert.Equal((1001, 1, "Ring"), (p.SkillArea.SkillId, p.SkillArea.KeyIndex, p.SkillArea.areaName));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea);
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    [Fact]
    public void The_walk_goes_round_a_player_in_the_way_and_writes_no_match_state()
    {
        using var kit = new SkillKit();
        LoadAreaSkill(kit);
        // Players with a body: the path finder passes round anyone within reach of the line.
        MatchKit.SetFight(new FightConstParameter { base_collision_radius = 3000 });
        MatchKit.BeginPvp(2);
        SkillKit.P0.CurPlayerInputDataKey = SkillManager.CombineKey(4, 1, 1, 1);
        var input = new HeadlessSkillAreaInput();
        SkillAreaMove.Input = input;
        try
        {
            var p = Place(0, -20000);
            var other = MatchKit.Match.GetPlayerByPos(1)!;
            // Straight on the line to the target, halfway.
            other.lastFrame.ForceSetPosition(new IVector3(1000, 0, Z(p, -30000)));
            MatchKit.Match.ModelBall!.owner = p;
            var before = (p.lastFrame.position, other.lastFrame.position, p.currentFsmState, Vantor.Core.Randomness.Random.CurrentRecord.Count);
            var move = p.SkillAreaToMove;
            move.SetMoveToAreaSkill(p.inputData.GetCurInputDatas()[0]!, 1);
            move.CheckMoveToSkillArea();
            Assert.True(input.ChangeYaw);
            var straight = Z(p, -40000) > p.lastFrame.position.z ? 50 : 80;
            Assert.NotEqual(straight, input.ChangeYawValue);
            // A detour to one side, less than a right angle off the straight line (codes are 6 degrees apart).
            var off = (((input.ChangeYawValue - straight) % 60) + 60) % 60;
            Assert.InRange(Math.Min(off, 60 - off), 1, 14);
            Assert.Equal(before, (p.lastFrame.position, other.lastFrame.position, p.currentFsmState, Vantor.Core.Randomness.Random.CurrentRecord.Count));
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
    }

    [Theory]
    [InlineData(60, 0, 60)] // no walk direction: the user's own
    [InlineData(60, 65, 60)] // within 90 degrees (30 degrees apart)
    [InlineData(60, 75, 60)] // exactly 90 degrees apart
    [InlineData(60, 90, 90)] // opposite: reversed
    [InlineData(85, 55, 55)] // opposite, above 79: 30 less
    [InlineData(50, 66, 80)] // 96 degrees apart: reversed
    public void A_direction_sent_while_the_walk_has_arrived_is_kept_within_ninety_degrees_else_reversed(int real, int walk, int sent)
    {
        Assert.Equal(sent, SkillAreaMove.GetOppositeYaw(real, walk));
    }
}
