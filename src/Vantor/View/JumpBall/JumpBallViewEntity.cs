using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The jump ball as the user sees it: the opening's door effect and white screen, the referee on his place with
/// the ball in his hand and his four clips, the camera's jump-ball moves, the count-down and whistle sounds, the
/// control panel's jump-ball buttons and a highlight around the ball that grows through the press window. It
/// listens to the match's jump-ball events (queued, so a match on its own thread is heard on the main thread)
/// and never writes the match. The highlight runs on engine time: it ends when its times say, whatever the
/// match does meanwhile. Owned by the match view: created and initialised with its entities, ticked every view
/// frame, cleared with it.
/// </summary>
public sealed class JumpBallViewEntity
{
    public const string CPThrowBallStandAniName = "cp_throwball_stand";
    public const string CPThrowBallWhistleAniName = "cp_throwball_ready";
    public const string CPThrowBallPrepareAniName = "cp_throwball_loop";
    public const string CPThrowBallAniName = "cp_throwball";

    /// <summary>The referee's clips, in the order the jump ball plays them.</summary>
    public static readonly string[] RefereeClips = { CPThrowBallStandAniName, CPThrowBallWhistleAniName, CPThrowBallPrepareAniName, CPThrowBallAniName };

    /// <summary>What the opening passes with its jump-ball start (an overtime passes none).</summary>
    public const string OpeningArgument = "OPENING";

    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    private readonly SceneModel? _sceneConfig;
    private readonly KyEventContainer _eventCenter = new();
    private SceneObject? _openDoorEffectGo;
    private SceneObject? _qteEffectGo;
    private ScreenMaskEffect? _uiCameraScreenMask;
    private SimpleViewPlayer? _caipanModel;
    private ViewBall? _ball;
    private Transform? _ballTrans;
    private ViewCamera? _camera;
    private FightControlCom? _control;
    private EJumpBallViewState _curState = EJumpBallViewState.Start;
    private EQTEEffectScaleState _qteScaleState = EQTEEffectScaleState.Wait;
    private double _throwStateStartTime;
    private double _qteEffectState1EventTime;
    private double _qteEffectState2EventTime;
    private double _qteEffectHideEventTime;
    private bool _qteEffectState1EventTriggered;
    private bool _qteEffectState2EventTriggered;
    private bool _qteEffectHideEventTriggered;
    private Vector3 _startScale;
    private Vector3 _state1Scale;
    private Vector3 _state2Scale;
    private bool _registered;

    public JumpBallViewEntity(SceneModel? sceneConfig) => _sceneConfig = sceneConfig;

    public EJumpBallViewState CurState => _curState;

    public EQTEEffectScaleState QteScaleState => _qteScaleState;

    /// <summary>The press window's highlight root (under the ball), once the effects were prewarmed.</summary>
    public SceneObject? QteEffect => _qteEffectGo;

    public SceneObject? OpenDoorEffect => _openDoorEffectGo;

    public SimpleViewPlayer? Referee => _caipanModel;

    /// <summary>The engine's game time in seconds; the current world's unless a test sets another clock.</summary>
    public Func<double>? TimeSource { get; set; }

    /// <summary>Plays a sound by id; the audio manager unless a test listens itself.</summary>
    public Action<int>? SoundPlayer { get; set; }

    /// <summary>The local player, or none (the match's own, with the local guid, unless a test sets another).</summary>
    public Func<ModelPlayer?>? LocalPlayerSource { get; set; }

    /// <summary>The match's court (the match logic's unless a test sets another).</summary>
    public Func<ECourtType>? CourtSource { get; set; }

    private double Now => TimeSource?.Invoke() ?? EngineWorld.Current?.Clock.Time ?? 0d;

    /// <summary>Takes the referee, the ball and the UI camera's mask from the match view, then registers the events.</summary>
    public void Init()
    {
        var view = ViewMatch.Instance;
        Init(view?.Referee, view?.viewBall, view?.MainCamera, view?.FightControl);
    }

