/*
 * Keeps what one player knows of the players around him: who is close, who guards whom, whom he is
 * to mark, and which contacts were recorded. ClearData starts a new round by emptying the
 * neighbour sets and saving the old sector flag; the Add and Set methods then fill them again, and
 * AfterUpdatePhysicsData compares the two flags. Several Add methods write into both players, so a
 * player cleared after such a call loses entries another player gave him. Mark targets, team lists
 * and the cached radius outlive that round. The static distance helpers work on last-frame
 * positions, with height left out.
 */
using Vantor.FixMath;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    private readonly ArrayBuffer<ModelPlayer> _closedPlayers = new(MaxPlayerCount);
    /// <summary>
    /// The players who guard this one, whereas _guardPlayers holds those this one guards; the
    /// public guardPlayers copies this buffer despite its name.
    /// </summary>
    private readonly ArrayBuffer<ModelPlayer> _guardedPlayers = new(MaxPlayerCount);
    private readonly ArrayBuffer<ModelPlayer> _guardPlayers = new(MaxPlayerCount);
    private readonly ArrayBuffer<ModelPlayer> _nearbyEnemies = new(MaxPlayerCount);
    private readonly ArrayBuffer<ModelPlayer> _canGuardPlayers = new(MaxPlayerCount);
    private readonly ArrayBufferStruct<SModelPlayerCollisionEventData> _collisionEvents = new(MaxPlayerCount);
    /// <summary>
    /// ClearData leaves this buffer as it is, unlike the collision records.
    /// </summary>
    private readonly ArrayBufferStruct<SForceChangedEventData> _forceChangeEvents = new(MaxPlayerCount);
    private ModelPlayer? _guardMarkTarget;
    private ModelPlayer? _attackMarkTarget;
    private bool _lastFrameisInMarkTargtSector;
    private bool _isInMarkTargtSector;
    private bool _isBeGuardedByTarget;
    /// <summary>
    /// Match time of the last entry into the sector; it keeps its old value after the player
    /// leaves.
    /// </summary>
    private int _lastEnterTargetSectorTime;
    private readonly int _orginRadius;
    /// <summary>
    /// Negative means not worked out yet; from 0 up, Radius returns it as it stands.
    /// </summary>
    private int _cacheRadius = -1;
    private int _guardAreaOffset = 10000;
    private int _guardInnerRadius = 13000;
    private int _dunkJudgeAngle = 900000;
    private int _dunkJudgeHeight = 25000;
    private int _dunkJudgeWidth = 11000;
    private List<ModelPlayer>? _teammates;
    private List<ModelPlayer>? _opponentes;
    /// <summary>
    /// Null means not worked out yet, which keeps a cached false apart from no answer.
    /// </summary>
    private bool? _teammateAllAI;

    public ArrayBuffer<ModelPlayer> ClosePlayers => _closedPlayers;

    public ArrayBuffer<ModelPlayer> NearbyEnemies => _nearbyEnemies;

    public ArrayBuffer<ModelPlayer> CanGuardPlayers => _canGuardPlayers;

    /// <summary>The players this player guards.</summary>
    public ArrayBuffer<ModelPlayer> GuardingPlayers => _guardPlayers;

    public ArrayBufferStruct<SModelPlayerCollisionEventData> CollisionEventDatas => _collisionEvents;

    public ArrayBufferStruct<SForceChangedEventData> ForceChangeToStateEventDatas => _forceChangeEvents;

    /// <summary>The opponents that guard this player (a new list on every read).</summary>
    public List<ModelPlayer> guardPlayers
    {
        get
        {
            var list = new List<ModelPlayer>(_guardedPlayers.Count);
            for (var i = 0; i < _guardedPlayers.Count; i++)
            {
                list.Add(_guardedPlayers[i]!);
            }
            return list;
        }
    }

    public bool IsGuarded => _guardedPlayers.Count > 0;

    /// <summary>
    /// IsBuffEnded ends a LEAVE_GUARD_AREA buff when this is false, so reading it between ClearData
    /// and the refill would end such a buff too soon.
    /// </summary>
    public bool IsInMarkTargtSector => _isInMarkTargtSector;

    public bool isBeGuardedByTarget => _isBeGuardedByTarget;

    /// <summary>
    /// Entered at 12000 and read at 12500 gives 500; outside the sector it is 0. In the frame of
    /// entry the stamp is renewed by AfterUpdatePhysicsData, so an earlier read still counts from
    /// the previous entry.
    /// </summary>
    public int InTargtSectorStayTime => _isInMarkTargtSector ? ModelMatch.Instance.MatchPassedTime - _lastEnterTargetSectorTime : 0;

    public int GuardAreaOffset => _guardAreaOffset;

    public int GuardInnerRadius => _guardInnerRadius;

    public int DunkJudgeAngle => _dunkJudgeAngle;

    public int DunkJudgeHeight => _dunkJudgeHeight;

    public int DunkJudgeWidth => _dunkJudgeWidth;

    /// <summary>The attack mark while this player's side holds the ball, else the guard mark.</summary>
    public ModelPlayer? MarkTarget
    {
        get
        {
            var match = ModelMatch.Instance;
            // With no ball owner the guard mark is given to both sides, whatever CurrBallTeamId
            // says.
            return match.BallOwner != null && teamId == match.CurrBallTeamId ? _attackMarkTarget : _guardMarkTarget;
        }
    }

    public ModelPlayer? GuardMarkTarget => _guardMarkTarget;

    public ModelPlayer? AttackMarkTarget => _attackMarkTarget;

    /// <summary>The collision radius: base plus the state's share plus buffs, computed once per frame.</summary>
    public int Radius
    {
        get
        {
            if (_cacheRadius >= 0)
            {
                return _cacheRadius;
            }
            _cacheRadius = _orginRadius + _lastFrame.state.radiusScale + BuffManager.GetAllBuffValue(this, 390, false);
            return _cacheRadius;
        }
    }

    /// <summary>
    /// Radius for a given state rather than the last frame's one. It bypasses the cache, so each
    /// call asks for the buff values again, and it passes true where Radius passes false.
    /// </summary>
    public int StateRadius(PlayerState s) => _orginRadius + s.radiusScale + BuffManager.GetAllBuffValue(this, 390, true);

    public void ClearData()
    {
        _closedPlayers.Clear();
        _collisionEvents.Clear();
        // Must come before the reset below, or the previous flag would be lost. A second ClearData
        // in the same frame would save the cleared flag, and a player who had stayed inside would
        // look newly entered.
        _lastFrameisInMarkTargtSector = _isInMarkTargtSector;
        _isInMarkTargtSector = false;
        _isBeGuardedByTarget = false;
        _guardedPlayers.Clear();
        _guardPlayers.Clear();
        _nearbyEnemies.Clear();
        _canGuardPlayers.Clear();
    }

    /// <summary>
    /// One-sided: the other player's buffer is not touched, unlike in AddNearbyEnemy.
    /// </summary>
    public void AddClosePlayer(ModelPlayer p) => _closedPlayers.Add(p);

    public void AddNearbyEnemy(ModelPlayer p)
    {
        // Recorded on both players, so call it once per pair; a second call with the roles swapped
        // would add both entries again.
        _nearbyEnemies.Add(p);
        p._nearbyEnemies.Add(this);
    }

    public void AddCanGuardPlayer(ModelPlayer p)
    {
        _canGuardPlayers.Add(p);
        p._canGuardPlayers.Add(this);
    }

    /// <summary><paramref name="p"/> guards this player.</summary>
    public void AddGuradPlayer(ModelPlayer p)
    {
        // The two sides go into different buffers: p joins this player's guards, and this player
        // joins those p guards. Swapping the roles reverses who guards whom.
        _guardedPlayers.Add(p);
        p._guardPlayers.Add(this);
    }

    public void SetInMarkTargtSectorFlag() => _isInMarkTargtSector = true;

    public void SetBeGuardedByTarget() => _isBeGuardedByTarget = true;

    public void AddCollisionPlayer(ModelPlayer p) => _collisionEvents.Add(GetCollisionEventData(p));

    /// <summary>The contact record against another player, made before the states fill in forced changes.</summary>
    public SModelPlayerCollisionEventData GetCollisionEventData(ModelPlayer other) => new()
    {
        Player = other,
        NormalizedDir = (other._lastFrame.position - _lastFrame.position).YZero().Normalized,
        BeForcedEnterState = PlayerState.None,
        Parameter = null,
        forceV3 = other._lastFrame.lastFrameRealDelta,
        collisionPriorityRes = Ball.PhysicsTools.ComparePlayerPriority(this, other),
        collisionPriority = Ball.PhysicsTools.GetPlayerPriority(other),
    };

    public void AfterUpdatePhysicsData()
    {
        // Stamps the time when the flag turns from false to true; staying inside keeps the first
        // stamp, so the stay time goes on growing. Call it after the sector flag has been set for
        // the frame.
        if (_isInMarkTargtSector && !_lastFrameisInMarkTargtSector)
        {
            _lastEnterTargetSectorTime = ModelMatch.Instance.MatchPassedTime;
        }
    }

    /// <summary>Fixed marks when the set-up gives them, else the player of the paired battle index.</summary>
    public void UpdateMarkTarget()
    {
        var match = ModelMatch.Instance;
        if (_forceTargetData != null)
        {
            _attackMarkTarget = match.GetPlayerByPos(_forceTargetData.AttackTargetPvpPos);
            _guardMarkTarget = match.GetPlayerByPos(_forceTargetData.GuardTargetPvpPos);
        }
        else
        {
            // Flipping the lowest bit pairs the indexes 0 with 1, 2 with 3, 4 with 5, so both
            // players of a pair find each other.
            var other = match.GetPlayerByBattleIndex(battleIndex ^ 1);
            _attackMarkTarget = other;
            _guardMarkTarget = other;
        }
    }

    /// <summary>
    /// Overrides both marks until the next UpdateMarkTarget; null clears them.
    /// </summary>
    public void SetPracticeMarkTarget(ModelPlayer? target)
    {
        _attackMarkTarget = target;
        _guardMarkTarget = target;
    }

    /// <summary>
    /// The opponent this player's rules single out among those it can guard: the ball owner at once, else its
    /// mark target, else the farthest one (the earlier on equal distance); null without candidates.
    /// </summary>
    public ModelPlayer? FilterSector
    {
        get
        {
            var owner = ModelMatch.Instance.BallOwner;
            var mark = MarkTarget;
            ModelPlayer? remembered = null;
            ModelPlayer? farthest = null;
            // Starts below zero so that a candidate at distance 0 is still taken.
            var farthestDistance = -1;
            for (var i = 0; i < _canGuardPlayers.Count; i++)
            {
                var p = _canGuardPlayers[i];
                if (p == null)
                {
                    continue;
                }
                if (ReferenceEquals(p, owner))
                {
                    return p;
                }
                if (ReferenceEquals(p, mark))
                {
                    // Remembered rather than returned, since the ball owner may come later in the
                    // buffer and goes first. With candidates mark, A, owner the owner is returned;
                    // with mark, A it is the mark, however far A is.
                    remembered = p;
                    continue;
                }
                var d = Distance2D(this, p);
                if (d > farthestDistance)
                {
                    farthestDistance = d;
                    farthest = p;
                }
            }
            return remembered ?? farthest;
        }
    }

    public bool IsExistFilterSector => _canGuardPlayers.Count > 0;

    public bool IsInFilterSector(ModelPlayer? p) => p != null && _canGuardPlayers.Contain(p);

    /// <summary>True unless some teammate is played by a person; true without teammates.</summary>
    public bool teammateAllAI
    {
        get
        {
            if (_teammateAllAI == null)
            {
                var all = true;
                var mates = teammates;
                for (var i = 0; i < mates.Count; i++)
                {
                    if (!mates[i].pvpInfo.ai)
                    {
                        all = false;
                        break;
                    }
                }
                // Kept from here on: a later change of a teammate's ai flag does not alter the
                // answer.
                _teammateAllAI = all;
            }
            return _teammateAllAI.Value;
        }
    }

    /// <summary>Teammates in the match's player order, built on first read.</summary>
    public List<ModelPlayer> teammates
    {
        get
        {
            if (_teammates == null)
            {
                _teammates = new List<ModelPlayer>(5);
                foreach (var p in ModelMatch.Instance.PlayerEnumerator)
                {
                    if (p.teamId == teamId && p.guid != guid)
                    {
                        _teammates.Add(p);
                    }
                }
            }
            return _teammates;
        }
    }

    /// <summary>
    /// Players of another team in the match's player order. The list is built on first read and
    /// then kept, so a read before the match has its players would fix a short list. Callers share
    /// this one list and must not change it.
    /// </summary>
    public List<ModelPlayer> opponentes
    {
        get
        {
            if (_opponentes == null)
            {
                _opponentes = new List<ModelPlayer>(5);
                foreach (var p in ModelMatch.Instance.PlayerEnumerator)
                {
                    if (p.teamId != teamId)
                    {
                        _opponentes.Add(p);
                    }
                }
            }
            return _opponentes;
        }
    }

    /// <summary>The ground distance between two players' last positions.</summary>
    public static int Distance2D(ModelPlayer a, ModelPlayer b) => (a._lastFrame.position - b._lastFrame.position).magnitude2D;

    /// <summary><c>Distance2D(a, b) &lt; limit</c>, without the square root.</summary>
    public static bool Distance2DBelow(ModelPlayer a, ModelPlayer b, int limit)
    {
        var d = a._lastFrame.position - b._lastFrame.position;
        return IntMathNative.Magnitude2DBelow(d.x, d.z, limit);
    }

    /// <summary>
    /// The square of the flat distance between two players' last positions, exact, for <see cref="SquareBelow"/>:
    /// a pair tested against several ranges works it out once.
    /// </summary>
    public static ulong Distance2DSquare(ModelPlayer a, ModelPlayer b)
    {
        var d = a._lastFrame.position - b._lastFrame.position;
        // Widened before multiplying, as 90000 squared is 8100000000, beyond an int. Each square
        // is at most 2^62, so their sum can reach 2^63, which fits ulong but not long.
        return (ulong)((long)d.x * d.x) + (ulong)((long)d.z * d.z);
    }

    /// <summary>Whether a flat distance of that square lies below the limit: as <see cref="Distance2DBelow"/> answers.</summary>
    public static bool SquareBelow(ulong square, int limit) => limit > 0 && square < (ulong)((long)limit * limit);
}
