using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's move with the stolen ball; with his talent the secret-steal pass opens at its break delay.</summary>
public class PS_LODN_SecretSteal_Move : BaseStateSpecialAction
{
    public PS_LODN_SecretSteal_Move(ModelPlayer owner)
        : base(PlayerState.LODN_SECRET_STEAL_MOVE, owner)
    {
        _reserveNextChangeStates(2);
    }

    public bool IsLeft { get; private set; }

    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // The side is the steal's; it is read by the clip choice inside the base entry.
        if (exitState is PS_LODN_SecretSteal steal)
        {
            IsLeft = steal.IsLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsLeft ? "secretsteal_l_fw1" : "secretsteal_r_fw1";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(LODN_Talents.LODN_SecretSteal_Pass))
        {
            _rigisterNextChangeState(PlayerState.LODN_SECRET_STEAL_PASS, _breakDelayTime);
        }
    }
}
