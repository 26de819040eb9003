using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>The packed frame form: header bits, input sizes by flags, whole-frame refusal of bad bytes.</summary>
[Collection("Match")]
public class PackedFrameTests
{
    // frame 7, one input, delta time 3; input: flags 0, yaw 55, btn 32 (fire button 6), pos 2, dyaw 0
    private const string PlainFrame = "07001003" + "0037200200";

    // frame 0x12345, one input, delta 200; input flags 1|2|16: yaw 50, btn 1, pos 1, dyaw 3, bef 0x0100, aft 0x0201, talk 7, net level 5
    private const string FullFrame = "452311C8" + "1332010103" + "0001" + "0102" + "07000000" + "05";

    [Fact]
    public void PlainInputTakesFiveBytes()
    {
        var data = Wire.Bytes(PlainFrame);
        var frame = new Vantor.Protocol.PVPFrame(6);
        var offset = 0;
        var netLevel = -1;

        Assert.True(PackedFrame.TryRead(data, ref offset, frame, 2, ref netLevel));

        Assert.Equal((9, 7, (byte)3, -1), (offset, frame.frameCount, frame.deltaTime, netLevel));
        var input = frame.inputs[2]!;
        Assert.Equal((55, 32u, 2, 0, false, false, null), (input.yaw, input.btn, input.pos, input.dyaw, input.ai, input.cdClear, input.changePlayer));
        Assert.All(frame.inputs.Where((_, i) => i != 2), Assert.Null);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    public void FullInputTakesFourteenBytesInFlagOrder(int ownPos, int expectedNetLevel)
    {
        var data = Wire.Bytes(FullFrame);
        var frame = new Vantor.Protocol.PVPFrame(2);
        var offset = 0;
        var netLevel = -1;

        Assert.True(PackedFrame.TryRead(data, ref offset, frame, ownPos, ref netLevel));

        var input = frame.inputs[1]!;
        Assert.Equal((18, 0x12345, (byte)200, expectedNetLevel), (offset, frame.frameCount, frame.deltaTime, netLevel));
        Assert.Equal((50, 1u, 3, 7), (input.yaw, input.btn, input.dyaw, input.talk));
        Assert.Equal((0x0100, 0x0201), (input.changePlayer!.bef, input.changePlayer.aft));
    }

    [Fact]
    public void FramesFollowEachOtherAndAnEmptyFrameCarriesNoInputs()
    {
        // frame 1 with no inputs, then frame 2 with one input flagged ai|cdClear at position 0
        var data = Wire.Bytes("01000000" + "02001000" + "2400000000");
        var offset = 0;
        var netLevel = 0;
        var first = new Vantor.Protocol.PVPFrame(2);
        var second = new Vantor.Protocol.PVPFrame(2);

        Assert.True(PackedFrame.TryRead(data, ref offset, first, -1, ref netLevel));
        Assert.Equal(4, offset);
        Assert.True(PackedFrame.TryRead(data, ref offset, second, -1, ref netLevel));

        Assert.Equal(13, offset);
        Assert.All(first.inputs, Assert.Null);
        Assert.Equal((true, true), (second.inputs[0]!.ai, second.inputs[0]!.cdClear));
    }

    [Theory]
    [InlineData("070010", 6)]                       // header cut short
    [InlineData("07001003003720", 6)]               // input cut short
    [InlineData("452311C8133201010300010102070000000", 2)] // the last optional byte is missing
    [InlineData(PlainFrame, 2)]                     // pos 2 has no slot in a two-position frame
    [InlineData("07001003" + "00372002FF", 6)]      // whole: a dyaw of -1 is simply read
    public void BrokenFrameIsRefusedAsAWhole(string hex, int positions)
    {
        var data = Wire.Bytes(hex.Length % 2 == 0 ? hex : hex[..^1]);
        var frame = new Vantor.Protocol.PVPFrame(positions);
        var offset = 0;
        var netLevel = 0;
        var accepted = PackedFrame.TryRead(data, ref offset, frame, -1, ref netLevel);

        // Only the last row is a whole frame (its dyaw is simply -1).
        var whole = hex.EndsWith("FF", StringComparison.Ordinal);
        Assert.Equal(whole, accepted);
        Assert.Equal(whole ? data.Length : 0, offset);
        if (!whole)
        {
            Assert.All(frame.inputs, Assert.Null);
        }
    }

    [Fact]
    public void WrittenFrameReadsBack()
    {
        var inputs = new List<GamerInput>
        {
            new() { pos = 0, yaw = 105, btn = 0x1FF, dyaw = 2 },
            new() { pos = 1, ai = true, talk = -3, changePlayer = new GamerInputChangePlayer { bef = 0x0001, aft = 0x0201 } },
        };
        var buffer = new byte[PackedFrame.Measure(inputs)];

        Assert.Equal(4 + 5 + 13, PackedFrame.Write(buffer, 1000, 33, inputs));
        Assert.Equal("E8032021" + "0069FF0002" + "0700000100" + "0100" + "0102" + "FDFFFFFF", Wire.Hex(buffer));

        var frame = new Vantor.Protocol.PVPFrame(2);
        var offset = 0;
        var netLevel = 0;
        Assert.True(PackedFrame.TryRead(buffer, ref offset, frame, -1, ref netLevel));
        Assert.Equal((1000, (byte)33), (frame.frameCount, frame.deltaTime));
        Assert.Equal((105, 0xFFu, 2), (frame.inputs[0]!.yaw, frame.inputs[0]!.btn, frame.inputs[0]!.dyaw));
        Assert.Equal((true, -3, 0x0201), (frame.inputs[1]!.ai, frame.inputs[1]!.talk, frame.inputs[1]!.changePlayer!.aft));
    }
}
