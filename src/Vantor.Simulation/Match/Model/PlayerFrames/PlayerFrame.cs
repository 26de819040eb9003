using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.PlayerFrames;

/// <summary>
/// One player's simulated state after one step of the lockstep match. Records are pooled and reused
/// (<see cref="FightDataPoolEntity"/>); the record owns its <see cref="input"/>, every other reference is shared.
/// </summary>
public sealed class PlayerFrame : Vantor.Core.Pools.IPoolMember
{
    bool Vantor.Core.Pools.IPoolMember.InPool { get; set; }

    public long curPlayerInputDataKey;
    public long curEnergyNum;
    public long curStorageTimes;
    public int frameCount;
    public IntFactor deltaTime;

    /// <summary>A record that must cause no ball-state change: the rules ignore ball-state requests made with it.</summary>
    public bool isPre;
    public bool isFastPlay;

    /// <summary>Speed factor of the record; part of the object hash and of the desync report.</summary>
    public IntFactor speed;
    public ModelPlayer? model;
    public IVector3 startPos;
    public PlayerState state = PlayerState.None;
    public ModelPlayer? target;
    public GamerInput? input;
    public object? param;
    public IVector3 vector3Param;
    public int intParam;

    /// <summary>The special skill a pass of this frame was thrown with (0: a plain or base-skill pass); read by the pass's bookkeeping.</summary>
    public int passBallSkillID;
    public bool isInCourtBoundary;
    public bool isForceMove;
    public IVector3 forceMovePosition;
    public bool isBallHitGround;
    public SetPositionWithoutSmooth? setWithoutSmooth;
    public PlayerAniInfo? aniInfo;

    public bool IsSpeedUp;
    public bool forcePlayAnim;

    /// <summary>Rotation-scale flag of animation-driven moves (cleared by the states that start them).</summary>
    public bool useRotateScale;

    private IVector3 _position;
    private IVector3 _realMoveDelta;
    private IVector3 _realVelocity;
    private IVector3 _logicMoveDelta;
    private EViewPlayerDriveType _driveType = EViewPlayerDriveType.MODEL;
    private IVector3 _velocity;
    private int _eularY;

    // PERF: the facing's rotation (a sine and cosine) is asked for several times a frame and changes far less
    // often. It is a pure function of the yaw, so it is kept with the yaw it belongs to: a turn about the vertical
    // has only y and w (each within ±10000), and yaw, y and w fit one 64-bit word, read and written whole because
    // the view reads finished frames on the main thread while the logic thread steps. 0 is no word of any yaw
    // (yaw 0 has w 10000), so a new or reset frame needs no clearing. Not match state: never hashed or copied.
    private long _rotationOfYaw;
    private long _time;
    private int _faceId;
    private long _faceStartTime;

    public PlayerFrame()
    {
    }

    public PlayerFrame(ModelPlayer model)
    {
        this.model = model;
    }

    public IVector3 position => _position;

    public IVector3 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public IVector3 lastFrameRealDelta => _realMoveDelta;

    /// <summary>The move actually made in this step divided by the step's duration.</summary>
    public IVector3 realMoveVelocity => _realVelocity;

    /// <summary>The move the state logic asks for in this step.</summary>
    public IVector3 logicMoveDelta => _logicMoveDelta;

    public EViewPlayerDriveType DriveType => _driveType;

    /// <summary>True while an animation drives the model; clearing it hands the model to its speed, not back to the model.</summary>
    public bool useAnimDrive
    {
        get => _driveType == EViewPlayerDriveType.ANIM;
        set => _driveType = value ? EViewPlayerDriveType.ANIM : EViewPlayerDriveType.SPEED;
    }

    /// <summary>The unit direction of the stick input; zero for a yaw code of 49 or less, or without an input.</summary>
    public IVector3 moveInput => input == null ? IVector3.zero : IntMathTools.Input2Vec(input.yaw);

    /// <summary>The stick is pushed.</summary>
    public bool moveing => input != null && input.yaw > 49;

    public IVector3 forward => rotation * IVector3.forward;

    public IVector3 back => rotation * IVector3.back;

    public long time => _time;

    public int faceId => _faceId;

    public long faceStartTime => _faceStartTime;

    /// <summary>Facing about the vertical axis, 1/10000 degree.</summary>
    public int EularY
    {
        get => _eularY;
        set => _eularY = value;
    }

