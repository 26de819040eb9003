/*
 * Exercises dunk contact from both sides: the states of a dunker who is hit or blocked, and the
 * helper that decides which blockers a dunker throws back. The state tests force players into a
 * state through AirKit, step numbered frames and read the resulting state, clip and tutorial
 * events. The helper tests skip the state machine: they place players by hand, prepare a
 * DunkCollisionHelper with the dunk clip and pass contacts straight to OnCollision. Pins replace
 * the blocker check and the hit odds, so outcomes don't hang on chance. In each test the kit is
 * created first and frame 0 is stepped before players are placed or forced.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, which matters here because the event
/// centre, the random record and AirKit are reached through statics.
/// </summary>
[Collection("Match")]
public sealed class DunkContactTests
{
    private const int Count = 2;

    // A dunker hit in the air at height h lands at the fire event: the clip drops 2.5, so the vertical stretch is
    // −h × 10000 / −25000; on the floor the drop is flattened to 0.
    [Theory]
    [InlineData(20000, 8000)]
    [InlineData(25000, 10000)]
    [InlineData(0, 0)]
    public void A_hit_dunker_lands_on_the_floor_at_the_fire_event(int height, int scaleY)
    {
        using var kit = new AirKit(Count);
        var p = AirKit.P(0);
        AirKit.Step(0, Count);
        // The height must be in place before frame 1 runs, because the stretch is read from the
        // state that frame leaves the player in.
        p.lastFrame.ForceSetPosition(new IVector3(0, height, 0));
        AirKit.Force(0, PlayerState.DunkBeHitHeavy);
        AirKit.Step(1, Count);
        var s = (DunkBeHitBase)p.CurrentState!;
        Assert.Equal(scaleY, s.LandingScaleY);
        Assert.Equal("dunk_hit_heavy", p.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void The_blocked_and_the_lightly_hit_dunker_play_the_same_clip_and_the_heavy_hit_tells_the_tutorial_once()
    {
        // Three of the four players are used, one for each state under comparison.
        using var kit = new AirKit(4);
        var notices = new List<int>();
        Action<object?> heard = o =>
        {
            // The handler doesn't look at who sent the trigger, so the single notice expected
            // below also shows that players 1 and 2 sent none.
            if (o is ModlePlayerStateTrigger t)
            {
                notices.Add((int)t.tutorialPlayerState);
            }
        };
        KyEventCenter.Regist(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, heard, false);
        try
        {
            AirKit.Step(0, 4);
            AirKit.Force(0, PlayerState.DunkBeHitHeavy);
            AirKit.Force(1, PlayerState.DUNK_BE_BLOCKED);
            AirKit.Force(2, PlayerState.DunkBeHitLight);
            AirKit.Step(1, 4);
            Assert.Equal(PlayerState.DunkBeHitHeavy.value, AirKit.P(0).currentFsmState);
            Assert.Equal("dunk_hit_light", AirKit.P(1).lastFrame.aniInfo!.AniName);
            Assert.Equal("dunk_hit_light", AirKit.P(2).lastFrame.aniInfo!.AniName);
            // Frame n has a passed time of 330 × n; the clip lands at 9000: frame 27 is 8910, frame 28 is 9240.
            for (var n = 2; n <= 27; n++)
            {
                AirKit.Step(n, 4);
            }
            Assert.Empty(notices);
            AirKit.Step(28, 4);
            // Comparing the whole list checks the value and the count together; frame 29 then
            // shows that staying past the landing time sends nothing more.
            Assert.Equal(new[] { StateDunkBeHitHeavy.DunkHitBoardDropDown }, notices);
            AirKit.Step(29, 4);
            Assert.Single(notices);
        }
        finally
        {
            // The event centre is static, so a handler left registered would outlive this test.
            // Removal passes the same delegate variable that was registered.
            KyEventCenter.UnRegist(VTEvents.C2C_TUTORIAL_MODEL_PLAYER_STATE, heard);
        }
    }

    /// <summary>A blocker in front of the dunker at the given signed angle (1/10000 degree) and 0.6 away.</summary>
    private static ArrayBufferStruct<SModelPlayerCollisionEventData> Contact(ModelPlayer blocker)
    {
        // Only the player goes into the contact; his angle and distance come from the positions
        // the caller set beforehand.
        var list = new ArrayBufferStruct<SModelPlayerCollisionEventData>(4);
        list.Add(new SModelPlayerCollisionEventData { Player = blocker });
        return list;
    }

    // The block angle is 90 degrees, so blockers within 45 degrees either side of the dunker's facing count.
    // Contacts count only within the clip's rim window (6000 to 8000). Each judged blocker draws once: below
    // the heavy odds heavy, below heavy + light light, else nothing.
    [Theory]
    [InlineData(0, 7000, 10000, 0, 1, 0, 1)]
    [InlineData(0, 7000, 0, 10000, 0, 1, 1)]
    [InlineData(0, 7000, 0, 0, 0, 0, 1)]
    [InlineData(440000, 7000, 10000, 0, 1, 0, 1)]
    [InlineData(460000, 7000, 10000, 0, 0, 0, 0)]
    [InlineData(0, 5999, 10000, 0, 0, 0, 0)]
    [InlineData(0, 8001, 10000, 0, 0, 0, 0)]
    [InlineData(0, 6000, 10000, 0, 1, 0, 1)]
    public void A_dunker_throws_back_blockers_in_front_of_him_at_the_rim_by_odds(int angle, int passed, int heavy, int light, int heavyHits, int lightHits, int draws)
    {
        using var kit = new AirKit(Count);
        var dunker = AirKit.P(0);
        var blocker = AirKit.P(1);
        AirKit.Step(0, Count);
        dunker.lastFrame.ForceSetPosition(IVector3.zero);
        dunker.lastFrame.EularY = 0;
        var dir = IntMathTools.FromYaw(angle);
        // The direction is scaled by 10000, so dividing brings it to 0.6: at angle 0 the blocker
        // stands at z = 10000 × 6000 / 10000 = 6000.
        blocker.lastFrame.ForceSetPosition(new IVector3(dir.x * 6000 / 10000, 0, dir.z * 6000 / 10000));
        var helper = new DunkCollisionHelper();
        var info = new PlayerAniInfo("", "");
        info.Reset(dunker.lastFrame, "stand_dunk");
        // The helper needs the clip info before its first contact, since the rim window belongs to
        // the clip.
        helper.InitOnEnter(info);
        // Every blocker counts as hittable here, leaving angle, time window and odds to decide the
        // row.
        using var hittablePin = Pins.BallContacts(isHittableBlocker: static _ => true);
        using var oddsPin = Pins.BallContacts(hitOdds: (_, _) => (heavy, light));
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        // Draws are counted as growth of the random record, so whatever frame 0 drew doesn't
        // matter.
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        helper.OnCollision(dunker, passed, Contact(blocker), outList);
        Assert.Equal(draws, Vantor.Core.Randomness.Random.CurrentRecord.Count - before);
        Assert.Equal(heavyHits, helper.HitHeavyCount);
        Assert.Equal(lightHits, helper.HitLightCount);
        // Each throw-back adds one forced state; with odds of 0 and 0 a draw is still spent but
        // the list stays empty.
        Assert.Equal(heavyHits + lightHits, outList.Count);
        if (outList.Count > 0)
        {
            Assert.Same(blocker, outList[0].BeForcedModelPlayer);
            Assert.Equal(heavyHits > 0 ? PlayerState.BlockBeHitHeavy : PlayerState.BlockBeHitLight, outList[0].BeForcedEnterState);
        }
        // The same blocker touching again in this dunk is not judged again.
        helper.OnCollision(dunker, passed, Contact(blocker), outList);
        Assert.Equal(draws, Vantor.Core.Randomness.Random.CurrentRecord.Count - before);
    }

    [Fact]
    public void The_first_judged_contact_of_a_dunk_shows_its_impact_above_the_dunker_once_even_without_a_throw_back()
    {
        using var kit = new AirKit(4);
        var dunker = AirKit.P(0);
        AirKit.Step(0, 4);
        dunker.lastFrame.ForceSetPosition(new IVector3(0, 20000, 0));
        dunker.lastFrame.EularY = 900000;
        var blockers = new[] { AirKit.P(1), AirKit.P(3) };
        // Both blockers must be opponents for the contacts to be a fair case, so the team split of
        // positions 1 and 3 is checked first.
        Assert.All(blockers, b => Assert.NotEqual(dunker.teamId, b.teamId));
        var ahead = IntMathTools.FromYaw(900000);
        foreach (var b in blockers)
        {
            // in front of the dunker, on his facing
            b.lastFrame.ForceSetPosition(new IVector3(ahead.x * 6000 / 10000, 0, ahead.z * 6000 / 10000));
        }
        var helper = new DunkCollisionHelper();
        var info = new PlayerAniInfo("", "");
        info.Reset(dunker.lastFrame, "stand_dunk");
        helper.InitOnEnter(info);
        // Zero odds rule out any throw-back, so the impact can only come from the contact being
        // judged.
        using var contactPin = Pins.BallContacts(isHittableBlocker: static _ => true, hitOdds: static (_, _) => (0, 0));
        var shown = new List<(string Name, int Y, int Yaw, bool Start)>();
        Action<object?> on = o =>
        {
            if (o is Vantor.Match.Model.ViewFeed.MatchParticleRequest r)
            {
                shown.Add((r.particleName, r.position.y, r.yaw, r.isStart));
            }
        };
        AirKit.Match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, on, true);
        try
        {
            var outList = new ArrayBufferStruct<BeForcedEnterStateData>(4);
            helper.OnCollision(dunker, 7000, Contact(blockers[0]), outList);
            Assert.Equal(0, outList.Count);
            // The impact sits 10000 above the dunker (20000 + 10000 = 30000) and takes his yaw;
            // the blockers stand at height 0.
            Assert.Equal(new[] { (DunkCollisionHelper.ImpactParticle, 30000, 900000, true) }, shown);
            // A second blocker judged later in the same dunk shows nothing more.
            helper.OnCollision(dunker, 7330, Contact(blockers[1]), outList);
            Assert.Single(shown);
        }
        finally
        {
            // Unregistering in the finally block keeps the handler from staying behind when an
            // assertion fails.
            AirKit.Match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, on);
        }
    }
}
