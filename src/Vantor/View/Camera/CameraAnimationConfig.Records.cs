/*
 * Holds the settings of the camera moves; nothing here moves a camera. Each record reports a fixed
 * animationType, and the two full-court follow cameras cast a record back to their own class, so
 * kind and class have to stay paired. CameraAnimationConfig.Load fills the public fields straight
 * from JSON, which makes field and enum names part of the data format. FullFollow, Special and
 * SpecialBezier stand alone, while HalfFollow and VerticalFullFollow extend the block in
 * FollowBase.
 */
using System.Numerics;

namespace Vantor.View;

// The five kinds of camera record. Defaults are those of a record whose field the scene data does not set.
public sealed partial class CameraAnimationConfig
{
    public abstract class ConfigBase
    {
        /// <summary>
        /// Has to be non-empty and unique across the five lists, compared ordinally;
        /// CameraAnimationConfig.Load throws a FormatException otherwise.
        /// </summary>
        public string keyWord = "";
        public float cameraFov = 22f;

        public abstract EAnimationType animationType { get; }
    }

    public sealed class FullFollow : ConfigBase
    {
        /// <summary>
        /// JsonStringEnumConverter accepts a member's name or its number, so renaming or
        /// renumbering a member can break or redirect stored records.
        /// </summary>
        public enum ELogicCameraType
        {
            BaseFollowCamera = 0,
            SpFollowCamera = 1,
            SpTrial = 2,
            SpBezier = 3,
        }

        public enum ECameraLockType
        {
            LockToPlayer = 0,
            LockToBall = 1,
            LockToPlayerAndBall = 2,
        }

        public ELogicCameraType LogicCameraType;
        public float BaseDistance;
        public float RollValue;
        public float BasePitch;
        /// <summary>
        /// Radius of the orbit along the court's depth. AngleArea is the largest swing in degrees,
        /// reached when the focus is PlayerMovezArea from the centre; a PlayerMovezArea of 0 gives
        /// the full swing as soon as the focus leaves depth 0.
        /// </summary>
        public float VirDistance;
        public float AngleArea;
        public float PlayerMovezArea;
        /// <summary>
        /// Largest yaw in degrees to either side of -90. It grows from 0 at depth YawRotateZStart
        /// to its full size at YawRotateZEnd: with 4 and 12, a focus at depth 8 gets half of it.
        /// </summary>
        public float YawAngleRange;
        public float BaseCenterXValue;
        public float YawRotateZStart;
        public float YawRotateZEnd;
        public float XMoveEndValue = 4f;
        public float CamerXMoveEndValue = 4f;
        /// <summary>
        /// Sets the share of the way that position and rotation both close per frame, while
        /// SmoothRotTime decides whether the turn is immediate. A time of 0.01 or less, the default
        /// 0 included, jumps to the target.
        /// </summary>
        public float SmoothPosTime;
        public float SmoothRotTime;
        public bool MoveImmediately;
        public bool RotateImmediately;
        public bool UseTanCal;
        public ECameraLockType CameraLockType;
        /// <summary>
        /// Read for LockToPlayerAndBall, where it scales the player-to-ball distance before the
        /// bands below clamp it. With the defaults, 30 apart gives 3, a third of the way from 2 to
        /// 5: the focus sits 2 + 4/3 = 3.33 from the player towards the ball, and BaseDistance
        /// grows by 0.1 + 4.9/3 = 1.73.
        /// </summary>
        public float CloseToPlayerProportion = 0.1f;
        public float DepthOffsetMinValue = 0.1f;
        public float DepthOffsetMaxValue = 5f;
        public float UseCalDepthBallPlayerDisMax = 5f;
        public float UseCalDepthBallPlayerDisMin = 2f;
        public float UseCalBallPlayerDisMax = 5f;
        public float UseCalBallPlayerDisMin = 2f;
        public float DoOffsetDisMax = 6f;
        public float DoOffsetDisMin = 2f;

        public override EAnimationType animationType => EAnimationType.FullFollow;
    }

    /// <summary>
    /// The fields the half-court and the vertical full-court follow records share, and with them the camera move
    /// settings kept with the camera assets (<see cref="CamMoveCfg"/>, <see cref="FullCamera2MoveCfg"/>).
    /// </summary>
    public abstract class FollowBase : ConfigBase
    {
        public enum ECameraType
        {
            Base = 0,
            SpFollow = 1,
            SpBezier = 2,
        }

