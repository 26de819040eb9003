/*
 * Turns plays, time and player votes into one side's morale and surrender state, and announces the
 * changes by events and the menu interface. Plays enter through UpdateMorale or UpdateMoraleEx,
 * which move the gauge and leave _updateMorale to clamp it and to start or end the max period.
 * LogicUpdate drains that period and then runs the vote, while NotifyMoraleChangeInfo reports both
 * gauges through the buffers of the side it is called on and clears both phases after a report.
 * Init has to run once the match logic holds its team tables, because the vote does nothing on a
 * side without players.
 */
using ProtoBuf;
using Vantor.Match.Rules;

namespace Vantor.Match.Model.Teams;

/// <summary>
/// One side of the match: its score, its morale gauge with the max period and its buff draw, and the
/// surrender vote. Everything runs inside the deterministic match step; the buff draw uses the match random
/// generator, so both ends of a networked match draw the same group.
/// </summary>
public sealed class ModelTeam
{
    public const int InvalidBuffId = 0;

    /// <summary>A vote can first open at 35 s of match time, and again 25 s after the previous one opened.</summary>
    public const int SurrenderFirstOpenTime = 350000;
    public const int SurrenderReopenTime = 250000;

    /// <summary>
    /// One array serves every increase event (team, then statistic kind), so a receiver that keeps
    /// it will see later values.
    /// </summary>
    private readonly object[] _moraleActionParam = new object[2];

    // The statistic kinds as the morale-increase event carries them, boxed once: a goal must not box on its frame.
    private static readonly object[] _boxedDataTypes = BoxDataTypes();
    private readonly TeamMoraleInfo _currMoraleInfoParam = new();
    /// <summary>
    /// The last report sent; a new one goes out only when it differs from this.
    /// </summary>
    private readonly TeamMoraleInfo _lastMoraleInfoParam = new();
    /// <summary>
    /// Ten report slots used in turn, so a slot handed to a receiver is overwritten ten reports
    /// later.
    /// </summary>
    private readonly TeamMoraleInfo[] _sendToLuaBuffer = new TeamMoraleInfo[10];
    private readonly ETeam _team;

    // The team number as the morale events carry it, boxed once rather than on every event.
    private readonly object _boxedTeam;
    private int _currMoraleValue;
    /// <summary>
    /// Match time up to which the max period has been drained; it has no use outside that period.
    /// </summary>
    private int _lastMoralChangeTime;
    /// <summary>
    /// What the next report will tell; it holds until a report is sent, not merely until the frame
    /// ends.
    /// </summary>
    private ETeamMoralePhase _teamMoralePhase;
    private int _breakOutPlayerGuid;
    private int _shutdownPlayerGuid;
    private int _sendToLuaBufferIdx;
    /// <summary>
    /// Match time at which the latest vote opened; 0 means none has opened yet.
    /// </summary>
    private int _lastSurrenderTime;
    private int _lastSurrenderAgreePlayerCount;
    private int _lastSurrenderRefusePlayerCount;
    /// <summary>
    /// The match logic's own table once Init has found it, not a copy.
    /// </summary>
    private Dictionary<int, ModelPlayer> _teamPlayers = new();
    /// <summary>
    /// Latched vote by guid: 0 none yet, 1 agree, 2 refuse. Only guids present at Init have an
    /// entry.
    /// </summary>
    private Dictionary<int, int> _teamPlayersSurrenderInputValues = new();

