using System.Globalization;

namespace Vantor.Configuration;

/// <summary>
/// The numeric parameters of the extended-statistics rows are decimal texts. Absent, empty or "null" means the
/// parameter's own default; a text that is no number counts as 0, so one bad cell cannot stop the other rows.
/// </summary>
public static class StatisticsParam
{
    public const string NullText = "null";

    public static float Parse(string? text, float defaultValue)
    {
        if (string.IsNullOrEmpty(text) || text == NullText)
        {
            return defaultValue;
        }
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;
    }

    // The defaults of the numbered parameters of "battle_statistics_extend_base".
    public static float Parm1(BattleStatisticsExtendBase row) => Parse(row.parm_1, -1f);

    public static float Parm4(BattleStatisticsExtendBase row) => Parse(row.parm_4, 0f);

    public static float Parm5(BattleStatisticsExtendBase row) => Parse(row.parm_5, 0f);

    public static float Parm7(BattleStatisticsExtendBase row) => Parse(row.parm_7, 1f);

    public static float Parm10(BattleStatisticsExtendBase row) => Parse(row.parm_10, 0f);
}
