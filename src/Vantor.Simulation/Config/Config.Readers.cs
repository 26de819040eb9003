/*
 * Decodes each configuration table from a stream and turns its rows into the static lookups that
 * the rest of Config queries. A reader passes its stream to TableReader.Decode, picks a key column
 * and lets a TableReader helper, or First, Last or Refill at the end of the class, decide what
 * happens to repeated keys. Some tables go further than a container: ball positions and AI buffs
 * are pushed to the match through IMatchTableRows, area rows also build shapes, and the normal
 * constants set the random generator's window. The containers are static and the readers take no
 * lock around them, so reading and lookups have to be kept apart by the caller. A nullable
 * container is null until its table is read, so lookups on it need a null check.
 */
using Vantor.Core.Composition;
namespace Vantor.Configuration;

// The readers of the load list with their containers, in load-list order. Each reader decodes the whole table
// first (bytes that do not decode change nothing), then fills its container by the table's rule: kept (rows added
// to the existing container), cleared (emptied first), or a new container put in place once it is complete.
public static partial class Config
{
    // 1 "vt_player_main_skill"
    public static readonly Dictionary<int, VtPlayerMainSkill> PlayerMainSkill = new();

    /// <summary>
    /// Decode runs as an argument, before AddFirst is entered, so an exception there leaves the
    /// dictionary as it was. On a second reading an id already stored keeps its old row, and only
    /// new ids are added.
    /// </summary>
    public static void ReadPlayerMainSkill(Stream data) =>
        TableReader.AddFirst(PlayerMainSkill, TableReader.Decode<VtPlayerMainSkillConfig>(data).data, r => r.id);

    // 2 "pvp_pos": the decoded table itself
    public static PvpPosConfig? m_pvpPosConf;

    /// <summary>
    /// Swaps the whole decoded object. Code that took m_pvpPosConf before a second reading goes on
    /// holding the earlier table, so fetch it from the field at each use.
    /// </summary>
    public static void ReadPvpPosConfig(Stream data) => m_pvpPosConf = TableReader.Decode<PvpPosConfig>(data);

    // 3 "ball_position": handed to the court rules
    /// <summary>The rows last read, for a court model that starts listening after the table was loaded.</summary>
    public static List<BallPosition>? BallPositionRows { get; private set; }

    public static void ReadBallPositionConfig(Stream data)
    {
        var rows = TableReader.Decode<BallPositionConfig>(data).data;
        // Stored before the hand-over, so a listener that looks at BallPositionRows while it is
        // being served already finds the new list. Both sides share one list instance; a change
        // made by one is seen by the other.
        BallPositionRows = rows;
        // If the receiver throws here, BallPositionRows already holds the new rows: the store
        // above is not undone.
        Need<IMatchTableRows>.Answer.ServePositionsRead(rows);
    }

    // 4 "battle_parameter"
    public static readonly Dictionary<int, BattleParameter> m_battleParameter = new();

    public static void ReadBattleParameterConfig(Stream data) =>
        TableReader.AddFirst(m_battleParameter, TableReader.Decode<BattleParameterConfig>(data).data, r => r.id);

    // 5 "scene_model": rows with id 0 are not stored
    public static readonly Dictionary<int, SceneModel> m_sceneModeDic = new();

    /// <summary>
    /// The second lambda is the filter. With ids 0, 4, 4 the dictionary ends with one entry, the
    /// first row of id 4, and a lookup of 0 is a miss.
    /// </summary>
    public static void ReadSceneModelConfig(Stream data) =>
        TableReader.AddFirst(m_sceneModeDic, TableReader.Decode<SceneModelConfig>(data).data, r => r.id, r => r.id != 0);

    // 6 "fight_block_weight"
    private static readonly Dictionary<int, List<FightBlockWeight>> _fightBlockWeightCfg = new();

    /// <summary>
    /// Gives the live dictionary, not a copy, so whatever a caller changes in it is changed for
    /// everyone.
    /// </summary>
    public static Dictionary<int, List<FightBlockWeight>> FightBlockWeightCfg => _fightBlockWeightCfg;

    /// <summary>
    /// Several rows share a shoot_type, one per weighted choice, hence a list per key. The
    /// container is not emptied first, so another reading adds to what is there instead of starting
    /// afresh.
    /// </summary>
    public static void ReadFightBlockWeightConfig(Stream data) =>
        TableReader.Group(_fightBlockWeightCfg, TableReader.Decode<FightBlockWeightConfig>(data).data, r => r.shoot_type);

    // 7 "fight_const_array"
    private static FightConstArray? _fightConstArray;

    public static FightConstArray? FightConstArray => _fightConstArray;

    /// <summary>
    /// The table serves as a single row of constants, so no index is built. The field is assigned
    /// after FirstRow returns; if decoding or FirstRow throws, the earlier row stays.
    /// </summary>
    public static void ReadFightConstArrayConfig(Stream data) =>
        _fightConstArray = TableReader.FirstRow(TableReader.Decode<FightConstArrayConfig>(data).data, "fight_const_array");

    // 8 "fight_jump_ball_pos"
    private static FightJumpBallPos? _fightJumpBallPosConst;

    /// <summary>
    /// Null until the table has been read, so a caller that can run before loading has finished
    /// must check it.
    /// </summary>
    public static FightJumpBallPos? FightJumpBallParam => _fightJumpBallPosConst;

    public static void ReadFightJumpBallPosConst(Stream data) =>
        _fightJumpBallPosConst = TableReader.FirstRow(TableReader.Decode<FightJumpBallPosConfig>(data).data, "fight_jump_ball_pos");

    // 9 "player_select": decoded and dropped
    public static void ReadPlayerSelectConfig(Stream data) => TableReader.Decode<PlayerSelectConfig>(data);

    // 10 "vt_player_energy"
    public static Dictionary<int, List<VtPlayerEnergy>>? _weakDecreaseConfig;

    public static void ReadyWeakDecreaseConfig(Stream data)
    {
        // Decoded outside the delegate below, so bytes that do not decode throw before Replace is
        // called and before the field can change.
        var rows = TableReader.Decode<VtPlayerEnergyConfig>(data).data;
        // The dictionary is built inside a delegate so that Replace, not this method, controls
        // when the field changes.
        TableReader.Replace(ref _weakDecreaseConfig, () =>
        {
            var d = new Dictionary<int, List<VtPlayerEnergy>>();
            // The key column is called player_id, but GetWeakDecreseByType looks it up with a
            // character's weakness group. Row order inside a list matters there too: the first row
            // with the wanted property_id decides.
            TableReader.Group(d, rows, r => r.player_id);
            return d;
        });
    }

