/*
 * Pins down the twelve-byte head that starts each message: len in four bytes, error in two, cmd
 * and act in one each, then index and flags in two each. Parse and Serialize are checked against
 * fixed bytes rather than only against each other, so a mistake made the same way in both still
 * shows.
 */
using Vantor.Net;

namespace Vantor.Tests.Net;

public class MessageHeadTests
{
    /// <summary>
    /// Reads as len 12, error 0, cmd 5, act 2, index 1 and flags 2, the low byte first in each
    /// wider field.
    /// </summary>
    private static readonly byte[] Vector = { 0x0C, 0, 0, 0, 0, 0, 5, 2, 1, 0, 2, 0 };

    [Fact]
    public void New_head_serialises_to_twelve_zero_bytes()
    {
        Assert.Equal(new byte[12], new MessageHead().Serialize());
    }

    [Fact]
    public void Known_vector_parses_and_writes_back_byte_for_byte()
    {
        var h = MessageHead.Parse(Vector);
        Assert.Equal((12u, (ushort)0, (byte)5, (byte)2, (ushort)1, (ushort)2), (h.len, h.error, h.cmd, h.act, h.index, h.flags));
        Assert.Equal(MessageHead.Flags.FlagCompress, h.flags);
        Assert.Equal(Vector, h.Serialize());
    }

    [Fact]
    public void Every_field_is_little_endian_at_its_offset()
    {
        // Each byte's value is its offset plus one, so a swapped field or byte order shows as a
        // number out of place.
        var h = new MessageHead { len = 0x04030201, error = 0x0605, cmd = 7, act = 8, index = 0x0A09, flags = 0x0C0B };
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, h.Serialize());
    }

    [Fact]
    public void Serialize_into_a_longer_array_changes_the_first_twelve_bytes_only()
    {
        // The 0xEE filler reveals a write past the head, which zeros could hide.
        var data = Enumerable.Repeat((byte)0xEE, 30).ToArray();
        var same = MessageHead.Parse(Vector).Serialize(data);
        Assert.Same(data, same);
        Assert.Equal(Vector, data[..12]);
        Assert.All(data[12..], b => Assert.Equal(0xEE, b));
    }

    /// <summary>
    /// An act is at most 255, below 1024, so two different pairs cannot share a key.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1024)]
    [InlineData(0, 5, 5)]
    [InlineData(255, 255, 255 * 1024 + 255)]
    [InlineData(3, 17, 3 * 1024 + 17)]
    public void CmdAct_is_cmd_times_1024_plus_act(byte cmd, byte act, int key)
    {
        Assert.Equal(key, new MessageHead { cmd = cmd, act = act }.CmdAct);
    }

    [Fact]
    public void NeedAck_sets_the_bit_once_and_clears_only_when_set()
    {
        // Compress (2) and ack (16) make 18, and need-ack (8) makes 26. Clearing the unset bit by
        // subtraction would give 10, and setting it twice by addition 34.
        var h = new MessageHead { flags = MessageHead.Flags.FlagCompress | MessageHead.Flags.FlagAck };
        h.needAck = false;
        Assert.Equal(18, h.flags);
        h.needAck = true;
        h.needAck = true;
        Assert.Equal(26, h.flags);
        Assert.True(h.needAck);
        h.needAck = false;
        Assert.Equal(18, h.flags);
    }

    [Fact]
    public void A_buffer_shorter_than_a_head_is_refused_with_a_clear_error()
    {
        // Eleven bytes are one short of a head, the nearest length that must be refused.
        var e = Assert.Throws<ArgumentException>(() => MessageHead.Parse(new byte[11]));
        Assert.Contains("12 bytes", e.Message);
    }

    [Fact]
    public void Flag_values_and_limits()
    {
        // Each flag is a bit of its own, so flags combine without disturbing one another.
        Assert.Equal(new[] { 1, 2, 4, 8, 16, 32, 64 }, new[]
        {
            MessageHead.Flags.FlagEncrypt, MessageHead.Flags.FlagCompress, MessageHead.Flags.FlagContinue,
            MessageHead.Flags.FlagNeedAck, MessageHead.Flags.FlagAck, MessageHead.Flags.FlagReSend,
            MessageHead.Flags.FlagServer,
        }.Select(f => (int)f));
        Assert.Equal((12, 1048576, 16384), (MessageHead.Length, MessageHead.MaxRecvLength, MessageHead.MaxSendLength));
    }
}
