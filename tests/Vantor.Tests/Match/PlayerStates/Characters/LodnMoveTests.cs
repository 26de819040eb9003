/*
 * Checks the moves of character 1002 on two levels. Some tests run the match loop: they place the
 * ball holder, step frames with a button or stick value, then read the resulting state and clip.
 * Others call a state's own check or a static rule with exact numbers, which pins a limit to a
 * single unit. The kits set up the match that the tests reach through ModelMatch, Config and
 * RuntimeConfig, so a kit must exist before a player is read. That data is shared, so the class
 * sits in the Match collection, whose tests xUnit does not run in parallel with each other.
 */
using Vantor.Configuration;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// LODN's moves: cast from his buttons on the shipped tables (the reverse layup and its fast layup, the running
/// pass, the protecting dribble), and the edges of his running pass, secret steal and its pass, his hidden
/// interception's result and draw, and his triggers.
/// </summary>
[Collection("Match")]
public sealed class LodnMoveTests
{
    // Talent rows (enum): 100204 (99020802) the back pass, 100208 (99020806) the fast layup, 100212 (99020810) the protecting dribble.
    private const int BackPass = 100204, FastLayup = 100208, Protect = 100212;

    private static ModelPlayer Holder(CharacterButtonKit kit, int distance, int x = 0) => kit.Holder(distance, x);

    [Theory]
    // either side of the lane: the side he stands on picks the clip (the hoop's left plays the "_r" clips) and the fast
    // layup follows on the same side
    [InlineData(-8000)]
    [InlineData(8000)]
    public void Button_4_in_the_lane_is_the_reverse_layup_and_with_the_talent_the_fast_layup_follows_on_its_side(int x)
    {
        using var kit = new CharacterButtonKit(1002, [FastLayup]);
        var l = CharacterButtonKit.P(0);
        Holder(kit, 20000, x);
        kit.Step(CharacterButtonKit.Button(4));
        var rev = Assert.IsType<PS_LODN_ReverseLayup>(l.CurrentState);
        // Read once, at the start of the reverse layup, and used for both clip checks, so a fast
        // layup that swapped sides would fail the second one.
        var left = rev.IsLeft;
        Assert.Equal(left ? "reverse_layup_r" : "reverse_layup_l", l.lastFrame.aniInfo!.AniName);
        // A frame without the button lies between the two presses, so the second counts as a fresh
        // press and not as the first one held.
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        // Leaves as soon as the state changes. The limit of 40 frames keeps a layup that never
        // ends from hanging the run; the type check below then fails instead.
        for (var i = 0; i < 40 && l.CurrentState is PS_LODN_ReverseLayup; i++)
        {
            kit.Step();
        }
        Assert.IsType<PS_LODN_ReverseLayupFast>(l.CurrentState);
        Assert.Equal(left ? "fast_layup_r" : "fast_layup_l", l.lastFrame.aniInfo!.AniName);
    }

    /// <summary>
    /// The test above takes the side from the state itself, so it would also pass if IsLeft had the
    /// same value on both sides. This one rules that out.
    /// </summary>
    [Fact]
    public void The_two_sides_of_the_lane_are_the_two_sides_of_the_reverse_layup()
    {
        var sides = new List<bool>();
        foreach (var x in new[] { -8000, 8000 })
        {
            // Scoped to the loop body, so the first side's kit is disposed before the second
            // side's is built.
            using var kit = new CharacterButtonKit(1002, []);
            var l = CharacterButtonKit.P(0);
            Holder(kit, 20000, x);
            kit.Step(CharacterButtonKit.Button(4));
            sides.Add(Assert.IsType<PS_LODN_ReverseLayup>(l.CurrentState).IsLeft);
        }
        Assert.NotEqual(sides[0], sides[1]);
    }

