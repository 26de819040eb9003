using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// The current (or last) shot: who shot, what kind, from where and when, how many points it is worth, whether
/// it scores, and the path the ball flies. Settled once at the release; the shot ball state only reads it.
/// </summary>
public sealed partial class ShootInfo
{
    private readonly ShootPath _path = new();
    private ModelPlayer? _shooter;
    private long _startTime;
    private bool _hasPath;

    // The release prepared at the clutch, and the clip play it belongs to.
    private bool _prepared;
    private PlayerAnimation? _preparedClip;
    private long _preparedClipStart;

    public EShootType shootType;
    public int ScorePoint;
    public int FakePoint;
    public IVector3 shootPos;
    public bool shootTypeValidFlag;
    public int ShootRoll;
    public int ShootRate;
    public int ExtraShootType;

    /// <summary>The kind of the ball's flight: an air ball when the contest made the shooter fly it blind.</summary>
    public EBallAnimType BallAnimType;

    /// <summary>The shot is a three-pointer (its rate kind is the three-point one).</summary>
    public bool IsThreePoint => ExtraShootType == EPropType.THREE_POINT;

    /// <summary>The shooter's court position at the clutch moment (where the ball left him): the three-point marks lie there.</summary>
    public IVector3 ShootClutchPos;

    /// <summary>Fight tips of shots: a missed contested shot, and a missed far shot.</summary>
    public const int DisturbMissTipsId = 1;
    public const int FarShootMissTipsId = 2;

    public ModelPlayer? shooter => _shooter;

    public long startTime => _startTime;

    public bool IsGoal => ScorePoint != 0;

    public bool HasPath => _hasPath;

    public ShootPath Path => _path;

    public long GoalEventTime => _hasPath && _path.IsGoal ? _startTime + _path.GoalTime : long.MaxValue;

    public long ReboundTime => _hasPath && !_path.IsGoal ? _startTime + _path.ReboundTime : int.MaxValue;

    /// <summary>
    /// Settles the shot released in <paramref name="frame"/>: the odds decide goal and points, then the path
    /// is laid out from the release point to the hoop the shooter attacks. A shot released after the game clock
    /// ran out is never valid.
    /// </summary>
    public void InitShootInfo(EShootType eShootType, PlayerFrame frame, bool forceGoal, bool isValidShoot)
    {
        var player = frame.model!;
        // The release prepared at this clip's clutch stands; a shot settled without one (or after its shooter
        // went on to another clip) leaves his hands now, from where his clip puts the ball now.
        var prepared = _prepared && ReferenceEquals(_shooter, player) && ReferenceEquals(_preparedClip, frame.aniInfo?.data)
            && _preparedClipStart == (frame.aniInfo?.startTime ?? long.MinValue);
        _prepared = false;
        _shooter = player;
        shootType = eShootType;
        if (!prepared)
        {
            ShootClutchPos = frame.position;
            _startTime = frame.time;
            shootPos = GetReleasePosition(frame) ?? ModelMatch.Instance.ModelBall?.position ?? frame.position;
        }
        var result = StateHelper.CalShootRate(frame, eShootType, forceGoal, isValidShoot, shootPos);
        var points = result.value1 ? 3 : 2;
        FakePoint = points;
        ShootRoll = result.value3;
        ShootRate = result.value4;
        ExtraShootType = result.extraShootType;
        // The contest is weighed against the roll; a shot it forces to fly blind misses whatever the roll said.
        var airBall = SetDisturbEffectData(player, result.value2, ExtraShootType);
        var isGoal = result.value2 && !airBall;
        ScorePoint = isGoal ? points : 0;
        BallAnimType = airBall ? EBallAnimType.AirBall : EBallAnimType.Normal;
        if (isGoal)
        {
            _SetAssist(player);
        }
        else if (eShootType == EShootType.FarShoot && !player.playerData.weakData.isWeak && player.isSelfPlayer)
        {
            // The local user's missed far shot (not from weakness) gets its tip.
            FightTipsNotice.Send(FarShootMissTipsId, 0);
        }
        _path.Init(shootPos, ModelMatch.OppositeHoop(player), isGoal, (int)(frame.time & 1) == 0 ? -1 : 1, airBall);
        // A miss comes down inside the lines, half a unit in, so that someone can pick it up.
        _path.SetLandPosition(ModelMatch.Instance.ClampPlayerPos(_path.LandPosition, LandingMargin));
        _hasPath = true;
        shootTypeValidFlag = true;
        SetResultPresentation(eShootType, frame, player, isGoal, points, result.value4);
        Vantor.Stats.StatisticsExtendHelper.Instance.onShoot(this);
    }

