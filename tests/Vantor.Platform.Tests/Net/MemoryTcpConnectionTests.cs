/*
 * Checks the in-memory TCP connection, whose far end the test plays itself through PeerWrite and
 * PeerClose. No network or other thread is involved, so a pending read can be checked for
 * completion right after the call that should complete it.
 */
using System.Net.Sockets;
using Vantor.Platform.Net;

namespace Vantor.Platform.Tests.Net;

public class MemoryTcpConnectionTests
{
    [Fact]
    public async Task A_read_takes_from_one_segment_at_a_time_and_a_pending_read_completes_on_arrival()
    {
        var c = new MemoryTcpConnection(AddressFamily.InterNetwork);
        await c.ConnectAsync("127.0.0.1", 1);
        c.PeerWrite(new byte[] { 1, 2, 3 });
        c.PeerWrite(new byte[] { 4, 5 });
        var buf = new byte[10];
        Assert.Equal(2, await c.ReadAsync(buf, 0, 2));
        // One byte of the first segment is left, so this returns 1 although 8 were asked for and
        // 4, 5 already wait.
        Assert.Equal(1, await c.ReadAsync(buf, 2, 8));
        Assert.Equal(2, await c.ReadAsync(buf, 3, 8));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, buf[..5]);
        var pending = c.ReadAsync(buf, 0, 10);
        Assert.False(pending.IsCompleted);
        c.PeerWrite(new byte[] { 6 });
        Assert.True(pending.IsCompletedSuccessfully);
        Assert.Equal(1, await pending);
        var atEnd = c.ReadAsync(buf, 0, 10);
        c.PeerClose();
        Assert.True(atEnd.IsCompletedSuccessfully);
        Assert.Equal(0, await atEnd);
        Assert.True(c.Connected); // as a real socket: it has not noticed yet
        c.Close();
        Assert.False(c.Connected);
        // After Close the failure comes inside the returned task, not as an exception from the
        // call.
        Assert.True(c.ReadAsync(buf, 0, 1).IsFaulted);
    }
}
