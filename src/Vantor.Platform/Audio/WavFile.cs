using System.Buffers.Binary;

namespace Vantor.Platform.Audio;

/// <summary>
/// Reads the header and samples of an uncompressed PCM WAV file (8 or 16 bit, any rate and channel count). Every
/// size is checked against the bytes, so a truncated or forged file is refused rather than read past its end.
/// </summary>
public readonly struct WavFile
{
    private readonly byte[] _bytes;

    private WavFile(byte[] bytes, int channels, int sampleRate, int bitsPerSample, int dataOffset, int dataLength)
    {
        _bytes = bytes;
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        DataOffset = dataOffset;
        DataLength = dataLength;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public int BitsPerSample { get; }

    public int DataOffset { get; }

    public int DataLength { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int Frames => DataLength / (Channels * (BitsPerSample / 8));

    public float Seconds => Frames / (float)SampleRate;

    /// <summary>Sample <paramref name="frame"/> of <paramref name="channel"/>, scaled to -1..1.</summary>
    public float Sample(int frame, int channel)
    {
        var bytesPer = BitsPerSample / 8;
        var at = DataOffset + (frame * Channels + channel) * bytesPer;
        return bytesPer == 2
            ? BinaryPrimitives.ReadInt16LittleEndian(_bytes.AsSpan(at, 2)) / 32768f
            : (_bytes[at] - 128) / 128f;
    }

    public static bool TryRead(byte[]? bytes, out WavFile wav, out string? error)
    {
        wav = default;
        if (bytes == null)
        {
            error = "too short for a WAV file";
            return false;
        }
        using var stream = new MemoryStream(bytes, writable: false);
        if (!TryReadLayout(stream, out var layout, out error))
        {
            return false;
        }
        wav = new WavFile(bytes, layout.Channels, layout.SampleRate, layout.BitsPerSample, layout.DataOffset, layout.DataLength);
        return true;
    }

    /// <summary>
    /// The same checks as <see cref="TryRead"/> on a file's chunk headers alone: what the samples' length and format
    /// are, or the reason the file is refused, without reading its samples (the sounds of a bundle are checked when it
    /// opens and their samples read when one is first played).
    /// </summary>
    public static bool TryReadHeader(Stream stream, out WavFile wav, out string? error) => TryReadLayout(stream, out wav, out error);

    private static bool TryReadLayout(Stream stream, out WavFile wav, out string? error)
    {
        wav = default;
        var length = stream.Length;
        Span<byte> head = stackalloc byte[16];
        if (length < 12 || !ReadAt(stream, 0, head[..12]))
        {
            error = "too short for a WAV file";
            return false;
        }
        if (!head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }
        int channels = 0, rate = 0, bits = 0;
        long pos = 12;
        var haveFormat = false;
        while (pos + 8 <= length)
        {
            ReadAt(stream, pos, head[..8]);
            var isFormat = head[..4].SequenceEqual("fmt "u8);
            var isData = head[..4].SequenceEqual("data"u8);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(4, 4));
            var body = pos + 8;
            if (size > length - body)
            {
                error = "a chunk runs past the end of the file";
                return false;
            }
            if (isFormat)
            {
                if (size < 16)
                {
                    error = "format chunk too short";
                    return false;
                }
                ReadAt(stream, body, head);
                var format = BinaryPrimitives.ReadUInt16LittleEndian(head[..2]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(14, 2));
                if (format != 1 || channels is < 1 or > 8 || rate is < 1000 or > 192000 || bits is not (8 or 16))
                {
                    error = $"unsupported format (code {format}, {channels} channels, {rate} Hz, {bits} bit)";
                    return false;
                }
                haveFormat = true;
            }
            else if (isData)
            {
                if (!haveFormat)
                {
                    error = "data before the format chunk";
                    return false;
                }
                var frameBytes = channels * (bits / 8);
                var dataLength = (int)size - (int)size % frameBytes;
                wav = new WavFile(null!, channels, rate, bits, (int)body, dataLength);
                error = null;
                return true;
            }
            // Chunks are padded to an even size.
            pos = body + size + (size & 1);
        }
        error = haveFormat ? "no data chunk" : "no format chunk";
        return false;
    }

    private static bool ReadAt(Stream stream, long at, Span<byte> into)
    {
        stream.Position = at;
        stream.ReadExactly(into);
        return true;
    }
}
