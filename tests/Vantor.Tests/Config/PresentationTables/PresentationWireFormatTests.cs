/*
 * Pins the field numbers and value types of the presentation records to bytes spelled out by hand.
 * Fixtures maps a name to a record type, its bytes and a check of the decoded values; Cases hands
 * the names to the theory, which decodes the bytes, runs the check, encodes the object again and
 * compares the result with the input. The check and the byte comparison cover different mistakes,
 * so a new fixture needs both. Two separate facts cover a group whose flag and list sit at
 * neighbouring tags, and the zeros of a vector.
 */
using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.PresentationTables;

/// <summary>
/// The presentation records against bytes written by hand from their tag columns: every fixture holds a repeated
/// field, an embedded record where the record has one, and an unknown tag (last, since known fields are written
/// first). Each decodes to the expected values and encodes back to the same bytes.
/// </summary>
public class PresentationWireFormatTests
{
    /// <summary>
    /// Lies above the highest known tag used below, 45 in SceneModel. A record has to hold on to
    /// this field although no property reads it, or the encoded bytes come out shorter than the
    /// fixture.
    /// </summary>
    private const int Unknown = 99;

    /// <summary>
    /// Computed on each access, so it does not depend on Fixtures, declared below it, being
    /// initialised first. The theory receives just the names, which keeps byte arrays and delegates
    /// out of the test data, and ordinal sorting gives the cases a fixed order.
    /// </summary>
    public static TheoryData<string> Cases => new(Fixtures.Keys.Order(StringComparer.Ordinal));

