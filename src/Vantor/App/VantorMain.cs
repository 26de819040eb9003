using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;

namespace Vantor.App;

/// <summary>
/// The one root component of the game. Its creation hook brings up every global service in a fixed order and
/// builds the stage machine; its start-up hook enters the splash stage. Every frame it runs the current stage
/// (while the run flag is set), then the global after-update list; focus changes become events.
/// </summary>
public sealed class VantorMain : Component
{
    // The absence after which a returning user must log in again, when the tables do not say otherwise.
    private const int DefaultContactSeconds = 600;

    private static Vector2 _realScreenSize = new(1280f, 720f);
    private static VantorMain? _instance;

    private int _selfGUID;
    private readonly StateMachine<VantorMain> _gameStageFsm = new();
    private GlobalEventHandler? _globalEventHandler;
    private List<IUpdate>? _globalUpdateClassList;
    private double _appFocusTime;
    private bool _doFsmUpdate;
    private bool _isOpenWebUrl;
    private Action<object?>? _onFataError;
    private Action<object?>? _handleOpenUrl;
    private Action<object?>? _handleCloseUrl;

    /// <summary>The root stored by the creation hook; null before it.</summary>
    public static VantorMain? Instance => _instance;

    /// <summary>The signed-in user's player id; 0 before login or without a root.</summary>
    public static int SelfGUID
    {
        get => _instance?._selfGUID ?? 0;
        set
        {
            if (_instance != null)
            {
                _instance._selfGUID = value;
            }
        }
    }

    /// <summary>The device's real screen size in pixels; 1280 x 720 until a caller stores the measured size.</summary>
    public static Vector2 RealScreenSize
    {
        get => _realScreenSize;
        set => _realScreenSize = value;
    }

    public EResLoadMode LoadMode { get; set; } = EResLoadMode.LocalAb;

    public bool UseCompressedAb => LoadMode is EResLoadMode.LocalCompressedAb or EResLoadMode.UpdateAb;

    public StateMachine<VantorMain> FSM => _gameStageFsm;

    /// <summary>The main scene interface, once start-up has made one; null before and without it.</summary>
    public IMainUI? MainUI { get; set; }

    /// <summary>The camera that renders the UI layers; may be absent.</summary>
    public SceneCamera? UiCamera { get; set; }

    /// <summary>
    /// What the UI camera clears before it draws: depth only over a scene (the lobby's, a match's), so that the
    /// scene shows through; a solid colour where no scene lies under the menus (the login, the guide's returns).
    /// </summary>
    public void SetUiCameraClear(CameraClearFlags flags)
    {
        if (UiCamera != null)
        {
            UiCamera.ClearFlags = flags;
        }
    }

    /// <summary>The layers the UI camera shows (the last preset chosen); the renderer reads it.</summary>
    public int UiCameraCullingMask { get; private set; } = -1;

    /// <summary>The scene object carrying the embedded web view; absent here.</summary>
    public SceneObject? VellumGo { get; set; }

    /// <summary>The run flag: while set, every frame runs the current stage's running hook.</summary>
    public bool Run
    {
        get => _doFsmUpdate;
        set => _doFsmUpdate = value;
    }

    public bool IsOpenWebUrl => _isOpenWebUrl;

    /// <summary>Seconds since 1970 UTC at which focus was last lost (or the last forced re-login); 0 = never.</summary>
    public double AppFocusTime => _appFocusTime;

    /// <summary>Set once the creation hook has run.</summary>
    public bool Created { get; private set; }

    /// <summary>Set once the start-up hook has run.</summary>
    public bool StartedUp { get; private set; }

    public EngineEnvironment Environment => EngineEnvironment.Of(World);

    /// <summary>Adds an object to the after-update list for the life of the process (no duplicate check).</summary>
    public void AddGlobalUpdateClassList(IUpdate c)
    {
        // Managers may register before the start-up hook created the list; keep them rather than fail.
        _globalUpdateClassList ??= new List<IUpdate>();
        _globalUpdateClassList.Add(c);
    }

    public void SetUICameraShowNone() => SetUICamera(0, 2);

    public void SetUICameraShowUILayer() => SetUICamera(CameraLayerDefine.UILayer, 2);

    public void SetUICameraShowUIText() => SetUICamera(CameraLayerDefine.UIText, 2);

    public void SetUICameraShowUITop() => SetUICamera(CameraLayerDefine.UITop, 4);

    public void SetUICameraShowVideo() => SetUICamera(CameraLayerDefine.UILayerOnlyVideo, 2);