        public string name = "default";
        public ECameraType MoveType;
        public Vector3 _initWatchPos;
        public Vector3 _initPos;
        public Vector3 _initRotation = new(21f, 180f, 0f);
        public Vector3 _initScale = Vector3.One;
        public Vector3 _initScaleK;
        /// <summary>
        /// The vertical follow camera clamps before it mirrors the depth, so one pair of limits,
        /// written for the view to the left end, serves both ends.
        /// </summary>
        public Vector3 _limitMax;
        public Vector3 _limitMin;
        public float _zOffset = 15f;
        public float _zDegreeScale = 0.3f;
        public float _initFOV = 18f;
        public float _posSmooth = 0.3f;
        public float _rotationSmooth = 0.3f;
        public ESpCameraAimTarget SpFollowCameraAimTarget;
        public bool SpFollowCameraUseLocalOffset;
        public Vector3 SpFollowCameraOffset;
        public float SpCameraDirOffsetY;
        public float SpCameraDirOffsetX;
        public float SpBezierCameraDurationTime = 1f;
        public Vector3 SpBezierParamVec1;
        public ESpCameraAimTarget SpBezierCameraAimTarget;
        public bool SpBezierCameraUseLocalOffset;
        public Vector3 SpBezierCameraOffset;
        public EBezierLookType SpBezierLooKType;
        public float SpBezierRotateSmoothTime = 0.5f;
        public bool SpBezierRotateImmediately;
        public Vector3 SpBezierLooKPos;
        public float SpBezierCameraDirOffsetY;
        public float SpBezierCameraDirOffsetX;
        public Vector3 BaseRotatePoint = new(4.4f, 0f, -8.4f);
        public float RotateXOffsetFactor1 = 1f;
        public float RotateXOffsetFactor2 = 1f;
    }

    /// <summary>
    /// Declares _followType itself, as CamMoveCfg does, because FollowBase leaves it out: the
    /// vertical record uses a different enum under the same field name.
    /// </summary>
    public sealed class HalfFollow : FollowBase
    {
        public float _posInitSmooth = 1f;
        public float _posInitSmoothMaxTime = 30000f;
        public float _rotationInitSmooth = 1f;
        public float _rotationInitSmoothMaxTime = 30000f;
        public EFollowType _followType = EFollowType.SELF_PLAYER;

        public override EAnimationType animationType => EAnimationType.HalfFollow;
    }

    public sealed class VerticalFullFollow : FollowBase
    {
        public enum ECameraLockType
        {
            LockToPlayer = 0,
            LockToBall = 1,
            LockToPlayerAndBall = 2,
        }

        public EVerticalFullFollowType _followType = EVerticalFullFollowType.SELF_PLAYER;
        public float RotateZOffsetFactor3 = 1f;
        public float RotateZOffsetLimitMin = -10f;
        public float RotateZOffsetLimitMax = 5f;
        public float _BallPosSmooth = 0.2f;
        /// <summary>
        /// In PLAYER_AND_BALL mode this one threshold starts both the averaged back-off, measured
        /// in depth, and the extra pitch, measured across the floor.
        /// </summary>
        public float MinDistanceChangeCameraPos = 6f;
        public float CameraMinDistanceToBall = 1f;
        public float lastBallToCurBallPosDeltaX = 0.2f;
        public float lastBallToCurBallPosDeltaZ = 0.2f;
        public float perDistanceChangePosY = 0.1f;
        public float perDistanceChangePosZ = 0.1f;
        public float perDistanceChangeDegree = 0.1f;
        public float minDistanceXChangeDegree = 10f;
        public float perDistanceXChangeDegree = 0.1f;
        public float minDistanceZChangeDegree = 10f;
        public float perDistanceZChangeDegree = 0.1f;
        public float perDistanceZChangeDegreeMax = 5f;
        public float _rotationDistanceXSmooth = 0.2f;
        public Vector3 _changeOverBezierOffset;
        public float _changeOverDurationTime = 0.5f;

        public override EAnimationType animationType => EAnimationType.VerticalFullFollow;
    }

    public sealed class Special : ConfigBase
    {
        public float SmoothPosTime;
        public float SmoothRotTime;
        public bool MoveImmediately;
        public bool RotateImmediately;
        public ESpCameraAimTarget SpFollowCameraAimTarget;
        public bool SpFollowCameraUseLocalOffset;
        public Vector3 SpFollowCameraOffset;
        public bool SpFollowCameraLockToPlayer;
        public float SpCameraDirOffsetY;
        public float SpCameraDirOffsetX;
        public Vector3 SpCameraLockOffset;
        public bool NeedReverseSpCameraDirOffsetX;

        public override EAnimationType animationType => EAnimationType.Special;
    }

    /// <summary>
    /// Repeats the Bezier fields and defaults of FollowBase without inheriting them, so a change
    /// meant for both has to be made twice.
    /// </summary>
    public sealed class SpecialBezier : ConfigBase
    {
        public float SpBezierCameraDurationTime = 1f;
        public Vector3 SpBezierParamVec1;
        public ESpCameraAimTarget SpBezierCameraAimTarget;
        public bool SpBezierCameraUseLocalOffset;
        public Vector3 SpBezierCameraOffset;
        public EBezierLookType SpBezierLooKType;
        public float SpBezierRotateSmoothTime = 0.5f;
        public bool SpBezierRotateImmediately;
        public Vector3 SpBezierLooKPos;
        public float SpBezierCameraDirOffsetY;
        public float SpBezierCameraDirOffsetX;

        public override EAnimationType animationType => EAnimationType.SpecialBezier;
    }
}
