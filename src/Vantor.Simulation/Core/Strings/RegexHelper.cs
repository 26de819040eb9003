using System.Text.RegularExpressions;

namespace Vantor.Core.Strings;

public static partial class RegexHelper
{
    /// <summary>The common CJK ideographs, U+4E00 to U+9FA5.</summary>
    public const string mStrRegexChinese = "[\u4e00-\u9fa5]+";

    /// <summary>True when the text holds at least one Chinese character.</summary>
    public static bool IsMatchChinese(string? strContent) => !string.IsNullOrEmpty(strContent) && ChineseRegex().IsMatch(strContent);

    [GeneratedRegex(mStrRegexChinese)]
    private static partial Regex ChineseRegex();
}
