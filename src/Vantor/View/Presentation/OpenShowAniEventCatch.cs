namespace Vantor.View;

/// <summary>Turns the animation events of the opening show's clips into effects; unknown events are ignored.</summary>
public sealed class OpenShowAniEventCatch : Component
{
    public const string QteEffect = "_Fx_QTE_tiaoqiu_red";

    /// <summary>How long the show's ball flies to the referee, seconds.</summary>
    public const float BallFlightTime = 0.6f;

    private static System.Numerics.Vector3 EulerDegrees(System.Numerics.Quaternion q)
    {
        // Yaw, pitch and roll of the camera, in the order the fixed pose turns them back.
        var yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.Y * q.Y) + (q.X * q.X))));
        var pitch = MathF.Asin(Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f));
        var roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        const float deg = 180f / MathF.PI;
        return new System.Numerics.Vector3(pitch * deg, yaw * deg, roll * deg);
    }

    // The shot's own clip player, whose timed events this turns into effects.
    private Vantor.Platform.Animation.AnimationPlayer? _clips;

    protected override void Awake() => Listen();

    // The shot's clip player may be added after this component: it is looked for again before the first update.
    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        if (_clips != null)
        {
            _clips.EventFired -= OnClipEvent;
            _clips = null;
        }
    }

    private void Listen()
    {
        if (_clips != null || GetComponent<Vantor.Platform.Animation.AnimationPlayer>() is not { } clips)
        {
            return;
        }
        _clips = clips;
        clips.EventFired += OnClipEvent;
    }

    private void OnClipEvent(Vantor.Platform.Animation.AnimationPlayer _, Vantor.Platform.Animation.AnimationClipEvent e) => DispachEvent(e.Name);

    public void DispachEvent(string eventString)
    {
        switch (eventString)
        {
            case "ballStart":
                // The show's ball flies to the referee's hand in the time the clip gives it.
                var hand = ViewMatch.Instance?.Referee?.BallParentTrans;
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_VIEW_BALL_START, new JumpBallBallActionInfo
                {
                    Target = hand,
                    TargetPos = hand?.Position ?? System.Numerics.Vector3.Zero,
                    Duration = BallFlightTime,
                });
                break;
            case "ballEnd":
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_VIEW_BALL_END, null);
                break;
            case "cameraFixed":
                // The final shot's camera stays where the clip has brought it.
                if (OpeningShowManager.Instance?.GetFullCamera() is { } camera)
                {
                    EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_VIEW_CAMERA_FIXED, new ViewCameraFixedInfo
                    {
                        Position = camera.Position,
                        Rotation = EulerDegrees(camera.Rotation),
                    });
                }
                break;
            case "pause":
                // The show holds its picture for the jump ball; leaving the match stage sets the clock going again.
                SceneObject.Find(QteEffect)?.SetActive(false);
                World.Clock.TimeScale = 0f;
                break;
            case "addGfx":
                EventDispatchCenter.Instance.Dispatch(VTEvents.V2V_PLAY_EFFECT_WITH_PARENT_SET, new ExtendParticlePlayData
                {
                    ParticleName = QteEffect,
                    Parent = SceneObject,
                    LocalPos = System.Numerics.Vector3.Zero,
                });
                break;
        }
    }
}
