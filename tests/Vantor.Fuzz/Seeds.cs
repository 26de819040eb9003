/*
 * Builds small valid inputs for the fuzz targets and can save them as files. All yields each seed
 * lazily as a target, a name and its bytes, and Write walks that sequence and stores each one
 * under a folder named after its target. Record and Match make fresh message objects with fixed
 * values, while Encode, Request and Utf8 turn objects or text into bytes. Some seeds build on
 * earlier ones: the server recording made from Record(3) also supplies the sync frame and the
 * packed frames, so changing it changes those seeds too.
 */
using System.Text;
using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Fuzz;

/// <summary>
/// The seed corpus: for every target a few valid inputs, built from the same values as the tests' fixtures
/// (and the shipped compiled tables), small enough that the fuzzer mutates them quickly.
/// </summary>
public static class Seeds
{
    /// <summary>Every seed by target and file name.</summary>
    public static IEnumerable<(string Target, string Name, byte[] Bytes)> All()
    {
        var tables = Path.Combine(AppContext.BaseDirectory, "content", "tables");
        foreach (var name in new[] { "battle_parameter", "vt_player_property", "player_skill_base", "key_map_new", "fight_const_parameter", "player_skill_mark_base" })
        {
            var path = Path.Combine(tables, name + ".bytes");
            // A table that is not beside the program is skipped without an error, so the corpus is
            // then merely smaller.
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                // The longest tables are cut to their first kilobyte of rows: the fuzzer works on short inputs.
                yield return ("table", name, bytes.Length > 1024 ? bytes[..1024] : bytes);
            }
        }

        yield return ("recording", "three-frames", ReplayRecordFile.ToBytes(Record(3)));
        yield return ("recording", "no-frames", ReplayRecordFile.ToBytes(Record(0)));
        // Cutting TrailerLength bytes off the end leaves the frame data whole, so this input
        // reaches the reader without its closing part.
        yield return ("recording", "no-checksum", ReplayRecordFile.ToBytes(Record(1))[..^ReplayRecordFile.TrailerLength]);

        var result = new GamerPVPResult { version = 3, match = Match() };
        foreach (var f in Record(3).frames)
        {
            // The buffer must hold one whole packed frame. Write returns the length it used, and
            // only that many bytes go into the message, without the zero padding behind them.
            var packed = new byte[64];
            // Record fills only slots 0 and 1 of each frame, so dropping the empty slots leaves
            // two inputs to pack.
            var inputs = f.inputs.Where(i => i != null).ToList();
            var n = PackedFrame.Write(packed, f.frameCount, f.deltaTime, inputs!);
            // The full name is needed because the alias above binds plain PVPFrame to the unpacked
            // frame type, not to this wire message.
            result.frames.Add(new Vantor.Protocol.pb.PVPFrame { data = packed[..n] });
        }
        yield return ("server-recording", "three-frames", Encode(result));

        yield return ("hotfix-list", "version", Utf8("""{"mClientVer":"1.0.1","mCodeVersion":7,"mResVersion":120,"mResVersion_Pre":121,"mIsOpenUpdate":true,"mNetOverTimeLimit":180,"mChannelDataInfo":{"mChannelUpdateType":0,"mServerIndex":1}}"""));
        yield return ("hotfix-list", "bundles", Utf8("""{"mHotfixVersion":7,"mLitHotBundleInfo":[{"mStrBundleName":"ui_login.vt","mStrMD5":"0123456789abcdef0123456789abcdef","mSize":18}]}"""));
        yield return ("hotfix-list", "videos", Utf8("""{"mLitVideoMD5Info":[{"mStrName":"intro","mStrFilePath":"video/intro.mp4","mStrMD5":"0123456789abcdef0123456789abcdef","mSize":4096}]}"""));

        yield return ("preferences", "values", Utf8("""{"version":1,"values":{"Level":{"i":-7},"Volume":{"f":"0.1"},"name":{"s":"x"}}}"""));
        yield return ("preferences", "settings", Utf8("""{"Quality":2,"HighFrameRates":true,"AiTakeOver":1,"cameraType":2,"cameraDistance":1,"fireBtns":[{"position":{"x":1,"y":2,"z":3},"scale":{"x":1,"y":1,"z":1}}]}"""));

