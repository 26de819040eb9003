using System.Text;
using ProtoBuf;
using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.ContentCompiler;
using Vantor.Core;
using Vantor.Desktop;
using Vantor.Hotfix;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Platform.Storage;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Fuzz;

/// <summary>
/// One target per decoder of bytes from outside the game: each runs the decoder on any bytes and lets through
/// only the decoder's own, documented failure. Anything else that escapes (another exception, a stack
/// overflow, a hang the fuzzer times out) is a fault. The fuzz job runs these under afl++; the property tests
/// run the same targets on generated, truncated and changed inputs and on every corpus and regression file.
/// </summary>
public static class DecoderTargets
{
    /// <summary>The targets by name; the names are the corpus folders.</summary>
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> All = new SortedDictionary<string, Action<byte[]>>(StringComparer.Ordinal)
    {
        ["table"] = Table,
        ["recording"] = Recording,
        ["server-recording"] = ServerRecording,
        ["hotfix-list"] = HotfixList,
        ["preferences"] = Preferences,
        ["content-json"] = ContentJson,
        ["input-script"] = InputScriptText,
        ["command-line"] = CommandLine,
        ["message-head"] = MessageHeadAndBody,
        ["gzip-body"] = GzipBody,
        ["sync-message"] = SyncMessage,
        ["packed-frames"] = PackedFrames,
        ["lobby-request"] = LobbyRequest,
        ["lobby-answer"] = LobbyAnswer,
    };

    private static readonly UTF8Encoding Utf8 = new(false, false);

    private static TableCompiler? _compiler;

    /// <summary>A compiled table: the protobuf container as the table loader decodes it.</summary>
    public static void Table(byte[] bytes)
    {
        Decode<BattleParameterConfig>(bytes);
        Decode<VtPlayerPropertyConfig>(bytes);
        Decode<PlayerSkillBaseConfig>(bytes);
        Decode<KeyMapNewConfig>(bytes);
        Decode<FightConstParameterConfig>(bytes);
        // Records in lists and alone, texts and packed or unpacked number lists: every path of the rows' readers.
        Decode<PlayerSkillMarkBaseConfig>(bytes);
    }

    private static void Decode<T>(byte[] bytes)
    {
        try
        {
            var rows = Vantor.Configuration.Config.DecodeTable<T>(new MemoryStream(bytes, writable: false));
            GC.KeepAlive(rows);
        }
        catch (InvalidDataException)
        {
        }
    }

    /// <summary>A local recording file: a record, null for a file of something else, or <see cref="InvalidDataException"/>.</summary>
    public static void Recording(byte[] bytes)
    {
        try
        {
            var record = ReplayRecordFile.Read(bytes);
            if (record != null && record.frames.Count > ReplayRecordFile.MaxFrames)
            {
                throw new InvalidOperationException("more frames than the cap were read");
            }
        }
        catch (InvalidDataException)
        {
        }
    }

    /// <summary>A server recording: one encoded match result whose frames are unpacked.</summary>
    public static void ServerRecording(byte[] bytes)
    {
        try
        {
            var result = ProtoBufSerializer.instance.Deserialize<GamerPVPResult>(bytes);
            if (result.match != null)
            {
                PlayVideoModel.HandleUdpData(result);
            }
        }
        catch (Exception e) when (e is ProtoException or InvalidDataException)
        {
        }
    }

    /// <summary>The hot update's published texts: version record, bundle list and video list. Each reads as a value or null.</summary>
    public static void HotfixList(byte[] bytes)
    {
        var text = Utf8.GetString(bytes);
        PkgVersionInfo.Parse(text);
        var list = HotfixAssetBundleData.LoadFromJson(HotfixJson.Clean(text));
        if (list != null)
        {
            HotfixNames.FirstInvalidBundle(list);
        }
        VideoHotfixInfo.FromJson(text)?.RefreshDic();
    }

    /// <summary>The stored preferences file, then a settings text stored in it.</summary>
    public static void Preferences(byte[] bytes)
    {
        try
        {
            FilePrefs.VersionOf(bytes);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException)
        {
        }
        try
        {
            FilePrefs.Parse(bytes);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
        }
        if (SettingMan.ParseSettingData(Utf8.GetString(bytes)) is { } settings)
        {
            SettingMan.ClampStoredValues(settings);
        }
    }

    /// <summary>An authored table file: compiled, or refused with its errors.</summary>
    public static void ContentJson(byte[] bytes)
    {
        _compiler ??= new TableCompiler([typeof(BattleParameterConfig).Assembly]);
        _compiler.Compile("battle_formula_para", bytes, "fuzz.json");
        _compiler.Compile("fight_const_parameter", bytes, "fuzz.json");
    }

    /// <summary>An input script: steps, or null with the line and the reason.</summary>
    public static void InputScriptText(byte[] bytes) => InputScript.Parse(Utf8.GetString(bytes).Split('\n'), out _);

