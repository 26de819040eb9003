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

    /// <summary>The body stops before the gzip stream's end (a cut body).</summary>
    Truncated,

    /// <summary>Bytes follow the end of the gzip stream inside the body.</summary>
    TrailingBytes,

    /// <summary>The stream is whole but its trailer's length or CRC-32 does not match what it inflates to.</summary>
    CheckMismatch,
}

/// <summary>The gzip rule of frame bodies: compression on send, bounded inflation on receive.</summary>
public static class NetGzip
{
    /// <summary>Size of the buffer one compressed body is inflated into.</summary>
    public const int InflateCapacity = 0x80000;

    // A gzip member of no bytes: header (no name, no time, unknown system), one final fixed block holding only its
    // end code, a CRC-32 of 0 and a length of 0. The runtime's compressor writes nothing at all for empty input.
    private static readonly byte[] EmptyMember = [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 0xff, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static byte[] Compress(byte[] data, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
        {
            return (byte[])EmptyMember.Clone();
        }
        using var output = new MemoryStream();
        using (var gz = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            gz.Write(data, offset, count);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Inflates the body, which must be exactly one gzip stream, into <paramref name="dest"/>. A stream that would
    /// produce more than <paramref name="dest"/> holds is refused at the first byte past the cap, so memory stays
    /// bounded. A body is accepted only when the stream ends where the body ends and its trailer's length and CRC-32
    /// match; on a refusal <paramref name="written"/> is 0.
    /// </summary>
    public static InflateResult Inflate(byte[] source, int offset, int count, byte[] dest, out int written) =>
        Inflate(source, offset, count, dest, out written, out _);

    /// <summary>As the other overload, with the reason of a refusal as a sentence (null when accepted).</summary>
    public static InflateResult Inflate(byte[] source, int offset, int count, byte[] dest, out int written, out string? reason)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(dest);
        if (offset < 0 || count < 0 || count > source.Length - offset)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "the body lies outside its array");
        }
        return GzipMemberDecoder.Decode(source, offset, count, dest, out written, out reason);
    }
}
