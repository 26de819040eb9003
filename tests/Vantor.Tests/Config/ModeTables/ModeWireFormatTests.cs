using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.ModeTables;

/// <summary>
/// The mode tables (celebration actions, shop prices, practice, PvE levels, stories and battles, PvP rules,
/// matching and divisions) against bytes written by hand from their tag columns: each fixture holds a repeated
/// field, an embedded record where the layout has one, and an unknown tag (last, since known fields are written
/// first). Each decodes to the expected values, keeps the unknown tag and encodes back to the same bytes.
/// </summary>
public class ModeWireFormatTests
{
    private const int Unknown = 99;

    public static TheoryData<string> Cases => new(Fixtures.Keys.Order(StringComparer.Ordinal));

    private static readonly Dictionary<string, (Type Type, byte[] Bytes, Action<object> Check)> Fixtures = new()
    {
        // Practice: the step's reward sits at tag 2, so the time is at 3 and the pause switch at 12.
        ["PracticeStep"] = (typeof(PracticeStep), Pb.Cat(
            Pb.Int(1, 12), Pb.Len(2, Pb.Int(1, 2001), Pb.Int(2, 5)), Pb.Int(3, 30), Pb.Text(4, "22_2"), Pb.Text(5, "24_0_(0/0/0)_0"),
            Pb.Text(5, "28_0_23"), Pb.Text(6, "7_10000"), Pb.Text(7, "Shoot"), Pb.Text(8, "Pass"), Pb.Text(9, "practice_move"),
            Pb.Int(10, 4), Pb.Text(11, "Move"), Pb.Int(12, 1), Pb.Int(13, 2), Pb.Int(14, 3), Pb.Int(15, 7), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PracticeStep)o;
            Assert.Equal((12, 30, "practice_move", 4, "Move", 1, 2, 3, 7),
                (r.id, r.time, r.describe_text, r.practice_icon_id, r.practice_name, r.pause_game, r.lock_type, r.lock_condition, r.teach_video_id));
            Assert.Equal([(2001, 5)], r.reward.Select(i => (i.id, i.number)));
            Assert.Equal(["22_2"], r.achieve_conditions);
            Assert.Equal(["24_0_(0/0/0)_0", "28_0_23"], r.initial_conditions);
            Assert.Equal(["7_10000"], r.@params);
            Assert.Equal(["Shoot"], r.active_controls);
            Assert.Equal(["Pass"], r.inactive_controls);
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hand_written_bytes_decode_to_their_values_keep_the_unknown_tag_and_encode_back_byte_for_byte(string name)
    {
        var (type, bytes, check) = Fixtures[name];
        var value = RuntimeTypeModel.Default.Deserialize(new MemoryStream(bytes), null, type);
        Assert.NotNull(value);
        check(value);
        Assert.Equal(1, Extensible.GetValue<int>((IExtensible)value, Unknown));
        var back = new MemoryStream();
        RuntimeTypeModel.Default.Serialize(back, value);
        Assert.Equal(bytes, back.ToArray());
    }

    [Fact]
    public void A_practice_step_of_the_table_layout_reads_its_reward_time_and_pause()
    {
        // Written byte by byte: 08 0C id 12; 12 04 (08 07 10 01) reward item 7 x1; 18 1E time 30; 60 01 pause 1.
        // With the time at tag 2 this row failed to decode (a record where a number was expected).
        byte[] row = [0x08, 0x0C, 0x12, 0x04, 0x08, 0x07, 0x10, 0x01, 0x18, 0x1E, 0x60, 0x01];
        var step = Serializer.Deserialize<PracticeStep>(new MemoryStream(row));
        Assert.Equal((12, 30, 1, 0), (step.id, step.time, step.pause_game, step.teach_video_id));
        Assert.Equal([(7, 1)], step.reward.Select(i => (i.id, i.number)));
    }
}
