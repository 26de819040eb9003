/*
 * Drives one character's moves through a CharacterButtonKit match and checks the rules at their
 * boundary values. A scenario builds the kit, places players and ball, steps the match so that its
 * state settles, then overwrites exact positions or input just before the decision under test.
 * Where that decision is a protected method, a small nested subclass exposes it and is registered
 * in the player's state machine before being fetched by state id. The tests work on process-wide
 * state (match instance, configuration rows, random source), and sharing the "Match" collection
 * keeps xUnit from running them in parallel with other tests of that collection.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>The edges of MIRA's moves: the feint layup's bounds, its success trigger, the one-touch call, back passes and the running steal's angle.</summary>
[Collection("Match")]
public sealed class MiraEdgeTests
{
    private const int Mira = 1019;

    // The shipped constants of the feint layup: P0 10000, P1 40000, P2 60000.
    [Theory]
    // distance, talent row 101901 (enum 99010701), standing with the ball (Hold), dribble left, allowed
    [InlineData(10000, false, false, true, false)]
    [InlineData(10001, false, false, true, true)]
    [InlineData(40000, false, false, true, true)]
    [InlineData(40001, false, true, true, false)]
    [InlineData(50000, true, true, true, true)]
    [InlineData(50000, true, false, true, false)]
    [InlineData(50000, true, true, false, false)]
    [InlineData(59999, true, true, true, true)]
    [InlineData(60000, true, true, true, false)]
    public void The_feint_layup_is_refused_at_the_near_bound_allowed_at_the_middle_one_and_beyond_it_needs_the_talent_a_dribble_a_hold_and_the_far_bound(int d, bool talent, bool hold, bool validMove, bool allowed)
    {
        using var kit = new CharacterButtonKit(Mira, talent ? [101901] : [], 1001, 4);
        var p = P(0);
        Place(d, 0, 90000, 40000);
        GiveBall(p);
        kit.Step();
        // The exact position is forced after the step, because the rows differ by a single unit
        // (10000 against 10001) and any movement during the step would blur the bound.
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, d));
        // Guards the setup: the distance the player reports must equal d, or the verdict below
        // would belong to another row.
        Assert.Equal(d, p.property.distanceToHoopYZero);
        if (hold)
        {
            p.playerFSM.ChangeState(PlayerState.Hold.value, p.lastFrame, null);
        }
        p.playerData.isValidMove = validMove;
        var s = p.GetPlayerBaseStateByID(PlayerState.MIRA_FAKE_LAYUP.value)!;
        // A refusal gives NotRightArea whichever condition failed, so rows isolate causes by
        // changing one input: at 50000 with the talent, only the lost dribble turns success into
        // refusal.
        Assert.Equal(allowed ? ESkillInputResult.Success : ESkillInputResult.NotRightArea, s.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue));
    }

    private sealed class OpenFakeLayup : PS_MIRA_FakeLayup
    {
        public OpenFakeLayup(ModelPlayer owner)
            : base(owner)
        {
        }

        public void Check(PlayerFrame f) => _CheckFakeResult(f);
    }

    /// <summary>The stacks of her feint-read buff after the success check with these marking defenders in the air.</summary>
    private static int FeintReads(bool[] jumping)
    {
        using var kit = new CharacterButtonKit(Mira, [], 1001, 6);
        foreach (var row in Vantor.Configuration.Config.PlayerSkillEffectRows!)
        {
            // Runs before the check, so that a buff granted there can stack up to 9. Without
            // stacking, a reward fired per defender could look the same as a reward fired once.
            if (row.effect_group == 101911)
            {
                // stacked, so that every firing shows
                row.is_overlay = 1;
                row.max_overlay = 9;
            }
        }
        var p = P(0);
        // Registration must come before the lookup, since the cast on the next line needs the
        // registered subclass.
        p.playerFSM.RegistState(static o => new OpenFakeLayup(o));
        var s = (OpenFakeLayup)p.GetPlayerBaseStateByID(PlayerState.MIRA_FAKE_LAYUP.value)!;
        var guards = p.GuardedPlayersBuffer;
        // Emptied first so that the check sees just the defenders listed in the argument.
        guards.Clear();
        for (var i = 0; i < jumping.Length; i++)
        {
            // Yields 1, 3 and 5 for three defenders, so the longest case needs index 5 to exist in
            // the kit.
            var g = P(2 * i + 1);
            // Height alone separates a jumping defender (20000) from a grounded one (0).
            g.lastFrame.ForceSetPosition(new IVector3(0, jumping[i] ? 20000 : 0, 0));
            guards.Add(g);
        }
        s.Check(p.lastFrame);
        var n = 0;
        foreach (var b in p.buffList)
        {
            if (b.groupId == 101911)
            {
                // A buff with an overlay count of 0 is still present, so it counts as one stack.
                n += b.overlayCount == 0 ? 1 : b.overlayCount;
            }
        }
        return n;
    }

    [Fact]
    public void The_feint_layup_rewards_her_once_when_defenders_marking_her_jump_and_not_when_they_stay_down()
    {
        Assert.Equal(0, FeintReads([]));
        Assert.Equal(0, FeintReads([false, false]));
        var one = FeintReads([false, true]);
        // The stacks from one jumper serve as the baseline, so the test does not depend on how
        // many a single firing grants. Firing per jumper would make the two- and three-jumper
        // results larger.
        Assert.True(one > 0);
        Assert.Equal(one, FeintReads([true, true]));
        Assert.Equal(one, FeintReads([true, true, true]));
    }

    private sealed class OpenOneTouch : PS_MIRA_GetBall_FastPass_AskBall
    {
        public OpenOneTouch(ModelPlayer owner)
            : base(owner)
        {
        }

        public PlayerState? Decide()
        {
            // Cleared so that the returned state can come only from this call to _catchBall; null
            // means it chose none.
            _nextState = null;
            _catchBall();
            return _nextState;
        }
    }

    [Theory]
    // key still held at the catch, distance of the only free team-mate
    [InlineData(true, 60000, "MIRA_GETBALL_FASTPASS")]
    [InlineData(true, 120000, "MIRA_GETBALL_FASTPASS")]
    [InlineData(true, 120001, "Catch")]
    [InlineData(false, 60000, "Catch")]
    public void The_one_touch_call_passes_on_only_with_the_key_held_and_a_team_mate_within_12_metres(bool held, int mateDistance, string next)
    {
        using var kit = new CharacterButtonKit(Mira, [], 1001, 4);
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenOneTouch(o));
        Place(60000, 0, 60000, 30000);
        GiveBall(P(2));
        kit.Step();
        MatePasses(p);
        // Set after the step and the pass so the gap is exact. The offset lies on x alone, so it
        // equals the distance; 120000 units are the 12 metres of the test's name, and 120001 is
        // just outside.
        P(2).lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(mateDistance, 0, 0));
        var s = (OpenOneTouch)p.GetPlayerBaseStateByID(PlayerState.MIRA_GETBALL_FASTPASS_ASKBALL.value)!;
        // The remembered key must match the button set in the input below: the held case presses
        // the same 4, the released case clears all buttons.
        s.SetEnterFireKey(4);
        p.lastFrame.input ??= new GamerInput();
        p.lastFrame.input.btn = held ? B(4) : 0;
        Assert.Equal(next, s.Decide()!.Name);
        Assert.Equal(next == "Catch" ? null : P(2), s.Catcher);
    }

    [Theory]
    // talent rows 101908 (back pass), 101910 (back pass on the move); moving; the state entered; its clip; the pass type
    [InlineData(new int[0], false, "Pass", "", 0)]
    [InlineData(new[] { 101908 }, false, "MIRA_FAST_PASS", "stand_pass_back_", (int)EPassType.BouncePass)]
    [InlineData(new[] { 101908 }, true, "MIRA_FAST_PASS", "stand_pass_back_", (int)EPassType.BouncePass)]
    [InlineData(new[] { 101908, 101910 }, true, "MIRA_FAST_PASS", "quav_run_pass_back_", 0)]
    public void A_back_pass_needs_its_talent_bounces_standing_and_on_the_move_needs_the_second_talent(int[] talents, bool moving, string state, string clip, int passType)
    {
        using var kit = new CharacterButtonKit(Mira, talents, 1001, 4);
        var p = P(0);
        Place(75000, 0, 110000, 0);
        GiveBall(p);
        // the stick toward the hoop keeps her facing it, the receiver at her back
        var stick = 50 + (p.oppositeHoop.z > 0 ? 0 : 180) / 6;
        // A step with the stick but no button comes first, so she is already moving, or standing,
        // when the button is pressed.
        kit.Step(0, moving ? stick : 0);
        kit.Step(B(4), moving ? stick : 0);
        var seen = new List<string> { State(p) };
        var clips = new List<string> { Clip(p) };
        // -1 means no pass has been seen yet; the loop stops at the first step that finds the ball
        // in its pass state, or after 30 steps.
        var type = -1;
        for (var i = 0; i < 30 && type < 0; i++)
        {
            kit.Step(0, moving ? stick : 0);
            seen.Add(State(p));
            clips.Add(Clip(p));
            if (ModelMatch.Instance.ModelBall!.currFsmState is BallStatePass pass)
            {
                type = (int)pass.PassType;
            }
        }
        // Even without the talent the press first enters MIRA_FAST_PASS, so the "Pass" row names
        // the state she leaves for, not the first one seen.
        Assert.Equal(state == "Pass" ? "MIRA_FAST_PASS" : state, seen[0]);
        if (state == "Pass")
        {
            // left at once for the ordinary pass, nothing spent
            Assert.Contains("Pass", seen);
            Assert.True(SkillManager.Instance.CanTriggerSkill(p.guid, 101904));
            return;
        }
        Assert.StartsWith(clip, clips[0]);
        // A passType of 0 in the data stands for "anything but a bounce pass", not for a
        // particular type to compare with.
        if (passType != 0)
        {
            Assert.Equal(passType, type);
        }
        else
        {
            Assert.NotEqual((int)EPassType.BouncePass, type);
        }
    }

    private sealed class OpenRunSteal : PS_MIRA_RunSteal
    {
        public OpenRunSteal(ModelPlayer owner)
            : base(owner)
        {
        }

        public EStealResult Decide(PlayerFrame f)
        {
            // Starts from a result other than FAILED, so a FAILED coming back was set by
            // _setStealResult.
            _stealResult = EStealResult.ON_HAND;
            _setStealResult(f);
            return _stealResult;
        }
    }

    [Theory]
    // stick offset from the direction to the holder (degrees), talent row 101905 (straight at the holder), judged
    [InlineData(0, false, true)]
    [InlineData(114, false, true)]
    [InlineData(126, false, false)]
    [InlineData(180, false, false)]
    [InlineData(180, true, true)]
    public void A_running_steal_with_the_stick_more_than_120_degrees_off_the_holder_fails_without_drawing_unless_the_talent_turns_her(int offset, bool talent, bool judged)
    {
        using var kit = new CharacterButtonKit(Mira, talent ? [101905] : [], 1001, 4);
        var p = P(0);
        Place(60000);
        var holder = P(1);
        holder.lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(0, 0, 12000));
        GiveBall(holder);
        kit.Step();
        // Registered before Force, so that the state entered is the subclass instance that Decide
        // is called on.
        p.playerFSM.RegistState(static o => new OpenRunSteal(o));
        var s = (OpenRunSteal)p.GetPlayerBaseStateByID(PlayerState.MIRA_RUN_STEAL.value)!;
        Force(p, PlayerState.MIRA_RUN_STEAL);
        var f = p.lastFrame;
        f.input ??= new GamerInput();
        // stick codes: 50 + degrees / 6 of world yaw; the holder is straight ahead along +z
        f.input.yaw = 50 + (offset % 360 + 360) % 360 / 6;
        Random.InitState(777);
        // Read after seeding, so the difference counts only the draws made inside Decide.
        var before = Random.CurrentRecord.Count;
        var r = s.Decide(f);
        var drawn = Random.CurrentRecord.Count - before;
        if (!judged)
        {
            Assert.Equal(EStealResult.FAILED, r);
            Assert.Equal(0, drawn);
        }
        else
        {
            // Only the fact of a draw is checked, not the result, because the contest itself may
            // go either way.
            Assert.True(drawn > 0, "the steal contest was not drawn");
        }
    }

    private static void Force(ModelPlayer p, PlayerState s)
    {
        p.IsPlayerActive = false;
        // The assertion stops a test at once if the state machine refuses the change, instead of
        // letting it judge a state never entered.
        Assert.True(p.playerFSM.ChangeState(s.value, p.lastFrame, null));
        p.IsPlayerActive = true;
    }
}
