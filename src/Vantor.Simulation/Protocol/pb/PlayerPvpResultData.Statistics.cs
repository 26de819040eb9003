namespace Vantor.Protocol.pb;

/// <summary>
/// The counting side of a player's result record: the match statistics add every event here, and the record
/// keeps, beside its protocol fields, per-type totals broken down by opponent and by skill for the questions
/// the statistics ask during the match. The key map is not part of the encoding.
/// </summary>
public sealed partial class PlayerPvpResultData
{
    /// <summary>The opponent id with which the statistics ask for a player's plain total.</summary>
    public const int NoNegativePlayer = -10000000;

    /// <summary>The statistic types that the key map tracks, in the order in which it is filled.</summary>
    public static readonly EStatistics[] StatisticArray =
    [
        EStatistics.WIN_OR_LOSE,
        EStatistics.TOTAL_SCORE,
        EStatistics.TOTAL_SHOOT_NUMBER,
        EStatistics.TOTAL_GOAL_NUMBER,
        EStatistics.TOTAL_GOAL_RATE,
        EStatistics.TOTAL_TWO_POINT,
        EStatistics.TWO_POINT_NUMBER,
        EStatistics.TWO_POINT_GOAL_NUMBER,
        EStatistics.TWO_POINT_GOAL_RATE,
        EStatistics.TOTAL_THREE_POINT,
        EStatistics.THREE_POINT_NUMBER,
        EStatistics.THREE_POINT_GOAL_NUMBER,
        EStatistics.THREE_POINT_GOAL_RATE,
        EStatistics.TOTAL_LAYUP,
        EStatistics.LAYUP_NUMBER,
        EStatistics.LAYUP_GOAL_NUMBER,
        EStatistics.LAYUP_GOAL_RATE,
        EStatistics.TOTAL_DUNK,
        EStatistics.DUNK_NUMBER,
        EStatistics.DUNK_GOAL_NUMBER,
        EStatistics.DUNK_GOAL_RATE,
        EStatistics.TOTAL_BLOCK,
        EStatistics.TOTAL_STEAL,
        EStatistics.TOTAL_ASSIT,
        EStatistics.TOTAL_REBOUND,
        EStatistics.TOTAL_JUMPBALL_NUM,
        EStatistics.TOTAL_JUMPBALL_SUCCESS,
        EStatistics.TOTAL_STEALD,
        EStatistics.TOTAL_BLOCKED,
        EStatistics.TOTAL_PASSFAILD,
        EStatistics.TOTAL_INTERCEPTED_BALL,
        EStatistics.TOTAL_BACKGROUND,
        EStatistics.SHOT_GOAL,
        EStatistics.TOTAL_BLOCK_NUMBER,
        EStatistics.TOTAL_STEAL_NUMBER,
        EStatistics.TOTAL_PASS_NUMBER,
        EStatistics.TOTAL_REBOUND_NUMBER,
        EStatistics.ROLE_SKILL_NUM,
        EStatistics.ROLE_SKILL_SCORE,
        EStatistics.TOTAL_FAR_SHOOT_NUMBER,
        EStatistics.TOTAL_INTERCEPT_NUM,
        EStatistics.TOTAL_BE_INTERCEPT_NUM,
        EStatistics.ROLE_SKILL_SUCCESS_NUM,
        EStatistics.TOTAL_BREAK,
        EStatistics.TOTAL_BREAK_SUCCESS,
        EStatistics.TOTAL_HOLD_BALL_TIME,
        EStatistics.TOTAL_MOVE_DASH,
        EStatistics.TOTAL_PICK_ROLL,
        EStatistics.TOTAL_PICK_ROLL_SUCCESS,
        EStatistics.TOTAL_BE_SHAKE_DOWN,
        EStatistics.TOTAL_BE_HIT_STOP,
        EStatistics.MVP_TIMES,
        EStatistics.MATCH_ALL,
        EStatistics.MATCH_WIN,
        EStatistics.LOGIN,
        EStatistics.USE_GOLD_DAY,
        EStatistics.SELECT_NORMAL,
        EStatistics.SELECT_SUPER,
        EStatistics.SELECT_PROFESSION,
        EStatistics.USE_DIAMOND_DAY,
        EStatistics.USE_SHARE_GAME,
        EStatistics.PLAYER_LEVELUP,
        EStatistics.REFRESH_SPECIALITY,
        EStatistics.MATCH_WITH_FRIEND,
        EStatistics.TALK_WORLD,
        EStatistics.TEAM_LV,
        EStatistics.PLAYER_LV,
        EStatistics.PLAYER_APPEARANCE,
        EStatistics.TOTAL_MOST_BLOCK_TIMES,
        EStatistics.TOTAL_MOST_STEAL_TIMES,
        EStatistics.TOTAL_MOST_ASSIT_TIMES,
        EStatistics.TOTAL_MOST_REBOUND_TIMES,
        EStatistics.TOTAL_MOST_SCORE_TIMES,
        EStatistics.TOTAL_SHAKE_DOWN,
        EStatistics.TOTAL_PASS_SUCCEED,
        EStatistics.SKILL_BUTTON_HIT,
        EStatistics.TOTAL_BLOCK_HEAVY,
        EStatistics.TOTAL_DUNK_HEAVY,
        EStatistics.SKILL_GOAL,
        EStatistics.LONG_WOLF,
        EStatistics.BE_JAM_SHOOT,
        EStatistics.BE_JAM_GOAL,
    ];

