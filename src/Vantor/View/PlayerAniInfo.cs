/*
 * Holds which animation a frame plays and the pose it started from. A constructor or Reset fills
 * it from a short state name, which GetAnimFullName or a given prefix turns into the full name.
 * The clip itself is not stored: the data property looks it up in AnimationMgr by full name on
 * each read, and the event and time properties read through it, so a name the manager does not
 * know throws when it is read, not when it is set. PlayerAnimHelper combines the start pose kept
 * here with the clip's curves.
 */
using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// A player frame's animation record: which animation plays, when and where it started, and how its root motion
/// is scaled. Its hash is part of the frame hash that desync diagnosis compares, so it uses only fixed hashes.
/// </summary>
public sealed class PlayerAniInfo
{
    private string _aniStateName;
    private string _animName;
    public long startTime;
    public IVector3 startPos;
    public PlayerAnimation.Event? driveEvent;
    private IQuaternion _startRotation;
    /// <summary>
    /// Y angle of _startRotation, kept so that readers need no conversion; the startRotation setter
    /// updates both, and writing _startRotation directly leaves this one stale.
    /// </summary>
    private int _startEularY;
    public bool loop;
    public bool useSpeedDrive;
    public IVector3 scaleVec;
    public IVector3 rotateScale;
    public float startGameTime;
    public Vector3 fireDeltaMove;
    public IVector3 lastScaledAnimationWorldPos;
    public int yaw;

    // Per record: each (prefix, state name) pair is formatted once, later resets allocate nothing.
    private readonly Dictionary<string, Dictionary<string, string>> _animNameDict = new(StringComparer.Ordinal);

    public PlayerAniInfo(IAnimFrame frame, string name)
    {
        _aniStateName = name;
        _animName = GetAnimFullName(frame, name);
        startTime = frame.time;
        startPos = frame.position;
        startRotation = frame.rotation;
        loop = false;
        useSpeedDrive = false;
        lastScaledAnimationWorldPos = startPos;
    }

    /// <summary>
    /// Builds a looping, speed-driven record without a frame: the prefix is joined as given, with
    /// no check for special animations, and start time and position stay zero. The rotation fields
    /// are written directly, so the zero quaternion never passes through ToEular.
    /// </summary>
    public PlayerAniInfo(string name, string prefix)
    {
        _aniStateName = name;
        _animName = prefix + name;
        loop = true;
        useSpeedDrive = true;
        _startRotation = new IQuaternion(0, 0, 0, 0);
        _startEularY = 0;
    }

    public string AniStateName
    {
        get => _aniStateName;
        set => _aniStateName = value;
    }

    /// <summary>
    /// Setting this changes which clip data finds; AniStateName is not updated with it, though both
    /// enter the hash.
    /// </summary>
    public string AniName
    {
        get => _animName;
        set => _animName = value;
    }

    public IVector3 StartPos => startPos;

    public IQuaternion startRotation
    {
        get => _startRotation;
        set
        {
            _startRotation = value;
            _startEularY = IMathExtenTools.ToEular(value).y;
        }
    }

    public int StartEularY => _startEularY;

    public PlayerAnimation data => AnimationMgr.Instance.GetPlayerAnimation(_animName) ?? throw Unknown(_animName);

    /// <summary>
    /// With a drive event set, its time is returned without looking the animation up; otherwise the
    /// whole length counts, and an unknown name throws.
    /// </summary>
    public int driveTime => driveEvent != null ? driveEvent.time : data.length;

    public PlayerAnimation.Event? fireEvent => data.FindEvent(EPlayerEvent.FIRE);

    public int fireTime
    {
        get
        {
            // Held in a local so that the event and the fallback length come from one lookup.
            var d = data;
            var e = d.FindEvent(EPlayerEvent.FIRE);
            return e != null ? e.time : d.length;
        }
    }

    public PlayerAnimation.Event? fireShootEvent
    {
        get
        {
            var d = data;
            return d.FindEvent(EPlayerEvent.FIRE_SHOOT) ?? d.FindEvent(EPlayerEvent.FIRE);
        }
    }

    /// <summary>
    /// An animation without the event answers 1000000, which is 100 s in units of 1/10000 s.
    /// </summary>
    public int ballHitGroundTime => data.FindEvent(EPlayerEvent.BALL_HIT_GROUND)?.time ?? 1000000;

