using System.Globalization;

namespace Vantor.Stats;

/// <summary>
/// How the texts of an extension row read: decimal numbers with their defaults, the statistic type by name, and
/// the role lists. The loader and the content compiler's check read them alike, so a row the compiler passes
/// loads, and one it would reject is named with its field.
/// </summary>
public static class StatisticsExtendText
{
    public const string NullText = "null";

    public static bool IsUnset(string? text) => string.IsNullOrEmpty(text) || text == NullText;

    /// <summary>A decimal number (thousands separators allowed) truncated toward zero; unset gives the default, other text 0.</summary>
    public static int Number(string? text, int defaultValue)
    {
        if (IsUnset(text))
        {
            return defaultValue;
        }
        if (!decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var value))
        {
            return 0;
        }
        var whole = decimal.Truncate(value);
        return whole > int.MaxValue ? int.MaxValue : whole < int.MinValue ? int.MinValue : (int)whole;
    }

    /// <summary>The statistic type: a member name of the statistic types, or its number; unset gives -1.</summary>
    public static bool TryStatisticsId(string? text, out int id, out string problem)
    {
        problem = "";
        id = -1;
        if (IsUnset(text))
        {
            return true;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out id))
        {
            return true;
        }
        if (text!.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<EStatistics>(text, false, out var named) && Enum.IsDefined(named))
        {
            id = (int)named;
            return true;
        }
        id = -1;
        problem = $"\"{text}\" names no statistic type";
        return false;
    }

    /// <summary>
    /// Reads "role_state,role_state" into <paramref name="into"/> (when given): the role is the number before the first
    /// "_", the state the one digit right after it (no digit: any state). Unset text lists nobody.
    /// </summary>
    public static bool TryReadPlayers(string? text, StatisticsTeamPlayerInfo? into, out string problem)
    {
        problem = "";
        if (IsUnset(text))
        {
            return true;
        }
        var pieces = text!.Split(',');
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i].Trim();
            var cut = piece.IndexOf('_');
            if (cut < 0)
            {
                problem = $"\"{piece}\" is no role and state joined by \"_\"";
                return false;
            }
            if (!int.TryParse(piece.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var role))
            {
                problem = $"\"{piece}\" has no role number before \"_\"";
                return false;
            }
            var state = cut + 1 < piece.Length && char.IsAsciiDigit(piece[cut + 1]) ? piece[cut + 1] - '0' : 0;
            into?.addPlayer(role, state);
        }
        return true;
    }

    /// <summary>The first fault of a row's texts, with its field; null when the row reads.</summary>
    public static string? Fault(BattleStatisticsExtendBase row, out string field)
    {
        field = "statistics_id";
        if (!TryStatisticsId(row.statistics_id, out _, out var problem))
        {
            return problem;
        }
        field = "parm_2";
        if (!TryReadPlayers(row.parm_2, null, out problem))
        {
            return problem;
        }
        field = "parm_3";
        if (!TryReadPlayers(row.parm_3, null, out problem))
        {
            return problem;
        }
        field = "";
        return null;
    }
}