    private readonly Dictionary<EStatistics, MyStatisticeData> _properties = new();

    // The entries counted into since the last reset: the per-frame copy is reset after every frame, and of its
    // many types a frame counts only a few.
    private readonly List<MyStatisticeData> _counted = new();

    /// <summary>Records one event: adds the value to its protocol field and to the tracked totals.</summary>
    public void SetPlayerData(EStatistics type, int value, int useSkillId, int negativePlayerId) =>
        SetPlayerData(type, value, useSkillId, negativePlayerId, null);

    /// <summary>As above; a skill's first entry is taken from <paramref name="spareSkills"/> while it has one.</summary>
    public void SetPlayerData(EStatistics type, int value, int useSkillId, int negativePlayerId, Stack<PlayerSkill>? spareSkills)
    {
        _InitPropertiesKeymap();
        AddToField(type, value, useSkillId, spareSkills);
        if (!_properties.TryGetValue(type, out var entry))
        {
            return;
        }

        Add(entry.negativeData, negativePlayerId, value);
        if (IsSkillType(type))
        {
            Add(entry.skillData, useSkillId, value);
        }

        entry.value += value;
        if (!entry.Counted)
        {
            entry.Counted = true;
            _counted.Add(entry);
        }
    }

    /// <summary>The protocol field that the type counts into; 0 for a type without field.</summary>
    public int GetStatisticsData(EStatistics type, int useSkillId)
    {
        switch (type)
        {
            case EStatistics.ROLE_SKILL_NUM:
                return _getSkillItem(useSkillId)?.numN ?? 0;
            case EStatistics.ROLE_SKILL_SUCCESS_NUM:
                return _getSkillItem(useSkillId)?.numG ?? 0;
        }

        return type switch
        {
            EStatistics.TWO_POINT_NUMBER => twoN,
            EStatistics.TWO_POINT_GOAL_NUMBER => twoG,
            EStatistics.THREE_POINT_NUMBER => threeN,
            EStatistics.THREE_POINT_GOAL_NUMBER => threeG,
            EStatistics.LAYUP_NUMBER => layupN,
            EStatistics.LAYUP_GOAL_NUMBER => layupG,
            EStatistics.DUNK_NUMBER => dunkN,
            EStatistics.DUNK_GOAL_NUMBER => dunkG,
            EStatistics.TOTAL_BLOCK => blockG,
            EStatistics.TOTAL_STEAL => stealG,
            EStatistics.TOTAL_ASSIT => asitN,
            EStatistics.TOTAL_REBOUND => rebG,
            EStatistics.TOTAL_JUMPBALL_SUCCESS => jumpbG,
            EStatistics.TOTAL_STEALD => stealND,
            EStatistics.TOTAL_BLOCKED => blockND,
            EStatistics.TOTAL_INTERCEPTED_BALL => interN,
            EStatistics.TOTAL_BACKGROUND => groundN,
            EStatistics.TOTAL_BLOCK_NUMBER => blockN,
            EStatistics.TOTAL_STEAL_NUMBER => stealN,
            EStatistics.TOTAL_PASS_NUMBER => passN,
            EStatistics.TOTAL_REBOUND_NUMBER => rebN,
            EStatistics.TOTAL_FAR_SHOOT_NUMBER => farN,
            EStatistics.TOTAL_SHAKE_DOWN => downN,
            EStatistics.TOTAL_PASS_SUCCEED => passG,
            EStatistics.TOTAL_JUMPBALL_NUM => jumpBN,
            EStatistics.TOTAL_BREAK => breakN,
            EStatistics.TOTAL_BREAK_SUCCESS => breakG,
            EStatistics.TOTAL_HOLD_BALL_TIME => ballT,
            EStatistics.TOTAL_MOVE_DASH => speedN,
            EStatistics.TOTAL_PICK_ROLL => obstructN,
            EStatistics.TOTAL_PICK_ROLL_SUCCESS => obstructG,
            EStatistics.TOTAL_BE_SHAKE_DOWN => downND,
            EStatistics.TOTAL_BE_HIT_STOP => hitStopND,
            EStatistics.TOTAL_FINAL_HIT_NUM => finalHit,
            EStatistics.LONG_WOLF => lonewolf,
            EStatistics.BE_JAM_SHOOT => bejamshoot,
            EStatistics.BE_JAM_GOAL => bejamgoal,
            _ => 0,
        };
    }

