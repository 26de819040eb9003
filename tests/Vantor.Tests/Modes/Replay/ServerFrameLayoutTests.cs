/*
 * Pins the byte layout that PlayVideoModel.HandleUdpData reads from recorded match frames, using
 * hand-written hex. Result wraps each hex string as one frame of a GamerPVPResult, and the decoded
 * list is then checked field by field. The match type matters as much as the bytes, because it
 * sets how many input slots a frame has and so which positions are valid. The last theory checks
 * that slot table directly through GetInputCountFromPVPType.
 */
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Modes.Replay;

public sealed class ServerFrameLayoutTests
{
    /// <summary>
    /// Spaces in the hex only separate the fields for the reader and are removed before conversion.
    /// Each string becomes its own PVPFrame, in the order given, so a test controls arrival order.
    /// </summary>
    private static GamerPVPResult Result(PVPType type, params string[] hexFrames)
    {
        var r = new GamerPVPResult { match = new NotifyGamerPVPMatch { pvpType = type } };
        foreach (var hex in hexFrames)
        {
            r.frames.Add(new Vantor.Protocol.pb.PVPFrame { data = Convert.FromHexString(hex.Replace(" ", "")) });
        }
        return r;
    }

    // Frame word 05 00 10 42: frame 5, one input record, 66 ms. Then flags, yaw, btn, pos, dyaw and the optional parts.
    [Theory]
    [InlineData("05001042 00 10 20 03 05", 16, 32u, 3, 5, null, null, 0, false, false)]
    [InlineData("05001042 01 F6 FF 02 FE 0100 FFFF", -10, 255u, 2, -2, 1, -1, 0, false, false)]
    [InlineData("05001042 02 00 00 01 00 FEFFFFFF", 0, 0u, 1, 0, null, null, -2, false, false)]
    [InlineData("05001042 04 00 00 00 00", 0, 0u, 0, 0, null, null, 0, true, false)]
    [InlineData("05001042 10 00 00 04 00 07", 0, 0u, 4, 0, null, null, 0, false, false)]
    [InlineData("05001042 20 00 00 05 00", 0, 0u, 5, 0, null, null, 0, false, true)]
    [InlineData("05001042 C8 80 00 00 7F", -128, 0u, 0, 127, null, null, 0, false, false)]
    [InlineData("05001042 37 01 09 05 02 0080 FF7F 78563412 09", 1, 9u, 5, 2, -32768, 32767, 0x12345678, true, true)]
    public void Each_flag_bit_reads_its_part(string hex, int yaw, uint btn, int pos, int dyaw, int? bef, int? aft, int talk, bool ai, bool cdClear)
    {
        // The word is little-endian: 05 00 10 42 is 0x42100005, whose low 20 bits are 5, next 4
        // bits 1 and top 8 bits 0x42 = 66. Yaw and dyaw are signed bytes (F6 is -10) while btn is
        // unsigned (FF is 255). Flags 0x37 bring, in this order, two 16-bit switch values, a
        // 32-bit talk and one byte that shows up in no field; 0x04 and 0x20 set booleans without
        // adding bytes.
        var frames = PlayVideoModel.HandleUdpData(Result(PVPType.M3V3, hex));
        var f = Assert.Single(frames);
        Assert.Equal(5, f.frameCount);
        Assert.Equal(66, f.deltaTime);
        Assert.Equal(6, f.inputs.Length);
        var input = f.inputs[pos]!;
        Assert.Equal((yaw, btn, pos, dyaw, talk, ai, cdClear), (input.yaw, input.btn, input.pos, input.dyaw, input.talk, input.ai, input.cdClear));
        // Without flag 0x01 changePlayer is null, so both expected values are null too; zeros
        // there would fail.
        Assert.Equal(bef, input.changePlayer?.bef);
        Assert.Equal(aft, input.changePlayer?.aft);
        // Not in the layout: always 0.
        Assert.Equal((0, 0, 0), (input.id, input.agent, input.gm));
        for (var i = 0; i < 6; i++)
        {
            if (i != pos)
            {
                Assert.Null(f.inputs[i]);
            }
        }
    }

    [Fact]
    public void Duplicate_frames_keep_the_first_and_all_come_out_sorted()
    {
        // Frame 2 (one input at pos 1, yaw 1), frame 0 (no input), frame 2 again (yaw 9), frame 1 with the largest number bits.
        var frames = PlayVideoModel.HandleUdpData(Result(
            PVPType.M1V1,
            "02001000 00 01 00 01 00",
            "00000000",
            "02001000 00 09 00 01 00",
            "010000FF"));
        // Arrival order is 2, 0, 2, 1. After sorting, index 2 holds frame 2, and its yaw of 1
        // rather than 9 shows that the earlier copy was kept.
        Assert.Equal(new[] { 0, 1, 2 }, frames.Select(f => f.frameCount));
        Assert.Equal(1, frames[2].inputs[1]!.yaw);
        Assert.Equal(255, frames[1].deltaTime);
    }

    [Fact]
    public void The_frame_number_takes_twenty_bits()
    {
        // FF FF 0F 00 is 0x000FFFFF: all 20 number bits set, with no records and a time of 0.
        var f = Assert.Single(PlayVideoModel.HandleUdpData(Result(PVPType.M1V1, "FFFF0F00")));
        Assert.Equal(0xFFFFF, f.frameCount);
    }

    /// <summary>
    /// Each row must raise exactly InvalidDataException, since Assert.Throws does not accept a
    /// derived type. In the fourth row, flag 0x01 promises four bytes and only two follow.
    /// </summary>
    [Theory]
    [InlineData(PVPType.M3V3, "00001000 00 00 00 06 00")] // position 6 of 6 slots
    [InlineData(PVPType.M3V3, "00001000 00 00 00 FF 00")] // position -1
    [InlineData(PVPType.TP3V3, "00001000 00 00 00 00 00")] // a type without slots
    [InlineData(PVPType.M3V3, "00001000 01 00 00 00 00 0100")] // switch block cut short
    [InlineData(PVPType.M3V3, "000020")] // frame word cut short
    [InlineData(PVPType.M3V3, "00002000 00 00 00 00 00")] // two records announced, one present
    public void A_frame_that_does_not_fit_stops_the_decoding(PVPType type, string hex)
    {
        Assert.Throws<InvalidDataException>(() => PlayVideoModel.HandleUdpData(Result(type, hex)));
    }

    [Fact]
    public void A_type_without_slots_still_decodes_frames_without_inputs()
    {
        // The same type is refused above when a record is present. Here the record count is 0, so
        // no position is checked and inputs is an empty array, not null.
        var f = Assert.Single(PlayVideoModel.HandleUdpData(Result(PVPType.TP3V3, "07000003")));
        Assert.Equal((7, 3, 0), (f.frameCount, (int)f.deltaTime, f.inputs.Length));
    }

    /// <summary>
    /// Numbers are cast to the enum, so a row needs no named member. Types without slots answer 0
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(404, 2)]
    [InlineData(503, 2)]
    [InlineData(103, 4)]
    [InlineData(504, 4)]
    [InlineData(104, 6)]
    [InlineData(200, 6)]
    [InlineData(703, 6)]
    [InlineData(105, 10)]
    [InlineData(301, 10)]
    [InlineData(802, 10)]
    [InlineData(1000, 1)]
    [InlineData(601, 0)]
    [InlineData(801, 0)]
    [InlineData(1001, 0)]
    [InlineData(0, 0)]
    public void Input_slots_by_match_type(int type, int slots)
    {
        Assert.Equal(slots, PlayVideoModel.GetInputCountFromPVPType((PVPType)type));
    }
}
