using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;

namespace Vantor.Match.Skills;

/// <summary>
/// A player's skills as six buttons: one button data per skill and, per situation key, the skill on each button.
/// The match logic asks which skill a press selects; the buttons and menus read the data, refreshed from the manager.
/// </summary>
public sealed class PlayerSkillInput
{
    public const int KeyCount = 6;

    /// <summary>Six buttons without skill, shared by all players.</summary>
    public static readonly PlayerSkillInputData[] emptySkills = MakeEmpty();

    /// <summary>
    /// Whether a button effect may replace a skill: a match's control set-up turns the effect checks on (they need
    /// its effect table); before that, and in a fixture that turns them off, no effect replaces a skill.
    /// </summary>
    internal static bool ButtonEffectsOn { get; set; }

    private readonly Dictionary<int, PlayerSkillInputData> _cachedTotalSkillsBySkillId = new();
    private readonly Dictionary<long, SituationButtons> _stateData = new();

    // PERF: the buttons of the last situation key asked for. A player's key changes a few times a second and his
    // buttons are asked for several times a frame; one reference, read and written whole, since the skill
    // controls ask from the main thread while the logic thread steps.
    private SituationButtons? _lastAsked;

    /// <summary>The buttons of one situation key, made when the skills are loaded.</summary>
    private sealed class SituationButtons(long key, PlayerSkillInputData?[] slots)
    {
        public readonly long Key = key;
        public readonly PlayerSkillInputData?[] Slots = slots;
    }

    // The work tables of a load, one load at a time (players are loaded at a match's set-up, whichever thread sets
    // it up): a key's buttons as one number (the index plus one of each button's skill, ten bits a button) and the
    // slot array of each such number. Keys whose buttons hold the same skills share one array: of the two thousand
    // keys of a player only a few dozen differ.
    private static readonly object s_loading = new();
    private static readonly Dictionary<long, long> s_buttonsOfKey = new();
    private static readonly Dictionary<long, PlayerSkillInputData?[]> s_slotsOfButtons = new();
    private static readonly List<PlayerSkillInputData> s_skills = new();
    private const int BitsPerButton = 10;
    private readonly Dictionary<int, PlayerSkillBase> _actionSkillDic = new();

    public PlayerSkillInput(ModelPlayer p)
    {
        ArgumentNullException.ThrowIfNull(p);
        owner = p;
        Reload();
    }

    public ModelPlayer owner { get; }

    private static PlayerSkillInputData[] MakeEmpty()
    {
        var a = new PlayerSkillInputData[KeyCount];
        for (var i = 0; i < KeyCount; i++)
        {
            a[i] = new PlayerSkillInputData(0);
        }
        return a;
    }

    public void Reload()
    {
        LoadPlayerSkillNew();
        _LoadSkilAreaName();
    }

    private void LoadPlayerSkillNew()
    {
        _cachedTotalSkillsBySkillId.Clear();
        _actionSkillDic.Clear();
        _stateData.Clear();
        _lastAsked = null;
        _learningSlots?.Clear();
        var records = new List<SkillDataBase>(owner.skillList);
        records.Sort(static (a, b) => a.skillID.CompareTo(b.skillID));
        lock (s_loading)
        {
            LoadButtons(records);
        }
    }

    private void LoadButtons(List<SkillDataBase> records)
    {
        var buttonsOfKey = s_buttonsOfKey;
        var skills = s_skills;
        buttonsOfKey.Clear();
        skills.Clear();
        for (var i = 0; i < records.Count; i++)
        {
            var row = SkillManager.GetSkillBaseConfigByID(records[i].skillID);
            if (row == null)
            {
                continue;
            }
            _actionSkillDic[row.action_id] = row;
            var data = GetSkillInputData(row.skill_id);
            var keyMap = Config.GetKeyMapById(row.key_map_id);
            if (keyMap == null)
            {
                continue;
            }
            if (keyMap.key_id < 1 || keyMap.key_id > KeyCount)
            {
                // A configuration fault: such a row places the skill on no button rather than on a wrong one.
                VTDebug.LogError_Force("key_map_new row " + keyMap.id + " has key_id " + keyMap.key_id + ", not 1 to 6");
                continue;
            }
            skills.Add(data);
            if (skills.Count >= 1 << BitsPerButton)
            {
                throw new InvalidOperationException("a player with more than " + ((1 << BitsPerButton) - 1) + " placed skills");
            }
            // A later row puts its skill over an earlier one's on the same button, as it always did.
            var shift = (keyMap.key_id - 1) * BitsPerButton;
            var mask = ~(((1L << BitsPerButton) - 1) << shift);
            var mark = (long)skills.Count << shift;
            var keys = KeyMapNewHelper.KeysOf(keyMap);
            for (var k = 0; k < keys.Length; k++)
            {
                buttonsOfKey.TryGetValue(keys[k], out var held);
                buttonsOfKey[keys[k]] = (held & mask) | mark;
            }
        }
        var slotsOfButtons = s_slotsOfButtons;
        slotsOfButtons.Clear();
        _stateData.EnsureCapacity(buttonsOfKey.Count);
        foreach (var (key, buttons) in buttonsOfKey)
        {
            if (!slotsOfButtons.TryGetValue(buttons, out var slots))
            {
                slots = new PlayerSkillInputData?[KeyCount];
                for (var b = 0; b < KeyCount; b++)
                {
                    var index = (int)((buttons >> (b * BitsPerButton)) & ((1 << BitsPerButton) - 1));
                    slots[b] = index == 0 ? null : skills[index - 1];
                }
                slotsOfButtons.Add(buttons, slots);
            }
            _stateData.Add(key, new SituationButtons(key, slots));
        }
        // The work tables hold no player's skills past the load.
        skills.Clear();
        slotsOfButtons.Clear();
    }

