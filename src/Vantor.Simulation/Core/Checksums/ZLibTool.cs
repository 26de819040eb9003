using System.Buffers;
using System.IO.Compression;

namespace Vantor.Core.Checksums;

/// <summary>
/// Files and buffers in the zlib format (RFC 1950: a two-byte header, a deflate body, the Adler-32 of the
/// uncompressed bytes), as the download packs are made.
/// </summary>
public static class ZLibTool
{
    /// <summary>zlib's result for corrupt or truncated input (Z_DATA_ERROR).</summary>
    public const int Z_DATA_ERROR = -3;

    /// <summary>zlib's result for a destination too small for the output (Z_BUF_ERROR).</summary>
    public const int Z_BUF_ERROR = -5;

    /// <summary>zlib's result for a file that could not be written (Z_ERRNO).</summary>
    public const int Z_ERRNO = -1;

    private const int CopyChunk = 1048576;

    // The stream of no bytes at the default level: header, one final fixed block holding only its end code, and the
    // Adler-32 of nothing (1). The runtime's compressor writes nothing at all when nothing was written to it.
    private static readonly byte[] EmptyStream = [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    /// <summary>
    /// Writes the compressed form of the whole input file at zlib's default level. All streams are closed in any
    /// case; an error while copying reaches the caller after the closing.
    /// </summary>
    public static void CompressFile(string inFile, string outFile)
    {
        using var input = File.OpenRead(inFile);
        using var output = new FileStream(outFile, FileMode.Create, FileAccess.Write);
        if (input.Length == 0)
        {
            output.Write(EmptyStream);
            return;
        }
        // Optimal is zlib's own default level (-1, i.e. 6), the level the packs were always made with.
        using var compressor = new ZLibStream(output, CompressionLevel.Optimal);
        CopyStream(input, compressor);
    }

    /// <summary>
    /// Inflates a zlib file into <paramref name="outFile"/>. Failing to open the input reaches the caller. Corrupt
    /// or truncated input is logged and gives false, and the target is left as it was: the output is inflated into
    /// a temporary file beside it and moved into place only when the whole stream, checksum included, was read.
    /// (It used to swallow such errors and leave a partial file that looked complete.)
    /// </summary>
    public static bool DecompressFile(string inFile, string outFile)
    {
        using var input = File.OpenRead(inFile);
        return DecompressInto(input, outFile, inFile);
    }

    /// <summary>As <see cref="DecompressFile"/>, from a downloaded buffer.</summary>
    public static bool DecompressBytes_Net(byte[] buffer, string outFile)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        using var input = new MemoryStream(buffer, writable: false);
        return DecompressInto(input, outFile, "downloaded buffer");
    }

    /// <summary>Copies the input to its end in chunks of 1 MiB, then flushes the output.</summary>
    public static void CopyStream(Stream input, Stream output)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var buffer = ArrayPool<byte>.Shared.Rent(CopyChunk);
        try
        {
            int read;
            while ((read = input.Read(buffer, 0, CopyChunk)) > 0)
            {
                output.Write(buffer, 0, read);
            }
            output.Flush();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// The "zlibapi" entry point, managed: inflates the zlib stream in the first <paramref name="slen"/> bytes of
    /// <paramref name="source"/> into <paramref name="dest"/> (room: <paramref name="dlen"/> bytes). Returns the bytes
    /// written, <see cref="Z_DATA_ERROR"/> (-3) for corrupt or truncated input, <see cref="Z_BUF_ERROR"/> (-5) when the
    /// output does not fit. No game code calls it; it stays for the tools that did.
    /// </summary>
    public static int zlib_inf(byte[] source, int slen, byte[] dest, int dlen)
    {
        CheckSource(source, slen);
        ArgumentNullException.ThrowIfNull(dest);
        ArgumentOutOfRangeException.ThrowIfNegative(dlen);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(dlen, dest.Length);
        if (!TryReadTrailer(source.AsSpan(0, slen), out var expected) || HeaderFault(source.AsSpan(0, slen)) != null)
        {
            return Z_DATA_ERROR;
        }
        try
        {
            using var z = new ZLibStream(new MemoryStream(source, 0, slen, writable: false), CompressionMode.Decompress);
            var written = 0;
            int read;
            while (written < dlen && (read = z.Read(dest, written, dlen - written)) > 0)
            {
                written += read;
            }
            if (written == dlen && z.ReadByte() >= 0)
            {
                return Z_BUF_ERROR;
            }
            return Adler32.Update(Adler32.Start, dest.AsSpan(0, written)) == expected ? written : Z_DATA_ERROR;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // Corrupt data, or any other refusal of the inflater (it throws an I/O exception for what it cannot
            // do): this entry point reads memory and writes memory, so nothing else can fail here.
            return Z_DATA_ERROR;
        }
    }

    /// <summary>
    /// The "zlibapi" file entry point, managed: inflates the zlib stream in the first <paramref name="slen"/> bytes of
    /// <paramref name="source"/> into the file. Returns the bytes written (capped at int.MaxValue),
    /// <see cref="Z_DATA_ERROR"/> (-3) for corrupt or truncated input (the file is then left as it was) or
    /// <see cref="Z_ERRNO"/> (-1) when the file cannot be written.
    /// </summary>
    public static int zlib_inf_file(byte[] source, int slen, string dest_file)
    {
        CheckSource(source, slen);
        ArgumentException.ThrowIfNullOrEmpty(dest_file);
        try
        {
            using var input = new MemoryStream(source, 0, slen, writable: false);
            if (!DecompressInto(input, dest_file, "zlib_inf_file source"))
            {
                return Z_DATA_ERROR;
            }
            return (int)Math.Min(new FileInfo(dest_file).Length, int.MaxValue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force($"zlib_inf_file: cannot write {dest_file}: {e.Message}");
            return Z_ERRNO;
        }
    }

    /// <summary>Inflates the whole array into the file; the result is not looked at (errors are logged).</summary>
    public static void DecompressBytesToFile(byte[] source, string dest_file)
    {
        ArgumentNullException.ThrowIfNull(source);
        zlib_inf_file(source, source.Length, dest_file);
    }

    private static void CheckSource(byte[] source, int slen)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(slen);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slen, source.Length);
    }

