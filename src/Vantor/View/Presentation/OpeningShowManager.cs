using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// The five-part opening of a five-against-five match: the show, the open door, the double camera, the best
/// player and the final shot where the referee gets the ball, run one after another, each until it says it is
/// done. It lends the players' figures to the parts (one team's, then the other's), turns the court's camera off
/// while it runs, and answers the show content's ball and camera events of the final part.
/// </summary>
public sealed class OpeningShowManager : Component
{
    public static readonly string[] PartNames =
    {
        "opening_show_5v5full_1", "opening_show_open_door", "opening_show_5v5full_2", "opening_show_mvp", "opening_show_5v5full_3",
    };

    public Transform? open_show;
    public Transform? open_door;
    public Transform? double_camera;
    public Transform? show_mvp;
    public Transform? final_get_ball;
    public readonly List<IOpenShowAction> actions = new(5);
    public IOpenShowAction? curOpenShowAction;
    public int actionIndex;
    public bool isEndOpeningShow = true;
    public IActorAgent?[] actorAgents = Array.Empty<IActorAgent?>();

    /// <summary>Where the show's ball starts its flight to the referee (set in the asset).</summary>
    public Vector3 BallStartPos;

    public string[] resStr = Array.Empty<string>();

    private readonly KyEventContainer _events = new();
    private bool _registered;
    private bool _ended;

    /// <summary>The manager that was last initialised.</summary>
    public static OpeningShowManager? Instance { get; private set; }

    /// <summary>Makes a part by name; the main bundle's asset unless a test makes its own.</summary>
    public Func<string, SceneObject?>? PartLoader { get; set; }

    /// <summary>The court's camera the show turns off while it runs; the match view's unless a test sets another.</summary>
    public SceneCamera? MainCamera { get; set; }

    /// <summary>The match view's ball, whose fake flight the show content ends; the match view's unless a test sets another.</summary>
    public SceneObject? ViewBall { get; set; }

