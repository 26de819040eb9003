using System.Numerics;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Res;

namespace Vantor.View;

// Everything a player view shows on and around its figure besides the figure itself: effect objects from the
// catalogue hung on named bind points that follow the pose, the effect-stream bindings and reactions, the blink,
// the trail copies, the afterimages and the continuous effects the match starts and leaves to the view to end.
public sealed partial class ViewPlayer
{
    public const float ShowBlinkTime = 0.5f;
    public const float TrialShowTime = 0.3f;
    public const string TrialParameterFormat = "_Trial{0}Offset";

    /// <summary>The user's team reaches full morale: a fanfare, then the crowd's roar that lasts until it ends.</summary>
    public const int MoraleMaxAudioId = 109;

    /// <summary>The roar under full morale; stopped when the morale ends, so it loops until then.</summary>
    public const int MoraleLoopAudioId = 111;

    /// <summary>The user's team's full morale ends.</summary>
    public const int MoraleEndAudioId = 110;

    // The colour the trail copies take when the ball conditions ask for the special one.
    public static readonly Rgba SpecialTrialEffectColor = new(255, 200, 60);

    // Warned once per missing bind point name.
    private static readonly HashSet<string> MissingBindPoints = new(StringComparer.Ordinal);
    private static readonly HashSet<string> MissingAssets = new(StringComparer.Ordinal);

    // The continuous effects whose end the match leaves to the view: each lasts while its owner is in one of its states.
    private static readonly (int Type, int[] States)[] HeldByState =
    {
        ((int)EEffectType.ULM_TENS_BACKDOWN, new[] { 291, 249 }), // ULM_Postup, TENS_BACKDOWN
        ((int)EEffectType.MOKL, new[] { 184 }), // BRU_MO_DUNK
        ((int)EEffectType.ESTO_EURO_STEP, new[] { 216 }), // ESTO_EURO_STEP
    };

    private readonly Dictionary<int, Transform> _cachedEffectTrans = new();
    private readonly Dictionary<string, Transform> _strCacheEffectTrans = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _bones = new(StringComparer.Ordinal);
    private readonly KyEventContainer _effectEvents = new();
    private readonly ContinueEffectData _heldStop = new();
    private readonly bool[] _heldRunning = new bool[3];
    private readonly bool[] _heldSeen = new bool[3];
    private readonly TrialData[] _triaDatas = new TrialData[3];
    private PlayerEffectBinder? _effectBinder;
    private SceneObject? _fbx;
    private GhostEffect? _ghost;
    private AfterimageLayer? _ghostLayer;
    private bool _showBlink;
    private float _showBlinkTimeFactor = 1f;
    private double _startShowBlinkTime;
    private bool _enableAutoGhost;
    private float _intervalGhost = 0.1f;
    private float _DurationGhost = 0.3f;
    private double _LastCreatGhost = 1;
    private Rgba _ghostCorlor_Start;
    private Rgba _ghostCorlor_End;
    private Vector3 _lastPos;
    private bool _showTrialEffect;
    private bool _hasBallTrialEffect;
    private bool _noBallTrialEffect;
    private Rgba _trialColor = new(120, 200, 255);
    private Vector3 _lastRenderPos;
    private bool _effectsReady;
    private bool _flicker;

    /// <summary>Real time since start-up, seconds (unscaled; runs through pauses). Tests put a fake clock here.</summary>
    public Func<double>? RealTime { get; set; }

    // The engine's unscaled time: it runs through pauses and slow motion as the wall clock does, but moves by the
    // frames as they are drawn, so a run whose frames stand for a fixed step ages the afterimages by that step too.
    private double Now => RealTime?.Invoke() ?? World.Clock.UnscaledTime;

    /// <summary>The model object: the parent of "Root" and of every bone path of the catalogue.</summary>
    public Transform? _fbxTrans => _fbx?.Transform;

    public ViewPlayerRenderData RenderData { get; } = new();

    public Transform? VirtualHeadBindPointTrans { get; private set; }

    /// <summary>The point above the head that head texts hang under, turned toward the camera.</summary>
    public Transform? VirtualHeadBindPointForward { get; private set; }

    public Transform? VirtualBottomBindPointTrans { get; private set; }

    public Transform? VirtualFootForward { get; private set; }

    public GhostEffect? Ghost => _ghost;

    public bool IsBlinking => _showBlink;

    public bool AutoGhost => _enableAutoGhost;

    public bool ShowTrialEffect => _showTrialEffect;

    public IReadOnlyList<TrialData> TrialDatas => _triaDatas;

    /// <summary>Whether a continuous effect of that type, held by its owner's state, is running on this player.</summary>
    public bool IsHeldEffectRunning(EEffectType type)
    {
        for (var i = 0; i < HeldByState.Length; i++)
        {
            if (HeldByState[i].Type == (int)type)
            {
                return _heldRunning[i];
            }
        }
        return false;
    }

