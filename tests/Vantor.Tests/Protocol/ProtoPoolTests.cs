/*
 * Runs records through their pools and checks which instances come back, in what state, and at
 * what cost in allocations. Recycling a record clears it and passes its children through
 * ProtoFactory to the pools of their own types, so even a pool built by a test sends children to
 * the factory's. Those pools are static, and the constructor empties them so that a test can count
 * idle records exactly. The order test replaces them with spies and puts the usual ones back
 * afterwards.
 */
using Vantor.Protocol;
using Vantor.Protocol.pb;
using WireFrame = Vantor.Protocol.pb.PVPFrame;

namespace Vantor.Tests.Protocol;

/// <summary>Record pools: reuse, the idle limit, the depth-first recycle tree, frame copies and allocation.</summary>
[Collection("Match")]
public class ProtoPoolTests
{
    public ProtoPoolTests()
    {
        // The serializer comes first so that the pools are registered; Dispose then drops their
        // idle records but leaves the pools in place. xUnit builds the class anew for each test,
        // so this runs before each one.
        _ = ProtoBufSerializer.instance;
        ProtoFactory.Dispose();
    }

    [Fact]
    public void RecycledRecordComesBackClearedWithoutItsUnknownFields()
    {
        var pool = new GamerInputPool();
        var fresh = pool.Get();
        Assert.Equal(1, pool.CreatedCount);

        // 0805 is field 1, 2002 field 4, 2A02 0801 a nested record in field 5, 3801 field 7 and
        // 7809 field 15. After recycling only 3800 4800 is written, fields 7 and 9 at zero, so
        // nothing decoded leaks into the next use.
        var decoded = ProtoBufSerializer.instance.Deserialize<GamerInput>(Wire.Bytes("0805 2002 2A02 0801 3801 7809"));
        pool.Recycle(decoded);
        var again = pool.Get();

        Assert.Same(decoded, again);
        Assert.NotSame(fresh, again);
        Assert.Null(again.changePlayer);
        Assert.Equal("38004800", Wire.Hex(Wire.Encode(again)));
    }

    [Fact]
    public void PoolKeepsAtMostItsLimitAndStillClearsTheNextRecord()
    {
        var pool = new GamerInputPool();
        for (var i = 0; i < ProtoPoolBase<GamerInput>.POOL_SIZE_LIMIT; i++)
        {
            pool.Recycle(new GamerInput());
        }

        // The factory's pool for the child type, where the local pool sends changePlayer. The
        // record named beyond is number 1001: it is not kept, yet it is cleared and its child
        // becomes idle.
        var changes = Pool<GamerInputChangePlayer>();
        var beyond = new GamerInput { pos = 4, changePlayer = new GamerInputChangePlayer { aft = 0x0201 } };
        pool.Recycle(beyond);

        Assert.Equal(1000, pool.IdleCount);
        Assert.Equal(1, pool.DroppedCount);
        Assert.Equal((0, null), (beyond.pos, beyond.changePlayer));
        Assert.Equal(1, changes.IdleCount);
    }

    [Fact]
    public void RecordReturnedTwiceIsKeptOnce()
    {
        var pool = new PlayerSkillPool();
        var skill = new PlayerSkill();
        pool.Recycle(skill);
        // If the second return kept the record again, two later callers would get the same
        // instance and overwrite each other.
        pool.Recycle(skill);

        Assert.Equal(1, pool.IdleCount);
        Assert.Same(skill, pool.Get());
        Assert.NotSame(skill, pool.Get());
    }

    [Fact]
    public void RecyclingAStepReportReturnsTheWholeResultTree()
    {
        // One report with one result, 2 gamers, 2 * 3 = 6 players and 6 skills gives the first
        // five counts; the tree holds no input, hence the final 0.
        var sync = new GamerPVPSyncC2S { session = "s", result = new GamerPVPResult() };
        for (var g = 0; g < 2; g++)
        {
            var gamer = new GamerPvpResultData { gid = g + 1 };
            for (var p = 0; p < 3; p++)
            {
                var player = new PlayerPvpResultData { pid = p + 1 };
                player.skills.Add(new PlayerSkill { id = 500 + p });
                gamer.data.Add(player);
            }

            sync.result.data.Add(gamer);
        }

        ProtoFactory.Recycle(sync);

        Assert.Equal(
            (1, 1, 2, 6, 6, 0),
            (Pool<GamerPVPSyncC2S>().IdleCount, Pool<GamerPVPResult>().IdleCount, Pool<GamerPvpResultData>().IdleCount,
                Pool<PlayerPvpResultData>().IdleCount, Pool<PlayerSkill>().IdleCount, Pool<GamerInput>().IdleCount));
        Assert.Equal((string.Empty, null), (sync.session, sync.result));
    }

