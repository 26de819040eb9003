using Vantor.FixMath;

namespace Vantor.Match.Model.Animations;

public sealed partial class PlayerAniInfo
{
    /// <summary>Last world position set from the scaled animation; the frame's logic delta is taken from it.</summary>
    public IVector3 lastScaledAnimationWorldPos;

    // Full names by (body prefix or model identification, short name): each pair is formatted once, so later
    // restarts allocate nothing. Made on the first use: the match's states name their animations in full.
    private Dictionary<string, Dictionary<string, string>>? _animNameDict;

    /// <summary>A record for a frame read through <see cref="IAnimFrame"/>, started at the frame's time and pose.</summary>
    public PlayerAniInfo(IAnimFrame frame, string name)
    {
        AniStateName = name;
        AniName = GetAnimFullName(frame, name);
        startTime = frame.time;
        startPos = frame.position;
        startRotation = frame.rotation;
        lastScaledAnimationWorldPos = startPos;
        Resolve();
    }

    public IVector3 StartPos => startPos;

    /// <summary>The FIRE_SHOOT event, else the FIRE event, else none.</summary>
    public PlayerAnimation.Event? fireShootEvent => data?.FindEvent(EPlayerEvent.FIRE_SHOOT) ?? fireEvent;

    /// <summary>Time of the clip's BALL_HIT_GROUND event, else 1000000 (never).</summary>
    public int ballHitGroundTime => data?.FindEvent(EPlayerEvent.BALL_HIT_GROUND)?.Time ?? 1000000;

    /// <summary>
    /// Restarts the record for the frame's player by short name: the start time from the phase of the player's
    /// state (its enter time while entering, the frame's time while running, else unchanged), the pose from the
    /// frame. The drive fields and scales keep their values; the states set them when the clip drives the player.
    /// </summary>
    public PlayerAniInfo Reset(IAnimFrame frame, string name)
    {
        AniStateName = name;
        AniName = GetAnimFullName(frame, name);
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
        Resolve();
        return this;
    }

    /// <summary>The full animation name of a short name for the frame's player, through the record's cache.</summary>
    public string GetAnimFullName(IAnimFrame frame, string name)
    {
        var special = IsSpecial(frame.model.ModelConfig, name);
        var key = special ? frame.model.ModelConfig!.identification : frame.model.aniPerfix;
        _animNameDict ??= new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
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

    /// <summary>The animation of a short name for the frame's player (formed without a cache); unknown raises.</summary>
    public static PlayerAnimation GetAnimaData(IAnimFrame frame, string name)
    {
        var cfg = frame.model.ModelConfig;
        var special = IsSpecial(cfg, name);
        var full = Format(special, special ? cfg!.identification : frame.model.aniPerfix, name);
        return AnimationMgr.Instance.GetPlayerAnimation(full) ?? throw new KeyNotFoundException("not exist anim:" + full);
    }

    /// <summary>The FIRE time of that animation, else its length.</summary>
    public static int GetAnimaFireTime(IAnimFrame frame, string name)
    {
        var d = GetAnimaData(frame, name);
        return d.FindEvent(EPlayerEvent.FIRE)?.Time ?? d.length;
    }

    /// <summary>
    /// Order-independent mix of the fields that must agree between clients (fixed hashes only); the drive event,
    /// start game time and fire offset are local bookkeeping and stay out. The frame's state hash folds it in. Not the
    /// object's hash: it changes with the record, which a hashed collection must not see.
    /// </summary>
    public int StateHash()
    {
        unchecked
        {
            var h = (int)startTime ^ (int)(startTime >> 32);
            h ^= _aniNameHash;
            h ^= _aniStateNameHash;
            h ^= HashOf(startPos);
            h ^= StartRotationMix();
            h ^= loop ? 1 : 0;
            h ^= HashOf(scaleVec);
            h ^= yaw;
            return h;
        }
    }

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

    private static string Format(bool special, string key, string name) => special ? key + "_" + name : key + name;
}