    // Called by Init once the figure exists.
    private void InitEffects()
    {
        BuildBindPoints();
        RenderData.Init(SceneObject);
        InitViewRenderData();
        _effectBinder = new PlayerEffectBinder(this);
        InitEffect();
        // Every player of a team at full morale shows its glow: built now (hidden), not at the team's first full
        // morale in the match's frames.
        GetPlayerEffect(EEffectBindToPlayer.TEAM_MORALE);
        // So are the effects of the moves every character makes (rebounds, lay-ups, dashes, asks for the ball...):
        // each one's first record in a match built its objects in the match's frames.
        for (var i = 0; i < CommonMoveEffects.Length; i++)
        {
            _effectBinder.Warm(CommonMoveEffects[i]);
        }
        _effectEvents.BindEvent(VTEvents.CONTINUE_EFFECT_CHANGE, _OnContinueEffectChange, false);
        _effectEvents.BindEvent(VTEvents.PLAY_EFFECT_ON_PLAYER, _OnPlayEffect, false);
        // The afterimage's life is the player's state's when the match raises the cue: read from the queue later,
        // the state may have ended in the same step (or, on the logic thread, steps ago), so it is copied at once.
        _leftGhosts ??= new RaisedCopies<float>(CreateLeftGhost);
        _effectEvents.BindEvent(VTEvents.C2V_CREATE_CHARACTER_GHOST, OnCreateGhost, true);
        _effectEvents.BindEvent(VTEvents.C2V_SHOW_PLAYER_BLINK, OnShowPlayerBlink, false);
        _effectEvents.BindEvent(VTEvents.OnBreakReady, OnBreakReady, false);
        _effectEvents.BindEvent(VTEvents.OnBreakStart, OnBreakStart, false);
        _effectEvents.BindEvent(VTEvents.NERR_EFFECT, OnNERREffect, false);
        _effectEvents.BindEvent(VTEvents.C2C_TEAM_MORAL_MAX_BEGIN, HandleTeamMoraleMax, false);
        _effectEvents.BindEvent(VTEvents.C2C_TEAM_MORAL_END, _HandleTeamMoraleEnd, false);
        // At once: the replay's items are its own records, read while it plays them.
        _effectEvents.BindEvent(VTEvents.C2C_PLAY_RECORD_EFFECT, _PlayRecordEffect, true);
        _effectEvents.RegistAll();
        _effectsReady = true;
    }

    private void ClearEffects()
    {
        if (!_effectsReady)
        {
            return;
        }
        _effectsReady = false;
        _effectEvents.UnRegistAll();
        _leftGhosts?.Clear();
        _ghost?.Clear();
    }

    // ---- bind points

    // The model object "Model" with "Root" and the bones the catalogue names; they follow the figure's pose.
    private void BuildBindPoints()
    {
        _fbx = World.Create("Model", SceneObject);
        var root = Bone(null, "Root");
        Bone(root, "ball");
        var bip = Bone(root, "Bip001");
        var pelvis = Bone(bip, "Bip001 Pelvis");
        var spine = Bone(pelvis, "Bip001 Spine");
        var spine1 = Bone(spine, "Bip001 Spine1");
        Bone(spine1, "BP_chest");
        var neck = Bone(spine1, "Bip001 Neck");
        var head = Bone(neck, "Bip001 Head");
        Bone(head, "Bip001 HeadNub");
        Bone(spine1, "Bip001 L Hand");
        Bone(spine1, "Bip001 R Hand");
        foreach (var side in new[] { "L", "R" })
        {
            var thigh = Bone(spine, $"Bip001 {side} Thigh");
            var calf = Bone(thigh, $"Bip001 {side} Calf");
            var foot = Bone(calf, $"Bip001 {side} Foot");
            Bone(foot, $"Bip001 {side} Toe0");
        }
        VirtualHeadBindPointTrans = World.Create("VirtualHeadBindPoint", SceneObject).Transform;
        VirtualHeadBindPointForward = World.Create("VirtualHeadBindPointForward", SceneObject).Transform;
        VirtualBottomBindPointTrans = World.Create("VirtualBottomBindPoint", SceneObject).Transform;
        VirtualFootForward = World.Create("VirtualFootForward", SceneObject).Transform;
        _ghostLayer = World.Create("Afterimages", SceneObject).AddComponent<AfterimageLayer>();
        // Made with the view, so that a player's first move that leaves copies costs nothing in play.
        EnsureGhost();
        UpdateBindPoints();
    }

    private SceneObject Bone(SceneObject? parent, string name)
    {
        var o = World.Create(name, parent ?? _fbx);
        var path = parent == null ? name : PathOf(parent) + "/" + name;
        _bones[path] = o;
        _boneParent.Add(parent == null ? -1 : _boneObjects.IndexOf(parent));
        _boneObjects.Add(o);
        return o;
    }

    private string PathOf(SceneObject bone)
    {
        foreach (var (p, o) in _bones)
        {
            if (ReferenceEquals(o, bone))
            {
                return p;
            }
        }
        return bone.Name;
    }

    // The bones the pose places, in the order UpdateBindPoints works their points out.
    private static readonly string[] PosedBones =
    {
        PlayerEffectTools.Pelvis, PlayerEffectTools.Spine, PlayerEffectTools.Spine1, PlayerEffectTools.Chest,
        PlayerEffectTools.Neck, PlayerEffectTools.Head, PlayerEffectTools.HeadNub, PlayerEffectTools.LeftHand,
        PlayerEffectTools.RightHand, PlayerEffectTools.BallBind,
        PlayerEffectTools.Spine + "/Bip001 L Thigh", PlayerEffectTools.Spine + "/Bip001 L Thigh/Bip001 L Calf",
        PlayerEffectTools.LeftFoot, PlayerEffectTools.LeftToe,
        PlayerEffectTools.Spine + "/Bip001 R Thigh", PlayerEffectTools.Spine + "/Bip001 R Thigh/Bip001 R Calf",
        PlayerEffectTools.RightFoot, PlayerEffectTools.RightToe,
    };

    // Bones in the order they were made (parents first), each one's parent among them (-1: the model object),
    // and for each bone the slot of PosedBones that places it (-1: none); worked out once, so that the ten
    // players' bones are placed every frame without looking their paths up.
    private readonly List<SceneObject> _boneObjects = new();
    private readonly List<int> _boneParent = new();
    private int[] _bonePose = Array.Empty<int>();
    private readonly Vector3[] _poseTargets = new Vector3[PosedBones.Length];
    private Vector3[] _boneModelPos = Array.Empty<Vector3>();

    private void ResolvePosedBones()
    {
        _bonePose = new int[_boneObjects.Count];
        Array.Fill(_bonePose, -1);
        for (var k = 0; k < PosedBones.Length; k++)
        {
            if (_bones.TryGetValue(PosedBones[k], out var o))
            {
                _bonePose[_boneObjects.IndexOf(o)] = k;
            }
        }
        _boneModelPos = new Vector3[_boneObjects.Count];
    }

