/*
 * Checks presentation records as they come from their constructor or from a sparse row, then the
 * Config lookups that walk from one presentation index to another. The record tests need no
 * tables: they reflect over protobuf members, or decode a few hand-written bytes. The lookup tests
 * open a ConfigState first, then fill the static Config dictionaries, directly or by running the
 * loader over table bytes, and query last. Those dictionaries are shared by the whole process, so
 * the class joins the "Match" collection, whose classes xUnit does not run in parallel with one
 * another.
 */
using System.Collections;
using System.Numerics;
using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.PresentationTables;

using Config = Vantor.Configuration.Config;

/// <summary>The defaults of new presentation records and the lookups over the presentation indexes.</summary>
[Collection("Match")]
public class PresentationRecordTests
{
    /// <summary>
    /// A type listed here needs a public parameterless constructor, because the test creates it by
    /// reflection, and at least two tagged properties, because the test insists on having seen more
    /// than one.
    /// </summary>
    public static TheoryData<Type> NewRecords => new() { typeof(SceneModel), typeof(ResAudio), typeof(RegionConfig), typeof(SceneBase), typeof(ResLive2d), typeof(FightPlayerAudioTips) };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void A_new_record_holds_empty_texts_empty_lists_and_no_embedded_records(Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var seen = 0;
        foreach (var p in type.GetProperties().Where(p => p.IsDefined(typeof(ProtoMemberAttribute), false)))
        {
            var value = p.GetValue(record);
            // Strings and lists are classes too, so both must be tested before the IsClass branch,
            // which would otherwise expect them to be null.
            if (p.PropertyType == typeof(string))
            {
                Assert.Equal("", value);
            }
            else if (typeof(IList).IsAssignableFrom(p.PropertyType))
            {
                Assert.Empty(Assert.IsAssignableFrom<IList>(value));
                // Without a setter the list can be filled but not replaced, so it cannot become
                // null after construction.
                Assert.Null(p.SetMethod);
            }
            else if (p.PropertyType.IsClass)
            {
                Assert.Null(value);
            }
            else
            {
                Assert.Equal(0, value);
            }
            seen++;
        }
        // Keeps the test from passing on an empty loop when reflection finds no tagged members.
        Assert.True(seen > 1);
        // A new record writes nothing: no empty text or list entry goes on the wire.
        var bytes = new MemoryStream();
        ProtoBuf.Meta.RuntimeTypeModel.Default.Serialize(bytes, record);
        Assert.Equal(0, bytes.Length);
    }

    [Fact]
    public void A_sound_row_without_its_volume_is_silent()
    {
        // Only tags 1 to 3 are present. The volume belongs to tag 5, so it keeps the constructor's
        // 0 and no audible default steps in.
        var row = Serializer.Deserialize<ResAudio>(new MemoryStream(Pb.Cat(Pb.Int(1, 7), Pb.Int(2, 2), Pb.Text(3, "whistle"))));
        Assert.Equal(0, row.volume);
        Assert.Equal(0, row.backvolume);
        Assert.Equal("", row.audioName_jp);
    }

    public static TheoryData<string, int, int, int> EmojiCases => new()
    {
        // case, character, slot, expected
        { "found", 1001, 2, 102 },
        { "first of two rows of a slot", 1001, 3, 103 },
        { "slot the pack lacks", 1001, 9, -1 },
        { "no character", 4242, 1, -1 },
        { "no display row", 1002, 1, -1 },
        { "no pack", 1003, 1, -1 },
    };

    [Theory]
    [MemberData(nameof(EmojiCases))]
    public void Emoji_of_a_slot_follows_character_display_row_and_pack(string name, int player, int slot, int expected)
    {
        using var state = new ConfigState();
        // The three characters break the chain at different links: 1001 is complete, 1002 names
        // display row 502, which is not added, and 1003 reaches row 503, whose pack 2 has no emoji
        // rows.
        Config.VtPlayerBaseDic[1001] = new VtPlayerBase { id = 1001, display_conf_id = 501 };
        Config.VtPlayerBaseDic[1002] = new VtPlayerBase { id = 1002, display_conf_id = 502 };
        Config.VtPlayerBaseDic[1003] = new VtPlayerBase { id = 1003, display_conf_id = 503 };
        Config.VtPlayerBaseDisplayDic[501] = new VtPlayerBaseDisplay { id = 501, emoji_id = 1 };
        Config.VtPlayerBaseDisplayDic[503] = new VtPlayerBaseDisplay { id = 503, emoji_id = 2 };
        // Tag 1 is the emoji's id, tag 2 its pack and tag 7 its slot. Character 1001 with slot 3
        // goes to display row 501, then pack 1, where rows 103 and 104 both match and the earlier
        // one wins.
        Config.ReadEmojiConfig(new MemoryStream(Pb.Cat(
            Pb.Row(Pb.Int(1, 101), Pb.Int(2, 1), Pb.Int(7, 1)),
            Pb.Row(Pb.Int(1, 102), Pb.Int(2, 1), Pb.Int(7, 2)),
            Pb.Row(Pb.Int(1, 103), Pb.Int(2, 1), Pb.Int(7, 3)),
            Pb.Row(Pb.Int(1, 104), Pb.Int(2, 1), Pb.Int(7, 3)),
            Pb.Row(Pb.Int(1, 201), Pb.Int(2, 3), Pb.Int(7, 1)))));
        Assert.True(expected == Config.GetEmojiIdByType(player, slot), name);
    }