    /// <summary>The creation hook.</summary>
    protected override void Awake()
    {
        // The core services (main-thread queue, run-time switches) find the running world through this.
        EngineWorld.Current = World;
        var s = AppServices.Current;
        StartRoutine(s.ReadVideoHotfixInfo_StreamingAssets());
        s.DateTimeHelperInit();
        s.CustomDataStructStartup();
        s.LoadSettingData(World);
        s.SetUIToLowSaturability(World, false);
        s.SetGlobalShaderFloat(World, "_ModifyDeepZ", -9e-5f);
        _instance = this;
        Init(s);
        s.InitFsm(this);
        s.LoomInitialize(World);
        s.AddHttpEventTrack(SceneObject);
        _onFataError = OnFataError;
        _handleOpenUrl = HandleOpenUrl;
        _handleCloseUrl = HandleCloseUrl;
        s.Registry(VTEvents.C2C_FATA_ERROR_GAME_QUIT, _onFataError, false);
        s.Registry(VTEvents.L2C_UNIWEB_OPEN_URL, _handleOpenUrl, false);
        s.Registry(VTEvents.C2L_UNIWEB_CLOSE, _handleCloseUrl, false);
        InitSingleton(s);
        CreateUILayer(s);
        Created = true;
    }

    /// <summary>The start-up hook: runs once, after the creation hook and before the first frame's update.</summary>
    protected override void Start()
    {
        var s = AppServices.Current;
        s.Dispatch(VTEvents.SDK_DATA_TRACK, ETrackEventType.Start_Game);
        DoGameStart(s);
        s.RemoveLoadingView();
        s.DisableScreenSleep(World);
        if (s.IsLimitRate)
        {
            World.Clock.TargetFrameRate = 30;
        }
        StartedUp = true;
    }

    protected override void Update()
    {
        var s = AppServices.Current;
        if (_doFsmUpdate)
        {
            _gameStageFsm.currState?.OnRuning(null);
        }
        s.TouristHelperOnRunning();
        s.RecordFPSTime();
    }

