/*
 * Numbers the text languages; LanguageTools holds the current one.
 */
namespace Vantor.Core.Strings;

public enum ELangureType
{
    CH = 0,
    EN = 1,
    CNT = 2,
    /// <summary>
    /// One past the last language, so it equals their count.
    /// </summary>
    Max = 3,
}
