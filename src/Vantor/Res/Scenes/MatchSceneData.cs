using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// The configuration, Lua and effect look-ups that court building makes. The scene rows, skins, models, music groups
/// and sounds come from the registry's tables; the models' quality, the menus' packages and id and the camera's
/// rules from the game above (<see cref="ISceneBuildFacts"/>). Tests replace them; <see cref="Reset"/> puts the
/// game's answers back.
/// </summary>
public static class MatchSceneData
{
    /// <summary>The "scene_model" row of a scene id, or null.</summary>
    internal static Func<int, SceneModel?> GetScene { get; set; } = DefaultScene;

    /// <summary>The "scene_model" row of a scene id as the court building reads it, or null.</summary>
    public static SceneModel? SceneRow(int id) => GetScene(id);

    /// <summary>`PlayerFBXManager.GetPlayerModelNameBySkinId`: the model bundle of a skin, empty when unknown.</summary>
    internal static Func<int, string> GetPlayerModelNameBySkinId { get; set; } = DefaultPlayerModelName;

    /// <summary>The player model row of a skin (the row named by the skin row's model id).</summary>
    internal static Func<int, PlayerModelRow?> GetPlayerModelBySkinId { get; set; } = DefaultPlayerModel;

    /// <summary>The first default skin of a character (`VtPlayerBase.default_skin`).</summary>
    internal static Func<int, int> GetDefaultSkin { get; set; } = DefaultSkin;

    /// <summary>A random audio group's `audio_list`, or null when the group is missing.</summary>
    internal static Func<int, IReadOnlyList<int>?> GetRandomAudioGroup { get; set; } = DefaultRandomAudioGroup;

    /// <summary>A `ResAudio` row's `LongTime` and audio name, or null when the row is missing.</summary>
    internal static Func<int, (int LongTime, string Name)?> GetResAudio { get; set; } = DefaultResAudio;

    /// <summary>`GetLuaDataTools.GetFightUIPackageList(stageId)`.</summary>
    internal static Func<int, IReadOnlyList<string>> GetFightUIPackageList { get; set; } = DefaultFightUIPackages;

    /// <summary>The user's own gamer id from the Lua table "GL.Data.Gamer", key "id".</summary>
    internal static Func<long> GetSelfGamerId { get; set; } = DefaultSelfGamerId;

    /// <summary>The signed-in user's id (`VantorMain.SelfGUID`).</summary>
    internal static Func<long> GetSignedInGuid { get; set; } = static () => AppRoot.SelfGUID();

    /// <summary>`MatchUtils.IsUseVerticalFUllFollowCamera(pvpType)`.</summary>
    internal static Func<int, bool> IsUseVerticalFullFollowCamera { get; set; } = DefaultVerticalFollow;

    /// <summary>`MatchUtils.IsPlayerLeftTeamInPvp(pvpPos)`.</summary>
    internal static Func<int, bool> IsPlayerLeftTeamInPvp { get; set; } = DefaultLeftTeam;

    /// <summary>The animation manager's pre-load list (`AnimationMgr.PreLoad`).</summary>
    internal static Func<IReadOnlyList<string>> AnimationPreLoad { get; set; } = static () => new[] { "opening_show_data", "skill_area_data_container" };

    public static int scene_fight_h_id { get; set; } = 1;
    /// <summary>
    /// The training court: the general constants' <c>scene_train_id</c> unless set here; the default court (1)
    /// when neither names one.
    /// </summary>
    public static int scene_train_id
    {
        get => _sceneTrainId ?? (Config.NormalConstConfig?.scene_train_id is > 0 and var s ? s : 1);
        set => _sceneTrainId = value;
    }

    private static int? _sceneTrainId;
    public static int scene_fight_id { get; set; } = 1;

    /// <summary>`RuntimeConfig.TrainSceneId`: 0 means not set.</summary>
    public static int TrainSceneId { get; set; }

    /// <summary>Tourist camera placement in 1/10000 unit and 1/10000 degree.</summary>
    public static (int X, int Y, int Z) tourist_camera_position { get; set; } = (0, 130000, -210000);
    public static (int X, int Y, int Z) tourist_camera_rotation { get; set; } = (300000, 0, 0);

    public static string QteEffectname { get; set; } = string.Empty;
    public static string GameStartTextName { get; set; } = string.Empty;

    public static void Reset()
    {
        GetScene = DefaultScene;
        GetPlayerModelNameBySkinId = DefaultPlayerModelName;
        GetPlayerModelBySkinId = DefaultPlayerModel;
        GetDefaultSkin = DefaultSkin;
        GetRandomAudioGroup = DefaultRandomAudioGroup;
        GetResAudio = DefaultResAudio;
        GetFightUIPackageList = DefaultFightUIPackages;
        GetSelfGamerId = DefaultSelfGamerId;
        GetSignedInGuid = static () => AppRoot.SelfGUID();
        IsUseVerticalFullFollowCamera = DefaultVerticalFollow;
        IsPlayerLeftTeamInPvp = DefaultLeftTeam;
        AnimationPreLoad = static () => new[] { "opening_show_data", "skill_area_data_container" };
        scene_fight_h_id = scene_fight_id = 1;
        _sceneTrainId = null;
        TrainSceneId = 0;
        QteEffectname = GameStartTextName = string.Empty;
    }

    private static SceneModel? DefaultScene(int id) => Config.m_sceneModeDic.GetValueOrDefault(id);

    private static string DefaultPlayerModelName(int skinId) => Need<ISceneBuildFacts>.Answer.PlayerModelName(skinId);

    // The model row named by the skin row; a skin or model the tables lack has none.
    private static PlayerModelRow? DefaultPlayerModel(int skinId)
    {
        if (!Config.VtPlayerSkinDic.TryGetValue(skinId, out var skin) || !Config.m_playerModelDict.TryGetValue(skin.modeId, out var model))
        {
            return null;
        }
        var row = new PlayerModelRow { identification = model.identification };
        row.head_model_names.AddRange(model.head_model_names);
        row.specialAnimation.AddRange(model.specialAnimation);
        return row;
    }

    // The first of the character's default skins; 0 when the character has none.
    private static int DefaultSkin(int characterId) =>
        Config.VtPlayerBaseDic.TryGetValue(characterId, out var row) && row.default_skin.Count > 0 ? row.default_skin[0] : 0;

    private static IReadOnlyList<string> DefaultFightUIPackages(int stageId) => Need<ISceneBuildFacts>.Answer.FightUIPackages(stageId);

    private static long DefaultSelfGamerId() => Need<ISceneBuildFacts>.Answer.SelfGamerId;

    private static bool DefaultVerticalFollow(int pvpType) => Need<ISceneBuildFacts>.Answer.IsUseVerticalFullFollowCamera(pvpType);

    private static bool DefaultLeftTeam(int pvpPos) => Need<ISceneBuildFacts>.Answer.IsPlayerLeftTeamInPvp(pvpPos);

    private static IReadOnlyList<int>? DefaultRandomAudioGroup(int id) => Config.RandomAudioGroupDic.GetValueOrDefault(id)?.audio_list;

    private static (int LongTime, string Name)? DefaultResAudio(int id) =>
        Config.ResAudioDic.TryGetValue(id, out var row) ? (row.LongTime, row.audioName) : null;
}
