using System.Security.Cryptography;
using System.Text;

namespace Vantor.Core.Checksums;

/// <summary>MD5 digests as 32 upper-case hex digits, with the digest object chosen by the caller.</summary>
public static class MD5Helper
{
    public static string ComputeStrMd5(MD5 md5, Stream inputStream)
    {
        ArgumentNullException.ThrowIfNull(md5);
        ArgumentNullException.ThrowIfNull(inputStream);
        return ToHex(md5.ComputeHash(inputStream));
    }

    public static string ComputeStrMd5(MD5 md5, byte[] inputBytes)
    {
        ArgumentNullException.ThrowIfNull(md5);
        ArgumentNullException.ThrowIfNull(inputBytes);
        return ToHex(md5.ComputeHash(inputBytes));
    }

    /// <summary>The digest of the whole file; the file is closed again also when hashing fails.</summary>
    public static string ComputeStrMd5(MD5 md5, string assetPath)
    {
        ArgumentNullException.ThrowIfNull(md5);
        using var file = File.OpenRead(assetPath);
        return ComputeStrMd5(md5, file);
    }

    private static string ToHex(byte[] hash)
    {
        StringBuilder? sb = StringBuilderHelper.AllocStringBuilder();
        foreach (var b in hash)
        {
            sb.Append(b.ToString("X2"));
        }
        return StringBuilderHelper.UnAllocAndGetString(ref sb);
    }
}
