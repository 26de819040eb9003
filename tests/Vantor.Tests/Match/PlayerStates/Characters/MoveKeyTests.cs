using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;
using Random = Vantor.Core.Randomness.Random;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A move's first state from its button on the shipped tables, a row per character and move: offered where the
/// key map says, the press enters the move and casts it; not offered, the button does what the key map gives there
/// and nothing is spent; offered but refused by the move's entry test, the player keeps his state and nothing is
/// cast. The presses draw from the generator no more than the same frames without them.
/// </summary>
[Collection("Match")]
public sealed class MoveKeyTests
{
    // The first states of CORV's and TREV's moves from their buttons on the shipped tables. Offered where the key map
    // says, the press enters the move and casts it; not offered, the button does what the key map gives there (a plain
    // move on buttons 1 to 3, nothing on 4 and 5) and nothing is spent; offered but refused by the move's entry test,
    // the player keeps his state that frame and nothing is cast (TREV's refused catch-and-shoot call asks plainly).
    // Each case also plays the same frames without the press and counts the draws the press adds to its frame, so a
    // missing or extra roll fails: a press that enters nothing leaves the frame's draws as they were.
    private const int Corv = 1005, Trev = 1013;
    private const int Stick = 65;

    public enum Holder
    {
        Self,
        Mate,
        Enemy,
        Loose,
    }

    /// <summary>What one run of a case left: the state after the press frame, whether the skill is still ready, and that frame's draws.</summary>
    private sealed record Outcome(string Before, string After, bool Ready, bool ReadyBefore, int[] Draws);

