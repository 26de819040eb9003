using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Buffs;

/// <summary>The entry through which game events fire passive buffs by trigger kind, and skills try their buffs.</summary>
public static class ModelPlayerHelper
{
    public const int DOUBLE_TEAM = 157;
    public const int MODELPLAYER_INIT = 3000;

    // Fired when a gamer switches character: by the shape of the line-up, then for every switch.
    public const int SWITCH_ON_PLAYER = 39;
    public const int SWITCH_ON_DF = 131;
    public const int SWITCH_ON_ZZ = 132;
    public const int SWITCH_ON_FS = 133;

    /// <summary>Number of triggers fired, for tests of the events that fire them.</summary>
    public static int TriggerCount { get; private set; }

    /// <summary>The kind of the last trigger fired, for tests that tell the moves' triggers apart.</summary>
    public static int LastTriggerType { get; private set; }

    /// <summary>Fires, on the player, the buffs of every skill of its list whose trigger kind is <paramref name="triggerType"/>.</summary>
    public static void TriggerByType(ModelPlayer player, int triggerType)
    {
        TriggerCount++;
        LastTriggerType = triggerType;
        if (triggerType == 0)
        {
            // Kind 0 marks the skills a player casts; they never fire passively.
            return;
        }
        var skills = player.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null || s.playerSkillBase.skill_trigger != triggerType)
            {
                continue;
            }
            for (var j = 0; j < s.buffs.Count; j++)
            {
                TriggerBuff(player, s.buffs[j]);
            }
        }
    }

    /// <summary>Gives the player the buff group when the odds are at least a draw of the match generator from [0, 10000).</summary>
    public static void TriggerBuff(ModelPlayer owner, effect buff)
    {
        if (buff.odds >= Random.Range(0, 10000))
        {
            owner.AddBuffByGroupID(buff.effect_id);
        }
    }

    public static void ResetCount() => TriggerCount = 0;

    // Fired on each player of the other team when a dunk or lay-up, or a shot, starts.
    public const int DUNK_OR_LAYUP_TO_ENEMY = 214;
    public const int SHOOT_TO_ENEMY = 215;

    // Fired on every player when the ball changes sides: on the side that lost it, and on the side that won it.
    public const int BALL_SWITCH_TO_SELF = 22;
    public const int BALL_SWITCH_TO_ENEMY = 23;

    /// <summary>Fired on a player running at the loose ball.</summary>
    public const int RUN_FORWARD_FREE_BALL = 86;

    public const int FAKE_JUMP = 7;
    public const int CATCH_BALL = 8;
    public const int WEAK_SHOOT = 11;
    public const int HIGHLIGHT_ACTION = 21;
    public const int CATCH_TEAMMATE_QUICKATTACK = 177;
    public const int CATCHER_CATCH = 14;
    public const int LANE_PASS_CATCH = 62;
    public const int LODN_STEAL_PASS_SUCC_CATCHER = 71;
    public const int QORN_CLEVER_PASS = 144;
    public const int SEND_CLEVER_PASS = 156;

    /// <summary>Fired on a player who catches the ball while open.</summary>
    public const int GET_CLEVER_PASS = 153;
    public const int SOLN_FOOTBALL_PASS_CATCHER = 195;
    public const int KOR_MagicShootPass_OutThreeLine = 404;

    /// <summary>Ground distance to the ball owner (1/10000 unit) within which a lay-up pass counts as clever.</summary>
    public const int QornCleverPassDistance = 119999;

    // The magic shot-pass state of KOR; matched by class name so that the rule holds for the state and its variants.
    private const string MagicShootPassState = nameof(PS_KOR_MagicShootPass);

    /// <summary>
    /// The pass buffs of a passer and its catcher: KOR's magic shot-pass to a catcher outside the three-point
    /// line gives the catcher the passer's buffs of that kind.
    /// </summary>
    public static void PallBallTriggerBuff(ModelPlayer? passer, ModelPlayer? catcher)
    {
        if (passer == null || catcher == null || !IsInStateClass(passer, MagicShootPassState))
        {
            return;
        }
        if (!Vantor.Match.Rules.ModelCourt.IsInThreePoint(catcher.lastFrame.position, catcher.isLeftTeam))
        {
            TriggerOtherBuffByType(catcher, KOR_MagicShootPass_OutThreeLine, passer);
        }
    }

    /// <summary>
    /// A pass from <paramref name="sender"/> was caught: the catcher may be credited an assist by the sender, and
    /// the sender's catch buffs of the kinds this pass meets fire on the catcher, in a fixed order.
    /// </summary>
    public static void TriggerCatcherCatch(ModelPlayer? sender, ModelPlayer catcher, Vantor.Match.PlayerStates.PlayerState? passState)
    {
        if (sender == null)
        {
            return;
        }
        // A ball caught back by its own passer is no assist.
        if (!ReferenceEquals(sender, catcher))
        {
            catcher.assitData.SetData(sender, ModelMatch.Instance.MatchPassedTime);
        }
        TriggerOtherBuffByType(catcher, CATCHER_CATCH, sender);
        var id = passState?.value ?? 0;
        if (id == Vantor.Match.PlayerStates.PlayerState.LANE_PASS.value)
        {
            TriggerOtherBuffByType(catcher, LANE_PASS_CATCH, sender);
        }
        if (id == Vantor.Match.PlayerStates.PlayerState.LODN_SECRET_STEAL_PASS.value)
        {
            TriggerOtherBuffByType(catcher, LODN_STEAL_PASS_SUCC_CATCHER, sender);
        }
        if (id == Vantor.Match.PlayerStates.PlayerState.QORN_LAYUP_PASS.value && catcher.property.distanceToBallOwnerYZero <= QornCleverPassDistance && !catcher.IsGuarded)
        {
            TriggerOtherBuffByType(catcher, QORN_CLEVER_PASS, sender);
        }
        if (id == Vantor.Match.PlayerStates.PlayerState.SOLN_FOOTBALL_PASS.value)
        {
            TriggerOtherBuffByType(catcher, SOLN_FOOTBALL_PASS_CATCHER, sender);
        }
        if (catcher.IsOpenning)
        {
            TriggerOtherBuffByType(catcher, SEND_CLEVER_PASS, sender);
        }
    }

    private static bool IsInStateClass(ModelPlayer p, string className) => StateClassNames.IsInClass(p.currentPlayerState, className);

    /// <summary>Fires, on <paramref name="owner"/>, the buffs of those skills of <paramref name="buffProvider"/> whose trigger is that kind.</summary>
    public static void TriggerOtherBuffByType(ModelPlayer owner, int type, ModelPlayer buffProvider)
    {
        TriggerCount++;
        var skills = buffProvider.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null || s.playerSkillBase.skill_trigger != type)
            {
                continue;
            }
            TiggerAllBuff(owner, s.buffs);
        }
    }

    public static void TiggerAllBuff(ModelPlayer owner, List<effect> buffList)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            TriggerBuff(owner, buffList[i]);
        }
    }

    public static void TriggerHighlightAction(ModelPlayer owner) => TriggerByType(owner, HIGHLIGHT_ACTION);

    public static void TriggerWeakShoot(ModelPlayer owner) => TriggerByType(owner, WEAK_SHOOT);

    public static void TriggerFakeShootBuff(ModelPlayer owner) => TriggerByType(owner, FAKE_JUMP);

    /// <summary>A pass reached the player: it is noted, its catch buffs fire, and once its fast-break buff if a teammate is away.</summary>
    public static void TriggerCatchBall(ModelPlayer owner)
    {
        owner.playerData.isBePassed = true;
        owner.playerData.bePassedTime = ModelMatch.Instance.CurrentFrameTime;
        TriggerByType(owner, CATCH_BALL);
        var mates = owner.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            if (TryTriggerQuickyAttack(mates[i]))
            {
                TriggerByType(owner, CATCH_TEAMMATE_QUICKATTACK);
                return;
            }
        }
    }

    /// <summary>
    /// The player is ahead in a fast break: within the configured band from the hoop it attacks, and every
    /// opponent at least the configured margin farther from that hoop (distances along the court).
    /// </summary>
    public static bool TryTriggerQuickyAttack(ModelPlayer p)
    {
        var players = ModelMatch.Instance.AllPlayer;
        var fight = ModelMatch.FightConst;
        var hoopZ = (long)p.oppositeHoop.z;
        var b = Math.Abs(p.lastFrame.position.z - hoopZ);
        var anyOpponent = false;
        for (var i = 0; i < players.Count; i++)
        {
            var o = players[i];
            if (o.teamId == p.teamId)
            {
                continue;
            }
            anyOpponent = true;
            var d = Math.Abs(o.lastFrame.position.z - hoopZ);
            if (d - b < fight.quick_attack_dis_to_enemy)
            {
                return false;
            }
        }
        if (!anyOpponent || b < fight.quick_attack_dis_min || b > fight.quick_attack_dis_max)
        {
            return false;
        }
        return true;
    }
}