    // Places the bones where the figure's pose puts them.
    private void UpdateBindPoints()
    {
        if (_fbx == null || _figure == null)
        {
            return;
        }
        if (_bonePose.Length != _boneObjects.Count)
        {
            ResolvePosedBones();
        }
        var s = _figure.Scale;
        var lift = MathF.Max(0f, _figure.Pose.Lift);
        var world = Transform.WorldMatrix;
        var position = Transform.Position;
        Vector3 At(float x, float y, float z, in Matrix4x4 world) => Vector3.Transform(new Vector3(x, y * s + lift, z * s), world);
        var headTop = _figure.HeadTop > 0f ? _figure.HeadTop : position.Y + 1.95f * s + lift;
        var top = position with { Y = headTop };
        var right = _figure.RightHand != Vector3.Zero ? _figure.RightHand : At(-0.3f, 1f, 0.1f, world);
        var t = _poseTargets;
        t[0] = At(0f, 0.98f, 0f, world);
        t[1] = At(0f, 1.1f, 0f, world);
        t[2] = At(0f, 1.3f, 0f, world);
        t[3] = At(0f, 1.35f, 0.13f, world);
        t[4] = At(0f, 1.55f, 0f, world);
        t[5] = top - new Vector3(0f, 0.12f * s, 0f);
        t[6] = top;
        t[7] = _figure.LeftHand != Vector3.Zero ? _figure.LeftHand : At(0.3f, 1f, 0.1f, world);
        t[8] = right;
        t[9] = right;
        t[10] = At(0.11f, 0.95f, 0f, world);
        t[11] = At(0.11f, 0.5f, 0f, world);
        t[12] = At(0.11f, 0.08f, 0f, world);
        t[13] = At(0.11f, 0.03f, 0.14f, world);
        t[14] = At(-0.11f, 0.95f, 0f, world);
        t[15] = At(-0.11f, 0.5f, 0f, world);
        t[16] = At(-0.11f, 0.08f, 0f, world);
        t[17] = At(-0.11f, 0.03f, 0.14f, world);
        PlaceBones();
        if (VirtualHeadBindPointTrans != null)
        {
            // Children of the player: their local point is the world point brought back through his pose.
            Matrix4x4.Invert(world, out var toPlayer);
            var overHead = Vector3.Transform(top + new Vector3(0f, 0.35f, 0f), toPlayer);
            var feet = Vector3.Transform(position, toPlayer);
            VirtualHeadBindPointTrans.LocalPosition = overHead;
            VirtualHeadBindPointForward!.LocalPosition = overHead;
            // Turned toward the camera, which looks along the court from behind the near end.
            VirtualHeadBindPointForward.Rotation = Quaternion.Identity;
            VirtualBottomBindPointTrans!.LocalPosition = feet;
            VirtualFootForward!.LocalPosition = feet;
            VirtualFootForward.Rotation = Quaternion.Identity;
        }
    }

    // Puts each posed bone at its world point, parents first so that each child's point holds. Bones are only
    // ever moved, never turned or scaled, so a bone's place in the model is its parent's plus its own offset and
    // one inverse of the model's pose serves them all; a bone someone turned or scaled is placed the long way.
    private void PlaceBones()
    {
        Matrix4x4.Invert(_fbx!.Transform.WorldMatrix, out var toModel);
        for (var i = 0; i < _boneObjects.Count; i++)
        {
            var bone = _boneObjects[i].Transform;
            if (bone.LocalRotation != Quaternion.Identity || bone.LocalScale != Vector3.One)
            {
                PlaceBonesTheLongWay();
                return;
            }
            var parent = _boneParent[i];
            var parentPos = parent < 0 ? Vector3.Zero : _boneModelPos[parent];
            var k = _bonePose[i];
            if (k >= 0)
            {
                var target = Vector3.Transform(_poseTargets[k], toModel);
                bone.LocalPosition = target - parentPos;
                _boneModelPos[i] = target;
            }
            else
            {
                _boneModelPos[i] = parentPos + bone.LocalPosition;
            }
        }
    }

    private void PlaceBonesTheLongWay()
    {
        for (var i = 0; i < _boneObjects.Count; i++)
        {
            var k = _bonePose[i];
            if (k >= 0)
            {
                _boneObjects[i].Transform.Position = _poseTargets[k];
            }
        }
    }

    // ---- building effect objects

    public Transform? GetPlayerEffect(EEffectBindToPlayer key)
    {
        if (_cachedEffectTrans.TryGetValue((int)key, out var t) && !t.SceneObject.Destroyed)
        {
            if (SceneParticleManager.BlockSpEffect && SceneParticleManager.BlockedEffect.Contains(t.SceneObject.Name))
            {
                return null;
            }
            return t;
        }
        return LoadAndAttachEffect(key);
    }

    public bool TryGetPlayerEffect(EEffectBindToPlayer key, out Transform? t)
    {
        if (_cachedEffectTrans.TryGetValue((int)key, out var c) && !c.SceneObject.Destroyed)
        {
            t = c;
            return true;
        }
        t = null;
        return false;
    }

    public Transform? GetPlayerEffect(string name, PlayerEffectData data)
    {
        if (_strCacheEffectTrans.TryGetValue(name, out var t) && !t.SceneObject.Destroyed)
        {
            return t;
        }
        return LoadAndAttachEffect(name, data);
    }

    public Transform? LoadAndAttachEffect(EEffectBindToPlayer key)
    {
        var data = PlayerEffectTools.GetPlayerEffectData(key);
        if (data == null || _fbx == null
            || (SceneParticleManager.BlockSpEffect && SceneParticleManager.BlockedEffect.Contains(data.EffectName)))
        {
            return null;
        }
        var t = GetEffectGo(data, 0);
        _cachedEffectTrans[(int)key] = t;
        return t;
    }

