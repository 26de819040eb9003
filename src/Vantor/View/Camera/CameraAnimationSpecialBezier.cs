/*
 * Flies the rig along a curve whose start, control and end points are fixed in ResetConfig, while
 * UpdateCamera only advances the time and turns the view. Init must run before ResetConfig, since
 * it supplies the rig and the view camera from which the points are read. Later movement of the
 * player or ball does not bend the path, but a look at the player follows him each frame.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// A timed camera move along a quadratic Bezier curve, from where the camera stands when the record is taken to
/// an end point near the player or the ball, looking at the player or at a fixed point.
/// </summary>
public sealed class CameraAnimationSpecialBezier : ICameraAnimation
{
    private Transform? _cachedTrans;
    private CameraAnimationConfig.SpecialBezier? _config;
    private ViewCamera? _parent;
    private double _startSpCameraTime;
    private Vector3 _startSpCameraPos;
    private Vector3 _spCameraBezierTargetPos;
    private Vector3 _spCameraBezierParamPos1;

    public EAnimationType handleType => EAnimationType.SpecialBezier;

    public Vector3 ExpectPos => _spCameraBezierTargetPos;

    public Vector3 StartPos => _startSpCameraPos;

    public void Init(ViewCamera viewCamera, SceneCamera mainCamera, SceneCamera? effectCamera, CameraAnimationConfig.ConfigBase? param)
    {
        _parent = viewCamera;
        _cachedTrans = viewCamera.RigTransform;
    }

    public void ResetConfig(CameraAnimationConfig.ConfigBase? config)
    {
        _config = config as CameraAnimationConfig.SpecialBezier;
        // Taking a record restarts the move: the clock and the start point are set even when the
        // return below keeps the previous control and end points.
        _startSpCameraTime = CameraMath.Now;
        if (_cachedTrans != null)
        {
            _startSpCameraPos = _cachedTrans.Position;
        }
        if (_config == null || _parent?.PlayerTarget is not { } follow || _parent.BallTarget is not { } ballTrans)
        {
            return;
        }
        var f = ViewCamera.ToRig(follow.Position);
        var q = ViewCamera.ToRig(follow.Rotation);
        var b = ViewCamera.ToRig(ballTrans.Position);
        var off = _config.SpBezierCameraOffset;
        var p1 = _config.SpBezierParamVec1;
        // The record describes the side with z at or below 0; for a player beyond it both offsets
        // are mirrored in z, before any turn into his local frame.
        if (f.Z > 0f)
        {
            off.Z = -off.Z;
            p1.Z = -p1.Z;
        }
        Vector3 aim;
        switch (_config.SpBezierCameraAimTarget)
        {
            case ESpCameraAimTarget.Player:
                aim = f;
                if (_config.SpBezierCameraUseLocalOffset)
                {
                    off = Vector3.Transform(off, q);
                    p1 = Vector3.Transform(p1, q);
                }
                break;
            case ESpCameraAimTarget.Ball:
                aim = b;
                break;
            default:
                aim = Vector3.Zero;
                break;
        }
        _spCameraBezierTargetPos = off + aim;
        _spCameraBezierParamPos1 = p1 + aim;
    }

    public float GetCameraFov() => _config?.cameraFov ?? 22f;

    public void Dispose()
    {
    }

    public void UpdateCamera(Transform trans, Vector3 playerPos, Vector3 ballPos, Quaternion pRot, bool isForce)
    {
        // The rig cached by Init takes precedence over the transform passed in.
        var moved = _cachedTrans ?? trans;
        if (_config == null)
        {
            return;
        }
        var duration = _config.SpBezierCameraDurationTime;
        // A duration of 0 or less gives 1, which puts the rig at the end point at once. With a
        // duration of 2, half a second in gives 0.25, and the three points weigh 0.5625, 0.375 and
        // 0.0625.
        var t = duration <= 0f ? 1f : Math.Clamp((float)((CameraMath.Now - _startSpCameraTime) / duration), 0f, 1f);
        var pos = CameraMath.Bezier(_startSpCameraPos, _spCameraBezierParamPos1, _spCameraBezierTargetPos, t);
        Vector3 look;
        if (_config.SpBezierLooKType == EBezierLookType.Player)
        {
            look = playerPos;
        }
        else
        {
            look = _config.SpBezierLooKPos;
            if (playerPos.Z > 0f)
            {
                look.Z = -look.Z;
            }
        }
        var rot = CameraMath.LookRotation(look - pos) * CameraMath.Euler(new Vector3(_config.SpBezierCameraDirOffsetY, _config.SpBezierCameraDirOffsetX, 0f));
        // The factor rises from 0 at the start through about 0.52 halfway to 1 at the end, so the
        // view meets its aim exactly when the move finishes. It is applied to the rotation left by
        // the previous frame, so the turns add up. The smooth time only chooses between snapping
        // and easing; it does not set the pace.
        moved.Rotation = _config.SpBezierRotateSmoothTime <= 0.03f || _config.SpBezierRotateImmediately
            ? rot
            : CameraMath.Slerp(moved.Rotation, rot, 2f * MathF.Sin(t * MathF.PI / 6f));
        moved.Position = pos;
    }
}
