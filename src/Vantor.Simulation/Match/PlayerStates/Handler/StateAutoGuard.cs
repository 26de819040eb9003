using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// While its key stays pressed, the defender of the ball owner slides between him and his own hoop by himself:
/// he keeps facing the ball owner, picks a sliding animation from the angle between the ball owner's line to the
/// hoop and the line to himself, lets its root motion move him, and never drifts too far from the ball owner.
/// </summary>
public class StateAutoGuard : PlayerStateBase
{
    public const int MaxDistance = 15000;

    private EAutoGuardStatus _status;
    private int _maxDistance;
    private readonly int _minChangeUpdateTime;
    private long _lastChangeTime;

    public StateAutoGuard(ModelPlayer owner)
        : base(PlayerState.AutoGuard, owner)
    {
        _minChangeUpdateTime = 500;
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.BeBreakDownLeft);
        _forceChangeList.Add(PlayerState.BeBreakDownRight);
        _forceChangeList.Add(PlayerState.BeBreakDownBack);
        _forceChangeList.Add(PlayerState.BeStrongBackDown);
        _forceChangeList.Add(PlayerState.BeStrongBackDownLay);
        _forceChangeList.Add(PlayerState.CORV_BREAK_STAY);
        _addStateFlag(StateFlag.ValidBeBreakDown);
    }

    public EAutoGuardStatus Status => _status;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _faceBallOwner(frame);
        _status = EAutoGuardStatus.IDLE;
        UpdateStatus(frame);
        _stateAniInfo.Reset(frame, SelectAnim(frame));
        // The first entry of a match judges with no distance allowance yet; every later one keeps 1.5 units.
        _maxDistance = MaxDistance;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (!CheckIsGuardBallOwner())
        {
            _isFinished = true;
        }
        var owner = ModelMatch.Instance.BallOwner;
        if (owner == null)
        {
            return;
        }
        if (!_isFinished && !frame.GetFire(_enterFireKey))
        {
            _isFinished = true;
            if (Owner.IsExistFilterSector)
            {
                _nextState = PlayerState.Guard;
            }
        }
        var before = _status;
        UpdateStatus(frame);
        if (_status != before)
        {
            _stateAniInfo.Reset(frame, SelectAnim(frame));
        }
        if (_status != EAutoGuardStatus.IDLE)
        {
            var info = frame.aniInfo;
            var data = info?.data;
            var root = data == null ? IVector3.zero : data.GetRootPosition(frame.aniPlayTime);
            _faceBallOwner(frame);
            var target = info == null ? frame.position : IntTransformTools.LocalToWorldPoint(info.startPos, info.StartEularY, root);
            var ownerPos = owner.lastFrame.position.YZero();
            if (_status == EAutoGuardStatus.MOVE_FORWARD)
            {
                target = frame.position + frame.forward * frame.speed * _deltaTime;
            }
            else if ((target.YZero() - ownerPos).magnitude2D > _maxDistance)
            {
                target = StateAutoGuardHelper.GetLerpPos(ownerPos, target.YZero(), _maxDistance);
            }
            frame.SetLogicDelta(target - frame.position, false);
            if (info != null && info.length < frame.aniPlayTime)
            {
                _stateAniInfo.Reset(frame, SelectAnim(frame));
                Owner.needResetAnim = true;
            }
        }
    }

    /// <summary>A ball owner of the other side lists this defender among those guarding him.</summary>
    public bool CheckIsGuardBallOwner()
    {
        var owner = ModelMatch.Instance.BallOwner;
        return owner != null && owner.teamId != Owner.teamId && owner.GuardedByPlayers.Contain(Owner);
    }

    /// <summary>Re-judges the slide at most every 500 while the ball owner dribbles, holds, protects or breaks.</summary>
    public void UpdateStatus(PlayerFrame frame)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (owner == null || frame.time - _lastChangeTime < _minChangeUpdateTime)
        {
            return;
        }
        var s = owner.CurrentState;
        var breaking = s is BaseStateBreakReal;
        if (s is not (StateDribbleIdle or BaseStateDribble or StateHold) && !breaking && owner.currentFsmState != PlayerState.LODN_PROTECT_BALL.value)
        {
            return;
        }
        _lastChangeTime = frame.time;
        var ownerPos = owner.lastFrame.position;
        var toHoop = (Owner.selfHoop - ownerPos).YZero();
        var toMe = (frame.position - ownerPos).YZero();
        var a = IntMathTools.SignedAngle(toHoop, toMe, IVector3.up).numerator;
        if (a < 100000 && a > -100000)
        {
            _status = EAutoGuardStatus.IDLE;
            if (toMe.magnitude2D > _maxDistance + 1000)
            {
                _status = EAutoGuardStatus.MOVE_FORWARD;
            }
            return;
        }
        if (breaking)
        {
            _status = a < 0 ? EAutoGuardStatus.MOVE_LEFT : EAutoGuardStatus.MOVE_RIGHT;
        }
        else
        {
            _status = a < 0 ? EAutoGuardStatus.MOVE_LEFT_SMALL : EAutoGuardStatus.MOVE_RIGHT_SMALL;
        }
    }

    public string SelectAnim(PlayerFrame frame) => _status switch
    {
        EAutoGuardStatus.IDLE => "enhanced_defense_middle",
        EAutoGuardStatus.MOVE_LEFT_SMALL => "enhanced_defense_near_l",
        EAutoGuardStatus.MOVE_RIGHT_SMALL => "enhanced_defense_near_r",
        EAutoGuardStatus.MOVE_LEFT => "enhanced_defense_l",
        EAutoGuardStatus.MOVE_RIGHT => "enhanced_defense_r",
        EAutoGuardStatus.MOVE_FORWARD => "guard_forward",
        _ => "",
    };

    // Without a ball owner the facing stays as it is.
    private static void _faceBallOwner(PlayerFrame frame)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (owner == null)
        {
            return;
        }
        var d = (owner.lastFrame.position - frame.position).YZero();
        if (!d.IsZero())
        {
            frame.EularY = (int)IntMathTools.Yaw(d).numerator;
        }
    }
}
