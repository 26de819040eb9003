/*
 * Each frame UpdateCamera either plays a running change-over or works out a target pose and eases
 * towards it. The target position is computed as if the camera looked at the left end, then
 * mirrored in depth for the other. Init has to come first, as it stores the cameras, takes the
 * record through ResetConfig and picks the end. OnHandleChangeOver starts the swing, and later
 * UpdateCamera calls carry it out. Smoothing velocities, cached angles and the last accepted ball
 * positions carry over from frame to frame.
 */
using System.Numerics;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The vertical full-court follow camera: it looks down the court's depth towards one end, picked by the
/// controlled player's team (the left end unless that player is on the left team; depths are mirrored for the
/// other end). It follows the player, backs off when the ball runs ahead, and swings over to the other end along a
/// curve when the ball changes teams.
/// </summary>
public sealed class CameraAnimationConfigVerticalFullFollow : ICameraAnimation
{
    private const float Unset = -100f;
    private const int MaxDistances = 10;

    private CameraAnimationConfig.VerticalFullFollow? _cfg;
    private Vector3 _refVol;
    private Vector3 _refRot;
    private ViewCamera? _vCamera;
    private SceneCamera? _baseCam;
    private SceneCamera? _effectCam;
    /// <summary>
    /// Euler angles in degrees, kept here rather than read back from the transform, since converted
    /// angles could jump by a full turn and the smoothing does not wrap.
    /// </summary>
    private Vector3 _cacheRotation;
    private float lastBallPosXToRotation = Unset;
    private float lastBallPosZToRotation = Unset;
    private float lastAverageDistance;
    /// <summary>
    /// One slot more than the window, because a new distance is written before the oldest is
    /// shifted out.
    /// </summary>
    private readonly float[] _distances = new float[MaxDistances + 1];
    private int _distanceCount;
    private bool isNeedUseBallSmoothTime;
    private float lastBallPosZ = Unset;
    private int _lastOwnerTeamId;
    private bool _isChangeOver;
    private Vector3 _changeOverStart;
    private Vector3 _changeOverTarget;
    private Vector3 _changeOverBezier;
    private Vector3 _changeOverLook;
    private double _startChangeOverTime;

    public EAnimationType handleType => EAnimationType.VerticalFullFollow;

    public Vector3 ExpectPos { get; private set; }

    public bool IsLookAtLeft { get; set; }

    /// <summary>A change-over move is running.</summary>
    public bool IsChangeOver => _isChangeOver;

    /// <summary>The recent player-to-ball depth distances, oldest first (at most 10).</summary>
    public int DistanceCount => _distanceCount;

    public float LastAverageDistance => lastAverageDistance;

    /// <summary>The controlled player's guid and team; the match's control data by default, null without one.</summary>
    public Func<(int Guid, int Team)?> ControlledPlayer { get; set; } = static () =>
        ModelMatch.Instance.ControlData?.ControlPlayer is { } p ? (p.guid, p.teamId) : null;

    /// <summary>True when the controlled player is not on the left team.</summary>
    public bool IsLookLeft(ModelPlayer? selfPlayer) => selfPlayer == null || selfPlayer.teamId != (int)ETeam.Left;

    private static bool IsLookLeft((int Guid, int Team)? self) => self is not { } p || p.Team != (int)ETeam.Left;

    /// <summary>Whether the match's camera runs this rig and it looks towards the left end; false with no rig.</summary>
    public static bool IsVFullCameraLookLeft() =>
        ViewMatch.Instance?.MainCamera?.CurCameraAnim is CameraAnimationConfigVerticalFullFollow v && v.IsLookAtLeft;

    public void Init(ViewCamera viewCamera, SceneCamera mainCamera, SceneCamera? effectCamera, CameraAnimationConfig.ConfigBase? param)
    {
        _vCamera = viewCamera;
        _baseCam = mainCamera;
        _effectCam = effectCamera;
        // Runs after _baseCam is set, because ResetConfig writes the field of view and clears the
        // velocities only when a camera is known.
        ResetConfig(param);
        var rig = viewCamera.RigTransform;
        _cacheRotation = CameraMath.EulerAngles(rig.Rotation);
        IsLookAtLeft = IsLookLeft(ControlledPlayer());
        _cacheRotation.Y = IsLookAtLeft ? -180f : 0f;
        if (_cfg != null)
        {
            _cacheRotation.X = CameraMath.NearestTo(_cacheRotation, _cfg._initRotation).X;
        }
        KyMirror.ReInitLive();
        if (_cfg != null)
        {
            rig.Position = _cfg._initPos;
            rig.Rotation = CameraMath.Euler(_cfg._initRotation);
        }
    }

