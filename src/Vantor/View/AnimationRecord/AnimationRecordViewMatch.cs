using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Patching;
using Vantor.Platform.Rendering;
using Vantor.Res;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The view side of the animation-record tool: the follow camera, the one ball model of the movies, the movie
/// panel and the left hoop's animation. Each part may be missing (no template, no node): the part is left out
/// with one line in the log and every user of it checks, so a missing part costs only itself.
/// </summary>
public class AnimationRecordViewMatch : IDisposable
{
    public const string HoopPath = "mode/base/base_l";
    public const string PanelName = "Prefab/AnimationUIRoot";

    /// <summary>
    /// Where the tool films from before a movie gives it an actor to follow: beside the side line level with the
    /// left half. The match camera's place behind the baseline would put the backboard between it and every layup,
    /// dunk and block at the rim.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(13f, 6.5f, -7f);

    /// <summary>The record of the match's camera rig the tool films with: the full court's side-on follow camera.</summary>
    public const string FollowRecord = "base";

    /// <summary>The player model builder; a script may replace it. Without one the view has no models.</summary>
    public static readonly PatchSlot<Func<int, bool, AnimationPlayer?>> GetPlayerSlot =
        new("AnimationRecordViewMatch.GetPlayer", static f => (id, main) => f(new object?[] { id, main }) as AnimationPlayer);

    /// <summary>The ball and the panel of a movie (the packaged ball and the code-built panel in the running game).</summary>
    private static IMovieParts Parts => Vantor.Core.Composition.Need<IMovieParts>.Answer;

    private readonly World _world;
    private readonly BaseSceneRes? _sceneRes;
    private readonly KyEventContainer _eventDataList = new();
    private TemplateFollowCamera? _viewCamera;
    private Transform? _ballTrans;
    private AnimationRecordUIMain? _mainUI;
    private Animator? _hoopLeftAni;
    private CameraAnimationFullFollow? _follow;
    private SceneObject? _rig;
    private bool _following;

    public AnimationRecordViewMatch(World world, BaseSceneRes? s)
    {
        Instance = this;
        _world = world;
        _sceneRes = s;
        Init();
    }

    public static AnimationRecordViewMatch? Instance { get; private set; }

    public TemplateFollowCamera? CameraLogic => _viewCamera;

    public SceneCamera? RenderCamera => _viewCamera?.Camera;

    public Transform? BallTrans => _ballTrans;

    public AnimationRecordUIMain? MainUI => _mainUI;

    public Animator? HoopLeftAni => _hoopLeftAni;

    public AnimationPlayer? GetPlayer(int id, bool isMainPlayer)
    {
        var p = GetPlayerSlot.Patch;
        return p != null && GetPlayerSlot.OnPatchThread ? p(id, isMainPlayer) : null;
    }

    /// <summary>Whether the camera follows a movie's lead actor now (as the match's side-on camera follows a player).</summary>
    public bool IsFollowing => _following;