    [Fact]
    public void ChildrenAreRecycledDepthFirstBeforeTheirParent()
    {
        var order = new List<string>();
        // AddProtoPool ignores a second pool for a type, so the usual pools must be unregistered
        // before the spies can take their place.
        ProtoFactory.ClearProtoPool();
        try
        {
            Spy<GamerPVPResult>(new GamerPVPResultPool(), order);
            Spy<NotifyGamerPVPMatch>(new NotifyGamerPVPMatchPool(), order);
            Spy<PVPMatchInfo>(new PVPMatchInfoPool(), order);
            Spy<GamerMini>(new GamerMiniPool(), order);
            Spy<PVPPlayer>(new PVPPlayerPool(), order);
            Spy<WireFrame>(new PVPFramePool(), order);
            Spy<GamerInput>(new GamerInputPool(), order);
            Spy<GamerInputChangePlayer>(new GamerInputChangePlayerPool(), order);
            Spy<GamerPvpResultData>(new GamerPvpResultDataPool(), order);

            var info = new PVPMatchInfo { gamer = new GamerMini { id = 1 } };
            info.players.Add(new PVPPlayer { id = 2 });
            var match = new NotifyGamerPVPMatch();
            match.match.Add(info);
            var frame = new WireFrame();
            frame.input.Add(new GamerInput { changePlayer = new GamerInputChangePlayer() });
            var result = new GamerPVPResult { match = match };
            result.frames.Add(frame);
            result.data.Add(new GamerPvpResultData());

            ProtoFactory.Recycle(result);

            // A parent follows all its children: the match info comes after its gamer and players,
            // and the result comes last, after its match, frames and data in that order.
            Assert.Equal(
                [
                    "GamerMini", "PVPPlayer", "PVPMatchInfo", "NotifyGamerPVPMatch",
                    "GamerInputChangePlayer", "GamerInput", "PVPFrame", "GamerPvpResultData", "GamerPVPResult",
                ],
                order);
        }
        finally
        {
            ProtoFactory.ClearProtoPool();
            ProtoBufSerializer.instance.Init();
        }
    }

    [Fact]
    public void FrameCopyOwnsPooledCopiesOfBytesAndInputs()
    {
        var frame = NewFrame(3);
        var copy = (WireFrame)ProtoFactory.DeepCopy(frame)!;

        Assert.NotSame(frame.data, copy.data);
        Assert.Equal(frame.data, copy.data);
        Assert.Equal((frame.frameCount, frame.deltaTime, frame.inputCount), (copy.frameCount, copy.deltaTime, copy.inputCount));
        Assert.Equal(3, copy.input.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.NotSame(frame.input[i], copy.input[i]);
            Assert.NotSame(frame.input[i].changePlayer, copy.input[i].changePlayer);
            Assert.Equal(Wire.Hex(Wire.Encode(frame.input[i])), Wire.Hex(Wire.Encode(copy.input[i])));
        }

        // Both go back, giving 2 frames, 2 * 3 = 6 inputs and 6 changes. Had the copy shared
        // inputs with the frame, fewer distinct records would be idle.
        ProtoFactory.Recycle(frame);
        ProtoFactory.Recycle(copy);
        Assert.Equal((2, 6, 6), (Pool<WireFrame>().IdleCount, Pool<GamerInput>().IdleCount, Pool<GamerInputChangePlayer>().IdleCount));
    }

