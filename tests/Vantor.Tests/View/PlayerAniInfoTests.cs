/*
 * Pins down how a frame's animation record is started, queried and hashed, using three small
 * hand-made animations in the shared AnimationMgr. A test builds a fake frame, sets its position,
 * rotation or scale, calls Reset with a state name, and only then asks for event times, root and
 * ball positions or the state hash. Times, lengths and scales are integers in which 10000 stands
 * for one second or for full size. The constructor fills the manager before each test and Dispose
 * releases it afterwards.
 */
using Vantor.Match.Model;
using AnimationMgr = Vantor.Match.Model.Animations.AnimationMgr;
using PlayerAnimation = Vantor.Match.Model.Animations.PlayerAnimation;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using EPlayerEvent = Vantor.Match.Model.Animations.EPlayerEvent;
using Vantor.View;
using static Vantor.Tests.View.Keys;

namespace Vantor.Tests.View;

/// <summary>
/// The animation manager is a single shared instance, and xUnit does not run tests of one
/// collection in parallel, so no other test of this collection can change its contents midway.
/// </summary>
[Collection("Match")]
public sealed class PlayerAniInfoTests : IDisposable
{
    public PlayerAniInfoTests()
    {
        AnimationMgr.Instance.Release();
        var jump = new PlayerAnimation { m_AnimName = "m_jump", length = 20000 };
        // Root climbs 0 -> 10000 over the first second, then stays; the ball sits 3000 ahead and 15000 up.
        jump.position.x = Line((0, 0), (10000, 2000));
        jump.position.y = Line((0, 0), (10000, 10000));
        jump.position.z = Line((0, 0), (10000, 4000));
        jump.ballPosition.x = Line((0, 0));
        jump.ballPosition.y = Line((0, 15000));
        jump.ballPosition.z = Line((0, 3000));
        // The jump has neither a drive event nor a FIRE_SHOOT, so the tests can watch what stands
        // in for them.
        jump.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 10000 });
        jump.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.BALL_HIT_GROUND, time = 18000 });
        // Idle has no curves and no events, which brings out the defaults for missing events.
        var idle = new PlayerAnimation { m_AnimName = "m_idle", length = 7000 };
        var special = new PlayerAnimation { m_AnimName = "ghost_rebound_end_f", length = 5000 };
        AnimationMgr.Instance.AddPlayerAnimations(new[] { jump, idle, special });
    }

    public void Dispose() => AnimationMgr.Instance.Release();

    private static FakeFrame Frame(long time = 50000, int x = 100000, int y = 0, int z = -20000)
    {
        var f = new FakeFrame { time = time, position = new IVector3(x, y, z) };
        return f;
    }

    [Fact]
    public void Special_animations_take_the_identification_and_an_underscore_others_the_prefix()
    {
        var f = Frame();
        var model = new PlayerModel { identification = "ghost" };
        // The list holds the short state name. A name found there gets the model's identification
        // in front, while "jump" is not listed and gets the "m_" prefix.
        model.specialAnimation.Add("rebound_end_f");
        f.player.ModelConfig = model;
        Assert.Equal("ghost_rebound_end_f", f.aniInfo.GetAnimFullName(f, "rebound_end_f"));
        Assert.Equal("m_jump", f.aniInfo.GetAnimFullName(f, "jump"));
        Assert.Same(f.aniInfo.GetAnimFullName(f, "jump"), f.aniInfo.GetAnimFullName(f, "jump")); // cached, not re-formatted
    }

    [Theory]
    [InlineData(true, false, 33333L)]  // entering: the state's enter time
    [InlineData(false, true, 50000L)]  // running: the frame's time
    [InlineData(false, false, 777L)]   // neither: unchanged
    public void Reset_takes_the_start_time_from_the_state_phase(bool entering, bool running, long expected)
    {
        var f = Frame();
        // 777 matches neither the enter time nor the frame's time, so it survives only if Reset
        // leaves the start time alone.
        f.aniInfo.startTime = 777;
        f.player.currentPlayerState = new FakeState { IsOnEnterPhase = entering, IsOnRunningPhase = running, EnterTime = 33333 };
        f.aniInfo.loop = true;
        f.aniInfo.Reset(f, "jump");
        Assert.Equal(expected, f.aniInfo.startTime);
        Assert.Equal(f.position, f.aniInfo.StartPos);
        Assert.Equal(f.position, f.aniInfo.lastScaledAnimationWorldPos);
        Assert.False(f.aniInfo.loop);
        Assert.Equal("m_jump", f.aniInfo.AniName);
        Assert.Equal("jump", f.aniInfo.AniStateName);
    }

    [Fact]
    public void Event_times_and_their_defaults()
    {
        var f = Frame();
        f.aniInfo.Reset(f, "jump");
        Assert.Equal(10000, f.aniInfo.fireTime);
        Assert.Equal(18000, f.aniInfo.ballHitGroundTime);
        // With no drive event the drive time is the record's length, 20000.
        Assert.Equal(20000, f.aniInfo.driveTime);
        Assert.Equal(10000, f.aniInfo.fireShootEvent!.time); // no FIRE_SHOOT: FIRE stands in
        f.aniInfo.Reset(f, "idle");
        // Without a fire event the record fires at 0 (the match's states rely on it), the look-up by name at the end.
        Assert.Equal(0, f.aniInfo.fireTime);
        // A missing ground hit is put at 1000000, far beyond the 7000 length of the clip, so it is
        // not reached during play.
        Assert.Equal(1000000, f.aniInfo.ballHitGroundTime);
        Assert.Equal(10000, PlayerAniInfo.GetAnimaFireTime(f, "jump"));
        Assert.Equal(7000, PlayerAniInfo.GetAnimaFireTime(f, "idle"));
    }

    // Root motion with the identity start rotation, worked out by hand: the curve value at t plus the start position.
    [Theory]
    [InlineData(0, 100000, 0, -20000)]
    [InlineData(5000, 101000, 5000, -18000)]   // half way: Hermite with flat tangents gives exactly half
    [InlineData(2500, 100312, 1563, -19375)]   // quarter: 2000*1563/10000 -> 312, 10000 -> 1563, 4000 -> 625
    [InlineData(30000, 102000, 10000, -16000)] // past the last key: the last value
    public void Current_root_position_is_curve_plus_start(int t, int x, int y, int z)
    {
        // The weight between two flat keys is 3s² - 2s³: at s = 0.25 it is 0.15625, or 1563 in
        // 10000ths, and at s = 0.5 exactly one half.
        var f = Frame();
        f.aniInfo.Reset(f, "jump");
        Assert.Equal(new IVector3(x, y, z), PlayerAnimHelper.GetCurrRootPos(f, t));
    }

    [Fact]
    public void Half_turn_start_rotation_mirrors_the_root_motion()
    {
        // A half turn about the vertical axis maps (x, y, z) to (-x, y, -z).
        var f = Frame();
        // In 10000ths this is y = 1 and w = 0, a half turn. It is set before Reset because the
        // queries turn the motion by the rotation the animation started with.
        f.rotation = new IQuaternion(0, 10000, 0, 0);
        f.aniInfo.Reset(f, "jump");
        Assert.Equal(new IVector3(100000 - 1000, 5000, -20000 - 2000), PlayerAnimHelper.GetCurrRootPos(f, 5000));
        // The flag chooses whether the start rotation is applied; either way the start position is
        // left out, unlike in GetCurrRootPos.
        Assert.Equal(new IVector3(-1000, 5000, -2000), PlayerAnimHelper.GetAnimRootPos(f, 5000, true));
        Assert.Equal(new IVector3(1000, 5000, 2000), PlayerAnimHelper.GetAnimRootPos(f, 5000, false));
    }

    [Theory]
    [InlineData(false, 100000, 15000, -17000)]
    [InlineData(true, 100000, 15000 + 4000, -17000)]
    public void Ball_position_keeps_start_height_only_when_asked(bool keepY, int x, int y, int z)
    {
        var f = Frame(y: 4000);
        f.aniInfo.Reset(f, "jump");
        // At time 0 the root has not moved, so the ball is at the start plus its offset (0, 15000,
        // 3000): z is -20000 + 3000 = -17000, and the height is 15000, or 19000 with the start's
        // 4000 added.
        Assert.Equal(new IVector3(x, y, z), PlayerAnimHelper.GetCurrBallPos(f, 0, keepY));
    }

    [Fact]
    public void Half_size_player_halves_only_the_ball_offset()
    {
        var f = Frame();
        // 5000 is half of the full scale 10000. The offset becomes (0, 7500, 1500), which added to
        // the unscaled root gives (2000, 17500, 5500).
        f.player.Scale = 5000;
        f.aniInfo.Reset(f, "jump");
        // At the fire time (10000) the root is (2000, 10000, 4000); the ball offset (0, 15000, 3000) halves.
        Assert.Equal(new IVector3(2000, 17500, 5500), PlayerAnimHelper.GetAnimFireBallPos(f));
        Assert.Equal(new IVector3(2000, 10000, 4000), PlayerAnimHelper.GetAnimFireRootPos(f));
    }

    [Fact]
    public void Yaw_queries_agree()
    {
        var f = Frame();
        // The start is turned because two queries that both ignored the rotation could agree on
        // zero.
        f.rotation = IQuaternion.EulerYaw(900000);
        f.aniInfo.Reset(f, "jump");
        Assert.Equal(PlayerAnimHelper.GetCurrRootRotateEularY(f, 3000), PlayerAnimHelper.GetCurrRootRotateY(f, 3000));
    }

    [Fact]
    public void Hash_covers_yaw_and_scale_but_not_local_bookkeeping()
    {
        // Two separate frames with equal contents must hash alike, so the hash may not depend on
        // object identity.
        var a = Frame();
        a.aniInfo.Reset(a, "jump");
        var b = Frame();
        b.aniInfo.Reset(b, "jump");
        Assert.Equal(a.aniInfo.StateHash(), b.aniInfo.StateHash());
        b.aniInfo.fireDeltaMove = new IVector3(1, 2, 3);
        b.aniInfo.startGameTime = 45000;
        b.aniInfo.driveEvent = new PlayerAnimation.Event();
        Assert.Equal(a.aniInfo.StateHash(), b.aniInfo.StateHash());
        b.aniInfo.yaw = 5;
        Assert.NotEqual(a.aniInfo.StateHash(), b.aniInfo.StateHash());
        // Yaw is put back first, so that only the scale can make the next hash differ.
        b.aniInfo.yaw = 0;
        b.aniInfo.scaleVec = new IVector3(1, 0, 0);
        Assert.NotEqual(a.aniInfo.StateHash(), b.aniInfo.StateHash());
    }

    [Fact]
    public void Hash_is_the_written_mix_of_fixed_hashes()
    {
        var f = new FakeFrame { time = 0x1_0000_0003L, position = new IVector3(1, 2, 3) };
        f.aniInfo.Reset(f, "idle");
        // The start time is written directly, since Reset takes it only from a state's phase. Its
        // high half is 1 and its low half 3, so a hash that dropped the upper 32 bits would fail.
        f.aniInfo.startTime = 0x1_0000_0003L;
        f.aniInfo.yaw = 9;
        unchecked
        {
            // The terms are joined by exclusive or, so their order is free, but adding, dropping
            // or reweighting a field in StateHash breaks this test.
            var expected = (3 ^ 1)                              // low ^ high of the start time
                ^ NameHashRef("m_idle") ^ NameHashRef("idle")
                ^ ((1 * 73856093) ^ (2 * 19349663) ^ (3 * 83492791))
                ^ (0 ^ 0 ^ 0 ^ 10000)                            // identity rotation
                ^ 0                                              // not looping
                ^ PlayerAniInfo.HashOf(new IVector3(10000, 10000, 10000)) // the clip's own scale
                ^ 9;
            Assert.Equal(expected, f.aniInfo.StateHash());
        }
    }

    [Fact]
    public void Restarting_and_querying_a_warm_record_allocates_nothing()
    {
        var f = Frame();
        // Both names are started once before measuring, so that their cached full names already
        // exist.
        f.aniInfo.Reset(f, "jump");
        f.aniInfo.Reset(f, "idle");
        var sum = 0L;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            f.aniInfo.Reset(f, (i & 1) == 0 ? "jump" : "idle");
            // The largest time asked for is 999 * 7 = 6993, which is inside both clips. Adding the
            // results up keeps the calls in use, and the final check shows they returned
            // something.
            sum += PlayerAnimHelper.GetCurrRootPos(f, i * 7).y + PlayerAnimHelper.GetCurrBallPos(f, i, true).z + f.aniInfo.fireTime;
            sum += f.aniInfo.StateHash();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.NotEqual(0, sum);
    }

    /// <summary>
    /// Computes the name hash independently of the tested class. string.GetHashCode would not do,
    /// as it differs from one process to the next. For "ab" the result is 97 * 31 + 98 = 3105.
    /// </summary>
    private static int NameHashRef(string s)
    {
        var h = 0;
        foreach (var c in s)
        {
            // Six letters such as "m_idle" already exceed the int range, so the product has to
            // wrap instead of throwing.
            h = unchecked(h * 31 + c);
        }
        return h;
    }
}
