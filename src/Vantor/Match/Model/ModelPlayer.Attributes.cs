using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    private VTPlayerPropertyWraper? _config;
    private Property? _property;
    private ModelPlayerData? _playerData;
    private readonly List<BuffEntry> _buffList = new();
    private readonly List<int> _needRemoveBuffIds = new();

    /// <summary>The character's attribute values, built on first read from the current character, level, star and entry.</summary>
    public VTPlayerPropertyWraper config =>
        _config ??= new VTPlayerPropertyWraper(new VTPlayerCurrentProperty(currentPlayerID, level, starLv, pvpInfo));

    /// <summary>The derived values; rebuilt whenever the cached attributes are initialised.</summary>
    public Property property => _property ??= new Property(this, null, null);

    public ModelPlayerData playerData => _playerData ??= new ModelPlayerData(this);

    /// <summary>Active buffs in the order they were added.</summary>
    public List<BuffEntry> buffList => _buffList;

    public PlayerStateFilter stateFilter => _stateFilter;

    /// <summary>The state the player waits to enter (a catcher waits for his catch).</summary>
    public PlayerState? standbyState
    {
        get => _stateFilter.standby;
        set => _stateFilter.standby = value;
    }

    /// <summary>A team-mate chosen as the receiver of the next pass, or null.</summary>
    public ModelPlayer? catchPlayer { get; set; }

    /// <summary>Tells the view to restart the current animation.</summary>
    public bool needResetAnim { get; set; }

    public bool resetCameraEffect { get; set; }

    /// <summary>The ball is carried in the left hand.</summary>
    public bool isLefHand { get; set; }

    /// <summary>The hand that carries the ball, empty without it.</summary>
    public EHandWithBall Hand => !ReferenceEquals(ModelMatch.Instance.BallOwner, this) ? EHandWithBall.EMPTY
        : isLefHand ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND;

    /// <summary>Talents in use; skills fill them.</summary>
    public HashSet<int> UsedTalents { get; } = new();

    public bool IsUseTalent(int talentId) => UsedTalents.Contains(talentId);

    /// <summary>The player's state object of that id, or null.</summary>
    public PlayerStateBase? GetPlayerBaseStateByID(int id) => playerFSM.Find(id) as PlayerStateBase;

    public PlayerStateBase? currentPlayerState => CurrentState;

    /// <summary>Adds a buff, or re-triggers the one of that id the player carries; some kinds act at once and are not kept.</summary>
    public void AddBuffByBuffID(int buffId)
    {
        var now = (long)ModelMatch.Instance.MatchPassedTime;
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].buffID == buffId)
            {
                _buffList[i].ReTrigger(now);
                return;
            }
        }
        var e = BuffEntryPool.NewBuffEntry(now, buffId, this);
        var t = e.template;
        var kept = true;
        switch ((EPropType)t.propType)
        {
            case EPropType.SWITCH_SWING:
            case EPropType.SHOW_FENG:
            case EPropType.SHOW_WEI:
            case EPropType.REDUCE_FINALLY_SKILL_CD_VALUE:
            case EPropType.INCREASE_ENERGY_STORAGE_MAX_TIMES:
            case EPropType.INCREASE_ENERGY_MAX_NUM:
            case EPropType.INCREASE_ENERGY_MAX_NUM_PERCENTAGE:
            case EPropType.INCREASE_ENERGY_STORAGE_INIT_TIMES:
            case EPropType.INCREASE_ENERGY_INIT_NUM:
            case EPropType.INCREASE_ENERGY_INIT_NUM_PERCENTAGE:
            case EPropType.REDUCE_SKILL_CD_VALUE:
            case EPropType.EXTRA_ADD_MORALE_VALUE:
            case EPropType.KOR_KING_BUFF_MARK:
                // One-shot effects of the skills, morale and presentation: applied by their subsystems, not held.
                BuffApplied?.Invoke(this, e);
                kept = false;
                break;
            case EPropType.EFFECT_PLAY:
                ModelMatch.Instance.Dispatch(VTEvents.CONTINUE_EFFECT_CHANGE, new ContinueEffectData(e.propValue(false), true, guid));
                break;
            default:
                BuffApplied?.Invoke(this, e);
                break;
        }
        if (t.targetType == BuffBase.ETargetType.TEAMMATE)
        {
            var mates = teammates;
            for (var i = 0; i < mates.Count; i++)
            {
                if (t.propType == (int)EPropType.ADD_BUFF)
                {
                    mates[i].AddBuffByBuffID(t.propValue);
                }
                else if (t.propType == (int)EPropType.ADD_BUFF_GROUP)
                {
                    mates[i].AddBuffByGroupID(t.propValue);
                }
            }
        }
        if (kept)
        {
            _buffList.Add(e);
        }
        else
        {
            BuffEntryPool.DisposeBuffEntry(e);
        }
    }

    /// <summary>The skill and morale rules' reaction to a buff taking effect (player, entry); installed by those subsystems.</summary>
    public static Action<ModelPlayer, BuffEntry>? BuffApplied { get; set; }

    public void AddBuffByGroupID(int groupId)
    {
        var ids = BuffManager.Instance.GetBuffIDListByGroupID(groupId);
        for (var i = 0; i < ids.Count; i++)
        {
            AddBuffByBuffID(ids[i]);
        }
    }

    public void AddNeedRemoveBuffID(int buffId) => _needRemoveBuffIds.Add(buffId);

    public void AddNeedRemoveBuffGroupID(int groupId)
    {
        var ids = BuffManager.Instance.GetBuffIDListByGroupID(groupId);
        for (var i = 0; i < ids.Count; i++)
        {
            AddNeedRemoveBuffID(ids[i]);
        }
    }

    /// <summary>On a full court the own half is z below 1 for the left side and z from 0 for the right side; on a half court the side that owns the ball.</summary>
    public bool IsInSelfHalfCourt
    {
        get
        {
            var logic = ModelMatch.Instance.MatchLogic;
            if (logic != null && logic.CourtType == Rules.ECourtType.HALF)
            {
                return logic.CurrentOwnTeamId == teamId;
            }
            var z = _lastFrame.position.z;
            return isLeftTeam ? z < 1 : z >= 0;
        }
    }

    /// <summary>
    /// The per-frame buff check: each held buff is marked for removal when the condition of its continue type
    /// ends it. Kinds ended by match events (goals, skill success, rebounds) and by the court areas and character
    /// marks are ended by those rules.
    /// </summary>
    public void CheckBuffList()
    {
        var match = ModelMatch.Instance;
        var now = (long)match.MatchPassedTime;
        var weak = playerData.weakData.state;
        for (var i = 0; i < _buffList.Count; i++)
        {
            var e = _buffList[i];
            var t = e.template;
            bool end;
            switch (t.continueType)
            {
                case BuffBase.EContinueType.TIME:
                case BuffBase.EContinueType.TargetSkill:
                    end = e.duration < now - e.startTime;
                    break;
                case BuffBase.EContinueType.NO_WEAK1:
                    end = weak != EWeakState.WEAK_1;
                    break;
                case BuffBase.EContinueType.NO_WEAK2:
                    end = weak != EWeakState.WEAK_2;
                    break;
                case BuffBase.EContinueType.NO_WEAK3:
                    end = weak != EWeakState.WEAK_3;
                    break;
                case BuffBase.EContinueType.NO_MOVE:
                    end = currentFsmState == PlayerState.None.value;
                    break;
                case BuffBase.EContinueType.MOVE:
                    end = currentFsmState == PlayerState.Move.value;
                    break;
                case BuffBase.EContinueType.SELF_HALF_COURT_OR_MORALE_END:
                {
                    var team = match.GetTeam(guid);
                    end = IsInSelfHalfCourt || team == null || !team.IsTeamMoraleMax;
                    break;
                }
                case BuffBase.EContinueType.OPPSITE_HALF_COURT_OR_MORALE_END:
                {
                    var team = match.GetTeam(guid);
                    end = team == null || !IsInSelfHalfCourt || !team.IsTeamMoraleMax;
                    break;
                }
                case BuffBase.EContinueType.MORALE_END:
                    end = !(match.GetTeam(guid) ?? throw new InvalidOperationException("No team for player " + guid)).IsTeamMoraleMax;
                    break;
                case BuffBase.EContinueType.Not_In_Enemy_Court:
                    end = IsInSelfHalfCourt;
                    break;
                case BuffBase.EContinueType.Bind_SKill:
                    end = currentFsmState != t.continueTime;
                    break;
                case BuffBase.EContinueType.Bind_Property:
                    end = !BuffManager.CheckContainsPropTypeBuff(this, t.continueTime);
                    break;
                case BuffBase.EContinueType.GUARD_AREA_HAD_PLAYER:
                    end = IsGuarded;
                    break;
                case BuffBase.EContinueType.LEAVE_GUARD_AREA:
                    end = !IsInMarkTargtSector;
                    break;
                case BuffBase.EContinueType.LEAVE_INNER_AREA:
                    end = property.distanceToSelfHoopYZero >= ModelMatch.FightConst.inner_area_radius;
                    break;
                case BuffBase.EContinueType.LEAVE_INNER_TO_9_AREA:
                {
                    var d = property.distanceToSelfHoopYZero;
                    end = d < ModelMatch.FightConst.inner_area_radius || d > 89999;
                    break;
                }
                default:
                    end = false;
                    break;
            }
            if (end)
            {
                AddNeedRemoveBuffID(e.buffID);
            }
        }
    }

    /// <summary>Removes every marked buff, in the order marked, and empties the marks.</summary>
    public void RemoveNeedRemoveBuff()
    {
        // One-time buffs read by the logic are marked on the entry itself.
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].needRemove)
            {
                _needRemoveBuffIds.Add(_buffList[i].buffID);
            }
        }
        for (var k = 0; k < _needRemoveBuffIds.Count; k++)
        {
            RemoveBuffByID(_needRemoveBuffIds[k]);
        }
        _needRemoveBuffIds.Clear();
    }

    public void RemoveBuffByID(int buffId)
    {
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].buffID == buffId)
            {
                RemoveBuff(i);
                return;
            }
        }
    }

    /// <summary>Takes the buff out, undoes what it started and hands the entry back to the pool.</summary>
    public void RemoveBuff(int buffIndex)
    {
        var e = _buffList[buffIndex];
        _buffList.RemoveAt(buffIndex);
        var t = e.template;
        if (t.propType == (int)EPropType.EFFECT_PLAY && t.continueType != BuffBase.EContinueType.ONECE)
        {
            ModelMatch.Instance.Dispatch(VTEvents.CONTINUE_EFFECT_CHANGE, new ContinueEffectData(e.propValue(false), false, guid));
        }
        if (t.targetType == BuffBase.ETargetType.TEAMMATE)
        {
            var mates = teammates;
            for (var i = 0; i < mates.Count; i++)
            {
                if (t.propType == (int)EPropType.ADD_BUFF)
                {
                    mates[i].AddNeedRemoveBuffID(t.propValue);
                }
                else if (t.propType == (int)EPropType.ADD_BUFF_GROUP)
                {
                    mates[i].AddNeedRemoveBuffGroupID(t.propValue);
                }
            }
        }
        BuffRemoved?.Invoke(this, e);
        ModelMatch.Instance.Dispatch(VTEvents.C2C_BUFF_DISPOSE, new[] { guid, currentPlayerID, e.buffID });
        BuffEntryPool.DisposeBuffEntry(e);
    }

    /// <summary>The skill and presentation reaction to a buff ending (player, entry); installed by those subsystems.</summary>
    public static Action<ModelPlayer, BuffEntry>? BuffRemoved { get; set; }

    /// <summary>Ends an event-bound buff kind on every active entry (goal, skill success, failed rebound).</summary>
    public void EndBuffsOfContinueType(BuffBase.EContinueType type)
    {
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].template.continueType == type)
            {
                _buffList[i].needRemove = true;
            }
        }
    }

    private void ClearBuffs()
    {
        for (var i = 0; i < _buffList.Count; i++)
        {
            BuffEntryPool.DisposeBuffEntry(_buffList[i]);
        }
        _buffList.Clear();
        _needRemoveBuffIds.Clear();
    }

    /// <summary>Builds the derived values and fills the action points from the attributes.</summary>
    private void InitAttributes()
    {
        ClearBuffs();
        _config = null;
        _property = new Property(this, null, null);
        Scale = _property.CalScale();
        playerData.weakData.ResetAP();
    }
}
