using Vantor.FixMath;

namespace Vantor.Match.Model.Animations;

/// <summary>
/// The animation record of a player frame: which animation plays, since when, and its fire time. States own
/// one record each and hand it to the frame on reset, so starting an animation allocates nothing. The match's
/// states start it by the animation's own name (<see cref="Reset(PlayerFrame, string)"/>); the root-motion
/// queries start it from a frame they read through <see cref="IAnimFrame"/>, by the short name with the body
/// prefix or the model's special name (<see cref="Reset(IAnimFrame, string)"/>).
/// </summary>
public sealed partial class PlayerAniInfo
{
    /// <summary>A record not yet started: state name <paramref name="n"/>, full name the prefix followed by it.</summary>
    public PlayerAniInfo(string n, string aniPerfix)
    {
        AniStateName = n;
        AniName = aniPerfix + n;
    }

    /// <summary>A record for that frame's player and animation, not yet started.</summary>
    public PlayerAniInfo(PlayerFrame frame, string animName)
    {
        AniName = animName;
        AniStateName = animName;
        Resolve();
        startTime = frame.time;
    }

    // PERF: the state hash of every player's frame mixes both names in on every match frame, but a record's names
    // change only when a clip starts: each name's fixed hash is taken when it is set.
    private string _aniName = "";
    private string _aniStateName = "";
    private int _aniNameHash;
    private int _aniStateNameHash;

    /// <summary>The full animation name, the key into the animation table.</summary>
    public string AniName
    {
        get => _aniName;
        set
        {
            _aniName = value;
            _aniNameHash = NameHash.Of(value);
        }
    }

    /// <summary>The character whose own clips this record reads first (his code in lower case), null for the shared clips.</summary>
    public string? Family { get; set; }

    /// <summary>The name as the state asked for it.</summary>
    public string AniStateName
    {
        get => _aniStateName;
        set
        {
            _aniStateName = value;
            _aniStateNameHash = NameHash.Of(value);
        }
    }

    public bool loop;
    public bool useSpeedDrive;
    public long startTime;
    public IVector3 startPos;
    public IVector3 scaleVec = new(10000, 10000, 10000);

    /// <summary>Per-axis scale (10000 = the clip's own) of the root turn shown while the frame asks for it.</summary>
    public IVector3 rotateScale = new(10000, 10000, 10000);

    public PlayerAnimation? data { get; private set; }

    /// <summary>Time of the animation's FIRE event, 0 without one.</summary>
    public int fireTime { get; private set; }

    public PlayerAnimation.Event? fireEvent { get; private set; }

    /// <summary>The animation's length, 0 for an unknown animation.</summary>
    public int length => data?.length ?? 0;

    /// <summary>Starts the named animation on the frame and makes this record the frame's.</summary>
    public PlayerAniInfo Reset(PlayerFrame frame, string animName)
    {
        AniName = animName;
        AniStateName = animName;
        loop = false;
        useSpeedDrive = false;
        startTime = frame.time;
        startPos = frame.position;
        StartEularY = frame.EularY;
        scaleVec = new IVector3(10000, 10000, 10000);
        rotateScale = new IVector3(10000, 10000, 10000);
        driveEvent = null;
        Resolve();
        frame.aniInfo = this;
        return this;
    }

    // Names asked for that no animation answers, each reported once: the record plays as a clip of length 0
    // (every peer does the same, so the lockstep holds), and the log says which clip the content lacks.
    private static readonly HashSet<string> _reportedUnknown = new();

    private void Resolve()
    {
        data = AnimationMgr.Instance.GetPlayerAnimation(AniName, Family);
        if (data == null && AniName.Length > 0)
        {
            ReportUnknown(AniName);
        }
        fireEvent = data?.FindEvent(EPlayerEvent.FIRE);
        fireTime = fireEvent?.Time ?? 0;
    }

    private static void ReportUnknown(string name)
    {
        lock (_reportedUnknown)
        {
            if (!_reportedUnknown.Add(name))
            {
                return;
            }
        }
        Vantor.Platform.Logging.PlatformLog.Warning("Animation \"" + name + "\" is not known; it plays with length 0");
    }

    /// <summary>Whether an unknown animation of that name has been reported.</summary>
    public static bool IsReportedUnknown(string name)
    {
        lock (_reportedUnknown)
        {
            return _reportedUnknown.Contains(name);
        }
    }
}
