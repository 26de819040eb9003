using System.Text.Json;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;

namespace Vantor.Tests.Modes.Replay;

public sealed class ReplayRecordFileTests
{
    private static readonly JsonSerializerOptions AllMembers = new() { IncludeFields = true };

    private static ModelMatchReplay.Data? RoundTrip(ModelMatchReplay.Data d) =>
        ReplayRecordFile.Read(new MemoryStream(ReplayRecordFile.ToBytes(d)));

    [Fact]
    public void Write_then_read_gives_every_member_back()
    {
        var original = RecordFixtures.Record(frameCount: 4, slots: 10);
        var back = RoundTrip(original)!;

        // Every public field and property, nested records included, compared as one text.
        Assert.Equal(JsonSerializer.Serialize(original, AllMembers), JsonSerializer.Serialize(back, AllMembers));

        // And the cases the text could hide: empty slots stay empty, switches stay with their inputs.
        Assert.Equal(4, back.frames.Count);
        var f = back.frames[2];
        Assert.Equal(10, f.inputs.Length);
        Assert.Null(f.inputs[2]);
        Assert.Null(f.inputs[8]);
        Assert.Equal(0x0102, f.inputs[1]!.changePlayer!.bef);
        Assert.Equal(-3, f.inputs[1]!.changePlayer!.aft);
        Assert.Null(f.inputs[0]!.changePlayer);
        Assert.Equal(0x80000001u, f.inputs[0]!.btn);
        Assert.Equal(62, f.deltaTime);
        Assert.Equal("Ann 安", back.match!.match[0].gamer!.name);
        Assert.Equal(long.MaxValue, back.match.match[0].tTime);
        Assert.Equal(1.5f, back.speed);
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 1)]
    [InlineData(300, 10)]
    public void Frame_lists_of_any_length_round_trip(int frames, int slots)
    {
        var original = RecordFixtures.Record(frames, slots);
        var back = RoundTrip(original)!;
        Assert.Equal(JsonSerializer.Serialize(original, AllMembers), JsonSerializer.Serialize(back, AllMembers));
    }

    [Fact]
    public void A_record_without_match_notification_round_trips_with_none()
    {
        var original = RecordFixtures.Record(1);
        original.match = null;
        Assert.Null(RoundTrip(original)!.match);
    }

    [Fact]
    public void Stream_starts_with_the_header_and_library_of_the_object_stream()
    {
        var bytes = ReplayRecordFile.ToBytes(RecordFixtures.Record(1));
        // Header record: kind 0, root id 1, header id -1, version 1.0; then the library record (kind 12).
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12 }, bytes[..18]);
        // The stream's end record, then the trailer: "VTRC" and the CRC-32 of the stream.
        Assert.Equal(11, bytes[^9]);
        Assert.Equal("VTRC"u8.ToArray(), bytes[^8..^4]);
        Assert.Equal(ReplayRecordFile.Checksum(bytes.AsSpan(0, bytes.Length - 8)), BitConverter.ToUInt32(bytes, bytes.Length - 4));
    }

    [Fact]
    public void A_small_object_is_written_in_the_published_record_layout()
    {
        var shape = new RecordShape("T").With(
            new RecordMember("v", RecordMemberKind.Int32),
            new RecordMember("s", RecordMemberKind.String, cap: 10),
            new RecordMember("a", RecordMemberKind.Int32Array, cap: 10),
            new RecordMember("n", RecordMemberKind.String, cap: 10));
        var ms = new MemoryStream();
        RecordStreamWriter.Write(ms, shape, [5, "hi", new[] { 7 }, null]);

        var library = System.Text.Encoding.UTF8.GetBytes(RecordStream.LibraryName);
        var expected = Convert.FromHexString(
                "00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000" // header: root 1, header -1, version 1.0
                + "0C" + "02000000" + library.Length.ToString("X2")) // library 2 and its name
            .Concat(library)
            .Concat(Convert.FromHexString(
                "05" + "01000000" + "0154" + "04000000" + "0176" + "0173" + "0161" + "016E" // class T, id 1, members v s a n
                + "00" + "01" + "07" + "01" // primitive, string, primitive array, string
                + "08" + "08" // v is Int32, a holds Int32
                + "02000000" // library 2
                + "05000000" // v = 5
                + "06" + "03000000" + "026869" // s: string record id 3 "hi"
                + "0F" + "04000000" + "01000000" + "08" + "07000000" // a: array id 4, length 1, Int32, 7
                + "0A" // n: null
                + "0B")) // message end
            .ToArray();
        Assert.Equal(expected, ms.ToArray());
    }

    [Fact]
    public void A_stream_whose_root_is_another_class_is_no_recording()
    {
        var other = new RecordShape("Someone.Else+Data").With(new RecordMember("x", RecordMemberKind.Int32));
        var ms = new MemoryStream();
        RecordStreamWriter.Write(ms, other, [5]);
        ms.Position = 0;
        Assert.Null(ReplayRecordFile.Read(ms));
    }

    [Fact]
    public void A_root_of_the_right_name_with_other_members_is_refused()
    {
        var lookalike = new RecordShape("Vantor.Modes.Replay.ModelMatchReplay+Data").With(new RecordMember("match", RecordMemberKind.Int32));
        var ms = new MemoryStream();
        RecordStreamWriter.Write(ms, lookalike, [5]);
        ms.Position = 0;
        Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read(ms));
    }

    [Fact]
    public void Every_truncation_is_refused_as_malformed()
    {
        var bytes = ReplayRecordFile.ToBytes(RecordFixtures.Record(3));
        for (var cut = 0; cut < bytes.Length; cut++)
        {
            var stream = new MemoryStream(bytes, 0, cut);
            Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read(stream));
        }
    }

    [Fact]
    public void Every_single_byte_change_is_an_error_never_another_match()
    {
        // Before the checksum, 406 of 3,000 such changes read back as a different match without an error.
        var good = ReplayRecordFile.ToBytes(RecordFixtures.Record(3));
        for (var at = 0; at < good.Length; at++)
        {
            foreach (var flip in new byte[] { 0x01, 0x80, 0xFF })
            {
                var bytes = (byte[])good.Clone();
                bytes[at] ^= flip;
                Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read(bytes));
            }
        }
    }

    // Before: a file cut exactly before its trailer read as a whole match, its checksum never checked.
    [Theory]
    [InlineData(ReplayRecordFile.TrailerLength, "incomplete")]       // the whole trailer cut off
    [InlineData(ReplayRecordFile.TrailerLength - 4, "")]            // the magic kept, the checksum cut
    [InlineData(1, "")]                                             // the trailer's last byte cut
    [InlineData(-1, "")]                                            // a byte after the trailer
    public void A_file_whose_trailer_is_cut_or_followed_is_refused(int cut, string reason)
    {
        var withTrailer = ReplayRecordFile.ToBytes(RecordFixtures.Record(2));
        var bytes = cut >= 0 ? withTrailer[..^cut] : [.. withTrailer, 0];
        var e = Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read(bytes));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Bytes_between_the_stream_and_its_trailer_are_refused()
    {
        var withTrailer = ReplayRecordFile.ToBytes(RecordFixtures.Record(2));
        var body = withTrailer[..^ReplayRecordFile.TrailerLength];
        byte[] padded = [.. body, 0];
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(crc, ReplayRecordFile.Checksum(padded));
        Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read([.. padded, .. ReplayRecordFile.ChecksumMagic, .. crc]));
    }

    [Fact]
    public void Random_bytes_and_damaged_files_never_escape_as_other_failures()
    {
        var good = ReplayRecordFile.ToBytes(RecordFixtures.Record(3));
        var rng = new System.Random(12345);
        for (var round = 0; round < 2000; round++)
        {
            byte[] bytes;
            if (round % 2 == 0)
            {
                bytes = new byte[rng.Next(0, 400)];
                rng.NextBytes(bytes);
            }
            else
            {
                bytes = (byte[])good.Clone();
                for (var k = 0; k < 1 + rng.Next(4); k++)
                {
                    bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
                }
            }
            try
            {
                ReplayRecordFile.Read(new MemoryStream(bytes));
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void A_missing_frame_in_the_list_is_damage()
    {
        var record = RecordFixtures.Record(3);
        record.frames[1] = null!;
        Assert.Throws<InvalidDataException>(() => RoundTrip(record));
    }

    [Fact]
    public void A_frame_with_more_input_slots_than_the_cap_is_refused()
    {
        var record = RecordFixtures.Record(1, slots: ReplayRecordFile.MaxInputs + 1);
        Assert.Throws<InvalidDataException>(() => RoundTrip(record));
    }

    [Fact]
    public void A_frame_count_beyond_the_cap_is_refused_before_anything_is_allocated()
    {
        var bytes = ReplayRecordFile.ToBytes(RecordFixtures.Record(0));
        // The frame list is the only array of length 0 in an empty record: find its record (kind 16) and raise its length.
        var at = FindEmptyObjectArray(bytes);
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, at + 5);
        Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read(new MemoryStream(bytes)));
    }

    private static int FindEmptyObjectArray(byte[] bytes)
    {
        // The last array record before the speed value: kind 16, id, length 0, followed by the 4 bytes of 1.5f.
        var speed = BitConverter.GetBytes(1.5f);
        for (var i = bytes.Length - 1 - 13; i >= 0; i--)
        {
            if (bytes[i] == 16 && BitConverter.ToInt32(bytes, i + 5) == 0 && bytes.AsSpan(i + 9, 4).SequenceEqual(speed))
            {
                return i;
            }
        }
        throw new InvalidOperationException("frame list not found");
    }
}
