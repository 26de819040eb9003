using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class LayupDunkTests
{
    private const int Count = 2;

    private static Dictionary<int, VtPlayerAction> Actions() => AirKit.Rows(
        new VtPlayerAction { action_id = PlayerState.Common_Layup.value, shoot_type = (int)EShootType.LayupNormal, is_setshotinfo_type = 2 },
        new VtPlayerAction { action_id = PlayerState.CommonNormalDunk.value, shoot_type = (int)EShootType.DunkNormal, is_setshotinfo_type = 2 });

    private static int Points(ModelPlayer p) => AirKit.Match.GetTeam((ETeam)p.teamId)!.Score;

    /// <summary>Places player 0 with the ball at <paramref name="d"/> in front of his hoop, facing it.</summary>
    private static ModelPlayer Holder(int d)
    {
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        var z = hoop.z > 0 ? hoop.z - d : hoop.z + d;
        AirKit.Place(0, 0, z, hoop.z > 0 ? 0 : 1800000);
        AirKit.Place(1, 60000, 0);
        AirKit.Ball.owner = p;
        AirKit.Hold(Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 10000, threePointGoalRate = 10000, layupGoalRate = 10000, dunkGoalRate = 10000, closeShootGoalRate = 10000 }));
        return p;
    }

    /// <summary>Steps until the ball has been released into its flight and has scored (or a limit).</summary>
    private static (int ReleaseFrame, int GoalFrame) PlayOut(int from, Func<bool> released)
    {
        var goals = 0;
        Action<object?> onGoal = _ => goals++;
        AirKit.Match.Registry(VTEvents.BALL_GOAL_EVENT, onGoal, true);
        var release = -1;
        var goal = -1;
        try
        {
            for (var n = from; n < from + 150 && goal < 0; n++)
            {
                AirKit.Step(n, Count);
                if (release < 0 && released())
                {
                    release = n;
                }
                if (goals > 0)
                {
                    goal = n;
                }
            }
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.BALL_GOAL_EVENT, onGoal);
        }
        Assert.Equal(goal < 0 ? 0 : 1, goals);
        return (release, goal);
    }

    [Fact]
    public void A_lay_up_runs_up_stretched_to_the_hoop_releases_at_its_fire_event_and_scores_two()
    {
        using var kit = new AirKit(Count, Actions());
        var p = Holder(20000);
        var before = Points(p);
        // This run-up aims at the hoop itself. The clip releases 2.1 ahead, 0.1 beyond the rim, inside the
        // court's under-the-hoop zone and its invalid area, which would move the aim out to the zone's edge behind
        // the rim (and the stretch to its bound); that rule is left out here.
        using (Pins.StateRules(isInHoopDown: static (_, _) => false, isInInvalidArea: static (_, _) => false))
        {
            AirKit.Force(0, PlayerState.Common_Layup);
            AirKit.Step(0, Count);
        }
        Assert.Equal(PlayerState.Common_Layup.value, p.currentFsmState);
        var layup = (StateLayup)p.CurrentState!;
        // 2.0 from the hoop is a middle lay-up (beyond 1.5, within 3.5). Its clip covers 1.8 of root by the fire
        // event and holds the ball 2.1 ahead there: the run-up must cover 2.0 − 2.1 + 1.8 = 1.7, a stretch of
        // 17000 × 10000 / 18000 = 9444 (rounded), inside the 8000..12000 bounds.
        Assert.Equal(ELayupType.MIDDLE, layup.LayupType);
        Assert.Equal("layup_middle", p.lastFrame.aniInfo!.AniName);
        Assert.Equal(9444, layup.RunUpScaleZ);
        Assert.True(AirKit.Ball.isHold);
        var (release, goal) = PlayOut(1, () => AirKit.Ball.IsInState(EBallState.Shoot) || AirKit.Ball.shootInfo.shooter == p && AirKit.Ball.owner == null);
        // The entry is the match's first frame (time 0), so frame n has a passed time of 330 × n: the fire
        // event at 6000 is reached in frame 19 (6270; frame 18 is 5940).
        Assert.Equal(19, release);
        Assert.True(goal > release);
        Assert.Equal(before + 2, Points(p));
        Assert.Equal(EShootType.LayupNormal, AirKit.Ball.shootInfo.shootType);
    }

    // Beside the hoop (nearer than the dead area's near bound) the lay-up goes up on the far side of the rim: a
    // standing reverse lay-up inside the dead area's far bound, a running one beyond it; at the hoop's left it
    // finishes on the right.
    [Theory]
    [InlineData(true, 20000, "stand_layup_rev_c_r")]
    [InlineData(false, 20000, "stand_layup_rev_c_l")]
    [InlineData(true, 3000, "run_layup_rev_c_300_r")]
    [InlineData(false, 3000, "run_layup_rev_c_300_l")]
    public void A_lay_up_beside_the_hoop_is_a_reverse_lay_up(bool atHoopLeft, int deadAreaFar, string clip)
    {
        using var kit = new AirKit(Count, Actions());
        Vantor.Configuration.Config.FightConfig!.lay_up_distance_dead_area_far = deadAreaFar;
        var p = Holder(20000);
        var hoop = p.oppositeHoop;
        var left = p.isLeftTeam ? 5000 : -5000;
        AirKit.Place(0, atHoopLeft ? left : -left, hoop.z, hoop.z > 0 ? 0 : 1800000);
        p.property.ResetFrameCaches();
        using (Pins.StateRules(isInHoopDown: static (_, _) => false, isInInvalidArea: static (_, _) => false))
        {
            AirKit.Force(0, PlayerState.Common_Layup);
            AirKit.Step(0, Count);
        }
        Assert.Equal(PlayerState.Common_Layup.value, p.currentFsmState);
        Assert.Equal(ELayupType.INDEAD, ((StateLayup)p.CurrentState!).LayupType);
        Assert.Equal(clip, p.lastFrame.aniInfo!.AniName);
    }

    // Released behind the hoop, the point beside the rim on the side of the release is behind the hoop too: the
    // lay-up aims at the court's fixed lay-up point in front of the hoop it attacks, on the side of the release.
    // Released under the hoop in front of it, it aims at the point beside the rim on that side.
    [Theory]
    [InlineData(0, 3000, true)]
    [InlineData(0, -3000, true)]
    [InlineData(1, 3000, true)]
    [InlineData(1, -3000, true)]
    [InlineData(0, 3000, false)]
    [InlineData(1, -3000, false)]
    public void A_lay_up_released_behind_the_hoop_aims_at_the_courts_fixed_point_in_front_of_it(int pos, int x, bool behind)
    {
        using var kit = new AirKit(Count, Actions());
        var saved = (ModelCourt.LayupLeftHoopXLess, ModelCourt.LayupLeftHoopXGreater, ModelCourt.LayupRightHoopXLess, ModelCourt.LayupRightHoopXGreater);
        ModelCourt.LayupLeftHoopXLess = new IVector3(-12000, 0, -112000);
        ModelCourt.LayupLeftHoopXGreater = new IVector3(12000, 0, -112000);
        ModelCourt.LayupRightHoopXLess = new IVector3(-12000, 0, 112000);
        ModelCourt.LayupRightHoopXGreater = new IVector3(12000, 0, 112000);
        try
        {
            var p = AirKit.P(pos);
            var hoop = p.oppositeHoop;
            var out_ = hoop.z > 0 ? 1 : -1;
            AirKit.Place(pos, x, hoop.z + (behind ? 6000 : -6000) * out_);
            p.lastFrame.aniInfo = null;
            var line = Math.Abs(hoop.z);
            IVector3 t;
            using (Pins.StateRules(isInHoopDown: static (_, _) => true, isInInvalidArea: (q, _) => Math.Abs(q.z) > line))
            {
                t = StateHelper.GetLayupTargetPos(p.lastFrame);
            }
            if (behind)
            {
                Assert.Equal(new IVector3(x > 0 ? 12000 : -12000, 0, 112000 * out_), t);
            }
            else
            {
                // At the lay-up radius (8000) from the rim, in front of it, on the side of the release.
                Assert.InRange((t - new IVector3(hoop.x, 0, hoop.z)).magnitude, 7990, 8010);
                Assert.True(Math.Abs(t.z) < line);
                Assert.Equal(Math.Sign(x), Math.Sign(t.x));
            }
        }
        finally
        {
            (ModelCourt.LayupLeftHoopXLess, ModelCourt.LayupLeftHoopXGreater, ModelCourt.LayupRightHoopXLess, ModelCourt.LayupRightHoopXGreater) = saved;
        }
    }

    [Fact]
    public void A_shot_steal_takes_the_ball_out_of_a_running_lay_up()
    {
        using var kit = new AirKit(Count, Actions());
        var p = Holder(20000);
        using (Pins.StateRules(isInHoopDown: static (_, _) => false, isInInvalidArea: static (_, _) => false))
        {
            AirKit.Force(0, PlayerState.Common_Layup);
            AirKit.Step(0, Count);
        }
        var layup = p.CurrentState!;
        Assert.Equal(PlayerState.Common_Layup.value, layup.id);
        // Running, the lay-up holds an ordinary wish back; the reaction of a stolen shot leaves it at once, or the
        // robbed player would carry on laying up a ball he no longer has.
        Assert.Equal(PlayerState.Common_Layup, layup.InputCheck(PlayerState.Move, p.lastFrame, 0));
        Assert.Equal(PlayerState.SHOOT_BE_STOLEN, layup.InputCheck(PlayerState.SHOOT_BE_STOLEN, p.lastFrame, 0));
    }

    [Fact]
    public void A_dunk_stretches_its_run_up_on_every_axis_reports_the_hand_at_the_rim_and_scores()
    {
        using var kit = new AirKit(Count, Actions());
        var p = Holder(25000);
        var before = Points(p);
        var hits = 0;
        Action<object?> onHit = _ => hits++;
        AirKit.Match.Registry(VTEvents.HAND_HIT_HOOP, onHit, true);
        try
        {
            AirKit.Force(0, PlayerState.CommonNormalDunk);
            AirKit.Step(0, Count);
            Assert.Equal(PlayerState.CommonNormalDunk.value, p.currentFsmState);
            var dunk = (BaseStateDunk)p.CurrentState!;
            Assert.Equal("stand_dunk", p.lastFrame.aniInfo!.AniName);
            // Root at the fire event (7000 of 12000): 3.0 × 7/12 = 1.75 forward, no sideways or upward travel.
            // The hoop is 2.5 ahead at rim height, the ball 2.0 ahead at rim height: forward 2.5 − 2.0 + 1.75 =
            // 2.25, a stretch of 22500 × 10000 / 17500 = 12857; sideways and upward the root moves 500 or less,
            // so those axes keep their size.
            Assert.Equal(new IVector3(10000, 10000, 12857), dunk.RunUpScale);
            var (release, goal) = PlayOut(1, () => hits > 0);
            // Fire at 7000: frame n has a passed time of 330 × n, 7260 in frame 22 (frame 21 is 6930).
            Assert.Equal(22, release);
            Assert.Equal(1, hits);
            Assert.True(goal >= release);
            Assert.Equal(before + 2, Points(p));
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.HAND_HIT_HOOP, onHit);
        }
    }

    [Fact]
    public void A_dunk_raises_dust_once_at_its_take_off_and_once_at_its_landing()
    {
        using var kit = new AirKit(Count, Actions());
        var p = Holder(25000);
        var dust = new List<(string Name, int Frame)>();
        var frame = 0;
        Action<object?> onParticle = o =>
        {
            if (o is Vantor.Match.Model.ViewFeed.MatchParticleRequest { isStart: true } r)
            {
                dust.Add((r.particleName, frame));
            }
        };
        AirKit.Match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, onParticle, true);
        try
        {
            AirKit.Force(0, PlayerState.CommonNormalDunk);
            for (; frame < 40; frame++)
            {
                AirKit.Step(frame, Count);
            }
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, onParticle);
        }
        // The clip's take-off at 2500 and landing at 9500; frame n has a passed time of 330 × n.
        Assert.Equal(
            new[] { (StateCommonNormalDunk.TakeOffDust, 8), (StateCommonNormalDunk.LandingDust, 29) },
            dust.Where(d => d.Name is StateCommonNormalDunk.TakeOffDust or StateCommonNormalDunk.LandingDust));
        Assert.NotEqual(PlayerState.CommonNormalDunk.value, p.currentFsmState);
    }

    [Fact]
    public void A_lay_up_without_the_ball_is_refused_with_its_reason_and_the_player_stays_as_he_was()
    {
        using var kit = new AirKit(Count, Actions());
        var p = AirKit.P(0);
        AirKit.Ball.owner = AirKit.P(1);
        AirKit.Step(0, Count);
        var stateBefore = p.currentFsmState;
        var layup = p.GetPlayerBaseStateByID(PlayerState.Common_Layup.value)!;
        Assert.False(layup.IsContainSkillInputResultType(p.CurrentState, p.lastFrame, out var reason));
        Assert.Equal(ESkillInputResult.NotHoldBall, reason);
        AirKit.Force(0, PlayerState.Common_Layup);
        AirKit.Step(1, Count);
        Assert.Equal(stateBefore, p.currentFsmState);
        Assert.Same(AirKit.P(1), AirKit.Ball.owner);
    }

    // Lay-up class by distance from the hoop: under 0.6 in the dead area, beyond 3.5 far, beyond 1.5 middle;
    // exactly 3.5 is still middle.
    [Theory]
    [InlineData(5000, ELayupType.INDEAD)]
    [InlineData(15000, ELayupType.NEAR)]
    [InlineData(15001, ELayupType.MIDDLE)]
    [InlineData(35000, ELayupType.MIDDLE)]
    [InlineData(35001, ELayupType.FAR)]
    public void The_lay_up_class_follows_the_distance_to_the_hoop(int d, ELayupType expected)
    {
        using var kit = new AirKit(Count, Actions());
        var p = Holder(d);
        AirKit.Force(0, PlayerState.Common_Layup);
        AirKit.Step(0, Count);
        Assert.Equal(expected, ((StateLayup)p.CurrentState!).LayupType);
    }
}
