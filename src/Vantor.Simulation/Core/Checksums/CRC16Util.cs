/*
 * Computes the checksum one byte at a time through a 256-entry table built once and shared by all
 * instances. The update calls fold bytes into value, and getCrcValue inverts a copy, so a run can
 * continue after its result is read. GetCRCValue does the whole run on a fresh instance; a reused
 * one needs reset before unrelated data.
 */
namespace Vantor.Core.Checksums;

/// <summary>
/// A running CRC-16/X-25: polynomial 0x1021 fed bit-reflected (table of 0x8408), register starting at 0xFFFF,
/// result inverted. The checksum of the ASCII digits 1 to 9 is 0x906E.
/// </summary>
public sealed class CRC16Util
{
    public static readonly int[] CRC16_TABLE = BuildTable();

    public int value = 0xFFFF;

    public void reset() => value = 0xFFFF;

    public void update(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (var i = 0; i < data.Length; i++)
        {
            update(data[i]);
        }
    }

    /// <summary>
    /// The low byte of register and input selects the entry. For a first byte of 0x00 that is entry
    /// 0xFF, 0x0F78, so value becomes 0x00FF ^ 0x0F78 = 0x0F87.
    /// </summary>
    public void update(byte aByte) => value = (value >>> 8) ^ CRC16_TABLE[(value ^ aByte) & 0xFF];

    /// <summary>
    /// The mask drops the upper 16 bits that ~ sets; with no bytes fed the result is 0.
    /// </summary>
    public int getCrcValue() => ~value & 0xFFFF;

    public static int GetCRCValue(byte[] data)
    {
        var crc = new CRC16Util();
        crc.update(data);
        return crc.getCrcValue();
    }

    /// <summary>The checksum as 4 bytes, least significant first.</summary>
    public static byte[] makeCrc16(byte[] ccc) => intToByte(GetCRCValue(ccc));

    /// <summary>
    /// A checksum fills only the first two bytes: 0x906E gives 6E 90 00 00.
    /// </summary>
    public static byte[] intToByte(int i) => new[] { (byte)i, (byte)(i >> 8), (byte)(i >> 16), (byte)(i >> 24) };

    public static int[] copy(byte[] aa)
    {
        ArgumentNullException.ThrowIfNull(aa);
        var result = new int[aa.Length];
        for (var i = 0; i < aa.Length; i++)
        {
            result[i] = aa[i];
        }
        return result;
    }

    public static string RealHexToStr(string str) => CRC.RealHexToStr(str);

    public static void log(object? message)
    {
    }

    public static void printBytes(byte[]? bytes)
    {
    }

    private static int[] BuildTable()
    {
        var table = new int[256];
        for (var n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? (c >>> 1) ^ 0x8408 : c >>> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
