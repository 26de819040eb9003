namespace Vantor.Match.Model.Attributes;

/// <summary>
/// One attribute calculator per character id, for the menus' attribute questions at any level and star,
/// inside and outside a match.
/// </summary>
public sealed class PlayerPropertyCache : ClassicalSingleton<PlayerPropertyCache>
{
    private readonly Dictionary<int, VTPlayerCurrentProperty> _cachedData = new();

    public VTPlayerCurrentProperty GetVTCurPlayerProperty(int playerId)
    {
        if (!_cachedData.TryGetValue(playerId, out var p))
        {
            p = new VTPlayerCurrentProperty(playerId, 1, 1, null);
            _cachedData[playerId] = p;
        }
        return p;
    }

    public int GetPlayerCurProperty(int playerId, int lv, int star, int type)
    {
        var p = GetVTCurPlayerProperty(playerId);
        p.SetLevelAndStarLv(lv, star);
        return p.GetCurrentValue(type);
    }

    public int GetPlayerBaseProperty(int playerId, int lv, int star, int type)
    {
        var p = GetVTCurPlayerProperty(playerId);
        p.SetLevelAndStarLv(lv, star);
        return p.GetBaseValue(type);
    }

    public int GetPlayerAddAllProperty(int playerId, int lv, int star, int type)
    {
        var p = GetVTCurPlayerProperty(playerId);
        p.SetLevelAndStarLv(lv, star);
        return p.GetAllAddValue(type);
    }

    /// <summary>The special properties that the additions raise, in whole points (value / 10000).</summary>
    public List<AddSecondLevelProperty> GetAddSecondLevelProperty(int playerId, int level, int star)
    {
        var p = GetVTCurPlayerProperty(playerId);
        p.SetLevelAndStarLv(level, star);
        return AddSecondLevel(Config.PlayerPropertyDic?.Values, p.GetAllAddValue);
    }

    /// <summary>
    /// One record per special property row whose total addition is above 0, in the rows' order, with the total
    /// in whole points (divided by 10000 toward zero).
    /// </summary>
    public static List<AddSecondLevelProperty> AddSecondLevel(IEnumerable<PlayerProperty>? rows, Func<int, int> totalOf)
    {
        var list = new List<AddSecondLevelProperty>();
        if (rows == null)
        {
            return list;
        }
        foreach (var row in rows)
        {
            if (row.is_sp_property == 0)
            {
                continue;
            }
            var v = totalOf(row.property_id);
            if (v > 0)
            {
                list.Add(new AddSecondLevelProperty(row.property_id, v / 10000));
            }
        }
        return list;
    }

    /// <summary>Forgets every calculator (a new configuration was loaded).</summary>
    public void Clear() => _cachedData.Clear();
}
