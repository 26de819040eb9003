namespace Vantor.Match.Model.Buffs;

/// <summary>
/// One buff active on one player: its definition, the player, the times that govern how long it lasts and how
/// often it is stacked. Entries are recycled through <see cref="BuffEntryPool"/> and reset in place.
/// </summary>
public sealed class BuffEntry
{
    /// <summary>Stands in for a buff id the table does not know: once-only, no value, removed on its first use.</summary>
    private static readonly BuffBase Unknown = new() { buffID = 0, continueType = BuffBase.EContinueType.ONECE, propType = EPropType.DISTURB };

    private ModelPlayer? _owner;
    private BuffBase _buffConfig = Unknown;
    private int _startTime;
    private int _createTime;
    private int _overlayCount;
    private int _continueTime;

    public BuffEntry(int createTime, int buffID, ModelPlayer? owner)
    {
        Reset(createTime, buffID, owner);
    }

    public void Reset(int createTime, int buffID, ModelPlayer? owner)
    {
        _startTime = _createTime = createTime;
        _buffConfig = BuffManager.GetBuffBase(buffID) ?? Unknown;
        _overlayCount = 1;
        _owner = owner;
        _continueTime = _buffConfig.continueTime;
    }

    public ModelPlayer? owner => _owner;

    public int id => _buffConfig.buffID;

    public int groupId => _buffConfig.groupID;

    public string desc => _buffConfig.desc;

    public BuffBase.EContinueType continueType => _buffConfig.continueType;

    public BuffBase.ETargetType targetType => _buffConfig.targetType;

    public int effectType => _buffConfig.effectType;

    public int propType => _buffConfig.propType;

    public int ExtParam => _buffConfig.extParam;

    public int createTime => _createTime;

    public int startTime => _startTime;

    public int continueTime => _continueTime;

    public int overlayCount => _overlayCount;

    /// <summary>A buff added again: a timed buff starts its duration again; a stackable one stacks up to its maximum.</summary>
    public void ReTrigger(int time)
    {
        if (continueType == BuffBase.EContinueType.TIME)
        {
            _startTime = time;
        }
        if (_buffConfig.canOverLay && _overlayCount < _buffConfig.maxOverLayCount)
        {
            _overlayCount++;
        }
    }

    /// <summary>A dash buff lasts its configured time plus the owner's dash-time bonuses at the moment it is added.</summary>
    public void ResetContinueTime()
    {
        if (propType == EPropType.MOVE_DASH && _owner != null)
        {
            _continueTime += BuffManager.GetAllBuffValue(_owner, EPropType.MOVE_DASH_TIME, true);
        }
    }

    /// <summary>The buff's value times its stack count; a logical read spends a once-only buff.</summary>
    public int propValue(bool isLogic)
    {
        if (isLogic && continueType == BuffBase.EContinueType.ONECE)
        {
            _owner?.AddNeedRemoveBuffID(id);
        }
        return _buffConfig.propValue * _overlayCount;
    }
}
