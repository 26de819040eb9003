/*
 * Presses the fight controller's keys through pointer events on a headless world and checks the
 * fire flags in UiInput, the look of the keys and the events they cause. The constructor loads a
 * small skill set and replaces the view clock, and Dispose puts back the shared static state it
 * changed. Open starts a match, hands the player's skill slots to LuaDataAgent.FightData, builds
 * the window and runs one frame, so settings and skill rows that matter from the start are changed
 * before it. After that a test changes a slot, dispatches an event or moves the pointer, and lets
 * Frame bring the keys up to date.
 */
using System.Numerics;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Tests.Match.Skills;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>The built controller on a headless world, driven through the pointer, with a two-player match behind it.</summary>
[Collection("Match")]
public sealed class ControlPanelTests : IDisposable
{
    private const int Key1Skill = 100104;
    private const int Key2Skill = 100102;
    private const int FinalSkill = 100101;
    private const int Key6Skill = 100105;
    private readonly SkillKit _kit = new();
    private readonly World _world = new();
    private readonly bool _thread;
    /// <summary>
    /// Ticks of the view clock. Frame does not move it, so effects timed by this clock end only
    /// when a test adds to it.
    /// </summary>
    private long _now = 1_000_000_000;
    private IDisposable? _clock;
    private SceneObject _root = null!;
    private FightControlCom _panel = null!;
    private ControlData _control = null!;

