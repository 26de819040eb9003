/*
 * Checks the bytes SendData puts on the wire: a 12-byte head with length, cmd, act, index and
 * flags, then the body. The constructors cover ready bytes, text, a stream, a generator function,
 * a head alone and a list of heads, and GetData returns the finished frame. The static New instead
 * serializes a protobuf message, gzips it when it is long, and returns a buffer to be read only up
 * to len. The two paths number their frames from separate counters.
 */
using System.Text;
using ProtoBuf;
using Vantor.Net;

namespace Vantor.Tests.Net;

[ProtoContract]
public sealed class BlobMessage
{
    [ProtoMember(1)]
    public byte[] data { get; set; } = Array.Empty<byte>();

    /// <summary>A message whose encoding is exactly <paramref name="encoded"/> bytes (128 to 16383): tag, 2-byte length, bytes.</summary>
    public static BlobMessage OfEncodedSize(int encoded, bool noise = false)
    {
        // Three bytes go to the tag and the length, whose two-byte form holds for n from 128 to
        // 16383.
        var n = encoded - 3;
        return new BlobMessage { data = noise ? NetTestKit.Noise(n) : Enumerable.Range(0, n).Select(i => (byte)(i % 7)).ToArray() };
    }

    /// <summary>
    /// Builds the protobuf encoding by hand: 0x0A is field 1 as length-delimited, then comes the
    /// length as a varint, low seven bits first, with the top bit set to say that more follows. For
    /// n = 498 the length bytes are 0xF2 and 0x03.
    /// </summary>
    public byte[] Expected()
    {
        var n = data.Length;
        return new byte[] { 0x0A, (byte)(0x80 | (n & 0x7F)), (byte)(n >> 7) }.Concat(data).ToArray();
    }
}

[Collection("Match")]
public class SendDataTests
{
    [Fact]
    public void Bytes_form_puts_the_length_and_index_little_endian_before_the_body()
    {
        using var kit = new NetTestKit();
        var s = new SendData(3, 4, new byte[] { 9, 8, 7 }, 0);
        var d = s.GetData();
        Assert.Equal(15, d.Length);
        Assert.Equal(new byte[] { 3, 0, 0, 0 }, d[..4]);
        Assert.Equal((byte)3, d[6]);
        Assert.Equal((byte)4, d[7]);
        Assert.Equal(s.head.index, (ushort)(d[8] | (d[9] << 8)));
        Assert.Equal(new byte[] { 9, 8, 7 }, d[12..]);
        Assert.Equal(0f, s.endTime);
    }

    [Fact]
    public void Oversized_bytes_body_logs_once_and_is_still_built()
    {
        using var kit = new NetTestKit();
        var s = new SendData(1, 1, new byte[20000], 0);
        // The size check only logs; the body is kept whole, giving 12 + 20000 bytes.
        Assert.Equal(1, kit.Count("data size too looger length:20000"));
        Assert.Equal(20000u, s.head.len);
        Assert.Equal(20012, s.GetData().Length);
    }

    [Fact]
    public void Numbering_forms_count_on_and_New_frames_do_not_disturb_them()
    {
        using var kit = new NetTestKit();
        var a = new SendData(1, 1, new byte[1], 0);
        // New draws on staticIndex, so the frame between a and b leaves no gap in the
        // constructors' numbering.
        SendData.New(1, 1, new BlobMessage { data = new byte[3] }, out _);
        var b = new SendData(1, 1, "x", 0);
        var c = new SendData(1, 1, () => new byte[2], 0);
        var d = new SendData(1, 1, new MemoryStream(new byte[] { 5 }), 0);
        // The cast keeps the comparison right when the index wraps from 65535 to 0.
        Assert.Equal((ushort)(a.head.index + 1), b.head.index);
        Assert.Equal((ushort)(a.head.index + 2), c.head.index);
        Assert.Equal((ushort)(a.head.index + 3), d.head.index);
    }

    [Fact]
    public void Timeout_sets_a_deadline_from_real_time()
    {
        using var kit = new NetTestKit();
        kit.Real.Seconds = 100;
        Assert.Equal(102.5f, new SendData(1, 1, new byte[1], 2.5f).endTime);
    }

