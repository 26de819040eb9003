/*
 * Exercises the record functions scripts see under CS.Proto: New makes a record table with its
 * defaults, Encode turns one into protobuf bytes and Decode turns bytes back into a table. Each
 * test starts a LuaScriptFixture with an idle Main module, runs its own chunk on the started
 * object, and compares bytes as hex text or fields as .NET values. A failure is expected as nil
 * plus a reason, and LogCapture shows what reached the log.
 */
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class LuaProtoApiTests
{
    private const string MainOnly = "function Main() end function Update() end";

    /// <summary>
    /// Put in front of a chunk that returns bytes. The outer parentheses keep only gsub's first
    /// result; its replacement count would otherwise become an extra return value when hex comes
    /// last.
    /// </summary>
    private const string ToHex = "local function hex(s) return (s:gsub('.', function(c) return string.format('%02X', c:byte()) end)) end ";

    [Fact]
    public void AScriptEncodesARequestAndReadsADecodedAnswerByName()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();

        // 08 and 10 are the keys of fields 1 and 2 as varints (field number times 8 plus wire type
        // 0). AC 02 reads as 0x2C + 2 * 128 = 300.
        var request = s.DoString(ToHex + @"
local r = CS.Proto.New('GamerGetPlayerInfoC2S')
r.gid = 300
r.pid = 101
return hex(CS.Proto.Encode(r)), r.gid, type(r)")[0..3];

        // gid 300 = varint AC 02, pid 101 = 65
        Assert.Equal(new object[] { "08AC021065", 300L, "table" }, request);

        // gid 300; pid 101; playerDeteil {id 101, level 3, talent [5, 6]}; playerPotency {idx 2, name 'p', potency [{pos 1, pid 7}]}
        var answer = s.DoString(@"
local a = CS.Proto.Decode('GamerGetPlayerInfoS2C', '\x08\xAC\x02\x10\x65\x1A\x08\x08\x65\x18\x03\x48\x05\x48\x06\x2A\x0B\x08\x02\x12\x01p\x1A\x04\x08\x01\x10\x07')
return a.gid, a.pid, a.playerDeteil.level, #a.playerDeteil.talent, a.playerDeteil.talent[2], a.playerPotency.name, a.playerPotency.potency[1].pid, a.playerBattleStat == nil, a.playerDeteil.isNew")[0..9];

        // An absent nested record reads as nil, but an absent plain field reads as its default, so
        // isNew is false. Lists are Lua sequences counted from 1, so talent[2] is 6.
        Assert.Equal(new object[] { 300L, 101L, 3L, 2L, 6L, "p", 7L, true, false }, answer);
    }

    [Fact]
    public void ANewRecordHoldsItsDefaultsAndAnEmptyAnswerDecodesToThem()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();

        var values = s.DoString(@"
local p = CS.Proto.New('Player')
local d = CS.Proto.Decode('GamerChooseData', '')
return p.level, #p.talent, d.state, CS.Proto.Encode(p) == ''")[0..4];

        // level and state are 1 although no byte carried them, a list starts as an empty table and
        // not as nil, and a record still at its defaults encodes to no bytes at all.
        Assert.Equal(new object[] { 1L, 0L, 1L, true }, values);
    }

    [Theory]
    [InlineData("ActivityConf", "\\x08\\x03\\x20\\x07\\x12\\x01t", "08031201742007", "2007")]
    [InlineData("GamerGetPlayerInfoS2C", "\\x08\\x01\\x1A\\x05\\x08\\x65\\xA0\\x01\\x01", "08011A050865A00101", null)]
    public void UndeclaredFieldsSurviveTheTripThroughAScript(string name, string body, string again, string? topLevel)
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();

        // Encoding writes unknown fields after the declared ones: in the first row 20 07 (field 4)
        // stands before field 2 on the way in and last on the way out. In the second row the
        // unknown A0 01 01 sits inside the nested record and must stay there, or that record's
        // length byte 05 would no longer fit.
        var r = s.DoString(ToHex + $"local d = CS.Proto.Decode('{name}', '{body}') return hex(CS.Proto.Encode(d)), d.__unknown");

        Assert.Equal(again, r[0]);
        // __unknown holds the bytes as hex text for its own level only, so unknown bytes in a
        // nested record leave the outer one nil. The length check accepts a result list with or
        // without that last nil.
        Assert.Equal(topLevel, r.Length > 1 ? r[1] : null);
    }

    [Theory]
    [InlineData("return CS.Proto.New('NoSuchRecord')", "no record named 'NoSuchRecord'")]
    [InlineData("return CS.Proto.New('PVPFrame')", "no record named 'PVPFrame'")]
    [InlineData("return CS.Proto.Decode('NoSuchRecord', '')", "no record named 'NoSuchRecord'")]
    [InlineData("return CS.Proto.Encode({ gid = 1 })", "not made by CS.Proto.New")]
    [InlineData("local r = CS.Proto.New('GamerGetPlayerInfoC2S') r.gdi = 1 return CS.Proto.Encode(r)", "has no field 'gdi'")]
    [InlineData("local r = CS.Proto.New('GamerGetPlayerInfoC2S') r.gid = 'x' return CS.Proto.Encode(r)", "gid: expects a whole number")]
    [InlineData("local r = CS.Proto.New('GamerGetPlayerInfoC2S') r.gid = 2^40 return CS.Proto.Encode(r)", "out of range")]
    [InlineData("local r = CS.Proto.New('ItemData') r.token = 7 return CS.Proto.Encode(r)", "not a member of ItemToken")]
    [InlineData("return CS.Proto.Decode('GamerChooseData', '\\x18\\x00')", "GamerChooseData.state: 0")]
    [InlineData("return CS.Proto.Decode('GamerGetPlayerInfoS2C', '\\x1A\\x08\\x08')", "not a whole")]
    public void AFailureGivesNilAndTheReasonAsTextAndIsLogged(string chunk, string reason)
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        using var log = new LogCapture();

        // The last two rows feed bad bytes: 18 00 sets state to 0, which the field refuses, and 1A
        // 08 announces eight bytes when one follows. 2^40 is a Lua float with a whole value, so it
        // fails on range and not on type.
        var r = s.DoString(chunk + "\n");

        Assert.Null(r[0]);
        Assert.Contains(reason, Assert.IsType<string>(r[1]), StringComparison.Ordinal);
        // The row that encodes a plain table is exempt from the log check; the other rows must log
        // the same reason that the script receives.
        if (!chunk.Contains("Encode({", StringComparison.Ordinal))
        {
            Assert.Contains(log.Errors, e => e.Contains(reason, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EnumsAcceptTheirMemberNamesAndTheCoreFunctionsStayHidden()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();

        var r = s.DoString(ToHex + @"
local r = CS.Proto.New('ItemData')
r.token = 'PveFirstCmp'
return hex(CS.Proto.Encode(r)), __vantor_proto_new == nil, __vantor_proto_decode == nil")[0..3];

        // 20 is the key of field 4 as a varint and 02 the number behind the member name.
        Assert.Equal(new object[] { "2002", true, true }, r);
    }

    [Fact]
    public void AScriptLogsInByNameAndReadsTheGamerOfTheAnswer()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();

        // The nested version must be a record from New as well. It is written as 1A 05 followed by
        // its five bytes: 0A 01 63 for check and 10 07 for resource.
        var request = s.DoString(ToHex + @"
local r = CS.Proto.New('GamerLoginC2S')
r.id = 300
r.channel = 'ab'
r.version = CS.Proto.New('GameVersion')
r.version.check = 'c'
r.version.resource = 7
return hex(CS.Proto.Encode(r))")[0];

        // id 300 = AC 02; channel "ab"; version {check "c", resource 7}
        Assert.Equal("08AC02120261621A050A01631007", request);

        // main {id 300, name "Zed", level 12}
        var answer = s.DoString(@"
local a = CS.Proto.Decode('GamerLoginS2C', '\x0A\x0A\x08\xAC\x02\x12\x03Zed\x20\x0C')
return a.main.id, a.main.name, a.main.level")[0..3];

        Assert.Equal(new object[] { 300L, "Zed", 12L }, answer);
    }

    [Fact]
    public void LoginSecretsNeverReachTheLog()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        using var log = new LogCapture();
        var user = new Vantor.Protocol.pb.UserInfo { name = "alice-login", passwd = "hunter2-secret", id = "acct-77" };

        // The game's log of a record, and a script's failed encode of one holding the secrets.
        Vantor.Net.Log.Info(user);
        Vantor.Net.Log.Error("login record {0}", user);
        // The misspelt field makes Encode fail while the record holds the secrets, so the
        // failure's own message is tested along with the two direct log calls.
        var r = s.DoString(@"
local u = CS.Proto.Decode('UserInfo', '\x0A\x0Balice-login\x12\x0Ehunter2-secret')
u.pasword = 'hunter2-secret'
return CS.Proto.Encode(u)");

        Assert.Null(r[0]);
        // Without this, the next check would also pass if nothing had been logged.
        Assert.NotEmpty(log.All);
        Assert.DoesNotContain(log.All, l => l.Contains("hunter2-secret", StringComparison.Ordinal) || l.Contains("alice-login", StringComparison.Ordinal));
        Assert.DoesNotContain("hunter2-secret", user.ToString()!, StringComparison.Ordinal);
    }
}
