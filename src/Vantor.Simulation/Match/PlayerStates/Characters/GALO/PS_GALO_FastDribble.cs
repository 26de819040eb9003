using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's flash dribble, the forward dribble while he carries his green light.</summary>
public class PS_GALO_FastDribble : BaseStateDribble
{
    public PS_GALO_FastDribble(ModelPlayer owner)
        : base(PlayerState.GALO_FAST_DRIBBLE, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => _currAnimState switch
    {
        EDribbleState.RightHand => "flash_dribble_r",
        EDribbleState.LeftHand => "flash_dribble_l",
        _ => base._SelectAnim(frame),
    };
}
