using System.Numerics;
using Vantor.App;
using Vantor.Lua;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The root of one match's presentation, on the scene object "MatchBase": the court with its hoops, a view per
/// player, the ball, the follow camera, the score board, the on-screen joystick and the user's input. Once per
/// engine frame (<see cref="ViewUpdate"/>) it copies the newest whole match frame out of the hand-over and
/// moves every view to it; it never writes match state. One match view exists at a time (<see cref="Instance"/>).
/// </summary>
public sealed partial class ViewMatch : Component
{
    private readonly Dictionary<int, ViewPlayer> _viewPlayers = new();
    private readonly List<ViewPlayer> _playerOrder = new(MatchViewFrame.Capacity);
    private readonly MatchViewFrame _frame = new();
    private readonly MatchViewSnapshot _snapshot = new();
    private readonly ViewHoopEntity _leftHoopData = new();
    private ViewHoopEntity _rightHoopData = new();
    private readonly ScoreBoard _scoreBoard = new();
    private readonly DesyncNotice _desyncNotice = new();
    private ViewInput _viewInput = null!;
    private SceneObject _skillAreaRoot = null!;
    private SceneObject? _sceneRoot;
    private ViewBall? _viewBall;
    private ViewCamera? _viewCamera;
    private SimpleViewPlayer? _referee;
    private JumpBallViewEntity? _jumpBall;
    private ViewJoystick? _joystick;
    private ControlData? _control;
    private int _controlledGuid;
    private bool _inited;

    // What the rules ask of this view; installed on the match logic while the view is up.
    private ViewMatchPresentation? _presentation;
    private Vantor.Match.Rules.MatchLogicBase? _presentedLogic;
    private bool _matchEnded;
    private readonly KyEventContainer _eventDataList = new();
    private FightControlCom? _fightControl;

    public static ViewMatch? Instance { get; private set; }

    /// <summary>Afterimages made with the view before play, enough for two moves' copies at once.</summary>
    public const int GhostSpareCount = 12;

    /// <summary>
    /// The match's spare afterimages, shared by its players: a copy one player's move left behind serves the next
    /// move of anyone, and those made with the view keep the first moves that leave copies from costing in play.
    /// </summary>
    public Stack<GhostData> GhostSpares { get; } = MakeGhostSpares();

    private static Stack<GhostData> MakeGhostSpares()
    {
        var spares = new Stack<GhostData>(GhostSpareCount * 2);
        for (var i = 0; i < GhostSpareCount; i++)
        {
            spares.Push(new GhostData());
        }
        return spares;
    }

    public ViewCamera? MainCamera => _viewCamera;

    /// <summary>The referee figure of the scene, or null when its scene names none.</summary>
    public SimpleViewPlayer? Referee => _referee;

    /// <summary>The jump ball's presentation while the view is up.</summary>
    public JumpBallViewEntity? JumpBall => _jumpBall;

    public ViewBall? viewBall => _viewBall;

    public Transform? ViewBallTrans => _viewBall?.BallTrans;

    public IReadOnlyDictionary<int, ViewPlayer> viewPlayers => _viewPlayers;

    public ViewInput InputCom => _viewInput;

    public ViewJoystick? Joystick => _joystick;

    public ScoreBoard Board => _scoreBoard;

    /// <summary>The out-of-step notice over the match.</summary>
    public DesyncNotice Desync => _desyncNotice;

    public Transform SkillAreaRoot => _skillAreaRoot.Transform;

    public ControlData? Control => _control;

    /// <summary>The match controller the user touches: joystick, skill keys and change-player button.</summary>
    public FightControlCom? FightControl => _fightControl;

    /// <summary>The frame the views show now (the view's own copy).</summary>
    public MatchViewFrame ShownFrame => _frame;

    public ViewHoopEntity LeftHoop => _leftHoopData;

    public ViewHoopEntity RightHoop => _rightHoopData;

    /// <summary>When set, the fight stage calls <see cref="ViewUpdate"/>; otherwise the component does each frame.</summary>
    public bool DrivenByStage { get; set; }

    protected override void Awake()
    {
        Instance = this;
        // The last match's head bars named its texts: this match's scripts bind their own.
        HeadBars.Clear(World);
        // The logics reach the line-up's selection view once a match view is up; before, none.
        MatchingController.Install();
        // A super skill's presentation timeline plays its events while a view is up.
        Presentation.SuperSkillTimelinePresentation.Install();
        _fightControl = new FightControlCom();
        _viewInput = World.Create("ViewInput").AddComponent<ViewInput>();
        _skillAreaRoot = World.Create("SkillAreaRoot", SceneObject);
        _skillAreaRoot.Transform.Position = new Vector3(0, 0.01f, 0);
    }