        // The empty second object is a row with every field missing, next to one that is filled.
        yield return ("content-json", "formula", Utf8("""[ { "id": 7, "power": [1, 300] }, {} ]"""));
        yield return ("content-json", "fight-const", Utf8("""[ { "id": 1, "ai_take_over_time": [10000, 20000, 30000] } ]"""));

        yield return ("input-script", "lobby", Utf8("# guest login, the lobby, a match\nwait-ui BtnGuest 600\nclick BtnGuest\nwait-stage LobbyStage\nhold W 30\npress J\ndrag 100 600 160 560 20\nclick-at 640 360\nwait-frames 10\nshot a.png\nquit\n"));

        // Each line is one argument, so an option and its value stand on separate lines.
        yield return ("command-line", "auto-match", Utf8("--headless\n--auto-match\npve\n--seed\n7\n--frames\n300"));
        yield return ("command-line", "window", Utf8("--frames\n120\n--screenshot\nshot.png\n--fps\n60"));

        // The length of 5 must match the five body bytes appended below.
        var head = new MessageHead { len = 5, cmd = 3, act = 9, index = 1, flags = MessageHead.Flags.FlagNeedAck }.Serialize();
        yield return ("message-head", "plain", [.. head, 1, 2, 3, 4, 5]);
        // 62 is the full byte length of the text (30 + 2 + 30); a changed text needs a new count.
        var body = NetGzip.Compress(Utf8("a body that is sent compressed, a body that is sent compressed"), 0, 62);
        // The head carries the compressed length, since that is what follows it on the wire, not
        // the 62 bytes of text.
        var zipped = new MessageHead { len = (uint)body.Length, cmd = 3, act = 9, flags = MessageHead.Flags.FlagCompress }.Serialize();
        yield return ("message-head", "gzip", [.. zipped, .. body]);
        yield return ("gzip-body", "text", body);
        yield return ("gzip-body", "empty", NetGzip.Compress([], 0, 0));
        var runs = new byte[3000];
        for (var i = 0; i < runs.Length; i++)
        {
            // Every seventh byte is the low byte of its index and the others change only once per
            // hundred, giving short repeats with breaks. For example, byte 700 is 188 (700 - 512)
            // and byte 701 is 7.
            runs[i] = (byte)(i % 7 == 0 ? i : i / 100);
        }
        yield return ("gzip-body", "runs", NetGzip.Compress(runs, 0, runs.Length));

        // Slot 1 is the richer of the two inputs: it also carries a player change, cdClear and
        // dyaw.
        var sync = new GamerPVPSyncC2S { session = "S1", input = Record(1).frames[0].inputs[1], reconn = true };
        sync.needFrames.AddRange([4, 5, 6]);
        sync.crc.Add(0x0123456789abcdefUL);
        yield return ("sync-message", "c2s", Encode(sync));
        yield return ("sync-message", "frame", Encode(result.frames[0]));

        // The three packed frames are joined with nothing between them, so a reader has to find
        // where each ends from the frame bytes themselves.
        var frames = new List<byte>();
        foreach (var f in result.frames)
        {
            frames.AddRange(f.data ?? []);
        }
        yield return ("packed-frames", "three", frames.ToArray());

