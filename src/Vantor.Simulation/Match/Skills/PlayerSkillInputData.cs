/*
 * Holds what one skill button displays, together with the configuration row behind it.
 * PlayerSkillInput creates one object per skill id and pushes fresh numbers in through the
 * setters, while readers use the properties. SetCDTime and SetIsUseing report whether the value
 * they compare changed; SetEnergyData reports nothing. The row is looked up during construction,
 * so assigning SkillId afterwards leaves config on the old row until InitConfig runs again.
 */
namespace Vantor.Match.Skills;

/// <summary>What one skill button shows: cool-down, energy, charges, state and area name. Read by the buttons and the menus.</summary>
public sealed class PlayerSkillInputData
{
    public int SkillId;
    public bool IsUseing;
    public ESkillStatus status;
    public string? skillAreaName;
    public int LastUpdateOtherAddEnergyNumTime;
    public bool bShakeEffect;
    public bool bShowIconEffect;
    public SkillButtonEffect? effectCfg;

    private int _lastCDIntValue;
    private int _currentEnergyNum;
    private int _currentOtherAddEnergyNum;
    private int _currentEnergyMaxNum;
    private int _currentStorageTimes;
    private int _currentStorageMaxTimes;

    public PlayerSkillInputData(int skillId)
    {
        SkillId = skillId;
        InitConfig();
    }

    public PlayerSkillInputData(VtKeyMapping? b)
    {
        // A null mapping leaves SkillId at 0 and config null, the same as a button without skill.
        if (b != null)
        {
            SkillId = b.skill_id;
            InitConfig();
        }
    }

    public int realCooldownTime { get; private set; }

    public int cdTimeCfg { get; private set; }

    public PlayerSkillBase? config { get; private set; }

    public int IntCDValue => _lastCDIntValue;

    public int CurrentEnergyNum => _currentEnergyNum;

    public int CurrentEnergyMaxNum => _currentEnergyMaxNum;

    public int CurrentStorageTimes => _currentStorageTimes;

    public int CurrentStorageMaxTimes => _currentStorageMaxTimes;

    public int CurrentOtherAddEnergyNum
    {
        get => _currentOtherAddEnergyNum;
        set => _currentOtherAddEnergyNum = value;
    }

    public void InitConfig()
    {
        // Ids of 0 or below skip the look-up and leave config as it was, which is null on a new
        // object.
        if (SkillId > 0)
        {
            config = SkillManager.GetSkillBaseConfigByID(SkillId);
        }
    }

    /// <summary>Stores the remaining cool-down; true when the whole seconds shown changed.</summary>
    public bool SetCDTime(int v, int cdConfig)
    {
        var old = _lastCDIntValue;
        // Only the rounded value decides the result. The raw time and the configured length are
        // stored even when false is returned.
        _lastCDIntValue = IntMath.CeilToBaseValue(v);
        realCooldownTime = v;
        cdTimeCfg = cdConfig;
        return old != _lastCDIntValue;
    }

    public bool SetIsUseing(bool value)
    {
        if (IsUseing == value)
        {
            return false;
        }
        IsUseing = value;
        return true;
    }

    public void SetEnergyData(int energyNum, int energyMaxNum, int otherAddEnergyNum, int storageTimes, int storageMaxTimes)
    {
        _currentEnergyNum = energyNum;
        _currentEnergyMaxNum = energyMaxNum;
        _currentStorageTimes = storageTimes;
        _currentStorageMaxTimes = storageMaxTimes;
        // Added up, unlike the fields above: gains of 3 and then 2 leave 5 until
        // CurrentOtherAddEnergyNum is set. The caller must therefore pass only the new gain.
        _currentOtherAddEnergyNum += otherAddEnergyNum;
    }
}