    public IQuaternion rotation
    {
        get
        {
            var yaw = _eularY;
            var known = Volatile.Read(ref _rotationOfYaw);
            if (known != 0 && (int)(known >> 32) == yaw)
            {
                return new IQuaternion(0, (short)(known >> 16), 0, (short)known);
            }
            var q = IQuaternion.EulerYaw(yaw);
            Volatile.Write(ref _rotationOfYaw, ((long)yaw << 32) | ((long)(ushort)q.y << 16) | (ushort)q.w);
            return q;
        }
    }

    /// <summary>
    /// Takes the other frame's facing, and the rotation that frame has already worked out for it: a player's new
    /// frame starts from the last one, and most frames keep its facing. The word carries the yaw it belongs to, so
    /// a facing changed later still gets its own rotation.
    /// </summary>
    public void CopyFacing(PlayerFrame from)
    {
        _eularY = from._eularY;
        Volatile.Write(ref _rotationOfYaw, Volatile.Read(ref from._rotationOfYaw));
    }

    /// <summary>Time since the current animation started, 1/10000 s.</summary>
    public int aniPlayTime => aniInfo == null ? 0 : (int)(_time - aniInfo.startTime);

    public void ForceSetPosition(IVector3 p) => _position = p;

    /// <summary>Sets the position, held inside the court unless the move is forced.</summary>
    public void SetPosition(IVector3 p) => _position = isForceMove ? p : ModelMatch.Instance.ClampPlayerPos(p);

    public void MoveDeltaPos(IVector3 delta)
    {
        _position = _position + delta;
        if (!isForceMove)
        {
            _position = ModelMatch.Instance.ClampPlayerPos(_position);
        }
    }

    /// <summary>The move made in this step; the velocity is zero for a step of no duration rather than a division by zero.</summary>
    public void SetRealMoveDelta(IVector3 delta)
    {
        _realMoveDelta = delta;
        _realVelocity = deltaTime.numerator == 0 || deltaTime.denominator == 0 ? IVector3.zero : delta / deltaTime;
    }

    /// <summary>The move the state logic asks for; with <paramref name="resetYzero"/> the move lands on the floor.</summary>
    public void SetLogicDelta(IVector3 p, bool resetYzero)
    {
        _logicMoveDelta = resetYzero ? new IVector3(p.x, -_position.y, p.z) : p;
    }

    public void SetFaceId(int newFaceId)
    {
        _faceId = newFaceId;
        _faceStartTime = ModelMatch.Instance.CurrentFrameTime;
    }

    public void SetTime(long frameTime) => _time = frameTime;

    /// <summary>Takes the frame's time and duration from the match clock.</summary>
    public void GetFrameTime(int fC)
    {
        var match = ModelMatch.Instance;
        _time = match.GetFrameTime(fC);
        deltaTime = new IntFactor(match.GetFrameDeltaTime(fC), 10000);
    }

    public void SetFaceId(int newFaceId, long startTime)
    {
        _faceId = newFaceId;
        _faceStartTime = startTime;
    }

    /// <summary>Button 1 is bit 0 of the input's buttons; false without an input.</summary>
    public bool GetButton(int index) => input != null && ((input.btn >> ((index - 1) & 31)) & 1) != 0;

    /// <summary>Fire keys 1 to 5 are buttons 1 to 5; fire 6 reads button 8.</summary>
    public bool GetFire(int fireIndex)
    {
        if (fireIndex < 1 || fireIndex > 6)
        {
            return false;
        }
        return GetButton(fireIndex == 6 ? 8 : fireIndex);
    }

    /// <summary>The key went down in this frame: it fires now and did not in the player's previous frame.</summary>
    public bool GetFireDown(int fireIndex)
    {
        if (fireIndex < 1 || fireIndex > 6)
        {
            return false;
        }
        if (frameCount <= 0 || model == null)
        {
            return GetFire(fireIndex);
        }
        var prev = model.GetFrameAt(frameCount - 1);
        return prev == null ? GetFire(fireIndex) : GetFire(fireIndex) && !prev.GetFire(fireIndex);
    }

    /// <summary>The buttons without the two surrender votes (0x20 and 0x40).</summary>
    public static uint FilterSurrenderInput(uint value) => value & ~0x60u;

