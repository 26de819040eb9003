/*
 * Parses a guide step's table row into typed conditions and parameters, then answers questions
 * about them. The constructor sends each parameter text through AddParam and ParamValue, and each
 * achieve or initial condition through AddCondition; malformed items are either skipped or end the
 * construction with a FormatException, depending on the kind. Values are stored as plain objects
 * whose real type depends on their key, so the parsing code and the typed getters must agree on
 * it. Tips and pop tips are kept as ids and looked up in TouristHelper when asked for.
 */
using System.Numerics;
using Vantor.Core.Composition;
using Row = Vantor.Configuration.Tables.TouristStep;

namespace Vantor.Modes.Guide;

/// <summary>
/// One step of the new-player guide, built from its table row. The packed texts are read once here; afterwards the
/// record only changes its enter time.
/// </summary>
public sealed class TouristStep : Vantor.Lua.IScriptValue
{
    /// <summary>
    /// The fallback handed to the vector parser for a scene effect's position and rotation, far
    /// enough out to be told from a real coordinate such as zero.
    /// </summary>
    private static readonly Vector3 NoVector = new(-100000, -100000, -100000);

    private readonly int _id;
    private readonly TouristStepType _type;
    private readonly List<(TouristStepTriggerType value1, int value2)> _triggerConditions = new();
    private readonly string _triggerWindow;
    private readonly List<string> _showWindows;
    private readonly TouristStepFinishType _finishType;
    private readonly List<string> _activeControls;
    private readonly List<string> _inactiveControls;
    private readonly List<string> _showControls;
    private readonly ToursitStepPause _pauseGame;
    /// <summary>
    /// The type of value2 follows from value1, as AddCondition sets it: text, a number, a vector, a
    /// tuple or null. A reader has to check the condition type before casting.
    /// </summary>
    private readonly List<(TouristStepConditionType value1, object? value2)> _achieveConditionData = new();
    private readonly List<(TouristStepConditionType value1, object? value2)> _initialConditionData = new();
    /// <summary>
    /// A key can be present with a null value, so presence and value are separate questions: the
    /// Contains and HasParam checks look only at the key.
    /// </summary>
    private readonly Dictionary<ParamType, object?> _params = new();
    private readonly string _describeText;

    /// <summary>Engine clock (seconds since start) when the step was last entered.</summary>
    public float EnterTime;

    public TouristStep(Row row)
    {
        _id = row.id;
        _type = (TouristStepType)row.type;
        _triggerWindow = row.trigger_window ?? "";
        // The lists are copied, so later changes to the row's own lists do not reach the step.
        // Unlike the texts, a null list is not accepted and throws here.
        _showWindows = new List<string>(row.show_windows);
        _finishType = (TouristStepFinishType)row.finish_type;
        _activeControls = new List<string>(row.active_controls);
        _inactiveControls = new List<string>(row.inactive_controls);
        _showControls = new List<string>(row.show_controls);
        _pauseGame = (ToursitStepPause)row.pause_game;
        _describeText = row.describe_text ?? "";
        foreach (var item in row.@params)
        {
            AddParam(item);
        }
        foreach (var item in row.trigger_conditions)
        {
            // A trigger without an underscore has no value to compare with and is skipped. An item
            // "2_105" becomes (StepComplete, 105).
            if (string.IsNullOrEmpty(item) || !item.Contains('_'))
            {
                continue;
            }
            var (type, value) = GuideText.CutFirst(item, '_');
            // The type number is cast without a check, so a number outside the enum is still
            // stored, whereas AddCondition filters its types.
            _triggerConditions.Add(((TouristStepTriggerType)GuideText.Int(type), GuideText.Int(value)));
        }
        foreach (var item in row.achieve_conditions)
        {
            AddCondition(_achieveConditionData, item);
        }
        foreach (var item in row.initial_conditions)
        {
            AddCondition(_initialConditionData, item);
        }
    }

    public int Id => _id;
    public TouristStepType Type => _type;
    public IReadOnlyList<(TouristStepTriggerType value1, int value2)> TriggerConditions => _triggerConditions;
    public string TriggerWindow => _triggerWindow;
    public IReadOnlyList<string> ShowWindows => _showWindows;
    public TouristStepFinishType FinishType => _finishType;
    public IReadOnlyList<string> ActiveControls => _activeControls;
    public IReadOnlyList<string> InactiveControls => _inactiveControls;
    public IReadOnlyList<string> ShowControls => _showControls;
    public ToursitStepPause PauseGame => _pauseGame;
    public IReadOnlyList<(TouristStepConditionType value1, object? value2)> AchieveConditionData => _achieveConditionData;
    public IReadOnlyList<(TouristStepConditionType value1, object? value2)> InitialConditionData => _initialConditionData;
    public IReadOnlyDictionary<ParamType, object?> Params => _params;
    public string DescribeText => _describeText;

