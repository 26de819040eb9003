/*
 * Parses one step row's text into typed conditions and parameters that the drills can query. The
 * constructor sends each condition string through AddCondition, which checks its code against
 * FieldCounts, and each parameter string through AddParam. Both store values as plain objects
 * whose runtime type depends on the code or key. The query members test that type before they use
 * a value, so a change of shape in a parser must be matched in its readers.
 */
using Vantor.Modes.Guide;
using Row = Vantor.Configuration.Tables.PracticeStep;

namespace Vantor.Modes.Practice;

/// <summary>One practice step as its row states it: conditions, parameters, controls and presentation ids.</summary>
public sealed class PracticeStep
{
    private readonly int id = -1;
    private readonly List<ItemConfig> reward = new();
    private readonly int time;
    private readonly string describeText;
    /// <summary>
    /// value2 is null, an int, a position, a tuple or an int array, as AddCondition chooses by
    /// code.
    /// </summary>
    private readonly List<(PracticeStepConditionType value1, object? value2)> achieveConditionData = new();
    private readonly List<(PracticeStepConditionType value1, object? value2)> initialConditionData = new();
    /// <summary>
    /// A repeated key overwrites the earlier value, except Skill, whose entries add up in one list.
    /// </summary>
    private readonly Dictionary<PracticeParamType, object?> _params = new();
    private readonly List<string> activeControls;
    private readonly List<string> inactiveControls;
    private readonly int talentVideoId;
    private readonly int practiceIconId;
    private readonly int iconId = -1;
    private readonly string name;

    /// <summary>Real time since start-up when the step last became current.</summary>
    public float TriggerTime;

    public readonly PracticeStepPause pause;

    public PracticeStep(Row row)
    {
        id = row.id;
        time = row.time;
        describeText = row.describe_text ?? "";
        foreach (var item in row.achieve_conditions)
        {
            AddCondition(achieveConditionData, item);
        }
        foreach (var item in row.initial_conditions)
        {
            AddCondition(initialConditionData, item);
        }
        foreach (var item in row.@params)
        {
            AddParam(item);
        }
        activeControls = new List<string>(row.active_controls);
        inactiveControls = new List<string>(row.inactive_controls);
        talentVideoId = row.teach_video_id;
        practiceIconId = row.practice_icon_id;
        name = row.practice_name ?? "";
        // Only 1 pauses; any other number in the row reads as No.
        pause = row.pause_game == 1 ? PracticeStepPause.Yes : PracticeStepPause.No;
    }

    public int Id => id;
    public List<ItemConfig> Reward => reward;
    public int PracticeTime => time;
    public string DescribeText => describeText;
    public IReadOnlyList<(PracticeStepConditionType value1, object? value2)> AchieveCondition => achieveConditionData;
    public IReadOnlyList<(PracticeStepConditionType value1, object? value2)> InitialCondition => initialConditionData;
    public IReadOnlyDictionary<PracticeParamType, object?> Params => _params;
    public IReadOnlyList<string> ActiveControls => activeControls;
    public IReadOnlyList<string> InactiveControls => inactiveControls;
    public int IconId => iconId;
    public string Name => name;
    public int TalentVideoId => talentVideoId;
    public int PracticeIconId => practiceIconId;
    public bool usePause => pause == PracticeStepPause.Yes;

    /// <summary>The refresh delay in whole seconds, the fraction dropped.</summary>
    public int DelayRefreshTime => _params.GetValueOrDefault(PracticeParamType.DelayRefreshTime) is int t ? t / 10000 : 0;

    /// <summary>
    /// Gives -1 when the row has no Tip parameter.
    /// </summary>
    public int GetTip => _params.GetValueOrDefault(PracticeParamType.Tip) is int t ? t : -1;

