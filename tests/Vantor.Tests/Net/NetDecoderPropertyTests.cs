using CsCheck;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Net;

/// <summary>
/// Property tests of the decoders of bytes from the network: the message head, the framed TCP stream, the sync
/// messages and the packed frame datagrams. Valid values come back whole; any bytes, a cut or a changed byte give
/// a value or the decoder's own error, never another exception or a hang, and allocate within the stated cap.
/// </summary>
[Collection("Match")]
public sealed class NetDecoderPropertyTests
{
    // A fixed seed keeps the runs repeatable; a failure prints the seed of the smallest case found.
    private const string Seed = "0000KtQ8zBvG";

    /// <summary>Bytes a decode may allocate for each byte of input, above a fixed allowance.</summary>
    private const long AllocPerByte = 64;

    private const long AllocFixed = 64 * 1024;

    private static readonly Gen<MessageHead> Heads =
        Gen.Select(Gen.UInt, Gen.UShort, Gen.Byte, Gen.Byte, Gen.UShort, Gen.UShort,
            (len, error, cmd, act, index, flags) => new MessageHead { len = len, error = error, cmd = cmd, act = act, index = index, flags = flags });

    [Fact]
    public void A_head_comes_back_field_for_field_and_any_twelve_bytes_read_as_the_head_they_spell()
    {
        Heads.Sample(h =>
        {
            var bytes = h.Serialize();
            var back = MessageHead.Parse(bytes);
            Assert.Equal((h.len, h.error, h.cmd, h.act, h.index, h.flags), (back.len, back.error, back.cmd, back.act, back.index, back.flags));
        }, seed: Seed, iter: 2000, threads: 1);
        Gen.Byte.Array[0, 30].Sample(bytes =>
        {
            if (bytes.Length < MessageHead.Length)
            {
                Assert.Throws<ArgumentException>(() => MessageHead.Parse(bytes));
                return;
            }
            Assert.Equal(bytes[..12], MessageHead.Parse(bytes).Serialize());
        }, seed: Seed, iter: 2000, threads: 1);
    }

    private static readonly Gen<GamerInput> Inputs =
        Gen.Select(Gen.Int[0, 2000], Gen.Int[-128, 127], Gen.UInt[0, 255], Gen.Int[-128, 127], Gen.Int, Gen.Bool,
            (id, yaw, btn, dyaw, talk, change) => new GamerInput
            {
                id = id, yaw = yaw, btn = btn, dyaw = dyaw, talk = talk,
                changePlayer = change ? new GamerInputChangePlayer { bef = yaw, aft = dyaw } : null,
            });

    private static readonly Gen<GamerPVPSyncC2S> SyncMessages =
        Gen.Select(Inputs, Inputs.List[0, 5], Gen.Int[0, 100000].List[0, 60], Gen.ULong.List[0, 2], Gen.Bool, Gen.String[0, 20],
            (input, agents, need, crc, reconn, session) =>
            {
                var m = new GamerPVPSyncC2S { input = input, reconn = reconn, session = session };
                m.agents.AddRange(agents);
                m.needFrames.AddRange(need);
                m.crc.AddRange(crc);
                return m;
            });

    // The protobuf body alone (as the server has it after the head and any inflating).
    private static byte[] Encode(GamerPVPSyncC2S m)
    {
        using var ms = new MemoryStream();
        ProtoBufSerializer.instance.Serialize(ms, m);
        return ms.ToArray();
    }

    private static GamerPVPSyncC2S? DecodeSync(byte[] body)
    {
        try
        {
            return ProtoBufSerializer.instance.Deserialize<GamerPVPSyncC2S>((ReadOnlyMemory<byte>)body);
        }
        catch (ProtoBuf.ProtoException)
        {
            return null;
        }
    }

    private static void WithinCap(int inputLength, Action decode)
    {
        var cap = AllocFixed + AllocPerByte * inputLength;
        var spent = Spent(decode);
        if (spent > cap)
        {
            // The first decode down a path the run has not taken yet builds that path's reader once; decoding the
            // same bytes again allocates what the input itself costs, so an input that really over-allocates fails.
            spent = Spent(decode);
        }
        Assert.True(spent <= cap, spent + " bytes allocated for " + inputLength + " bytes of input");
    }

