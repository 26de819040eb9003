/*
 * Converts a ModelMatchReplay.Data to the bytes of a recording and back. Writing goes from the
 * record to value arrays, to the object stream, then adds an optional recorded end and last the
 * checksum trailer. Reading compares the checksum, decodes the stream against DataShape, requires
 * the trailer, reads the end and builds the record in FromValues. The static shapes fix the member
 * order, and both converters rely on it by index, so a shape, its value array and its reader must
 * change together. Adding, renaming or moving a member makes existing recordings unreadable, since
 * the decoder demands the exact list.
 */
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;
using K = Vantor.Modes.Replay.RecordMemberKind;

namespace Vantor.Modes.Replay;

/// <summary>
/// The local recording file: the replay record as a binary object-graph stream, written member by member by
/// hand and read back by a decoder that knows only these classes. Frames, inputs per frame, match entries and
/// texts are capped, so a damaged or hostile file cannot make the reader allocate without bound.
/// </summary>
public static class ReplayRecordFile
{
    /// <summary>At most this many frames: more than two hours at 30 frames a second.</summary>
    public const int MaxFrames = 1 << 18;

    /// <summary>At most this many input slots per frame (the frame layout counts inputs in four bits).</summary>
    public const int MaxInputs = 16;

    /// <summary>
    /// The caps below go into the shapes and are enforced by the decoder before it allocates: a
    /// length of 33 for the match entries is refused.
    /// </summary>
    public const int MaxMatchEntries = 32;
    public const int MaxListLength = 256;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, so a text of two-byte letters may hold 2048 of them.
    /// </summary>
    public const int MaxTextBytes = 4096;

    /// <summary>
    /// Part of the class names stored in the stream, not tied to where the C# types live: PVPFrame,
    /// for one, comes from Vantor.Protocol. With another prefix the root name of existing
    /// recordings would no longer match, and Read would return null for them.
    /// </summary>
    private const string Ns = "Vantor.Modes.Replay.";

    /// <summary>
    /// Static fields are initialised in the order they are written, so a shape must stand above the
    /// shapes that use it; below them it would still be null when they take it.
    /// </summary>
    private static readonly RecordShape ChangeShape = new RecordShape(Ns + "GamerInputChangePlayer").With(
        new("bef", K.Int32),
        new("aft", K.Int32));

    /// <summary>
    /// Eleven members, filled by Frame and read by index in ReadFrame: changePlayer is entry 4,
    /// dyaw entry 10. btn is the one unsigned member and has to be boxed as uint.
    /// </summary>
    private static readonly RecordShape InputShape = new RecordShape(Ns + "GamerInput").With(
        new("id", K.Int32),
        new("yaw", K.Int32),
        new("btn", K.UInt32),
        new("pos", K.Int32),
        new("changePlayer", K.Object, ChangeShape),
        new("talk", K.Int32),
        new("ai", K.Boolean),
        new("agent", K.Int32),
        new("cdClear", K.Boolean),
        new("gm", K.Int32),
        new("dyaw", K.Int32));

    /// <summary>
    /// The inputs cap applies to each frame's slot count, empty slots included, because the array's
    /// length counts nulls too.
    /// </summary>
    private static readonly RecordShape FrameShape = new RecordShape(Ns + "PVPFrame").With(
        new("frameCount", K.Int32),
        new("deltaTime", K.Byte),
        new("inputs", K.ObjectArray, InputShape, MaxInputs));

    private static readonly RecordShape GamerShape = new RecordShape(Ns + "GamerMini").With(
        new("id", K.Int32),
        new("name", K.String, cap: MaxTextBytes),
        new("level", K.Int32),
        new("lsid", K.Int32),
        new("icon", K.Int32),
        new("iFrame", K.Int32),
        new("sex", K.Int32));

