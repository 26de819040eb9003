/*
 * Checks how ProtoBufSerializer writes and reads lobby records, against bodies spelled out as hex,
 * so that a matching mistake in encoder and decoder cannot cancel out. Wire turns hex into bytes
 * and records into bodies, and ProtoCatalogue supplies record types by name. The Written and
 * UndeclaredEnums tables feed one theory each, while the other tests cover empty bodies, cut
 * bodies, unknown fields and name lookup. SettledMatch serves both the full decoding test and the
 * truncation test, so a change to its bytes also moves the places where the cuts fall.
 */
using ProtoBuf;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>
/// Lobby records against bodies written by hand from the wire rules (key = field number * 8 + wire type, varints,
/// length-prefixed nested records, one key per list element), never produced by the encoder under test.
/// </summary>
[Collection("Match")]
public class CatalogueEncodingTests
{
    // A settled match: team gamers 11 and 12; the panel {info {time 1700000000, session "s9", type M3V3},
    // title {mvp 11}, winners [{gid 11, name "A", pid [101], score 21, win, kps 12345}], losers [{gid 12, ai}]};
    // checkS and checkF both set.
    internal const string SettledMatch = "380B 380C"
        + "422A" + "0A0C 0880E2CFAA06 22027339 2868" + "1202 080B"
        + "1A0F 080B 120141 1865 2015 4801 A001B960" + "2205 080C 880101"
        + "6001 6801";

    /// <summary>
    /// Each row gives a case name, a factory and the expected body; the factory is a delegate, so
    /// the record is built only when its row runs. Keys can be checked by hand: Player.level is
    /// field 3, so its key is 3 * 8 + 0 = 0x18 and level 0 is written as 1800. The high-word row
    /// holds 2^32 + 1, whose groups of seven bits give 81 80 80 80 10. An added empty nested record
    /// still costs a key and a zero length, as in 0A00.
    /// </summary>
    public static TheoryData<string, Func<object>, string> Written => new()
    {
        // declared non-zero defaults are left out, and a zero where the default is not zero is written
        { "Player level 1 is left out", () => new Player { id = 7 }, "0807" },
        { "Player level 0 is written", () => new Player { id = 7, level = 0 }, "0807 1800" },
        { "GamerChooseData NoChoice is left out", () => new GamerChooseData { gid = 2, state = ChooseActType.NoChoice }, "0802" },
        { "GamerChooseData Confirming is written", () => new GamerChooseData { state = ChooseActType.Confirming }, "1803" },
        { "ItemData Regular is left out", () => new ItemData { id = 5, token = ItemToken.Regular }, "0805" },
        { "ItemData PveFirstCmp is written", () => new ItemData { token = ItemToken.PveFirstCmp }, "2002" },
        { "Achievement UNLOCKED is left out", () => new Achievement { id = 1, state = AchievementStatus.UNLOCKED }, "0801" },
        { "Achievement FINISHED is written", () => new Achievement { state = AchievementStatus.FINISHED }, "2803" },
        { "ActivityConf login module is left out", () => new ActivityConf { id = 3 }, "0803" },
        { "ActivityConf level module is written", () => new ActivityConf { module = ActivityModule.ActivityModuleLv }, "1803" },
        { "an amount 0 leaves the item id alone", () => new Vantor.Configuration.Tables.ItemConfig { id = 9 }, "0809" },
        // odd numbering
        { "NotifyGamerActivity: list 1, gid 2", () => WithActivity(new NotifyGamerActivity { gid = 9 }), "0A00 1009" },
        { "GamerActivityDataS2C: gid 1, list 2", () => WithActivity(new GamerActivityDataS2C { gid = 9 }), "0809 1200" },
        { "GoodsPrice: actual 2, original 3", () => new GoodsPrice { currency_id = 1, actual_price = 80, original_price = 100 }, "0801 1050 1864" },
        { "ShopPrice: original 2, actual 3", () => new ShopPrice { currency_type = 1, actual_price = 80, original_price = 100 }, "0801 1064 1850" },
        // int64 high words and lists
        { "int64 keeps its high word", () => new Player { tlimit = 0x1_0000_0001L }, "28 8180808010" },
        { "negative int64 takes ten bytes", () => new Player { tlimit = -1 }, "28 FFFFFFFFFFFFFFFFFF01" },
        { "one key per list element", () => WithTalents(new Player(), 3, 4, 5), "4803 4804 4805" },
        { "a text default is left out", () => new GameVersion { check = "", resource = 2 }, "1002" },
    };

