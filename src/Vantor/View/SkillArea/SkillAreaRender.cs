using System.Numerics;
using Vantor.Match.Skills.Areas;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// Draws one player's skill area on the floor: builds the named shape's mesh, places it every view frame by its
/// placement rule, and raises the edge-arrow event when the shape leaves or re-enters the screen.
/// </summary>
public sealed class SkillAreaRender : Component
{
    public const string AssetName = "skill_area_render";
    public const float SkillAreaY = 0.01f;

    private MeshFilter? _meshFilter;
    private ESkillAreaState _currLogicState;
    private bool _isArrowVisible;
    private SkillAreaBase? _skillAreaLogic;
    private bool _isInitParentPos;

    public ESkillAreaState CurrentState => _currLogicState;

    public bool IsArrowVisible => _isArrowVisible;

    public SkillAreaBase? Placement => _skillAreaLogic;

    /// <summary>The shape's mesh (none before the first shape).</summary>
    public Mesh? Mesh => _meshFilter?.sharedMesh;

    /// <summary>The shapes to look names up in; the animation manager's when not set.</summary>
    public Func<string?, SkillAreaData?> Lookup { get; set; } = static name => ViewAnimationMgr.Instance.GetSkillAreaData(name);

    /// <summary>The camera that decides the arrow; the match camera's when not set.</summary>
    public Func<SceneCamera?> Camera { get; set; } = static () => ViewMatch.Instance?.MainCamera?.RenderCamera;

    /// <summary>Width over height of the screen the camera draws on.</summary>
    public Func<float> Aspect { get; set; } = static () => 16f / 9f;

    /// <summary>The authored render object: the mesh filter and renderer, the material with its animation values, the animation and the render.</summary>
    public const string TemplateFile = "AssetBundles/Android/ResBundles/skillareadata.ab/" + AssetName + ".prefab.json";

    /// <summary>The component types the template names.</summary>
    public static void RegisterComponents()
    {
        ComponentRegistry.Register<SkillAreaRender>();
        ComponentRegistry.Register<SkillAreaAnimation>();
    }

    /// <summary>
    /// Copies the render template under the skill-area root as the player's render object, hidden. A template whose
    /// values do not fit, or that lacks the render, the mesh filter, the renderer's material or the animation, leaves
    /// nothing behind and throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static SkillAreaRender Create(World world, Transform root, int guid, ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(template);
        RegisterComponents();
        var o = world.Instantiate(template, root.SceneObject);
        var render = o.GetComponent<SkillAreaRender>();
        var renderer = o.GetComponent<MeshRenderer>();
        var filter = o.GetComponent<MeshFilter>();
        var anim = o.GetComponent<SkillAreaAnimation>();
        var missing = render == null ? nameof(SkillAreaRender) : filter == null ? nameof(MeshFilter)
            : renderer?.SharedMaterial == null ? "material" : anim == null ? nameof(SkillAreaAnimation) : null;
        if (missing != null)
        {
            world.Destroy(o);
            throw new InvalidDataException($"template '{template.Name}' has no {missing}");
        }
        o.Name = "SkillArea_" + guid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        o.SetActive(false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        render!._meshFilter = filter;
        anim!.mMeshRenderer = renderer;
        anim.ReadMaterial();
        return render;
    }