    [Fact]
    public void TakingCopyingAndReturningAFrameAllocatesNothingOnceWarm()
    {
        // These rounds may allocate: they create the records and grow the frames' input lists to
        // their working size.
        for (var i = 0; i < 4; i++)
        {
            RoundTrip();
        }
        // Spare inputs, as a warm game's pools hold: a check beside this one (an in-process match server) borrows
        // records of the same pools meanwhile, and an empty pool made six new inputs (432 bytes) once. (Spare frames
        // would each grow their input list the first time round.)
        var spare = new List<object>();
        // All 64 pairs are taken before any is returned; returning each at once would pass the
        // same pair round and leave no spares.
        for (var i = 0; i < 64; i++)
        {
            spare.Add(ProtoFactory.Get<GamerInput>());
            spare.Add(ProtoFactory.Get<GamerInputChangePlayer>());
        }
        foreach (var record in spare)
        {
            ProtoFactory.Recycle(record);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            RoundTrip();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // One trip has 10 inputs and 10 copies in use together, each with its change record, and
        // returns all 20 pairs. The buffers must go back with their frames too, or the loop could
        // not stay at zero bytes.
        static void RoundTrip()
        {
            var frame = ProtoFactory.Get<WireFrame>();
            frame.frameCount = 9;
            frame.data = Vantor.Core.CustomDataStruct.StreamBufferPool.GetBuffer(64);
            for (var p = 0; p < 10; p++)
            {
                var input = ProtoFactory.Get<GamerInput>();
                input.pos = p;
                input.yaw = 50 + p;
                input.changePlayer = ProtoFactory.Get<GamerInputChangePlayer>();
                frame.input.Add(input);
            }

            var copy = ProtoFactory.DeepCopy(frame);
            ProtoFactory.Recycle(frame);
            ProtoFactory.Recycle(copy);
        }
    }

    // The logic thread and the main one meet on the same pools. The first time two threads met on a pool's lock it
    // made that lock's wait event on the managed heap: 432 bytes inside a warm loop that allocates nothing.
    [Fact]
    public void A_pool_that_two_threads_meet_on_allocates_nothing_on_either_once_warm()
    {
        // A pool of its own: checks beside this one (an in-process match server) use the game's pools meanwhile.
        var pool = new ProbePool();
        // Two threads hold at most one record each, so with sixteen made up front Get finds an
        // idle one and constructs nothing in the measured loop.
        var idle = new Probe[16];
        for (var i = 0; i < idle.Length; i++)
        {
            idle[i] = pool.Get();
        }
        foreach (var record in idle)
        {
            pool.Recycle(record);
        }
        using var stop = new ManualResetEventSlim();
        var other = new Thread(() =>
        {
            while (!stop.IsSet)
            {
                pool.Recycle(pool.Get());
            }
        });
        other.Start();
        try
        {
            // Read after the thread is created and started, so that its set-up is not counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200_000; i++)
            {
                pool.Recycle(pool.Get());
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            // Needed after a failed assertion too, or the other thread would spin on. Join makes
            // sure it has left the loop before stop is disposed.
            stop.Set();
            other.Join();
        }
    }

    private sealed class Probe
    {
        public int Value;
    }

    private sealed class ProbePool : ProtoPoolBase<Probe>
    {
        protected override void RecycleChildren(Probe data)
        {
        }

        protected override void ClearNetData(Probe data) => data.Value = 0;
    }

    private static WireFrame NewFrame(int inputs)
    {
        var frame = new WireFrame { data = [1, 2, 3, 4, 5], deltaTime = 2, frameCount = 77, inputCount = inputs };
        for (var i = 0; i < inputs; i++)
        {
            // Values differ from input to input (i = 2 gives btn 4 and aft 0x0102), so a copy that
            // reordered inputs would encode differently.
            frame.input.Add(new GamerInput { pos = i, yaw = 55, btn = 1u << i, changePlayer = new GamerInputChangePlayer { aft = 0x0100 + i } });
        }

        return frame;
    }

    /// <summary>
    /// The cast holds only while the usual pool is registered; a spy in its place would make it
    /// throw.
    /// </summary>
    private static ProtoPoolBase<T> Pool<T>()
        where T : class, new() => (ProtoPoolBase<T>)ProtoFactory.GetPool(typeof(T))!;

    private static void Spy<T>(IProtoPool inner, List<string> order) =>
        ProtoFactory.AddProtoPool(typeof(T), new SpyPool(inner, typeof(T).Name, order));

    /// <summary>Notes the moment each record has been fully recycled (children included).</summary>
    private sealed class SpyPool(IProtoPool inner, string name, List<string> order) : IProtoPool
    {
        public object Get() => inner.Get();

        public void Recycle(object data)
        {
            // The name is added after the inner call, by which time the children have reached
            // their own spies and noted themselves.
            inner.Recycle(data);
            order.Add(name);
        }

        public void ClearData(object data) => inner.ClearData(data);

        public object DeepCopy(object data) => inner.DeepCopy(data);

        public void Dispose() => inner.Dispose();
    }
}
