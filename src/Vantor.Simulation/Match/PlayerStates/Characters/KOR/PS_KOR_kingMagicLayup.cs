/*
 * Plays KOR's King layup out of the magic shot and knocks back the opponent who blocked that shot.
 * OnEnter takes the Blocker recorded by the previous state, and OnExit ends the King effect
 * OnEnter began.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's King layup over the blocker of his magic shot, taken near the hoop.</summary>
public sealed class PS_KOR_kingMagicLayup : BaseStateLayup
{
    public PS_KOR_kingMagicLayup(ModelPlayer owner)
        : base(PlayerState.KOR_KING_MAGIC_LAYUP, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        StateHelper.SetLandingDrive(frame);
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        Owner.passiveTrigger.SetTriggerKingSkillMark(this);
        // Matches only a magic shot that recorded a blocker; otherwise the layup goes on without a
        // knock-back. Passing true places the hit particle ahead of the shooter.
        if (_lastState is PS_KOR_MagicShoot { Blocker: { } blocker })
        {
            PS_KOR_KingMagicShoot.AddForceMagicShootBlockHit(blocker, Owner, true);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => "king_magic_layup";

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }
}
