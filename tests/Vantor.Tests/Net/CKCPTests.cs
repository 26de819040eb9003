/*
 * Checks the CKCP wrapper against three session libraries: a recording fake, the one that opens no
 * session, and the platform's own. The wrapper reaches its library through the static CKCP.native,
 * so the tests that swap it put the old value back in a finally block. Sharing the "Match"
 * collection keeps xUnit from running them beside other tests of that collection. Output is also
 * shared between wrappers, which the first and last tests depend on.
 */
using Vantor.Net;
using Vantor.Platform.Net;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class CKCPTests
{
    /// <summary>A library whose sessions echo every send straight to their output function.</summary>
    private sealed class EchoKcp : IKcpNative
    {
        /// <summary>
        /// Keeps one output function per handle, so the fake itself does not mix up sessions; any
        /// mixing seen in the tests comes from the wrapper.
        /// </summary>
        private readonly Dictionary<IntPtr, KcpOutput> _outputs = new();
        /// <summary>
        /// Starts at 1 because IntPtr.Zero stands for no session.
        /// </summary>
        private int _next = 1;
        public readonly List<string> Calls = new();

        public IntPtr Create(uint conv, IntPtr user)
        {
            Calls.Add($"create:{conv}");
            return new IntPtr(_next++);
        }

        public void SetOutput(IntPtr kcp, KcpOutput output) => _outputs[kcp] = output;

        public int WndSize(IntPtr kcp, int sndwnd, int rcvwnd)
        {
            Calls.Add($"wnd:{sndwnd}:{rcvwnd}");
            return 0;
        }

        /// <summary>
        /// Calls the output before returning and passes on its result, so a packet is seen by the
        /// time Send is back. Sends are not added to Calls.
        /// </summary>
        public int Send(IntPtr kcp, byte[] buffer, int len) => _outputs[kcp](buffer, len, kcp, IntPtr.Zero);

        public int Input(IntPtr kcp, byte[] data, int size) => size;

        public int Recv(IntPtr kcp, byte[] buffer, int len) => len;

        public int PeekSize(IntPtr kcp) => 3;

        public void Update(IntPtr kcp, uint current) => Calls.Add($"update:{current}");

        public int SetMtu(IntPtr kcp, int mtu)
        {
            Calls.Add($"mtu:{mtu}");
            return 0;
        }

        public int NoDelay(IntPtr kcp, int nodelay, int interval, int resend, int nc)
        {
            Calls.Add($"nodelay:{nodelay}:{interval}:{resend}:{nc}");
            return 0;
        }

        public void Release(IntPtr kcp) => Calls.Add("release");
    }

    [Fact]
    public void Packets_of_every_session_go_to_the_output_of_the_wrapper_created_last()
    {
        var lib = new EchoKcp();
        var before = CKCP.native;
        CKCP.native = lib;
        try
        {
            var seen = new List<string>();
            var first = new CKCP(1, (_, n) => seen.Add($"first:{n}"));
            var second = new CKCP(2, (_, n) => seen.Add($"second:{n}"));
            // The send goes out on the first session's handle, yet the second wrapper's callback
            // gets the 4 bytes, because creating a wrapper redirects the output of the earlier
            // ones as well.
            Assert.Equal(4, first.Send(new byte[4], 4));
            second.Send(new byte[2], 2);
            Assert.Equal(new[] { "second:4", "second:2" }, seen);
            Assert.Equal(new[] { "create:1", "wnd:1000:1000", "create:2", "wnd:1000:1000" }, lib.Calls);
            first.Update(77);
            first.SetMtu(512);
            first.NoDelay(1, 10, 2, 1);
            first.Dispose();
            // Skips the four entries made by the two constructors (create and wnd for each).
            Assert.Equal(new[] { "update:77", "mtu:512", "nodelay:1:10:2:1", "release" }, lib.Calls.Skip(4));
            // After Dispose, Send answers 0 instead of throwing.
            Assert.Equal(0, first.Send(new byte[1], 1));
        }
        finally
        {
            CKCP.native = before;
        }
    }

    [Fact]
    public void Without_a_session_every_call_answers_zero_or_does_nothing()
    {
        var before = CKCP.native;
        CKCP.native = NoKcpNative.Instance;
        try
        {
            // The callback throws, so a packet leaving by any of the calls below would fail the
            // test.
            var k = new CKCP(9, (_, _) => throw new InvalidOperationException("no packet may leave"));
            Assert.Equal(IntPtr.Zero, k.kcp);
            Assert.Equal((0, 0, 0, 0), (k.Send(new byte[8], 8), k.Input(new byte[8], 8), k.Recv(new byte[8]), k.PeekSize()));
            k.Update(1);
            k.SetMtu(1400);
            k.NoDelay(1, 1, 1, 1);
        }
        finally
        {
            CKCP.native = before;
        }
    }

    // The wrapper over the platform's own library: a message sent through one session, its packets fed back into
    // a second session of the same conversation, comes out whole.
    [Fact]
    public void A_wrapper_over_the_platform_library_carries_a_message_to_a_second_session()
    {
        var packets = new Queue<byte[]>();
        // The range makes a copy of the first n bytes, so a queued packet does not depend on what
        // later happens to the buffer.
        void Post(byte[] b, int n) => packets.Enqueue(b[..n]);
        using var sender = new CKCP(7, Post);
        Assert.NotEqual(IntPtr.Zero, sender.kcp);
        var message = Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray();
        Assert.Equal(message.Length, sender.Send(message, message.Length));
        using var receiver = new CKCP(7, Post);
        var got = new byte[4096];
        var n = -1;
        // t is a made-up clock in steps of 10 up to 2000, so the test waits for no real time. If
        // nothing arrives, n stays -1 and the slice after the loop throws.
        for (uint t = 0; t < 2000 && n < 0; t += 10)
        {
            sender.Update(t);
            receiver.Update(t);
            while (packets.TryDequeue(out var p))
            {
                // Both sessions send to the one output: everything goes to the receiver, whose own
                // acknowledgements acknowledge nothing of its own; the sender, never answered, keeps its window
                // at one segment and sends it again (so the message is one segment long).
                receiver.Input(p, p.Length);
            }
            if (receiver.PeekSize() > 0)
            {
                n = receiver.Recv(got);
            }
        }
        Assert.Equal(message, got[..n]);
    }
}