    /// <summary>
    /// Takes the pieces the jump ball shows. A missing one is not shown, with one warning, and the rest of the
    /// jump ball goes on: the match never waits on its presentation.
    /// </summary>
    public void Init(SimpleViewPlayer? referee, ViewBall? ball, ViewCamera? camera, FightControlCom? control)
    {
        _caipanModel = referee;
        _ball = ball;
        _ballTrans = ball?.BallTrans;
        _camera = camera;
        _uiCameraScreenMask = camera?.UICameraScreenMask;
        _control = control;
        if (_registered)
        {
            return;
        }
        _registered = true;
        Bind(VTEvents.C2V_OPENING_SHOW_OPEN_DOOR_EFFECT, HandleShowOpenDoorEffect);
        Bind(VTEvents.C2V_OPENING_HIDE_OPEN_DOOR_EFFECT, HandleHideOpenDoorEffect);
        Bind(VTEvents.C2V_OPENING_START_SCREEN_FADE_IN, static _ => { });
        Bind(VTEvents.C2V_OPENING_END_SCREEN_FADE_IN, HandleEndScreenFadeIn);
        Bind(VTEvents.C2V_JUMP_BALL_CAMERA_MOVE_ACTION_START, HandleCameraMoveActionStart);
        Bind(VTEvents.C2V_JUMP_BALL_START_EVENT, HandleJumpBallStart);
        Bind(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_START, _ => _caipanModel?.Play(CPThrowBallPrepareAniName));
        Bind(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, HandleCountDown);
        Bind(VTEvents.C2V_JUMP_BALL_WHISTLE_START_EVENT, HandleWhistle);
        Bind(VTEvents.C2V_JUMP_BALL_THROW_START, HandleThrowStart);
        Bind(VTEvents.C2V_JUMP_BALL_HIDE_CAIPAN_MODEL, HandleHideReferee);
        Bind(VTEvents.C2V_JUMP_BALL_SHOW_TIP_EFFECT, _ => _control?.SetJumpBallFxActive(0, true));
        Bind(VTEvents.C2V_JUMP_BALL_INPUT_START, HandleInputStart);
        Bind(VTEvents.C2V_JUMP_BALL_INPUT_END, HandleInputEnd);
        Bind(VTEvents.C2V_JUMP_BALL_SHOW_CONTROL_BUTTON, HandleShowControlButton);
        Bind(VTEvents.C2V_JUMP_BALL_OPEN_DOOR_TIME_OFFSET_EVENT, _ => PlaySound(ModelMatch.FightConst.OpenDoorAudioId));
        Bind(VTEvents.C2V_JUMP_BALL_OPENING_END, _ => ReleaseBall());
        Bind(VTEvents.C2V_JUMP_BALL_OPENING_EFFECT_SHOW, HandleOpeningEffectShow);
        Bind(VTEvents.C2V_JUMP_BALL_OPENING_CAMERA_MOVE_TIME_OFFSET1_EVENT, static _ => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SHOW_SCENE_UI, null));
        Bind(VTEvents.C2V_OVER_TIME_JUMP_BALL_START_STAND, _ => PlayTopLayerEffect(ModelMatch.FightConst.OverTimeLogo));
        Bind(VTEvents.C2V_OVER_TIME_JUMP_BALL_START, HandleOverTimeStart);
        _eventCenter.RegistAll();
    }

    /// <summary>
    /// The door effect and the highlight, each under a hidden root of its own, requested from the scene effects;
    /// the highlight's root rides on the ball. <paramref name="effectParent"/> holds the door's root (the match view).
    /// </summary>
    public void PrewarmEffects(World world, SceneObject? effectParent)
    {
        if (_openDoorEffectGo == null)
        {
            _openDoorEffectGo = world.Create("OpenDoorEffect", effectParent);
            // The door itself stands over the white screen that comes with it; the scene's effect plays under it.
            _openDoorEffectGo.AddComponent<OpenDoorPanels>().Seconds = Math.Max(0.1, ModelMatch.FightConst.JumpBallState2Duration * 1e-4);
        }
        _openDoorEffectGo.SetActive(false);
        var door = _sceneConfig?.open_door_effect ?? "";
        if (door.Length > 0)
        {
            Request(door, _openDoorEffectGo);
        }
        _qteEffectGo ??= world.Create("QTEEffect", _ballTrans?.SceneObject ?? effectParent);
        _qteEffectGo.SetActive(false);
        var qte = ModelMatch.FightConst.QteEffectname;
        if (qte.Length > 0)
        {
            Request(qte, _qteEffectGo);
        }
    }

    /// <summary>The scene's bundles the jump ball asks for before its court loads; nothing without a loader or scene.</summary>
    public static void AddJumpBallPreLoadRes(Action<string>? loader, SceneModel? sceneModel)
    {
        if (loader == null || sceneModel == null)
        {
            return;
        }
        var fight = ModelMatch.FightConst;
        foreach (var name in new[] { sceneModel.open_door_effect, fight.QteEffectname, fight.GameStartTextName })
        {
            if (!string.IsNullOrEmpty(name))
            {
                loader(name);
            }
        }
    }

    /// <summary>Every view frame: the highlight's times and scale while the toss is on.</summary>
    public void Tick()
    {
        if (_curState != EJumpBallViewState.Throw)
        {
            return;
        }
        var t = Now;
        if (!_qteEffectState1EventTriggered && t > _qteEffectState1EventTime)
        {
            _qteEffectState1EventTriggered = true;
            _qteEffectGo?.SetActive(true);
            _qteScaleState = EQTEEffectScaleState.State1;
        }
        if (!_qteEffectState2EventTriggered && t > _qteEffectState2EventTime)
        {
            _qteEffectState2EventTriggered = true;
            _qteScaleState = EQTEEffectScaleState.State2;
        }
        if (!_qteEffectHideEventTriggered && t > _qteEffectHideEventTime)
        {
            _qteEffectHideEventTriggered = true;
            _qteEffectGo?.SetActive(false);
            _qteScaleState = EQTEEffectScaleState.End;
            _curState = EJumpBallViewState.End;
            return;
        }
        if (_qteEffectGo == null)
        {
            return;
        }
        if (_qteScaleState == EQTEEffectScaleState.State1)
        {
            _qteEffectGo.Transform.LocalScale = Vector3.Lerp(_startScale, _state1Scale, Fraction(t, _qteEffectState1EventTime, _qteEffectState2EventTime));
        }
        else if (_qteScaleState == EQTEEffectScaleState.State2)
        {
            _qteEffectGo.Transform.LocalScale = Vector3.Lerp(_state1Scale, _state2Scale, Fraction(t, _qteEffectState2EventTime, _qteEffectHideEventTime));
        }
    }

    /// <summary>Releases the events and the referee's hold on the ball.</summary>
    public void Clear()
    {
        if (_registered)
        {
            _eventCenter.UnRegistAll();
            _registered = false;
        }
        ReleaseBall();
        _curState = EJumpBallViewState.Start;
        _qteScaleState = EQTEEffectScaleState.Wait;
    }

    private void Bind(string name, Action<object?> handler) => _eventCenter.BindEvent(name, handler, false);

    // A fault mended: the jump ball assumed a referee model, a ball and a screen mask. A court without one now
    // lacks only that piece, told once when the jump ball first needs it (a court that never holds a jump ball
    // says nothing), and the match goes on.
    private bool _warnedReferee;
    private bool _warnedBall;
    private bool _warnedMask;

    private static void Warn(bool missing, ref bool warned, string what)
    {
        if (missing && !warned)
        {
            warned = true;
            VTDebug.LogWarning_Force("jump ball: " + what + "; the jump ball goes on without it");
        }
    }

    private ScreenMaskEffect? Mask
    {
        get
        {
            Warn(_uiCameraScreenMask == null, ref _warnedMask, "no screen mask on the interface camera");
            return _uiCameraScreenMask;
        }
    }

    private static float Fraction(double t, double start, double end) =>
        end > start ? (float)Math.Clamp((t - start) / (end - start), 0d, 1d) : 1f;

    private void PlaySound(int id)
    {
        if (id <= 0)
        {
            return;
        }
        if (SoundPlayer != null)
        {
            SoundPlayer(id);
            return;
        }
        AudioManager.Instance?.Play(id, -1, null);
    }

    private static void Request(string name, SceneObject? parent) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_PARTICE_COM, new ExtendParticlePlayData { ParticleName = name, Parent = parent, LocalPos = Vector3.Zero });

    // The menus' top layer has no place on the court in this window: the text stands over the centre circle.
    private void PlayTopLayerEffect(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_PARTICE_COM, new ExtendParticlePlayData { ParticleName = name, Parent = SceneParticleManager.Current?.SceneEffectRoot, LocalPos = new Vector3(0f, 3.2f, 0f) });
        }
    }

    private ModelPlayer? LocalPlayer => LocalPlayerSource != null ? LocalPlayerSource() : ModelMatch.Instance.GetPlayerById(ModelMatch.Instance.SelfGuid);

    private ECourtType Court => CourtSource?.Invoke() ?? ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;

    private static bool IsJumper(ModelPlayer player) =>
        ModelMatch.Instance.MatchLogic?.JumpBallLogicData?.CheckIsJumpBallPlayers(player) ?? false;

    private void HandleShowOpenDoorEffect(object? _)
    {
        _openDoorEffectGo?.SetActive(true);
        if (Mask is { } mask)
        {
            mask.Enabled = true;
            mask.StartFade(1f, 1f, 0.1f, White);
        }
    }

    private void HandleHideOpenDoorEffect(object? _) => _openDoorEffectGo?.SetActive(false);

    private void HandleEndScreenFadeIn(object? _)
    {
        if (Mask is { } mask)
        {
            mask.Enabled = false;
        }
    }

    private void HandleCameraMoveActionStart(object? _)
    {
        _camera?.JumpBallCameraMoveTypeChange(ECameraMove.JumpBallEnterAni);
        if (Mask is { } mask)
        {
            mask.StartFade(1f, 0f, ModelMatch.FightConst.JumpBallScreenFadeInTime * 1e-4f, White);
        }
    }

    /// <summary>
    /// The referee to his place (the half court's on a half court, the five-against-five place on every full
    /// court), standing with the ball in his hand; the opening also hides the scene's interface.
    /// </summary>
    private void HandleJumpBallStart(object? a)
    {
        Warn(_caipanModel == null, ref _warnedReferee, "no referee model");
        Warn(_ball == null, ref _warnedBall, "no ball");
        var row = Config.FightJumpBallParam;
        if (_caipanModel != null && row != null)
        {
            var (place, yaw) = RefereePlace(row, Court);
            PlaceReferee(_caipanModel, place, yaw);
        }
        if (_caipanModel != null)
        {
            _caipanModel.SetVisible(true);
            _caipanModel.Play(CPThrowBallStandAniName);
            if (_ball != null && _caipanModel.BallParentTrans != null)
            {
                _ball.Carrier = _caipanModel.BallParentTrans;
            }
        }
        if (a != null)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_HIDE_SCENE_UI, null);
        }
    }

    /// <summary>
    /// The referee's place on <paramref name="court"/>: the half court's on a half court, the five-against-five
    /// place on every full court (a vertical one too), whatever the team size.
    /// </summary>
    public static (VtVector3? Position, int EularY) RefereePlace(FightJumpBallPos row, ECourtType court) =>
        court == ECourtType.HALF ? (row.halfopenshow_cp_position_3v3, row.halfopenshow_cp_eularY_3v3) : (row.openshow_cp_position_5v5, row.openshow_cp_eularY_5v5);

    /// <summary>Where the referee stands and faces for a place of the jump-ball row (match units).</summary>
    public static void PlaceReferee(SimpleViewPlayer referee, VtVector3? position, int eularY)
    {
        var at = position != null ? ViewSpace.ToView(ConfigStructTools.GetIVector3FromVTVector3(position)) : Vector3.Zero;
        referee.Transform.LocalPosition = at;
        referee.Transform.LocalRotation = ViewSpace.YawToView(eularY);
    }

    private void HandleCountDown(object? arg)
    {
        if (arg is not int n)
        {
            return;
        }
        // The boxed count is passed on as it came: a count-down allocates nothing.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, arg);
        var c = ModelMatch.FightConst;
        PlaySound(n is 3 or 2 ? c.JumpBall_CountdownTimeAudio : c.JumpBall_CountdownTimeAudio2);
    }

    private void HandleWhistle(object? _)
    {
        _caipanModel?.Play(CPThrowBallWhistleAniName);
        PlaySound(ModelMatch.FightConst.JumpBall_ReadyAudio);
    }

    private void HandleThrowStart(object? _)
    {
        _caipanModel?.Play(CPThrowBallAniName);
        // A fault mended: the toss let go of the ball at its start, but the match has no flight for it and keeps
        // its ball where it rests (the full court's centre, on a half court metres from the jumpers), so the ball
        // and the press window's ring jumped there. The hand keeps it until a jumper taps it (the ball lets go
        // when a player holds it) or the jump ball ends without one.
        var fight = ModelMatch.FightConst;
        _curState = EJumpBallViewState.Throw;
        _qteScaleState = EQTEEffectScaleState.Wait;
        var t0 = Now;
        _throwStateStartTime = t0;
        _qteEffectState1EventTime = t0 + (fight.JumpBallQteEffectStartTime * 1e-4);
        _qteEffectState2EventTime = _qteEffectState1EventTime + (fight.JumpBallQteEffectScaleFadeTime1 * 1e-4);
        _qteEffectHideEventTime = _qteEffectState2EventTime + (fight.JumpBallQteEffectScaleFadeTime2 * 1e-4);
        _qteEffectState1EventTriggered = false;
        _qteEffectState2EventTriggered = false;
        _qteEffectHideEventTriggered = false;
        _startScale = new Vector3(fight.JumpBallQteEffectStartScale * 1e-4f);
        _state1Scale = new Vector3(fight.JumpBallQteEffectScale1 * 1e-4f);
        _state2Scale = new Vector3(fight.JumpBallQteEffectScale2 * 1e-4f);
        _qteEffectGo?.SetActive(false);
        if (_qteEffectGo != null)
        {
            _qteEffectGo.Transform.LocalScale = _startScale;
        }
        _camera?.JumpBallCameraMoveTypeChange(ECameraMove.JumpBallThrowBallAni);
    }

    /// <summary>When the toss started (engine seconds).</summary>
    public double ThrowStateStartTime => _throwStateStartTime;

    // The ball stays where his hand was for the moment until the tap: hidden, he must not drop it at the centre.
    private void HandleHideReferee(object? _) => _caipanModel?.SetVisible(false);

    private void ReleaseBall()
    {
        if (_ball != null && _caipanModel != null && ReferenceEquals(_ball.Carrier, _caipanModel.BallParentTrans))
        {
            _ball.Carrier = null;
        }
    }

    private void HandleInputStart(object? _)
    {
        if (LocalPlayer is { } local)
        {
            _control?.HandleJumpBallInputStartEvent(IsJumper(local));
        }
    }

    private void HandleInputEnd(object? _)
    {
        if (LocalPlayer != null)
        {
            _control?.HandleJumpBallEndEvent();
        }
        _camera?.JumpBallCameraMoveTypeChange(ECameraMove.JumpBallThrowBallEndAni);
        _control?.SetJumpBallFxActive(0, false);
        // The press window is over: the opening show's own jump-ball effect closes with it.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CLOSE_JUMP_BALL_EFFECT, null);
    }

    private void HandleShowControlButton(object? _)
    {
        if (LocalPlayer is { } local)
        {
            _control?.HandleJumpShowControlButton(IsJumper(local), local);
        }
    }

    // Raised at the winner's tap, and at the end of a toss nobody won, where the match places its ball.
    private void HandleOpeningEffectShow(object? _)
    {
        ReleaseBall();
        PlayTopLayerEffect(ModelMatch.FightConst.GameStartTextName);
        EventDispatchCenter.Instance.Dispatch(VTEvents.GAME_OPENING_LOUD_CHEERS, null);
    }

    private void HandleOverTimeStart(object? _)
    {
        _camera?.JumpBallCameraMoveTypeChange(ECameraMove.OverTimeJumpBallStandAni);
        _caipanModel?.SetVisible(true);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_HIDE_PLAYER_HEAD_UI, null);
    }
}