    private static long Spent(Action decode)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        decode();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// A text field whose length prefix lies far past the body: the gamer of the login's answer holding a name of
    /// 0x501FFFFF bytes, in a body of 13. The encoder's in-memory reader rented a buffer that long before it saw the
    /// body end (1.3 GB), on the lobby's answers and on every record the match's decoder reads without accessors.
    /// </summary>
    [Theory]
    [InlineData("the lobby's answers")]
    [InlineData("the match's decoder")]
    public void A_length_prefix_past_the_body_is_refused_without_taking_that_much(string decoder)
    {
        byte[] body = [0x0a, 0x05, 0x40, 0x00, 0x20, 0x31, 0x12, 0xff, 0xff, 0xff, 0x80, 0x05, 0x01];
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (decoder == "the lobby's answers")
        {
            Assert.Null(LobbyAnswers.Decode<GamerLoginS2C>(body, out var why));
            Assert.NotNull(why);
        }
        else
        {
            Assert.Throws<ProtoBuf.ProtoException>(() => ProtoBufSerializer.instance.Deserialize<GamerLoginS2C>(body));
        }
        var taken = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(taken < 1 << 20, $"{taken} bytes taken by {decoder} to refuse {body.Length} bytes");
    }

    [Fact]
    public void A_sync_message_survives_the_trip_and_any_damage_gives_a_message_or_the_decoders_error()
    {
        SyncMessages.Sample(m =>
        {
            var body = Encode(m);
            var back = DecodeSync(body)!;
            Assert.NotNull(back);
            Assert.Equal(Encode(m), Encode(back));
            Assert.Equal(m.needFrames, back.needFrames);
            Assert.Equal(m.input!.talk, back.input!.talk);
        }, seed: Seed, iter: 500, threads: 1);

        // A valid body cut short, or with one byte changed.
        Gen.Select(SyncMessages, Gen.Int[0, 1000], Gen.Byte, Gen.Bool).Sample(t =>
        {
            var (m, at, value, cut) = t;
            var body = Encode(m);
            if (body.Length == 0)
            {
                return;
            }
            var i = at % body.Length;
            var damaged = cut ? body[..i] : (byte[])body.Clone();
            if (!cut)
            {
                damaged[i] = value;
            }
            WithinCap(damaged.Length, () => DecodeSync(damaged));
        }, seed: Seed, iter: 3000, threads: 1);

        Gen.Byte.Array[0, 300].Sample(bytes => WithinCap(bytes.Length, () => DecodeSync(bytes)), seed: Seed, iter: 5000, threads: 1);
    }

    private static readonly Gen<byte[]> InputRecords =
        Gen.Select(Gen.Int[0, 5], Gen.Int[-128, 127], Gen.Byte, Gen.Int[-128, 127], Gen.Byte, Gen.Short, Gen.Short, Gen.Int,
            (pos, yaw, btn, dyaw, flags, bef, aft, talk) => Datagram.Input(pos, (sbyte)yaw, btn, (sbyte)dyaw, (byte)(flags & 0x37), bef, aft, talk, 1));

    private static readonly Gen<(int Number, byte Delta, byte[][] Inputs)[]> FrameLists =
        Gen.Select(Gen.Int[0, 500], Gen.Byte, InputRecords.Array[0, 6], (n, d, i) => (n, d, i)).Array[0, 6];

    private static byte[] PackedDatagram((int Number, byte Delta, byte[][] Inputs)[] frames)
    {
        var d = new Datagram();
        foreach (var (number, delta, inputs) in frames)
        {
            d.Frame(number, delta, inputs);
        }
        return d.Bytes();
    }

