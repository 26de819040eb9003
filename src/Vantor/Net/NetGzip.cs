using System.IO.Compression;

namespace Vantor.Net;

/// <summary>Outcome of inflating a received body.</summary>
public enum InflateResult
{
    Ok,

    /// <summary>The body inflates past the buffer: refused, nothing beyond the cap was produced.</summary>
    TooLarge,

    /// <summary>Not a valid gzip stream.</summary>
    Corrupt,
}

/// <summary>The gzip rule of frame bodies: compression on send, bounded inflation on receive.</summary>
public static class NetGzip
{
    /// <summary>Size of the buffer one compressed body is inflated into.</summary>
    public const int InflateCapacity = 0x80000;

    public static byte[] Compress(byte[] data, int offset, int count)
    {
        using var output = new MemoryStream();
        using (var gz = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            gz.Write(data, offset, count);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Inflates the gzip stream to its end into <paramref name="dest"/>. A stream that would produce more than
    /// <paramref name="dest"/> holds is refused after reading one byte past the cap, so memory stays bounded.
    /// </summary>
    public static InflateResult Inflate(byte[] source, int offset, int count, byte[] dest, out int written)
    {
        written = 0;
        try
        {
            using var input = new MemoryStream(source, offset, count, writable: false);
            using var gz = new GZipStream(input, CompressionMode.Decompress);
            int n;
            while (written < dest.Length && (n = gz.Read(dest, written, dest.Length - written)) > 0)
            {
                written += n;
            }
            if (written == dest.Length)
            {
                Span<byte> probe = stackalloc byte[1];
                if (gz.Read(probe) > 0)
                {
                    return InflateResult.TooLarge;
                }
            }
            return InflateResult.Ok;
        }
        catch (InvalidDataException)
        {
            return InflateResult.Corrupt;
        }
    }
}
