using System.Numerics;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The half-court follow camera: it looks at the one hoop from the front, maps the followed point onto a camera
/// position by the record's per-axis gains inside its bounds, and pitches by its depth and yaws towards players
/// far to the side. At the start of a match it may rise and tilt more slowly; after a switch of the camera
/// distance it jumps to its new place in one frame.
/// </summary>
public sealed class CameraAnimationHalfFollow : ICameraAnimation
{
    private CameraAnimationConfig.HalfFollow? _cfg;
    private Vector3 _refVol;
    private Vector3 _refRot;
    private ViewCamera? _vCamera;
    private SceneCamera? _baseCam;
    private SceneCamera? _effectCam;
    private Vector3 _cacheRotation;
    private int _startTime;
    private int _passTime = -1;

    public EAnimationType handleType => EAnimationType.HalfFollow;

    public Vector3 ExpectPos { get; private set; }

    /// <summary>The match's passed game time (10000 a second), or null without a match logic.</summary>
    public Func<int?> PassedGameTime { get; set; } = static () => ModelMatch.Instance.MatchLogic != null ? ModelMatch.Instance.MatchPassedTime : null;

    private bool Switched => _vCamera != null && _vCamera.HalfCameraPlayerChange;

    private float PosInitSmooth => Switched ? 0f : _cfg!._posInitSmooth;

    private float PosSmooth => Switched ? 0f : _cfg!._posSmooth;

    private float RotationInitSmooth => Switched ? 0f : _cfg!._rotationInitSmooth;

    private float RotationSmooth => Switched ? 0f : _cfg!._rotationSmooth;

    public void Init(ViewCamera viewCamera, SceneCamera mainCamera, SceneCamera? effectCamera, CameraAnimationConfig.ConfigBase? param)
    {
        _vCamera = viewCamera;
        _baseCam = mainCamera;
        _effectCam = effectCamera;
        ResetConfig(param);
        KyMirror.ReInitLive();
        _startTime = PassedGameTime() ?? 0;
        var rig = viewCamera.RigTransform;
        // Training-like matches and reconnections start from the record's pose; others keep where they stand.
        if (_cfg != null && viewCamera.PlaceHalfRigAtStart)
        {
            rig.Position = _cfg._initPos;
            rig.Rotation = CameraMath.Euler(_cfg._initRotation);
        }
        _cacheRotation = CameraMath.EulerAngles(rig.Rotation);
        if (_cfg != null)
        {
            // Next to the record's base angles, since the angles are smoothed without wrap-around.
            _cacheRotation = CameraMath.NearestTo(_cacheRotation, _cfg._initRotation);
        }
    }

    public void ResetConfig(CameraAnimationConfig.ConfigBase? config)
    {
        if (config == null)
        {
            return;
        }
        _cfg = config as CameraAnimationConfig.HalfFollow;
        if (_baseCam != null && _cfg != null)
        {
            _baseCam.FieldOfView = _cfg._initFOV;
            if (_effectCam != null)
            {
                _effectCam.FieldOfView = _cfg._initFOV;
            }
            _refVol = Vector3.Zero;
            _refRot = Vector3.Zero;
        }
    }

    public float GetCameraFov() => _cfg?.cameraFov ?? 22f;

    public void Dispose()
    {
    }

    public void UpdateCamera(Transform trans, Vector3 playerPos, Vector3 ballPos, Quaternion pRot, bool isForce)
    {
        if (_cfg == null)
        {
            return;
        }
        var expect = CameraMath.Clamp(_GetTargetPos(playerPos, ballPos), _cfg._limitMin, _cfg._limitMax);
        ExpectPos = expect;
        var smooth = PosSmooth;
        var passed = PassedGameTime();
        if (passed is { } now)
        {
            _passTime = now - _startTime;
            if (_passTime <= _cfg._posInitSmoothMaxTime && expect.Y - trans.Position.Y > 0.1f)
            {
                smooth = PosInitSmooth;
            }
        }
        else
        {
            _passTime = -1;
        }
        trans.Position = CameraMath.SmoothDamp(trans.Position, expect, ref _refVol, smooth, CameraMath.DeltaTime);
        _cacheRotation = _GetTargetRotation(trans.Position, _cacheRotation, playerPos, _passTime);
        trans.Rotation = CameraMath.Euler(_cacheRotation);
        _vCamera?.ResetCameraPlayerChange();
    }

    private Vector3 _GetTargetPos(Vector3 playerPos, Vector3 ballPos)
    {
        var cfg = _cfg!;
        var point = cfg._followType switch
        {
            EFollowType.NONE => (Vector3?)null,
            EFollowType.SELF_PLAYER => playerPos,
            EFollowType.BALL => ballPos,
            _ => Vector3.Zero,
        };
        if (point is not { } p)
        {
            return cfg._initPos;
        }
        var d = p - cfg._initWatchPos;
        return cfg._initPos + new Vector3(
            d.X * (cfg._initScale.X + d.X * cfg._initScaleK.X),
            d.Y * (cfg._initScale.Y + d.Y * cfg._initScaleK.Y),
            d.Z * (cfg._initScale.Z + d.Z * cfg._initScaleK.Z));
    }

    private Vector3 _GetTargetRotation(Vector3 transPosition, Vector3 currentRotation, Vector3 pPos, int passTime)
    {
        var cfg = _cfg!;
        if (cfg._followType == EFollowType.NONE)
        {
            return cfg._initRotation;
        }
        var s = pPos.X < 0f ? -1f : 1f;
        var px = s * cfg.BaseRotatePoint.X;
        var k = MathF.Abs(pPos.X) > MathF.Abs(px) ? 1f : 0f;
        var target = new Vector3((transPosition.Z - cfg._zOffset) * cfg._zDegreeScale + cfg._initRotation.X, cfg._initRotation.Y, cfg._initRotation.Z);
        target.Y += -(s * k * (cfg.BaseRotatePoint.Z - pPos.Z) * cfg.RotateXOffsetFactor2) - k * (pPos.X - px) * cfg.RotateXOffsetFactor1;
        var smooth = RotationSmooth;
        if (passTime >= 0 && passTime <= cfg._rotationInitSmoothMaxTime && target.X - currentRotation.X > 0.1f)
        {
            smooth = RotationInitSmooth;
        }
        return CameraMath.SmoothDamp(currentRotation, target, ref _refRot, smooth, CameraMath.DeltaTime);
    }
}