    private static object[] BoxDataTypes()
    {
        // One more than End, so that End itself has a box: indices 0 to 11.
        var boxes = new object[(int)EPlayerStatisticType.End + 1];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = i;
        }
        return boxes;
    }

    public ModelTeam(ETeam team)
    {
        _team = team;
        _boxedTeam = (int)team;
        for (var i = 0; i < _sendToLuaBuffer.Length; i++)
        {
            _sendToLuaBuffer[i] = new TeamMoraleInfo();
        }
    }

    /// <summary>A vote's counts.</summary>
    public struct SurrenderData
    {
        public int AgreeCount;
        public int RefuseCount;
    }

    /// <summary>
    /// Once set it stays set in this class, and the vote is no longer updated.
    /// </summary>
    public bool HasSurrender { get; private set; }

    public string TeamName { get; set; } = "";

    public int Score { get; private set; }

    public bool IsTeamMoraleMax { get; private set; }

    public int MoraleBuffId { get; private set; }

    public bool IsInSurrenderState { get; private set; }

    public ETeam Team => _team;

    public ETeam OppositTeam => (ETeam)(3 - (int)_team);

    public bool IsLeft => _team == ETeam.Left;

    public bool IsRight => _team == ETeam.Right;

    public bool IsMoraleBuffIdValid => MoraleBuffId != InvalidBuffId;

    public int MoraleValue => _currMoraleValue;

    public ETeamMoralePhase MoralePhase => _teamMoralePhase;

    /// <summary>Binds the side's player table and resets the votes.</summary>
    public void Init()
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic != null && logic.ModelTeams.TryGetValue((int)_team, out var players))
        {
            _teamPlayers = players;
        }
        else
        {
            _teamPlayers = new Dictionary<int, ModelPlayer>();
        }
        _teamPlayersSurrenderInputValues = new Dictionary<int, int>();
        // Each player needs an entry here, since GetSurrenderData skips a guid without one.
        foreach (var guid in _teamPlayers.Keys)
        {
            _teamPlayersSurrenderInputValues[guid] = 0;
        }
    }

    private static FightConstParameter Fight => ModelMatch.FightConst;

    private static int GamePassedTime => ModelMatch.Instance.MatchLogic?.GamePassedTime ?? 0;

    /// <summary>A player's statistic of kind <paramref name="dataType"/> grew by <paramref name="changeVal"/>.</summary>
    public void UpdateMorale(int playerGuid, EPlayerStatisticType dataType, int changeVal)
    {
        var player = ModelMatch.Instance.GetPlayerById(playerGuid);
        if (player == null)
        {
            return;
        }
        if (!Config.TeamMorale.TryGetValue((int)dataType, out var row))
        {
            return;
        }
        var mine = player.teamId == (int)_team;
        int v;
        // Outside the max period only the side's own plays count, and they raise the gauge; within
        // it only the opponents' plays count, and they lower it.
        if (IsTeamMoraleMax)
        {
            v = mine ? 0 : -DecreaseValue(row);
        }
        else
        {
            v = mine ? IncreaseValue(row) : 0;
        }
        var prev = _currMoraleValue;
        // For the two scoring kinds changeVal does not multiply: a row value of 50 adds 50 whether
        // changeVal is 1 or 3. For other kinds a changeVal of 2 adds 100.
        var m = dataType is EPlayerStatisticType.ScoreTwoPoint or EPlayerStatisticType.ScoreThreePoint ? 1 : changeVal;
        _currMoraleValue += v * m;
        var mul = BuffManager.GetAllBuffValue(player, 410, true);
        var add = BuffManager.GetAllBuffValue(player, 411, true);
        // Both buff values are in ten-thousandths: with v at 50, a mul of 2000 gives 100000 /
        // 10000 = 10 more, and an add of 10000 gives 1 more.
        _currMoraleValue += Vantor.FixMath.IntMath.Divide(mul * v + add, 10000);
        _updateMorale(playerGuid, dataType, prev);
    }

    /// <summary>A direct morale change for a play of <paramref name="player"/>.</summary>
    public void UpdateMoraleEx(ModelPlayer player, EPlayerStatisticType dataType, int changeVal)
    {
        var prev = _currMoraleValue;
        var mine = player.teamId == (int)_team;
        // The amount is applied as given, without a morale row or buffs; the direction follows the
        // same rule as in UpdateMorale.
        if (!IsTeamMoraleMax && mine)
        {
            _currMoraleValue += changeVal;
        }
        else if (IsTeamMoraleMax && !mine)
        {
            _currMoraleValue -= changeVal;
        }
        _updateMorale(player.currentPlayerID, dataType, prev);
    }

    /// <summary>
    /// Settles the gauge after a change. It compares prev with the clamped value, so callers must
    /// take prev before they touch the gauge.
    /// </summary>
    private void _updateMorale(int playerGuid, EPlayerStatisticType dataType, int prev)
    {
        var max = Fight.morale_max;
        if (_currMoraleValue >= max)
        {
            _teamMoralePhase = ETeamMoralePhase.Max;
            _breakOutPlayerGuid = playerGuid;
            _currMoraleValue = max;
            IsTeamMoraleMax = true;
            // The drain counts from this moment; without the stamp the first drain would also
            // charge the time before the max period.
            _lastMoralChangeTime = GamePassedTime;
            // Drawn before the event goes out, so that receivers already find the new group in
            // MoraleBuffId.
            MoraleBuffId = DrawMoraleBuffGroup();
            ModelMatch.Instance.Dispatch(VTEvents.C2C_TEAM_MORAL_MAX_BEGIN, _boxedTeam);
        }
        else if (_currMoraleValue < 0)
        {
            _currMoraleValue = 0;
            MoraleBuffId = InvalidBuffId;
        }
        if (prev < _currMoraleValue)
        {
            // A phase already set, such as Max from just above, is kept, or the report would lose
            // it.
            if (_teamMoralePhase == ETeamMoralePhase.None)
            {
                _teamMoralePhase = ETeamMoralePhase.Increase;
            }
            _moraleActionParam[0] = _boxedTeam;
            // The unsigned cast makes a negative kind fail the range test too; a kind outside the
            // table is boxed on the spot.
            _moraleActionParam[1] = (uint)dataType < (uint)_boxedDataTypes.Length ? _boxedDataTypes[(int)dataType] : (int)dataType;
            _shutdownPlayerGuid = playerGuid;
            ModelMatch.Instance.DispatchForView(VTEvents.C2L_TEAM_MORAL_INCREASE_ACTION, _moraleActionParam);
        }
        else if (IsTeamMoraleMax && prev != _currMoraleValue && _currMoraleValue == 0)
        {
            // The opponents have emptied the gauge, which ends the max period early; running out
            // by time is handled in _updateMoraleState.
            IsTeamMoraleMax = false;
            _teamMoralePhase = ETeamMoralePhase.BeShutDown;
            _shutdownPlayerGuid = playerGuid;
            ModelMatch.Instance.Dispatch(VTEvents.C2C_TEAM_MORAL_END, _boxedTeam);
        }
        else if (_currMoraleValue < prev)
        {
            _teamMoralePhase = ETeamMoralePhase.Decrease;
        }
    }

    /// <summary>Once per logic frame: the max period drains, then the surrender vote is updated.</summary>
    public void LogicUpdate()
    {
        _updateMoraleState();
        _updateSurrenderState();
    }

    private void _updateMoraleState()
    {
        if (!IsTeamMoraleMax)
        {
            return;
        }
        var now = GamePassedTime;
        // The configured rate applies per unit of match time (1/10000 s), as configured; no division.
        _currMoraleValue -= (now - _lastMoralChangeTime) * Fight.morale_decrease_per_second;
        // Moving the stamp on charges each stretch of time once: at a rate of 2, 400 units since
        // the last step take off 800.
        _lastMoralChangeTime = now;
        if (_currMoraleValue < 1)
        {
            IsTeamMoraleMax = false;
            _currMoraleValue = 0;
            MoraleBuffId = InvalidBuffId;
            _teamMoralePhase = ETeamMoralePhase.NatureOver;
            ModelMatch.Instance.Dispatch(VTEvents.C2C_TEAM_MORAL_END, _boxedTeam);
        }
        else
        {
            _teamMoralePhase = ETeamMoralePhase.Decrease;
        }
    }

    /// <summary>The end-of-frame report of both sides, handed over when it changed (called on the left team).</summary>
    public void NotifyMoraleChangeInfo(ModelTeam oppositeTeam)
    {
        // The object is reused, so the buff group and player guids keep their earlier values when
        // neither side is in the matching phase.
        var info = _currMoraleInfoParam;
        info.MaxTeam = _GetTargetPhaseTeam(this, oppositeTeam, ETeamMoralePhase.Max);
        if (_teamMoralePhase == ETeamMoralePhase.Max)
        {
            info.BuffGroupId = MoraleBuffId;
            info.BreakOutPlayerGuid = _breakOutPlayerGuid;
        }
        else if (oppositeTeam._teamMoralePhase == ETeamMoralePhase.Max)
        {
            info.BuffGroupId = oppositeTeam.MoraleBuffId;
            info.BreakOutPlayerGuid = oppositeTeam._breakOutPlayerGuid;
        }
        info.BeShutDownTeam = _GetTargetPhaseTeam(this, oppositeTeam, ETeamMoralePhase.BeShutDown);
        if (_teamMoralePhase == ETeamMoralePhase.BeShutDown)
        {
            info.ShutdownPlayerGuid = _shutdownPlayerGuid;
        }
        else if (oppositeTeam._teamMoralePhase == ETeamMoralePhase.BeShutDown)
        {
            info.ShutdownPlayerGuid = oppositeTeam._shutdownPlayerGuid;
        }
        var left = IsLeft ? this : oppositeTeam;
        var right = IsLeft ? oppositeTeam : this;
        info.LeftMoraleValue = left._currMoraleValue;
        info.RightMoraleValue = right._currMoraleValue;
        // Carries the side's number when its max period ran out by itself, else 0.
        info.NatureOverTeam1 = _teamMoralePhase == ETeamMoralePhase.NatureOver ? (int)_team : 0;
        info.NatureOverTeam2 = oppositeTeam._teamMoralePhase == ETeamMoralePhase.NatureOver ? (int)oppositeTeam._team : 0;
        if (info.IsEqual(_lastMoraleInfoParam))
        {
            return;
        }
        _lastMoraleInfoParam.Copy(info);
        if (_sendToLuaBufferIdx < 0 || _sendToLuaBufferIdx > 9)
        {
            _sendToLuaBufferIdx = 0;
        }
        var slot = _sendToLuaBuffer[_sendToLuaBufferIdx];
        _sendToLuaBufferIdx++;
        // The receiver gets a copy, because info is refilled on the next call.
        slot.Copy(info);
        ModelMatch.Instance.DispatchForView(VTEvents.C2L_TEAM_MORAL_CHANGE, slot);
        // Cleared only after a report has gone out; an unchanged frame returns above and leaves
        // both phases standing.
        _teamMoralePhase = ETeamMoralePhase.None;
        oppositeTeam._teamMoralePhase = ETeamMoralePhase.None;
    }

    /// <summary>
    /// The number of the side in that phase, 0 if neither is; team1 wins when both are.
    /// </summary>
    private static int _GetTargetPhaseTeam(ModelTeam team1, ModelTeam team2, ETeamMoralePhase phase) =>
        team1._teamMoralePhase == phase ? (int)team1._team : team2._teamMoralePhase == phase ? (int)team2._team : 0;

    /// <summary>
    /// Goals of the other side are ignored, so both sides may be given the same goal; in practice
    /// PvP no goal counts.
    /// </summary>
    public void Goal(ETeam team, int score)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if ((logic == null || !logic.IsPracticePvp) && team == _team)
        {
            Score += score;
        }
    }

    public void ForceSetScore(int score) => Score = score;

    public void SetMoraleBuffInvalid() => MoraleBuffId = InvalidBuffId;

    /// <summary>
    /// True for a refusal as well as an agreement: it tells whether the player's vote is latched.
    /// </summary>
    public bool IsPlayerSurrend(int gamerId) =>
        _teamPlayersSurrenderInputValues.TryGetValue(gamerId, out var v) && v > 0;

    /// <summary>Latches each player's first vote and counts the latched votes.</summary>
    public SurrenderData GetSurrenderData()
    {
        var data = new SurrenderData();
        foreach (var pair in _teamPlayers)
        {
            var guid = pair.Key;
            var v = pair.Value.GetSurrenderInputValue();
            if (!_teamPlayersSurrenderInputValues.TryGetValue(guid, out var latched))
            {
                continue;
            }
            // Only the first non-zero input is taken, so a player who agreed cannot turn to
            // refusing until a failed vote clears the latches.
            if (v > 0 && latched == 0)
            {
                latched = v;
                _teamPlayersSurrenderInputValues[guid] = v;
            }
            if (latched == 1)
            {
                data.AgreeCount++;
            }
            else if (latched == 2)
            {
                data.RefuseCount++;
            }
        }
        return data;
    }

    /// <summary>
    /// Opens, judges and times out the vote. Both sides run it, but only the user's side writes to
    /// the menu and raises view events.
    /// </summary>
    private void _updateSurrenderState()
    {
        var match = ModelMatch.Instance;
        // Leaving on an empty side also keeps n above zero for the division below.
        if (match.MatchType == EMatchType.PRE_MATCH || _teamPlayers.Count == 0 || HasSurrender)
        {
            return;
        }
        var isMainPlayerTeam = match.SelfTeamId == (int)_team;
        var n = _teamPlayers.Count;
        var now = match.MatchPassedTime;
        if (now < SurrenderFirstOpenTime)
        {
            if (isMainPlayerTeam)
            {
                Menu.CoolDown(SurrenderFirstOpenTime - now);
            }
            return;
        }
        // Votes are latched even while none is open, so an agreement given during the cooldown
        // opens the vote when it ends. Before the first opening time nothing is read.
        var votes = GetSurrenderData();
        if (!IsInSurrenderState)
        {
            // Counted from the opening of the previous vote, not its end: opened at 400000, at
            // 500000 there are 400000 + 250000 - 500000 = 150000 left, which is 15 s.
            var cd = _lastSurrenderTime + SurrenderReopenTime - now;
            if (isMainPlayerTeam)
            {
                Menu.CoolDown(cd);
            }
            if (_lastSurrenderTime > 0 && cd > 0)
            {
                return;
            }
            // A refusal alone opens nothing.
            if (votes.AgreeCount >= 1)
            {
                IsInSurrenderState = true;
                _lastSurrenderTime = now;
                if (isMainPlayerTeam)
                {
                    match.DispatchForView(VTEvents.C2L_SURRENDER_STATE_START, null);
                }
            }
        }
        // Not an else: a vote opened just above is judged in the same frame, so one agreement can
        // concede at once if it reaches the share.
        if (IsInSurrenderState)
        {
            if (isMainPlayerTeam)
            {
                Menu.VoteTimeLeft(Fight.surrender_duration_time + _lastSurrenderTime - now);
            }
            // Tested before the count, so an agreement that comes after the limit cannot concede;
            // at exactly the limit the vote is still judged.
            if (now - _lastSurrenderTime > Fight.surrender_duration_time)
            {
                _doSurrenderFailed(isMainPlayerTeam);
                return;
            }
            // The divisor is the whole side, so a player who has not voted weighs against
            // conceding just like one who refused.
            var ratio = Vantor.FixMath.IntMath.DivideFast(votes.AgreeCount, n);
            // A user who plays the whole side alone decides for it: his one vote concedes.
            if (ratio >= Fight.surrender_judge_per || Vantor.Core.Composition.Need<Controls.IMatchControlFacts>.Answer.IsTeamControl())
            {
                HasSurrender = true;
            }
            // The menu is written only when a count has moved, not on each frame of the vote.
            if (isMainPlayerTeam && (votes.AgreeCount != _lastSurrenderAgreePlayerCount || votes.RefuseCount != _lastSurrenderRefusePlayerCount))
            {
                var userVoted = ClearUsersVoteKey();
                Menu.Votes(userVoted, votes.AgreeCount, votes.RefuseCount);
                match.DispatchForView(VTEvents.C2L_SURRENDER_COUNT_CHANGED, null);
            }
            _lastSurrenderAgreePlayerCount = votes.AgreeCount;
            _lastSurrenderRefusePlayerCount = votes.RefuseCount;
        }
    }

    // Once the user's vote is counted, his input stops sending it: a latched vote never changes, and a vote still
    // sent after the round ends would open the next one.
    // Whether the user's vote is counted.
    private bool ClearUsersVoteKey()
    {
        if (!IsPlayerSurrend(PlayerInfo.MainControlGuid()))
        {
            return false;
        }
        ModelMatch.Instance.DispatchForView(VTEvents.C2V_CLEAR_SURRENDER_INPUT_DATA, null);
        return true;
    }

    private static IMatchSurrenderMenu Menu => Vantor.Core.Composition.Need<IMatchSurrenderMenu>.Answer;

    /// <summary>
    /// Closes a vote that ran out of time. _lastSurrenderTime is left alone, as the cooldown runs
    /// from it.
    /// </summary>
    private void _doSurrenderFailed(bool isMainPlayerTeam)
    {
        IsInSurrenderState = false;
        _lastSurrenderAgreePlayerCount = 0;
        _lastSurrenderRefusePlayerCount = 0;
        if (isMainPlayerTeam)
        {
            // Has to come before the latches are zeroed below, since it reads them to see whether
            // the user voted.
            ClearUsersVoteKey();
            Menu.Votes(false, 0, 0);
            ModelMatch.Instance.DispatchForView(VTEvents.C2L_SURRENDER_STATE_FAILED_END, null);
        }
        foreach (var guid in _teamPlayers.Keys)
        {
            if (_teamPlayersSurrenderInputValues.ContainsKey(guid))
            {
                // Zeroed so that each player can vote afresh; the loop runs over the other table,
                // so writing here does not disturb it.
                _teamPlayersSurrenderInputValues[guid] = 0;
            }
        }
    }

    /// <summary>
    /// Draws the side's morale buff group with the match generator. The weights of "team_morale_buff_weight" are
    /// not in its record yet, so every group weighs the same; groups are taken in ascending order so the draw is
    /// the same on every peer. 0 when the table is empty.
    /// </summary>
    private static int DrawMoraleBuffGroup()
    {
        var table = Config._teamMoraleBuffWeight;
        if (table.Count == 0)
        {
            // Returns before the generator is used, so an empty table costs no draw.
            return InvalidBuffId;
        }
        var pick = Random.Range(0, table.Count);
        var best = int.MaxValue;
        // The pick-th smallest key, without sorting into a new list.
        var last = int.MinValue;
        // Each pass finds the smallest key above the last one. With keys 30, 10 and 20 and a pick
        // of 1, the first pass gives 10 and the second 20, whatever order the table lists them in.
        for (var k = 0; k <= pick; k++)
        {
            best = int.MaxValue;
            foreach (var key in table.Keys)
            {
                if (key > last && key < best)
                {
                    best = key;
                }
            }
            last = best;
        }
        return best;
    }

    private static int IncreaseValue(TeamMorale row) => row.increase_morale_value;

    private static int DecreaseValue(TeamMorale row) => row.decrease_morale_value;
}
