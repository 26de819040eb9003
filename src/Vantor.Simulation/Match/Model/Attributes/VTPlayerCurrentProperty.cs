using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Attributes;

/// <summary>
/// One character's current attribute values: the base row plus the additions of every level and star below
/// the current ones, plus the potency, contact and skin additions the match entry brings. Plain integers,
/// nothing rounded or clamped; buffs are added by the readers.
/// </summary>
public sealed class VTPlayerCurrentProperty
{
    private readonly VtPlayerProperty _baseProperty;
    private readonly Dictionary<int, VtPlayerLevelUp>? _levelUpMap;
    private readonly Dictionary<int, VtPlayerLvUpProperty>? _levelUpPropertyMap;
    private readonly Dictionary<int, VtPlayerStarImprove>? _starLevelMap;
    private readonly Dictionary<int, int>? _potencyPropertyList;
    private readonly Dictionary<int, int>? _contactPropertyList;
    private readonly Dictionary<int, int>? _skinPropertyList;
    private int _playerLevel;
    private int _playerStarLv;
    // Sized for every property type, so that a property first read late in a match does not grow it.
    private readonly Dictionary<int, int> _cacheLvAddValue = new(64);

    /// <summary>A character id without a base row, or a base row without its attribute row, is a broken configuration.</summary>
    public VTPlayerCurrentProperty(int playerId, int playerLevel, int playerStarLv, PVPMatchInfo? matchInfo)
    {
        if (!Config.VtPlayerBaseDic.TryGetValue(playerId, out var main))
        {
            throw new KeyNotFoundException("No vt_player_base row for player " + playerId);
        }
        if (!Config.m_playerDict.TryGetValue(main.player_property_id, out var prop))
        {
            throw new KeyNotFoundException("No vt_player_property row " + main.player_property_id + " for player " + playerId);
        }
        _baseProperty = prop;
        Dictionary<int, VtPlayerLevelUp>? lv = null;
        Config.VtPlayerLevelUp?.TryGetValue(main.player_lv_up_id, out lv);
        _levelUpMap = lv;
        Dictionary<int, VtPlayerLvUpProperty>? lvp = null;
        Config.VtPlayerLvUpProperty?.TryGetValue(main.player_lv_up_id, out lvp);
        _levelUpPropertyMap = lvp;
        Dictionary<int, VtPlayerStarImprove>? st = null;
        Config.VtPlayerStarImprove?.TryGetValue(main.player_star_id, out st);
        _starLevelMap = st;
        _playerLevel = playerLevel;
        _playerStarLv = playerStarLv;
        if (matchInfo != null)
        {
            _potencyPropertyList = PotencyDataHelper.GetPotencyProperty(matchInfo.potency);
            _contactPropertyList = ContactDataHelper.GetContactProperty(matchInfo);
            _skinPropertyList = GetSkinProperty(matchInfo);
        }
        _entryAdditions = FixedAdditions.Of(_potencyPropertyList, _contactPropertyList, _skinPropertyList);
    }

    // PERF: the speeds and reaches read attributes many times a player's frame; the entry's three maps are made
    // above and never written after, so their sum by type is taken once.
    private readonly FixedAdditions _entryAdditions;

    public VtPlayerProperty baseProperty => _baseProperty;

    public Dictionary<int, VtPlayerLevelUp>? LevelUpMap => _levelUpMap;

    public int PlayerLevel => _playerLevel;

    public int PlayerStarLv => _playerStarLv;

    public void SetLevelAndStarLv(int playerLevel, int playerStarLv)
    {
        if (playerLevel != _playerLevel || playerStarLv != _playerStarLv)
        {
            _cacheLvAddValue.Clear();
        }
        _playerLevel = playerLevel;
        _playerStarLv = playerStarLv;
    }

    public int GetCurrentValue(int pType) => unchecked(GetBaseValue(pType) + GetAllAddValue(pType, _playerLevel, _playerStarLv));

    public int GetCurrentValue(int pType, int level, int star)
    {
        SetLevelAndStarLv(level, star);
        return unchecked(GetBaseValue(pType) + GetAllAddValue(pType, level, star));
    }

    public int GetBaseValue(int pType) => PropertyHelper.GetBaseValue(_baseProperty, pType);

    public int GetAllAddValue(int pType) => GetAllAddValue(pType, _playerLevel, _playerStarLv);

    public int GetAllAddValue(int pType, int level, int star)
    {
        SetLevelAndStarLv(level, star);
        return unchecked(GetLvAddValue(pType, level, star) + _entryAdditions.Of(pType));
    }

    public int GetPotencyValue(int pType) => Lookup(_potencyPropertyList, pType);

    public int GetContactValue(int pType) => Lookup(_contactPropertyList, pType);

    public int GetSkinValue(int pType) => Lookup(_skinPropertyList, pType);

    public int GetLvAddValue(int pType, int level, int star)
    {
        if (level < 1)
        {
            return 0;
        }
        if (_cacheLvAddValue.TryGetValue(pType, out var cached))
        {
            return cached;
        }
        var v = GetLevelAndStarAddValue(pType, level, star);
        _cacheLvAddValue[pType] = v;
        return v;
    }

    /// <summary>The additions of every level below <paramref name="tLevel"/> and every star below <paramref name="tStar"/>.</summary>
    public int GetLevelAndStarAddValue(int tType, int tLevel, int tStar)
    {
        if (_levelUpPropertyMap == null || _starLevelMap == null)
        {
            return 0;
        }
        var sum = 0;
        for (var k = 1; k < tLevel; k++)
        {
            if (_levelUpPropertyMap.TryGetValue(k, out var row))
            {
                sum = unchecked(sum + SumOfType(row.value, tType));
            }
        }
        for (var k = 1; k < tStar; k++)
        {
            if (_starLevelMap.TryGetValue(k, out var row))
            {
                sum = unchecked(sum + SumOfType(row.value, tType));
            }
        }
        return sum;
    }

    /// <summary>The skin's additions by property type; empty without a skin row (the skills' one reader of skins).</summary>
    public static Dictionary<int, int> GetSkinProperty(PVPMatchInfo? player) => Vantor.Match.Skills.SkinDataHelper.GetSkinProperty(player);

    private static int SumOfType(List<PropertyValue> values, int type)
    {
        var s = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i].propertytype == type)
            {
                s = unchecked(s + values[i].propertyvalue);
            }
        }
        return s;
    }

    private static int Lookup(Dictionary<int, int>? map, int type) => map != null && map.TryGetValue(type, out var v) ? v : 0;
}
