using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of a pass released out of a shooting motion: turned to the hoop on entry as a shot would be, the catcher
/// fixed then, and the ball passed to him at the clip's fire event if the passer still has it. The clip then
/// plays to its end.
/// </summary>
public abstract class BaseStateShootPass : PlayerStateBase
{
    private ModelPlayer? _catcher;
    private bool _isFired;

    /// <summary>The pass type written into the frame at the release.</summary>
    protected EPassType _passType = EPassType.NormalNear;

    protected BaseStateShootPass(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
        _addCondition(ActionCondition.ValidPass);
    }

    /// <summary>The pass's clip, chosen facing the hoop.</summary>
    protected abstract string _selectAnim(PlayerFrame frame);

    public ModelPlayer? Catcher => _catcher;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isFired = false;
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop.YZero());
        _catcher = PassTarget;
        _stateAniInfo.Reset(frame, _selectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_fireDue(frame, ref _isFired))
        {
            _passBall(frame);
        }
        _playClipOut(frame);
    }

    /// <summary>A ball lost before the release is not passed.</summary>
    private void _passBall(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, frame.model ?? Owner))
        {
            return;
        }
        frame.intParam = (int)_passType;
        var skill = ReferSkill;
        if (skill?.skillConfig is { } row && row.is_base_skill == 0)
        {
            frame.passBallSkillID = skill.skillID;
        }
        PassValueHelper.PassBall(frame, _catcher, PlayerState.Catch);
    }

    /// <summary>Signed degrees (×10000) from the facing to the catcher, on the floor.</summary>
    protected IntFactor _getAngleToCatch(PlayerFrame frame)
    {
        var to = ((PassTarget?.lastFrame.position ?? frame.position) - frame.position).YZero();
        return IntMathTools.SignedAngleAxisY(frame.forward.YZero(), to);
    }
}
