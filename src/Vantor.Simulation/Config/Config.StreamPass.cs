/*
 * Fetches binary table streams and turns them into dictionaries that callers query by id, in two
 * calls that share the static map mDicStream. `_LoadCfgDatas(true)` opens the streams, and a later
 * `_LoadCfgDatas(false)` decodes them, disposes them and then builds the per-character groups. The
 * second call does nothing unless the first has run since the last release. Tables go through
 * StreamTable, which turns a decoding error into an entry in StreamPassFailures, while the
 * matching-screen pair has its own reader because its two tables must be joined. The getters at
 * the end only read what the decode left behind.
 */
using ProtoBuf;

namespace Vantor.Configuration;

// The stream pass: 21 id-keyed tables loaded by the generic loader, then the matching-position pair, all
// prefetched in one step and decoded in one step before the load list runs.
public static partial class Config
{
    /// <summary>
    /// These dictionaries stay empty until a decode fills them. The references are readonly, so a
    /// later load works on the same instances, and code that holds on to one sees its contents
    /// change.
    /// </summary>
    public static readonly Dictionary<int, FightPlayerAudioTips> FightPlayerAudioTipsDic = new();
    public static readonly Dictionary<int, ShoeMaterialBase> ShoeMaterialBaseDic = new();
    public static readonly Dictionary<int, FightPlayerFace> FightPlayerFaceDic = new();
    public static readonly Dictionary<int, FightPlayerQuickTalk> FightPlayerQuickTalkDic = new();
    public static readonly Dictionary<int, PveLevelTransformMode> PveLevelTransformModeDic = new();
    public static readonly Dictionary<int, BaseArea> BaseAreaDic = new();
    public static readonly Dictionary<int, TourFightMain> TourFightMainDic = new();
    public static readonly Dictionary<int, VtPlayerBase> VtPlayerBaseDic = new();
    public static readonly Dictionary<int, FightShootHoopAnims> FightShootHoopAnimsDic = new();
    public static readonly Dictionary<int, VtPlayerSkin> VtPlayerSkinDic = new();
    public static readonly Dictionary<int, VtPlayerBaseDisplay> VtPlayerBaseDisplayDic = new();
    public static readonly Dictionary<int, PvePlayEffectEvent> PvePlayEffectEventDic = new();
    public static readonly Dictionary<int, PveEffectEventFullScreen> PveEffectEventFullScreenDic = new();
    public static readonly Dictionary<int, PlayerSkillDynamicBackground> PlayerSkillDynamicBackgroundDic = new();
    public static readonly Dictionary<int, PlayerSkillSpCamera> PlayerSkillSpCameraDic = new();
    public static readonly Dictionary<int, PlayerSkillTrick> PlayerSkillTrickDic = new();
    public static readonly Dictionary<int, PlayerSkillTrickContainer> PlayerSkillTrickContainerDic = new();
    public static readonly Dictionary<int, SceneBgNpc> SceneBgNpcDic = new();
    public static readonly Dictionary<int, PlayerSkillSpTextEffect> PlayerSkillSpTextEffectDic = new();
    public static readonly Dictionary<int, PlayerSkillTransitionTime> PlayerSkillTransitionTimeDic = new();
    public static readonly Dictionary<int, PlayerSkillStateAnimation> PlayerSkillStateAnimationDic = new();

    /// <summary>Character id (`role_id`) → that character's audio cues, in table order; rebuilt after the stream pass.</summary>
    public static readonly Dictionary<int, List<FightPlayerAudioTips>> FightPlayerAudioTipsContainer = new();

    /// <summary>Character id (`role_id`) → that character's faces, in table order; rebuilt after the stream pass.</summary>
    public static readonly Dictionary<int, List<FightPlayerFace>> FightPlayerFacesContainer = new();

    /// <summary>Matching-screen layouts by group id; absent until the stream pass decodes them.</summary>
    public static Dictionary<int, MatchingPlayerPositionGroupData>? MatchingPlayerRandomGroup;

    /// <summary>
    /// Each name serves both as the asset name given to GetConfigData and as the key in mDicStream,
    /// so the prefetch and the decode must use the same constant.
    /// </summary>
    private const string MatchingPositionTable = "matching_player_position";
    private const string MatchingGroupTable = "matching_player_position_random_group";