    protected override void LateUpdate()
    {
        var list = _globalUpdateClassList;
        if (list != null)
        {
            // By index up to the current count: an object added during the walk is called in this pass.
            for (var i = 0; i < list.Count; i++)
            {
                list[i].Update();
            }
        }
        AppServices.Current.UpdateUILayers();
        AppServices.Current.UpdateUIAdaptation();
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnFocusChanged(hasFocus);

    /// <summary>The focus hook: true when the application gains focus.</summary>
    internal void OnFocusChanged(bool v)
    {
        var s = AppServices.Current;
        BaseStage.ClearUIInput();
        s.Dispatch(VTEvents.C2L_ON_APP_FOCUS_CHANGE, v);
        var clock = Environment.WallClock;
        if (v)
        {
            var now = Math.Round(SecondsSinceEpoch(clock.UtcNow), MidpointRounding.AwayFromZero);
            // Focus comes and goes in every session: a note in the log, not an error.
            VTDebug.Log_Force("-----------------获得焦点");
            if (!(_appFocusTime > 0) || _isOpenWebUrl)
            {
                return;
            }
            var limit = s.ServerContactTime ?? DefaultContactSeconds;
            if (now - _appFocusTime >= limit)
            {
                VTDebug.LogWarning_Force("-----------------10分钟断网，重新登录");
                _appFocusTime = now;
                s.Dispatch(VTEvents.C2L_ON_APP_FOCUS_STOP_NET_WORK, null);
            }
            else
            {
                s.Dispatch(VTEvents.RESUME_VIDEO_MATCH, null);
            }
        }
        else
        {
            VTDebug.Log_Force("-----------------失去焦点");
            _appFocusTime = SecondsSinceEpoch(clock.UtcNow);
            s.Dispatch(VTEvents.PAUSE_VIDEO_MATCH, null);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var id in Enum.GetValues<EStage>())
        {
            (_gameStageFsm.Find((int)id) as BaseStage)?.ReleaseBindings();
        }
        var s = AppServices.Current;
        if (s == null)
        {
            // The services went first (a run's settings put back before its world): what they hold went with them.
            ClearInstance();
            return;
        }
        if (_onFataError != null)
        {
            s.UnRegistry(VTEvents.C2C_FATA_ERROR_GAME_QUIT, _onFataError);
            s.UnRegistry(VTEvents.L2C_UNIWEB_OPEN_URL, _handleOpenUrl!);
            s.UnRegistry(VTEvents.C2L_UNIWEB_CLOSE, _handleCloseUrl!);
        }
        s.TouristHelperDestroyTimer();
        s.PracticeModelDestroyTimer();
        s.SetUIToLowSaturability(World, false);
        if (VellumGo != null)
        {
            s.VellumClear(this);
        }
        ClearInstance();
    }

    private void ClearInstance()
    {
        if (_instance == this)
        {
            _instance = null;
        }
        if (ReferenceEquals(EngineWorld.Current, World))
        {
            EngineWorld.Current = null;
        }
    }

    /// <summary>Builds the 22 stages, in the order the game has always added them. No stage is current after this.</summary>
    internal void BuildStages()
    {
        _gameStageFsm.Add(new SplashStage(this));
        _gameStageFsm.Add(new CheckStage(this));
        _gameStageFsm.Add(new LoginStage(this));
        _gameStageFsm.Add(new HallStage(this));
        _gameStageFsm.Add(new FightStage(EStage.Fight, this));
        _gameStageFsm.Add(new ReplayStage(this));
        _gameStageFsm.Add(new PlayVideoStage(this));
        _gameStageFsm.Add(new PreMatchStage(this));
        _gameStageFsm.Add(new TrainingMatchStage(this));
        _gameStageFsm.Add(new PracticeMatchStage(this));
        _gameStageFsm.Add(new CheckMatchStage(this));
        _gameStageFsm.Add(new SinglePVEStage(this));
        _gameStageFsm.Add(new SkillPreviewStage(this));
        _gameStageFsm.Add(new WaitingMatchStage(this));
        _gameStageFsm.Add(new AnimationRecordStage(this));
        _gameStageFsm.Add(new CustomFightRoomStage(this));
        _gameStageFsm.Add(new TouristMatchStage(this));
        _gameStageFsm.Add(new CameraTestMatchStage(this));
        _gameStageFsm.Add(new LevelPracticeStage(this));
        _gameStageFsm.Add(new PVEDungeonStage(this));
        _gameStageFsm.Add(new TouristFirstFightStage(this));
        _gameStageFsm.Add(new ManMachineModePveStage(this));
    }

    private void Init(AppServices s)
    {
        s.KeepAcrossScenes(SceneObject);
        s.InitRootPath();
        _globalEventHandler = new GlobalEventHandler();
        s.InitGlobalEventHandler(_globalEventHandler, this);
        s.SetDoubleCameraShow(false);
        _isOpenWebUrl = false;
    }

    private void InitSingleton(AppServices s)
    {
        s.InitResourcePoolManager(World);
        s.InitAudioManager(World);
        s.CommonSDKInit();
        s.PlatformToolInit();
        s.VoiceAdapterInit();
        s.InitCrashReporter();
        s.UIMatPoolInit();
        s.MNAHelperInit();
        s.LBSToolInit();
        s.KyGcBufferManagerInit();
        AppServices.InitPresentationPools();
        s.AddUICameraEffectManager(this);
        if (VellumGo != null)
        {
            s.VellumInit(this);
        }
        s.UpdateToolInit();
    }

    private void CreateUILayer(AppServices s)
    {
        s.InstantiateUITemplate(World, "UGUI/SceneUI");
        s.InstantiateUITemplate(World, "UGUI/GlobalUI");
        s.InstantiateDebugCanvas(World);
    }

    private void DoGameStart(AppServices s)
    {
        InitGlobalManager(s);
        _gameStageFsm.ChangeState((int)EStage.PlaySplash, null, null);
    }

    private void InitGlobalManager(AppServices s)
    {
        // The upload and log managers add themselves to this list in their own Init, so it comes first.
        _globalUpdateClassList ??= new List<IUpdate>();
        s.FileUploadManagerInit();
        s.PlayerFrameUploadManagerInit();
        s.PlayVideoModelInit();
        s.LogOutPutManagerInit();
        s.ShareSDKManagerInit();
    }

    private void OnFataError(object? o) => AppServices.Current.Dispatch(VTEvents.CALL_QUIT_APPLICATION, null);

    private void HandleOpenUrl(object? o) => _isOpenWebUrl = true;

    private void HandleCloseUrl(object? o) => _isOpenWebUrl = false;

    private void SetUICamera(int cullingMask, int depth)
    {
        UiCameraCullingMask = cullingMask;
        if (UiCamera != null)
        {
            UiCamera.Depth = depth;
        }
    }

    private static double SecondsSinceEpoch(DateTime utc) => (utc - DateTime.UnixEpoch).TotalSeconds;
}
