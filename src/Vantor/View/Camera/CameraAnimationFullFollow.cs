using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The side-on camera of the full court: it stands beside a focus (the player, the ball or a point between them),
/// swings on a small orbit as the focus moves towards either end and yaws towards the ends.
/// </summary>
public sealed class CameraAnimationFullFollow : ICameraAnimation
{
    private CameraAnimationConfig.FullFollow? _config;
    private Vector3 targetPosition;

    public EAnimationType handleType => EAnimationType.FullFollow;

    public Vector3 ExpectPos => targetPosition;

    public void Init(ViewCamera viewCamera, SceneCamera mainCamera, SceneCamera? effectCamera, CameraAnimationConfig.ConfigBase? param)
    {
        ResetConfig(param);
        mainCamera.FieldOfView = 22f;
        if (effectCamera != null)
        {
            effectCamera.FieldOfView = 22f;
        }
    }

    public void ResetConfig(CameraAnimationConfig.ConfigBase? config) => _config = config as CameraAnimationConfig.FullFollow;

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
        var rotation = CalculateTransform(playerPos, ballPos);
        var process = GetProcess(_config.SmoothPosTime);
        SetPos(trans, targetPosition, isForce || _config.MoveImmediately, _config.SmoothPosTime, process);
        SetRot(trans, rotation, isForce || _config.RotateImmediately, _config.SmoothRotTime, process);
    }

    /// <summary>
    /// The share of the way a smoothed camera closes this frame: 2·sin(Δt / smooth time · π/6). A smoothing time of
    /// 0.01 or less means "move and turn at once" (1), the same rule that decides an immediate move, so no
    /// division by zero reaches the pose.
    /// </summary>
    public static float GetProcess(float smoothPosTime)
    {
        if (smoothPosTime <= 0.01f || !float.IsFinite(smoothPosTime))
        {
            return 1f;
        }
        return 2f * MathF.Sin(CameraMath.DeltaTime / smoothPosTime * MathF.PI / 6f);
    }

    public static void SetPos(Transform trans, Vector3 t, bool immediately, float smoothPosTime, float process) =>
        trans.Position = smoothPosTime <= 0.01f || immediately ? t : CameraMath.Lerp(trans.Position, t, process);

    public static void SetRot(Transform trans, Quaternion t, bool immediately, float smoothRotTime, float process) =>
        trans.Rotation = smoothRotTime <= 0.01f || immediately ? t : CameraMath.Lerp(trans.Rotation, t, process);

    private Quaternion CalculateTransform(Vector3 playerPos, Vector3 ballPos)
    {
        var c = _config!;
        var player = playerPos with { Y = 0f };
        Vector3 focus;
        float dist;
        switch (c.CameraLockType)
        {
            case CameraAnimationConfig.FullFollow.ECameraLockType.LockToPlayerAndBall:
            {
                var ball = ballPos with { Y = 0f };
                var toBall = ball - player;
                var dir = toBall.LengthSquared() > 1e-12f ? Vector3.Normalize(toBall) : Vector3.Zero;
                var m = toBall.Length() * c.CloseToPlayerProportion;
                var c1 = Math.Clamp(m, MathF.Min(c.UseCalBallPlayerDisMin, c.UseCalBallPlayerDisMax), MathF.Max(c.UseCalBallPlayerDisMin, c.UseCalBallPlayerDisMax));
                var c2 = Math.Clamp(m, MathF.Min(c.UseCalDepthBallPlayerDisMin, c.UseCalDepthBallPlayerDisMax), MathF.Max(c.UseCalDepthBallPlayerDisMin, c.UseCalDepthBallPlayerDisMax));
                var shift = Ratio(c1 - c.UseCalBallPlayerDisMin, c.UseCalBallPlayerDisMax - c.UseCalBallPlayerDisMin) * (c.DoOffsetDisMax - c.DoOffsetDisMin) + c.DoOffsetDisMin;
                focus = player + dir * shift;
                dist = Ratio(c2 - c.UseCalDepthBallPlayerDisMin, c.UseCalDepthBallPlayerDisMax - c.UseCalDepthBallPlayerDisMin) * (c.DepthOffsetMaxValue - c.DepthOffsetMinValue)
                    + c.DepthOffsetMinValue + c.BaseDistance;
                break;
            }
            case CameraAnimationConfig.FullFollow.ECameraLockType.LockToBall:
                focus = ballPos;
                dist = c.BaseDistance;
                break;
            default:
                focus = player;
                dist = c.BaseDistance;
                break;
        }
        var roll = c.RollValue * MathF.PI / 180f;
        var baseX = Ratio(focus.X, c.XMoveEndValue) * c.CamerXMoveEndValue + c.BaseCenterXValue + dist * MathF.Cos(roll);
        var baseY = focus.Y + dist * MathF.Sin(roll);
        var a = Math.Clamp(Ratio(focus.Z, c.PlayerMovezArea, Math.Sign(focus.Z)), -1f, 1f);
        float theta;
        if (c.UseTanCal)
        {
            theta = MathF.Atan(MathF.Tan(c.AngleArea * MathF.PI / 180f) * MathF.Abs(a)) * 180f / MathF.PI;
            if (a <= 0f)
            {
                theta = -theta;
            }
        }
        else
        {
            theta = a * c.AngleArea;
        }
        var t = theta * MathF.PI / 180f;
        targetPosition = new Vector3(baseX + c.VirDistance - MathF.Cos(t) * c.VirDistance, baseY, c.VirDistance * MathF.Sin(t));
        var e = MathF.Abs(focus.Z) - c.YawRotateZStart;
        var w = e <= 0f ? 0f : Math.Clamp(Ratio(e, c.YawRotateZEnd - c.YawRotateZStart, 1f), -1f, 1f);
        if (focus.Z < 0f)
        {
            w = -w;
        }
        return CameraMath.Euler(new Vector3(c.BasePitch, w * c.YawAngleRange - 90f, 0f));
    }

    // A share of a band; a band of width 0 counts as reached (the sign of what is measured), so a record with
    // equal bounds gives no NaN.
    private static float Ratio(float value, float width, float whenEmpty = 0f) => width != 0f ? value / width : whenEmpty;
}
