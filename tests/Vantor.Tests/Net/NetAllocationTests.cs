/*
 * Checks that receiving match datagrams allocates no managed memory, and that a sync record framed
 * for sending decodes to the same values. The allocation test delivers one batch to warm up the
 * receive calls, then measures them on a second batch.
 */
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class NetAllocationTests
{
    /// <summary>
    /// Static, so the two callbacks below need no captured state, and adding to it allocates
    /// nothing.
    /// </summary>
    private static int _seen;

    private static void Count(UdpData d) => _seen += d.head.index;

    private static void CountTurn(UdpData? d) => _seen += d?.head.index ?? 0;

    [Fact]
    public void Receiving_datagrams_allocates_nothing()
    {
        using var kit = new NetTestKit();
        var udp = kit.Add<UdpObject>();
        udp.transports = kit.Transports;
        udp.threadRecv = CountTurn;
        udp.Connect("127.0.0.1", 9, false);
        // The first batch takes the one-time costs of both receive calls before the measurement
        // begins.
        for (var i = 0; i < 200; i++)
        {
            kit.Udp.Deliver(NetTestKit.Frame(4, 13, 1, new byte[40]));
        }
        udp.GetRecv(Count); // warm
        udp.RunTurn();
        for (var i = 0; i < 200; i++)
        {
            kit.Udp.Deliver(NetTestKit.Frame(4, 13, 1, new byte[40]));
        }
        // Made before the counter is read, since creating the delegate may itself allocate.
        Action<UdpData> count = Count;
        // The counter covers the current thread only, so both receive calls are made directly from
        // the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        udp.GetRecv(count);
        for (var i = 0; i < 10; i++)
        {
            udp.RunTurn();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_sync_record_framed_by_New_decodes_back_to_the_same_record()
    {
        using var kit = new NetTestKit();
        var sync = new GamerPVPSyncC2S { session = "match-7", reconn = true, input = new GamerInput { id = 3, yaw = 90, btn = 5 } };
        sync.needFrames.Add(11);
        sync.needFrames.Add(12);
        sync.crc.Add(0xDEADBEEFUL);
        var buf = SendData.New(4, 13, sync, out var len);
        var head = MessageHead.Parse(buf);
        Assert.Equal(((byte)4, (byte)13, (ushort)0), (head.cmd, head.act, head.flags));
        // The body starts after the 12-byte head and ends at len, which counts the head too; the
        // array's own length is not relied on.
        var back = ProtoBufSerializer.instance.Deserialize<GamerPVPSyncC2S>(buf.AsMemory(12, len - 12));
        Assert.Equal(("match-7", true, 3, 90, 5u), (back.session, back.reconn, back.input!.id, back.input.yaw, back.input.btn));
        Assert.Equal(new[] { 11, 12 }, back.needFrames);
        Assert.Equal(new[] { 0xDEADBEEFUL }, back.crc);
    }
}
