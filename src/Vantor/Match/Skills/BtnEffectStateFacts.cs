using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Skills;

/// <summary>
/// What the button effect checks ask of action and character states that carry their own flags (post-up
/// movement, fake shots, dives, hooks, king modes) and of the guard, sector and shooter helpers. The action
/// states and helpers answer; the facts of the characters' own moves (hooks, their check times)
/// answer "not so" until those moves are built (seam: character moves). Fixtures may pin any of them.
/// </summary>
public static class BtnEffectStateFacts
{
    /// <summary>A post-up state that moves (`StatePostup.IsMove`).</summary>
    public static Func<PlayerStateBase, bool> PostupIsMove { get; set; } = static s => s is StatePostup p && p.IsMove;

    /// <summary>A post-up state inside its check time (`StatePostup.IsInCheckTime`).</summary>
    public static Func<PlayerStateBase, bool> PostupIsInCheckTime { get; set; } = static s => s is StatePostup p && p.IsInCheckTime;

    /// <summary>A post-up state entered from the dead area (`StatePostup.IsEnterFromDeadArea`).</summary>
    public static Func<PlayerStateBase, bool> PostupIsEnterFromDeadArea { get; set; } = static s => s is StatePostup p && p.IsEnterFromDeadArea;

    /// <summary>A shoot-ready state that is a fake (`BaseStateShootReady.isFake`).</summary>
    public static Func<PlayerStateBase, bool> ShootReadyIsFake { get; set; } = static s => s is BaseStateShootReady r && r.isFake;

    /// <summary>A dive state whose dive succeeded (`BaseStateDive.IsDiveSucceed`).</summary>
    public static Func<PlayerStateBase, bool> DiveIsSucceed { get; set; } = static s => s is BaseStateDive d && d.IsDiveSucceed;

    /// <summary>A dive state standing after a successful dive (`BaseStateDive.IsInDiveSuccStand`).</summary>
    public static Func<PlayerStateBase, bool> DiveIsInSuccStand { get; set; } = static s => s is BaseStateDive d && d.IsInDiveSuccStand();

    /// <summary>A state in its "pre" part (`StatePLBackShoot.isInPre`).</summary>
    public static Func<PlayerStateBase, bool> IsInPre { get; set; } = static s => s.isInPre;

    /// <summary>A hook shot thrown backwards (`PS_ULM_HookShoot.IsBackHook`).</summary>
    public static Func<PlayerStateBase, bool> IsBackHook { get; set; } = static s => s is PS_ULM_HookShoot h && h.IsBackHook;

    /// <summary>A magic shot in king mode (`PS_KOR_MagicShoot.IsKingMagicShoot`).</summary>
    public static Func<PlayerStateBase, bool> IsKingMagicShoot { get; set; } = static s => s is PS_KOR_MagicShoot m && m.IsKingMagicShoot;

    /// <summary>A flash block in king mode (`PS_KOR_FlashBlock.IsKingFlashBolck`).</summary>
    public static Func<PlayerStateBase, bool> IsKingFlashBlock { get; set; } = static s => s is PS_KOR_FlashBlock b && b.IsKingFlashBolck();

    /// <summary>The state's own check time (`PS_SOLN_ShootPass_Shoot.CheckTime`); 0 = none.</summary>
    public static Func<PlayerStateBase, int> OwnCheckTime { get; set; } = static s => s is PS_SOLN_ShootPass_Shoot shot ? shot.CheckTime : 0;

    /// <summary>The player is in king mode (`ModelPlayer.IsKorKingMode`).</summary>
    public static Func<ModelPlayer, bool> IsKorKingMode { get; set; } = static p => p.IsKorKingMode;

    /// <summary>The king fast steal was triggered (`PassiveSkillTriggerHelper.IsTriggerKingFastSteal`).</summary>
    public static Func<ModelPlayer, bool> IsTriggerKingFastSteal { get; set; } = static p => p.passiveTrigger.IsTriggerKingFastSteal();

    /// <summary>The player is one of the ball owner's guards (`StateHelper.CheckIsInGuardPlayers`).</summary>
    public static Func<ModelPlayer, ModelPlayer, bool> IsInGuardPlayers { get; set; } = StateHelper.CheckIsInGuardPlayers;

    /// <summary>The player stands in the owner's sector of radius and angle (`StateHelper.CheckIsInSector`).</summary>
    public static Func<ModelPlayer, ModelPlayer, int, int, bool> IsInSector { get; set; } = StateHelper.CheckIsInSector;

    /// <summary>The ball owner, or the player who shot the flying ball (`StateHelper.GetShooter`).</summary>
    public static Func<ModelPlayer?> GetShooter { get; set; } = StateHelper.GetShooter;

    /// <summary>Puts every fact back to its answerer (the character moves' facts to "not so").</summary>
    public static void Reset()
    {
        PostupIsMove = static s => s is StatePostup p && p.IsMove;
        PostupIsInCheckTime = static s => s is StatePostup p && p.IsInCheckTime;
        PostupIsEnterFromDeadArea = static s => s is StatePostup p && p.IsEnterFromDeadArea;
        ShootReadyIsFake = static s => s is BaseStateShootReady r && r.isFake;
        DiveIsSucceed = static s => s is BaseStateDive d && d.IsDiveSucceed;
        DiveIsInSuccStand = static s => s is BaseStateDive d && d.IsInDiveSuccStand();
        IsInPre = static s => s.isInPre;
        IsBackHook = static s => s is PS_ULM_HookShoot h && h.IsBackHook;
        IsKingMagicShoot = static s => s is PS_KOR_MagicShoot m && m.IsKingMagicShoot;
        IsKingFlashBlock = static s => s is PS_KOR_FlashBlock b && b.IsKingFlashBolck();
        OwnCheckTime = static s => s is PS_SOLN_ShootPass_Shoot shot ? shot.CheckTime : 0;
        IsKorKingMode = static p => p.IsKorKingMode;
        IsTriggerKingFastSteal = static p => p.passiveTrigger.IsTriggerKingFastSteal();
        IsInGuardPlayers = StateHelper.CheckIsInGuardPlayers;
        IsInSector = StateHelper.CheckIsInSector;
        GetShooter = StateHelper.GetShooter;
    }
}
