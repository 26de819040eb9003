/*
 * Checks how frame time and wall time reach the static helpers: the seconds summed by TimeHelper,
 * the stopwatch of DateTimeHelper and the millisecond stamp of CommonTools. The constructor
 * installs a hand-driven clock, a test that needs frames makes its own World current and steps it,
 * and Dispose puts the static state back. Time moves only where a test advances the clock or steps
 * the world.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;

namespace Vantor.Tests.Core;

/// <summary>
/// The clock, the current world and the server flag are static, so these tests must not overlap
/// with others that use them; xunit runs the tests of one collection one after another.
/// </summary>
[Collection("Match")]
public sealed class ClockTests : IDisposable
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(8));
    /// <summary>
    /// Read before a test replaces the current world, so that Dispose can restore it.
    /// </summary>
    private readonly World? _previousWorld = EngineWorld.Current;

    public ClockTests()
    {
        DateTimeHelper.WallClock = _clock;
    }

    public void Dispose()
    {
        // The manual clock is taken out before Init, which restarts the stopwatch, so later tests
        // do not count from this test's clock.
        DateTimeHelper.WallClock = null!;
        DateTimeHelper.Init();
        KyTest.isInServer = false;
        EngineWorld.Current = _previousWorld;
    }

    [Fact]
    public void Ten_frames_of_a_tenth_add_up_to_one_second_on_the_game_helper_object_kept_across_scenes()
    {
        using var world = new World(new WorldOptions { RealTime = new ManualTimeSource() });
        EngineWorld.Current = world;
        var helper = TimeHelper.Instance;
        Assert.Same(helper, TimeHelper.Instance);
        Assert.Equal("GameHelper", helper.SceneObject.Name);
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.1f);
        }
        // 0.1f is not exact in binary and the sum rounds at each frame, hence the tolerance.
        Assert.Equal(1.0f, helper.shareTime, 1e-5f);
        world.LoadScene("next");
        world.Step(0.1f);
        Assert.False(helper.Destroyed);
        Assert.Equal(1.1f, helper.shareTime, 1e-5f);
        world.Destroy(helper.SceneObject);
        world.Step(0.1f);
        // Once its scene object is destroyed and a frame has passed, Instance must build a new
        // helper instead of handing out the dead one.
        Assert.NotSame(helper, TimeHelper.Instance);
    }

    [Fact]
    public void In_server_mode_the_helper_is_a_bare_instance_that_reads_the_wall_clock()
    {
        using var world = new World(new WorldOptions { RealTime = new ManualTimeSource() });
        EngineWorld.Current = world;
        // Set before Instance is read, since that read creates the helper.
        KyTest.isInServer = true;
        var helper = TimeHelper.Instance;
        Assert.Null(helper.SceneObject);
        Assert.Empty(world.Roots);
        // In this mode shareTime is the clock's raw tick count as a float, not a number of
        // seconds.
        Assert.Equal((float)_clock.Now.Ticks, helper.shareTime);
    }

    [Fact]
    public void The_stopwatch_counts_from_init_and_follows_a_jump_of_the_wall_clock()
    {
        DateTimeHelper.Init();
        Assert.Equal(0f, DateTimeHelper.realtimeSinceStartup);
        _clock.Advance(TimeSpan.FromSeconds(2.5));
        Assert.Equal(2.5f, DateTimeHelper.realtimeSinceStartup, 1e-4f);
        // The user sets the device clock back an hour: the stopwatch goes back with it.
        _clock.Advance(TimeSpan.FromHours(-1));
        // The result is negative, -3597.5. Floats of this size lie about 0.00024 apart, so the
        // tolerance is wider than above.
        Assert.Equal(2.5f - 3600f, DateTimeHelper.realtimeSinceStartup, 1e-2f);
    }

    [Fact]
    public void The_start_up_hook_reads_the_running_worlds_wall_clock()
    {
        using var world = new World(new WorldOptions { RealTime = new ManualTimeSource() });
        var worldClock = new ManualWallClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // The environment must be attached and the world made current before the hook runs, as the
        // hook finds the clock through them. It replaces the clock set by the constructor.
        EngineEnvironment.Attach(world, new EngineEnvironment { WallClock = worldClock });
        EngineWorld.Current = world;
        new AppServices().DateTimeHelperInit();
        Assert.Same(worldClock, DateTimeHelper.WallClock);
        worldClock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(3f, DateTimeHelper.realtimeSinceStartup, 1e-4f);
    }

    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 1, 500, "1500")]
    [InlineData(1970, 1, 1, 0, 0, 0, 0, "0")]
    [InlineData(2026, 12, 30, 19, 0, 0, 7, "1798657200007")]
    public void The_millisecond_stamp_counts_from_1970_utc(int y, int mo, int d, int h, int mi, int s, int ms, string expected)
    {
        // The offset of minus five hours must not shift the stamp: one second and 500 ms after the
        // epoch is 1500 whatever the offset.
        var clock = new ManualWallClock(new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Utc), TimeSpan.FromHours(-5));
        Assert.Equal(expected, CommonTools.TimeStampMilli(clock));
        DateTimeHelper.WallClock = clock;
        Assert.Equal(expected, CommonTools.TimeStampMilli());
    }
}
