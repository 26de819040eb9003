using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;

namespace Vantor.Match.Model.Players;

// The buffs a player holds: adding by id or group with what each property type does at once, spreading to
// teammates, the per-frame end check by continue type, and removal with its undo.
public partial class ModelPlayer
{
    /// <summary>The skill icon a player's menus show: the plain one, and the two forms a buff may switch to.</summary>
    public const int SkillIconPlain = 0;
    public const int SkillIconFeng = 1;
    public const int SkillIconWei = 2;

    /// <summary>The buffs a player is expected to hold at once: the room his list and the shared pool are given at set-up.</summary>
    public const int HeldBuffRoom = 16;

    private readonly List<BuffEntry> _buffList = new(HeldBuffRoom);

    /// <summary>
    /// Tells the menus which skill icon this player shows, as the pair [guid, icon]; only while the menus hold the
    /// match's player list, which is when a menu can show it. Rare (a set-up, a buff), so the pair is made anew.
    /// </summary>
    public void UpdateSkillIcon(int icon)
    {
        if (PlayerInfo.PlayerInfos != null)
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2L_UPDATE_SKILL_ICON, new[] { guid, icon });
        }
    }
    // Sized for the buffs a player may shed in one frame, so that the first removal late in a match does not grow them.
    private readonly List<int> _needRemoveBuffIDs = new(16);
    private readonly HashSet<int> _needRemoveSet = new(16);
    private readonly int[][] _disposeArgs = { new int[3], new int[3], new int[3], new int[3] };
    private int _disposeArgIndex;

    /// <summary>The held buffs in the order they were added.</summary>
    public List<BuffEntry> buffList => _buffList;

    /// <summary>The buff group applied as difficulty adjustment to a computer player, 0 for none.</summary>
    public int aiAdjustBuffID;

    public void AddBuffByGroupID(int groupID)
    {
        var ids = BuffManager.GetBuffIDListByGroupID(groupID);
        for (var i = 0; i < ids.Count; i++)
        {
            AddBuffByBuffID(ids[i]);
        }
    }

    /// <summary>Adds the match's buff group of the line-up entry, when it has one.</summary>
    public void _AddBuffByGroupId()
    {
        if (pvpInfo != null && pvpInfo.buffid > 0)
        {
            AddBuffByGroupID(pvpInfo.buffid);
        }
    }

    public void AddBuffByBuffID(int buffID)
    {
        var now = ModelMatch.Instance.MatchPassedTime;
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].id == buffID)
            {
                _buffList[i].ReTrigger(now);
                return;
            }
        }
        var entry = BuffEntryPool.NewBuffEntry(now, buffID, this);
        var v = entry.propValue(true);
        var keep = ApplyOnAdd(entry, v);
        if (keep)
        {
            _buffList.Add(entry);
        }
        if (entry.targetType == BuffBase.ETargetType.TEAMMATE)
        {
            var mates = teammates;
            for (var i = 0; i < mates.Count; i++)
            {
                if (entry.propType == EPropType.ADD_BUFF)
                {
                    mates[i].AddBuffByBuffID(v);
                }
                else if (entry.propType == EPropType.ADD_BUFF_GROUP)
                {
                    mates[i].AddBuffByGroupID(v);
                }
            }
        }
        if (!keep)
        {
            BuffEntryPool.DisposeBuffEntry(entry);
        }
    }

    /// <summary>What a new buff does at once by its property type; whether it is then held.</summary>
    private bool ApplyOnAdd(BuffEntry entry, int v)
    {
        var sm = SkillManager.Instance;
        switch (entry.propType)
        {
            case EPropType.SWITCH_SWING:
                specialState = specialState switch
                {
                    EPlayerSpecialState.Normal => EPlayerSpecialState.Special,
                    EPlayerSpecialState.Special => EPlayerSpecialState.Normal,
                    _ => specialState,
                };
                return false;
            case EPropType.SHOW_FENG:
                UpdateSkillIcon(SkillIconFeng);
                return false;
            case EPropType.SHOW_WEI:
                UpdateSkillIcon(SkillIconWei);
                return false;
            case EPropType.CHANGE_STATE_1:
                specialState = EPlayerSpecialState.Normal;
                return true;
            case EPropType.CHANGE_STATE_2:
                specialState = EPlayerSpecialState.Special;
                return true;
            case EPropType.EFFECT_PLAY:
                DispatchEffect(v, true);
                return true;
            case EPropType.MOVE_DASH:
                entry.ResetContinueTime();
                return true;
            case EPropType.REDUCE_FINALLY_SKILL_CD_VALUE:
                sm.ReduceSkillCdCurValue(this, v, -1);
                return false;
            case EPropType.REDUCE_FINALLY_SKILL_CD_TO_FIXED_VALUE:
                sm.ReduceSkillCdToFixedValue(this, v, true, -1);
                return true;
            case EPropType.INCREASE_TIME_ADD_ENERGY_RATE:
                sm.IncreaseTimeAddEnergyRate(this, v);
                return true;
            case EPropType.INCREASE_ENERGY_STORAGE_MAX_TIMES:
                sm.IncreaseStorageEnergyMaxTimes(this, v);
                return false;
            case EPropType.INCREASE_ENERGY_MAX_NUM:
                sm.IncreaseEnergyMaxNum(this, v);
                return false;
            case EPropType.INCREASE_ENERGY_MAX_NUM_PERCENTAGE:
                sm.IncreaseEnergyMaxNumPercentage(this, v);
                return false;
            case EPropType.INCREASE_ENERGY_STORAGE_INIT_TIMES:
                sm.IncreaseEnergyStorageTimes(this, v);
                return false;
            case EPropType.INCREASE_ENERGY_INIT_NUM:
                sm.IncreaseEnergeNum(this, v);
                return false;
            case EPropType.INCREASE_ENERGY_INIT_NUM_PERCENTAGE:
                sm.IncreaseEnergyNumPercentage(this, v);
                return false;
            case EPropType.INCREASE_ENERGY_STORAGE_CURRENT_TIMES:
                sm.IncreaseEnergyStorageTimes(this, v);
                return true;
            case EPropType.INCREASE_ENERGY_CURRENT_NUM:
                sm.IncreaseEnergeNum(this, v);
                return true;
            case EPropType.INCREASE_ENERGY_CURRENT_NUM_PERCENTAGE:
                sm.IncreaseEnergyNumPercentage(this, v);
                return true;
            case EPropType.INCREASE_ACTION_ADD_ENERGY_RATE:
                sm.IncreaseActionAddEnergyRate(this, v);
                return true;
            case EPropType.REDUCE_SKILL_CD_LIMIT_VALUE:
                sm.ReduceSkillCdLimitValue(this, v, entry.ExtParam);
                return true;
            case EPropType.REDUCE_SKILL_CD_LIMIT_PER:
                sm.ReduceSkillCdLimitPer(this, v, entry.ExtParam);
                return true;
            case EPropType.REDUCE_SKILL_CD_VALUE:
                sm.ReduceSkillCdCurValue(this, v, entry.ExtParam);
                return false;
            case EPropType.EXTRA_ADD_MORALE_VALUE:
                ModelMatch.Instance.UpdateMoraleEx(this, (EPlayerStatisticType)entry.ExtParam, v);
                return false;
            case EPropType.KOR_KING_BUFF_MARK:
                passiveTrigger.TriggerKorKingBuff();
                return false;
            case EPropType.ADD_SKILL:
                AddSkill(v, null);
                return true;
            default:
                return true;
        }
    }

    private void DispatchEffect(int effectType, bool start) => ContinueEffects.Change(effectType, start, guid);

    /// <summary>Marks a buff id for removal at the next upkeep (marks are kept in the order made, once each).</summary>
    public void AddNeedRemoveBuffID(int buffId)
    {
        if (_needRemoveSet.Add(buffId))
        {
            _needRemoveBuffIDs.Add(buffId);
        }
    }

    public void AddNeedRemoveBuffGroupID(int groupID)
    {
        var ids = BuffManager.GetBuffIDListByGroupID(groupID);
        for (var i = 0; i < ids.Count; i++)
        {
            AddNeedRemoveBuffID(ids[i]);
        }
    }

    public void RemoveNeedRemoveBuff()
    {
        if (_needRemoveBuffIDs.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _needRemoveBuffIDs.Count; i++)
        {
            RemoveBuffByID(_needRemoveBuffIDs[i]);
        }
        _needRemoveBuffIDs.Clear();
        _needRemoveSet.Clear();
    }

    public void RemoveBuffByID(int buffId)
    {
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].id == buffId)
            {
                RemoveBuff(i);
                return;
            }
        }
    }

    /// <summary>Takes the held buff at that index out, undoes what it did, tells the skills and returns it to the pool.</summary>
    public void RemoveBuff(int buffIndex)
    {
        var entry = _buffList[buffIndex];
        _buffList.RemoveAt(buffIndex);
        // The value without a logical read: reading it for logic would mark a once-only buff again.
        var v = entry.propValue(false);
        var sm = SkillManager.Instance;
        switch (entry.propType)
        {
            case EPropType.CHANGE_STATE_2:
                specialState = EPlayerSpecialState.Normal;
                break;
            case EPropType.EFFECT_PLAY:
                if (entry.continueType != BuffBase.EContinueType.ONECE)
                {
                    DispatchEffect(v, false);
                }
                break;
            case EPropType.REDUCE_FINALLY_SKILL_CD_TO_FIXED_VALUE:
                sm.ClearFixedSkillCd(this, -1);
                break;
            case EPropType.INCREASE_TIME_ADD_ENERGY_RATE:
                sm.IncreaseTimeAddEnergyRate(this, -v);
                break;
            case EPropType.INCREASE_ACTION_ADD_ENERGY_RATE:
                sm.IncreaseActionAddEnergyRate(this, -v);
                break;
            case EPropType.REDUCE_SKILL_CD_LIMIT_VALUE:
                sm.ReduceSkillCdLimitValue(this, -v, entry.ExtParam);
                break;
            case EPropType.REDUCE_SKILL_CD_LIMIT_PER:
                sm.ReduceSkillCdLimitPer(this, -v, entry.ExtParam);
                break;
            case EPropType.ADD_SKILL:
                RemoveSkill(v);
                break;
            case EPropType.RESET_CAMERA:
                StateHelper.DoResetFollowCamera(false);
                break;
        }
        if (entry.targetType == BuffBase.ETargetType.TEAMMATE)
        {
            var mates = teammates;
            for (var i = 0; i < mates.Count; i++)
            {
                if (entry.propType == EPropType.ADD_BUFF)
                {
                    mates[i].AddNeedRemoveBuffID(v);
                }
                else if (entry.propType == EPropType.ADD_BUFF_GROUP)
                {
                    mates[i].AddNeedRemoveBuffGroupID(v);
                }
            }
        }
        // Handlers read the array during the dispatch only; a small ring keeps nested removals apart without allocating.
        var args = _disposeArgs[_disposeArgIndex];
        _disposeArgIndex = (_disposeArgIndex + 1) % _disposeArgs.Length;
        args[0] = guid;
        args[1] = currentPlayerID;
        args[2] = entry.id;
        ModelMatch.Instance.Dispatch(VTEvents.C2C_BUFF_DISPOSE, args);
        BuffEntryPool.DisposeBuffEntry(entry);
    }

    /// <summary>The per-frame end check of every held buff by its continue type, then the removal of the marked ones.</summary>
    public void CheckBuffList()
    {
        CheckAIAdjustBuff();
        var now = ModelMatch.Instance.MatchPassedTime;
        for (var i = 0; i < _buffList.Count; i++)
        {
            var b = _buffList[i];
            if (IsBuffEnded(b, now))
            {
                AddNeedRemoveBuffID(b.id);
            }
        }
    }

    /// <summary>
    /// The computer's catch-up: a computer player whose teammates are all computer players carries the buff group
    /// of the score band his side's lead falls in, and swaps it when the lead leaves the band.
    /// </summary>
    private void CheckAIAdjustBuff()
    {
        if (pvpInfo == null || !pvpInfo.ai || !teammateAllAI)
        {
            return;
        }
        var g = BuffManager.GetAIBuff(ScoreLead());
        if (g == aiAdjustBuffID)
        {
            return;
        }
        if (aiAdjustBuffID != 0)
        {
            AddNeedRemoveBuffGroupID(aiAdjustBuffID);
        }
        if (g != 0)
        {
            AddBuffByGroupID(g);
        }
        aiAdjustBuffID = g;
    }

    /// <summary>A guard within this much of the player's height takes away his height advantage (1/10000 units).</summary>
    public const int HeightAdvantageMargin = 1499;

    /// <summary>Beyond this distance from the own hoop a buff of the inner-to-nine band ends.</summary>
    public const int InnerTo9AreaDistance = 89999;

    private bool IsBuffEnded(BuffEntry b, int now)
    {
        var match = ModelMatch.Instance;
        switch (b.continueType)
        {
            case BuffBase.EContinueType.TIME:
            case BuffBase.EContinueType.TargetSkill:
                return b.continueTime < now - b.startTime;
            case BuffBase.EContinueType.OUT_OP_EXCLUSION:
                return !ModelCourt.IsInExclusionArea(_lastFrame.position, isLeftTeam);
            case BuffBase.EContinueType.NO_WEAK1:
                return playerData.weakData.state != EWeakState.WEAK_1;
            case BuffBase.EContinueType.NO_WEAK2:
                return playerData.weakData.state != EWeakState.WEAK_2;
            case BuffBase.EContinueType.NO_WEAK3:
                return playerData.weakData.state != EWeakState.WEAK_3;
            case BuffBase.EContinueType.NO_MOVE:
                return currentFsmState == PlayerState.None.value;
            case BuffBase.EContinueType.NO_NOMAL:
                return specialState != EPlayerSpecialState.Normal;
            case BuffBase.EContinueType.NO_SPECIAL:
                return specialState != EPlayerSpecialState.Special;
            case BuffBase.EContinueType.SELF_HALF_COURT_OR_MORALE_END:
                return IsInSelfHalfCourt || !IsTeamMoraleMax(match);
            case BuffBase.EContinueType.OPPSITE_HALF_COURT_OR_MORALE_END:
                return !IsInSelfHalfCourt || !IsTeamMoraleMax(match);
            case BuffBase.EContinueType.MORALE_END:
                // A side that cannot be found has no morale to keep the buff: it ends rather than failing the step.
                return !IsTeamMoraleMax(match);
            case BuffBase.EContinueType.Not_In_Enemy_Court:
                return IsInSelfHalfCourt;
            case BuffBase.EContinueType.Bind_SKill:
                return currentFsmState != b.continueTime;
            case BuffBase.EContinueType.LastOneMinScoreOvertake:
                return RemoveBuff_CheckLeadingPoints(b, 1);
            case BuffBase.EContinueType.Bind_Property:
                return !BuffManager.CheckContainsPropTypeBuff(this, b.continueTime);
            case BuffBase.EContinueType.MOVE:
                return currentFsmState == KeyMapHelper.S_Move;
            case BuffBase.EContinueType.GUARD_AREA_HAD_PLAYER:
                return IsGuarded;
            case BuffBase.EContinueType.LEAVE_INVALID_AREA:
                return !ModelCourt.IsInInvalidArea(_lastFrame.position, isLeftTeam);
            case BuffBase.EContinueType.NO_HEIGHT_ADVANTAGE:
                return !HasHeightAdvantage(match);
            case BuffBase.EContinueType.LEAVE_GUARD_AREA:
                return !IsInMarkTargtSector;
            case BuffBase.EContinueType.LEAVE_THREE_LINE_BOTTOM:
                return !(ReferenceEquals(match.BallOwner, this) && ModelCourt.IsInThreeBottom(_lastFrame.position, isLeftTeam));
            case BuffBase.EContinueType.LEAVE_INNER_AREA:
                return property.distanceToSelfHoopYZero >= ModelMatch.FightConst.inner_area_radius;
            case BuffBase.EContinueType.LEAVE_INNER_TO_9_AREA:
                return IsInnerArea || property.distanceToSelfHoopYZero > InnerTo9AreaDistance;
            case BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV1:
            case BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV2:
            case BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV3:
            case BuffBase.EContinueType.LEAVE_TREV_THREEMARK_LV4:
            case BuffBase.EContinueType.LEAVE_TREV_THREEMARK:
                // The three-point mark keeper decides: he left the mark.
                return TREV_ThreeMarkHelper.Instance.CheckRemoveMarkBuff(this, b);
            case BuffBase.EContinueType.BALL_SWITCH_TO_SELF_OR_EIXT_DASH:
                return (match.BallOwner is { } owner && owner.teamId == teamId) || currentFsmState != PlayerState.TASKA_STRIVE_DASH.value;
            case BuffBase.EContinueType.NO_KOR_KING_STATE:
                return !IsInKorKingState();
            case BuffBase.EContinueType.NO_LEADING_POINTS:
                return RemoveBuff_CheckBehindPoints(b, 0);
            default:
                // ALWAYS, ONECE, and the kinds the rules and skills end (next goal or miss, skill success, rebound fail).
                return false;
        }
    }

    private bool IsTeamMoraleMax(ModelMatch match) => match.GetTeam(guid)?.IsTeamMoraleMax ?? false;

    /// <summary>The ball owner, guarded, and taller than every guard by more than the margin.</summary>
    private bool HasHeightAdvantage(ModelMatch match)
    {
        if (!ReferenceEquals(match.BallOwner, this) || _guardedPlayers.Count == 0)
        {
            return false;
        }
        var high = property.High;
        for (var i = 0; i < _guardedPlayers.Count; i++)
        {
            if (high - _guardedPlayers[i]!.property.High <= HeightAdvantageMargin)
            {
                return false;
            }
        }
        return true;
    }

    private bool IsInKorKingState()
    {
        var state = CurrentState;
        if (currentFsmState == PlayerState.KOR_FLASH_BREAK.value)
        {
            return state != null && state.IsBeforeDelayTime;
        }
        return currentFsmState == PlayerState.KOR_FLASH_BREAK_REVERSE.value && IsUseTalent(PS_KOR_FlashBreakReverse.KOR_FlashBreak_ReverseShoot);
    }

    /// <summary>Own score minus the opponent's (left team: the match's left score).</summary>
    private int ScoreLead()
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null)
        {
            return 0;
        }
        return isLeftTeam ? logic.LeftScore - logic.RightScore : logic.RightScore - logic.LeftScore;
    }

    /// <summary>Marks the buff when the player's side leads by at least <paramref name="count"/>; whether it did.</summary>
    public bool RemoveBuff_CheckLeadingPoints(BuffEntry item, int count) => ScoreLead() >= count;

    /// <summary>Marks the buff when the player's side trails by at least <paramref name="count"/>; whether it did.</summary>
    public bool RemoveBuff_CheckBehindPoints(BuffEntry item, int count) => -ScoreLead() >= count;
}