    /// <summary>
    /// Returns the index of the first condition of the type, or -1. Index 0 is a hit, so callers
    /// must compare with -1 or test for &gt;= 0.
    /// </summary>
    public int CheckHasCondition(PracticeStepConditionType type, bool isAchieve)
    {
        var list = isAchieve ? achieveConditionData : initialConditionData;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].value1 == type)
            {
                return i;
            }
        }
        return -1;
    }

    public int GetPlayerStateTimeCondition(PracticeStepConditionType type, bool checkInitial) => CountOf(type, checkInitial, false);

    public int GetPlayerStateAchieveTimeCondition(PracticeStepConditionType type, bool checkInitial) => CountOf(type, checkInitial, true);

    /// <summary>
    /// Picks one number out of a condition's array: the required count if asked for, else the
    /// number stored just before it. For "33_1_2_3_4" the array is [1, 2, 3, 4], so required gives
    /// 4 and otherwise 3. Types outside the switch, and steps without such a condition, give -1.
    /// </summary>
    private int CountOf(PracticeStepConditionType type, bool checkInitial, bool required)
    {
        int index;
        switch ((int)type)
        {
            case 33 or 35 or 50 or 51: index = required ? 3 : 2; break;
            case >= 37 and <= 45: index = required ? 2 : 1; break;
            default: return -1;
        }
        var result = -1;
        foreach (var (t, data) in checkInitial ? initialConditionData : achieveConditionData)
        {
            // Three-number data (35) has no fourth number: its required count reads as absent.
            if (t == type && data is int[] numbers && index < numbers.Length)
            {
                // The loop goes on after a match, so with several conditions of one type the last
                // one counts, while CheckHasCondition reports the first.
                result = numbers[index];
            }
        }
        return result;
    }

    /// <summary>
    /// Indexed by condition code; the value is how many fields must follow the code.
    /// </summary>
    private static readonly int[] FieldCounts = BuildFieldCounts();

    private static int[] BuildFieldCounts()
    {
        // -1: not a stored condition.
        var counts = new int[52];
        // The fill is needed because 0 is a valid count (codes 4, 20 and 34); without it unlisted
        // codes would be accepted. The array ends at code 51, so a higher code needs a longer
        // array as well as an entry.
        Array.Fill(counts, -1);
        counts[4] = 0; counts[5] = 1; counts[20] = 0; counts[21] = 1; counts[22] = 1; counts[23] = 1; counts[24] = 3;
        counts[26] = 1; counts[27] = 1; counts[28] = 2; counts[29] = 2; counts[33] = 4; counts[34] = 0; counts[35] = 3;
        foreach (var c in new[] { 37, 38, 39, 44, 45 })
        {
            counts[c] = 4;
        }
        foreach (var c in new[] { 40, 41, 42, 43 })
        {
            counts[c] = 3;
        }
        counts[50] = 4; counts[51] = 4;
        return counts;
    }

    /// <summary>
    /// Coordinates are split at '/', which keeps a position in one piece when AddCondition splits
    /// the item at '_'.
    /// </summary>
    public static IVector3 Position(string text) => GuideText.IntVector(text, '/');

    /// <summary>
    /// Turns "code_field_field" into a typed entry: "24_2_1/2/3_5" becomes the tuple of 2, the
    /// position from "1/2/3" and 5. Unlisted codes are skipped silently, too few fields throw, and
    /// surplus fields are ignored.
    /// </summary>
    private static void AddCondition(List<(PracticeStepConditionType value1, object? value2)> list, string item)
    {
        var pieces = item.Split('_');
        var code = GuideText.Int(pieces[0]);
        // The range tests must come first, as they guard the array index.
        if (code < 0 || code >= FieldCounts.Length || FieldCounts[code] < 0)
        {
            return;
        }
        var type = (PracticeStepConditionType)code;
        var needed = FieldCounts[code];
        object? data;
        switch (code)
        {
            // The field is optional here, which is why the table says 0: "4" stores null and "4_7"
            // stores 7.
            case 4:
                data = pieces.Length > 1 ? GuideText.Int(pieces[1]) : null;
                break;
            case 20 or 34:
                data = null;
                break;
            case 23:
                Need(item, pieces, 1);
                data = Position(pieces[1]);
                break;
            case 24:
                Need(item, pieces, 3);
                data = (GuideText.Int(pieces[1]), Position(pieces[2]), GuideText.Int(pieces[3]));
                break;
            case 5 or 21 or 22 or 26 or 27:
                Need(item, pieces, 1);
                data = GuideText.Int(pieces[1]);
                break;
            // The remaining listed codes hold plain numbers: "28_3_9" becomes [3, 9]. The i + 1
            // steps over the code in pieces[0].
            default:
            {
                Need(item, pieces, needed);
                var numbers = new int[needed];
                for (var i = 0; i < needed; i++)
                {
                    numbers[i] = GuideText.Int(pieces[i + 1]);
                }
                data = numbers;
                break;
            }
        }
        list.Add((type, data));
    }

    private static void Need(string item, string[] pieces, int fields)
    {
        // The code takes a piece too, so three fields need at least four pieces.
        if (pieces.Length < fields + 1)
        {
            throw new FormatException($"the condition \"{item}\" needs {fields} field(s)");
        }
    }

    /// <summary>
    /// Cuts at the first '_' only, so the value may hold more of them: "2_15_3" gives key 2 and
    /// value "15_3". Without a '_' the whole item is both key and value, so "5" stores Tip 5.
    /// </summary>
    private void AddParam(string item)
    {
        var k = item.IndexOf('_');
        var key = GuideText.Int(k >= 0 ? item[..k] : item);
        var value = k >= 0 ? item[(k + 1)..] : item;
        // 9 is the highest PracticeParamType; a new member is dropped here until this bound is
        // raised.
        if (key < 0 || key > 9)
        {
            return;
        }
        var type = (PracticeParamType)key;
        switch (type)
        {
            case PracticeParamType.TrainningSection:
            case PracticeParamType.Tip:
            case PracticeParamType.DelayRefreshTime:
            case PracticeParamType.PlayAudio:
                _params[type] = GuideText.Int(value);
                break;
            case PracticeParamType.TargetPositon:
                _params[type] = Position(value);
                break;
            case PracticeParamType.Skill:
            {
                var (a, b) = GuideText.CutLast(value, '_');
                // The first Skill item creates the list and later ones append to it, so "2_15_3"
                // and "2_16_1" end up as two pairs in row order.
                if (_params.GetValueOrDefault(type) is not List<(int value1, int value2)> skills)
                {
                    skills = new List<(int value1, int value2)>();
                    _params[type] = skills;
                }
                skills.Add((GuideText.Int(a), GuideText.Int(b)));
                break;
            }
            case PracticeParamType.TargetPrefabs:
                _params[type] = GuideText.CutLast(value, '/');
                break;
            case PracticeParamType.MustInitialCondition:
                _params[type] = GuideText.PairList(value);
                break;
            // ShootAnimation and SkillAreaName keep their text as it stands.
            default:
                _params[type] = value;
                break;
        }
    }
}
