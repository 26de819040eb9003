using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Skills;

/// <summary>
/// What the button effect checks ask of action and character states that carry their own flags (post-up
/// movement, fake shots, dives, hooks, king modes) and of the guard, sector and shooter helpers. The action
/// states and helpers answer; the facts of the characters' own moves (hooks, their check times)
/// answer "not so" until those moves are built.
/// </summary>
public static class BtnEffectStateFacts
{
    /// <summary>A post-up state that moves (`StatePostup.IsMove`).</summary>
    public static bool PostupIsMove(PlayerStateBase s) => s is StatePostup p && p.IsMove;

    /// <summary>A post-up state inside its check time (`StatePostup.IsInCheckTime`).</summary>
    public static bool PostupIsInCheckTime(PlayerStateBase s) => s is StatePostup p && p.IsInCheckTime;

    /// <summary>A post-up state entered from the dead area (`StatePostup.IsEnterFromDeadArea`).</summary>
    public static bool PostupIsEnterFromDeadArea(PlayerStateBase s) => s is StatePostup p && p.IsEnterFromDeadArea;

    /// <summary>A shoot-ready state that is a fake (`BaseStateShootReady.isFake`).</summary>
    public static bool ShootReadyIsFake(PlayerStateBase s) => s is BaseStateShootReady r && r.isFake;

    /// <summary>A dive state whose dive succeeded (`BaseStateDive.IsDiveSucceed`).</summary>
    public static bool DiveIsSucceed(PlayerStateBase s) => s is BaseStateDive d && d.IsDiveSucceed;

    /// <summary>A dive state standing after a successful dive (`BaseStateDive.IsInDiveSuccStand`).</summary>
    public static bool DiveIsInSuccStand(PlayerStateBase s) => s is BaseStateDive d && d.IsInDiveSuccStand();

    /// <summary>A state in its "pre" part (`StatePLBackShoot.isInPre`).</summary>
    public static bool IsInPre(PlayerStateBase s) => s.isInPre;

    /// <summary>A hook shot thrown backwards (`PS_ULM_HookShoot.IsBackHook`).</summary>
    public static bool IsBackHook(PlayerStateBase s) => s is PS_ULM_HookShoot h && h.IsBackHook;

    /// <summary>A magic shot in king mode (`PS_KOR_MagicShoot.IsKingMagicShoot`).</summary>
    public static bool IsKingMagicShoot(PlayerStateBase s) => s is PS_KOR_MagicShoot m && m.IsKingMagicShoot;

    /// <summary>A flash block in king mode (`PS_KOR_FlashBlock.IsKingFlashBolck`).</summary>
    public static bool IsKingFlashBlock(PlayerStateBase s) => s is PS_KOR_FlashBlock b && b.IsKingFlashBolck();

    /// <summary>The state's own check time (`PS_SOLN_ShootPass_Shoot.CheckTime`); 0 = none.</summary>
    public static int OwnCheckTime(PlayerStateBase s) => s is PS_SOLN_ShootPass_Shoot shot ? shot.CheckTime : 0;

    /// <summary>The player is in king mode (`ModelPlayer.IsKorKingMode`).</summary>
    public static bool IsKorKingMode(ModelPlayer p) => p.IsKorKingMode;

    /// <summary>The king fast steal was triggered (`PassiveSkillTriggerHelper.IsTriggerKingFastSteal`).</summary>
    public static bool IsTriggerKingFastSteal(ModelPlayer p) => p.passiveTrigger.IsTriggerKingFastSteal();

    /// <summary>The player is one of the ball owner's guards (`StateHelper.CheckIsInGuardPlayers`).</summary>
    public static bool IsInGuardPlayers(ModelPlayer owner, ModelPlayer other) => StateHelper.CheckIsInGuardPlayers(owner, other);

    /// <summary>The player stands in the owner's sector of radius and angle (`StateHelper.CheckIsInSector`).</summary>
    public static bool IsInSector(ModelPlayer owner, ModelPlayer other, int radius, int angle) => StateHelper.CheckIsInSector(owner, other, radius, angle);

    /// <summary>The ball owner, or the player who shot the flying ball (`StateHelper.GetShooter`).</summary>
    public static ModelPlayer? GetShooter() => StateHelper.GetShooter();
}
