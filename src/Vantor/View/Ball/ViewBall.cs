using System.Numerics;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The ball: an orange sphere with its seams, a ground shadow that fades and grows with height, a marker on the
/// floor where a free ball lies or will land, trails behind special shots and passes, a blink while it can be
/// picked up, the team-morale aura and small flashes where it knocks against the rim. Held, it sits in the
/// holder's right hand as the holder's pose moves; on a pass it follows the pass curve; otherwise it follows the
/// ball frame's position, never lower than <see cref="BallMinPositionY"/>. Everything it shows comes from the
/// per-frame snapshot, so it reads nothing of a match that runs on another thread.
/// </summary>
public sealed class ViewBall : Component, IBallRecordView
{
    public const float Diameter = 0.245f;

    /// <summary>The lowest height of the ball's centre, metres.</summary>
    public const float BallMinPositionY = 0.166f;

    private static readonly Rgba BallColor = new(222, 108, 34);
    private static readonly Rgba BlinkColor = new(255, 236, 170);

    private readonly Dictionary<BallTrailKind, BallTrail> _trails = new();
    private readonly List<BallTrail> _trailList = new();
    private MeshPrimitive? _sphere;
    private FakeShadow? _shadow;
    private MeshPrimitive? _freeBallPoint;
    private MeshPrimitive? _moraleVoidStealFx;
    private SceneObject? _fxRoot;
    private KnockFlashPool? _knocks;
    private BallPlacement _placement;
    private bool _placementStarted;
    private EBallState _ballState = EBallState.None;
    private bool _update = true;
    private Vector3 _lastFramePosition;
    private bool _hasLastFrame;
    private MatchViewFrame? _current;

    public Transform BallTrans => Transform;

    /// <summary>The pass curve of this ball.</summary>
    public ViewPassBall PassBall { get; } = new();

    // Where the pass being drawn left from, in match units: a pass from elsewhere is the next one.
    private IVector3 _passStart;

    /// <summary>The ball's blob shadow (its fade and growth with height, and whether it shows).</summary>
    public FakeShadow? Shadow => _shadow;

    /// <summary>The blink of a ball that can be picked up.</summary>
    public BallBlink Blink { get; } = new();

    /// <summary>The blink factor drawn this frame (0 off, 1 brightest).</summary>
    public float BlinkFactor { get; private set; }

    /// <summary>The guid of the player whose hand holds the ball, 0 when none.</summary>
    public int parentGUID { get; private set; }

    /// <summary>While set the ball moves itself; clear while a hand carries it.</summary>
    public bool IsSelfMoving => _update;

    public KnockFlashPool? Knocks => _knocks;

    public IReadOnlyList<BallTrail> Trails => _trailList;

    public bool FreeBallPointVisible => _freeBallPoint?.SceneObject.ActiveSelf ?? false;

    public bool MoraleAuraVisible => _moraleVoidStealFx?.SceneObject.ActiveSelf ?? false;

    /// <summary>The ball's floor blob across at its smallest scale 1, in metres.</summary>
    public const float ShadowDiameter = 0.26f;

    public Transform? ShadowTrans => _shadow?.ShadowObject?.Transform;

    public float ShadowAlpha => (_shadow?.ShadowObject?.GetComponent<MeshPrimitive>()?.Color.A ?? 0) / 255f;

    /// <summary>Whether the sphere drops the renderer's own floor disc (only while its blob does not show).</summary>
    public bool CastsRendererShadow => _sphere?.CastsShadow ?? false;

    public bool Visible
    {
        get => SceneObject.ActiveSelf;
        set
        {
            SceneObject.SetActive(value);
            _shadow?.SetLogicVisible(value);
        }
    }

    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    /// <summary>The instant replay hands the ball to a player (it stays where it is until his hand is replayed) or frees it.</summary>
    public void SetParentToGUID(int guid)
    {
        parentGUID = guid;
        _update = guid == 0;
    }

    public void UpdateShadowPos() => UpdateShadow();

    /// <summary>The instant replay has moved the carrier: the ball held by him goes to his hand, where the live view puts it.</summary>
    public void FollowReplayedHand(ViewPlayer holder)
    {
        Transform.Position = holder.Figure.ComputeRightHand() + new Vector3(0, 0.16f, 0);
        UpdateShadow();
    }

