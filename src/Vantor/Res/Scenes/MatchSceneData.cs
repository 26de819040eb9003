using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// What court building reads of the tables and the game (through the installed <see cref="IMatchSceneLookups"/>:
/// the registry's tables and <see cref="ISceneBuildFacts"/> in the game, a test's rows in a test), and the courts
/// the stages choose. <see cref="Reset"/> puts the chosen courts back.
/// </summary>
public static class MatchSceneData
{
    private static IMatchSceneLookups Lookups => Need<IMatchSceneLookups>.Answer;

    /// <summary>The "scene_model" row of a scene id, or null.</summary>
    internal static SceneModel? GetScene(int id) => Lookups.Scene(id);

    /// <summary>The "scene_model" row of a scene id as the court building reads it, or null.</summary>
    public static SceneModel? SceneRow(int id) => GetScene(id);

    /// <summary>`PlayerFBXManager.GetPlayerModelNameBySkinId`: the model bundle of a skin, empty when unknown.</summary>
    internal static string GetPlayerModelNameBySkinId(int skinId) => Lookups.PlayerModelName(skinId);

    /// <summary>The player model row of a skin (the row named by the skin row's model id).</summary>
    internal static PlayerModelRow? GetPlayerModelBySkinId(int skinId) => Lookups.PlayerModel(skinId);

    /// <summary>The first default skin of a character (`VtPlayerBase.default_skin`).</summary>
    internal static int GetDefaultSkin(int characterId) => Lookups.DefaultSkin(characterId);

    /// <summary>A random audio group's `audio_list`, or null when the group is missing.</summary>
    internal static IReadOnlyList<int>? GetRandomAudioGroup(int id) => Lookups.RandomAudioGroup(id);

    /// <summary>A `ResAudio` row's `LongTime` and audio name, or null when the row is missing.</summary>
    internal static (int LongTime, string Name)? GetResAudio(int id) => Lookups.ResAudio(id);

    /// <summary>`GetLuaDataTools.GetFightUIPackageList(stageId)`.</summary>
    internal static IReadOnlyList<string> GetFightUIPackageList(int stageId) => Lookups.FightUIPackages(stageId);

    /// <summary>The user's own gamer id from the Lua table "GL.Data.Gamer", key "id".</summary>
    internal static long GetSelfGamerId() => Lookups.SelfGamerId;

    /// <summary>The signed-in user's id (`VantorMain.SelfGUID`).</summary>
    internal static long GetSignedInGuid() => Lookups.SignedInGuid;

    /// <summary>`MatchUtils.IsUseVerticalFUllFollowCamera(pvpType)`.</summary>
    internal static bool IsUseVerticalFullFollowCamera(int pvpType) => Lookups.IsUseVerticalFullFollowCamera(pvpType);

    /// <summary>`MatchUtils.IsPlayerLeftTeamInPvp(pvpPos)`.</summary>
    internal static bool IsPlayerLeftTeamInPvp(int pvpPos) => Lookups.IsPlayerLeftTeamInPvp(pvpPos);

    /// <summary>The animation manager's pre-load list (`AnimationMgr.PreLoad`).</summary>
    internal static IReadOnlyList<string> AnimationPreLoad { get; } = new[] { "opening_show_data", "skill_area_data_container" };

    /// <summary>
    /// The court of a half-court three-against-three match the server names no map for: the general constants'
    /// <c>scene_fight_h_id</c> unless set here; the default court (1) when neither names one.
    /// </summary>
    public static int scene_fight_h_id
    {
        get => _sceneFightHId ?? (Config.NormalConstConfig?.scene_fight_h_id is > 0 and var s ? s : 1);
        set => _sceneFightHId = value;
    }

    private static int? _sceneFightHId;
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
    /// <summary>
    /// The court of the other online matches the server names no map for: the general constants'
    /// <c>scene_fight_id</c> unless set here; the default court (1) when neither names one.
    /// </summary>
    public static int scene_fight_id
    {
        get => _sceneFightId ?? (Config.NormalConstConfig?.scene_fight_id is > 0 and var s ? s : 1);
        set => _sceneFightId = value;
    }

    private static int? _sceneFightId;

    /// <summary>`RuntimeConfig.TrainSceneId`: 0 means not set.</summary>
    public static int TrainSceneId { get; set; }

    /// <summary>
    /// The follow camera's place in the guided first match, 1/10000 unit: the general constants' unless set
    /// here; a built-in place when neither gives one.
    /// </summary>
    public static (int X, int Y, int Z) tourist_camera_position
    {
        get => _touristCameraPosition ?? FromTable(Config.NormalConstConfig?.tourist_camera_position) ?? (0, 130000, -210000);
        set => _touristCameraPosition = value;
    }

    /// <summary>That camera's Euler angles, 1/10000 degree: the general constants' unless set here.</summary>
    public static (int X, int Y, int Z) tourist_camera_rotation
    {
        get => _touristCameraRotation ?? FromTable(Config.NormalConstConfig?.tourist_camera_rotation) ?? (300000, 0, 0);
        set => _touristCameraRotation = value;
    }

    private static (int X, int Y, int Z)? _touristCameraPosition;
    private static (int X, int Y, int Z)? _touristCameraRotation;

    private static (int X, int Y, int Z)? FromTable(VtVector3? v) => v == null ? null : (v.x, v.y, v.z);

    public static string QteEffectname { get; set; } = string.Empty;
    public static string GameStartTextName { get; set; } = string.Empty;

    public static void Reset()
    {
        _sceneFightHId = _sceneFightId = null;
        _sceneTrainId = null;
        _touristCameraPosition = _touristCameraRotation = null;
        TrainSceneId = 0;
        QteEffectname = GameStartTextName = string.Empty;
    }
}