    public Transform LoadAndAttachEffect(string name, PlayerEffectData data)
    {
        var t = GetEffectGo(data, 0);
        _strCacheEffectTrans[name] = t;
        return t;
    }

    public Transform GetEffectGo(PlayerEffectData data, int depth)
    {
        var holder = World.Create(data.EffectName);
        if (!data.IsEmptyParent)
        {
            var pools = ResourcePoolManager.Instance;
            if (pools != null && pools.CheckResIsLoaded(data.EffectName))
            {
                InstantiateEffectGo(data.EffectName, holder);
            }
            else if (pools?.FindPool(data.EffectName) != null)
            {
                GameResourceManager.Instance.LoadBaseAssetAsyn(data.EffectName, OnAsynLoadResCallback, holder);
            }
            else if (MissingAssets.Add(data.EffectName))
            {
                VTDebug.LogWarningFormat_Force("no effect asset named {0}; its holder stays empty", data.EffectName);
            }
        }
        var parent = GetEffectBindSkeletonTrans(data);
        holder.SetParent(parent?.SceneObject);
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalRotation = Quaternion.Identity;
        holder.Transform.LocalScale = Vector3.One;
        holder.Transform.LocalRotation = GetRealEffectQua(data.skelekonType, data.Eular);
        holder.Transform.LocalPosition = GetRealEffectPos(data.skelekonType, data.Pos);
        if (data.ChildList != null)
        {
            for (var i = 0; i < data.ChildList.Count; i++)
            {
                GetEffectGo(data.ChildList[i], depth + 1);
            }
        }
        if (depth == 0)
        {
            holder.SetActive(false);
        }
        return holder.Transform;
    }

    public Transform? GetEffectBindSkeletonTrans(PlayerEffectData data)
    {
        switch (data.skelekonType)
        {
            case ESkeletonType.BaseSkeleton:
                var t = _fbx?.Find(data.BindPointName)?.Transform;
                if (t == null && MissingBindPoints.Add(data.BindPointName))
                {
                    VTDebug.LogWarningFormat_Force("no bind point {0} on the player model; the effect stays at the scene root", data.BindPointName);
                }
                return t;
            case ESkeletonType.VirtualHeadTop:
                return VirtualHeadBindPointTrans;
            case ESkeletonType.VirtualBottom:
                return VirtualBottomBindPointTrans;
            case ESkeletonType.VirtualBottomForward:
                return VirtualFootForward;
            default:
                return SceneParticleManager.Current?.SceneEffectRoot?.Transform;
        }
    }

