namespace Vantor.Configuration;

// Match parameters by match type and the few draws and links over the rule tables that read character tables
// too. Times and counts come back as the rows store them; a missing row answers 0, false or null.
public static partial class Config
{
    /// <summary>Number of overtime periods that a match of <paramref name="pvpType"/> may play.</summary>
    public static int GetPvpOverTimeCount(int pvpType) => _DitPvpConfigs.TryGetValue(pvpType, out var row) ? row.overtime_time.Count : 0;

    /// <summary>Length of overtime period <paramref name="index"/> (1/10000 s); 0 past the last period.</summary>
    public static int GetPvpOverTime(int pvpType, int index)
    {
        if (!_DitPvpConfigs.TryGetValue(pvpType, out var row) || index < 0 || index >= row.overtime_time.Count)
        {
            return 0;
        }
        return row.overtime_time[index];
    }

    /// <summary>Match length of the match type, in seconds.</summary>
    public static int GetPvpMatchTime(int pvpType) => _DitPvpConfigs.TryGetValue(pvpType, out var row) ? row.match_time : 0;

    /// <summary>Final-skill energy gained per second of game time in the match type.</summary>
    public static int GetEnergyIncreasePerSecondNum(int pvpType) =>
        _DitPvpConfigs.TryGetValue(pvpType, out var row) ? row.energy_increase_per_second : 0;

    /// <summary>Shot-clock length of the match type, in seconds.</summary>
    public static int GetPVPViolationTime(int pvpType) => _DitPvpConfigs.TryGetValue(pvpType, out var row) ? row.violation_time : 0;

    /// <summary>Whether a match of the type is handed to the recording store at its end.</summary>
    public static bool IsCanSaveVideo(int pvpType) => _DitPvpConfigs.TryGetValue(pvpType, out var row) && row.is_save_video != 0;

    /// <summary>Shot-clock length of a computer-opponent level set-up, in seconds.</summary>
    public static int GetPVEViolationTime(int levelCfgId) =>
        PVEChapterDic != null && PVEChapterDic.TryGetValue(levelCfgId, out var row) ? row.violation_time : 0;

    /// <summary>
    /// The morale buff group a team draws when its morale peaks. Total = 1 + all weights; each group in table order
    /// takes one draw r in [0, total) and is chosen when r ≤ its weight, else its weight leaves the total. Every
    /// group visited consumes one draw of the match generator, so all peers must visit the same groups; 0 when
    /// none is chosen (an empty table draws nothing).
    /// </summary>
    public static int GetTeamMoraleRandomGroupId()
    {
        var total = 1;
        foreach (var row in _teamMoraleBuffWeight.Values)
        {
            total += row.effect_group_weight;
        }
        foreach (var row in _teamMoraleBuffWeight.Values)
        {
            var r = Random.Range(0, total);
            if (r <= row.effect_group_weight)
            {
                return row.effect_group;
            }
            total -= row.effect_group_weight;
        }
        return 0;
    }

    /// <summary>Whether the buffs of group <paramref name="groupId"/> change attribute type <paramref name="propType"/>.</summary>
    public static bool IsPlayerContainsTeamMoralPropType(int groupId, int propType) =>
        _playerSkillEffectView.TryGetValue(groupId, out var row) && row.effect_list.Contains(propType);

    /// <summary>The quality grade row of a star level, or null.</summary>
    public static VtQualityMain? GetVtQualityCfgById(int quality) => _vtQualityConfig.GetValueOrDefault(quality);

    /// <summary>
    /// The opponent given to a character in training: the first training-NPC row of the character names the pair
    /// in <c>counterpoint_player</c>; the other entry of the pair is the opponent. The character itself when no
    /// row names it (or the row's pair is empty).
    /// </summary>
    public static int GetMarketPlayerId(int playerId)
    {
        foreach (var row in _trainingNpcs.Values)
        {
            if (row.player_id != playerId)
            {
                continue;
            }
            var pair = row.counterpoint_player;
            if (pair.Count == 0)
            {
                return playerId;
            }
            if (pair[0] == playerId)
            {
                return pair.Count > 1 ? pair[1] : playerId;
            }
            return pair[0];
        }
        return playerId;
    }
}
