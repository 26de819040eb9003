using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ORV's bounce pass: a standing pass that always bounces, to a team-mate between 2 and 8 units away; out of that
/// range it gives way to the plain pass before anything is played or spent.
/// </summary>
public class PS_ORV_BouncePass : BaseStatePass
{
    public const int MinDistance = 20000;
    public const int MaxDistance = 80000;

    public PS_ORV_BouncePass(ModelPlayer owner)
        : base(PlayerState.ORV_BOUNCE_PASS, owner)
    {
        _useAnimDrive = true;
    }

    public override int GetPassType(int distance) => (int)EPassType.BouncePass;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var target = PassTarget;
        var d = target == null ? -1 : (target.lastFrame.position - frame.position).magnitude2D;
        if (d < MinDistance || d > MaxDistance)
        {
            // Leaves at once for the plain pass: no clip, no cool-down, no charge.
            _isFinished = true;
            _nextState = PlayerState.Pass;
            _enterTime = frame.time;
            _lastRunTime = frame.time;
            return;
        }
        if (ModelCourt.IsInExclusionArea(target!.lastFrame.position, target.isLeftTeam))
        {
            ModelPlayerHelper.TriggerByType(Owner, ORVTriggers.ORV_PASS_TO_EXCLUSION_AREA);
        }
        base.OnEnter(exitState, frame);
        _isMoveingPass = false;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        if (!_isFinished)
        {
            base.DoRunning(param);
        }
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        _setPassDir(frame);
        switch (_passDir)
        {
            case EPassDir.BACK_L:
            case EPassDir.BACK_R:
                if (IsUseTalent(ORV_Talents.ORV_PassBack))
                {
                    return "bounce_pass_b";
                }
                if (PassTarget is { } t)
                {
                    PlayerFrameUtils.RotateTo(frame, t.lastFrame.position);
                }
                return "bounce_pass_f";
            case EPassDir.RIGHT_L:
            case EPassDir.RIGHT_R:
                return "bounce_pass_l";
            case EPassDir.LEFT_L:
            case EPassDir.LEFT_R:
                return "bounce_pass_r";
            default:
                return "bounce_pass_f";
        }
    }
}