    /// <summary>
    /// Null keeps the present record, while a record of another kind leaves _cfg null and so stops
    /// UpdateCamera from moving anything.
    /// </summary>
    public void ResetConfig(CameraAnimationConfig.ConfigBase? config)
    {
        if (config == null)
        {
            return;
        }
        _cfg = config as CameraAnimationConfig.VerticalFullFollow;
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
        // The swing owns the whole pose, so no follow target is worked out until the flag is
        // cleared.
        if (_isChangeOver)
        {
            ChangeOver(trans);
            return;
        }
        var expect = _GetTargetPos(playerPos, ballPos);
        expect = CalculateTargetPos(expect, playerPos, ballPos, trans);
        // Clamping after the ball correction caps the back-off too; doing it before the mirroring
        // keeps the limits in left-looking depth.
        expect = CameraMath.Clamp(expect, _cfg._limitMin, _cfg._limitMax);
        if (!IsLookAtLeft)
        {
            expect.Z = -expect.Z;
        }
        ExpectPos = expect;
        // In PLAYER_AND_BALL mode CalculateTargetPos has to run before this, as it decides which
        // smoothing time applies.
        trans.Position = CameraMath.SmoothDamp(trans.Position, expect, ref _refVol,
            isNeedUseBallSmoothTime ? _cfg._BallPosSmooth : _cfg._posSmooth, CameraMath.DeltaTime);
        _cacheRotation = _GetTargetRotation(_cacheRotation, playerPos, ballPos);
        trans.Rotation = CameraMath.Euler(_cacheRotation);
    }

    /// <summary>
    /// The offset from _initPos grows per axis with the distance d from _initWatchPos, as d *
    /// (scale + d * K): with scale 1 and K 0.01, d = 10 gives 11. NONE holds the start position,
    /// and an unlisted mode follows the origin.
    /// </summary>
    private Vector3 _GetTargetPos(Vector3 playerPos, Vector3 ballPos)
    {
        var cfg = _cfg!;
        Vector3 point;
        switch (cfg._followType)
        {
            case EVerticalFullFollowType.NONE:
                return cfg._initPos;
            case EVerticalFullFollowType.SELF_PLAYER or EVerticalFullFollowType.PLAYER_AND_BALL:
                point = playerPos;
                break;
            case EVerticalFullFollowType.BALL:
                point = ballPos;
                break;
            default:
                point = Vector3.Zero;
                break;
        }
        var dx = point.X - cfg._initWatchPos.X;
        var dy = point.Y - cfg._initWatchPos.Y;
        // Flipping the depth first makes both ends alike: z 5 looking left and z -5 looking right
        // both give 18.6 - _initWatchPos.Z.
        var dz = (IsLookAtLeft ? point.Z : -point.Z) + 13.6f - cfg._initWatchPos.Z;
        return cfg._initPos + new Vector3(
            dx * (cfg._initScale.X + dx * cfg._initScaleK.X),
            dy * (cfg._initScale.Y + dy * cfg._initScaleK.Y),
            dz * (cfg._initScale.Z + dz * cfg._initScaleK.Z));
    }