    /// <summary>Whether <see cref="Init"/> has built the presentation and <see cref="Clear"/> has not released it.</summary>
    public bool Inited => _inited;

    /// <summary>The view's answers to the rules (the goal's instant replay, the screen effect the end waits for).</summary>
    public ViewMatchPresentation? MatchPresentation => _presentation;

    /// <summary>Whether the match runs on a logic thread of its own (as the last <see cref="Init"/> was told).</summary>
    public bool LogicThreaded { get; private set; }

    /// <summary>Whether the court was drawn with one hoop only (a half-court match, or a match held to one half).</summary>
    public bool DrawsHalfCourt { get; private set; }

    /// <summary>
    /// Builds the presentation of the current match. <paramref name="logicThreaded"/> says the match runs on a
    /// logic thread of its own: the first frame then comes only through the hand-over.
    /// </summary>
    public void Init(ControlData control, bool logicThreaded, Vantor.Res.Scenes.BaseSceneRes? sceneRes = null)
    {
        var match = ModelMatch.Instance;
        if (match.IsCheck || _inited)
        {
            return;
        }
        _inited = true;
        _matchEnded = false;
        _appliedTimeScale = RealTimeScale;
        ResetCatcherReport();
        // The instant replay's sign is made now, shown at each replay.
        InstantReplayMark.Prepare(World);
        // The delay and frame-rate figures of a match start only when its server queue says the match is on.
        SettingMan.Instance.IsNeedRecord = false;
        SettingMan.Instance.mIsStartFPSStatistics = false;
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_STATISTICS_FIGHT_DATA, OnStatisticsFightData, true);
        // The fight screen asks for the connection as soon as it is up, which is before this view is built: a
        // server queue started by then has given its word already, so the figures start here.
        if (match.mq is Vantor.Net.ServerMQ { Started: true })
        {
            OnStatisticsFightData(null);
        }
        Story.StoryManager.OnMatchViewStart();
        // The menus start this match's fight interface afresh: what they keep of the last match goes now.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_INIT_FIGHT_UI);
        LogicThreaded = logicThreaded;
        _control = control;
        // The menus' team-mate records come from this view's own feed only, whatever a view before it left.
        LuaDataAgent.FightData.TeammateFire5SkillDataDic.Clear();
        _viewInput.Control = control;
        // The walk into a skill area steers through the window's controls while this view runs.
        SkillAreaMove.Input = new ViewSkillAreaInput(_viewInput);
        _snapshot.Attach(match, captureNow: !logicThreaded);
        _snapshot.Read(_frame);

        // Known before the first player model is made: the models take the court's textures from it.
        CurSceneConf = SceneRow(sceneRes);
        _skeletalFigures.Holder = sceneRes?.SceneObj?.SpineHolder;
        PlayerFBXManager.Instance.Init(World);
        ViewAnimationMgr.Instance.EnsureSkillAreaData(World.Assets);
        // A match held to one half (the skill preview) is drawn as a half court too: the far hoop could never be
        // reached, and that half court is what its scene stands for.
        var half = match.MatchLogic?.CourtType == ECourtType.HALF || match.CourtIntRect.yMax <= 0;
        DrawsHalfCourt = half;
        // The stage's court template when it built one; a match without scene resources draws the generated court.
        var court = MatchCourt.Adopt(sceneRes?.SceneObj?.SceneObject, SceneObject, half) ?? MatchCourt.Generate(World, SceneObject);
        _sceneRoot = court.Root;
        _leftHoopData.Init(court.LeftRim?.Transform);
        _leftHoopData.InitRenderers(court.LeftHoop);
        if (half)
        {
            _rightHoopData = _leftHoopData;
        }
        else
        {
            _rightHoopData.Init(court.RightRim?.Transform);
            _rightHoopData.InitRenderers(court.RightHoop);
        }
        _leftEnd = court.LeftEnd;
        _rightEnd = court.RightEnd;

