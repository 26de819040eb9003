using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's back slam dunk; the left half of the court plays the "_r" clips.</summary>
public class PS_BELO_BackVantor : BaseStateDunk
{
    public PS_BELO_BackVantor(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_VANTOR, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var name = _isAtHoopLeft(frame) ? "back_vantor_r" : "back_vantor_l";
        return IsUseTalent(BELO_Talents.BELO_BackVantor_AnimFw) ? AnimNames.Fw1(name) : name;
    }
}