    /// <summary>The frame's check value as peers compare it: the state id plus 256 times the input position.</summary>
    public int GetCheckHash() => unchecked(state.value + (input?.pos ?? 0) * 256);

    /// <summary>
    /// Our own order-sensitive hash of the simulated fields, for determinism tests and desync diagnosis (the
    /// server queue folds it into the state hash its sync messages carry beside the check value): the fold of
    /// <see cref="VisitState{TVisitor}"/>.
    /// </summary>
    public int GetStateHash()
    {
        var fold = new StateHashFold(17);
        VisitState(ref fold);
        return fold.Hash;
    }

    /// <summary>
    /// Every value of this frame that must be equal on two machines, named after its field (a part of a vector or
    /// factor after a dot). A field that is not handed over here stands in <see cref="NotState"/> with the reason.
    /// </summary>
    public void VisitState<TVisitor>(ref TVisitor v)
        where TVisitor : struct, IStateFieldVisitor
    {
        v.Value("frameCount", frameCount);
        v.Value("state", state.value);
        Vector(ref v, _positionNames, _position);
        v.Value("eularY", _eularY);
        v.Value("time", _time);
        v.Value("input.pos", input?.pos ?? -1);
        v.Value("input.btn", input?.btn ?? 0);
        v.Value("input.yaw", input?.yaw ?? 0);
        v.Value("input.dyaw", input?.dyaw ?? 0);
        v.Value("input.ai", input?.ai == true ? 1 : 0);
        Vector(ref v, _realMoveDeltaNames, _realMoveDelta);
        v.Value("IsSpeedUp", IsSpeedUp ? 1 : 0);
        v.Value("curPlayerInputDataKey", curPlayerInputDataKey);
        v.Value("curEnergyNum", curEnergyNum);
        v.Value("curStorageTimes", curStorageTimes);
        v.Value("deltaTime.numerator", deltaTime.numerator);
        v.Value("deltaTime.denominator", deltaTime.denominator);
        v.Value("isPre", isPre ? 1 : 0);
        v.Value("speed.numerator", speed.numerator);
        v.Value("speed.denominator", speed.denominator);
        Vector(ref v, _startPosNames, startPos);
        v.Value("target", target == null ? -1 : target.guid);
        Vector(ref v, _vector3ParamNames, vector3Param);
        v.Value("intParam", intParam);
        v.Value("passBallSkillID", passBallSkillID);
        v.Value("isInCourtBoundary", isInCourtBoundary ? 1 : 0);
        v.Value("isForceMove", isForceMove ? 1 : 0);
        Vector(ref v, _forceMovePositionNames, forceMovePosition);
        v.Value("isBallHitGround", isBallHitGround ? 1 : 0);
        v.Value("aniInfo.startTime", aniInfo == null ? -1 : aniInfo.startTime);
        // The whole record as peers must agree on it: which clip plays, from where and how turned, looping or not,
        // its root scale and drive facing (its bookkeeping of the drive stays out).
        v.Value("aniInfo.hash", aniInfo == null ? 0 : aniInfo.StateHash());
        v.Value("forcePlayAnim", forcePlayAnim ? 1 : 0);
        v.Value("useRotateScale", useRotateScale ? 1 : 0);
        Vector(ref v, _realVelocityNames, _realVelocity);
        Vector(ref v, _logicMoveDeltaNames, _logicMoveDelta);
        v.Value("driveType", (int)_driveType);
        Vector(ref v, _velocityNames, _velocity);
        v.Value("faceId", _faceId);
        v.Value("faceStartTime", _faceStartTime);
    }

    private static void Vector<TVisitor>(ref TVisitor v, string[] names, IVector3 value)
        where TVisitor : struct, IStateFieldVisitor
    {
        v.Value(names[0], value.x);
        v.Value(names[1], value.y);
        v.Value(names[2], value.z);
    }

    private static readonly string[] _positionNames = StateNames.Of("position");
    private static readonly string[] _realMoveDeltaNames = StateNames.Of("realMoveDelta");
    private static readonly string[] _startPosNames = StateNames.Of("startPos");
    private static readonly string[] _vector3ParamNames = StateNames.Of("vector3Param");
    private static readonly string[] _forceMovePositionNames = StateNames.Of("forceMovePosition");
    private static readonly string[] _realVelocityNames = StateNames.Of("realVelocity");
    private static readonly string[] _logicMoveDeltaNames = StateNames.Of("logicMoveDelta");
    private static readonly string[] _velocityNames = StateNames.Of("velocity");

