/*
 * Exercises ZLibTool through its file, buffer and stream entry points, using the framework's own
 * zlib classes and a hand-written Adler-32 as independent references. Good input must round-trip
 * byte for byte, while damaged input must give the agreed failure answer and leave an existing
 * target unchanged. Each test works in its own temporary folder, which Dispose removes, so
 * counting the files there also reveals leftovers. Sample, Zlib, Spoil and Flip build the inputs.
 */
using System.IO.Compression;
using Vantor.Core;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

public sealed class ZLibToolTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string PathOf(string name) => Path.Combine(_temp.Path, name);

    /// <summary>Compressible but not trivial: 3 MiB of a repeating pattern with noise, so the copy runs over several 1 MiB chunks.</summary>
    private static byte[] Sample(int length)
    {
        // In each run of 251 bytes the first 200 follow i % 13 and the other 51 are noise: index
        // 199 gives 4, index 200 a random byte. The fixed seed makes equal lengths yield equal
        // data.
        var data = new byte[length];
        var r = new System.Random(7);
        for (var i = 0; i < length; i++)
        {
            data[i] = (byte)(i % 251 < 200 ? i % 13 : r.Next(256));
        }
        return data;
    }

    /// <summary>Adler-32 written from RFC 1950 directly, as the reference.</summary>
    private static uint Adler32(ReadOnlySpan<byte> data)
    {
        // Starting a at 1 makes the sum of empty data 1, not 0. Reducing after each byte keeps
        // both sums below 65521, so nothing overflows; the single byte 1 gives a = 2, b = 2 and
        // the result 0x00020002.
        uint a = 1, b = 0;
        foreach (var x in data)
        {
            a = (a + x) % 65521;
            b = (b + a) % 65521;
        }
        return (b << 16) | a;
    }

    private static byte[] Zlib(byte[] data)
    {
        var ms = new MemoryStream();
        // The stream must be disposed before the bytes are read, because closing it writes the
        // final block and the checksum. leaveOpen keeps that from closing the buffer.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(data);
        }
        return ms.ToArray();
    }

    [Fact]
    public void A_3_mib_file_survives_compression_and_the_file_is_a_zlib_stream_with_its_adler_trailer()
    {
        var data = Sample(3 * 1024 * 1024);
        File.WriteAllBytes(PathOf("in.bin"), data);
        ZLibTool.CompressFile(PathOf("in.bin"), PathOf("packed.z"));
        Assert.True(ZLibTool.DecompressFile(PathOf("packed.z"), PathOf("out.bin")));
        Assert.Equal(data, File.ReadAllBytes(PathOf("out.bin")));

        var packed = File.ReadAllBytes(PathOf("packed.z"));
        Assert.True(packed.Length < data.Length);
        // RFC 1950 header: deflate with a 32 KiB window, check bits make the pair a multiple of 31, no dictionary.
        Assert.Equal(0x78, packed[0]);
        // The two header bytes are read as one big-endian number; 0x789C, for example, is 30876 =
        // 31 * 996.
        Assert.Equal(0, ((packed[0] << 8) | packed[1]) % 31);
        Assert.Equal(0, packed[1] & 0x20);
        // Raw deflate data starts after the 2 header bytes and ends before the 4 checksum bytes,
        // hence the length minus 6. Inflating it without the zlib wrapper proves the body by
        // itself.
        using var body = new DeflateStream(new MemoryStream(packed, 2, packed.Length - 6), CompressionMode.Decompress);
        var inflated = new MemoryStream();
        body.CopyTo(inflated);
        Assert.Equal(data, inflated.ToArray());
        // The checksum is stored high byte first, over the uncompressed data.
        var trailer = (uint)((packed[^4] << 24) | (packed[^3] << 16) | (packed[^2] << 8) | packed[^1]);
        Assert.Equal(Adler32(data), trailer);
        Assert.Equal(data.Length, new FileInfo(PathOf("out.bin")).Length);
        // Nothing but the three files is left in the folder.
        Assert.Equal(3, Directory.GetFiles(_temp.Path).Length);
    }

    public static TheoryData<string> BadInputs => new() { "truncated by one", "truncated by half", "trailer flipped", "body flipped", "not zlib", "empty" };

    /// <summary>
    /// Only "empty" reaches the default arm. The "not zlib" bytes fail at the header already, since
    /// the low four bits of the first byte are 1 where deflate requires 8.
    /// </summary>
    private static byte[] Spoil(string how, byte[] good) => how switch
    {
        "truncated by one" => good[..^1],
        "truncated by half" => good[..(good.Length / 2)],
        "trailer flipped" => Flip(good, good.Length - 1),
        "body flipped" => Flip(good, 10),
        "not zlib" => new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 },
        _ => Array.Empty<byte>(),
    };

    private static byte[] Flip(byte[] good, int at)
    {
        // Works on a copy, so the caller's good bytes stay intact; XOR with 0xFF inverts all eight
        // bits, which guarantees a changed byte.
        var b = (byte[])good.Clone();
        b[at] ^= 0xFF;
        return b;
    }

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Corrupt_or_truncated_input_leaves_the_old_target_alone_logs_and_returns_false(string how)
    {
        var bad = Spoil(how, Zlib(Sample(200_000)));
        File.WriteAllBytes(PathOf("bad.z"), bad);
        File.WriteAllText(PathOf("target.bin"), "previous");
        File.WriteAllText(PathOf("target2.bin"), "previous");
        using var log = new LogCapture();

        Assert.False(ZLibTool.DecompressFile(PathOf("bad.z"), PathOf("target.bin")));
        Assert.False(ZLibTool.DecompressBytes_Net(bad, PathOf("target2.bin")));
        // The destination holds 300,000 bytes for 200,000 of data, so the answer must come from
        // the bad input and not from lack of room.
        Assert.Equal(ZLibTool.Z_DATA_ERROR, ZLibTool.zlib_inf(bad, bad.Length, new byte[300_000], 300_000));

        Assert.Equal("previous", File.ReadAllText(PathOf("target.bin")));
        Assert.Equal("previous", File.ReadAllText(PathOf("target2.bin")));
        Assert.Equal(3, Directory.GetFiles(_temp.Path).Length);
        // Three calls fail but two messages are expected: the two that write a file log this text,
        // while the buffer call reports through its return code.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("ZLibTool: cannot inflate", StringComparison.Ordinal)));
    }

    // A stream whose header asks for a preset dictionary (flag 0x20; 0x78BB is a multiple of 31) and its dictionary
    // id, then an empty deflate body: no dictionary is ever agreed on, so every entry point refuses it with its
    // documented answer instead of throwing the inflater's exception.
    [Fact]
    public void A_stream_that_needs_a_preset_dictionary_is_refused_with_the_promised_answers()
    {
        // After the header and the four id bytes, 0x03 0x00 is an empty final deflate block and
        // the last four bytes are the Adler-32 of no data, so only the dictionary request stands
        // in the way.
        byte[] wanting = [0x78, 0xBB, 0x12, 0x34, 0x56, 0x78, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];
        File.WriteAllBytes(PathOf("dict.z"), wanting);
        File.WriteAllText(PathOf("target.bin"), "previous");
        using var log = new LogCapture();

        Assert.False(ZLibTool.DecompressFile(PathOf("dict.z"), PathOf("target.bin")));
        Assert.False(ZLibTool.DecompressBytes_Net(wanting, PathOf("target.bin")));
        Assert.Equal(ZLibTool.Z_DATA_ERROR, ZLibTool.zlib_inf(wanting, wanting.Length, new byte[64], 64));
        Assert.Equal(ZLibTool.Z_DATA_ERROR, ZLibTool.zlib_inf_file(wanting, wanting.Length, PathOf("target.bin")));

        Assert.Equal("previous", File.ReadAllText(PathOf("target.bin")));
        Assert.Equal(3, log.Errors.Count(e => e.Contains("preset dictionary", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_empty_file_compresses_to_a_stream_that_inflates_to_nothing()
    {
        File.WriteAllBytes(PathOf("empty.bin"), []);
        ZLibTool.CompressFile(PathOf("empty.bin"), PathOf("empty.z"));
        var packed = File.ReadAllBytes(PathOf("empty.z"));
        Assert.NotEmpty(packed);
        using (var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress))
        {
            // ReadByte returns -1 at the end of the stream, so the packed file holds a valid
            // stream with no content.
            Assert.Equal(-1, z.ReadByte());
        }
        File.WriteAllText(PathOf("out.bin"), "previous");
        // Success with zero bytes still replaces the target: the old text must be gone, unlike
        // after a failed call.
        Assert.True(ZLibTool.DecompressFile(PathOf("empty.z"), PathOf("out.bin")));
        Assert.Empty(File.ReadAllBytes(PathOf("out.bin")));
        Assert.Equal(0, ZLibTool.zlib_inf(packed, packed.Length, new byte[1], 1));
    }

    [Fact]
    public void A_missing_input_file_reaches_the_caller()
    {
        // A missing input is thrown to the caller, not turned into false as corrupt data is, and
        // no target is created on the way.
        Assert.Throws<FileNotFoundException>(() => ZLibTool.DecompressFile(PathOf("none.z"), PathOf("out.bin")));
        Assert.False(File.Exists(PathOf("out.bin")));
    }

    [Fact]
    public void The_buffer_entry_points_count_bytes_and_refuse_a_destination_one_byte_short()
    {
        var data = Sample(5000);
        var packed = Zlib(data);
        var dest = new byte[data.Length];
        Assert.Equal(data.Length, ZLibTool.zlib_inf(packed, packed.Length, dest, dest.Length));
        Assert.Equal(data, dest);
        // The array itself is large enough; only the stated length is short, 4999 for 5000 bytes,
        // so the length argument has to be the limit that counts.
        Assert.Equal(ZLibTool.Z_BUF_ERROR, ZLibTool.zlib_inf(packed, packed.Length, new byte[data.Length], data.Length - 1));

        Assert.Equal(data.Length, ZLibTool.zlib_inf_file(packed, packed.Length, PathOf("f.bin")));
        Assert.Equal(data, File.ReadAllBytes(PathOf("f.bin")));
        ZLibTool.DecompressBytesToFile(packed, PathOf("g.bin"));
        Assert.Equal(data, File.ReadAllBytes(PathOf("g.bin")));
        Assert.True(ZLibTool.DecompressBytes_Net(packed, PathOf("h.bin")));
        Assert.Equal(data, File.ReadAllBytes(PathOf("h.bin")));
    }

    [Fact]
    public void CopyStream_copies_everything_and_flushes()
    {
        // One byte count past a full 1 MiB chunk: the 17 extra bytes force a short last read,
        // which must not be lost or padded.
        var data = Sample((1 << 20) + 17);
        var output = new FlushCounting();
        ZLibTool.CopyStream(new MemoryStream(data), output);
        Assert.Equal(data, output.ToArray());
        Assert.Equal(1, output.Flushes);
    }

    private sealed class FlushCounting : MemoryStream
    {
        public int Flushes { get; private set; }

        public override void Flush()
        {
            // Flushing a MemoryStream has no visible effect, so the counter is what lets a test
            // see the call.
            Flushes++;
            base.Flush();
        }
    }
}
