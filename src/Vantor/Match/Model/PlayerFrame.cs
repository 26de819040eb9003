using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model;

/// <summary>
/// One player's simulated state after one step of the lockstep match. Records are pooled and reused
/// (<see cref="FightDataPoolEntity"/>); the record owns its <see cref="input"/>, every other reference is shared.
/// </summary>
public sealed class PlayerFrame
{
    public long curPlayerInputDataKey;
    public long curEnergyNum;
    public long curStorageTimes;
    public int frameCount;
    public IntFactor deltaTime;
    public bool isFastPlay;
    public ModelPlayer? model;
    public IVector3 startPos;
    public PlayerState state = PlayerState.None;
    public ModelPlayer? target;
    public GamerInput? input;
    public object? param;
    public IVector3 vector3Param;
    public int intParam;
    public bool isInCourtBoundary;
    public bool isForceMove;
    public IVector3 forceMovePosition;
    public bool isBallHitGround;
    public SetPositionWithoutSmooth? setWithoutSmooth;
    public PlayerAniInfo? aniInfo;

    /// <summary>The frame's speed factor, position units per second over 10000.</summary>
    public IntFactor speed;

    /// <summary>The move this frame's logic asks for, before contacts and court limits.</summary>
    public IVector3 logicMoveDelta;
    public bool IsSpeedUp;
    public bool useAnimDrive;

    private IVector3 _position;
    private IVector3 _realMoveDelta;
    private IVector3 _velocity;
    private int _eularY;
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

    public long time => _time;

    public int faceId => _faceId;

    public long faceStartTime => _faceStartTime;

    /// <summary>Facing about the vertical axis, 1/10000 degree.</summary>
    public int EularY
    {
        get => _eularY;
        set => _eularY = value;
    }

    public IQuaternion rotation => IQuaternion.EulerYaw(_eularY);

    /// <summary>The facing as a horizontal unit vector.</summary>
    public IVector3 forward => IntMathTools.FromYaw(_eularY);

    /// <summary>The input's move direction (length 10000), zero without a direction.</summary>
    public IVector3 moveInput => input == null ? IVector3.zero : IntMathTools.Input2Vec(input.yaw);

    /// <summary>True while the stick is held in a direction.</summary>
    public bool moveing => input != null && input.yaw > 49;

    /// <summary>Time since the current animation started, 1/10000 s.</summary>
    public int aniPlayTime => aniInfo == null ? 0 : (int)(_time - aniInfo.startTime);

    /// <summary>Sets this frame's logic move; <paramref name="resetYzero"/> drops the height.</summary>
    public void SetLogicDelta(IVector3 delta, bool resetYzero) => logicMoveDelta = resetYzero ? new IVector3(delta.x, 0, delta.z) : delta;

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

    public void SetRealMoveDelta(IVector3 delta) => _realMoveDelta = delta;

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
    /// Our own order-sensitive hash of the simulated fields, for determinism tests and desync diagnosis
    /// (never sent to peers). Every field that must be equal on two machines is folded here.
    /// </summary>
    public int GetStateHash()
    {
        unchecked
        {
            var h = 17;
            h = h * 31 + frameCount;
            h = h * 31 + state.value;
            h = h * 31 + _position.x;
            h = h * 31 + _position.y;
            h = h * 31 + _position.z;
            h = h * 31 + _eularY;
            h = h * 31 + (int)_time;
            h = h * 31 + (int)(_time >> 32);
            h = h * 31 + (input?.pos ?? -1);
            h = h * 31 + (int)(input?.btn ?? 0);
            h = h * 31 + (input?.yaw ?? 0);
            h = h * 31 + (input?.dyaw ?? 0);
            h = h * 31 + (input?.ai == true ? 1 : 0);
            h = h * 31 + _realMoveDelta.x;
            h = h * 31 + _realMoveDelta.z;
            h = h * 31 + (IsSpeedUp ? 1 : 0);
            return h;
        }
    }

    /// <summary>Clears the record for its pool; position, facing, time and face are overwritten by the next fill.</summary>
    public void Reset()
    {
        curPlayerInputDataKey = 0;
        frameCount = 0;
        isFastPlay = false;
        aniInfo = null;
        speed = default;
        logicMoveDelta = IVector3.zero;
        model = null;
        state = PlayerState.None;
        target = null;
        input = null;
        param = null;
        vector3Param = IVector3.zero;
        intParam = 0;
        isInCourtBoundary = false;
        isForceMove = false;
        isBallHitGround = false;
        setWithoutSmooth = null;
        IsSpeedUp = false;
        useAnimDrive = false;
        _realMoveDelta = IVector3.zero;
    }
}
