using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Skills;

/// <summary>
/// What the button effect checks ask of action and character states that carry their own flags (post-up
/// movement, fake shots, dives, hooks, king modes) and of match helpers not built yet. Every fact answers
/// "not so" until its owner installs the real test.
/// Stand-in until the post-up, shoot-ready, dive and character skill states and the guard, sector, shooter and
/// passive-trigger helpers land; they replace these hooks with their own members.
/// </summary>
public static class BtnEffectStateFacts
{
    /// <summary>A post-up state that moves (`StatePostup.IsMove`).</summary>
    public static Func<PlayerStateBase, bool> PostupIsMove { get; set; } = static _ => false;

    /// <summary>A post-up state inside its check time (`StatePostup.IsInCheckTime`).</summary>
    public static Func<PlayerStateBase, bool> PostupIsInCheckTime { get; set; } = static _ => false;

    /// <summary>A post-up state entered from the dead area (`StatePostup.IsEnterFromDeadArea`).</summary>
    public static Func<PlayerStateBase, bool> PostupIsEnterFromDeadArea { get; set; } = static _ => false;

    /// <summary>A shoot-ready state that is a fake (`BaseStateShootReady.isFake`).</summary>
    public static Func<PlayerStateBase, bool> ShootReadyIsFake { get; set; } = static _ => false;

    /// <summary>A dive state whose dive succeeded (`BaseStateDive.IsDiveSucceed`).</summary>
    public static Func<PlayerStateBase, bool> DiveIsSucceed { get; set; } = static _ => false;

    /// <summary>A dive state standing after a successful dive (`BaseStateDive.IsInDiveSuccStand`).</summary>
    public static Func<PlayerStateBase, bool> DiveIsInSuccStand { get; set; } = static _ => false;

    /// <summary>A state in its "pre" part (`StatePLBackShoot.isInPre`).</summary>
    public static Func<PlayerStateBase, bool> IsInPre { get; set; } = static _ => false;

    /// <summary>A hook shot thrown backwards (`PS_ULM_HookShoot.IsBackHook`).</summary>
    public static Func<PlayerStateBase, bool> IsBackHook { get; set; } = static _ => false;

    /// <summary>A magic shot in king mode (`PS_KOR_MagicShoot.IsKingMagicShoot`).</summary>
    public static Func<PlayerStateBase, bool> IsKingMagicShoot { get; set; } = static _ => false;

    /// <summary>A flash block in king mode (`PS_KOR_FlashBlock.IsKingFlashBolck`).</summary>
    public static Func<PlayerStateBase, bool> IsKingFlashBlock { get; set; } = static _ => false;

    /// <summary>The state's own check time (`PS_SOLN_ShootPass_Shoot.CheckTime`); 0 = none.</summary>
    public static Func<PlayerStateBase, int> OwnCheckTime { get; set; } = static _ => 0;

    /// <summary>The player is in king mode (`ModelPlayer.IsKorKingMode`).</summary>
    public static Func<ModelPlayer, bool> IsKorKingMode { get; set; } = static _ => false;

    /// <summary>The king fast steal was triggered (`PassiveSkillTriggerHelper.IsTriggerKingFastSteal`).</summary>
    public static Func<ModelPlayer, bool> IsTriggerKingFastSteal { get; set; } = static _ => false;

    /// <summary>The player is one of the ball owner's guards (`StateHelper.CheckIsInGuardPlayers`).</summary>
    public static Func<ModelPlayer, ModelPlayer, bool> IsInGuardPlayers { get; set; } = static (_, _) => false;

    /// <summary>The player stands in the owner's sector of radius and angle (`StateHelper.CheckIsInSector`).</summary>
    public static Func<ModelPlayer, ModelPlayer, int, int, bool> IsInSector { get; set; } = static (_, _, _, _) => false;

    /// <summary>The ball owner, or the player who shot the flying ball (`StateHelper.GetShooter`).</summary>
    public static Func<ModelPlayer?> GetShooter { get; set; } = static () => ModelMatch.Instance.BallOwner;

    /// <summary>Puts every fact back to "not so".</summary>
    public static void Reset()
    {
        PostupIsMove = static _ => false;
        PostupIsInCheckTime = static _ => false;
        PostupIsEnterFromDeadArea = static _ => false;
        ShootReadyIsFake = static _ => false;
        DiveIsSucceed = static _ => false;
        DiveIsInSuccStand = static _ => false;
        IsInPre = static _ => false;
        IsBackHook = static _ => false;
        IsKingMagicShoot = static _ => false;
        IsKingFlashBlock = static _ => false;
        OwnCheckTime = static _ => 0;
        IsKorKingMode = static _ => false;
        IsTriggerKingFastSteal = static _ => false;
        IsInGuardPlayers = static (_, _) => false;
        IsInSector = static (_, _, _, _) => false;
        GetShooter = static () => ModelMatch.Instance.BallOwner;
    }
}