    /// <summary>
    /// Runs both directions for a row: the built record must encode to the hex, and the hex must
    /// survive decoding and encoding again. The way back is compared as bytes, so a field lost in
    /// decoding shows up as a missing key without any need for equality on the records.
    /// </summary>
    [Theory]
    [MemberData(nameof(Written))]
    public void RecordsWriteTheHandMadeBytesAndReadThemBack(string what, Func<object> make, string hex)
    {
        var record = make();
        var body = Wire.Bytes(hex);

        // Assert.True is used because it takes a message, which puts the case name in the failure.
        Assert.True(Wire.Hex(body) == Wire.Hex(Wire.EncodeObject(record)), what);
        using var stream = new MemoryStream(body);
        // The factory returns object, so the record's runtime type has to be handed to the
        // decoder, together with the length it may read.
        var back = ProtoBufSerializer.instance.Deserialize(stream, record.GetType(), body.Length);
        Assert.Equal(Wire.Hex(body), Wire.Hex(Wire.EncodeObject(back)));
    }

    /// <summary>
    /// An absent key must give the declared default, not the type's zero. The values asserted here
    /// are those a caller sees when the sender leaves the field out.
    /// </summary>
    [Fact]
    public void AnEmptyBodyRestoresTheDeclaredDefaults()
    {
        var empty = ReadOnlyMemory<byte>.Empty;
        var s = ProtoBufSerializer.instance;

        Assert.Equal(1, s.Deserialize<Player>(empty).level);
        // The same field with an explicit zero: 1800 overrides the default of 1, so a missing
        // level and a level of 0 stay distinct.
        Assert.Equal(0, s.Deserialize<Player>(Wire.Bytes("1800")).level);
        Assert.Equal(ChooseActType.NoChoice, s.Deserialize<GamerChooseData>(empty).state);
        Assert.Equal(ItemToken.Regular, s.Deserialize<ItemData>(empty).token);
        Assert.Equal(AchievementStatus.UNLOCKED, s.Deserialize<Achievement>(empty).state);
        Assert.Equal(ActivityModule.ActivityModuleLogin, s.Deserialize<ActivityConf>(empty).module);
        Assert.Equal(TeamState.TeamJoinIng, s.Deserialize<TeamRoomDetailedData>(empty).status);
        Assert.Equal(ShareType.ST_FROM_RECRUIT, s.Deserialize<ShareData>(empty).shareType);
        Assert.Equal(StarInfoId.WIN_ADD_STAR_FOR_1, s.Deserialize<StarInfo>(empty).id);
        Assert.Equal(GroupRecordType.GRT_JOIN, s.Deserialize<RecordContent>(empty).type);
        var order = s.Deserialize<OrderNotify>(empty);
        Assert.Equal((SDKChannel.GM, OrderStatus.Notify, ""), (order.channel, order.status, order.oid));
        var recharge = s.Deserialize<RechargeOrder>(empty);
        Assert.Equal((OrderStatus.Notify, "", ""), (recharge.status, recharge.bid, recharge.memo));
        // A nested record has no default instance: it stays null, while the texts beside it become
        // empty strings.
        Assert.Null(recharge.item);
    }

    /// <summary>
    /// Walks the whole catalogue and collects offenders instead of stopping at the first, so one
    /// run names each record that writes something when new. Creating records by reflection needs a
    /// parameterless constructor on the types.
    /// </summary>
    [Fact]
    public void EveryNewRecordIsAnEmptyBodyAndTheEmptyBodyDecodes()
    {
        // A default that the constructor sets but the declaration does not name would be written here.
        var written = new List<string>();
        foreach (var (name, type) in ProtoCatalogue.Records)
        {
            // Skipping here also leaves the type out of the empty-body decoding below, not only
            // out of the length check.
            if (DeclaresARequiredField(type))
            {
                // A required field is written even at zero; the byte fixtures show which.
                continue;
            }
            var body = Wire.EncodeObject(Activator.CreateInstance(type)!);
            if (body.Length != 0)
            {
                written.Add($"{name}: {Wire.Hex(body)}");
            }
            // Length 0 on an empty stream must still give an instance, and IsType demands exactly
            // this type, not a derived one.
            using var stream = new MemoryStream();
            Assert.IsType(type, ProtoBufSerializer.instance.Deserialize(stream, type, 0));
        }

        Assert.Empty(written);
        // Without a lower bound, an empty or half-filled catalogue would pass, because the loop
        // would find nothing to complain about.
        Assert.True(ProtoCatalogue.Records.Count > 380);
    }

