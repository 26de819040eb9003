/*
 * Plays the moves as a player would, from button presses, and checks the states, clips, buffs and
 * cooldowns that follow. Each test builds a kit with a character and talent rows, places the
 * players, gives the ball and steps once before the first press. Later presses need a step without
 * the button in between, so that they count as new ones. Until or a bounded loop then steps the
 * match to the awaited state.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>The quick-shot family's moves (OLVR's, and FEN's, who takes OLVR's clip talent) cast from their buttons on the shipped tables.</summary>
[Collection("Match")]
public sealed class QuickShotFamilyMoveTests
{
    private const int Olvr = 1020, Fen = 1021;

    /// <summary>The stick toward the hoop position 0 attacks, turned by <paramref name="offset"/> degrees.</summary>
    private static int StickToHoop(int offset = 0)
    {
        // Stick codes are 50 plus the yaw in steps of 6 degrees. The remainder is taken twice
        // because C# keeps the sign of a negative number: with the hoop toward +z and offset -60,
        // -60 becomes 300 and the code 100; with the hoop toward -z, 120 gives 70.
        var deg = (P(0).oppositeHoop.z > 0 ? 0 : 180) + offset;
        return 50 + (deg % 360 + 360) % 360 / 6;
    }

    public static TheoryData<string, int[], string[]> Casts => new()
    {
        // case, OLVR's talent rows, the states in order (each with its clip's start, after a colon)
        { "crossover", [], ["FEN_BREAK_SHOOT:crossover_shoot_", "FEN_BREAKSHOOT_SHOOT:crossover_shoot_"] },
        { "crossover fw", [102002], ["FEN_BREAK_SHOOT:crossover_shoot_", "FEN_BREAKSHOOT_SHOOT:crossover_shoot_"] },
        { "double crossover", [102004], ["FEN_BREAK_SHOOT:crossover_shoot_", "OLVR_DOUBLE_CROSSOVER:double_crossover_shoot_", "FEN_BREAKSHOOT_SHOOT:crossover_shoot_"] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void The_final_skill_crosses_over_and_shoots_and_with_the_talent_crosses_back_first(string name, int[] talents, string[] states)
    {
        using var kit = new CharacterButtonKit(Olvr, talents, 1001, 4);
        var p = P(0);
        Place(75000);
        GiveBall(p);
        kit.Step();
        Charge(p);
        kit.Step(B(5), StickToHoop(-60));
        // Lets the button go while the stick stays put, so that a later press is told apart from
        // the one that started the move.
        kit.Step(0, StickToHoop(-60));
        var seen = new List<string>();
        var clips = new List<string>();
        // seen and clips grow together, one entry for each change of state, so an index found in
        // one is valid in the other. The loop ends one step after the shot state is recorded, or
        // after 80 steps. The button is pressed on even steps only, which gives the crossover both
        // a release and a fresh press.
        for (var i = 0; i < 80 && !(State(p) == "FEN_BREAKSHOOT_SHOOT" && seen.Contains("FEN_BREAKSHOOT_SHOOT")); i++)
        {
            if (seen.Count == 0 || seen[^1] != State(p))
            {
                seen.Add(State(p));
                clips.Add(Clip(p));
            }
            // Once the crossover runs, a second press of the final skill's button asks for the double crossover.
            kit.Step(State(p) == "FEN_BREAK_SHOOT" && i % 2 == 0 ? B(5) : 0);
        }
        // Drops states the case does not list, such as those before the move begins, but keeps
        // order and repeats, so a state played twice still fails the comparison.
        var own = seen.Where(s => states.Any(x => x.StartsWith(s + ":", StringComparison.Ordinal))).ToList();
        Assert.Equal(states.Select(s => s[..s.IndexOf(':')]), own);
        for (var i = 0; i < seen.Count; i++)
        {
            // The colon is part of the search, so a state's name cannot match a longer one that
            // begins with it. States without a row have no clip to check.
            var row = states.FirstOrDefault(s => s.StartsWith(seen[i] + ":", StringComparison.Ordinal));
            if (row != null)
            {
                Assert.StartsWith(row[(row.IndexOf(':') + 1)..], clips[i]);
            }
        }
        // Compares both ways: the clip must end in _fw1 with talent row 102002 and must not in the
        // other cases.
        Assert.Equal(name == "crossover fw", clips[seen.IndexOf("FEN_BREAK_SHOOT")].EndsWith("_fw1", StringComparison.Ordinal));
        Assert.True(HasBuffOf(p, 102001));
        Assert.False(SkillManager.Instance.CanTriggerSkill(p.guid, 102001));
    }

    [Fact]
    public void The_double_crossover_goes_back_the_other_way_and_the_shot_follows_its_side()
    {
        using var kit = new CharacterButtonKit(Olvr, [102004], 1001, 4);
        var p = P(0);
        Place(75000);
        GiveBall(p);
        kit.Step();
        Charge(p);
        kit.Step(B(5), StickToHoop(-60));
        Until(kit, "FEN_BREAK_SHOOT");
        // Read now, while the first crossover is still the current state; after the change, the
        // second direction comes from a different state object.
        var first = ((PS_OLVR_CrossoverShoot_Break)p.CurrentState!).BreakDir;
        kit.Step();
        kit.Step(B(5));
        Until(kit, "OLVR_DOUBLE_CROSSOVER");
        var second = ((PS_OLVR_DoubleCrossover)p.CurrentState!).BreakDir;
        Assert.NotEqual(first, second);
        // The ready clip's letter is opposite to the break direction and the shot's letter agrees
        // with it: a second break to FORWARD_LEFT plays double_crossover_shoot_r_ready_fw1 and
        // then crossover_shoot_l.
        Assert.Equal(second == EBreakDir.FORWARD_LEFT ? "double_crossover_shoot_r_ready_fw1" : "double_crossover_shoot_l_ready_fw1", Clip(p));
        Until(kit, "FEN_BREAKSHOOT_SHOOT");
        Assert.Equal(second == EBreakDir.FORWARD_LEFT ? "crossover_shoot_l" : "crossover_shoot_r", Clip(p));
    }

    [Theory]
    // talent rows: none; 102011 the quick shot's own clip; 102010 the stance on the move
    [InlineData(new int[0], "quick_shoot_ready", "quick_shoot")]
    [InlineData(new[] { 102011 }, "quick_shoot_ready", "quick_shoot_fw1")]
    public void Off_the_ball_beyond_the_arc_button_4_calls_for_the_ball_and_a_pass_becomes_the_quick_shot(int[] talents, string ready, string shot)
    {
        using var kit = new CharacterButtonKit(Olvr, talents, 1001, 4);
        var p = P(0);
        Place(80000, 0, 80000, 60000);
        // The ball goes to position 2, so that button 4 is pressed by a player without it and asks
        // for a pass.
        GiveBall(P(2));
        kit.Step();
        kit.Step(B(4));
        Assert.Equal("FENFastShoot", State(p));
        Assert.Equal(ready, Clip(p));
        MatePasses(p);
        var seen = Until(kit, "OLVR_FAST_SHOOT_REAL", B(4));
        Assert.Equal("OLVR_FAST_SHOOT_REAL", State(p));
        Assert.Equal(shot, Clip(p));
        Assert.True(HasBuffOf(p, 102002));
        for (var i = 0; i < 12; i++)
        {
            kit.Step();
        }
        Assert.False(ModelMatch.Instance.ModelBall!.isPass);
        // The pass must lead straight from the stance into the shot, with no ordinary catch state
        // between them.
        Assert.DoesNotContain("Catch", seen);
    }

    [Fact]
    public void The_back_door_run_with_its_talent_goes_into_the_quick_shot_asked_for_before_the_catch()
    {
        using var kit = new CharacterButtonKit(Olvr, [102006], 1001, 4);
        var p = P(0);
        Place(50000, 30000, 60000, 0);
        GiveBall(P(2));
        kit.Step();
        kit.Step(B(4), StickToHoop());
        Assert.Equal("FENReverseRun", State(p));
        Assert.StartsWith("reverse_run_", Clip(p));
        // Releases button 4, which started the run, so that the next press is a new wish and is
        // cached in CachedNextState before the ball is on its way.
        kit.Step();
        kit.Step(B(4));
        Assert.Equal(PlayerState.OLVR_REVERSERUN_FASTSHOOT, ((PS_OLVR_ReverseRun)p.CurrentState!).CachedNextState);
        MatePasses(p);
        // held until the catch: another input while he has no ball would drop the wish
        var seen = Until(kit, "OLVR_REVERSERUN_FASTSHOOT", B(4));
        // Written with a message in place of Assert.Equal, so that a failure shows the states
        // passed through, the ball's state and its owner.
        Assert.True(State(p) == "OLVR_REVERSERUN_FASTSHOOT", string.Join(",", seen) + " ball " + ModelMatch.Instance.ModelBall!.currFsmStateId + " owner " + ModelMatch.Instance.BallOwner?.pvpPos);
        Assert.StartsWith("quick_shoot", Clip(p));
        Assert.True(HasBuffOf(p, 102009), "the back-door catch passive: " + string.Join(",", seen));
    }

    [Theory]
    // how FEN holds the ball, the button, his talent rows (102001: OLVR's row of the clutch shot's clip), state, clip
    [InlineData("hold", 4, new int[0], "FEN_BACK_PASS", "stand_backpass")]
    [InlineData("dribble", 4, new int[0], "FEN_BACK_PASS", "run_backpass")]
    [InlineData("dribble", 5, new int[0], "FENKeyShoot", "clutch_shoot")]
    [InlineData("dribble", 5, new[] { 102001 }, "FENKeyShoot", "clutch_shoot_fw1")]
    public void FENs_back_pass_stands_out_of_a_hold_and_runs_out_of_a_dribble_and_his_clutch_shot_takes_OLVRs_clip_talent(string holds, int button, int[] talents, string state, string clip)
    {
        using var kit = new CharacterButtonKit(Fen, [], 1001, 4);
        var p = P(0);
        Place(50000, 20000, 50000, -20000);
        GiveBall(p);
        kit.Step();
        // GiveBall and one step already leave him in the dribble case; only the hold has to be
        // forced.
        if (holds == "hold")
        {
            // standing with the ball held, as after a catch or a serve
            p.playerFSM.ChangeState(PlayerState.Hold.value, p.lastFrame, null);
            Assert.IsType<StateHold>(p.CurrentState);
        }
        foreach (var t in talents)
        {
            // OLVR's row: FEN cannot choose it, the match gives it here
            p.Talents.Add(t);
        }
        Charge(p);
        kit.Step(B(button));
        Assert.Equal(state, State(p));
        Assert.Equal(clip, Clip(p));
        // Button 5 casts skill 102101 and button 4 skill 102102; whichever was cast must not be
        // ready again right after the press.
        Assert.False(SkillManager.Instance.CanTriggerSkill(p.guid, button == 5 ? 102101 : 102102));
        if (state == "FEN_BACK_PASS")
        {
            var mate = P(2);
            // his back to the receiver
            var away = (p.lastFrame.position - mate.lastFrame.position).YZero();
            // The vector runs from the receiver to the passer, so facing along it within 10
            // degrees means the back is turned to the receiver. Heights are dropped, leaving only
            // the turn on the ground to count.
            Assert.True(IVector3.AngleInt(p.lastFrame.forward.YZero(), away) <= new IntFactor(10, 1));
            // Stops as soon as the receiver owns the ball, since more steps could let him lose it
            // again; 30 steps without a catch fail the check below.
            for (var i = 0; i < 30 && !ReferenceEquals(ModelMatch.Instance.BallOwner, mate); i++)
            {
                kit.Step();
            }
            Assert.Same(mate, ModelMatch.Instance.BallOwner);
        }
    }
}