    private static Outcome Play(int character, int skill, int button, Holder holder, int fromHoop, int x, int yaw, bool charge, bool dribbleUsed, bool press)
    {
        using var kit = new CharacterButtonKit(character, [], 1001, 4);
        var p = P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        // The team-mate 6 units in front of him (toward mid-court for the pass and the call), the two others far off.
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop + 60000, x));
        P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
        P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        KeyMapHelper.Facts = new InPlayFacts();
        switch (holder)
        {
            case Holder.Self:
                GiveBall(p);
                p.catchPlayer = mate;
                p.PassTargetPvpPos = mate.pvpPos;
                break;
            case Holder.Mate:
                GiveBall(mate);
                PlayerFrameUtils.RotateTo(p.lastFrame, mate.lastFrame.position);
                PlayerFrameUtils.RotateTo(mate.lastFrame, p.lastFrame.position);
                break;
            case Holder.Enemy:
                // The opponent holds it 4 units to his side.
                var enemy = P(1);
                enemy.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x + 40000));
                GiveBall(enemy);
                break;
            case Holder.Loose:
                // Loose 2 units in front of him at knee height, last touched by his team.
                var ball = ModelMatch.Instance.ModelBall!;
                ball.owner = null;
                var at = p.lastFrame.position + p.lastFrame.forward * new IntFactor(2, 1);
                ball.currBallFrame.position = new IVector3(at.x, 3000, at.z);
                ball.ballPhaseValue.NewOpenShowStart();
                ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = p.teamId;
                break;
        }
        kit.Step();
        kit.Step();
        if (dribbleUsed)
        {
            // He picked up his dribble: the moves that need one are refused.
            Assert.True(p.playerFSM.ChangeState(PlayerState.Hold.value, p.lastFrame, null));
            p.playerData.isValidMove = false;
            kit.Step();
        }
        if (charge)
        {
            Charge(p);
        }
        var before = State(p);
        var readyBefore = SkillManager.Instance.CanTriggerSkill(p.guid, skill);
        kit.Step(press ? B(button) : 0, yaw);
        var draws = Random.CurrentRecord.ToArray();
        return new Outcome(before, State(p), SkillManager.Instance.CanTriggerSkill(p.guid, skill), readyBefore, draws);
    }

    [Theory]
    // character, skill, button, who holds the ball, distance to the hoop, x, stick held (0: none), charge, dribble used,
    // the state after the press ("" the state without the press), cast, the draws the press adds to its frame: a
    // cast rolls its effect's odds once (a call for the ball too, though it starts no cool-down), the time-stop shot
    // also its slow-down for each of the three others, the plain pass its own roll; a press that enters nothing none
    // CORV's crotch break: his final skill on button 5 with the ball and a charge
    [InlineData(Corv, 100501, 5, Holder.Self, 80000, 0, Stick, true, false, "CORV_BREAK_TURN", true, 1)]
    [InlineData(Corv, 100501, 5, Holder.Self, 80000, 0, Stick, false, false, "", false, 0)]
    [InlineData(Corv, 100501, 5, Holder.Mate, 80000, 0, 0, true, false, "", false, 0)]
    // refused off the ball by its entry test, the press holds him in his state that frame though the stick is held
    [InlineData(Corv, 100501, 5, Holder.Mate, 80000, 0, Stick, true, false, "None", false, 0)]
    [InlineData(Corv, 100501, 5, Holder.Self, 80000, 0, Stick, true, true, "", false, 0)]
    // the euro layup in the lane; beyond the arc button 4 holds nothing of his; the dribble used refuses it
    [InlineData(Corv, 100502, 4, Holder.Self, 20000, 0, 0, false, false, "CORV_EURO_LAYUP", true, 1)]
    [InlineData(Corv, 100502, 4, Holder.Self, 90000, 0, 0, false, false, "", false, 0)]
    [InlineData(Corv, 100502, 4, Holder.Self, 20000, 0, 0, false, true, "", false, 0)]
    // the fade-away inside the arc; off the ball button 4 there is not his
    [InlineData(Corv, 100503, 4, Holder.Self, 55000, 0, 0, false, false, "CORV_FADEAWAY_SHOOT", true, 1)]
    [InlineData(Corv, 100503, 4, Holder.Mate, 55000, 0, 0, false, false, "", false, 0)]
    // the dive for a loose ball
    [InlineData(Corv, 100504, 4, Holder.Loose, 80000, 0, 0, false, false, "CORV_DIVE_PASS", true, 1)]
    // the interception against the holder; against his team-mate's ball it is not offered
    [InlineData(Corv, 100505, 4, Holder.Enemy, 80000, 0, 0, false, false, "CORV_INTERCEPT", true, 1)]
    [InlineData(Corv, 100505, 4, Holder.Mate, 80000, 0, 0, false, false, "", false, 0)]
    // not offered on button 3: the plain break, nothing of his spent
    [InlineData(Corv, 100502, 3, Holder.Self, 20000, 0, 0, false, false, "Break", false, 0)]
    // TREV: the long three beyond the arc within 10 m; 10 m and more out the key map gives the time-stop shot there
    [InlineData(Trev, 101309, 4, Holder.Self, 80000, 0, 0, false, false, "TREV_LOGO_SHOOT", true, 1)]
    [InlineData(Trev, 101309, 4, Holder.Self, 110000, 0, 0, false, false, "TREV_TIMESTOP_SHOOT", false, 4)]
    // the time-stop shot inside the arc
    [InlineData(Trev, 101308, 4, Holder.Self, 55000, 0, 0, false, false, "TREV_TIMESTOP_SHOOT", true, 4)]
    // the quick break in the lane; refused without a dribble
    [InlineData(Trev, 101310, 4, Holder.Self, 30000, 0, Stick, false, false, "TREV_BREAK_FASTSHOOT_BREAK", true, 1)]
    [InlineData(Trev, 101310, 4, Holder.Self, 30000, 0, Stick, false, true, "", false, 0)]
    // the catch-and-shoot call off the ball beyond the arc; inside the arc its area refuses it and he asks plainly
    [InlineData(Trev, 101311, 4, Holder.Mate, 80000, 20000, 0, false, false, "TREV_FAST_THREESHOOT_READY", false, 1)]
    [InlineData(Trev, 101311, 4, Holder.Mate, 40000, 20000, 0, false, false, "AskBall", false, 0)]
    // the catch-and-pass call on the pass button off the ball; with the ball the pass button is the plain pass
    [InlineData(Trev, 101312, 2, Holder.Mate, 100000, 0, 0, false, false, "TREV_GETBALL_FASTPASS_ASKBALL", false, 1)]
    [InlineData(Trev, 101312, 2, Holder.Self, 100000, 0, 0, false, false, "Pass", false, 1)]
    // his final skill, the step-back three, with a charge; without one nothing
    [InlineData(Trev, 101301, 5, Holder.Self, 80000, 0, 0, true, false, "QORN_STEPBACK_SHOOT", true, 1)]
    [InlineData(Trev, 101301, 5, Holder.Self, 80000, 0, 0, false, false, "", false, 0)]
    public void A_move_is_offered_where_its_key_map_says_and_refused_or_elsewhere_it_casts_and_draws_nothing(
        int character, int skill, int button, Holder holder, int fromHoop, int x, int yaw, bool charge, bool dribbleUsed, string after, bool cast, int draws)
    {
        var pressed = Play(character, skill, button, holder, fromHoop, x, yaw, charge, dribbleUsed, true);
        var idle = Play(character, skill, button, holder, fromHoop, x, yaw, charge, dribbleUsed, false);
        Assert.Equal(idle.Before, pressed.Before);
        // Nothing taken: the frame is the one without the press (the stick alone may start a dribble), draw for draw.
        Assert.Equal(after == "" ? idle.After : after, pressed.After);
        Assert.Equal(pressed.ReadyBefore && !cast, pressed.Ready);
        Assert.True(idle.Draws.Length + draws == pressed.Draws.Length, "draws without the press " + string.Join(" ", idle.Draws) + ", with it " + string.Join(" ", pressed.Draws));
        if (after == "")
        {
            Assert.Equal(idle.Draws, pressed.Draws);
            if (yaw == 0)
            {
                Assert.Equal(pressed.Before, pressed.After);
            }
        }
    }

    // Talent rows: the second break (enum 99020603), the turning break (99020604), the fade-away out of a break (99020606).
    private static readonly int[] ChainTalents = { 100504, 100507, 100508 };

    [Theory]
    // talents, button, frames into the crotch break of the press (its break delay is 15 frames in), the follow-up
    // state, whether it is taken: offered only with its talent and only before the break delay; the team-mate's
    // place ahead of him (negative: behind, 0: far off)
    [InlineData(true, 5, 2, 1100, true, 0)]
    [InlineData(true, 5, 17, 1100, false, 0)]
    [InlineData(false, 5, 2, 1100, false, 0)]
    [InlineData(true, 1, 2, 1102, true, 0)]
    [InlineData(true, 1, 17, 1102, false, 0)]
    [InlineData(false, 1, 2, 1102, false, 0)]
    // the pass out of a break to the team-mate in front; behind him it is refused without its talent (row 100509)
    [InlineData(true, 2, 2, 207, true, 50000)]
    [InlineData(true, 2, 17, 207, false, 50000)]
    [InlineData(true, 2, 2, 207, false, -40000)]
    // the turning break out of the second break (whose break delay is 14 frames in)
    [InlineData(true, 5, 2, 1101, true, 0)]
    [InlineData(true, 5, 16, 1101, false, 0)]
    public void The_moves_out_of_a_crotch_break_are_offered_only_with_their_talent_before_its_break_delay(bool talents, int button, int at, int followUp, bool taken, int mateAhead)
    {
        using var kit = new CharacterButtonKit(Corv, talents ? ChainTalents : [], 1001, 4);
        var p = P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 80000));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(mateAhead == 0 ? CharacterButtonKit.FromHoop(p, 200000, 20000) : CharacterButtonKit.FromHoop(p, 80000 - mateAhead, 10000));
        P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
        P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        GiveBall(p);
        kit.Step();
        kit.Step();
        Charge(p);
        kit.Step(B(5), Stick);
        PS_CORV_BaseCrotchBreak crotch = Assert.IsType<PS_CORV_CrotchBreak>(p.CurrentState);
        // The break delay: frames in, and its time in the clip.
        var delay = 15;
        var delayTime = 4950;
        if (followUp == 1101)
        {
            // First into the second break, pressed early in the first.
            kit.Step();
            kit.Step(B(5));
            for (var i = 0; i < 40 && ReferenceEquals(p.CurrentState, crotch); i++)
            {
                kit.Step();
            }
            crotch = Assert.IsType<PS_CORV_ContinueBreak>(p.CurrentState);
            delay = 14;
            delayTime = 4620;
        }
        for (var i = 1; i < at; i++)
        {
            kit.Step();
        }
        Assert.Same(crotch, p.CurrentState);
        Assert.Equal(at < delay, crotch.IsBeforeDelayTime);
        if (crotch is PS_CORV_CrotchBreak)
        {
            // The key map reads the crotch break as a special break, before its break delay as its early part.
            Assert.Equal(at < delay ? EPlayerBaseState.SPECIAL_BREAK_PRE : EPlayerBaseState.SPECIAL_BREAK_BEHIND, KeyMapHelper.GetPlayerBaseState(p));
        }
        var seen = new List<string> { State(p) };
        p.catchPlayer = mate;
        p.PassTargetPvpPos = mate.pvpPos;
        kit.Step(B(button));
        for (var i = 0; i < 40 && ReferenceEquals(p.CurrentState, crotch); i++)
        {
            kit.Step();
        }
        seen.Add(State(p) + "@" + crotch.GetStatePassedTime());
        Assert.True(taken == (p.currentFsmState == followUp), string.Join(", ", seen));
        if (taken)
        {
            // Taken at the break delay, not at the press.
            Assert.InRange(crotch.GetStatePassedTime(), delayTime, delayTime + CharacterButtonKit.FrameTime - 1);
        }
    }

    // The first states of OLVR's, FEN's and MIRA's moves from their buttons on the shipped tables: offered, the press casts;
    // not offered, the button does what the key map gives there and nothing is spent; offered but refused by the
    // move's entry, the player keeps his state (a refused call for the ball calls plainly) and nothing is cast.
    [Theory]
    // character, skill, button, who holds the ball (self, mate, enemy), distance to the hoop, x, charge, players,
    // the state after the press ("" the state before), cast
    [InlineData(1020, 102001, 5, "self", 75000, 0, true, 4, "FEN_BREAK_SHOOT", true)]
    [InlineData(1020, 102001, 5, "self", 75000, 0, false, 4, "", false)]
    [InlineData(1020, 102001, 5, "mate", 75000, 0, true, 4, "", false)]
    // a call for the ball starts no cool-down of its own: its quick shot does
    [InlineData(1020, 102002, 4, "mate", 80000, 0, false, 4, "FENFastShoot", false)]
    [InlineData(1020, 102002, 4, "self", 80000, 0, false, 4, "", false)]
    [InlineData(1020, 102002, 4, "mate", 95000, 0, false, 4, "AskBall", false)]
    [InlineData(1020, 102003, 4, "mate", 50000, 30000, false, 4, "FENReverseRun", true)]
    [InlineData(1020, 102003, 4, "enemy", 50000, 30000, false, 4, "", false)]
    [InlineData(1021, 102102, 4, "self", 50000, 20000, false, 4, "FEN_BACK_PASS", true)]
    [InlineData(1021, 102102, 4, "self", 75000, 0, false, 4, "FarShootReady", false)]
    [InlineData(1021, 102102, 4, "self", 50000, 20000, false, 2, "", false)]
    [InlineData(1021, 102101, 5, "self", 50000, 20000, true, 4, "FENKeyShoot", true)]
    [InlineData(1021, 102101, 5, "mate", 50000, 20000, true, 4, "", false)]
    [InlineData(1019, 101901, 5, "self", 75000, 0, true, 4, "MIRA_FAST_BREAK", true)]
    [InlineData(1019, 101901, 5, "mate", 75000, 0, true, 4, "", false)]
    [InlineData(1019, 101902, 4, "self", 30000, 0, false, 4, "MIRA_FAKE_LAYUP", true)]
    [InlineData(1019, 101902, 4, "self", 8000, 0, false, 4, "", false)]
    [InlineData(1019, 101902, 4, "self", 75000, 0, false, 4, "MIRA_FAST_PASS", false)]
    [InlineData(1019, 101904, 4, "self", 75000, 0, false, 4, "MIRA_FAST_PASS", true)]
    [InlineData(1019, 101904, 4, "self", 75000, 0, false, 2, "", false)]
    [InlineData(1019, 101905, 4, "mate", 60000, 30000, false, 4, "MIRA_GETBALL_FASTPASS_ASKBALL", false)]
    // holding the ball there, button 4 is her feint layup, refused beyond its middle bound
    [InlineData(1019, 101905, 4, "self", 60000, 30000, false, 4, "", false)]
    [InlineData(1019, 101908, 4, "enemy", 60000, 0, false, 4, "MIRA_RUN_STEAL", true)]
    public void A_move_is_offered_where_its_key_map_says_and_refused_it_casts_nothing(int character, int skill, int button, string holder, int fromHoop, int x, bool charge, int players, string after, bool cast)
    {
        using var kit = new CharacterButtonKit(character, [], 1001, players);
        var p = P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        P(1).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(-70000, 0, 0));
        if (players > 2)
        {
            P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 60000, -30000));
            P(3).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(-70000, 0, 30000));
        }
        GiveBall(holder switch { "self" => p, "mate" => P(2), _ => P(1) });
        kit.Step();
        kit.Step();
        if (charge)
        {
            Charge(p);
        }
        var before = State(p);
        var ready = SkillManager.Instance.CanTriggerSkill(p.guid, skill);
        kit.Step(B(button));
        Assert.Equal(after == "" ? before : after, State(p));
        Assert.Equal(ready && !cast, SkillManager.Instance.CanTriggerSkill(p.guid, skill));
    }

    [Theory]
    // talent row 102009 (enum 99010509): the far pick-up of a high ball plays OLVR's own high clip
    [InlineData(new int[0])]
    [InlineData(new[] { 102009 })]
    public void A_loose_ball_is_picked_up_with_the_far_pick_up_first(int[] talents)
    {
        using var kit = new CharacterButtonKit(1020, talents, 1001, 4);
        var p = P(0);
        var pickup = p.CurrentState!.forceCheckList;
        kit.Step();
        var s = (PS_OLVR_FarPickUp)p.GetPlayerBaseStateByID(PlayerState.OLVR_FAR_PICKUP.value)!;
        Assert.Equal("persistent_low", s.MovePickupLowAnim);
        Assert.Equal("persistent_middle", s.MovePickupMiddleAnim);
        Assert.Equal(talents.Length > 0 ? "persistent_high" : "pick_high_100c", s.MovePickupHighAnim);
        // the pick-up states a state offers begin with his own
        var list = p.CurrentState!.forceCheckList;
        Assert.Contains(PlayerState.OLVR_FAR_PICKUP.value, list);
        Assert.DoesNotContain(PlayerState.Pickup.value, list.Take(list.IndexOf(PlayerState.OLVR_FAR_PICKUP.value)));
    }

    // The first states of TASKA's, WILD's, HU's and VESA's moves from button 4: offered where the key map says, the press casts;
    // not offered, the button does nothing and nothing is spent; offered but refused by the entry test, the player keeps
    // his state and nothing is cast; a lane pass whose receiver is out of its reach becomes the plain or the long pass.
    // None of the presses draws from the generator beyond what the same frames without it draw.
    private const int Skill = 9600;

    [Theory]
    // state, ball relation (4 holds, 3 defends the holder, 2 a team-mate holds), pattern ("*_*_*_*" offers it
    // everywhere: the entry test refuses it; a block has none but the volleyball block's, the opponents' ball), distance from the hoop, team-mate's distance,
    // dribble left, state after the press ("" the one before), cast
    [InlineData("WILD_FLY_DUNK", 4, "4_*_*_*", 40000, 50000, true, "WILD_FLY_DUNK", true)]
    [InlineData("WILD_FLY_DUNK", 4, "3_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("WILD_FLY_DUNK", 4, "4_*_*_*", 90000, 50000, true, "", false)]
    [InlineData("WILD_TANK_BACKDOWN", 4, "4_*_*_*", 40000, 50000, true, "WILD_TANK_BACKDOWN", true)]
    [InlineData("WILD_TANK_BACKDOWN", 4, "4_*_*_*", 40000, 50000, false, "", false)]
    [InlineData("WILD_CRUEL_BLOCK", 3, "3_*_*_*", 40000, 50000, true, "WILD_CRUEL_BLOCK", true)]
    [InlineData("WILD_CRUEL_BLOCK", 3, "4_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("WILD_CRUEL_BLOCK", 2, "3_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("TASKA_FLASH_SHOOT", 4, "4_*_*_*", 40000, 50000, true, "TASKA_FLASH_SHOOT", true)]
    [InlineData("TASKA_FLASH_SHOOT", 3, "*_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("TASKA_VOLLEYBALL_BLOCK", 3, "3_*_*_*", 40000, 50000, true, "TASKA_VOLLEYBALL_BLOCK", true)]
    [InlineData("TASKA_VOLLEYBALL_BLOCK", 2, "*_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("TASKA_FLASH_BLOCK", 3, "3_*_*_*", 40000, 50000, true, "TASKA_FLASH_BLOCK", true)]
    [InlineData("TASKA_FLASH_BLOCK", 3, "4_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("TASKA_FLASH_BLOCK", 2, "3_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("LANE_PASS", 4, "4_*_*_*", 40000, 50000, true, "LANE_PASS", true)]
    [InlineData("LANE_PASS", 4, "3_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("LANE_PASS", 3, "*_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("LANE_PASS", 4, "4_*_*_*", 40000, 10000, true, "Pass", true)]
    [InlineData("PIM_LONGARM_BLOCK", 3, "3_*_*_*", 40000, 50000, true, "PIM_LONGARM_BLOCK", true)]
    [InlineData("PIM_LONGARM_BLOCK", 3, "4_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("PIM_LONGARM_BLOCK", 2, "3_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("ZARO_BLOCK", 3, "3_*_*_*", 40000, 50000, true, "ZARO_BLOCK", true)]
    [InlineData("ZARO_BLOCK", 3, "4_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("ZARO_BLOCK", 2, "3_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("ZARO_FAKE_SHOOT", 3, "*_*_*_*", 40000, 50000, true, "", false)]
    [InlineData("ZARO_FAKE_SHOOT", 4, "4_*_*_*", 40000, 50000, true, "ZARO_FAKE_SHOOT", true)]
    [InlineData("ZARO_FAKE_SHOOT", 4, "2_*_*_*", 40000, 50000, true, "", false)]
    public void A_move_is_cast_only_where_its_button_offers_it_and_its_entry_takes_the_player(string state, int relation, string pattern, int fromHoop, int mateDistance, bool dribble, string after, bool cast)
    {
        // A press draws nothing beyond the idle court's: not offered or refused it casts nothing, and no first
        // state of these moves rolls at its entry (the long-arm block's pass odds need the pass talent).
        var extra = CharacterKit.ExtraDraws(press => Press(state, relation, pattern, fromHoop, mateDistance, dribble, after, cast, press));
        Assert.True(extra.All(static c => c == 0), "draws beyond the idle court per frame: " + string.Join(", ", extra));
    }

    private static List<List<int>> Press(string state, int relation, string pattern, int fromHoop, int mateDistance, bool dribble, string after, bool cast, bool press)
    {
        using var kit = new SkillKit();
        var target = PlayerState.All.First(s => s.Name == state);
        kit.Skill(Skill, key: 4, actionId: target.value, cd: 90000, areaId: Skill, constantId: Skill, patterns: pattern);
        // a ring 2 to 6.5 units round the hoop, a lane pass of 2 to 10 units
        kit.Constants.Add(new PlayerSkillConstantPara { skill_id = Skill, para = { 20000, state == "LANE_PASS" ? 100000 : 65000, 65000 } });
        kit.Areas.Add(new PlayerSkillAreaCondition { id = Skill, area_id = Skill, area_tyep = state == "WILD_FLY_DUNK" ? 5 : 0 });
        kit.Load(1, Skill);
        MatchKit.BeginPvp(4);
        var p = SkillKit.P0;
        var mate = MatchKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        var other = MatchKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        MatchKit.Match.ModelBall!.owner = relation == 4 ? p : relation == 2 ? mate : other;
        var h = p.oppositeHoop;
        var sign = h.z > 0 ? 1 : -1;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z - sign * fromHoop));
        mate.lastFrame.ForceSetPosition(new IVector3(mateDistance, 0, h.z - sign * fromHoop));
        p.catchPlayer = mate;
        var start = Vantor.Core.Randomness.Random.RandomNumList.Count;
        SkillKit.Step(0);
        p.playerData.isValidMove = dribble;
        var before = p.CurrentState!.PlayerState.Name;
        SkillKit.Step(1, press ? 1 << 3 : 0);
        if (after == "Pass")
        {
            // the lane pass finished at its entry: the next frame plays its fall-back
            Assert.True(!press || p.CurrentState!.isFinished);
            SkillKit.Step(2);
        }
        if (press)
        {
            Assert.Equal(after == "" ? before : after, p.CurrentState!.PlayerState.Name);
            Assert.Equal(!cast, SkillManager.Instance!.CanTriggerSkill(p.guid, Skill));
        }
        return CharacterKit.RecordsFrom(start);
    }

    // DUR's shot button on the shipped tables (the first states of his and SARN's moves from their buttons are in
    // MoveKeyRuleTests).
    /// <summary>DUR holds the ball <paramref name="distance"/> from the hoop he attacks, facing it, the others far off; his moves ready.</summary>
    private static void DurHolds(ShippedButtonsKit kit, int distance)
    {
        var p = ShippedButtonsKit.P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        Vantor.Match.Model.ModelMatch.Instance.ModelBall!.owner = p;
        p.playerData.isValidMove = true;
        kit.Step();
        kit.Step();
    }

    // On the shipped tables: the holder's shot button beyond the arc always asks for the shot, also while the
    // backward three on button 4 there cools down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dur_holding_the_ball_beyond_the_arc_enters_a_shot_from_the_shot_button(bool backwardThreeCooling)
    {
        using var kit = new ShippedButtonsKit(new[] { 1004, 1001, 1002, 1003 });
        var p = ShippedButtonsKit.P(0);
        if (backwardThreeCooling)
        {
            DurHolds(kit, 80000);
            kit.Step(ShippedButtonsKit.Key(4));
            Assert.Equal(PlayerState.DUR_BACKWARD_THREE.value, p.currentFsmState);
            Assert.False(Vantor.Match.Skills.SkillManager.Instance.CanTriggerSkill(p.guid, 100403));
            for (var i = 0; i < 90; i++)
            {
                kit.Step();
            }
        }
        DurHolds(kit, 80000);
        var before = p.currentFsmState;
        kit.Step(ShippedButtonsKit.Key(1));
        Assert.NotEqual(before, p.currentFsmState);
        Assert.True(p.CurrentState is BaseStateShootReady or BaseStateShoot, p.CurrentState?.GetType().Name);
    }

    // The first states of LODN's, QORN's, DORN's, ALDO's and SOLN's moves from button 4 on the shipped tables: each is
    // offered where its key map says (the press enters it and starts its cool-down), the same button elsewhere does
    // what the key map gives there, and offered but refused by its entry test the player keeps his state and nothing
    // is cast.
    public enum Where
    {
        /// <summary>Holding the ball in the lane, 2 units from the hoop.</summary>
        Lane,

        /// <summary>Holding the ball inside the arc, 5 units out.</summary>
        Inside,

        /// <summary>Holding the ball beyond the arc, 7.5 units out.</summary>
        Beyond,

        /// <summary>Holding the ball beyond the arc after his dribble is used up.</summary>
        BeyondDribbleUsed,

        /// <summary>Off the ball, his team-mate holds it.</summary>
        OffTheBall,

        /// <summary>Guarding the opponent who holds the ball 2 units ahead of him.</summary>
        AgainstHolder,
    }

    [Theory]
    [InlineData(1006, Where.Inside, 227, 100606)]
    [InlineData(1006, Where.Lane, 227, 100606)]
    [InlineData(1006, Where.OffTheBall, 229, 0)]
    [InlineData(1003, Where.Beyond, 297, 100302)]
    [InlineData(1003, Where.Inside, 360, 100303)]
    [InlineData(1003, Where.BeyondDribbleUsed, 0, 100302)]
    [InlineData(1002, Where.Lane, 1355, 100204)]
    [InlineData(1008, Where.Lane, 129, 100806)]
    [InlineData(1018, Where.Beyond, 401, 101802)]
    [InlineData(1018, Where.Inside, 406, 101803)]
    [InlineData(1018, Where.BeyondDribbleUsed, 0, 101802)]
    [InlineData(1003, Where.AgainstHolder, 298, 100305)]
    [InlineData(1018, Where.AgainstHolder, 404, 101806)]
    [InlineData(1008, Where.AgainstHolder, 126, 100804)]
    [InlineData(1002, Where.AgainstHolder, 1357, 100206)]
    [InlineData(1006, Where.AgainstHolder, 371, 100605)]
    // not offered there: button 4 enters nothing and his moves keep their cool-downs
    [InlineData(1008, Where.Inside, 0, 100806)]
    [InlineData(1003, Where.OffTheBall, 0, 100305)]
    [InlineData(1018, Where.OffTheBall, 0, 101804)]
    public void Button_4_enters_the_move_its_key_map_gives_there_or_keeps_the_state_when_refused(int character, Where where, int expected, int skill)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var p = CharacterButtonKit.P(0);
        var mate = CharacterButtonKit.P(2);
        var ball = ModelMatch.Instance.ModelBall!;
        var d = where switch
        {
            Where.Lane => 20000,
            Where.Inside => 50000,
            Where.OffTheBall => 40000,
            _ => 75000,
        };
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, d));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 90000, 30000));
        CharacterButtonKit.P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
        CharacterButtonKit.P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        ball.owner = where == Where.OffTheBall ? mate : p;
        if (where == Where.AgainstHolder)
        {
            // The holder 2 units ahead: he guards him first. (The hidden interception goes up with no pass to reach, and misses.)
            var holder = CharacterButtonKit.P(1);
            holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, d - 20000));
            ball.owner = holder;
            PlayerFrameUtils.RotateTo(p.lastFrame, holder.lastFrame.position);
            kit.Step();
        }
        kit.Step();
        kit.Step();
        if (where == Where.BeyondDribbleUsed)
        {
            // He picked up his dribble: the moves that need it are refused.
            Assert.True(p.playerFSM.ChangeState(PlayerState.Hold.value, p.lastFrame, null));
            p.playerData.isValidMove = false;
            kit.Step();
        }
        var before = p.currentFsmState;
        kit.Step(CharacterButtonKit.Button(4));
        Assert.Equal(expected == 0 ? before : expected, p.currentFsmState);
        if (skill != 0)
        {
            Assert.Equal(expected == 0, SkillManager.Instance.CanTriggerSkill(p.guid, skill));
        }
    }
}
