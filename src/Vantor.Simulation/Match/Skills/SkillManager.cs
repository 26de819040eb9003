using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// The one place that knows whether a player may use a skill now: per player and skill record one status with
/// the cool-down of ordinary skills and the energy and stored charges of final skills. Times are match-clock
/// times (1/10000 s); charges count 1/10000 of a charge.
/// </summary>
public sealed partial class SkillManager
{
    public enum CdType
    {
        LimitPer = 0,
        LimitValue = 1,
        CurValue = 2,
    }

    /// <summary>The debug switch key under which skills have no cool-down and full energy.</summary>
    public const int ForceSkillNoCdKey = 14;

    private static SkillManager? _instance;

    private readonly Dictionary<long, List<SkillStatus>> _cacheSkillStatus = new();
    private readonly KyEventContainer _eventList = new();

    public SkillManager()
    {
        _eventList.BindEvent(VTEvents.C2C_BUFF_DISPOSE, OnBuffDispose, true);
        _eventList.RegistAll();
        InitSkillMappingData();
    }

    public static SkillManager Instance => _instance ??= new SkillManager();

    /// <summary>Releases the event binding and drops the instance; the next use builds a new, empty manager.</summary>
    public static void Clear()
    {
        if (_instance == null)
        {
            return;
        }
        _instance._eventList.UnRegistAll();
        _instance = null;
    }

    /// <summary>Match time as the skills count it: the game clock of the match.</summary>
    public static int MatchPassedTime => ModelMatch.Instance.MatchPassedTime;

    internal static bool IsNoCdDebug =>
        RuntimeConfig.HasGuideForce(ForceSkillNoCdKey);

    /// <summary>(guid + 100) × 100000000 + character id in 32-bit arithmetic with wrap-around, widened with sign.</summary>
    public static long GetKey(int guid, int modelId) => unchecked((guid + 100) * 100000000 + modelId);

    public static long CombineKey(int matchState, int playerBaseState, int playerSpecialState, int matchLocationState) =>
        unchecked(matchState * 1000000 + playerBaseState * 10000 + playerSpecialState * 100 + matchLocationState);

    public static SInputStateData GetStateIdByInputKey(long key) => new()
    {
        MatchState = (int)(key / 1000000),
        PlayerState = (int)(key % 1000000 / 10000),
        PlayerSpecialState = (int)(key % 10000 / 100),
        MatchLocationState = (int)(key % 100),
    };

    public static PlayerSkillBase? GetSkillBaseConfigByID(int skillID) =>
        Config.skillBaseConfig != null && Config.skillBaseConfig.TryGetValue(skillID, out var row) ? row : null;

    public static SkillDataBase? GetSkillBaseByID(ModelPlayer? player, int skillID) =>
        player == null || skillID == 0 ? null : player.skillDicBySkillId.GetValueOrDefault(skillID);

    public static SkillDataBase? GetSkillBaseByActionID(ModelPlayer? player, int actionId) =>
        player?.skillDicByActionId.GetValueOrDefault(actionId);

    public static List<effect>? GetEffectList(ModelPlayer player, int skillId) => GetSkillBaseByID(player, skillId)?.buffs;

    public static int GetActionBySkillId(int skillId) => skillId <= 0 ? 0 : GetSkillBaseConfigByID(skillId)?.action_id ?? 0;

    public static bool CheckIsValid(ModelPlayer owner, int skillID) => false;

    /// <summary>Builds the player's statuses afresh: every skill ready with its initial energy and charges.</summary>
    public void InitPlayerSkillCD(ModelPlayer player, int curPassTime)
    {
        ArgumentNullException.ThrowIfNull(player);
        var list = new List<SkillStatus>(player.skillList.Count);
        for (var i = 0; i < player.skillList.Count; i++)
        {
            var record = GetSkillBaseByID(player, player.skillList[i].skillID);
            if (record != null)
            {
                list.Add(GetNewSkillStatus(record, curPassTime, player));
            }
        }
        _cacheSkillStatus[GetKey(player.guid, player.currentPlayerID)] = list;
        _statusListsVersion++;
    }