    /// <summary>Restarts the record for a new animation of the frame's player.</summary>
    public PlayerAniInfo Reset(IAnimFrame frame, string name)
    {
        _aniStateName = name;
        _animName = GetAnimFullName(frame, name);
        // The start time depends on the state's phase: EnterTime while entering, the frame's time
        // while running. In another phase, or with no state, the old value stays. It is written
        // through frame.aniInfo, so it reaches this record only when the frame holds it.
        var state = frame.model.currentPlayerState;
        if (state != null)
        {
            if (state.IsOnEnterPhase)
            {
                frame.aniInfo.startTime = state.EnterTime;
            }
            else if (state.IsOnRunningPhase)
            {
                frame.aniInfo.startTime = frame.time;
            }
        }
        startPos = frame.position;
        startRotation = frame.rotation;
        loop = false;
        useSpeedDrive = false;
        lastScaledAnimationWorldPos = startPos;
        return this;
    }

    /// <summary>The full animation name of a short state name for the frame's player, through the record's cache.</summary>
    public string GetAnimFullName(IAnimFrame frame, string name)
    {
        var special = IsSpecial(frame.model.ModelConfig, name);
        // A special animation is keyed by the model's identification, any other by the body
        // prefix. IsSpecial is true only for a non-null config, which is what makes the
        // null-forgiving access valid.
        var key = special ? frame.model.ModelConfig!.identification : frame.model.aniPerfix;
        if (!_animNameDict.TryGetValue(key, out var inner))
        {
            inner = new Dictionary<string, string>(StringComparer.Ordinal);
            _animNameDict.Add(key, inner);
        }
        if (!inner.TryGetValue(name, out var full))
        {
            full = Format(special, key, name);
            inner.Add(name, full);
        }
        return full;
    }

    /// <summary>
    /// Needs no record and so formats the name anew on each call, by the same rule as
    /// GetAnimFullName; the two must stay in step. Throws KeyNotFoundException when the animation
    /// is unknown.
    /// </summary>
    public static PlayerAnimation GetAnimaData(IAnimFrame frame, string name)
    {
        var cfg = frame.model.ModelConfig;
        var special = IsSpecial(cfg, name);
        var full = Format(special, special ? cfg!.identification : frame.model.aniPerfix, name);
        return AnimationMgr.Instance.GetPlayerAnimation(full) ?? throw Unknown(full);
    }

    public static int GetAnimaFireTime(IAnimFrame frame, string name)
    {
        var d = GetAnimaData(frame, name);
        return d.FindEvent(EPlayerEvent.FIRE)?.time ?? d.length;
    }

    /// <summary>
    /// Order-independent mix of the fields that must agree between clients; the drive event, start game time and
    /// fire offset are local bookkeeping and stay out.
    /// </summary>
    public override int GetHashCode()
    {
        unchecked
        {
            // Folds the high half of the time into the low half, so times that differ only above
            // 32 bits still differ here: 0x100000005 gives 5 ^ 1 = 4.
            var h = (int)startTime ^ (int)(startTime >> 32);
            if (_animName != null)
            {
                h ^= NameHash.Of(_animName);
            }
            if (_aniStateName != null)
            {
                h ^= NameHash.Of(_aniStateName);
            }
            h ^= HashOf(startPos);
            h ^= _startRotation.x ^ _startRotation.y ^ _startRotation.z ^ _startRotation.w;
            h ^= loop ? 1 : 0;
            h ^= HashOf(scaleVec);
            // rotateScale, useSpeedDrive and lastScaledAnimationWorldPos are not mixed in either.
            h ^= yaw;
            return h;
        }
    }

    /// <summary>
    /// Identity, although the hash follows mutable content: a record used as a hash key is lost
    /// once a hashed field changes.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>
    /// A different factor per axis keeps swapped coordinates apart: (1,0,0) gives 73856093 and
    /// (0,1,0) gives 19349663. Overflow wraps.
    /// </summary>
    public static int HashOf(IVector3 v) => unchecked((v.x * 73856093) ^ (v.y * 19349663) ^ (v.z * 83492791));

    private static bool IsSpecial(PlayerModel? cfg, string name)
    {
        if (cfg?.specialAnimation == null)
        {
            return false;
        }
        foreach (var s in cfg.specialAnimation)
        {
            if (string.Equals(s, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static KeyNotFoundException Unknown(string name) => new("not exist anim:" + name);

    /// <summary>
    /// With key "ab" and name "run", a special animation is "ab_run" and an ordinary one "abrun".
    /// </summary>
    private static string Format(bool special, string key, string name) => special ? key + "_" + name : key + name;
}