    // The ball correction: when the ball runs ahead of the player towards the far end, the camera backs off so
    // the ball stays above the lower edge of the picture.
    private Vector3 CalculateTargetPos(Vector3 expect, Vector3 playerPos, Vector3 ballPos, Transform trans)
    {
        var cfg = _cfg!;
        if (cfg._followType != EVerticalFullFollowType.PLAYER_AND_BALL)
        {
            return expect;
        }
        var half = GetCameraFov() * (IsLookAtLeft ? -0.5f : 0.5f);
        // The ray along the picture's edge: the view direction tilted about the world X axis by
        // half the field of view, with opposite signs for the two ends.
        var r = Vector3.Transform(CameraMath.Forward(trans.Rotation), Quaternion.CreateFromAxisAngle(Vector3.UnitX, half * MathF.PI / 180f));
        r = r.LengthSquared() > 0f ? Vector3.Normalize(r) : Vector3.UnitZ;
        // Depth the ray covers before it meets the floor: from height 10, a direction with y -0.5
        // and z -0.87 gives 17.4. A nearly level ray counts as 0, which avoids dividing by almost
        // nothing.
        var reach = MathF.Abs(r.Y) > 1e-6f ? MathF.Abs(MathF.Abs(trans.Position.Y / r.Y) * r.Z) : 0f;
        // Here expect is still in left-looking depth, so the edge is flipped to world depth below
        // before it is compared with the ball.
        var edge = MathF.Min(expect.Z, cfg._limitMax.Z) - reach;
        if (!IsLookAtLeft)
        {
            edge = -edge;
        }
        // A ball that has moved by no more than the delta keeps its old depth, so jitter does not
        // shake the camera.
        if (lastBallPosZ == Unset || MathF.Abs(ballPos.Z - lastBallPosZ) > cfg.lastBallToCurBallPosDeltaZ)
        {
            lastBallPosZ = ballPos.Z;
        }
        var gap = IsLookAtLeft ? edge - lastBallPosZ : lastBallPosZ - edge;
        var dz = ballPos.Z - playerPos.Z;
        isNeedUseBallSmoothTime = false;
        // Only a ball on the camera's side of the player needs room: higher depth looking left,
        // lower depth looking right. The flag is cleared beforehand so that this exit goes back to
        // _posSmooth.
        if (!(dz > 0f && IsLookAtLeft) && !(dz < 0f && !IsLookAtLeft))
        {
            return expect;
        }
        var dist = MathF.Abs(dz);
        if (dist > cfg.MinDistanceChangeCameraPos || dist + cfg.CameraMinDistanceToBall > MathF.Abs(edge - playerPos.Z))
        {
            isNeedUseBallSmoothTime = true;
            // Restores a margin of CameraMinDistanceToBall at the edge: with margin 1, a gap of -2
            // adds 3 and a gap of 0.4 adds 0.6. Adding suits both ends because expect is mirrored
            // later.
            expect.Z += gap < 0f ? MathF.Abs(gap) + cfg.CameraMinDistanceToBall : MathF.Abs(cfg.CameraMinDistanceToBall - MathF.Abs(gap));
        }
        if (dist > cfg.MinDistanceChangeCameraPos)
        {
            // Only frames past the threshold enter the window, and shorter distances leave it as
            // it is.
            _distances[_distanceCount++] = dist;
            if (_distanceCount > MaxDistances)
            {
                Array.Copy(_distances, 1, _distances, 0, MaxDistances);
                _distanceCount = MaxDistances;
            }
            var sum = 0f;
            for (var i = 0; i < _distanceCount; i++)
            {
                sum += _distances[i];
            }
            lastAverageDistance = sum / _distanceCount;
            var beyond = lastAverageDistance - cfg.MinDistanceChangeCameraPos;
            // The average softens a sudden pass: 8 against a threshold of 6, with factors of 0.1,
            // adds 0.2 to height and to depth.
            expect += new Vector3(0f, beyond * cfg.perDistanceChangePosY, beyond * cfg.perDistanceChangePosZ);
        }
        return expect;
    }