    public void Init(IActorAgent?[] actorAgentss)
    {
        _ended = false;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_HIDE_BATTLE_TOP_WINDOW, null);
        if (!_registered)
        {
            _registered = true;
            _events.BindEvent(VTEvents.C2V_JUMP_BALL_VIEW_BALL_START, _HandleJumpBallViewBallStart, false);
            _events.BindEvent(VTEvents.C2V_JUMP_BALL_VIEW_BALL_END, _HandleJumpBallViewBallEnd, false);
            _events.BindEvent(VTEvents.C2V_JUMP_BALL_VIEW_CAMERA_FIXED, HandleCameraFixed, false);
            _events.RegistAll();
        }
        open_show = Part(0);
        open_door = Part(1);
        double_camera = Part(2);
        show_mvp = Part(3);
        final_get_ball = Part(4);
        Instance = this;
        actorAgents = Reorder(actorAgentss);
        MainCamera ??= ViewMatch.Instance?.MainCamera?.RenderCamera;
        ViewBall ??= ViewMatch.Instance?.viewBall?.SceneObject;
        if (MainCamera != null)
        {
            MainCamera.Enabled = false;
        }
        actions.Clear();
        AddAction<IOpenShowAction_Show>(open_show);
        AddAction<IOpenShowAction_ShowOpenDoor>(open_door);
        AddAction<IOpenShowAction_DoubleCameraIn>(double_camera);
        AddAction<IOpenShowAction_ShowMvp>(show_mvp);
        AddAction<IOpenShowAction_FinalGetBall>(final_get_ball);
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i].Actors = actorAgents;
            actions[i].Init();
        }
        isEndOpeningShow = false;
        actionIndex = 0;
        curOpenShowAction = null;
        StartNext();
    }

    /// <summary>One team's figures then the other's: the even battle indices in order, then the odd ones.</summary>
    public static IActorAgent?[] Reorder(IActorAgent?[] agents)
    {
        var ordered = new IActorAgent?[agents.Length];
        var k = 0;
        for (var i = 0; i < agents.Length; i += 2)
        {
            ordered[k++] = agents[i];
        }
        for (var i = 1; i < agents.Length; i += 2)
        {
            ordered[k++] = agents[i];
        }
        return ordered;
    }

    private Transform? Part(int index)
    {
        var name = PartNames[index];
        var part = PartLoader != null ? PartLoader(name) : OpeningShowParts.Instantiate(World, name);
        if (part == null)
        {
            return null;
        }
        // Attached keeping its world placement: the part's asset places its cameras and rigs on the court.
        var at = part.Transform.Position;
        var rotation = part.Transform.Rotation;
        part.SetParent(SceneObject);
        part.Transform.Position = at;
        part.Transform.Rotation = rotation;
        return part.Transform;
    }

    private void AddAction<T>(Transform? part)
        where T : IOpenShowAction
    {
        if (part?.SceneObject.GetComponent<T>() is { } action)
        {
            actions.Add(action);
        }
    }

    // A fault mended: after its last part (or at once, when no part could be made) the show only marked itself
    // ended, and nothing else ends it in this game, so the court's camera stayed off and the battle's top window
    // hidden for the rest of the match. The show now ends itself there.
    private void StartNext()
    {
        if (actionIndex >= actions.Count)
        {
            curOpenShowAction = null;
            End();
            return;
        }
        curOpenShowAction = actions[actionIndex];
        curOpenShowAction.StartAction();
        actionIndex++;
    }

    protected override void Update() => Step(World.Clock.DeltaTime);

    /// <summary>One frame of the show (the component's update calls it with the engine's frame time).</summary>
    public void Step(float deltaTime)
    {
        if (isEndOpeningShow || curOpenShowAction == null)
        {
            return;
        }
        if (curOpenShowAction.UpdateAction(deltaTime))
        {
            curOpenShowAction.End();
            StartNext();
        }
    }

    /// <summary>
    /// Cuts the show short: the current part and every later one are started and ended, in order; the court's
    /// camera comes back. A second call does nothing.
    /// </summary>
    public void End()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        var wasRunning = !isEndOpeningShow;
        isEndOpeningShow = true;
        if (wasRunning && curOpenShowAction != null)
        {
            curOpenShowAction.End();
            for (var i = actionIndex; i < actions.Count; i++)
            {
                actions[i].StartAction();
                actions[i].End();
            }
        }
        curOpenShowAction = null;
        actionIndex = actions.Count;
        if (MainCamera != null)
        {
            MainCamera.Enabled = true;
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, null);
        if (_registered)
        {
            _events.UnRegistAll();
            _registered = false;
        }
    }

    private IOpenShowAction_FinalGetBall? CurrentFinal => curOpenShowAction as IOpenShowAction_FinalGetBall;

    public Transform? GetBallTransform() => CurrentFinal?.ball?.Transform;

    public Transform? GetFullCamera() => CurrentFinal?.fullCamera?.Transform;

    /// <summary>
    /// The show's ball flies from its start to the referee's hand. A fault mended: an argument of another type
    /// is ignored, where the show assumed the content always sends the ball's flight.
    /// </summary>
    public void _HandleJumpBallViewBallStart(object? info)
    {
        if (info is not JumpBallBallActionInfo flight)
        {
            return;
        }
        var ball = FinalPart?.ball;
        if (ball == null)
        {
            return;
        }
        if (ball.GetComponent<AnimationPlayer>() is { } anim)
        {
            anim.Enabled = false;
        }
        FakeBallMoveWayController.StartMove(ball, BallStartPos, flight.TargetPos, flight.Target, flight.Duration);
    }

    /// <summary>The match view's ball stops any fake flight (the content's end of the ball's flight); another argument type is ignored.</summary>
    public void _HandleJumpBallViewBallEnd(object? info)
    {
        if (info is not (null or JumpBallBallActionInfo))
        {
            return;
        }
        if (ViewBall?.GetComponent<FakeBallMoveWayController>() is { } flight)
        {
            flight.Enabled = false;
        }
    }

    /// <summary>
    /// Holds the final part's camera on a pose. Two faults mended: an argument of another type is ignored, and
    /// so is a call while another part than the final one runs (its camera is not the one on show).
    /// </summary>
    public void HandleCameraFixed(object? info)
    {
        if (info is not ViewCameraFixedInfo pose || CurrentFinal is not { fullCamera: { } camera })
        {
            return;
        }
        if (camera.GetComponent<AnimationPlayer>() is { } anim)
        {
            anim.Enabled = false;
        }
        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(pose.Rotation.Y * MathF.PI / 180f, pose.Rotation.X * MathF.PI / 180f, pose.Rotation.Z * MathF.PI / 180f);
    }

    private IOpenShowAction_FinalGetBall? FinalPart => final_get_ball?.SceneObject.GetComponent<IOpenShowAction_FinalGetBall>();

    protected override void OnDestroy()
    {
        if (_registered)
        {
            _events.UnRegistAll();
            _registered = false;
        }
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