    // 11 "player_skill_effect_view"
    public static readonly Dictionary<int, PlayerSkillEffectView> _playerSkillEffectView = new();

    /// <summary>
    /// Keyed by effect_group and not by a row id, so rows that share a group collapse into the
    /// first of them.
    /// </summary>
    public static void ReadBuffViewConfig(Stream data) =>
        TableReader.AddFirst(_playerSkillEffectView, TableReader.Decode<PlayerSkillEffectViewConfig>(data).data, r => r.effect_group);

    // 12 "vt_key_mapping"
    public static readonly Dictionary<int, VtKeyMapping> PlayerInputDic = new();

    public static void ReadPlayerInputDic(Stream data) =>
        TableReader.AddFirst(PlayerInputDic, TableReader.Decode<VtKeyMappingConfig>(data).data, r => r.id);

    // 13 "player_skill_constant_para"
    private static Dictionary<int, PlayerSkillConstantPara>? _skillConstConfig;

    public static Dictionary<int, PlayerSkillConstantPara>? skillConstConfig => _skillConstConfig;

    public static void ReadSkillConstConfig(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillConstantParaConfig>(data).data;
        // The column is named skill_id, yet GetSkillConstPara searches it with a skill's
        // constant_id. Passing a real skill id would miss or hit another skill's constants.
        _skillConstConfig = First(rows, r => r.skill_id);
    }

    // 14 "vt_player_lv_up_property" by row id (the same table is read again as entry 54)
    private static Dictionary<int, VtPlayerLvUpProperty>? _lvPropertyConfig;

    public static Dictionary<int, VtPlayerLvUpProperty>? lvPropertyConfig => _lvPropertyConfig;

    public static void ReadLvPropertyConfig(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerLvUpPropertyConfig>(data).data;
        // Here the last row of a repeated id replaces the earlier one, unlike most of the
        // single-key tables. This index answers by row id; the track and level lookups use
        // _vtPlayerLvUpProperty, which is filled by its own reader from its own decoding.
        _lvPropertyConfig = Last(rows, r => r.player_lv_up_property_id);
    }

    // 15 "player_property"
    public static Dictionary<int, PlayerProperty>? PlayerPropertyDic;

    public static void ReadPlayerPropertyConfig(Stream data)
    {
        var rows = TableReader.Decode<PlayerPropertyConfig>(data).data;
        PlayerPropertyDic = First(rows, r => r.property_id);
    }

    // 16 "vt_player_emoji"
    private static Dictionary<int, List<VtPlayerEmoji>> _emojiConfig = new();

    /// <summary>
    /// Gives the dictionary in force at this moment. A later reading installs a new one, so a
    /// reference kept across readings goes stale.
    /// </summary>
    public static Dictionary<int, List<VtPlayerEmoji>> emojiConfig => _emojiConfig;

    public static void ReadEmojiConfig(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerEmojiConfig>(data).data;
        var d = new Dictionary<int, List<VtPlayerEmoji>>();
        // GetEmojiIdByType walks a pack's list from the front and takes the first row with the
        // wanted slot, so the order of the rows within a pack decides between duplicates.
        TableReader.Group(d, rows, r => r.emoji_pack_id);
        _emojiConfig = d;
    }

    // 17 "ip_show_base": row id → statistic type (the `declaration_enum` value)
    private static Dictionary<int, int> _ipshowbaseConfig = new();

    public static Dictionary<int, int> ipshowbaseConfig => _ipshowbaseConfig;