    /// <summary>
    /// The runtime's inflater stops quietly at the end of a truncated input, so completeness is checked here: the
    /// input must end with the Adler-32 of everything inflated (zlib itself checks a trailer that is present).
    /// </summary>
    private static bool DecompressInto(Stream input, string outFile, string what)
    {
        ArgumentException.ThrowIfNullOrEmpty(outFile);
        var full = Path.GetFullPath(outFile);
        var temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".part");
        var moved = false;
        try
        {
            string? error = null;
            using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                if (!TryReadTrailer(input, out var expected))
                {
                    error = "too short for a zlib stream";
                }
                else if (HeaderFault(input) is { } fault)
                {
                    error = fault;
                }
                else
                {
                    var checksum = new Adler32Stream(output);
                    try
                    {
                        using var z = new ZLibStream(input, CompressionMode.Decompress, leaveOpen: true);
                        CopyStream(z, checksum);
                        if (checksum.Value != expected)
                        {
                            error = "truncated or not a single zlib stream (checksum does not match)";
                        }
                    }
                    catch (InvalidDataException e)
                    {
                        error = "corrupt data: " + e.Message;
                    }
                }
            }
            if (error != null)
            {
                VTDebug.LogError_Force($"ZLibTool: cannot inflate {what} into {outFile}: {error}");
                return false;
            }
            File.Move(temp, full, overwrite: true);
            moved = true;
            return true;
        }
        finally
        {
            if (!moved)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>
    /// What is wrong with the two-byte header (RFC 1950), or null: the method must be deflate and the check bits
    /// right, and a stream that needs a preset dictionary cannot be inflated here (none is ever agreed on).
    /// </summary>
    private static string? HeaderFault(ReadOnlySpan<byte> data)
    {
        int cmf = data[0], flg = data[1];
        if ((cmf & 0x0F) != 8 || (cmf >> 4) > 7 || ((cmf << 8) | flg) % 31 != 0)
        {
            return "not a zlib header";
        }
        return (flg & 0x20) != 0 ? "the stream needs a preset dictionary" : null;
    }

    /// <summary>As the other overload, from the start of a seekable input, which is left at its start.</summary>
    private static string? HeaderFault(Stream input)
    {
        Span<byte> head = stackalloc byte[2];
        input.Seek(0, SeekOrigin.Begin);
        input.ReadExactly(head);
        input.Seek(0, SeekOrigin.Begin);
        return HeaderFault(head);
    }

    private static bool TryReadTrailer(ReadOnlySpan<byte> data, out uint expected)
    {
        expected = 0;
        if (data.Length < 6)
        {
            return false;
        }
        expected = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data[^4..]);
        return true;
    }

    /// <summary>Reads the last four bytes of a seekable input and goes back to its start.</summary>
    private static bool TryReadTrailer(Stream input, out uint expected)
    {
        expected = 0;
        if (input.Length < 6)
        {
            return false;
        }
        Span<byte> tail = stackalloc byte[4];
        input.Seek(-4, SeekOrigin.End);
        input.ReadExactly(tail);
        input.Seek(0, SeekOrigin.Begin);
        expected = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(tail);
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force($"ZLibTool: cannot remove temporary file {path}: {e.Message}");
        }
    }

    /// <summary>Adler-32 as zlib computes it (RFC 1950).</summary>
    private static class Adler32
    {
        public const uint Start = 1;
        private const uint Mod = 65521;
        private const int MaxRun = 5552;

        public static uint Update(uint adler, ReadOnlySpan<byte> data)
        {
            uint a = adler & 0xFFFF, b = adler >> 16;
            while (data.Length > 0)
            {
                var n = Math.Min(MaxRun, data.Length);
                for (var i = 0; i < n; i++)
                {
                    a += data[i];
                    b += a;
                }
                a %= Mod;
                b %= Mod;
                data = data[n..];
            }
            return (b << 16) | a;
        }
    }

    /// <summary>Passes writes on and keeps the Adler-32 of everything written.</summary>
    private sealed class Adler32Stream : Stream
    {
        private readonly Stream _inner;

        public Adler32Stream(Stream inner) => _inner = inner;

        public uint Value { get; private set; } = Adler32.Start;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Value = Adler32.Update(Value, buffer);
            _inner.Write(buffer);
        }

        public override void Flush() => _inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
