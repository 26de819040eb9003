using Vantor.FixMath.Polygon;

namespace Vantor.Configuration;

// Look-ups over the match tables that the match, its view and the computer opponents use. Every look-up answers
// nothing (null, 0, an empty text or an empty list) for a key that the tables do not hold, unless it says otherwise;
// none of them allocates except GetContactListByPlayerId and CreateBaseAreaShape, whose callers keep the result.
public static partial class Config
{
    /// <summary>
    /// The formula row of the id. The match code has no fallback for a formula: a missing row is a broken table,
    /// reported with the id instead of a bare missing-key error.
    /// </summary>
    public static BattleParameter GetBattleParameter(int id) =>
        m_battleParameter.TryGetValue(id, out var row)
            ? row
            : throw new KeyNotFoundException($"table \"battle_parameter\" has no formula row {id}");

    /// <summary>The model row of the id (skins name their model by it), or null.</summary>
    public static PlayerModel? GetPlayerModel(int id) => m_playerModelDict.GetValueOrDefault(id);

    /// <summary>
    /// A player's model scale in 1/10000 from its model row's percentages: the five-against-five scale in a
    /// five-against-five match whatever the court, else the half-court or the full-court scale (100 gives 10000).
    /// </summary>
    public static int GetPlayerModelScale(PlayerModel model, bool fiveVsFiveMatch, bool halfCourt)
    {
        ArgumentNullException.ThrowIfNull(model);
        var percent = fiveVsFiveMatch ? model.five_vs_five_scale : halfCourt ? model.scale_half : model.scale;
        return percent * 100;
    }

    // The court areas as group shapes, by area type × 2 + side, built when "ai_area_descrip" is read.
    private static readonly Dictionary<int, GroupShape> _aiAreaDescrip = new();

    /// <summary>The group shape of an area type on a side (the side's lowest bit counts), or null when the table has no such area.</summary>
    public static GroupShape? GetAreaGroupShape(int areaType, int isLeftSide) =>
        _aiAreaDescrip.GetValueOrDefault((areaType * 2) + (isLeftSide & 1));

    /// <summary>A new shape of the base area of the id, built by the shape factory; null without a row.</summary>
    public static IShape? CreateBaseAreaShape(int id)
    {
        var row = GetBaseArea(id);
        return row == null ? null : ShapeFactory.CreateShape(row.shapeType, row.pos?.x ?? 0, row.pos?.y ?? 0, row.param);
    }