    /// <summary>
    /// Playback takes the ball over: a blink the live frames had started (a goal's ball, say) is not replayed, so
    /// the replayed ball shows its own colour.
    /// </summary>
    public void OnReplayStart()
    {
        BlinkFactor = 0f;
        if (_sphere != null)
        {
            _sphere.Color = BallColor;
        }
    }

    /// <summary>
    /// A hand that carries the ball while no player holds it (the referee's, from the jump ball's start until a
    /// jumper taps it), or null. The ball keeps to it rather than to the match's place; cleared (or once a player
    /// holds the ball), it goes back to the match's.
    /// </summary>
    public Transform? Carrier { get; set; }

    /// <summary>Raised on every frame in which the ball moved.</summary>
    public event Action? Moved;

    /// <summary>
    /// The ball's uniform size as the match constants give it (1 for their 10000): the half court's, the
    /// ten-player court's, or the other full courts'. A constant left at 0 (or no table) keeps the modelled size.
    /// </summary>
    public static float RadiusFor(ECourtType court, int playerCount)
    {
        var row = Vantor.Configuration.Config.FightConfig;
        if (row == null)
        {
            return 1f;
        }
        var r = court == ECourtType.HALF ? row.ball_radius_half : playerCount == 10 ? row.ball_radius_five : row.ball_radius;
        return r > 0 ? r * 0.0001f : 1f;
    }

    /// <summary>The ball's uniform size (1 the modelled <see cref="Diameter"/>).</summary>
    public float Radius { get; private set; } = 1f;

    public static ViewBall Create(World world, SceneObject parent, float radius = 1f)
    {
        var o = world.Create("Ball", parent);
        var view = o.AddComponent<ViewBall>();
        view.Radius = radius;
        o.Transform.LocalScale = new Vector3(radius);
        var sphere = ViewCourt.Add(o, PrimitiveShape.Sphere, new Vector3(Diameter), BallColor);
        view._sphere = sphere;
        var seamA = world.Create("SeamA", o);
        seamA.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        ViewCourt.Add(seamA, PrimitiveShape.Ring, new Vector3(0.25f, 0.008f, 0.25f), new Rgba(30, 20, 16));
        var seamB = world.Create("SeamB", o);
        seamB.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        ViewCourt.Add(seamB, PrimitiveShape.Ring, new Vector3(0.25f, 0.008f, 0.25f), new Rgba(30, 20, 16));

        // Floor-bound pieces hang beside the ball, not under it, so they stay on the floor while it flies.
        var fx = world.Create("BallFx", parent);
        view._fxRoot = fx;
        // One shadow: the blob while real-time shadows are off, else the renderer's disc under the sphere.
        view._shadow = FakeShadow.Create(o, fx, "BallShadow", ShadowDiameter, new Rgba(0, 0, 0, 200));
        view._shadow.ShownChanged = shown => sphere.CastsShadow = !shown;
        view._shadow.SetLogicVisible(true);
        view._freeBallPoint = ViewCourt.Add(world.Create("FreeBallPoint", fx), PrimitiveShape.Ring, new Vector3(0.6f, 0.03f, 0.6f), new Rgba(255, 214, 64, 200));
        view._freeBallPoint.SceneObject.SetActive(false);
        view._moraleVoidStealFx = ViewCourt.Add(world.Create("MoraleVoidStealFx", o), PrimitiveShape.Sphere, new Vector3(0.42f), new Rgba(120, 200, 255, 70));
        view._moraleVoidStealFx.SceneObject.SetActive(false);
        // The ball stays lit over the darkened court of a final skill, and the floor mirror reflects it.
        TransformEx.SetLayerEx(o, (int)ESceneLayer.Ball);
        view.AddTrail(world, fx, BallTrailKind.Normal, new Rgba(255, 255, 255));
        view.AddTrail(world, fx, BallTrailKind.Tolvane, new Rgba(255, 210, 60));
        view.AddTrail(world, fx, BallTrailKind.FastPass, new Rgba(120, 220, 255));
        view.AddTrail(world, fx, BallTrailKind.KeyThreePoint, new Rgba(255, 90, 60));
        view.AddTrail(world, fx, BallTrailKind.SOLNJumpShoot, new Rgba(170, 120, 255));
        view.AddTrail(world, fx, BallTrailKind.ORVLowLayUp, new Rgba(90, 255, 140));
        view.AddTrail(world, fx, BallTrailKind.VARDLayUp, new Rgba(255, 150, 210));
        view.AddTrail(world, fx, BallTrailKind.TREVTimeStop, new Rgba(200, 200, 255));
        view.AddTrail(world, fx, BallTrailKind.KORKing, new Rgba(255, 180, 40));
        view._knocks = new KnockFlashPool(world, fx);
        return view;
    }

