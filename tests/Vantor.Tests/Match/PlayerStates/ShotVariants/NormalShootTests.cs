using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Match.PlayerStates.Air;
using static Vantor.Tests.Match.PlayerStates.ShotVariants.ShotVariantKit;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>The normal jump shot base (its default clips by shot area, its end) and the jump shots' root motion.</summary>
[Collection("Match")]
public sealed class NormalShootTests
{
    private const int Count = 2;

    /// <summary>A normal shot that keeps the base's clip choice.</summary>
    private sealed class PlainNormalShot : BaseStateNormalShoot
    {
        public PlainNormalShot(ModelPlayer owner)
            : base(PlayerState.PL_MVP_SHOOT, owner)
        {
        }

        public string Pick(PlayerFrame f, EShootAreaType area)
        {
            _areaType = area;
            return _SelectAnim(f);
        }
    }

    // Beyond the arc the open shot is the three; inside it the plain shot; the dead area picks its side clip.
    [Theory]
    [InlineData(EShootAreaType.BACK, true, "shoot_fadeaway_rev")]
    [InlineData(EShootAreaType.CLOSE, true, "shoot_onehand")]
    [InlineData(EShootAreaType.FAR, true, "shoot")]
    [InlineData(EShootAreaType.OTHER, false, "shoot_three")]
    [InlineData(EShootAreaType.FORWARD, false, "shoot_three")]
    public void The_normal_shot_takes_the_clip_of_its_shot_area(EShootAreaType area, bool inside, string clip)
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        var d = inside ? 40000 : 90000;
        AirKit.Place(0, 0, hoop.z > 0 ? hoop.z - d : hoop.z + d);
        Assert.Equal(inside, ModelCourt.IsInThreePoint(p.lastFrame.position, p.isLeftTeam));
        Assert.Equal(clip, new PlainNormalShot(p).Pick(p.lastFrame, area));
    }

    [Fact]
    public void A_dead_area_normal_shot_takes_the_clip_of_the_hoop_side()
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var s = new PlainNormalShot(p);
        AirKit.Place(0, -20000, 0);
        var a = s.Pick(p.lastFrame, EShootAreaType.DEAD);
        AirKit.Place(0, 20000, 0);
        var b = s.Pick(p.lastFrame, EShootAreaType.DEAD);
        Assert.Equal(new[] { "shoot_u_a_1_a_l", "shoot_u_a_1_a_r" }, new[] { a, b }.OrderBy(x => x).ToArray());
    }

    // On the frame whose passed time is the clip's length the normal shot ends; a skill shot ends on a later frame.
    [Fact]
    public void The_normal_shot_ends_at_its_length_and_a_skill_shot_after_it()
    {
        using var kit = new AirKit(Count);
        Clip("mvp_shoot", 3300, default, 0, (EPlayerEvent.FIRE, 1000));
        Clip("pullup_jumper_shoot_r", 3300, default, 0, (EPlayerEvent.FIRE, 1000));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        p.Hand = EHandWithBall.RIGHT_HAND;
        var normal = State<StatePLMVPShoot>(p, PlayerState.PL_MVP_SHOOT);
        var skill = State<StatePLBreakShoot>(p, PlayerState.PL_BREAKSHOOT);
        var f = p.lastFrame;
        foreach (var (s, endsAtLength) in new (PlayerStateBase, bool)[] { (normal, true), (skill, false) })
        {
            s.OnEnter(null, f);
            var t0 = f.time;
            f.SetTime(t0 + 3300);
            s.DoRunning(f);
            Assert.Equal(endsAtLength, s.isFinished);
            f.SetTime(t0 + 3630);
            s.DoRunning(f);
            Assert.True(s.isFinished);
            s.OnExit(f);
        }
    }

    // The step-back clip's root goes 0.8 back: the shooter follows it, facing the hoop.
    [Fact]
    public void A_jump_shot_follows_its_clip_root_motion()
    {
        using var kit = new AirKit(Count);
        Clip("stepback_shoot_r", 3300, new IVector3(0, 0, -8000), 0, (EPlayerEvent.FIRE, 3000));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        p.Hand = EHandWithBall.RIGHT_HAND;
        var hoop = p.oppositeHoop;
        AirKit.Place(0, 0, hoop.z > 0 ? hoop.z - 60000 : hoop.z + 60000);
        var f = p.lastFrame;
        var start = f.position;
        var s = State<StatePLBackShoot>(p, PlayerState.PL_BACKSHOOT);
        s.OnEnter(null, f);
        f.SetTime(f.time + 3300);
        s.DoRunning(f);
        Assert.Equal(68000, (f.position - hoop).magnitude2D);
        Assert.Equal(start.x, f.position.x);
    }

    // A normal shooter who lost the ball before the release (stolen on the same frame) releases nothing: the ball
    // stays with whoever has it now.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_normal_shot_releases_the_ball_only_while_the_shooter_holds_it(bool holds)
    {
        using var kit = new AirKit(Count);
        Clip("mvp_shoot", 3300, default, 0, (EPlayerEvent.FIRE, 990));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var other = AirKit.P(1);
        AirKit.Ball.owner = p;
        var s = State<StatePLMVPShoot>(p, PlayerState.PL_MVP_SHOOT);
        var f = p.lastFrame;
        s.OnEnter(null, f);
        if (!holds)
        {
            AirKit.Ball.owner = other;
        }
        f.SetTime(f.time + 990);
        s.DoRunning(f);
        Assert.Equal(holds, AirKit.Ball.IsInState(Vantor.Match.Ball.EBallState.Shoot));
        if (!holds)
        {
            Assert.Same(other, AirKit.Ball.owner);
        }
    }
}
