using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The view of one match player: a generated figure in its team's colours with its number, a facing cue and a
/// shadow, a ring under the controlled player, placed and turned by the player model's view data (smoothed
/// between logic frames unless the frame says to jump), and posed by the animation the frame's state plays.
/// </summary>
public sealed partial class ViewPlayer : Component
{
    public static readonly Rgba HomeJersey = new(196, 36, 44);
    public static readonly Rgba HomeShorts = new(160, 28, 36);
    public static readonly Rgba AwayJersey = new(34, 86, 180);
    public static readonly Rgba AwayShorts = new(26, 64, 140);

    // Faster than this (metres per second) counts as running.
    private const float RunSpeed = 0.6f;

    /// <summary>The smoothing time of <see cref="SmoothDamp"/> for followers that damp toward a target, seconds.</summary>
    public const float PositionSmoothTime = 0.03f;

    // Used when the fight constants give no turn rate, degrees per second.
    private const float DefaultTurnRate = 720f;

    private float _yawDegrees;
    private PlayerViewData _viewData = new();

    private FigureRenderer _figure = null!;
    private ViewAnimationDriver _driver = null!;
    private Vector3 _target;
    private bool _placed;
    private bool _shooting;

    public ModelPlayer Model { get; private set; } = null!;

    public int Guid { get; private set; }

    /// <summary>The player's guid changed (the waiting court's line-up took its place): the view and its clip events follow.</summary>
    public void Rename(int guid)
    {
        Guid = guid;
        if (GetComponent<AnimationEventReceiver>() is { } receiver)
        {
            receiver.Guid = guid;
        }
    }

    /// <summary>The player was drawn somewhere else this frame than in the last.</summary>
    public bool IsMoving { get; private set; }

    public FigureRenderer Figure => _figure;

    public ViewAnimationDriver Animation => _driver;

    /// <summary>The animation record view of the model, for the animation queries.</summary>
    public IAnimPlayer AnimModel { get; private set; } = null!;

    /// <summary>The player's own transform (the figure's root).</summary>
    public Transform viewPlayerTrans => Transform;

    /// <summary>The fastest turn, degrees per second: the fight constants' turn rate × 0.8.</summary>
    public float TurnRate { get; set; } = DefaultTurnRate;

    /// <summary>The view's own yaw, degrees (the match's sense: from +z toward +x).</summary>
    public float YawDegrees => _yawDegrees;

    public bool IsControlled
    {
        get => _controlled;
        set
        {
            _controlled = value;
            RefreshRing();
        }
    }

    private bool _controlled;

    /// <summary>The ball sits in this player's hand.</summary>
    public bool HoldsBall { get; set; }

    /// <summary>Shows the jump shot until it ends (the shooting states raise it when they land).</summary>
    public void PlayShoot()
    {
        _shooting = _driver.Play(ViewBasicAnimations.Shoot, restart: true);
    }

    public void Init(ModelPlayer model, int number)
    {
        Model = model;
        Guid = model.guid;
        AnimModel = model;
        _figure = SceneObject.AddComponent<FigureRenderer>();
        // The players stay lit over the darkened court of a final skill, and the floor mirror reflects them.
        SceneObject.Layer = (int)ESceneLayer.Player;
        var home = model.teamId == 2;
        _shownTeam = model.teamId;
        _figure.Jersey = home ? HomeJersey : AwayJersey;
        _figure.Shorts = home ? HomeShorts : AwayShorts;
        _figure.Number = number;
        _figure.Skin = (number % 3) switch
        {
            0 => new Rgba(120, 80, 56),
            1 => new Rgba(205, 150, 110),
            _ => new Rgba(168, 112, 78),
        };
        _figure.Scale = Math.Clamp(model.Scale / 10000f, 0.5f, 2f);
        // One shadow: the blob while real-time shadows are off, else the renderer's own disc under the figure.
        // The blob hangs on the player, so that it hides with him.
        var figure = _figure;
        _blobShadow = FakeShadow.Create(SceneObject, SceneObject, "BlobShadow", 0.84f * figure.Scale, new Rgba(0, 0, 0, 150));
        _blobShadow.ShownChanged = shown => figure.CastsShadow = !shown;
        _blobShadow.SetLogicVisible(true);
        _driver = SceneObject.AddComponent<ViewAnimationDriver>();
        // The clips' own events (the dribble's bounce, a move's sound) reach the match through the receiver.
        var receiver = GetComponent<AnimationEventReceiver>() ?? SceneObject.AddComponent<AnimationEventReceiver>();
        receiver.Guid = model.guid;
        receiver.Player = model;
        _driver.Player.EventFired += (_, e) => receiver.OnClipEvent(e.Name, e.Parameter);
        ViewBasicAnimations.Register();
        _driver.Play(ViewBasicAnimations.Idle);
        var turn = ModelMatch.FightConst.turn_around;
        TurnRate = turn > 0 ? turn * 0.8f : DefaultTurnRate;
        InitEffects();
        InitMarkers();
        // Opponents are drawn grey in every match (the opening show and the debug command lift it for a while).
        SetEnemyGray(model.teamId != ModelMatch.Instance.SelfTeamId);
        _shownSelfTeam = ModelMatch.Instance.SelfTeamId;
    }