    [Fact]
    public void Text_form_sends_utf8()
    {
        using var kit = new NetTestKit();
        var d = new SendData(1, 2, "héllo", 0).GetData();
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), d[12..]);
        // The length counts bytes, not characters: é takes two in UTF-8, so five letters make 6.
        Assert.Equal(6, d[0]);
    }

    [Fact]
    public void Generator_runs_once_and_fills_the_length()
    {
        using var kit = new NetTestKit();
        var calls = 0;
        var s = new SendData(1, 1, () =>
        {
            calls++;
            return new byte[] { 1, 2 };
        }, 0);
        // The generator has not run yet, so the length is unknown until the first GetData, whose
        // array later calls return.
        Assert.Equal(0u, s.head.len);
        var first = s.GetData();
        var second = s.GetData();
        Assert.Equal(1, calls);
        Assert.Same(first, second);
        Assert.Equal(new byte[] { 2, 0, 0, 0 }, first[..4]);
    }

    [Fact]
    public void Head_is_written_once_so_later_changes_do_not_reach_the_wire()
    {
        using var kit = new NetTestKit();
        var s = new SendData(1, 1, new byte[1], 0);
        s.GetData();
        s.head.cmd = 99;
        Assert.Equal(1, s.GetData()[6]);
    }

    [Fact]
    public void Head_only_form_carries_flags_and_index_and_no_body()
    {
        using var kit = new NetTestKit();
        var d = new SendData(7, 9, 0x0102, 0x0304).GetData();
        // Index 0x0304 comes before flags 0x0102, although the constructor takes the flags first,
        // and both go low byte first.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 7, 9, 4, 3, 2, 1 }, d);
    }

    [Fact]
    public void List_form_carries_each_head_in_wire_layout()
    {
        using var kit = new NetTestKit();
        var heads = new List<MessageHead>
        {
            new() { len = 1, cmd = 2, act = 3, index = 4, flags = 5, error = 6 },
            new() { len = 7, cmd = 8, act = 9, index = 10, flags = 11, error = 12 },
        };
        var d = new SendData(5, 6, heads).GetData();
        Assert.Equal(36, d.Length);
        Assert.Equal(NetTestKit.Frame(5, 6, 0, new byte[24], flags: 20)[..12], d[..12]);
        // The error field sits at bytes 4 and 5, before cmd and act, though the initializer names
        // it last.
        Assert.Equal(new byte[] { 1, 0, 0, 0, 6, 0, 2, 3, 4, 0, 5, 0 }, d[12..24]);
        Assert.Equal(new byte[] { 7, 0, 0, 0, 12, 0, 8, 9, 10, 0, 11, 0 }, d[24..36]);
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(500, false)]
    [InlineData(501, true)]
    [InlineData(600, true)]
    public void New_gzips_bodies_longer_than_500_bytes(int encoded, bool compressed)
    {
        using var kit = new NetTestKit();
        var msg = BlobMessage.OfEncodedSize(encoded);
        var buf = SendData.New(4, 13, msg, out var len);
        var head = MessageHead.Parse(buf);
        // len counts the head as well as the body, and for a gzipped frame the head's length is
        // the compressed size.
        Assert.Equal(len - 12, (int)head.len);
        Assert.Equal((byte)4, head.cmd);
        Assert.Equal((byte)13, head.act);
        if (compressed)
        {
            Assert.Equal(MessageHead.Flags.FlagCompress, head.flags);
            Assert.Equal(msg.Expected(), NetTestKit.Gunzip(buf, 12, len - 12));
        }
        else
        {
            Assert.Equal(0, head.flags);
            Assert.Equal(12 + encoded, len);
            Assert.Equal(msg.Expected(), buf[12..len]);
        }
    }

    [Fact]
    public void New_counts_its_own_index_from_one_and_wraps_to_zero()
    {
        using var kit = new NetTestKit();
        SendData.staticIndex = 0;
        var msg = new BlobMessage { data = new byte[1] };
        Assert.Equal((ushort)1, MessageHead.Parse(SendData.New(1, 1, msg, out _)).index);
        Assert.Equal((ushort)2, MessageHead.Parse(SendData.New(1, 1, msg, out _)).index);
        // The counter goes up before it is written, so 65534 gives 65535 and then 0 in the ushort.
        SendData.staticIndex = 65534;
        Assert.Equal((ushort)65535, MessageHead.Parse(SendData.New(1, 1, msg, out _)).index);
        Assert.Equal((ushort)0, MessageHead.Parse(SendData.New(1, 1, msg, out _)).index);
        // GetData returns an array that is already set and builds nothing.
        Assert.Same(SendData.staticData, new SendData(1, 1, 0, 0) { data = SendData.staticData }.GetData());
    }

    [Fact]
    public void New_refuses_a_message_too_large_for_a_frame_with_a_clear_error()
    {
        using var kit = new NetTestKit();
        // The build stops with an exception instead of returning a cut frame.
        var e = Assert.Throws<InvalidOperationException>(() =>
            SendData.New(1, 1, new BlobMessage { data = NetTestKit.Noise(600_000) }, out _));
        Assert.Contains("does not fit", e.Message);
    }
}