    /// <summary>The stream pass (prefetch or decode mode).</summary>
    public static void _LoadCfgDatas(bool isLoadStream)
    {
        // Prefetch starts from a clean state. Streams left from an earlier prefetch are disposed
        // before the map is replaced, because replacing it would drop the last reference held here
        // without closing them.
        if (isLoadStream)
        {
            ReleaseStreams();
            mDicStream = new Dictionary<string, Stream?>();
            // Cleared on prefetch and not on decode, so the failures of a decode stay readable
            // until the next prefetch begins.
            StreamPassFailures.Clear();
        }
        else if (mDicStream == null)
        {
            // A decode without a prefetch since the last release: nothing to decode.
            return;
        }
        // Both modes walk the same list of calls, so a table cannot be fetched without also being
        // decoded. A new table needs a dictionary above and one line here, and its place in the
        // list decides where its failure appears in StreamPassFailures.
        try
        {
            // The first type argument is the row and the second is the container message that
            // holds the rows. The string must stay the same in both modes, since the decode looks
            // its stream up under that name.
            StreamTable<FightPlayerAudioTips, FightPlayerAudioTipsConfig>("fight_player_audio_tips", FightPlayerAudioTipsDic, isLoadStream);
            StreamTable<ShoeMaterialBase, ShoeMaterialBaseConfig>("shoe_material_base", ShoeMaterialBaseDic, isLoadStream);
            StreamTable<FightPlayerFace, FightPlayerFaceConfig>("fight_player_face", FightPlayerFaceDic, isLoadStream);
            StreamTable<FightPlayerQuickTalk, FightPlayerQuickTalkConfig>("fight_player_quick_talk", FightPlayerQuickTalkDic, isLoadStream);
            StreamTable<PveLevelTransformMode, PveLevelTransformModeConfig>("pve_level_transform_mode", PveLevelTransformModeDic, isLoadStream);
            StreamTable<BaseArea, BaseAreaConfig>("base_area", BaseAreaDic, isLoadStream);
            StreamTable<TourFightMain, TourFightMainConfig>("tour_fight_main", TourFightMainDic, isLoadStream);
            StreamTable<VtPlayerBase, VtPlayerBaseConfig>("vt_player_base", VtPlayerBaseDic, isLoadStream);
            StreamTable<FightShootHoopAnims, FightShootHoopAnimsConfig>("fight_shoot_hoop_anims", FightShootHoopAnimsDic, isLoadStream);
            StreamTable<VtPlayerSkin, VtPlayerSkinConfig>("vt_player_skin", VtPlayerSkinDic, isLoadStream);
            StreamTable<VtPlayerBaseDisplay, VtPlayerBaseDisplayConfig>("vt_player_base_display", VtPlayerBaseDisplayDic, isLoadStream);
            StreamTable<PvePlayEffectEvent, PvePlayEffectEventConfig>("pve_play_effect_event", PvePlayEffectEventDic, isLoadStream);
            StreamTable<PveEffectEventFullScreen, PveEffectEventFullScreenConfig>("pve_effect_event_full_screen", PveEffectEventFullScreenDic, isLoadStream);
            StreamTable<PlayerSkillDynamicBackground, PlayerSkillDynamicBackgroundConfig>("player_skill_dynamic_background", PlayerSkillDynamicBackgroundDic, isLoadStream);
            StreamTable<PlayerSkillSpCamera, PlayerSkillSpCameraConfig>("player_skill_sp_camera", PlayerSkillSpCameraDic, isLoadStream);
            StreamTable<PlayerSkillTrick, PlayerSkillTrickConfig>("player_skill_trick", PlayerSkillTrickDic, isLoadStream);
            StreamTable<PlayerSkillTrickContainer, PlayerSkillTrickContainerConfig>("player_skill_trick_container", PlayerSkillTrickContainerDic, isLoadStream);
            StreamTable<SceneBgNpc, SceneBgNpcConfig>("scene_bg_npc", SceneBgNpcDic, isLoadStream);
            StreamTable<PlayerSkillSpTextEffect, PlayerSkillSpTextEffectConfig>("player_skill_sp_text_effect", PlayerSkillSpTextEffectDic, isLoadStream);
            StreamTable<PlayerSkillTransitionTime, PlayerSkillTransitionTimeConfig>("player_skill_transition_time", PlayerSkillTransitionTimeDic, isLoadStream);
            StreamTable<PlayerSkillStateAnimation, PlayerSkillStateAnimationConfig>("player_skill_state_animation", PlayerSkillStateAnimationDic, isLoadStream);
            ReadMatchingPlayerPostinon(isLoadStream);
        }
        finally
        {
            // Only a decode releases the streams, even if something throws, because it has
            // finished with them. After a prefetch they must stay open for the decode that
            // follows.
            if (!isLoadStream)
            {
                ReleaseStreams();
            }
        }
        // Grouping needs the filled dictionaries and no streams, so it runs after the release. A
        // prefetch skips it because no row has been decoded yet.
        if (!isLoadStream)
        {
            _SpecialProcess();
        }
    }

