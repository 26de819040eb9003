using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's King shot over the blocker of his magic shot: the blocker is knocked back by the power comparison.</summary>
public sealed class PS_KOR_KingMagicShoot : BaseStateShoot
{
    public PS_KOR_KingMagicShoot(ModelPlayer owner)
        : base(PlayerState.KOR_KING_MAGIC_SHOOT, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        StateHelper.SetLandingDrive(frame);
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        Owner.passiveTrigger.SetTriggerKingSkillMark(this);
        if (_lastState is PS_KOR_MagicShoot { Blocker: { } blocker })
        {
            AddForceMagicShootBlockHit(blocker, Owner, false);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => "king_magic_shoot";

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }

    /// <summary>The blocker is hit heavily when his base power is below the shooter's, else lightly (equal: light).</summary>
    public static void AddForceMagicShootBlockHit(ModelPlayer blocker, ModelPlayer shooter, bool isLayup)
    {
        var state = blocker.property.baseLL < shooter.property.baseLL ? PlayerState.BlockBeHitHeavy : PlayerState.BlockBeHitLight;
        blocker.AddForceChangeStateEvent(shooter, state, null);
        HitDownEffect(shooter, isLayup);
    }

    /// <summary>The knock-back particle a unit above the shooter, for a layup 0.3 ahead of him.</summary>
    public static void HitDownEffect(ModelPlayer shooter, bool isLayup)
    {
        var f = shooter.lastFrame;
        var at = f.position + new IVector3(0, 10000, 0);
        if (isLayup)
        {
            at += IntTransformTools.YawMultiplyVector3(f.EularY, new IVector3(3000, 0, 0));
        }
        MatchParticleRequest.Send("backdown_boxout", at, f.EularY, true);
    }
}