    private void _LoadSkilAreaName()
    {
        foreach (var data in _cachedTotalSkillsBySkillId.Values)
        {
            data.skillAreaName = null;
            var row = data.config;
            if (row == null)
            {
                continue;
            }
            var record = row.action_id > 0 ? SkillManager.GetSkillBaseByActionID(owner, row.action_id) : null;
            record ??= SkillManager.GetSkillBaseByID(owner, row.skill_id);
            if (record == null || Config._skillAreaConfition == null || !Config._skillAreaConfition.TryGetValue(row.skill_area_name, out var rows))
            {
                continue;
            }
            for (var i = rows.Count - 1; i >= 0; i--)
            {
                var cond = rows[i];
                if (cond == null || string.IsNullOrEmpty(cond.area_name))
                {
                    continue;
                }
                var all = true;
                for (var j = 0; j < cond.fw.Count && all; j++)
                {
                    all = cond.fw[j] == 0 || record.HasRune(cond.fw[j]);
                }
                if (all)
                {
                    data.skillAreaName = cond.area_name;
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The skill a press selects: the lowest-numbered held button whose skill may be used now, with the state it
    /// enters in <paramref name="realActionId"/> (left as passed when nothing qualifies).
    /// </summary>
    public (int skillId, int keyIndex) GetInputSkillId(PlayerFrame frame, ref int realActionId)
    {
        var slots = SlotsOf(owner.CurPlayerInputDataKey);
        if (slots == null)
        {
            return (0, 0);
        }
        if (owner.isSelfPlayer && Need<ITutorialSkillRules>.Answer.IsInTourist)
        {
            // The buttons as the user sees them: a learning step's skill is pressed with its own state.
            slots = WithLearningStep(slots);
        }
        var manager = SkillManager.Instance;
        for (var k = 1; k <= KeyCount; k++)
        {
            var slot = slots[k - 1];
            if (slot == null || !frame.GetFire(k))
            {
                continue;
            }
            var skill = slot.SkillId;
            var action = 0;
            var row = slot.config;
            if (row != null)
            {
                var effect = ButtonEffectsOn ? BtnEffectTrigger.CheckButtonEffect(owner, row.btn_effect_id) : null;
                if (effect != null && effect.actionId != -1)
                {
                    skill = effect.skillId;
                    action = effect.actionId;
                }
                else
                {
                    action = row.action_id;
                }
            }
            if (!manager.CanTriggerSkill(owner.guid, skill))
            {
                continue;
            }
            realActionId = action;
            // The step's skill is cast from its button even where a button effect swapped in another skill.
            if (owner.isSelfPlayer && LearningStepSkill(k) is > 0 and var stepSkill)
            {
                skill = stepSkill;
            }
            return (skill, k);
        }
        return (0, 0);
    }

    /// <summary>
    /// The six buttons of the current situation key, or the empty buttons; in the guide's learning stage the
    /// user's buttons carry the skills its current step puts on them.
    /// </summary>
    public PlayerSkillInputData?[] GetCurInputDatas()
    {
        var slots = SlotsOf(owner.CurPlayerInputDataKey) ?? emptySkills;
        return owner.isSelfPlayer && Need<ITutorialSkillRules>.Answer.IsInTourist ? WithLearningStep(slots) : slots;
    }

    // The learning step's skills over the key's buttons, in a copy kept per key array: the key arrays are shared by
    // the keys whose buttons agree (the empty one by every player), so writing into them would put the step's
    // skills on other keys and players, and each key keeps one copy so a new key still reads as a new list.
    private Dictionary<PlayerSkillInputData?[], PlayerSkillInputData?[]>? _learningSlots;

    private PlayerSkillInputData?[] WithLearningStep(PlayerSkillInputData?[] slots)
    {
        PlayerSkillInputData?[]? copy = null;
        for (var k = 1; k <= KeyCount; k++)
        {
            var stepSkill = LearningStepSkill(k);
            if (stepSkill <= 0)
            {
                continue;
            }
            if (copy == null)
            {
                _learningSlots ??= new Dictionary<PlayerSkillInputData?[], PlayerSkillInputData?[]>();
                if (!_learningSlots.TryGetValue(slots, out copy))
                {
                    copy = new PlayerSkillInputData?[KeyCount];
                    _learningSlots.Add(slots, copy);
                }
                Array.Copy(slots, copy, KeyCount);
            }
            copy[k - 1] = GetSkillInputData(stepSkill);
        }
        return copy ?? slots;
    }

    private static int LearningStepSkill(int button) => Need<ITutorialSkillRules>.Answer.LearningStepSkill(button);

    private PlayerSkillInputData?[]? SlotsOf(long key)
    {
        var last = _lastAsked;
        if (last != null && last.Key == key)
        {
            return last.Slots;
        }
        if (!_stateData.TryGetValue(key, out var buttons))
        {
            return null;
        }
        _lastAsked = buttons;
        return buttons.Slots;
    }

    public PlayerSkillInputData GetSkillInputData(int skillId)
    {
        if (!_cachedTotalSkillsBySkillId.TryGetValue(skillId, out var data))
        {
            data = new PlayerSkillInputData(skillId);
            _cachedTotalSkillsBySkillId.Add(skillId, data);
        }
        return data;
    }

    public PlayerSkillBase? GetSkillByActionId(int actionId) => _actionSkillDic.GetValueOrDefault(actionId);

    public bool IsHaveSkill(int stateId) => _actionSkillDic.ContainsKey(stateId);

    /// <summary>Refreshes the cool-down shown on each button; true when anything shown changed.</summary>
    public static bool UpdateSkillListCDData(PlayerSkillInputData?[] list, ModelPlayer controlled)
    {
        var changed = false;
        for (var i = 0; i < list.Length; i++)
        {
            var item = list[i];
            if (item == null)
            {
                continue;
            }
            if (item.effectCfg == null)
            {
                changed |= UpdateSkillItemCDData(item, controlled);
            }
            else if (item.effectCfg.skillId > 0)
            {
                changed |= UpdateSkillItemCDData(controlled.inputData.GetSkillInputData(item.effectCfg.skillId), controlled);
            }
        }
        return changed;
    }

    public static bool UpdateSkillItemCDData(PlayerSkillInputData item, ModelPlayer p)
    {
        var status = SkillManager.Instance.GetSkillStatus(p, item.SkillId);
        if (status == null)
        {
            var oldStatus = item.status;
            item.status = ESkillStatus.NotReady;
            return item.SetCDTime(0, 0) | oldStatus != item.status;
        }
        var cd = status.cdTime;
        var remaining = IntMath.Max(0, cd - status.GetPassedTime());
        var changed = item.SetIsUseing(status.isUseing);
        var before = item.status;
        item.status = status.status;
        changed |= before != item.status;
        changed |= item.SetCDTime(remaining, cd);
        return changed;
    }

    /// <summary>Advances the energy of the first final skill of the list for the controlled player.</summary>
    public static bool UpdateSkillListEnergyData(PlayerSkillInputData?[] list, ModelPlayer controlled)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i]?.config is { is_finial_skill: 1 })
            {
                return UpdateSkillItemCurEnergyData(list[i]!, controlled);
            }
        }
        return false;
    }

    /// <summary>One energy and charge advance of a final skill, copied to the button and the player.</summary>
    public static bool UpdateSkillItemCurEnergyData(PlayerSkillInputData item, ModelPlayer player)
    {
        if (item.config is not { is_finial_skill: 1 })
        {
            return false;
        }
        var s = SkillManager.Instance.GetSkillStatus(player, item.SkillId);
        if (s == null)
        {
            return false;
        }
        SkillManager.AdvanceEnergy(s);
        item.SetEnergyData(s.CurrentEnergyNum, s.CurrentMaxEnergyNum, s._otherAddEnergyNum, s.CurrentStorageTimes, s.StorageMaxTimes);
        s._otherAddEnergyNum = 0;
        s.addDeltaEnergyNum = 0;
        player.CurFinalSkillEnergyNum = s.CurrentEnergyNum;
        player.CurFinalSkillStorageNum = s.CurrentStorageTimes;
        return true;
    }
}
