using System.Buffers.Binary;
using Vantor.Match.Rules;
using Vantor.Protocol;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    private const int HeadLength = 12;

    /// <summary>
    /// How far beyond the newest announced frame a received frame may lie: the server sends the frames a client
    /// asks for and its newest one, so a frame 100 s of match time ahead of everything announced is not real.
    /// </summary>
    public const int MaxFrameLead = 3000;

    private const int MaxNotedFrames = 16;

    private readonly List<int> _conflictFrames = new(MaxNotedFrames);

    /// <summary>Frame numbers that arrived again with other inputs in this match (the first copy was kept).</summary>
    public int FrameConflicts { get; private set; }

    /// <summary>Frames dropped in this match as lying too far beyond the newest announced one.</summary>
    public int FramesTooFarAhead { get; private set; }

    /// <summary>The first conflicting frame numbers of this match (at most 16), for the desync report.</summary>
    public IReadOnlyList<int> ConflictFrames => _conflictFrames;

    private void ClearFrameConflicts()
    {
        FrameConflicts = 0;
        FramesTooFarAhead = 0;
        _conflictFrames.Clear();
    }

    // Bits the format defines; a datagram setting any other bit has a layout we cannot read safely.
    private const byte SyncFlagsKnown = 0x80 | 0x40;
    private const byte InputFlagsKnown = 0x01 | 0x02 | 0x04 | 0x10 | 0x20;

    /// <summary>Shows the server's error box (title, button, content keys, event on confirm); the menus set it.</summary>
    public Action<string, string, string, string>? ErrorMessageBox { get; set; }

    /// <summary>
    /// The server queue's receive handler, once per pass of its loop without a datagram: with
    /// <see cref="threadRecv"/> it runs the frame step on the calling (receive) thread; an error is logged and
    /// kept, never thrown into the receive loop.
    /// </summary>
    public void RecvPVPSync()
    {
        if (!threadRecv)
        {
            return;
        }
        try
        {
            LogicUpdate();
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("LogicUpdate exception!!!" + e);
            lock (_frameLock)
            {
                LogicUpdateErrorDic[ServerFrameCount] = e;
            }
        }
    }

    /// <summary>
    /// Decodes one match datagram (head in bytes 0-11, body after it, <paramref name="length"/> bytes in all)
    /// into pooled frames and stores them. Every length and index is checked against the received bytes; a
    /// malformed record drops the rest of the datagram with a logged reason and never leaves a half-built frame
    /// in the store. Never throws.
    /// </summary>
    public EFrameDatagramStatus RecvPVPSync(byte[] data, int length, int headError)
    {
        if (data == null || length < 0 || length > data.Length)
        {
            return Malformed(EFrameDatagramStatus.LengthBeyondBuffer, "length " + length + " beyond a buffer of " + (data?.Length ?? 0) + " bytes");
        }
        if (length < HeadLength)
        {
            return Malformed(EFrameDatagramStatus.Truncated, "shorter than its head");
        }
        // The head's body length must fit what was received; the body ends there, whatever follows.
        var bodyLength = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(0, 4));
        if (bodyLength > (uint)(length - HeadLength))
        {
            return Malformed(EFrameDatagramStatus.LengthBeyondBuffer, "body of " + bodyLength + " bytes declared, " + (length - HeadLength) + " received");
        }
        // An error code is a word of the server only in a whole head: bytes that are not one say nothing.
        if (headError != 0)
        {
            OnServerError(headError);
            return EFrameDatagramStatus.ServerError;
        }
        lock (_frameLock)
        {
            try
            {
                return DecodeFrames(new ReadOnlySpan<byte>(data, 0, HeadLength + (int)bodyLength));
            }
            catch (Exception e)
            {
                // The receive loop must go on whatever a datagram holds.
                return Malformed(EFrameDatagramStatus.DecodeError, e.Message);
            }
        }
    }

    private EFrameDatagramStatus DecodeFrames(ReadOnlySpan<byte> d)
    {
        var off = HeadLength;
        if (d.Length < off + 2)
        {
            return Malformed(EFrameDatagramStatus.Truncated, "no sync flags and frame count after the head");
        }
        var flags = d[off];
        var n = d[off + 1];
        off += 2;
        if ((flags & ~SyncFlagsKnown) != 0)
        {
            return Malformed(EFrameDatagramStatus.UnknownKind, "unknown sync flags 0x" + flags.ToString("X2"));
        }
        if ((flags & 0x80) != 0)
        {
            if (d.Length < off + 4)
            {
                return Malformed(EFrameDatagramStatus.Truncated, "frame count cut short");
            }
            maxFrameCount = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(off, 4));
            LastServerFrameIndex = maxFrameCount;
            off += 4;
        }
        if ((flags & 0x40) != 0)
        {
            _outSync = true;
        }
        var applied = MatchLogic?.serverFrameCount ?? 0;
        var pools = FightDataPoolEntity.Instance;
        for (var r = 0; r < n; r++)
        {
            if (d.Length < off + 4)
            {
                return Malformed(EFrameDatagramStatus.Truncated, "frame record " + r + " of " + n + " cut short");
            }
            var word = BinaryPrimitives.ReadUInt32LittleEndian(d.Slice(off, 4));
            off += 4;
            var frameNumber = (int)(word & 0xFFFFF);
            var m = (int)((word >> 20) & 0xF);
            var deltaTime = (byte)(word >> 24);
            if (frameNumber < applied)
            {
                return EFrameDatagramStatus.StoppedAtAppliedFrame;
            }
            if (Frames.TryGetValue(frameNumber, out var stored))
            {
                // The first copy of a frame number stays. A second copy that differs is not a repeat but a
                // conflict (a forged or corrupted datagram from the server's address): noted for the desync report.
                var same = stored.deltaTime == deltaTime;
                var present = 0;
                for (var k = 0; k < m; k++)
                {
                    if (d.Length < off + 1)
                    {
                        return Malformed(EFrameDatagramStatus.Truncated, "input " + k + " of stored frame " + frameNumber + " cut short");
                    }
                    var f = d[off];
                    if ((f & ~InputFlagsKnown) != 0)
                    {
                        return Malformed(EFrameDatagramStatus.UnknownKind, "unknown input flags 0x" + f.ToString("X2") + " in frame " + frameNumber);
                    }
                    var len = InputRecordLength(f);
                    if (d.Length < off + len)
                    {
                        return Malformed(EFrameDatagramStatus.Truncated, "input " + k + " of stored frame " + frameNumber + " cut short");
                    }
                    if (same)
                    {
                        same = SameInput(d.Slice(off, len), stored);
                        present++;
                    }
                    off += len;
                }
                if (same && present != CountInputs(stored))
                {
                    same = false;
                }
                if (!same)
                {
                    NoteFrameConflict(frameNumber);
                }
                continue;
            }
            // A frame far beyond every frame the server has announced cannot be one it built: it is not stored.
            if (frameNumber > Math.Max(LastServerFrameIndex, applied) + MaxFrameLead)
            {
                NoteFrameTooFarAhead(frameNumber);
                return EFrameDatagramStatus.FrameTooFarAhead;
            }
            var frame = pools.NewPVPFrame();
            frame.frameCount = frameNumber;
            frame.deltaTime = deltaTime;
            for (var k = 0; k < m; k++)
            {
                var status = ReadInput(d, ref off, frame, out var reason);
                if (status != EFrameDatagramStatus.Ok)
                {
                    pools.StorePVPFrame(frame);
                    return Malformed(status, reason + " (frame " + frameNumber + ", input " + k + ")");
                }
            }
            if (frameNumber > LastServerFrameIndex)
            {
                LastServerFrameIndex = frameNumber;
            }
            Frames[frameNumber] = frame;
        }
        return EFrameDatagramStatus.Ok;
    }

    private EFrameDatagramStatus ReadInput(ReadOnlySpan<byte> d, ref int off, PVPFrame frame, out string reason)
    {
        reason = "";
        if (d.Length < off + 5)
        {
            reason = "input record cut short";
            return EFrameDatagramStatus.Truncated;
        }
        var f = d[off];
        if ((f & ~InputFlagsKnown) != 0)
        {
            reason = "unknown input flags 0x" + f.ToString("X2");
            return EFrameDatagramStatus.UnknownKind;
        }
        var len = InputRecordLength(f);
        if (d.Length < off + len)
        {
            reason = "input record of " + len + " bytes cut short";
            return EFrameDatagramStatus.Truncated;
        }
        var pos = (sbyte)d[off + 3];
        if (pos < 0 || pos >= frame.inputs.Length)
        {
            reason = "position " + pos + " outside " + frame.inputs.Length + " slots";
            return EFrameDatagramStatus.PositionOutOfRange;
        }
        var pools = FightDataPoolEntity.Instance;
        var input = pools.NewGamerInput();
        input.yaw = (sbyte)d[off + 1];
        input.btn = d[off + 2];
        input.pos = pos;
        input.dyaw = (sbyte)d[off + 4];
        var p = off + 5;
        if ((f & 0x01) != 0)
        {
            var change = pools.NewGamerInputChangePlayer();
            change.bef = BinaryPrimitives.ReadInt16LittleEndian(d.Slice(p, 2));
            change.aft = BinaryPrimitives.ReadInt16LittleEndian(d.Slice(p + 2, 2));
            input.changePlayer = change;
            p += 4;
        }
        if ((f & 0x02) != 0)
        {
            input.talk = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(p, 4));
            p += 4;
        }
        input.ai = (f & 0x04) != 0;
        input.cdClear = (f & 0x20) != 0;
        if ((f & 0x10) != 0)
        {
            // The net level byte is consumed in any case; only the local position's value is kept.
            if (pos == SelfPvpPos)
            {
                netLevel = d[p];
            }
            p += 1;
        }
        pools.StoreGamerInput(frame.inputs[pos]);
        frame.inputs[pos] = input;
        off = p;
        return EFrameDatagramStatus.Ok;
    }

    // Whether one packed input record says what the stored frame holds for its position.
    private static bool SameInput(ReadOnlySpan<byte> r, PVPFrame stored)
    {
        var f = r[0];
        var pos = (sbyte)r[3];
        if (pos < 0 || pos >= stored.inputs.Length || stored.inputs[pos] is not { } input)
        {
            return false;
        }
        if (input.yaw != (sbyte)r[1] || input.btn != r[2] || input.dyaw != (sbyte)r[4]
            || input.ai != ((f & 0x04) != 0) || input.cdClear != ((f & 0x20) != 0))
        {
            return false;
        }
        var p = 5;
        if ((f & 0x01) != 0)
        {
            if (input.changePlayer is not { } change
                || change.bef != BinaryPrimitives.ReadInt16LittleEndian(r.Slice(p, 2))
                || change.aft != BinaryPrimitives.ReadInt16LittleEndian(r.Slice(p + 2, 2)))
            {
                return false;
            }
            p += 4;
        }
        else if (input.changePlayer != null)
        {
            return false;
        }
        var talk = (f & 0x02) != 0 ? BinaryPrimitives.ReadInt32LittleEndian(r.Slice(p, 4)) : 0;
        return input.talk == talk;
    }

    private static int CountInputs(PVPFrame frame)
    {
        var n = 0;
        for (var i = 0; i < frame.inputs.Length; i++)
        {
            if (frame.inputs[i] != null)
            {
                n++;
            }
        }
        return n;
    }

    private void NoteFrameConflict(int frameNumber)
    {
        FrameConflicts++;
        if (_conflictFrames.Count < MaxNotedFrames)
        {
            _conflictFrames.Add(frameNumber);
        }
        // One line per conflicting number is enough to see an attack; a flood of them is counted, not logged.
        if (FrameConflicts <= MaxNotedFrames)
        {
            VTDebug.LogError_Force("RecvPVPSync: frame " + frameNumber + " arrived again with other inputs; the first copy is kept");
        }
    }

    private void NoteFrameTooFarAhead(int frameNumber)
    {
        FramesTooFarAhead++;
        if (FramesTooFarAhead <= MaxNotedFrames)
        {
            VTDebug.LogError_Force("RecvPVPSync: frame " + frameNumber + " is more than " + MaxFrameLead
                + " frames beyond the newest announced (" + LastServerFrameIndex + "); dropped");
        }
    }

    /// <summary>5 bytes, plus 4 with a position change, plus 4 with a talk value, plus 1 with a net level byte.</summary>
    public static int InputRecordLength(byte flags) =>
        5 + ((flags & 0x01) != 0 ? 4 : 0) + ((flags & 0x02) != 0 ? 4 : 0) + ((flags & 0x10) != 0 ? 1 : 0);

    private static EFrameDatagramStatus Malformed(EFrameDatagramStatus status, string reason)
    {
        VTDebug.LogError_Force("RecvPVPSync: malformed datagram dropped (" + status + "): " + reason);
        return status;
    }

    /// <summary>Whether the match server's word that this match is over (its match-over code) has reached this match.</summary>
    public bool ServerGameOverHeard => _serverGameOverHeard;

    // Written by the receive thread, read by the auto match on the main thread.
    private volatile bool _serverGameOverHeard;

    // The server says the match is over, once per match whatever the number of copies of the word: the result is
    // not sent again, and the view ends whatever full-screen effect still shows, whose owner would otherwise hold
    // the end state (and this client's result) for ever.
    private void HearServerGameOver()
    {
        if (_serverGameOverHeard || !InFight)
        {
            return;
        }
        _serverGameOverHeard = true;
        VTDebug.Log_Force("the match server says the match is over");
        Dispatch(VTEvents.L2C_NOTIFY_PVP_GAME_OVER, null);
        DispatchForView(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, null);
    }

    private void OnServerError(int error)
    {
        if (error == (int)EUdpDataError.Overtime)
        {
            HearServerGameOver();
        }
        if (error == (int)EUdpDataError.Overtime && mq is IMatchResultQueue { HasResult: true } && !pvpResultConfirm)
        {
            // The server answers a result it has kept with the match-over code: the result is confirmed, and the
            // sends stop. This is the end of a match, not a fault to show.
            pvpResultConfirm = true;
            VTDebug.Log_Force("udpData.head.error>0 战斗已经结束 正常退出！！！！ the server has the result");
            return;
        }
        if (isGameOver)
        {
            // The server answers the frames still coming after the end with an error code: the normal way out.
            VTDebug.Log_Force("udpData.head.error>0 战斗已经结束 正常退出！！！！ ");
            return;
        }
        string content;
        if (error == (int)EUdpDataError.Overtime)
        {
            if (_hasSendErrorWindowMessage)
            {
                return;
            }
            VTDebug.LogError_Force("===RecvPVPSync, udpData.head.error: 战斗已经结束===");
            content = "client_error_content_game_over";
        }
        else if (error == (int)EUdpDataError.PbParseFailed)
        {
            if (_hasSendErrorWindowMessage)
            {
                return;
            }
            VTDebug.LogError_Force("===RecvPVPSync, udpData.head.error: 服务器解析PB错误===");
            content = "client_error_content_server_pb";
        }
        else
        {
            return;
        }
        _hasSendErrorWindowMessage = true;
        ShowErrorBox(content);
    }

    private void ShowErrorBox(string content)
    {
        var box = ErrorMessageBox;
        if (box == null)
        {
            return;
        }
        var title = "client_error_title_sys_error";
        var button = "client_error_sys_error_confirm";
        var onConfirm = VTEvents.L2C_ON_RETURN_TO_HOMEPAGE_BUTTON_CLICK;
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            box(title, button, content, onConfirm);
        }
        else
        {
            Loom.QueueOnMainThread(_ => box(title, button, content, onConfirm), null);
        }
    }
}
