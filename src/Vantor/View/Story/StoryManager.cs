using System.Numerics;
using Vantor.FixMath;
using Vantor.FixMath.View;
using Vantor.Match.Model;
using Vantor.Platform.Cutscenes;
using Vantor.Platform.Scene;

namespace Vantor.View.Story;

/// <summary>
/// Plays a level's story sequence on the court with the match's own player models, camera and ball copies while
/// the match logic waits, carries out the messages the film sends at its keys, and tells the menus when it ended.
/// The match view asks <see cref="RunLogic"/> whether it may drive the players from the match.
/// </summary>
public sealed class StoryManager : IUpdate, Vantor.Match.Rules.IPveStoryStarter
{
    public const string PlayStoryEvent = "PlayStory";
    public const string StoryEndEvent = Cutscene.StoppedMessage;
    public const string SpineAnimationEvent = "SpineAnimationEvent";
    public const string PlaySpineBubble = "PlaySpineBubble";
    public const string StopSpineBubble = "StopSpineBubble";
    public const string SetFreeBallVisible = "SetFreeBallVisible";
    public const string StoryPlayEffectEvent = "StoryPlayEffectEvent";
    public const string PlayStoryFullScreenEffect = "PlayStoryFullScreenEffect";
    public const string PlayStoryFadeOut = "PlayStoryFadeOut";
    public const string PlayStoryFadeIn = "PlayStoryFadeIn";
    public const string StoryFadeEnd = "StoryFadeEnd";
    public const string TimeSlow = "TimeSlow";
    public const string ResetTimeScale = "ResetTimeScale";
    public const string SkillEffectLeft = "SkillEffectLeft";
    public const string SkillEffectRight = "SkillEffectRight";
    public const string SkillEffectMiddle = "SkillEffectMiddle";
    public const string StartSkillScreenEffect = "StartSkillScreenEffect";
    public const string EndSkillScreenEffect = "EndSkillScreenEffect";
    public const string PlayLeftHoopAni = "PlayLeftHoopAni";
    public const string PlayRightHoopAni = "PlayRightHoopAni";
    public const string PlaySpEffectBg = "PlaySpEffectBg";
    public const string CameraFixed = "CameraFixed";

    /// <summary>Where the story files lie in the built content: "stories/NAME.json".</summary>
    public const string StoryFolder = "stories/";

    /// <summary>The render camera's layers while a full-screen effect shows (layer 15 only), and after it.</summary>
    public const int FullScreenCullingMask = 0x8000;
    public const int PlayCullingMask = unchecked((int)0xBFA67FDF);

    private static readonly object One = 1;

    private static StoryManager? _instnace;

    private readonly Dictionary<string, Action<object?>> _cachedHandlers = new(StringComparer.Ordinal);
    private readonly List<StoryAniPlayController> _cachedActorList = new();
    private readonly List<ViewPlayer> _hiddenForStory = new();
    private readonly KyEventContainer _events = new();
    private bool _isInStory;
    private bool _hasFinishStory;
    private bool _isWaitingToGoOn;
    private double _goOnTime;
    private SceneObject? _freeFakeBall;
    private SceneObject? _keepFakeBall;
    private SceneObject? _fakeBallShadow;
    private SceneObject? _fakeBall;
    private Cutscene? _curCut;

    private StoryManager() => Init();

    public static StoryManager Instance => _instnace ??= new StoryManager();

    internal static bool IsMade => _instnace != null;

    public bool IsInStory => _isInStory;

    public bool HasFinishStory => _hasFinishStory;

    public bool IsWaitingToGoOn => _isWaitingToGoOn;

    public Cutscene? CurrentCutscene => _curCut;

    public IReadOnlyList<StoryAniPlayController> CachedActors => _cachedActorList;

    public SceneObject? FreeFakeBall => _freeFakeBall;

    public SceneObject? FakeBallShadow => _fakeBallShadow;

