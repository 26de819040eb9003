using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class AnimDriveTests
{
    private const string Clip = "drive_test";

    /// <summary>Player 0's frame plays a 10000-long clip whose root rises 1.0 and runs 2.0 forward; optional FIRE at 5000.</summary>
    private static PlayerFrame Driven(IVector3 scale, bool withFire)
    {
        var a = new PlayerAnimation(Clip, 10000, new IVector3(0, 10000, 20000));
        if (withFire)
        {
            a.AddEvent(EPlayerEvent.FIRE, 5000);
        }
        AnimationMgr.Instance.Register(a);
        var f = AirKit.P(0).lastFrame;
        f.ForceSetPosition(new IVector3(1000, 0, 2000));
        f.EularY = 0;
        new PlayerAniInfo("", "").Reset(f, Clip);
        StateHelper.SetUseAnimDrive(f, scale, true, EPlayerEvent.FIRE);
        return f;
    }

    // Before the drive event the travel is stretched per axis: at 2000 the root travel is (0, 0.2, 0.4); with
    // the stretch (1.0, 1.2, 1.5) the player is at start + (0, 0.24, 0.6) and the kept offset is the forward
    // extra 0.2. With the unit stretch the clip's own motion plays and no offset is kept.
    [Theory]
    [InlineData(10000, 12000, 15000, 2000, 1000, 2400, 8000, 2000)]
    [InlineData(10000, 10000, 10000, 2000, 1000, 2000, 6000, 0)]
    [InlineData(10000, 12000, 15000, 4000, 1000, 4800, 14000, 4000)]
    public void Before_the_drive_event_the_root_motion_is_stretched_per_axis(int sx, int sy, int sz, int t, int x, int y, int z, int deltaZ)
    {
        using var kit = new AirKit(2);
        var f = Driven(new IVector3(sx, sy, sz), true);
        var delta = IVector3.zero;
        var fired = 0;
        StateHelper.SetAsAnimPosition(f, t, ref delta, _ => fired++);
        Assert.Equal(new IVector3(x, y, z), f.position);
        Assert.Equal(new IVector3(0, 0, deltaZ), delta);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void From_the_drive_event_on_the_clip_moves_at_its_own_pace_shifted_by_the_last_offset_and_the_fire_action_runs()
    {
        using var kit = new AirKit(2);
        var f = Driven(new IVector3(10000, 12000, 15000), true);
        var delta = IVector3.zero;
        var fired = 0;
        StateHelper.SetAsAnimPosition(f, 4000, ref delta, _ => fired++);
        // At 5000 the forward travel is the clip's own 1.0 plus the 0.4 kept at 4000; the height stays stretched.
        StateHelper.SetAsAnimPosition(f, 5000, ref delta, _ => fired++);
        Assert.Equal(new IVector3(1000, 6000, 2000 + 10000 + 4000), f.position);
        Assert.Equal(1, fired);
        StateHelper.SetAsAnimPosition(f, 6000, ref delta, _ => fired++);
        Assert.Equal(new IVector3(1000, 7200, 2000 + 12000 + 4000), f.position);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_clip_without_the_drive_event_stays_stretched_to_its_end_and_never_fires()
    {
        using var kit = new AirKit(2);
        var f = Driven(new IVector3(10000, 10000, 15000), false);
        var delta = IVector3.zero;
        var fired = 0;
        StateHelper.SetAsAnimPosition(f, 9990, ref delta, _ => fired++);
        Assert.Equal(new IVector3(1000, 9990, 2000 + 29970), f.position);
        Assert.Equal(0, fired);
    }

    // The lay-up stretch is kept within 0.8 .. 1.2.
    [Theory]
    [InlineData(5000, 8000)]
    [InlineData(8000, 8000)]
    [InlineData(9444, 9444)]
    [InlineData(12000, 12000)]
    [InlineData(15000, 12000)]
    [InlineData(-3000, 8000)]
    public void The_lay_up_stretch_is_clamped_to_its_bounds(int v, int expected)
    {
        using var kit = new AirKit(2);
        Assert.Equal(expected, StateHelper.LimitLayupAnimScale(v));
    }
}
