using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Ball;

/// <summary>
/// The current (or last) shot: who shot, what kind, from where and when, how many points it is worth, whether
/// it scores, and the path the ball flies. Settled once at the release; the shot ball state only reads it.
/// </summary>
public sealed partial class ShootInfo
{
    // Passive trigger kinds of a shot's set-up: the shooter marked, AX's plain lay-up missed, a jump shot missed.
    public const int SHOOT_ON_GUARD = 82;
    public const int AX_NORMAL_LAYUP_MISS = 95;
    public const int SHOOT_FAIL = 203;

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
    /// <param name="clockAtRelease">The shot is valid only when the game clock has time left at its release
    /// (<see cref="ModelBall.IsValidShootTime"/> of the release time settled here), in place of <paramref name="isValidShoot"/>.</param>
    public void InitShootInfo(EShootType eShootType, PlayerFrame frame, bool forceGoal, bool isValidShoot, bool clockAtRelease = false)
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
            FlipAxisType = FlipFor(shootPos, ModelMatch.OppositeHoop(player));
        }
        if (clockAtRelease)
        {
            isValidShoot = ModelBall.IsValidShootTime(_startTime);
        }
        if (player.IsGuarded)
        {
            // A shooter's talents that answer being marked act before the odds are taken, so they can weigh in.
            ModelPlayerHelper.TriggerByType(player, SHOOT_ON_GUARD);
        }
        var result = StateHelper.CalShootRate(frame, eShootType, forceGoal, isValidShoot, shootPos);
        var points = result.value1 ? 3 : 2;
        FakePoint = points;
        ShootRoll = result.value3;
        ShootRate = result.value4;
        ExtraShootType = result.extraShootType;
        if (!result.value2)
        {
            // The odds' miss (an air ball decided below is a miss of its own and fires nothing here).
            if (eShootType == EShootType.AX_NORMAL_LAYUP)
            {
                ModelPlayerHelper.TriggerByType(player, AX_NORMAL_LAYUP_MISS);
            }
            if (ShootTypeHelper.IsShoot(eShootType))
            {
                ModelPlayerHelper.TriggerByType(player, SHOOT_FAIL);
            }
        }
        // The contest is weighed against the roll; a shot it forces to fly blind misses whatever the roll said.
        var airBall = SetDisturbEffectData(player, result.value2, ExtraShootType);
        var isGoal = result.value2 && !airBall;
        ScorePoint = isGoal ? points : 0;
        if (isGoal)
        {
            _SetAssist(player);
        }
        else if (eShootType == EShootType.FarShoot && !player.playerData.weakData.isWeak && player.isSelfPlayer)
        {
            // The local user's missed far shot (not from weakness) gets its tip.
            FightTipsNotice.Send(FarShootMissTipsId, 0);
        }
        // The final flight replaces the one laid out at the clutch: the path of the result, or an air ball.
        var choicePos = ChoicePosition();
        var anim = airBall ? _ForceSetAirBall(choicePos, eShootType) : _SetShootAnim(frame, choicePos, eShootType, isGoal);
        SetPath(anim);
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
        FlipAxisType = FlipFor(shootPos, ModelMatch.OppositeHoop(player));
        SetPath(_SetShootAnim(frame, ChoicePosition(), eShootType, true));
        _preparedClip = anim;
        _preparedClipStart = ani.startTime;
        _prepared = true;
    }

    /// <summary>How the recorded paths of the hoop's half court are mirrored onto this shot's side and end.</summary>
    public ShootAnimation.FLIP_AXIS_TYPE FlipAxisType { get; private set; }

    /// <summary>The recorded path the ball flies (or will fly, from the clutch on); none before the first shot.</summary>
    public ShootAnimation? shootAnimation => _hasPath ? _path.Animation : null;

    /// <summary>The path's length, 0 without a path.</summary>
    public int shootAnimLen => _hasPath ? _path.Length : 0;

    /// <summary>The paths are recorded at the right hoop on the positive-x side: a release left of the court's axis
    /// flies them mirrored across it, one at the left hoop mirrored along the court.</summary>
    public static ShootAnimation.FLIP_AXIS_TYPE FlipFor(IVector3 release, IVector3 hoop) =>
        (release.x < 0 ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_X : ShootAnimation.FLIP_AXIS_TYPE.NONE)
        | (hoop.z < 1 ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_Z : ShootAnimation.FLIP_AXIS_TYPE.NONE);

    // The release point as the recordings' half court sees it: at the left hoop the point is turned along the court.
    private IVector3 ChoicePosition() =>
        (FlipAxisType & ShootAnimation.FLIP_AXIS_TYPE.FLIP_Z) != 0 ? new IVector3(shootPos.x, shootPos.y, -shootPos.z) : shootPos;

    private void SetPath(ShootAnimation anim)
    {
        _path.Init(anim, shootPos, FlipAxisType);
        BallAnimType = anim.m_BallAnimType;
        _hasPath = true;
    }

    /// <summary>The path of a shot's result: its family by where it was released, its kind by the shot.</summary>
    public ShootAnimation _SetShootAnim(PlayerFrame frame, IVector3 shootPos, EShootType eShootType, bool isGoal)
    {
        if (GuideForcedPath() is { } forced)
        {
            return forced;
        }
        var family = RecordSettings.GetAreaName(shootPos, eShootType, isGoal);
        var kind = eShootType == EShootType.LobPassShoot ? LobSide(frame) : _BallAnimType(frame, eShootType, isGoal);
        return _SetTestBallAnimId(family, kind);
    }

    /// <summary>A shot flown blind: a jump shot's air-ball path of its miss family; other shots fly their plain miss.</summary>
    public ShootAnimation _ForceSetAirBall(IVector3 shootPos, EShootType eShootType) =>
        GuideForcedPath() ?? _SetTestBallAnimId(RecordSettings.GetAreaName(shootPos, eShootType, false),
            ShootTypeHelper.IsShoot(eShootType) ? EBallAnimType.AirBall : EBallAnimType.Normal);

    /// <summary>
    /// The path a tutorial step (or the testers' switch) names for every shot while it holds, without a draw; none
    /// when nothing is named or the name is no known path (then the shot picks as always).
    /// </summary>
    private static ShootAnimation? GuideForcedPath() =>
        RuntimeConfig.TryGetGuideForceRef(EGuideForceType.ForceShootAnim, out string? name) && name != null
            ? ShootAnimLibrary.Instance.GetBallAnim(name)
            : null;

    /// <summary>
    /// The path the running practice step names, without a draw; otherwise a seeded pick among the family's paths of
    /// the kind (the family's fallback when it has none). A name that no path has leaves the pick as always, so a
    /// misspelt step still flies its shots.
    /// </summary>
    public static ShootAnimation _SetTestBallAnimId(string animName, EBallAnimType ballAnimType) =>
        PracticeNamedPath() ?? ShootAnimLibrary.Instance.GetRandomBallAnim(animName, ballAnimType);

    private static ShootAnimation? PracticeNamedPath() =>
        Need<IMatchModeSteps>.Answer.PracticeShotPath is { } name ? ShootAnimLibrary.Instance.GetBallAnim(name) : null;

    /// <summary>
    /// The kind of a shot's path: a missed jump shot from beyond the super-long distance, or by a weak shooter, may
    /// fly as an air ball (one draw each); then the special shots ask for their own kinds.
    /// </summary>
    public static EBallAnimType _BallAnimType(PlayerFrame frame, EShootType eShootType, bool isGoal)
    {
        var kind = EBallAnimType.Normal;
        var player = frame.model;
        var fight = Config.FightConfig;
        if (ShootTypeHelper.IsShoot(eShootType) && !isGoal && player != null && fight != null)
        {
            var d = frame.position - player.oppositeHoop;
            var dist2 = (long)d.x * d.x + (long)d.y * d.y + (long)d.z * d.z;
            if (dist2 > (long)fight.super_shoot * fight.super_shoot)
            {
                kind = Random.Range(0, 10000) <= fight.air_ball_super_shot ? EBallAnimType.AirBall : EBallAnimType.Normal;
            }
            else if (player.playerData.weakData.isWeak)
            {
                kind = Random.Range(0, 10000) <= fight.air_ball_week ? EBallAnimType.AirBall : EBallAnimType.Normal;
            }
        }
        switch (eShootType)
        {
            case EShootType.QORN_STEPBACK_SHOOT:
            case EShootType.COMMON_CLEAN_SHOOT:
            case EShootType.KOR_KingShoot:
            case EShootType.CORV_EURO_LAYUP:
            case EShootType.ULM_POSTBACK_LAYUP:
            case EShootType.ORV_LOW_LAYUP:
            case EShootType.KOR_KingLayup:
            case EShootType.PrefectShoot:
            case EShootType.GUL_REVERSE_LAYUP:
                return isGoal ? EBallAnimType.CleanShoot : kind;
            case EShootType.HighShoot:
                return EBallAnimType.HighShoot;
            case EShootType.Super_Three:
                return EBallAnimType.Super_Three;
            case EShootType.TREV_TimeStopShoot:
            case EShootType.KeyThreePointShoot:
            case EShootType.FENKeyThreePointShoot:
                return EBallAnimType.KeyThreePoint;
            case EShootType.NEV_LAYUP:
                return EBallAnimType.NEV_LAYUP;
            default:
                return kind;
        }
    }

    /// <summary>A lob shot's side: the pass target against the hoop, seen from the court's centre.</summary>
    private static EBallAnimType LobSide(PlayerFrame frame)
    {
        var player = frame.model;
        if (player == null)
        {
            return EBallAnimType.MiddleLobShoot;
        }
        var hoop = player.oppositeHoop;
        var target = frame.target?.lastFrame.position ?? frame.position;
        var a = new IVector3(target.x - hoop.x, 0, target.z - hoop.z);
        var b = new IVector3(-hoop.x, 0, -hoop.z);
        // 1/10000 degree.
        var angle = IntMathTools.SignedAngle(b, a, IVector3.up).numerator;
        var abs = angle < 0 ? -angle : angle;
        return abs < 300000 ? EBallAnimType.MiddleLobShoot : angle > 0 ? EBallAnimType.LeftLobShoot : EBallAnimType.RightLobShoot;
    }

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

    public IVector3 GetPosition(int elapsed) => _path.GetPosition(elapsed);

    public IQuaternion GetRotation(int elapsed) => _path.GetRotation(elapsed);

    /// <summary>An opponent of the shooter may block the shot up to and including its highest point (never on a path without one).</summary>
    public bool IsInBlockPhase(ModelPlayer player, long frameTime) =>
        _hasPath && _shooter != null && player.teamId != _shooter.teamId && _path.HighestTime >= 0 && frameTime <= _startTime + _path.HighestTime;

    /// <summary>The ball is still on its way: until its first contact, or a made shot until 0.2 s after its goal.</summary>
    public bool IsShootFlying(long frameTime, long starttime) =>
        _hasPath && (int)(frameTime - starttime) < (_path.IsGoal ? _path.GoalTime + 2000 : _path.ContactTime);
}
