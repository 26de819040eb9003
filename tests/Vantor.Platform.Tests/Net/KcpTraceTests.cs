using System.Buffers.Binary;
using Vantor.Platform.Net;

namespace Vantor.Platform.Tests.Net;

/// <summary>
/// Exchanges replayed byte for byte: one managed session on a clock of 10 ms steps, fed a scripted peer's datagrams
/// (losses and reordering written into the script), must put exactly the listed datagrams on the wire. The
/// expected datagrams are worked out by hand from the published protocol's rules, step by step in the comments.
/// Each step updates the session first, then gives it that step's datagrams of the peer.
/// </summary>
public sealed class KcpTraceTests
{
    private const byte Push = 81;
    private const byte Ack = 82;
    private const byte Ask = 83;
    private const byte Tell = 84;

    private static byte[] Seg(uint conv, byte cmd, ushort wnd, uint ts, uint sn, uint una, params byte[] data)
    {
        var b = new byte[24 + data.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(b, conv);
        b[4] = cmd;
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(6), wnd);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(8), ts);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(12), sn);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), una);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(20), (uint)data.Length);
        data.CopyTo(b, 24);
        return b;
    }

    private static byte[] Gram(params byte[][] segments) => segments.SelectMany(s => s).ToArray();

    private static string Hex(IEnumerable<(uint T, byte[] D)> grams) =>
        string.Join("\n", grams.Select(g => $"t={g.T}: {Convert.ToHexString(g.D)}"));

    /// <summary>Steps 0 to <paramref name="until"/> ms: queued sends, the update, the peer's datagrams, and hooks.</summary>
    private static List<(uint T, byte[] D)> Replay(ManagedKcpNative lib, IntPtr k, uint until,
        Func<uint, IEnumerable<byte[]>> sendsBefore, Func<uint, List<(uint T, byte[] D)>, IEnumerable<byte[]>> peerAfter,
        Action<uint>? afterUpdate = null)
    {
        var now = 0u;
        var wire = new List<(uint T, byte[] D)>();
        lib.SetOutput(k, (buf, len, _, _) => { wire.Add((now, buf[..len])); return len; });
        for (; now <= until; now += 10)
        {
            foreach (var m in sendsBefore(now))
            {
                Assert.Equal(m.Length, lib.Send(k, m, m.Length));
            }
            lib.Update(k, now);
            afterUpdate?.Invoke(now);
            foreach (var d in peerAfter(now, wire))
            {
                Assert.Equal(0, lib.Input(k, d, d.Length));
            }
        }
        return wire;
    }

    // Sender: conversation 1, no delay, 10 ms interval, fast resend after 2 skips, no congestion window; the peer
    // advertises a window of 128. Eight one-byte messages 'a'..'h'; segment 1 is lost twice; late copies of an
    // acknowledgement arrive after segment 1 was sent again; the peer pushes one message and asks for the window.
    //
    // t=0   five segments go out together (ts 0, resend at 0 + rto 200 = 200; wnd 128 = receive window unused).
    // t=10  acks of 0, 2, 3, 4, all of ts 0: una moves to 1; srtt 10, rto 30. The highest acknowledgement moves
    //       only with a later time stamp, so it stays at the first (0), below una: segment 1 is not counted.
    // t=20  'f' = sn 5 (ts 20, resend at 50); its ack (ts 20) is later than segment 1's sending: 1 skip.
    // t=30  'g' = sn 6 (ts 30); its ack: 2 skips.
    // t=40  segment 1 is sent again at once (2 skips reach the fast resend), beside new 'h' = sn 7; segment 1 now
    //       carries ts 40 and resends at 40 + 200 = 240. Two late copies of the ack of 6 (ts 30, at t=40 and t=50)
    //       answer sendings before ts 40 and do not count: with the old rule they made a third sending at t=60.
    // t=60  ack of 7 (ts 40, not before segment 1's ts 40): 1 skip. The peer's push 'Z' (sn 0, ts 55) and its
    //       window question arrive with it.
    // t=70  the ack of 'Z' (ts 55, una 1, wnd 127: one message waits unread) and the window answer, which carries
    //       the number and time stamp of the last ack written before it.
    // t=240 segment 1 times out and goes a third time (ts 240, una 1, wnd 127); the peer then has all (una 8) and
    //       nothing more is sent up to t=600.
    [Fact]
    public void A_lossy_reordered_exchange_with_fast_resends_goes_out_byte_for_byte()
    {
        const uint c = 1;
        var lib = new ManagedKcpNative();
        var k = lib.Create(c, IntPtr.Zero);
        lib.NoDelay(k, 1, 10, 2, 1);
        byte[] M(char ch) => [(byte)ch];
        var sends = new Dictionary<uint, byte[][]>
        {
            [0] = [M('a'), M('b'), M('c'), M('d'), M('e')],
            [20] = [M('f')],
            [30] = [M('g')],
            [40] = [M('h')],
        };
        var peer = new Dictionary<uint, byte[]>
        {
            [10] = Gram(Seg(c, Ack, 128, 0, 0, 1), Seg(c, Ack, 128, 0, 2, 1), Seg(c, Ack, 128, 0, 3, 1), Seg(c, Ack, 128, 0, 4, 1)),
            [20] = Seg(c, Ack, 128, 20, 5, 1),
            [30] = Seg(c, Ack, 128, 30, 6, 1),
            [40] = Seg(c, Ack, 128, 30, 6, 1),
            [50] = Seg(c, Ack, 128, 30, 6, 1),
            [60] = Gram(Seg(c, Ack, 128, 40, 7, 1), Seg(c, Push, 128, 55, 0, 1, (byte)'Z'), Seg(c, Ask, 128, 0, 0, 1)),
            [240] = Seg(c, Ack, 128, 240, 1, 8),
        };
        var wire = Replay(lib, k, 600, t => sends.GetValueOrDefault(t, []), (t, _) => peer.TryGetValue(t, out var d) ? [d] : []);

        (uint, byte[])[] expected =
        [
            (0, Gram(Seg(c, Push, 128, 0, 0, 0, (byte)'a'), Seg(c, Push, 128, 0, 1, 0, (byte)'b'), Seg(c, Push, 128, 0, 2, 0, (byte)'c'),
                Seg(c, Push, 128, 0, 3, 0, (byte)'d'), Seg(c, Push, 128, 0, 4, 0, (byte)'e'))),
            (20, Seg(c, Push, 128, 20, 5, 0, (byte)'f')),
            (30, Seg(c, Push, 128, 30, 6, 0, (byte)'g')),
            (40, Gram(Seg(c, Push, 128, 40, 1, 0, (byte)'b'), Seg(c, Push, 128, 40, 7, 0, (byte)'h'))),
            (70, Gram(Seg(c, Ack, 127, 55, 0, 1), Seg(c, Tell, 127, 55, 0, 1))),
            (240, Seg(c, Push, 127, 240, 1, 1, (byte)'b')),
        ];
        Assert.Equal(Hex(expected), Hex(wire));
        var got = new byte[8];
        Assert.Equal(1, lib.Recv(k, got, got.Length));
        Assert.Equal((byte)'Z', got[0]);
    }

    // Sender: conversation 2, no delay, 10 ms interval, no fast resend, no congestion window at first. The peer
    // tells a window of 20 and loses the first ten segments; they all time out in the flush of t=200, whose window
    // was min(send 32, peer 20) = 20, so the threshold becomes 20 / 2 = 10 and the congestion window 1. Congestion
    // control is then switched on and sixty more messages are sent; the peer acknowledges every flush at once.
    //
    // t=0    ten segments (ts 0, resend at 200); the peer answers with its window: 20.
    // t=200  the ten again (ts 200); then all acknowledged (una 10): one input moving una, window 1 -> 2.
    // t=210+ each flush sends as many as the window, each acknowledged input adds one while below the threshold:
    //        2, 3, 4, 5, 6, 7, 8, 9, 10; at 10 the window only grows by about a segment's share (incr 13,760 ->
    //        13,983, under the 11 x 1,376 it needs), so the last six go out together at t=300.
    //        (A threshold from the flight, 10 / 2 = 5, would have stopped the counts at 5; one from the congestion
    //        window, 1 / 2 -> 2, at 2.)
    [Fact]
    public void A_time_out_halves_the_window_of_its_flush_and_slow_start_climbs_back_to_it()
    {
        const uint c = 2;
        var lib = new ManagedKcpNative();
        var k = lib.Create(c, IntPtr.Zero);
        lib.NoDelay(k, 1, 10, 0, 1);
        byte[][] Messages(int from, int count) => Enumerable.Range(from, count).Select(i => new[] { (byte)i }).ToArray();
        byte[][] Peer(uint t, List<(uint T, byte[] D)> wire)
        {
            if (t == 0)
            {
                return [Seg(c, Tell, 20, 0, 0, 0)];
            }
            if (t < 200 || wire.Count == 0 || wire[^1].T != t)
            {
                return [];
            }
            // An acknowledgement of every segment of this step's datagram, una just past the last.
            var d = wire[^1].D;
            var acks = new List<byte[]>();
            uint last = 0;
            for (var at = 0; at < d.Length; at += 25)
            {
                last = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(at + 12));
                acks.Add(Seg(c, Ack, 20, t, last, 0));
            }
            var gram = Gram([.. acks]);
            for (var at = 0; at < gram.Length; at += 24)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(gram.AsSpan(at + 16), last + 1);
            }
            return [gram];
        }
        var wire = Replay(lib, k, 400, t => t switch { 0 => Messages(0, 10), 210 => Messages(10, 60), _ => [] }, Peer,
            t =>
            {
                if (t == 200)
                {
                    lib.NoDelay(k, -1, -1, -1, 0);
                }
            });

        var expected = new List<(uint, byte[])>
        {
            (0, Gram([.. Enumerable.Range(0, 10).Select(i => Seg(c, Push, 128, 0, (uint)i, 0, (byte)i))])),
            (200, Gram([.. Enumerable.Range(0, 10).Select(i => Seg(c, Push, 128, 200, (uint)i, 0, (byte)i))])),
        };
        var sn = 10;
        var t = 210u;
        foreach (var count in new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 6 })
        {
            expected.Add((t, Gram([.. Enumerable.Range(sn, count).Select(i => Seg(c, Push, 128, t, (uint)i, 0, (byte)i))])));
            sn += count;
            t += 10;
        }
        Assert.Equal(Hex(expected), Hex(wire));
    }
}
