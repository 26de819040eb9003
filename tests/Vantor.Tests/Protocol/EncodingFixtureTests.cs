/*
 * Pins the wire form of the match records with bodies made by hand: decoding must give exact
 * values, and encoding again must give the same bytes. Most tests go through ProtoBufSerializer,
 * using the local Encode for the way back, and the plain-record tests use the Wire helpers.
 * Further tests cover defaults, negative and repeated numbers, undeclared enum values, cut bodies
 * and stream lengths. One test puts a buffer into the static StreamBufferPool before decoding, so
 * it depends on nothing else taking that buffer in between.
 */
using System.ComponentModel;
using ProtoBuf;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>Hand-made bodies: exact decoding, byte-for-byte re-encoding, unknown fields kept, bad bodies refused.</summary>
[Collection("Match")]
public class EncodingFixtureTests
{
    // id 5, yaw 55, btn 3, pos 2, changePlayer {bef 1, aft 0x0201}, ai true, cdClear false, dyaw 3,
    // then two fields this client does not know: 15 (varint 9) and 16 (text "hi").
    private const string InputFixture = "0805 1037 1803 2002 2A05 0801 108104 3801 4800 5803 7809 820102 6869";

    // data [05 00 10 03], deltaTime 3, frameCount 5, inputCount 1, one input {pos 1, ai false, cdClear false, unknown 15 = 1}.
    private const string FrameFixture = "0A04 05001003 1003 1805 2001 2A08 2001 3800 4800 7801";

    /// <summary>
    /// A match on the last check needs more than right values: cdClear is false and must still be
    /// written as 4800, and the unknown fields 15 and 16 must come back after the known ones. The
    /// aft value shows the varint order: 81 04 is 1 + 4 * 128 = 513 = 0x0201.
    /// </summary>
    [Fact]
    public void InputFixtureDecodesAndReencodesByteForByte()
    {
        var input = ProtoBufSerializer.instance.Deserialize<GamerInput>(Wire.Bytes(InputFixture));

        Assert.Equal((5, 55, 3u, 2, true, false, 3), (input.id, input.yaw, input.btn, input.pos, input.ai, input.cdClear, input.dyaw));
        Assert.Equal((1, 0x0201), (input.changePlayer!.bef, input.changePlayer.aft));
        Assert.Equal(9, Extensible.GetValue<int>(input, 15));
        Assert.Equal(Wire.Hex(Wire.Bytes(InputFixture)), Wire.Hex(Encode(input)));
    }

    /// <summary>
    /// The unknown field belongs to the nested input, so that record has to keep it itself for the
    /// frame to come back unchanged.
    /// </summary>
    [Fact]
    public void FrameFixtureKeepsUnknownFieldsOfNestedInputs()
    {
        var frame = ProtoBufSerializer.instance.Deserialize<Vantor.Protocol.pb.PVPFrame>(Wire.Bytes(FrameFixture));

        Assert.Equal(new byte[] { 5, 0, 0x10, 3 }, frame.data);
        Assert.Equal((3, 5, 1), (frame.deltaTime, frame.frameCount, frame.inputCount));
        Assert.Equal(1, Assert.Single(frame.input).pos);
        Assert.Equal(Wire.Hex(Wire.Bytes(FrameFixture)), Wire.Hex(Encode(frame)));
    }

    /// <summary>
    /// Covers a report whose parts are nested and repeated, with an unknown field of another wire
    /// type: 4D is 9 * 8 + 5, a fixed32, so the decoder must step over exactly four bytes and keep
    /// them.
    /// </summary>
    [Fact]
    public void StepReportFixtureDecodesAndReencodesByteForByte()
    {
        // session "s1"; input {pos 1}; needFrames 5, 6; result {gone 4, score1 2}; crc 1;
        // agents [{id 77, pos 2, ai}]; reconn false; then an unknown fixed32 field 9.
        const string hex = "0A027331" + "1206200138004800" + "18051806" + "2208100428003000" + "6002"
            + "2801" + "3208084D200238014800" + "3800" + "4D01020304";
        var body = Wire.Bytes(hex);

        var sync = ProtoBufSerializer.instance.Deserialize<GamerPVPSyncC2S>(body);

        Assert.Equal(("s1", 1, false), (sync.session, sync.input!.pos, sync.reconn));
        Assert.Equal([5, 6], sync.needFrames);
        Assert.Equal([4], sync.result!.gone);
        Assert.Equal(2, sync.result.score1);
        Assert.Equal([1UL], sync.crc);
        Assert.Equal((77, 2, true), (sync.agents[0].id, sync.agents[0].pos, sync.agents[0].ai));
        Assert.Equal(Wire.Hex(body), Wire.Hex(Encode(sync)));
    }

