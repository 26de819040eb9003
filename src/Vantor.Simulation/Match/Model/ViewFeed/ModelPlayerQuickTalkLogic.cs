using Vantor.Match.Ball;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Stats;

namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// Proposes a preset chat line to the local user when something worth a remark happens: a watched statistic
/// changes for a player with the row's relation to the user's player, the serve phase begins, or a player
/// scores. At most one proposal per frame, and none within the chat cool-down of the last proposal or of the
/// user's own chat. Runs at the end of every logic frame, on the logic's thread; the menus hear it on theirs.
/// </summary>
public sealed class ModelPlayerQuickTalkLogic
{
    /// <summary>The statistics watched for match events, in the order their tables are filled.</summary>
    public static readonly EStatistics[] KeyDataEnums =
    {
        EStatistics.TOTAL_STEAL,
        EStatistics.TOTAL_STEALD,
        EStatistics.TOTAL_BLOCK,
        EStatistics.TOTAL_BLOCKED,
        EStatistics.TOTAL_PASSFAILD,
        EStatistics.TOTAL_BE_INTERCEPT_NUM,
    };

    // Score rows read the score's table, which the six match-event statistics leave empty: without watching the
    // score too, no score row could ever fire.
    private static readonly EStatistics[] Watched =
    {
        EStatistics.TOTAL_STEAL,
        EStatistics.TOTAL_STEALD,
        EStatistics.TOTAL_BLOCK,
        EStatistics.TOTAL_BLOCKED,
        EStatistics.TOTAL_PASSFAILD,
        EStatistics.TOTAL_BE_INTERCEPT_NUM,
        EStatistics.TOTAL_SCORE,
    };

    private readonly List<FightPlayerQuickTalk> _quickTalks = new();
    private readonly Dictionary<int, Dictionary<int, int>> _keyDataChanged = new();
    private readonly Dictionary<FightPlayerQuickTalk, int> _tableOrder = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<FightPlayerQuickTalk> _compare;
    private int _lastMatchState;
    private int _currMatchState;
    private long _lastSendFrameTime;
    // The statistics and their change count at the last reading that found nothing counted this frame: while the
    // count stays, a new reading would write the same zeros again.
    private FightStatistics? _quietStatistics;
    private int _quietStamp;

    public ModelPlayerQuickTalkLogic()
    {
        _compare = _CompareQuickTalkPriority;
    }

    /// <summary>The rows in the order they are tested (for diagnosis and tests).</summary>
    public IReadOnlyList<FightPlayerQuickTalk> QuickTalks => _quickTalks;

    /// <summary>Evaluates the rows once for the frame that has just been applied.</summary>
    public void LogicUpdate()
    {
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        if (logic == null)
        {
            return;
        }
        var now = match.CurrentFrameTime;
        long cd = ModelMatch.FightConst.emoji_cd;
        var control = match.ControlData?.ControlPlayer;
        if (control != null && now - control.lastSendTalkTime < cd)
        {
            return;
        }
        if (now - _lastSendFrameTime < cd)
        {
            return;
        }
        _InitPlayerTalks();
        var main = match.GetPlayerById(match.SelfGuid);
        if (main == null)
        {
            return;
        }
        _GenMatchEventKeyDatas(logic.FightStatistics);
        var serveEntered = _lastMatchState != (int)EMatchState.Serve && _currMatchState == (int)EMatchState.Serve;
        _lastMatchState = _currMatchState;
        _currMatchState = logic.GetCurrentStateID();
        for (var i = 0; i < _quickTalks.Count; i++)
        {
            var row = _quickTalks[i];
            var fired = row.trigger_type switch
            {
                1 => _IsTriggerByMatchEvent(row, main),
                2 => serveEntered && _IsTriggerByServerPhase(row, main),
                3 => _IsTriggerByGoalPhase(row, main),
                _ => false,
            };
            if (fired)
            {
                _lastSendFrameTime = now;
                match.DispatchForView(VTEvents.C2L_FIGHT_PLAYER_QUICK_TALK, BallEventArgs.Box(row.chat_res_id));
                return;
            }
        }
    }

    private void _InitPlayerTalks()
    {
        if (_quickTalks.Count != 0)
        {
            return;
        }
        _tableOrder.Clear();
        foreach (var row in Config.FightPlayerQuickTalkDic.Values)
        {
            _tableOrder[row] = _quickTalks.Count;
            _quickTalks.Add(row);
        }
        _quickTalks.Sort(_compare);
    }