    /// <summary>
    /// Adds one shape per row to the group of its key, creating the group (named by the row's id) with the key's
    /// first row. A row whose parameters are too few for its kind of shape is reported and left out, so the other
    /// rows still form their areas.
    /// </summary>
    private static void AddAreaGroupShapes(List<AiAreaDescrip> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var key = (row.areaType * 2) + row.isLeftSide;
            if (!_aiAreaDescrip.TryGetValue(key, out var group))
            {
                group = new GroupShape(row.id);
                _aiAreaDescrip.Add(key, group);
            }
            if (row.param.Count < ShapeParameterCount(row.shapeType))
            {
                VTDebug.LogError_Force($"ai_area_descrip row {row.id}: shape {row.shapeType} needs {ShapeParameterCount(row.shapeType)} parameters, has {row.param.Count}; shape left out");
                continue;
            }
            group.AddShape(ShapeFactory.CreateShape(row.shapeType, row.pos?.x ?? 0, row.pos?.y ?? 0, row.param));
        }
    }

    /// <summary>How many parameters the shape factory reads for a kind of shape.</summary>
    private static int ShapeParameterCount(int shapeType) => shapeType switch
    {
        1 => 1,
        2 => 2,
        3 => 2,
        4 => 3,
        6 => 4,
        _ => 0,
    };

    /// <summary>The id of an area group (the id of its first row, which names the group); 0 when there is no such area.</summary>
    public static int GetAreaGroupId(int areaType, bool isLeftSide)
    {
        var rows = GetAreaGroup(areaType, isLeftSide);
        return rows == null || rows.Count == 0 ? 0 : rows[0].id;
    }

    /// <summary>A new list of the contact rows of the character, in the dictionary's order; empty, never null, without rows.</summary>
    public static List<ContactBaseCfg> GetContactListByPlayerId(int playerId)
    {
        var result = new List<ContactBaseCfg>();
        foreach (var row in _contactBaseCfg.Values)
        {
            if (row.contact_player_id == playerId)
            {
                result.Add(row);
            }
        }
        return result;
    }

    /// <summary>The added-buff row of a match kind and count of played matches, or null.</summary>
    public static FightAddBuff? GetFightAddBuff(int matchTypeId, int gameTimes) =>
        FightAddBuffConfig.TryGetValue(matchTypeId, out var byGames) ? byGames.GetValueOrDefault(gameTimes) : null;

    /// <summary>
    /// The block row for a normal shot type and a block power: the first row of the type whose power range, clamping
    /// the power, gives the power itself or 0; the type's last row when none does; null when the type has no rows.
    /// </summary>
    public static FightBlockWeight? GetFightBlockWeight(int normalShootType, int power)
    {
        if (!_fightBlockWeightCfg.TryGetValue(normalShootType, out var rows) || rows.Count == 0)
        {
            return null;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // The bounds are ordered before clamping so that a reversed range in the table cannot make Clamp throw.
            var low = Math.Min(row.power_min, row.power_max);
            var high = Math.Max(row.power_min, row.power_max);
            var clamped = Math.Clamp(power, low, high);
            if (clamped == power || clamped == 0)
            {
                return row;
            }
        }
        return rows[^1];
    }

    /// <summary>
    /// Picks a blocked ball's animation index from a block row's weights: draws r in [0, sum) with the match
    /// generator and takes the first index whose running sum reaches r; 0 when none does (also for no weights).
    /// </summary>
    public static int PickBlockAnimIndex(List<int> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
        }
        var r = Random.Range(0, sum);
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running >= r)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>
    /// The normal ball trail of a shot animation with <paramref name="trailCount"/> normal trails. Without a row,
    /// or with fewer weights than trails, trail 0 and no draw (the generator's sequence is untouched); otherwise
    /// r = Range(0, 10000) and the first index whose running sum of weights exceeds r, or 0 when none does.
    /// </summary>
    public static int GetShootTrailIndex(string shootAnimName, int trailCount)
    {
        if (!FightShootTrailWeightDic.TryGetValue(shootAnimName, out var row) || row.weights.Count < trailCount)
        {
            return 0;
        }
        var r = Random.Range(0, 10000);
        var running = 0;
        for (var i = 0; i < trailCount; i++)
        {
            running += row.weights[i];
            if (running > r)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>The id of the first per-character tip line of a shot kind and character (display id), in load order; 0 when none.</summary>
    public static int GetShowPlayerTipsIdByType(int shootType, int playerCfgId)
    {
        // The pairs, not the values: the values' view is made on its first use, inside the frame of a shot.
        foreach (var (_, row) in _fightPlayerTips)
        {
            if (row.shoot_type == shootType && row.player_id == playerCfgId)
            {
                return row.id;
            }
        }
        return 0;
    }

    /// <summary>
    /// The text effect of a shot once the match has classified it: <paramref name="distanceClass"/> 0 close shot,
    /// 1 other shot inside the three-point line, 2 outside it; <paramref name="disturbFlag"/> 1 when the shot was
    /// disturbed. The first row (dictionary order) of that class and flag whose hit-rate range holds the hit rate
    /// (both ends included) and whose outcome is <paramref name="isGoal"/> answers, and sets
    /// <paramref name="isNeedShowTips"/>; otherwise the empty text and false.
    /// </summary>
    public static string GetShootEvaluateEffectName(int distanceClass, int disturbFlag, int isGoal, int hitrate, out bool isNeedShowTips)
    {
        isNeedShowTips = false;
        if (_fightShootEvaluate == null)
        {
            return "";
        }
        // The pairs, not the values: the values' view is made on its first use, inside the frame of a shot.
        foreach (var (_, row) in _fightShootEvaluate)
        {
            if (row.normal_shoot_type == distanceClass && row.is_opening == disturbFlag
                && row.hitrate1 <= hitrate && hitrate <= row.hitrate2 && row.is_goal_type == isGoal)
            {
                isNeedShowTips = true;
                return row.EvaluateName;
            }
        }
        return "";
    }

    /// <summary>The key-map row of the id; null for an unknown id or before the table was read.</summary>
    public static KeyMapNew? GetKeyMapById(int id) => keyMapNewDic?.GetValueOrDefault(id);

    /// <summary>The NPC row of the id, or null.</summary>
    public static NpcMain? GetNpcMain(int id) => NpcMainDic?.GetValueOrDefault(id);

    /// <summary>The computer team of the id, or null.</summary>
    public static NpcTeam? GetNpcTeamCfgById(int teamId) => _npcTeamConfig.GetValueOrDefault(teamId);

    /// <summary>The five-against-five computer level of the id, or null.</summary>
    public static ManmachinePveLevelconfig? GetManMachinePvelevelCfgByLevelId(int levelId) => _manMachinePveLevelconfig.GetValueOrDefault(levelId);

    /// <summary>The opponent list of a five-against-five computer level, or null.</summary>
    public static ManmachinePveNpcTeam? GetManMachinePveTeamCfgById(int teamId) => _manMachinePveNpcTeamConfig.GetValueOrDefault(teamId);

    /// <summary>The place group of the id for the pre-match and matching screens, or null.</summary>
    public static MatchingPlayerPositionGroupData? GetMatchingPlayerPositionGroup(int groupId) => MatchingPlayerRandomGroup?.GetValueOrDefault(groupId);
}