    public SkillStatus GetNewSkillStatus(SkillDataBase skillBase, int currentTime, ModelPlayer player)
    {
        ArgumentNullException.ThrowIfNull(skillBase);
        var row = skillBase.playerSkillBase;
        var s = new SkillStatus { skillID = skillBase.skillID };
        var isFinal = row != null && row.is_finial_skill == 1;
        if (IsTrainingLike())
        {
            s._cdTime = IntMath.Max(skillBase.cd, 0);
            s.baseStorageMaxTimes = 0;
            s.baseStorageTimes = skillBase.storageInitTimes < 1 ? 10000 : skillBase.storageInitTimes;
            s._currentStorageTimes = s.baseStorageTimes;
            s.baseEnergyNum = skillBase.maxEnergyNum;
            s._currentEnergyNum = IntMath.Max(skillBase.maxEnergyNum, 0);
            s.baseMaxEnergyNum = skillBase.maxEnergyNum;
        }
        else
        {
            s._cdTime = skillBase.cd;
            if (isFinal)
            {
                // The player's attribute bonuses to charges and energy (percentages out of 10000).
                var b = player.property;
                s.baseStorageMaxTimes = skillBase.storageMaxTimes + b.GetOtherIncreaseStorageMaxTimes();
                s.baseStorageTimes = skillBase.storageInitTimes;
                s._currentStorageTimes = IntMath.Max(skillBase.storageInitTimes + b.GetOtherIncreaseStorageInitNum(), 0);
                s.baseEnergyNum = skillBase.initEnergyNum;
                s._currentEnergyNum = IntMath.Max(skillBase.initEnergyNum + b.GetOtherIncreaseEnergyInitNum()
                    + IntMath.DivideDecimalReturnInt(skillBase.initEnergyNum, 10000, b.GetOtherIncreaseEnergyInitNumPercentage()), 0);
                s.baseMaxEnergyNum = skillBase.maxEnergyNum + b.GetOtherIncreaseEnergyMaxNum()
                    + IntMath.DivideDecimalReturnInt(skillBase.maxEnergyNum, 10000, b.GetOtherIncreaseEnergyMaxNumPercentage());
            }
        }
        s.lastTime = 0;
        s.addDeltaEnergyNum = 0;
        s.addPassTime = 0;
        if (isFinal)
        {
            s.lastChangeCurEnergyTime = MatchPassedTime;
            var logic = ModelMatch.Instance.MatchLogic;
            s.baseTimeIncreaseEnergyRate = logic == null ? 0 : unchecked(Config.GetEnergyIncreasePerSecondNum((int)logic.CurPvpType) * 10000);
        }
        s.enableType = row?.enable_type ?? 0;
        s.isUseing = row != null && row.skill_cd_type == 1;
        return s;
    }

    // The practice of the player's own advanced drills plays its skills as training does.
    private static bool IsTrainingLike() =>
        ModelMatch.Instance.MatchType is EMatchType.PRE_MATCH or EMatchType.TRAINING or EMatchType.CAMERA_TEST
        || Vantor.Core.Composition.Need<Areas.ITutorialSkillRules>.Answer.PracticeFreesSkills;

    /// <summary>The player's statuses, or null before they were built.</summary>
    /// <remarks>
    /// Read by the match and by the view's buttons alike. A remembered last list (its key and the list in two plain
    /// fields) made a match drawn with its view play otherwise than the same match without one, so each ask reads
    /// the map.
    /// </remarks>
    public List<SkillStatus>? GetPlayerStatusList(ModelPlayer player) =>
        _cacheSkillStatus.GetValueOrDefault(GetKey(player.guid, player.currentPlayerID));