    /// <summary>
    /// The idle array must be recycled before decoding, and its 37 bytes equal the payload length
    /// 0x25, so the decoder can take that very array. Tests of one xUnit collection do not run in
    /// parallel, which keeps the others in it from taking the buffer first.
    /// </summary>
    [Fact]
    public void FramePayloadIsReadIntoAnArrayFromTheBytePool()
    {
        var idle = new byte[37];
        Vantor.Core.CustomDataStruct.StreamBufferPool.RecycleBuffer(idle);
        var body = Wire.Bytes("0A25" + string.Concat(Enumerable.Repeat("AB", 37)) + "100018002000");

        var frame = ProtoBufSerializer.instance.Deserialize<Vantor.Protocol.pb.PVPFrame>(body);

        Assert.Same(idle, frame.data);
        // The array went in full of zeros, so this shows that the payload was copied over its
        // whole length.
        Assert.All(frame.data!, b => Assert.Equal(0xAB, b));
    }

    /// <summary>
    /// The typ bytes E8 07 are 0x68 + 7 * 128 = 1000; field 3 has no property, yet must appear
    /// again on encoding.
    /// </summary>
    [Fact]
    public void PlainRecordKeepsUnknownFields()
    {
        // cnt 2, typ M1 (1000), unknown field 3 = 5
        var body = Wire.Bytes("0802 10E807 1805");
        var count = Wire.Decode<PvpTypeCnt>(body);

        Assert.Equal((2, PVPType.M1), (count.cnt, count.typ));
        Assert.Equal(Wire.Hex(body), Wire.Hex(Wire.Encode(count)));
    }

    /// <summary>
    /// With no keys to read, each value is the one the record starts with: enums hold a declared
    /// member, text is empty, the list is empty and the nested record is null.
    /// </summary>
    [Fact]
    public void EmptyBodyDecodesToConstructorValues()
    {
        var notice = ProtoBufSerializer.instance.Deserialize<NotifyGamerPVPMatch>(ReadOnlyMemory<byte>.Empty);
        var start = ProtoBufSerializer.instance.Deserialize<GamerStartPVPMatchL2M>(ReadOnlyMemory<byte>.Empty);

        Assert.Equal((string.Empty, PVPType.MINVALID, PVPMatchState.Ready, 0), (notice.session, notice.pvpType, notice.state, notice.match.Count));
        Assert.Equal((MatchActType.CreateTeam, PVPMatchState.Ready), (start.act, start.state));
        Assert.Null(start.gamer);
    }

    /// <summary>
    /// A negative int is widened to 64 bits before encoding, hence ten bytes, while 300 is AC 02,
    /// that is 44 + 2 * 128. The trailing 38004800 is the two false booleans, which are written
    /// even when the zero numbers are left out.
    /// </summary>
    [Theory]
    [InlineData(-1, "10FFFFFFFFFFFFFFFFFF01")]
    [InlineData(int.MinValue, "1080808080F8FFFFFFFF01")]
    [InlineData(300, "10AC02")]
    public void Int32IsAPlainVarintAndNegativesTakeTenBytes(int yaw, string expectedYawField)
    {
        Assert.Equal(expectedYawField + "38004800", Wire.Hex(Encode(new GamerInput { yaw = yaw })));
    }

    /// <summary>
    /// A packed list would have one key and a length; here each element repeats the key 18. The -2
    /// is cast to ulong to set the high bits and so fills ten bytes.
    /// </summary>
    [Fact]
    public void RepeatedNumbersAreWrittenOneKeyPerElementNeverPacked()
    {
        var player = new PVPPlayer();
        player.skins.AddRange([1, 2, 3]);
        var sync = new GamerPVPSyncC2S();
        sync.crc.Add(unchecked((ulong)(long)-2));

        var skins = Wire.Hex(Encode(player));
        Assert.Contains("1801" + "1802" + "1803" + "2000", skins);
        Assert.Equal("28FEFFFFFFFFFFFFFFFF01" + "3800", Wire.Hex(Encode(sync)));
        // Three skins add three pairs of key and value: 6 bytes, or 12 hex digits.
        Assert.Equal(Wire.Hex(Encode(new PVPPlayer())).Length + 12, skins.Length);
    }

