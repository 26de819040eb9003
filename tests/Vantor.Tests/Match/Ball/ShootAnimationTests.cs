using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using static Vantor.Match.Ball.ShootAnimation;

namespace Vantor.Tests.Match.Ball;

/// <summary>A recorded ball flight: its event index, its ground hits and its flight moved to the real release point.</summary>
public sealed class ShootAnimationTests
{
    private static ShootAnimation Path(params (EventType Type, int Time)[] events)
    {
        var a = new ShootAnimation { m_Name = "shoot_m_0_0_1", m_Length = 20000 };
        foreach (var (type, time) in events)
        {
            a.events.Add(new Event(type, time));
        }
        a.Init();
        return a;
    }

    // The first contact is the earliest goal, ground, board, rim or shot-phase event (the first added of a tie);
    // a rebound, a block or the highest point never is.
    [Theory]
    [InlineData(new[] { 201, 5000, 151, 4000, 1, 7000, 301, 3000 }, 151, 4000)]
    [InlineData(new[] { 201, 5000, 151, 5000 }, 201, 5000)]
    [InlineData(new[] { 401, 1000, 408, 2000, 201, 5000 }, 408, 2000)]
    [InlineData(new[] { 301, 3000, 402, 1000 }, 0, 0)]
    public void The_first_contact_is_the_earliest_touch_of_the_flight(int[] events, int type, int time)
    {
        var pairs = new (EventType, int)[events.Length / 2];
        for (var i = 0; i < pairs.Length; i++)
        {
            pairs[i] = ((EventType)events[2 * i], events[2 * i + 1]);
        }
        var a = Path(pairs);
        var first = a.firstCollisionEvent;
        Assert.Equal(type, (int)(first?.eventType ?? EventType.None));
        Assert.Equal(time, first?.time ?? 0);
    }

    [Fact]
    public void The_index_answers_each_kind_once_however_often_the_path_is_initialised()
    {
        var a = Path((EventType.HitHoop, 5000), (EventType.HitGround, 8000), (EventType.Rebound, 6000), (EventType.HitGround, 12000), (EventType.HitHoop, 5500));
        a.Init();
        Assert.False(a.HasGoal);
        Assert.Null(a.FindEvent(EventType.Goal));
        Assert.Equal(5000, a.FindEvent(EventType.HitHoop)!.time);
        Assert.Equal(5500, a.FindEventLast(EventType.HitHoop)!.time);
        Assert.Equal(2, a.hitHoopEvents.Length);
        Assert.Equal(8000, a.FirstHitGroundEvent!.time);
        Assert.Null(a.FindEvent(EventType.Block));
    }

    [Theory]
    [InlineData(7000, 0)]
    [InlineData(8000, 8000)]
    [InlineData(9000, 12000)]
    [InlineData(12000, 12000)]
    [InlineData(13000, 0)]
    public void A_ground_hit_is_due_from_the_first_one_on_until_the_last_is_past(int elapsed, int expected)
    {
        var a = Path((EventType.HitGround, 8000), (EventType.HitGround, 12000));
        Assert.Equal(expected, a.GetHitGroundEvent(elapsed)?.time ?? 0);
    }

    // A flight recorded from (1000, 20000, 5000) to the rim at (0, 30500, 40000) by its contact at 10000, moved to
    // a release at (3000, 24000, 1000): the whole shift at the start, half of it half-way, none from the contact on.
    [Theory]
    [InlineData(0, ShootAnimation.FLIP_AXIS_TYPE.NONE, 3000, 24000, 1000)]
    [InlineData(5000, ShootAnimation.FLIP_AXIS_TYPE.NONE, 1500, 27250, 20500)]
    [InlineData(10000, ShootAnimation.FLIP_AXIS_TYPE.NONE, 0, 30500, 40000)]
    [InlineData(15000, ShootAnimation.FLIP_AXIS_TYPE.NONE, 0, 30500, 40000)]
    [InlineData(0, ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ, 3000, 24000, 1000)]
    [InlineData(10000, ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ, 0, 30500, -40000)]
    public void A_flight_starts_at_the_real_release_point_and_meets_its_recorded_contact(int time, ShootAnimation.FLIP_AXIS_TYPE flip, int x, int y, int z)
    {
        var a = Path((EventType.HitHoop, 10000));
        a.position.x = Line(1000, 0);
        a.position.y = Line(20000, 30500);
        a.position.z = Line(5000, 40000);
        Assert.Equal(new IVector3(x, y, z), a.GetPosition(time, new IVector3(3000, 24000, 1000), flip));
    }

    [Fact]
    public void A_flipped_flight_negates_the_flipped_axes_of_its_positions_and_its_end_direction()
    {
        var a = Path();
        a.position.x = Line(1000, 0);
        a.position.y = Line(20000, 30500);
        a.position.z = Line(5000, 40000);
        Assert.Equal(new IVector3(-1000, 20000, -5000), a.GetPosition(0, ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ));
        var straight = a.GetEndDirection(ShootAnimation.FLIP_AXIS_TYPE.NONE);
        var flipped = a.GetEndDirection(ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ);
        Assert.True(straight.z > 0 && straight.y > 0 && straight.x < 0, "the recording ends rising towards +z: " + straight);
        Assert.Equal(new IVector3(-straight.x, straight.y, -straight.z), flipped);
        Assert.Equal(IQuaternion.identity, a.GetRotation(3000, ShootAnimation.FLIP_AXIS_TYPE.NONE));
    }

    // A straight line over the first 10000 of the flight (the slopes of the segment at both keys).
    private static FKeyFrame[] Line(int from, int to)
    {
        var slope = to - from;
        return new[] { new FKeyFrame(slope, slope, 0, from), new FKeyFrame(slope, slope, 10000, to) };
    }
}
