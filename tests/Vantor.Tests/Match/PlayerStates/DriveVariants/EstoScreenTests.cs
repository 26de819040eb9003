/*
 * Tests ESTO's screen in two stages. The pick-roll state decides who is caught and hands over to
 * the hit state through NextState and swapPlayer; the hit state then draws one of four outcomes on
 * contact. Tests feed contacts in directly through Collide instead of moving bodies together, and
 * use Hit and StepTo to bring the clip to a chosen time. Config rows and the match are shared
 * statics, so each test builds a new HandlerKit and resets the variant rows before it sets its
 * own.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ESTO's screen: who is caught, and the four weighted outcomes of his hit, resolved once in its window.</summary>
[Collection("Match")]
public sealed class EstoScreenTests
{
    /// <summary>
    /// Bound to the pick-roll action by each test, with the angle limit as its one constant.
    /// </summary>
    private const int ScreenSkill = 102617;
    private const int HitDownSpy = 9907801;

    /// <summary>
    /// Passes the touched players to the state in argument order and returns the players it forces
    /// into another state. Both lists are new on each call, so a count of 0 means this contact
    /// forced nobody; effects on the state itself are read from the state.
    /// </summary>
    private static ArrayBufferStruct<BeForcedEnterStateData> Collide(PlayerStateBase s, params ModelPlayer[] touched)
    {
        var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(8);
        foreach (var t in touched)
        {
            inList.Add(new SModelPlayerCollisionEventData { Player = t, BeForcedEnterState = PlayerState.None });
        }
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(8);
        s.GetCollisionForceEnterStateDataList(inList, outList);
        return outList;
    }

    /// <summary>
    /// The screener is position 0, the others the first team-mate and the first opponent found. It
    /// needs a kit with a second player on the screener's team, as First throws when there is none.
    /// </summary>
    private static (ModelPlayer Screener, ModelPlayer Mate, ModelPlayer Opponent) Players()
    {
        var all = StateKit.Match.AllPlayer;
        var s = HandlerKit.P(0);
        return (s, all.First(p => p != s && p.teamId == s.teamId), all.First(p => p.teamId != s.teamId));
    }

    [Theory]
    // the opponent 1 unit ahead and x to the side; the limit set to his angle (+ offset): at the limit he is
    // caught, one unit (1/10000 degree) inside the limit's edge he is not
    [InlineData(10000, 0, true)]
    [InlineData(10000, -1, false)]
    [InlineData(-10000, 0, true)]
    [InlineData(-10000, -1, false)]
    [InlineData(3000, 0, true)]
    [InlineData(3000, -1, false)]
    public void An_opponent_exactly_at_the_angle_limit_is_caught_one_unit_beyond_is_not(int x, int offset, bool caught)
    {
        using var kit = new HandlerKit(4);
        DriveVariantKit.Reset();
        var (screener, mate, opponent) = Players();
        screener.lastFrame.ForceSetPosition(IVector3.zero);
        screener.lastFrame.EularY = 0;
        opponent.lastFrame.ForceSetPosition(new IVector3(x, 0, 10000));
        // The limit comes from the same fixed-point angle function and not from a literal, so
        // rounding cannot move the edge. With x = 10000 the opponent stands at about 45 degrees,
        // near 450000 in these units.
        var angle = (int)IntMathTools.SignedAngle(screener.lastFrame.forward, new IVector3(x, 0, 10000), IVector3.up).numerator;
        // The limit has no sign, so an opponent at -10000 gets the same one as his mirror image at
        // 10000.
        var limit = Math.Abs(angle) + offset;
        DriveVariantKit.Skill(screener, ScreenSkill, PlayerState.ESTO_PICKROLL.value, limit);
        // A team-mate straight ahead is never caught.
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, 10000));
        var s = (StateESTOPickRoll)screener.GetPlayerBaseStateByID(PlayerState.ESTO_PICKROLL.value)!;
        // Cleared first, so that null afterwards proves nobody was caught.
        screener.playerData.swapPlayer = null;
        // The team-mate comes first in the list, so skipping him must not end the search for the
        // opponent.
        var outList = Collide(s, mate, opponent);
        // Even a caught opponent is not forced anywhere yet; his reaction belongs to the hit
        // state.
        Assert.Equal(0, outList.Count);
        Assert.Equal(caught, s.isFinished);
        Assert.Equal(caught ? PlayerState.ESTO_PICKROLL_HIT : null, s.NextState);
        Assert.Same(caught ? opponent : null, screener.playerData.swapPlayer);
    }

    [Fact]
    public void A_team_mate_alone_is_ignored_by_the_screen()
    {
        using var kit = new HandlerKit(4);
        DriveVariantKit.Reset();
        var (screener, mate, _) = Players();
        // 900000 is 90 degrees and the team-mate stands straight ahead, so the angle cannot be
        // what spares him.
        DriveVariantKit.Skill(screener, ScreenSkill, PlayerState.ESTO_PICKROLL.value, 900000);
        screener.lastFrame.ForceSetPosition(IVector3.zero);
        screener.lastFrame.EularY = 0;
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, 10000));
        var s = (StateESTOPickRoll)screener.GetPlayerBaseStateByID(PlayerState.ESTO_PICKROLL.value)!;
        Collide(s, mate);
        Assert.False(s.isFinished);
        Assert.Null(s.NextState);
    }

    /// <summary>Rows 440 to 443 giving the weights 10, 20, 30 and 40 between players of equal strength.</summary>
    private static void Weights()
    {
        // These rows count on Place giving the players the same baseLL; the draw test checks the
        // four resulting weights before it uses them.
        Config.m_battleParameter[440] = new BattleParameter { id = 440, base_para_1 = 100, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_2 = 10 };
        Config.m_battleParameter[441] = new BattleParameter { id = 441, base_para_1 = 100, multiple_para_1 = 100, base_para_2 = 10000, base_para_3 = 30 };
        Config.m_battleParameter[442] = new BattleParameter { id = 442, base_para_1 = 60, multiple_para_1 = 10000 };
        Config.m_battleParameter[443] = new BattleParameter { id = 443, base_para_1 = 70, multiple_para_1 = 10000 };
    }

    /// <summary>A seed whose first draw in [0, 100) is <paramref name="draw"/>, found by seeding the generator.</summary>
    private static int SeedFor(int draw)
    {
        // Tries the seeds in turn and throws if none fits. The generator has already made its draw
        // on return, so the caller must seed it again with the result.
        for (var seed = 1; seed < 100000; seed++)
        {
            Vantor.Core.Randomness.Random.RealInitState(seed);
            if (Vantor.Core.Randomness.Random.Range(0, 100) == draw)
            {
                return seed;
            }
        }
        throw new InvalidOperationException("no seed for " + draw);
    }

    /// <summary>The screener in his hit on the opponent, stepped to <paramref name="at"/> of the clip (whole frames).</summary>
    private static StateESTOPickRollHitSuccess Hit(ModelPlayer screener, ModelPlayer opponent, int at)
    {
        // The opponent is named before the change is queued, as the screen itself does when it
        // catches him.
        screener.playerData.swapPlayer = opponent;
        screener.AddForceChangeStateEvent(screener, PlayerState.ESTO_PICKROLL_HIT, null);
        // Starts the count anew, so the 100-frame limit in StepTo applies to this hit.
        _frame = 0;
        // One frame without a hit to watch, which carries out the queued change; only then is the
        // current state the hit.
        StepTo(null, 0);
        var s = Assert.IsType<StateESTOPickRollHitSuccess>(screener.CurrentState);
        StepTo(s, at);
        return s;
    }

    /// <summary>
    /// Shared by Hit and StepTo, so a later StepTo in the same test goes on from the frame reached.
    /// </summary>
    private static int _frame;

    /// <summary>Steps whole frames until the hit has run <paramref name="at"/> (one frame without a hit).</summary>
    private static void StepTo(PlayerStateBase? s, int at)
    {
        // The body runs before the test, so at least one frame passes even for a time of 0. A clip
        // that never gets there stops at frame 100 and fails the assertion below instead of
        // looping forever.
        do
        {
            HandlerKit.Step(_frame++, 4, new[] { 0, 0, 0, 0 });
        }
        while (s != null && s.GetStatePassedTime() < at && _frame < 100);
        Assert.True(s == null || s.GetStatePassedTime() >= at);
    }

    private static void Place(ModelPlayer screener, ModelPlayer mate, ModelPlayer opponent)
    {
        screener.lastFrame.ForceSetPosition(IVector3.zero);
        mate.lastFrame.ForceSetPosition(new IVector3(-40000, 0, 0));
        opponent.lastFrame.ForceSetPosition(new IVector3(0, 0, 10000));
        foreach (var p in new[] { screener, mate, opponent })
        {
            // Equal values for all three, which the weights of 10, 20, 30 and 40 rest on.
            Config.m_playerDict[200 + p.currentPlayerID].baseLL = 80;
        }
    }

    /// <summary>
    /// The weights 10, 20, 30 and 40 add up to the bounds 10, 30, 60 and 100, and a draw takes the
    /// first bound above it: 29 is still the second outcome, 30 already the third. The rows test
    /// both ends of each range.
    /// </summary>
    [Theory]
    // draw, the opponent's reaction, the screener's own next state (null: he plays his hit out), hit particle
    [InlineData(0, "ESTO_PICKROLL_FALL_BIG", null, true)]
    [InlineData(9, "ESTO_PICKROLL_FALL_BIG", null, true)]
    [InlineData(10, "ESTO_PICKROLL_FALL_SMALL", null, true)]
    [InlineData(29, "ESTO_PICKROLL_FALL_SMALL", null, true)]
    [InlineData(30, "ESTO_PICKROLL_WIN_SMALL", "ESTO_PICKROLL_FALL_BIG", false)]
    [InlineData(59, "ESTO_PICKROLL_WIN_SMALL", "ESTO_PICKROLL_FALL_BIG", false)]
    [InlineData(60, "ESTO_PICKROLL_WIN_SMALL", "ESTO_PICKROLL_FALL_SMALL", false)]
    [InlineData(99, "ESTO_PICKROLL_WIN_SMALL", "ESTO_PICKROLL_FALL_SMALL", false)]
    public void The_draw_picks_one_of_four_outcomes_by_the_running_sums_of_the_weights(int draw, string reaction, string? screenerNext, bool particle)
    {
        using var kit = new HandlerKit(4);
        DriveVariantKit.Reset();
        Weights();
        var (screener, mate, opponent) = Players();
        Place(screener, mate, opponent);
        DriveVariantKit.Spy(screener, HitDownSpy, DriveVariantTriggers.ESTO_HIT_DOWN);
        var k = screener.property.GetForm_440(opponent);
        // The first two results feed the later forms, so they are worked out in this order.
        var sh = screener.property.GetForm_441(opponent, k);
        Assert.Equal((10, 20, 30, 40), (k, sh, screener.property.GetForm_442(opponent, k, sh), screener.property.GetForm_443(opponent, k, sh)));
        // Brings the hit to the start of its contact window, where a contact counts.
        var s = Hit(screener, opponent, 2000);
        var particles = 0;
        Action<object?> on = o =>
        {
            if (o is MatchParticleRequest r && r.particleName == StateESTOPickRollHitSuccess.HitParticle)
            {
                particles++;
            }
        };
        StateKit.Match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, on, true);
        ArrayBufferStruct<BeForcedEnterStateData> outList;
        try
        {
            var seed = SeedFor(draw);
            // Seeded again because the search has used up the draw it was looking for.
            Vantor.Core.Randomness.Random.RealInitState(seed);
            // The index at which the next draw will be recorded.
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            outList = Collide(s, mate, opponent);
            // The one draw of the resolution is the one the seed gives.
            Assert.Equal(draw, Vantor.Core.Randomness.Random.CurrentRecord[before]);
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, on);
        }
        Assert.Equal(1, outList.Count);
        Assert.Same(opponent, outList[0].BeForcedModelPlayer);
        Assert.Equal(reaction, outList[0].BeForcedEnterState!.name);
        // The screener's own fall goes through NextState, not through the list; null means he
        // stays in his hit, which is then not finished either.
        Assert.Equal(screenerNext, s.NextState?.name);
        Assert.Equal(screenerNext != null, s.isFinished);
        Assert.Equal(particle ? 1 : 0, particles);
        // Of the two outcomes with a particle only the big fall fires the trigger: a draw of 10 to
        // 29 shows the particle and leaves the spy silent.
        Assert.Equal(reaction == "ESTO_PICKROLL_FALL_BIG", DriveVariantKit.Fired(screener, HitDownSpy));
        Assert.Same(opponent, screener.playerData.swapPlayer);
        // After the contact each of the two names the other.
        Assert.Same(screener, opponent.playerData.swapPlayer);
    }

    [Fact]
    public void One_contact_is_resolved_only_inside_the_window_only_with_an_opponent_and_only_once()
    {
        using var kit = new HandlerKit(4);
        DriveVariantKit.Reset();
        Weights();
        var (screener, mate, opponent) = Players();
        Place(screener, mate, opponent);
        // The clip's contact window is 2000..5000.
        var s = Hit(screener, opponent, 1);
        Assert.Equal((2000, 5000), (s.RimStartTime, s.RimStopTime));
        // Makes sure the next contact really comes before the window.
        Assert.True(s.GetStatePassedTime() < 2000);
        Assert.Equal(0, Collide(s, opponent).Count);
        // A contact outside the window must not use up the single resolution, or the one at 2000
        // would be lost.
        Assert.False(s.Collisioned);
        StepTo(s, 2000);
        // A team-mate alone resolves nothing; the opponent then does, once.
        Assert.Equal(0, Collide(s, mate).Count);
        Assert.False(s.Collisioned);
        Assert.Equal(1, Collide(s, mate, opponent).Count);
        // Still within the same step as the contact before, so it is the earlier resolution and
        // not the clock that refuses this one.
        Assert.Equal(0, Collide(s, opponent).Count);
    }

    [Fact]
    public void A_hit_clip_without_contact_events_reads_them_as_0()
    {
        using var kit = new HandlerKit(4);
        DriveVariantKit.Reset();
        Weights();
        // Replaces the hit clip by one without events; this has to happen before the hit is
        // entered below.
        AnimationMgr.Instance.Register(new PlayerAnimation(StateESTOPickRollHitSuccess.Anim, 10000, new IVector3(0, 0, 5000)));
        var (screener, mate, opponent) = Players();
        Place(screener, mate, opponent);
        var s = Hit(screener, opponent, 0);
        Assert.Equal((0, 0), (s.RimStartTime, s.RimStopTime));
        // Moves the clip past time 0, so that the contact falls outside a window running from 0 to
        // 0.
        StepTo(s, 1);
        Assert.Equal(0, Collide(s, opponent).Count);
    }
}