    /// <summary>
    /// Twelve members with the two integer arrays at entries 2 and 6, which ReadMatchInfo handles
    /// apart from the plain values.
    /// </summary>
    private static readonly RecordShape PlayerShape = new RecordShape(Ns + "PVPPlayer").With(
        new("id", K.Int32),
        new("level", K.Int32),
        new("skins", K.Int32Array, cap: MaxListLength),
        new("dSkin", K.Int32),
        new("star", K.Int32),
        new("aid", K.Int32),
        new("talent", K.Int32Array, cap: MaxListLength),
        new("pd", K.Int32),
        new("cnt", K.Int32),
        new("proficiency", K.Int32),
        new("potency", K.Int32),
        new("lbsid", K.Int32));

    private static readonly RecordShape SiteShape = new RecordShape(Ns + "PotencySite").With(
        new("pos", K.Int32),
        new("pid", K.Int32));

    /// <summary>
    /// Used both by the match entry and by each team member. Being one instance, its class is
    /// declared once, at the first page written, and later pages refer to that one.
    /// </summary>
    private static readonly RecordShape PageShape = new RecordShape(Ns + "PotencyPage").With(
        new("idx", K.Int32),
        new("name", K.String, cap: MaxTextBytes),
        new("potency", K.ObjectArray, SiteShape, MaxListLength));

    /// <summary>
    /// The count comes before the type here; both are ints, so swapping them in only one converter
    /// would go unnoticed by the decoder.
    /// </summary>
    private static readonly RecordShape TypeCountShape = new RecordShape(Ns + "PvpTypeCnt").With(
        new("cnt", K.Int32),
        new("typ", K.Int32));

    private static readonly RecordShape PlayerTeamShape = new RecordShape(Ns + "PlayerTeam").With(
        new("pid", K.Int32),
        new("control", K.Boolean),
        new("skin", K.Int32),
        new("potency", K.Object, PageShape));

    /// <summary>
    /// The team object and its member list are separate levels: a missing team is a null object, a
    /// team without members an empty array.
    /// </summary>
    private static readonly RecordShape TeamShape = new RecordShape(Ns + "Gamer5V5PlayerTeam").With(
        new("map", K.Int32),
        new("team", K.ObjectArray, PlayerTeamShape, MaxListLength));

    /// <summary>
    /// Twenty-three members, entries 0 to 22. The nested ones are gamer (0), players (1), potency
    /// (19), pvplist (20) and team (22); the three times at 14 to 16 are 64-bit and must be boxed
    /// as long.
    /// </summary>
    private static readonly RecordShape MatchInfoShape = new RecordShape(Ns + "PVPMatchInfo").With(
        new("gamer", K.Object, GamerShape),
        new("players", K.ObjectArray, PlayerShape, MaxListLength),
        new("pvpPos", K.Int32),
        new("index", K.Int32),
        new("pvpPd", K.Int32),
        new("state", K.Int32),
        new("ai", K.Boolean),
        new("serverId", K.Int32),
        new("elo", K.Int32),
        new("star", K.Int32),
        new("invite", K.String, cap: MaxTextBytes),
        new("ob", K.Boolean),
        new("skin", K.Int32),
        new("task", K.Int32),
        new("tTime", K.Int64),
        new("jTime", K.Int64),
        new("mTime", K.Int64),
        new("map", K.Int32),
        new("endTime", K.Int32),
        new("potency", K.Object, PageShape),
        new("pvplist", K.ObjectArray, TypeCountShape, MaxListLength),
        new("buffid", K.Int32),
        new("team", K.Object, TeamShape));

    /// <summary>
    /// Sixteen members, with the match entries at 1 between the two texts. pvpType and state travel
    /// as the int values of their enums.
    /// </summary>
    private static readonly RecordShape MatchShape = new RecordShape(Ns + "NotifyGamerPVPMatch").With(
        new("session", K.String, cap: MaxTextBytes),
        new("match", K.ObjectArray, MatchInfoShape, MaxMatchEntries),
        new("addr", K.String, cap: MaxTextBytes),
        new("pvpType", K.Int32),
        new("state", K.Int32),
        new("deltaTime", K.Int32),
        new("inputDelta", K.Int32),
        new("threadRecv", K.Boolean),
        new("maxReSend", K.Int32),
        new("minFrameTime", K.Int32),
        new("matchTime", K.Int32),
        new("netLevel", K.Int32),
        new("reconnTime", K.Int32),
        new("jbCount", K.Int32),
        new("jbTime", K.Int32),
        new("smoothTime", K.Int32));

