using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The base of a movie player's steps: the configured straight move, the placement on a clip's root motion
/// (scaled per axis, the horizontal offset of the scale held past the clip's FIRE event) and the hoop they aim at.
/// </summary>
public abstract class AnimationRecordPlayerBaseAction : AnimationRecordActionBase
{
    protected readonly AnimationRecordPlayer _owner;
    protected readonly RecoderMoviePlayerAction _conf;
    protected Vector3 _startPos;
    protected Vector3 _endPos;
    protected float _startYaw;
    protected float _endYaw;
    protected float _duration;
    protected Quaternion _startRotation = Quaternion.Identity;
    protected Vector3 _scale = Vector3.One;

    protected AnimationRecordPlayerBaseAction(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
    {
        _owner = p;
        _conf = conf;
    }

    public RecoderMoviePlayerAction Conf => _conf;

    public string AnimationStateName => _conf.movie_player_action_name;

    public Vector3 Scale => _scale;

    public float Duration => _duration;

    public virtual void HandleEvent(EAnimationRecordSendEvent e)
    {
    }

    /// <summary>Where this step has the ball at movie time <paramref name="time"/>; (1, 1, 1) for a step that has no say.</summary>
    public virtual Vector3 GetBallPositionByTime(float time) => Vector3.One;

    /// <summary>The owner's clip of a state; an unknown state fails with "not exist anim:" and the full name.</summary>
    public PlayerAnimation GetPlayerAnimationDataByStateName(string name)
    {
        var full = _owner.GetFinalAnimationName(name);
        return AnimationMgr.Instance.GetPlayerAnimation(full) ?? throw new NullReferenceException("not exist anim:" + full);
    }

    public static Vector3 GetTargetHoopPos() => IntToViewTools.ToViewVector3(ModelCourt.LEFT_HOOP);

    /// <summary>The other actor a step addresses: 0 the lead, anything else the cooperating actor (none without one).</summary>
    protected AnimationRecordPlayer? Target => AnimationRecordMainLogic.Instance?.GetPlayerByIndex(_conf.action_target);

    public void UpdateStartAndEndPos()
    {
        var configured = GetVector(_conf.movie_player_action_start_x, _conf.movie_player_action_start_z);
        var configuredYaw = (float)_conf.movie_player_action_start_direction;
        switch ((EAnimationRecordIgnoreType)_conf.ignore_input_type)
        {
            case EAnimationRecordIgnoreType.UseInput:
                _startPos = configured;
                _startYaw = configuredYaw;
                _endPos = GetTargetPos();
                _endYaw = _conf.movie_player_action_end_direction;
                break;
            case EAnimationRecordIgnoreType.IgnoreStart:
                _startPos = _owner.Pos;
                _startYaw = _owner.Yaw;
                _endPos = GetTargetPos();
                _endYaw = _conf.movie_player_action_end_direction;
                break;
            case EAnimationRecordIgnoreType.IgnoreAll:
                _startPos = _owner.Pos;
                _startYaw = _owner.Yaw;
                _endPos = _startPos;
                _endYaw = _startYaw;
                break;
            default:
                var pos = _owner.Pos;
                var yaw = _owner.Yaw;
                _startPos = configured;
                _startYaw = configuredYaw;
                _endPos = pos;
                _endYaw = yaw;
                break;
        }
    }

    public Vector3 GetTargetPos() => _startPos + GetVector(_conf.movie_player_action_speed_x, _conf.movie_player_action_speed_z) * _duration;

    public void SetTransProcess(float process)
    {
        var p = Math.Clamp(process, 0f, 1f);
        _owner.Pos = Vector3.Lerp(_startPos, _endPos, p);
        // A plain number: from 350 to 10 the actor turns back through 180.
        _owner.Yaw = _startYaw + (_endYaw - _startYaw) * p;
    }

    /// <summary>A progress over <see cref="_duration"/>; a step of no length is at its end.</summary>
    protected float Progress(float t) => _duration <= 0f ? 1f : t / _duration;

    public static Vector3 GetAnimRootPos(float passedTime, PlayerAnimation data) =>
        IntToViewTools.ToViewVector3(data.GetRootPosition(IntToViewTools.ToLogicTime(passedTime)));

    public static float FireTime(PlayerAnimation data) => (data.FindEvent(EPlayerEvent.FIRE)?.time ?? 0) * 1e-4f;

    public static float Length(PlayerAnimation data) => data.length * 1e-4f;

    /// <summary>Places the owner on the root motion of <paramref name="aniData"/> at <paramref name="passedTime"/>, anchored at the step's start.</summary>
    public void SetAsAnimPosition(Quaternion startQ, PlayerAnimation aniData, float passedTime, ref Vector3 fireMoveDelta)
    {
        var delta = GetAnimRootPos(passedTime, aniData) - GetAnimRootPos(0f, aniData);
        var scaled = FixedPointTools.LimitEx(delta * _scale);
        Vector3 local;
        var fire = aniData.FindEvent(EPlayerEvent.FIRE);
        if (fire != null && passedTime > fire.time * 1e-4f)
        {
            local = delta + fireMoveDelta;
            local.Y *= _scale.Y;
        }
        else
        {
            local = scaled;
            fireMoveDelta = scaled - delta;
            fireMoveDelta.Y = 0f;
        }
        var start = IntToViewTools.ToLogicPos(_startPos);
        var yaw = IntToViewTools.ToLogicEularY(YawOf(_startRotation));
        var world = IntTransformTools.LocalToWorldPoint(start, yaw, IntToViewTools.ToLogicPos(local));
        _owner.Pos = IntToViewTools.ToViewVector3(world);
        var r = IntToViewTools.ToViewQuaternion(aniData.GetRootRotation(IntToViewTools.ToLogicTime(passedTime)));
        if (r.LengthSquared() < 0.5f)
        {
            // A clip without a rotation curve turns nothing.
            r = Quaternion.Identity;
        }
        _owner.Yaw = YawOf(_startRotation * r);
    }

    /// <summary>Turns the owner to face the left hoop; returns that yaw in degrees.</summary>
    protected float FaceHoop() => _owner.Yaw = FacingYaw(GetTargetHoopPos() - _owner.Pos, true);

    /// <summary>The yaw in degrees of a direction, from +z about +y (normalised first when asked).</summary>
    public static float FacingYaw(Vector3 d, bool normalise)
    {
        d.Y = 0f;
        if (normalise && d.LengthSquared() > 0f)
        {
            d = Vector3.Normalize(d);
        }
        var fixedDir = new IVector3((int)(d.X * 10000f), 0, (int)(d.Z * 10000f));
        if (fixedDir.x == 0 && fixedDir.z == 0)
        {
            return 0f;
        }
        return IntToViewTools.ToViewEularY(IntMathTools.Yaw(fixedDir));
    }

    public static Quaternion YawRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>The y Euler angle of a rotation, degrees in (-180, 180].</summary>
    public static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// The forward fit of a layup or dunk: the clip's forward travel up to FIRE is shortened (never lengthened) so
    /// that the ball in the hands reaches the hoop's forward distance at FIRE. Sideways and vertical motion stay.
    /// </summary>
    protected void ForwardFit(PlayerAnimation clip)
    {
        var h = ToLocal(_owner.Pos, _owner.Yaw, GetTargetHoopPos());
        _scale = FixedPointTools.LimitEx(new Vector3(1f, 1f, ForwardScale(clip, h, _startRotation)));
    }

    /// <summary>The forward scale of a clip whose start is turned by <paramref name="startRotation"/> toward a hoop at <paramref name="hoopLocal"/>.</summary>
    public static float ForwardScale(PlayerAnimation clip, Vector3 hoopLocal, Quaternion startRotation)
    {
        var fire = clip.FindEvent(EPlayerEvent.FIRE);
        if (fire == null)
        {
            return 1f;
        }
        var root0 = Vector3.Transform(GetAnimRootPos(0f, clip), startRotation);
        var ballF = IntToViewTools.ToViewVector3(fire.GetBallPosition(10000));
        var rootF = IntToViewTools.ToViewVector3(fire.GetRootPosition());
        var a = ballF - root0;
        var travel = rootF - root0;
        var need = hoopLocal - a + travel;
        if (MathF.Abs(travel.Z) <= 0.05f)
        {
            return 1f;
        }
        var z = need.Z / travel.Z;
        return z > 1f ? 1f : z;
    }

    /// <summary>
    /// The reach fit of a block or rebound toward <paramref name="b"/>: each axis of the clip's root motion up to
    /// FIRE is stretched or shrunk so that the clip's ball point meets it. An axis whose root hardly moves keeps 1;
    /// a clip whose root height at FIRE is 0 gives no height ratio and keeps 1 (logged).
    /// </summary>
    protected void ReachFit(PlayerAnimation clip, Vector3 b)
    {
        var l = ToLocal(_owner.Pos, _owner.Yaw, b);
        _scale = FixedPointTools.LimitEx(ReachScale(clip, l));
    }

    public static Vector3 ReachScale(PlayerAnimation clip, Vector3 localTarget)
    {
        var fire = clip.FindEvent(EPlayerEvent.FIRE);
        if (fire == null)
        {
            return Vector3.One;
        }
        var rootF = GetAnimRootPos(fire.time * 1e-4f, clip);
        var ballF = IntToViewTools.ToViewVector3(fire.GetBallPosition(10000));
        var need = rootF - ballF + localTarget;
        var y = 1f;
        if (rootF.Y == 0f)
        {
            VTDebug.LogWarning_Force("the clip " + clip.name + " has its root at height 0 at FIRE; its height is not fitted");
        }
        else
        {
            y = need.Y / rootF.Y;
        }
        return new Vector3(
            MathF.Abs(rootF.X) <= 0.05f ? 1f : need.X / rootF.X,
            y,
            MathF.Abs(rootF.Z) <= 0.05f ? 1f : need.Z / rootF.Z);
    }

    /// <summary>The fall fit: the height scale that brings the actor from where he is to the floor at the fall clip's FIRE event.</summary>
    protected void FallFit(PlayerAnimation fall)
    {
        var f = FireTime(fall);
        var drop = (GetAnimRootPos(f, fall) - GetAnimRootPos(0f, fall)).Y;
        if (drop == 0f)
        {
            VTDebug.LogWarning_Force("the fall clip " + fall.name + " does not drop by its FIRE event; its height is not fitted");
            return;
        }
        _scale.Y = (0f - _owner.Pos.Y) / drop;
    }

    /// <summary>The ball in the hands at a clip time: the scaled root travel plus the clip's ball offset, turned and placed at the start.</summary>
    protected Vector3 AnimScaledPos(PlayerAnimation clip, float animTime)
    {
        var k = (int)(animTime * 10000f);
        var d = IntToViewTools.ToViewVector3(clip.GetRootPosition(k) - clip.GetRootPosition(0)) * _scale;
        var b = IntToViewTools.ToViewVector3(clip.GetBallLocalPosition(k, 10000));
        return Vector3.Transform(d + b, _startRotation) + _startPos;
    }

    /// <summary>A point in the frame at <paramref name="origin"/> turned by <paramref name="yawDegrees"/>, computed in match units.</summary>
    protected static Vector3 ToLocal(Vector3 origin, float yawDegrees, Vector3 point) =>
        IntToViewTools.ToViewVector3(IntTransformTools.WorldToLocalPoint(IntToViewTools.ToLogicPos(origin), (int)(yawDegrees * 10000f), IntToViewTools.ToLogicPos(point)));
}
