using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Tools;

/// <summary>The loopback match server spoken to byte by byte from a plain socket.</summary>
[Collection("Match")]
public sealed class MatchServerTests
{
    private static MatchServer.MatchServer NewServer() =>
        new(new Dictionary<int, int> { [1000] = 0, [1001] = 1 }, 2);

    private static Socket Client(MatchServer.MatchServer server)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));
        return s;
    }

    // Each message names its guid's seat, as a client told its seat by the lobby does.
    private static byte[] Sync(MatchServer.MatchServer server, GamerPVPSyncC2S msg)
    {
        msg.seat = server.SeatOf(msg.input!.id);
        var bytes = SendData.New(4, 13, msg, out var len);
        return bytes.AsSpan(0, len).ToArray();
    }

    private static GamerPVPSyncC2S Msg(int guid, ulong crc, params int[] need)
    {
        var m = new GamerPVPSyncC2S { session = "s", input = new GamerInput { id = guid, yaw = 60, btn = 1 } };
        m.crc.Add(crc);
        m.needFrames.AddRange(need);
        return m;
    }

    // The person at seat 0 sends his input (a switch request only when it names a player) and the computer
    // player's at seat 1 beside it.
    private static GamerPVPSyncC2S PersonAndComputer(int yaw, uint btn, int dyaw, int bef, int aft, int talk, bool cdClear)
    {
        var m = Msg(1000, 0, 0);
        m.input = new GamerInput { id = 1000, yaw = yaw, btn = btn, dyaw = dyaw, talk = talk, cdClear = cdClear };
        if (bef != 0 || aft != 0)
        {
            m.input.changePlayer = new GamerInputChangePlayer { bef = bef, aft = aft };
        }
        m.agents.Add(new GamerInput { id = 1001, yaw = 70, btn = 2 });
        return m;
    }

    /// <summary>Lets the server read until <paramref name="done"/> holds, for at most ten seconds of real time.</summary>
    // A ten-seat match whose first seat is a loopback client that has played the match's first 60 frames.
    private static MatchServer.MatchServer TenSeatServer()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < 10; pos++)
        {
            map[MatchServer.LoopbackClient.FirstGuid + pos] = pos;
        }
        return new MatchServer.MatchServer(map, 10);
    }

    private static MatchServer.LoopbackClient FirstSeatPlayedSixtyFrames(MatchServer.MatchServer server)
    {
        var client = new MatchServer.LoopbackClient(server.Address, 10, 0, false, 60, server.SeatOf(MatchServer.LoopbackClient.FirstGuid));
        for (var turn = 0; turn < 400 && client.ServerFrameCount < 60; turn++)
        {
            client.Step();
            server.Pump();
            server.Tick();
        }
        Assert.True(client.ServerFrameCount >= 60, "the client reached frame " + client.ServerFrameCount + " of the first 60");
        return client;
    }

    private static void PumpUntil(MatchServer.MatchServer server, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the server did not get the datagrams");
            server.Pump();
        }
    }

    private static byte[] Receive(Socket s)
    {
        Assert.True(s.Poll(5_000_000, SelectMode.SelectRead), "no answer from the server");
        var buf = new byte[65536];
        var n = s.Receive(buf);
        return buf[..n];
    }

    // What one tick sends a client that asks for no frames: the word that the match is over when it is (a head
    // alone), then the tick's newest frame, which every tick sends. Whether the word came before the frame.
    private static bool WordBeforeFrame(Socket s, ushort index)
    {
        var word = false;
        while (true)
        {
            var d = Receive(s);
            if (d.Length > 12)
            {
                Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(4)));
                return word;
            }
            // len 0, error 268 (the match is over on the server), command 4, action 13, the client's newest
            // index, flags 0.
            Assert.Equal(new byte[] { 0, 0, 0, 0, 0x0C, 0x01, 4, 13, (byte)index, (byte)(index >> 8), 0, 0 }, d);
            word = true;
        }
    }

    // The match is over on the server once each person's result has come, or a while after the first when
    // another's never comes (a client held before its result by a full-screen effect its owner never closed):
    // from then on every client hears the word at every tick, the one without a result too.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 5)]
    public void Once_its_match_is_over_every_client_hears_the_match_over_word_at_every_tick(bool bothResults, int overAtTick)
    {
        using var server = NewServer();
        server.GameOverTicksAfterFirstResult = 5;
        using var a = Client(server);
        using var b = Client(server);
        a.Send(Sync(server, Msg(1000, 0)));
        var indexA = SendData.staticIndex;
        b.Send(Sync(server, Msg(1001, 0)));
        var indexB = SendData.staticIndex;
        PumpUntil(server, () => server.Received >= 2);
        server.Tick();
        Assert.False(WordBeforeFrame(a, indexA));
        Assert.False(WordBeforeFrame(b, indexB));

        var withResult = Msg(1000, 0);
        withResult.result = new GamerPVPResult { score1 = 3, score2 = 2 };
        a.Send(Sync(server, withResult));
        indexA = SendData.staticIndex;
        var received = 3;
        if (bothResults)
        {
            var other = Msg(1001, 0);
            other.result = new GamerPVPResult { score1 = 3, score2 = 2 };
            b.Send(Sync(server, other));
            indexB = SendData.staticIndex;
            received = 4;
        }
        PumpUntil(server, () => server.Received >= received);
        // Each result is answered at once with the same word, the confirmation its sender resends it until.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x0C, 0x01, 4, 13, (byte)indexA, (byte)(indexA >> 8), 0, 0 }, Receive(a));
        if (bothResults)
        {
            Assert.Equal(new byte[] { 0, 0, 0, 0, 0x0C, 0x01, 4, 13, (byte)indexB, (byte)(indexB >> 8), 0, 0 }, Receive(b));
        }
        for (var tick = 1; tick <= overAtTick + 2; tick++)
        {
            server.Tick();
            var over = tick >= overAtTick;
            Assert.Equal(over, server.Over);
            Assert.Equal(over, WordBeforeFrame(a, indexA));
            Assert.Equal(over, WordBeforeFrame(b, indexB));
        }
    }

    // A late network (datagrams held a few ticks) and a server paced by its clients: the frame it built waits in
    // the hold while the clients wait for it before they ask for the next, so the server builds no other. A delay
    // counted in frames built then held that frame, and the confirmation of a result, for ever: no client heard
    // that its match was over.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_paced_server_waiting_for_its_clients_still_sends_what_it_holds_once_its_delay_is_over(int delayTicks)
    {
        using var server = NewServer();
        server.PacedByClients = true;
        server.Faults.DelayTicks = delayTicks;
        using var a = Client(server);
        using var b = Client(server);
        a.Send(Sync(server, Msg(1000, 0, 0)));
        b.Send(Sync(server, Msg(1001, 0, 0)));
        PumpUntil(server, () => server.Received >= 2);
        // Frame 0 is built; then both are behind it until they have it.
        server.Tick();
        Assert.Equal(1, server.FrameCount);
        var withResult = Msg(1000, 0, 0);
        withResult.result = new GamerPVPResult { score1 = 1, score2 = 0 };
        a.Send(Sync(server, withResult));
        var indexA = SendData.staticIndex;
        PumpUntil(server, () => server.ResultDatagrams >= 1);
        for (var tick = 0; tick < delayTicks; tick++)
        {
            Assert.Equal(0, a.Available);
            server.Tick();
        }
        Assert.Equal(1, server.FrameCount);
        // Frame 0 (a datagram of frames), then the confirmation, which is the word that the match is over for a.
        Assert.True(Receive(a).Length > 12);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x0C, 0x01, 4, 13, (byte)indexA, (byte)(indexA >> 8), 0, 0 }, Receive(a));
        Assert.True(Receive(b).Length > 12);
    }

    [Fact]
    public void A_compressed_result_is_inflated_and_kept()
    {
        using var server = NewServer();
        using var c = Client(server);
        var m = Msg(1000, 0, 0);
        m.result = new GamerPVPResult { score1 = 21 };
        for (var i = 0; i < 40; i++)
        {
            var g = new GamerPvpResultData { gid = 1000 + i };
            g.data.Add(new PlayerPvpResultData { pid = i + 1, twoN = i, passN = 3 * i, ballT = 1000 + i });
            m.result.data.Add(g);
        }
        var d = Sync(server, m);
        Assert.NotEqual(0, BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(10)) & 2);
        c.Send(d);
        PumpUntil(server, () => server.Received + server.Rejected >= 1);
        var kept = Assert.Single(server.Results);
        Assert.Equal(21, kept.score1);
        Assert.Equal(40, kept.data.Count);
        Assert.Equal(1039, kept.data[39].gid);
    }

    [Fact]
    public void Datagrams_it_cannot_read_are_rejected_and_the_server_goes_on()
    {
        using var server = NewServer();
        using var c = Client(server);
        var good = Sync(server, Msg(1000, 0, 0));
        var wrongLength = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(wrongLength, (uint)good.Length);
        var corruptGzip = new byte[40];
        new Vantor.Net.MessageHead { len = 28, cmd = 4, act = 13, flags = 2 }.Write(corruptGzip);
        corruptGzip[12] = 0x1f;
        corruptGzip[13] = 0x8b;
        var bomb = Bomb();
        foreach (var d in new[] { new byte[] { 1, 2, 3 }, wrongLength, corruptGzip, bomb, good })
        {
            c.Send(d);
        }
        PumpUntil(server, () => server.Received + server.Rejected >= 5);
        Assert.Equal(4, server.Rejected);
        Assert.Equal(1, server.Received);
        Assert.Equal(1, server.ClientCount);
    }

    // A gzip body of 10 MB of zeros: far past what a sync message may inflate to.
    private static byte[] Bomb()
    {
        using var ms = new MemoryStream();
        using (var gz = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.SmallestSize, true))
        {
            gz.Write(new byte[10 * 1024 * 1024]);
        }
        var body = ms.ToArray();
        var d = new byte[12 + body.Length];
        new Vantor.Net.MessageHead { len = (uint)body.Length, cmd = 4, act = 13, flags = 2 }.Write(d);
        body.CopyTo(d, 12);
        return d;
    }

    [Fact]
    public void Frames_carry_the_newest_inputs_and_echo_the_clients_index_and_a_reconnect_learns_the_frame_count()
    {
        using var server = NewServer();
        using var a = Client(server);
        a.Send(Sync(server, Msg(1000, 0, 0)));
        PumpUntil(server, () => server.Received >= 1);
        server.Tick();
        server.Tick();
        var d = Receive(a);
        var head = Vantor.Net.MessageHead.Parse(d);
        Assert.Equal(SendData.staticIndex, head.index);
        // Frame 0 with one input: position 0, yaw 60, button 1.
        Assert.Equal(0, d[12]);
        Assert.Equal(1, d[13]);
        var word = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(14));
        Assert.Equal((0u, 1u, 33u), (word & 0xFFFFF, (word >> 20) & 0xF, word >> 24));
        Assert.Equal(new byte[] { 0, 60, 1, 0, 0 }, d[18..23]);

        using var b = Client(server);
        var m = Msg(1001, 0, 0, 1, 2, 3);
        m.reconn = true;
        b.Send(Sync(server, m));
        PumpUntil(server, () => server.Received >= 2);
        var r = Receive(b);
        Assert.Equal(0x80, r[12]);
        Assert.Equal(2, r[13]);
        Assert.Equal(2, BinaryPrimitives.ReadInt32LittleEndian(r.AsSpan(14)));
    }

    // The frame's bytes hold a yaw and a turn in a signed byte and a switch's players in 16 bits: a datagram with
    // more is a lie that no frame can carry. It is refused, and the server goes on building frames without it
    // (before, such a value was cut to its low byte and handed to every client as another direction).
    [Theory]
    [InlineData(200, 0, 0)]
    [InlineData(0, -129, 0)]
    [InlineData(0, 0, 70_000)]
    public void An_input_whose_values_no_frame_can_carry_is_refused_and_the_frames_go_on(int yaw, int dyaw, int switchTo)
    {
        using var server = NewServer();
        using var a = Client(server);
        var m = Msg(1000, 0, 0);
        m.input!.yaw = yaw;
        m.input.dyaw = dyaw;
        if (switchTo != 0)
        {
            m.input.changePlayer = new GamerInputChangePlayer { bef = 1, aft = switchTo };
        }
        a.Send(Sync(server, m));
        PumpUntil(server, () => server.Received >= 1);
        Assert.Equal(1, server.Rejected);
        server.Tick();
        var d = Receive(a);
        Assert.Equal(0u, (BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(14)) >> 20) & 0xF);

        // The same client's next, well-made input is taken into the next frame.
        a.Send(Sync(server, Msg(1000, 0, 1)));
        PumpUntil(server, () => server.Received >= 2);
        server.Tick();
        d = Receive(a);
        var word = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(14));
        Assert.Equal((1u, 1u), (word & 0xFFFFF, (word >> 20) & 0xF));
        Assert.Equal(new byte[] { 0, 60, 1, 0, 0 }, d[18..23]);
    }

    // The mark of the computer's inputs is what switches a computer player's agent on in every client: without it
    // the computer players of a match against the computer stand still all match. The server gives it, whoever
    // sends the input, and a datagram cannot claim it for a person.
    [Fact]
    public void Frames_mark_the_computer_players_inputs_as_the_computers_and_nobody_elses()
    {
        using var server = NewServer();
        server.ComputerGuids.Add(1001);
        using var a = Client(server);
        var m = Msg(1000, 0, 0);
        m.input!.ai = true;
        m.agents.Add(new GamerInput { id = 1001, yaw = 70, btn = 2 });
        a.Send(Sync(server, m));
        PumpUntil(server, () => server.Received >= 1);
        server.Tick();
        var d = Receive(a);
        Assert.Equal(1, d[13]);
        Assert.Equal(2u, (BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(14)) >> 20) & 0xF);
        // Position 0 (the person), then position 1 (the computer's, flag 0x04).
        Assert.Equal(new byte[] { 0, 60, 1, 0, 0 }, d[18..23]);
        Assert.Equal(new byte[] { 0x04, 70, 2, 1, 0 }, d[23..28]);
    }

    // The server's frames go through the clients' own reader, so that the two sides cannot agree on wrong bytes
    // the way two hand-written copies of the layout could. A row is the input a person sends (yaw, buttons, turn,
    // switch request, quick-talk, cool-down clear); beside it the computer player's input travels with its mark.
    // Frame 1 repeats the newest inputs, frame 2 takes the person's next one.
    [Theory]
    [InlineData(60, 1u, 0, 0, 0, 0, false)]
    [InlineData(-128, 255u, 127, 0, 0, 0, false)]
    [InlineData(127, 0u, -128, 0, 0, 0, false)]
    [InlineData(-1, 4u, 3, -2, 515, 0, false)]
    [InlineData(5, 16u, 0, 0, 0, 70_000, true)]
    public void Frames_decode_through_the_clients_reader_with_each_input_at_its_seat(int yaw, uint btn, int dyaw, int bef, int aft, int talk, bool cdClear)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        using var server = NewServer();
        server.ComputerGuids.Add(1001);
        using var a = Client(server);
        a.Send(Sync(server, PersonAndComputer(yaw, btn, dyaw, bef, aft, talk, cdClear)));
        PumpUntil(server, () => server.Received >= 1);
        server.Tick();
        ReadUntilStored(a, match, 0);
        server.Tick();
        ReadUntilStored(a, match, 1);
        a.Send(Sync(server, Msg(1000, 0, 2)));
        PumpUntil(server, () => server.Received >= 2);
        server.Tick();
        ReadUntilStored(a, match, 2);

        var person = (yaw, btn, 0, dyaw, talk, cdClear, false, bef, aft);
        for (var n = 0; n < 3; n++)
        {
            var frame = match.Frames[n];
            Assert.Equal((n, 33), (frame.frameCount, (int)frame.deltaTime));
            var p = frame.inputs[0]!;
            var change = p.changePlayer;
            Assert.Equal(n < 2 ? person : (60, 1u, 0, 0, 0, false, false, 0, 0),
                (p.yaw, p.btn, p.pos, p.dyaw, p.talk, p.cdClear, p.ai, change?.bef ?? 0, change?.aft ?? 0));
            Assert.Equal(change != null, n < 2 && (bef != 0 || aft != 0));
            var c = frame.inputs[1]!;
            Assert.Equal((70, 2u, 1, true, false), (c.yaw, c.btn, c.pos, c.ai, c.cdClear));
            for (var seat = 2; seat < frame.inputs.Length; seat++)
            {
                Assert.Null(frame.inputs[seat]);
            }
        }
        Assert.Equal(0, match.FrameConflicts);
    }

    // The forged frames of the fault switches come from the same writer as the real ones and go through the
    // clients' reader whole: the copy of the newest frame and the far frame differ from it in the buttons alone,
    // and the early frame after the newest is that frame's inputs, so a client is fooled by the buttons and not
    // by bytes it drops as broken. A row is the person's input; the computer player's input travels beside it.
    [Theory]
    [InlineData(60, 1u, 0, 0, 0, false)]
    [InlineData(-7, 0x1A5u, 515, -2, 9, true)]
    public void Forged_frames_read_through_the_clients_reader_and_differ_from_the_newest_in_the_buttons_alone(int yaw, uint btn, int talk, int bef, int aft, bool cdClear)
    {
        using var server = NewServer();
        server.ComputerGuids.Add(1001);
        server.Faults.ForgeEvery = 1;
        server.Faults.ForgeNextEvery = 1;
        using var a = Client(server);
        a.Send(Sync(server, PersonAndComputer(yaw, btn, 3, bef, aft, talk, cdClear)));
        PumpUntil(server, () => server.Received >= 1);
        server.Tick();

        string Inputs(uint change) =>
            $"0:{yaw}/{(btn ^ change) & 0xFF}/3/{talk}/{cdClear}/False/{bef},{aft} 1:70/{2 ^ change}/0/0/False/True/0,0";
        var newest = $"0@33 {Inputs(0)}";
        Assert.Equal(new[] { newest }, Frames(Receive(a)));
        Assert.Equal(new[] { newest, $"0@33 {Inputs(0x5A)}", $"{ModelMatch.MaxFrameLead + 100}@33 {Inputs(0x5A)}" }, Frames(Receive(a)));
        Assert.Equal(new[] { $"1@33 {Inputs(0x5A)}" }, Frames(Receive(a)));
    }

    // A person who leaves half way (his client falls silent) is the computer's from then on: his seat's input is
    // marked the computer's, which switches his agent on in every client, and the inputs of that agent from the
    // other person's client count. Before, he stood on his last input (the ball often in his hands) to the end.
    [Fact]
    public void A_person_who_left_is_played_by_the_computer_on_the_other_persons_inputs()
    {
        using var server = NewServer();
        server.RebindSilenceTicks = 3;
        using var a = Client(server);
        using var b = Client(server);
        a.Send(Sync(server, Msg(1000, 0)));
        PumpUntil(server, () => server.Received >= 1);
        var last = "";
        for (var tick = 1; tick <= 5; tick++)
        {
            var m = Msg(1001, 0);
            m.agents.Add(new GamerInput { id = 1000, yaw = 90, btn = 4 });
            var received = server.Received;
            b.Send(Sync(server, m));
            PumpUntil(server, () => server.Received > received);
            server.Tick();
            while (b.Poll(200_000, SelectMode.SelectRead))
            {
                var d = Receive(b);
                if (d.Length > 12)
                {
                    last = Frames(d)[^1];
                }
            }
            var seat0 = last.Split(' ')[1];
            // a spoke at tick 0: up to the third tick he may still be playing, his own last input held.
            Assert.Equal(tick < 3 ? "0:60/1/0/0/False/False/0,0" : tick == 3 ? "0:60/1/0/0/False/True/0,0" : "0:90/4/0/0/False/True/0,0", seat0);
        }
        // His game comes back: he is himself again.
        a.Send(Sync(server, Msg(1000, 0)));
        PumpUntil(server, () => server.InputsTakenAt(0) >= 4);
        server.Tick();
        Assert.Equal(0, server.DriverOf(1000));
    }

    // The frames of a frame datagram as the clients' reader takes them: "number@delta" and each input at its seat.
    private static List<string> Frames(byte[] d)
    {
        var frames = new List<string>();
        var offset = 14;
        for (var n = 0; n < d[13]; n++)
        {
            var frame = new Vantor.Protocol.PVPFrame(6);
            var netLevel = -1;
            Assert.True(Vantor.Protocol.PackedFrame.TryRead(d, ref offset, frame, -1, ref netLevel), "frame " + n + " does not read");
            var text = $"{frame.frameCount}@{frame.deltaTime}";
            for (var seat = 0; seat < frame.inputs.Length; seat++)
            {
                if (frame.inputs[seat] is { } i)
                {
                    text += $" {seat}:{i.yaw}/{i.btn}/{i.dyaw}/{i.talk}/{i.cdClear}/{i.ai}/{i.changePlayer?.bef ?? 0},{i.changePlayer?.aft ?? 0}";
                }
            }
            frames.Add(text);
        }
        Assert.Equal(d.Length, offset);
        return frames;
    }

    // Feeds the server's datagrams to the client's reader until frame n is stored; a copy that arrives again is
    // taken as the client takes it.
    private static void ReadUntilStored(Socket s, ModelMatch match, int n)
    {
        while (!match.HasFrame(n))
        {
            var d = Receive(s);
            Assert.Equal(EFrameDatagramStatus.Ok, match.RecvPVPSync(d, d.Length, 0));
        }
    }

    // Paced, a frame waits for every client to have applied the frames before it: each frame then holds what the
    // clients chose after the one before, however late a loaded machine sends it.
    [Fact]
    public void Paced_by_its_clients_it_builds_the_next_frame_only_once_every_client_has_applied_the_last()
    {
        using var server = NewServer();
        server.PacedByClients = true;
        using var a = Client(server);
        using var b = Client(server);
        a.Send(Sync(server, Msg(1000, 0, 0)));
        b.Send(Sync(server, Msg(1001, 0, 0)));
        PumpUntil(server, () => server.Received >= 2);
        server.Tick();
        server.Tick();
        Assert.Equal(1, server.FrameCount);
        a.Send(Sync(server, Msg(1000, 0, 1)));
        PumpUntil(server, () => server.Received >= 3);
        server.Tick();
        Assert.Equal(1, server.FrameCount);
        b.Send(Sync(server, Msg(1001, 0, 1)));
        PumpUntil(server, () => server.Received >= 4);
        server.Tick();
        server.Tick();
        Assert.Equal(2, server.FrameCount);
    }

    [Fact]
    public void Different_check_values_for_one_block_are_noted_and_flagged_to_the_clients()
    {
        using var server = NewServer();
        using var a = Client(server);
        using var b = Client(server);
        a.Send(Sync(server, Msg(1000, 5, 30)));
        b.Send(Sync(server, Msg(1001, 5, 40)));
        PumpUntil(server, () => server.Received >= 2);
        Assert.Empty(server.Mismatches);
        b.Send(Sync(server, Msg(1001, 6, 45)));
        PumpUntil(server, () => server.Received >= 3);
        Assert.Equal(new[] { "block 0: 5 vs 6" }, server.Mismatches);
        server.Tick();
        var d = Receive(a);
        Assert.NotEqual(0, d[12] & 0x40);
    }
    // The result kept for each side carries the server's marks: the score's when the sides' results name different
    // scores, the frame data's when their check values differed at any block, whenever either came to light.
    [Theory]
    [InlineData(5UL, 5UL, 3, 3, false, false)]
    [InlineData(5UL, 6UL, 3, 3, false, true)]
    [InlineData(5UL, 5UL, 3, 0, true, false)]
    [InlineData(5UL, 6UL, 3, 0, true, true)]
    public void The_kept_results_carry_the_check_marks_of_the_sides_differences(ulong crcA, ulong crcB, int scoreA, int scoreB, bool checkS, bool checkF)
    {
        using var server = NewServer();
        using var a = Client(server);
        using var b = Client(server);
        GamerPVPSyncC2S WithResult(int guid, ulong crc, int left)
        {
            var m = Msg(guid, crc, 30);
            // The client never sets the marks; whatever it claims, the server's own stand.
            m.result = new GamerPVPResult { score1 = left, score2 = 1, checkS = !checkS, checkF = !checkF };
            return m;
        }
        a.Send(Sync(server, WithResult(1000, crcA, scoreA)));
        PumpUntil(server, () => server.Received >= 1);
        Assert.All(server.Results, r => Assert.Equal((false, false), (r.checkS, r.checkF)));
        b.Send(Sync(server, WithResult(1001, crcB, scoreB)));
        PumpUntil(server, () => server.Received >= 2);
        Assert.Equal(2, server.Results.Count);
        Assert.All(server.Results, r => Assert.Equal((checkS, checkF), (r.checkS, r.checkF)));
        Assert.Equal(checkS, server.ScoresDiffer);
        // A difference found after the results came still marks them.
        a.Send(Sync(server, Msg(1000, 9, 60)));
        b.Send(Sync(server, Msg(1001, 10, 60)));
        PumpUntil(server, () => server.Received >= 4);
        Assert.All(server.Results, r => Assert.Equal((checkS, true), (r.checkS, r.checkF)));
    }

    // Once its result is built a client sends no input, and its inputs were what asked for the frames it lacked:
    // the server sends each new frame once (and again only while it is among the frames last asked for). A frame
    // lost after that left a gap that nothing filled, and the end state, which plays on for seconds of frames before
    // it sends the result, stood at the gap for ever: the result never went out, and with every copy so held the
    // match never ended on the server. Played here with one tick's datagrams lost past the frames last asked for.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_client_holding_its_result_asks_again_for_a_frame_lost_after_its_last_input_and_plays_on(int lostTicks)
    {
        using var config = new Vantor.Tests.Support.ConfigState();
        using var server = TenSeatServer();
        using var client = FirstSeatPlayedSixtyFrames(server);
        client.SetResult();
        // Frames past the last request come, then one tick's (or a few ticks') are lost, then more come.
        for (var tick = 0; tick < 3; tick++)
        {
            server.Tick();
        }
        var lost = server.FrameCount;
        server.Faults.DropPercent = 100;
        for (var tick = 0; tick < lostTicks; tick++)
        {
            server.Tick();
        }
        server.Faults.DropPercent = 0;
        for (var tick = 0; tick < 3; tick++)
        {
            server.Tick();
        }
        var built = server.FrameCount;
        for (var turn = 0; turn < 200 && client.ServerFrameCount < built; turn++)
        {
            client.Step();
            server.Pump();
        }
        Assert.True(client.ServerFrameCount == built, "the client stood at frame " + client.ServerFrameCount + " (frame " + lost + " lost), the server built " + built);
        // Still no input of its own: the result stays what the server gets from it.
        Assert.Equal(0, server.ResultDatagrams);
    }

    [Fact]
    public void A_client_sends_its_result_again_until_the_server_has_it_and_stops_once_confirmed()
    {
        using var config = new Vantor.Tests.Support.ConfigState();
        using var server = TenSeatServer();
        using var client = FirstSeatPlayedSixtyFrames(server);
        // The rules' count at the end of the match: the result carries it, not 0:0.
        var logic = Vantor.Match.Model.ModelMatch.Instance.MatchLogic!;
        logic.LeftTeam.ForceSetScore(7);
        logic.RightTeam.ForceSetScore(9);
        logic.OverTimeCount = 1;
        client.SetResult();
        // The first sends are lost on the way.
        server.Faults.DropIncomingPercent = 100;
        for (var i = 0; i < 5; i++)
        {
            client.SendResult();
            server.Pump();
        }
        Assert.Equal(0, server.ResultDatagrams);
        server.Faults.DropIncomingPercent = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (server.ResultDatagrams == 0)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the result never arrived");
            client.SendResult();
            server.Pump();
        }
        var kept = server.Results[^1];
        Assert.Equal(10, kept.data.Count);
        Assert.Equal((7, 9, 1), (kept.score1, kept.score2, kept.ot));
        Assert.Equal(client.Score, kept.score1 + "-" + kept.score2);
        Assert.All(kept.data, d => Assert.Equal((0, 1), (d.sid, d.fid)));
        // The server answers the kept result with the match-over code, and the client takes that as the
        // confirmation: no error box, and no more sends.
        for (var turn = 0; turn < 200 && !client.ResultConfirmed; turn++)
        {
            server.Pump();
            client.Step();
        }
        Assert.True(client.ResultConfirmed, "the server's confirmation of the result never reached the client");
        Assert.True(server.ResultConfirmations >= 1);
        Assert.Equal(0, client.ErrorBoxes);
        var sends = client.ResultSends;
        client.SendResult();
        client.SendResult();
        Assert.Equal(sends, client.ResultSends);
    }
}