    private Vector3 _GetTargetRotation(Vector3 currentRotation, Vector3 playerPos, Vector3 ballPos)
    {
        var cfg = _cfg!;
        var dt = CameraMath.DeltaTime;
        if (cfg._followType == EVerticalFullFollowType.NONE)
        {
            return IsLookAtLeft ? cfg._initRotation : new Vector3(cfg._initRotation.X, -cfg._initRotation.Y, cfg._initRotation.Z);
        }
        var look = IsLookAtLeft ? 1f : -1f;
        var sx = playerPos.X < 0f || (playerPos.X > 0f && !IsLookAtLeft) ? -1f : 1f;
        var px = sx * cfg.BaseRotatePoint.X;
        // Stays 0 while the player is within the base point's X magnitude, so the sideways turn
        // starts only beyond it; kz does the same for pitch in depth.
        var kx = MathF.Abs(playerPos.X) > MathF.Abs(px) ? look : 0f;
        var sz = playerPos.Z < 0f ? -1f : 1f;
        var pz = sz * cfg.BaseRotatePoint.Z;
        var kz = MathF.Abs(playerPos.Z) > MathF.Abs(pz) ? look : 0f;
        // Math.Clamp throws when its lower bound is above the upper one, so the two limits are
        // sorted first.
        var pitch = Math.Clamp(-(kz * (playerPos.Z - pz) * cfg.RotateZOffsetFactor3),
            MathF.Min(cfg.RotateZOffsetLimitMin, cfg.RotateZOffsetLimitMax), MathF.Max(cfg.RotateZOffsetLimitMin, cfg.RotateZOffsetLimitMax));
        var target = new Vector3(cfg._initRotation.X + pitch, cfg._initRotation.Y, cfg._initRotation.Z);
        if (!IsLookAtLeft)
        {
            // A record yaw of -180 thus becomes 0, the yaw Init puts in the cache for this end.
            target.Y += 180f;
        }
        target.Y += -(sx * (cfg.BaseRotatePoint.Z - playerPos.Z) * (IsLookAtLeft ? 1f : 0f) * cfg.RotateXOffsetFactor2)
            - kx * (playerPos.X - px) * cfg.RotateXOffsetFactor1;
        if (cfg._followType != EVerticalFullFollowType.PLAYER_AND_BALL)
        {
            return CameraMath.SmoothDamp(currentRotation, target, ref _refRot, cfg._rotationSmooth, dt);
        }
        var floor = new Vector2(ballPos.X - playerPos.X, ballPos.Z - playerPos.Z).Length();
        if (floor > cfg.MinDistanceChangeCameraPos)
        {
            target.X += (IsLookAtLeft ? 1f : -1f) * (floor - cfg.MinDistanceChangeCameraPos) * cfg.perDistanceChangeDegree;
        }
        if (lastBallPosXToRotation == Unset || MathF.Abs(ballPos.X - lastBallPosXToRotation) > cfg.lastBallToCurBallPosDeltaX)
        {
            lastBallPosXToRotation = ballPos.X;
        }
        if (lastBallPosZToRotation == Unset || MathF.Abs(ballPos.Z - lastBallPosZToRotation) > cfg.lastBallToCurBallPosDeltaZ)
        {
            lastBallPosZToRotation = ballPos.Z;
        }
        var bx = lastBallPosXToRotation;
        var bz = lastBallPosZToRotation;
        var ex = MathF.Abs(bx - playerPos.X);
        // Within the sideways threshold the ball adds no yaw, so the depth part further down
        // applies only along with a large sideways gap.
        if (!(ex > cfg.minDistanceXChangeDegree))
        {
            return CameraMath.SmoothDamp(currentRotation, target, ref _refRot, cfg._rotationSmooth, dt);
        }
        var yaw = (ex - cfg.minDistanceXChangeDegree) * cfg.perDistanceXChangeDegree;
        var right = bx - playerPos.X > 0f;
        // The ends face opposite ways, so a ball at higher X lowers the yaw looking left and
        // raises it looking right. With the record defaults a gap of 15 turns by 0.5 degrees.
        target.Y += IsLookAtLeft == right ? -yaw : yaw;
        var ez = MathF.Abs(playerPos.Z - bz);
        if (ez > cfg.minDistanceZChangeDegree)
        {
            // The cap is raised to at least 0 because a negative one would make Math.Clamp throw.
            // With the record defaults a depth gap of 30 gives 2 degrees and one of 70 stops at 5.
            var c = Math.Clamp((ez - cfg.minDistanceZChangeDegree) * cfg.perDistanceZChangeDegree, 0f, MathF.Max(0f, cfg.perDistanceZChangeDegreeMax));
            var ahead = playerPos.Z - bz > 0f;
            target.Y += IsLookAtLeft == ahead ? -c : c;
        }
        return CameraMath.SmoothDamp(currentRotation, target, ref _refRot, cfg._rotationDistanceXSmooth, dt);
    }

