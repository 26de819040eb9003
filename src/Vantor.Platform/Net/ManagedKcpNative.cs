/*
 * Keeps reliable-datagram sessions in a table and runs their protocol. ManagedKcpNative looks up a
 * handle and passes the call to its KcpSession; an unknown handle gives -1 or does nothing.
 * Outgoing data goes from Send into _sndQueue, is numbered and moved to _sndBuf by Flush, and
 * stays there until Input reads its acknowledgement. Incoming segments are sorted in _rcvBuf, move
 * without gaps into _rcvQueue and leave through Recv. Update supplies the clock and triggers
 * Flush, so the owner must call it repeatedly, with the output set beforehand.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Vantor.Platform.Net;

/// <summary>
/// The KCP protocol (reliable, ordered messages over datagrams: numbered segments, cumulative and selective
/// acknowledgements, retransmission on time-out and on skipped acknowledgements, a congestion window and window
/// probes), written here in managed code because no native library of it can be installed on this platform.
/// Segments are the protocol's 24-byte head (conversation, command, fragment, window, time stamp, number,
/// acknowledged-up-to, length; little-endian) and their data, so a peer speaking the published protocol
/// understands them. Handles are small numbers into a table; <see cref="IntPtr.Zero"/> is never one.
/// A session is used from one thread at a time; only the handle table is shared.
/// </summary>
public sealed class ManagedKcpNative : IKcpNative
{
    public static readonly ManagedKcpNative Instance = new();

    private readonly ConcurrentDictionary<nint, KcpSession> _sessions = new();
    private long _next;

    public IntPtr Create(uint conv, IntPtr user)
    {
        // The increment returns the new value, so the first handle is 1.
        var handle = (nint)Interlocked.Increment(ref _next);
        _sessions[handle] = new KcpSession(conv, handle, user);
        return handle;
    }

    private KcpSession? Find(IntPtr kcp) => _sessions.TryGetValue(kcp, out var s) ? s : null;

    public void SetOutput(IntPtr kcp, KcpOutput output)
    {
        if (Find(kcp) is { } s)
        {
            s.Output = output;
        }
    }

    public int WndSize(IntPtr kcp, int sndwnd, int rcvwnd) => Find(kcp)?.WndSize(sndwnd, rcvwnd) ?? -1;

    public int Send(IntPtr kcp, byte[] buffer, int len) => Find(kcp)?.Send(buffer, len) ?? -1;

    public int Input(IntPtr kcp, byte[] data, int size) => Find(kcp)?.Input(data, size) ?? -1;

    public int Recv(IntPtr kcp, byte[] buffer, int len) => Find(kcp)?.Recv(buffer, len) ?? -1;

    public int PeekSize(IntPtr kcp) => Find(kcp)?.PeekSize() ?? -1;

    public void Update(IntPtr kcp, uint current) => Find(kcp)?.Update(current);

    public int SetMtu(IntPtr kcp, int mtu) => Find(kcp)?.SetMtu(mtu) ?? -1;

    public int NoDelay(IntPtr kcp, int nodelay, int interval, int resend, int nc) => Find(kcp)?.NoDelay(nodelay, interval, resend, nc) ?? -1;

    /// <summary>
    /// Drops the session with whatever it still has queued or unacknowledged; nothing is flushed
    /// first.
    /// </summary>
    public void Release(IntPtr kcp) => _sessions.TryRemove(kcp, out _);
}

/// <summary>One KCP session: its send and receive queues and buffers, its timers and its congestion state.</summary>
internal sealed class KcpSession
{
    private const int Overhead = 24;
    private const byte CmdPush = 81;
    private const byte CmdAck = 82;
    private const byte CmdWindowAsk = 83;
    private const byte CmdWindowTell = 84;
    /// <summary>
    /// The two probe flags are separate bits, so one flush can both ask for the peer's window and
    /// tell its own.
    /// </summary>
    private const int AskSend = 1;
    private const int AskTell = 2;
    /// <summary>
    /// Time-outs and waits are in the unit of the clock handed to Update.
    /// </summary>
    private const int RtoNoDelay = 30;
    private const int RtoMin = 100;
    private const int RtoDefault = 200;
    private const int RtoMax = 60000;
    /// <summary>
    /// Serves both as the floor of the receive window and as the bound on a message's fragment
    /// count in Send.
    /// </summary>
    private const int WindowReceiveMin = 128;
    private const int ThresholdMin = 2;
    private const int ProbeInit = 7000;
    private const int ProbeLimit = 120000;

    private sealed class Segment
    {
        public uint Conv;
        public byte Cmd;
        public byte Frg;
        public ushort Wnd;
        public uint Ts;
        public uint Sn;
        public uint Una;
        public uint ResendTs;
        public int Rto;
        public int FastAck;
        public int Xmit;
        public byte[] Data = [];
    }

    private readonly uint _conv;
    private readonly nint _handle;
    private readonly nint _user;
    private int _mtu = 1400;
    /// <summary>
    /// Data bytes per segment: 1400 - 24 = 1376 at the default packet size.
    /// </summary>
    private int _mss = 1400 - Overhead;
    /// <summary>
    /// Numbers from _sndUna up to, but not including, _sndNxt are sent and not yet fully
    /// acknowledged; Flush lets that span grow only as far as the window.
    /// </summary>
    private uint _sndUna;
    private uint _sndNxt;
    /// <summary>
    /// The next number to enter _rcvQueue. It goes out in each segment as the cumulative
    /// acknowledgement, so the peer drops everything below it.
    /// </summary>
    private uint _rcvNxt;
    private int _ssthresh = ThresholdMin;
    private int _rxRttVal;
    private int _rxSrtt;
    private int _rxRto = RtoDefault;
    private int _rxMinRto = RtoMin;
    private int _sndWnd = 32;
    private int _rcvWnd = WindowReceiveMin;
    private int _rmtWnd = WindowReceiveMin;
    /// <summary>
    /// The congestion window in segments; _incr is its counterpart in bytes, which lets it grow by
    /// fractions of a segment. Code that resets one must reset the other.
    /// </summary>
    private int _cwnd;
    private int _incr;
    private int _probe;
    private uint _current;
    private int _interval = 100;
    private uint _tsFlush = 100;
    private bool _updated;
    private uint _tsProbe;
    private int _probeWait;
    private int _nodelay;
    private int _fastResend;
    private int _fastLimit = 5;
    private bool _noCwnd;
    private byte[] _buffer = new byte[(1400 + Overhead) * 3];

    private readonly LinkedList<Segment> _sndQueue = new();
    private readonly LinkedList<Segment> _sndBuf = new();
    private readonly LinkedList<Segment> _rcvQueue = new();
    private readonly LinkedList<Segment> _rcvBuf = new();
    /// <summary>
    /// Filled by Input and emptied by Flush, so acknowledgements wait for the next flush.
    /// </summary>
    private readonly List<(uint Sn, uint Ts)> _ackList = new();

    public KcpOutput? Output;

    public KcpSession(uint conv, nint handle, nint user)
    {
        _conv = conv;
        _handle = handle;
        _user = user;
    }

    /// <summary>Times and numbers wrap around: they are compared by their signed difference.</summary>
    private static int Diff(uint later, uint earlier) => (int)(later - earlier);

    /// <summary>
    /// Zero or a negative value leaves that window as it was: WndSize(64, 32) sends up to 64
    /// segments and receives up to 128.
    /// </summary>
    public int WndSize(int sndwnd, int rcvwnd)
    {
        if (sndwnd > 0)
        {
            _sndWnd = sndwnd;
        }
        if (rcvwnd > 0)
        {
            // Below the largest message's fragment count a message could never be whole.
            _rcvWnd = Math.Max(rcvwnd, WindowReceiveMin);
        }
        return 0;
    }

    /// <summary>
    /// Segments already queued keep the size they were cut to, so set this before the first Send.
    /// Nothing stays in _buffer between flushes, so replacing it loses no data.
    /// </summary>
    public int SetMtu(int mtu)
    {
        if (mtu < 50)
        {
            return -1;
        }
        _buffer = new byte[(mtu + Overhead) * 3];
        _mtu = mtu;
        _mss = mtu - Overhead;
        return 0;
    }

    /// <summary>
    /// A negative argument leaves its setting alone. NoDelay(1, 10, 2, 1) lowers the smallest
    /// time-out to 30, flushes every 10, resends after 2 skipped acknowledgements and ignores the
    /// congestion window. The new minimum takes effect with the next round-trip sample, as _rxRto
    /// is not recomputed here.
    /// </summary>
    public int NoDelay(int nodelay, int interval, int resend, int nc)
    {
        if (nodelay >= 0)
        {
            _nodelay = nodelay;
            _rxMinRto = nodelay != 0 ? RtoNoDelay : RtoMin;
        }
        if (interval >= 0)
        {
            _interval = Math.Clamp(interval, 10, 5000);
        }
        if (resend >= 0)
        {
            _fastResend = resend;
        }
        if (nc >= 0)
        {
            _noCwnd = nc != 0;
        }
        return 0;
    }

    /// <summary>
    /// Only queues: nothing leaves before a flush. A message is cut into segments whose fragment
    /// number counts down to 0, which marks the last. With 1376 data bytes each, 3000 bytes become
    /// 3 segments of 1376, 1376 and 248 bytes, numbered 2, 1 and 0. An empty message still takes
    /// one segment.
    /// </summary>
    public int Send(byte[] buffer, int len)
    {
        if (buffer == null || len < 0 || len > buffer.Length)
        {
            return -1;
        }
        var count = len <= _mss ? 1 : (len + _mss - 1) / _mss;
        // The fragment number is one byte and a message must fit the peer's smallest receive window.
        if (count >= WindowReceiveMin)
        {
            return -2;
        }
        var offset = 0;
        for (var i = 0; i < count; i++)
        {
            var size = Math.Min(len - offset, _mss);
            var seg = new Segment { Data = buffer.AsSpan(offset, size).ToArray(), Frg = (byte)(count - i - 1) };
            _sndQueue.AddLast(seg);
            offset += size;
        }
        // The bytes queued, as the published library answers.
        return offset;
    }

    /// <summary>
    /// Gives the length of the next message, or -1 until all of it is queued. The first fragment's
    /// number tells how many follow it: a 2 needs three segments in the queue.
    /// </summary>
    public int PeekSize()
    {
        var first = _rcvQueue.First;
        if (first == null)
        {
            return -1;
        }
        if (first.Value.Frg == 0)
        {
            return first.Value.Data.Length;
        }
        if (_rcvQueue.Count < first.Value.Frg + 1)
        {
            return -1;
        }
        var length = 0;
        for (var n = first; n != null; n = n.Next)
        {
            length += n.Value.Data.Length;
            if (n.Value.Frg == 0)
            {
                break;
            }
        }
        return length;
    }

    /// <summary>
    /// Takes one whole message and joins its fragments. It answers -1 for an empty queue, -2 for a
    /// message still incomplete and -3 for a buffer too small; in each case the queue is untouched,
    /// so the caller can retry.
    /// </summary>
    public int Recv(byte[] buffer, int len)
    {
        if (_rcvQueue.Count == 0)
        {
            return -1;
        }
        var peek = PeekSize();
        if (peek < 0)
        {
            return -2;
        }
        if (buffer == null || peek > len || peek > buffer.Length)
        {
            return -3;
        }
        // Noted before segments are removed, as afterwards a full window could no longer be told.
        var recover = _rcvQueue.Count >= _rcvWnd;
        var offset = 0;
        while (_rcvQueue.First is { } node)
        {
            var seg = node.Value;
            seg.Data.CopyTo(buffer, offset);
            offset += seg.Data.Length;
            _rcvQueue.RemoveFirst();
            if (seg.Frg == 0)
            {
                break;
            }
        }
        // Segments held back by the full queue can move now. This comes before the check below
        // because it may fill the queue again.
        MoveReadyToQueue();
        // The window was full and now has room: tell the peer at once rather than wait for its probe.
        if (recover && _rcvQueue.Count < _rcvWnd)
        {
            _probe |= AskTell;
        }
        return offset;
    }

    /// <summary>
    /// Moves segments on until a gap or a full queue. With _rcvNxt at 5 and 5, 6 and 8 buffered, 5
    /// and 6 move, _rcvNxt becomes 7 and 8 waits. The node itself is reused, so it must leave one
    /// list before it joins the other.
    /// </summary>
    private void MoveReadyToQueue()
    {
        while (_rcvBuf.First is { } node && node.Value.Sn == _rcvNxt && _rcvQueue.Count < _rcvWnd)
        {
            _rcvBuf.RemoveFirst();
            _rcvQueue.AddLast(node);
            _rcvNxt++;
        }
    }

    /// <summary>
    /// Reads a datagram that may hold several segments. An error return stops at the bad segment:
    /// those before it have already taken effect, but the skipped-acknowledgement count and the
    /// window growth at the end are left out.
    /// </summary>
    public int Input(byte[] data, int size)
    {
        if (data == null || size < Overhead || size > data.Length)
        {
            return -1;
        }
        var prevUna = _sndUna;
        var haveAck = false;
        uint maxAck = 0;
        uint latestTs = 0;
        var offset = 0;
        while (size - offset >= Overhead)
        {
            var head = data.AsSpan(offset, Overhead);
            var conv = BinaryPrimitives.ReadUInt32LittleEndian(head);
            if (conv != _conv)
            {
                return -1;
            }
            var cmd = head[4];
            var frg = head[5];
            var wnd = BinaryPrimitives.ReadUInt16LittleEndian(head[6..]);
            var ts = BinaryPrimitives.ReadUInt32LittleEndian(head[8..]);
            var sn = BinaryPrimitives.ReadUInt32LittleEndian(head[12..]);
            var una = BinaryPrimitives.ReadUInt32LittleEndian(head[16..]);
            var len = BinaryPrimitives.ReadUInt32LittleEndian(head[20..]);
            offset += Overhead;
            // Compared unsigned, so a length too large for an int is refused before the casts
            // below.
            if (len > (uint)(size - offset))
            {
                return -2;
            }
            if (cmd is not (CmdPush or CmdAck or CmdWindowAsk or CmdWindowTell))
            {
                return -3;
            }
            // All four commands carry the sender's window and cumulative acknowledgement, so both
            // are applied before the command is looked at.
            _rmtWnd = wnd;
            ParseUna(una);
            ShrinkBuf();
            switch (cmd)
            {
                case CmdAck:
                    // A time stamp ahead of our clock gives no round-trip sample, yet the segment
                    // still counts as acknowledged.
                    if (Diff(_current, ts) >= 0)
                    {
                        UpdateAck(Diff(_current, ts));
                    }
                    ParseAck(sn);
                    ShrinkBuf();
                    // The conservative rule: a higher acknowledgement counts only when it answers a later sending, so
                    // the acknowledgements of one flush (one time stamp) are taken as one.
                    if (!haveAck)
                    {
                        haveAck = true;
                        maxAck = sn;
                        latestTs = ts;
                    }
                    else if (Diff(sn, maxAck) > 0 && Diff(ts, latestTs) > 0)
                    {
                        maxAck = sn;
                        latestTs = ts;
                    }
                    break;
                case CmdPush:
                    // With _rcvNxt at 10 and a window of 128, numbers up to 137 are taken. One
                    // beyond that gets no acknowledgement, so the peer keeps it and sends it
                    // again.
                    if (Diff(sn, _rcvNxt + (uint)_rcvWnd) < 0)
                    {
                        // A number received before is acknowledged again, since the first
                        // acknowledgement may have been lost; its data is not stored twice.
                        _ackList.Add((sn, ts));
                        if (Diff(sn, _rcvNxt) >= 0)
                        {
                            ParseData(new Segment { Conv = conv, Cmd = cmd, Frg = frg, Wnd = wnd, Ts = ts, Sn = sn, Una = una, Data = data.AsSpan(offset, (int)len).ToArray() });
                        }
                    }
                    break;
                // A window tell needs no case of its own: its window was stored above.
                case CmdWindowAsk:
                    _probe |= AskTell;
                    break;
            }
            offset += (int)len;
        }
        if (haveAck)
        {
            ParseFastAck(maxAck, latestTs);
        }
        // The congestion window grows at most once per call, and only if the oldest unacknowledged
        // number moved on. Below the threshold it gains a whole segment, above it a fraction.
        if (Diff(_sndUna, prevUna) > 0 && _cwnd < _rmtWnd)
        {
            if (_cwnd < _ssthresh)
            {
                _cwnd++;
                _incr += _mss;
            }
            else
            {
                if (_incr < _mss)
                {
                    _incr = _mss;
                }
                // With 1376-byte segments and _incr at 5504 (4 segments), one step adds 344 + 86 =
                // 430 bytes. The window itself changes only when the total covers another whole
                // segment.
                _incr += (_mss * _mss / _incr) + (_mss / 16);
                if ((_cwnd + 1) * _mss <= _incr)
                {
                    _cwnd = (_incr + _mss - 1) / _mss;
                }
            }
            // Rounding up can step past the peer's window, so both measures are pulled back
            // together.
            if (_cwnd > _rmtWnd)
            {
                _cwnd = _rmtWnd;
                _incr = _rmtWnd * _mss;
            }
        }
        return 0;
    }

    /// <summary>
    /// Smooths the round-trip time and derives the time-out from it. A first sample of 80 gives a
    /// variation of 40 and, at interval 100, a time-out of 80 + 160 = 240; a second of 120 gives 85
    /// + 160 = 245. The interval is the least margin, because acknowledgements wait for a flush. A
    /// first sample of 0 leaves the average at 0, so the next one counts as first again.
    /// </summary>
    private void UpdateAck(int rtt)
    {
        if (_rxSrtt == 0)
        {
            _rxSrtt = rtt;
            _rxRttVal = rtt / 2;
        }
        else
        {
            var delta = Math.Abs(rtt - _rxSrtt);
            _rxRttVal = ((3 * _rxRttVal) + delta) / 4;
            _rxSrtt = Math.Max(1, ((7 * _rxSrtt) + rtt) / 8);
        }
        var rto = _rxSrtt + Math.Max(_interval, 4 * _rxRttVal);
        _rxRto = Math.Clamp(rto, _rxMinRto, RtoMax);
    }

    /// <summary>
    /// Must follow each removal from _sndBuf. With nothing outstanding, the oldest unacknowledged
    /// number equals the next one to assign.
    /// </summary>
    private void ShrinkBuf() => _sndUna = _sndBuf.First is { } n ? n.Value.Sn : _sndNxt;

    /// <summary>
    /// Removes the one segment acknowledged, even from the middle of the buffer. Numbers outside
    /// the span sent are ignored, and as the buffer is in order the search ends at the first higher
    /// number.
    /// </summary>
    private void ParseAck(uint sn)
    {
        if (Diff(sn, _sndUna) < 0 || Diff(sn, _sndNxt) >= 0)
        {
            return;
        }
        for (var n = _sndBuf.First; n != null; n = n.Next)
        {
            if (n.Value.Sn == sn)
            {
                _sndBuf.Remove(n);
                break;
            }
            if (Diff(sn, n.Value.Sn) < 0)
            {
                break;
            }
        }
    }

    /// <summary>
    /// The value is the next number the peer expects: 7 removes 5 and 6 but keeps 7.
    /// </summary>
    private void ParseUna(uint una)
    {
        while (_sndBuf.First is { } n && Diff(una, n.Value.Sn) > 0)
        {
            _sndBuf.RemoveFirst();
        }
    }

    /// <summary>
    /// Segments below the highest acknowledgement were skipped once more, but only those sent no later than the
    /// acknowledged one: an acknowledgement of a segment sent before a retransmission says nothing of it.
    /// </summary>
    private void ParseFastAck(uint sn, uint ts)
    {
        if (Diff(sn, _sndUna) < 0 || Diff(sn, _sndNxt) >= 0)
        {
            return;
        }
        for (var n = _sndBuf.First; n != null; n = n.Next)
        {
            if (Diff(sn, n.Value.Sn) < 0)
            {
                break;
            }
            if (sn != n.Value.Sn && Diff(ts, n.Value.Ts) >= 0)
            {
                // Flush resends once this reaches the limit set by NoDelay; one Input call adds at
                // most 1 to a segment.
                n.Value.FastAck++;
            }
        }
    }

    /// <summary>
    /// Puts a segment in its place by number and drops a repeat. The search runs from the back, so
    /// a segment with the highest number is placed at once; with 6 and 9 buffered, 7 goes after 6.
    /// </summary>
    private void ParseData(Segment seg)
    {
        var sn = seg.Sn;
        if (Diff(sn, _rcvNxt + (uint)_rcvWnd) >= 0 || Diff(sn, _rcvNxt) < 0)
        {
            return;
        }
        LinkedListNode<Segment>? after = null;
        var repeat = false;
        for (var n = _rcvBuf.Last; n != null; n = n.Previous)
        {
            if (n.Value.Sn == sn)
            {
                repeat = true;
                break;
            }
            if (Diff(sn, n.Value.Sn) > 0)
            {
                after = n;
                break;
            }
        }
        if (!repeat)
        {
            if (after == null)
            {
                _rcvBuf.AddFirst(seg);
            }
            else
            {
                _rcvBuf.AddAfter(after, seg);
            }
        }
        MoveReadyToQueue();
    }

    /// <summary>
    /// Counts only segments waiting for Recv, not those held out of order in _rcvBuf. A window made
    /// smaller than the queue gives 0, not a negative number.
    /// </summary>
    private int WindowUnused() => _rcvQueue.Count < _rcvWnd ? _rcvWnd - _rcvQueue.Count : 0;

    /// <summary>
    /// Sets the clock the whole session uses and flushes when the next flush is due; the first call
    /// flushes at once.
    /// </summary>
    public void Update(uint current)
    {
        _current = current;
        if (!_updated)
        {
            _updated = true;
            _tsFlush = current;
        }
        var slap = Diff(current, _tsFlush);
        // After a jump of the clock in either direction the schedule restarts from now, or a
        // backward jump would hold up flushing until the old time came round.
        if (slap is >= 10000 or < -10000)
        {
            _tsFlush = current;
            slap = 0;
        }
        if (slap >= 0)
        {
            _tsFlush += (uint)_interval;
            // Missed flushes are not made up. With interval 100, due at 1000 and called at 1250,
            // it flushes once and is next due at 1350.
            if (Diff(current, _tsFlush) >= 0)
            {
                _tsFlush = current + (uint)_interval;
            }
            Flush();
        }
    }

    /// <summary>
    /// Writes one segment at the offset and returns the offset after it. Call Room first, so that
    /// the packet is sent before it outgrows the MTU.
    /// </summary>
    private int Encode(int offset, byte cmd, byte frg, ushort wnd, uint ts, uint sn, uint una, byte[] data)
    {
        var head = _buffer.AsSpan(offset, Overhead);
        BinaryPrimitives.WriteUInt32LittleEndian(head, _conv);
        head[4] = cmd;
        head[5] = frg;
        BinaryPrimitives.WriteUInt16LittleEndian(head[6..], wnd);
        BinaryPrimitives.WriteUInt32LittleEndian(head[8..], ts);
        BinaryPrimitives.WriteUInt32LittleEndian(head[12..], sn);
        BinaryPrimitives.WriteUInt32LittleEndian(head[16..], una);
        BinaryPrimitives.WriteUInt32LittleEndian(head[20..], (uint)data.Length);
        data.CopyTo(_buffer, offset + Overhead);
        return offset + Overhead + data.Length;
    }

    private int Room(int offset, int need)
    {
        // At an MTU of 1400, a 24-byte head at offset 1390 would end at 1414, so the packet goes
        // out and a new one starts at 0. The second test avoids emitting an empty packet.
        if (offset + need > _mtu && offset > 0)
        {
            Emit(offset);
            return 0;
        }
        return offset;
    }

    private void Emit(int length)
    {
        if (length > 0)
        {
            // The owner may keep the array: each packet is its own copy.
            Output?.Invoke(_buffer.AsSpan(0, length).ToArray(), length, _handle, _user);
        }
    }

    /// <summary>
    /// Packs acknowledgements, window commands and then data into as few packets as their order
    /// allows, and adjusts the congestion window by what had to be resent.
    /// </summary>
    private void Flush()
    {
        if (!_updated)
        {
            return;
        }
        // The window field has 16 bits; without the cap a larger window would wrap to a small one.
        var wnd = (ushort)Math.Min(WindowUnused(), ushort.MaxValue);
        var offset = 0;
        // The window commands carry the number and time stamp of the last acknowledgement written before them (0
        // when there was none), as the published library's do: peers ignore both, and the bytes stay the same.
        uint lastSn = 0, lastTs = 0;
        foreach (var (sn, ts) in _ackList)
        {
            offset = Room(offset, Overhead);
            offset = Encode(offset, CmdAck, 0, wnd, ts, sn, _rcvNxt, []);
            (lastSn, lastTs) = (sn, ts);
        }
        _ackList.Clear();

        // A peer whose window is shut is asked now and then whether it has opened.
        if (_rmtWnd == 0)
        {
            // The first flush that finds the window shut only starts the wait. Each later question
            // lengthens it by half: 7000, 10500, 15750, up to 120000.
            if (_probeWait == 0)
            {
                _probeWait = ProbeInit;
                _tsProbe = _current + (uint)_probeWait;
            }
            else if (Diff(_current, _tsProbe) >= 0)
            {
                _probeWait = Math.Min(Math.Max(_probeWait, ProbeInit) + (Math.Max(_probeWait, ProbeInit) / 2), ProbeLimit);
                _tsProbe = _current + (uint)_probeWait;
                _probe |= AskSend;
            }
        }
        else
        {
            _tsProbe = 0;
            _probeWait = 0;
        }
        if ((_probe & AskSend) != 0)
        {
            offset = Room(offset, Overhead);
            offset = Encode(offset, CmdWindowAsk, 0, wnd, lastTs, lastSn, _rcvNxt, []);
        }
        if ((_probe & AskTell) != 0)
        {
            offset = Room(offset, Overhead);
            offset = Encode(offset, CmdWindowTell, 0, wnd, lastTs, lastSn, _rcvNxt, []);
        }
        _probe = 0;

        // The window of this flush: a time-out below halves this one, not the congestion window as changed after.
        var cwnd = Math.Min(_sndWnd, _rmtWnd);
        if (!_noCwnd)
        {
            cwnd = Math.Min(_cwnd, cwnd);
        }
        // Segments get their number only here, once the window admits them. With _sndUna 10,
        // _sndNxt 14 and a window of 6, two are taken as 14 and 15; the rest stay queued.
        while (Diff(_sndNxt, _sndUna + (uint)cwnd) < 0 && _sndQueue.First is { } queued)
        {
            _sndQueue.RemoveFirst();
            var seg = queued.Value;
            seg.Conv = _conv;
            seg.Cmd = CmdPush;
            seg.Ts = _current;
            seg.Sn = _sndNxt++;
            seg.Una = _rcvNxt;
            seg.ResendTs = _current;
            seg.Rto = _rxRto;
            _sndBuf.AddLast(queued);
        }

        var resent = _fastResend > 0 ? _fastResend : int.MaxValue;
        // Without no-delay the first deadline gets an extra eighth: a time-out of 200 falls due
        // after 225.
        var rtoMin = _nodelay == 0 ? _rxRto >> 3 : 0;
        var change = false;
        var lost = false;
        for (var n = _sndBuf.First; n != null; n = n.Next)
        {
            var seg = n.Value;
            var send = false;
            if (seg.Xmit == 0)
            {
                send = true;
                seg.Xmit++;
                seg.Rto = _rxRto;
                seg.ResendTs = _current + (uint)seg.Rto + (uint)rtoMin;
            }
            else if (Diff(_current, seg.ResendTs) >= 0)
            {
                send = true;
                seg.Xmit++;
                // The time-out backs off by mode. From 200, with _rxRto also 200, mode 0 gives 400
                // and 800, mode 1 gives 300 and 450, and mode 2 or more gives 300 and 400.
                seg.Rto += _nodelay == 0 ? Math.Max(seg.Rto, _rxRto) : (_nodelay < 2 ? seg.Rto : _rxRto) / 2;
                seg.Rto = Math.Min(seg.Rto, RtoMax);
                seg.ResendTs = _current + (uint)seg.Rto;
                lost = true;
            }
            else if (seg.FastAck >= resent && (seg.Xmit <= _fastLimit || _fastLimit <= 0))
            {
                send = true;
                seg.Xmit++;
                seg.FastAck = 0;
                seg.ResendTs = _current + (uint)seg.Rto;
                change = true;
            }
            if (send)
            {
                // Refreshed on each sending: the acknowledgement echoes this time stamp, so the
                // round trip is measured from the latest sending.
                seg.Ts = _current;
                seg.Wnd = wnd;
                seg.Una = _rcvNxt;
                offset = Room(offset, Overhead + seg.Data.Length);
                offset = Encode(offset, seg.Cmd, seg.Frg, seg.Wnd, seg.Ts, seg.Sn, seg.Una, seg.Data);
            }
        }
        // Sends the last, partly filled packet, before the window is adjusted for the next flush.
        Emit(offset);

        // Skipped acknowledgements show that later segments still arrive, so the window is only
        // reduced: 20 in flight with a resend limit of 2 gives a threshold of 10 and a window of
        // 12.
        if (change)
        {
            var inflight = Diff(_sndNxt, _sndUna);
            _ssthresh = Math.Max(inflight / 2, ThresholdMin);
            _cwnd = _ssthresh + resent;
            _incr = _cwnd * _mss;
        }
        // A time-out is the stronger sign and overrides the step above: a flush window of 32
        // leaves a threshold of 16 and a window of 1.
        if (lost)
        {
            _ssthresh = Math.Max(cwnd / 2, ThresholdMin);
            _cwnd = 1;
            _incr = _mss;
        }
        // The window starts at 0, so with congestion control on, the first flush sends no data and
        // this opens it for the next.
        if (_cwnd < 1)
        {
            _cwnd = 1;
            _incr = _mss;
        }
    }
}