    /// <summary>
    /// One table of the stream pass. A table that does not decode is reported and skipped, its dictionary left as
    /// it was, so one bad asset cannot stop the tables after it (the asset being missing was reported at fetch).
    /// </summary>
    private static void StreamTable<T1, T2>(string name, Dictionary<int, T1> container, bool isLoadStream)
        where T1 : ICfgItem
        where T2 : ICftDicContainer<T1>
    {
        // The stream checks apply to a decode only. During a prefetch the map has no entry for
        // this table yet, so the same test would count every table as missing.
        if (!isLoadStream)
        {
            // Kept for the loader, which stops start-up when the table is one the match cannot run without.
            if (mDicStream == null || !mDicStream.TryGetValue(name, out var stream) || stream == null)
            {
                // No map, no entry under the name and an entry holding null all count as missing.
                // Returning here keeps the loader from being called without a stream.
                StreamPassFailures.Add(new(name, "is missing"));
                return;
            }
            // Zero bytes are a valid protobuf message with no fields, so decoding an empty asset
            // need not throw and has to be noted here. CanSeek is tested first because Length
            // throws on a stream that cannot seek. The method then carries on to the loader, so
            // the table can gain a second entry if that throws too.
            if (stream.CanSeek && stream.Length == 0)
            {
                StreamPassFailures.Add(new(name, "is empty"));
            }
        }
        // The filter limits the catch to decoding. An exception during a prefetch passes through
        // to the caller of `_LoadCfgDatas`, and the streams opened so far stay in the map until
        // the next release.
        try
        {
            _LoadCfgDatasToDic<T1, T2>(name, container, isLoadStream);
        }
        catch (Exception e) when (!isLoadStream)
        {
            ReportBadTable(name, e);
            StreamPassFailures.Add(new(name, "could not be read (" + e.GetType().Name + ": " + e.Message + ")"));
        }
    }

    /// <summary>The stream-pass tables of the last decode that were missing, empty or unreadable, with why, in load order.</summary>
    public static List<KeyValuePair<string, string>> StreamPassFailures { get; } = new();

    /// <summary>The matching-screen layouts: positions by id, then each group's positions resolved in its order.</summary>
    public static void ReadMatchingPlayerPostinon(bool isLoadStream)
    {
        if (isLoadStream)
        {
            // Within the stream pass the map already exists. This creates it when the method is
            // called directly.
            mDicStream ??= new Dictionary<string, Stream?>();
            mDicStream[MatchingPositionTable] = GetConfigData(MatchingPositionTable);
            mDicStream[MatchingGroupTable] = GetConfigData(MatchingGroupTable);
            return;
        }
        // A group is only a list of position ids, so neither table is of use alone. If either
        // stream is absent, the method leaves MatchingPlayerRandomGroup as it was and adds nothing
        // to StreamPassFailures.
        if (mDicStream == null
            || !mDicStream.TryGetValue(MatchingPositionTable, out var positionStream) || positionStream == null
            || !mDicStream.TryGetValue(MatchingGroupTable, out var groupStream) || groupStream == null)
        {
            return;
        }
        try
        {
            var positionRows = TableReader.DecodeRows<MatchingPlayerPositionConfig>(positionStream).data;
            var groupRows = TableReader.DecodeRows<MatchingPlayerPositionRandomGroupConfig>(groupStream).data;
            // This lookup lives only for the join. Callers reach positions through their groups.
            var positions = new Dictionary<int, MatchingPlayerPosition>();
            TableReader.AddFirst(positions, positionRows, r => r.id);
            var groups = new Dictionary<int, MatchingPlayerPositionGroupData>();
            foreach (var row in groupRows)
            {
                // The first row with a given id wins. With two rows of id 5, the second is
                // skipped; without this test, Add would throw on it and the whole set of layouts
                // would be lost.
                if (groups.ContainsKey(row.id))
                {
                    continue;
                }
                var group = new MatchingPlayerPositionGroupData { GroupId = row.id, EffectName = row.effect_name };
                foreach (var id in row.positions)
                {
                    // An id with no position row is left out and the rest keep their order. With
                    // positions 1 and 2 known, a row listing 2, 9, 1 gives a group of 2 then 1, so
                    // a group can be shorter than its row. Groups naming the same id share one
                    // position object.
                    if (positions.TryGetValue(id, out var position))
                    {
                        group.Positions.Add(position);
                    }
                }
                groups.Add(row.id, group);
            }
            // Published only once complete, so a failure part-way leaves the previous layouts in
            // place.
            MatchingPlayerRandomGroup = groups;
        }
        catch (Exception e)
        {
            // An error in either table ends up here and is reported under the group table's name.
            // It goes no further, so the grouping step still runs.
            ReportBadTable(MatchingGroupTable, e);
        }
    }

    /// <summary>Builds the per-character audio and face groups from the stream-pass dictionaries.</summary>
    public static void _SpecialProcess()
    {
        _InitFightPlayerAudios();
        _InitFightPlayerFaces();
    }

