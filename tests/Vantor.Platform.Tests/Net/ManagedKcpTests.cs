using Vantor.Platform.Net;

namespace Vantor.Platform.Tests.Net;

/// <summary>
/// Two sessions of the managed KCP library over a loopback channel that loses, delays and reorders datagrams on a
/// seeded generator, stepped on a simulated clock.
/// </summary>
public sealed class ManagedKcpTests
{
    private sealed class Link
    {
        private readonly Random _random;
        private readonly int _lossPercent;
        private readonly List<(uint Due, byte[] Packet)> _inFlight = new();

        public Link(int seed, int lossPercent)
        {
            _random = new Random(seed);
            _lossPercent = lossPercent;
        }

        public int Sent { get; private set; }

        public void Post(byte[] packet, uint now)
        {
            Sent++;
            if (_random.Next(100) < _lossPercent)
            {
                return;
            }
            // 10 to 60 ms on the way: later packets can overtake earlier ones.
            _inFlight.Add((now + 10 + (uint)_random.Next(50), packet));
        }

        public void Deliver(uint now, Action<byte[]> input)
        {
            for (var i = 0; i < _inFlight.Count; i++)
            {
                if (_inFlight[i].Due <= now)
                {
                    input(_inFlight[i].Packet);
                    _inFlight.RemoveAt(i--);
                }
            }
        }
    }

    private static byte[] Message(int index, int length)
    {
        var m = new byte[length];
        for (var i = 0; i < length; i++)
        {
            m[i] = (byte)((index * 31) + i);
        }
        return m;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 20)]
    [InlineData(3, 20)]
    public void Every_message_arrives_once_whole_and_in_order_over_a_lossy_link(int seed, int lossPercent)
    {
        var lib = new ManagedKcpNative();
        var now = 0u;
        var toB = new Link(seed, lossPercent);
        var toA = new Link(seed + 100, lossPercent);
        var a = lib.Create(42, IntPtr.Zero);
        var b = lib.Create(42, IntPtr.Zero);
        lib.SetOutput(a, (buf, len, _, _) => { toB.Post(buf[..len], now); return len; });
        lib.SetOutput(b, (buf, len, _, _) => { toA.Post(buf[..len], now); return len; });
        foreach (var k in new[] { a, b })
        {
            lib.WndSize(k, 1000, 1000);
            lib.NoDelay(k, 1, 10, 2, 1);
        }

        var sizeRandom = new Random(seed);
        var sizes = Enumerable.Range(0, 1000).Select(_ => 1 + sizeRandom.Next(4000)).ToArray();
        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(sizes[i], lib.Send(a, Message(i, sizes[i]), sizes[i]));
        }

        var received = 0;
        var buffer = new byte[4096];
        for (; now < 600_000 && received < sizes.Length; now += 5)
        {
            toB.Deliver(now, p => Assert.Equal(0, lib.Input(b, p, p.Length)));
            toA.Deliver(now, p => Assert.Equal(0, lib.Input(a, p, p.Length)));
            lib.Update(a, now);
            lib.Update(b, now);
            int size;
            while ((size = lib.PeekSize(b)) >= 0)
            {
                Assert.True(received < sizes.Length, "a message more than was sent");
                Assert.Equal(sizes[received], size);
                Assert.Equal(size, lib.Recv(b, buffer, buffer.Length));
                Assert.True(buffer.AsSpan(0, size).SequenceEqual(Message(received, size)), "message " + received + " differs");
                received++;
            }
        }
        Assert.Equal(sizes.Length, received);
        // Nothing further is delivered once everything was read: no message comes twice.
        for (var t = 0; t < 400; t++, now += 5)
        {
            toB.Deliver(now, p => lib.Input(b, p, p.Length));
            toA.Deliver(now, p => lib.Input(a, p, p.Length));
            lib.Update(a, now);
            lib.Update(b, now);
        }
        Assert.Equal(-1, lib.PeekSize(b));
    }

    /// <summary>Data segments the sender put on the wire for each segment number, from its datagrams.</summary>
    private static void CountPushes(byte[] packet, Dictionary<uint, int> sends)
    {
        for (var at = 0; at + 24 <= packet.Length;)
        {
            var len = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(at + 20));
            if (packet[at + 4] == 81)
            {
                var sn = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(at + 12));
                sends[sn] = sends.GetValueOrDefault(sn) + 1;
            }
            at += 24 + len;
        }
    }

    // A bulk transfer over a link that reorders (10 to 60 ms on the way) and loses nothing: an acknowledgement of a
    // segment sent before a retransmission no longer counts as another skip of it, so retransmissions stay rare.
    // Without that rule the same transfer sent each segment about twice more.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Under_reordering_without_loss_a_segment_is_seldom_sent_again(int seed)
    {
        var lib = new ManagedKcpNative();
        var now = 0u;
        var toB = new Link(seed, 0);
        var toA = new Link(seed + 100, 0);
        var a = lib.Create(7, IntPtr.Zero);
        var b = lib.Create(7, IntPtr.Zero);
        var sends = new Dictionary<uint, int>();
        lib.SetOutput(a, (buf, len, _, _) => { CountPushes(buf[..len], sends); toB.Post(buf[..len], now); return len; });
        lib.SetOutput(b, (buf, len, _, _) => { toA.Post(buf[..len], now); return len; });
        foreach (var k in new[] { a, b })
        {
            lib.WndSize(k, 128, 128);
            lib.NoDelay(k, 1, 10, 2, 1);
        }
        for (var i = 0; i < 2000; i++)
        {
            lib.Send(a, Message(i, 1000), 1000);
        }
        var received = 0;
        var buffer = new byte[4096];
        for (; now < 600_000 && received < 2000; now += 5)
        {
            toB.Deliver(now, p => lib.Input(b, p, p.Length));
            toA.Deliver(now, p => lib.Input(a, p, p.Length));
            lib.Update(a, now);
            lib.Update(b, now);
            while (lib.Recv(b, buffer, buffer.Length) > 0)
            {
                received++;
            }
        }
        Assert.Equal(2000, received);
        var again = (double)(sends.Values.Sum() - sends.Count) / sends.Count;
        Assert.True(again < 0.6, $"{again:F2} retransmissions a segment");
    }

    // A received datagram is outside bytes: a short, foreign or lying one is refused with a code, never thrown on.
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, -1)]                                                                   // shorter than a head
    [InlineData(new byte[] { 9, 0, 0, 0, 81, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, -1)] // another conversation
    [InlineData(new byte[] { 42, 0, 0, 0, 81, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 255, 255, 255, 255 }, -2)] // length past the end
    [InlineData(new byte[] { 42, 0, 0, 0, 7, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, -3)] // unknown command
    public void A_malformed_datagram_is_refused_with_a_code(byte[] packet, int expected)
    {
        var lib = new ManagedKcpNative();
        var k = lib.Create(42, IntPtr.Zero);
        Assert.Equal(expected, lib.Input(k, packet, packet.Length));
        Assert.Equal(-1, lib.Input(IntPtr.Zero, packet, packet.Length));
        Assert.Equal(-1, lib.PeekSize(k));
    }

    [Fact]
    public void A_message_larger_than_the_smallest_window_of_fragments_is_refused()
    {
        var lib = new ManagedKcpNative();
        var k = lib.Create(1, IntPtr.Zero);
        var big = new byte[1376 * 128];
        Assert.Equal(-2, lib.Send(k, big, big.Length));
        Assert.Equal(1376 * 127, lib.Send(k, big, 1376 * 127));
        Assert.Equal(0, lib.Send(k, big, 0));
    }
}
