using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// A light figure of a scene character that only plays animations: the match's referee. It hangs its model
/// "FBX" (drawn as a generated figure) under <see cref="ViewPlayerTran"/>, plays "cp_" animations by name, and
/// has a ball holder "FBX/Root/ball" in his hand, where the jump ball keeps the match's ball before the toss.
/// </summary>
public sealed class SimpleViewPlayer : Component
{
    /// <summary>The referee's shirt: black with white trim, black shorts.</summary>
    public static readonly Rgba RefereeShirt = new(26, 26, 30);
    public static readonly Rgba RefereeTrim = new(245, 245, 245);
    public static readonly Rgba RefereeShorts = new(34, 34, 38);

    /// <summary>
    /// The animations every referee has: idle, and the jump ball's four (standing with the ball, the whistle,
    /// holding it out through the count-down, the toss).
    /// </summary>
    public static readonly string[] BaseClips = { "cp_idle", "cp_throwball_stand", "cp_throwball_ready", "cp_throwball_loop", "cp_throwball" };

    private AnimationPlayer? _cachedAni;
    private Transform? _ballParentTrans;
    private readonly List<Component> _cachedRenders = new();
    private FigureRenderer? _figure;

    public Transform ViewPlayerTran { get; set; } = null!;

    public Transform? BallParentTrans => _ballParentTrans;

    public AnimationPlayer? Animation => _cachedAni;

    /// <summary>The clip playing now, or null.</summary>
    public string? CurrentClip => _cachedAni?.Current?.Name;

    /// <summary>
    /// The referee of a scene: null, with one warning, when the skin is 0 or names no model. The figure stands
    /// at <paramref name="position"/> (view units) facing <paramref name="yawDegrees"/>.
    /// </summary>
    public static SimpleViewPlayer? CreateReferee(World world, SceneObject parent, int skinId, Vector3 position, float yawDegrees)
    {
        if (skinId == 0)
        {
            return null;
        }
        if (!Config.VtPlayerSkinDic.TryGetValue(skinId, out var skin) || !Config.m_playerModelDict.ContainsKey(skin.modeId))
        {
            VTDebug.LogWarning_Force("referee skin " + skinId + " names no model; the match has no referee");
            return null;
        }
        var o = world.Create("Referee", parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var view = o.AddComponent<SimpleViewPlayer>();
        view.ViewPlayerTran = o.Transform;
        var fbx = world.Create("FBX", o);
        var figure = fbx.AddComponent<FigureRenderer>();
        figure.Jersey = RefereeShirt;
        figure.Trim = RefereeTrim;
        figure.Shorts = RefereeShorts;
        figure.Shoes = new Rgba(20, 20, 20);
        figure.Number = -1;
        view._figure = figure;
        // A referee skin whose model has a template is drawn with a copy of it too, as the players are.
        if (PlayerFBXManager.Instance.InstantiatePlayerFbx(skinId, fbx) is { } model)
        {
            model.SetActive(true);
            SetLayer(model, (int)ESceneLayer.Player);
        }
        var root = world.Create("Root", fbx);
        var ball = world.Create("ball", root);
        ball.Transform.LocalPosition = new Vector3(0.25f, 1.55f, 0.25f);
        view.Init();
        view.InitAnimation(fbx.AddComponent<AnimationPlayer>(), skinId);
        view.Play("cp_idle");
        return view;
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Children)
        {
            SetLayer(child, layer);
        }
    }

    /// <summary>Finds the ball holder, then collects the renderers once.</summary>
    public void Init()
    {
        InitBindBones();
        InitCachedRenders();
    }

    private void InitBindBones() => _ballParentTrans = ViewPlayerTran.SceneObject.Find("FBX/Root/ball")?.Transform;

    private void InitCachedRenders()
    {
        _cachedRenders.Clear();
        Collect(SceneObject);
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Renderer or FigureRenderer or MeshPrimitive && c.Enabled)
            {
                _cachedRenders.Add(c);
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child);
        }
    }

    /// <summary>Keeps the animation component and adds the referee's clips and the model's special clips.</summary>
    public void InitAnimation(AnimationPlayer ani, int skinId)
    {
        _cachedAni = ani;
        foreach (var name in BaseClips)
        {
            _AddClip(new AnimationClip(name, name == "cp_throwball" ? 1.2f : 1f), false);
        }
        if (Config.VtPlayerSkinDic.TryGetValue(skinId, out var skin) && Config.m_playerModelDict.TryGetValue(skin.modeId, out var model))
        {
            foreach (var special in model.specialAnimation)
            {
                _AddClip(new AnimationClip(model.identification + "_" + special, 1f), false);
            }
        }
    }

    /// <summary>Adds one clip: looping when its animation record says so (idles always loop), at half speed for down-sampled clips.</summary>
    public void _AddClip(AnimationClip? clip, bool low)
    {
        if (clip == null || _cachedAni == null)
        {
            return;
        }
        clip.Loop = ViewAnimClips.IsForcedLoop(clip.Name) || (Vantor.Match.Model.Animations.AnimationMgr.Instance.TryGetPlayerAnimation(clip.Name, out var record) && record != null
            ? record.isLoop
            : clip.Name.EndsWith("_idle", StringComparison.Ordinal) || clip.Name.EndsWith("_loop", StringComparison.Ordinal));
        _cachedAni.AddClip(clip);
        if (low)
        {
            _cachedAni.Speed = 0.5f;
        }
    }

    /// <summary>Plays a clip by name; a name without a clip does nothing.</summary>
    public void Play(string aniName)
    {
        if (_cachedAni == null || !_cachedAni.HasClip(aniName))
        {
            return;
        }
        _cachedAni.Play(aniName, 0f, restart: true);
        if (_figure != null)
        {
            // The generated figure shows the toss by its arms.
            _figure.Pose = aniName switch
            {
                "cp_throwball_stand" => FigurePose.Shoot(0.1f),
                "cp_throwball_ready" => FigurePose.Shoot(0.2f),
                "cp_throwball_loop" => FigurePose.Shoot(0.35f),
                "cp_throwball" => FigurePose.Shoot(1f),
                _ => FigurePose.Idle,
            };
        }
    }

    /// <summary>Whether the figure is drawn (the jump ball hides him after the toss).</summary>
    public bool Visible { get; private set; } = true;

    public void SetVisible(bool visible)
    {
        Visible = visible;
        foreach (var r in _cachedRenders)
        {
            r.Enabled = visible;
        }
    }

    public void Clear()
    {
        if (!Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