    public static void ReadIpShowBase(Stream data)
    {
        var rows = TableReader.Decode<IpShowBaseConfig>(data).data;
        var d = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            // The indexer overwrites where Add would throw, so the last row of an id wins: rows
            // (5, 2) and (5, 7) leave 5 → 7. Only the number is kept, not the row.
            d[rows[i].id] = rows[i].declaration_enum;
        }
        // Assigned after the loop, so the field goes from the old mapping straight to the finished
        // new one.
        _ipshowbaseConfig = d;
    }

    // 18 "speciality_package"
    private static Dictionary<int, SpecialityPackage>? _specialityDic;

    public static Dictionary<int, SpecialityPackage>? specialityConfig => _specialityDic;

    public static void ReadSpeicalityConfig(Stream data)
    {
        var rows = TableReader.Decode<SpecialityPackageConfig>(data).data;
        _specialityDic = First(rows, r => r.speciality_id);
    }

    // 19 "ai_area_descrip": rows grouped by area type × 2 + side; the court-area index builds its shapes from them
    public static readonly Dictionary<int, List<AiAreaDescrip>> AiAreaDescripRows = new();

    public static void ReadAiAreaDescrip(Stream data)
    {
        var rows = TableReader.Decode<AiAreaDescripConfig>(data).data;
        // Packs two values into one key: area type 3 gives 6 for side 0 and 7 for side 1. The keys
        // stay distinct only while isLeftSide is 0 or 1; code that looks up this dictionary must
        // compute the key in the same way.
        TableReader.Group(AiAreaDescripRows, rows, r => (r.areaType * 2) + r.isLeftSide);
        // Gets just the rows of this reading, not the whole of AiAreaDescripRows, so rows from an
        // earlier reading are not passed a second time.
        AddAreaGroupShapes(rows);
    }

    // 20 "training_ai"
    private static readonly Dictionary<int, TrainingAi> _trainingAi = new();

    public static Dictionary<int, TrainingAi> TrainingAi => _trainingAi;

    public static void ReadTrainingAiCfg(Stream data) =>
        TableReader.AddFirst(_trainingAi, TableReader.Decode<TrainingAiConfig>(data).data, r => r.id);

    // 21 "training_npc"
    private static readonly Dictionary<int, TrainingNpc> _trainingNpcs = new();

    public static Dictionary<int, TrainingNpc> TrainingNpcs => _trainingNpcs;

    public static void ReadTrainingNpcCfg(Stream data) =>
        TableReader.AddFirst(_trainingNpcs, TableReader.Decode<TrainingNpcConfig>(data).data, r => r.id);

    // 22 "training_section"
    private static Dictionary<int, List<TrainingSection>>? _trainingSections;

    public static Dictionary<int, List<TrainingSection>>? TrainingSections => _trainingSections;

    public static void ReadTrainingSectionCfg(Stream data)
    {
        var rows = TableReader.Decode<TrainingSectionConfig>(data).data;
        var d = new Dictionary<int, List<TrainingSection>>();
        // The id is not unique in this table: it names a training section, and all rows that carry
        // it form the section's list.
        TableReader.Group(d, rows, r => r.id);
        _trainingSections = d;
    }

    // 23 "pve_story_data"
    public static Dictionary<int, PveStoryData>? PveStoryData;

    public static void ReadPveStoryData(Stream data)
    {
        var rows = TableReader.Decode<PveStoryDataConfig>(data).data;
        PveStoryData = First(rows, r => r.id);
    }

    // 24 "font_cfg": font-set id → exactly three font names; rows with another count are dropped
    public static readonly Dictionary<string, List<string>> FontConfig = new();

    public static void ReadFontConfig(Stream data)
    {
        var rows = TableReader.Decode<FontCfgConfig>(data).data;
        for (var i = 0; i < rows.Count; i++)
        {
            // A row with two or four names is skipped without a log entry or an exception. Since
            // it takes no place in the dictionary, a later row of the same id with three names can
            // still be stored.
            if (rows[i].font_value.Count == 3)
            {
                // The first valid row of an id stays, also across readings. The row's own list is
                // stored, so changing the list found under a key changes the row too.
                FontConfig.TryAdd(rows[i].id, rows[i].font_value);
            }
        }
    }

    // 25 "fight_shoot_trail_weight"
    public static readonly Dictionary<string, FightShootTrailWeight> FightShootTrailWeightDic = new();

    /// <summary>
    /// String keys use the dictionary's default comparison, which is exact and case-sensitive, so
    /// an id must be spelled as in the table.
    /// </summary>
    public static void ReadFightShootTrailWeightConfig(Stream data) =>
        TableReader.AddFirst(FightShootTrailWeightDic, TableReader.Decode<FightShootTrailWeightConfig>(data).data, r => r.id);

    // 26 "res_video"
    public static Dictionary<int, ResVideo>? ResVideoConfigDic;

    public static void ReadResVideoConfig(Stream data)
    {
        var rows = TableReader.Decode<ResVideoConfig>(data).data;
        ResVideoConfigDic = First(rows, r => r.video_id);
    }

    // 27 "res_audio"
    public static readonly Dictionary<int, ResAudio> ResAudioDic = new();

    public static void ReadResAudio(Stream data) =>
        TableReader.AddFirst(ResAudioDic, TableReader.Decode<ResAudioConfig>(data).data, r => r.id);

    // 28 "random_audio_group"
    public static readonly Dictionary<int, RandomAudioGroup> RandomAudioGroupDic = new();

    public static void ReadRandomAudioGroupDic(Stream data) =>
        TableReader.AddFirst(RandomAudioGroupDic, TableReader.Decode<RandomAudioGroupConfig>(data).data, r => r.id);

    // 29 "team_morale"
    private static readonly Dictionary<int, TeamMorale> _teamMorales = new();

    public static Dictionary<int, TeamMorale> TeamMorale => _teamMorales;

    public static void ReadTeamMoraleConfig(Stream data) =>
        TableReader.AddFirst(_teamMorales, TableReader.Decode<TeamMoraleConfig>(data).data, r => r.id);

    // 30 "team_morale_buff_weight"
    public static readonly Dictionary<int, TeamMoraleBuffWeight> _teamMoraleBuffWeight = new();

    /// <summary>
    /// The key is the effect group, as in _playerSkillEffectView, so look weights up by group and
    /// not by row position or id.
    /// </summary>
    public static void ReadTeamMoraleBuffWeightCfg(Stream data) =>
        TableReader.AddFirst(_teamMoraleBuffWeight, TableReader.Decode<TeamMoraleBuffWeightConfig>(data).data, r => r.effect_group);

    // 31 "resources_img": the first row of an image id wins
    public static Dictionary<int, ResourcesImg>? _resourceImgCfg;

    public static void ReadResourceImgCfg(Stream data)
    {
        var rows = TableReader.Decode<ResourcesImgConfig>(data).data;
        _resourceImgCfg = First(rows, r => r.image_id);
    }

    // 32 "spine_object"
    public static Dictionary<int, SpineObject>? SpineObjectDic;

    public static void ReadSpineObjectConfig(Stream data)
    {
        var rows = TableReader.Decode<SpineObjectConfig>(data).data;
        SpineObjectDic = First(rows, r => r.id);
    }

    // 33 "spine_animation_event_cfg"
    public static Dictionary<int, SpineAnimationEventCfg>? SpineAnimationEventDic;

    public static void ReadSpineAnimationEventData(Stream data)
    {
        var rows = TableReader.Decode<SpineAnimationEventCfgConfig>(data).data;
        SpineAnimationEventDic = First(rows, r => r.id);
    }

    // 34 "spine_bubble_event_cfg"
    public static Dictionary<int, SpineBubbleEventCfg>? SpineBubbleEventDic;

    public static void ReadSpineBubbleEvent(Stream data)
    {
        var rows = TableReader.Decode<SpineBubbleEventCfgConfig>(data).data;
        SpineBubbleEventDic = First(rows, r => r.id);
    }

    // 35 "fight_player_pass"
    private static readonly Dictionary<int, FightPlayerPass> _fightPlayerPassDic = new();

    public static Dictionary<int, FightPlayerPass> fightPlayerPassDic => _fightPlayerPassDic;

    public static void ReadFightPlayerPassCfg(Stream data) =>
        TableReader.AddFirst(_fightPlayerPassDic, TableReader.Decode<FightPlayerPassConfig>(data).data, r => r.id);

    // 36 "key_map_new"
    public static Dictionary<int, KeyMapNew>? keyMapNewDic { get; private set; }

    public static void _ReadKeyMapNewCfg(Stream data)
    {
        var rows = TableReader.Decode<KeyMapNewConfig>(data).data;
        // Code outside Config cannot assign keyMapNewDic, but the dictionary it gets is the live
        // one and can still be changed through the reference.
        keyMapNewDic = First(rows, r => r.id);
    }

    // 37 "player_skill_button_effect": all rows, in file order
    public static List<PlayerSkillButtonEffect>? playerSkillBtnEffect { get; private set; }

    /// <summary>
    /// No key is chosen, so a consumer has to scan the list, and the file order is preserved for
    /// it. Each reading replaces the list whole.
    /// </summary>
    public static void _ReadSkillBtnEffectCfg(Stream data) =>
        playerSkillBtnEffect = TableReader.Decode<PlayerSkillButtonEffectConfig>(data).data;

    // 38 "vt_player_position"
    private static readonly Dictionary<int, VtPlayerPosition> _playerPositions = new();

    /// <summary>
    /// The same dictionary instance lives on through every reading, because Refill empties and
    /// fills it in place. A reference held elsewhere therefore sees the new rows.
    /// </summary>
    public static Dictionary<int, VtPlayerPosition> playerPositions => _playerPositions;

    /// <summary>
    /// position_id is the key that GetPlayerPositionCfg reaches through a character's display row.
    /// Decoding is done before Refill starts, so bad bytes do not cost the rows already loaded.
    /// </summary>
    public static void _ReadPlayerPositionConfig(Stream data) =>
        Refill(_playerPositions, TableReader.Decode<VtPlayerPositionConfig>(data).data, r => r.position_id);

    // 39 "vt_player_position_type"
    private static readonly Dictionary<int, VtPlayerPositionType> _playerPositionsType = new();

    public static Dictionary<int, VtPlayerPositionType> playerPositionsType => _playerPositionsType;

    /// <summary>
    /// The key is position_type, not the position_id used by the table before, so the two
    /// dictionaries cannot be searched with the same number.
    /// </summary>
    public static void _ReadPlayerPositionTypeConfig(Stream data) =>
        Refill(_playerPositionsType, TableReader.Decode<VtPlayerPositionTypeConfig>(data).data, r => r.position_type);

    // 40 "celebrate_action_base"
    public static readonly Dictionary<int, CelebrateActionBase> CelebrateActionBases = new();

    public static void ReadCelebrateActionBaseConfig(Stream data) =>
        TableReader.AddFirst(CelebrateActionBases, TableReader.Decode<CelebrateActionBaseConfig>(data).data, r => r.action_id);

    // 41 "battle_formula_para"
    public static readonly Dictionary<int, BattleFormulaPara> BattleFormulaParaConfig = new();

    public static void ReadBattleFormulaParaConfig(Stream data) =>
        TableReader.AddFirst(BattleFormulaParaConfig, TableReader.Decode<BattleFormulaParaConfig>(data).data, r => r.id);

    // 42 "phone_adaptation"
    public static readonly Dictionary<string, PhoneAdaptation> PhoneAdaptationDic = new();

    /// <summary>
    /// Matches the phone model as a whole string, case included; there is no prefix or partial
    /// match, so a model without its own row is a miss.
    /// </summary>
    public static void ReadPhoneAdaptationConfig(Stream data) =>
        TableReader.AddFirst(PhoneAdaptationDic, TableReader.Decode<PhoneAdaptationConfig>(data).data, r => r.phone_model);

    // 43 "fight_trail_audio": trail name → audio id
    public static readonly Dictionary<string, int> FightTrailAudioDic = new();

    // The same ids, boxed once as they are read: a swatted ball's sound goes out from the match step, and boxing
    // the id there made a warm frame allocate.
    public static readonly Dictionary<string, object> FightTrailAudioBoxed = new();

    public static void ReadFightTrailAudioConfig(Stream data)
    {
        var rows = TableReader.Decode<FightTrailAudioConfig>(data).data;
        for (var i = 0; i < rows.Count; i++)
        {
            // TryAdd decides for both dictionaries. A repeated trail name returns false and leaves
            // both untouched, so they hold the same keys and the first audio id in each.
            if (FightTrailAudioDic.TryAdd(rows[i].trail_name, rows[i].audio_id))
            {
                // Add would throw on a key that is already there, so this relies on nothing else
                // adding to either public dictionary alone. The int is boxed by this call, and
                // every later lookup of the name returns that one object.
                FightTrailAudioBoxed.Add(rows[i].trail_name, rows[i].audio_id);
            }
        }
    }

    // 44 "player_skill_area_condition"
    public static Dictionary<int, List<PlayerSkillAreaCondition>>? _skillAreaConfition { get; private set; }

    public static void _LoadSkillAreaCondition(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillAreaConditionConfig>(data).data;
        var d = new Dictionary<int, List<PlayerSkillAreaCondition>>();
        // File order is priority here: GetSkillAreaCondition searches a list from its end. With
        // row A (empty fw) followed by row B (fw 12), a skill that has talent 12 gets B and
        // another skill gets A; in the reverse order A would hide B.
        TableReader.Group(d, rows, r => r.area_id);
        _skillAreaConfition = d;
    }

    // 45 "animation_force_loop_list"
    public static readonly HashSet<string> ForceLoopViewAnimationList = new(StringComparer.Ordinal);

    public static void ReadForceLoopAnimationList(Stream data)
    {
        var rows = TableReader.Decode<AnimationForceLoopListConfig>(data).data;
        for (var i = 0; i < rows.Count; i++)
        {
            // A repeated name is no error, as Add just returns false. The set is not cleared, so a
            // name once read stays in it after later readings.
            ForceLoopViewAnimationList.Add(rows[i].animation_force_loop);
        }
    }

    // 46 "fight_shoot_evaluate": the last row of an id wins
    public static Dictionary<int, FightShootEvaluate>? _fightShootEvaluate { get; private set; }

    public static void _LoadFightShootEvalulate(Stream data)
    {
        var rows = TableReader.Decode<FightShootEvaluateConfig>(data).data;
        // With two rows of evaluate_id 3, the second replaces the first, so a correcting row
        // belongs further down in the table.
        _fightShootEvaluate = Last(rows, r => r.evaluate_id);
    }

    // 47 "vt_player_property"
    public static readonly Dictionary<int, VtPlayerProperty> m_playerDict = new();

    public static void ReadPlayerConfig(Stream data) =>
        TableReader.AddFirst(m_playerDict, TableReader.Decode<VtPlayerPropertyConfig>(data).data, r => r.id);

    // 48 "player_model"
    public static readonly Dictionary<int, PlayerModel> m_playerModelDict = new();

    public static void ReadPlayerModelConfig(Stream data) =>
        TableReader.AddFirst(m_playerModelDict, TableReader.Decode<PlayerModelConfig>(data).data, r => r.id);

    // 49 "fight_const_parameter"
    private static FightConstParameter? _fightConst;

    public static FightConstParameter? FightConfig => _fightConst;

    public static void ReadFightConstParameterConfig(Stream data) =>
        _fightConst = TableReader.FirstRow(TableReader.Decode<FightConstParameterConfig>(data).data, "fight_const_parameter");

    // 50 "player_skill_effect": kept for the buff manager, which indexes them
    public static void ReadBuffConfig(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillEffectConfig>(data).data;
        // Only stores the list. Nothing here tells the buff manager that it changed, so the
        // manager has to build its index after this reader has run and again after any later
        // reading.
        PlayerSkillEffectRows = rows;
    }

    /// <summary>The rows of "player_skill_effect" as last loaded, for the buff manager's index.</summary>
    public static List<PlayerSkillEffect>? PlayerSkillEffectRows { get; set; }

    // 51 "player_skill_effect_ai": handed to the buff manager
    public static void ReadAIBuffConfig(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillEffectAiConfig>(data).data;
        // Config keeps no reference to these rows, so the receiver has to be ready when the table
        // is read. Unlike the ball positions, there is no stored list that a late listener could
        // fetch.
        Need<IMatchTableRows>.Answer.AIBuffsRead(rows);
    }

    // 52 "player_skill_base": rows with skill_id below 1 are not indexed
    private static Dictionary<int, PlayerSkillBase>? _skillBaseConfig;

    public static Dictionary<int, PlayerSkillBase>? skillBaseConfig => _skillBaseConfig;

    public static void ReadSkillConfig(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillBaseConfig>(data).data;
        var d = new Dictionary<int, PlayerSkillBase>();
        // The filter drops ids of 0 and below before the first-row rule applies, so
        // skillBaseConfig has no entry for "no skill" and a lookup of 0 is a miss.
        TableReader.AddFirst(d, rows, r => r.skill_id, r => r.skill_id >= 1);
        _skillBaseConfig = d;
    }

    // 53 "vt_player_level_up": level track → level → row; a repeated pair is an error
    private static Dictionary<int, Dictionary<int, VtPlayerLevelUp>>? _vtPlayerLevelUp;

    public static Dictionary<int, Dictionary<int, VtPlayerLevelUp>>? VtPlayerLevelUp => _vtPlayerLevelUp;

    public static void ReadVtPlayerLevelUp(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerLevelUpConfig>(data).data;
        // The pair of track and level must be unique, not the level alone: level 3 may occur in
        // tracks 1 and 2, but twice in track 2 stops the reading. A row is found as
        // [track][level].
        TableReader.Replace(ref _vtPlayerLevelUp, () => TableReader.NestedRaising(rows, r => r.player_lv_up_id, r => r.player_lv));
    }

    // 54 "vt_player_lv_up_property" by track and level; a repeated pair is an error
    private static Dictionary<int, Dictionary<int, VtPlayerLvUpProperty>>? _vtPlayerLvUpProperty;

    public static Dictionary<int, Dictionary<int, VtPlayerLvUpProperty>>? VtPlayerLvUpProperty => _vtPlayerLvUpProperty;

    public static void ReadVtPlayerLvUpProperty(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerLvUpPropertyConfig>(data).data;
        // The inner key is the step number that GetLevelStarAddition counts through: for a level 3
        // character it reads steps 1 and 2 of the character's player_lv_up_id. Renumbering the
        // levels would shift which amounts are summed.
        TableReader.Replace(ref _vtPlayerLvUpProperty, () => TableReader.NestedRaising(rows, r => r.player_lv_up_id, r => r.player_lv));
    }

    // 55 "vt_player_star_improve": star track → star count → row; a repeated pair is an error
    private static Dictionary<int, Dictionary<int, VtPlayerStarImprove>>? _vtPlayerStarImprove;

    public static Dictionary<int, Dictionary<int, VtPlayerStarImprove>>? VtPlayerStarImprove => _vtPlayerStarImprove;

    public static void ReadVtPlayerStarImprove(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerStarImproveConfig>(data).data;
        // The outer key comes from the star_lvup column, while GetLevelStarAddition searches it
        // with the character's player_star_id; the two must hold the same track numbers. A
        // character at star 1 adds nothing, and one at star 3 adds steps 1 and 2.
        TableReader.Replace(ref _vtPlayerStarImprove, () => TableReader.NestedRaising(rows, r => r.star_lvup, r => r.star_num));
    }

    // 56 "player_skill_talent": group (below 1 not indexed) → talent → row; a repeated pair is an error
    private static Dictionary<int, Dictionary<int, PlayerSkillTalent>>? _playerSkillTalent;

    public static Dictionary<int, Dictionary<int, PlayerSkillTalent>>? PlayerSkillTalent => _playerSkillTalent;

    public static void ReadPlayerSKillTalent(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillTalentConfig>(data).data;
        // Only the pair has to be unique, so one talent_id may appear in several groups, and a
        // talent cannot be found without its group.
        TableReader.Replace(ref _playerSkillTalent, () => TableReader.NestedRaising(rows, r => r.talent_group_id, r => r.talent_id, r => r.talent_group_id >= 1));
    }

    // 57 "player_skill_talent_enum": rows with id below 1 are not indexed
    private static Dictionary<int, PlayerSkillTalentEnum>? _playerSkillTalentEnum;

    public static Dictionary<int, PlayerSkillTalentEnum>? PlayerSkillTalentEnum => _playerSkillTalentEnum;

    public static void ReadPlayerSKillTalentEnum(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillTalentEnumConfig>(data).data;
        var d = new Dictionary<int, PlayerSkillTalentEnum>();
        // Ids of 0 and below are left out, which makes 0 a plain miss in PlayerSkillTalentEnum.
        // For other ids the first row stays.
        TableReader.AddFirst(d, rows, r => r.id, r => r.id >= 1);
        _playerSkillTalentEnum = d;
    }

    // 58 "vt_player_lv_up": level track → training type → rows in file order
    private static Dictionary<int, Dictionary<int, List<VtPlayerLvUp>>>? _trainLvUpConfig;

    public static Dictionary<int, Dictionary<int, List<VtPlayerLvUp>>>? trainLvUpConfig => _trainLvUpConfig;

    public static void ReadPlayerLvUpConfig(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerLvUpConfig>(data).data;
        // Built by hand because the lowest level is a list: several rows may share both track and
        // training type. Rows (1, 2, a), (1, 3, b), (1, 2, c) give [1][2] = a, c and [1][3] = b.
        var d = new Dictionary<int, Dictionary<int, List<VtPlayerLvUp>>>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!d.TryGetValue(rows[i].player_lv_up_id, out var byType))
            {
                byType = new Dictionary<int, List<VtPlayerLvUp>>();
                // Added while still empty; the code below then fills the same object, so no second
                // store is needed.
                d.Add(rows[i].player_lv_up_id, byType);
            }
            // Inner entries are made only when a row needs them, so a training type absent from a
            // track is a missing key and not an empty list. Callers must test both levels.
            if (!byType.TryGetValue(rows[i].train_type, out var list))
            {
                list = new List<VtPlayerLvUp>();
                byType.Add(rows[i].train_type, list);
            }
            list.Add(rows[i]);
        }
        // Published after the last row is placed, so trainLvUpConfig does not show a half-built
        // tree.
        _trainLvUpConfig = d;
    }

    // 59 "player_skill_mark_base": the first row of a mark id wins
    private static Dictionary<int, PlayerSkillMarkBase>? _skillMarkConfig;

    public static Dictionary<int, PlayerSkillMarkBase>? skillMarkConfig => _skillMarkConfig;

    public static void ReadPlayerSkillMarkBase(Stream data)
    {
        var rows = TableReader.Decode<PlayerSkillMarkBaseConfig>(data).data;
        _skillMarkConfig = First(rows, r => r.mark_id);
    }

    // 60 "potency_base": a repeated potency id is an error
    private static Dictionary<int, PotencyBase>? _potencyBaseConfig;

    public static Dictionary<int, PotencyBase>? potencyBaseConfig => _potencyBaseConfig;

    public static void ReadPotencyBase(Stream data)
    {
        var rows = TableReader.Decode<PotencyBaseConfig>(data).data;
        TableReader.Replace(ref _potencyBaseConfig, () =>
        {
            var d = new Dictionary<int, PotencyBase>();
            // AddRaising instead of AddFirst: two rows with the same potency_id throw instead of
            // letting the first win, so a data mistake shows up at load time.
            TableReader.AddRaising(d, rows, r => r.potency_id);
            return d;
        });
    }

    // 61 "npc_main"
    public static Dictionary<int, NpcMain>? NpcMainDic;

    public static void ReadNPCMainConfig(Stream data)
    {
        var rows = TableReader.Decode<NpcMainConfig>(data).data;
        NpcMainDic = First(rows, r => r.id);
    }

    // 62 "pve_level_cfg"
    public static Dictionary<int, PveLevelCfg>? PVEChapterDic;

    public static void ReadPVEChapterConfig(Stream data)
    {
        var rows = TableReader.Decode<PveLevelCfgConfig>(data).data;
        // Despite the dictionary's name, the key is level_cfg_id, a row of level settings. It is
        // not interchangeable with the level_id that keys PveLevelDic.
        PVEChapterDic = First(rows, r => r.level_cfg_id);
    }

    // 63 "pve_level"
    public static Dictionary<int, PveLevel>? PveLevelDic;

    public static void ReadPVELevelConfig(Stream data)
    {
        var rows = TableReader.Decode<PveLevelConfig>(data).data;
        PveLevelDic = First(rows, r => r.level_id);
    }

    // 64-70 the recorded-movie tables
    public static readonly Dictionary<int, RecoderMovieBallAction> RecordMovieBallAction = new();
    public static readonly Dictionary<int, RecoderMovieBallActionList> RecordMovieBallActionList = new();
    public static readonly Dictionary<int, RecoderMoviePlayerAction> RecordMoviePlayerAction = new();
    public static readonly Dictionary<int, RecoderMovieList> RecordMovieList = new();
    public static readonly Dictionary<int, RecoderMoviePlayerActionList> RecordMoviePlayerActionList = new();
    public static readonly Dictionary<int, RecoderMoviePlayerInfo> RecordMoviePlayerInfo = new();
    public static readonly Dictionary<int, RecoderOutput> RecordOutputDic = new();

    /// <summary>
    /// Each of the seven recorded-movie readers fills its own dictionary and looks at none of the
    /// others, so their order does not matter to them. Links between movies, action lists and
    /// actions are not checked while loading.
    /// </summary>
    public static void ReadRecordMovieConfig(Stream data) =>
        TableReader.AddFirst(RecordMovieBallAction, TableReader.Decode<RecoderMovieBallActionConfig>(data).data, r => r.id);

    public static void ReadRecoderMovieBallActionListConfig(Stream data) =>
        TableReader.AddFirst(RecordMovieBallActionList, TableReader.Decode<RecoderMovieBallActionListConfig>(data).data, r => r.id);

    public static void ReadRecoderMoviePlayerActionConfig(Stream data) =>
        TableReader.AddFirst(RecordMoviePlayerAction, TableReader.Decode<RecoderMoviePlayerActionConfig>(data).data, r => r.id);

    public static void ReadRecoderMovieListConfig(Stream data) =>
        TableReader.AddFirst(RecordMovieList, TableReader.Decode<RecoderMovieListConfig>(data).data, r => r.id);

    public static void ReadRecoderMoviePlayerActionListConfig(Stream data) =>
        TableReader.AddFirst(RecordMoviePlayerActionList, TableReader.Decode<RecoderMoviePlayerActionListConfig>(data).data, r => r.id);

    public static void ReadRecoderMoviePlayerInfoConfig(Stream data) =>
        TableReader.AddFirst(RecordMoviePlayerInfo, TableReader.Decode<RecoderMoviePlayerInfoConfig>(data).data, r => r.id);

    public static void ReadRecoderOutputConfig(Stream data) =>
        TableReader.AddFirst(RecordOutputDic, TableReader.Decode<RecoderOutputConfig>(data).data, r => r.id);

    // 71 "court_time_parameter"
    private static CourtTimeParameter? _courtConfig;

    public static CourtTimeParameter? courtConfig => _courtConfig;

    /// <summary>
    /// The first row alone is kept, and it is replaced at each reading. courtConfig is null until
    /// then.
    /// </summary>
    public static void ReadCourtConfig(Stream data) =>
        _courtConfig = TableReader.FirstRow(TableReader.Decode<CourtTimeParameterConfig>(data).data, "court_time_parameter");

    // 73 the language table: read only while the dictionary is empty; the last row of a key wins
    private static Dictionary<string, LocaleData> _languageLocalData = new();

    public static void GetLanguageConfig(Stream data)
    {
        // Once the dictionary has a row, later streams are ignored, so another language cannot be
        // loaded over the first by calling this again. A table that decodes to no rows leaves the
        // count at 0, and the next call tries again.
        if (_languageLocalData.Count > 0)
        {
            // Decode is not reached on this path, so the stream is closed here; the caller hands
            // it over in both cases.
            data.Dispose();
            return;
        }
        var rows = TableReader.Decode<LocaleDataConfig>(data).data;
        var d = new Dictionary<string, LocaleData>();
        // The duplicate rule is the opposite of the locale table's, though both decode the same
        // row type: for rows ("ok", "A") and ("ok", "B") GetLanguageText gives "B" and GetLocalTxt
        // gives "A".
        TableReader.SetLast(d, rows, r => r.key);
        _languageLocalData = d;
    }

    /// <summary>The language table's text of the key, or the key itself when there is none.</summary>
    public static string GetLanguageText(string key) => _languageLocalData.TryGetValue(key, out var row) ? row.value : key;

    // 74 the locale table: key → text, the first row of a key wins
    public static Dictionary<string, string>? localeTxtDic;

    public static void _ReadLocaleConfig(Stream data)
    {
        var rows = TableReader.Decode<LocaleDataConfig>(data).data;
        var d = new Dictionary<string, string>();
        for (var i = 0; i < rows.Count; i++)
        {
            // Keeps the bare text and lets the row go. TryAdd ignores a repeated key without a
            // sign, so a later row cannot override an earlier one.
            d.TryAdd(rows[i].key, rows[i].value);
        }
        // Replaced at every reading, with no check for earlier content as in GetLanguageConfig, so
        // this table can be loaded again with other texts.
        localeTxtDic = d;
    }

    /// <summary>The locale table's text of the key, or null.</summary>
    public static string? GetLocalTxt(string key) => localeTxtDic != null && localeTxtDic.TryGetValue(key, out var text) ? text : null;

    // 75 "normal_const_parameter"
    public static NormalConstParameter? NormalConstConfig;

    public static void ReadNormalConstParameterConfig(Stream data)
    {
        // Random further down is the game's own class, since System.Random has no mRandomDiffer.
        // Reading this table again therefore also sets the generator's window again.
        var row = TableReader.FirstRow(TableReader.Decode<NormalConstParameterConfig>(data).data, "normal_const_parameter");
        // Stored before the window is set. If the generator refuses the value, this row still
        // shows the refused rand_parm, so it is no proof of the window in use.
        NormalConstConfig = row;
        // The match generator's anti-repeat window comes from this row; the generator refuses (and logs) a window
        // that could never let a percent draw finish, keeping its old one.
        Random.mRandomDiffer = row.rand_parm;
    }

    // 76 "vt_player_action"
    public static Dictionary<int, VtPlayerAction>? PlayerActionConfig;

    public static void ReadyApCostConfig(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerActionConfig>(data).data;
        // action_id is what GetVTPlayerActionByID receives as its state id. A state without a row
        // gets a fresh default row there, so a missing entry shows as zeros and empty names, not
        // as an error.
        PlayerActionConfig = First(rows, r => r.action_id);
    }

    // 77 "vt_player_action_group"
    public static Dictionary<int, VtPlayerActionGroup>? PlayerActionGroupConfig;

    public static void ReadyPlayerActionGroupConfig(Stream data)
    {
        var rows = TableReader.Decode<VtPlayerActionGroupConfig>(data).data;
        PlayerActionGroupConfig = First(rows, r => r.id);
    }

    // 78 "system_open_base"
    public static Dictionary<int, SystemOpenBase>? SystemOpenBaseDataConfig;

    public static void ReadSystemOpenBaseConfig(Stream data)
    {
        var rows = TableReader.Decode<SystemOpenBaseConfig>(data).data;
        SystemOpenBaseDataConfig = First(rows, r => r.id);
    }

    // 79 "tourist_arrow_open"
    public static Dictionary<int, TouristArrowOpen>? TouristArrowOpenConfig;

    public static void ReadTouristArrowOpenConfig(Stream data)
    {
        var rows = TableReader.Decode<TouristArrowOpenConfig>(data).data;
        TouristArrowOpenConfig = First(rows, r => r.id);
    }

    // 80 "pvp_config"
    public static readonly Dictionary<int, PvpConfig> _DitPvpConfigs = new();

    /// <summary>
    /// This container is kept, unlike those of the next tables: a second reading adds new ids but
    /// does not update or remove rows that are already there.
    /// </summary>
    public static void ReadyPvpConfig(Stream data) =>
        TableReader.AddFirst(_DitPvpConfigs, TableReader.Decode<PvpConfigConfig>(data).data, r => r.id);

    // 81 "battle_statistics"
    private static readonly Dictionary<int, BattleStatistics> _battleStatisticsDic = new();

    public static Dictionary<int, BattleStatistics> battleStatisticsDic => _battleStatisticsDic;

    /// <summary>
    /// Each reading starts from an empty dictionary, so an id that the new table lacks disappears,
    /// which it would not do with AddFirst alone.
    /// </summary>
    public static void ReadyBattleStatisticsConfig(Stream data) =>
        Refill(_battleStatisticsDic, TableReader.Decode<BattleStatisticsConfig>(data).data, r => r.id);

    // 82 "fight_tips"
    private static readonly Dictionary<int, FightTips> _fightTips = new();

    public static Dictionary<int, FightTips> fightTips => _fightTips;

    public static void ReadyBattleTipsConfig(Stream data) =>
        Refill(_fightTips, TableReader.Decode<FightTipsConfig>(data).data, r => r.id);

    // 83 "fight_player_tips"
    private static readonly Dictionary<int, FightPlayerTips> _fightPlayerTips = new();

    public static Dictionary<int, FightPlayerTips> fightPlayerTips => _fightPlayerTips;

    public static void ReadyBattlePlayerTipsConfig(Stream data) =>
        Refill(_fightPlayerTips, TableReader.Decode<FightPlayerTipsConfig>(data).data, r => r.id);

    // 84 "contact_base_cfg"
    public static readonly Dictionary<int, ContactBaseCfg> _contactBaseCfg = new();

    /// <summary>
    /// Keyed by contact_id. The field is public and readonly: the instance stays the same, while
    /// its content follows the latest reading.
    /// </summary>
    public static void ReadyContactBaseConfig(Stream data) =>
        Refill(_contactBaseCfg, TableReader.Decode<ContactBaseCfgConfig>(data).data, r => r.contact_id);

    // 85 "manmachine_pve_levelconfig"
    private static readonly Dictionary<int, ManmachinePveLevelconfig> _manMachinePveLevelconfig = new();

    public static Dictionary<int, ManmachinePveLevelconfig> manMachinePveLevelconfig => _manMachinePveLevelconfig;

    public static void ReadyManMachineModePveLevelConfig(Stream data) =>
        Refill(_manMachinePveLevelconfig, TableReader.Decode<ManmachinePveLevelconfigConfig>(data).data, r => r.level_id);

    // 86 "manmachine_pve_npc_team"
    private static readonly Dictionary<int, ManmachinePveNpcTeam> _manMachinePveNpcTeamConfig = new();

    public static Dictionary<int, ManmachinePveNpcTeam> manMachinePveNpcTeamConfig => _manMachinePveNpcTeamConfig;

    /// <summary>
    /// The key is the row's own id, whereas the level table before it uses level_id and the general
    /// team table after it npc_team_id.
    /// </summary>
    public static void ReadyManMachineModePveTeamConfig(Stream data) =>
        Refill(_manMachinePveNpcTeamConfig, TableReader.Decode<ManmachinePveNpcTeamConfig>(data).data, r => r.id);

    // 87 "npc_team"
    private static readonly Dictionary<int, NpcTeam> _npcTeamConfig = new();

    public static Dictionary<int, NpcTeam> NpcTeamConfig => _npcTeamConfig;

    public static void ReadyNpcTeamConfig(Stream data) =>
        Refill(_npcTeamConfig, TableReader.Decode<NpcTeamConfig>(data).data, r => r.npc_team_id);

    // 88 "vt_quality_main"
    private static readonly Dictionary<int, VtQualityMain> _vtQualityConfig = new();

    public static Dictionary<int, VtQualityMain> VtQualityConfig => _vtQualityConfig;

    /// <summary>
    /// One row per quality type: if a type occurs twice, the first row stands for it.
    /// </summary>
    public static void ReadyVtQualityMainConfig(Stream data) =>
        Refill(_vtQualityConfig, TableReader.Decode<VtQualityMainConfig>(data).data, r => r.quality_type);

    // 89 "fight_add_buff": match type → game count → row, the first row of a pair wins
    public static readonly Dictionary<int, Dictionary<int, FightAddBuff>> FightAddBuffConfig = new();

    public static void ReadyFightAddBuffConfig(Stream data)
    {
        var rows = TableReader.Decode<FightAddBuffConfig>(data).data;
        // Comes after Decode, so bytes that do not decode leave the old rows in place. From here
        // on the dictionary is filled step by step and is complete only after the loop.
        FightAddBuffConfig.Clear();
        for (var i = 0; i < rows.Count; i++)
        {
            // Finds or creates the match type's inner dictionary. These are new objects at every
            // reading, so one kept from before the Clear no longer follows the table.
            if (!FightAddBuffConfig.TryGetValue(rows[i].match_type_id, out var byGames))
            {
                byGames = new Dictionary<int, FightAddBuff>();
                FightAddBuffConfig.Add(rows[i].match_type_id, byGames);
            }
            // Rows (1, 5, a), (1, 5, b), (1, 6, c) leave [1][5] = a and [1][6] = c; the repeated
            // pair is ignored without an error.
            byGames.TryAdd(rows[i].game_times, rows[i]);
        }
    }

    // 90 "Tourist_StopTip": a repeated id is an error, and the previous rows then stay
    public static readonly Dictionary<int, TouristStoptip> TouristStopTipConfig = new();

    public static void ReadyTouristStopTipConfig(Stream data)
    {
        var rows = TableReader.Decode<TouristStoptipConfig>(data).data;
        var d = new Dictionary<int, TouristStoptip>();
        // Fills a scratch dictionary first. With ids 1, 2, 2 it throws at the third row, before
        // the Clear below, so just the scratch copy is lost. Moving the Clear above this line
        // would empty the table on bad data.
        TableReader.AddRaising(d, rows, r => r.id);
        TouristStopTipConfig.Clear();
        // Copies the pairs over because the field is readonly and cannot be pointed at the scratch
        // dictionary; references held elsewhere also stay valid this way.
        foreach (var pair in d)
        {
            TouristStopTipConfig.Add(pair.Key, pair.Value);
        }
    }

    // 91 "training_player"
    private static readonly Dictionary<int, TrainingPlayer> _dicTrainConfig = new();

    public static Dictionary<int, TrainingPlayer> TrainingPlayerConfig => _dicTrainConfig;

    public static void ReadyTrainingPlayerConfig(Stream data) =>
        Refill(_dicTrainConfig, TableReader.Decode<TrainingPlayerConfig>(data).data, r => r.player_id);

    /// <summary>
    /// Builds a new dictionary in which the first row of a key stays; the caller assigns it to
    /// replace the old one. An empty table gives an empty dictionary and not null, so null still
    /// means that the table was never read.
    /// </summary>
    private static Dictionary<int, T> First<T>(List<T> rows, Func<T, int> key)
    {
        var d = new Dictionary<int, T>();
        TableReader.AddFirst(d, rows, key);
        return d;
    }

    /// <summary>
    /// Same as First, but a later row overwrites an earlier one. Changing a reader from one to the
    /// other changes its result only for tables with repeated keys.
    /// </summary>
    private static Dictionary<int, T> Last<T>(List<T> rows, Func<T, int> key)
    {
        var d = new Dictionary<int, T>();
        TableReader.SetLast(d, rows, key);
        return d;
    }

    /// <summary>A table that is cleared before each reading: only the newest reading's rows stay (first row of a key wins).</summary>
    private static void Refill<T>(Dictionary<int, T> target, List<T> rows, Func<T, int> key)
    {
        // The caller has already decoded the rows by now, so only then is the old content given
        // up. Do not start a reading while looping over the target: adding rows breaks a running
        // enumeration.
        target.Clear();
        TableReader.AddFirst(target, rows, key);
    }
}