    /// <summary>
    /// The camera's step: it follows the lead actor of the movie and the ball as the match's full-court camera
    /// follows a player (beside the court, swinging and turning towards the end the play goes to), in the rig's
    /// mirrored units; before the first movie it stays where it was put.
    /// </summary>
    public void Tick()
    {
        if (_follow == null || _rig == null || _viewCamera?.Camera is not { } camera || _viewCamera.Player is not { } player)
        {
            return;
        }
        CameraMath.DeltaTime = _world.Clock.DeltaTime;
        var ball = _ballTrans ?? player;
        _follow.UpdateCamera(_rig.Transform, ViewCamera.ToRig(player.Position), ViewCamera.ToRig(ball.Position), ViewCamera.ToRig(player.Rotation), !_following);
        _following = true;
        var p = _rig.Transform.Position;
        var forward = CameraMath.Forward(_rig.Transform.Rotation);
        if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(forward.X + forward.Y + forward.Z))
        {
            return;
        }
        var at = ViewCamera.ToRig(p);
        _viewCamera.SceneObject.Transform.Position = at;
        camera.Target = at + ViewCamera.ToRig(forward);
    }

    public void SetShowText(string t, bool isMainPlayer) => _mainUI?.SetCurShowName(t, isMainPlayer);

    public void SetOtherTextVisible(bool v) => _mainUI?.SetOtherMovieNameGoVisible(false);

    public void OnHoopAnimation(object? o)
    {
        if (o is string state && _hoopLeftAni != null)
        {
            _hoopLeftAni.Play(state, -1, 0f);
            AnimationRecordMainLogic.Trace("hoop " + state);
        }
    }

    private void Init()
    {
        InitUI();
        InitCamera();
        InitBall();
        _eventDataList.BindEvent(ARBActionLayupAndDunk.HoopAnimationEvent, OnHoopAnimation, false);
        _eventDataList.RegistAll();
        var hoop = _sceneRes?.SceneObj?.SceneObject.Find(HoopPath);
        if (hoop == null)
        {
            VTDebug.LogWarning_Force("the animation-record court has no left hoop at " + HoopPath + "; the hoop does not react");
            return;
        }
        _hoopLeftAni = hoop.GetComponent<Animator>() ?? hoop.AddComponent<Animator>();
    }

    private void InitUI()
    {
        _mainUI = Parts.Panel(_world);
        if (_mainUI == null)
        {
            VTDebug.LogWarning_Force("no " + PanelName + ": the animation-record stage has no panel (F5, F6 and Esc still work)");
            return;
        }
        _mainUI.Init();
    }

    private void InitCamera()
    {
        _viewCamera = _sceneRes?.CreateFollowCamera(null, null);
        if (_viewCamera == null)
        {
            VTDebug.LogWarning_Force("no follow camera for the animation-record stage");
            return;
        }
        _viewCamera.SceneObject.Transform.Position = CameraPosition;
        if (_viewCamera.Camera != null)
        {
            _viewCamera.Camera.Target = new Vector3(0f, 1f, -8f);
        }
        // The match's side-on camera and its record: the tool moves the camera itself from the first movie on.
        var text = _world.Assets.LoadText(CameraAnimationConfig.ContentFile);
        if (text == null)
        {
            VTDebug.LogWarning_Force("no " + CameraAnimationConfig.ContentFile + ": the animation-record camera stays beside the side line");
            return;
        }
        var records = _viewCamera.SceneObject.GetComponent<CameraAnimationConfig>() ?? _viewCamera.SceneObject.AddComponent<CameraAnimationConfig>();
        records.Load(text);
        var record = records.fullFollowList.Find(static r => r.keyWord == FollowRecord) ?? (records.fullFollowList.Count > 0 ? records.fullFollowList[0] : null);
        if (record == null)
        {
            VTDebug.LogWarning_Force("no full-court camera record: the animation-record camera stays beside the side line");
            return;
        }
        _follow = new CameraAnimationFullFollow();
        _follow.ResetConfig(record);
        _rig = _world.Create("AnimationRecordCameraRig");
        _viewCamera.AimsAtTargets = false;
        if (_viewCamera.Camera != null)
        {
            _viewCamera.Camera.FieldOfView = _follow.GetCameraFov();
        }
    }

    private void InitBall()
    {
        var ball = Parts.Ball(_world);
        if (ball == null)
        {
            VTDebug.LogWarning_Force("no ball model: the movies play without a ball");
            return;
        }
        ball.Name = "RecordBall";
        _ballTrans = ball.Transform;
        _ballTrans.LocalRotation = Quaternion.Identity;
        _ballTrans.Position = new Vector3(0f, -2f, 0f);
    }

    /// <summary>Releases the bindings and the panel's canvas elements (the stage is left).</summary>
    public void Dispose()
    {
        _eventDataList.UnRegistAll();
        if (_rig != null && !_rig.Destroyed)
        {
            _world.Destroy(_rig);
        }
        _mainUI?.Remove();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
