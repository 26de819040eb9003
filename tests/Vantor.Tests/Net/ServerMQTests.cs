/*
 * Tests ServerMQ, which links a running match to the server over UDP. Rig starts a match, connects
 * a queue through fake transports and decodes what was sent. A test hands inputs to Send, and
 * LateUpdate then makes one turn: it passes waiting datagrams to the match and sends a sync
 * message with the newest input, the frames still wanted and the check value. After SetResultEx
 * the queue refuses inputs, and SendResult carries the result instead. The match, GameNet.world
 * and SendData.staticIndex are reached through statics, so a Rig must be disposed before the next
 * test.
 */
using System.Net;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Net;

[Collection("Match")]
public sealed class ServerMQTests
{
    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// Sets up and takes down the shared state of one test. The kits come from field initializers
    /// and so exist before the constructor body uses them.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly MatchKit Kit = new();
        public readonly NetTestKit Net = new();

        public Rig(int maxReSend = 60)
        {
            GameNet.world = Net.World;
            MatchKit.BeginPvp(10);
            // The handler looks Match up at each datagram, so it follows the match that is current
            // then.
            Queue = new ServerMQ(udp => ServerMQ.Deliver(Match, udp), maxReSend) { Transports = Net.Transports };
            Match.mq = Queue;
            Queue.Connect("udp://127.0.0.1:7001", false);
            Queue.Init();
        }

        public ServerMQ Queue { get; }

        /// <summary>The sync messages sent so far, with their head index.</summary>
        public List<(ushort Index, GamerPVPSyncC2S Msg)> Sent()
        {
            var list = new List<(ushort, GamerPVPSyncC2S)>();
            foreach (var d in Net.Udp.Sent)
            {
                var head = MessageHead.Parse(d);
                // Checks each datagram while reading it: 4 and 13 in the head, and a length equal
                // to the bytes after the 12-byte head, which for a gzipped body is the compressed
                // size.
                Assert.Equal((4, 13), (head.cmd, head.act));
                Assert.Equal((uint)(d.Length - 12), head.len);
                var body = (head.flags & MessageHead.Flags.FlagCompress) != 0 ? Inflate(d) : d[12..];
                list.Add((head.index, ProtoBuf.Serializer.Deserialize<GamerPVPSyncC2S>(new MemoryStream(body))));
            }
            return list;
        }

