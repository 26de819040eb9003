using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's shifting turnaround shot out of his turnaround dunk; he shoots from where the turn left him.</summary>
public class PS_PVO_ShiftShoot : BaseStateShoot
{
    public PS_PVO_ShiftShoot(ModelPlayer owner)
        : base(PlayerState.PVO_SHIFT_SHOOT, owner)
    {
        isEnterToHoop = false;
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "turnround_move_shoot_r_fw1" : "turnround_move_shoot_l_fw1";
}
