using System.Text;

namespace Vantor.Core.Strings;

/// <summary>
/// The legacy code pages the game's digests and files use. The runtime carries them but only offers them once
/// its code-page provider is registered; this does that once, on first use.
/// </summary>
public static class TextEncodings
{
    private static readonly Lazy<Encoding> _gb2312 = new(static () =>
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding("GB2312");
    });

    /// <summary>Simplified-Chinese GB2312 (code page 936 family); characters outside it become '?'.</summary>
    public static Encoding GB2312 => _gb2312.Value;
}
