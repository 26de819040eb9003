using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The pass out of one of CORV's crotch breaks: its clip names the side of the break and the direction of the
/// target; a pass behind him needs a talent, and a pass out of a break that broke ankles gives the catcher the
/// owner's buffs of that trigger. Entered from anything but a crotch break it plays nothing.
/// </summary>
public class StateCORVBreakPass : BaseStatePass
{
    // "break_pass_{side}_{direction}", formed once: the clip is chosen every pass.
    private static readonly string[] _clips =
    {
        "break_pass_l_f", "break_pass_l_r", "break_pass_l_l", "break_pass_l_b",
        "break_pass_r_f", "break_pass_r_r", "break_pass_r_l", "break_pass_r_b",
    };

    private bool _isBreakLeft;
    private bool _isBreakDownSucc;

    public StateCORVBreakPass(ModelPlayer owner)
        : base(PlayerState.CORV_BREAK_PASS, owner)
    {
        _useAnimDrive = true;
    }

    /// <summary>The break before went to the left.</summary>
    public bool IsBreakLeft => _isBreakLeft;

    /// <summary>The break before broke a defender's ankles.</summary>
    public bool IsBreakDownSucc => _isBreakDownSucc;

    /// <summary>The direction of the target from the facing: "f" ahead, "r" and "l" the sides, "b" behind.</summary>
    public string _GetPassDir(PlayerFrame frame) => DirOf(frame, PassTarget);

    /// <summary>
    /// The direction group of a target: the signed angle about the vertical from the facing, −45 up to 45
    /// degrees "f", 45 up to 135 "r", −135 up to −45 "l", the rest "b".
    /// </summary>
    public static string DirOf(PlayerFrame frame, ModelPlayer? target) => _DirIndex(frame, target) switch
    {
        0 => "f",
        1 => "r",
        2 => "l",
        _ => "b",
    };

    private static int _DirIndex(PlayerFrame frame, ModelPlayer? target)
    {
        var to = ((target?.lastFrame.position ?? frame.position) - frame.position).YZero();
        var a = IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator;
        if (a >= -450000 && a < 450000)
        {
            return 0;
        }
        if (a >= 450000 && a < 1350000)
        {
            return 1;
        }
        if (a >= -1350000 && a < -450000)
        {
            return 2;
        }
        return 3;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (!base.IsValidChange(currState, param))
        {
            return false;
        }
        var o = Owner;
        var frame = param as PlayerFrame ?? o.lastFrame;
        var target = PassTarget;
        if (_DirIndex(frame, target) == 3 && !IsUseTalent(CORVKinds.CORV_BreakBackPass))
        {
            return false;
        }
        var d = target == null ? 0 : (target.lastFrame.position - frame.position).magnitude2D;
        return d <= CORVConst.Get(Owner, ReferSkill, 1);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (exitState is PS_CORV_BaseCrotchBreak last)
        {
            _isBreakLeft = last.BreakDir == EBreakDir.FORWARD_LEFT;
            _isBreakDownSucc = last.havaBreakDownSucc;
            base.OnEnter(exitState, frame);
            return;
        }
        _isFinished = true;
        _nextState = null;
        _enterTime = frame.time;
        _lastRunTime = frame.time;
        _passedTime = 0;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        if (!_isFinished)
        {
            base.DoRunning(param);
        }
    }

    protected override string _selectAnim(PlayerFrame frame) => _clips[(_isBreakLeft ? 0 : 4) + _DirIndex(frame, PassTarget)];

    protected override void OnRealPassBall(ModelPlayer? catcher)
    {
        base.OnRealPassBall(catcher);
        if (_isBreakDownSucc)
        {
            HandlerTriggerKinds.TriggerOtherBuffByType(catcher, CORVKinds.CORV_BREAK_TURN_DOWN_PASS, Owner);
        }
    }
}