    public void SetSkillAreaRender(ViewPlayer? viewPlayer, ESkillAreaState areaState, string? areaName)
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        var data = areaState == ESkillAreaState.Visible ? Lookup(areaName) : null;
        if (data != null)
        {
            _InitMesh(data);
            _skillAreaLogic = _GetSkillAreaBase(data);
            _isArrowVisible = false;
            _currLogicState = ESkillAreaState.Visible;
            _SetSkillAreaVisible(viewPlayer, true);
        }
        else
        {
            _currLogicState = ESkillAreaState.Invisible;
            _SetSkillAreaVisible(viewPlayer, false);
        }
    }

    /// <summary>Every view frame while shown: the arrow follows the shape's visibility, then the shape is placed.</summary>
    public void ViewUpdate(ViewPlayer? viewPlayer)
    {
        if (_currLogicState != ESkillAreaState.Visible || _skillAreaLogic == null)
        {
            return;
        }
        var v = _GetSkillArrowVisible(Camera());
        if (v != _isArrowVisible)
        {
            _SetArrowVisible(viewPlayer, v);
        }
        if (viewPlayer != null)
        {
            _skillAreaLogic.SetRenderTransform(viewPlayer);
        }
    }

    public void Clear()
    {
        _currLogicState = ESkillAreaState.None;
        SceneObject.SetActive(false);
    }

    public void _InitMesh(SkillAreaData data)
    {
        var parent = SceneObject.Parent;
        var controlled = ViewMatch.Instance?.Control?.ControlPlayer;
        if (!_isInitParentPos && controlled != null && parent != null)
        {
            var half = Vantor.Match.Model.ModelMatch.Instance.MatchLogic?.CourtType == Vantor.Match.Rules.ECourtType.HALF;
            parent.Transform.Position = new Vector3(0, SkillAreaY, controlled.isRightTeam || half ? 0.1f : -0.1f);
            _isInitParentPos = true;
        }
        var mesh = _meshFilter!.mesh;
        mesh.Clear();
        mesh.Vertices = data._vertices;
        mesh.Uv = data._uves;
        mesh.Triangles = data._triangles;
        var anim = SceneObject.GetComponent<SkillAreaAnimation>()!;
        anim.Apply();
    }

    /// <summary>The placement rule of the shape's kind; only placeable kinds reach here (the container drops the rest).</summary>
    public SkillAreaBase _GetSkillAreaBase(SkillAreaData data) => CreatePlacement(this, data);

    public static SkillAreaBase CreatePlacement(SkillAreaRender? render, SkillAreaData data) => data._skillAreaType switch
    {
        ESkillAreaType.SelfSide => new SkillAreaSelfSide(render, data),
        ESkillAreaType.Opposite => new SkillAreaOpposite(render, data),
        ESkillAreaType.SelfCenter => new SkillAreaSelfCenter(render, data),
        ESkillAreaType.BallHolderCenter => new SkillAreaBallHolderCenter(render, data),
        ESkillAreaType.BallHolderCenterPoint2Opposite => new SkillAreaBallHolderCenter2OppositeHoop(render, data),
        _ => throw new ArgumentException("invalid skill area type: " + data._skillAreaType, nameof(data)),
    };

    public void _SetSkillAreaVisible(ViewPlayer? viewPlayer, bool visible)
    {
        if (visible)
        {
            SceneObject.SetActive(true);
            ViewUpdate(viewPlayer);
        }
        else
        {
            SceneObject.SetActive(false);
            _SetArrowVisible(viewPlayer, false);
        }
    }

    public void _SetArrowVisible(ViewPlayer? viewPlayer, bool visible)
    {
        if (_skillAreaLogic == null)
        {
            return;
        }
        _isArrowVisible = visible;
        var pool = ObjPool<EventSkillAreaArrowChg>.instance;
        var e = pool.New();
        e.visible = visible;
        e.isLeftArrow = viewPlayer != null && _skillAreaLogic.IsSkillArrowPointToLeft(viewPlayer);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SKILL_AREA_ARROW_VISIBLE, e);
        pool.Release(e);
    }

    /// <summary>True when the shape has check points and none of them lies inside the camera's viewport.</summary>
    public bool _GetSkillArrowVisible(SceneCamera? camera)
    {
        var checks = _skillAreaLogic?.SkillAreaData._viewCheck;
        if (checks == null || checks.Length == 0 || camera == null)
        {
            return false;
        }
        var m = Transform.WorldMatrix;
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, Vector3.UnitY);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, Aspect(), 0.05f, 1000f);
        var vp = view * proj;
        for (var i = 0; i < checks.Length; i++)
        {
            var world = Vector3.Transform(checks[i], m);
            var clip = Vector4.Transform(new Vector4(world, 1f), vp);
            if (clip.W <= 0f)
            {
                continue;
            }
            var x = (clip.X / clip.W * 0.5f) + 0.5f;
            var y = (clip.Y / clip.W * 0.5f) + 0.5f;
            if (x >= 0f && x <= 1f && y >= 0f && y <= 1f)
            {
                return false;
            }
        }
        return true;
    }

    protected override void OnDestroy()
    {
        if (_meshFilter != null)
        {
            _meshFilter.sharedMesh = null;
        }
        _meshFilter = null;
    }
}