    public ControlPanelTests()
    {
        // A button layout stored by an earlier test would scale the keys: these cases press the default layout.
        _storedLayout = SettingMan.Instance.GetSettingsOrNull()?.fireBtns;
        if (SettingMan.Instance.GetSettingsOrNull() is { } settings)
        {
            settings.fireBtns = null;
        }
        KyEventCenter.ClearAll();
        // Saved before it is switched off, so that Dispose can put back the value the other tests
        // run with.
        _thread = KyEventCenter.ENABLE_THREAD;
        KyEventCenter.ENABLE_THREAD = false;
        EngineEnvironment.Attach(_world, new EngineEnvironment());
        EngineWorld.Current = _world;
        // Replace returns the handle that undoes the replacement; Dispose has to release it, or
        // later tests would read this object's clock.
        _clock = Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Ticks = () => _now });
        UiInput.needResetId = 0;
        // The flags are static: one left set by an earlier test would look like a press here.
        for (var k = 1; k <= 6; k++)
        {
            UiInput.SetFire(k, false);
        }
        _kit.Skill(Key1Skill, key: 1, actionId: 305);
        // Times count 10000 to the second, so this cool-down is 5 s and key 6's below is 12 s.
        _kit.Skill(Key2Skill, key: 2, actionId: 306, cd: 50000);
        // Icon 9 is the row added below, which is how this skill comes to show "final_icon".
        _kit.Skill(FinalSkill, key: 5, actionId: 309, final: true).skill_icon_id = 9;
        var img = new List<ResourcesImg> { new() { image_id = 9, img_name = "final_icon" } };
        using (var s = new MemoryStream())
        {
            var c = new ResourcesImgConfig();
            c.data.AddRange(img);
            ProtoBuf.Serializer.Serialize(s, c);
            // Back to the start after writing; otherwise the reader would begin at the end of the
            // stream and find no rows.
            s.Position = 0;
            Config.ReadResourceImgCfg(s);
        }
        _kit.Skill(Key6Skill, key: 6, actionId: 307, cd: 120000);
        // The rows have to be complete before Load. A test that changes one afterwards calls Load
        // again.
        _kit.Load(1, Key1Skill, Key2Skill, FinalSkill, Key6Skill);
    }

    private readonly FireBtnSetting[]? _storedLayout;

    /// <summary>
    /// Runs for a test that failed half way too, so the panel may still be null. The panel is
    /// cleared while its world exists, and the world goes last.
    /// </summary>
    public void Dispose()
    {
        if (SettingMan.Instance.GetSettingsOrNull() is { } settings)
        {
            settings.fireBtns = _storedLayout;
        }
        _clock?.Dispose();
        LuaDataAgent.FightData.SelfSkillInputList = null;
        _panel?.Clear();
        KyEventCenter.ClearAll();
        KyEventCenter.ENABLE_THREAD = _thread;
        _kit.Dispose();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    /// <summary>
    /// Entry n − 1 belongs to key n and is null when the situation has no skill for that key. The
    /// list is read anew each time, so it follows a test that replaces it.
    /// </summary>
    private PlayerSkillInputData?[] Slots => LuaDataAgent.FightData.SelfSkillInputList!;

    /// <summary>
    /// The order matters: the match gives the control data, the player's input data is updated
    /// before its slots are handed on, and the window has to exist before Init can look for its
    /// parts. The closing frame lets the keys take up their skills.
    /// </summary>
    private void Open(EControlType type = EControlType.PLAYER, int players = 4)
    {
        // Two a side: the final key's skill is a pass (the bounce pass), which a player without a team-mate
        // has no button for.
        Vantor.Tests.Match.Model.MatchKit.BeginPvp(players);
        _control = ModelMatch.Instance.ControlData!;
        _control.m_controlType = type;
        _control.ControlPlayer!.UpdatePlayerInputKeyData(true);
        LuaDataAgent.FightData.SelfSkillInputList = _control.ControlPlayer!.inputData.GetCurInputDatas();
        _root = FightControlWindow.Build(_world, null);
        // The panel gets a function and not the object, so it asks for the control data when it
        // needs it.
        _panel = new FightControlCom { Control = () => _control };
        _panel.Init(_root);
        Frame();
    }

    private void Frame(float dt = 1f / 30f) => _world.Step(dt);

    private ViewSkillButton Key(int n) => _panel.SkillBtns!.SkillBtns[n - 1];

    private EventSystem Events => EventSystem.Of(_world);

    /// <summary>
    /// A pointer event with the button held. Sent again at another point without Up in between, it
    /// is a drag.
    /// </summary>
    private void Down(Vector2 p) => Events.ProcessPointer(p, true);

    private void Up(Vector2 p) => Events.ProcessPointer(p, false);

    [Fact]
    public void A_key_held_through_its_cool_down_fires_when_the_cool_down_ends_and_its_release_clears_it()
    {
        Open();
        var slot = Slots[1]!;
        Assert.Equal(Key2Skill, slot.SkillId);
        // The remaining time comes first and the full length second: 3 s of 5 s are left, so the
        // press is held but does not fire.
        slot.SetCDTime(30000, 50000);
        var at = FightControlWindow.KeyCentre(2);
        Down(at);
        Assert.True(Key(2).IsBtnDown);
        Assert.False(UiInput.fire2);

        // Still cooling: a cool-down event changes nothing.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SELF_SKILL_CD_TIME_CHANGED, false);
        Assert.False(UiInput.fire2);
        // The finger has not moved. With the cool-down at 0 the next event makes the held key fire
        // without a second press.
        slot.SetCDTime(0, 50000);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SELF_SKILL_CD_TIME_CHANGED, false);
        Assert.True(UiInput.fire2);

        Up(at);
        Assert.False(UiInput.fire2);
        Assert.False(Key(2).IsBtnDown);
        Assert.Equal(Vector3.One, Key(2).Transform.LocalScale);
    }

    // The low-level player's hint on key 1's skill (the guide's suggestion, which may start within 9 m of the
    // hoop): pressed on screen far out, the key explains the skill's area as the keyboard's key does; pressed close
    // in, the hint only ends.
    [Theory]
    [InlineData(120000, true)]
    [InlineData(50000, false)]
    public void An_on_screen_press_of_the_suggested_skill_outside_its_area_explains_the_area(int fromHoop, bool explained)
    {
        // The area name and the constant both carry 77, which ties this skill to the two rows
        // added below.
        var row = _kit.Skills.Find(r => r.skill_id == Key1Skill)!;
        (row.skill_guide_type, row.skill_area_name, row.constant_id) = (1, 77, 77);
        var constants = new PlayerSkillConstantPara { skill_id = 77 };
        // The range runs from 0 to 90000, which is 9 m at 10000 to the metre. The first case
        // stands at 12 m, outside it, and the second at 5 m, inside.
        constants.para.AddRange([0, 90000]);
        _kit.Constants.Add(constants);
        _kit.Areas.Add(new PlayerSkillAreaCondition { id = 1, area_id = 77, area_tyep = 4, area_name = "Drive ring" });
        _kit.Load(1, Key1Skill, Key2Skill, FinalSkill, Key6Skill);
        Open();
        var scripts = new Vantor.Tests.Modes.RecordingScripts();
        // Level 1 is under the limit of 5 set below, so the guide for new players is on. Level,
        // limit and match state are all in place before Init.
        scripts.Fields["GL.Data.Gamer.level"] = 1L;
        var hints = Vantor.Modes.Guide.TiroTriggerHelper.Instance;
        try
        {
            Config.NormalConstConfig = new NormalConstParameter { newplayer_mix_level = 5 };
            Vantor.Modes.Guide.GuideSeams.Scripts = scripts;
            var match = ModelMatch.Instance;
            match.InFight = true;
            match.MatchLogic!.CourtType = Vantor.Match.Rules.ECourtType.HALF;
            hints.Init();
            Assert.True(hints.IsOpenFightGuide);
            var self = _control.ControlPlayer!;
            match.ModelBall!.owner = self;
            var hoop = Vantor.Match.Rules.ModelCourt.AttackedHoopFloor(self.isLeftTeam);
            // The player stands in front of the hoop towards the middle of the court, so the
            // distance is taken off a positive z and added to a negative one.
            self.lastFrame.SetPosition(new Vantor.FixMath.IVector3(0, 0, hoop.z > 0 ? hoop.z - fromHoop : hoop.z + fromHoop));
            hints.Enter(Vantor.Modes.Guide.TiroTriggerEnum.HODE_5_SECOND, self);
            Assert.True(hints.IsActive(Vantor.Modes.Guide.TiroTriggerEnum.HODE_5_SECOND));
            var at = FightControlWindow.KeyCentre(1);
            Down(at);
            Up(at);
            // The press ends the hint in both cases; only the explanation depends on the distance.
            Assert.False(hints.IsActive(Vantor.Modes.Guide.TiroTriggerEnum.HODE_5_SECOND));
            Assert.Equal(explained, hints.IsActive(Vantor.Modes.Guide.TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA));
        }
        finally
        {
            // The hints and their scripts are static. Init runs again after the reset so that the
            // guide does not stay on for later tests.
            Vantor.Modes.Guide.GuideSeams.Reset();
            ModelMatch.Instance.InFight = false;
            hints.Init();
        }
    }

    [Fact]
    public void A_ready_key_fires_on_press_with_the_press_scale_and_clears_on_release()
    {
        Open();
        var at = FightControlWindow.KeyCentre(1);
        Down(at);
        Assert.True(UiInput.fire1);
        Assert.Equal(new Vector3(1.1f), Key(1).Transform.LocalScale);
        Up(at);
        Assert.False(UiInput.fire1);
        Assert.Equal(Vector3.One, Key(1).Transform.LocalScale);
    }

    // A key sized and moved in the settings' layout window stands at that size and place from the match's first
    // frame (it took the size only after a first press and release, and never the place); a press gives under the
    // finger from there, and the key's old place no longer fires it.
    [Fact]
    public void A_key_sized_and_moved_in_the_stored_layout_shows_so_from_the_start()
    {
        SettingMan.Instance.LoadSettingData(_world);
        // Entry n belongs to key n, so six keys need seven entries. The other keys get their
        // default centre and size, so that only key 1 differs.
        var layout = new FireBtnSetting[7];
        layout[0] = new FireBtnSetting { position = new Vector3(190, 560, 0), scale = Vector3.One };
        for (var n = 1; n < layout.Length; n++)
        {
            layout[n] = new FireBtnSetting { position = new Vector3(FightControlWindow.KeyCentre(n), 0), scale = Vector3.One };
        }
        var moved = new Vector2(700, 400);
        layout[1].position = new Vector3(moved, 0);
        layout[1].scale = new Vector3(1.4f);
        // Stored before Open, because the size and place are checked on the very first frame,
        // before any press.
        SettingMan.Instance.GetSettings().fireBtns = layout;
        Open();
        Assert.Equal(new Vector3(1.4f), Key(1).Transform.LocalScale);
        Assert.Equal(new Vector3(moved, 0), Key(1).Transform.LocalPosition);
        Assert.Equal(Vector3.One, Key(2).Transform.LocalScale);
        Assert.Equal(new Vector3(FightControlWindow.KeyCentre(2), 0), Key(2).Transform.LocalPosition);
        Down(FightControlWindow.KeyCentre(1));
        Assert.False(UiInput.fire1);
        Up(FightControlWindow.KeyCentre(1));
        Down(moved);
        Assert.True(UiInput.fire1);
        // The press scale multiplies the stored size: 1.4 · 1.1 = 1.54. The release goes back to
        // 1.4 and not to 1.
        Assert.Equal(1.4f * 1.1f, Key(1).Transform.LocalScale.X, 4);
        Up(moved);
        Assert.False(UiInput.fire1);
        Assert.Equal(new Vector3(1.4f), Key(1).Transform.LocalScale);
    }

    [Fact]
    public void The_sixth_key_is_on_screen_and_fires_only_while_the_situation_puts_a_skill_on_it()
    {
        Open();
        var at = FightControlWindow.KeyCentre(6);
        Assert.True(Key(6).Active);
        Down(at);
        Assert.True(UiInput.fire6);
        Up(at);
        Assert.False(UiInput.fire6);

        // A situation without a skill on key 6 (another player's keys, as a change of situation hands them over):
        // the key leaves the screen and a press there fires nothing.
        var without = (PlayerSkillInputData?[])Slots.Clone();
        // Index 5 is key 6. The list is a copy, so the player's own slots are untouched and can be
        // handed back below.
        without[5] = null;
        LuaDataAgent.FightData.SelfSkillInputList = without;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        Frame();
        Assert.False(Key(6).Active);
        // The pointer goes down where the key used to be, which shows that a hidden key takes no
        // press.
        Down(at);
        Assert.False(UiInput.fire6);
        Up(at);

        LuaDataAgent.FightData.SelfSkillInputList = _control.ControlPlayer!.inputData.GetCurInputDatas();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        Frame();
        Assert.True(Key(6).Active);
    }

    // A pass key of a player alone on his side (the skill preview's character) has nothing to do: the pass finds no
    // catcher. It showed its button, and the press changed nothing; with a team-mate it stays. A key that is no
    // pass stays either way.
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_pass_key_shows_no_button_while_the_player_has_no_team_mate(int players, bool passShown)
    {
        Open(players: players);
        // Half of the players are on his side and he does not count himself: 2 players leave 0
        // team-mates and 4 leave 1.
        Assert.Equal(players / 2 - 1, _control.ControlPlayer!.teammates.Count);
        // The slot holds the pass in both cases. It is the key that leaves it out for a player
        // alone, as GetSkillData returning null shows below.
        Assert.Equal(FinalSkill, Slots[4]?.SkillId);
        var disc = Key(5).SceneObject.GetComponent<Vantor.Platform.Ui.FilledImage>()!;
        Assert.Equal(passShown, disc.IsActiveAndEnabled);
        Assert.Equal(passShown, Key(5).GetSkillData() != null);
        Assert.True(Key(1).SceneObject.GetComponent<Vantor.Platform.Ui.FilledImage>()!.IsActiveAndEnabled, "the key that is no pass left the screen");
    }

    // A key with nothing in the situation (the defence's "U" in the guided match, two keys on the pre-match court)
    // still drew its dark disc and its key letter where the button had been.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_key_without_a_skill_draws_neither_its_disc_nor_its_letter_until_one_comes_back(int n)
    {
        Open();
        // The slot has to be filled to begin with, or an empty key later on would prove nothing.
        Assert.NotNull(Slots[n - 1]);
        // Disc and letter are looked up once and kept, so the checks below follow the same two
        // objects as they go and come back.
        var disc = Key(n).SceneObject.GetComponent<Vantor.Platform.Ui.FilledImage>()!;
        var letter = Key(n).SceneObject.Find("Hint")!;
        Assert.True(disc.IsActiveAndEnabled);
        Assert.True(letter.ActiveInHierarchy);

        var without = (PlayerSkillInputData?[])Slots.Clone();
        without[n - 1] = null;
        LuaDataAgent.FightData.SelfSkillInputList = without;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        Frame();
        Assert.False(disc.IsActiveAndEnabled);
        Assert.False(letter.ActiveInHierarchy);

        LuaDataAgent.FightData.SelfSkillInputList = _control.ControlPlayer!.inputData.GetCurInputDatas();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        Frame();
        Assert.True(disc.IsActiveAndEnabled);
        Assert.True(letter.ActiveInHierarchy);
    }

    [Fact]
    public void A_disabled_key_is_greyed_and_refuses_presses_until_enabled_again()
    {
        Open();
        var at = FightControlWindow.KeyCentre(1);
        // Counted from 0 here, so 0 is key 1.
        _panel.SkillBtns!.SetSkillButtonDisable(0, true);
        Assert.NotNull(Key(1).GetComponent<UIGray>());
        Assert.False(Key(1).ClickEnable);
        Down(at);
        Up(at);
        Assert.False(UiInput.fire1);
        Assert.Equal(Vector3.One, Key(1).Transform.LocalScale);

        _panel.SkillBtns.SetSkillButtonDisable(0, false);
        // UIGray is looked for only after a frame has run since the key was enabled.
        Frame();
        Assert.Null(Key(1).GetComponent<UIGray>());
        Down(at);
        Assert.True(UiInput.fire1);
        Up(at);
    }

    [Fact]
    public void The_keys_ring_and_number_follow_the_skill_frame_by_frame()
    {
        Open();
        var slot = Slots[1]!;
        var ring = Key(2)._cdCom._Img_CdSchedule!;
        var number = Key(2)._cdCom._Txt_CDNum!;
        var seen = new List<string>();
        // The number is the seconds left, rounded up, and the ring is the share left: 37500 gives
        // 3.75, shown as 4, and 0.750. A single unit still shows 1 beside an empty ring; only 0
        // hides the number.
        foreach (var t in new[] { 50000, 37500, 25001, 12500, 1, 0 })
        {
            slot.SetCDTime(t, 50000);
            Frame();
            seen.Add(number.text + "/" + ring.fillAmount.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "/" + (number.SceneObject.ActiveSelf ? "n" : "-"));
        }
        Assert.Equal(new[] { "5/1.000/n", "4/0.750/n", "3/0.500/n", "2/0.250/n", "1/0.000/n", "0/0.000/-" }, seen);
        // The last pass brought the cool-down to 0, and that lights the effect for a key that is
        // ready again.
        Assert.True(Key(2)._cdCom._openFxParent!.ActiveSelf);
    }

    [Fact]
    public void The_final_key_is_grey_without_a_charge_and_lights_its_charge_effect_for_two_seconds_when_one_is_gained()
    {
        Open();
        var slot = Slots[4]!;
        Assert.Equal(FinalSkill, slot.SkillId);
        var key = Key(5);
        // From this call to the next the first value goes from 270000 to 0 and the fourth from
        // 9000 to 10000. That completes the first charge, shown as X1, and the icon loses the _h
        // of the grey one.
        slot.SetEnergyData(270000, 300000, 0, 9000, 30000);
        Frame();
        Assert.Equal("final_icon_h", key.ShownIconName);
        Assert.Equal((false, true), (key._skillName_Ok!.SceneObject.ActiveSelf, key._skillName_No!.SceneObject.ActiveSelf));

        slot.SetEnergyData(0, 300000, 0, 10000, 30000);
        Frame();
        Assert.Equal("final_icon", key.ShownIconName);
        Assert.Equal((true, false), (key._skillName_Ok.SceneObject.ActiveSelf, key._skillName_No.SceneObject.ActiveSelf));
        Assert.Equal("X1", key._energyCom._Txt_EnergyStorage!.text);
        var fx = key._activeFxCom._activeFxParent!;
        Assert.True(fx.ActiveSelf);
        // Two seconds are 20,000,000 ticks. One tick short of that the effect is still lit, and
        // the next tick ends it. A frame has to run each time for the key to look at the clock.
        _now += 19_999_999;
        Frame();
        Assert.True(fx.ActiveSelf);
        _now += 1;
        Frame();
        Assert.False(fx.ActiveSelf);
    }

    [Theory]
    // a row that greys the key and replaces nothing (a dunk out of its distance); a row that greys it and names
    // another skill; a row that only renames it; rows with an icon of their own, greyed and not
    [InlineData(true, 0, "", "final_icon_h")]
    [InlineData(true, Key1Skill, "", "final_icon_h")]
    [InlineData(false, 0, "", "final_icon")]
    [InlineData(true, 0, "swap_icon", "swap_icon_h")]
    [InlineData(false, 0, "swap_icon", "swap_icon")]
    public void A_button_effect_row_that_greys_the_final_key_shows_it_grey_while_it_applies_and_the_key_still_fires(bool gray, int skillId, string replaceIcon, string icon)
    {
        var shownGray = gray;
        Open();
        var slot = Slots[4]!;
        var key = Key(5);
        // With a full charge the key is not grey by itself, so any grey seen below comes from the
        // row.
        slot.SetEnergyData(0, 300000, 0, 10000, 30000);
        Frame();
        Assert.Equal("final_icon", key.ShownIconName);

        // An empty icon name keeps the skill's own icon, and grey adds _h to whichever icon is
        // shown, so swap_icon becomes swap_icon_h. A row without another skill passes -1 as the
        // action and 0 as the skill.
        slot.effectCfg = new BtnEffectConfig(404, replaceIcon, "Dunk", "", "", gray, skillId > 0 ? 305 : -1, skillId);
        // The rule set announces a changed row; the key redraws at once.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        Frame();
        Assert.Equal(icon, key.ShownIconName);
        Assert.Equal((!shownGray, shownGray), (key._skillName_Ok!.SceneObject.ActiveSelf, key._skillName_No!.SceneObject.ActiveSelf));
        // Grey is a look: the press still goes to the match, which decides what it casts.
        var at = FightControlWindow.KeyCentre(5);
        Down(at);
        Assert.True(UiInput.fire5);
        Up(at);

        // The row no longer applies: the key's own look comes back with its charge.
        slot.effectCfg = null;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        Frame();
        Assert.Equal("final_icon", key.ShownIconName);
        Assert.Equal((true, false), (key._skillName_Ok.SceneObject.ActiveSelf, key._skillName_No.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_change_player_button_shows_only_in_team_control_and_scales_on_press_without_a_fire_flag()
    {
        Open(EControlType.PLAYER);
        var change = _panel.CurrentChangePlayerBtn!;
        // Under player control both ways of asking are turned down, the event with a team's number
        // as well as the direct call.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_BALL_TEAM_CHANGE_PLAYER_BTN_VISIBLE, 99);
        _panel.SetChangeControlBtnVisible(true);
        Assert.False(change.ActiveSelf);

        _control.m_controlType = EControlType.TEAM;
        var self = ModelMatch.Instance.SelfTeamId;
        // The event carries a team's number. The button shows when that is not the user's own team
        // and hides when it is: for team 1, sending 2 shows it and sending 1 hides it.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_BALL_TEAM_CHANGE_PLAYER_BTN_VISIBLE, self == 1 ? 2 : 1);
        Assert.True(change.ActiveSelf);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_BALL_TEAM_CHANGE_PLAYER_BTN_VISIBLE, self);
        Assert.False(change.ActiveSelf);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, true);
        Assert.True(change.ActiveSelf);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SET_SERVE_STATE, true);
        Assert.False(change.ActiveSelf);
        // Serving has just hidden the button, so it is shown again and a frame is run before the
        // pointer tries it.
        _panel.SetChangeControlBtnVisible(true);
        Frame();

        var sends = 0;
        Action<object?> count = _ => sends++;
        // Registered to run inside the dispatch, so the count is complete as soon as Up returns.
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_BUTTON_UPDATE, count, true);
        var button = change.GetComponent<ViewSkillButton>()!;
        Down(FightControlWindow.ChangeButtonCentre);
        Assert.Equal(new Vector3(1.1f), button.Transform.LocalScale);
        Up(FightControlWindow.ChangeButtonCentre);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(UiInput.fire1 || UiInput.fire2 || UiInput.fire3 || UiInput.fire4 || UiInput.fire5 || UiInput.fire6);
        Assert.True(sends >= 1, "the release still triggers an input send");
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_BUTTON_UPDATE, count);
    }

    // The band over the court: a long sideways swipe either way presses the change-player button while it is
    // shown; a short one, or one while the button is away, changes nobody.
    [Theory]
    [InlineData(300f, true, 1)]
    [InlineData(-300f, true, 1)]
    [InlineData(120f, true, 0)]
    [InlineData(300f, false, 0)]
    public void A_long_sideways_swipe_over_the_court_changes_the_controlled_player_while_the_button_is_shown(float length, bool shown, int changes)
    {
        Open(EControlType.TEAM);
        _panel.SetChangeControlBtnVisible(true);
        if (!shown)
        {
            // Serving is the way to take the button off the screen while the control stays with
            // the team.
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SET_SERVE_STATE, true);
        }
        Frame();
        var asked = 0;
        Action<object?> count = _ => asked++;
        EventDispatchCenter.Instance.Registry(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, count, true);
        // Starts half the length to one side of the centre, so the swipe lies evenly across the
        // band: 300 runs from -150 to 150, and -300 the other way.
        var from = FightControlWindow.SwipeAreaCentre - new Vector2(length / 2f, 0f);
        Down(from);
        // The pointer stays down over six equal moves with a frame after each, 50 at a time for a
        // swipe of 300, so it arrives as a drag and not as one jump.
        for (var i = 1; i <= 6; i++)
        {
            Events.ProcessPointer(from + new Vector2(length * i / 6f, 0f), true);
            Frame();
        }
        Up(from + new Vector2(length, 0f));
        Frame();
        // Taken off before the checks, so that a failing one leaves no handler behind.
        EventDispatchCenter.Instance.UnRegistry(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, count);
        Assert.Equal(changes, asked);
        Assert.False(UiInput.fire1 || UiInput.fire2 || UiInput.fire3 || UiInput.fire4 || UiInput.fire5 || UiInput.fire6);
    }

    [Fact]
    public void A_layout_with_gaps_numbers_its_keys_in_order_and_serve_and_celebration_hide_them()
    {
        Open();
        var layout = _world.Create("Custom");
        layout.Transform.LocalPosition = new Vector3(5, 7, 0);
        // Names 3 and 5 are missing. The index follows the order in which the keys are found, so
        // _Btn_Fire4 becomes 3 and _Btn_Fire6 becomes 4.
        foreach (var name in new[] { "_Btn_Fire1", "_Btn_Fire2", "_Btn_Fire4", "_Btn_Fire6" })
        {
            _world.Create(name, layout).AddComponent<ViewSkillButton>();
        }
        var set = new ViewSkillBtnsCtrl();
        set.Init(layout, false);
        Assert.Equal(new[] { 1, 2, 3, 4 }, set.SkillBtns.Select(b => b.Index));

        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_MATCH_CELEBRATE_START, null);
        // The celebration shifts the layout by 10000 along x, from 5 to 10005, and leaves the
        // keys' own state alone; the end puts the first place back.
        Assert.Equal(new Vector3(10005, 7, 0), layout.Transform.LocalPosition);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_MATCH_CELEBRATE_END, null);
        Assert.Equal(new Vector3(5, 7, 0), layout.Transform.LocalPosition);

        // Key 1 stays; the others hide while serving (the fourth one found is numbered 4, not 6).
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SET_SERVE_STATE, true);
        Assert.Equal(new[] { true, false, false, false }, set.SkillBtns.Select(b => b.Active));
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SET_SERVE_STATE, false);
        Assert.Equal(new[] { true, true, true, true }, set.SkillBtns.Select(b => b.Active));
        // This set belongs to the test and not to the panel, so Dispose would not clear it.
        set.Clear();
    }

    // The user's guarding state names its key by the input's button bit (key 3 is bit 4, key 6 bit 128): the
    // glow goes on that key and no other, and off again when the state ends.
    [Theory]
    [InlineData(1u, 1)]
    [InlineData(4u, 3)]
    [InlineData(8u, 4)]
    [InlineData(128u, 6)]
    public void The_long_press_glow_lights_the_key_that_started_the_guard(uint button, int key)
    {
        Open();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_OPEN_LOOGPRESS_FX, button);
        Frame();
        var lit = _panel.SkillBtns!.SkillBtns.Select(b => b.LongPressLit).ToArray();
        // The expected list is true only at the given key: for key 3 of six it is false, false,
        // true, false, false, false. A second lit key would fail as well.
        Assert.Equal(Enumerable.Range(1, lit.Length).Select(n => n == key), lit);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CLOSE_LOOGPRESS_FX, button);
        Frame();
        Assert.All(_panel.SkillBtns.SkillBtns, b => Assert.False(b.LongPressLit));
    }

    [Fact]
    public void While_the_jump_ball_forces_the_keys_cool_down_and_skill_events_change_no_key()
    {
        Open();
        // With these arguments only key 6 stays on the screen, until HandleJumpBallEndEvent brings
        // the others back and ends the forced state.
        _panel.HandleJumpShowControlButton(false, null);
        Assert.Equal(new[] { false, false, false, false, false, true }, _panel.SkillBtns!.SkillBtns.Select(b => b.Active));
        var slot = Slots[1]!;
        // A running cool-down is what would make a held key wait for the event below, as in the
        // cool-down test above.
        slot.SetCDTime(30000, 50000);
        Down(FightControlWindow.KeyCentre(2));
        Up(FightControlWindow.KeyCentre(2));
        // The key under the finger is hidden: nothing fires, and cool-down events are not passed on.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SELF_SKILL_CD_TIME_CHANGED, false);
        Assert.False(UiInput.fire2);
        _panel.HandleJumpBallEndEvent();
        Assert.All(_panel.SkillBtns.SkillBtns, b => Assert.True(b.Active));
        Assert.False(_panel.SkillBtns.IsForceShowSkillButton);
    }

    [Fact]
    public void Registrations_made_by_the_keys_are_released_when_the_controller_is_destroyed()
    {
        // Counted beforehand, because the checks compare differences and the event may have
        // handlers of its own already.
        var before = KyEventCenter.HandlerCount(VTEvents.C2V_PLAY_SP_EFFECT_BG, true);
        Open();
        Assert.Equal(before + 7, KyEventCenter.HandlerCount(VTEvents.C2V_PLAY_SP_EFFECT_BG, true));
        // A rebuild (another controlled player) registers nothing more.
        _panel._UpdateSkillBtns();
        Assert.Equal(before + 7, KyEventCenter.HandlerCount(VTEvents.C2V_PLAY_SP_EFFECT_BG, true));
        _panel.Clear();
        // Clear takes off the handlers for the ball's state. The keys' own registrations are
        // checked after the root has been destroyed and a frame has run.
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.C2L_BALL_STATE_CHG, true));
        _world.Destroy(_root);
        Frame();
        Assert.Equal(before, KyEventCenter.HandlerCount(VTEvents.C2V_PLAY_SP_EFFECT_BG, true));
    }

    [Fact]
    public void An_aimed_skill_opens_the_skill_joystick_and_its_release_fires_once_without_a_target()
    {
        SettingMan.Instance.LoadSettingData(_world);
        // The joystick is used only when the setting and the skill's own configuration both ask
        // for it. The setting is static, so the finally block switches it off again.
        SettingMan.Instance.GetSettings().UseSkillJoy = true;
        try
        {
            Open();
            Slots[1]!.config!.second_joystick_cfg = 1;
            Frame();
            Assert.True(Key(2).UseJoyStick);
            var at = FightControlWindow.KeyCentre(2);
            Down(at);
            // For such a skill the press opens the joystick and fires nothing; the skill fires on
            // release.
            Assert.True(ViewSkillJoystick.Instance!.Opening);
            Assert.False(UiInput.fire2);
            // A target left over from before: a release without aiming has to set it back to 0, or
            // the skill would go to position 7.
            UiInput.targetPvpPos = 7;
            Up(at);
            // The flag stays up after the release for the input sender to read. needResetId names
            // key 2 as the one whose flag ResetFire has to lower.
            Assert.Equal((true, 2, 0), (UiInput.fire2, UiInput.needResetId, UiInput.targetPvpPos));
            Assert.False(ViewSkillJoystick.Instance.Opening);
            // The input sender's reset after the send makes it one-shot.
            UiInput.ResetFire();
            Assert.Equal((false, 0), (UiInput.fire2, UiInput.needResetId));
        }
        finally
        {
            SettingMan.Instance.GetSettings().UseSkillJoy = false;
        }
    }

    [Fact]
    public void The_four_key_character_gets_its_own_layout_and_another_character_the_normal_one()
    {
        const int special = FightControlCom.SpecialLayoutPlayerId;
        // The character needs a base row and a skin row that points back to it by vt_player_id
        // before a match can be started with it.
        Config.VtPlayerBaseDic[special] = new VtPlayerBase { id = special, display_conf_id = 101, player_property_id = 201 };
        Config.VtPlayerSkinDic[300 + special] = new VtPlayerSkin { id = 300 + special, vt_player_id = special, modeId = 401 };
        var match = ModelMatch.Instance;
        // The match is begun by hand and not through Open, because position 0, the user's, must be
        // given the special character.
        match.InitMatch(Vantor.Tests.Match.Model.MatchKit.SelfGuid);
        var notice = new Vantor.Protocol.pb.NotifyGamerPVPMatch { session = "match0001000000042", pvpType = Vantor.Protocol.pb.PVPType.M5V5, matchTime = 180 };
        notice.match.AddRange(Vantor.Tests.Match.Model.MatchKit.Entries(2, pos => pos == 0 ? special : 2));
        Assert.True(match.MatchBegin(notice, false));
        match.MatchLogic!.RulesSuspended = true;
        _control = match.ControlData!;
        Assert.Equal(special, _control.ControlPlayer!.currentPlayerID);
        _root = FightControlWindow.Build(_world, null);
        _panel = new FightControlCom { Control = () => _control };
        _panel.Init(_root);
        Assert.True(_panel.IsSpecialLayout);
        Assert.True(_root.Find(FightControlCom.SkillBtnsRoot_Four)!.ActiveSelf);
        Assert.False(_root.Find(FightControlCom.SkillBtnsRoot)!.ActiveSelf);
        Assert.Equal(new[] { "_Btn_Fire_a", "_Btn_Fire_b", "_Btn_Fire_c", "_Btn_Fire_d" }, _panel.SkillBtns!.SkillBtns.Select(b => b.SceneObject.Name));

        // Control moves to the other player: the next rebuild uses the normal layout again.
        var other = match.AllPlayer.First(p => p.currentPlayerID != special);
        // With one player a side the other one is an opponent, who is not in the user's own switch
        // list. The replay list holds everybody, so the control can move to him.
        _control.VideoInitAllPlayer(match.AllPlayer.ToList());
        _control.ChangeMainControlPlayerByGuid(other.guid);
        // The layout is chosen again in this rebuild, from the character controlled at that
        // moment.
        _panel._UpdateSkillBtns();
        Assert.False(_panel.IsSpecialLayout);
        Assert.True(_root.Find(FightControlCom.SkillBtnsRoot)!.ActiveSelf);
        Assert.False(_root.Find(FightControlCom.SkillBtnsRoot_Four)!.ActiveSelf);
    }

    [Fact]
    public void Holding_the_final_key_for_a_second_opens_its_tips_and_the_release_closes_them()
    {
        Open();
        var at = FightControlWindow.KeyCentre(5);
        Down(at);
        // Nine frames of 0.1 s make 0.9 s, still short of the second. Two more make 1.1 s, past it
        // however the sum of floats rounds.
        for (var i = 0; i < 9; i++)
        {
            Frame(0.1f);
        }
        Assert.False(Key(5).IsTipsShown);
        Frame(0.1f);
        Frame(0.1f);
        Assert.True(Key(5).IsTipsShown);
        Up(at);
        Assert.False(Key(5).IsTipsShown);
        // Key 2 has no tips.
        Down(FightControlWindow.KeyCentre(2));
        // 1.2 s would be long enough for tips if this key had any.
        for (var i = 0; i < 12; i++)
        {
            Frame(0.1f);
        }
        Assert.False(Key(2).IsTipsShown);
        Up(FightControlWindow.KeyCentre(2));
    }

    [Fact]
    public void A_controller_root_is_required()
    {
        // Open is not used, since it would build a root and pass it to Init.
        Vantor.Tests.Match.Model.MatchKit.BeginPvp(2);
        // Kept in the field, so Dispose calls Clear on a panel whose Init has failed.
        _panel = new FightControlCom();
        var e = Assert.Throws<NullReferenceException>(() => _panel.Init(null));
        // The message is the bare name of the missing argument, so the text is part of what is
        // checked.
        Assert.Equal("controllerRoot", e.Message);
    }
}