    private void _GenMatchEventKeyDatas(FightStatistics statistics)
    {
        if (ReferenceEquals(statistics, _quietStatistics) && statistics.ChangeStamp == _quietStamp)
        {
            return;
        }
        var changed = statistics.ChangedDatas;
        var full = statistics.pvpData;
        var quiet = true;
        for (var s = 0; s < Watched.Length; s++)
        {
            var stat = Watched[s];
            Dictionary<int, int>? table = null;
            foreach (var gamer in changed.Values)
            {
                var value = 0;
                if (_GetGamerStatisticsCount(gamer, stat) != 0)
                {
                    quiet = false;
                    if (!full.TryGetValue(gamer.gid, out var record))
                    {
                        continue;
                    }
                    value = _GetGamerStatisticsCount(record, stat);
                }
                table ??= _ChangedDataTable(stat);
                table[gamer.gid] = value;
            }
        }
        _quietStatistics = quiet ? statistics : null;
        _quietStamp = statistics.ChangeStamp;
    }

    private bool _IsTriggerByMatchEvent(FightPlayerQuickTalk quickTalkCfg, ModelPlayer mainPlayer)
    {
        var p = quickTalkCfg.trigger_params;
        if (p.Count < 2 || !_keyDataChanged.TryGetValue(p[0], out var table))
        {
            return false;
        }
        var match = ModelMatch.Instance;
        foreach (var (guid, value) in table)
        {
            if (value == 0 || value > p[1])
            {
                continue;
            }
            var player = match.GetPlayerById(guid);
            if (player != null && (int)match.GetPlayerRelation(player, mainPlayer) == quickTalkCfg.relation)
            {
                return true;
            }
        }
        return false;
    }

    // trigger_params[0] is both the statistic whose table names the players and the latest remaining match
    // time at which the row may fire.
    private bool _IsTriggerByServerPhase(FightPlayerQuickTalk quickTalkCfg, ModelPlayer mainPlayer)
    {
        var p = quickTalkCfg.trigger_params;
        if (p.Count < 3 || !_keyDataChanged.TryGetValue(p[0], out var table))
        {
            return false;
        }
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        if (logic == null)
        {
            return false;
        }
        // The pairs, not the key view: reading a dictionary's keys makes a view object on first use.
        foreach (var (guid, _) in table)
        {
            var player = match.GetPlayerById(guid);
            if (player == null || (int)match.GetPlayerRelation(player, mainPlayer) != quickTalkCfg.relation)
            {
                continue;
            }
            if (logic.LeftRealGameTime > p[0])
            {
                continue;
            }
            var lead = TeamScore(logic, mainPlayer.teamId) - TeamScore(logic, player.teamId);
            if (lead >= p[1] && player.playerData.weakData.apProgress <= p[2])
            {
                return true;
            }
        }
        return false;
    }

    private bool _IsTriggerByGoalPhase(FightPlayerQuickTalk quickTalkCfg, ModelPlayer mainPlayer)
    {
        if (!_keyDataChanged.TryGetValue((int)EStatistics.TOTAL_SCORE, out var table))
        {
            return false;
        }
        var p = quickTalkCfg.trigger_params;
        var unguardedOnly = p.Count > 1 && p[1] != 0;
        var unassistedOnly = p.Count > 2 && p[2] != 0;
        var match = ModelMatch.Instance;
        var shot = match.ModelBall?.shootInfo;
        foreach (var (guid, value) in table)
        {
            if (value == 0)
            {
                continue;
            }
            var player = match.GetPlayerById(guid);
            if (player == null || (int)match.GetPlayerRelation(player, mainPlayer) != quickTalkCfg.relation)
            {
                continue;
            }
            var unguarded = !unguardedOnly || shot == null || !shot.IsShooterBeGuard;
            var unassisted = !unassistedOnly || shot?.assistPlayer == null;
            if (unguarded && unassisted)
            {
                return true;
            }
        }
        return false;
    }

    // Higher priority first; rows of equal priority keep the table's order (the list sort is not stable).
    private int _CompareQuickTalkPriority(FightPlayerQuickTalk l, FightPlayerQuickTalk r)
    {
        var c = r.priority.CompareTo(l.priority);
        return c != 0 ? c : _tableOrder[l].CompareTo(_tableOrder[r]);
    }

    private static int _GetGamerStatisticsCount(GamerPvpResultData gamer, EStatistics statistics)
    {
        var sum = 0;
        var data = gamer.data;
        for (var i = 0; i < data.Count; i++)
        {
            sum += data[i].GetPlayerData(statistics, PlayerPvpResultData.NoNegativePlayer, 0);
        }
        return sum;
    }

    private Dictionary<int, int> _ChangedDataTable(EStatistics statistics)
    {
        if (!_keyDataChanged.TryGetValue((int)statistics, out var table))
        {
            table = new Dictionary<int, int>();
            _keyDataChanged[(int)statistics] = table;
        }
        return table;
    }

    private static int TeamScore(MatchLogicBase logic, int teamId) => logic.GetTeam((ETeam)teamId)?.Score ?? 0;
}
