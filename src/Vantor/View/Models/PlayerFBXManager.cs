using System.Globalization;
using System.Numerics;
using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.Res.Pools;

namespace Vantor.View;

/// <summary>
/// Turns a player's skin into a ready model template for the match: the model asset of the skin's model in the
/// variant of the quality level, the head models of fight characters on the head bone, the character shader on
/// every material and the scene's lighting and flow textures fed to them. One template per model id, kept for the
/// manager's life; the match view instantiates its players from these templates.
/// </summary>
public sealed class PlayerFBXManager
{
    public const string MaskTextureName = "_Mask";
    public const string HeadBonesName = "Root/Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 Head";
    public const string SkinnedHairName = "Head_Equip";
    public const string SkinnedFaceName = "Head_Under";
    public const string SkinnedFaceNameLow = "Head_Under_low";
    public const string SkinnedBodyName = "Body_Under";
    public const string SkinnedShoseName = "Body_Equip";
    public const string SkinnedAFBodyName = "full_body";

    public static readonly Quaternion HeadModelLocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2, 0f, -MathF.PI);
    public static readonly Vector3 HeadModelLocalPosition = Vector3.Zero;

    private static PlayerFBXManager? _instance;

    private readonly Dictionary<string, int> _cachedSkinnedNameDic = new(StringComparer.Ordinal);
    private Dictionary<int, ModelData>? _cachedPlayerModel;
    private SceneObject? _fbxRoot;
    private SceneObject? _rootGo;
    private bool _hasInit;

    /// <summary>One cached model: the asset name at the quality level in force then, the template and the loaded asset.</summary>
    public sealed class ModelData
    {
        public string ModelName = "";
        public SceneObject? Go;
        public ObjectTemplate? PrefabGo;
    }

    public static PlayerFBXManager Instance => _instance ??= new PlayerFBXManager();

    /// <summary>What the models are built from (the resource manager's and the settings' in the running game).</summary>
    private static IPlayerModelSources Sources => Vantor.Core.Composition.Need<IPlayerModelSources>.Answer;

    public bool HasInit => _hasInit;

    public IReadOnlyDictionary<int, ModelData>? Cache => _cachedPlayerModel;

    public SceneObject? FbxRoot => _fbxRoot;

    /// <summary>Once per manager: the inactive roots, the part-name table and the template cache.</summary>
    public void Init(World world)
    {
        if (_hasInit)
        {
            return;
        }
        _fbxRoot = world.Create("PlayerFBXRoot");
        _fbxRoot.SetActive(false);
        InitSkinnedNameDic();
        _cachedPlayerModel = new Dictionary<int, ModelData>();
        _hasInit = true;
        _rootGo = world.Create("CombinedPlayerRoot");
        _rootGo.SetActive(false);
    }

    public void InitSkinnedNameDic()
    {
        _cachedSkinnedNameDic.Clear();
        _cachedSkinnedNameDic[SkinnedHairName] = (int)ESkinnedType.Hair;
        _cachedSkinnedNameDic[SkinnedFaceName] = (int)ESkinnedType.Face;
        _cachedSkinnedNameDic[SkinnedBodyName] = (int)ESkinnedType.Body;
        _cachedSkinnedNameDic[SkinnedShoseName] = (int)ESkinnedType.Shose;
    }

    /// <summary>The skin's model record: the skin row, then the model row of its model id; null when either is missing.</summary>
    public PlayerModel? GetModelConfigByPID(int skinId)
    {
        if (!Config.VtPlayerSkinDic.TryGetValue(skinId, out var skin))
        {
            VTDebug.LogError_Force("skin " + skinId + " is not in the skin table; no player model");
            return null;
        }
        return Config.m_playerModelDict.TryGetValue(skin.modeId, out var model) ? model : null;
    }

    /// <summary>The template of the skin's model, prepared on its first request; null when nothing could be made.</summary>
    public SceneObject? GetPlayerFbx(int skinId)
    {
        var record = GetModelConfigByPID(skinId);
        if (record == null || _cachedPlayerModel == null)
        {
            return null;
        }
        if (!_cachedPlayerModel.ContainsKey(record.id))
        {
            PrewarmPlayerFBX(skinId);
        }
        return _cachedPlayerModel.TryGetValue(record.id, out var data) ? data.Go : null;
    }

    /// <summary>A new copy of the skin's model under <paramref name="parent"/>, prepared like its template; null without one.</summary>
    public SceneObject? InstantiatePlayerFbx(int skinId, SceneObject parent)
    {
        if (GetPlayerFbx(skinId) == null || GetModelConfigByPID(skinId) is not { } record
            || _cachedPlayerModel == null || !_cachedPlayerModel.TryGetValue(record.id, out var data) || data.PrefabGo == null)
        {
            return null;
        }
        var copy = parent.World.Instantiate(data.PrefabGo, parent);
        AddFlowAtPerfect(copy);
        ApplyPlayerModel(copy, record);
        return copy;
    }

    /// <summary>Loads, prepares and caches the template of a skin's model.</summary>
    public void PrewarmPlayerFBX(int skinId)
    {
        var record = GetModelConfigByPID(skinId);
        if (record == null || _cachedPlayerModel == null || _fbxRoot == null)
        {
            return;
        }
        var name = GetModelNameWithQualityLevel(record.modeName);
        if (name.Length == 0)
        {
            return;
        }
        var asset = Sources.Model(name);
        SceneObject? template = null;
        if (asset != null)
        {
            // A template has to become a scene object to be prepared: it is made under the inactive root, so it
            // is never drawn; fight characters and others alike.
            template = _fbxRoot.World.Instantiate(asset, _fbxRoot);
            AddFlowAtPerfect(template);
            ApplyPlayerModel(template, record);
        }
        _cachedPlayerModel[record.id] = new ModelData { ModelName = name, Go = template, PrefabGo = asset };
    }

    /// <summary>The flowing light of the highest picture quality, as the model asset carries it there.</summary>
    public static readonly Vector4 PerfectFlowSpeed = new(1f, 1f, 3f, 1f);

    private static void AddFlowAtPerfect(SceneObject model)
    {
        if (Sources.Quality() == (int)EQualityLevel.Perfect)
        {
            ModelFlowEffectController.AddFlowEffectController(model, PerfectFlowSpeed);
        }
    }

    /// <summary>The model asset name of a skin at the current quality level; the empty string for skin 0.</summary>
    public static string GetPlayerModelNameBySkinId(int skinId)
    {
        if (skinId == 0)
        {
            return "";
        }
        var skin = Config.VtPlayerSkinDic[skinId];
        var model = Config.m_playerModelDict[skin.modeId];
        return GetModelNameWithQualityLevel(model.modeName);
    }

    /// <summary>The base name in the quality level's format: "{0}_l", "{0}", "{0}_h", "{0}_p"; "{0}" before a level applies.</summary>
    public static string GetModelNameWithQualityLevel(string baseName)
    {
        var format = Sources.Quality() switch
        {
            0 => "{0}_l",
            2 => "{0}_h",
            3 => "{0}_p",
            _ => "{0}",
        };
        return string.Format(CultureInfo.InvariantCulture, format, baseName);
    }

    /// <summary>Head models on the head bone of a fight character, then the character shader and the scene's parameters on every material.</summary>
    public void ApplyPlayerModel(SceneObject root, PlayerModel record)
    {
        if (record.is_fight_character == 1 && root.Find(HeadBonesName) is { } head)
        {
            foreach (var headName in record.head_model_names)
            {
                var cut = headName.IndexOf('_', StringComparison.Ordinal);
                if (cut < 0 || cut == headName.Length - 1)
                {
                    continue;
                }
                var asset = Sources.Model(GetModelNameWithQualityLevel(headName));
                if (asset == null)
                {
                    continue;
                }
                var part = root.World.Instantiate(asset, head);
                part.Name = headName[(cut + 1)..];
                part.Transform.LocalPosition = HeadModelLocalPosition;
                part.Transform.LocalRotation = HeadModelLocalRotation;
                part.Transform.LocalScale = Vector3.One;
            }
        }
        var shader = Sources.Shader(Sources.BaseShaderName());
        var scene = Sources.Scene();
        var seen = new HashSet<int>();
        foreach (var renderer in Renderers(root))
        {
            var material = renderer.SharedMaterial;
            if (material == null)
            {
                continue;
            }
            material.Shader = shader;
            if (!seen.Add(material.InstanceId))
            {
                continue;
            }
            var main = material.GetTexture(Material.MainTexProperty)
                ?? throw new NullReferenceException("player model " + record.modeName + ": the main texture of " + renderer.SceneObject.Name + " is null");
            main.MipMapBias = -0.5f;
            main.AnisoLevel = 5;
            main.ClampWrap = true;
            if (scene == null)
            {
                continue;
            }
            SetSceneTexture(material, "_FlowTexture", scene.flow_tex_name);
            SetSceneTexture(material, "_RampTex", scene.scene_ramp_tex_name);
            SetSceneTexture(material, "_SceneMaskTexture", scene.scene_flow_mask_tex_name);
            // The court's lighting on the figure: its rectangle on the floor for the flow mask, the highlight, the
            // diffuse strength and the light of the model, the fractions in ten-thousandths as the rows hold them.
            material.SetVector("_SceneSize", new Vector4(scene.scene_rect_x, scene.scene_rect_y, scene.scene_rect_width, scene.scene_rect_height) * 1e-4f);
            var highlight = scene.scene_role_highlight;
            material.SetColor("_Specular", highlight == null ? Vector4.Zero : new Vector4(highlight.R, highlight.G, highlight.B, highlight.A) / 255f);
            material.SetFloat("_DiffuseIntensity", scene.scene_role_diffuse_intensity * 1e-4f);
            material.SetFloat("_ModelLight", scene.low_light * 1e-4f);
        }
    }

    // A court whose row names no texture of a kind keeps the material's own: asking the resources for an empty
    // name would only log a missing asset for every material of every player.
    private static void SetSceneTexture(Material material, string property, string name)
    {
        if (name.Length > 0)
        {
            material.SetTexture(property, Sources.Texture(name));
        }
    }

    private static IEnumerable<Renderer> Renderers(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Renderer r)
            {
                yield return r;
            }
        }
        foreach (var child in o.Children)
        {
            foreach (var r in Renderers(child))
            {
                yield return r;
            }
        }
    }

    private static IEnumerable<SceneObject> SkinnedMeshes(SceneObject o)
    {
        if (o.GetComponent<SkinnedMeshRenderer>() != null)
        {
            yield return o;
        }
        foreach (var child in o.Children)
        {
            foreach (var s in SkinnedMeshes(child))
            {
                yield return s;
            }
        }
    }

    /// <summary>Shows exactly the face mesh of that number ("Head_Under_0" and the number); others of the prefix are hidden.</summary>
    public void SetPlayerFace(SceneObject model, int face)
    {
        var prefix = Sources.UseLowModel() ? SkinnedFaceNameLow : SkinnedFaceName;
        // Faces change with the players' states all match long: the walk makes no name or enumerator for it.
        Span<char> number = stackalloc char[12];
        face.TryFormat(number, out var written, default, CultureInfo.InvariantCulture);
        ShowFace(model, prefix, number[..written]);
    }

    private static void ShowFace(SceneObject o, string prefix, ReadOnlySpan<char> number)
    {
        var name = o.Name;
        if (o.GetComponent<SkinnedMeshRenderer>() != null && name.StartsWith(prefix, StringComparison.Ordinal))
        {
            var rest = name.AsSpan(prefix.Length);
            o.SetActive(rest.StartsWith("_0", StringComparison.Ordinal) && rest[2..].SequenceEqual(number));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ShowFace(children[i], prefix, number);
        }
    }

    /// <summary>The base character shader on the shared material of every active skinned mesh below the object.</summary>
    public void ResetShader(SceneObject? o)
    {
        if (o == null)
        {
            return;
        }
        var shader = Sources.Shader(Sources.BaseShaderName());
        foreach (var mesh in SkinnedMeshes(o))
        {
            if (mesh.ActiveInHierarchy && mesh.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial is { } m)
            {
                m.Shader = shader;
            }
        }
    }

    public void ApplyCharacterShader()
    {
    }

    /// <summary>Templates stay cached for the manager's life: nothing is freed, the request is only counted.</summary>
    public void TryFreePlayerModel() => FreeRequests++;

    /// <summary>How often a free of unused templates was asked for (a switch list asks once for all its entries).</summary>
    public int FreeRequests { get; private set; }

    public bool TryGetPartType(string name, out ESkinnedType type)
    {
        if (GetBaseObjName(name) is { } baseName && _cachedSkinnedNameDic.TryGetValue(baseName, out var value) && value >= 1 && value <= 4)
        {
            type = (ESkinnedType)value;
            return true;
        }
        type = ESkinnedType.None;
        return false;
    }

    /// <summary>The first two pieces of a name split at "_", joined by "_"; null for an empty name or one without "_".</summary>
    public static string? GetBaseObjName(string? name)
    {
        if (string.IsNullOrEmpty(name) || !name.Contains('_', StringComparison.Ordinal))
        {
            return null;
        }
        var pieces = name.Split('_');
        return pieces[0] + "_" + pieces[1];
    }

    /// <summary>Drops the singleton; the old manager's roots and templates stay with the scene.</summary>
    public static void Clear() => _instance = null;
}
