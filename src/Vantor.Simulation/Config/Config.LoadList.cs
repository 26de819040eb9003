namespace Vantor.Configuration;

// The load list, and the hand-over points through which tables reach the subsystems that own their rows.
public static partial class Config
{
    private const string AnimationSmoothTable = "animation_smooth";

    // Entries whose table name is only known when the list is built.
    private const string LanguageEntry = "\u0001language";
    private const string LocaleEntry = "\u0001locale";

    private static LoadEntry[]? _loadEntries;

    private static IAnimTransitionTable _animTransitionCfg = new DroppedAnimTransitionTable();

    /// <summary>The animation-transition table that "animation_smooth" fills.</summary>
    public static IAnimTransitionTable animTransitionCfg
    {
        get => _animTransitionCfg;
        set => _animTransitionCfg = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The load list: one action per table, in load order. The readers are made once and reused by every list;
    /// only the animation-transition entry is bound afresh, to the table object of the moment.
    /// </summary>
    public static List<ConfigAction> GetConfigLoadListLarge()
    {
        var entries = _loadEntries ??= BuildLoadEntries();
        var list = new List<ConfigAction>(entries.Length);
        foreach (var entry in entries)
        {
            var name = entry.Name switch
            {
                LanguageEntry => string.Format("locale_{0}", Vantor.Core.Composition.Need<ITableLanguage>.Answer.CurrentLanguageName().ToLowerInvariant()),
                LocaleEntry => "locale_" + GetLocalTabSuffix(),
                _ => entry.Name,
            };
            list.Add(new ConfigAction(name, entry.Reader ?? _animTransitionCfg.Init));
        }
        return list;
    }

    private static LoadEntry[] BuildLoadEntries() => new LoadEntry[]
    {
        new("vt_player_main_skill", ReadPlayerMainSkill),
        new("pvp_pos", ReadPvpPosConfig),
        new("ball_position", ReadBallPositionConfig),
        new("battle_parameter", ReadBattleParameterConfig),
        new("scene_model", ReadSceneModelConfig),
        new("fight_block_weight", ReadFightBlockWeightConfig),
        new("fight_const_array", ReadFightConstArrayConfig),
        new("fight_jump_ball_pos", ReadFightJumpBallPosConst),
        new("player_select", ReadPlayerSelectConfig),
        new("vt_player_energy", ReadyWeakDecreaseConfig),
        new("player_skill_effect_view", ReadBuffViewConfig),
        new("vt_key_mapping", ReadPlayerInputDic),
        new("player_skill_constant_para", ReadSkillConstConfig),
        new("vt_player_lv_up_property", ReadLvPropertyConfig),
        new("player_property", ReadPlayerPropertyConfig),
        new("vt_player_emoji", ReadEmojiConfig),
        new("ip_show_base", ReadIpShowBase),
        new("speciality_package", ReadSpeicalityConfig),
        new("ai_area_descrip", ReadAiAreaDescrip),
        new("training_ai", ReadTrainingAiCfg),
        new("training_npc", ReadTrainingNpcCfg),
        new("training_section", ReadTrainingSectionCfg),
        new("pve_story_data", ReadPveStoryData),
        new("font_cfg", ReadFontConfig),
        new("fight_shoot_trail_weight", ReadFightShootTrailWeightConfig),
        new("res_video", ReadResVideoConfig),
        new("res_audio", ReadResAudio),
        new("random_audio_group", ReadRandomAudioGroupDic),
        new("team_morale", ReadTeamMoraleConfig),
        new("team_morale_buff_weight", ReadTeamMoraleBuffWeightCfg),
        new("resources_img", ReadResourceImgCfg),
        new("spine_object", ReadSpineObjectConfig),
        new("spine_animation_event_cfg", ReadSpineAnimationEventData),
        new("spine_bubble_event_cfg", ReadSpineBubbleEvent),
        new("fight_player_pass", ReadFightPlayerPassCfg),
        new("key_map_new", _ReadKeyMapNewCfg),
        new("player_skill_button_effect", _ReadSkillBtnEffectCfg),
        new("vt_player_position", _ReadPlayerPositionConfig),
        new("vt_player_position_type", _ReadPlayerPositionTypeConfig),
        new("celebrate_action_base", ReadCelebrateActionBaseConfig),
        new("battle_formula_para", ReadBattleFormulaParaConfig),
        new("phone_adaptation", ReadPhoneAdaptationConfig),
        new("fight_trail_audio", ReadFightTrailAudioConfig),
        new("player_skill_area_condition", _LoadSkillAreaCondition),
        new("animation_force_loop_list", ReadForceLoopAnimationList),
        new("fight_shoot_evaluate", _LoadFightShootEvalulate),
        new("vt_player_property", ReadPlayerConfig),
        new("player_model", ReadPlayerModelConfig),
        new("fight_const_parameter", ReadFightConstParameterConfig),
        new("player_skill_effect", ReadBuffConfig),
        new("player_skill_effect_ai", ReadAIBuffConfig),
        new("player_skill_base", ReadSkillConfig),
        new("vt_player_level_up", ReadVtPlayerLevelUp),
        new("vt_player_lv_up_property", ReadVtPlayerLvUpProperty),
        new("vt_player_star_improve", ReadVtPlayerStarImprove),
        new("player_skill_talent", ReadPlayerSKillTalent),
        new("player_skill_talent_enum", ReadPlayerSKillTalentEnum),
        new("vt_player_lv_up", ReadPlayerLvUpConfig),
        new("player_skill_mark_base", ReadPlayerSkillMarkBase),
        new("potency_base", ReadPotencyBase),
        new("npc_main", ReadNPCMainConfig),
        new("pve_level_cfg", ReadPVEChapterConfig),
        new("pve_level", ReadPVELevelConfig),
        new("recoder_movie_ball_action", ReadRecordMovieConfig),
        new("recoder_movie_ball_action_list", ReadRecoderMovieBallActionListConfig),
        new("recoder_movie_player_action", ReadRecoderMoviePlayerActionConfig),
        new("recoder_movie_list", ReadRecoderMovieListConfig),
        new("recoder_movie_player_action_list", ReadRecoderMoviePlayerActionListConfig),
        new("recoder_movie_player_info", ReadRecoderMoviePlayerInfoConfig),
        new("recoder_output", ReadRecoderOutputConfig),
        new("court_time_parameter", ReadCourtConfig),
        new(AnimationSmoothTable, null),
        new(LanguageEntry, GetLanguageConfig),
        new(LocaleEntry, _ReadLocaleConfig),
        new("normal_const_parameter", ReadNormalConstParameterConfig),
        new("vt_player_action", ReadyApCostConfig),
        new("vt_player_action_group", ReadyPlayerActionGroupConfig),
        new("system_open_base", ReadSystemOpenBaseConfig),
        new("tourist_arrow_open", ReadTouristArrowOpenConfig),
        new("pvp_config", ReadyPvpConfig),
        new("battle_statistics", ReadyBattleStatisticsConfig),
        new("fight_tips", ReadyBattleTipsConfig),
        new("fight_player_tips", ReadyBattlePlayerTipsConfig),
        new("contact_base_cfg", ReadyContactBaseConfig),
        new("manmachine_pve_levelconfig", ReadyManMachineModePveLevelConfig),
        new("manmachine_pve_npc_team", ReadyManMachineModePveTeamConfig),
        new("npc_team", ReadyNpcTeamConfig),
        new("vt_quality_main", ReadyVtQualityMainConfig),
        new("fight_add_buff", ReadyFightAddBuffConfig),
        new("Tourist_StopTip", ReadyTouristStopTipConfig),
        new("training_player", ReadyTrainingPlayerConfig),
    };

    /// <summary>
    /// The tables a match cannot run without: their rows are looked up directly (speeds, formulas, attributes,
    /// skills, models, court time, serve and jump-ball places, key maps, action costs). Start-up stops with the
    /// table's name when one is missing, fails or is empty, instead of a match that spins to the frame cap.
    /// </summary>
    public static IReadOnlyCollection<string> RequiredTables { get; } = System.Collections.Frozen.FrozenSet.ToFrozenSet(
    [
        "battle_parameter", "battle_formula_para", "vt_player_property", "player_property", "fight_const_parameter",
        "normal_const_parameter", "player_skill_base", "player_model", "ball_position", "court_time_parameter",
        "vt_player_action", "fight_jump_ball_pos", "key_map_new",
        // The roster and its looks, read by every match set-up (the stream pass loads the first three).
        "vt_player_base", "vt_player_base_display", "vt_player_skin", "vt_player_main_skill",
        // Looked up by the match rules, the skills and the computer players while a match runs.
        "vt_player_action_group", "vt_player_energy", "vt_player_position", "vt_player_position_type",
        "player_skill_effect", "player_skill_constant_para", "player_skill_area_condition", "fight_player_pass",
        "fight_const_array", "training_ai", "training_section", "training_npc",
    ], StringComparer.Ordinal);

    /// <summary>Reports a table whose bytes could not be read; the caller goes on with the next table.</summary>
    internal static void ReportBadTable(string name, Exception e) =>
        VTDebug.LogError_Force("Config Load False, Config Name: " + name + ", " + e.GetType().Name + ": " + e.Message);

    private readonly record struct LoadEntry(string Name, Action<Stream>? Reader);
}