    private void AddTrail(World world, SceneObject parent, BallTrailKind kind, Rgba color)
    {
        var trail = BallTrail.Create(world, parent, kind, color);
        _trails[kind] = trail;
        _trailList.Add(trail);
    }

    public BallTrail Trail(BallTrailKind kind) => _trails[kind];

    /// <summary>Places the ball for this frame: in the holder's hand, along a pass, or where the ball frame says.</summary>
    public void ViewUpdate(MatchViewFrame frame, ViewPlayer? holder)
    {
        _current = frame;
        var now = (float)World.Clock.Time;
        var state = (EBallState)frame.BallState;
        // A pass from another place is a new pass, though the frame in between (the catch, a tip on) was never
        // drawn: several match steps run in one drawn frame, and the logic thread hands over its newest frame only.
        var newPass = state == EBallState.Pass && (_ballState != EBallState.Pass || frame.BallPassStart != _passStart);
        if (newPass)
        {
            PassBall.Init(frame.BallPassSpeed / ViewSpace.UnitsPerMetre, ViewSpace.ToView(frame.BallPassStart), ViewSpace.ToView(frame.BallPassTarget), (EPassType)frame.BallPassType);
            _passStart = frame.BallPassStart;
        }
        else if (state != _ballState && _ballState == EBallState.Pass)
        {
            PassBall.Exit();
        }
        _ballState = state;

        var target = ViewSpace.ToView(frame.BallPosition);
        if (!_placementStarted)
        {
            _placement = new BallPlacement(target, now);
            _placementStarted = true;
            Transform.Position = target;
        }
        var held = holder != null;
        if (held)
        {
            // A player took the ball (the jump ball's tap): the hand that carried it lets go for good, so that a
            // pass on from the taker flies rather than going back to it.
            Carrier = null;
        }
        if (Carrier is { SceneObject.Destroyed: false } carrier)
        {
            // The referee's hand holds the ball before the toss: the ball keeps to it, not to the match's spot.
            Transform.Position = carrier.Position;
            _placement = new BallPlacement(Transform.Position, now);
        }
        else if (held)
        {
            // The hand carries the ball: it follows the holder's pose.
            Transform.Position = holder!.Figure.ComputeRightHand() + new Vector3(0, 0.16f, 0);
            _placement.Target = target;
            _placement.TargetTime = now;
        }
        else if (state == EBallState.Pass)
        {
            PassBall.UpdateBallPos(ViewSpace.ToView(frame.BallPassTarget), World.Clock.DeltaTime, Transform.Position);
            var p = PassBall.position;
            Transform.Position = new Vector3(p.X, Math.Max(p.Y, BallMinPositionY), p.Z);
            Transform.Rotation = PassBall.rotation;
        }
        else
        {
            Transform.Position = _placement.Step(Transform.Position, target, now);
            // The match spins the ball in flight; the seams show it.
            Transform.Rotation = ViewSpace.ToView(frame.BallRotation);
        }
        parentGUID = held ? holder!.Guid : 0;
        _update = !held;

        var moved = state switch
        {
            EBallState.Hold => held && holder!.IsMoving,
            EBallState.Idle => false,
            _ => _hasLastFrame && target != _lastFramePosition,
        };
        _lastFramePosition = target;
        _hasLastFrame = true;
        if (moved)
        {
            Moved?.Invoke();
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ON_BALL_MOVE, this);
        }

