using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TREV's long three; with talents its super clip (drawn with odds when both are in use) and a break shot out of it.</summary>
public class PS_TREV_LogoShoot : BaseStateShoot
{
    public const string _superAnim = "long_three_shoot_fw1";
    public const string _normalAnim = "long_three_shoot";

    public PS_TREV_LogoShoot(ModelPlayer owner)
        : base(PlayerState.TREV_LOGO_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.HasChange);
    }

    /// <summary>This long three was entered from holding the ball (set afresh at every entry).</summary>
    public bool IsHold2LogoShoot { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        IsHold2LogoShoot = exitState is StateHold;
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var super = IsUseTalent(TREVKinds.TREV_LogoShoot_Super);
        if (super && IsUseTalent(TREVKinds.TREV_LogoShoot_Switch))
        {
            return Random.IsTriggerByRate(CORVConst.Get(Owner, ReferSkill, 2), 0) ? _superAnim : _normalAnim;
        }
        return super ? _superAnim : _normalAnim;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(TREVKinds.TREV_LogoShoot_BreakShoot))
        {
            _rigisterNextChangeState(PlayerState.TREV_LOGO_SHOOT_BREAKSHOOT, _breakDelayTime);
        }
    }
}
