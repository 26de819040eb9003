/*
 * Exercises the back-down states by calling their handlers directly on hand-built frames, without
 * stepping the match. The attacker side enters a TestBackDown, or gives it a list of collisions
 * and reads the outcome from two places: the out list for the defender and the forced-change
 * events queued on the attacker. The defender side enters a TestHeld with that outcome as its
 * frame parameter. Each test creates the HandlerKit, then sets the fight constants through Fight,
 * then places the players.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static Config tables and
/// StateKit.Match used here require.
/// </summary>
[Collection("Match")]
public sealed class BackDownTests
{
    /// <summary>
    /// Seeds both System.Random and the match generator, so a test can work out the match's first
    /// draw beforehand.
    /// </summary>
    private const int Seed = 515151;

    /// <summary>
    /// Supplies the two animation maps from the base's own tables; the logic under test stays in
    /// the base class.
    /// </summary>
    private sealed class TestBackDown : BaseStateBackDown
    {
        public TestBackDown(ModelPlayer owner)
            : base(PlayerState.BackDown, owner)
        {
        }

        public override IReadOnlyDictionary<uint, string> backDownAnimMap => BackDownStates;

        public override IReadOnlyDictionary<uint, string> postUpAnimMap => PostUpStates;
    }

    private sealed class TestHeld : BaseStateBackDownNagetive
    {
        public TestHeld(ModelPlayer owner)
            : base(PlayerState.BackDownCollideNagetive, owner)
        {
        }
    }

    /// <summary>
    /// Angles are in 1/10000 degree: 300000 is 30 degrees, which lies between the 24 and 36 degree
    /// stick cases below, and 450000 is 45 degrees.
    /// </summary>
    private static void Fight()
    {
        var f = HandlerKit.DefaultFight();
        f.back_down_input_ignore_deg = 300000;
        f.back_down_oppose_deg = 450000;
        f.back_down_speed_ratio = 5000;
        Tests.Match.Model.MatchKit.SetFight(f);
    }

    /// <summary>Position 0 (attacking the hoop at -z) at the origin with the stick code given.</summary>
    private static PlayerFrame Attacker(ModelPlayer p, int stick)
    {
        // Position and stick go on lastFrame as well as on the returned frame. The collision
        // handler takes no frame argument, so the push tests drop the return value and rely on
        // lastFrame.
        p.lastFrame.ForceSetPosition(IVector3.zero);
        p.lastFrame.input = new GamerInput { yaw = stick };
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        f.input = new GamerInput { yaw = stick };
        return f;
    }

    /// <summary>
    /// One stick code is 6 degrees: 84 is four codes from 80, so 24 degrees, and 86 is six, so 36.
    /// Code 0 is the stick at rest.
    /// </summary>
    [Theory]
    // straight at the hoop, and 24 degrees off it: the move animation; 36 degrees off: idle
    [InlineData(80, "backdown_move_r")]
    [InlineData(84, "backdown_move_r")]
    [InlineData(86, "backdown_idle_r")]
    [InlineData(0, "backdown_idle_r")]
    public void The_attacker_moves_only_with_the_stick_toward_the_basket(int stick, string anim)
    {
        using var kit = new HandlerKit();
        Fight();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        p.SetHand(EHandWithBall.RIGHT_HAND);
        var s = new TestBackDown(p);
        var f = Attacker(p, stick);
        s.OnEnter(null, f);
        Assert.Equal(anim, f.aniInfo!.AniStateName);
        // He faces the basket he attacks (-z) from the start.
        Assert.Equal(1800000, Math.Abs(f.EularY));
    }

    [Theory]
    // odds one above the draw: the attacker wins and the defender "failure"s; equal to the draw: the defender holds
    [InlineData(0, 10000, 1, "failure", true)]
    [InlineData(0, 10000, 0, "succeed", false)]
    // a defender beside the attacker (90 degrees off the basket line) is not pushed
    [InlineData(10000, 0, 1, null, false)]
    public void A_push_into_the_defender_on_the_basket_line_is_drawn(int dx, int dz, int oddsOffset, string? defenderResult, bool attackerWon)
    {
        using var kit = new HandlerKit();
        Fight();
        // The first draw of the seed, in 0..9999. Setting the odds relative to it puts the cases
        // exactly on the win boundary, whatever number the seed gives.
        var r1 = new System.Random(Seed).Next(0, 10000);
        Config.m_battleParameter[423] = new BattleParameter { id = 423, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_2 = r1 + oddsOffset };
        var p = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = p;
        var s = new TestBackDown(p);
        Attacker(p, 80);
        // The hoop this side attacks is at -z: a defender at -dz stands on the line to it.
        d.lastFrame.ForceSetPosition(new IVector3(dx, 0, -dz));
        var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(4);
        inList.Add(new SModelPlayerCollisionEventData { Player = d, BeForcedEnterState = PlayerState.None });
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        // Emptied so that the count and index 0 checked below belong to this call.
        p.ForceChangeToStateEventDatas.Clear();
        // Seed right before the handler runs; a draw in between would shift the sequence and r1
        // would no longer be the number compared.
        Vantor.Core.Randomness.Random.RealInitState(Seed);
        s.GetCollisionForceEnterStateDataList(inList, outList);
        if (defenderResult == null)
        {
            Assert.Equal(0, outList.Count);
            Assert.Equal(0, p.ForceChangeToStateEventDatas.Count);
            return;
        }
        Assert.Equal(1, outList.Count);
        Assert.Equal(PlayerState.BackDownCollideNagetive, outList[0].BeForcedEnterState);
        Assert.Equal(defenderResult, outList[0].Parameter);
        // The attacker's own change is not in the out list. It is queued on him, with an object
        // array whose first element tells whether he won.
        Assert.Equal(PlayerState.BackDownCollidePositive, p.ForceChangeToStateEventDatas[0].ChangeToState);
        Assert.Equal(attackerWon, ((object[])p.ForceChangeToStateEventDatas[0].Parameter!)[0]);
    }

    [Theory]
    [InlineData(true, false)] // a jumping defender is ignored
    [InlineData(false, true)] // so is everything while the attacker stands
    public void Jumping_defenders_and_a_standing_attacker_push_nothing(bool jumping, bool standing)
    {
        using var kit = new HandlerKit();
        Fight();
        // Odds of 10000 beat every draw in 0..9999, so an empty list below comes from the jump or
        // the resting stick and not from a lost roll.
        Config.m_battleParameter[423] = new BattleParameter { id = 423, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_2 = 10000 };
        var p = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = p;
        var s = new TestBackDown(p);
        Attacker(p, standing ? 0 : 80);
        // Height alone marks the jump here: the defender's state is left as it is and he stays on
        // the basket line.
        d.lastFrame.ForceSetPosition(new IVector3(0, jumping ? 5000 : 0, -10000));
        var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(4);
        inList.Add(new SModelPlayerCollisionEventData { Player = d, BeForcedEnterState = PlayerState.None });
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        s.GetCollisionForceEnterStateDataList(inList, outList);
        Assert.Equal(0, outList.Count);
    }

    /// <summary>
    /// A missing result counts as a lost push; "succeed" is the one value here that lets the
    /// defender hold.
    /// </summary>
    [Theory]
    [InlineData("succeed", "backdown_push_n")]
    [InlineData("failure", "backdown_pushed_n")]
    [InlineData(null, "backdown_pushed_n")]
    public void The_defender_plays_held_or_pushed_in_front_of_the_attacker_facing_him(string? result, string anim)
    {
        using var kit = new HandlerKit();
        Fight();
        var a = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        a.lastFrame.ForceSetPosition(IVector3.zero);
        a.lastFrame.EularY = 1800000;
        var s = new TestHeld(d);
        var f = new PlayerFrame(d) { target = a, param = result };
        s.OnEnter(null, f);
        Assert.Equal(anim, f.aniInfo!.AniStateName);
        Assert.Equal(result == "succeed", s.IsSuccess);
        // In front of the attacker (who faces -z) by the two radii, turned back toward him.
        var r = a.StateRadius(PlayerState.BackDownCollidePositive) + d.StateRadius(d.lastFrame.state);
        // The attacker stands at the origin, so the expected z is -r; the margin of 2 leaves room
        // for integer rounding.
        Assert.InRange(f.position.z, -r - 2, -r + 2);
        Assert.InRange(f.position.x, -2, 2);
        Assert.InRange(f.EularY, -20, 20);
    }
}