        UpdateShadow();
        UpdateFreeBallPoint(frame);
        UpdateTrails(frame, holder);
        UpdateBlink(frame, (float)World.Clock.RealtimeSinceStartup);
        UpdateMoraleAura(frame);
        CheckKnockReset(frame, held);
    }

    private void UpdateShadow() => _shadow?.Follow(Transform.Position, ball: true);

    private void UpdateFreeBallPoint(MatchViewFrame frame)
    {
        if (_freeBallPoint == null)
        {
            return;
        }
        var visible = !frame.BallBeforePlay && (frame.BallFreeBall || frame.BallShowFallPoint);
        _freeBallPoint.SceneObject.SetActive(visible);
        if (!visible)
        {
            return;
        }
        var p = frame.BallShowFallPoint ? ViewSpace.ToView(frame.BallFallPoint) : Transform.Position;
        _freeBallPoint.Transform.Position = new Vector3(p.X, 0.01f, p.Z);
    }

    private void UpdateTrails(MatchViewFrame frame, ViewPlayer? holder)
    {
        var ownerState = 0;
        if (holder != null)
        {
            var i = frame.IndexOf(holder.Guid);
            ownerState = i >= 0 ? frame.StateId[i] : 0;
        }
        var (choice, kind) = BallTrailRule.Choose((EBallState)frame.BallState, (EShootType)frame.BallShootType, frame.BallInFlight, ownerState, (EBallPassTail)frame.BallPassTail);
        switch (choice)
        {
            case BallTrailChoice.HideAll:
                for (var i = 0; i < _trailList.Count; i++)
                {
                    _trailList[i].SetVisible(false);
                }
                break;
            case BallTrailChoice.Show:
                _trails[kind].SetVisible(true);
                break;
            case BallTrailChoice.Hide:
                _trails[kind].SetVisible(false);
                break;
        }
        for (var i = 0; i < _trailList.Count; i++)
        {
            _trailList[i].Record(Transform.Position);
        }
    }

    private void UpdateBlink(MatchViewFrame frame, float realTime)
    {
        if (_sphere == null)
        {
            return;
        }
        // Before play (the referee's toss) nobody may pick the ball up yet, so it does not blink.
        BlinkFactor = Blink.Update(frame.BallBlink && !frame.BallBeforePlay, realTime);
        _sphere.Color = Mix(BallColor, BlinkColor, BlinkFactor);
    }

    private void UpdateMoraleAura(MatchViewFrame frame)
    {
        if (_moraleVoidStealFx == null)
        {
            return;
        }
        var z = Transform.Position.Z;
        var show = (ETeamMoraleArea)frame.MoraleArea switch
        {
            ETeamMoraleArea.None => false,
            // The view mirrors nothing along z: the match's +z is the view's +z.
            ETeamMoraleArea.LeftSide when z > 0 => false,
            ETeamMoraleArea.RightSide when z < 0 => false,
            _ => (frame.BallOwnerGuid != 0 || frame.BallShowMoraleFx) && frame.BallMoraleVoidSteal,
        };
        _moraleVoidStealFx.SceneObject.SetActive(show);
    }

    private void CheckKnockReset(MatchViewFrame frame, bool held)
    {
        if (_knocks == null)
        {
            return;
        }
        if (held || ((EBallState)frame.BallState == EBallState.Shoot && frame.BallPosition.y < 3000))
        {
            _knocks.Reset();
        }
    }

    /// <summary>
    /// How far a knock flash stands back along the flight from the ball's centre, view units: the ball's width
    /// by the match constants' share of it.
    /// </summary>
    public float KnockOffset => Diameter * Radius * ((Vantor.Configuration.Config.FightConfig?.hit_hoop_effect_offset_parm ?? 0) * 0.0001f);

    /// <summary>Shows one knock flash where the ball is, pulled back along the flight; false when none shows.</summary>
    public bool ShowKnockEffect(bool value, bool isHoop)
    {
        if (_knocks == null)
        {
            return false;
        }
        var frame = _current;
        var pos = Transform.Position;
        var scale = 1f;
        if (frame != null)
        {
            var back = ViewSpace.ToView(frame.BallBackDir);
            if (back.LengthSquared() > 0)
            {
                pos += Vector3.Normalize(back) * KnockOffset;
            }
            var isShot = (EBallState)frame.BallState == EBallState.Shoot;
            scale = isShot ? (frame.BallShotThreePoint ? 3f : 1.5f) : 1f;
        }
        return _knocks.Show(value, pos, scale);
    }

    protected override void Start()
    {
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_EFFECT_KNOCK, OnKnock, false);
    }

    protected override void OnDestroy()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_EFFECT_KNOCK, OnKnock);
    }

    private void OnKnock(object? isHoop) => ShowKnockEffect(true, isHoop is true);

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        a.A);

    public void Clear()
    {
        if (!Destroyed)
        {
            if (_fxRoot != null && !_fxRoot.Destroyed)
            {
                World.Destroy(_fxRoot);
            }
            World.Destroy(SceneObject);
        }
    }
}