    /// <summary>The menus hear the step as { id, its description }.</summary>
    public object? ScriptValue => new object[] { _id, _describeText };

    /// <summary>
    /// Has to run each time the step is entered; until the first call EnterTime is 0, and time
    /// measured from it would count from the engine's start.
    /// </summary>
    public void OnStepEnter() => EnterTime = ModesEngine.Current.GameTime;

    public bool CheckPauseGame() => _pauseGame == ToursitStepPause.Yes;

    public bool IsFightType() => _type == TouristStepType.Fight;

    public bool IsPveType() => _type == TouristStepType.Story;

    /// <summary>
    /// Answers a position, not a yes or no: 0 is a hit and -1 a miss. The position belongs to the
    /// list that isAchieve selects, so read the value from that same list. With several conditions
    /// of one type, only the first is found.
    /// </summary>
    public int CheckHasCondition(TouristStepConditionType type, bool isAchieve)
    {
        var list = isAchieve ? _achieveConditionData : _initialConditionData;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].value1 == type)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Gives the position of the first trigger of this type in TriggerConditions, or -1; as above,
    /// 0 means found.
    /// </summary>
    public int CheckHasTriggerCondition(TouristStepTriggerType triggerType)
    {
        for (var i = 0; i < _triggerConditions.Count; i++)
        {
            if (_triggerConditions[i].value1 == triggerType)
            {
                return i;
            }
        }
        return -1;
    }

    public bool HasParam(ParamType key) => _params.ContainsKey(key);

    public bool IsStepContainsTip() => _params.ContainsKey(ParamType.Tip);

    /// <summary>
    /// Null when the step has no tip parameter and also when its id has no record.
    /// IsStepContainsTip can therefore be true while this returns null.
    /// </summary>
    public TouristTip? GetTouristTip() =>
        _params.TryGetValue(ParamType.Tip, out var id) && id is int tip ? TouristHelper.Intance.Tips.GetValueOrDefault(tip) : null;

    public bool IsStepContainsPopTip() => _params.ContainsKey(ParamType.PopTips);

    public TouristPopTip? GetPopTip() =>
        _params.TryGetValue(ParamType.PopTips, out var id) && id is int tip ? TouristHelper.Intance.PopTips.GetValueOrDefault(tip) : null;

    /// <summary>
    /// The cast must name the same tuple type that ParamValue builds for this key; a different
    /// element type would silently give null.
    /// </summary>
    public List<(string value1, int value2)>? GetDifficultySelect() =>
        _params.GetValueOrDefault(ParamType.DifficultySelect) as List<(string value1, int value2)>;

    public string? GetTouristVideo() => _params.GetValueOrDefault(ParamType.VideoId) as string;

    /// <summary>
    /// Four times -1 stands for a step without this parameter, so callers need no null check but
    /// must test for -1.
    /// </summary>
    public (int value1, int value2, int value3, int value4) GetPveData() =>
        _params.GetValueOrDefault(ParamType.PveChapterLevel) is ValueTuple<int, int, int, int> v
            ? v
            : (-1, -1, -1, -1);

    public bool CheckShowYuGao() => _params.ContainsKey(ParamType.PveShowYuGao);

    public bool CheckShowPveResult() => _params.ContainsKey(ParamType.PveResuilt);

    /// <summary>The integer parameter of <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public int GetIntParam(ParamType key, int fallback) => _params.GetValueOrDefault(key) is int v ? v : fallback;

    public void CheckStepPlayAudio()
    {
        if (_params.GetValueOrDefault(ParamType.PlayAudio) is int sound)
        {
            Need<IGuideSound>.Answer.Play(sound);
        }
    }

    /// <summary>
    /// Stops the sound that CheckStepPlayAudio started, since both read the same parameter; without
    /// that parameter both do nothing.
    /// </summary>
    public void CheckStepStopAudio()
    {
        if (_params.GetValueOrDefault(ParamType.PlayAudio) is int sound)
        {
            Need<IGuideSound>.Answer.Stop(sound);
        }
    }

    /// <summary>
    /// Indexed by condition number, to tell the types that AddCondition accepts from those it
    /// drops.
    /// </summary>
    private static readonly bool[] KnownCondition = BuildKnownConditions();

    private static bool[] BuildKnownConditions()
    {
        // 34 slots cover the numbers 0 to 33. A higher condition number needs a longer array here
        // and a higher bound in AddCondition.
        var known = new bool[34];
        foreach (var n in new[] { 1, 2, 3, 4, 5, 6, 7, 11, 12, 20, 21, 22, 23, 24, 26, 27, 28, 29, 30, 31, 32, 33 })
        {
            known[n] = true;
        }
        return known;
    }

    /// <summary>
    /// Splits at the first underscore only, so "1_Btn_Ok" gives type 1 and the value "Btn_Ok".
    /// Without an underscore the whole item is the type and the value is null, which some types
    /// allow and others reject.
    /// </summary>
    private static void AddCondition(List<(TouristStepConditionType value1, object? value2)> list, string item)
    {
        var k = item.IndexOf('_');
        var typeText = k >= 1 ? item[..k] : item;
        var valueText = k >= 0 ? item[(k + 1)..] : null;
        var n = GuideText.Int(typeText);
        // The range test must come first, since it keeps the array index valid. A number that is
        // not listed, such as 8, is dropped without an error and the step simply lacks that
        // condition.
        if (n < 0 || n > 33 || !KnownCondition[n])
        {
            return;
        }
        var type = (TouristStepConditionType)n;
        object? value;
        switch (type)
        {
            case TouristStepConditionType.ControlClick:
            case TouristStepConditionType.WindowClose:
            case TouristStepConditionType.WindowOpen:
                value = Need(valueText, item);
                break;
            case TouristStepConditionType.TouchScreen:
                // The value is optional here: a bare "4" stores null, while "4_2" stores 2.
                value = valueText == null ? null : GuideText.Int(valueText);
                break;
            case TouristStepConditionType.StepTime:
            case TouristStepConditionType.ShootType:
            case TouristStepConditionType.GoalType:
            case TouristStepConditionType.PlayerAP:
            case TouristStepConditionType.PlayerSkill:
                value = GuideText.Int(Need(valueText, item));
                break;
            case TouristStepConditionType.VideoFinish:
                // The whole item is stored, type number included: "6_intro" stays "6_intro". Code
                // that compares video names has to allow for the prefix.
                value = item;
                break;
            case TouristStepConditionType.BallPosition:
                value = GuideText.IntVector(Need(valueText, item));
                break;
            case TouristStepConditionType.PlayerPosition:
            {
                // Number, vector and number are parted by underscores, so the vector's own text
                // must not contain one.
                var (a, rest) = GuideText.CutFirst(Need(valueText, item), '_');
                var (vector, b) = GuideText.CutFirst(rest, '_');
                value = (GuideText.Int(a), GuideText.IntVector(vector), GuideText.Int(b));
                break;
            }
            case TouristStepConditionType.PlayerHoldState:
            case TouristStepConditionType.PlayerState:
            case TouristStepConditionType.PlayerStateInput:
            case TouristStepConditionType.PlayerAnimationAllMost:
            case TouristStepConditionType.PlayerStateExit:
            case TouristStepConditionType.PlayerAddBuff:
            {
                // Two numbers: "29_1_7" is stored as (1, 7).
                var (a, b) = GuideText.CutFirst(Need(valueText, item), '_');
                value = (GuideText.Int(a), GuideText.Int(b));
                break;
            }
            default:
                // These types say everything by themselves, as with StoryEnd; text after the
                // underscore is ignored.
                value = null;
                break;
        }
        list.Add((type, value));
    }

    /// <summary>
    /// Throws for a missing value only; empty text, as in "1_", passes. The exception leaves the
    /// constructor, so one bad condition prevents the whole step from being built.
    /// </summary>
    private static string Need(string? valueText, string item) =>
        valueText ?? throw new FormatException($"the condition \"{item}\" needs a value");

    /// <summary>
    /// Files one "key_value" text under its number. How a repeated key is treated depends on the
    /// key: skills pile up, the first reconnect step wins, and any other repeat is an error.
    /// </summary>
    private void AddParam(string item)
    {
        var k = item.IndexOf('_');
        var keyText = k >= 0 ? item[..k] : item;
        // Without an underscore the item serves as both key and value, so a bare "7" yields the
        // value text "7".
        var valueText = k >= 0 ? item[(k + 1)..] : item;
        var n = GuideText.Int(keyText);
        // Numbers outside 0 to 25 are ignored rather than reported.
        if (n < 0 || n > 25)
        {
            return;
        }
        var key = (ParamType)n;
        if (key == ParamType.Skill)
        {
            var (a, b) = GuideText.CutLast(valueText, '_');
            // The first skill creates the list and later ones join it: values "10_2" and "11_3"
            // end as (10, 2) and (11, 3) under one key.
            if (_params.GetValueOrDefault(key) is not List<(int value1, int value2)> skills)
            {
                skills = new List<(int value1, int value2)>();
                _params[key] = skills;
            }
            skills.Add((GuideText.Int(a), GuideText.Int(b)));
            return;
        }
        // Must stand before the duplicate test below, which would otherwise throw on a second
        // reconnect step.
        if (key == ParamType.ReconnectStep && _params.ContainsKey(key))
        {
            return;
        }
        if (_params.ContainsKey(key))
        {
            throw new FormatException($"step {_id}: the parameter {n} is given twice");
        }
        _params.Add(key, ParamValue(key, valueText));
    }

    /// <summary>
    /// Decides the stored type for each key. Changing one here means changing the getters that test
    /// for it, because they treat an unexpected type as a missing parameter.
    /// </summary>
    private static object? ParamValue(ParamType key, string v)
    {
        switch (key)
        {
            case ParamType.TrainningSection:
            case ParamType.Tip:
            case ParamType.ShootAnimation:
            case ParamType.TimeOutAotoFinish:
            case ParamType.PopTips:
            case ParamType.PlayAudio:
            case ParamType.ReconnectStep:
            case ParamType.PlayerHeadSelfTarget:
                return GuideText.Int(v);
            case ParamType.TargetPositon:
                return GuideText.IntVector(v);
            case ParamType.TargetPrefabs:
            {
                // Cut at the last slash, so the first part may itself be a path: "a/b/c" gives
                // "a/b" and "c".
                var (s, t) = GuideText.CutLast(v, '/');
                return (s, t);
            }
            case ParamType.MustInitialCondition:
                return GuideText.PairList(v);
            case ParamType.ForceInput:
            {
                var (a, f) = GuideText.CutLast(v, '_');
                return (GuideText.Int(a), GuideText.Float(f));
            }
            case ParamType.VideoId:
                return v;
            case ParamType.PveChapterLevel:
            {
                // Each cut takes one number off the front, so "1_2_3_4" becomes (1, 2, 3, 4), the
                // shape GetPveData looks for.
                var (a, r1) = GuideText.CutFirst(v, '_');
                var (b, r2) = GuideText.CutFirst(r1, '_');
                var (c, d) = GuideText.CutFirst(r2, '_');
                return (GuideText.Int(a), GuideText.Int(b), GuideText.Int(c), GuideText.Int(d));
            }
            case ParamType.SceneEffect:
            {
                var (s, rest) = GuideText.CutFirst(v, '/');
                var (pos, rot) = GuideText.CutFirst(rest, '/');
                return (s, GuideText.FloatVector3(pos, NoVector), GuideText.FloatVector3(rot, NoVector));
            }
            case ParamType.SkillArea:
            {
                var (s, n) = GuideText.CutFirst(v, '/');
                return (s, GuideText.Int(n));
            }
            case ParamType.DifficultySelect:
            {
                var pieces = v.Split(')');
                var list = new List<(string value1, int value2)>();
                // Each entry ends with a closing parenthesis, so the last piece is only what
                // follows the final one. "(a/1)_(b/2)" splits into "(a/1", "_(b/2" and "", and two
                // entries are read. Text without any closing parenthesis gives an empty list.
                for (var i = 0; i < pieces.Length - 1; i++)
                {
                    var p = GuideText.StripParens(pieces[i]);
                    // Entries after the first still carry the underscore that joined them to the
                    // one before; left in place, it would become part of the name.
                    if (p.StartsWith('_'))
                    {
                        p = p[1..];
                    }
                    var (s, n) = GuideText.CutFirst(p, '/');
                    list.Add((s, GuideText.Int(n)));
                }
                return list;
            }
            case ParamType.DonntAchiveveRollBack:
            {
                var (a, b) = GuideText.CutFirst(v, '_');
                return (GuideText.Int(a), GuideText.Int(b));
            }
            case ParamType.LimitedPlayer:
            case ParamType.CntOpenFace:
                // The text is ignored and the key's presence is what counts. GetIntParam answers 0
                // for these, not its fallback.
                return 0;
            default:
                // The key is still added with null, so HasParam is true while GetIntParam returns
                // its fallback.
                return null;
        }
    }
}
