/*
 * Checks how ProtoFactory finds a record's pool by its exact type, and what getting, copying and
 * recycling do for a type with a pool, without one, or with a pool that cannot copy. The factory's
 * pools are static state shared with other tests and are registered when
 * ProtoBufSerializer.instance is set up. A test that takes them down must therefore set them up
 * again before it ends.
 */
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>The record factory's lookups by exact type, and the pools' copies.</summary>
[Collection("Match")]
public class ProtoFactoryTests
{
    public ProtoFactoryTests()
    {
        // Read only for its side effect: the lookups below need the pools that setting up the
        // serializer registers.
        _ = ProtoBufSerializer.instance;
    }

    [Fact]
    public void TypeWithoutPoolIsConstructedAndIsItsOwnCopy()
    {
        var page = new PotencyPage { idx = 2 };

        Assert.Null(ProtoFactory.Get(typeof(PotencyPage)));
        Assert.NotNull(ProtoFactory.Get<PotencyPage>());
        Assert.Same(page, ProtoFactory.DeepCopy(page));
        ProtoFactory.Recycle(page);
        Assert.Equal(2, page.idx);
        Assert.Null(ProtoFactory.DeepCopy(null));
        ProtoFactory.Recycle(null);
    }

    [Fact]
    public void SecondPoolForATypeIsIgnored()
    {
        var first = ProtoFactory.GetPool(typeof(GamerInput));
        ProtoFactory.AddProtoPool(typeof(GamerInput), new GamerInputPool());

        Assert.Same(first, ProtoFactory.GetPool(typeof(GamerInput)));
    }

    [Fact]
    public void MatchStartRecordsAreSharedNotCopied()
    {
        var notice = new NotifyGamerPVPMatch { session = "123456789001" };
        var pool = new NotifyGamerPVPMatchPool();

        Assert.Same(notice, pool.DeepCopy(notice));
        Assert.Same(notice, ProtoFactory.DeepCopy(notice));
        Assert.Equal("data", Assert.Throws<ArgumentException>(() => pool.DeepCopy(null!)).ParamName);
        Assert.Equal("data", Assert.Throws<ArgumentException>(() => pool.DeepCopy(new GamerMini())).ParamName);
    }

    [Fact]
    public void PoolsWithoutCopyRefuseToCopy()
    {
        Assert.Throws<NotImplementedException>(() => new GamerInputPool().DeepCopy(new GamerInput()));
        Assert.Throws<NotImplementedException>(() => ProtoFactory.DeepCopy(new GamerPVPSyncC2S()));
    }

    [Fact]
    public void DecodedRecordsComeFromTheirPool()
    {
        var pool = (GamerInputPool)ProtoFactory.GetPool(typeof(GamerInput))!;
        var idle = new GamerInput();
        // Empties the pool, so idle is the one record it can hand out; otherwise the decoder could
        // take another and the identity check would fail. In the bytes, 20 is field 4 as a varint,
        // so 2003 sets pos to 3.
        pool.Dispose();
        pool.Recycle(idle);

        var decoded = ProtoBufSerializer.instance.Deserialize<GamerInput>(Wire.Bytes("2003 3800 4800"));

        Assert.Same(idle, decoded);
        Assert.Equal(3, decoded.pos);
    }

    [Fact]
    public void DisposedFrontForgetsAccessorsAndPoolsUntilSetUpAgain()
    {
        var front = ProtoBufSerializer.instance;
        try
        {
            front.Dispose();

            Assert.Null(front.GetCustomSerializer(typeof(GamerInput)));
            Assert.Null(ProtoFactory.Get(typeof(GamerInput)));
            Assert.Throws<ObjectDisposedException>(() => front.Serialize(new MemoryStream(), new GamerInput()));
        }
        finally
        {
            // The front is shared, so it is set up again even when an assertion fails, or later
            // tests would find no pools.
            front.Init();
        }

        Assert.Same(GamerInputDecorator.Instance, front.GetCustomSerializer(typeof(GamerInput)));
        Assert.IsType<GamerInput>(ProtoFactory.Get(typeof(GamerInput)));
    }
}
