using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's reverse layup (the hoop's left side plays the "_r" clips); with his talent the fast layup opens at its break delay.</summary>
public class PS_LODN_ReverseLayup : BaseStateLayup
{
    public PS_LODN_ReverseLayup(ModelPlayer owner)
        : base(PlayerState.LODN_REVERSE_LAYUP, owner)
    {
        _reserveNextChangeStates(2);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidMove);
        _addStateFlag(StateFlag.HasChange);
    }

    public bool IsLeft { get; private set; }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        IsLeft = _isAtHoopLeft(frame);
        var name = IsLeft ? "reverse_layup_r" : "reverse_layup_l";
        return IsUseTalent(LODN_Talents.LODN_ReverseLayup_Forward) ? AnimNames.Fw1(name) : name;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(LODN_Talents.LODN_ReverseLayup_Fast))
        {
            _rigisterNextChangeState(PlayerState.LODN_REVERSE_LAYUP_FAST, _breakDelayTime);
        }
    }
}
