/*
 * Compares what records encode to with hand-written hex, then decodes the same bytes and encodes
 * the result again. Other tests decode bodies that are empty, hold an undeclared enum value or
 * carry an unknown field, and the last ones use reflection and ProtoCatalogue to pin spellings.
 * Decoding goes through the shared ProtoBufSerializer.instance, while Wire converts between hex,
 * bytes and records.
 */
using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>
/// Login, server, room, chat and group records against bodies written by hand from the wire rules (key = field
/// number * 8 + wire type), never produced by the encoder under test.
/// </summary>
[Collection("Match")]
public class SessionAndRoomEncodingTests
{
    /// <summary>
    /// Each case is a label, a maker and the expected hex, whose spaces only group it. In 0803
    /// 3002, 08 is field 1 as a varint (1 * 8 + 0) with id 3, and 30 is field 6 with hot, 2.
    /// Varints carry seven bits a byte, lowest first: D005 is 80 + 5 * 128 = 720. The negative
    /// -2500 is sign-extended to 64 bits and takes ten bytes. In 3004 3005 the key is repeated for
    /// each element, so the list is not packed.
    /// </summary>
    public static TheoryData<string, Func<object>, string> Written => new()
    {
        // declared non-zero defaults are left out, and a zero where the default is not zero is written
        { "LogicServerInfo fix and CHANNEL_ALL_IOSANDROID are left out", () => new LogicServerInfo { id = 3 }, "0803" },
        { "LogicServerInfo hot is written", () => new LogicServerInfo { id = 3, state = ServerStatus.hot }, "0803 3002" },
        { "LogicServerInfo CHANNEL_ALL_YYB is written", () => new LogicServerInfo { channel = ChannelAllType.CHANNEL_ALL_YYB }, "6003" },
        { "SysFunctionStatus BattlePassFlag (719) is left out", () => new SysFunctionStatus { opened = true }, "1001" },
        { "SysFunctionStatus BarrageFlag is 720", () => new SysFunctionStatus { type = SysFunctionFlagType.BarrageFlag }, "08D005" },
        { "NotifyTeamRoomInfo TeamJoin is left out", () => new NotifyTeamRoomInfo { star = 2 }, "0802" },
        { "NotifyTeamRoomInfo TeamDone is written", () => new NotifyTeamRoomInfo { teamStatus = PVPTeamState.TeamDone }, "1803" },
        { "ChatInfo 37000201 is left out", () => new ChatInfo { typeId = ChatMsgTypeId.CHAT_INTEGRATED_ID }, "" },
        { "ChatInfo 37000202 is written", () => new ChatInfo { typeId = ChatMsgTypeId.CHAT_ROOM_ID }, "18 8AA8D211" },
        // odd numbering
        { "ServerInfo has no field 2: name is 3", () => new ServerInfo { id = 1, name = "n" }, "0801 1A016E" },
        { "ChatInfo starts at field 2", () => new ChatInfo { info = new ChatIndInfo { frame = 1 } }, "1202 0801" },
        { "GMEventKV is 11 and 12", () => new GMEventKV { Key = "k", Val = "v" }, "5A016B 620176" },
        { "GameResponsePickPlayerM2L lists under field 6", () => Gids(new GameResponsePickPlayerM2L(), 4, 5), "3004 3005" },
        { "LookOverFriendS2C group is 9", () => new LookOverFriendS2C { group = new GroupInfo() }, "4A00" },
        { "GamerGetManagerDataS2C group is 8", () => new GamerGetManagerDataS2C { group = new GroupInfo() }, "4200" },
        // required fields are written at empty or zero
        { "TestUserInfo writes an empty uid", () => new TestUserInfo(), "0A00" },
        { "NotifyChatSilentS2C writes ismute false", () => new NotifyChatSilentS2C(), "0800" },
        { "ViewVector3 (0, 0, 0) writes all three", () => new ViewVector3(), "0800 1000 1800" },
        { "ViewVector3 (15000, -2500, 0)", () => new ViewVector3 { x = 15000, y = -2500 }, "08 9875 10 BCECFFFFFFFFFFFFFF01 1800" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void RecordsWriteTheHandMadeBytesAndReadThemBack(string what, Func<object> make, string hex)
    {
        var record = make();
        var body = Wire.Bytes(hex);

        // Compared as hex inside Assert.True so that a failure names the case and shows the bytes
        // actually written.
        Assert.True(Wire.Hex(body) == Wire.Hex(Wire.EncodeObject(record)), $"{what}: {Wire.Hex(Wire.EncodeObject(record))}");
        using var stream = new MemoryStream(body);
        // Encoding the decoded record again checks the written fields without needing equality on
        // the records. For the empty body it shows that decoding nothing still encodes to nothing.
        var back = ProtoBufSerializer.instance.Deserialize(stream, record.GetType(), body.Length);
        Assert.Equal(Wire.Hex(body), Wire.Hex(Wire.EncodeObject(back)));
    }

    [Fact]
    public void AnEmptyBodyRestoresTheDeclaredDefaults()
    {
        // With no bytes to read, no field is set, so the values below are the records' own
        // defaults. An enum's default need not be zero, lists are empty rather than null, and
        // nested records stay null.
        var empty = ReadOnlyMemory<byte>.Empty;
        var s = ProtoBufSerializer.instance;

        var server = s.Deserialize<LogicServerInfo>(empty);
        Assert.Equal((ServerStatus.fix, ChannelAllType.CHANNEL_ALL_IOSANDROID, ServerTag.ServerNoTag), (server.state, server.channel, server.tag));
        Assert.Equal(SysFunctionFlagType.BattlePassFlag, s.Deserialize<SysFunctionStatus>(empty).type);
        Assert.Equal(719, (int)s.Deserialize<SysFunctionStatus>(empty).type);
        Assert.Equal(PVPTeamState.TeamJoin, s.Deserialize<NotifyTeamRoomInfo>(empty).teamStatus);
        Assert.Equal(ChatMsgTypeId.CHAT_INTEGRATED_ID, s.Deserialize<ChatInfo>(empty).typeId);
        var notice = s.Deserialize<Notice>(empty);
        Assert.Equal((NoticeClass.Active, NoticeTag.Activiy, NoticePage.NoticePageNotice, ""), (notice.@class, notice.tag, notice.page, notice.title));
        Assert.Empty(notice.lsid);
        var data = s.Deserialize<GamerLoginGetDataS2C>(empty);
        Assert.Empty(data.mails);
        Assert.Empty(data.friends);
        Assert.Null(data.groupData);
        Assert.Null(data.time);
    }

    /// <summary>
    /// 1800 is field 3 and 3000 field 6, both holding 0, which these enums do not declare. In 0A02
    /// 0801 the outer field 1 holds a two-byte record whose own field 1 is 1, and the error names
    /// that inner record, not the type being decoded.
    /// </summary>
    [Theory]
    [InlineData(typeof(NotifyTeamRoomInfo), "1800", "NotifyTeamRoomInfo.teamStatus: 0")]
    [InlineData(typeof(LogicServerInfo), "3000", "LogicServerInfo.state: 0")]
    [InlineData(typeof(GamerGetSysFunctionFlagS2C), "0A02 0801", "SysFunctionStatus.type: 1")]
    public void AnUndeclaredEnumValueFailsNamingRecordAndField(Type type, string hex, string message)
    {
        var body = Wire.Bytes(hex);
        using var stream = new MemoryStream(body);

        var e = Assert.Throws<ProtoException>(() => ProtoBufSerializer.instance.Deserialize(stream, type, body.Length));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AServerInfoFieldTwoIsKeptUnknownAndWrittenAgain()
    {
        // 1002 is field 2 as a varint with value 2, which ServerInfo does not declare. It stays
        // readable through Extensible and is written again after the known fields, so it moves
        // from the middle to the end.
        var body = Wire.Bytes("0801 1002 1A016E");
        var info = ProtoBufSerializer.instance.Deserialize<ServerInfo>(body);

        Assert.Equal((1, "n"), (info.id, info.name));
        Assert.Equal(2, Extensible.GetValue<int>(info, 2));
        Assert.Equal("08011A016E1002", Wire.Hex(Wire.Encode(info)));
    }

    /// <summary>
    /// Spellings count exactly as they stand, such as reciver and socre, and case differs between
    /// records: newpos in one, newPos in two others. Tidying a property name would break lookups by
    /// name.
    /// </summary>
    public static TheoryData<Type, string> MemberNames => new()
    {
        { typeof(ShopGift), "reciver" },
        { typeof(NoticeInfo), "noticies" },
        { typeof(GMEventKV), "Key" },
        { typeof(GMEventKV), "Val" },
        { typeof(GamerCustomChangePos), "newpos" },
        { typeof(TeamCustomChangePosL2T), "newPos" },
        { typeof(GamerChangePos), "newPos" },
        { typeof(LBSTitle), "socre" },
        { typeof(UserInfo), "passwd" },
        { typeof(GamerLoginGetDataS2C), "iossubcription" },
        { typeof(TaskEnumOverAll), "enum" },
        { typeof(UiEnum), "enum" },
        { typeof(SpecialityConfig), "speciality_unclock_lv" },
        { typeof(TeamInit), "limit_palyer" },
        { typeof(TaskDisplayOverAll), "task_secend_name_text_id" },
        { typeof(ThrowerInPosition), "pox_x" },
    };

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void FieldNamesTheMenusAndTablesReachExistExactly(Type type, string name)
    {
        var property = type.GetProperty(name);

        Assert.NotNull(property);
        Assert.Equal(name, property.GetCustomAttributes(typeof(ProtoMemberAttribute), false).OfType<ProtoMemberAttribute>().Single().Name);
        // GetProperty is case-sensitive, so this rules out a twin in the other case: Key is tried
        // as key, newPos as newpos, and the all-lower enum as ENUM.
        Assert.Null(type.GetProperty(name.ToLowerInvariant() == name ? name.ToUpperInvariant() : name.ToLowerInvariant()));
    }

    [Fact]
    public void RecordAndMemberNamesTheMenusReachExistExactlyAsSpelled()
    {
        Assert.Equal(typeof(FriendPoxy), ProtoCatalogue.Find("FriendPoxy"));
        // Find gives null for a name it does not know, so the usual spelling must miss.
        Assert.Null(ProtoCatalogue.Find("FriendProxy"));
        Assert.Equal(1, (int)Enum.Parse<NoticeTag>("Activiy"));
        Assert.False(Enum.TryParse<NoticeTag>("Activity", out _));
        Assert.Equal(typeof(GamerLoginC2S), ProtoCatalogue.Find("GamerLoginC2S"));
        // Table rows are the content's, not the menus'.
        Assert.Null(ProtoCatalogue.Find("TeamMorale"));
        // A lower bound, so records can be added without touching the test, while a drop to 890 or
        // fewer fails.
        Assert.True(ProtoCatalogue.Records.Count > 890);
    }

    /// <summary>
    /// Fills the list in place and returns the same record, so that a table case can stay one
    /// expression.
    /// </summary>
    private static GameResponsePickPlayerM2L Gids(GameResponsePickPlayerM2L r, params int[] gids)
    {
        r.sendGids.AddRange(gids);
        return r;
    }
}
