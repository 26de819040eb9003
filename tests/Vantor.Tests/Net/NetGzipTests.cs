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
}
