using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;
using static Vantor.Tests.Match.PlayerStates.ShotVariants.ShotVariantKit;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>RAKK's lob shot out of his alley-oop: its landing, its turn to the hoop, and no shot steal.</summary>
[Collection("Match")]
public sealed class RakkLobShootTests
{
    private const int Count = 2;

    // Started h above the floor with a clip whose root falls by drop, the height is stretched by h / drop so he
    // lands on the floor; a fall of 500 or less is no fall and keeps the clip's own height.
    [Theory]
    [InlineData(20000, -10000, 20000)]
    [InlineData(20000, -500, 10000)]
    [InlineData(20000, 500, 10000)]
    [InlineData(15000, -30000, 5000)]
    public void The_lob_shot_lands_on_the_floor_from_the_height_it_starts_at(int h, int drop, int scale)
    {
        using var kit = new AirKit(Count);
        Clip("kelt_alleyoop_shoot_l", 6600, new IVector3(0, drop, 0), 0, (EPlayerEvent.FIRE, 3000));
        Clip("kelt_alleyoop_shoot_r", 6600, new IVector3(0, drop, 0), 0, (EPlayerEvent.FIRE, 3000));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var f = p.lastFrame;
        f.ForceSetPosition(new IVector3(0, h, 0));
        var s = State<StateRAKKLobShoot>(p, PlayerState.RAKK_LOBDUNK_SHOOT);
        s.OnEnter(null, f);
        Assert.Equal(scale, f.aniInfo!.scaleVec.y);
        Assert.False(s.IsCanTriggerShootSteal);
        if (scale != 10000)
        {
            // At the clip's end he is on the floor.
            f.SetTime(f.time + 6600);
            s.DoRunning(f);
            Assert.Equal(0, f.position.y);
        }
    }

    [Fact]
    public void In_the_air_the_lob_shooter_keeps_turning_to_the_hoop()
    {
        using var kit = new AirKit(Count);
        Clip("kelt_alleyoop_shoot_l", 9900, new IVector3(0, -10000, 0));
        Clip("kelt_alleyoop_shoot_r", 9900, new IVector3(0, -10000, 0));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var f = p.lastFrame;
        f.ForceSetPosition(new IVector3(30000, 10000, 0));
        var s = State<StateRAKKLobShoot>(p, PlayerState.RAKK_LOBDUNK_SHOOT);
        s.OnEnter(null, f);
        var toHoop = AirRules.YawOf((p.oppositeHoop - f.position).YZero());
        // Turned away by the clip, as a mid-air catch may leave him.
        f.EularY = toHoop + 900000;
        f.aniInfo!.StartEularY = f.EularY;
        var t0 = f.time;
        for (var k = 1; k <= 20; k++)
        {
            f.SetTime(t0 + 330 * k);
            s.DoRunning(f);
        }
        var miss = StateKELTDreamShake.NormalizeTurn(f.EularY - AirRules.YawOf((p.oppositeHoop - f.position).YZero()));
        Assert.InRange(miss, -10000, 10000);
    }
}
