using System.Text;

// The hex-text front of the checksum sits in the game's root namespace, where its callers expect it.
namespace Vantor;

/// <summary>CRC-16/X-25 of bytes written as hex text, and the hex renderings around it.</summary>
public static class CRC
{
    private const string HexDigits = "0123456789ABCDEF";

    /// <summary>The checksum of the bytes the hex text spells, as upper-case hex of at least four digits.</summary>
    public static string getCrc16Code(string crcString)
    {
        ArgumentNullException.ThrowIfNull(crcString);
        return Vantor.Core.Checksums.CRC16Util.GetCRCValue(HexString2Bytes(crcString)).ToString("X4");
    }

    /// <summary>One byte per pair of characters, the first the high nibble; a trailing odd character is ignored.</summary>
    public static byte[] HexString2Bytes(string hexstr)
    {
        ArgumentNullException.ThrowIfNull(hexstr);
        var bytes = new byte[hexstr.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)((parse(hexstr[2 * i]) << 4) | parse(hexstr[2 * i + 1]));
        }
        return bytes;
    }

    /// <summary>
    /// The nibble of a hex digit, unchecked: '0'-'9' give 0-9, 'A'-'F' and 'a'-'f' give 10-15, anything else gives
    /// some nibble without an error (callers pass hex they made themselves).
    /// </summary>
    public static int parse(char c) => c < 'A' ? c & 0x0F : (c & 0x0F) + 9;

    /// <summary>Every byte as two upper-case hex digits and a blank.</summary>
    public static string ByteArrayToHexString(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sb = new StringBuilder(data.Length * 3);
        foreach (var b in data)
        {
            sb.Append(HexDigits[b >> 4]).Append(HexDigits[b & 0x0F]).Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>Every character (codes below 256) as two upper-case hex digits and a blank.</summary>
    public static string RealHexToStr(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var sb = new StringBuilder(str.Length * 3);
        foreach (var c in str)
        {
            sb.Append(HexDigits[(c >> 4) & 0x0F]).Append(HexDigits[c & 0x0F]).Append(' ');
        }
        return sb.ToString();
    }
}