    /// <summary>
    /// The error must name the record that holds the bad value, not only the outer one. In the
    /// third row AA01 is 170 = 21 * 8 + 2, a nested record in field 21, whose field 2 holds 7.
    /// </summary>
    [Theory]
    [InlineData("2007", "NotifyGamerPVPMatch.pvpType")]   // pvpType 7 is not a match type
    [InlineData("2800", "NotifyGamerPVPMatch.state")]     // state 0 is not a match state
    [InlineData("1205 AA01 02 1007", "PvpTypeCnt.typ")]   // a position whose pvplist entry holds typ 7
    public void UndeclaredEnumValueFailsDecoding(string hex, string field)
    {
        var e = Assert.Throws<ProtoException>(() => ProtoBufSerializer.instance.Deserialize<NotifyGamerPVPMatch>(Wire.Bytes(hex)));
        Assert.Contains(field, e.Message);
    }

    /// <summary>
    /// Each body goes through both the stream and the memory overload, since both must refuse it.
    /// In the last row FFFFFF7F claims 2^28 - 1 bytes while one byte is left.
    /// </summary>
    [Theory]
    [InlineData("08")]                 // a key without its value
    [InlineData("2A05 0801")]          // a nested record longer than the body
    [InlineData("0A 80808080")]        // a length prefix that never ends
    [InlineData("0AFFFFFF7F 01")]      // a bytes field that claims far more than the body has
    public void TruncatedBodyFailsWithADecodeError(string hex)
    {
        var body = Wire.Bytes(hex);
        using var stream = new MemoryStream(body);

        Assert.Throws<ProtoException>(() => ProtoBufSerializer.instance.Deserialize(stream, typeof(Vantor.Protocol.pb.PVPFrame), body.Length));
        Assert.Throws<ProtoException>(() => ProtoBufSerializer.instance.Deserialize<Vantor.Protocol.pb.PVPFrame>(body));
    }

    /// <summary>
    /// Each body is 6 bytes long. If the first call read ahead, the second would start at the wrong
    /// position and pos 4 would be lost.
    /// </summary>
    [Fact]
    public void StreamDecodingReadsOnlyTheGivenLength()
    {
        // Two bodies back to back: the first decoding must stop at its own length.
        var body = Wire.Bytes("2003 3800 4800" + "2004 3800 4800");
        using var stream = new MemoryStream(body);

        var first = (GamerInput)ProtoBufSerializer.instance.Deserialize(stream, typeof(GamerInput), 6);
        var second = (GamerInput)ProtoBufSerializer.instance.Deserialize(stream, typeof(GamerInput), 6);

        Assert.Equal((3, 4), (first.pos, second.pos));
    }

    /// <summary>
    /// The test for writing is "differs from the default", not "is not zero": with a default of 1,
    /// level 0 is written and level 1 is not.
    /// </summary>
    [Theory]
    [InlineData(0, "0800")]
    [InlineData(1, "")]
    [InlineData(5, "0805")]
    public void PlainFieldWithNonZeroDefaultIsWrittenWhenItDiffers(int level, string expected)
    {
        Assert.Equal(expected, Wire.Hex(Wire.Encode(new LeveledRecord { level = level })));
    }

    [Fact]
    public void PlainTextAtItsDefaultIsNotWritten()
    {
        Assert.Equal(string.Empty, Wire.Hex(Wire.Encode(new GroupInfo())));
        Assert.Equal("1202" + "6162", Wire.Hex(Wire.Encode(new GroupInfo { name = "ab" })));
    }

    /// <summary>
    /// Takes object, so the serializer works from the record's runtime type; returns only the bytes
    /// written.
    /// </summary>
    private static byte[] Encode(object record)
    {
        using var stream = new MemoryStream();
        ProtoBufSerializer.instance.Serialize(stream, record);
        return stream.ToArray();
    }

    /// <summary>
    /// The initial value and DefaultValue have to agree. A level of 1 is left out of the body, so
    /// the reader gets it back only because a new record starts at 1.
    /// </summary>
    [ProtoContract]
    public sealed class LeveledRecord : Extensible
    {
        [ProtoMember(1)]
        [DefaultValue(1)]
        public int level { get; set; } = 1;
    }
}