    /// <summary>
    /// Callers may loop over the lists of a decoded record without a null check, but must test
    /// nested records for null before reading them.
    /// </summary>
    [Fact]
    public void AnEmptyBodyGivesPresentEmptyListsAndAbsentNestedRecords()
    {
        var result = ProtoBufSerializer.instance.Deserialize<NotifyPvpResult>(ReadOnlyMemory<byte>.Empty);

        Assert.Empty(result.gifts);
        Assert.Empty(result.teamGamers);
        Assert.Empty(result.starInfo);
        Assert.Null(result.data);
        Assert.Null(result.task);
        Assert.Equal(string.Empty, ProtoBufSerializer.instance.Deserialize<PvpInfo>(ReadOnlyMemory<byte>.Empty).session);
    }

    /// <summary>
    /// Decodes the shared body field by field, then requires the same bytes back. The lengths have
    /// to add up by hand: the panel's 2A is 42 bytes, made of info 14, title 4, winner 17 and loser
    /// 7, each with its own key and length.
    /// </summary>
    [Fact]
    public void TheDeclaredResultNoticeReadsASettledMatch()
    {
        var body = Wire.Bytes(SettledMatch);
        var result = ProtoBufSerializer.instance.Deserialize<NotifyPvpResult>(body);

        Assert.Equal([11, 12], result.teamGamers);
        Assert.True(result.checkS);
        Assert.True(result.checkF);
        var data = result.data!;
        Assert.Equal((1700000000L, "s9", PVPType.M3V3), (data.info!.time, data.info.session, data.info.type));
        Assert.Equal(11, data.title!.mvp);
        var w = Assert.Single(data.wData);
        // The kps value arrives as B960: 0x39 + 0x60 * 128 = 57 + 12288 = 12345.
        Assert.Equal((11, "A", 21, true, 12345), (w.gid, w.name, w.score, w.win, w.kps));
        Assert.Equal([101], w.pid);
        var l = Assert.Single(data.lData);
        // The loser's entry carries only gid and ai, so win is false because its key is absent.
        Assert.Equal((12, true, false), (l.gid, l.ai, l.win));
        Assert.Equal(Wire.Hex(body), Wire.Hex(Wire.Encode(result)));
    }

    /// <summary>
    /// Each row gives a case name, the type to decode as, a body and the text the error must
    /// contain. The text names the innermost record: in 1A02 1009 field 3 holds two bytes, whose
    /// field 2 is 9, so the error speaks of RecoverRoomInfo.pickState and not of the outer type.
    /// </summary>
    public static TheoryData<string, Type, string, string> UndeclaredEnums => new()
    {
        { "top level", typeof(GamerChooseData), "1800", "GamerChooseData.state: 0" },
        { "nested", typeof(GamerReConnRecoverData), "1A02 1009", "RecoverRoomInfo.pickState: 9" },
        { "inside a repeated member", typeof(GamerReConnRecoverData), "2A02 1800", "GamerChooseData.state: 0" },
        { "nested record inside a list", typeof(NotifyUpdatePack), "0A02 2009", "ItemData.token: 9" },
        { "a hand-written enum", typeof(PvpInfo), "2865", "PvpInfo.type: 101" },
    };

    /// <summary>
    /// An enum number without a declared member must stop decoding, however deep it sits, instead
    /// of reaching the caller as a bare number.
    /// </summary>
    [Theory]
    [MemberData(nameof(UndeclaredEnums))]
    public void AnUndeclaredEnumValueFailsNamingRecordAndField(string where, Type type, string hex, string message)
    {
        var body = Wire.Bytes(hex);
        using var stream = new MemoryStream(body);

        var e = Assert.Throws<ProtoException>(() => ProtoBufSerializer.instance.Deserialize(stream, type, body.Length));

        // The message carries the case name and the actual error text, which a plain Contains
        // check would not tie to the row.
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{where}: {e.Message}");
    }