    /// <summary>
    /// Regroups the audio rows by role_id. It must run after the decode, since its only input is
    /// the audio dictionary.
    /// </summary>
    private static void _InitFightPlayerAudios()
    {
        // The container outlives each load, so it is emptied first; otherwise a character with no
        // rows any more would keep its old list.
        FightPlayerAudioTipsContainer.Clear();
        TableReader.Group(FightPlayerAudioTipsContainer, FightPlayerAudioTipsDic.Values.ToList(), r => r.role_id);
    }

    /// <summary>
    /// Does the same for faces, from their own dictionary, so it does not depend on the audio
    /// grouping having run.
    /// </summary>
    private static void _InitFightPlayerFaces()
    {
        FightPlayerFacesContainer.Clear();
        TableReader.Group(FightPlayerFacesContainer, FightPlayerFaceDic.Values.ToList(), r => r.role_id);
    }

    /// <summary>
    /// Closes what the prefetch opened. Calling it again is harmless, because the map is null after
    /// the first call.
    /// </summary>
    private static void ReleaseStreams()
    {
        if (mDicStream == null)
        {
            return;
        }
        foreach (var stream in mDicStream.Values)
        {
            // A null entry stands for an asset that was not found, so there is nothing to dispose.
            stream?.Dispose();
        }
        // A null map is the sign that nothing is prefetched. `_LoadCfgDatas(false)` tests for it
        // and returns early, which keeps it from reading disposed streams.
        mDicStream = null;
    }

    /// <summary>
    /// Each getter returns null for an unknown id, and for every id before the table is decoded,
    /// instead of throwing as the dictionary indexer would. Callers must check for null, since a
    /// table that failed to load looks the same as a missing row; StreamPassFailures tells the two
    /// apart.
    /// </summary>
    public static FightPlayerAudioTips? GetFightPlayerAudioTips(int id) => FightPlayerAudioTipsDic.GetValueOrDefault(id);
    public static ShoeMaterialBase? GetShoeMaterialBase(int id) => ShoeMaterialBaseDic.GetValueOrDefault(id);
    public static FightPlayerFace? GetFightPlayerFace(int id) => FightPlayerFaceDic.GetValueOrDefault(id);
    public static FightPlayerQuickTalk? GetFightPlayerQuickTalk(int id) => FightPlayerQuickTalkDic.GetValueOrDefault(id);
    public static PveLevelTransformMode? GetPveLevelTransformMode(int id) => PveLevelTransformModeDic.GetValueOrDefault(id);
    public static BaseArea? GetBaseArea(int id) => BaseAreaDic.GetValueOrDefault(id);
    public static TourFightMain? GetTourFightMain(int id) => TourFightMainDic.GetValueOrDefault(id);
    public static VtPlayerBase? GetVtPlayerBase(int id) => VtPlayerBaseDic.GetValueOrDefault(id);
    public static FightShootHoopAnims? GetFightShootHoopAnims(int id) => FightShootHoopAnimsDic.GetValueOrDefault(id);
    public static VtPlayerSkin? GetVtPlayerSkin(int id) => VtPlayerSkinDic.GetValueOrDefault(id);
    public static VtPlayerBaseDisplay? GetVtPlayerBaseDisplay(int id) => VtPlayerBaseDisplayDic.GetValueOrDefault(id);
    public static PvePlayEffectEvent? GetPvePlayEffectEvent(int id) => PvePlayEffectEventDic.GetValueOrDefault(id);
    public static PveEffectEventFullScreen? GetPveEffectEventFullScreen(int id) => PveEffectEventFullScreenDic.GetValueOrDefault(id);
    public static PlayerSkillDynamicBackground? GetPlayerSkillDynamicBackground(int id) => PlayerSkillDynamicBackgroundDic.GetValueOrDefault(id);
    public static PlayerSkillSpCamera? GetPlayerSkillSpCamera(int id) => PlayerSkillSpCameraDic.GetValueOrDefault(id);
    public static PlayerSkillTrick? GetPlayerSkillTrick(int id) => PlayerSkillTrickDic.GetValueOrDefault(id);
    public static PlayerSkillTrickContainer? GetPlayerSkillTrickContainer(int id) => PlayerSkillTrickContainerDic.GetValueOrDefault(id);
    public static SceneBgNpc? GetSceneBgNpc(int id) => SceneBgNpcDic.GetValueOrDefault(id);
    public static PlayerSkillSpTextEffect? GetPlayerSkillSpTextEffect(int id) => PlayerSkillSpTextEffectDic.GetValueOrDefault(id);
    public static PlayerSkillTransitionTime? GetPlayerSkillTransitionTime(int id) => PlayerSkillTransitionTimeDic.GetValueOrDefault(id);
    public static PlayerSkillStateAnimation? GetPlayerSkillStateAnimation(int id) => PlayerSkillStateAnimationDic.GetValueOrDefault(id);
}
