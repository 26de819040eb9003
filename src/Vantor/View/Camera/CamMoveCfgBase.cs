using System.Numerics;

namespace Vantor.View;

/// <summary>
/// The settings every camera move shares (start pose, limits, smoothing, the follow and Bezier special moves),
/// kept with the camera assets; the match itself never reads them.
/// </summary>
[Serializable]
public abstract class CamMoveCfgBase
{
    public string name = "default";
    public ECamMoveType MoveType;
    public Vector3 _initWatchPos;
    public Vector3 _initPos;
    public Vector3 _initRotation = new(21f, 180f, 0f);
    public Vector3 _initScale = Vector3.One;
    public Vector3 _initScaleK;
    public Vector3 _limitMax;
    public Vector3 _limitMin;
    public float _zOffset = 15f;
    public float _zDegreeScale = 0.3f;
    public float _initFOV = 18f;
    public float _posSmooth = 0.3f;
    public float _rotationSmooth = 0.3f;

    /// <summary>The follow mode; 1 follows the user's own player.</summary>
    public int _followType = 1;
    public bool SpFollowCameraAimTarget;
    public bool SpFollowCameraUseLocalOffset;
    public Vector3 SpFollowCameraOffset;
    public float SpCameraDirOffsetY;
    public float SpCameraDirOffsetX;
    public float SpBezierCameraDurationTime = 1f;
    public Vector3 SpBezierParamVec1;
    public bool SpBezierCameraAimTarget;
    public bool SpBezierCameraUseLocalOffset;
    public Vector3 SpBezierCameraOffset;
    public int SpBezierLooKType;
    public float SpBezierRotateSmoothTime = 0.5f;
    public bool SpBezierRotateImmediately;
    public Vector3 SpBezierLooKPos;
    public float SpBezierCameraDirOffsetY;
    public float SpBezierCameraDirOffsetX;
}
