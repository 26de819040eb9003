using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.Ball;

/// <summary>
/// The ball at one moment: position, rotation, state, when the state began and who holds it. The owner setter
/// is where a change of holder takes effect: it books the holding time and announces the change.
/// </summary>
public sealed class BallFrame : Vantor.Core.Pools.IPoolMember
{
    bool Vantor.Core.Pools.IPoolMember.InPool { get; set; }

    public const int INVALID_PLAYER_ID = 0;
    public const int INVALID_TEAM_ID = 0;

    private IVector3 _position;
    public IQuaternion rotation = IQuaternion.identity;
    public int stateId;
    public long startTime;
    public bool IsShowTeamMoraleFx;
    public int OwnerTeamMoraleBuffId;
    private long _frameTime;
    public long frameCount;
    private ModelPlayer? _currOwner;
    private int _ownerId;
    private int _lastOwnerId;
    public bool isShowFallPoint;
    public IVector3 shadowPos;

    public IVector3 position
    {
        get => _position;
        set => _position = value;
    }

    public long frameTime => _frameTime;

    public void SetFrameTime(long time) => _frameTime = time;

    public ModelPlayer? owner => _currOwner;

    public int lastOwnerId => _lastOwnerId;

    public bool isOwnedByNobody => _ownerId == INVALID_PLAYER_ID;

    public int ownerTeamId => _currOwner?.teamId ?? INVALID_TEAM_ID;

    public int ownerId
    {
        get => _ownerId;
        set => SetOwnerId(value);
    }

    private void SetOwnerId(int value)
    {
        var match = ModelMatch.Instance;
        if (value != _ownerId)
        {
            _lastOwnerId = _ownerId;
            match.Dispatch(VTEvents.BALL_QUICK_ATTACK, BallEventArgs.Box(value));
            var old = _currOwner;
            if (old != null)
            {
                // Milliseconds: the match clock counts 1/10000 s.
                var held = (match.CurrentFrameTime - old.property.GetBallTime) / 10;
                match.AddFightStatistics((int)EStatistics.TOTAL_HOLD_BALL_TIME, unchecked((int)held), old.guid, old.currentPlayerID, 0, 0, 0);
                old.playerData.isValidMove = true;
            }
        }
        _ownerId = value;
        if (value != INVALID_PLAYER_ID)
        {
            _currOwner = match.GetPlayerById(value);
            if (_currOwner != null)
            {
                // Kept as a 32-bit int by the player's values.
                _currOwner.property.GetBallTime = unchecked((int)match.CurrentFrameTime);
                match.Dispatch(VTEvents.AFTER_BALL_OWNER_CHANGE, BallEventArgs.Box(value));
            }
        }
        else
        {
            _currOwner = null;
        }
        if (BallControlFacts.IsTeamControl())
        {
            // The change-player button shows while the local user's team does not hold the ball.
            var holder = value == INVALID_PLAYER_ID ? null : _currOwner;
            var visible = value == INVALID_PLAYER_ID || (holder != null && holder.teamId != match.SelfTeamId);
            match.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, visible ? _trueBox : _falseBox);
        }
    }

    private static readonly object _trueBox = true;
    private static readonly object _falseBox = false;

    /// <summary>The view's copy: everything but the server frame count; the owner is looked up again by id.</summary>
    public static void Copy(BallFrame dst, BallFrame src)
    {
        dst._frameTime = src._frameTime;
        dst.startTime = src.startTime;
        dst.stateId = src.stateId;
        dst._ownerId = src._ownerId;
        dst._currOwner = src._ownerId == INVALID_PLAYER_ID ? null : ModelMatch.Instance.GetPlayerById(src._ownerId);
        dst._lastOwnerId = src._lastOwnerId;
        dst.isShowFallPoint = src.isShowFallPoint;
        dst.shadowPos = src.shadowPos;
        dst._position = src._position;
        dst.rotation = src.rotation;
        dst.IsShowTeamMoraleFx = src.IsShowTeamMoraleFx;
        dst.OwnerTeamMoraleBuffId = src.OwnerTeamMoraleBuffId;
    }

    /// <summary>The recording copy for the desync report: only the fields the report prints.</summary>
    public BallFrame GetBallFrame(BallFrame dst, BallFrame src)
    {
        dst.stateId = src.stateId;
        dst.startTime = src.startTime;
        dst._position = src._position;
        dst._ownerId = src._ownerId;
        dst._currOwner = null;
        dst._lastOwnerId = src._lastOwnerId;
        dst._frameTime = src._frameTime;
        dst.frameCount = ModelMatch.Instance.ServerFrameCount;
        return dst;
    }

    /// <summary>Pooled frames are overwritten field by field, so there is nothing to clear.</summary>
    public void Reset()
    {
    }

    /// <summary>
    /// Our own order-sensitive hash of the simulated ball fields, for determinism tests and desync diagnosis: the
    /// fold of <see cref="VisitState{TVisitor}"/>.
    /// </summary>
    public int GetStateHash()
    {
        var fold = new StateHashFold(23);
        VisitState(ref fold);
        return fold.Hash;
    }

    /// <summary>
    /// Every value of the ball that must agree between two machines after a frame, named after its field. A field
    /// that is not handed over here stands in <see cref="NotState"/> with the reason.
    /// </summary>
    public void VisitState<TVisitor>(ref TVisitor v)
        where TVisitor : struct, IStateFieldVisitor
    {
        v.Value("stateId", stateId);
        v.Value("startTime", startTime);
        v.Value("frameTime", _frameTime);
        v.Value(_positionNames[0], _position.x);
        v.Value(_positionNames[1], _position.y);
        v.Value(_positionNames[2], _position.z);
        v.Value(_rotationNames[0], rotation.x);
        v.Value(_rotationNames[1], rotation.y);
        v.Value(_rotationNames[2], rotation.z);
        v.Value(_rotationNames[3], rotation.w);
        v.Value("ownerId", _ownerId);
        v.Value("lastOwnerId", _lastOwnerId);
        v.Value("IsShowTeamMoraleFx", IsShowTeamMoraleFx ? 1 : 0);
        v.Value("OwnerTeamMoraleBuffId", OwnerTeamMoraleBuffId);
        v.Value("isShowFallPoint", isShowFallPoint ? 1 : 0);
        v.Value(_shadowPosNames[0], shadowPos.x);
        v.Value(_shadowPosNames[1], shadowPos.y);
        v.Value(_shadowPosNames[2], shadowPos.z);
    }

    private static readonly string[] _positionNames = StateNames.Of("position");
    private static readonly string[] _rotationNames = StateNames.Of("rotation");
    private static readonly string[] _shadowPosNames = StateNames.Of("shadowPos");

    /// <summary>The fields that are not state both peers must agree on, each with the reason.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotState = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["currOwner"] = "the holder looked up by the owner id, which is hashed",
        ["frameCount"] = "the server frame number a recorded copy was taken at, for the desync report; the live frame never sets it",
        ["InPool"] = "the frame pool's mark that the record lies in the pool; no value of the match",
    };
}
