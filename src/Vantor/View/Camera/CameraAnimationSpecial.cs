/*
 * Places the rig at an offset from the chosen aim and turns it to look back, working everything
 * out afresh in each UpdateCamera call from the record that ResetConfig stored. Init ignores its
 * record, so ResetConfig has to supply one before the rig moves. Position is set before rotation,
 * because the locked view reads the rig's new place.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>Close-up and skill cameras: at an offset from the player, the ball or the court's centre, looking back at the aim.</summary>
public sealed class CameraAnimationSpecial : ICameraAnimation
{
    private CameraAnimationConfig.Special? _config;
    private bool _isForce;
    private Vector3 targetPosition;

    public EAnimationType handleType => EAnimationType.Special;

    public Vector3 ExpectPos => targetPosition;

    public void Init(ViewCamera viewCamera, SceneCamera mainCamera, SceneCamera? effectCamera, CameraAnimationConfig.ConfigBase? param)
    {
    }

    /// <summary>
    /// Null or a record of another type clears the stored one, and UpdateCamera then leaves the rig
    /// where it is.
    /// </summary>
    public void ResetConfig(CameraAnimationConfig.ConfigBase? config) => _config = config as CameraAnimationConfig.Special;

    public float GetCameraFov() => _config?.cameraFov ?? 22f;

    public void Dispose()
    {
    }

    public void UpdateCamera(Transform trans, Vector3 playerPos, Vector3 ballPos, Quaternion pRot, bool isForce)
    {
        if (_config == null)
        {
            return;
        }
        _isForce = isForce;
        var c = _config;
        var off = c.SpFollowCameraOffset;
        if (playerPos.Z > 0f)
        {
            off.Z = -off.Z;
        }
        Vector3 aim;
        switch (c.SpFollowCameraAimTarget)
        {
            case ESpCameraAimTarget.Player:
                aim = playerPos;
                if (c.SpFollowCameraUseLocalOffset)
                {
                    // Starts from the record's own offset, so the z flip above does not carry
                    // over; the player's rotation alone decides the side.
                    off = Vector3.Transform(c.SpFollowCameraOffset, pRot);
                }
                break;
            case ESpCameraAimTarget.Ball:
                aim = ballPos;
                break;
            default:
                aim = Vector3.Zero;
                break;
        }
        targetPosition = aim + off;
        var process = CameraAnimationFullFollow.GetProcess(c.SmoothPosTime);
        CameraAnimationFullFollow.SetPos(trans, targetPosition, _isForce || c.MoveImmediately, c.SmoothPosTime, process);
        // The locked direction starts from where the rig stands after smoothing, the other from
        // the final target, where it equals minus the offset however far the rig still has to go.
        var dir = c.SpFollowCameraLockToPlayer
            ? playerPos + Vector3.Transform(c.SpCameraLockOffset, pRot) - trans.Position
            : aim - targetPosition;
        var sign = playerPos.Z > 0f && c.NeedReverseSpCameraDirOffsetX ? -1f : 1f;
        var rotation = CameraMath.LookRotation(dir) * CameraMath.Euler(new Vector3(c.SpCameraDirOffsetY, c.SpCameraDirOffsetX * sign, 0f));
        CameraAnimationFullFollow.SetRot(trans, rotation, _isForce || c.RotateImmediately, c.SmoothRotTime, process);
    }
}
