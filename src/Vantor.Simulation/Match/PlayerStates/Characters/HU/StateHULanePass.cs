using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// HU's long lane pass: played to a receiver between constant 0 and constant 1 away (both included); nearer it is
/// the plain pass, farther the long pass, at once and without the lane pass's clip.
/// </summary>
public class StateHULanePass : PlayerStateBase
{
    /// <summary>The shortest and longest lane pass when the skill gives none.</summary>
    public const int DefaultMin = 20000;
    public const int DefaultMax = 100000;

    private ModelPlayer? _catcher;
    private bool _isFired;

    public StateHULanePass(ModelPlayer owner)
        : base(PlayerState.LANE_PASS, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.HoldBall | ActionCondition.ValidPass);
    }

    private SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public int MinDistance => SkillBaseEx.GetConstParaWithDefault(Skill, 0, DefaultMin);

    public int MaxDistance => SkillBaseEx.GetConstParaWithDefault(Skill, 1, DefaultMax);

    public ModelPlayer? Catcher => _catcher;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _catcher = PassTarget;
        _isFired = false;
        if (!_CheckDistance(frame))
        {
            return;
        }
        PlayerFrameUtils.RotateTo(frame, _catcher!.lastFrame.position);
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    /// <summary>
    /// Whether the receiver stands within the lane pass's reach; otherwise the state has finished into the plain
    /// pass (too near) or the long pass (too far).
    /// </summary>
    public bool _CheckDistance(PlayerFrame frame)
    {
        if (_catcher == null)
        {
            _isFinished = true;
            _nextState = PlayerState.Pass;
            return false;
        }
        var d = (_catcher.lastFrame.position - frame.position).magnitude2D;
        if (d > MaxDistance)
        {
            _isFinished = true;
            _nextState = PlayerState.SuperPass;
            return false;
        }
        if (d < MinDistance)
        {
            _isFinished = true;
            _nextState = PlayerState.Pass;
            return false;
        }
        return true;
    }

    public string _SelectAnim(PlayerFrame frame) => "lane_pass";

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_isFinished || param is not PlayerFrame frame)
        {
            return;
        }
        if (_fireDue(frame, ref _isFired))
        {
            _PassBall(frame);
        }
        _playClipOut(frame);
    }

    /// <summary>At the fire event: the ball leaves for the receiver, if the passer still holds it.</summary>
    public void _PassBall(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, frame.model ?? Owner))
        {
            return;
        }
        frame.intParam = 1;
        PassValueHelper.PassBall(frame, _catcher, PlayerState.Catch);
    }
}
