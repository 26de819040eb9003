using System.IO.Compression;
using System.Text;
using Vantor.Net;

namespace Vantor.Tests.Net;

public class NetGzipTests
{
    [Fact]
    public void A_body_larger_than_one_read_is_inflated_to_its_end()
    {
        // Noise in many small gzip blocks: one Read of the inflater returns far less than the whole.
        var original = NetTestKit.Noise(400_000);
        var packed = NetTestKit.Gzip(original);
        var dest = new byte[NetGzip.InflateCapacity];
        Assert.Equal(InflateResult.Ok, NetGzip.Inflate(packed, 0, packed.Length, dest, out var written));
        Assert.Equal(original.Length, written);
        Assert.Equal(original, dest[..written]);
    }

    [Fact]
    public void A_body_that_fills_the_buffer_exactly_is_accepted()
    {
        var original = NetTestKit.Noise(NetGzip.InflateCapacity);
        var packed = NetTestKit.Gzip(original);
        var dest = new byte[NetGzip.InflateCapacity];
        Assert.Equal(InflateResult.Ok, NetGzip.Inflate(packed, 0, packed.Length, dest, out var written));
        Assert.Equal(NetGzip.InflateCapacity, written);
    }

    [Fact]
    public void Ten_megabytes_of_zeros_are_refused_within_the_buffer()
    {
        var packed = NetTestKit.Gzip(new byte[10 * 1024 * 1024]);
        Assert.True(packed.Length < 200_000, $"packed {packed.Length}");
        var dest = new byte[NetGzip.InflateCapacity];
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(InflateResult.TooLarge, NetGzip.Inflate(packed, 0, packed.Length, dest, out _));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 2 * 1024 * 1024);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    [InlineData(new byte[] { 0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 3, 0xff, 0xff, 0xff, 0xff, 0xff })]
    public void Corrupt_gzip_is_reported(byte[] junk)
    {
        Assert.Equal(InflateResult.Corrupt, NetGzip.Inflate(junk, 0, junk.Length, new byte[1024], out _));
    }

    [Fact]
    public void Compress_output_is_a_standard_gzip_stream()
    {
        var data = NetTestKit.Noise(3000);
        var packed = NetGzip.Compress(data, 0, data.Length);
        Assert.Equal(new byte[] { 0x1f, 0x8b }, packed[..2]);
        Assert.Equal(data, NetTestKit.Gunzip(packed, 0, packed.Length));
    }
    private static byte[] Body99()
    {
        // About a hundred bytes of gzip: a header, a short deflate body and the 8-byte trailer.
        var text = Encoding.ASCII.GetBytes("frame 17: pass, shot, rebound; frame 18: pass, dunk; frame 19: block, steal, fast break, three, and one");
        var packed = NetGzip.Compress(text, 0, text.Length);
        return packed;
    }

    [Fact]
    public void Every_prefix_of_a_body_is_refused_as_cut()
    {
        var body = Body99();
        var dest = new byte[NetGzip.InflateCapacity];
        for (var n = 0; n < body.Length; n++)
        {
            var result = NetGzip.Inflate(body, 0, n, dest, out var written, out var why);
            Assert.True(result == InflateResult.Truncated, $"a prefix of {n} of {body.Length} bytes gave {result}");
            Assert.Equal(0, written);
            Assert.False(string.IsNullOrEmpty(why));
        }
        Assert.Equal(InflateResult.Ok, NetGzip.Inflate(body, 0, body.Length, dest, out var whole, out var none));
        Assert.Null(none);
        Assert.Equal(Encoding.ASCII.GetString(dest, 0, whole), Encoding.ASCII.GetString(NetTestKit.Gunzip(body, 0, body.Length)));
    }

    [Theory]
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 0xff, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0 })] // a second, empty stream
    public void Bytes_after_the_end_of_the_stream_are_refused(byte[] tail)
    {
        var body = Body99();
        var sent = body.Concat(tail).ToArray();
        var result = NetGzip.Inflate(sent, 0, sent.Length, new byte[NetGzip.InflateCapacity], out var written, out var why);
        Assert.Equal(InflateResult.TrailingBytes, result);
        Assert.Equal(0, written);
        Assert.Contains($"{tail.Length} bytes follow", why, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-8, InflateResult.CheckMismatch)] // a byte of the trailer's CRC-32
    [InlineData(-1, InflateResult.CheckMismatch)] // the trailer's length
    [InlineData(3, InflateResult.Corrupt)]        // reserved header flags
    public void A_whole_body_whose_header_or_trailer_does_not_match_is_refused(int at, InflateResult expected)
    {
        var body = Body99();
        body[at < 0 ? body.Length + at : at] ^= 0x20;
        Assert.Equal(expected, NetGzip.Inflate(body, 0, body.Length, new byte[NetGzip.InflateCapacity], out _, out var why));
        Assert.NotNull(why);
    }

    // The strict decoder and the runtime's agree on every stream the runtime writes: stored, fixed and dynamic blocks,
    // long matches, every level, and the optional header fields.
    [Theory]
    [InlineData(0, CompressionLevel.Optimal)]
    [InlineData(1, CompressionLevel.Fastest)]
    [InlineData(300, CompressionLevel.NoCompression)]
    [InlineData(70_000, CompressionLevel.NoCompression)]
    [InlineData(5_000, CompressionLevel.SmallestSize)]
    [InlineData(200_000, CompressionLevel.Optimal)]
    public void Streams_of_every_block_kind_inflate_to_what_was_packed(int size, CompressionLevel level)
    {
        var random = new System.Random(size);
        var data = new byte[size];
        for (var i = 0; i < size; i++)
        {
            // Runs and repeats for the matches, a few random bytes for the literals.
            data[i] = i % 97 < 60 ? (byte)(i / 300) : (byte)random.Next(256);
        }
        using var ms = new MemoryStream();
        using (var gz = new GZipStream(ms, level, leaveOpen: true))
        {
            gz.Write(data);
        }
        var packed = size == 0 ? NetGzip.Compress(data, 0, 0) : ms.ToArray();
        var dest = new byte[NetGzip.InflateCapacity];
        Assert.Equal(InflateResult.Ok, NetGzip.Inflate(packed, 0, packed.Length, dest, out var written));
        Assert.Equal(data, dest[..written]);

        // The same stream with a name, a comment, an extra field and a header check (flags 2|4|8|16).
        var header = new List<byte> { 0x1f, 0x8b, 8, 30, 0, 0, 0, 0, 0, 3, 2, 0, (byte)'x', (byte)'y' };
        header.AddRange(Encoding.ASCII.GetBytes("name\0note\0"));
        var check = GzipMemberDecoder.Crc(0, header.ToArray());
        header.Add((byte)check);
        header.Add((byte)(check >> 8));
        var dressed = header.Concat(packed.Skip(10)).ToArray();
        Assert.Equal(InflateResult.Ok, NetGzip.Inflate(dressed, 0, dressed.Length, dest, out written));
        Assert.Equal(data, dest[..written]);
    }

    [Fact]
    public void Compressing_nothing_gives_a_stream_of_nothing()
    {
        var packed = NetGzip.Compress([], 0, 0);
        Assert.NotEmpty(packed);
        Assert.Empty(NetTestKit.Gunzip(packed, 0, packed.Length));
        Assert.Equal(InflateResult.Ok, NetGzip.Inflate(packed, 0, packed.Length, new byte[16], out var written));
        Assert.Equal(0, written);
    }
}