    /// <summary>
    /// Follows slot <paramref name="index"/> of the frame: the player model turns its newest frame into the
    /// position, facing and clip to show now (placed at once, by root motion, or smoothed between logic frames).
    /// The shown facing turns at most at the turn rate, a look only.
    /// </summary>
    public void ViewUpdate(MatchViewFrame frame, int index, float deltaTime)
    {
        // Lent to the opening show: its rig moves the figure.
        if (index < 0 || HeldByShow)
        {
            FollowBlobShadow();
            return;
        }
        FollowTeam();
        FollowActive();
        var target = ViewSpace.ToView(frame.Position[index]);
        var previous = Transform.LocalPosition;
        if (!_placed)
        {
            // The smoothing of the first logic frame starts where the player stands.
            _viewData.position = IntToViewTools.ToViewVector3(frame.Position[index]);
        }
        Model.ViewFrame = frame.Players[index];
        if (_placed && PauseGate())
        {
            PauseAni();
            return;
        }
        ResumeAni();
        if (Model.GetViewData(deltaTime, ref _viewData))
        {
            _driver.Player.Speed = 1f;
            Transform.LocalPosition = ViewSpace.FromMatchView(_viewData.position);
            var shownYaw = ViewSpace.YawDegreesOf(_viewData.rotation);
            _yawDegrees = !_placed || _viewData.moveImmediately ? shownYaw : MoveTowardsAngle(_yawDegrees, shownYaw, TurnRate * deltaTime);
            _placed = true;
        }
        else if (!_placed)
        {
            // Nothing stepped yet: the player stands on his opening spot.
            Transform.LocalPosition = target;
            _yawDegrees = frame.EularY[index] / 10000f;
            _placed = true;
        }
        else
        {
            // Paused, or no frame: the figure holds still.
            _driver.Player.Speed = 0f;
        }
        _target = target;
        Transform.LocalRotation = ViewSpace.YawToView((int)(_yawDegrees * 10000f));
        var speed = deltaTime > 0f ? Vector3.Distance(previous, Transform.LocalPosition) / deltaTime : 0f;
        IsMoving = Transform.LocalPosition != previous;
        // A state entered anew (or one that starts its clip again) plays it from the start, even under the same name.
        var restarts = frame.AnimRestarts[index];
        var restart = _animRestartsSeen >= 0 && restarts != _animRestartsSeen;
        _animRestartsSeen = restarts;
        ChooseAnimation(frame.AnimName[index], speed, restart);
        NoteClipAlmostThrough(frame.StateId[index]);
        _UpdatePlayerFace(frame.Players[index].FaceId);
        UpdateEffectState(frame, index);
        UpdateVirtualBindPointPos();
        UpdateSectorState();
        UpdateSkillArea();
        FollowBlobShadow();
    }

    /// <summary>The share of a clip's cycle past which a guided step counts it as nearly through.</summary>
    public const float ClipAlmostThrough = 0.95f;

