/*
 * Builds a match's court in stages that depend on each other. ParseData turns start data into a
 * scene id and a skin list; SetSceneId stores the id, and GetSceneLoadingData reads its row, makes
 * the effect and sound managers and fills the batch. Once that batch has loaded,
 * InitAfterLoadComplete starts the managers, and CreateScene, CreateBall and CreateFollowCamera
 * instantiate the loaded templates. The scene name and id kept in fields tie the loading stage to
 * the building stage, and Clear ends the match.
 */
using System.Globalization;
using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// The one object through which a match stage builds its court: from the start data to the list of bundles the
/// match needs, then the court itself, its ball and its follow camera. It owns the scene's effect and sound
/// managers for the match and picks the music.
/// </summary>
public class BaseSceneRes
{
    public static readonly Vector4 FullCourtLightDir = new(-0.8f, -0.2f, 0.6f, 1.0f);
    public static readonly Vector4 HalfCourtLightDir = new(0.6f, -0.7f, -0.4f, 1.0f);
    public const string CharacterLightDirName = "_SceneCharacterLightDir";
    public const int TouristMatchType = 6;

    // The players' effects of every match, loaded with the court; "shiqi_glow" is a team's full morale, which each of
    // its players shows (its first show loaded it in the match's frames). The rest are the effects of the moves every
    // character makes, which each player builds with himself (the view's ViewPlayer.CommonMoveEffects): hit-stop,
    // fake and buffed shots' texts, the ask for the ball, lay-ups, the rebound, the post-back lay-ups.
    internal static readonly string[] CommonEffects =
    {
        "liuhan", "jiasulizi", "bukou_01", "breakstart", "breaktrail", "shiqi_glow",
        "fx_hitstop", "jiadongzuo_character", "yizhitoulan_character", "_Fx_FightText_chuanqiu_gold_character",
        "Layup_Effect", "Layup_Effect_far", "zhualanbang", "fx_postback_layup_l", "fx_postback_layup_r",
    };
    /// <summary>
    /// CreateBall and CreateFollowCamera ask for "ball", "camera" and the two controllers by these
    /// names, so a rename has to be made in both places.
    /// </summary>
    private static readonly string[] LogicAssets = { "player", "ball", "camera", "cameraController", "shakeCamera" };

    private string _sceneName = string.Empty;
    private SceneModel? _sceneConf;
    private int _sceneId;
    private ISceneParticleManager? _sceneParticleManager;
    private ISceneAudioManager? _sceneAudioManager;
    private ScenePrefab? _scene;
    /// <summary>
    /// Draws the music; SetSceneId seeds it anew, and AddCommonAudioEffect makes one if none exists
    /// yet.
    /// </summary>
    private MyRandom? _random;

    public SceneModel? SceneConf => _sceneConf;

    public ScenePrefab? SceneObj => _scene;

    public int SceneID => _sceneId;

    public string SceneName => _sceneName;

    public SceneObject? SceneParticleRoot => _sceneParticleManager?.SceneEffectRoot;

    public ISceneParticleManager? ParticleManagerOfScene => _sceneParticleManager;

    public ISceneAudioManager? AudioManager => _sceneAudioManager;

    public ScenePrefab? GetSceneTransRoot() => _scene;

    /// <summary>The millisecond part of the local time, which seeds the music choice.</summary>
    private static int MillisecondSeed() => DateTime.Now.Millisecond;

    /// <summary>
    /// Stores the id only; its table row is read later by GetSceneLoadingData. The seed lies
    /// between 0 and 999, and each call restarts the random sequence.
    /// </summary>
    public void SetSceneId(int id)
    {
        _sceneId = id;
        _random = new MyRandom((uint)MillisecondSeed());
    }

    // ---- start data

    public static SceneResData ParseData(int sceneId) => new() { SceneId = sceneId, RefResList = new List<string>() };

