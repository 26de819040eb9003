namespace Vantor.Core.Strings;

/// <summary>
/// Ready-made texts of 0 to 999, so that a display showing such a number every frame (the frame-rate panel)
/// builds no new text.
/// </summary>
public static class KyGcBufferManager
{
    private static readonly string?[] m_kCommonNumber = new string?[1000];

    /// <summary>Fills the table; the root calls it once at start-up. Calling it again keeps the texts already made.</summary>
    public static void Init()
    {
        for (var i = 0; i < m_kCommonNumber.Length; i++)
        {
            m_kCommonNumber[i] ??= i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The cached text for 0 to 999 (none before <see cref="Init"/>); any other number is built anew.</summary>
    public static string? GetCommonNumStr(int iNum) =>
        (uint)iNum < 1000u ? m_kCommonNumber[iNum] : iNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
