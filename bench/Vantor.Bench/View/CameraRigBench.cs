/*
 * Measures five camera rigs that share one camera, one rig transform and one made-up path of
 * player and ball. Setup builds the scene, binds a configuration to each rig and warms them all.
 * Each benchmark then hands its rig to Run, which takes the next point of the path from Step and
 * passes it to UpdateCamera. The path counter and the CameraMath clock are shared too, so a call
 * to any rig moves time on for the others.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// One camera frame of each rig (<c>UpdateCamera</c>) with a player and ball that keep moving. The goal is at most
/// 2 µs a frame and no bytes once warm.
/// </summary>
[MemoryDiagnoser]
public class CameraRigBench
{
    private World _world = null!;
    private ViewCamera _camera = null!;
    private Transform _rig = null!;
    private ICameraAnimation _full = null!;
    private ICameraAnimation _half = null!;
    private ICameraAnimation _vertical = null!;
    private ICameraAnimation _special = null!;
    private ICameraAnimation _bezier = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = _world.Create("Match");
        var player = _world.Create("Player", root);
        var ball = _world.Create("Ball", root);
        _camera = ViewCamera.Create(_world, root, player.Transform, ball.Transform);
        _rig = _camera.RigTransform;
        // Must match the step by which Step advances CameraMath.Now, or the rigs would see a frame
        // length that disagrees with the clock.
        CameraMath.DeltaTime = 1f / 30f;
        _full = Bind<CameraAnimationFullFollow>(new CameraAnimationConfig.FullFollow
        {
            keyWord = "f", BaseDistance = 15.4f, RollValue = 36, BasePitch = 34, VirDistance = 14, AngleArea = 28, PlayerMovezArea = 12, YawAngleRange = 28,
            YawRotateZStart = 1, YawRotateZEnd = 12, SmoothPosTime = 0.35f, SmoothRotTime = 0.35f,
            CameraLockType = CameraAnimationConfig.FullFollow.ECameraLockType.LockToPlayerAndBall,
        });
        // The callback is set before Bind asks for the same type again, which relies on GetLogic
        // returning the same instance both times. The vertical rig below depends on this as well.
        var half = _camera.GetLogic<CameraAnimationHalfFollow>();
        half.PassedGameTime = static () => 1000;
        _half = Bind<CameraAnimationHalfFollow>(new CameraAnimationConfig.HalfFollow
        {
            keyWord = "h", _initPos = new Vector3(0, 10.5f, 8.5f), _limitMin = new Vector3(-6, 10, -4), _limitMax = new Vector3(6, 11, 14),
        });
        var vertical = _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>();
        vertical.ControlledPlayer = static () => (1, 1);
        _vertical = Bind<CameraAnimationConfigVerticalFullFollow>(new CameraAnimationConfig.VerticalFullFollow
        {
            keyWord = "v", _initPos = new Vector3(0, 10.5f, 14.5f), _initRotation = new Vector3(28, -180, 0), _limitMin = new Vector3(-6, 10, -8),
            _limitMax = new Vector3(6, 14, 26), _followType = EVerticalFullFollowType.PLAYER_AND_BALL, MinDistanceChangeCameraPos = 2,
        });
        _special = Bind<CameraAnimationSpecial>(new CameraAnimationConfig.Special
        {
            keyWord = "s", SmoothPosTime = 0.3f, SmoothRotTime = 0.3f, SpFollowCameraOffset = new Vector3(4.5f, 2.4f, -3f), SpFollowCameraLockToPlayer = true,
        });
        _bezier = Bind<CameraAnimationSpecialBezier>(new CameraAnimationConfig.SpecialBezier
        {
            keyWord = "b", SpBezierCameraDurationTime = 1000f, SpBezierParamVec1 = new Vector3(6, 4, 2), SpBezierCameraOffset = new Vector3(3.5f, 2, 3.5f),
            SpBezierLooKType = EBezierLookType.Player,
        });
        // 300 rounds of five rigs make 1500 steps, two and a half laps of the path. Here a rig
        // sees every fifth point; a benchmark that calls one rig alone gives it each point in
        // turn.
        for (var i = 0; i < 300; i++)
        {
            Full();
            Half();
            Vertical();
            Special();
            Bezier();
        }
    }

    private T Bind<T>(CameraAnimationConfig.ConfigBase record) where T : class, ICameraAnimation
    {
        var logic = _camera.GetLogic<T>();
        // Init comes first and ties the logic to the camera; ResetConfig then gets the same
        // record, so each rig starts from its own configuration.
        logic.Init(_camera, _camera.RenderCamera, null, record);
        logic.ResetConfig(record);
        return logic;
    }

    // The player runs up and down the court; the ball drifts ahead of him.
    private (Vector3 Player, Vector3 Ball) Step()
    {
        _frame++;
        CameraMath.Now += 1.0 / 30.0;
        // A lap takes 600 frames, 20 seconds of camera time, and the remainder keeps the angle
        // small however long the benchmark runs. At frame 150 the angle is a quarter turn: the
        // player stands at (0, 0, 12) with the ball one unit above him. At frame 600 he is back at
        // the origin and the ball is at (3, 1, 8).
        var t = (_frame % 600) / 600f * MathF.Tau;
        var p = new Vector3(6f * MathF.Sin(t * 2f), 0f, 12f * MathF.Sin(t));
        return (p, p + new Vector3(3f * MathF.Cos(t), 1f, 8f * MathF.Cos(t)));
    }

    private void Run(ICameraAnimation rig)
    {
        // The path step is part of the measured time, a few sines and cosines on top of the rig's
        // own work.
        var (p, b) = Step();
        rig.UpdateCamera(_rig, p, b, Quaternion.Identity, false);
    }

    [Benchmark]
    public void Full() => Run(_full);

    [Benchmark]
    public void Half() => Run(_half);

    [Benchmark]
    public void Vertical() => Run(_vertical);

    [Benchmark]
    public void Special() => Run(_special);

    [Benchmark]
    public void Bezier() => Run(_bezier);
}