    /// <summary>
    /// Picks the scene id by the kind of start, then collects the players' skins. Pvp returns early
    /// because ParsePvp fills the skin list itself and would otherwise have each player added
    /// twice.
    /// </summary>
    public static SceneResData ParseData(SceneStartData data)
    {
        var r = new SceneResData();
        switch (data.Kind)
        {
            case ESceneStartKind.Pvp:
                ParsePvp(data, r);
                return r;
            case ESceneStartKind.PreMatch:
            case ESceneStartKind.Practice:
                r.SceneId = data.SceneId;
                r.PreloadAllAniPack = data.PreloadAllAniPack;
                break;
            case ESceneStartKind.CameraTest:
                r.SceneId = 9;
                r.PreloadAllAniPack = data.PreloadAllAniPack;
                break;
            case ESceneStartKind.Training:
                // Later choices override earlier ones: the default training scene, then
                // TrainSceneId if the table has it, then the tourist section, then the practice
                // section. With a tourist court of 12 and a practice court of 15 the result is 15.
                // A negative section id means none was given, while 0 counts as a choice.
                r.SceneId = MatchSceneData.scene_train_id;
                if (MatchSceneData.TrainSceneId != 0 && MatchSceneData.GetScene(MatchSceneData.TrainSceneId) != null)
                {
                    r.SceneId = MatchSceneData.TrainSceneId;
                }
                if (data.TouristSectionCort >= 0)
                {
                    r.SceneId = data.TouristSectionCort;
                }
                if (data.PracticeSectionCort >= 0)
                {
                    r.SceneId = data.PracticeSectionCort;
                }
                r.PreloadAllAniPack = data.PreloadAllAniPack;
                break;
            case ESceneStartKind.SinglePVE:
                r.SceneId = data.SceneId;
                var self = MatchSceneData.GetSelfGamerId();
                // The player's own entry moves the court one id up when it asks for camera mode 2,
                // the match type uses the vertical camera and the player is on the left team. From
                // scene 20 that gives 21, which CourtVariantOrBase then checks against the table.
                foreach (var e in data.Entries)
                {
                    if (e.GamerId == self && e.Is_use_full_camera == 2 && MatchSceneData.IsUseVerticalFullFollowCamera(data.PvpType)
                        && MatchSceneData.IsPlayerLeftTeamInPvp(e.PvpPos))
                    {
                        r.SceneId++;
                    }
                }
                r.SceneId = CourtVariantOrBase(r.SceneId, data.SceneId);
                r.RefResList = string.IsNullOrEmpty(data.StoryAbName) ? new List<string>() : new List<string> { data.StoryAbName };
                break;
            case ESceneStartKind.Waiting:
                r.SceneId = data.SceneId;
                r.RefResList = new List<string>();
                break;
        }
        // Skins are taken as they stand here; only ParsePvp replaces those below 1.
        foreach (var e in data.Entries)
        {
            r.PlayerIdList.Add(e.Skin);
        }
        return r;
    }

    /// <summary>
    /// The player's own entry names the court. With no own entry, or only a map of 0, the match
    /// type decides. Afterwards the court may move to its vertical-camera variant, and the skin
    /// list is filled.
    /// </summary>
    private static void ParsePvp(SceneStartData data, SceneResData r)
    {
        var self = MatchSceneData.GetSelfGamerId();
        var anyMap = false;
        foreach (var e in data.Entries)
        {
            if (e.GamerId != self)
            {
                continue;
            }
            VTDebug.Log_Force("select sceneId : " + e.Map.ToString(CultureInfo.InvariantCulture));
            r.SceneId = e.Map;
            anyMap |= e.Map != 0;
        }
        if (!anyMap)
        {
            // Without a chosen map, type 503 gives court 4005, type 100 goes through TrainScene,
            // and a type not listed gets the standard fight court.
            r.SceneId = data.PvpType switch
            {
                501 or 502 => MatchSceneData.scene_fight_h_id,
                503 or 504 => 4005,
                100 or 103 => TrainScene(),
                _ => MatchSceneData.scene_fight_id,
            };
        }
        // Kept before the loop raises the id, so the check at the end can return to it.
        var baseScene = r.SceneId;
        foreach (var e in data.Entries)
        {
            // This test uses the signed-in guid, while the map choice above uses the self gamer
            // id.
            if (e.GamerId == MatchSceneData.GetSignedInGuid() && MatchSceneData.IsUseVerticalFullFollowCamera(data.PvpType)
                && MatchSceneData.IsPlayerLeftTeamInPvp(e.PvpPos))
            {
                r.SceneId++;
            }
            // The default skin is written back into the entry, so the caller's start data changes
            // as well as the list.
            if (e.Skin < 1)
            {
                e.Skin = MatchSceneData.GetDefaultSkin(e.CharacterId);
            }
            r.PlayerIdList.Add(e.Skin);
        }
        r.SceneId = CourtVariantOrBase(r.SceneId, baseScene);
    }

