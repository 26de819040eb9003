using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The match camera controller. It keeps one camera rig (a pose in match-aligned scene units, moved by the camera
/// animation logics: full follow, half-court follow, vertical full-court follow, special and Bezier) and the
/// render camera, which shows the rig's pose mirrored into the window's right-handed view space. It picks the
/// follow record from the court and mode, takes the match's switch requests, and moves the rig once per view
/// frame after the players and the ball. It never writes match state.
/// </summary>
public sealed partial class ViewCamera : Component
{
    private SceneCamera _camera = null!;
    private SceneObject _rigObject = null!;
    private ECourtType _court = ECourtType.FULL;
    private readonly Dictionary<string, CameraAnimationConfig.ConfigBase> _animCfgDict = new(StringComparer.Ordinal);
    private readonly Dictionary<EAnimationType, ICameraAnimation> _animLogicDict = new();
    private CameraAnimationConfig.ConfigBase? _curCameraCfg;
    private ICameraAnimation? _curCameraAnim;
    private ECameraFollowType _lastCameraFollowType = ECameraFollowType.Normal;
    private readonly KyEventContainer _events = new();
    private bool _eventsBound;
    private double _changeCameraAt = -1;

    // Requests raised by the match (possibly on its logic thread), applied on the next view frame in order.
    private readonly object _pendingLock = new();
    private readonly Queue<(ECameraFollowType Type, object? Parameter)> _pendingSwitches = new(8);
    private readonly Queue<int> _pendingChangeOvers = new(8);
    private readonly Queue<ECameraMove> _pendingMoves = new(4);

    public Transform? PlayerTarget { get; set; }

    public Transform? BallTarget { get; set; }

    /// <summary>The pose the camera logics move, in match-aligned units (x not mirrored).</summary>
    public Transform RigTransform => _rigObject.Transform;

    /// <summary>The move that drives the camera now.</summary>
    public ECameraMove CurMoveType { get; private set; } = ECameraMove.None;

    /// <summary>The follow move of this court: <see cref="ECameraMove.HALF_3"/> on a half court, else <see cref="ECameraMove.Follow"/>.</summary>
    public ECameraMove FollowMove => _court == ECourtType.HALF ? ECameraMove.HALF_3 : ECameraMove.Follow;

    /// <summary>The camera animation logic that plays the current record, or null.</summary>
    public ICameraAnimation? CurCameraAnim => _curCameraAnim;

    /// <summary>The camera record in use, when one is found.</summary>
    public CameraAnimationConfig.ConfigBase? CurrentRecord => _curCameraCfg;

    /// <summary>The half-court camera distance in use (0 or 1).</summary>
    public int HalfCameraDistance { get; set; }

    /// <summary>The user has just switched the half-court distance: the half-court rig jumps once.</summary>
    public bool HalfCameraPlayerChange { get; private set; }

    /// <summary>The half-court start delay has run out (the distance setting may pick "half_base2").</summary>
    public bool isCanChangeCamera { get; private set; }

    /// <summary>Whether the half-court rig starts from its record's pose (training and practice courts).</summary>
    public bool PlaceHalfRigAtStart { get; set; }

    public SceneCamera RenderCamera => _camera;

    public static ViewCamera Create(World world, SceneObject parent, Transform? player, Transform? ball)
    {
        var o = world.Create("MatchCamera", parent);
        var camera = o.AddComponent<SceneCamera>();
        camera.FieldOfView = 50f;
        camera.Background = new Rgba(18, 22, 32);
        var view = o.AddComponent<ViewCamera>();
        view._camera = camera;
        // The rig is a pose of its own, not a child: its units are the match's, the render camera's the window's.
        view._rigObject = world.Create("CameraRig", parent);
        var records = o.AddComponent<CameraAnimationConfig>();
        var text = world.Assets.LoadText(CameraAnimationConfig.ContentFile);
        if (text != null)
        {
            records.Load(text);
        }
        view.IndexRecords(records);
        view.SetFollowTarget(player, ball);
        view.HalfCameraDistance = 0;
        view.BindEvents();
        view.InitScreenEffects();
        view.ApplyRig();
        return view;
    }

    /// <summary>A view-space position in rig units (the view mirrors the match's x), and back: the map is its own inverse.</summary>
    public static Vector3 ToRig(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>A view-space rotation in rig units, and back (a mirror across the x = 0 plane).</summary>
    public static Quaternion ToRig(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    public void SetFollowTarget(Transform? player, Transform? ball)
    {
        PlayerTarget = player;
        BallTarget = ball;
    }

    /// <summary>Indexes every record of the rig by its key word, and makes one logic of each kind.</summary>
    public void IndexRecords(CameraAnimationConfig records)
    {
        _animCfgDict.Clear();
        foreach (var r in records.AllRecords())
        {
            _animCfgDict[r.keyWord] = r;
        }
        if (_animLogicDict.Count == 0)
        {
            Register(new CameraAnimationFullFollow());
            Register(new CameraAnimationHalfFollow());
            Register(new CameraAnimationSpecial());
            Register(new CameraAnimationSpecialBezier());
            Register(new CameraAnimationConfigVerticalFullFollow());
        }
    }

    private void Register(ICameraAnimation logic) => _animLogicDict[logic.handleType] = logic;

    /// <summary>The logic of one kind (one instance per kind for the controller's life).</summary>
    public T GetLogic<T>() where T : class, ICameraAnimation
    {
        foreach (var l in _animLogicDict.Values)
        {
            if (l is T t)
            {
                return t;
            }
        }
        throw new InvalidOperationException("no camera logic " + typeof(T).Name);
    }

    public bool TryGetRecord(string keyWord, out CameraAnimationConfig.ConfigBase? record) => _animCfgDict.TryGetValue(keyWord, out record);

    public CameraAnimationConfig.ConfigBase? GetCameraConfig(string keyWord) => _animCfgDict.GetValueOrDefault(keyWord);

    /// <summary>The follow record of a court: "base" on a full court, "half_base" on a half, "vertical_full_follow".</summary>
    public static string FollowRecordName(ECourtType court) => court switch
    {
        ECourtType.HALF => "half_base",
        ECourtType.VerticalFull => "vertical_full_follow",
        _ => "base",
    };

    /// <summary>The key word of the base follow record for this court, mode and distance setting.</summary>
    public string BaseCameraAnimation
    {
        get
        {
            if (_court == ECourtType.VerticalFull)
            {
                return "vertical_full_follow";
            }
            if (_court == ECourtType.FULL)
            {
                return "base";
            }
            // A computer match set up for the full camera, and a tutorial section that opens on the full court,
            // play the half court under the full court's camera: the joystick maps the screen's axes straight
            // onto the court for them, and the camera must show the court the way the joystick reads it.
            var fullCameraOnHalf = ViewInputSeam.UseScreenAxesOnHalfCourt();
            if (fullCameraOnHalf && !Vantor.Modes.Practice.PracticeHelper.Instance.IsInPractice)
            {
                return "base";
            }
            if (Vantor.Modes.Practice.PracticeHelper.Instance.IsInPractice && _animCfgDict.ContainsKey("half_base_train"))
            {
                return "half_base_train";
            }
            if (fullCameraOnHalf)
            {
                return "base";
            }
            return HalfCameraDistance == 0 && isCanChangeCamera ? "half_base2" : "half_base";
        }
    }

    /// <summary>The reset camera the match asks for after a special skill on a half court.</summary>
    public const string HalfCourtResetRequest = StateHelper.HalfCourtResetCamera;

    /// <summary>
    /// The reset camera a half court returns through after a special skill: the match names one reset camera for
    /// every half court, but which one fits is the view's to say: the full court's when the half court plays
    /// under the full camera, else the near or the far one as the user's distance setting stands, so that the
    /// camera comes back to the distance it left instead of swinging out to the far one and back in.
    /// </summary>
    public string HalfCourtResetCamera =>
        ViewInputSeam.UseScreenAxesOnHalfCourt() ? "sp_pdjt_1" : HalfCameraDistance == 1 ? "sp_pdjt_2" : "sp_pdjt_4";

    /// <summary>Sets the court: the base record's rig is made current and placed at the record's start pose.</summary>
    public void SetCourt(ECourtType court, bool verticalLooksLeft)
    {
        _court = court;
        var match = ModelMatch.Instance;
        // A match joined again mid-play starts from the record's pose too: the pose the rig holds is whatever the
        // loading screen left, nowhere near the play.
        PlaceHalfRigAtStart = match.MatchType is EMatchType.TRAINING or EMatchType.CAMERA_TEST || match.IsFightReconnect
            || match.MatchLogic?.IsPracticePvp == true || Vantor.Modes.Practice.PracticeHelper.Instance.IsInPractice;
        var record = GetCameraConfig(BaseCameraAnimation);
        if (record is CameraAnimationConfig.FollowBase follow)
        {
            // The rig asset's own start pose: the base record's, mirrored for the far end of the vertical court.
            var pos = follow._initPos;
            var rot = follow._initRotation;
            if (court == ECourtType.VerticalFull && !verticalLooksLeft)
            {
                pos.Z = -pos.Z;
                rot.Y += 180f;
            }
            RigTransform.Position = pos;
            RigTransform.Rotation = CameraMath.Euler(rot);
        }
        _curCameraCfg = record;
        _curCameraAnim = record != null ? _animLogicDict.GetValueOrDefault(record.animationType) : null;
        _curCameraAnim?.Init(this, _camera, null, _curCameraCfg);
        FollowFov();
        ApplyRig();
    }

    // The full follow sets the engine's default field of view when it starts; this window frames the court by the
    // record's own.
    private void FollowFov()
    {
        if (_curCameraAnim is CameraAnimationFullFollow full)
        {
            SetCameraFov(full.GetCameraFov());
        }
    }

    /// <summary>Takes a named record as a <see cref="ECameraFollowType.Lock"/>-free switch would; an unknown name keeps the rig.</summary>
    public bool TakeRecord(string keyWord)
    {
        if (!_animCfgDict.ContainsKey(keyWord))
        {
            VTDebug.LogWarning_Force("camera record \"" + keyWord + "\" is not among the rig's records; the camera keeps its current one");
            return false;
        }
        ApplyConfig(keyWord);
        return true;
    }

    private void ApplyConfig(string keyWord)
    {
        var record = GetCameraConfig(keyWord);
        var logic = record != null ? _animLogicDict.GetValueOrDefault(record.animationType) : null;
        if (record == null || logic == null)
        {
            VTDebug.LogWarning_Force("camera record \"" + keyWord + "\" is not among the rig's records; the camera keeps its current one");
            return;
        }
        if (logic is CameraAnimationSpecialBezier)
        {
            // The Bezier move starts from where the rig stands: it learns the rig before it takes the record.
            logic.Init(this, _camera, null, null);
        }
        _curCameraCfg = record;
        _curCameraAnim = logic;
        logic.ResetConfig(record);
        SetCameraFov(logic.GetCameraFov());
    }

    /// <summary>
    /// The lens of every camera that draws the match's picture: the main camera, the colour-correction camera that
    /// draws the darkened court under it, and the floor mirror's camera, so that none of them frames the court
    /// otherwise than the others.
    /// </summary>
    public void SetCameraFov(float degrees)
    {
        if (float.IsFinite(degrees) && degrees > 0f)
        {
            _camera.FieldOfView = degrees;
            if (_effectCamera != null)
            {
                _effectCamera.FieldOfView = degrees;
            }
            if (KyMirror.instace?.MirrorCamera is { } mirror)
            {
                mirror.FieldOfView = degrees;
            }
        }
    }

    /// <summary>Applies the match's switch request; a request of another type changes nothing.</summary>
    public void SwitchView(object? request)
    {
        switch (request)
        {
            case CameraSwitchData d:
                SwitchCamerViewCfg(d.m_CurrCameraState, d.Parameter);
                break;
            case SwitchViewData d:
                SwitchCamerViewCfg(d.m_CurrCameraState, d.Parameter);
                break;
        }
    }

    /// <summary>The match's camera switch request (the camera controller's own record form).</summary>
    public sealed class SwitchViewData
    {
        public ECameraFollowType m_CurrCameraState;
        public bool m_IsLeftTeam;
        public int PlayerGUID;
        public object? Parameter;
    }

    public void SwitchCamerViewCfg(ECameraFollowType type, object? parameter)
    {
        if (_lastCameraFollowType == ECameraFollowType.Lock && type != ECameraFollowType.Lock)
        {
            return;
        }
        var text = parameter as string;
        var applied = type == ECameraFollowType.Lock && string.IsNullOrEmpty(text) ? ECameraFollowType.Normal : type;
        var key = BaseCameraAnimation;
        if (!string.IsNullOrEmpty(text))
        {
            if (applied is ECameraFollowType.Dunk or ECameraFollowType.Reset or ECameraFollowType.Lock || text.Contains("pdjt", StringComparison.Ordinal))
            {
                key = applied == ECameraFollowType.Reset && text == HalfCourtResetRequest && _court == ECourtType.HALF ? HalfCourtResetCamera : text;
            }
        }
        if (_animCfgDict.ContainsKey(key))
        {
            ApplyConfig(key);
        }
        else
        {
            VTDebug.LogWarning_Force("camera record \"" + key + "\" is not among the rig's records; the camera keeps its current one");
        }
        _lastCameraFollowType = applied;
    }

    /// <summary>Starts following play; with <paramref name="forceMove"/> a full or vertical court's camera is placed at once.</summary>
    public void StartFollow(bool forceMove)
    {
        if (!ChangeState(FollowMove))
        {
            return;
        }
        // A half court under the full camera follows with the full court's record: that record's camera is placed
        // at once too (the rig has no start pose of its own for it, and would fly in from the court's centre).
        if (forceMove && (_court != ECourtType.HALF || _curCameraAnim is CameraAnimationFullFollow) && _curCameraAnim != null && PlayerTarget != null)
        {
            UpdateRig(true);
        }
        if (_court == ECourtType.HALF && !isCanChangeCamera)
        {
            _changeCameraAt = World.Clock.Time + 2.0;
        }
        ApplyRig();
    }

    private bool ChangeState(ECameraMove type)
    {
        if (type == CurMoveType)
        {
            return false;
        }
        if (CurMoveType == ECameraMove.ControlByStory && type != ECameraMove.Follow)
        {
            return false;
        }
        if (CurMoveType is ECameraMove.ChoosePlayer or ECameraMove.EndChoosePlayer && type is not (ECameraMove.ChoosePlayer or ECameraMove.EndChoosePlayer))
        {
            return false;
        }
        CurMoveType = type;
        if (type is ECameraMove.Follow or ECameraMove.HALF_3)
        {
            _curCameraCfg = GetCameraConfig(BaseCameraAnimation) ?? _curCameraCfg;
            if (_curCameraCfg != null && _animLogicDict.TryGetValue(_curCameraCfg.animationType, out var logic))
            {
                _curCameraAnim = logic;
                logic.Init(this, _camera, null, _curCameraCfg);
                FollowFov();
            }
        }
        return true;
    }

    /// <summary>
    /// A jump-ball move (<see cref="ECameraMove.JumpBallEnterAni"/> to <see cref="ECameraMove.OverTimeJumpBallStandAni"/>):
    /// the half court's camera change waits again, and the move takes the camera over until the follow resumes
    /// (the first ball owner of the jump ball). The court has no scripted camera clips, so a move holds the
    /// picture the follow left, which frames the jump ball's centre circle and its referee.
    /// </summary>
    public void JumpBallCameraMoveTypeChange(ECameraMove type)
    {
        isCanChangeCamera = false;
        _changeCameraAt = -1;
        ChangeState(type);
    }

    /// <summary>The start move; without scripted moves it settles straight into following.</summary>
    public void PlayStartCamera() => StartFollow(true);

    /// <summary>
    /// The tutorial's camera animation (its trigger "SetAnimationCamera"): the request plays the start move, so a
    /// camera the tutorial held somewhere follows play again; the court has no scripted camera clips, so the
    /// animation's name changes nothing. The story's camera and the player selection keep the camera as always.
    /// </summary>
    public void StartTutorialCamera(object? animationName) => PlayStartCamera();

    /// <summary>The end move: the camera holds where it is (a locked camera still plays out first).</summary>
    public void PlayEndCamera()
    {
        if (CurMoveType is not (ECameraMove.ChoosePlayer or ECameraMove.EndChoosePlayer))
        {
            CurMoveType = ECameraMove.EndAni;
        }
    }

    /// <summary>A fixed pose (view units): the camera stays there until it follows again.</summary>
    public void SetFixed(Vector3 position, Vector3 target)
    {
        if (!ChangeState(ECameraMove.FixedPos))
        {
            return;
        }
        RigTransform.Position = ToRig(position);
        RigTransform.Rotation = CameraMath.LookRotation(ToRig(target) - ToRig(position));
        ApplyRig();
    }

    /// <summary>
    /// A fixed pose the match asks for ("CAMERA_FIXED_POS"): the rig stands at <see cref="ViewCameraFixedInfo.Position"/>
    /// (view units, as the court's objects) turned by the Euler angles <see cref="ViewCameraFixedInfo.Rotation"/> (degrees,
    /// pitch, yaw, roll, as the camera records give the rig), until it follows again. Refused where the camera takes
    /// no such move (a story that holds it, the player selection).
    /// </summary>
    public void CameraFixed(ViewCameraFixedInfo info)
    {
        var pose = (RigTransform.Position, RigTransform.Rotation);
        // A camera held already takes the new pose; it keeps the picture it had before the first.
        if (CurMoveType != ECameraMove.FixedPos)
        {
            if (!ChangeState(ECameraMove.FixedPos))
            {
                return;
            }
            _poseBeforeFixed = pose;
        }
        RigTransform.Position = ToRig(info.Position);
        RigTransform.Rotation = CameraMath.Euler(info.Rotation);
        ApplyRig();
    }

    // The rig's pose when a fixed pose took the camera, given back when it is released.
    private (Vector3 Position, Quaternion Rotation)? _poseBeforeFixed;

    /// <summary>
    /// A fixed pose is given up: the rig returns to the picture it showed before it and follows play again (a move
    /// that holds the camera next starts from that picture, not from the fixed pose). Nothing when none is held.
    /// </summary>
    public void ReleaseFixedPose()
    {
        if (CurMoveType != ECameraMove.FixedPos)
        {
            return;
        }
        if (_poseBeforeFixed is { } before)
        {
            RigTransform.Position = before.Position;
            RigTransform.Rotation = before.Rotation;
        }
        _poseBeforeFixed = null;
        StartFollow(true);
        ApplyRig();
    }

    /// <summary>The distance button: 0 ↔ 1; on a half court the rig jumps to the new base record in one frame.</summary>
    public void OnUIChangeCameraConfig(object? _)
    {
        HalfCameraDistance = HalfCameraDistance != 1 ? 1 : 0;
        if (CurMoveType == ECameraMove.HALF_3)
        {
            HalfCameraPlayerChange = true;
            SwitchCamerViewCfg(ECameraFollowType.Normal, BaseCameraAnimation);
        }
    }

    public void ResetCameraPlayerChange() => HalfCameraPlayerChange = false;

    /// <summary>Queues a switch request raised by the match; the next view frame applies it.</summary>
    public void OnSwitchCameraState(object? o)
    {
        ECameraFollowType type;
        object? parameter;
        switch (o)
        {
            case CameraSwitchData d:
                (type, parameter) = (d.m_CurrCameraState, d.Parameter);
                break;
            case SwitchViewData d:
                (type, parameter) = (d.m_CurrCameraState, d.Parameter);
                break;
            default:
                return;
        }
        lock (_pendingLock)
        {
            _pendingSwitches.Enqueue((type, parameter));
        }
    }

    /// <summary>A special skill's camera: an integer skill-camera id becomes the court's camera record name.</summary>
    public void OnSwitchSpSkillState(object? o)
    {
        if (o is CameraSwitchData { Parameter: int id } d)
        {
            var name = CameraAnimationConfig.GetCameraName(Config.GetPlayerSkillSpCamera(id), _court);
            lock (_pendingLock)
            {
                _pendingSwitches.Enqueue((d.m_CurrCameraState, name));
            }
            return;
        }
        OnSwitchCameraState(o);
    }

    /// <summary>The ball changed teams on the vertical court (boxed team id); the next view frame hands it to the rig.</summary>
    public void OnVerticalFullChangeOver(object? o)
    {
        if (o is int team)
        {
            lock (_pendingLock)
            {
                _pendingChangeOvers.Enqueue(team);
            }
        }
    }

    /// <summary>
    /// The lobby found the match and the line-up's selection begins on the waiting court: the camera leaves the
    /// follow for the selection's move and stays in the selection's two moves for the rest of the court. The court
    /// has no scripted camera clips, so the move holds the picture the follow left: the user's player stands still
    /// in it while the picks appear round him, and neither the follow nor a fixed pose takes the camera away.
    /// </summary>
    public void SelectPlayerComplete(object? o) => QueueMove(ECameraMove.ChoosePlayer);

    /// <summary>Every gamer of the line-up is prepared: the selection's closing move.</summary>
    public void OnAllPlayerPrepared(object? o) => QueueMove(ECameraMove.EndChoosePlayer);

    // The notices may come from the receive thread: applied on the next view frame, in order.
    private void QueueMove(ECameraMove move)
    {
        lock (_pendingLock)
        {
            _pendingMoves.Enqueue(move);
        }
    }

    private void BindEvents()
    {
        if (_eventsBound)
        {
            return;
        }
        _eventsBound = true;
        _events.BindEvent(VTEvents.C2V_TEMP_CHANGE_CAMERA, OnUIChangeCameraConfig, false);
        _events.BindEvent(VTEvents.L2C_BEGIN_SELECT_PLAYER, SelectPlayerComplete, true);
        _events.BindEvent(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, OnAllPlayerPrepared, true);
        _events.RegistAll();
    }

    /// <summary>Moves the rig one frame (after the players and the ball) and shows its pose.</summary>
    public void ViewUpdate(float deltaTime)
    {
        CameraMath.DeltaTime = deltaTime;
        CameraMath.Now = World.Clock.Time;
        BeginScreenEffects();
        DrainPending();
        if (_changeCameraAt >= 0 && World.Clock.Time >= _changeCameraAt)
        {
            _changeCameraAt = -1;
            isCanChangeCamera = true;
            if (CurMoveType == ECameraMove.HALF_3)
            {
                SwitchCamerViewCfg(ECameraFollowType.Normal, BaseCameraAnimation);
            }
        }
        // The end move holds the camera, but not over a locked camera: the match ends while its final ball is in
        // the air, and that ball's hoop and closing cameras are what the end shows until they hand the camera back.
        var follows = CurMoveType is ECameraMove.Follow or ECameraMove.HALF_3
            || (CurMoveType == ECameraMove.EndAni && _lastCameraFollowType == ECameraFollowType.Lock);
        if (PlayerTarget != null && BallTarget != null && _curCameraAnim != null && follows)
        {
            UpdateRig(false);
            if (_lastCameraFollowType == ECameraFollowType.Reset && Vector3.Distance(RigTransform.Position, _curCameraAnim.ExpectPos) < 1f)
            {
                SwitchCamerViewCfg(ECameraFollowType.Normal, BaseCameraAnimation);
            }
        }
        ApplyRig();
        UpdateShake(deltaTime);
        EndScreenEffects();
    }

    private void DrainPending()
    {
        lock (_pendingLock)
        {
            while (_pendingSwitches.Count > 0)
            {
                var (type, parameter) = _pendingSwitches.Dequeue();
                SwitchCamerViewCfg(type, parameter);
            }
            while (_pendingChangeOvers.Count > 0)
            {
                GetLogic<CameraAnimationConfigVerticalFullFollow>().OnHandleChangeOver(BoxedTeam(_pendingChangeOvers.Dequeue()));
            }
            while (_pendingMoves.Count > 0)
            {
                ChangeState(_pendingMoves.Dequeue());
            }
        }
    }

    private static readonly object[] BoxedTeams = { 0, 1, 2 };

    private static object BoxedTeam(int team) => (uint)team < (uint)BoxedTeams.Length ? BoxedTeams[team] : team;

    private void UpdateRig(bool isForce)
    {
        var player = PlayerTarget;
        if (player == null || _curCameraAnim == null)
        {
            return;
        }
        _curCameraAnim.UpdateCamera(RigTransform, ToRig(player.Position), GetBallPos(), ToRig(player.Rotation), isForce);
    }

    /// <summary>The ball's place in rig units: the followed player's foot point while the ball is hidden in play.</summary>
    public Vector3 GetBallPos()
    {
        if (BallTarget == null)
        {
            return Vector3.Zero;
        }
        if (!BallTarget.SceneObject.ActiveInHierarchy && PlayerTarget != null && ModelMatch.Instance.InFight)
        {
            return ToRig(PlayerTarget.Position) with { Y = 0f };
        }
        return ToRig(BallTarget.Position);
    }

    /// <summary>Shows the rig's pose on the render camera, mirrored into view space; a broken pose is never shown.</summary>
    private void ApplyRig()
    {
        var p = RigTransform.Position;
        var f = CameraMath.Forward(RigTransform.Rotation);
        if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(f.X + f.Y + f.Z))
        {
            return;
        }
        var viewPos = ToRig(p);
        Transform.Position = viewPos;
        _camera.Target = viewPos + ToRig(f);
    }

    /// <summary>Forces the rig onto its current follow target (used when the match view starts).</summary>
    public void Snap() => ApplyRig();

    public void Clear()
    {
        ClearScreenEffects();
        _events.UnRegistAll();
        _spEffectBgs?.Clear();
        _eventsBound = false;
        foreach (var l in _animLogicDict.Values)
        {
            l.Dispose();
        }
        _animLogicDict.Clear();
        _animCfgDict.Clear();
        _curCameraAnim = null;
        if (!_rigObject.Destroyed)
        {
            World.Destroy(_rigObject);
        }
        if (!Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
