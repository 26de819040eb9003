/*
 * Checks PVO's moves in two ways. Some tests play them through the kit: AskAndCatch presses the
 * button, passes the ball and hands back the next frame number, from which the test steps on. The
 * others fetch one state from player 0 by its id and call its methods directly; where protected
 * members are needed, a small nested subclass is registered first and the same id then returns it.
 * Tests of random choices seed the shared generator and read its record, in which the seed comes
 * first and each draw follows. The match and the generator are static, so each test needs its own
 * kit, begun before use and disposed after.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>PVO's back-to-the-basket finishes, cast from their buttons in a small headless match on the shipped clips.</summary>
[Collection("Match")]
public sealed class PvoMoveTests
{
    /// <summary>
    /// These numbers go to Move as its first argument, beside the button and the state that the
    /// button enters.
    /// </summary>
    private const int AskBall = 9388;
    private const int FadeAway = 9384;
    private const int TurnRound = 9385;
    private const int ChangeKey = 9394;
    private const int ShiftKey = 9395;

    /// <summary>PVO asks with button 5 while position 2 holds the ball; the team-mate passes; frames until he leaves the ask.</summary>
    private static int AskAndCatch()
    {
        var p = P(0);
        Place(0, 0, 30000);
        Place(2, 0, 90000);
        // Position 2 must own the ball, in the hold state, before the first frame runs, because he
        // is the one who passes.
        CharacterMoveKit.Match.ModelBall!.owner = P(2);
        ChangeBallStateData.Send(P(2).lastFrame, BallState.Hold);
        Step(0);
        Step(1, Button(5));
        Assert.Equal(PlayerState.PVO_TURNDUNK_ASKBALL.value, p.currentFsmState);
        var f = P(2).lastFrame;
        // The pass kind travels in the passer's own frame, which PassBall receives, so it is set
        // before the call.
        f.intParam = (int)EPassType.NormalNear;
        PassValueHelper.PassBall(f, p, PlayerState.Catch);
        // Frames 0 and 1 are already spent, so n is the next frame to run and callers must go on
        // from the returned value. The limit of 40 ends the wait if he never leaves the ask; the
        // callers' own state check then fails.
        var n = 2;
        while (p.currentFsmState == PlayerState.PVO_TURNDUNK_ASKBALL.value && n < 40)
        {
            Step(n++, Button(5));
        }
        return n;
    }

    [Fact]
    public void A_pass_caught_in_the_ask_ball_becomes_the_turnaround_dunk_which_takes_the_ball_at_its_get_ball_time()
    {
        using var kit = new CharacterMoveKit().Move(AskBall, 5, PlayerState.PVO_TURNDUNK_ASKBALL).Begin();
        var n = AskAndCatch();
        var p = P(0);
        Assert.Equal(PlayerState.PVO_TURN_DUNK.value, p.currentFsmState);
        // At the hoop's centre line he is not on its left: the dunk turns left.
        Assert.Equal("turnround_dunk_l", Clip(0));
        Assert.True(((PS_PVO_TurnDunk)p.CurrentState!).IsLeft);
        // Four more frames without a button must be enough for him to take the ball. This is an
        // upper limit, not the exact frame of the take.
        for (var end = n + 4; n < end; n++)
        {
            Step(n);
        }
        Assert.Same(p, CharacterMoveKit.Match.BallOwner);
    }

    [Theory]
    // the changed finish: a turn, then its dunk; the shifting shot; without the talent the dunk goes on
    [InlineData(PVO_Talents.TurnDunkChange, ChangeKey, 394, 396)]
    [InlineData(PVO_Talents.TurnDunkShiftShoot, ShiftKey, 395, 395)]
    [InlineData(0, ChangeKey, 390, 390)]
    public void The_turnaround_dunk_opens_its_follow_ups_with_the_talents(int talent, int key, int follow, int after)
    {
        // The kit is not in a using yet because a talent may still be added; Begin comes last and
        // its result is what gets disposed. Both follow-ups are bound in each row, so the row's
        // key only chooses the button pressed.
        var kit = new CharacterMoveKit().Move(AskBall, 5, PlayerState.PVO_TURNDUNK_ASKBALL)
            .Move(ChangeKey, 1, PlayerState.PVO_TURN_DUNK_CHANGE_PRE)
            .Move(ShiftKey, 2, PlayerState.PVO_SHIFT_SHOOT);
        if (talent != 0)
        {
            kit.Talent(talent);
        }
        using (kit.Begin())
        {
            var n = AskAndCatch();
            var p = P(0);
            Assert.Equal(PlayerState.PVO_TURN_DUNK.value, p.currentFsmState);
            var button = Button(key == ChangeKey ? 1 : 2);
            // One frame without buttons separates button 5, held through the ask, from the
            // follow-up's press.
            Step(n++);
            var seen = new List<int>();
            for (var end = n + 30; n < end;)
            {
                Step(n++, button);
                // Only changes of state are noted: frames in 390, 390, 394, 396 give the list 390,
                // 394, 396.
                if (seen.Count == 0 || seen[^1] != p.currentFsmState)
                {
                    seen.Add(p.currentFsmState);
                }
            }
            Assert.True(seen.Contains(follow), string.Join(",", seen));
            Assert.Contains(after, seen);
        }
    }

    /// <summary>The turnaround dunk with a follow-up asked for, run step by step.</summary>
    private sealed class AskedTurnDunk : PS_PVO_TurnDunk
    {
        public AskedTurnDunk(ModelPlayer owner)
            : base(owner)
        {
        }

        /// <summary>
        /// Sets the follow-up directly, so the hang can be tested without a talent, a button or a
        /// bound skill.
        /// </summary>
        public void Ask() => _nextState = PlayerState.PVO_SHIFT_SHOOT;
    }

    [Theory]
    // break delay 4000: the dunk holds the clip's place of 4000 from 4000 to 4332 once a follow-up is asked for
    [InlineData(true, 4000, true)]
    [InlineData(true, 4332, true)]
    [InlineData(true, 4333, false)]
    [InlineData(true, 3999, false)]
    [InlineData(false, 4200, false)]
    public void A_turnaround_dunk_whose_follow_up_is_asked_for_hangs_a_third_of_a_second_at_its_break_delay(bool asked, int at, bool hangs)
    {
        using var kit = new CharacterMoveKit().Begin();
        var p = P(0);
        // The subclass takes the place of the normal state under the same id; without this the
        // cast below would fail.
        p.playerFSM.RegistState(static o => new AskedTurnDunk(o));
        var s = (AskedTurnDunk)p.GetPlayerBaseStateByID(PlayerState.PVO_TURN_DUNK.value)!;
        // Each run starts again from the same place, yaw and time and goes through the entry
        // calls, so two results differ only by time and by the request. The request comes after
        // OnEnter so that nothing done on entry can overwrite it.
        IVector3 RunTo(int time, bool ask)
        {
            Place(0, 0, 30000);
            var f = p.lastFrame;
            f.EularY = 0;
            f.SetTime(0);
            s.BeforeEnter(null);
            s.OnEnter(null, f);
            if (ask)
            {
                s.Ask();
            }
            f.SetTime(time);
            s.DoRunning(f);
            return f.position;
        }

        // The reference is the place at 4000 with nothing asked. A hang shows as this same place
        // at a later time, such as 4332, while 3999, 4333 and an unasked 4200 must each give
        // another place.
        var atDelay = RunTo(4000, false);
        var there = RunTo(at, asked);
        if (hangs)
        {
            Assert.Equal(atDelay, there);
        }
        else
        {
            Assert.NotEqual(atDelay, there);
        }
    }

    /// <summary>The fade-away with its clip choice in reach.</summary>
    private sealed class OpenFadeAway : PS_PVO_FadeAwayShoot
    {
        public OpenFadeAway(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame frame) => _SelectAnim(frame);
    }

    [Theory]
    [InlineData(10000)]
    [InlineData(0)]
    public void With_both_talents_the_fade_away_plays_the_plain_clip_on_a_draw_within_its_odds(int odds)
    {
        // The third constant, index 2, holds the odds that the draw is compared with.
        using var kit = new CharacterMoveKit()
            .Move(FadeAway, 4, PlayerState.PVO_FADEAWAY_SHOOT, constants: [0, 0, odds])
            .Talent(PVO_Talents.FadeAwayFwClip).Talent(PVO_Talents.FadeAwayPlainOdds).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenFadeAway(o));
        var s = (OpenFadeAway)p.GetPlayerBaseStateByID(PlayerState.PVO_FADEAWAY_SHOOT.value)!;
        for (var seed = 1; seed <= 300; seed++)
        {
            Random.RealInitState(seed);
            var clip = s.Clip(p.lastFrame);
            var record = Random.CurrentRecord;
            // Seeding starts the record again, so two entries mean the seed plus exactly one draw.
            Assert.Equal(2, record.Count);
            // The comparison includes the limit: at odds 10000 each draw gives the plain clip, at
            // odds 0 only a draw of 0 does.
            var plain = record[1] <= odds;
            Assert.Equal(plain ? "back_fadeaway_shoot" : "back_fadeaway_shoot_fw1", clip);
            if (odds == 10000)
            {
                Assert.True(plain);
            }
        }
        // The draw of exactly 0 plays the plain clip even at odds 0.
        var zero = SeedDrawingZero();
        Random.RealInitState(zero);
        Assert.Equal("back_fadeaway_shoot", s.Clip(p.lastFrame));
        Assert.Equal([zero, 0], Random.CurrentRecord);
    }

    [Theory]
    // one talent only: its own clip and no draw; none: the plain clip and no draw
    [InlineData(true, "back_fadeaway_shoot_fw1")]
    [InlineData(false, "back_fadeaway_shoot")]
    public void The_fade_away_without_the_odds_talent_draws_nothing(bool fwTalent, string clip)
    {
        using var kit = new CharacterMoveKit().Move(FadeAway, 4, PlayerState.PVO_FADEAWAY_SHOOT)
            .Talent(PVO_Talents.FadeAwayFwClip, fwTalent).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenFadeAway(o));
        var s = (OpenFadeAway)p.GetPlayerBaseStateByID(PlayerState.PVO_FADEAWAY_SHOOT.value)!;
        Random.RealInitState(7);
        Assert.Equal(clip, s.Clip(p.lastFrame));
        // The single entry is the seed itself; a draw made while choosing the clip would add a
        // second.
        Assert.Single(Random.CurrentRecord);
    }

    [Theory]
    [InlineData(false, 3000)]
    [InlineData(true, 5000)]
    public void The_high_turnaround_shot_is_drawn_afresh_at_every_entry(bool raised, int odds)
    {
        using var kit = new CharacterMoveKit().Move(TurnRound, 4, PlayerState.PVO_TURNROUND_SHOOT)
            .Talent(PVO_Talents.TurnRoundHighShoot).Talent(PVO_Talents.TurnRoundHighShootOdds, raised).Begin();
        var s = (PS_PVO_TurnRoudShoot)P(0).GetPlayerBaseStateByID(PlayerState.PVO_TURNROUND_SHOOT.value)!;
        Random.RealInitState(11);
        var highs = 0;
        for (var entry = 1; entry <= 200; entry++)
        {
            s.BeforeEnter(null);
            var record = Random.CurrentRecord;
            // The generator is seeded once, before the loop, so the record grows by one draw per
            // entry: 2 entries after the first, 201 after the last.
            Assert.Equal(entry + 1, record.Count);
            Assert.Equal(record[^1] <= odds, s.isHighShoot);
            // The shot type must follow the flag at each entry, also when a normal shot comes
            // after a high one.
            Assert.Equal(s.isHighShoot ? EShootType.HighShoot : EShootType.ShootNormal, s._setShootType);
            highs += s.isHighShoot ? 1 : 0;
        }
        // Both kinds come up: a first high shot does not stick.
        Assert.InRange(highs, 1, 199);
    }

    /// <summary>The assault rebound with its direction and clip choice in reach.</summary>
    private sealed class OpenAssault : PS_PVO_AssaultRebound
    {
        public OpenAssault(ModelPlayer owner)
            : base(owner)
        {
        }

        /// <summary>
        /// The direction is set before either clip is chosen, since both depend on it. The window
        /// is asked for last and counts as open if either value of the flag allows the shot.
        /// </summary>
        public (string First, string Success, bool Window) Clips(PlayerFrame frame, EReboundDir dir)
        {
            _dir = dir;
            var yaw = 0;
            var first = _SelectFirstAnim(frame, ref yaw);
            Assert.Equal(0, yaw);
            var success = _SelectSuccessAnim(frame);
            return (first, success, checkNextChangeState(PlayerState.PVO_ARRIVE_BACKSHOOT, false) || checkNextChangeState(PlayerState.PVO_ARRIVE_BACKSHOOT, true));
        }
    }

    /// <summary>
    /// The direction alone decides the first clip. The finish is the assault one when going forward
    /// or with the turn talent, and the shot opens in just those rows: BACK with the talent starts
    /// with "rebound_f_fail" yet ends in "assault_rebound".
    /// </summary>
    [Theory]
    [InlineData(EReboundDir.FORWARD, false, "assault_rebound_fail", "assault_rebound", true)]
    [InlineData(EReboundDir.FORWARD, true, "assault_rebound_fail", "assault_rebound", true)]
    [InlineData(EReboundDir.LEFT, false, "rebound_f_fail", "rebound_end_f", false)]
    [InlineData(EReboundDir.BACK, true, "rebound_f_fail", "assault_rebound", true)]
    [InlineData(EReboundDir.RIGHT, true, "rebound_f_fail", "assault_rebound", true)]
    public void The_assault_rebound_plays_its_own_finish_forward_or_with_the_turn_talent_and_then_opens_its_shot(EReboundDir dir, bool turn, string first, string success, bool window)
    {
        // The shoot talent is given in each row, so a closed window comes from the direction and
        // the turn talent.
        using var kit = new CharacterMoveKit()
            .Talent(PVO_Talents.AssaultReboundTurn, turn).Talent(PVO_Talents.AssaultReboundShoot).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenAssault(o));
        var s = (OpenAssault)p.GetPlayerBaseStateByID(PlayerState.PVO_ASSAULT_REBOUND.value)!;
        Assert.Equal((first, success, window), s.Clips(p.lastFrame, dir));
    }

    [Theory]
    // the rebound-shoot area lies beyond the hoop's distance from the end line; the shot must be inside the arc too
    [InlineData(30000, true)]
    [InlineData(0, false)]
    [InlineData(80000, false)]
    public void The_shot_from_the_rebound_area_is_refused_outside_it(int fromHoop, bool allowed)
    {
        using var kit = new CharacterMoveKit().Begin();
        var p = P(0);
        Place(0, 0, fromHoop);
        var s = (PS_PVO_ArriveBackShoot)p.GetPlayerBaseStateByID(PlayerState.PVO_ARRIVE_BACKSHOOT.value)!;
        // Only the row with 0 is outside the area. The row with 80000 is inside it, so its refusal
        // has to come from the arc condition.
        Assert.Equal(ModelCourt.IsInReBoundShootArea(p.lastFrame.position, p.isLeftTeam), fromHoop != 0);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        s.IsContainSkillInputResultType(p.CurrentState, p.lastFrame, out var why);
        // The reason is checked only where the shot is allowed; for the refused rows the check
        // below decides.
        Assert.True(!allowed || why == ESkillInputResult.Success, why.ToString());
        Assert.Equal(allowed, s.IsValidChange(p.CurrentState, p.lastFrame));
    }
}