    /// <summary>
    /// A guided step may wait for a player's clip to be nearly through its cycle (the demonstrated move played out):
    /// while a guide runs, every frame in which the playing clip is past 95 % of its length tells it, with the
    /// player's place and state.
    /// </summary>
    private void NoteClipAlmostThrough(int state)
    {
        var player = _driver.Player;
        if (player.Current is not { Length: > 0f } clip || player.Finished
            || !Vantor.Core.Composition.Need<Vantor.Match.Skills.Areas.ITutorialSkillRules>.Answer.IsInTourist)
        {
            return;
        }
        var cycle = player.Time / clip.Length;
        if (cycle - MathF.Floor(cycle) > ClipAlmostThrough)
        {
            Vantor.Modes.Guide.TouristHelper.Intance.OnPlayerAnimationAllMost(Model.pvpPos, state);
        }
    }

    // Whether the body was last shown for an active player.
    private bool _shownActive = true;

    /// <summary>
    /// A player taken off the court (a waiting court's computer player switched off, a guided step's hidden
    /// player) is not drawn, nor his shadow; he is drawn again when he comes back. Only the change acts, so
    /// that what else hides a body (a story) keeps its say.
    /// </summary>
    private void FollowActive()
    {
        var active = Model.IsPlayerActive;
        if (active == _shownActive)
        {
            return;
        }
        _shownActive = active;
        SetVisible(active);
        _blobShadow?.SetLogicVisible(active);
    }

    /// <summary>The player's blob shadow (shown while real-time shadows are off).</summary>
    public FakeShadow? BlobShadow => _blobShadow;

    private FakeShadow? _blobShadow;

    private void FollowBlobShadow() => _blobShadow?.Follow(Transform.Position + new Vector3(0f, Math.Max(0f, _figure.Pose.Lift), 0f), ball: false);

    /// <summary>Critically damped smoothing toward a target (no top speed).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f)
        {
            return current;
        }
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = deltaTime > 0f ? (result - target) / deltaTime : Vector3.Zero;
        }
        return result;
    }

    /// <summary>Steps an angle toward a target the shorter way round by at most <paramref name="maxDelta"/> degrees.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }
        if (Math.Abs(delta) <= maxDelta)
        {
            return current + delta;
        }
        return current + Math.Sign(delta) * maxDelta;
    }

    protected override void OnDestroy()
    {
        ClearEffects();
        ClearSkillArea();
    }

    /// <summary>Where the model's frame puts the player, view units.</summary>
    public Vector3 TargetPosition => _target;

    // The state's restart count last followed; −1 before the first frame.
    private int _animRestartsSeen = -1;

    private void ChooseAnimation(string named, float speed, bool restart)
    {
        var player = _driver.Player;
        // The animation the state names wins when the data has it; the view's own clips fill in otherwise.
        if (named.Length > 0 && AnimationMgr.Instance.TryGetPlayerAnimation(named, out _))
        {
            _shooting = false;
            if (player.Current?.Name != named)
            {
                _driver.Play(named);
            }
            else if (restart)
            {
                // The same clip again: from its start at once, no cross-fade into itself.
                player.Play(named, 0f, restart: true);
            }
            return;
        }
        // A knock-down the data answers only with its authored row (no curves): the view's own fall, held while
        // the state lasts, where the fallback below would draw him standing.
        if (ViewAnimationDriver.IsKnockDown(named))
        {
            _shooting = false;
            if (player.Current?.Name != ViewBasicAnimations.Down)
            {
                _driver.Play(ViewBasicAnimations.Down);
            }
            return;
        }
        if (_shooting && player.Current != null && player.Current.Name == ViewBasicAnimations.Shoot
            && player.Time < player.Current.Length - 0.05f)
        {
            return;
        }
        _shooting = false;
        var name = speed > RunSpeed ? ViewBasicAnimations.Run : HoldsBall ? ViewBasicAnimations.Dribble : ViewBasicAnimations.Idle;
        if (player.Current?.Name != name)
        {
            _driver.Play(name);
        }
    }

    public void Clear()
    {
        ClearEffects();
        ClearSkillArea();
        if (!Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
