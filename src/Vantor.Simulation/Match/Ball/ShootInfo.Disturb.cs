using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;

namespace Vantor.Match.Ball;

public sealed partial class ShootInfo
{
    private ModelPlayer? _assistPlayer;

    /// <summary>How strongly the last shot was contested.</summary>
    public EShootDisturbLevel DisturbLevel { get; private set; }

    /// <summary>How the view binds the disturbance effect, from the shooter's action row (kept when the row is missing).</summary>
    public int DisturbEffectBindType { get; private set; }

    /// <summary>The shooter of the last scoring shot was marked by at least one defender.</summary>
    public bool IsShooterBeGuard { get; private set; }

    /// <summary>The team-mate whose pass set up the last scoring shot, or none.</summary>
    public ModelPlayer? assistPlayer => _assistPlayer;

    /// <summary>
    /// Weighs the contest of a shot: a weight by the summed disturbance on the shooter, plus one per marking
    /// defender (a jumping blocker, a jumping defender, a defender contesting face to face, or one merely
    /// there), and maps the total to a level. Returns whether the path must become an air ball: a three contested
    /// at the highest level while its blind-block defender (the first marking defender owning VESA's blind block)
    /// is in that block, when her odds say so. A contested two- or
    /// three-pointer books the jammed-shot statistics.
    /// </summary>
    public bool SetDisturbEffectData(ModelPlayer? p, bool isGoal, int extraShootType)
    {
        if (p == null)
        {
            return false;
        }
        var fight = ModelMatch.FightConst;
        var sum = p.property.GetSumDisurbRate();
        var total = 0;
        var guards = p.GuardedByPlayers;
        var facing = p.lastFrame.forward.YZero();
        // The blind-block defender: beyond the arc, the first marking defender who owns VESA's blind block.
        var beyondArc = !Vantor.Match.Rules.ModelCourt.IsInThreePoint(p.lastFrame.position, p.isLeftTeam);
        ModelPlayer? blindBlocker = null;
        for (var i = 0; i < guards.Count; i++)
        {
            var d = guards[i]!;
            int w;
            if (StateHelper.IsJumping(d))
            {
                var blocking = d.IsJumpingUpOfState(EStateType.Block);
                w = blocking ? fight.disturb_weight_jump : fight.disturb_weight_jump_no_disturb;
            }
            else
            {
                var a = IntMathTools.SignedAngle(facing, d.lastFrame.forward.YZero(), IVector3.up).numerator;
                var faces = (a < 0 ? -a : a) > 900000;
                w = faces && IsContestingAction(d.currentFsmState) ? fight.disturb_weight_no_jump : fight.disturb_weight_no_jump_no_disturb;
            }
            total = unchecked(total + w);
            if (blindBlocker == null && beyondArc && d.inputData.IsHaveSkill(PlayerState.ZARO_BLOCK.value))
            {
                blindBlocker = d;
            }
        }
        var levels = fight.disturb_num_levels;
        var weights = fight.disturb_num_weight_levels;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] >= sum)
            {
                total = unchecked(total + (i < weights.Count ? weights[i] : 0));
                break;
            }
        }
        if (Config.PlayerActionConfig != null && Config.PlayerActionConfig.TryGetValue(p.currentFsmState, out var row))
        {
            DisturbEffectBindType = row.disturb_effect_bind_type;
        }
        DisturbLevel = total == 0 ? EShootDisturbLevel.OpenShoot
            : total < fight.disturb_total_weight_level ? EShootDisturbLevel.NONE
            : total < fight.disturb_total_weight_level1 ? EShootDisturbLevel.DisturbLevel1
            : total < fight.disturb_total_weight_level2 ? EShootDisturbLevel.DisturbLevel2
            : EShootDisturbLevel.DisturbLevel3;
        if (guards.Count > 0)
        {
            Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnDisturb(DisturbLevel, guards);
        }
        // Contested at the highest level with the blind blocker in her block, the shot may fly blind: her odds
        // decide (one draw). A blind shot misses, so it is neither booked nor tipped as a goal.
        var airBall = DisturbLevel == EShootDisturbLevel.DisturbLevel3 && blindBlocker?.CurrentState is PS_VESA_BlindBlock blind && blind.CloseEyes();
        isGoal &= !airBall;
        if (total > 0 && !isGoal && p.isSelfPlayer)
        {
            FightTipsNotice.Send(DisturbMissTipsId, 0);
        }
        if (total > 0 && extraShootType is EPropType.CLOSE_SHOOT or EPropType.TWO_POINT or EPropType.THREE_POINT)
        {
            var match = ModelMatch.Instance;
            match.AddFightStatistics((int)EStatistics.BE_JAM_SHOOT, 1, p.guid, p.currentPlayerID, 0, 0, 0);
            if (isGoal)
            {
                match.AddFightStatistics((int)EStatistics.BE_JAM_GOAL, 1, p.guid, p.currentPlayerID, 0, 0, 0);
            }
        }
        return airBall;
    }

    // The actions of group 1 are the ones that contest a shot.
    private static bool IsContestingAction(int stateId)
    {
        if (Config.PlayerActionConfig == null || !Config.PlayerActionConfig.TryGetValue(stateId, out var row))
        {
            return false;
        }
        return Config.PlayerActionGroupConfig != null && Config.PlayerActionGroupConfig.TryGetValue(1, out var group)
            && group.player_action_ids.Contains(row.action_id);
    }

    /// <summary>
    /// A scoring shot credits the team-mate whose pass the shooter caught within the assist time; a miss keeps
    /// the previous shot's assistant and guard flag, which only goals read.
    /// </summary>
    private void _SetAssist(ModelPlayer shooter)
    {
        _assistPlayer = null;
        var data = shooter.assitData;
        if (data.player != null && (long)ModelMatch.Instance.MatchPassedTime - data.lastAssitTime < ModelMatch.FightConst.assists_asts_time)
        {
            _assistPlayer = data.player;
        }
        IsShooterBeGuard = shooter.IsGuarded;
    }
}