    /// <summary>
    /// The vertical-camera variant of a court is the row one id up. A court whose variant the tables lack is built
    /// as it is, with a warning: the match is filmed the same, only without the variant's dressing.
    /// </summary>
    private static int CourtVariantOrBase(int chosen, int baseScene)
    {
        // The base is used only when the variant has no row and the base has one: base 4005 with
        // chosen 4006 gives 4005 if only 4005 exists. When neither has a row the chosen id is
        // returned, and GetSceneLoadingData reports it.
        if (chosen == baseScene || MatchSceneData.GetScene(chosen) != null || MatchSceneData.GetScene(baseScene) == null)
        {
            return chosen;
        }
        VTDebug.LogWarningFormat("Court {0} has no vertical-camera variant {1}: the court is built as it is", baseScene, chosen);
        return baseScene;
    }

    /// <summary>
    /// Camera type 2 overrides the training scene, even one set through TrainSceneId, with the
    /// standard fight court.
    /// </summary>
    private static int TrainScene()
    {
        var id = MatchSceneData.scene_train_id;
        if (MatchSceneData.TrainSceneId != 0 && MatchSceneData.GetScene(MatchSceneData.TrainSceneId) != null)
        {
            id = MatchSceneData.TrainSceneId;
        }
        return ResSettings.CameraType == 2 ? MatchSceneData.scene_fight_id : id;
    }

    // ---- the loading list

    /// <summary>The filled batch of everything the match needs (not started). Needs <see cref="SetSceneId"/> first.</summary>
    public BaseLoader GetSceneLoadingData(SceneResData data)
    {
        var loader = new BaseLoader();
        loader.BeginAdd();
        // Drops null and empty names, so optional table columns can be passed straight in.
        void Add(string? n)
        {
            if (!string.IsNullOrEmpty(n))
            {
                loader.AddAbRequest(n, 0);
            }
        }

        // A missing row is logged but does not stop the method: the parts that depend on the row
        // are left out, and the caller still gets a filled loader.
        _sceneConf = MatchSceneData.GetScene(_sceneId);
        if (_sceneConf == null)
        {
            VTDebug.LogErrorFormat_Force("Scene row {0} is missing; the court cannot load", _sceneId);
        }
        _sceneName = _sceneConf?.sceneName ?? string.Empty;
        // Both managers are made anew on each call and must exist before the steps below, which
        // give the sound manager its music and read the effect manager's pre-warm list. They are
        // started only in InitAfterLoadComplete.
        _sceneParticleManager = Need<ISceneParts>.Answer.CreateParticleManager();
        _sceneAudioManager = Need<ISceneParts>.Answer.CreateAudioManager();
        var level = ResSettings.AniLevel;

        if (_sceneConf != null)
        {
            var cpModel = MatchSceneData.GetPlayerModelNameBySkinId(_sceneConf.cp_skin_id);
            if (!string.IsNullOrEmpty(cpModel))
            {
                Add(cpModel);
                AddSpecialAnimations(MatchSceneData.GetPlayerModelBySkinId(_sceneConf.cp_skin_id), Add);
                Add("npcModelPrefab");
            }
        }
        if (data.RefResList != null)
        {
            foreach (var n in data.RefResList)
            {
                Add(n);
            }
        }
        foreach (var n in MatchSceneData.GetFightUIPackageList(data.StageId))
        {
            Add(n);
        }
        foreach (var n in CommonEffects)
        {
            Add(n);
        }
        foreach (var n in LogicAssets)
        {
            Add(n);
        }
        Add(_sceneName);
        if (_sceneConf != null)
        {
            Add(_sceneConf.res_scene_super_skill_bg);
            Add(_sceneConf.flow_tex_name);
            Add(_sceneConf.scene_flow_mask_tex_name);
            Add(_sceneConf.scene_ramp_tex_name);
        }
        // Chooses the music as well as adding it, so the tracks loaded are the ones the sound
        // manager will hold.
        AddCommonAudioEffect(Add);
        if (_sceneParticleManager != null)
        {
            foreach (var n in _sceneParticleManager.PrewarmEffectList)
            {
                Add(n);
            }
        }
        foreach (var skin in data.PlayerIdList)
        {
            var model = MatchSceneData.GetPlayerModelNameBySkinId(skin);
            // A skin without a model name adds nothing at all; the check also guarantees the first
            // letter taken below.
            if (string.IsNullOrEmpty(model))
            {
                continue;
            }
            var row = MatchSceneData.GetPlayerModelBySkinId(skin);
            if (row != null)
            {
                foreach (var head in row.head_model_names)
                {
                    Add(head);
                }
            }
            Add(model);
            Add(GameResourceManager.GetPlayerBaseAnimationPackName(model, level));
            // The model name's first letter selects the shared animation pack: a model starting
            // with "m" asks for pack "M" at the current animation level.
            Add(GameResourceManager.GetAniPackName(model.Substring(0, 1).ToUpperInvariant(), level));
            AddSpecialAnimations(row, Add);
        }
        // Adds the packs for all three letters, whichever models the players use.
        if (data.PreloadAllAniPack)
        {
            Add(GameResourceManager.GetAniPackName("M", level));
            Add(GameResourceManager.GetAniPackName("L", level));
            Add(GameResourceManager.GetAniPackName("S", level));
        }
        Add("flickerTexture");
        Add("flickerTexture_tirsa");
        foreach (var n in MatchSceneData.AnimationPreLoad)
        {
            Add(n);
        }
        Add("FightBaseAtlas");
        Add(_sceneConf?.open_door_effect);
        Add(MatchSceneData.QteEffectname);
        Add(MatchSceneData.GameStartTextName);
        Add(MatchSceneData.QteEffectname);
        loader.EndAdd();
        return loader;
    }

