/*
 * Computes a CRC-32 one byte at a time through a 256-entry lookup table. The base class's
 * ComputeHash feeds the data to HashCore, takes the result from HashFinal and then calls
 * Initialize, so one object can hash again.
 */
using System.Security.Cryptography;

namespace Vantor.Hotfix;

/// <summary>The usual CRC-32 (reflected polynomial 0xEDB88320, seed and final complement 0xFFFFFFFF) as a hash object.</summary>
public sealed class Crc32 : HashAlgorithm
{
    public const uint DefaultPolynomial = 0xEDB88320u;
    public const uint DefaultSeed = 0xFFFFFFFFu;

    private static uint[]? defaultTable;

    private readonly uint seed;
    private readonly uint[] table;
    private uint hash;

    public Crc32()
    {
        table = InitializeTable(DefaultPolynomial);
        seed = DefaultSeed;
        hash = seed;
        HashSizeValue = 32;
    }

    public override void Initialize() => hash = seed;

    protected override void HashCore(byte[] array, int ibStart, int cbSize)
    {
        var h = hash;
        for (var i = ibStart; i < ibStart + cbSize; i++)
        {
            h = (h >> 8) ^ table[(array[i] ^ h) & 0xFF];
        }
        hash = h;
    }

    /// <summary>
    /// The running value is complemented only here, and its high byte goes first, so the
    /// hexadecimal text reads like the usual number: the ASCII digits 123456789 give cbf43926.
    /// </summary>
    protected override byte[] HashFinal()
    {
        var v = ~hash;
        HashValue = new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };
        return HashValue;
    }

    private static uint[] InitializeTable(uint polynomial)
    {
        if (polynomial == DefaultPolynomial && defaultTable != null)
        {
            return defaultTable;
        }
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            // Eight shift steps, one per bit of the index; entry 1, for example, ends as
            // 0x77073096.
            var entry = i;
            for (var j = 0; j < 8; j++)
            {
                entry = (entry & 1) == 1 ? (entry >> 1) ^ polynomial : entry >> 1;
            }
            t[i] = entry;
        }
        if (polynomial == DefaultPolynomial)
        {
            defaultTable = t;
        }
        return t;
    }
}