    public Quaternion GetRealEffectQua(ESkeletonType type, Vector3 e)
    {
        var q = Euler(e);
        if (type != ESkeletonType.InScene)
        {
            return q;
        }
        var dir = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, q), Transform.Rotation);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), 0f, 0f);
    }

    public Vector3 GetRealEffectPos(ESkeletonType type, Vector3 v) =>
        type == ESkeletonType.InScene ? Vector3.Transform(v, Transform.WorldMatrix) : v;

    public void InstantiateEffectGo(string name, SceneObject holder)
    {
        if (!holder.Destroyed)
        {
            ParticleManager.Instance.InstantiateEffect(name, holder);
        }
    }

    public void OnAsynLoadResCallback(bool loaded, string name, object? parameter)
    {
        if (loaded && parameter is SceneObject { Destroyed: false } holder)
        {
            InstantiateEffectGo(name, holder);
        }
    }

    public void PrewarmPlayerEffect()
    {
    }

    // ---- switching

    /// <summary>Switches an effect object; switching on restarts it (off, then on), children first when asked.</summary>
    public void SetEffect(bool active, Transform? t, bool withChildren)
    {
        if (t == null || t.SceneObject.Destroyed)
        {
            return;
        }
        if (RuntimeConfig.EnablePlayback)
        {
            _replayItem.isStart = active;
            _replayItem.setChild = withChildren;
            _replayItem.trans = t;
            ViewReplayManager.instance.RecordEffect(_replayItem);
            _replayItem.trans = null;
        }
        var o = t.SceneObject;
        if (withChildren)
        {
            var children = o.Children;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].SetActive(false);
                children[i].SetActive(active);
            }
        }
        o.SetActive(false);
        o.SetActive(active);
    }

    // The instant replay files a copy, so one scratch item serves every switch.
    private readonly PlayerEffectRecordItem _replayItem = new();

    // The instant replay switches a recorded effect object again; recording waits while it plays. Every view
    // hears the item, and only the one that built the object switches it, so it is restarted once, not per player.
    private void _PlayRecordEffect(object? arg)
    {
        if (arg is PlayerEffectRecordItem { trans: { } t } item && OwnsEffect(t))
        {
            SetEffect(item.isStart, t, item.setChild);
        }
    }

    private bool OwnsEffect(Transform t)
    {
        foreach (var built in _cachedEffectTrans.Values)
        {
            if (ReferenceEquals(built, t))
            {
                return true;
            }
        }
        foreach (var built in _strCacheEffectTrans.Values)
        {
            if (ReferenceEquals(built, t))
            {
                return true;
            }
        }
        return false;
    }

    public void SetEffectVisible(EEffectBindToPlayer key, bool visible)
    {
        if (visible)
        {
            GetPlayerEffect(key)?.SceneObject.SetActive(true);
        }
        else if (TryGetPlayerEffect(key, out var t))
        {
            t!.SceneObject.SetActive(false);
        }
    }

    public void _SetEffectEnable(EEffectBindToPlayer key, bool enable)
    {
        var t = GetPlayerEffect(key);
        if (t == null)
        {
            return;
        }
        if (!enable)
        {
            ClearTrails(t.SceneObject);
        }
        t.SceneObject.SetActive(enable);
    }

    private static void ClearTrails(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as TrailRenderer)?.Clear();
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ClearTrails(children[i]);
        }
    }

    /// <summary>Binds the effect-stream types to the catalogue keys they switch.</summary>
    public void InitEffect()
    {
        var b = _effectBinder!;
        b.Init();
        foreach (var same in SameNameTypes)
        {
            b.BindEffect(same, Enum.Parse<EEffectBindToPlayer>(same.ToString()));
        }
        b.BindEffect(EEffectType.MOKL, EEffectBindToPlayer.BRUDunk);
        b.BindEffect(EEffectType.DYXR, EEffectBindToPlayer.TeamMateTrust);
        b.BindEffect(EEffectType.BK, EEffectBindToPlayer.ALBK);
        b.BindEffect(EEffectType.KZFR, EEffectBindToPlayer.ALKZFR_Left, EEffectBindToPlayer.ALKZFR_Right);
        b.BindEffect(EEffectType.ZT, EEffectBindToPlayer.HitStop);
        b.BindEffect(EEffectType.LBTC, EEffectBindToPlayer.AL_LBTC);
        b.BindEffect(EEffectType.KGR, EEffectBindToPlayer.RVK_KGR);
        b.BindEffect(EEffectType.JDZ, EEffectBindToPlayer.MIRA_JDZ);
        b.BindEffect(EEffectType.PCY, EEffectBindToPlayer.RAKK_PCY);
        b.BindEffect(EEffectType.HUTL, EEffectBindToPlayer.DU_HU);
        b.BindEffect(EEffectType.QLBD, EEffectBindToPlayer.RAKK_QLBD);
        b.BindEffect(EEffectType.ASK_BALL, EEffectBindToPlayer.AskBall);
        b.BindEffect(EEffectType.AL_DEFENCE, EEffectBindToPlayer.ALDefence);
        b.BindEffect(EEffectType.DASH, EEffectBindToPlayer.Dash);
        b.BindEffect(EEffectType.SUPER_DASH, EEffectBindToPlayer.SUPPER_DASH);
        b.BindEffect(EEffectType.SP_SKILL_BOOM, EEffectBindToPlayer.SP_BOOM_EFFECT);
        b.BindEffect(EEffectType.SP_SKILL_BOOM_NORMAL, EEffectBindToPlayer.SP_BOOM_EFFECT_NORMAL);
    }

    /// <summary>The catalogue keys a record of the type switches (tests and tools).</summary>
    public IReadOnlyList<EEffectBindToPlayer> BoundEffectKeys(EEffectType type) =>
        _effectBinder?.KeysOf(type) ?? Array.Empty<EEffectBindToPlayer>();

    /// <summary>Binds more keys to a type (tests and character views).</summary>
    public void BindEffect(EEffectType type, params EEffectBindToPlayer[] keys) => _effectBinder?.BindEffect(type, keys);

    /// <summary>
    /// The effect records that the moves of every character send (the shared shot, lay-up, rebound, dash, hit-stop
    /// and ask states), whose objects each player builds with himself; the court loads their assets.
    /// </summary>
    public static readonly EEffectType[] CommonMoveEffects =
    {
        EEffectType.ZT, EEffectType.JDZ, EEffectType.HUTL, EEffectType.ASK_BALL, EEffectType.Layup, EEffectType.LayupFar,
        EEffectType.REBOUND_SUCCESS, EEffectType.DASH, EEffectType.POSTBACK_LAYUP_L, EEffectType.POSTBACK_LAYUP_R,
    };

    private static readonly EEffectType[] SameNameTypes =
    {
        EEffectType.NEV_PG, EEffectType.NEV_SF, EEffectType.PL_MVP, EEffectType.PL_MVP_START, EEffectType.BOXOUTED,
        EEffectType.FAST_STEAL, EEffectType.BOXOUTED_TEXT, EEffectType.KZJL_BLUE, EEffectType.KZJL_YELLOW,
        EEffectType.PX_BODY, EEffectType.PX_BALL, EEffectType.KZJL_BALL, EEffectType.FAST_SHOOT, EEffectType.Layup,
        EEffectType.LayupFar, EEffectType.SUPPER_SKILL_NORMAL, EEffectType.RMK_FLYDUNK_GLOW, EEffectType.RMK_FLYDUNK_TRAIL,
        EEffectType.DGHS_FAKE_LAYUP_TRAIL, EEffectType.REBOUND_SUCCESS, EEffectType.NORMAL_LAYUP,
        EEffectType.KELT_AODUNK_BALL, EEffectType.KELT_AODUNK_BODY, EEffectType.CATCH_BALL,
        EEffectType.MO_REVERSE_LAYUP_BALL, EEffectType.MO_REVERSE_LAYUP, EEffectType.MO_REVERSE_SMOKE,
        EEffectType.RN_BLOCK_PASS, EEffectType.RN_BLOCK_PASS_BALL, EEffectType.SARN_SERISEBLOCK_BALL,
        EEffectType.SARN_SERISEBLOCK_BALL_NORMAL, EEffectType.SARN_SERISEBLOCK_BALL_LAYUP, EEffectType.VP_TURNDUNK_TURN,
        EEffectType.VP_TURNDUNK_TURN_LEFT, EEffectType.VP_TURNDUNK_TURN_RIGHT, EEffectType.VP_TURNDUNK_DUNK,
        EEffectType.PERFECT_GOAL, EEffectType.NORMAL_LAYUP_01, EEffectType.CORV_STEAL_START, EEffectType.ESTO_EURO_STEP,
        EEffectType.ESTO_DRIBBLE_DASH, EEffectType.ESTO_MOVE_DASH, EEffectType.TBM_WINDDUNK_JUMP,
        EEffectType.TBM_BREAKDUNK_BREAK, EEffectType.TBM_CUTIN, EEffectType.NOLD_FAST_PICKUP,
        EEffectType.ULM_TENS_BACKDOWN, EEffectType.QORX_DASH, EEffectType.ULM_AWAKEN, EEffectType.POSTBACK_LAYUP_L,
        EEffectType.POSTBACK_LAYUP_R, EEffectType.ALDO_HIT_BOARD_SMOKE, EEffectType.ESTO_DRIBBLE_DASH_FW,
        EEffectType.AL_DEFENCE_Skin02, EEffectType.AL_DEFENCE_PVE01, EEffectType.GALO_GREENLIGHT,
        EEffectType.KOR_KING_EFFECT, EEffectType.ALDO_DEFENSE_3, EEffectType.ALDO_DEFENSE_4, EEffectType.ALDO_DEFENSE_5,
        EEffectType.ALDO_DEFENSE_6,
    };

    // ---- event handlers

    private void _OnContinueEffectChange(object? arg)
    {
        if (arg is ContinueEffectData record && record.targetGUID == Guid)
        {
            OnContinueEffect(record);
        }
    }

    /// <summary>Reacts to a continue-effect record of this player.</summary>
    public void OnContinueEffect(ContinueEffectData record)
    {
        var s = record.isStart;
        for (var i = 0; i < HeldByState.Length; i++)
        {
            if (HeldByState[i].Type == record.effectType)
            {
                // A repeated start of a running effect is the same effect: it keeps running, not restarted.
                if (s && _heldRunning[i])
                {
                    return;
                }
                _heldRunning[i] = s;
                _heldSeen[i] = false;
            }
        }
        _effectBinder?.TriggerEffect(record);
        switch ((EEffectType)record.effectType)
        {
            case EEffectType.WP:
                SetWzqAceEffect(s);
                SetEffect(s, GetPlayerEffect(EEffectBindToPlayer.WZAce), false);
                break;
            case EEffectType.DGHS:
                _setAutoGhost(s, new Rgba(255, 90, 0, 128), new Rgba(156, 140, 163, 0), 0.2f, 0.05f);
                SetEffect(s, GetPlayerEffect(EEffectBindToPlayer.QBDash), false);
                SetEffect(s, GetPlayerEffect(EEffectBindToPlayer.DGHS_DASH), false);
                break;
            case EEffectType.PL_MVP:
                SetPlMvpEffect(s);
                SetEffect(s, GetPlayerEffect(EEffectBindToPlayer.PL_MVP_START), false);
                break;
            case EEffectType.AMBR_BLUE or EEffectType.AMBR_YELLOW or EEffectType.ZT_BLUE or EEffectType.ZT_YELLOW
                or EEffectType.PRACTICE_SUCCESS or EEffectType.PRACTICE_LOST:
                GetPlayerEffect(Enum.Parse<EEffectBindToPlayer>(((EEffectType)record.effectType).ToString()))?.SceneObject.SetActive(s);
                break;
            case EEffectType.DASH_DRIBBLE:
                _SetEffectEnable(EEffectBindToPlayer.DASH_DRIBBLE, s);
                break;
            case EEffectType.DASH_DRIBBLE_FW:
                _SetEffectEnable(EEffectBindToPlayer.DASH_DRIBBLE_FW, s);
                break;
            case EEffectType.ULM_AWAKEN:
                _SetEffectEnable(EEffectBindToPlayer.ULM_AWAKEN, s);
                break;
            case EEffectType.BLINK_EFFECT:
                StartBlink(1f);
                break;
            case EEffectType.FAST_BLINK_EFFECT:
                StartBlink(0.4f);
                break;
            case EEffectType.PICK_ROLL_STAY:
                _SetEffectEnable(EEffectBindToPlayer.PICK_ROLL_STAY_EFFECT, s);
                break;
            case EEffectType.PICK_ROLL_START:
                _SetEffectEnable(EEffectBindToPlayer.PICK_ROLL_START_EFFECT, s);
                break;
            case EEffectType.ALDO_HIT_BOARD_SMOKE:
                _SetEffectEnable(EEffectBindToPlayer.ALDO_HIT_BOARD_SMOKE, s);
                break;
            case EEffectType.GALO_GREENLIGHT:
                _setAutoGhost(s, new Rgba(184, 236, 0, 70), new Rgba(0, 111, 28, 0), 0.32f, 0.1f);
                break;
            case EEffectType.MIRA_RED_GHOST:
                _setAutoGhost(s, new Rgba(161, 0, 0, 198), new Rgba(255, 69, 0, 0), 0.3f, 0.07f);
                SetEffect(s, GetPlayerEffect(EEffectBindToPlayer.QBDash), false);
                SetEffect(s, GetPlayerEffect(EEffectBindToPlayer.DGHS_DASH_RED), false);
                break;
            case EEffectType.TREV_THREE_MARK_ROOT:
                _SetEffectEnable(EEffectBindToPlayer.TREV_THREE_MARK_ROOT, s);
                break;
            case EEffectType.TREV_THREE_MARK_ROOT_LV3:
                _SetEffectEnable(EEffectBindToPlayer.TREV_THREE_MARK_ROOT_LV3, s);
                break;
            case EEffectType.TREV_THREE_MARK_ROOT_LV4:
                _SetEffectEnable(EEffectBindToPlayer.TREV_THREE_MARK_ROOT_LV4, s);
                break;
            case EEffectType.KOR_KING_EFFECT:
                _setAutoGhost(s, new Rgba(87, 92, 197, 136), new Rgba(32, 32, 45, 0), 0.31f, 0.1f);
                break;
        }
    }

    private readonly Dictionary<string, PlayerEffectData> _namedEffects = new();

    private void _OnPlayEffect(object? arg)
    {
        if (arg is ContinueEffectData { effectData: PlayerEffectData data } record && record.targetGUID == Guid)
        {
            SetEffect(record.isStart, GetPlayerEffect(data.EffectName, data), true);
        }
        else if (arg is ContinueEffectData { effectData: PlayerEffectRef named } rec && rec.targetGUID == Guid)
        {
            // The match names a bone and an asset; the view's effect record for it is built once per asset.
            if (!_namedEffects.TryGetValue(named.EffectName, out var built))
            {
                built = new PlayerEffectData(named.Bone, named.EffectName, Vector3.Zero, Vector3.Zero);
                _namedEffects[named.EffectName] = built;
            }
            SetEffect(rec.isStart, GetPlayerEffect(built.EffectName, built), true);
        }
        else if (arg is ContinueEffectData { effectData: Vantor.Match.Model.ViewFeed.PlayerEffectData placed } placedRec && placedRec.targetGUID == Guid)
        {
            // The match gives the offset in 1/10000 units and the yaw in 1/10000 degree; built once per asset.
            if (!_namedEffects.TryGetValue(placed.EffectName, out var built))
            {
                var o = placed.Offset;
                built = new PlayerEffectData(placed.Bone, placed.EffectName, new Vector3(o.x / 10000f, o.y / 10000f, o.z / 10000f), new Vector3(0, placed.Yaw / 10000f, 0));
                _namedEffects[placed.EffectName] = built;
            }
            SetEffect(placedRec.isStart, GetPlayerEffect(built.EffectName, built), true);
        }
    }

    private bool IsMe(object? sender) => sender is ModelPlayer p && p.guid == Guid;

    private void OnBreakReady(object? sender)
    {
        if (IsMe(sender))
        {
            SetEffect(true, GetPlayerEffect(EEffectBindToPlayer.BreakReady), false);
        }
    }

    private void OnBreakStart(object? sender)
    {
        if (IsMe(sender))
        {
            SetEffect(true, GetPlayerEffect(EEffectBindToPlayer.BreakStart), false);
        }
    }

    private void OnNERREffect(object? sender)
    {
        if (IsMe(sender))
        {
            SetEffect(true, GetPlayerEffect(EEffectBindToPlayer.ALDefence), false);
        }
    }

    private RaisedCopies<float>? _leftGhosts;

    // Inside the dispatch.
    private void OnCreateGhost(object? sender)
    {
        if (IsMe(sender) && sender is ModelPlayer p)
        {
            _leftGhosts?.Post(GhostLife(p));
        }
    }

    private void OnShowPlayerBlink(object? sender)
    {
        if (IsMe(sender))
        {
            StartBlink(1f);
        }
    }

    private bool IsOwnPlayer => ModelMatch.Instance.SelfGuid == Guid;

    private void HandleTeamMoraleMax(object? team)
    {
        if (team is not int t || t != Model.teamId)
        {
            return;
        }
        SetEffect(true, GetPlayerEffect(EEffectBindToPlayer.TEAM_MORALE), true);
        if (IsOwnPlayer)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, MoraleMaxAudioId);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, MoraleLoopAudioId);
        }
    }

    private void _HandleTeamMoraleEnd(object? team)
    {
        if (team is int t && t == Model.teamId && IsOwnPlayer)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, MoraleEndAudioId);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_STOP_AUDIO, MoraleLoopAudioId);
        }
    }

    // ---- blink

    public float RealShowBlinkTime => _showBlinkTimeFactor * ShowBlinkTime;

    /// <summary>A flash of added colour that fades out over half a second times <paramref name="f"/> (at least 0.1).</summary>
    public void StartBlink(float f)
    {
        _showBlinkTimeFactor = MathF.Max(f, 0.1f);
        _showBlink = true;
        _startShowBlinkTime = Now;
        SetMatBlinkParam(1f);
    }

    public void SetMatBlinkParam(float v) =>
        RenderData.SetFloatParameter("_AddColorIntensity", MathF.Sin(Math.Clamp(v, 0f, 1f) * MathF.PI / 2f));

    public void UpdateBlinkEffect()
    {
        if (!_showBlink)
        {
            return;
        }
        var e = (float)(Now - _startShowBlinkTime);
        if (e > RealShowBlinkTime)
        {
            _showBlink = false;
            SetMatBlinkParam(0f);
        }
        SetMatBlinkParam(1f - e / RealShowBlinkTime);
    }

    // ---- flicker

    /// <summary>
    /// The flicker look of the ace and MVP streams: the figure shimmers with a light pulse of added colour while it
    /// is on (the generated figure has no texture to scroll; <paramref name="textureName"/> names the look).
    /// </summary>
    public void SetFlickerEffect(bool v, string textureName)
    {
        _flicker = v;
        FlickerTexture = v ? textureName : "";
        if (!v && !_showBlink)
        {
            SetMatBlinkParam(0f);
        }
    }

    public string FlickerTexture { get; private set; } = "";

    public bool IsFlickering => _flicker;

    public void SetWzqAceEffect(bool v) => SetFlickerEffect(v, "flickerTexture");

    public void SetPlMvpEffect(bool v) => SetFlickerEffect(v, "flickerTexture_tolvane");

    private void UpdateFlicker()
    {
        if (_flicker && !_showBlink)
        {
            RenderData.SetFloatParameter("_AddColorIntensity", 0.12f + 0.1f * MathF.Sin((float)(Now * 9.0)));
        }
    }

    // ---- trail copies

    private void InitViewRenderData()
    {
        for (var i = 0; i < _triaDatas.Length; i++)
        {
            _triaDatas[i] = new TrialData
            {
                ParameterName = string.Format(System.Globalization.CultureInfo.InvariantCulture, TrialParameterFormat, i + 1),
                RountStartTime = i,
            };
        }
    }

    public void SetTrialEffectVisible(bool visible, Rgba color)
    {
        _trialColor = color;
        if (visible == _showTrialEffect)
        {
            return;
        }
        _showTrialEffect = visible;
        if (!visible)
        {
            for (var i = 0; i < _triaDatas.Length; i++)
            {
                RenderData.SetVectorParameter(_triaDatas[i].ParameterName, Vector4.Zero);
            }
        }
    }

    public void SetTrialHasBallEffect(bool v) => _hasBallTrialEffect = v;

    public void SetTrialNoBallEffect(bool v) => _noBallTrialEffect = v;

    public static float GetOffsetTimes(float v, float b) => MathF.Truncate(v / b) * b;

    public static float GetMode(float v, float b) => v - MathF.Truncate(v / b) * b;

    public void UpdateTrialOffset()
    {
        if (!_showTrialEffect)
        {
            return;
        }
        var d = Transform.Position - _lastRenderPos;
        var moving = d.Length() >= 0.001f;
        var dir = moving ? -Vector3.Normalize(d) : Vector3.Zero;
        var now = (float)Now;
        for (var i = 0; i < _triaDatas.Length; i++)
        {
            var r = _triaDatas[i];
            var g = now - r.RountStartTime;
            if (g > TrialShowTime)
            {
                r.Show = moving;
                r.RountStartTime += GetOffsetTimes(g, TrialShowTime);
                r.Offset = dir;
                g = GetMode(g, TrialShowTime);
            }
            var t = g / TrialShowTime;
            RenderData.SetVectorParameter(r.ParameterName, new Vector4(r.Offset * t, r.Show ? (1f - t) * 0.5f : 0f));
        }
        var owned = HoldsBall;
        RenderData.SetColorParameter("_TrialPassColor",
            (_hasBallTrialEffect && owned) || (!owned && _noBallTrialEffect) ? SpecialTrialEffectColor : _trialColor);
    }

    // ---- afterimages

    private GhostEffect EnsureGhost()
    {
        if (_ghost == null)
        {
            _ghost = new GhostEffect();
            _ghost.Init(_figure, _ghostLayer!, () => Now, ViewMatch.Instance?.GhostSpares);
        }
        return _ghost;
    }

    /// <summary>One plain afterimage whose life is the current player state's ghost time.</summary>
    public void OnLeaveGhost() => CreateLeftGhost(GhostLife(Model));

    // The current state's afterimage life, 0.3 s when it names none.
    private static float GhostLife(ModelPlayer model)
    {
        var life = (model.currentPlayerState?.GhostContinueTime ?? 0) * 1e-4f;
        return life > 0f ? life : 0.3f;
    }

    private void CreateLeftGhost(float life) => EnsureGhost().CreateGhost(life);

    public GhostData? CreateGhostBetter(float life, bool additive, Vector4 offset, Vector4 start, Vector4 end) =>
        EnsureGhost().CreateGhostBetter(life, additive, offset, start, end);

    public void UpdateGhostEffect() => _ghost?.DoUpdate();

    public void _setAutoGhost(bool enable, Rgba start, Rgba end, float life, float interval)
    {
        _ghost?.Clear();
        _enableAutoGhost = enable;
        _ghostCorlor_Start = start;
        _ghostCorlor_End = end;
        _intervalGhost = interval;
        _DurationGhost = life;
    }

    public void UpdateAutoGhost()
    {
        if (!_enableAutoGhost)
        {
            return;
        }
        var now = Now;
        var pos = Transform.Position;
        if (now - _LastCreatGhost > _intervalGhost && pos != _lastPos)
        {
            _lastPos = pos;
            _LastCreatGhost = now;
            CreateGhostBetter(_DurationGhost, true, new Vector4(1f, 1.2f, 0f, 0.2f), ToFloat(_ghostCorlor_Start), ToFloat(_ghostCorlor_End));
        }
    }

    private static Vector4 ToFloat(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    // ---- per-frame upkeep

    /// <summary>The effects' part of the frame: bind points, held effects, blink, trail copies and afterimages.</summary>
    internal void UpdateEffectState(MatchViewFrame frame, int index)
    {
        if (!_effectsReady)
        {
            return;
        }
        UpdateBindPoints();
        if (Model.playerData?.weakData is { } weak)
        {
            SetEffectVisible(EEffectBindToPlayer.Sweat, weak.isWeak);
        }
        EndHeldEffects(frame.StateId[index]);
        KeepRingsOnFloor();
        HideTrustOffTheBall(frame.BallOwnerGuid);
        UpdateBlinkEffect();
        UpdateFlicker();
        UpdateTrialOffset();
        UpdateAutoGhost();
        UpdateGhostEffect();
        _lastRenderPos = Transform.Position;
    }

    // The user's ring lies on the floor under him, also while he is in the air.
    private void KeepRingsOnFloor()
    {
        if (!_controlled)
        {
            return;
        }
        var own = Transform.Position;
        if (_circleSelf != null)
        {
            _circleSelf.Transform.Position = new Vector3(own.X, 0f, own.Z);
        }
        if (_figure != null)
        {
            _figure.RingFloorY = 0f;
        }
    }

    // The team-mate-trust light belongs to the ball's holder: once the ball has left him, it goes. Only a showing
    // light is switched, so that no frame records a switch that changes nothing.
    private void HideTrustOffTheBall(int ballOwnerGuid)
    {
        if (ballOwnerGuid != Guid && TryGetPlayerEffect(EEffectBindToPlayer.TeamMateTrust, out var trust) && trust != null
            && trust.SceneObject.ActiveSelf)
        {
            SetEffect(false, trust, false);
        }
    }

    // A held effect ends on the frame its owner leaves the states that hold it (once it has been seen in one).
    private void EndHeldEffects(int stateId)
    {
        for (var i = 0; i < HeldByState.Length; i++)
        {
            if (!_heldRunning[i])
            {
                continue;
            }
            var held = Array.IndexOf(HeldByState[i].States, stateId) >= 0;
            if (held)
            {
                _heldSeen[i] = true;
                continue;
            }
            if (!_heldSeen[i])
            {
                continue;
            }
            _heldStop.targetGUID = Guid;
            _heldStop.effectType = HeldByState[i].Type;
            _heldStop.isStart = false;
            OnContinueEffect(_heldStop);
        }
    }

    private static Quaternion Euler(Vector3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.Y * MathF.PI / 180f, e.X * MathF.PI / 180f, e.Z * MathF.PI / 180f);
}
