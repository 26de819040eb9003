/*
 * Casts one character's moves on a CharacterButtonKit and checks state names, animation clips,
 * buffs and ball ownership after chosen frames. The kit has to exist before the imported static
 * helpers are used, because they act on the match it sets up. A test then places the players,
 * gives the ball and steps once before it presses a button. Later steps carry the move on until an
 * assertion reads the player's current state. Waiting loops have a frame limit, so a move that
 * never comes about ends in a failed assertion and not in a hang.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>MIRA's moves cast from their buttons on the shipped tables.</summary>
[Collection("Match")]
public sealed class MiraMoveTests
{
    private const int Mira = 1019;

    /// <summary>
    /// Turns a direction in degrees into a stick code from 50 to 109, six degrees a code. With the
    /// hoop on +z an offset of -60 wraps to 300 and gives 100; with it on -z it is 120 and gives
    /// 70. Adding 360 before the second remainder keeps a negative angle from giving a code below
    /// 50.
    /// </summary>
    private static int StickToHoop(int offset = 0)
    {
        var deg = (P(0).oppositeHoop.z > 0 ? 0 : 180) + offset;
        return 50 + (deg % 360 + 360) % 360 / 6;
    }

    /// <summary>Steps with the buttons while position 0 stays in <paramref name="state"/> (at most 40 frames).</summary>
    private static void While(CharacterButtonKit kit, string state, uint buttons = 0, int yaw = 0)
    {
        // Running out of the 40 frames is silent, so callers must assert the state they expect
        // next. If the state has already been left, no frame is stepped.
        for (var i = 0; i < 40 && State(P(0)) == state; i++)
        {
            kit.Step(buttons, yaw);
        }
    }

    [Theory]
    // talent rows: 101903 opens the feint shot; without it the feint layup plays out
    [InlineData(new[] { 101903 }, "MIRA_FAKE_SHOOT")]
    [InlineData(new int[0], "MIRA_FAKE_LAYUP")]
    public void In_the_lane_button_4_feints_a_layup_and_with_the_talent_a_second_press_turns_it_into_the_feint_shot(int[] talents, string then)
    {
        using var kit = new CharacterButtonKit(Mira, talents, 1001, 4);
        var p = P(0);
        Place(30000, 0, 70000, 40000);
        GiveBall(p);
        kit.Step();
        kit.Step(B(4));
        Assert.Equal("MIRA_FAKE_LAYUP", State(p));
        Assert.StartsWith("feint_layup_", Clip(p));
        Assert.False(Clip(p).EndsWith("_fw1", StringComparison.Ordinal));
        Assert.True(HasBuffOf(p, 101902));
        // A frame without buttons separates the two presses, so that the second counts as a new
        // one.
        kit.Step();
        kit.Step(B(4));
        // With the talent the loop stops as soon as the state changes; without it the layup must
        // still be playing after all 12 frames.
        for (var i = 0; i < 12 && State(p) == "MIRA_FAKE_LAYUP"; i++)
        {
            kit.Step();
        }
        Assert.Equal(then, State(p));
        if (then == "MIRA_FAKE_SHOOT")
        {
            Assert.Equal("feint_shoot_l", Clip(p));
        }
    }

    [Theory]
    // 101907 opens the break layup on the final skill's button; 101906 the "_fw1" break clips
    [InlineData(new[] { 101907 }, true)]
    [InlineData(new[] { 101906 }, false)]
    public void The_final_skill_sets_up_the_fast_break_which_breaks_to_the_stick_and_with_the_talent_lays_up(int[] talents, bool layup)
    {
        using var kit = new CharacterButtonKit(Mira, talents, 1001, 4);
        var p = P(0);
        Place(75000, 0, 70000, 40000);
        GiveBall(p);
        kit.Step();
        Charge(p);
        kit.Step(B(5));
        Assert.Equal("MIRA_FAST_BREAK", State(p));
        Assert.StartsWith("break_ready_", Clip(p));
        Assert.True(HasBuffOf(p, 101901));
        While(kit, "MIRA_FAST_BREAK", 0, StickToHoop(-60));
        Assert.Equal("MIRA_FAST_BREAK_REAL", State(p));
        Assert.StartsWith("break_", Clip(p));
        Assert.Equal(!layup, Clip(p).EndsWith("_fw1", StringComparison.Ordinal));
        // Both talent rows get this second press, so the talent alone decides whether the layup
        // follows.
        kit.Step(B(5), StickToHoop(-60));
        While(kit, "MIRA_FAST_BREAK_REAL", 0, StickToHoop(-60));
        if (layup)
        {
            Assert.Equal("MIRA_BREAK_LAYUP", State(p));
            Assert.StartsWith("break_layup_", Clip(p));
        }
        else
        {
            Assert.NotEqual("MIRA_BREAK_LAYUP", State(p));
        }
    }

    [Fact]
    public void Beyond_the_arc_button_4_throws_her_quick_pass_to_the_front_with_her_clip()
    {
        using var kit = new CharacterButtonKit(Mira, [], 1001, 4);
        var p = P(0);
        Place(75000, 0, 50000, 0);
        GiveBall(p);
        kit.Step();
        kit.Step(B(4));
        Assert.Equal("MIRA_FAST_PASS", State(p));
        Assert.StartsWith("stand_pass_front_", Clip(p));
        // The ball needs some frames to arrive, so ownership is polled and asserted only after the
        // loop.
        for (var i = 0; i < 40 && !ReferenceEquals(ModelMatch.Instance.BallOwner, P(2)); i++)
        {
            kit.Step();
        }
        Assert.Same(P(2), ModelMatch.Instance.BallOwner);
    }

    [Fact]
    public void The_one_touch_call_held_to_the_catch_passes_the_ball_on_at_once_with_a_bounce_pass()
    {
        // Six players are needed here, since positions 4 and 5 are placed below as possible
        // receivers.
        using var kit = new CharacterButtonKit(Mira, [], 1001, 6);
        var p = P(0);
        Place(60000, 0, 60000, 35000);
        P(4).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 60000, -40000));
        P(5).lastFrame.ForceSetPosition(new IVector3(-70000, 0, -30000));
        GiveBall(P(2));
        kit.Step();
        kit.Step(B(4));
        Assert.Equal("MIRA_GETBALL_FASTPASS_ASKBALL", State(p));
        MatePasses(p);
        // The button stays down from the call through the catch; the held press is what this case
        // is about.
        While(kit, "MIRA_GETBALL_FASTPASS_ASKBALL", B(4));
        Assert.Equal("MIRA_GETBALL_FASTPASS", State(p));
        Assert.Matches("^(stand|run)_pass_[lrf]$", Clip(p));
        // Read before any further step, because the cast holds only while the fast pass is still
        // his current state.
        var catcher = ((PS_MIRA_GetBall_FastPass)p.CurrentState!).PassTarget;
        Assert.NotNull(catcher);
        var bounced = false;
        for (var i = 0; i < 40 && !ReferenceEquals(ModelMatch.Instance.BallOwner, catcher); i++)
        {
            kit.Step();
            // Gathered frame by frame, since the ball is in its pass state only during the flight
            // and may have left it once the catcher owns it.
            bounced |= ModelMatch.Instance.ModelBall!.currFsmState is BallStatePass { PassType: EPassType.BouncePass };
        }
        Assert.True(bounced);
        Assert.Same(catcher, ModelMatch.Instance.BallOwner);
    }

    [Fact]
    public void Against_the_holder_button_4_runs_at_him_for_the_steal()
    {
        using var kit = new CharacterButtonKit(Mira, [], 1001, 4);
        var p = P(0);
        Place(60000);
        // The holder stands 15000 away on the side of the hoop MIRA attacks. StickToHoop() takes
        // its direction from the same sign, so the stick points at him whichever hoop it is.
        P(1).lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(0, 0, p.oppositeHoop.z > 0 ? 15000 : -15000));
        GiveBall(P(1));
        kit.Step();
        // the guard that the holder's approach starts takes the first frame; the press held carries into the steal
        for (var i = 0; i < 4 && State(p) != "MIRA_RUN_STEAL"; i++)
        {
            kit.Step(B(4), StickToHoop());
        }
        Assert.Equal("MIRA_RUN_STEAL", State(p));
        Assert.Matches("^running_steal_[fgs]$", Clip(p));
        Assert.True(HasBuffOf(p, 101908));
    }

    [Theory]
    // talent row 101911 (enum 99010711): the high clip for a ball above constant 3 (13000)
    [InlineData(new int[0])]
    [InlineData(new[] { 101911 })]
    public void The_shadow_interception_is_her_interception_of_a_pass_across_her_and_always_holds_the_ball(int[] talents)
    {
        using var kit = new CharacterButtonKit(Mira, talents, 1001, 4);
        var p = P(0);
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, 0));
        // Passer and receiver stand at -60000 and 60000 on x with MIRA at the origin, so the pass
        // line runs through her; the fourth player is kept off that line.
        P(1).lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
        P(3).lastFrame.ForceSetPosition(new IVector3(60000, 0, 0));
        P(2).lastFrame.ForceSetPosition(new IVector3(0, 0, 70000));
        GiveBall(P(1));
        kit.Step();
        var f = P(1).lastFrame;
        // The pass type must be on the frame before PassBall is handed that frame.
        f.intParam = (int)EPassType.NormalNear;
        PassValueHelper.PassBall(f, P(3), PlayerState.Catch);
        var pass = (BallStatePass)ModelMatch.Instance.ModelBall!.currFsmState!;
        Assert.IsType<PS_MIRA_Intercept>(BaseStateAutoIntercept.GetAutoIntercept(p, pass));
        kit.Step();
        // The ball's height at the interception's fire moment is worked out before the state is
        // entered, which makes the expected clip independent of the state's own choice.
        var at = ModelMatch.Instance.ModelBall!.GetPosition(p.lastFrame.time + ModelMatch.FightConst.intercept_fire);
        p.IsPlayerActive = false;
        Assert.True(p.playerFSM.ChangeState(PlayerState.MIRA_INTERCEPT.value, p.lastFrame, null));
        p.IsPlayerActive = true;
        // Both conditions are needed: without the talent the low clip is expected at any height,
        // and with it a ball at exactly 13000 still counts as low.
        var high = talents.Length > 0 && at.y > 13000;
        Assert.Equal(high, ((PS_MIRA_Intercept)p.CurrentState!).isHigh);
        Assert.Matches(high ? "^shadow_intercept_[lr]_hig$" : "^shadow_intercept_[lr]_low$", Clip(p));
        for (var i = 0; i < 30 && !ReferenceEquals(ModelMatch.Instance.BallOwner, p); i++)
        {
            kit.Step();
        }
        Assert.Same(p, ModelMatch.Instance.BallOwner);
    }
}