        // Created from the set-up roster, before any logic thread steps the match.
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            CreatePlayer(players[i]);
        }
        InitPlayerInfos(match);
        CreateReferee(sceneRes);
        _viewBall = ViewBall.Create(World, SceneObject, ViewBall.RadiusFor(match.MatchLogic?.CourtType ?? ECourtType.FULL, players.Count));
        ViewBallHelper.Ball = _viewBall;
        ViewReplayManager.instance.Init();
        ViewReplayManager.instance.ReserveForMatch(players.Count);
        _presentation ??= new ViewMatchPresentation(this);
        PresentTo(match.MatchLogic);
        var controlled = control.ControlPlayer;
        if (controlled != null && _viewPlayers.TryGetValue(controlled.guid, out var view))
        {
            view.IsControlled = true;
            _controlledGuid = controlled.guid;
            _viewCamera = ViewCamera.Create(World, SceneObject, view.viewPlayerTrans, _viewBall.BallTrans);
            _viewCamera.HalfCameraDistance = UserCameraDistance();
            _viewCamera.SetCourt(match.MatchLogic?.CourtType ?? ECourtType.FULL, controlled.teamId != (int)ETeam.Left);
            _viewCamera.StartFollow(true);
            // Raised by the match, possibly on its logic thread: the camera queues them for its next frame.
            var camera = _viewCamera;
            _eventDataList.BindEvent(VTEvents.C2V_SWITCH_CAMERA_STATE, camera.OnSwitchCameraState, true);
            _eventDataList.BindEvent(VTEvents.C2V_SWITCH_SP_SKILL_STATE, camera.OnSwitchSpSkillState, true);
            _eventDataList.BindEvent(VTEvents.C2V_VERTICAL_FULL_CHANGE_OVER, camera.OnVerticalFullChangeOver, true);
            BindFullScreenEffectEvents();
        }
        else
        {
            // A court with nobody to control (a custom room waiting for its players): the camera watches the
            // ball's spot, so the empty court is shown rather than nothing.
            _viewCamera = ViewCamera.Create(World, SceneObject, _viewBall.BallTrans, _viewBall.BallTrans);
            _viewCamera.HalfCameraDistance = UserCameraDistance();
            _viewCamera.SetCourt(match.MatchLogic?.CourtType ?? ECourtType.FULL, false);
            _viewCamera.StartFollow(true);
        }
        _viewCamera.InitBloomEffect(sceneRes?.SceneID ?? 0);
        _scoreBoard.Init(World, match);
        // The court lies under the menus now: the UI camera draws over it.
        Vantor.Modes.Guide.TouristHelper.Intance.SetUiCameraMode(Vantor.Platform.Rendering.CameraClearFlags.Depth);
        // A replay plays recorded inputs: a joystick there would move nothing.
        if (!match.IsReplay)
        {
            var joystickObject = World.Create("JoystickRoot", SceneObject);
            _joystick = joystickObject.AddComponent<ViewJoystick>();
            _joystick.PanelPosition = Vector3.Zero;
            _joystick.Init();
            // Unless the player fixed it, the stick floats to where the finger lands.
            var floating = World.Create("FloatingStick", joystickObject);
            floating.SetActive(false);
            var stick = floating.AddComponent<Vantor.Ui.Joystick>();
            stick.back = World.Create("back", floating);
            stick.tick = World.Create("tick", floating);
            floating.SetActive(true);
            _joystick.FloatWith(stick);
        }
        UiInput.ResetDyaw();
        _fightControl ??= new FightControlCom();
        _fightControl.Control = () => _control;
        _eventDataList.BindEvent(VTEvents.L2C_FIGHT_CTRL_UI_INIT, OnFightCtrlUiInit, false);
        _eventDataList.BindEvent(VTEvents.CHANGE_CONTROL_PLAYER, OnChangeControlPlayer, false);
        _eventDataList.BindEvent(VTEvents.C2V_SHOOT_HOOP_ANIM, OnHandShootHoopAnim, false);
        _eventDataList.BindEvent(VTEvents.FIRST_BALL_OWNER_CHANGE, OnGameStart, false);
        _eventDataList.BindEvent(VTEvents.ON_TRAINING_RECEIVE_FIRST_FRAME, OnTrainingRecvFirstFrame, false);
        _eventDataList.BindEvent(VTEvents.ON_MATCH_RECEIVE_FIRST_FRAME, OnMatchRecvFirstFrame, false);
        _eventDataList.BindEvent(VTEvents.GAME_OVER, OnMatchEnd, false);
        _eventDataList.BindEvent(VTEvents.C2V_VERTICAL_FULL_CHANGE_OVER, OnVerticalFullBallTeamChange, false);
        _eventDataList.BindEvent(VTEvents.C2C_TUTORIAL_CAMERA_STATE_CHANGE, OnTutorialCameraChange, false);
        // A story's film plays with a copy of the ball of its own: the match's ball steps aside until the story ends.
        _eventDataList.BindEvent(VTEvents.C2V_PVE_START_PREPARE, OnPvePrepareBegin, false);
        _eventDataList.BindEvent(VTEvents.C2V_PVE_START_END, OnPvePrepareEnd, false);
        BindHoopEvents();
        BindPlayerVisibility();
        BindSelfTarget();
        BindTutorialWait();
        BindSwitchEvents();
        BindSpecialSkillShow();
        BindOpeningShowEvents();
        BindTopMask();
        _eventDataList.RegistAll();
        InitThreeMarks();
        ClearTouristTarget(true);
        ClearTouristSceneEffect();
        RefreshTouristTarget();
        RefreshTouristSceneEffect();
        RefreshGuideSelfTarget();
        InitAttackAndDefendArrow();
        VFullHoopAlphaReset();
        _jumpBall = new JumpBallViewEntity(SceneRow(sceneRes));
        _jumpBall.Init(_referee, _viewBall, _viewCamera, _fightControl);
        _jumpBall.PrewarmEffects(World, SceneObject);
        ViewUpdate();
    }

    private static SceneModel? SceneRow(Vantor.Res.Scenes.BaseSceneRes? sceneRes)
    {
        var sceneId = sceneRes?.SceneID ?? 0;
        return sceneId != 0 ? Vantor.Res.Scenes.MatchSceneData.GetScene(sceneId) : null;
    }

    // The scene row's referee skin; a skin without a model leaves the match without a referee (one warning).
    // He waits on the jump ball's place of this court, where the jump ball puts him again.
    private void CreateReferee(Vantor.Res.Scenes.BaseSceneRes? sceneRes)
    {
        var row = SceneRow(sceneRes);
        if (row == null || row.cp_skin_id == 0)
        {
            return;
        }
        _referee = SimpleViewPlayer.CreateReferee(World, SceneObject, row.cp_skin_id, Vector3.Zero, 0f);
        if (_referee != null && Config.FightJumpBallParam is { } places)
        {
            var (place, yaw) = JumpBallViewEntity.RefereePlace(places, ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL);
            JumpBallViewEntity.PlaceReferee(_referee, place, yaw);
        }
    }

    /// <summary>
    /// The hoop a shot's animation plays on: on a full court the right team attacks the left hoop and the left
    /// team the right one; a half court has only the left.
    /// </summary>
    public static bool UsesLeftHoop(ETeam shooterTeam, ECourtType court) => shooterTeam == ETeam.Right || court == ECourtType.HALF;

    private void OnHandShootHoopAnim(object? arg)
    {
        if (arg is ViewShootHoopAnimEvent e && e.HoopAnimName.Length > 0)
        {
            var court = ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;
            PlayHoopAnim(UsesLeftHoop(e.TargetHoopTeam, court), e.HoopAnimName);
        }
    }

    private void OnFightCtrlUiInit(object? root)
    {
        PublishSelfSkills();
        _fightControl?.Init(root as SceneObject);
    }

    private void OnChangeControlPlayer(object? _)
    {
        FollowControlledPlayer();
        PublishSelfSkills();
        _fightControl?._UpdateSkillBtns();
    }

    // The slot list the keys were last told of.
    private Vantor.Match.Skills.PlayerSkillInputData?[]? _publishedSkills;

    /// <summary>
    /// The controlled player's skill slots as the match fed them from his key data; a new list (another key state
    /// or another player) is announced to the keys with "C2L_BALL_STATE_CHG". Then the button effect rules mark
    /// each slot.
    /// </summary>
    private void PublishSelfSkills()
    {
        var list = LuaDataAgent.FightData.SelfSkillInputList;
        if (!ReferenceEquals(list, _publishedSkills))
        {
            _publishedSkills = list;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        }
        BtnEffectTrigger.CheckSkillStatus(list);
    }

    private void OnGameStart(object? _) => _viewCamera?.StartFollow(false);

    // The settings' camera distance on one basket (0 near, 1 far): the half-court camera starts from it, and the
    // match's camera button toggles it for this match only. Unread settings leave the near camera.
    private static int UserCameraDistance() => SettingMan.Instance.GetSettingsOrNull()?.cameraDistance == 1 ? 1 : 0;

    private void OnPvePrepareBegin(object? o)
    {
        if (_viewBall != null)
        {
            _viewBall.Visible = false;
        }
    }

    private void OnPvePrepareEnd(object? o)
    {
        if (_viewBall != null)
        {
            _viewBall.Visible = true;
        }
    }

    private void OnTutorialCameraChange(object? animationName) => _viewCamera?.StartTutorialCamera(animationName);

    private void OnTrainingRecvFirstFrame(object? _) => _viewCamera?.StartFollow(ModelMatch.Instance.MatchType != EMatchType.TOURIST);

    private void OnMatchRecvFirstFrame(object? _) => _viewCamera?.PlayStartCamera();

    // The end of the match: the board shows the final score even when no view frame follows the last logic frame;
    // the match's delay and frame-rate figures go to the menus once.
    private void OnMatchEnd(object? _)
    {
        _matchEnded = true;
        RefreshBoard();
        _viewCamera?.PlayEndCamera();
        SettingMan.Instance.SendHTTPFightData();
    }

    private static void OnStatisticsFightData(object? _)
    {
        var match = ModelMatch.Instance;
        SettingMan.Instance.InitFightData(match.session, (int)(match.MatchLogic?.CurPvpType ?? 0));
    }

    // The delay of every view frame counts towards the match's average (kept only while its figures are on).
    private static void AddPing()
    {
        if (ModelMatch.Instance.mq is { } queue)
        {
            SettingMan.Instance.AddTotalPing((long)queue.GetPing());
        }
    }

    private void RefreshBoard()
    {
        TakeScoreAfterTheEnd();
        _snapshot.Read(_frame);
        _scoreBoard.Refresh(_frame);
    }

    // After the end no frame is applied, so the board would keep the score of the last one; the result screen
    // reads the match's own, which a goal booked after that frame has changed.
    private void TakeScoreAfterTheEnd()
    {
        if (_matchEnded && ModelMatch.Instance is { } match)
        {
            _snapshot.CaptureScore(match);
        }
    }

    /// <summary>Creates and registers the view of one player; a second view for a guid is returned but not registered.</summary>
    public ViewPlayer CreatePlayer(ModelPlayer model)
    {
        var o = World.Create("Player:" + model.guid.ToString(System.Globalization.CultureInfo.InvariantCulture), SceneObject);
        var view = o.AddComponent<ViewPlayer>();
        view.Init(model, NumberOf(model));
        // The skin's model, made from its template as a switch makes it; a skin without one is drawn by the body.
        AdoptSkinModel(model, view);
        view.InitSkillArea(SkillAreaRoot);
        if (_viewPlayers.TryAdd(model.guid, view))
        {
            _playerOrder.Add(view);
        }
        return view;
    }

    /// <summary>
    /// Files a view player under the new guid its model took, and renames the view and its record so that it
    /// goes on following its player's frames; nothing when the new guid has a view already or the old none.
    /// </summary>
    public void ChangePlayerGuid(int oldGuid, int newGuid)
    {
        if (_viewPlayers.ContainsKey(newGuid) || !_viewPlayers.Remove(oldGuid, out var view))
        {
            return;
        }
        _viewPlayers[newGuid] = view;
        view.Rename(newGuid);
        if (view.playerInfo != null)
        {
            view.playerInfo.playerGuid = newGuid;
        }
        if (_controlledGuid == oldGuid)
        {
            _controlledGuid = newGuid;
        }
    }

    /// <summary>The model template of a skin from the player model manager, or null.</summary>
    public SceneObject? GetCharPrefab(int skinId) => PlayerFBXManager.Instance.GetPlayerFbx(skinId);

    public ViewPlayer? GetViewPlayerByGuid(int guid) => _viewPlayers.TryGetValue(guid, out var v) ? v : null;

    /// <summary>The view of the player at a match place, or null.</summary>
    public ViewPlayer? ViewPlayerAtPlace(long place)
    {
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            if (_playerOrder[i].Model?.pvpPos == place)
            {
                return _playerOrder[i];
            }
        }
        return null;
    }

    public ViewPlayer? GetViewPlayerByGUID(int guid) => GetViewPlayerByGuid(guid);

    /// <summary>The first view, in creation order, whose model plays that character.</summary>
    public ViewPlayer? GetViewPlayerByPlayerId(int playerId)
    {
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            if (_playerOrder[i].Model.currentPlayerID == playerId)
            {
                return _playerOrder[i];
            }
        }
        return null;
    }

    /// <summary>Plays a named hoop animation on the left (−z) or right (+z) hoop.</summary>
    public void PlayHoopAnim(bool isLeft, string animName) => (isLeft ? _leftHoopData : _rightHoopData).Play(animName);

    // Installs this view's answers on the logic (and takes them off the one answered before, unless another
    // view has taken it over since).
    private void PresentTo(Vantor.Match.Rules.MatchLogicBase? logic)
    {
        if (_presentedLogic != null && ReferenceEquals(_presentedLogic.Presentation, _presentation))
        {
            _presentedLogic.Presentation = null;
        }
        _presentedLogic = logic;
        if (logic != null)
        {
            logic.Presentation = _presentation;
        }
    }

    /// <summary>The opening show wants the opponents shown in full colour, not greyed, while it runs.</summary>
    public bool ForceNotGray { get; private set; }

    /// <summary>
    /// Greys the other team's views, or, forced, none: the opening show's shots switch it around their walk-in,
    /// and the debug command toggles it.
    /// </summary>
    public void SetEnemyGrayInfo(bool isForceNotGray)
    {
        ForceNotGray = isForceNotGray;
        var selfTeam = ModelMatch.Instance.SelfTeamId;
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            var view = _playerOrder[i];
            view.SetEnemyGray(!isForceNotGray && view.Model.teamId != selfTeam);
        }
    }

    /// <summary>Moves the presentation to the newest whole match frame.</summary>
    public void ViewUpdate()
    {
        if (!_inited)
        {
            return;
        }
        // This frame's steps ran on the scale the match had; a change is the next frame's.
        var dt = World.Clock.DeltaTime;
        FollowMatchTimeScale();
        // A match that changes its logic (the waiting court's, then the found match's) is answered by this view too.
        var logic = ModelMatch.Instance.MatchLogic;
        if (!ReferenceEquals(logic, _presentedLogic))
        {
            PresentTo(logic);
        }
        var replay = ViewReplayManager.instance;
        InstantReplayMark.Show(World, replay.isInReplay);
        if (replay.isInReplay)
        {
            // The instant replay moves the scene itself; the match view waits, but its board keeps the live score
            // (a goal scored as the replay starts, or the one that ends the match, is shown at once).
            replay.DoReplay(dt);
            // The hints judge the live match, which plays on under the replay: a hint whose cause ends meanwhile
            // ends with it, and one held over the replay counts its time.
            Vantor.Modes.Guide.TiroTriggerHelper.Instance.Update();
            RefreshBoard();
            AddPing();
            return;
        }
        // A match against the computer leaves the players, the ball and the recording to its story until the
        // opening's story phase is over.
        if (!Story.StoryManager.Instance.RunLogic)
        {
            RefreshBoard();
            return;
        }
        FollowControlledPlayer();
        PublishSelfSkills();
        // The low-level player's hints judge what this drawn frame shows: they count the engine's frame time, so
        // they run once a drawn frame, and on, while a hint window holds the match.
        Vantor.Modes.Guide.TiroTriggerHelper.Instance.Update();
        KeepTouristLine();
        TakeScoreAfterTheEnd();
        _snapshot.Read(_frame);
        replay.SetCurrentRecordTime(_frame.BallFrameTime / 10000f);
        ViewPlayer? holder = null;
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            var view = _playerOrder[i];
            var index = _frame.IndexOf(view.Guid);
            view.HoldsBall = _frame.BallOwnerGuid != 0 && _frame.BallOwnerGuid == view.Guid;
            if (view.HoldsBall)
            {
                holder = view;
            }
            view.ViewUpdate(_frame, index, dt);
        }
        _viewBall?.ViewUpdate(_frame, holder);
        ReportCatcher();
        replay.RecordBall();
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            replay.ReocrdPlayer(_playerOrder[i].viewPlayerTrans, _playerOrder[i].Guid);
        }
        replay.RecordHoop(_leftHoopData, ReferenceEquals(_rightHoopData, _leftHoopData) ? null : _rightHoopData);
        TickHoopFade(dt);
        _leftHoopData.Tick(dt);
        if (!ReferenceEquals(_rightHoopData, _leftHoopData))
        {
            _rightHoopData.Tick(dt);
        }
        _jumpBall?.Tick();
        _viewCamera?.ViewUpdate(dt);
        HeadBars.Move(World);
        _scoreBoard.Refresh(_frame);
        UpdateUIData();
        _desyncNotice.Refresh(World, ModelMatch.Instance.OutSync);
        AddPing();
    }

    /// <summary>The ring and the camera go with the controlled player when control moves to a team mate.</summary>
    private void FollowControlledPlayer()
    {
        var guid = _control?.ControlPlayer?.guid ?? 0;
        if (guid == _controlledGuid)
        {
            return;
        }
        if (_viewPlayers.TryGetValue(_controlledGuid, out var old))
        {
            old.IsControlled = false;
        }
        _controlledGuid = guid;
        if (_viewPlayers.TryGetValue(guid, out var now))
        {
            now.IsControlled = true;
            if (_viewCamera != null)
            {
                _viewCamera.PlayerTarget = now.viewPlayerTrans;
            }
        }
    }

    protected override void Update()
    {
        // Tab passes control to the next team mate (in team control).
        if (_inited && World.Input.WasPressed(Vantor.Platform.Backend.Key.Tab))
        {
            _control?.SwitchControl(ESwitchControlType.UP);
        }
        if (!DrivenByStage)
        {
            ViewUpdate();
        }
    }

    /// <summary>Releases the presentation at the end of the match.</summary>
    public void Clear()
    {
        if (!_viewInput.Destroyed)
        {
            World.Destroy(_viewInput.SceneObject);
        }
        _snapshot.Detach();
        _eventDataList.UnRegistAll();
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_STATISTICS_FIGHT_DATA, OnStatisticsFightData);
        SettingMan.Instance.mIsStartFPSStatistics = false;
        ClearThreeMarks();
        ClearTouristMarkers();
        ClearSpecialSkillShow();
        ClearTopMask();
        _hoopHits?.Clear();
        _headChanges?.Clear();
        _skeletalFigures.Holder = null;
        PlayerFBXManager.Clear();
        _fightControl?.Clear();
        _fightControl = null;
        LuaDataAgent.FightData.SelfSkillInputList = null;
        _publishedSkills = null;
        // The team-mates' key records are this match's: the next match's menus would show a mate it doesn't have.
        LuaDataAgent.FightData.TeammateFire5SkillDataDic.Clear();
        var opponents = LuaDataAgent.FightData.OppositeFire5SkillDataDic;
        lock (opponents)
        {
            opponents.Clear();
        }
        _viewBall?.Clear();
        if (ReferenceEquals(ViewBallHelper.Ball, _viewBall))
        {
            ViewBallHelper.Ball = null;
        }
        // The recording goes to the archive, and the archive's records back to their pools for the next match.
        ViewReplayManager.instance.Clear();
        ViewReplayManager.instance.Dispose();
        InstantReplayMark.Show(World, false);
        PresentTo(null);
        _viewCamera?.Clear();
        _jumpBall?.Clear();
        _jumpBall = null;
        ClearOpeningShow();
        _referee?.Clear();
        _referee = null;
        _scoreBoard.Clear();
        _desyncNotice.Clear();
        foreach (var view in _playerOrder)
        {
            view.Clear();
        }
        if (_joystick != null && !_joystick.Destroyed)
        {
            World.Destroy(_joystick.SceneObject);
        }
        // The court, the stage's template too, hangs below the view since it was built: it goes with the match.
        if (_sceneRoot != null && !_sceneRoot.Destroyed)
        {
            World.Destroy(_sceneRoot);
        }
        AudioManager.Instance?.Clear();
        if (SkillAreaMove.Input is ViewSkillAreaInput)
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
        ReleaseMatchTimeScale();
        _inited = false;
        _matchEnded = false;
    }

    protected override void OnDestroy()
    {
        if (_inited)
        {
            Clear();
        }
        // The match is torn down: the next one starts its story phase anew.
        Story.StoryManager.Clear();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            Presentation.SuperSkillTimelinePresentation.Uninstall();
        }
    }

    // The shirt number: the position on the roster, kept different between the two teams.
    private static int NumberOf(ModelPlayer model) => (model.teamId == 2 ? 3 : 11) + model.pvpPos * 7 % 30;
}
