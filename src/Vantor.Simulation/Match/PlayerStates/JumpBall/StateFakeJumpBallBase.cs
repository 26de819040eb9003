using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A jumper's scripted leap at the jump ball (the result is decided before): the jump animation plays, stretched
/// in height so that the hand meets the ball at the configured point at the fire event, and from its fire point
/// on the winner's state hands the ball over. Without animation data the leap stays where it is, fires half-way
/// through the configured fire time and lasts that time.
/// </summary>
public abstract class StateFakeJumpBallBase : PlayerStateBase
{
    protected IVector3 _scalePos = new(10000, 10000, 10000);
    private int _fireTime;
    private int _length;
    private bool _animDriven;
    private readonly Action<PlayerFrame> _fireAction;

    /// <summary>The talent that makes WILD's jump a higher one.</summary>
    public const int SuperJumpBallTalent = 99050911;

    protected StateFakeJumpBallBase(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        // Made once: the fire action is handed to the position step on every frame of the leap.
        _fireAction = OnJumpBallFirePoint;
    }

    /// <summary>The height scale of the current leap (1/10000); the other axes stay at 10000.</summary>
    public IVector3 ScalePos => _scalePos;

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (_isFinished)
        {
            return _nextState ?? input;
        }
        for (var i = 0; i < _forceChangeList.Count; i++)
        {
            if (_forceChangeList[i] == input)
            {
                return input;
            }
        }
        return _currentState;
    }

    /// <summary>Plays the jump towards the point where the hand meets the ball.</summary>
    public void InitJumpBallAnimation(IVector3 fakeFireBallPos, PlayerFrame frame)
    {
        var o = Owner;
        var super = ModelPlayerEx.IsHaveSkill(o, PlayerState.WILD_CRUEL_BLOCK) && o.IsUseTalent(SuperJumpBallTalent);
        _stateAniInfo.Reset(frame, super ? "super_jummpball" : "jumpball");
        var fallback = ModelMatch.FightConst.JumpBallAnimFireTime;
        _length = _stateAniInfo.length > 0 ? _stateAniInfo.length : fallback;
        _fireTime = _stateAniInfo.fireEvent != null ? _stateAniInfo.fireTime : fallback / 2;
        _scalePos = new IVector3(10000, 10000, 10000);
        _stateAniInfo.StartEularY = frame.EularY;
        var data = frame.aniInfo?.data;
        var fire = data?.FindEvent(EPlayerEvent.FIRE);
        _animDriven = data != null && fire != null;
        if (!_animDriven)
        {
            return;
        }
        // Where the root must be at the fire event for the hand to be at the target: only the height is stretched.
        var l = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, fakeFireBallPos);
        var r = data!.GetRootPosition(fire!.Time);
        var b = data.GetBallPosition(o.Scale);
        var v = r - b + l;
        // A clip whose root does not rise at the fire event cannot be stretched: it plays at its own height.
        var y = r.y != 0 ? (int)((long)v.y * 10000 / r.y) : 10000;
        _scalePos = new IVector3(10000, y, 10000);
        StateHelper.SetUseAnimDrive(frame, _scalePos, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > _length)
        {
            _isFinished = true;
            _nextState = PlayerState.None;
            return;
        }
        if (_animDriven)
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, _fireAction);
            return;
        }
        if (_passedTime >= _fireTime)
        {
            OnJumpBallFirePoint(frame);
        }
    }

    /// <summary>Runs on every frame from the fire point on.</summary>
    public virtual void OnJumpBallFirePoint(PlayerFrame frame)
    {
    }

    protected static IVector3 Target(VtVector3? v) => v == null ? IVector3.zero : ConfigStructTools.GetIVector3FromVTVector3(v);
}