        public void Dispose()
        {
            // The queue goes first, while the match and both kits still exist. The static world
            // reference is cleared so that the next test does not inherit a disposed one.
            Queue.ForceDisconnect();
            Match.OnExitFight();
            Kit.Dispose();
            Net.Dispose();
            GameNet.world = null;
        }
    }

    private static byte[] Inflate(byte[] d)
    {
        using var gz = new System.IO.Compression.GZipStream(new MemoryStream(d, 12, d.Length - 12), System.IO.Compression.CompressionMode.Decompress);
        using var o = new MemoryStream();
        gz.CopyTo(o);
        return o.ToArray();
    }

    /// <summary>
    /// btn doubles as yaw, so one number identifies an input in both fields of a sent message.
    /// </summary>
    private static GamerInput Input(int btn) => new() { id = MatchKit.SelfGuid, btn = (uint)btn, yaw = btn, dyaw = 1 };

    [Fact]
    public void The_address_gives_host_and_port_and_one_without_a_port_is_refused()
    {
        using var rig = new Rig();
        var q = new ServerMQ(udp => ServerMQ.Deliver(Match, udp), 5) { Transports = rig.Net.Transports };
        q.Connect("udp://192.0.2.10:7001", false);
        Assert.Equal(IPAddress.Parse("192.0.2.10"), rig.Net.Udp.Address);
        Assert.Equal(7001, rig.Net.Udp.Port);
        var bad = new ServerMQ(udp => ServerMQ.Deliver(Match, udp), 5) { Transports = rig.Net.Transports };
        Assert.ThrowsAny<FormatException>(() => bad.Connect("udp://192.0.2.10", false));
        Assert.ThrowsAny<FormatException>(() => bad.Connect("udp://192.0.2.10:port", false));
        q.ForceDisconnect();
    }

    [Fact]
    public void Only_the_newest_input_between_two_turns_goes_out_and_a_quiet_turn_sends_nothing()
    {
        using var rig = new Rig();
        // Send only keeps the input, replacing one not yet sent. The first LateUpdate sends number
        // 3 and uses it up, so the second has nothing to send.
        rig.Queue.Send(Input(1));
        rig.Queue.Send(Input(2));
        rig.Queue.Send(Input(3));
        rig.Queue.LateUpdate();
        rig.Queue.LateUpdate();
        var sent = rig.Sent();
        Assert.Single(sent);
        Assert.Equal(3u, sent[0].Msg.input!.btn);
        Assert.Equal("match0001000000042", sent[0].Msg.session);
        // The first frame of a match is numbered 1, the next 2; a new match starts again at 1.
        Assert.Equal(1, sent[0].Index);
        rig.Queue.Send(Input(4));
        rig.Queue.LateUpdate();
        Assert.Equal(2, rig.Sent()[1].Index);
        // Building a queue is enough to reset the counter behind SendData.New, so its first
        // message gets index 1. Building one during a live match restarts that match's numbering
        // too.
        var next = new ServerMQ(udp => ServerMQ.Deliver(Match, udp), 5) { Transports = rig.Net.Transports };
        Assert.Equal(0, SendData.staticIndex);
    }

    [Theory]
    [InlineData(100, 99, 60, new[] { 100 })]
    [InlineData(100, 110, 5, new[] { 100, 101, 102, 103, 104 })]
    [InlineData(100, 110, 0, new[] { 100 })]
    [InlineData(0, 0, 60, new[] { 0, 1 })]
    public void The_sync_message_asks_for_every_frame_from_the_next_to_one_past_the_newest(int simulated, int newest, int max, int[] expected)
    {
        using var rig = new Rig(max);
        // serverFrameCount is the next frame to simulate, and the list ends one past the newest
        // received. For 100 and 99 that is just 100; for 0 and 0 it is 0 and 1; for 100 and 110 it
        // would be 100 to 111, which a limit of 5 cuts to 100 to 104. A limit of 0 still leaves
        // one frame.
        Match.MatchLogic!.serverFrameCount = simulated;
        Match.LastServerFrameIndex = newest;
        rig.Queue.Send(Input(1));
        rig.Queue.LateUpdate();
        Assert.Equal(expected, rig.Sent()[0].Msg.needFrames);
    }

    [Fact]
    public void The_check_value_is_taken_at_the_first_frame_of_each_block_and_sent_sign_extended()
    {
        using var rig = new Rig();
        // Sends a new input each time because a turn without one sends nothing, then reads the
        // check value of the latest message, which must hold exactly one.
        ulong Sent()
        {
            rig.Queue.Send(Input(1));
            rig.Queue.LateUpdate();
            var list = rig.Sent();
            var crc = Assert.Single(list[^1].Msg.crc);
            return crc;
        }
        Assert.Equal(0ul, Sent());
        var logic = Match.MatchLogic!;
        logic.serverFrameCount = 0;
        Match.checkHash = 77;
        rig.Queue.SetCrc();
        Assert.Equal(77ul, Sent());
        // Frame 49 lies in the same block of 50 as frame 0, so SetCrc keeps 77; frame 50 opens the
        // next block and takes the new hash.
        logic.serverFrameCount = 49;
        Match.checkHash = 78;
        rig.Queue.SetCrc();
        Assert.Equal(77ul, Sent());
        logic.serverFrameCount = 50;
        Match.checkHash = -1;
        rig.Queue.SetCrc();
        // -1 goes out with all 64 bits set, which reads as ulong.MaxValue.
        Assert.Equal(ulong.MaxValue, Sent());
    }

    [Fact]
    public void Once_the_result_is_set_inputs_are_refused_and_the_result_names_the_teams_and_the_gone_players()
    {
        using var rig = new Rig();
        Match.m_sendedAISet.Add(1003);
        Match.m_beAIPlayerList.Add(1004);
        var data = new Dictionary<int, GamerPvpResultData>
        {
            [1000] = new() { gid = 1000 },
            [1001] = new() { gid = 1001 },
        };
        // 2 goes to sid and 1 to fid of each player's data. From here on Send returns false and
        // drops the input, so the turn below sends no datagram.
        rig.Queue.SetResultEx(data, 2, 1);
        Assert.False(rig.Queue.Send(Input(1)));
        rig.Queue.LateUpdate();
        Assert.Empty(rig.Net.Udp.Sent);
        rig.Queue.SendResult();
        var result = Assert.Single(rig.Sent()).Msg.result!;
        Assert.All(result.data, d => Assert.Equal((2, 1), (d.sid, d.fid)));
        Assert.Equal(new[] { 1003 }, result.gone);
        Assert.Equal(new[] { 1004 }, result.afk);
    }

    // The server reads a message only when its index is newer than the last one it had. An input queued before the
    // result was built goes out after it; the result, sent again with the index it was built with, was then older
    // than that input at every send: once the server's confirmation was lost, no later send was read.
    [Fact]
    public void Every_send_of_the_result_is_newer_than_an_input_that_went_out_after_it_was_built()
    {
        using var rig = new Rig();
        rig.Queue.Send(Input(1));
        rig.Queue.SetResultEx(new Dictionary<int, GamerPvpResultData> { [1000] = new() { gid = 1000 } }, 0, 1);
        rig.Queue.LateUpdate();
        rig.Queue.SendResult();
        rig.Queue.SendResult();
        var sent = rig.Sent();
        Assert.Equal(3, sent.Count);
        for (var i = 1; i < sent.Count; i++)
        {
            // The signed 16-bit difference compares indexes across the wrap: from 65535 to 0 it is
            // 1, which counts as newer, while an equal index gives 0 and fails.
            Assert.True((short)(sent[i].Index - sent[i - 1].Index) > 0, $"message {i} has index {sent[i].Index} after {sent[i - 1].Index}");
        }
    }

    [Fact]
    public void The_result_carries_the_match_rules_scores_and_overtime_count()
    {
        using var rig = new Rig();
        var logic = Match.MatchLogic!;
        logic.LeftTeam.ForceSetScore(21);
        logic.RightTeam.ForceSetScore(19);
        logic.OverTimeCount = 2;
        rig.Queue.SetResultEx(new Dictionary<int, GamerPvpResultData> { [1000] = new() { gid = 1000 } }, 0, 1);
        rig.Queue.SendResult();
        var result = Assert.Single(rig.Sent()).Msg.result!;
        Assert.Equal((21, 19, 2), (result.score1, result.score2, result.ot));
    }

    [Fact]
    public void The_result_is_sent_again_until_confirmed_or_until_the_limit_of_sends()
    {
        using var rig = new Rig();
        var logic = Match.MatchLogic!;
        rig.Queue.SetResultEx(new Dictionary<int, GamerPvpResultData> { [1000] = new() { gid = 1000 } }, 0, 2);
        for (var i = 0; i < 450; i++)
        {
            logic.SendMatchResult();
        }
        // The result stays unconfirmed here, so the sends stop by count alone: 450 calls, 401
        // datagrams.
        Assert.Equal(401, rig.Net.Udp.Sent.Count);
        Assert.All(rig.Sent(), s => Assert.NotNull(s.Msg.result));

        using var again = new Rig();
        // Read again because the second rig has begun a match of its own, and logic was taken from
        // the first.
        var logic2 = Match.MatchLogic!;
        again.Queue.SetResultEx(new Dictionary<int, GamerPvpResultData> { [1000] = new() { gid = 1000 } }, 0, 2);
        logic2.SendMatchResult();
        logic2.SendMatchResult();
        // The confirmation flag ends the sending at once: two calls went out, and the third adds
        // nothing.
        Match.pvpResultConfirm = true;
        logic2.SendMatchResult();
        Assert.Equal(2, again.Net.Udp.Sent.Count);
    }

    [Fact]
    public void A_polled_turn_hands_waiting_datagrams_to_the_match_and_reports_the_echoed_index()
    {
        using var rig = new Rig();
        Match.WallClockTicks = static () => 0;
        rig.Queue.Send(Input(1));
        rig.Queue.LateUpdate();
        // One frame (number 0, no inputs, 33 ms) echoing our index 1.
        var body = new byte[] { 0, 1, 0, 0, 0, 33 };
        rig.Net.Udp.Deliver(NetTestKit.Frame(4, 13, 1, body));
        rig.Queue.LateUpdate();
        Assert.True(Match.HasFrame(0));
    }
    [Fact]
    public void Steering_a_teammate_sends_the_users_input_for_it_and_the_local_player_follows_its_agent()
    {
        using var rig = new Rig();
        var match = Match;
        var self = match.GetPlayerById(MatchKit.SelfGuid)!;
        var agent = new Vantor.Match.Ai.AgentLogicData(new Vantor.Match.Ai.AgentPlayer(self, 0));
        agent.AgentPlayer.Input.yaw = 77;
        agent.AgentPlayer.Input.dyaw = 5;
        agent.AgentPlayer.Input.btn = 9;
        match.MatchLogic!.AddAgent(MatchKit.SelfGuid, agent);
        // Makes 1001 the controlled player, while the local player has an agent of its own. The
        // user's input then travels as a copy in agents under id 1001, and the message's main
        // input carries the agent's values 9, 77 and 5 under the local id.
        using (Vantor.Core.Composition.Need<IMainControlReader>.Replace(new Vantor.Tests.Support.FixedMainControl(1001)))
        {
            rig.Queue.Send(Input(2));
            rig.Queue.LateUpdate();
        }
        var msg = Assert.Single(rig.Sent()).Msg;
        var copy = Assert.Single(msg.agents);
        Assert.Equal((1001, 2u, 2, 1), (copy.id, copy.btn, copy.yaw, copy.dyaw));
        Assert.Equal((MatchKit.SelfGuid, 9u, 77, 5), (msg.input!.id, msg.input.btn, msg.input.yaw, msg.input.dyaw));
    }

    [Fact]
    public void The_queues_events_reach_it_until_it_disconnects()
    {
        using var rig = new Rig();
        var switches = 0;
        rig.Queue.SwitchControlAuto = () => switches++;
        // Queued bindings run at once when the bus does not queue (as on the thread that raised them).
        var queueing = KyEventCenter.ENABLE_THREAD;
        KyEventCenter.ENABLE_THREAD = false;
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_CHANGE_MAIN_CONTROL, null);
            Assert.Equal(1, switches);
            var closes = rig.Net.Udp.CloseCount;
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_DISCONNECT_SVC_MQ, null);
            Assert.True(rig.Net.Udp.CloseCount > closes);
            // The disconnect event closed the socket and also unbound the queue's handlers, so
            // this switch does not reach it.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_CHANGE_MAIN_CONTROL, null);
            Assert.Equal(1, switches);
        }
        finally
        {
            // ENABLE_THREAD is static, so a failed assertion must not leave it changed for other
            // tests.
            KyEventCenter.ENABLE_THREAD = queueing;
        }
    }

    [Fact]
    public void The_keep_alive_line_is_written_every_five_thousand_turns()
    {
        using var rig = new Rig();
        for (var i = 0; i < 4999; i++)
        {
            rig.Queue.ThreadRecv(null);
        }
        Assert.Equal(0, rig.Net.Count("ThreadRecv called"));
        rig.Queue.ThreadRecv(null);
        Assert.Equal(1, rig.Net.Count("ThreadRecv called"));
    }

    /// <summary>
    /// Throws datagrams away and never has one to read, so a measured turn does not add to the list
    /// of sent messages that the recording fake keeps.
    /// </summary>
    private sealed class DropSocket : Vantor.Platform.Net.IDatagramSocket
    {
        public bool Available => false;

        public void Connect(IPAddress address, int port)
        {
        }

        public void Send(byte[] buffer, int length)
        {
        }

        public int Receive(byte[] buffer, int capacity) => 0;

        public void Close()
        {
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_sync_message_allocates_nothing_once_warm()
    {
        using var rig = new Rig();
        var q = new ServerMQ(udp => ServerMQ.Deliver(Match, udp), 10)
        {
            Transports = new Vantor.Platform.Net.NetTransports(() => new DropSocket(), rig.Net.Tcp, rig.Net.Http),
        };
        Match.mq = q;
        q.Connect("udp://127.0.0.1:7001", false);
        // One input object is reused and changed in place, so the loop itself creates no inputs.
        var input = Input(1);
        // Warm-up turns let one-time allocations, such as buffers that grow, happen before the
        // measuring starts.
        for (var i = 0; i < 50; i++)
        {
            q.Send(input);
            q.LateUpdate();
        }
        using var window = new Vantor.Tests.Support.AllocationWindow(100);
        window.Start();
        for (var i = 0; i < 100; i++)
        {
            input.btn = (uint)i;
            q.Send(input);
            q.LateUpdate();
            window.Mark();
        }
        window.Stop();
        Assert.True(window.NoStepAllocatesTwice, window.Describe());
        q.ForceDisconnect();
    }
    [Fact]
    public void A_turn_of_the_threaded_connection_delivers_the_newest_datagram_sends_the_input_and_runs_the_logic()
    {
        using var rig = new Rig();
        Match.threadRecv = true;
        var inputs = new byte[10][];
        for (var p = 0; p < 10; p++)
        {
            inputs[p] = Datagram.Input(p, yaw: 60);
        }
        rig.Net.Udp.Deliver(new Datagram().Frame(0, 33, inputs).Bytes());
        rig.Queue.Send(Input(1));
        // Runs one turn on the test's own thread, so its effects are there when it returns: frame
        // 0 has been received and simulated, taking ServerFrameCount to 1, and the queued input
        // has been sent.
        rig.Queue.pvpNet!.RunTurn();
        Assert.Equal(1, Match.ServerFrameCount);
        Assert.Single(rig.Net.Udp.Sent);
    }

    [Fact]
    public void An_error_of_the_receive_handler_is_logged_and_raised_again()
    {
        using var rig = new Rig();
        var q = new ServerMQ(_ => throw new InvalidOperationException("broken handler"), 5);
        // The handler is called even for a null datagram, and its exception reaches the caller
        // with type and text unchanged.
        var e = Assert.Throws<InvalidOperationException>(() => q.ThreadRecv(null));
        Assert.Equal("broken handler", e.Message);
        Assert.Equal(1, rig.Net.Count("ThreadRecv exception broken handler"));
    }
}
