using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// The button effect rules: the effect groups of the skill buttons, built from the table "player_skill_button_effect",
/// and one check per situation type. For a player and a group it answers the row that applies now: the first row,
/// in table order, whose check says so. The match logic asks it when a fire key is pressed, so an answer reads
/// only match state and integers and must be the same on every device.
/// </summary>
public static partial class BtnEffectTrigger
{
    public const int SlotCount = 6;

    private static Dictionary<int, List<BtnEffectConfig>> btnEffectConfig = new();

    // Each group's rows that a look-up evaluates, in order, with their checks: rows without a check and rows
    // bound to the check of the row evaluated before them are left out (they could only repeat its "does not
    // apply"). PERF: built with the groups, so the look-up takes no per-row map look-up and no comparison.
    private static Dictionary<int, CheckedRow[]> _checkedRows = new();

    private readonly record struct CheckedRow(BtnEffectConfig Row, BtnEffectCheckCallBack Check);
    private static readonly Dictionary<int, BtnEffectCheckCallBack> callbackDic = new();
    private static readonly BtnEffectConfig?[] _lastEffect = new BtnEffectConfig?[SlotCount];
    private static volatile bool _built;
    private static readonly object _buildLock = new();

    /// <summary>The number of check types that have a check.</summary>
    public static int CheckCount
    {
        get
        {
            EnsureBuilt();
            return callbackDic.Count;
        }
    }

    /// <summary>
    /// Builds the groups from the loaded tables, once per process, the first time any look-up runs. Tables loaded
    /// later are not seen unless <see cref="ReloadEffectCfg"/> runs.
    /// </summary>
    private static void EnsureBuilt()
    {
        if (_built)
        {
            return;
        }
        lock (_buildLock)
        {
            if (_built)
            {
                return;
            }
            _IintEffectCfg();
            RegisterChecks();
            BuildCheckedRows();
            PrepareStateIds();
            _built = true;
        }
    }

    /// <summary>
    /// Rebuilds the groups from the tables now loaded and forgets the last answers of the six slots. Called when a
    /// match starts, so a rule set first touched before the tables loaded does not stay empty for the whole
    /// process, and one match's answers do not decide which slots announce a change in the next.
    /// </summary>
    public static void ReloadEffectCfg()
    {
        lock (_buildLock)
        {
            _IintEffectCfg();
            if (callbackDic.Count == 0)
            {
                RegisterChecks();
            }
            BuildCheckedRows();
            PrepareStateIds();
            Array.Clear(_lastEffect);
            _built = true;
        }
    }

    private static void _IintEffectCfg()
    {
        var groups = new Dictionary<int, List<BtnEffectConfig>>();
        var rows = Config.playerSkillBtnEffect;
        if (rows != null)
        {
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row == null || row.effect_group_id == 0)
                {
                    continue;
                }
                if (!groups.TryGetValue(row.effect_group_id, out var list))
                {
                    list = new List<BtnEffectConfig>();
                    groups.Add(row.effect_group_id, list);
                }
                list.Add(new BtnEffectConfig(
                    row.check_type,
                    ReplaceIconName(row.replace_icon),
                    row.replace_name ?? "",
                    row.shake_effect ?? "",
                    row.skill_icon_effect_name ?? "",
                    row.b_gray != 0,
                    row.action_id,
                    row.refer_skill));
            }
        }
        // Published whole: a reader on the logic thread sees the old map or the new one, never a half-built one.
        btnEffectConfig = groups;
    }

    private static string ReplaceIconName(int imageId)
    {
        if (imageId == 0)
        {
            return "";
        }
        return Config.GetResourceImgCfgById(imageId)?.img_name ?? "";
    }

    private static void BuildCheckedRows()
    {
        var all = new Dictionary<int, CheckedRow[]>(btnEffectConfig.Count);
        var rows = new List<CheckedRow>();
        foreach (var (groupId, list) in btnEffectConfig)
        {
            rows.Clear();
            BtnEffectCheckCallBack? last = null;
            for (var i = 0; i < list.Count; i++)
            {
                var row = list[i];
                if (!callbackDic.TryGetValue(row.checkType, out var check))
                {
                    continue;
                }
                // Equal checks are one instance (see RegisterChecks), so a reference comparison finds a repeat.
                if (ReferenceEquals(last, check))
                {
                    continue;
                }
                last = check;
                rows.Add(new CheckedRow(row, check));
            }
            all.Add(groupId, rows.ToArray());
        }
        // Published whole, as the groups are.
        _checkedRows = all;
    }

    /// <summary>Whether a row of group <paramref name="btnEffectId"/> replaces the button's move by action <paramref name="actionId"/>.</summary>
    public static bool GroupOffers(int btnEffectId, int actionId)
    {
        EnsureBuilt();
        if (!btnEffectConfig.TryGetValue(btnEffectId, out var rows))
        {
            return false;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].actionId == actionId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The row of group <paramref name="btnEffectId"/> that applies to <paramref name="owner"/> now, or null.</summary>
    public static BtnEffectConfig? CheckStateByEffectId(ModelPlayer owner, int btnEffectId)
    {
        EnsureBuilt();
        if (!_checkedRows.TryGetValue(btnEffectId, out var rows))
        {
            return null;
        }
        for (var i = 0; i < rows.Length; i++)
        {
            if (!rows[i].Check(owner))
            {
                return rows[i].Row;
            }
        }
        return null;
    }

    /// <summary>
    /// Stores in each of the controlled player's skill slots the effect row that applies now, and announces
    /// "C2L_BALL_STATE_CHG" once when any slot's row changed since the last call.
    /// </summary>
    public static void CheckSkillStatus(PlayerSkillInputData?[]? skills)
    {
        EnsureBuilt();
        var match = ModelMatch.Instance;
        var player = match.GetPlayerById(match.SelfGuid);
        if (skills == null || player == null || skills.Length == 0)
        {
            return;
        }
        var changed = false;
        var n = Math.Min(skills.Length, SlotCount);
        for (var i = 0; i < n; i++)
        {
            var entry = skills[i];
            var config = entry?.config;
            if (entry == null || config == null)
            {
                continue;
            }
            var effect = CheckStateByEffectId(player, config.btn_effect_id);
            entry.effectCfg = effect;
            if (!ReferenceEquals(effect, _lastEffect[i]))
            {
                _lastEffect[i] = effect;
                changed = true;
            }
        }
        if (changed)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG);
        }
    }

    /// <summary>The rule set's answer for the match logic's skill input: a replacing row, or null.</summary>
    public static SkillButtonEffect? CheckButtonEffect(ModelPlayer owner, int btnEffectId) => CheckStateByEffectId(owner, btnEffectId);
}