    /// <summary>
    /// The ball now belongs to team <paramref name="o"/> (a boxed team id). A change from one team to another
    /// swings the camera to the other end; team 0 (a loose ball) never does, nor does the next owner after it.
    /// </summary>
    public void OnHandleChangeOver(object? o)
    {
        if (o is not int team)
        {
            return;
        }
        // Any int report ends a running move, even one naming the same team; following then goes
        // on from the pose reached.
        _isChangeOver = false;
        var match = ViewMatch.Instance;
        var self = ControlledPlayer();
        if (team >= 1 && _lastOwnerTeamId > 0 && team != _lastOwnerTeamId && _vCamera != null && self is { } me)
        {
            var selfView = match != null ? match.GetViewPlayerByGuid(me.Guid)?.viewPlayerTrans : _vCamera.PlayerTarget;
            var ballView = match != null ? match.ViewBallTrans : _vCamera.BallTarget;
            if (selfView != null && ballView != null)
            {
                StartChangeOver(_vCamera.RigTransform.Position, ViewCamera.ToRig(selfView.Position).Z, ViewCamera.ToRig(ballView.Position).Z, me);
            }
        }
        // Stored even when no swing could start, so the next report is compared with the latest
        // owner.
        _lastOwnerTeamId = team;
    }

    private void StartChangeOver(Vector3 c, float playerZ, float ballZ, (int Guid, int Team) self)
    {
        _isChangeOver = true;
        _changeOverLook = new Vector3(c.X, 0f, (playerZ + ballZ) * 0.5f);
        _changeOverStart = c;
        var v = Vector3.Transform(c - _changeOverLook, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        // Half a turn about the look point keeps X and height and mirrors the depth: camera at 20
        // and look point at 5 give -10.
        _changeOverTarget = new Vector3(c.X, v.Y, v.Z + _changeOverLook.Z);
        var extra = _cfg?._changeOverBezierOffset ?? Vector3.Zero;
        // The control point bends the path towards X -30 at middle height and depth; ChangeOver
        // flips its X, offset included, when looking right.
        _changeOverBezier = new Vector3(-30f, (_changeOverStart.Y + _changeOverTarget.Y) * 0.5f, (_changeOverStart.Z + _changeOverTarget.Z) * 0.5f) + extra;
        IsLookAtLeft = IsLookLeft(self);
        _startChangeOverTime = CameraMath.Now;
    }

    private void ChangeOver(Transform trans)
    {
        var duration = _cfg?._changeOverDurationTime ?? 0f;
        // A duration of 0 or less counts as finished, which avoids the division and completes the
        // move in one update.
        var t = duration <= 0f ? 1f : Math.Clamp((float)((CameraMath.Now - _startChangeOverTime) / duration), 0f, 1f);
        var p1 = _changeOverBezier;
        if (!IsLookAtLeft)
        {
            p1.X = -p1.X;
        }
        var pos = CameraMath.Bezier(_changeOverStart, p1, _changeOverTarget, t);
        var look = CameraMath.LookRotation(_changeOverLook - pos);
        // The weight runs from 0 through about 0.52 at half time to 1 at the end, so the last step
        // fully faces the look point.
        var rot = CameraMath.Slerp(trans.Rotation, look, 2f * MathF.Sin(t * MathF.PI / 6f));
        trans.Rotation = rot;
        _cacheRotation = CameraMath.EulerAngles(rot);
        // The angles are smoothed without wrap-around, so the yaw is brought next to the side's own base yaw
        // (-180 looking left, 0 otherwise); a yaw of exactly 180 becomes -180.
        _cacheRotation.Y = IsLookAtLeft ? _cacheRotation.Y - 360f : (_cacheRotation.Y >= 180f ? _cacheRotation.Y - 360f : _cacheRotation.Y);
        trans.Position = pos;
        ExpectPos = pos;
        if (t >= 1f)
        {
            _isChangeOver = false;
            // These velocities date from before the swing and would push the first followed frames
            // off course.
            _refRot = Vector3.Zero;
            _refVol = Vector3.Zero;
        }
    }
}
