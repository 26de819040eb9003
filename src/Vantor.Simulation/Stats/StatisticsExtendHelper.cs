/*
 * Judges the user's own steals and shots by configured rows and keeps the achievements they earn
 * during a match. LoadConfig turns the three tables into static lists, which outlive a match,
 * while the recorded achievements and relations sit in the single instance until clear. onSteal
 * and onShoot walk the rows in table order: a row that passes its tests goes to Record, which
 * stamps the time, checks the relations and announces the result, and an applicable row that fails
 * goes to _clearAchievesByType. The tables must be loaded before the first action, since without
 * rows nothing is recorded or erased.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Stats;

/// <summary>
/// Watches the user's own shots and steals against the configured achievement rows (the statistic extensions):
/// an action that meets a row records the achievement and announces it; an action of the row's statistic type
/// that misses it erases that type's achievements and announces the erasure. Relations of achievements are
/// announced when they hold. The announcements go to the menu scripts. Called from the match logic step only.
/// </summary>
public sealed class StatisticsExtendHelper
{
    /// <summary>
    /// Made on first use without a lock, which relies on all use staying on the match logic's
    /// thread.
    /// </summary>
    private static StatisticsExtendHelper? instance;

    // The tables, in table order: read once per process, kept for every match.
    private static readonly List<ModelStatisticsBase> s_StatisticsConfigs = new();
    /// <summary>
    /// Looked up by id through a row's Parm_10, so their order matters only where two share an id:
    /// the first one wins.
    /// </summary>
    private static readonly List<ModelStatisticsExrta> s_StatisticExtraConfigs = new();
    private static readonly List<ModelStatisticRelationParam> s_StatisticsExtendRelations = new();

    // Insertion order matters (the erasure and the type query list achievements in the order recorded), so a
    // list searched by id rather than a map whose order shifts after removals; a match records a handful.
    private readonly List<Achieve> achieveStatistics = new();
    /// <summary>
    /// The relations found to hold since the last clear, in the order they were announced.
    /// </summary>
    private readonly List<ModelStatisticRelationParam> achieveRelations = new();
    /// <summary>
    /// Scratch list of _clearAchievesByType, kept so that an erasure need not allocate a list. It
    /// must be empty between uses because FillByType only appends.
    /// </summary>
    private readonly List<int> _typeBuffer = new();

    public static StatisticsExtendHelper Instance => instance ??= new StatisticsExtendHelper();

    /// <summary>The block states a guard may be in to count against a shot (the registry has no OQ block).</summary>
    private static readonly int[] BlockStates =
    [
        PlayerState.Block.value, PlayerState.BlockFlap.value, PlayerState.TwoHandsBlock.value, PlayerState.BlindBlock.value,
        PlayerState.IK_RUN_BLOCK.value, PlayerState.NEV_FLY_BLOCK.value, PlayerState.PIM_LONGARM_BLOCK.value,
    ];

    /// <summary>
    /// A live view of the held list, not a copy: LoadConfig empties and refills the same list.
    /// </summary>
    public static IReadOnlyList<ModelStatisticsBase> StatisticsConfigs => s_StatisticsConfigs;

    public static IReadOnlyList<ModelStatisticRelationParam> StatisticsExtendRelations => s_StatisticsExtendRelations;

    /// <summary>
    /// Also a live view. Shots and steals add and remove entries, so do not enumerate it across a
    /// call to onShoot or onSteal.
    /// </summary>
    public IReadOnlyList<Achieve> AchieveStatistics => achieveStatistics;

    public IReadOnlyList<ModelStatisticRelationParam> AchieveRelations => achieveRelations;

    /// <summary>Loads the three tables, unless rows are already held.</summary>
    public static void initConfig()
    {
        // One base row or one extra row is enough to count as loaded; the relations are not asked.
        // If both lists stay empty, the next call reads the tables again.
        if (s_StatisticsConfigs.Count > 0 || s_StatisticExtraConfigs.Count > 0)
        {
            return;
        }
        LoadConfig(Config.ReadBattleStatisticsExtendBaseConfig(), Config.ReadBattleStatisticsExtraConfig(), Config.GetBattleStatisticsExtendRelations());
    }

    /// <summary>
    /// Replaces the held tables by these rows. A row that cannot be read is logged and skipped: one bad row of a
    /// patched table must not end the start of every match (the content compiler rejects such rows in the build).
    /// </summary>
    public static void LoadConfig(List<BattleStatisticsExtendBase> rows, List<BattleStatisticsExtra> extras, List<BattleStatisticsExtendRelations> relations)
    {
        // All three lists are emptied before the first row is read, so the new rows never mix with
        // the old ones.
        s_StatisticsConfigs.Clear();
        s_StatisticExtraConfigs.Clear();
        s_StatisticsExtendRelations.Clear();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // The type decides which actions a row is tested on, so a row without a readable one
            // is dropped before its other columns are parsed.
            if (!StatisticsExtendText.TryStatisticsId(r.statistics_id, out var type, out var problem))
            {
                VTDebug.LogError_Force($"battle_statistics_extend_base row {r.id}: statistics_id {problem}; the row is skipped");
                continue;
            }
            // BoxedType and Record are made here, at load time, so that recording and erasing
            // during play can reuse them.
            var model = new ModelStatisticsBase
            {
                Id = r.id,
                StatisicsId = type,
                Parm_1 = StatisticsExtendText.Number(r.parm_1, -1),
                Parm_4 = StatisticsExtendText.Number(r.parm_4, 0),
                Parm_5 = StatisticsExtendText.Number(r.parm_5, 0),
                Parm_7 = StatisticsExtendText.Number(r.parm_7, 1),
                Parm_10 = StatisticsExtendText.Number(r.parm_10, 0),
                BoxedType = type,
                Record = new Achieve { id = r.id },
            };
            // The two role lists belong to the model and are filled after it is built. The second
            // is not read when the first fails, so the logged problem is that of the list that
            // failed.
            if (!model.Parm_2.addFromConfig(r.parm_2, out problem) || !model.Parm_3.addFromConfig(r.parm_3, out problem))
            {
                VTDebug.LogError_Force($"battle_statistics_extend_base row {r.id}: a player list {problem}; the row is skipped");
                continue;
            }
            s_StatisticsConfigs.Add(model);
        }
        for (var i = 0; i < extras.Count; i++)
        {
            var e = new ModelStatisticsExrta { id = extras[i].id, sp_type = extras[i].sp_type };
            // The parameters are copied without checking how many there are; the conditions that
            // need two of them check the count when they run.
            e.sp_parm.AddRange(extras[i].sp_parm);
            s_StatisticExtraConfigs.Add(e);
        }
        for (var i = 0; i < relations.Count; i++)
        {
            var r = relations[i];
            if (r.statistics_relations.Count == 0)
            {
                VTDebug.LogError_Force($"battle_statistics_extend_relations row {r.id}: statistics_relations is empty; the row is skipped");
                continue;
            }
            // Only the first entry of each list is used; further entries have no effect.
            var cfg = r.statistics_relations[0];
            // With no coordinating entry the pair stays null, and a relation that has checkAppose
            // set as well as isAppose can then never hold.
            var appose = r.statistics_coordinating.Count > 0 ? r.statistics_coordinating[0] : null;
            s_StatisticsExtendRelations.Add(new ModelStatisticRelationParam
            {
                id = r.id,
                statisticId = cfg.statistics_id_1,
                statisticId2 = cfg.statistics_id_2,
                deltaTime = cfg.duration_time,
                isAppose = cfg.is_appose_1 > 0,
                checkAppose = cfg.is_appose_2 > 0,
                relation = appose == null ? null : new StatisticRelation { firstId = appose.statistics_id_1, secondId = appose.statistics_id_2 },
            });
        }
    }

    /// <summary>For the user's own player; nothing to prepare.</summary>
    public void init()
    {
    }

    /// <summary>The match is over: its achievements and relations go.</summary>
    public void clear()
    {
        // Only the lists are emptied. The Achieve objects stay with their rows and the tables stay
        // loaded, ready for the next match.
        achieveStatistics.Clear();
        achieveRelations.Clear();
    }

    public bool checkAchieveStatistic(int statisticExtendId) => IndexOf(statisticExtendId) >= 0;

    /// <summary>
    /// The id must be recorded: for an unknown one IndexOf gives -1 and the list access throws. Ask
    /// checkAchieveStatistic first.
    /// </summary>
    public Achieve GetAchieveByStatisticId(int statisticExtendId) => achieveStatistics[IndexOf(statisticExtendId)];

    public bool checkRelationAchieve(int id)
    {
        for (var i = 0; i < achieveRelations.Count; i++)
        {
            if (achieveRelations[i].id == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The ids of the recorded achievements whose row has this statistic type, in the order recorded.</summary>
    public List<int> getAchieveStatisticsByType(int statisicsId)
    {
        // A fresh list for each call, so the caller may keep or change it, unlike the shared
        // _typeBuffer.
        var list = new List<int>();
        FillByType(statisicsId, list);
        return list;
    }

    /// <summary>
    /// Gives the first row with this id, or null; _checkExtra takes null as a failed condition.
    /// </summary>
    public static ModelStatisticsExrta? getModelStatisticsExrtaById(int id)
    {
        for (var i = 0; i < s_StatisticExtraConfigs.Count; i++)
        {
            if (s_StatisticExtraConfigs[i].id == id)
            {
                return s_StatisticExtraConfigs[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Gives the first row with this id, or null; FillByType passes over an achievement whose row
    /// is not found.
    /// </summary>
    public static ModelStatisticsBase? _getStatisticExtendCfg(int id)
    {
        for (var i = 0; i < s_StatisticsConfigs.Count; i++)
        {
            if (s_StatisticsConfigs[i].Id == id)
            {
                return s_StatisticsConfigs[i];
            }
        }
        return null;
    }

    // ---- steals ----------------------------------------------------------------------------------------------

    public void onSteal(ModelPlayer stealPlayer, EStealResult stealResult, ModelPlayer? oldHolder)
    {
        if (!stealPlayer.isSelfPlayer)
        {
            return;
        }
        // Table order decides what survives. If row A is met and a later row B of the same type is
        // missed, B's miss erases A's record; with B first, A's record stays.
        for (var i = 0; i < s_StatisticsConfigs.Count; i++)
        {
            var row = s_StatisticsConfigs[i];
            if (_checkIsSteal(row) && !_checkAchieveOnSteal(row, stealResult, stealPlayer, oldHolder))
            {
                _clearAchievesByType(row);
            }
        }
    }

    private static bool _checkIsSteal(ModelStatisticsBase row) => row.StatisicsId == (int)EStatistics.TOTAL_STEAL;

    private bool _checkAchieveOnSteal(ModelStatisticsBase row, EStealResult stealResult, ModelPlayer stealer, ModelPlayer? oldHolder)
    {
        // A steal with no previous holder cannot meet any row, so it counts as a miss and erases.
        if (oldHolder == null || !row.Parm_2.checkHasPlayer(stealer.currentPlayerID) || !row.Parm_3.checkHasPlayer(oldHolder.currentPlayerID))
        {
            return false;
        }
        // No shot is passed on here, so of the extra conditions only kinds 1 and 3 can pass for a
        // steal; the others need a shot.
        if (row.Parm_10 >= 1 && !_checkExtra(getModelStatisticsExrtaById(row.Parm_10), null, stealer))
        {
            return false;
        }
        // Parm_7 picks the results that count: 0 takes ON_HAND or FLY, 1 only FLY, 2 only ON_HAND,
        // 3 only FAILED. Any other value makes the row impossible to meet.
        var counts = row.Parm_7 switch
        {
            0 => stealResult is EStealResult.ON_HAND or EStealResult.FLY,
            1 => stealResult == EStealResult.FLY,
            2 => stealResult == EStealResult.ON_HAND,
            3 => stealResult == EStealResult.FAILED,
            _ => false,
        };
        if (!counts)
        {
            return false;
        }
        Record(row);
        return true;
    }

    // ---- shots -----------------------------------------------------------------------------------------------

    public void onShoot(ShootInfo shoot)
    {
        var shooter = shoot.shooter;
        if (shooter == null || !shooter.isSelfPlayer)
        {
            return;
        }
        for (var i = 0; i < s_StatisticsConfigs.Count; i++)
        {
            var row = s_StatisticsConfigs[i];
            var applies = _checkIsTwoPointShoot(row, shoot) || _checkIsThreePointShoot(row, shoot) || _checkIsLayup(row, shoot)
                || _checkIsDrunk(row, shoot) || _checkIsShootType(row);
            // The order of this test matters, because _checkAchieveOnShoot records when it
            // succeeds. A row that does not apply is neither recorded nor erased.
            if (applies && !_checkAchieveOnShoot(row, shoot, shooter))
            {
                _clearAchievesByType(row);
            }
        }
    }

    /// <summary>
    /// Layups and dunks are left out because they have statistic types of their own.
    /// </summary>
    private static bool _checkIsTwoPointShoot(ModelStatisticsBase row, ShootInfo shoot) =>
        !shoot.IsThreePoint && !ShootTypeHelper.IsLayup(shoot.shootType) && !ShootTypeHelper.IsDunk(shoot.shootType)
        && row.StatisicsId == (int)EStatistics.TWO_POINT_NUMBER;

    private static bool _checkIsThreePointShoot(ModelStatisticsBase row, ShootInfo shoot) =>
        shoot.IsThreePoint && row.StatisicsId == (int)EStatistics.THREE_POINT_NUMBER;

    private static bool _checkIsLayup(ModelStatisticsBase row, ShootInfo shoot) =>
        ShootTypeHelper.IsLayup(shoot.shootType) && row.StatisicsId == (int)EStatistics.LAYUP_NUMBER;

    private static bool _checkIsDrunk(ModelStatisticsBase row, ShootInfo shoot) =>
        ShootTypeHelper.IsDunk(shoot.shootType) && row.StatisicsId == (int)EStatistics.DUNK_NUMBER;

    // Any shot is tested against a row of a shot type, so a shot of another kind erases that kind's records.
    private static bool _checkIsShootType(ModelStatisticsBase row) => row.StatisicsId switch
    {
        (int)EStatistics.TOTAL_SHOOT_NUMBER or (int)EStatistics.TWO_POINT_NUMBER or (int)EStatistics.THREE_POINT_NUMBER
            or (int)EStatistics.LAYUP_NUMBER or (int)EStatistics.DUNK_NUMBER => true,
        _ => false,
    };

    /// <summary>
    /// Every condition must pass, and Record comes last because it announces the achievement at
    /// once.
    /// </summary>
    private bool _checkAchieveOnShoot(ModelStatisticsBase row, ShootInfo shoot, ModelPlayer shooter)
    {
        // The number of matching players must equal the number of listed ids. With two ids in
        // Parm_2 and one matching teammate, 1 is not 2 and the row is missed.
        if (CountListed(row.Parm_2, shooter.teammates) != row.Parm_2.PlayerIds.Count
            || CountListed(row.Parm_3, shooter.opponentes) != row.Parm_3.PlayerIds.Count)
        {
            return false;
        }
        if (!checkGuardPlayerAndState(row.Parm_4, row, shooter))
        {
            return false;
        }
        if (row.Parm_5 == 1 && !_checkGuarderIn(row, shooter))
        {
            return false;
        }
        // With any other value of Parm_7 a shot that does not score can meet the row too.
        if (row.Parm_7 == 0 && !shoot.IsGoal)
        {
            return false;
        }
        // An id that is set but has no extra row fails the row rather than being ignored.
        if (row.Parm_10 != 0 && !_checkExtra(getModelStatisticsExrtaById(row.Parm_10), shoot, shooter))
        {
            return false;
        }
        Record(row);
        return true;
    }

    /// <summary>
    /// Counts players, not ids: two players who both match the same listed role add two.
    /// </summary>
    private static int CountListed(StatisticsTeamPlayerInfo info, List<ModelPlayer> players)
    {
        var n = 0;
        for (var i = 0; i < players.Count; i++)
        {
            if (info.checkHasPlayerAndState(players[i].currentPlayerID, players[i].currentFsmState))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The guard rule: from 102 up, at least (rule - 101) blocking guards; below, exactly rule of them.</summary>
    public bool checkGuardPlayerAndState(int configNum, ModelStatisticsBase data, ModelPlayer curPlayer)
    {
        // The buffer is read as it stands, nothing here refreshes it, and its entries must not be
        // null.
        var guards = curPlayer.GuardedPlayersBuffer;
        var blocking = 0;
        for (var i = 0; i < guards.Count; i++)
        {
            if (Array.IndexOf(BlockStates, guards[i]!.currentFsmState) >= 0)
            {
                blocking++;
            }
        }
        // A rule of 102 needs one blocking guard or more and 103 needs two or more, while 2 needs
        // exactly two and 0 needs none. A negative rule is never met.
        return configNum >= 102 ? blocking >= configNum - 101 : blocking == configNum;
    }

    private static bool _checkGuarderIn(ModelStatisticsBase row, ModelPlayer shooter)
    {
        var guards = shooter.GuardedPlayersBuffer;
        var roles = row.Parm_3.PlayerIds;
        // Looks for each listed role among the guards, whatever state the guard is in. An empty
        // role list passes.
        for (var r = 0; r < roles.Count; r++)
        {
            var found = false;
            for (var i = 0; i < guards.Count && !found; i++)
            {
                found = guards[i]!.currentPlayerID == roles[r];
            }
            if (!found)
            {
                return false;
            }
        }
        return true;
    }

    // ---- extra conditions -------------------------------------------------------------------------------------

    private static bool _checkExtra(ModelStatisticsExrta? extra, ShootInfo? shoot, ModelPlayer player)
    {
        if (extra == null)
        {
            return false;
        }
        // The kind chooses the condition; a kind outside 1 to 5 fails, and so does the row that
        // names it.
        return extra.sp_type switch
        {
            1 => _checkIsBuzzerBeater(),
            2 => _checkScoreReversal(shoot),
            3 => _checkLeftTime(extra),
            4 => _checkDistanceToOppnnent(extra, shoot, player),
            5 => _checkTeamamates(extra, shoot, player),
            _ => false,
        };
    }

    /// <summary>
    /// Without a match logic the comparison with true gives false, so the condition fails.
    /// </summary>
    private static bool _checkIsBuzzerBeater() => ModelMatch.Instance.MatchLogic?.IsCluthShoot == true;

    /// <summary>
    /// The lead must be above zero, so drawing level is not enough. At 10 to 12 a three gives 10 -
    /// 12 + 3 = 1 and passes; a two gives 0 and fails.
    /// </summary>
    private static bool _checkScoreReversal(ShootInfo? shoot) => _scoreDelta(shoot) > 0;

    /// <summary>The user's lead after the shot, should it score; 0 without a shot.</summary>
    private static int _scoreDelta(ShootInfo? shoot)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        var control = ModelMatch.Instance.ControlData?.ControlPlayer;
        if (shoot == null || logic == null || control == null)
        {
            return 0;
        }
        // The side is that of the controlled player, so own is the left score when that player is
        // on the left team.
        var own = control.isLeftTeam ? logic.LeftScore : logic.RightScore;
        var other = control.isLeftTeam ? logic.RightScore : logic.LeftScore;
        return own - other + (shoot.IsThreePoint ? 3 : 2);
    }

    private static bool _checkLeftTime(ModelStatisticsExrta extra)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (extra.sp_parm.Count < 2 || logic == null)
        {
            return false;
        }
        // Integer division drops the remainder: 50000 and 59999 both give 5, and 9999 gives 0.
        var limit = extra.sp_parm[1] / 10000;
        // The first parameter is the direction. A time equal to the limit satisfies -1 but not 1,
        // and any other direction fails.
        return extra.sp_parm[0] switch
        {
            1 => logic.LeftViewGameTime > limit,
            -1 => logic.LeftViewGameTime <= limit,
            _ => false,
        };
    }

    private static bool _checkDistanceToOppnnent(ModelStatisticsExrta extra, ShootInfo? shoot, ModelPlayer shooter)
    {
        if (shoot == null || extra.sp_parm.Count < 2)
        {
            return false;
        }
        // The distance runs from the shooter's last-frame position to the opposite hoop; no
        // opponent's position enters it. It is compared with the second parameter undivided.
        var d = (shooter.oppositeHoop - shooter.lastFrame.position).magnitude;
        return extra.sp_parm[0] switch
        {
            1 => d > extra.sp_parm[1],
            -1 => d <= extra.sp_parm[1],
            _ => false,
        };
    }

    /// <summary>
    /// Both listed roles must be among the shooter's teammates. The shot is only required to exist;
    /// nothing in it is read.
    /// </summary>
    private static bool _checkTeamamates(ModelStatisticsExrta extra, ShootInfo? shoot, ModelPlayer shooter)
    {
        if (shoot == null || extra.sp_parm.Count < 2)
        {
            return false;
        }
        return _checkHasPlayer(shooter.teammates, extra.sp_parm[0]) && _checkHasPlayer(shooter.teammates, extra.sp_parm[1]);
    }

    private static bool _checkHasPlayer(List<ModelPlayer> list, int playerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].currentPlayerID == playerId)
            {
                return true;
            }
        }
        return false;
    }

    // ---- records and relations ---------------------------------------------------------------------------------

    private void Record(ModelStatisticsBase row)
    {
        var now = ModelMatch.Instance.GameElapseTime;
        var at = IndexOf(row.Id);
        Achieve achieve;
        // Only rows of the five types in _checkIsShootType get through; a steal row, for one, is
        // left to onSteal.
        if (at >= 0)
        {
            // An achievement already held keeps its place in the list and only gets the new time,
            // so no id is ever listed twice.
            achieve = achieveStatistics[at];
            achieve.time = now;
        }
        else
        {
            // Normally reuses the object LoadConfig made; a row without one gets it here and keeps
            // it.
            achieve = row.Record ??= new Achieve { id = row.Id };
            achieve.time = now;
            achieveStatistics.Add(achieve);
        }
        // Must follow the time and the insertion, since the relations look the achievement up in
        // the list and compare times. Relation announcements therefore go out before the
        // achievement's own.
        _checkAchieveRelation();
        ModelMatch.Instance.DispatchForView(VTEvents.STATISTIC_EXTEND_ACHIEVE, achieve);
    }

    private void _checkAchieveRelation()
    {
        for (var i = 0; i < s_StatisticsExtendRelations.Count; i++)
        {
            var r = s_StatisticsExtendRelations[i];
            var first = IndexOf(r.statisticId);
            if (first < 0)
            {
                continue;
            }
            // Without isAppose the first achievement alone makes the relation hold; the window and
            // the pair are not looked at.
            if (r.isAppose)
            {
                // With a deltaTime of 3, a first at 10 and a second at 14 give 4 and fail, while a
                // second at 12 gives 2 and passes.
                var second = IndexOf(r.statisticId2);
                // Only a second achievement too late after the first fails the window; one before it passes.
                if (second < 0 || achieveStatistics[second].time - achieveStatistics[first].time > r.deltaTime)
                {
                    continue;
                }
                // The pair must start with the relation's second achievement, and its other id
                // must be recorded too, at any time. For statisticId2 6 and a pair of 6 and 7,
                // both 6 and 7 must be held.
                if (r.checkAppose && (r.relation == null || r.statisticId2 != r.relation.firstId || IndexOf(r.relation.secondId) < 0))
                {
                    continue;
                }
            }
            achieveRelations.Add(r);
            ModelMatch.Instance.DispatchForView(VTEvents.STATISTIC_EXTEND_RELATION_ACHIEVE, r);
        }
    }

    private void _clearAchievesByType(ModelStatisticsBase row)
    {
        // The ids are collected first because removing entries while scanning the list would shift
        // the ones still to be visited.
        FillByType(row.StatisicsId, _typeBuffer);
        for (var i = 0; i < _typeBuffer.Count; i++)
        {
            // The position is looked up anew for each id, as every removal moves later entries. It
            // is always found, since the ids come from this same list and are unique there.
            achieveStatistics.RemoveAt(IndexOf(_typeBuffer[i]));
        }
        _typeBuffer.Clear();
        // Sent even when no achievement of the type was held. It carries the statistic type, not
        // the ids that were erased.
        ModelMatch.Instance.DispatchForView(VTEvents.STATISTIC_EXTEND_ACHIEVE_CLEAR, row.BoxedType);
    }

    /// <summary>
    /// Appends without clearing, so the caller must pass an empty list to get only this type's ids.
    /// </summary>
    private void FillByType(int statisicsId, List<int> into)
    {
        for (var i = 0; i < achieveStatistics.Count; i++)
        {
            var cfg = _getStatisticExtendCfg(achieveStatistics[i].id);
            if (cfg != null && cfg.StatisicsId == statisicsId)
            {
                into.Add(achieveStatistics[i].id);
            }
        }
    }

    /// <summary>
    /// Gives the position in the recorded list, or -1 when the achievement is not held.
    /// </summary>
    private int IndexOf(int id)
    {
        for (var i = 0; i < achieveStatistics.Count; i++)
        {
            if (achieveStatistics[i].id == id)
            {
                return i;
            }
        }
        return -1;
    }
}