    /// <summary>
    /// A null row adds nothing, so callers can pass a failed lookup.
    /// </summary>
    private static void AddSpecialAnimations(PlayerModelRow? row, Action<string?> add)
    {
        if (row == null)
        {
            return;
        }
        foreach (var name in row.specialAnimation)
        {
            add(GameResourceManager.GetSinglePlayerAnimationName(name, row.identification, false));
        }
    }

    /// <summary>
    /// Picks at most one long and one short track from the scene's music group. For ids 11
    /// (LongTime 1), 12 and 13 (both 0) the choice is 11 plus either 12 or 13. Ids without an audio
    /// row are passed over.
    /// </summary>
    private void AddCommonAudioEffect(Action<string?> add)
    {
        var chosen = new List<int>();
        var list = _sceneConf == null ? null : MatchSceneData.GetRandomAudioGroup(_sceneConf.bgm_random_list_id);
        if (list != null)
        {
            var longTracks = new List<int>();
            var shortTracks = new List<int>();
            foreach (var id in list)
            {
                var row = MatchSceneData.GetResAudio(id);
                if (row == null)
                {
                    continue;
                }
                (row.Value.LongTime == 1 ? longTracks : shortTracks).Add(id);
            }
            _random ??= new MyRandom((uint)MillisecondSeed());
            if (longTracks.Count > 0)
            {
                // The draw is used as an index, so it has to stay below the count; an empty list
                // is never drawn from.
                chosen.Add(longTracks[_random.AverageRandomInt(0, longTracks.Count)]);
            }
            if (shortTracks.Count > 0)
            {
                chosen.Add(shortTracks[_random.AverageRandomInt(0, shortTracks.Count)]);
            }
        }
        // Set even when nothing was chosen, and before BgmName is read, because the names come
        // from these ids.
        _sceneAudioManager!.BgmId = chosen;
        foreach (var n in _sceneAudioManager.BgmName)
        {
            add(n);
        }
    }

    // ---- after loading

    public void InitAfterLoadComplete()
    {
        // Does nothing for managers that do not exist, which is the case until GetSceneLoadingData
        // has run.
        _sceneParticleManager?.Init();
        _sceneAudioManager?.Init();
    }

    /// <summary>
    /// Clears the managers but keeps the references to them; for the court it only lets go of the
    /// reference and destroys nothing itself.
    /// </summary>
    public void Clear()
    {
        _sceneParticleManager?.Clear();
        _sceneAudioManager?.Clear();
        _scene = null;
    }

