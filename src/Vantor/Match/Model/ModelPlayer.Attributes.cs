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

    /// <summary>Adds a buff, or re-triggers the one of that id the player carries.</summary>
    public void AddBuffByBuffID(int buffId)
    {
        var now = (long)ModelMatch.Instance.MatchPassedTime;
        for (var i = 0; i < _buffList.Count; i++)
        {
            if (_buffList[i].buffID == buffId && !_buffList[i].needRemove)
            {
                _buffList[i].ReTrigger(now);
                return;
            }
        }
        _buffList.Add(BuffEntryPool.NewBuffEntry(now, buffId, this));
    }

    public void AddBuffByGroupID(int groupId)
    {
        var ids = BuffManager.Instance.GetBuffIDListByGroupID(groupId);
        for (var i = 0; i < ids.Count; i++)
        {
            AddBuffByBuffID(ids[i]);
        }
    }

    public void AddNeedRemoveBuffID(int buffId) => _needRemoveBuffIds.Add(buffId);

    /// <summary>
    /// The per-frame buff check: timed buffs end once their duration has passed; buffs bound to a state or a
    /// property end when the player leaves it; the weak-level buffs end at their level. Buffs bound to match
    /// events (goals, skill success, rebounds) stay until those events end them.
    /// </summary>
    public void CheckBuffList()
    {
        var now = (long)ModelMatch.Instance.MatchPassedTime;
        var weak = playerData.weakData.state;
        for (var i = 0; i < _buffList.Count; i++)
        {
            var e = _buffList[i];
            var t = e.template;
            switch (t.continueType)
            {
                case BuffBase.EContinueType.TIME:
                case BuffBase.EContinueType.TargetSkill:
                    if (now - e.startTime > e.duration)
                    {
                        e.needRemove = true;
                    }
                    break;
                case BuffBase.EContinueType.Bind_SKill:
                    if (currentFsmState != t.continueTime)
                    {
                        e.needRemove = true;
                    }
                    break;
                case BuffBase.EContinueType.Bind_Property:
                    if (!BuffManager.CheckContainsPropTypeBuff(this, t.continueTime))
                    {
                        e.needRemove = true;
                    }
                    break;
                case BuffBase.EContinueType.NO_WEAK1:
                    e.needRemove |= weak == EWeakState.WEAK_1;
                    break;
                case BuffBase.EContinueType.NO_WEAK2:
                    e.needRemove |= weak == EWeakState.WEAK_2;
                    break;
                case BuffBase.EContinueType.NO_WEAK3:
                    e.needRemove |= weak == EWeakState.WEAK_3;
                    break;
                case BuffBase.EContinueType.NO_MOVE:
                    e.needRemove |= !_lastFrame.moveing;
                    break;
                case BuffBase.EContinueType.MOVE:
                    e.needRemove |= _lastFrame.moveing;
                    break;
            }
        }
    }

    /// <summary>Ends the buffs marked for removal and returns them to the pool.</summary>
    public void RemoveNeedRemoveBuff()
    {
        for (var k = 0; k < _needRemoveBuffIds.Count; k++)
        {
            for (var i = 0; i < _buffList.Count; i++)
            {
                if (_buffList[i].buffID == _needRemoveBuffIds[k])
                {
                    _buffList[i].needRemove = true;
                }
            }
        }
        _needRemoveBuffIds.Clear();
        for (var i = _buffList.Count - 1; i >= 0; i--)
        {
            if (_buffList[i].needRemove)
            {
                var e = _buffList[i];
                _buffList.RemoveAt(i);
                BuffEntryPool.DisposeBuffEntry(e);
            }
        }
    }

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
