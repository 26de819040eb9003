/*
 * Drives one court built from a template. Init finds the named child objects once and keeps them
 * in fields that the other methods read, so it has to run before effects are added, layers are set
 * or meshes are grouped; Awake, Trans and the light restore all trigger it. Light maps, ambient
 * colours and the main light are then restored from stored records, and objects created at run
 * time are placed under the effect or public root and noted in one list. Mirror and animation
 * switching depends on the scene id set beforehand.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Serialization;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Routines;
using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// The root component of a court template. It finds the court's parts by their child names, restores what the
/// template stores as plain records (light maps, ambient colours, created effect and shared objects), sets render
/// layers, exposes the user's hoop renderers and switches the court's 2D animations and floor mirror.
/// </summary>
public sealed class ScenePrefab : Component
{
    public const string MainLightName = "MainLight";
    public const int CourtLayer = 10;
    public const int ReflectionOnlyLayer = 19;
    public const int NoMirrorCameraLayer = 21;
    public const int TerrainLayer = 12;
    public const int HoopLayer = 13;

    /// <summary>
    /// Skeleton data names whose animations loop. CheckNeedToPlayAni compares them exactly, case
    /// included, so a renamed asset has to be renamed here too.
    /// </summary>
    private static readonly string[] _playAniSpineList =
    {
        "sc_tovrelqinweidui_SkeletonData", "sc_marsolt_2_SkeletonData", "sc_dalvinjuntuan_SkeletonData",
        "sc_dalvinjuntuan04_SkeletonData", "pennic_01_01_SkeletonData", "pennic_01_tiangang", "pennic_01_yanyi",
    };

    public List<PrefabInstanceData> FxList = new();
    public List<PrefabInstanceDataWithBakedLight> PublicList = new();
    /// <summary>
    /// Matched by position, not by name, with the active renderers under the scene object root; see
    /// RevertSceneObjectBakedLightData.
    /// </summary>
    public List<RenderLightMapData>? SceneObjectRenderDataList;
    public List<LightMapDataEx> LightMapDatas = new();
    public EnvLightData EnvironmentLightData = new();
    public MeshData? CombinedMeshData;

    /// <summary>Paths (from the court root) of the objects that the mirror camera must not see.</summary>
    public List<string> NoMirrorCameraObjPaths = new();

    /// <summary>
    /// Resolved from NoMirrorCameraObjPaths by Init and kept out of the JSON, which stores the
    /// paths only.
    /// </summary>
    [JsonIgnore]
    public List<SceneObject> mNoMirrorCameraObjList = new();

    private SceneObject? _sceneObjectTrans;
    private SceneObject? _publicTrans;
    private SceneObject? _fxTrans;
    private SceneObject? _combinedRootTrans;
    private SceneObject? _terrainTrans;
    private SceneObject? _hoopRootTrans;
    private SceneObject? _onlyReflectionObjectRoot;
    private SceneObject? _spineObjectRoot;
    /// <summary>
    /// Starts over no root, so callers can ask for animations before Init and get an empty list.
    /// </summary>
    private SpineAnimationHolder _spineHolder = new(null);
    private SkinnedMeshRenderer? _backBoard_Stand_R, _backBoard_R, _basket_R, _backBoard_Stand_L, _backBoard_L, _basket_L;
    private List<RuntimeCreateObjectData> _runtimeCreateList = new();
    private SceneLight? _mainLight;
    private Transform? _cachedTrans;
    private int _sceneId;
    private bool _hasInit;

    /// <summary>
    /// The first read also runs Init, so a caller that gets the court through this property finds
    /// its parts resolved even if Awake has not run yet.
    /// </summary>
    public Transform Trans
    {
        get
        {
            if (_cachedTrans == null)
            {
                _cachedTrans = Transform;
                Init();
            }
            return _cachedTrans;
        }
    }

    public SceneObject? terrainTrans => _terrainTrans;

    public SceneObject? SpineRoot => _spineObjectRoot;

    public SpineAnimationHolder SpineHolder => _spineHolder;

    public SceneLight? MainLight => _mainLight;

    public int GetSceneId => _sceneId;

    /// <summary>
    /// Asked anew on each read, so the three hoop properties below follow the user's side without
    /// another lookup. They give null before Init or when the court has no hoop root.
    /// </summary>
    public bool IsLeftTeam => Need<IResGameFacts>.Answer.IsSelfLeftTeam;

    public SkinnedMeshRenderer? BackBoard_Stand => IsLeftTeam ? _backBoard_Stand_L : _backBoard_Stand_R;

    public SkinnedMeshRenderer? BackBoard => IsLeftTeam ? _backBoard_L : _backBoard_R;

    public SkinnedMeshRenderer? Basket => IsLeftTeam ? _basket_L : _basket_R;

    public IReadOnlyList<RuntimeCreateObjectData> RuntimeCreateList => _runtimeCreateList;

    protected override void Awake() => Init();

    public void Init()
    {
        if (_hasInit)
        {
            return;
        }
        // Set before the lookups and never reset. A second run would replace the run-time object
        // list and lose what was already recorded in it; it also means paths added to
        // NoMirrorCameraObjPaths later are not resolved.
        _hasInit = true;
        var own = SceneObject;
        _sceneObjectTrans = own.Find(ResPathDef.SceneObjRootName);
        _publicTrans = own.Find(ResPathDef.PublicRootName);
        _fxTrans = own.Find(ResPathDef.FxRootName);
        _runtimeCreateList = new List<RuntimeCreateObjectData>();
        // From here the parts hang under the scene object root; without that root they all stay
        // null and the methods using them skip their work.
        _combinedRootTrans = _sceneObjectTrans?.Find(ResPathDef.SceneObjectCombinedRoot);
        _terrainTrans = _sceneObjectTrans?.Find(ResPathDef.SceneTerrainObjectName);
        _hoopRootTrans = _sceneObjectTrans?.Find(ResPathDef.SceneHoopRootObjectName);
        _onlyReflectionObjectRoot = _sceneObjectTrans?.Find(ResPathDef.SceneOnlyReflectionObjectRoot);
        _spineObjectRoot = own.Find(ResPathDef.SpineObjectRoot);
        _spineHolder = new SpineAnimationHolder(_spineObjectRoot);
        if (_hoopRootTrans != null)
        {
            _backBoard_Stand_R = Skinned(ResPathDef.SceneVerticalFullBlackBoardStand_R);
            _backBoard_R = Skinned(ResPathDef.SceneVerticalFullBlackBoard_R);
            _basket_R = Skinned(ResPathDef.SceneVerticalFullBasket_R);
            _backBoard_Stand_L = Skinned(ResPathDef.SceneVerticalFullBlackBoardStand_L);
            _backBoard_L = Skinned(ResPathDef.SceneVerticalFullBlackBoard_L);
            _basket_L = Skinned(ResPathDef.SceneVerticalFullBasket_L);
        }
        mNoMirrorCameraObjList = new List<SceneObject>();
        foreach (var path in NoMirrorCameraObjPaths)
        {
            // A path that finds nothing is dropped, so this list can be shorter than the list of
            // paths.
            var o = own.Find(path);
            if (o != null)
            {
                mNoMirrorCameraObjList.Add(o);
            }
        }
    }

    /// <summary>
    /// Call only once _hoopRootTrans is known to be set. A missing child or a child without a
    /// skinned renderer gives null.
    /// </summary>
    private SkinnedMeshRenderer? Skinned(string path) => _hoopRootTrans!.Find(path)?.GetComponent<SkinnedMeshRenderer>();

    public void SetSceneId(int sceneId) => _sceneId = sceneId;

    /// <summary>
    /// Looks again on each call while the root is still null, so a combined root added after Init
    /// is found too.
    /// </summary>
    public SceneObject? GetCombinedRoot() => _combinedRootTrans ??= _sceneObjectTrans?.Find(ResPathDef.SceneObjectCombinedRoot);

    /// <summary>
    /// Call SetSceneId first, because the scene row decides about the mirror. A court without a 2D
    /// animation root gets no mirror here either, since the method returns before that check.
    /// </summary>
    public void SetSceneEffect()
    {
        if (_spineObjectRoot == null)
        {
            return;
        }
        var row = MatchSceneData.GetScene(_sceneId);
        // The mirror needs the row's flag, the user's setting and a terrain to sit on. The
        // HasMirror test keeps repeated calls from adding a second one.
        if (row != null && row.use_mirror_reflection == 1 && ResSettings.MirrorEffect && _terrainTrans != null && !Need<ISceneParts>.Answer.HasMirror(_terrainTrans))
        {
            Need<ISceneParts>.Answer.AddMirror(_terrainTrans, row);
        }
        foreach (var a in _spineHolder.ActiveAnimations())
        {
            a.Enabled = true;
            // Every active animation is switched on, but only those named in the list repeat; the
            // others have looping turned off.
            a.Loop = CheckNeedToPlayAni(a.SkeletonData?.Name ?? string.Empty);
        }
    }

    public bool CheckNeedToPlayAni(string n)
    {
        foreach (var name in _playAniSpineList)
        {
            if (string.Equals(name, n, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A routine: the animations are collected after the half-second wait, so it stops those active
    /// at that moment, not those active when it was started.
    /// </summary>
    public IEnumerator DelayStopSceneEffect()
    {
        yield return new WaitForSeconds(0.5);
        foreach (var a in _spineHolder.ActiveAnimations())
        {
            a.Enabled = false;
        }
    }

    public void RevertLightMapData()
    {
        // This step also runs Init.
        RevertSceneObjectBakedLightData();
        var lighting = LightingState.Of(World);
        lighting.AmbientSkyColor = EnvironmentLightData.SkyColor;
        lighting.AmbientEquatorColor = EnvironmentLightData.EquatorColor;
        lighting.AmbientGroundColor = EnvironmentLightData.GroundColor;
        InitLight();
        // One pair per stored entry. A null entry still takes its slot as a pair of nulls, so the
        // maps after it keep their index; with entries 0, 1 and 2 and the second null, the third
        // stays at 2.
        var maps = new (Texture2D?, Texture2D?)[LightMapDatas.Count];
        for (var i = 0; i < maps.Length; i++)
        {
            maps[i] = (LightMapDatas[i]?.Dir, LightMapDatas[i]?.Light);
        }
        lighting.LightMaps = maps;
    }

    public void RevertSceneObjectBakedLightData()
    {
        Init();
        if (SceneObjectRenderDataList == null || _sceneObjectTrans == null)
        {
            return;
        }
        var renderers = new List<Renderer>();
        // Starts at the children, so a renderer on the scene object root itself is not counted.
        foreach (var child in _sceneObjectTrans.Children)
        {
            CollectRenderers(child, renderers);
        }
        // Records are paired by position, so one extra, missing or inactive renderer would shift
        // all those after it onto wrong light-map areas. With 40 renderers and 39 records nothing
        // is applied.
        if (renderers.Count != SceneObjectRenderDataList.Count)
        {
            return;
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].LightmapIndex = SceneObjectRenderDataList[i].LightMapIndex;
            renderers[i].LightmapScaleOffset = SceneObjectRenderDataList[i].LightmapScaleOffset;
        }
    }

    /// <summary>
    /// Without a main light child MainLight keeps its earlier value, which is null until one has
    /// been found.
    /// </summary>
    public void InitLight()
    {
        var light = SceneObject.Find(MainLightName)?.GetComponent<SceneLight>();
        if (light == null)
        {
            return;
        }
        _mainLight = light;
        // 768 is 256 + 512, so bits 8 and 9 are set.
        _mainLight.CullingMask = 768;
        _mainLight.Shadows = LightShadows.Soft;
    }

    /// <summary>
    /// Run Init first: it supplies the effect root and starts a new list, which would drop a record
    /// added earlier.
    /// </summary>
    public void AddRuntimeCreateFXObject(SceneObject? go, PrefabInstanceData data)
    {
        if (go == null)
        {
            return;
        }
        Place(go, _fxTrans, data);
        _runtimeCreateList.Add(new RuntimeCreateObjectData(data.PrefabName, go.Transform));
    }

    public void AddRuntimeCreatePublicObject(SceneObject? go, PrefabInstanceDataWithBakedLight data)
    {
        if (go == null)
        {
            return;
        }
        Place(go, _publicTrans, data);
        // Only a renderer on the object itself takes the baked values; renderers on its children
        // keep theirs.
        var renderer = go.GetComponent<Renderer>();
        if (renderer != null)
        {
            renderer.LightmapIndex = data.BakedData.LightMapIndex;
            renderer.LightmapScaleOffset = data.BakedData.LightmapScaleOffset;
        }
        _runtimeCreateList.Add(new RuntimeCreateObjectData(data.PrefabName, go.Transform));
    }

    public void SetSceneLayer()
    {
        // The order matters, as each call overwrites a whole subtree. The court layer goes on
        // everything first and the special parts follow, with terrain and hoop last: a no-mirror
        // object inside the terrain ends on 12, not 21.
        SetLayer(SceneObject, CourtLayer);
        if (_onlyReflectionObjectRoot != null)
        {
            SetLayer(_onlyReflectionObjectRoot, ReflectionOnlyLayer);
        }
        foreach (var o in mNoMirrorCameraObjList)
        {
            SetLayer(o, NoMirrorCameraLayer);
        }
        // Every court template has these two; a court made without them simply keeps the court layer there.
        if (_terrainTrans != null)
        {
            SetLayer(_terrainTrans, TerrainLayer);
        }
        if (_hoopRootTrans != null)
        {
            SetLayer(_hoopRootTrans, HoopLayer);
        }
    }

    public void SetMeshData(MeshData data) => CombinedMeshData = data;

    /// <summary>Builds a mesh from the stored combined mesh; the court's mesh objects use it from then on.</summary>
    public Mesh? CreateRuntimeMesh()
    {
        var data = CombinedMeshData;
        if (data == null)
        {
            return null;
        }
        var mesh = new Mesh
        {
            Vertices = data.Vs,
            Normals = data.Normals,
            Tangents = data.Tangents,
            Uv = data.UV1s,
            Uv2 = data.UV2s,
            Triangles = data.Triangles,
            SubMeshCount = data.SubMeshDatas.Count,
        };
        // Sub-mesh i takes the index list at the same position, after SubMeshCount has been set
        // from that list's length.
        for (var i = 0; i < data.SubMeshDatas.Count; i++)
        {
            mesh.SetTriangles(data.SubMeshDatas[i].Indexs, i);
        }
        // Holds the centre, then the extents. With fewer than two entries the mesh's bounds are
        // not set here.
        if (data.Bounds.Length >= 2)
        {
            mesh.BoundsCenter = data.Bounds[0];
            mesh.BoundsExtents = data.Bounds[1];
        }
        return mesh;
    }

    /// <summary>
    /// Groups the mesh objects of the combined root by shared material, under one object per material named
    /// "material name_instance id", keeping each object's world placement.
    /// </summary>
    public void CombineModel()
    {
        var root = GetCombinedRoot();
        if (root == null)
        {
            return;
        }
        try
        {
            var groups = new Dictionary<int, SceneObject>();
            var renderers = new List<MeshRenderer>();
            // All renderers are gathered before the first group is made, so the new group objects
            // under the same root are not walked.
            foreach (var child in root.Children.ToArray())
            {
                CollectMeshRenderers(child, renderers);
            }
            foreach (var r in renderers)
            {
                var m = r.SharedMaterial;
                if (m == null)
                {
                    // An object without a material stays where it is.
                    continue;
                }
                // Keyed by instance id, so two materials that share a name still get separate
                // groups.
                if (!groups.TryGetValue(m.InstanceId, out var group))
                {
                    group = World.Create(m.Name + "_" + m.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
                    groups.Add(m.InstanceId, group);
                }
                var obj = r.SceneObject;
                // Read before the parent changes, as the old placement is needed to work out the
                // new local one.
                var world = obj.Transform.WorldMatrix;
                obj.SetParent(group);
                Matrix4x4.Invert(group.Transform.WorldMatrix, out var inv);
                // Matrices multiply row-first here: world = local * parent, so local = world *
                // inverse parent. An object at world x 5 in an unrotated, unscaled group at x 2
                // gets local x 3.
                Matrix4x4.Decompose(world * inv, out var scale, out var rot, out var pos);
                obj.Transform.LocalPosition = pos;
                obj.Transform.LocalRotation = rot;
                obj.Transform.LocalScale = scale;
            }
        }
        catch (InvalidOperationException e)
        {
            // Objects moved before the exception stay in their groups; nothing is rolled back.
            VTDebug.LogWarning("CombineModel skipped: " + e.Message);
        }
    }

    private static void Place(SceneObject go, SceneObject? parent, PrefabInstanceData data)
    {
        // The parent is set first because the stored position, rotation and scale are local to it.
        go.SetParent(parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = data.TransData.Pos;
        go.Transform.LocalRotation = Platform.Assets.Templates.TemplateInstantiator.FromEuler(data.TransData.Eular);
        go.Transform.LocalScale = data.TransData.Scale;
    }

    /// <summary>
    /// Unlike the two collectors below, this reaches inactive objects as well, so they have the
    /// right layer when switched on later.
    /// </summary>
    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var c in o.Children)
        {
            SetLayer(c, layer);
        }
    }

    /// <summary>
    /// Depth first: an object's own renderers in component order, then its children. The stored
    /// light-map records depend on this order. An inactive object hides its whole subtree.
    /// </summary>
    private static void CollectRenderers(SceneObject o, List<Renderer> list)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in o.Components)
        {
            if (c is Renderer r && !r.Destroyed)
            {
                list.Add(r);
            }
        }
        foreach (var child in o.Children)
        {
            CollectRenderers(child, list);
        }
    }

    /// <summary>
    /// Takes at most one mesh renderer per object, since CombineModel moves the object as a whole.
    /// </summary>
    private static void CollectMeshRenderers(SceneObject o, List<MeshRenderer> list)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        var r = o.GetComponent<MeshRenderer>();
        if (r != null)
        {
            list.Add(r);
        }
        foreach (var child in o.Children)
        {
            CollectMeshRenderers(child, list);
        }
    }
}