    /// <summary>A total from the key map: for one opponent, for one skill, or overall.</summary>
    public int GetPlayerData(EStatistics type, int negativePlayerId, int skillId)
    {
        // Every total, per opponent and per skill, is counted in by SetPlayerData alone, which lists the entry:
        // a record with none listed holds nothing (the per-frame copy, most frames).
        if (_counted.Count == 0)
        {
            return 0;
        }
        if (negativePlayerId != 0 && negativePlayerId != NoNegativePlayer)
        {
            return _GetActionNumByNegativePlayerId(type, negativePlayerId);
        }

        if (IsSkillType(type))
        {
            return _GetActionNumBySkillId(type, skillId);
        }

        return type switch
        {
            EStatistics.TOTAL_THREE_POINT => 3 * _GetActionNum(EStatistics.THREE_POINT_GOAL_NUMBER),
            EStatistics.TOTAL_SCORE => Get_TOTAL_SCORE(),
            _ => _GetActionNum(type),
        };
    }

    /// <summary>The points scored: three per three-pointer, two per other made shot.</summary>
    public int Get_TOTAL_SCORE() =>
        (3 * _GetActionNum(EStatistics.THREE_POINT_GOAL_NUMBER))
        + (2 * (_GetActionNum(EStatistics.TWO_POINT_GOAL_NUMBER)
            + _GetActionNum(EStatistics.LAYUP_GOAL_NUMBER)
            + _GetActionNum(EStatistics.DUNK_GOAL_NUMBER)));

    /// <summary>Empties the key map; the protocol fields and skills keep their values.</summary>
    /// <summary>
    /// Sets every tracked total back to nothing. The records are kept and emptied in place: the per-frame copy is
    /// reset after every frame, and building the whole key map again would allocate on each one.
    /// </summary>
    public void ResetAllDatas()
    {
        // Only the entries counted into since the last reset can hold anything.
        for (var i = 0; i < _counted.Count; i++)
        {
            var entry = _counted[i];
            entry.value = 0;
            entry.negativeData.Clear();
            entry.skillData.Clear();
            entry.Counted = false;
        }
        _counted.Clear();
    }

    public int _GetActionNum(EStatistics type) => _properties.TryGetValue(type, out var entry) ? entry.value : 0;

    public int _GetActionNumByNegativePlayerId(EStatistics type, int negativePlayerId) =>
        _properties.TryGetValue(type, out var entry) ? entry.negativeData.GetValueOrDefault(negativePlayerId) : 0;

    public int _GetActionNumBySkillId(EStatistics type, int skillId) =>
        _properties.TryGetValue(type, out var entry) ? entry.skillData.GetValueOrDefault(skillId) : 0;

