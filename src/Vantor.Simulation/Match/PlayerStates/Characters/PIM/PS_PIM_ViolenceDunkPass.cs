using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PIM's pass out of the power dunk: a dunk pass that is only entered with a team-mate in range.</summary>
public sealed class PS_PIM_ViolenceDunkPass : PS_PIM_DunkPass
{
    /// <summary>The power dunks open the pass out of the dunk.</summary>
    public const int PIM_ViolenceDunkPass = 99020414;

    public PS_PIM_ViolenceDunkPass(ModelPlayer owner)
        : base(PlayerState.PIM_VIOLENCEDUNK_PASS, owner)
    {
        _isPassSuperCheck = true;
    }

    // The dunk pass's own test repeats the range check, the super check being set: the catcher choice is made twice.
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        CheckCanPass(MinPassDistance, MaxPassDistance, Owner, out _catchPlayer) && base.IsValidChange(currState, param);

    protected override string _selectAnim(PlayerFrame frame) => ChoosePowerAnim(_targetAngle(frame));

    public static string ChoosePowerAnim(long angle) => angle switch
    {
        >= -600000 and < 600000 => "violence_dunk_pass_f",
        >= 600000 and < 1800000 => "violence_dunk_pass_r",
        _ => "violence_dunk_pass_l",
    };
}
