using ProtoBuf;

namespace Vantor.Configuration;

// Tables read by name when a caller asks: decoded afresh on every call and returned as their row list; only the
// tour-node table is kept. A missing table is reported when fetched and a table that does not decode is reported;
// both give an empty list, so a menu or a mode never meets a half-read table.
public static partial class Config
{
    private static readonly Dictionary<int, TourNode> _tourNodeConfig = new();

    public static void ReadTourNodeConfig()
    {
        var rows = ReadRows<TourNodeConfig, TourNode>("tour_node", c => c.data);
        TableReader.SetLast(_tourNodeConfig, rows, r => r.id);
    }

    /// <summary>The tour node of the id, reading the table first while none is held; null for a missing id.</summary>
    public static TourNode? GetTourNode(int id)
    {
        if (_tourNodeConfig.Count == 0)
        {
            ReadTourNodeConfig();
        }
        return _tourNodeConfig.GetValueOrDefault(id);
    }

    public static List<TouristSection> ReadTouristSections() => ReadRows<TouristSectionConfig, TouristSection>("tourist_section", c => c.data);

    public static List<TouristStep> ReadTouristSteps() => ReadRows<TouristStepConfig, TouristStep>("tourist_step", c => c.data);

    public static List<Touristtip> ReadTouristTips() => ReadRows<TouristtipConfig, Touristtip>("TouristTip", c => c.data);

    public static List<TouristMask> ReadTouristMasks() => ReadRows<TouristMaskConfig, TouristMask>("tourist_mask", c => c.data);

    public static List<TouristPopTips> ReadTouristPopTips() => ReadRows<TouristPopTipsConfig, TouristPopTips>("tourist_pop_tips", c => c.data);

    public static List<PracticeSection> ReadPracticeSections() => ReadRows<PracticeSectionConfig, PracticeSection>("practice_section", c => c.data);

    public static List<PracticeStep> ReadPracticeSteps() => ReadRows<PracticeStepConfig, PracticeStep>("practice_step", c => c.data);

    public static List<PracticeTips> ReadPracticeTips() => ReadRows<PracticeTipsConfig, PracticeTips>("practice_tips", c => c.data);

    public static List<BattleStatisticsExtendBase> ReadBattleStatisticsExtendBaseConfig() =>
        ReadRows<BattleStatisticsExtendBaseConfig, BattleStatisticsExtendBase>("battle_statistics_extend_base", c => c.data);

    public static List<BattleStatisticsExtra> ReadBattleStatisticsExtraConfig() =>
        ReadRows<BattleStatisticsExtraConfig, BattleStatisticsExtra>("battle_statistics_extra", c => c.data);

    public static List<BattleStatisticsExtendRelations> GetBattleStatisticsExtendRelations() =>
        ReadRows<BattleStatisticsExtendRelationsConfig, BattleStatisticsExtendRelations>("battle_statistics_extend_relations", c => c.data);

    /// <summary>The rows of "region_config", read afresh on every access.</summary>
    public static List<RegionConfig> mLitRegionConfig => ReadRows<RegionConfigConfig, RegionConfig>("region_config", c => c.data);

    private static List<TRow> ReadRows<TContainer, TRow>(string name, Func<TContainer, List<TRow>> rows)
    {
        var stream = GetConfigData(name);
        if (stream == null)
        {
            return new List<TRow>();
        }
        try
        {
            return rows(TableReader.Decode<TContainer>(stream));
        }
        catch (Exception e) when (e is ProtoException or EndOfStreamException or InvalidDataException or IOException)
        {
            ReportBadTable(name, e);
            return new List<TRow>();
        }
    }
}