    [Fact]
    public void Packed_frames_decode_to_their_inputs_and_any_bytes_give_a_status_never_an_exception()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        FrameLists.Sample(frames =>
        {
            match.Frames.Clear();
            var bytes = PackedDatagram(frames);
            var status = match.RecvPVPSync(Datagram.InBuffer(bytes), bytes.Length, 0);
            Assert.True(status is EFrameDatagramStatus.Ok or EFrameDatagramStatus.PositionOutOfRange, status.ToString());
            // The first record of each number is the one kept, with its last input per position.
            var first = new Dictionary<int, (byte Delta, byte[][] Inputs)>();
            foreach (var f in frames)
            {
                first.TryAdd(f.Number, (f.Delta, f.Inputs));
            }
            if (status != EFrameDatagramStatus.Ok)
            {
                return;
            }
            foreach (var (number, (delta, inputs)) in first)
            {
                var stored = match.Frames[number];
                Assert.Equal(delta, stored.deltaTime);
                foreach (var r in inputs)
                {
                    var pos = r[3];
                    var last = inputs.Last(x => x[3] == pos);
                    var input = stored.inputs[pos]!;
                    Assert.Equal(((sbyte)last[1], (uint)last[2], (sbyte)last[4]), ((sbyte)input.yaw, input.btn, (sbyte)input.dyaw));
                }
            }
        }, seed: Seed, iter: 1000, threads: 1);

        // Any bytes after a well-formed head, and any damage to a valid datagram.
        Gen.Select(FrameLists, Gen.Int[0, 1000], Gen.Byte, Gen.Int[0, 2]).Sample(t =>
        {
            var (frames, at, value, kind) = t;
            match.Frames.Clear();
            var bytes = PackedDatagram(frames);
            var i = 12 + at % Math.Max(1, bytes.Length - 12);
            byte[] damaged = kind switch
            {
                0 => bytes[..Math.Min(i, bytes.Length)],
                1 => bytes.Select((b, k) => k == i ? value : b).ToArray(),
                _ => bytes[..12].Concat(Enumerable.Range(0, at % 200).Select(k => (byte)(k * 37 + value))).ToArray(),
            };
            if (kind == 2)
            {
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(damaged, (uint)(damaged.Length - 12));
            }
            WithinCap(damaged.Length, () => match.RecvPVPSync(Datagram.InBuffer(damaged), damaged.Length, 0));
        }, seed: Seed, iter: 3000, threads: 1);
    }

    private static readonly Gen<(byte Act, byte[] Body)[]> StreamFrames =
        Gen.Select(Gen.Byte[1, 200], Gen.Byte.Array[0, 40], (act, body) => (act, body)).Array[1, 8];

    [Fact]
    public void A_framed_stream_in_any_pieces_gives_its_frames_in_order_and_garbage_ends_the_stream_not_the_game()
    {
        Gen.Select(StreamFrames, Gen.Int[1, 50].Array[1, 20]).Sample(t =>
        {
            var (frames, cuts) = t;
            using var kit = new NetTestKit();
            var got = new List<(byte, byte[])>();
            var tcp = Open(kit, got);
            var stream = frames.SelectMany(f => NetTestKit.Frame(1, f.Act, f.Act, f.Body)).ToArray();
            var off = 0;
            for (var c = 0; off < stream.Length; c++)
            {
                var n = Math.Min(cuts[c % cuts.Length], stream.Length - off);
                kit.Tcp.Last.PeerWrite(stream[off..(off + n)]);
                kit.Step();
                off += n;
            }
            kit.Step();
            Assert.Equal(frames.Select(f => f.Act), got.Select(g => g.Item1));
            Assert.Equal(frames.Select(f => f.Body), got.Select(g => g.Item2));
        }, seed: Seed, iter: 150, threads: 1);

        Gen.Byte.Array[0, 400].Sample(bytes =>
        {
            using var kit = new NetTestKit();
            var tcp = Open(kit, new List<(byte, byte[])>());
            kit.Tcp.Last.PeerWrite(bytes);
            kit.Step();
            kit.Step();
        }, seed: Seed, iter: 300, threads: 1);
    }

    private static TcpObject_New Open(NetTestKit kit, List<(byte, byte[])> got)
    {
        var tcp = kit.Add<TcpObject_New>("tcp");
        tcp.transports = kit.Transports;
        tcp.SetForeverCallBack(1, (code, r) => got.Add((r!.head.act, r.data ?? Array.Empty<byte>())));
        kit.Step();
        tcp.Connect("127.0.0.1", 7000, _ => { }, _ => { }, 0);
        kit.Step();
        return tcp;
    }
}
