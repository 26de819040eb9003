using System.Security.Cryptography;

namespace Vantor.Hotfix;

/// <summary>Digests as lower-case hexadecimal text: of a whole file (the empty text for a missing one) or of bytes.</summary>
public static class HashHelper
{
    public static string ComputeMD5(string fileName) => OfFile(fileName, MD5.Create);

    public static string ComputeCRC32(string fileName) => OfFile(fileName, static () => new Crc32());

    public static string ComputeSHA1(string fileName) => OfFile(fileName, SHA1.Create);

    public static string ComputeMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static string OfFile(string fileName, Func<HashAlgorithm> make)
    {
        if (!File.Exists(fileName))
        {
            return "";
        }
        using var algorithm = make();
        using var stream = File.OpenRead(fileName);
        return Convert.ToHexStringLower(algorithm.ComputeHash(stream));
    }
}