    /// <summary>
    /// The root shape: its name decides whether Read returns null for a stream. The recorded end is
    /// not a member here but follows the object stream in a block of its own.
    /// </summary>
    private static readonly RecordShape DataShape = new RecordShape(Ns + "ModelMatchReplay+Data").With(
        new("match", K.Object, MatchShape),
        new("frames", K.ObjectArray, FrameShape, MaxFrames),
        new("speed", K.Single),
        new("replayVersion", K.Int32),
        new("firstPersonGuid", K.Int32),
        new("fightTime", K.Int32));

    /// <summary>The four bytes that open the checksum trailer after the object stream: "VTRC".</summary>
    public static ReadOnlySpan<byte> ChecksumMagic => "VTRC"u8;

    /// <summary>The trailer's length: the magic, then the CRC-32 of every byte before the trailer, little-endian.</summary>
    public const int TrailerLength = 8;

    /// <summary>
    /// Writes the record to the stream: the object stream, then the checksum trailer, so that a changed byte
    /// anywhere is found on reading instead of playing another match.
    /// </summary>
    public static void Write(Stream stream, ModelMatchReplay.Data data)
    {
        // The whole recording is built in memory first, so a failure while converting leaves the
        // target stream untouched.
        var bytes = ToBytes(data);
        stream.Write(bytes);
    }

    /// <summary>The record as the bytes of a recording file (object stream and checksum trailer).</summary>
    public static byte[] ToBytes(ModelMatchReplay.Data data)
    {
        using var ms = new MemoryStream();
        RecordStreamWriter.Write(ms, DataShape, ToValues(data));
        // Written before the length is taken, so the checksum covers the recorded end as well as
        // the object stream.
        WriteEnd(ms, data.recordedEnd);
        var body = ms.Length;
        ms.Write(ChecksumMagic);
        Span<byte> crc = stackalloc byte[4];
        // GetBuffer returns the stream's whole internal array, which may be longer than its
        // content and already holds the magic; the slice up to body leaves both out.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(crc, Checksum(ms.GetBuffer().AsSpan(0, (int)body)));
        ms.Write(crc);
        return ms.ToArray();
    }

