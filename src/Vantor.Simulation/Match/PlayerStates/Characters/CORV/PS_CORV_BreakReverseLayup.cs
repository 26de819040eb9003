using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The layup out of a crotch break, on the side of the break; with a talent and between two distances to the
/// hoop a step layup to the other side. Entered from anything but a crotch break it plays nothing.
/// </summary>
public class PS_CORV_BreakReverseLayup : BaseStateLayup
{
    private bool _useLeft;

    public PS_CORV_BreakReverseLayup(ModelPlayer owner)
        : base(PlayerState.CORV_BREAK_REVERSELAYUP, owner)
    {
    }

    public bool UseLeft => _useLeft;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (exitState is PS_CORV_BaseCrotchBreak last)
        {
            _useLeft = last.BreakDir == EBreakDir.FORWARD_LEFT;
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

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (IsUseTalent(CORVKinds.CORV_BreakEuroLayup))
        {
            var d = (Owner.oppositeHoop - frame.position).magnitude2D;
            if (d >= CORVConst.Get(Owner, ReferSkill, 2) && d <= CORVConst.Get(Owner, ReferSkill, 1))
            {
                return _useLeft ? "break_step_layup_r" : "break_step_layup_l";
            }
        }
        return _useLeft ? "break_layup_l" : "break_layup_r";
    }
}