    [Fact]
    public void The_pass_button_while_dribbling_forward_is_the_running_pass()
    {
        using var kit = new CharacterButtonKit(1002, [], count: 4);
        var l = Holder(kit, 80000);
        var mate = CharacterButtonKit.P(2);
        // The stick value that runs him forward depends on the end he attacks: 50 when that hoop
        // lies at positive z, 80 otherwise.
        var ahead = l.oppositeHoop.z > 0 ? 50 : 80;
        for (var i = 0; i < 4; i++)
        {
            kit.Step(0, ahead);
        }
        // The pass press below only tests the running pass if he is already dribbling forward, so
        // this is checked first.
        Assert.Equal(PlayerState.DribbleForward.value, l.currentFsmState);
        // The team-mate 5 units ahead of where he runs.
        mate.lastFrame.ForceSetPosition(l.lastFrame.position + l.lastFrame.forward.YZero().Normalized * 5);
        l.PassTargetPvpPos = 2;
        l.catchPlayer = mate;
        kit.Step(CharacterButtonKit.Button(2), ahead);
        Assert.IsType<PS_LODN_MovePass>(l.CurrentState);
        Assert.Equal("run_pass_f", l.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void With_the_talent_his_dribble_idle_is_the_protecting_dribble_which_ends_in_the_first_step_without_the_ball()
    {
        using var kit = new CharacterButtonKit(1002, [Protect]);
        var l = Holder(kit, 80000);
        Assert.Equal(PlayerState.LODN_PROTECT_BALL, StateHelper.GetDribbleIdleAction(l));
        kit.Step();
        Assert.IsType<PS_LODN_ProtectBall>(l.CurrentState);
        Assert.Equal(l.isRightTeam ? "protectball_dribble_l" : "protectball_dribble_r", l.lastFrame.aniInfo!.AniName);
        // The protecting dribble keeps him on the spot: one more frame must leave his position
        // exactly the same.
        var at = l.lastFrame.position;
        kit.Step();
        Assert.Equal(at, l.lastFrame.position);
        ModelMatch.Instance.ModelBall!.owner = CharacterButtonKit.P(1);
        kit.Step();
        // Either sign of the end counts: the state is still current but marked finished, or
        // another state has already replaced it.
        Assert.True(((PlayerStateBase)l.CurrentState!).isFinished || l.CurrentState is not PS_LODN_ProtectBall);
    }

    [Fact]
    public void Without_the_talent_his_dribble_idle_is_the_plain_one()
    {
        using var kit = new CharacterButtonKit(1002, []);
        var l = Holder(kit, 80000);
        Assert.Equal(PlayerState.DribbleIdle, StateHelper.GetDribbleIdleAction(l));
    }

    [Theory]
    // the running pass reaches constant 0 (80000) included; 135 degrees and beyond counts as back and needs the talent
    [InlineData(80000, 0, false, true)]
    [InlineData(80001, 0, false, false)]
    [InlineData(50000, 180, false, false)]
    [InlineData(50000, 180, true, true)]
    [InlineData(50000, 90, false, true)]
    public void The_running_pass_reaches_constant_0_and_goes_backwards_only_with_the_talent(int d, int degrees, bool talent, bool allowed)
    {
        using var kit = new CharacterButtonKit(1002, talent ? [BackPass] : [], count: 4);
        var l = Holder(kit, 80000);
        var mate = CharacterButtonKit.P(2);
        var f = l.lastFrame;
        // With his yaw at zero, the row's degrees are also the angle between his facing and the
        // team-mate.
        f.EularY = 0;
        var dir = IntMathTools.FromYaw(degrees * 10000);
        // Multiplying before dividing by 10000 keeps single units: a full component of 10000 at
        // distance 80001 gives 80001, one past the limit, where dividing first would lose
        // precision on slanted directions.
        mate.lastFrame.ForceSetPosition(f.position + new IVector3((int)((long)dir.x * d / 10000), 0, (int)((long)dir.z * d / 10000)));
        l.PassTargetPvpPos = 2;
        l.catchPlayer = mate;
        var pass = (PS_LODN_MovePass)l.GetPlayerBaseStateByID(PlayerState.LODN_MOVE_PASS.value)!;
        // Asks the entry check directly, with no frame stepped since the placement, so the
        // distance and angle are still those of the row.
        Assert.Equal(allowed, pass.doValidChange(l.CurrentState, f) == ESkillInputResult.Success);
    }

    /// <summary>
    /// Angles are in ten-thousandths of a degree. A sector includes its lower edge and excludes its
    /// upper one: front runs from -450000 to 449999, right from 450000 to 1349999. So +135 degrees
    /// is back, while -135 degrees is still left.
    /// </summary>
    [Theory]
    [InlineData(0, 'f')]
    [InlineData(-450000, 'f')]
    [InlineData(449999, 'f')]
    [InlineData(450000, 'r')]
    [InlineData(1349999, 'r')]
    [InlineData(1350000, 'b')]
    [InlineData(-450001, 'l')]
    [InlineData(-1350000, 'l')]
    [InlineData(-1350001, 'b')]
    public void Pass_sectors_are_half_open_and_135_degrees_is_back(int a, char sector)
    {
        Assert.Equal(sector, LODN_Talents.SectorOf(a));
    }

    [Theory]
    // the secret-steal pass takes targets from constant 0 to constant 1 (20000 to 100000), both included
    [InlineData(19999, false)]
    [InlineData(20000, true)]
    [InlineData(100000, true)]
    [InlineData(100001, false)]
    public void The_secret_steal_pass_range_is_inclusive(int d, bool inRange)
    {
        using var kit = new CharacterButtonKit(1002, []);
        var pass = (PS_LODN_SecretSteal_Pass)CharacterButtonKit.P(0).GetPlayerBaseStateByID(PlayerState.LODN_SECRET_STEAL_PASS.value)!;
        Assert.Equal(inRange, pass.InRange(d));
    }

    [Theory]
    // constants: 0 the reach 30000, 1 the full cone 900000 (45 degrees either side: |angle| x 20000 = constant 1 counts)
    [InlineData(30000, 450000, true)]
    [InlineData(30000, -450000, true)]
    [InlineData(30000, 450001, false)]
    [InlineData(30001, 0, false)]
    public void The_secret_steal_trigger_fires_within_its_reach_and_cone_both_edges_included(int d, int angle, bool fires)
    {
        // The limits are passed in, so no kit is needed. An angle of 450000 doubled is 900000,
        // equal to the cone, and fires; 450001 doubled is 900002 and does not.
        Assert.Equal(fires, LODN_Talents.IsSecret(d, angle, 30000, 900000));
    }

    /// <summary>
    /// Opens the protected result step to the tests, which set the reach outcome themselves and
    /// need no ball in flight.
    /// </summary>
    private sealed class OpenHide : PS_LODN_HideIntercept
    {
        public OpenHide(ModelPlayer owner)
            : base(owner)
        {
        }

        public EInterceptResult Calc(bool reachable)
        {
            // Must be set before the result is worked out, because the result depends on it.
            _isSucc = reachable;
            return _calcResult();
        }
    }

    [Theory]
    // with the talent a reachable ball draws once against the hold chance: 0 and 10000 are the edges
    [InlineData(0)]
    [InlineData(5000)]
    [InlineData(10000)]
    public void The_hidden_interception_draws_hold_or_knock_once_against_the_hold_chance(int holdPer)
    {
        using var kit = new CharacterMoveKit().Talent(LODN_Talents.LODN_HideIntercept_Hand).Begin();
        var l = P(0);
        // Replaces the hold chance in his row of the player table, keyed by 200 plus his id, with
        // the value under test.
        Config.m_playerDict[200 + l.currentPlayerID].base_interception_hold_per = holdPer;
        var s = new OpenHide(l);
        for (var seed = 1; seed <= 20; seed++)
        {
            Vantor.Core.Randomness.Random.RealInitState(seed);
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            var result = s.Calc(true);
            // The record grows by one entry per draw, so this proves that exactly one number was
            // used.
            Assert.Equal(before + 1, Vantor.Core.Randomness.Random.CurrentRecord.Count);
            var r = Vantor.Core.Randomness.Random.CurrentRecord[^1];
            // A draw equal to the chance still holds: with 5000, a draw of 5000 gives HOLD and
            // 5001 gives FLY.
            Assert.Equal(r <= holdPer ? EInterceptResult.HOLD : EInterceptResult.FLY, result);
            // Checked apart from the draw, because a number above 10000 would pass the comparison
            // above as FLY. Zero has no such check, since a draw of 0 would still hold.
            if (holdPer == 10000)
            {
                Assert.Equal(EInterceptResult.HOLD, result);
            }
        }
    }

    [Theory]
    // out of reach, or without the talent: knocked away and nothing drawn; guide key 21 = 1 holds, = 2 knocks away
    [InlineData(false, true, null, EInterceptResult.FLY)]
    [InlineData(true, false, null, EInterceptResult.FLY)]
    [InlineData(false, true, 1, EInterceptResult.HOLD)]
    [InlineData(true, true, 2, EInterceptResult.FLY)]
    public void The_hidden_interception_knocks_the_ball_away_unless_drawn_or_forced(bool reachable, bool talent, int? guide, EInterceptResult expected)
    {
        using var kit = new CharacterMoveKit().Talent(LODN_Talents.LODN_HideIntercept_Hand, talent).Begin();
        var s = new OpenHide(P(0));
        if (guide is { } g)
        {
            RuntimeConfig.Instance.GuideForceFightLogic[21] = g;
        }
        try
        {
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            Assert.Equal(expected, s.Calc(reachable));
            // Forced results draw nothing either: the last row is reachable and has the talent,
            // which would draw without the guide key.
            Assert.Equal(before, Vantor.Core.Randomness.Random.CurrentRecord.Count);
        }
        finally
        {
            // Runs even when an assertion throws, since a key left in the shared settings would
            // force the result of later interceptions.
            RuntimeConfig.Instance.GuideForceFightLogic.Remove(21);
        }
    }

    /// <summary>
    /// A passive skill tied to the trigger under test, which gives a buff of the property type
    /// below. The buff on the player is the evidence that the trigger fired.
    /// </summary>
    private const int PassiveSkill = 9998;
    private const int PassiveProp = 202;

    [Fact]
    public void A_hidden_interception_of_a_ball_out_of_reach_fires_its_trigger_301()
    {
        using var kit = new CharacterMoveKit().Move(9357, 4, PlayerState.LODN_HIDE_INTERCEPT).Passive(PassiveSkill, LODN_Talents.HideIntercept_Succ, PassiveProp).Begin();
        var l = P(0);
        Step(0);
        // No pass in the air: the interception test fails.
        var s = l.GetPlayerBaseStateByID(PlayerState.LODN_HIDE_INTERCEPT.value)!;
        // Enters the state by hand, with his current state as the previous one, so no button or
        // ball situation has to select it.
        s.OnEnter(l.CurrentState, l.lastFrame);
        Assert.StartsWith("hide_intercept_", Clip(0));
        Assert.DoesNotContain("_g_", Clip(0));
        Assert.True(BuffManager.CheckContainsPropTypeBuff(l, PassiveProp));
    }
}