    /// <summary>
    /// Whether the match view may drive the players from the match: always outside a match against the computer,
    /// and in one once its story phase is over.
    /// </summary>
    public bool RunLogic
    {
        get
        {
            var match = ModelMatch.Instance;
            return match.MatchLogic == null || match.MatchType != EMatchType.PVE || _hasFinishStory;
        }
    }

    /// <summary>Whether the view may drive the players: true while no story manager was ever made.</summary>
    public static bool ViewMayRunLogic => _instnace == null ? RunLogicWithoutStory() : _instnace.RunLogic;

    private static bool RunLogicWithoutStory()
    {
        var match = ModelMatch.Instance;
        return match.MatchLogic == null || match.MatchType != EMatchType.PVE;
    }

    private static World? CurrentWorld => ViewMatch.Instance?.World ?? Vantor.App.VantorMain.Instance?.World;

    /// <summary>The world a story shows in: the match view's, else the game's.</summary>
    internal static World? ShowingWorld => CurrentWorld;

    private void Init()
    {
        _events.BindEvent(VTEvents.L2C_PLAY_PVE_TALK_DATA_FINISH, _ => _curCut?.Play(), false);
        _events.BindEvent(VTEvents.C2C_PVE_STORY_END_PLAYER_RESET, _ => OnStoryEndPlayerReset(), false);
        Add(PlayStoryEvent, PlayStoryFun);
        Add(StoryEndEvent, _ => EndStory());
        Add(SpineAnimationEvent, o => WithInt(o, id => ViewMatch.Instance?.PlaySkeletalAnimation(id)));
        Add(PlaySpineBubble, o => WithInt(o, id => ViewMatch.Instance?.PlaySkeletalBubbleEvent(id)));
        Add(StopSpineBubble, o => WithInt(o, id => ViewMatch.Instance?.StopSkeletalBubbleEvent(id)));
        Add(SetFreeBallVisible, o => WithBool(o, v => _freeFakeBall?.SetActive(v)));
        Add(StoryPlayEffectEvent, o => WithInt(o, PlayEffect));
        Add(PlayStoryFullScreenEffect, o => WithInt(o, StartFullScreenEffect));
        Add(PlayStoryFadeOut, o => WithFloat(o, d => Send(VTEvents.C2V_STORY_SCREEN_FADE, new Vantor.Match.Rules.Actions.ScreenMaskFadeData { StartValue = 0, TargetValue = Vantor.Match.Rules.Actions.ScreenMaskFadeData.Whole, Duration = FadeLength(d) })));
        Add(PlayStoryFadeIn, o => WithFloat(o, d => Send(VTEvents.C2V_STORY_SCREEN_FADE, new Vantor.Match.Rules.Actions.ScreenMaskFadeData { StartValue = Vantor.Match.Rules.Actions.ScreenMaskFadeData.Whole, TargetValue = 0, Duration = FadeLength(d) })));
        Add(StoryFadeEnd, _ => Send(VTEvents.C2V_SCREEN_FADE_END, null));
        Add(TimeSlow, o => WithFloat(o, v => SetTimeScale(Math.Clamp(v, 0.1f, 1f))));
        Add(ResetTimeScale, _ => SetTimeScale(1f));
        Add(SkillEffectLeft, o => UiEffect(o, 2));
        Add(SkillEffectRight, o => UiEffect(o, 3));
        Add(SkillEffectMiddle, o => UiEffect(o, 4));
        Add(StartSkillScreenEffect, _ => Send(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, One));
        Add(EndSkillScreenEffect, _ => Send(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, One));
        Add(PlayLeftHoopAni, o => HoopAnimation(o, true));
        Add(PlayRightHoopAni, o => HoopAnimation(o, false));
        Add(CameraFixed, o => WithText(o, FixCamera));
        Add(PlaySpEffectBg, o => WithInt(o, id =>
        {
            if (id >= 0)
            {
                Send(VTEvents.C2V_PLAY_SP_EFFECT_BG, id);
            }
        }));
        _events.RegistAll();
        JoinRoot();
    }

    private Vantor.App.VantorMain? _root;