    [Theory]
    [InlineData(0, int.MinValue)]
    [InlineData(77, int.MinValue)]
    [InlineData(5, 3)]
    [InlineData(6, -4)]
    public void Face_priority_is_the_lowest_for_no_face_and_for_an_unknown_face(int face, int expected)
    {
        using var state = new ConfigState();
        // Face 0 gets a row on purpose: the expected int.MinValue then proves that 0 itself means
        // no face, since a plain lookup would answer 9.
        Config.FightPlayerFaceDic[0] = new FightPlayerFace { id = 0, priority = 9 };
        Config.FightPlayerFaceDic[5] = new FightPlayerFace { id = 5, priority = 3 };
        Config.FightPlayerFaceDic[6] = new FightPlayerFace { id = 6, priority = -4 };
        Assert.Equal(expected, Config.GetFightPlayerFacePriority(face));
    }

    [Theory]
    [InlineData(10000, 5000, -2500, 1.0f, 0.5f, -0.25f)]
    [InlineData(0, 1, -1, 0f, 0.0001f, -0.0001f)]
    [InlineData(1800000, 15000, 3, 180f, 1.5f, 0.0003f)]
    public void A_presentation_vector_scales_each_component_by_a_ten_thousandth_in_single_precision(int x, int y, int z, float ex, float ey, float ez)
    {
        var v = Config.GetVec3ByViewVector3(new ViewVector3 { x = x, y = y, z = z });
        // This comparison is exact, so the lookup has to multiply by 0.0001f; dividing by 10000
        // may differ in the last bit. The checks below compare with readable numbers, to six
        // decimals.
        Assert.Equal(new Vector3(x * 0.0001f, y * 0.0001f, z * 0.0001f), v);
        Assert.Equal(ex, v.X, 6);
        Assert.Equal(ey, v.Y, 6);
        Assert.Equal(ez, v.Z, 6);
    }

    [Fact]
    public void Voice_lines_and_faces_group_by_character_in_file_order_keeping_the_first_of_a_repeated_id()
    {
        using var state = new ConfigState();
        state.Tables["fight_player_audio_tips"] = Pb.Cat(
            Pb.Row(Pb.Int(1, 3), Pb.Int(2, 99001001)), Pb.Row(Pb.Int(1, 1), Pb.Int(2, 99001001)),
            Pb.Row(Pb.Int(1, 3), Pb.Int(2, 99001002)), Pb.Row(Pb.Int(1, 2), Pb.Int(2, 99001002)));
        state.Tables["fight_player_face"] = Pb.Cat(
            Pb.Row(Pb.Int(1, 12), Pb.Int(2, 1001), Pb.Int(7, 1)), Pb.Row(Pb.Int(1, 11), Pb.Int(2, 1001)),
            Pb.Row(Pb.Int(1, 12), Pb.Int(2, 1002), Pb.Int(7, 5)));
        using var console = new ConsoleCapture();
        Config.InitDicStream();
        Config.LoadCfgDataThread();

        Assert.Equal([3, 1], Config.FightPlayerAudioTipsContainer[99001001].Select(r => r.id));
        Assert.Equal([2], Config.FightPlayerAudioTipsContainer[99001002].Select(r => r.id));
        Assert.Equal([12, 11], Config.FightPlayerFacesContainer[1001].Select(r => r.id));
        // The one row of character 1002 repeats face 12, so it is dropped and no group is created
        // for it. Face 12 also keeps the first row's priority of 1, not 5.
        Assert.False(Config.FightPlayerFacesContainer.ContainsKey(1002));
        Assert.Equal(1, Config.GetFightPlayerFacePriority(12));
    }
}