        yield return ("lobby-request", "login", Request(LobbyCodes.Login, new GamerLoginC2S { channel = "guest", version = new GameVersion { check = "1.0", resource = 7 } }));
        yield return ("lobby-request", "matching", Request(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { gid = 1000, invite = "", pvpType = PVPType.M3V3 }));
        yield return ("lobby-request", "pick", Request(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = 1000, pid = 1001, session = "lobby0001000000042" }));
        yield return ("lobby-request", "join", Request(LobbyCodes.JoinRoom, new GamerIntoTeamRoom { newInvite = "0123456789abcdef0123456789abcdef", pvpType = PVPType.M3V3 }));
        // Built by hand because Request neither compresses its body nor sets a flag. Here the
        // length is that of the compressed bytes.
        var create = Encode(new GamerCreateTeamRoomC2S { info = new GamerEnterMatchInfo { id = 1000, pvpType = PVPType.M3V3 } });
        var zippedCreate = NetGzip.Compress(create, 0, create.Length);
        yield return ("lobby-request", "create-gzip", [.. new MessageHead { len = (uint)zippedCreate.Length, cmd = LobbyCodes.Cmd, act = LobbyCodes.CreateRoom, index = 2, flags = MessageHead.Flags.FlagCompress }.Serialize(), .. zippedCreate]);

        yield return ("lobby-answer", "id", Encode(new GamerLoginS2C { main = new Gamer { id = 1000, name = "Guest 1" } }));
        yield return ("lobby-answer", "match", Encode(Match()));
        // The only member has the same id as the owner, 1000, so the room refers to someone who is
        // in it.
        var room = new NotifyTeamRoomInfo { ownerId = 1000 };
        var member = new GamerStartPVPMatchL2M { id = 1000, pos = 0, pvpType = PVPType.M3V3, gamer = new GamerMini { id = 1000, name = "Guest 1" } };
        member.players.Add(new PVPPlayer { id = 1001, level = 1, star = 1 });
        room.gamerInfos.Add(member);
        yield return ("lobby-answer", "room", Encode(room));
        yield return ("lobby-answer", "chosen", Encode(new GamerChosePlayer { gid = 1000, pid = 1001 }));
    }

    /// <summary>
    /// Writes every seed to folder/target/name, creating folders as needed. A file of the same name
    /// is overwritten and other files stay, so two seeds of one target must not share a name.
    /// </summary>
    public static void Write(string folder)
    {
        foreach (var (target, name, bytes) in All())
        {
            var dir = Path.Combine(folder, target);
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, name), bytes);
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Frames a lobby message as it is sent: the head first, then the encoded body. The length
    /// counts the body alone, without the head.
    /// </summary>
    private static byte[] Request(byte act, object record)
    {
        var body = Encode(record);
        return [.. new MessageHead { len = (uint)body.Length, cmd = LobbyCodes.Cmd, act = act, index = 1 }.Serialize(), .. body];
    }

    private static byte[] Encode(object message)
    {
        using var ms = new MemoryStream();
        ProtoBufSerializer.instance.Serialize(ms, message);
        return ms.ToArray();
    }

    /// <summary>
    /// Makes a recording with the given number of frames, numbered from 0. Zero gives a recording
    /// that has its match data but an empty frame list.
    /// </summary>
    private static ModelMatchReplay.Data Record(int frames)
    {
        var d = new ModelMatchReplay.Data { match = Match(), speed = 1, replayVersion = 7, firstPersonGuid = 1001, fightTime = 181 };
        for (var n = 0; n < frames; n++)
        {
            // The two inputs set different fields and yaws of opposite sign, so the packed form
            // covers more than one layout; the remaining slots stay empty.
            var f = new PVPFrame(6) { frameCount = n, deltaTime = 33 };
            f.inputs[0] = new GamerInput { id = 1001, yaw = -90, btn = 1, pos = 0, talk = 5, ai = true };
            f.inputs[1] = new GamerInput { id = 1002, yaw = 45, btn = 2, pos = 1, changePlayer = new GamerInputChangePlayer { bef = 2, aft = 3 }, cdClear = true, dyaw = 7 };
            d.frames.Add(f);
        }
        return d;
    }

    /// <summary>
    /// Returns a new object on each call. Its gamer id 1001 matches firstPersonGuid and the first
    /// input's id in Record, so keep the three equal.
    /// </summary>
    private static NotifyGamerPVPMatch Match()
    {
        var m = new NotifyGamerPVPMatch { session = "S0123", addr = "127.0.0.1:9000", pvpType = PVPType.M3V3, matchTime = 180, deltaTime = 66 };
        var e = new PVPMatchInfo { pvpPos = 0, gamer = new GamerMini { id = 1001, name = "Player 1" } };
        e.players.Add(new PVPPlayer { id = 101, level = 1, star = 1 });
        m.match.Add(e);
        return m;
    }
}
