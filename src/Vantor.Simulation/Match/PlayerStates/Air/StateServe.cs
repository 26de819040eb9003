using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The player who puts the ball back into play from out of bounds: he holds the ball, pivots a quarter or half
/// turn toward the stick, and releases it into a pass when the first key or the pass key goes down or the match forces the
/// serve. The release also sets a forced move of 2 units toward the centre line.
/// </summary>
public sealed class StateServe : PlayerStateBase
{
    public const string ANIM_NAME_HOLD = "hold";
    public const string ANIM_NAME_ROTATE_B_90 = "hold_pivot_b_90";
    public const string ANIM_NAME_ROTATE_F_90 = "hold_pivot_f_90";
    public const string ANIM_NAME_ROTATE_F_180 = "hold_pivot_f_180";

    /// <summary>How far the released server is moved toward the centre line.</summary>
    public const int ForcedMoveDistance = 20000;

    private long _startTime;
    private bool _isForceServed;
    private readonly Action<object?> _onForceBallServed;

    public StateServe(ModelPlayer owner)
        : base(PlayerState.Serve, owner)
    {
        _onForceBallServed = OnForceBallServed;
    }

    public void OnForceBallServed(object? o) => _isForceServed = true;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _ignoreLogicMove = true;
        ModelMatch.Instance.Registry(VTEvents.FORCE_BALL_SERVED, _onForceBallServed, true);
        _stateAniInfo.Reset(frame, ANIM_NAME_HOLD);
        _isForceServed = false;
        SetFrameRotate(frame);
        _SetVelocityWarpper(frame);
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic != null && !logic.IsServeState)
        {
            Owner.AddForceChangeStateEvent(Owner, PlayerState.PassReady, null);
        }
        var skill = _GetPassSkill();
        if (skill != null)
        {
            skill.bShakeEffect = true;
        }
    }

    /// <summary>The status of the owner's skill for the serve, if he has one.</summary>
    private SkillManager.SkillStatus? _GetPassSkill() => SkillManager.Instance.GetSkillStatusByState(Owner, PlayerState.Serve.value);

    /// <summary>Starts the pivot toward the stick: none within 45 degrees, a quarter turn to 135, else a half turn.</summary>
    public void SetFrameRotate(PlayerFrame frame)
    {
        var f = frame.forward.YZero();
        var t = frame.moveing ? frame.moveInput : f;
        var a = AirRules.SignedYaw(f, t);
        var y0 = AirRules.YawOf(f);
        string anim;
        int yaw;
        if (!frame.moveing || (a >= -450000 && a <= 450000))
        {
            anim = ANIM_NAME_HOLD;
            yaw = y0;
        }
        else if (a >= -1350000 && a <= -450000)
        {
            anim = ANIM_NAME_ROTATE_F_90;
            yaw = y0 + 900000;
        }
        else if (a >= 450000 && a <= 1350000)
        {
            anim = ANIM_NAME_ROTATE_B_90;
            yaw = y0 - 900000;
        }
        else
        {
            anim = ANIM_NAME_ROTATE_F_180;
            yaw = y0 + 1800000;
        }
        _stateAniInfo.Reset(frame, anim);
        _startTime = frame.time;
        frame.EularY = yaw;
        _stateAniInfo.StartEularY = frame.EularY;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var e = frame.time - _startTime;
        var ani = frame.aniInfo;
        if (ani != null && ani.AniStateName != ANIM_NAME_HOLD)
        {
            // The pivot clips carry no root turn of their own: the new facing was taken when the pivot began.
            frame.EularY = ani.StartEularY;
            if (e >= ani.length)
            {
                _stateAniInfo.Reset(frame, ANIM_NAME_HOLD);
            }
        }
        else if (frame.moveing)
        {
            SetFrameRotate(frame);
        }
        _SetVelocityWarpper(frame);
    }

    private static void _SetVelocityWarpper(PlayerFrame frame) => frame.velocity = IVector3.zero;

    public override void UpdateVelocityByStateLogic(PlayerFrame frame) => _SetVelocityWarpper(frame);

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        // The key map shows "Pass" on key 2 while he holds the ball, and the computer presses it to serve: on the
        // first key alone every serve of a player who pressed the pass key ran out the whole serve wait.
        if (!frame.GetFireDown(1) && !frame.GetFireDown(2) && !_isForceServed)
        {
            return _currentState;
        }
        _isForceServed = false;
        frame.isForceMove = true;
        var p = frame.position;
        frame.forceMovePosition = new IVector3(p.x, p.y, p.z >= 0 ? p.z - ForcedMoveDistance : p.z + ForcedMoveDistance);
        var s = PassValueHelper.GetPassTypeByInput(frame);
        if (s != PlayerState.SuperPass)
        {
            ModelMatch.Instance.Dispatch(VTEvents.BALL_SERVED, frame);
        }
        return s;
    }

    public override void OnExit(PlayerFrame? param)
    {
        var skill = _GetPassSkill();
        if (skill != null)
        {
            skill.bShakeEffect = false;
        }
        base.OnExit(param);
        ModelMatch.Instance.UnRegistry(VTEvents.FORCE_BALL_SERVED, _onForceBallServed);
    }
}