    /// <summary>A command line, one argument per line: options, or null with the reason.</summary>
    public static void CommandLine(byte[] bytes)
    {
        var args = Utf8.GetString(bytes).Split('\n');
        if (args.Length <= 64)
        {
            DesktopOptions.Parse(args, out _);
        }
    }

    /// <summary>The 12-byte head of a message and its body, inflated when the head says gzip.</summary>
    public static void MessageHeadAndBody(byte[] bytes)
    {
        if (bytes.Length < MessageHead.Length)
        {
            return;
        }
        var head = new MessageHead();
        head.Read(bytes);
        if ((head.flags & MessageHead.Flags.FlagCompress) != 0)
        {
            var dest = new byte[NetGzip.InflateCapacity];
            NetGzip.Inflate(bytes, MessageHead.Length, bytes.Length - MessageHead.Length, dest, out _);
        }
    }

    /// <summary>
    /// A compressed body as every receiver inflates it: refused with a reason, or accepted only as one whole stream,
    /// so that the same body cut by a byte or followed by one is refused.
    /// </summary>
    public static void GzipBody(byte[] bytes)
    {
        _gzipDest ??= new byte[NetGzip.InflateCapacity];
        var result = NetGzip.Inflate(bytes, 0, bytes.Length, _gzipDest, out var written, out var why);
        if (result != InflateResult.Ok)
        {
            if (why == null || written != 0)
            {
                throw new InvalidOperationException($"a refused body ({result}) without its reason or with bytes written");
            }
            return;
        }
        if (bytes.Length == 0 || written > _gzipDest.Length)
        {
            throw new InvalidOperationException("an accepted body of no bytes or past the buffer");
        }
        if (NetGzip.Inflate(bytes, 0, bytes.Length - 1, _gzipDest, out _) == InflateResult.Ok)
        {
            throw new InvalidOperationException("a body and the same body cut by a byte were both accepted");
        }
        var longer = new byte[bytes.Length + 1];
        bytes.CopyTo(longer, 0);
        if (NetGzip.Inflate(longer, 0, longer.Length, _gzipDest, out _) == InflateResult.Ok)
        {
            throw new InvalidOperationException("a body and the same body with a byte after it were both accepted");
        }
    }

    private static byte[]? _gzipDest;

    /// <summary>The match's sync messages: the client's input message and the server's frames.</summary>
    public static void SyncMessage(byte[] bytes)
    {
        Message<GamerPVPSyncC2S>(bytes);
        Message<Vantor.Protocol.pb.PVPFrame>(bytes);
        Message<NotifyGamerPVPMatch>(bytes);
    }

    private static void Message<T>(byte[] bytes)
    {
        try
        {
            GC.KeepAlive(ProtoBufSerializer.instance.Deserialize<T>(bytes));
        }
        catch (ProtoException)
        {
        }
    }

    /// <summary>
    /// A request as the lobby server reads it: its head (refused past the largest body), then its body, inflated
    /// when the head says gzip, as the record its action names. Refusals are answers, never exceptions.
    /// </summary>
    public static void LobbyRequest(byte[] bytes)
    {
        var length = Math.Min(bytes.Length, MessageHead.Length);
        if (!Vantor.LobbyServer.LobbyRequestDecoder.TryReadHead(bytes.AsSpan(0, length), out var head, out _))
        {
            return;
        }
        // The body the head announces, or what there is of it: the reader ends a connection that stops short.
        var body = bytes.AsSpan(MessageHead.Length, Math.Min((int)head.len, bytes.Length - MessageHead.Length));
        if (Vantor.LobbyServer.LobbyRequestDecoder.TryDecode(head, body, out var record, out var error, out var why))
        {
            GC.KeepAlive(record);
        }
        else if (error == LobbyCodes.ErrOk || why == null)
        {
            throw new InvalidOperationException("a refused request without its error code or reason");
        }
    }

    /// <summary>The lobby's answers and notices as the game reads them: each record, or null and why.</summary>
    public static void LobbyAnswer(byte[] bytes)
    {
        Answer<GamerLoginS2C>(bytes);
        Answer<NotifyGamerPVPMatch>(bytes);
        Answer<NotifyTeamRoomInfo>(bytes);
        Answer<GamerChosePlayer>(bytes);
    }

    private static void Answer<T>(byte[] bytes)
        where T : class
    {
        if (LobbyAnswers.Decode<T>(bytes, out var why) == null && why == null)
        {
            throw new InvalidOperationException("an unread answer without its reason");
        }
    }

    /// <summary>Frames in their packed form, one after another, as a frame packet carries them.</summary>
    public static void PackedFrames(byte[] bytes)
    {
        var offset = 0;
        var netLevel = 0;
        for (var guard = 0; offset < bytes.Length && guard < 4096; guard++)
        {
            if (!PackedFrame.TryMeasure(bytes, offset, 10, out var length) || length <= 0)
            {
                return;
            }
            var frame = new PVPFrame(10);
            var before = offset;
            if (!PackedFrame.TryRead(bytes, ref offset, frame, 0, ref netLevel) || offset != before + length)
            {
                return;
            }
        }
    }
}