    /// <summary>Instantiates the court and restores what its template stores; the court stays absent on failure.</summary>
    public void CreateScene()
    {
        // Uses the scene name stored by GetSceneLoadingData, so that must have run and its batch
        // must have loaded. Without a world or a court template the method returns without a log
        // entry.
        var world = EngineWorld.Current;
        if (world == null || GameResourceManager.Instance.GetMainAsset(_sceneName) is not ObjectTemplate template)
        {
            return;
        }
        SceneObject go;
        try
        {
            go = world.Instantiate(template);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogErrorFormat_Force("Court {0} could not be instantiated: {1}", _sceneName, e.Message);
            return;
        }
        try
        {
            var scene = go.GetComponent<ScenePrefab>();
            if (scene == null)
            {
                VTDebug.LogErrorFormat_Force("Court {0} has no ScenePrefab on its root", _sceneName);
                return;
            }
            // The order matters: the scene gets its id before its effect is set, and the run-time
            // effects and public objects are attached before SetSceneLayer, which therefore runs
            // on the completed court.
            scene.SetSceneId(_sceneId);
            scene.SetSceneEffect();
            scene.RevertLightMapData();
            foreach (var entry in scene.FxList)
            {
                // An entry whose template is not available is skipped, and the court is built
                // without it.
                if (GameResourceManager.Instance.GetMainAsset(entry.PrefabName) is ObjectTemplate fx)
                {
                    scene.AddRuntimeCreateFXObject(world.Instantiate(fx), entry);
                }
            }
            foreach (var entry in scene.PublicList)
            {
                if (GameResourceManager.Instance.GetMainAsset(entry.PrefabName) is ObjectTemplate pub)
                {
                    scene.AddRuntimeCreatePublicObject(world.Instantiate(pub), entry);
                }
            }
            scene.SetSceneLayer();
            // Stored last, so SceneObj does not show a court whose building threw part-way.
            _scene = scene;
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            VTDebug.LogErrorFormat_Force("Court {0} could not be built: {1}", _sceneName, e.Message);
        }
    }

    /// <summary>
    /// Returns null when the world, the template or the ball component is missing; Init receives
    /// the model only when the component was found.
    /// </summary>
    public TemplateBall? CreateBall(object? model)
    {
        var world = EngineWorld.Current;
        if (world == null || GameResourceManager.Instance.GetMainAsset("ball") is not ObjectTemplate template)
        {
            // The ball view is required; a missing template is reported and the match view gets none.
            return null;
        }
        var ball = world.Instantiate(template).GetComponent<TemplateBall>();
        ball?.Init(model);
        return ball;
    }

    /// <summary>
    /// Instantiates the camera, gives it its two follow targets and fits two animators, one on the
    /// root and one on the object that carries the scene camera. Null means there is no world, no
    /// template or no follow component.
    /// </summary>
    public TemplateFollowCamera? CreateFollowCamera(Transform? pTrans, Transform? bTrans)
    {
        var world = EngineWorld.Current;
        if (world == null || GameResourceManager.Instance.GetMainAsset("camera") is not ObjectTemplate template)
        {
            return null;
        }
        var go = world.Instantiate(template);
        var view = go.GetComponent<TemplateFollowCamera>();
        if (view == null)
        {
            return null;
        }
        // Tourist matches start from a configured pose. Its numbers are scaled by 1e-4, so a
        // stored 15000 becomes 1.5, and the rotation is converted from Euler angles.
        if (Need<IResGameFacts>.Answer.MatchType == TouristMatchType)
        {
            var p = MatchSceneData.tourist_camera_position;
            var r = MatchSceneData.tourist_camera_rotation;
            go.Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z) * 1e-4f;
            go.Transform.LocalRotation = TemplateInstantiator.FromEuler(new Vector3(r.X, r.Y, r.Z) * 1e-4f);
        }
        view.SetFollowTarget(pTrans, bTrans);
        go.AddComponent<Animator>().RuntimeAnimatorController = GameResourceManager.Instance.GetAsset<RuntimeAnimatorController>("cameraController");
        var camera = go.GetComponentInChildren<SceneCamera>();
        // Without a scene camera the view is still returned with its targets, but its Init is not
        // called and there is no shake animator.
        if (camera != null)
        {
            camera.SceneObject.AddComponent<Animator>().RuntimeAnimatorController = GameResourceManager.Instance.GetAsset<RuntimeAnimatorController>("shakeCamera");
            view.Init(_sceneId, camera);
        }
        return view;
    }

    /// <summary>
    /// Sets one global light direction for characters in the current world, chosen by court size;
    /// without a world nothing happens.
    /// </summary>
    public void InitCharacterLight(bool isfullCourt)
    {
        var world = EngineWorld.Current;
        if (world != null)
        {
            LightingState.Of(world).SetGlobalVector(CharacterLightDirName, isfullCourt ? FullCourtLightDir : HalfCourtLightDir);
        }
    }
}