    // The root's late update: joined once per root (a process that starts the game again makes a new root).
    private void JoinRoot()
    {
        var root = Vantor.App.VantorMain.Instance;
        if (root != null && !ReferenceEquals(root, _root))
        {
            _root = root;
            root.AddGlobalUpdateClassList(this);
        }
    }

    /// <summary>
    /// A match view or a story starts: the two bindings are registered anew (their queued delivery goes through the
    /// world that runs now) and the manager joins the root that runs now.
    /// </summary>
    public static void OnMatchViewStart()
    {
        var m = Instance;
        m._events.UnRegistAll();
        m._events.RegistAll();
        m.JoinRoot();
    }

    private void Add(string name, Action<object?> handler) => _cachedHandlers[name] = handler;

    /// <summary>The names of the film's messages this manager carries out.</summary>
    public IReadOnlyCollection<string> HandledMessages => _cachedHandlers.Keys;

    // ---------------------------------------------------------------- starting

    void Vantor.Match.Rules.IPveStoryStarter.StartStory(int id) => StartStory(id);

    /// <summary>Starts the story of "pve_story_data" row <paramref name="id"/>; a missing row, file or film, or a film whose groups do not match the row's actors, plays nothing.</summary>
    public void StartStory(int id)
    {
        // The manager outlives a run of the game; a match with no view never announced itself, so the talk's end
        // would be queued on the world that made the manager and the story would wait for it for ever.
        OnMatchViewStart();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_HIDE_SCENE_UI, null);
        if (Config.PveStoryData?.GetValueOrDefault(id) is not { } row)
        {
            VTDebug.LogWarning_Force("story " + id + " has no row in pve_story_data: no story plays");
            return;
        }
        var world = CurrentWorld;
        if (world == null)
        {
            return;
        }
        var file = StoryFolder + row.story_asset_name + ".json";
        var text = IsSafeName(row.story_asset_name) ? world.Assets.LoadText(file) : null;
        if (text == null)
        {
            VTDebug.LogWarning_Force("story " + id + ": no story file '" + file + "': no story plays");
            return;
        }
        if (!CutsceneReader.TryRead(text, file, out var data, out var error))
        {
            VTDebug.LogError_Force("story " + id + " plays nothing: " + error);
            return;
        }
        var story = world.Create("story");
        if (row.prefab_position is { } p)
        {
            story.Transform.Position = new Vector3(p.x * 0.0001f, p.y * 0.0001f, p.z * 0.0001f);
        }
        var cut = story.AddComponent<Cutscene>();
        cut.Load(data!);
        if (cut.GroupCount != row.storys.Count + 1)
        {
            VTDebug.LogWarning_Force($"story {id}: its film has {cut.GroupCount} groups for {row.storys.Count} actors (one more is needed, the director's): no story plays");
            return;
        }
        var view = ViewMatch.Instance;
        for (var i = 1; i < cut.GroupCount; i++)
        {
            var actor = row.storys[i - 1];
            switch (actor.type)
            {
                case 1:
                    if (view?.GetViewPlayerByPlayerId(actor.id) is { } vp)
                    {
                        vp.StartStoryInit();
                        var target = vp.FBXTrans ?? vp.SceneObject;
                        var receiver = target.GetComponent<StoryEventReceiver>() ?? target.AddComponent<StoryEventReceiver>();
                        receiver.Init(vp);
                        // The film poses the player as a whole; the model stays on its root.
                        cut.Bind(i, vp.SceneObject);
                        _cachedActorList.Add(new StoryAniPlayController(vp.Ani));
                    }
                    break;
                case 2:
                    if (view?.MainCamera is { } camera)
                    {
                        cut.Bind(i, camera.SceneObject);
                        camera.EnterStoryCameraMode();
                    }
                    break;
                case 3:
                    _freeFakeBall = BallCopy(world, "fakeFreeBall");
                    _freeFakeBall.SetActive(false);
                    cut.Bind(i, _freeFakeBall);
                    break;
            }
        }
        // The players the film does not pose have not been placed yet (the opening places them after the story):
        // drawn, they would stand in one heap on the court's centre. They step aside until the story's end.
        if (view != null)
        {
            foreach (var vp in view.ViewPlayersInOrder)
            {
                if (!vp.InStory && vp.IsVisible)
                {
                    vp.SetVisible(false);
                    _hiddenForStory.Add(vp);
                }
            }
        }
        _keepFakeBall = BallCopy(world, "fakeKeepBall");
        _keepFakeBall.SetActive(false);
        // A story without a free ball still starts: the shadow then follows the keep ball alone.
        _fakeBallShadow = world.Create("fakeBallShadow");
        cut.Message += OnCutMessage;
        _curCut = cut;
        cut.Play();
        _isInStory = true;
    }

    // A story file is named by a table row: a plain name, no folder steps.
    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    private static SceneObject BallCopy(World world, string name)
    {
        var copy = world.Create(name);
        if (ViewMatch.Instance?.viewBall is { } ball)
        {
            copy.Transform.Position = ball.BallTrans.Position;
        }
        return copy;
    }

    private void OnCutMessage(string name, object? argument)
    {
        if (_cachedHandlers.TryGetValue(name, out var handler))
        {
            handler(argument);
        }
    }

    // ---------------------------------------------------------------- the film's messages

    private void PlayStoryFun(object? o) => WithInt(o, id =>
    {
        _curCut?.Pause();
        Send(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, id);
    });

    private void PlayEffect(int id)
    {
        if (id < 1 || Config.GetPvePlayEffectEvent(id) is not { } row)
        {
            return;
        }
        var data = new ComParticlePlayData
        {
            isStart = true,
            particleName = row.effect_name,
            postion = row.position is { } p ? new Vector3(p.x / 10000f, p.y / 10000f, p.z / 10000f) : Vector3.Zero,
            rotation = row.rotation is { } r
                ? Quaternion.CreateFromYawPitchRoll(r.y / 10000f * (MathF.PI / 180f), r.x / 10000f * (MathF.PI / 180f), r.z / 10000f * (MathF.PI / 180f))
                : Quaternion.Identity,
        };
        Send(VTEvents.C2C_PLAY_PARTICE_COM, data);
    }

    private void StartFullScreenEffect(int id)
    {
        if (_curCut == null || id < 1 || Config.GetPveEffectEventFullScreen(id) is not { } row)
        {
            return;
        }
        var wait = Math.Max(1.0, row.duration_time * 0.0001);
        _goOnTime = RealNow() + wait;
        _isWaitingToGoOn = true;
        if (ViewMatch.Instance?.MainCamera?.RenderCamera is { } render)
        {
            render.CullingMask = FullScreenCullingMask;
        }
        if (Vantor.App.VantorMain.Instance?.UiCamera is { } ui)
        {
            ui.SceneObject.SetActive(false);
        }
        var pos = row.effect_position is { } e ? IntToViewTools.ToViewVector3(new IVector3(e.x, e.y, e.z)) : Vector3.Zero;
        Send(VTEvents.C2V_ON_SHOW_COMMON_FULL_SCREEN_EFFECT, new PlayFullScreenEffectData { PrefabName = row.ui_effect_name, Value = true, Pos = pos });
        _curCut.Pause();
    }

    private void EndFullScreenEffect()
    {
        if (ViewMatch.Instance?.MainCamera?.RenderCamera is { } render)
        {
            render.CullingMask = PlayCullingMask;
        }
        if (Vantor.App.VantorMain.Instance?.UiCamera is { } ui)
        {
            ui.SceneObject.SetActive(true);
        }
        _isWaitingToGoOn = false;
        _curCut?.Play();
    }

    private static void SetTimeScale(float scale)
    {
        if (CurrentWorld is { } world)
        {
            world.Clock.TimeScale = scale;
        }
    }

    private static void UiEffect(object? o, int pivot)
    {
        if (o is string name && name.Length > 0)
        {
            Send(VTEvents.V2L_PLAY_UI_EFFECT, new object[] { pivot, name });
        }
    }

    private static void HoopAnimation(object? o, bool left)
    {
        if (o is string name && name.Length > 0 && ViewMatch.Instance is { } view)
        {
            view.PlayHoopAnim(left, name);
        }
    }

    private static void Send(string id, object? data) => EventDispatchCenter.Instance.Dispatch(id, data);

    /// <summary>
    /// A camera pose of the film, "x y z pitch yaw roll": where the match camera stands (the court's units) and
    /// its angles in degrees; six numbers or the message is refused with its text.
    /// </summary>
    public static bool TryReadCameraPose(string text, out ViewCameraFixedInfo pose)
    {
        pose = new ViewCameraFixedInfo();
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var v = new float[6];
        if (parts.Length != 6)
        {
            return false;
        }
        for (var i = 0; i < 6; i++)
        {
            if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
            {
                return false;
            }
        }
        pose.Position = new Vector3(v[0], v[1], v[2]);
        pose.Rotation = new Vector3(v[3], v[4], v[5]);
        return true;
    }

    // The film frames its scene with the match camera held still; the follow takes it again when play begins.
    private static void FixCamera(string text)
    {
        if (!TryReadCameraPose(text, out var pose))
        {
            VTDebug.LogError_Force("a story's camera pose wants \"x y z pitch yaw roll\", not \"" + text + "\"");
            return;
        }
        Send(VTEvents.CAMERA_FIXED_POS, pose);
    }

    private static void WithText(object? o, Action<string> act)
    {
        switch (o)
        {
            case null:
                return;
            case string s:
                act(s);
                return;
            default:
                VTDebug.LogError_Force("a story message wants a text, not " + o.GetType().Name);
                return;
        }
    }

    // A missing argument does nothing; one of another type is refused with a type error and does nothing.
    private static void WithInt(object? o, Action<int> act)
    {
        switch (o)
        {
            case null:
                return;
            case int i:
                act(i);
                return;
            default:
                VTDebug.LogError_Force("a story message wants a whole number, not " + o.GetType().Name);
                return;
        }
    }

    // A story's fade length is in seconds; the camera's fade argument in 1/10000 s. Not a number, or less than
    // nothing, is a fade of no length.
    internal static int FadeLength(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0f ? 0 : (int)Math.Min(Math.Round(seconds * (double)Vantor.Match.Rules.Actions.ScreenMaskFadeData.Whole), int.MaxValue);

    private static void WithFloat(object? o, Action<float> act)
    {
        switch (o)
        {
            case null:
                return;
            case float f:
                act(f);
                return;
            case int i:
                act(i);
                return;
            default:
                VTDebug.LogError_Force("a story message wants a number, not " + o.GetType().Name);
                return;
        }
    }

    private static void WithBool(object? o, Action<bool> act)
    {
        switch (o)
        {
            case null:
                return;
            case bool b:
                act(b);
                return;
            default:
                VTDebug.LogError_Force("a story message wants true or false, not " + o.GetType().Name);
                return;
        }
    }

    // ---------------------------------------------------------------- ending

    private void EndStory()
    {
        _isInStory = false;
        if (_curCut != null)
        {
            _curCut.Message -= OnCutMessage;
            _curCut.World.Destroy(_curCut.SceneObject);
            _curCut = null;
        }
        DestroyCopy(ref _freeFakeBall);
        DestroyCopy(ref _keepFakeBall);
        DestroyCopy(ref _fakeBallShadow);
        // A camera the film held on a pose of its own follows play again: the opening after the story starts
        // from the picture the follow gave before, not from the film's framing.
        ViewMatch.Instance?.MainCamera?.ReleaseFixedPose();
        Send(VTEvents.C2L_PVE_PLAY_STORY_END, null);
    }

    private static void DestroyCopy(ref SceneObject? o)
    {
        if (o is { Destroyed: false })
        {
            o.World.Destroy(o);
        }
        o = null;
    }

    private void OnStoryEndPlayerReset()
    {
        _hasFinishStory = true;
        foreach (var vp in _hiddenForStory)
        {
            if (!vp.Destroyed)
            {
                vp.SetVisible(true);
            }
        }
        _hiddenForStory.Clear();
        if (ViewMatch.Instance is { } view)
        {
            foreach (var vp in view.ViewPlayersInOrder)
            {
                if (vp.InStory)
                {
                    vp.ResetStoryTmpData();
                    var target = vp.FBXTrans ?? vp.SceneObject;
                    if (target.GetComponent<StoryEventReceiver>() is { } receiver)
                    {
                        view.World.Destroy(receiver);
                    }
                }
            }
        }
    }

    /// <summary>A match is torn down: back to idle, the story phase not yet over.</summary>
    public static void Clear()
    {
        if (_instnace is not { } m)
        {
            return;
        }
        m._isWaitingToGoOn = false;
        m._isInStory = false;
        m._hasFinishStory = false;
        m._curCut = null;
        DestroyCopy(ref m._fakeBall);
        m._cachedActorList.Clear();
        m._hiddenForStory.Clear();
    }

    // ---------------------------------------------------------------- the balls on the players' hands

    public void SetStoryPlayerHoldBall(int guid, bool isHoldBall)
    {
        var view = ViewMatch.Instance;
        if (view?.viewBall == null)
        {
            return;
        }
        _fakeBall ??= BallCopy(view.World, "fakeHoldBall");
        _fakeBall.SetActive(isHoldBall);
        if (isHoldBall && view.GetViewPlayerByGuid(guid) is { } vp)
        {
            _fakeBall.SetParent(vp.SceneObject);
            _fakeBall.Transform.LocalPosition = Vector3.Zero;
            _fakeBall.Transform.LocalRotation = Quaternion.Identity;
            _fakeBall.Transform.LocalScale = Vector3.One;
        }
    }

    public SceneObject? GetFakeKeepBall() => _keepFakeBall;

    public void SetKeepBallState(ViewPlayer vp, bool show)
    {
        if (_keepFakeBall is not { } ball)
        {
            return;
        }
        ball.SetActive(show);
        if (show)
        {
            ball.SetParent(vp.SceneObject);
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.Transform.LocalRotation = Quaternion.Identity;
            ball.Transform.LocalScale = Vector3.One;
        }
    }

    // ---------------------------------------------------------------- pausing the actors' clips

    public void DoPauseAni()
    {
        foreach (var c in _cachedActorList)
        {
            if (c.Ani?.Current is { } clip && !c.Ani.Finished)
            {
                c.LastPlayAniName = clip.Name;
                c.LastAniScale = c.Ani.Speed;
                c.Ani.Speed = 0f;
            }
        }
    }

    public void DoRePlay()
    {
        foreach (var c in _cachedActorList)
        {
            if (c.LastPlayAniName != null && c.Ani != null)
            {
                c.Ani.Speed = c.LastAniScale;
            }
        }
    }

    // ---------------------------------------------------------------- per frame

    public void Update()
    {
        if (!_isInStory)
        {
            return;
        }
        if (ViewMatch.Instance is { } view)
        {
            var players = view.ViewPlayersInOrder;
            for (var i = 0; i < players.Count; i++)
            {
                players[i].ViewStoryUpdate();
            }
        }
        FollowShadow();
        if (_isWaitingToGoOn && RealNow() > _goOnTime)
        {
            EndFullScreenEffect();
        }
    }

    // The shadow sits under the first of its targets that shows (the keep ball, then the free ball), else hides.
    private void FollowShadow()
    {
        if (_fakeBallShadow is not { Destroyed: false } shadow)
        {
            return;
        }
        var target = _keepFakeBall is { Destroyed: false, ActiveInHierarchy: true } keep ? keep
            : _freeFakeBall is { Destroyed: false, ActiveInHierarchy: true } free ? free : null;
        shadow.SetActive(target != null);
        if (target != null)
        {
            var p = target.Transform.Position;
            shadow.Transform.Position = new Vector3(p.X, shadow.Transform.Position.Y, p.Z);
        }
    }

    /// <summary>Real time since start-up.</summary>
    internal static double RealNow() => Vantor.Core.Composition.Need<IViewClock>.Answer.RealtimeSinceStartup;
}