    /// <summary>The fields that are not state both peers must agree on, each with the reason.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotState = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["model"] = "the player the frame belongs to: its place in the player order already says whose frame is hashed",
        ["param"] = "a per-state argument of any type; what it decides shows in the state, the position and the ball",
        ["isFastPlay"] = "a client catching up after a reconnection plays its frames fast, the others do not",
        ["setWithoutSmooth"] = "the view's count of frames to show without smoothing, shared by the player's frames",
        ["rotationOfYaw"] = "a cache of the facing's rotation, worked out from the yaw, which is hashed",
        ["InPool"] = "the frame pool's mark that the record lies in the pool; no value of the match",
    };

    /// <summary>Object hash of the listed fields (never sent nor compared between peers).</summary>
    public override int GetHashCode()
    {
        unchecked
        {
            var h = frameCount;
            h ^= isPre ? 1 : 0;
            h ^= (int)(speed.numerator ^ speed.denominator);
            h ^= VectorHash(_velocity);
            var r = rotation;
            h ^= r.x ^ r.y ^ r.z ^ r.w;
            h ^= aniInfo == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(aniInfo);
            h ^= model == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(model);
            h ^= VectorHash(startPos);
            h ^= state.value;
            h ^= target == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(target);
            h ^= input == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(input);
            h ^= param == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(param);
            h ^= useAnimDrive ? 1 : 0;
            h ^= isInCourtBoundary ? 1 : 0;
            h ^= isForceMove ? 1 : 0;
            h ^= VectorHash(forceMovePosition);
            h ^= isBallHitGround ? 1 : 0;
            h ^= setWithoutSmooth == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(setWithoutSmooth);
            h ^= VectorHash(_position);
            h ^= (int)_time ^ (int)(_time >> 32);
            return h;
        }
    }

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>The frame number and the position only.</summary>
    public int GetNewHashCode() => frameCount ^ VectorHash(_position);

    /// <summary>(x × 73856093) XOR (y × 19349663) XOR (z × 83492791), wrapping.</summary>
    public static int VectorHash(IVector3 v) => unchecked((v.x * 73856093) ^ (v.y * 19349663) ^ (v.z * 83492791));

    public override string ToString()
    {
        var ball = ModelMatch.Instance.BallPosition;
        // The report shows the duration as a decimal; the one presentation conversion does that, not match code.
        var delta = deltaTime.denominator == 0 ? "0" : Vantor.FixMath.View.IntToViewTools.FormatFactor(deltaTime);
        return "pid " + (model == null ? "null" : model.guid.ToString(System.Globalization.CultureInfo.InvariantCulture))
            + ",playerId " + (model == null ? "null" : model.currentPlayerID.ToString(System.Globalization.CultureInfo.InvariantCulture))
            + ",pos:" + _position.x + "," + _position.y + "," + _position.z + ",EularY:" + _eularY
            + ",ball pos :" + ball.x + "," + ball.y + "," + ball.z + ", time is :" + _time + " ,deltaTime:" + delta;
    }

    /// <summary>Clears the record for its pool; position, facing, time and face are overwritten by the next fill.</summary>
    public void Reset()
    {
        curPlayerInputDataKey = 0;
        curEnergyNum = 0;
        curStorageTimes = 0;
        frameCount = 0;
        deltaTime = default;
        isPre = false;
        isFastPlay = false;
        // A frame's first fill copies only some fields from the player's last frame (a player's first frame none):
        // the rest must not carry the values of the record's last use into the state hash.
        speed = default;
        startPos = IVector3.zero;
        forceMovePosition = IVector3.zero;
        _velocity = IVector3.zero;
        aniInfo = null;
        model = null;
        state = PlayerState.None;
        target = null;
        input = null;
        param = null;
        vector3Param = IVector3.zero;
        intParam = 0;
        passBallSkillID = 0;
        isInCourtBoundary = false;
        isForceMove = false;
        isBallHitGround = false;
        setWithoutSmooth = null;
        forcePlayAnim = false;
        IsSpeedUp = false;
        _logicMoveDelta = IVector3.zero;
        _realMoveDelta = IVector3.zero;
        _realVelocity = IVector3.zero;
        useAnimDrive = false;
        useRotateScale = false;
    }
}
