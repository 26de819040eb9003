/*
 * Covers how recorded ball paths are grouped by kind and how they survive storage. The first test
 * fills one ShootAnimTuple and reads its lists back by the kind's integer value. The second sends
 * a path file through protobuf in memory and then initialises a ShootAnimation from the result,
 * following the kind from stored integer to enum.
 */
using Vantor.Match.Ball;
using Vantor.View;

namespace Vantor.Tests.Match.Ball;

public sealed class ShootAnimDataTests
{
    private static ShootAnimation Path(string name, EBallAnimType type) => new() { m_Name = name, m_BallAnimType = type };

    [Fact]
    public void A_family_keeps_its_paths_per_kind_in_the_order_added_and_ignores_paths_without_a_kind()
    {
        var tuple = new ShootAnimTuple();
        tuple.AddShoot(Path("shoot_a_1", EBallAnimType.Normal));
        tuple.AddShoot(Path("shoot_a_2", EBallAnimType.None));
        tuple.AddShoot(Path("shoot_a_3", EBallAnimType.AirBall));
        tuple.AddShoot(Path("shoot_a_4", EBallAnimType.Normal));
        var normal = tuple.GetList((int)EBallAnimType.Normal)!;
        // The air ball added between the two normal paths neither splits nor reorders their list.
        Assert.Equal(new[] { "shoot_a_1", "shoot_a_4" }, normal.Select(a => ((ShootAnimation)a).m_Name));
        Assert.Single(tuple.GetList((int)EBallAnimType.AirBall)!);
        // A kind without paths answers null rather than an empty list, so callers must check
        // before enumerating. The path added with None was dropped and leaves None in the same
        // state.
        Assert.Null(tuple.GetList((int)EBallAnimType.None));
        Assert.Null(tuple.GetList((int)EBallAnimType.BlockLevel1));
    }

    [Fact]
    public void A_path_file_keeps_every_field_and_event_through_a_round_trip_and_the_kind_reaches_the_path()
    {
        var file = new ShootAnimDatas();
        var item = new ShootAnimItem { owner = "rec", animName = "shoot_m_0_0_1", animLength = 1.5f, animType = (int)EBallAnimType.CleanShoot };
        // The key sets are left empty on purpose of the count: an entry without content must still
        // come back as one entry.
        item.position.Add(new PositionKeys());
        item.rotation.Add(new RotationKeys());
        item.events.Add(new ShootAnimEvent { eventType = 1, time = 0.75f });
        item.events.Add(new ShootAnimEvent { eventType = 101, time = 1.25f });
        file.datas.Add(item);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, file);
        // Writing leaves the stream at its end; without going back to 0 the reader would find no
        // data.
        stream.Position = 0;
        var back = ProtoBuf.Serializer.Deserialize<ShootAnimDatas>(stream).datas.Single();
        Assert.Equal("rec", back.owner);
        Assert.Equal("shoot_m_0_0_1", back.animName);
        Assert.Equal(1.5f, back.animLength);
        Assert.Single(back.position);
        Assert.Single(back.rotation);
        Assert.Equal(new[] { 1, 101 }, back.events.Select(e => e.eventType));
        var path = new ShootAnimation();
        path.InitByPb(back);
        Assert.Equal(EBallAnimType.CleanShoot, path.m_BallAnimType);
    }
}