    public PlayerSkill? _getSkillItem(int skillId)
    {
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i].id == skillId)
            {
                return skills[i];
            }
        }

        return null;
    }

    public void _InitPropertiesKeymap()
    {
        if (_properties.Count > 0)
        {
            return;
        }

        foreach (var type in StatisticArray)
        {
            _properties.Add(type, new MyStatisticeData(0, IsSkillType(type)));
        }
        _counted.Capacity = _properties.Count;
        // Room for the skills of a character, so that a skill first used late in a match does not grow the list.
        skills.EnsureCapacity(MyStatisticeData.Skills);
    }

    private static bool IsSkillType(EStatistics type) =>
        type is EStatistics.ROLE_SKILL_NUM or EStatistics.ROLE_SKILL_SUCCESS_NUM or EStatistics.SKILL_GOAL;

    private static void Add(Dictionary<int, int> totals, int key, int value) =>
        totals[key] = totals.GetValueOrDefault(key) + value;

    private void AddToField(EStatistics type, int value, int useSkillId, Stack<PlayerSkill>? spareSkills)
    {
        switch (type)
        {
            case EStatistics.ROLE_SKILL_NUM:
            case EStatistics.ROLE_SKILL_SUCCESS_NUM:
                AddToSkill(type == EStatistics.ROLE_SKILL_NUM, value, useSkillId, spareSkills);
                break;
            case EStatistics.TWO_POINT_NUMBER:
                twoN += value;
                break;
            case EStatistics.TWO_POINT_GOAL_NUMBER:
                twoG += value;
                break;
            case EStatistics.THREE_POINT_NUMBER:
                threeN += value;
                break;
            case EStatistics.THREE_POINT_GOAL_NUMBER:
                threeG += value;
                break;
            case EStatistics.LAYUP_NUMBER:
                layupN += value;
                break;
            case EStatistics.LAYUP_GOAL_NUMBER:
                layupG += value;
                break;
            case EStatistics.DUNK_NUMBER:
                dunkN += value;
                break;
            case EStatistics.DUNK_GOAL_NUMBER:
                dunkG += value;
                break;
            case EStatistics.TOTAL_BLOCK:
                blockG += value;
                break;
            case EStatistics.TOTAL_STEAL:
                stealG += value;
                break;
            case EStatistics.TOTAL_ASSIT:
                asitN += value;
                break;
            case EStatistics.TOTAL_REBOUND:
                rebG += value;
                break;
            case EStatistics.TOTAL_JUMPBALL_SUCCESS:
                jumpbG += value;
                break;
            case EStatistics.TOTAL_STEALD:
                stealND += value;
                break;
            case EStatistics.TOTAL_BLOCKED:
                blockND += value;
                break;
            case EStatistics.TOTAL_INTERCEPTED_BALL:
                interN += value;
                break;
            case EStatistics.TOTAL_BACKGROUND:
                groundN += value;
                break;
            case EStatistics.TOTAL_BLOCK_NUMBER:
                blockN += value;
                break;
            case EStatistics.TOTAL_STEAL_NUMBER:
                stealN += value;
                break;
            case EStatistics.TOTAL_PASS_NUMBER:
                passN += value;
                break;
            case EStatistics.TOTAL_REBOUND_NUMBER:
                rebN += value;
                break;
            case EStatistics.TOTAL_FAR_SHOOT_NUMBER:
                farN += value;
                break;
            case EStatistics.TOTAL_SHAKE_DOWN:
                downN += value;
                break;
            case EStatistics.TOTAL_PASS_SUCCEED:
                passG += value;
                break;
            case EStatistics.TOTAL_JUMPBALL_NUM:
                jumpBN += value;
                break;
            case EStatistics.TOTAL_BREAK:
                breakN += value;
                break;
            case EStatistics.TOTAL_BREAK_SUCCESS:
                breakG += value;
                break;
            case EStatistics.TOTAL_HOLD_BALL_TIME:
                ballT += value;
                break;
            case EStatistics.TOTAL_MOVE_DASH:
                speedN += value;
                break;
            case EStatistics.TOTAL_PICK_ROLL:
                obstructN += value;
                break;
            case EStatistics.TOTAL_PICK_ROLL_SUCCESS:
                obstructG += value;
                break;
            case EStatistics.TOTAL_BE_SHAKE_DOWN:
                downND += value;
                break;
            case EStatistics.TOTAL_BE_HIT_STOP:
                hitStopND += value;
                break;
            case EStatistics.TOTAL_FINAL_HIT_NUM:
                finalHit += value;
                break;
            case EStatistics.LONG_WOLF:
                lonewolf += value;
                break;
            case EStatistics.BE_JAM_SHOOT:
                bejamshoot += value;
                break;
            case EStatistics.BE_JAM_GOAL:
                bejamgoal += value;
                break;
        }
    }

    private void AddToSkill(bool uses, int value, int useSkillId, Stack<PlayerSkill>? spareSkills)
    {
        var skill = _getSkillItem(useSkillId);
        if (skill == null)
        {
            skill = spareSkills != null && spareSkills.TryPop(out var spare) ? spare : Vantor.Protocol.ProtoFactory.Get<PlayerSkill>();
            skill.id = useSkillId;
            skills.Add(skill);
        }

        if (uses)
        {
            skill.numN += value;
        }
        else
        {
            skill.numG += value;
        }
    }

    /// <summary>The totals of one statistic type: overall, per opponent and per skill.</summary>
    public sealed class MyStatisticeData
    {
        // Sized for every player of a five-a-side match and "nobody", and for a character's skills, so that a
        // count first made late in a match does not grow the table inside the frame step.
        private const int Players = 11;
        // A character's moves and follow-ups (the longest list holds 18) with the base skills: computer players
        // with their whole talent group reach most of them in one match.
        internal const int Skills = 32;

        public MyStatisticeData(int value, bool skills)
        {
            this.value = value;
            skillData = new Dictionary<int, int>(skills ? Skills : 0);
        }

        public int value { get; set; }

        /// <summary>Counted into since the record's last reset (it is then in the record's list of them).</summary>
        internal bool Counted { get; set; }

        public Dictionary<int, int> negativeData { get; } = new(Players);

        public Dictionary<int, int> skillData { get; }
    }
}
