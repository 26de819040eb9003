namespace Vantor.Core.Strings;

public static class LanguageTools
{
    /// <summary>The current text language; Chinese until set.</summary>
    public static ELangureType LangureType { get; set; } = ELangureType.CH;
}