    /// <summary>
    /// The clutch of a shot (the holder gathers the ball): fixes where he stands, when the ball leaves his hands (his
    /// clip's start plus its shot-release event, else its fire event), the release point his clip puts the ball at
    /// then, the mirroring onto the hoop he attacks, and a path laid out as for a goal; the result is settled later
    /// (<see cref="InitShootInfo"/>), which keeps these. A clip without a release event is logged and prepares nothing.
    /// </summary>
    public void InitShootAnim(EShootType eShootType, PlayerFrame frame)
    {
        _prepared = false;
        var player = frame.model;
        var ani = frame.aniInfo;
        var anim = ani?.data;
        var release = anim?.FindEvent(EPlayerEvent.FIRE_SHOOT) ?? anim?.FindEvent(EPlayerEvent.FIRE);
        if (player == null || ani == null || anim == null || release == null)
        {
            VTDebug.LogErrorFormat_Force("Don't contant any shoot events, AniName: {0}", ani?.AniName ?? "");
            return;
        }
        ShootClutchPos = frame.position;
        shootType = eShootType;
        _startTime = ani.startTime + release.Time;
        _shooter = player;
        ShootPlayerEnterState = player.currentFsmState;
        shootPos = GetReleasePosition(frame) ?? frame.position;
        var hoop = ModelMatch.OppositeHoop(player);
        FlipAxisType = (shootPos.x < 0 ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_X : ShootAnimation.FLIP_AXIS_TYPE.NONE)
            | (hoop.z < 1 ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_Z : ShootAnimation.FLIP_AXIS_TYPE.NONE);
        _path.Init(shootPos, hoop, true, 1);
        _hasPath = true;
        _preparedClip = anim;
        _preparedClipStart = ani.startTime;
        _prepared = true;
    }

    /// <summary>How the recorded paths of the hoop's half court are mirrored onto this shot's side and end.</summary>
    public ShootAnimation.FLIP_AXIS_TYPE FlipAxisType { get; private set; }

    /// <summary>
    /// Where the ball leaves the shooter's hands: the point his clip puts it at its shot-release event (else its
    /// fire event), placed as the clip's drive places him (the root travel stretched)
    /// when it drives him, held inside the court. None when the clip has no release event.
    /// </summary>
    public static IVector3? GetReleasePosition(PlayerFrame frame)
    {
        var ani = frame.aniInfo;
        var anim = ani?.data;
        var release = anim?.FindEvent(EPlayerEvent.FIRE_SHOOT) ?? anim?.FindEvent(EPlayerEvent.FIRE);
        if (ani == null || anim == null || release == null)
        {
            return null;
        }
        var hand = anim.GetHeldBallLocalPosition(release.Time, frame.model?.Scale ?? 10000);
        // A clip that does not drive the shooter leaves him where the match put him; the ball is in his hands there.
        var p = frame.useAnimDrive
            ? BallStateHold.DrivenPoint(ani, anim, release.Time, hand)
            : IntTransformTools.LocalToWorldPoint(frame.position, frame.EularY, hand);
        return ModelMatch.Instance.ClampPlayerPos(p);
    }

    /// <summary>How far inside the court's lines a missed shot lands at the least.</summary>
    public const int LandingMargin = 5000;

    public IVector3 GetPosition(int elapsed) => _path.GetPosition(elapsed);

    /// <summary>An opponent of the shooter may block the shot up to and including its highest point.</summary>
    public bool IsInBlockPhase(ModelPlayer player, long frameTime) =>
        _hasPath && _shooter != null && player.teamId != _shooter.teamId && frameTime <= _startTime + _path.HighestTime;

    public bool IsShootFlying(long frameTime, long starttime) =>
        _hasPath && (int)(frameTime - starttime) < (_path.IsGoal ? _path.GoalTime + 2000 : _path.ReboundTime);
}
