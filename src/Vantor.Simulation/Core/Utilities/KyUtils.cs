using System.Security.Cryptography;

namespace Vantor.Core.Utilities;

/// <summary>The game's grab-bag of small utilities; this file holds the checksum and digest members.</summary>
public static partial class KyUtils
{
    /// <summary>MD5 of the text's GB2312 bytes, 32 lower-case hex digits (the form the servers compare with).</summary>
    public static string GetMD5(string sourceStr)
    {
        ArgumentNullException.ThrowIfNull(sourceStr);
        return Convert.ToHexStringLower(MD5.HashData(TextEncodings.GB2312.GetBytes(sourceStr)));
    }

    public static int GetCrc16Code(byte[] bytes)
    {
        var crc = new CRC16Util();
        crc.update(bytes);
        return crc.getCrcValue();
    }

    public static int GetCRC16CodeEx(byte[] data) => CRC16Util.GetCRCValue(data);
}