    /// <summary>
    /// Cuts the settled match short at several depths; each cut must raise ProtoException and not
    /// yield a partly filled result.
    /// </summary>
    [Theory]
    [InlineData(6)] // inside the length of the nested panel
    [InlineData(20)] // inside a winner's entry
    [InlineData(60)] // in the last varint's key
    public void ATruncatedBodyFailsWithADecodeError(int keep)
    {
        var whole = Wire.Bytes(SettledMatch);
        // The whole body has 52 bytes, so a keep of 60 becomes 51 and leaves the last key, 68,
        // without its value. The cap makes sure that at least one byte is missing whatever the row
        // says.
        var body = whole.AsMemory(0, Math.Min(keep, whole.Length - 1));
        NotifyPvpResult? decoded = null;

        // The assignment runs only if Deserialize returns, so a null afterwards means that no
        // result came out.
        Assert.Throws<ProtoException>(() => decoded = ProtoBufSerializer.instance.Deserialize<NotifyPvpResult>(body));
        Assert.Null(decoded);
    }

    /// <summary>
    /// The unknown field stands between two known ones, so the test shows both that it survives and
    /// that its place changes: 1, 4, 2 is read and 1, 2, 4 is written.
    /// </summary>
    [Fact]
    public void UnknownFieldsAreKeptAndWrittenAgain()
    {
        // ActivityConf declares no field 4: id 3, then 4 = varint 7, then title "t".
        var body = Wire.Bytes("0803 2007 12 0174");
        var conf = ProtoBufSerializer.instance.Deserialize<ActivityConf>(body);

        Assert.Equal((3, "t"), (conf.id, conf.title));
        // The record has no property for number 4, so the value is read from the extension data
        // kept beside it.
        Assert.Equal(7, Extensible.GetValue<int>(conf, 4));
        // Own fields first, in number order, then the kept ones.
        Assert.Equal("0803 1201 74 2007".Replace(" ", "", StringComparison.Ordinal), Wire.Hex(Wire.Encode(conf)));
    }

    /// <summary>
    /// Lookup takes the exact spelling: another case or a corrected name gives null, not the
    /// nearest match. Renaming a record or property to tidy its spelling would break this.
    /// </summary>
    [Fact]
    public void RecordNamesTheMenusReachExistExactlyAsSpelled()
    {
        Assert.Equal(typeof(GamePlayerTrainSkillS2C), ProtoCatalogue.Find("GamePlayerTrainSkillS2C"));
        Assert.Null(ProtoCatalogue.Find("GamerPlayerTrainSkillS2C"));
        Assert.Null(ProtoCatalogue.Find("gameplayertrainskills2c"));
        // Reads the wire number from the attribute, so both the property's odd spelling and its
        // number 8 are pinned.
        Assert.Equal(8, typeof(GamerGeneralData).GetProperty("assit")!.GetCustomAttributes(typeof(ProtoMemberAttribute), false).OfType<ProtoMemberAttribute>().Single().Tag);
        Assert.Equal(typeof(@record), ProtoCatalogue.Find("record"));
        Assert.Equal(typeof(Vantor.Protocol.pb.Task), ProtoCatalogue.Find("Task"));
        // Hand-written records are not the catalogue's to hand out.
        Assert.Null(ProtoCatalogue.Find("PVPFrame"));
    }

    /// <summary>
    /// Looks only at public properties that carry ProtoMember; a single one marked IsRequired is
    /// enough.
    /// </summary>
    private static bool DeclaresARequiredField(Type type) =>
        type.GetProperties().Any(p => p.GetCustomAttributes(typeof(ProtoMemberAttribute), false).OfType<ProtoMemberAttribute>().Any(m => m.IsRequired));

    /// <summary>
    /// Adds one empty entry to the activity list and returns the same instance, which lets a table
    /// row stay a single expression. The two records are matched by type, and another type would
    /// come back unchanged.
    /// </summary>
    private static T WithActivity<T>(T record)
        where T : class
    {
        switch (record)
        {
            case NotifyGamerActivity n:
                n.activity.Add(new GamerActivitiesData());
                break;
            case GamerActivityDataS2C d:
                d.activity.Add(new GamerActivitiesData());
                break;
        }
        return record;
    }

    /// <summary>
    /// Appends in argument order to the player's own list and returns that player; 3, 4, 5
    /// therefore become 4803 4804 4805 under the key 9 * 8 = 0x48.
    /// </summary>
    private static Player WithTalents(Player p, params int[] talents)
    {
        p.talent.AddRange(talents);
        return p;
    }
}
