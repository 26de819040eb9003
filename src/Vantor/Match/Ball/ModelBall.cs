using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// The match ball: held, resting, or flying in a straight pass to a receiver, whose catch states it drives.
/// The ball subsystem replaces the body of this class (its state machine, shots, rebounds and loose balls);
/// the match model and the player states read only the members below.
/// </summary>
public class ModelBall
{
    /// <summary>The ball's record of the current frame.</summary>
    public sealed class BallFrame
    {
        /// <summary>Team id of the ball's owner, 0 without one.</summary>
        public int ownerTeamId;

        /// <summary>Guid of the ball's owner, 0 without one.</summary>
        public int ownerId;

        public IVector3 position;
    }

    public ModelPlayer? owner { get; set; }

    public IVector3 position => currBallFrame.position;

    public BallFrame currBallFrame { get; } = new();

    public bool IsFreeBall => owner == null;

    /// <summary>The player who shot the ball last, or null.</summary>
    public ModelPlayer? shootPlayer { get; set; }

    /// <summary>The receiver while the ball flies in a pass, else null.</summary>
    public virtual ModelPlayer? PassCatcher => _passCatcher;

    /// <summary>The passer while the ball flies in a pass, else null.</summary>
    public ModelPlayer? PassSender => _passSender;

    public EPassType PassType => _passType;

    /// <summary>Match time at which the flying pass reaches its receiver.</summary>
    public long PassEndTime => _passEndTime;

    private ModelPlayer? _passSender;
    private ModelPlayer? _passCatcher;
    private EPassType _passType;
    private IVector3 _passStart;
    private long _passStartTime;
    private long _passEndTime;
    private int _catchFireTime;
    private bool _catcherChanged;
    private PlayerState? _passState;

    /// <summary>
    /// Releases the held ball towards the receiver. The flight lasts the straight distance at the passer's
    /// pass speed; the receiver is changed into his catch when the remaining flight reaches the catch time.
    /// </summary>
    public void StartPass(PlayerFrame frame, ModelPlayer catcher, EPassType type)
    {
        var sender = frame.model ?? owner;
        if (sender == null)
        {
            return;
        }
        owner = null;
        _passSender = sender;
        _passCatcher = catcher;
        _passType = type;
        _passState = frame.state;
        _passStart = frame.vector3Param;
        currBallFrame.position = _passStart;
        _passStartTime = frame.time;
        var speed = type == EPassType.NormalFar ? sender.property.speedPassOver
            : type == EPassType.BouncePass ? sender.property.speedPassHitGround
            : sender.property.speedPassStraight;
        var dist = (catcher.lastFrame.position - _passStart).magnitude;
        var duration = speed > 0 ? (long)dist * 10000 / speed : 0;
        _passEndTime = _passStartTime + (duration < 1 ? 1 : duration);
        _catchFireTime = 2000;
        _catcherChanged = false;
    }

    /// <summary>The flying pass ends in the receiver's hands.</summary>
    public void ChangeToHold(ModelPlayer player)
    {
        owner = player;
        _passSender = null;
        _passCatcher = null;
        _passType = EPassType.None;
        _passState = null;
        currBallFrame.position = player.lastFrame.position;
    }

    /// <summary>A failed catch: the ball comes loose where it is.</summary>
    public void LoseBall()
    {
        owner = null;
        _passSender = null;
        _passCatcher = null;
        _passType = EPassType.None;
        _passState = null;
    }

    private void UpdatePass(long frameTime)
    {
        var catcher = _passCatcher!;
        var target = StateCatch.UpdateCatchPos(catcher, currBallFrame.position, _passType == EPassType.NormalFar);
        var total = _passEndTime - _passStartTime;
        var passed = frameTime - _passStartTime;
        if (passed > total)
        {
            passed = total;
        }
        currBallFrame.position = IntMathTools.Lerp(_passStart, target, passed, total);
        var remaining = _passEndTime - frameTime;
        if (!_catcherChanged && remaining <= _catchFireTime)
        {
            var f = catcher.lastFrame;
            f.target = _passSender;
            f.param = _passState;
            f.intParam = (int)(remaining < 0 ? 0 : remaining);
            if (catcher.currentFsmState == PlayerState.Catch.value || catcher.playerFSM.ChangeState(PlayerState.Catch.value, f, null))
            {
                _catcherChanged = true;
                f.state = PlayerState.Catch;
            }
        }
    }

    /// <summary>The ball is held by a team-mate of the player (not the player himself).</summary>
    public bool isOwnedByTeamMates(ModelPlayer player) => owner != null && !ReferenceEquals(owner, player) && owner.teamId == player.teamId;

    /// <summary>The player holds the ball.</summary>
    public bool isOwnedBySelf(ModelPlayer player) => ReferenceEquals(owner, player);

    /// <summary>The ball's step for one frame: a resting ball keeps its place.</summary>
    public virtual void LogicUpdate(long frameTime)
    {
        if (owner == null && _passCatcher != null)
        {
            UpdatePass(frameTime);
        }
        else if (owner != null)
        {
            currBallFrame.position = owner.lastFrame.position;
        }
        currBallFrame.ownerId = owner?.guid ?? 0;
        currBallFrame.ownerTeamId = owner?.teamId ?? 0;
    }

    public virtual void Clear()
    {
        owner = null;
        shootPlayer = null;
        _passSender = null;
        _passCatcher = null;
        _passType = EPassType.None;
        _passState = null;
        currBallFrame.ownerId = 0;
        currBallFrame.ownerTeamId = 0;
        currBallFrame.position = IVector3.zero;
    }
}