    /// <summary>
    /// The key is a label for the test case; the type in the tuple decides how the bytes are read.
    /// Fields must be listed in ascending tag order with zero scalars left out, unless the record
    /// writes its zeros, because the encoder's output is compared with exactly these bytes.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, byte[] Bytes, Action<object> Check)> Fixtures = new()
    {
        // Voice lines and faces
        ["FightPlayerAudioTips"] = (typeof(FightPlayerAudioTips), Pb.Cat(
            Pb.Int(1, 10011), Pb.Int(2, 99001001), Pb.Int(3, 2), Pb.Int(4, 4), Pb.Int(4, 7), Pb.Int(5, 1), Pb.Int(6, 5000),
            Pb.Int(7, 3), Pb.Int(8, 1), Pb.Int(9, 150000), Pb.Int(10, 1101), Pb.Int(10, 1102), Pb.Int(11, 3000), Pb.Int(11, 7000),
            Pb.Int(12, 8), Pb.Text(13, "grp"), Pb.Int(Unknown, 1)), o =>
        {
            var r = (FightPlayerAudioTips)o;
            Assert.Equal((10011, 99001001, 2, 1, 5000, 3, 1, 150000, 8, "grp"),
                (r.id, r.role_id, r.trigger_type, r.relation_type, r.trigger_rate, r.priority, r.is_interruptable, r.cool_down, r.audio_group_id, r.audio_group_id_test));
            // Each element of a repeated field carries its own tag in the bytes, so a list
            // switched to packed encoding would still decode but fail the byte comparison.
            Assert.Equal([4, 7], r.trigger_param);
            Assert.Equal([1101, 1102], r.audio_id_list);
            Assert.Equal([3000, 7000], r.audios_weight);
        }),
        ["FightPlayerFace"] = (typeof(FightPlayerFace), Pb.Cat(
            Pb.Int(1, 3), Pb.Int(2, 1001), Pb.Int(3, 2), Pb.Int(4, 2), Pb.Int(5, 1), Pb.Int(5, 0), Pb.Int(5, 3), Pb.Int(6, 20000),
            Pb.Int(7, -1), Pb.Int(Unknown, 1)), o =>
        {
            var r = (FightPlayerFace)o;
            Assert.Equal((3, 1001, 2, 2, 20000, -1), (r.id, r.role_id, r.face_type, r.trigger_type, r.duration, r.priority));
            // The 0 in the middle must survive: a scalar field at zero is left out of the bytes,
            // but a list element at zero is not, and losing it would shift the 3 to the second
            // place.
            Assert.Equal([1, 0, 3], r.trigger_params);
        }),
        // Language and locale texts: the records hold no list, their containers do
        ["LanguageDataConfig"] = (typeof(LanguageDataConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 7), Pb.Text(2, "Pass"), Pb.Int(Unknown, 2)), Pb.Row(Pb.Int(1, 8), Pb.Text(2, "Shoot")), Pb.Int(Unknown, 1)), o =>
        {
            var r = (LanguageDataConfig)o;
            // The unknown tag sits both inside the first row and on the container, so each level
            // has to keep its own unread field.
            Assert.Equal([(7, "Pass"), (8, "Shoot")], r.data.Select(d => (d.id, d.content)));
        }),
        ["LocaleDataConfig"] = (typeof(LocaleDataConfig), Pb.Cat(
            Pb.Row(Pb.Text(1, "updatetxt_init"), Pb.Text(2, "Starting")), Pb.Row(Pb.Text(1, "k"), Pb.Int(Unknown, 5))), o =>
        {
            var r = (LocaleDataConfig)o;
            // The second row has no tag 2. Its value must read as empty text, not null, and must
            // be left out again when encoded.
            Assert.Equal([("updatetxt_init", "Starting"), ("k", "")], r.data.Select(d => (d.key, d.value)));
        }),
        // Screen adaptation and fonts
        ["PhoneAdaptation"] = (typeof(PhoneAdaptationConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Text(2, "Phone X"), Pb.Int(3, 88), Pb.Int(4, 2), Pb.Int(5, 3), Pb.Int(6, 34), Pb.Int(Unknown, 1)),
            Pb.Row(Pb.Int(1, 2), Pb.Text(2, "Phone Y"))), o =>
        {
            var r = ((PhoneAdaptationConfig)o).data;
            // The six values differ from one another, so exchanging any two of these tags would
            // show here.
            Assert.Equal((1, "Phone X", 88, 2, 3, 34), (r[0].id, r[0].phone_model, r[0].left_size, r[0].right_size, r[0].up_size, r[0].down_size));
            Assert.Equal("Phone Y", r[1].phone_model);
        }),
        ["FontCfg"] = (typeof(FontCfg), Pb.Cat(Pb.Text(1, "title"), Pb.Text(2, "A"), Pb.Text(2, "B"), Pb.Text(2, "C"), Pb.Int(Unknown, 1)), o =>
        {
            var r = (FontCfg)o;
            Assert.Equal("title", r.id);
            // Repeated texts keep the order in which they were written.
            Assert.Equal(["A", "B", "C"], r.font_value);
        }),
        // Skill show
        ["PlayerSkillDynamicBackground"] = (typeof(PlayerSkillDynamicBackground), Pb.Cat(
            Pb.Int(1, 4), Pb.Text(2, "bg_l"), Pb.Text(3, "bg_r"),
            Pb.Len(4, Pb.Int(1, 0), Pb.Int(2, 15000), Pb.Int(3, -40000)),
            Pb.Len(6, Pb.Int(1, 10000), Pb.Int(2, 10000), Pb.Int(3, 10000)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PlayerSkillDynamicBackground)o;
            Assert.Equal((4, "bg_l", "bg_r"), (r.id, r.dynamic_background_name_left, r.dynamic_background_name_right));
            Assert.Equal((0, 15000, -40000), (r.bg_position!.x, r.bg_position.y, r.bg_position.z));
            // Tag 5 is absent between the position at 4 and the scale at 6, so the rotation stays
            // null and nothing is written for it. The position, in contrast, carries its x of 0 in
            // the bytes, because a vector writes its zero components.
            Assert.Null(r.bg_rotation);
            Assert.Equal(10000, r.bg_scale!.z);
        }),
        ["PlayerSkillStateAnimation"] = (typeof(PlayerSkillStateAnimation), Pb.Cat(
            Pb.Int(1, 100101), Pb.Int(5, 1), Pb.Int(13, -1),
            Pb.Len(15, Pb.Int(1, 401), Pb.Int(2, 2000), Pb.Int(3, 2)), Pb.Len(15, Pb.Int(1, 0), Pb.Int(2, 0), Pb.Int(3, 0)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PlayerSkillStateAnimation)o;
            Assert.Equal((100101, 1, -1, 0), (r.id, r.sp_skill_trick_id, r.sp_skill_camera_change2_id, r.full_screen_effect_begin));
            // The second event is all zeros yet takes up a place in the list, and its bytes spell
            // out the three zeros. The event record must therefore write its fields even at zero;
            // otherwise it would shrink to an empty entry and the byte comparison would fail.
            Assert.Equal([(401, 2000, 2), (0, 0, 0)], r.anim_event_list.Select(e => (e.type, e.time, e.para)));
        }),
        ["PlayerSkillTrickConfig"] = (typeof(PlayerSkillTrickConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Text(2, "trick"), Pb.Int(3, 2), Pb.Text(4, "mask"), Pb.Int(5, 30000)), Pb.Row(Pb.Int(1, 2), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((PlayerSkillTrickConfig)o).data;
            Assert.Equal((1, "trick", 2, "mask", 30000), (r[0].id, r[0].trick_prefab_name, r[0].surprise_num, r[0].fade_out_mask_tex_name, r[0].fade_out_mask_tex_scale_size));
            // A row that holds little more than its id must still count as a row; its unknown tag
            // is left to the byte comparison.
            Assert.Equal(2, r[1].id);
        }),
        ["PlayerSkillSmallTables"] = (typeof(PlayerSkillTrickContainerConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 5), Pb.Int(3, 6)), Pb.Row(Pb.Int(1, 2), Pb.Int(2, 7), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((PlayerSkillTrickContainerConfig)o).data;
            // The second container has no tag 3, so its sp_trick_id reads as 0.
            Assert.Equal([(1, 5, 6), (2, 7, 0)], r.Select(c => (c.id, c.base_trick_id, c.sp_trick_id)));
        }),
        // Scenes
        ["SceneModel"] = (typeof(SceneModel), Pb.Cat(
            Pb.Int(1, 4004), Pb.Text(2, "court_main"), Pb.Len(5, Pb.Int(1, 24), Pb.Int(2, 28), Pb.Int(3, 38), Pb.Int(4, 255)),
            Pb.Int(7, 1003), Pb.Int(13, 1), Pb.Len(21, Pb.Int(4, 128)), Pb.Text(31, "flow"), Pb.Text(40, "skill_bg"),
            Pb.Int(41, 1), Pb.Int(41, 3), Pb.Int(42, 10011), Pb.Text(43, "door"), Pb.Int(45, 9000), Pb.Int(Unknown, 1)), o =>
        {
            var r = (SceneModel)o;
            Assert.Equal((4004, "court_main", 1003, 1, "flow", "skill_bg", 10011, "door", 9000),
                (r.id, r.sceneName, r.bgm_random_list_id, r.use_mirror_reflection, r.flow_tex_name, r.res_scene_super_skill_bg, r.cp_skin_id, r.open_door_effect, r.low_light));
            Assert.Equal((24, 28, 38, 255), (r.camera_background_color!.R, r.camera_background_color.G, r.camera_background_color.B, r.camera_background_color.A));
            // The fog colour's bytes hold the alpha alone, so red reads as 0 and is left out again
            // on encoding. Colours thus omit zero components, where the vectors above write them.
            Assert.Equal((0, 128), (r.fog_color!.R, r.fog_color.A));
            // No tag for this colour is in the bytes. An absent colour is null, which a reader
            // must tell apart from a colour whose components are zero.
            Assert.Null(r.flow_color);
            Assert.Equal([1, 3], r.npc_ids);
        }),
        ["SceneBgNpc"] = (typeof(SceneBgNpcConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Text(2, "Coach"), Pb.Text(3, "coach_face")), Pb.Row(Pb.Int(1, 2), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((SceneBgNpcConfig)o).data;
            // Missing texts in the second row read as empty, so the tuple expects "" and not null.
            Assert.Equal([(1, "Coach", "coach_face"), (2, "", "")], r.Select(n => (n.id, n.npc_name, n.res_expression)));
        }),
        ["SceneBase"] = (typeof(SceneBase), Pb.Cat(
            Pb.Int(1, 2), Pb.Text(2, "Park"), Pb.Int(5, 1), Pb.Int(5, 4001), Pb.Int(7, 9), Pb.Len(8, Pb.Int(1, 100), Pb.Int(2, 500)),
            Pb.Int(12, 3), Pb.Int(Unknown, 1)), o =>
        {
            var r = (SceneBase)o;
            // The description has no bytes here and comes back as empty text.
            Assert.Equal((2, "Park", "", 3), (r.id, r.sence_name, r.describe, r.unlock_condition));
            Assert.Equal([1, 4001], r.sence_id);
            // A repeated field with a single entry is still a list, here [9].
            Assert.Equal([9], r.sence_effect);
            Assert.Equal((100, 500), (r.park_price!.id, r.park_price.number));
        }),
        ["HomeBackgroundValue"] = (typeof(HomeBackgroundValue), Pb.Cat(
            Pb.Int(1, 1), Pb.Text(2, "home"), Pb.Len(3, Pb.Int(1, 10), Pb.Int(2, -20)), Pb.Len(3, Pb.Int(2, 5)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (HomeBackgroundValue)o;
            Assert.Equal((1, "home"), (r.id, r.package_name));
            // The second point carries its y alone. Its x reads as 0 and is not written back, so
            // these points omit zeros as colours do.
            Assert.Equal([(10, -20), (0, 5)], r.group_value.Select(p => (p.x, p.y)));
        }),
        ["PvpPos"] = (typeof(PvpPosConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, -20000), Pb.Int(3, 1), Pb.Int(4, 2), Pb.Int(5, 3), Pb.Int(6, 900000), Pb.Int(7, 4)), Pb.Row(Pb.Int(1, 2), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((PvpPosConfig)o).data;
            // The position and the rotation are flat fields at tags 2 to 7, not embedded vectors,
            // and the negative posX must come back with its sign.
            Assert.Equal((1, -20000, 1, 2, 3, 900000, 4), (r[0].id, r[0].posX, r[0].posY, r[0].posZ, r[0].rotX, r[0].rotY, r[0].rotZ));
        }),
        // Recorded movies
        ["RecoderMovieList"] = (typeof(RecoderMovieList), Pb.Cat(
            Pb.Int(1, 1), Pb.Text(2, "Dunk"), Pb.Int(3, 4), Pb.Int(4, 5), Pb.Int(4, 6), Pb.Int(5, 7), Pb.Int(6, 6), Pb.Int(Unknown, 1)), o =>
        {
            var r = (RecoderMovieList)o;
            // The lead's list id at tag 3 is a single number, while the nearly identically named
            // field at tag 4 is repeated: 4 belongs to the first, 5 and 6 to the second.
            Assert.Equal((1, "Dunk", 4, 7, 6), (r.id, r.action_name, r.movie_player_action_list_id_lead, r.movie_ball_action_list_id, r.movie_time));
            Assert.Equal([5, 6], r.movie_player_action_list_id);
        }),
        ["RecoderOutputAndLists"] = (typeof(RecoderOutput), Pb.Cat(
            Pb.Int(1, 1), Pb.Text(2, "out"), Pb.Text(3, "caption"), Pb.Int(4, 1), Pb.Int(4, 2), Pb.Int(Unknown, 1)), o =>
        {
            var r = (RecoderOutput)o;
            Assert.Equal((1, "out", "caption"), (r.id, r.output_name, r.action_name));
            Assert.Equal([1, 2], r.movie);
        }),
        ["RecoderMoviePlayerActionList"] = (typeof(RecoderMoviePlayerActionList), Pb.Cat(
            Pb.Int(1, 3), Pb.Int(2, 1), Pb.Int(3, 2), Pb.Int(4, 10), Pb.Int(4, 11), Pb.Int(Unknown, 1)), o =>
        {
            var r = (RecoderMoviePlayerActionList)o;
            Assert.Equal((3, 1, 2), (r.id, r.movie_player_index, r.movie_player_info_id));
            // Tags 1 to 3 are single numbers, and the repeated action ids start at tag 4.
            Assert.Equal([10, 11], r.movie_player_action_id);
        }),
        ["RecoderMoviePlayerAction"] = (typeof(RecoderMoviePlayerActionConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 14), Pb.Text(4, "dunk"), Pb.Text(5, "hit"), Pb.Int(7, -60000), Pb.Int(10, 1),
                Pb.Int(14, 2), Pb.Int(15, 15000), Pb.Int(16, 21), Pb.Int(17, 4), Pb.Int(18, 1)),
            Pb.Row(Pb.Int(1, 2), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((RecoderMoviePlayerActionConfig)o).data[0];
            // The row skips several tags, such as 3 and 6, so these values also show that later
            // fields keep their own numbers and do not close up. The second row is covered by the
            // byte comparison alone.
            Assert.Equal((1, 14, "dunk", "hit", -60000, 1, 2, 15000, 21, 4, 1),
                (r.id, r.movie_player_action_type, r.movie_player_action_name, r.movie_player_action_name_2, r.movie_player_action_start_x,
                 r.ignore_input_type, r.movie_player_action_show_type, r.movie_player_action_show_time, r.send_event_type, r.send_event_value, r.action_target));
        }),
        ["RecoderMovieBallAction"] = (typeof(RecoderMovieBallActionList), Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 3), Pb.Int(2, 4), Pb.Int(Unknown, 1)), o =>
        {
            // The id at tag 1 is not checked here. The byte comparison still guards it: if the
            // record did not know that tag, it would be written after the list and the order would
            // change.
            Assert.Equal([3, 4], ((RecoderMovieBallActionList)o).movie_ball_action_id);
        }),
        ["RecoderMovieBallActionRow"] = (typeof(RecoderMovieBallActionConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 2), Pb.Int(2, 4), Pb.Int(4, 1), Pb.Int(9, -5), Pb.Int(10, 7), Pb.Text(11, "trail"), Pb.Int(14, 1)),
            Pb.Row(Pb.Int(1, 3), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((RecoderMovieBallActionConfig)o).data[0];
            // The start x at tag 4 and the speed z at tag 9 have unwritten tags between them;
            // those must not appear as zeros in the encoded row.
            Assert.Equal((2, 4, 1, -5, 7, "trail", 1), (r.id, r.ball_action, r.movie_ball_action_start_x, r.movie_ball_action_speed_z, r.movie_ball_action_move_type, r.movie_ball_action_move_trail, r.movie_ball_action_target));
        }),
        ["RecoderMoviePlayerInfo"] = (typeof(RecoderMoviePlayerInfoConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 1006), Pb.Int(3, 1)), Pb.Row(Pb.Int(1, 2), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((RecoderMoviePlayerInfoConfig)o).data;
            // The second row's unknown tag must not leak into a known field: both remaining
            // numbers stay 0.
            Assert.Equal([(1, 1006, 1), (2, 0, 0)], r.Select(i => (i.id, i.vt_player_main_id, i.movie_player_info_show_type)));
        }),
        // Resources, sounds, regions
        ["RandomAudioGroup"] = (typeof(RandomAudioGroup), Pb.Cat(Pb.Int(1, 1001), Pb.Int(2, 1), Pb.Int(3, 5), Pb.Int(3, 6), Pb.Int(Unknown, 1)), o =>
        {
            var r = (RandomAudioGroup)o;
            Assert.Equal((1001, 1), (r.id, r.RandomRecordEnable));
            Assert.Equal([5, 6], r.audio_list);
        }),
        ["ResAudio"] = (typeof(ResAudioConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 101), Pb.Int(2, 1), Pb.Text(3, "bgm"), Pb.Text(4, "bgm_jp"), Pb.Int(5, 7000), Pb.Int(6, 1), Pb.Int(7, 1),
                Pb.Int(8, 20000), Pb.Int(9, 1), Pb.Int(10, 10000), Pb.Int(11, 1), Pb.Int(12, 2), Pb.Int(13, 15000), Pb.Int(14, 17000),
                Pb.Int(15, 1), Pb.Int(16, 1), Pb.Int(17, 50)),
            Pb.Row(Pb.Int(1, 102), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((ResAudioConfig)o).data[0];
            // The first row fills tags 1 to 17 without a gap, so a field added to this record
            // needs a new tag and a new entry in both the bytes and the tuple.
            Assert.Equal((101, 1, "bgm", "bgm_jp", 7000, 1, 1, 20000, 1, 10000, 1, 2, 15000, 17000, 1, 1, 50),
                (r.id, r.type, r.audioName, r.audioName_jp, r.volume, r.loop, r.useFadein, r.intime, r.useFadeout, r.outtime, r.forceReplay,
                 r.backvolume, r.duration, r.durationjp, r.LongTime, r.isReduceBg, r.reduceBgPer));
        }),
        ["ResVideo"] = (typeof(ResVideoConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Text(2, "v.mp4"), Pb.Int(3, 12000), Pb.Int(4, 50), Pb.Int(5, 800), Pb.Text(6, "fade"), Pb.Int(7, 300), Pb.Text(8, "Opening")),
            Pb.Row(Pb.Int(1, 2), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((ResVideoConfig)o).data[0];
            // Times and texts alternate in this record, so a tag shifted by one would often meet a
            // value of the wrong wire type.
            Assert.Equal((1, "v.mp4", 12000, 50, 800, "fade", 300, "Opening"),
                (r.video_id, r.video_name, r.video_time, r.fadein_time, r.fadeout_time, r.transition_name, r.transition_time, r.video_descride));
        }),
        ["ResLive2d"] = (typeof(ResLive2d), Pb.Cat(
            Pb.Int(1, 1), Pb.Text(2, "live"), Pb.Len(4, Pb.Int(1, 255), Pb.Int(4, 255)), Pb.Int(5, 180), Pb.Int(Unknown, 1)), o =>
        {
            var r = (ResLive2d)o;
            Assert.Equal((1, "live", 180), (r.id, r.res_name, r.model_head_height));
            Assert.Null(r.bg_color_1);
            // Tag 3 is absent and tag 4 present, which shows that the two colours are read
            // independently: the first is null, while the second has red and alpha at 255 and blue
            // at its default of 0.
            Assert.Equal((255, 0, 255), (r.bg_color_2!.R, r.bg_color_2.G, r.bg_color_2.A));
        }),
        ["ResourcesPrefabAndImg"] = (typeof(ResourcesPrefabConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 3), Pb.Text(2, "fx")), Pb.Row(Pb.Int(1, 4), Pb.Int(Unknown, 1))), o =>
        {
            // The key is called image_id although the container holds prefabs; the row without a
            // name yields empty text.
            Assert.Equal([(3, "fx"), (4, "")], ((ResourcesPrefabConfig)o).data.Select(p => (p.image_id, p.img_name)));
        }),
        ["RegionConfig"] = (typeof(RegionConfigConfig), Pb.Cat(
            Pb.Row(Pb.Text(1, "SoutheastAsia"), Pb.Text(2, "English|Thai")), Pb.Row(Pb.Text(1, "None"), Pb.Int(Unknown, 1))), o =>
        {
            var r = ((RegionConfigConfig)o).data;
            // The language list is one text with a bar inside it. Decoding leaves it whole, so
            // splitting is up to whoever reads the row.
            Assert.Equal([("SoutheastAsia", "English|Thai"), ("None", "")], r.Select(c => (c.RegionStyle, c.LanguageStyle)));
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hand_written_bytes_decode_to_their_values_and_encode_back_byte_for_byte(string name)
    {
        var (type, bytes, check) = Fixtures[name];
        // The type is known only at run time, hence the model's non-generic call; passing null
        // makes the model create the instance.
        var value = RuntimeTypeModel.Default.Deserialize(new MemoryStream(bytes), null, type);
        Assert.NotNull(value);
        // Needed beside the byte comparison: if two properties of the same type had their tags
        // exchanged, the bytes would still survive the round trip, and only the named values would
        // reveal it.
        check(value);
        var back = new MemoryStream();
        RuntimeTypeModel.Default.Serialize(back, value);
        // Catches what a check leaves unread, such as a dropped unknown tag, a zero or empty text
        // written needlessly, or fields in another order.
        Assert.Equal(bytes, back.ToArray());
    }

    [Fact]
    public void A_random_group_written_with_the_flag_at_tag_2_keeps_its_flag_and_both_sounds()
    {
        // The sound list is at tag 3; a layout with the list at tag 2 read this group as the sounds [1, 5, 6].
        var group = Serializer.Deserialize<RandomAudioGroup>(new MemoryStream(Pb.Cat(Pb.Int(1, 1001), Pb.Int(2, 1), Pb.Int(3, 5), Pb.Int(3, 6))));
        // The flag is 1 and not 0, so it cannot be mistaken for a default: a flag that was never
        // read would leave 0 here.
        Assert.Equal(1, group.RandomRecordEnable);
        Assert.Equal([5, 6], group.audio_list);
    }

    [Fact]
    public void A_presentation_vector_writes_all_three_components_even_at_zero()
    {
        // Just the rotation is set. The zero id, the empty texts and the two null vectors write
        // nothing, so the output is the single field at tag 5.
        var row = new PlayerSkillDynamicBackground { bg_rotation = new ViewVector3() };
        var bytes = new MemoryStream();
        Serializer.Serialize(bytes, row);
        // Eight bytes are expected: the tag, the length 6, and a tag and a zero for each
        // component. If zeros were omitted, just the tag and a length of 0 would remain.
        Assert.Equal(Pb.Len(5, Pb.Int(1, 0), Pb.Int(2, 0), Pb.Int(3, 0)), bytes.ToArray());
    }
}
