namespace Vantor.Configuration;

// Lookups over the character tables: per-state action rows, weak-state attribute changes, level and star
// additions, the position chain of a character, skill constants and skill areas. They only read the containers
// that the readers filled at start-up; a table that was never read answers as a miss.
public static partial class Config
{
    /// <summary>The attribute type whose buff makes a player immune to the weak-state changes.</summary>
    public const int IgnoreWeakPropType = 377;

    /// <summary>The player-state row of <paramref name="stateID"/>; a new all-default row (never stored) when there is none.</summary>
    public static VtPlayerAction GetVTPlayerActionByID(int stateID)
    {
        if (PlayerActionConfig != null && PlayerActionConfig.TryGetValue(stateID, out var row))
        {
            return row;
        }
        return new VtPlayerAction();
    }

    /// <summary>
    /// The camera record name of a player action's close-up for a court: <paramref name="courtType"/> is the
    /// match's court number (0 half, 1 full, 2 vertical full). The half court falls back on the full-court name,
    /// the vertical court does not; a half-court learn section that plays a full-court opening
    /// (<paramref name="fullCourtOnHalf"/>) takes the full-court name. Empty without a row.
    /// </summary>
    public static string GetCameraName(VtPlayerAction? cfg, int courtType, bool fullCourtOnHalf)
    {
        if (cfg == null)
        {
            return "";
        }
        switch (courtType)
        {
            case 1:
                return cfg.close_up_name;
            case 2:
                return cfg.close_up_name_vertical_full;
            default:
                if (fullCourtOnHalf)
                {
                    return cfg.close_up_name;
                }
                return cfg.close_up_name_half.Length > 0 ? cfg.close_up_name_half : cfg.close_up_name;
        }
    }

    /// <summary>
    /// The change that a weak state brings to one attribute: the first row of the weakness group
    /// <paramref name="weakGroup"/> (a character's <c>energy_weak_effect</c>) whose <c>property_id</c> is
    /// <paramref name="propertyId"/>, read from the column of <paramref name="weakState"/>. The columns run against
    /// the state numbers: state 1 reads <c>property_dowm_3</c>, state 3 reads <c>property_dowm_1</c>. 0 when the
    /// table was never read, the player ignores weakness, the group or the row is missing, or the player is not weak.
    /// The player-level form (which checks the player's buffs and state) is built on this one.
    /// </summary>
    public static int GetWeakDecreseByType(int weakGroup, int propertyId, int weakState, bool ignoresWeak)
    {
        if (_weakDecreaseConfig == null || ignoresWeak || !_weakDecreaseConfig.TryGetValue(weakGroup, out var rows))
        {
            return 0;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].property_id != propertyId)
            {
                continue;
            }
            return weakState switch
            {
                1 => rows[i].property_dowm_3,
                2 => rows[i].property_dowm_2,
                3 => rows[i].property_dowm_1,
                _ => 0,
            };
        }
        return 0;
    }

    /// <summary>
    /// The level and star addition of attribute type <paramref name="propType"/> for a character at
    /// <paramref name="level"/> and <paramref name="star"/>: the amounts of that type in the level-track steps 1 to
    /// level − 1 and the star-track steps 1 to star − 1 (step k holds what reaching k + 1 gives). 0 below level 1,
    /// or when either track has no rows; a missing step adds nothing.
    /// </summary>
    public static int GetLevelStarAddition(VtPlayerBase character, int level, int star, int propType)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (level < 1
            || _vtPlayerLvUpProperty == null || !_vtPlayerLvUpProperty.TryGetValue(character.player_lv_up_id, out var levels)
            || _vtPlayerStarImprove == null || !_vtPlayerStarImprove.TryGetValue(character.player_star_id, out var stars))
        {
            return 0;
        }
        var sum = 0;
        for (var k = 1; k < level; k++)
        {
            if (levels.TryGetValue(k, out var step))
            {
                sum += SumOfType(step.value, propType);
            }
        }
        for (var k = 1; k < star; k++)
        {
            if (stars.TryGetValue(k, out var step))
            {
                sum += SumOfType(step.value, propType);
            }
        }
        return sum;
    }

    private static int SumOfType(List<PropertyValue> values, int propType)
    {
        var sum = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i].propertytype == propType)
            {
                sum += values[i].propertyvalue;
            }
        }
        return sum;
    }

    /// <summary>
    /// The court-position row of a character: character → its display row → the display row's
    /// <c>position_id</c> → the position row; null at the first missing link.
    /// </summary>
    public static VtPlayerPosition? GetPlayerPositionCfg(int roleId)
    {
        if (!VtPlayerBaseDic.TryGetValue(roleId, out var character)
            || !VtPlayerBaseDisplayDic.TryGetValue(character.display_conf_id, out var display))
        {
            return null;
        }
        return _playerPositions.GetValueOrDefault(display.position_id);
    }

    /// <summary>
    /// Constant <paramref name="index"/> of the skill-constant row <paramref name="constantId"/> (a skill's
    /// <c>constant_id</c>, not its skill id); <paramref name="defaultValue"/> for a missing row or an index past the end.
    /// </summary>
    public static int GetSkillConstPara(int constantId, int index, int defaultValue = 0)
    {
        if (_skillConstConfig == null || index < 0 || !_skillConstConfig.TryGetValue(constantId, out var row) || index >= row.para.Count)
        {
            return defaultValue;
        }
        return row.para[index];
    }

    /// <summary>
    /// The area row that applies to a skill: of the rows of <paramref name="areaId"/> (the skill's
    /// <c>skill_area_name</c>), searched from the last to the first, the first whose <c>fw</c> talents are all on the
    /// skill (zeros ignored; an empty list always matches). With <paramref name="needName"/>, rows without an
    /// <c>area_name</c> are skipped (the search for the button label). Null when none applies.
    /// </summary>
    public static PlayerSkillAreaCondition? GetSkillAreaCondition(int areaId, IReadOnlyCollection<int> talentsOnSkill, bool needName = false)
    {
        ArgumentNullException.ThrowIfNull(talentsOnSkill);
        if (_skillAreaConfition == null || !_skillAreaConfition.TryGetValue(areaId, out var rows))
        {
            return null;
        }
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            var row = rows[i];
            if (needName && row.area_name.Length == 0)
            {
                continue;
            }
            var all = true;
            for (var j = 0; j < row.fw.Count && all; j++)
            {
                all = row.fw[j] == 0 || talentsOnSkill.Contains(row.fw[j]);
            }
            if (all)
            {
                return row;
            }
        }
        return null;
    }
}
