/*
 * Exercises UdpObject through the transport that NetTestKit supplies, where a test queues
 * datagrams, injects connect and send faults and reads back what was sent. Most tests connect
 * without a receive thread and call RunTurn themselves, so a turn is one unit of time: it takes in
 * what is waiting, hands it to the threadRecv delegate, then calls that delegate once more with
 * null. GetRecv is the polled path and delivers without that null call. The last tests start the
 * real thread, and they must wait on an event and then call Stop before they assert.
 */
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Core.Composition;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class UdpObjectTests
{
    /// <summary>
    /// Supplies the match values that UdpObject reads. A reconnTime of 3000 is far above the few
    /// turns most tests run, so no reconnect disturbs them; tests about silence pass their own
    /// value. The two frame counts differ, so a swap of them in the reconnect log line would show.
    /// </summary>
    private sealed class MatchState : IUdpMatchState
    {
        public string session { get; set; } = "s-1";
        public int reconnTime { get; set; } = 3000;
        public int ServerFrameCount { get; set; } = 40;
        public int FrameCount { get; set; } = 42;
    }

    /// <summary>
    /// Connects with the thread switched off, so nothing is received until the test calls RunTurn
    /// or GetRecv. Each owner call becomes one entry in Seen, and the null call that closes a turn
    /// is kept as a null entry. The range on an array copies it, so an entry stays as it was even
    /// if the receive buffer is filled again; it also cuts off whatever lies beyond d.length.
    /// </summary>
    private static (UdpObject Udp, List<byte[]?> Seen) Connected(NetTestKit kit, MatchState? match = null)
    {
        var udp = kit.Add<UdpObject>("udp");
        udp.transports = kit.Transports;
        udp.match = match ?? new MatchState();
        var seen = new List<byte[]?>();
        udp.threadRecv = d => seen.Add(d == null ? null : d.data[..d.length]);
        udp.Connect("127.0.0.1", 9000, false);
        return (udp, seen);
    }

    /// <summary>
    /// The tag serves as the head's index and also fills the body, so datagrams with different tags
    /// differ in the head even when the body is empty.
    /// </summary>
    private static byte[] Datagram(byte tag, int body = 3) =>
        NetTestKit.Frame(4, 13, tag, Enumerable.Repeat(tag, body).ToArray());

    [Fact]
    public void A_turn_delivers_only_the_newest_of_the_waiting_datagrams_then_drives_the_owner()
    {
        using var kit = new NetTestKit();
        var (udp, seen) = Connected(kit);
        udp.RunTurn();
        udp.RunTurn();
        kit.Udp.Deliver(Datagram(1));
        kit.Udp.Deliver(Datagram(2));
        kit.Udp.Deliver(Datagram(3));
        // The first two turns found nothing and left one null each. This turn starts at tick 2,
        // which becomes LastRecv, and it empties the socket although only the datagram with index
        // 3 is handed on.
        udp.RunTurn();
        Assert.Equal(new[] { null, null, Datagram(3), null }, seen);
        Assert.Equal(2, udp.LastRecv);
        Assert.Equal((byte)3, udp.udpData.head.index);
        Assert.Equal(0, kit.Udp.Waiting);
    }

    // The match server's word that the match is over (a head alone, with the match-over code) goes out at every
    // tick with the tick's newest frame right behind it, and its answer to a result likewise meets the next tick's
    // frames in the socket. A turn that kept only the newest datagram dropped the word every time it read both.
    // "W" is a word, a digit a frame datagram of that index: every word is delivered in its place, and of the frame
    // datagrams around it the newest before it and the newest after.
    [Theory]
    [InlineData("W12", "W2")]
    [InlineData("1W2", "1W2")]
    [InlineData("12W", "2W")]
    [InlineData("1W2W3", "1W2W3")]
    [InlineData("WW", "WW")]
    public void A_turn_delivers_every_word_of_the_server_in_its_place_among_the_newest_frame_datagrams(string waiting, string delivered)
    {
        using var kit = new NetTestKit();
        var (udp, seen) = Connected(kit);
        // A word has an empty body, an error code and index 9, which no digit in the rows uses, so
        // it cannot be mistaken for a frame datagram.
        byte[] Of(char c) => c == 'W'
            ? NetTestKit.Frame(4, 13, 9, Array.Empty<byte>(), error: (ushort)ModelMatch.EUdpDataError.Overtime)
            : Datagram((byte)(c - '0'));
        foreach (var c in waiting)
        {
            kit.Udp.Deliver(Of(c));
        }
        udp.RunTurn();
        // The appended null is the owner call that ends the turn, after the deliveries.
        Assert.Equal(delivered.Select(Of).Append(null), seen);
        Assert.Equal(0, kit.Udp.Waiting);
    }

    /// <summary>
    /// The polled path does not skip to the newest: three datagrams waiting give three calls. The
    /// sizes 3, 0 and 100 show that an empty body is delivered too, and that each length is its own
    /// and not that of the datagram before.
    /// </summary>
    [Fact]
    public void Polled_receive_delivers_every_waiting_datagram_in_arrival_order()
    {
        using var kit = new NetTestKit();
        var (udp, _) = Connected(kit);
        var got = new List<byte[]>();
        kit.Udp.Deliver(Datagram(1));
        kit.Udp.Deliver(Datagram(2, 0));
        kit.Udp.Deliver(Datagram(3, 100));
        udp.GetRecv(d => got.Add(d.data[..d.length]));
        Assert.Equal(new[] { Datagram(1), Datagram(2, 0), Datagram(3, 100) }, got);
    }

    [Fact]
    public void A_datagram_shorter_than_a_head_is_dropped_and_does_not_count_as_received()
    {
        using var kit = new NetTestKit();
        var (udp, seen) = Connected(kit);
        udp.RunTurn();
        kit.Udp.Deliver(new byte[11]);
        udp.RunTurn();
        Assert.Equal(new byte[]?[] { null, null }, seen);
        // The short datagram arrived in the turn that started at tick 1, so LastRecv would be 1
        // here if it had counted. Since it stays 0, such datagrams do not put off a reconnect.
        Assert.Equal(0, udp.LastRecv);
        var polled = 0;
        kit.Udp.Deliver(new byte[11]);
        udp.GetRecv(_ => polled++);
        Assert.Equal(0, polled);
    }

    [Theory]
    [InlineData(5, 2)] // declares more than arrived: the rest would be bytes of the older datagram
    [InlineData(1, 2)] // declares less than arrived
    [InlineData(4000, 0)]
    public void A_datagram_whose_declared_length_differs_from_what_arrived_is_dropped_and_the_last_good_one_kept(
        uint declared, int bodyBytes)
    {
        // The good datagram goes first so that older bytes exist which a wrong length could
        // expose. In the first row the head declares 5 body bytes and 2 arrive; accepting it would
        // show two new bytes followed by 12, 13 and 14 from the good one.
        using var kit = new NetTestKit();
        var (udp, _) = Connected(kit);
        var good = NetTestKit.Frame(4, 13, 7, new byte[] { 10, 11, 12, 13, 14 });
        var got = new List<byte[]>();
        kit.Udp.Deliver(good);
        udp.GetRecv(d => got.Add(d.data[..d.length]));
        var bad = NetTestKit.Frame(4, 13, 8, Enumerable.Repeat((byte)0xBB, bodyBytes).ToArray(), declaredLen: declared);
        kit.Udp.Deliver(bad);
        udp.GetRecv(d => got.Add(d.data[..d.length]));
        kit.Udp.Deliver(good);
        kit.Udp.Deliver(bad);
        // The bad datagram is the newer of the two, so taking the newest without checking it would
        // lose the good one. The call returns true because a datagram was delivered, and got then
        // holds one entry from polling and one from here.
        Assert.True(udp.ThreadRecvData(d => got.Add(d!.data[..d.length])));
        Assert.Equal(new[] { good, good }, got);
        Assert.Equal((ushort)7, udp.udpData.head.index);
        Assert.Equal(5, udp.udpData.Body.Length);
    }

    [Fact]
    public void Silence_reconnects_every_reconnTime_plus_one_turns_with_a_log_line()
    {
        using var kit = new NetTestKit();
        var (udp, _) = Connected(kit, new MatchState { reconnTime = 3000 });
        var reconnects = new List<int>();
        // The datagram is taken in at tick 100, and a reconnect follows after 3001 silent turns:
        // 100 + 3001 = 3101. A reconnect starts the count afresh, which gives 6102 and 9103; the
        // next would be 12104, beyond the 9200 turns of the loop.
        for (var turn = 0; turn < 9200; turn++)
        {
            if (udp.Tick == 100)
            {
                kit.Udp.Deliver(Datagram(1));
            }
            var before = kit.Udp.ConnectCount;
            udp.RunTurn();
            if (kit.Udp.ConnectCount != before)
            {
                reconnects.Add(udp.Tick);
            }
        }
        Assert.Equal(new[] { 3101, 6102, 9103 }, reconnects);
        Assert.Equal(3, kit.Count("UDP Reconnect!!!, SendIndex: "));
        Assert.Contains(kit.Lines, l => l.EndsWith("Current Frame Count: 40, Frame Count: 42", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lower edge of the rule of reconnTime plus one turns: with 0 the interval is a single
    /// turn, so five turns give five reconnects and five log lines.
    /// </summary>
    [Fact]
    public void With_reconnTime_zero_every_silent_turn_reconnects()
    {
        using var kit = new NetTestKit();
        var (udp, _) = Connected(kit, new MatchState { reconnTime = 0 });
        var before = kit.Udp.ConnectCount;
        for (var i = 0; i < 5; i++)
        {
            udp.RunTurn();
        }
        Assert.Equal(5, kit.Udp.ConnectCount - before);
        Assert.Equal(5, kit.Count("UDP Reconnect!!!"));
    }

    [Fact]
    public void A_failed_reconnect_is_logged_and_ignored()
    {
        using var kit = new NetTestKit();
        var (udp, _) = Connected(kit, new MatchState { reconnTime = 0 });
        // Set only after the first connect has succeeded, so that the fault strikes the reconnect
        // inside RunTurn. The turn must return normally and leave the exception's message in the
        // log.
        kit.Udp.ConnectFault = new InvalidOperationException("network down");
        udp.RunTurn();
        Assert.Equal(1, kit.Count("ReConnect  exception! network down"));
    }

    [Fact]
    public void Connect_logs_aims_the_socket_and_starts_acceleration_with_the_session()
    {
        using var kit = new NetTestKit();
        var accel = new RecordedAcceleration();
        // The replacement has to be in place before Connected runs, since Connect is what asks for
        // acceleration. The recorded session "s-1" comes from MatchState.
        using (Need<INetworkAcceleration>.Replace(accel))
        {
            var (udp, _) = Connected(kit);
            Assert.Equal(new[] { "127.0.0.1:9000:s-1:False" }, accel.Starts);
            Assert.Equal(9000, kit.Udp.Port);
            Assert.Equal(1, kit.Count("connect to pvp server 127.0.0.1:9000 thread recv:False"));
            Assert.False(udp.ThreadRunning);
        }
    }

    [Fact]
    public void A_host_that_is_not_a_numeric_address_raises_and_leaves_nothing_running()
    {
        using var kit = new NetTestKit();
        var udp = kit.Add<UdpObject>("udp");
        udp.transports = kit.Transports;
        // Threaded mode is requested, yet the FormatException comes before the socket is connected
        // and before a thread starts, so the caller has nothing to clean up.
        Assert.Throws<FormatException>(() => udp.Connect("match.example", 9000, true));
        Assert.False(udp.ThreadRunning);
        Assert.Equal(0, kit.Udp.ConnectCount);
    }

    [Fact]
    public void Send_errors_never_reach_the_caller()
    {
        using var kit = new NetTestKit();
        var (udp, _) = Connected(kit);
        // The second argument is the number of bytes to send, so only the first 2 of the 4 go out.
        // The later send meets the fault, returns normally and leaves no entry in Sent.
        udp.Send(new byte[] { 1, 2, 3, 4 }, 2);
        kit.Udp.SendFault = new IOException("no route");
        udp.Send(new byte[] { 5 }, 1);
        Assert.Equal(new[] { new byte[] { 1, 2 } }, kit.Udp.Sent);
    }

    /// <summary>
    /// The component added last becomes the current instance. Closing the socket does not depend on
    /// that, as first closes while second is current. Destroying the scene object needs both the
    /// true argument and being current, so first survives Stop(true) even after instance has become
    /// null.
    /// </summary>
    [Fact]
    public void Stop_closes_and_destroys_only_while_it_is_the_current_instance()
    {
        using var kit = new NetTestKit();
        var first = kit.Add<UdpObject>("first");
        var second = kit.Add<UdpObject>("second");
        first.transports = second.transports = kit.Transports;
        Assert.Same(second, UdpObject.instance);
        first.Connect("127.0.0.1", 1, false);
        var closes = kit.Udp.CloseCount;
        first.Stop(false);
        Assert.Equal(closes + 1, kit.Udp.CloseCount);
        Assert.False(first.SceneObject.Destroyed);
        second.Stop(true);
        Assert.True(second.SceneObject.Destroyed);
        Assert.Null(UdpObject.instance);
        first.Stop(true);
        Assert.False(first.SceneObject.Destroyed);
    }

    [Fact]
    public void Threaded_mode_receives_on_its_own_thread_until_stopped()
    {
        using var kit = new NetTestKit();
        var udp = kit.Add<UdpObject>("udp");
        udp.transports = kit.Transports;
        // With the largest reconnTime, no reconnect can fall into the short and unpredictable
        // number of turns the thread makes.
        udp.match = new MatchState { reconnTime = int.MaxValue };
        using var got = new ManualResetEventSlim();
        byte[]? payload = null;
        int? thread = null;
        udp.threadRecv = d =>
        {
            if (d != null)
            {
                payload = d.data[..d.length];
                thread = Environment.CurrentManagedThreadId;
                // Signalled last, so that payload and thread are already written when the waiting
                // test goes on to read them.
                got.Set();
            }
        };
        udp.Connect("127.0.0.1", 9000, true);
        Assert.True(udp.ThreadRunning);
        kit.Udp.Deliver(Datagram(9));
        Assert.True(got.Wait(TimeSpan.FromSeconds(10)));
        udp.Stop(false);
        Assert.False(udp.ThreadRunning);
        Assert.Equal(Datagram(9), payload);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_fault_in_the_owner_ends_the_thread_with_one_log_line()
    {
        using var kit = new NetTestKit();
        var udp = kit.Add<UdpObject>("udp");
        udp.transports = kit.Transports;
        using var faulted = new ManualResetEventSlim();
        // No datagram is needed to reach the fault: a turn calls the owner with null even when
        // nothing arrived, so the first turn throws.
        udp.threadRecv = _ =>
        {
            faulted.Set();
            throw new InvalidOperationException("owner broke");
        };
        udp.Connect("127.0.0.1", 9000, true);
        Assert.True(faulted.Wait(TimeSpan.FromSeconds(10)));
        udp.Stop(false); // waits for the thread, which ends by itself
        Assert.Equal(1, kit.Count("UDP逻辑线程断开！！！！！！ Logic Loop Failed owner broke"));
    }

    /// <summary>
    /// Keeps each start request as one line of its four arguments, so a test can compare them at
    /// once. End requests are accepted and not recorded.
    /// </summary>
    private sealed class RecordedAcceleration : INetworkAcceleration
    {
        public List<string> Starts { get; } = new();

        public void StartSpeed(string ip, uint port, string session, bool reconnect) => Starts.Add($"{ip}:{port}:{session}:{reconnect}");

        public void EndSpeed()
        {
        }
    }
}
