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
        return new Gb2312Encoding(Encoding.GetEncoding(20936, new EncoderReplacementFallback("?"), new DecoderReplacementFallback("?")));
    });

    /// <summary>Simplified-Chinese GB2312, strictly: characters outside the GB2312 set become '?'.</summary>
    public static Encoding GB2312 => _gb2312.Value;
}