    /// <summary>Finds the status of a skill and re-evaluates it; null for ids of 99 and below and unknown skills.</summary>
    public SkillStatus? GetSkillStatus(ModelPlayer? player, int skillID)
    {
        if (skillID <= 99 || player == null)
        {
            return null;
        }
        var index = StatusIndexOf(player);
        if (index == null)
        {
            return null;
        }
        var ids = index.Ids;
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] == skillID)
            {
                var s = index.Statuses[i];
                s.Evaluate();
                return s;
            }
        }
        return null;
    }

    // Counts the writes into the map of statuses: a player's index below is good while the count it was taken at
    // stands (a status list is only ever added to, or replaced whole under its key).
    private int _statusListsVersion;

    /// <summary>
    /// A player's statuses and their skill ids side by side, as they stood when taken: the asks for a status come
    /// many times a frame for every player, and each hashed the player's key and walked the statuses one object
    /// after another to compare their ids. Never changed once made, and held by the player in one reference, so
    /// two threads asking at once (the match and the guide) each read a whole one.
    /// </summary>
    internal sealed class StatusIndex(SkillManager manager, long key, int version, List<SkillStatus> list)
    {
        public readonly SkillManager Manager = manager;
        public readonly long Key = key;
        public readonly int Version = version;
        public readonly List<SkillStatus> List = list;
        public readonly int Count = list.Count;
        public readonly SkillStatus[] Statuses = list.ToArray();
        public readonly int[] Ids = IdsOf(list);

        private static int[] IdsOf(List<SkillStatus> list)
        {
            var ids = new int[list.Count];
            for (var i = 0; i < ids.Length; i++)
            {
                ids[i] = list[i].skillID;
            }
            return ids;
        }
    }

    private StatusIndex? StatusIndexOf(ModelPlayer player)
    {
        var key = GetKey(player.guid, player.currentPlayerID);
        var index = player.SkillStatusIndex;
        if (index != null && ReferenceEquals(index.Manager, this) && index.Key == key && index.Version == _statusListsVersion
            && index.List.Count == index.Count)
        {
            return index;
        }
        if (!_cacheSkillStatus.TryGetValue(key, out var list))
        {
            return null;
        }
        index = new StatusIndex(this, key, _statusListsVersion, list);
        player.SkillStatusIndex = index;
        return index;
    }

    public SkillStatus? GetSkillStatusByState(ModelPlayer player, int stateId)
    {
        var record = GetSkillBaseByActionID(player, stateId);
        return record == null ? null : GetSkillStatus(player, record.skillID);
    }

    /// <summary>Permission to use a skill: no status at all, or a ready one.</summary>
    public bool CanTriggerSkill(int guid, int skillid)
    {
        var player = ModelMatch.Instance.GetPlayerById(guid);
        var status = GetSkillStatus(player, skillid);
        return status == null || status.status == ESkillStatus.Ready;
    }

    /// <summary>
    /// Casting a skill: starts its cool-down (and its combined skill's) when asked, marks its effect running and
    /// returns the buffs to apply; null without a record. A final skill's charge is paid by the caller.
    /// </summary>
    public List<effect>? GetBuffListByID(ModelPlayer player, int skillid, bool triggerCD)
    {
        var record = GetSkillBaseByID(player, skillid);
        if (record == null)
        {
            return null;
        }
        var row = record.playerSkillBase;
        var combine = row?.combine_skill_id ?? 0;
        var useing = row != null && row.skill_cd_type == 1;
        var key = GetKey(player.guid, player.currentPlayerID);
        if (_cacheSkillStatus.TryGetValue(key, out var list))
        {
            var matched = false;
            for (var i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s.skillID == skillid || (combine != 0 && s.skillID == combine))
                {
                    matched = true;
                    if (triggerCD)
                    {
                        s.lastTime = MatchPassedTime;
                        s.addPassTime = 0;
                    }
                    s.isUseing = useing;
                }
            }
            if (!matched)
            {
                list.Add(GetNewSkillStatus(record, MatchPassedTime, player));
            }
        }
        else
        {
            _cacheSkillStatus[key] = new List<SkillStatus> { GetNewSkillStatus(record, MatchPassedTime, player) };
            _statusListsVersion++;
        }
        return record.buffs;
    }

    /// <summary>A buff ended: the skill whose cool-down waited for it starts cooling down now.</summary>
    private void OnBuffDispose(object? data)
    {
        if (data is not int[] { Length: >= 3 } args)
        {
            return;
        }
        if (!_cacheSkillStatus.TryGetValue(GetKey(args[0], args[1]), out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.isUseing)
            {
                continue;
            }
            var row = GetSkillBaseConfigByID(s.skillID);
            if (row != null && row.skill_cd_type == 1 && row.relevant_buff_id == args[2])
            {
                s.isUseing = false;
                s.lastTime = MatchPassedTime;
                s.addPassTime = 0;
                return;
            }
        }
    }

    /// <summary>
    /// One energy advance of a final skill's status: the energy gathered since the last advance, a charge when the
    /// bar fills (energy above the bar is lost), nothing gathered while the charges are full.
    /// </summary>
    public static void AdvanceEnergy(SkillStatus s)
    {
        var now = MatchPassedTime;
        var max = s.StorageMaxTimes;
        if (max > 0 && s._currentStorageTimes < max)
        {
            var gain = IntMath.Divide(IntMath.DivideDecimalReturnInt(s.CurrentTimeIncreaseEnergyRate, 10000, now - s.lastChangeCurEnergyTime), 10);
            s.lastChangeCurEnergyTime = now;
            s.addDeltaEnergyNum += gain;
            s.addDeltaEnergyNum += IntMath.DivideDecimalReturnInt(s.addDeltaEnergyNum, 10000, s.CurrentActionIncreaseEnergyRate);
            s.CurrentEnergyNum = s.CurrentEnergyNum + s.addDeltaEnergyNum;
            if (s.CurrentEnergyNum >= s.CurrentMaxEnergyNum)
            {
                s._currentStorageTimes += 10000;
                s.CurrentEnergyNum = 0;
            }
        }
        else if (max > 0)
        {
            s.CurrentEnergyNum = 0;
            s.lastChangeCurEnergyTime = now;
        }
    }
}
