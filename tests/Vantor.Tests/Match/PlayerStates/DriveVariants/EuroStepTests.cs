using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ESTO's euro step: half the way to the hoop, whatever the clip's travel, then his euro dunk.</summary>
[Collection("Match")]
public sealed class EuroStepTests
{
    private const int Count = 2;

    private static Dictionary<int, VtPlayerAction> Actions() => AirKit.Rows(
        new VtPlayerAction { action_id = PlayerState.ESTO_EURO_STEP.value },
        new VtPlayerAction { action_id = PlayerState.ESTO_EURO_DUNK.value, shoot_type = (int)EShootType.DunkNormal, is_setshotinfo_type = 2 });

    /// <summary>Both euro-step clips: 0.9 s with a forward root travel of <paramref name="travel"/>.</summary>
    private static void Clips(int travel)
    {
        foreach (var n in new[] { "euro_step_l", "euro_step_r" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 9000, new IVector3(0, 0, travel)).AddEvent(EPlayerEvent.FIRE, 9000));
        }
    }

    /// <summary>Player 0 with the ball <paramref name="d"/> in front of his hoop (the model's opposite hoop).</summary>
    private static ModelPlayer Holder(int d)
    {
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        AirKit.Place(0, hoop.x, hoop.z > 0 ? hoop.z - d : hoop.z + d, 900000);
        AirKit.Place(1, 60000, 0);
        AirKit.Ball.owner = p;
        AirKit.Hold(Pins.StateRules(shooterRates: static _ => new ShooterRates { dunkGoalRate = 10000, layupGoalRate = 10000, twoPointGoalRate = 10000 }));
        return p;
    }

    private static int FlatToHoop(ModelPlayer p) => (p.oppositeHoop - p.lastFrame.position).YZero().magnitude2D;

    [Theory]
    // start distance, clip travel, forward scale, distance at the last frame of the step (0.891 s of 0.9 s:
    // 99 % of the stretched travel), distance the whole stretched clip ends at
    [InlineData(60000, 20000, 15000, 30300, 30000)]
    [InlineData(20000, 20000, 5000, 10100, 10000)]
    [InlineData(40000, 10000, 20000, 20200, 20000)]
    public void The_step_ends_half_way_to_the_hoop_and_hands_over_to_the_euro_dunk(int d, int travel, int scale, int lastFrame, int end)
    {
        using var kit = new AirKit(Count, Actions());
        DriveVariantKit.Reset();
        Clips(travel);
        var p = Holder(d);
        using var hoopDownPin = Pins.StateRules(isInHoopDown: static (_, _) => false);
        AirKit.Force(0, PlayerState.ESTO_EURO_STEP);
        AirKit.Step(0, Count);
        var s = (StateESTOEuroStep)p.CurrentState!;
        // The step faces the hoop, whatever the facing it started with.
        Assert.Equal(AirRules.YawOf((p.oppositeHoop - p.lastFrame.position).YZero()), p.lastFrame.aniInfo!.StartEularY);
        Assert.Equal(scale, s.ForwardScale);
        Assert.Equal(end, d - (int)((long)travel * scale / 10000));
        var n = 1;
        var last = -1;
        for (; p.currentFsmState == PlayerState.ESTO_EURO_STEP.value && n < 60; n++)
        {
            last = FlatToHoop(p);
            AirKit.Step(n, Count);
        }
        // Frame 27 is 8910 into the clip: 99 % of the stretched travel.
        Assert.Equal(lastFrame, last);
        Assert.Equal(PlayerState.ESTO_EURO_DUNK.value, p.currentFsmState);
    }

    [Fact]
    public void A_clip_without_horizontal_travel_plays_unstretched_and_is_reported_once()
    {
        using var kit = new AirKit(Count, Actions());
        DriveVariantKit.Reset();
        Clips(0);
        var p = Holder(60000);
        using var log = new LogCapture();
        var n = 0;
        for (var entry = 0; entry < 2; entry++)
        {
            Holder(60000);
            AirKit.Force(0, PlayerState.ESTO_EURO_STEP);
            AirKit.Step(n++, Count);
            var s = (StateESTOEuroStep)p.CurrentState!;
            Assert.Equal(10000, s.ForwardScale);
            // The step and the dunk after it play out.
            for (var limit = n + 120; n < limit && (p.currentFsmState == PlayerState.ESTO_EURO_STEP.value || p.currentFsmState == PlayerState.ESTO_EURO_DUNK.value); n++)
            {
                AirKit.Step(n, Count);
            }
        }
        // Straight in front of the hoop is not its left: the right clip both times, reported once.
        Assert.Single(log.All, l => l.Contains("no horizontal root travel"));
        Assert.Contains("euro_step_r", log.All.Single(l => l.Contains("no horizontal root travel")));
    }

    [Fact]
    public void The_zero_travel_rule_holds_for_any_distance_and_a_still_clip_of_its_own_name()
    {
        Assert.Equal(10000, StateESTOEuroStep.ForwardScaleOf(new PlayerAnimation("euro_step_still_test", 9000, new IVector3(0, 30000, 0)), new IVector3(0, 0, 50000), "euro_step_still_test"));
        Assert.Equal(10000, StateESTOEuroStep.ForwardScaleOf(null, new IVector3(0, 0, 50000), "euro_step_missing_test"));
        // A diagonal travel counts its flat length: 3-4-5.
        Assert.Equal(10000, StateESTOEuroStep.ForwardScaleOf(new PlayerAnimation("euro_step_diag_test", 9000, new IVector3(30000, 0, 40000)), new IVector3(0, 0, 100000), "euro_step_diag_test"));
    }

    [Theory]
    [InlineData(15000)]
    [InlineData(-15000)]
    public void The_side_of_the_hoop_picks_the_clip_and_the_ground_glow(int x)
    {
        using var kit = new AirKit(Count, Actions());
        DriveVariantKit.Reset();
        Clips(20000);
        var p = Holder(60000);
        AirKit.Place(0, x, p.lastFrame.position.z);
        var left = p.isLeftTeam ? x > 0 : x < 0;
        var glows = new List<string>();
        Action<object?> on = o =>
        {
            if (o is MatchParticleRequest r && r.particleName.StartsWith("wild_ozbsl", StringComparison.Ordinal))
            {
                glows.Add(r.particleName);
            }
        };
        AirKit.Match.Registry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, on, true);
        try
        {
            AirKit.Force(0, PlayerState.ESTO_EURO_STEP);
            AirKit.Step(0, Count);
        }
        finally
        {
            AirKit.Match.UnRegistry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, on);
        }
        Assert.Equal(left ? "euro_step_l" : "euro_step_r", p.lastFrame.aniInfo!.AniName);
        Assert.Equal(new[] { left ? StateESTOEuroStep.GlowLeft : StateESTOEuroStep.GlowRight }, glows);
    }
}