    /// <summary>
    /// The record the stream holds, or null when its root object is something other than a replay record.
    /// The stream is read to its end; the caller caps its length.
    /// </summary>
    /// <exception cref="InvalidDataException">The stream is not a whole, well-formed recording, or its checksum differs.</exception>
    public static ModelMatchReplay.Data? Read(Stream stream)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // Cut to the exact length because the trailer is looked for from the end of the array, and
        // the spare room of the buffer would hide it.
        return Read(ms.GetBuffer().AsSpan(0, (int)ms.Length).ToArray());
    }

    /// <summary>
    /// The record of a file's bytes, or null when its root object is something other than a replay record. A
    /// recording must end with the checksum trailer and match it: one that ends without it was cut off (or
    /// written by a build before the checksum), and its bytes cannot be trusted. Nothing may follow the stream
    /// but the trailer.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole, well-formed recording, or the checksum differs or is missing.</exception>
    public static ModelMatchReplay.Data? Read(byte[] bytes)
    {
        var bodyLength = bytes.Length;
        // In a recording of 1000 bytes the magic stands at 992, the checksum at 996, and the body
        // is bytes 0 to 991. The length test comes first so that the slice cannot start below 0.
        var hasTrailer = bytes.Length >= TrailerLength && bytes.AsSpan(bytes.Length - TrailerLength, 4).SequenceEqual(ChecksumMagic);
        if (hasTrailer)
        {
            bodyLength = bytes.Length - TrailerLength;
            var stored = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4));
            // Compared before decoding, so damage under a trailer is reported as a checksum
            // mismatch and not as whatever the decoder stumbles over.
            if (stored != Checksum(bytes.AsSpan(0, bodyLength)))
            {
                throw new InvalidDataException("The recording's checksum does not match: the file was changed or damaged");
            }
        }
        using var body = new MemoryStream(bytes, 0, bodyLength, writable: false);
        // Read before the trailer is required, so that a file of something else stays "not a recording".
        var values = RecordStreamReader.Read(body, DataShape);
        if (values == null)
        {
            return null;
        }
        if (!hasTrailer)
        {
            throw new InvalidDataException("The recording is incomplete: it ends without its checksum trailer");
        }
        // The decoder leaves the position just past the message end. What lies between there and
        // bodyLength is the recorded end, or nothing.
        var end = ReadEnd(bytes, (int)body.Position, bodyLength);
        var data = FromValues(values);
        data.recordedEnd = end;
        return data;
    }

    /// <summary>The four bytes that open the recorded end between the object stream and the trailer: "VTRE".</summary>
    public static ReadOnlySpan<byte> EndMagic => "VTRE"u8;

    // The recorded end: the magic, the two final scores, the number of block hashes and the hashes, little-endian.
    // A recording made before it was kept has none, and its replay is not compared.
    private static void WriteEnd(Stream stream, ModelMatchReplay.RecordedEnd? end)
    {
        // Writing no bytes at all is how a missing end is stored; ReadEnd finds nothing left and
        // returns null again.
        if (end == null)
        {
            return;
        }
        // Sixteen bytes of head and four per hash: three hashes take 28 bytes, with hash i at 16 +
        // 4 * i.
        var bytes = new byte[4 + 12 + (4 * end.checks.Count)];
        EndMagic.CopyTo(bytes);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), end.score1);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), end.score2);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), end.checks.Count);
        for (var i = 0; i < end.checks.Count; i++)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16 + (4 * i)), end.checks[i]);
        }
        stream.Write(bytes);
    }

    /// <summary>Most block hashes a recorded end may list: one per block of the longest recording.</summary>
    public const int MaxEndChecks = (MaxFrames / ModelMatchReplay.RecordedEnd.BlockFrames) + 1;

    /// <summary>
    /// Reads the block that starts at index at and must fill the body exactly. The trailer lies
    /// beyond bodyLength and is not counted.
    /// </summary>
    private static ModelMatchReplay.RecordedEnd? ReadEnd(byte[] bytes, int at, int bodyLength)
    {
        var rest = bodyLength - at;
        if (rest == 0)
        {
            return null;
        }
        // The length is tested first, so the magic, both scores and the count lie inside the body
        // when they are read.
        if (rest < 16 || !bytes.AsSpan(at, 4).SequenceEqual(EndMagic))
        {
            throw new InvalidDataException($"The recording has {rest} bytes after its end");
        }
        var count = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 12));
        // The count must account for the remaining bytes exactly: with 28 bytes left only a count
        // of 3 passes. This also keeps the hash loop below inside the body.
        if (count < 0 || count > MaxEndChecks || rest != 16 + (4L * count))
        {
            throw new InvalidDataException($"The recording's end lists {count} block hashes in {rest - 16} bytes");
        }
        var end = new ModelMatchReplay.RecordedEnd
        {
            score1 = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4)),
            score2 = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 8)),
        };
        // Safe to reserve at once only because the count has been held against its limit and the
        // bytes present.
        end.checks.Capacity = count;
        for (var i = 0; i < count; i++)
        {
            end.checks.Add(System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 16 + (4 * i))));
        }
        return end;
    }

    /// <summary>The CRC-32 (the common reflected polynomial) of the bytes.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var table = CrcTable;
        // Starts with all bits set and inverts at the end, as the common CRC-32 does: no bytes
        // give 0, and the ASCII digits "123456789" give 0xCBF43926.
        var h = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            // The low byte of the running value, mixed with the next data byte, picks the entry
            // that stands for eight single-bit steps.
            h = (h >> 8) ^ table[(b ^ h) & 0xFF];
        }
        return ~h;
    }

    /// <summary>
    /// Built once when the class is initialised and only read afterwards.
    /// </summary>
    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++)
            {
                // One bit per round: shift right, and mix in the polynomial when the bit shifted
                // out was 1. Entry 128 is shifted down to 1 in seven rounds, and the eighth turns
                // it into 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[i] = c;
        }
        return t;
    }

    // ---- record to values

    private static object?[] ToValues(ModelMatchReplay.Data d)
    {
        var frames = new object?[d.frames.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = Frame(d.frames[i]);
        }
        // The order is that of DataShape. The writer checks only the number of entries, so two
        // ints swapped here would be stored under each other's names.
        return [d.match == null ? null : Match(d.match), frames, d.speed, d.replayVersion, d.firstPersonGuid, d.fightTime];
    }

    private static object?[]? Frame(PVPFrame? f)
    {
        if (f == null)
        {
            return null;
        }
        // Empty slots stay in the array as null, because the position of an input in the frame has
        // to survive the round trip.
        var inputs = new object?[f.inputs.Length];
        for (var i = 0; i < inputs.Length; i++)
        {
            var g = f.inputs[i];
            inputs[i] = g == null
                ? null
                : new object?[]
                {
                    g.id, g.yaw, g.btn, g.pos,
                    g.changePlayer == null ? null : new object?[] { g.changePlayer.bef, g.changePlayer.aft },
                    g.talk, g.ai, g.agent, g.cdClear, g.gm, g.dyaw,
                };
        }
        return [f.frameCount, f.deltaTime, inputs];
    }

    /// <summary>
    /// Enums are cast to int before boxing, to suit the Int32 members of MatchShape; ReadMatch
    /// casts them back without checking that the number is a defined value.
    /// </summary>
    private static object?[] Match(NotifyGamerPVPMatch m)
    {
        var entries = new object?[m.match.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = MatchInfo(m.match[i]);
        }
        return
        [
            m.session, entries, m.addr, (int)m.pvpType, (int)m.state, m.deltaTime, m.inputDelta, m.threadRecv, m.maxReSend,
            m.minFrameTime, m.matchTime, m.netLevel, m.reconnTime, m.jbCount, m.jbTime, m.smoothTime,
        ];
    }

    /// <summary>
    /// A null entry becomes a null element, which the writer folds into a run of nulls and
    /// ReadMatch passes over.
    /// </summary>
    private static object?[]? MatchInfo(PVPMatchInfo? e)
    {
        if (e == null)
        {
            return null;
        }
        var players = new object?[e.players.Count];
        for (var i = 0; i < players.Length; i++)
        {
            var p = e.players[i];
            // The writer accepts only an int[] for an integer array and writes anything else as
            // null, hence the ToArray calls on both lists.
            players[i] = p == null
                ? null
                : new object?[] { p.id, p.level, p.skins.ToArray(), p.dSkin, p.star, p.aid, p.talent.ToArray(), p.pd, p.cnt, p.proficiency, p.potency, p.lbsid };
        }
        var types = new object?[e.pvplist.Count];
        for (var i = 0; i < types.Length; i++)
        {
            types[i] = e.pvplist[i] is { } t ? new object?[] { t.cnt, (int)t.typ } : null;
        }
        // Stays null when the entry has no team, so that reading can tell this from a team whose
        // member list is empty.
        object?[]? team = null;
        if (e.team != null)
        {
            var members = new object?[e.team.team.Count];
            for (var i = 0; i < members.Length; i++)
            {
                members[i] = e.team.team[i] is { } pt ? new object?[] { pt.pid, pt.control, pt.skin, Page(pt.potency) } : null;
            }
            team = [e.team.map, members];
        }
        var g = e.gamer;
        return
        [
            g == null ? null : new object?[] { g.id, g.name, g.level, g.lsid, g.icon, g.iFrame, g.sex },
            players, e.pvpPos, e.index, e.pvpPd, (int)e.state, e.ai, e.serverId, e.elo, e.star, e.invite, e.ob, e.skin,
            e.task, e.tTime, e.jTime, e.mTime, e.map, e.endTime, Page(e.potency), types, e.buffid, team,
        ];
    }

    private static object?[]? Page(PotencyPage? p)
    {
        if (p == null)
        {
            return null;
        }
        // The sites are copied into a new array of value arrays; an empty list gives an empty
        // array, not null.
        var sites = new object?[p.potency.Count];
        for (var i = 0; i < sites.Length; i++)
        {
            sites[i] = p.potency[i] is { } s ? new object?[] { s.pos, s.pid } : null;
        }
        return [p.idx, p.name, sites];
    }

    // ---- values to record

    private static ModelMatchReplay.Data FromValues(object?[] v)
    {
        // The casts rely on the decoder having boxed each value by DataShape, so the indices and
        // types here must follow that shape. Only entries 0 and 1 can be null.
        var d = new ModelMatchReplay.Data
        {
            match = v[0] is object?[] m ? ReadMatch(m) : null,
            speed = (float)v[2]!,
            replayVersion = (int)v[3]!,
            firstPersonGuid = (int)v[4]!,
            fightTime = (int)v[5]!,
        };
        if (v[1] is object?[] frames)
        {
            // The decoder has already held this length against MaxFrames, so the list can take its
            // full size at once.
            d.frames.Capacity = frames.Length;
            foreach (var f in frames)
            {
                // The writer never leaves a frame out: a gap in the list is damage, not an empty frame.
                d.frames.Add(f is object?[] fv ? ReadFrame(fv) : throw new InvalidDataException("Not a recording: a frame is missing"));
            }
        }
        return d;
    }

    private static PVPFrame ReadFrame(object?[] v)
    {
        // A null inputs array is read as a frame with no slots.
        var inputs = v[2] as object?[] ?? [];
        var f = new PVPFrame(inputs.Length) { frameCount = (int)v[0]!, deltaTime = (byte)v[1]! };
        for (var i = 0; i < inputs.Length; i++)
        {
            // The slot is passed over, not removed: with slots A, null, B the last input still
            // lands at index 2.
            if (inputs[i] is not object?[] g)
            {
                continue;
            }
            f.inputs[i] = new GamerInput
            {
                id = (int)g[0]!,
                yaw = (int)g[1]!,
                btn = (uint)g[2]!,
                pos = (int)g[3]!,
                changePlayer = g[4] is object?[] c ? new GamerInputChangePlayer { bef = (int)c[0]!, aft = (int)c[1]! } : null,
                talk = (int)g[5]!,
                ai = (bool)g[6]!,
                agent = (int)g[7]!,
                cdClear = (bool)g[8]!,
                gm = (int)g[9]!,
                dyaw = (int)g[10]!,
            };
        }
        return f;
    }

    /// <summary>
    /// Texts stored as null come back as "", so a round trip does not keep the difference between
    /// the two.
    /// </summary>
    private static NotifyGamerPVPMatch ReadMatch(object?[] v)
    {
        var m = new NotifyGamerPVPMatch
        {
            session = v[0] as string ?? "",
            addr = v[2] as string ?? "",
            pvpType = (PVPType)(int)v[3]!,
            state = (PVPMatchState)(int)v[4]!,
            deltaTime = (int)v[5]!,
            inputDelta = (int)v[6]!,
            threadRecv = (bool)v[7]!,
            maxReSend = (int)v[8]!,
            minFrameTime = (int)v[9]!,
            matchTime = (int)v[10]!,
            netLevel = (int)v[11]!,
            reconnTime = (int)v[12]!,
            jbCount = (int)v[13]!,
            jbTime = (int)v[14]!,
            smoothTime = (int)v[15]!,
        };
        if (v[1] is object?[] entries)
        {
            foreach (var e in entries)
            {
                // Null entries are dropped and not kept as gaps, unlike a frame's inputs: A, null,
                // B comes back as A, B.
                if (e is object?[] ev)
                {
                    m.match.Add(ReadMatchInfo(ev));
                }
            }
        }
        return m;
    }

    private static PVPMatchInfo ReadMatchInfo(object?[] v)
    {
        // Entries 1, 20 and 22 are left out here because they fill lists or build the team further
        // down; the others are taken by their index in MatchInfoShape.
        var e = new PVPMatchInfo
        {
            gamer = v[0] is object?[] g
                ? new GamerMini { id = (int)g[0]!, name = g[1] as string ?? "", level = (int)g[2]!, lsid = (int)g[3]!, icon = (int)g[4]!, iFrame = (int)g[5]!, sex = (int)g[6]! }
                : null,
            pvpPos = (int)v[2]!,
            index = (int)v[3]!,
            pvpPd = (int)v[4]!,
            state = (PVPMatchState)(int)v[5]!,
            ai = (bool)v[6]!,
            serverId = (int)v[7]!,
            elo = (int)v[8]!,
            star = (int)v[9]!,
            invite = v[10] as string ?? "",
            ob = (bool)v[11]!,
            skin = (int)v[12]!,
            task = (int)v[13]!,
            tTime = (long)v[14]!,
            jTime = (long)v[15]!,
            mTime = (long)v[16]!,
            map = (int)v[17]!,
            endTime = (int)v[18]!,
            potency = v[19] is object?[] page ? ReadPage(page) : null,
            buffid = (int)v[21]!,
        };
        if (v[1] is object?[] players)
        {
            foreach (var p in players)
            {
                if (p is not object?[] pv)
                {
                    continue;
                }
                // Entries 2 and 6 are missing from this run of indices: they are the integer
                // arrays added below.
                var player = new PVPPlayer
                {
                    id = (int)pv[0]!,
                    level = (int)pv[1]!,
                    dSkin = (int)pv[3]!,
                    star = (int)pv[4]!,
                    aid = (int)pv[5]!,
                    pd = (int)pv[7]!,
                    cnt = (int)pv[8]!,
                    proficiency = (int)pv[9]!,
                    potency = (int)pv[10]!,
                    lbsid = (int)pv[11]!,
                };
                // A null array adds nothing, so the player keeps the list its constructor made.
                if (pv[2] is int[] skins)
                {
                    player.skins.AddRange(skins);
                }
                if (pv[6] is int[] talent)
                {
                    player.talent.AddRange(talent);
                }
                e.players.Add(player);
            }
        }
        if (v[20] is object?[] types)
        {
            foreach (var t in types)
            {
                if (t is object?[] tv)
                {
                    e.pvplist.Add(new PvpTypeCnt { cnt = (int)tv[0]!, typ = (PVPType)(int)tv[1]! });
                }
            }
        }
        // A team present without a member array still gives a team object with its map; only a
        // null entry leaves e.team unset.
        if (v[22] is object?[] team)
        {
            var t = new Gamer5V5PlayerTeam { map = (int)team[0]! };
            if (team[1] is object?[] members)
            {
                foreach (var pt in members)
                {
                    if (pt is object?[] pv)
                    {
                        // Entry 3 is the member's own page, separate from the match entry's page
                        // at 19, and may be null.
                        t.team.Add(new PlayerTeam { pid = (int)pv[0]!, control = (bool)pv[1]!, skin = (int)pv[2]!, potency = pv[3] is object?[] memberPage ? ReadPage(memberPage) : null });
                    }
                }
            }
            e.team = t;
        }
        return e;
    }

    /// <summary>
    /// Serves the match entry and the team members alike. The caller has already dealt with a null
    /// page, so v holds the three entries of PageShape.
    /// </summary>
    private static PotencyPage ReadPage(object?[] v)
    {
        var p = new PotencyPage { idx = (int)v[0]!, name = v[1] as string ?? "" };
        if (v[2] is object?[] sites)
        {
            foreach (var s in sites)
            {
                if (s is object?[] sv)
                {
                    p.potency.Add(new PotencySite { pos = (int)sv[0]!, pid = (int)sv[1]! });
                }
            }
        }
        return p;
    }
}
