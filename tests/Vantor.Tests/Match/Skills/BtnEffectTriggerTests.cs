/*
 * Tests how BtnEffectTrigger chooses the effect shown on a skill button: within an effect group
 * the first row whose check fits the player's situation gives the answer, and null means that none
 * fits. A test collects rows with Row, sends them through the config reader with LoadRows, starts
 * a match with Begin, sets up the player and then asks. Single lookups go through
 * CheckStateByEffectId, whole button bars through CheckSkillStatus, which also announces changes.
 * Config tables, match and event centres are static, so each test loads what it needs and Dispose
 * cleans up.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

/// <summary>
/// xUnit makes a new instance for every test case, so the kit, the rows and the ids start fresh,
/// while static state does not. Classes of one collection do not run at the same time, which keeps
/// them from changing that static state under each other.
/// </summary>
[Collection("Match")]
public sealed class BtnEffectTriggerTests : IDisposable
{
    /// <summary>
    /// Key 99011401 becomes talent id 500 + 401 = 901. Keys used in one test must differ in their
    /// last three digits, or they would share an id.
    /// </summary>
    private const int TalentIdBase = 500;
    private readonly SkillKit _kit = new();
    /// <summary>
    /// Kept in the order of the Row calls, which matters because an earlier row of a group wins
    /// over a later one.
    /// </summary>
    private readonly List<PlayerSkillButtonEffect> _rows = new();
    private int _nextId = 1;

    /// <summary>
    /// The reload comes last, so that effect records built from this test's rows are not met by the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        KyEventCenter.ClearAll();
        _kit.Dispose();
        BtnEffectTrigger.ReloadEffectCfg();
    }

    /// <summary>
    /// Adds a row to the pending list and returns the same object, so a test may still set more
    /// fields on it. Changes reach the trigger only if they are made before LoadRows, which
    /// serializes the rows.
    /// </summary>
    private PlayerSkillButtonEffect Row(int group, EBtnEffectTrigger type, int replaceIcon = 0, int actionId = -1, int referSkill = 0)
    {
        // The initializer runs in order and the name is built after the id was raised: the first
        // row has id 1 and name "row2". Names are still unique, so a test can tell by replaceName
        // which row answered.
        var r = new PlayerSkillButtonEffect
        {
            id = _nextId++, effect_group_id = group, check_type = (int)type, replace_icon = replaceIcon,
            action_id = actionId, refer_skill = referSkill, replace_name = "row" + _nextId,
        };
        _rows.Add(r);
        return r;
    }

    /// <summary>
    /// Call it once all rows of the test are added. The table is read first and the trigger
    /// reloaded after it, so that the trigger works from the new rows.
    /// </summary>
    private void LoadRows()
    {
        Feed(_rows, Config._ReadSkillBtnEffectCfg);
        BtnEffectTrigger.ReloadEffectCfg();
    }

    /// <summary>
    /// Writes the rows as protobuf bytes and hands them to a config reader, so that a test table
    /// takes the way of a serialized one and is not set directly.
    /// </summary>
    private static void Feed<TRow>(List<TRow> rows, Action<Stream> reader)
    {
        var container = new Wrapper<TRow>();
        container.data.AddRange(rows);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, container);
        // Serializing leaves the position at the end. Without the rewind the reader would find no
        // bytes, which protobuf takes as an empty message and not as an error.
        stream.Position = 0;
        reader(stream);
    }

    /// <summary>
    /// A message with the rows as repeated field 1. The number has to agree with the container the
    /// config readers parse, since protobuf matches fields by number and not by name.
    /// </summary>
    [ProtoBuf.ProtoContract]
    private sealed class Wrapper<TRow>
    {
        [ProtoBuf.ProtoMember(1)]
        public List<TRow> data { get; } = new();
    }

    /// <summary>
    /// Starts a match and returns the player the checks are asked about. Tables and skills are
    /// normally loaded before it, and a test that begins a second match takes the player anew.
    /// </summary>
    private static ModelPlayer Begin()
    {
        MatchKit.BeginPvp(2);
        return SkillKit.P0;
    }

    /// <summary>Talent key k is talent id 500 + (k mod 1000) in the talent table.</summary>
    private static void LoadTalents(params int[] keys)
    {
        // This only defines the talents. A player holds one when its talent id is also added to
        // his Talents.
        var rows = new List<PlayerSkillTalentEnum>();
        foreach (var k in keys)
        {
            rows.Add(new PlayerSkillTalentEnum { id = k, talent_id = TalentIdBase + k % 1000 });
        }
        Feed(rows, Config.ReadPlayerSKillTalentEnum);
    }

    [Fact]
    public void The_first_row_whose_check_applies_wins_and_rows_without_a_check_are_passed_over()
    {
        // A row without a check stands first on purpose: the answer must come from the second row,
        // so the search may neither stop at the first row nor return it.
        var noCheck = Row(1, EBtnEffectTrigger.Undef);
        var special = Row(1, EBtnEffectTrigger.DUR_PL_DASH);
        Row(1, EBtnEffectTrigger.NEV_CLEVERPASS);
        var bothFirst = Row(2, EBtnEffectTrigger.NEV_STATE_SWITCH);
        Row(2, EBtnEffectTrigger.NEV_SHADOW_BREAK);
        Row(3, EBtnEffectTrigger.DUR_PL_DASH);
        Row(3, EBtnEffectTrigger.NEV_BACKSHOOT);
        LoadRows();
        var p = Begin();

        p.specialState = EPlayerSpecialState.Special;
        var r1 = BtnEffectTrigger.CheckStateByEffectId(p, 1);
        Assert.NotNull(r1);
        Assert.Equal(special.replace_name, r1!.replaceName);
        Assert.NotEqual(noCheck.replace_name, r1.replaceName);

        // Normal: "not Special" (206) and "Normal" (203) both apply; the earlier row is the answer.
        p.specialState = EPlayerSpecialState.Normal;
        Assert.Equal(bothFirst.replace_name, BtnEffectTrigger.CheckStateByEffectId(p, 2)!.replaceName);
        // Group 3 needs Special (107) or not Normal (209): a Normal player gets nothing.
        Assert.Null(BtnEffectTrigger.CheckStateByEffectId(p, 3));
        // Unknown groups, including 0 of skills without effects, answer nothing.
        Assert.Null(BtnEffectTrigger.CheckStateByEffectId(p, 0));
        Assert.Null(BtnEffectTrigger.CheckStateByEffectId(p, 99));
        // One object per row: the same answer twice is the same record.
        p.specialState = EPlayerSpecialState.Special;
        Assert.Same(BtnEffectTrigger.CheckStateByEffectId(p, 1), BtnEffectTrigger.CheckStateByEffectId(p, 1));
    }

    [Fact]
    public void Rows_map_to_records_with_the_icon_by_image_id_and_the_icon_effect_from_the_skill_effect_name()
    {
        // Only image 77 exists, so that the rows below cover a known image, an unknown one (78)
        // and none at all (0).
        Feed(new List<ResourcesImg> { new() { image_id = 77, img_name = "icon_follow_up" } }, Config.ReadResourceImgCfg);
        var withIcon = Row(5, EBtnEffectTrigger.DUR_PL_DASH, replaceIcon: 77, actionId: 306, referSkill: 100102);
        withIcon.skill_icon_effect_name = "fx_skill";
        // A decoy: the record's iconEffect must come from skill_icon_effect_name, and this value
        // must not show up in it.
        withIcon.icon_effect = "fx_unused";
        // A value other than 1 shows that any such number still turns into true; the row of group
        // 7 leaves the field at 0 and gets false.
        withIcon.b_gray = 3;
        Row(6, EBtnEffectTrigger.DUR_PL_DASH, replaceIcon: 78);
        Row(7, EBtnEffectTrigger.DUR_PL_DASH, replaceIcon: 0);
        Row(0, EBtnEffectTrigger.DUR_PL_DASH);
        LoadRows();
        var p = Begin();
        p.specialState = EPlayerSpecialState.Special;

        var r = BtnEffectTrigger.CheckStateByEffectId(p, 5)!;
        Assert.Equal(("icon_follow_up", "fx_skill", true, 306, 100102), (r.replaceIcon, r.iconEffect, r.bGray, r.actionId, r.skillId));
        Assert.Equal((int)EBtnEffectTrigger.DUR_PL_DASH, r.checkType);
        // An image id that is not in the table gives an empty name, not null, just as the id 0
        // does in the next line.
        Assert.Equal("", BtnEffectTrigger.CheckStateByEffectId(p, 6)!.replaceIcon);
        Assert.Equal("", BtnEffectTrigger.CheckStateByEffectId(p, 7)!.replaceIcon);
        Assert.False(BtnEffectTrigger.CheckStateByEffectId(p, 7)!.bGray);
    }

    // (check type, special state, talent keys held, applies)
    [Theory]
    [InlineData(EBtnEffectTrigger.DUR_PL_DASH, EPlayerSpecialState.Special, new int[0], true)]
    [InlineData(EBtnEffectTrigger.DUR_PL_DASH, EPlayerSpecialState.Normal, new int[0], false)]
    [InlineData(EBtnEffectTrigger.NEV_STATE_SWITCH, EPlayerSpecialState.Special, new int[0], false)]
    [InlineData(EBtnEffectTrigger.NEV_STATE_SWITCH, EPlayerSpecialState.None, new int[0], true)]
    [InlineData(EBtnEffectTrigger.NEV_BACKSHOOT, EPlayerSpecialState.Normal, new int[0], false)]
    [InlineData(EBtnEffectTrigger.NEV_BACKSHOOT, EPlayerSpecialState.None, new int[0], true)]
    [InlineData(EBtnEffectTrigger.NEV_SHADOW_BREAK, EPlayerSpecialState.Normal, new int[0], true)]
    [InlineData(EBtnEffectTrigger.DUR_MVP_SHOOT_TALENT, EPlayerSpecialState.Special, new[] { 99011401 }, true)]
    [InlineData(EBtnEffectTrigger.DUR_MVP_SHOOT_TALENT, EPlayerSpecialState.Special, new int[0], false)]
    [InlineData(EBtnEffectTrigger.DUR_MVP_SHOOT_TALENT, EPlayerSpecialState.Normal, new[] { 99011401 }, false)]
    [InlineData(EBtnEffectTrigger.DUR_MVP_SHOOT, EPlayerSpecialState.Special, new int[0], true)]
    [InlineData(EBtnEffectTrigger.DUR_MVP_SHOOT, EPlayerSpecialState.Special, new[] { 99011401 }, false)]
    [InlineData(EBtnEffectTrigger.NEV_FLYBLOCK_FENG, EPlayerSpecialState.Normal, new[] { 99020716 }, true)]
    [InlineData(EBtnEffectTrigger.NEV_FLYBLOCK_FENG, EPlayerSpecialState.Normal, new[] { 99020715 }, false)]
    // Without a state of the tested class, "in" tests fail whatever the rest says.
    [InlineData(EBtnEffectTrigger.DUR_BREAK_SHOOT, EPlayerSpecialState.Normal, new int[0], false)]
    [InlineData(EBtnEffectTrigger.DUR_MVP_BREAK_SHOOT, EPlayerSpecialState.Special, new[] { 99011405 }, false)]
    [InlineData(EBtnEffectTrigger.ServeBall, EPlayerSpecialState.Normal, new int[0], false)]
    [InlineData(EBtnEffectTrigger.KOR_FLASH_BREAK_PASS, EPlayerSpecialState.Normal, new[] { 99030414 }, false)]
    // No green-light mark buff: the flash dribble and ghost break rows apply.
    [InlineData(EBtnEffectTrigger.GALO_FLASH_DRIBBLE, EPlayerSpecialState.Normal, new int[0], true)]
    [InlineData(EBtnEffectTrigger.GALO_GHOST_BREAK, EPlayerSpecialState.Normal, new int[0], true)]
    // The three never-applying checks.
    [InlineData(EBtnEffectTrigger.BRUMO_BackLayup_FW1, EPlayerSpecialState.Special, new[] { 99011401 }, false)]
    [InlineData(EBtnEffectTrigger.BRUMO_HookShoot_FW2, EPlayerSpecialState.Normal, new int[0], false)]
    [InlineData(EBtnEffectTrigger.ULM_POSTBACK_LAYUP, EPlayerSpecialState.None, new int[0], false)]
    // Types without a check never apply.
    [InlineData(EBtnEffectTrigger.QE_AUTO_DEFENCE, EPlayerSpecialState.Normal, new int[0], false)]
    [InlineData(EBtnEffectTrigger.VESA_BLIND_BLOCK, EPlayerSpecialState.Special, new int[0], false)]
    public void Each_check_decides_its_row_from_the_players_situation(EBtnEffectTrigger type, EPlayerSpecialState special, int[] talents, bool applies)
    {
        // All keys are in the table in every case, so a talent check that fails does so because
        // the player lacks the talent, not because the table lacks its row. With 99020715 he holds
        // id 1215, while the check that passes with 99020716 wants 1216.
        LoadTalents(99011401, 99011405, 99020715, 99020716, 99030414);
        Row(10, type);
        LoadRows();
        var p = Begin();
        p.specialState = special;
        foreach (var k in talents)
        {
            p.Talents.Add(TalentIdBase + k % 1000);
        }
        // The group has a single row, so an answer other than null means exactly that this row's
        // check applied.
        Assert.Equal(applies, BtnEffectTrigger.CheckStateByEffectId(p, 10) != null);
    }

    // (check type, state id entered, applies): checks that read the plain state id.
    [Theory]
    [InlineData(EBtnEffectTrigger.PVO_REBOUND, 5, true)]
    [InlineData(EBtnEffectTrigger.PVO_REBOUND, 39, true)]
    [InlineData(EBtnEffectTrigger.PVO_REBOUND, 1, false)]
    [InlineData(EBtnEffectTrigger.RVK_BREAK_SHOOT, 179, true)]
    [InlineData(EBtnEffectTrigger.RVK_BREAK_SHOOT, 183, true)]
    [InlineData(EBtnEffectTrigger.RVK_BREAK_SHOOT, 330, true)]
    [InlineData(EBtnEffectTrigger.RVK_BREAK_SHOOT, 900, true)]
    [InlineData(EBtnEffectTrigger.RVK_BREAK_SHOOT, 180, false)]
    public void Checks_of_the_state_id_follow_the_state_entered(EBtnEffectTrigger type, int stateId, bool applies)
    {
        Row(11, type);
        LoadRows();
        var p = Begin();
        // An inactive player's machine enters a state without its entry checks.
        p.IsPlayerActive = false;
        // The result is asserted with the state id, so a refused state fails here and is not
        // mistaken for a wrong answer of the check.
        Assert.True(p.playerFSM.ChangeState(stateId, p.lastFrame, null), "state " + stateId + " could not be entered");
        // The player is active again before the lookup; only the entry into the state needed him
        // inactive.
        p.IsPlayerActive = true;
        Assert.Equal(stateId, p.currentFsmState);
        Assert.Equal(applies, BtnEffectTrigger.CheckStateByEffectId(p, 11) != null);
    }

    // (holds the running pass, state id entered, applies): the running pass sits on the shared pass button, so it
    // is offered only to the character whose move it is, and only while he dribbles forward (3) or runs it (1351).
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 1351, true)]
    [InlineData(true, 5, false)]
    [InlineData(false, 3, false)]
    public void The_running_pass_is_offered_to_its_owner_dribbling_forward(bool ownsTheMove, int stateId, bool applies)
    {
        // The move counts as owned through a loaded skill whose action is 1351. It is set up
        // before Begin, so the match starts with it. The last case enters state 3 like the first
        // one and differs only in this ownership.
        if (ownsTheMove)
        {
            _kit.Skill(100203, key: 2, actionId: 1351);
            _kit.Load(1, 100203);
        }
        Row(13, EBtnEffectTrigger.LODN_MOVE_PASS);
        LoadRows();
        var p = Begin();
        p.IsPlayerActive = false;
        Assert.True(p.playerFSM.ChangeState(stateId, p.lastFrame, null), "state " + stateId + " could not be entered");
        p.IsPlayerActive = true;
        Assert.Equal(applies, BtnEffectTrigger.CheckStateByEffectId(p, 13) != null);
    }

    // (frame time, talent held, special state, applies): less than 20000 since the shadow break's last break-down.
    [Theory]
    [InlineData(19999L, true, EPlayerSpecialState.Normal, true)]
    [InlineData(20000L, true, EPlayerSpecialState.Normal, false)]
    [InlineData(5000L, false, EPlayerSpecialState.Normal, false)]
    [InlineData(5000L, true, EPlayerSpecialState.Special, false)]
    public void The_blink_break_follows_the_time_since_the_shadow_breaks_last_break_down(long frameTime, bool talent, EPlayerSpecialState special, bool applies)
    {
        LoadTalents(99020711);
        Row(12, EBtnEffectTrigger.NEV_BLINKBREAK);
        LoadRows();
        var p = Begin();
        // The time of the last break-down is kept on the player's own state object, so the test
        // can set it there without playing the move.
        var shadow = p.GetPlayerBaseStateByID(Vantor.Match.PlayerStates.PlayerState.NEV_SHADOW_BREAK.value);
        Assert.NotNull(shadow);
        // With the break-down at 0 the frame time is itself the time passed: 19999 is still inside
        // the window, 20000 is already outside.
        shadow!.LastBreakDownTime = 0;
        MatchKit.Match.CurrentFrameTime = frameTime;
        p.specialState = special;
        if (talent)
        {
            p.Talents.Add(TalentIdBase + 99020711 % 1000);
        }
        Assert.Equal(applies, BtnEffectTrigger.CheckStateByEffectId(p, 12) != null);
    }

    /// <summary>
    /// The check types without a check, each with why: a row naming one never applies. A type added later has a
    /// check or stands here, with its reason, before the check passes.
    /// </summary>
    private static readonly Dictionary<EBtnEffectTrigger, string> WithoutCheck = new()
    {
        [EBtnEffectTrigger.Undef] = "the field's default: a row that names no situation",
        [EBtnEffectTrigger.QE_AUTO_DEFENCE] = "no shipped row names it",
        [EBtnEffectTrigger.CORV_FADEAWAY_SHOOT] = "no shipped row names it",
        [EBtnEffectTrigger.VESA_BLIND_BLOCK] = "no shipped row names it",
    };

    [Fact]
    public void Every_check_type_has_a_check_or_stands_on_the_list_of_types_whose_rows_never_apply()
    {
        // The value is thrown away. The read comes first so that anything which fills the checks
        // on first use has run before reflection looks at them.
        _ = BtnEffectTrigger.CheckCount;
        // The field is looked up by name, so renaming callbackDic breaks this test at run time and
        // not at compile time. The keys are the check types as numbers.
        var checks = ((System.Collections.IDictionary)typeof(BtnEffectTrigger)
            .GetField("callbackDic", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null)!).Keys.Cast<int>().ToHashSet();
        Assert.Equal(checks.Count, BtnEffectTrigger.CheckCount);
        // A key that is no enum value would belong to a check that no named type can reach.
        Assert.All(checks, type => Assert.True(Enum.IsDefined((EBtnEffectTrigger)type), type + " is no check type"));
        // This finds types that are in neither place, and the next query finds those in both.
        // Together they demand that each type is either checked or listed, so adding a check also
        // means taking the type off the list.
        var unplaced = Enum.GetValues<EBtnEffectTrigger>().Where(t => !checks.Contains((int)t) && !WithoutCheck.ContainsKey(t)).ToList();
        Assert.Empty(unplaced);
        var listedWithACheck = WithoutCheck.Keys.Where(t => checks.Contains((int)t)).ToList();
        Assert.Empty(listedWithACheck);

        // A shipped row of a listed type would never apply: none names one.
        using var tables = Vantor.Tests.Match.Ai.WholeComputerMatch.LoadShippedTables();
        // Guards the query below, which would find nothing in an empty table and pass without
        // having looked at a row.
        Assert.NotEmpty(Config.playerSkillBtnEffect!);
        // Rows of group 0 are left out, because 0 is the group of skills without effects and a
        // lookup of it answers nothing.
        var neverApplying = Config.playerSkillBtnEffect!
            .Where(row => row.effect_group_id != 0 && WithoutCheck.ContainsKey((EBtnEffectTrigger)row.check_type))
            .Select(row => row.id + " " + (EBtnEffectTrigger)row.check_type).ToList();
        Assert.Empty(neverApplying);
    }

    [Fact]
    public void Slots_take_their_rows_each_view_frame_and_a_change_is_announced_once()
    {
        // The slot's skill leads to its group through btn_effect_id. The row of group 20 needs
        // Special and that of group 21 needs anything else, so one slot has an effect at a time
        // and a switch of the special state changes both.
        _kit.Skill(100102, key: 1, actionId: 306, cd: 90000).btn_effect_id = 20;
        _kit.Skill(100103, key: 2, actionId: 310, cd: 90000).btn_effect_id = 21;
        _kit.Load(1, 100102, 100103);
        Row(20, EBtnEffectTrigger.DUR_PL_DASH);
        Row(21, EBtnEffectTrigger.NEV_STATE_SWITCH);
        LoadRows();
        var p = Begin();
        // CheckSkillStatus is given no player, so this makes sure that the player altered below is
        // the user's own.
        Assert.Equal(MatchKit.SelfGuid, p.guid);
        var announced = 0;
        Action<object?> count = _ => announced++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_BALL_STATE_CHG, count, true);
        // A slot with skill id 0 and an effect already in place: the call must leave that object
        // alone and not clear it. The null slot after it must simply be passed over.
        var noConfig = new PlayerSkillInputData(0) { effectCfg = new BtnEffectConfig(0, "", "", "", "", false, -1, 0) };
        var kept = noConfig.effectCfg;
        var slots = new PlayerSkillInputData?[] { new(100102), new(100103), noConfig, null };

        p.specialState = EPlayerSpecialState.Normal;
        BtnEffectTrigger.CheckSkillStatus(slots);
        Assert.Equal((false, true), (slots[0]!.effectCfg != null, slots[1]!.effectCfg != null));
        Assert.Same(kept, noConfig.effectCfg);
        Assert.Equal(1, announced);

        BtnEffectTrigger.CheckSkillStatus(slots);
        // Still 1: the rows are looked up again, but no slot got a different answer.
        Assert.Equal(1, announced);

        // Both slots change in one call: one announcement.
        p.specialState = EPlayerSpecialState.Special;
        BtnEffectTrigger.CheckSkillStatus(slots);
        Assert.Equal((true, false), (slots[0]!.effectCfg != null, slots[1]!.effectCfg != null));
        Assert.Equal(2, announced);

        // An empty bar and a missing one are both accepted and leave the count at 2.
        BtnEffectTrigger.CheckSkillStatus(Array.Empty<PlayerSkillInputData?>());
        BtnEffectTrigger.CheckSkillStatus(null);
        Assert.Equal(2, announced);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_BALL_STATE_CHG, count);
    }

    [Fact]
    public void A_new_match_sees_tables_loaded_since_the_first_use_and_carries_no_answers_over()
    {
        // First use before the table has the group.
        var p = Begin();
        p.specialState = EPlayerSpecialState.Special;
        // This lookup makes the trigger do its first work while group 30 is still unknown, so the
        // later answer proves that this early result was not kept.
        Assert.Null(BtnEffectTrigger.CheckStateByEffectId(p, 30));
        _kit.Skill(100102, key: 1, actionId: 306).btn_effect_id = 30;
        _kit.Load(1, 100102);
        Row(30, EBtnEffectTrigger.DUR_PL_DASH);
        // ReloadEffectCfg is left out on purpose: only the change of match may bring the new rows
        // in.
        Feed(_rows, Config._ReadSkillBtnEffectCfg);
        MatchKit.Match.OnExitFight();

        p = Begin();
        p.specialState = EPlayerSpecialState.Special;
        Assert.NotNull(BtnEffectTrigger.CheckStateByEffectId(p, 30));
        var announced = 0;
        Action<object?> count = _ => announced++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_BALL_STATE_CHG, count, true);
        var slots = new PlayerSkillInputData?[] { new(100102) };
        BtnEffectTrigger.CheckSkillStatus(slots);
        MatchKit.Match.OnExitFight();
        p = Begin();
        p.specialState = EPlayerSpecialState.Special;
        // Same answer as at the end of the last match, yet the new match announces it.
        BtnEffectTrigger.CheckSkillStatus(new PlayerSkillInputData?[] { new(100102) });
        // One announcement from each match. If the last answer were carried over, the second call
        // would see no change and the count would stay at 1.
        Assert.Equal(2, announced);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_BALL_STATE_CHG, count);
    }

    [Fact]
    public void A_warm_lookup_of_every_slot_allocates_nothing()
    {
        LoadTalents(99011401);
        _kit.Skill(100102, key: 1, actionId: 306, cd: 90000).btn_effect_id = 40;
        _kit.Skill(100103, key: 2, actionId: 310, cd: 90000).btn_effect_id = 41;
        _kit.Load(1, 100102, 100103);
        // Each group has two rows so that the search goes on past a failed check. In group 40 the
        // first row needs a state the player is not in and the second applies; in group 41 the
        // first needs a talent that is in the table but that he does not hold.
        Row(40, EBtnEffectTrigger.DUR_BREAK_SHOOT);
        Row(40, EBtnEffectTrigger.GALO_FLASH_DRIBBLE);
        Row(41, EBtnEffectTrigger.DUR_MVP_SHOOT_TALENT);
        Row(41, EBtnEffectTrigger.PVO_REBOUND);
        LoadRows();
        var p = Begin();
        var slots = new PlayerSkillInputData?[] { new(100102), new(100103), null, null, null, null };
        // Rounds of Special, Normal and Special let both answers be worked out once, so that
        // one-time costs fall before the measurement. The player stays Special for the measured
        // loop.
        for (var i = 0; i < 3; i++)
        {
            p.specialState = i % 2 == 0 ? EPlayerSpecialState.Special : EPlayerSpecialState.Normal;
            BtnEffectTrigger.CheckSkillStatus(slots);
            PlayerSkillInput.UpdateSkillListCDData(slots, p);
        }
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            BtnEffectTrigger.CheckStateByEffectId(p, 40);
            BtnEffectTrigger.CheckStateByEffectId(p, 41);
            BtnEffectTrigger.CheckSkillStatus(slots);
            PlayerSkillInput.UpdateSkillListCDData(slots, p);
        }
        // The limit is exact: one object allocated in any of the 200 rounds makes the test fail,
        // so these paths must do without closures, boxing and temporary lists.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_match_makes_control_data_for_the_users_team_and_drops_it_with_the_match()
    {
        var p = Begin();
        var control = MatchKit.Match.ControlData;
        Assert.NotNull(control);
        Assert.Same(p, control!.ControlPlayer);
        Assert.Equal(MatchKit.SelfGuid, control.MainControlGuid);
        Assert.All(control.SwitchList, q => Assert.Equal(p.teamId, q.teamId));
        Assert.Equal(EControlType.PLAYER, control.m_controlType);
        // Leaving the fight lets go of the control data, so code that runs between matches has to
        // expect null here.
        MatchKit.Match.OnExitFight();
        Assert.Null(MatchKit.Match.ControlData);
    }
}
