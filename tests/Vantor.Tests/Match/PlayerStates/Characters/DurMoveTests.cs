/*
 * Casts DUR's moves in a small match and checks the state, clip, side and skill that come out. A
 * test lists moves, talents and passives on a CharacterMoveKit, calls Begin, and then works
 * through the static helpers P, Place, Step and Match, so players and ball can be arranged only
 * after Begin. Where a button is pressed, frame 0 runs without one, the press comes on frame 1 and
 * the frame number keeps rising. RunWhile, DiveFor and DrawsOfTheDive hold the shared frame work,
 * while the small Open classes call a state's protected choices directly. The match is shared
 * static state, hence the common "Match" collection, whose tests xUnit does not run in parallel
 * with each other.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>DUR's moves, cast from their buttons in a small headless match on the shipped clips, and their chains.</summary>
[Collection("Match")]
public sealed class DurMoveTests
{
    /// <summary>
    /// Skill ids handed to Move together with a button and a state. They are not state ids: the
    /// turning break is skill 9751 but state 751, and the theories below carry both.
    /// </summary>
    private const int TurnBreak = 9751;
    private const int BreakLayup = 9752;
    private const int BackShoot = 9750;
    private const int BackStep = 9755;
    private const int MvpBreak = 9756;
    private const int PullUp = 9154;
    private const int Dive = 9153;
    private const int DivePass = 9757;
    private const int Shot = 9060;
    private const int MvpShot = 9150;
    private const int MvpShotTalent = 9758;

    /// <summary>Steps from frame <paramref name="n"/> with <paramref name="btn"/> held until the state leaves <paramref name="state"/>; the frames it lasted.</summary>
    private static int RunWhile(ref int n, int state, uint btn = 0, int limit = 40)
    {
        // The frame number goes by reference so that the caller can go on stepping without
        // repeating a frame. The limit ends the loop for a state that never leaves, so a return
        // alone does not prove that the state changed; callers check the state or the frame count
        // afterwards.
        var p = P(0);
        var frames = 0;
        while (p.currentFsmState == state && frames < limit)
        {
            Step(n++, btn);
            frames++;
        }
        return frames;
    }

    [Theory]
    // special state: the break back-shot fires the special back-shot trigger (a passive answering it gives its
    // buff) only then; its smoke rises where he steps back either way
    [InlineData(true)]
    [InlineData(false)]
    public void The_break_back_shot_in_the_special_state_fires_its_trigger_and_always_its_smoke(bool special)
    {
        // The passive listens for the special back-shot trigger, so its buff group on the player
        // is the visible proof that the trigger fired.
        const int spy = 9946;
        using var kit = new CharacterMoveKit().Move(BackShoot, 4, PlayerState.DUR_BREAK_BACKSHOOT, ["4_*_*_*"])
            .Passive(spy, StatePLBackShoot.IN_MVP_BACKSHOOT, 202).Begin();
        var p = P(0);
        Place(0, 0, 70000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        // Set after the idle frame and before the press, so the move already finds the special
        // state when it is entered on frame 1.
        p.specialState = special ? EPlayerSpecialState.Special : EPlayerSpecialState.Normal;
        var smoke = new List<Vantor.FixMath.IVector3>();
        Action<object?> on = o =>
        {
            if (o is Vantor.Match.Model.ViewFeed.MatchParticleRequest r && r.particleName == StatePLBackShoot.SmokeParticle)
            {
                smoke.Add(r.position);
            }
        };
        // Listens only around the frame of the press. The match is reached through a static
        // member, so the handler is removed in the finally block even if the step throws.
        CharacterMoveKit.Match.Registry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, on, true);
        try
        {
            Step(1, Button(4));
        }
        finally
        {
            CharacterMoveKit.Match.UnRegistry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, on);
        }
        Assert.Equal(PlayerState.DUR_BREAK_BACKSHOOT.value, p.currentFsmState);
        Assert.Equal(special, Vantor.Match.Model.Buffs.BuffManager.CheckContainsBuffGroupId(p, spy));
        // Exactly one puff in both rows: a missing request and a repeated one both fail.
        Assert.Single(smoke);
    }

    [Theory]
    // stick (0: none), talent, clip: the side follows the break direction, behind and right alike "r"
    [InlineData(false, "turnround_break_")]
    [InlineData(true, "turnround_break_")]
    public void The_turning_break_plays_the_side_of_its_direction_and_the_far_clips_with_its_talent(bool talent, string prefix)
    {
        using var kit = new CharacterMoveKit().Move(TurnBreak, 5, PlayerState.DUR_TURN_BREAK).Talent(DUR_Talents.DUR_ARCSTURNBREAK, talent).Begin();
        var p = P(0);
        Place(0, 0, 70000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(5));
        Assert.Equal(PlayerState.DUR_TURN_BREAK.value, p.currentFsmState);
        var s = (StateDURTurnBreak)p.CurrentState!;
        // The expected side is read from the direction the press really produced, and the loop
        // below then forces each direction by hand. With the talent, BEHIND gives
        // "turnround_break_" + "r" + "_fw1".
        var side = s.BreakDir == EBreakDir.FORWARD_LEFT ? "l" : "r";
        Assert.Equal(prefix + side + (talent ? "_fw1" : ""), Clip(0));
        foreach (var (dir, expected) in new[] { (EBreakDir.FORWARD_LEFT, "l"), (EBreakDir.FORWARD_RIGHT, "r"), (EBreakDir.BEHIND, "r") })
        {
            s.BreakDir = dir;
            Assert.Equal(prefix + expected + (talent ? "_fw1" : ""), s.selectAnim(p.lastFrame));
        }
    }

    [Theory]
    // first move (skill, button, state), follow-up (skill, button, state), x of the player, the follow-up's clip
    [InlineData(TurnBreak, 5, 751, BreakLayup, 3, 752, -20000, "turnround_break_layup_r")]
    [InlineData(TurnBreak, 5, 751, BreakLayup, 3, 752, 20000, "turnround_break_layup_l")]
    [InlineData(TurnBreak, 5, 751, PullUp, 1, 154, 0, "pullup_jumper_shoot_")]
    [InlineData(TurnBreak, 5, 751, MvpBreak, 1, 756, 0, "mvp_pullup_jumper_shoot_")]
    [InlineData(BackShoot, 4, 750, BackStep, 1, 755, 0, "stepback_three_shoot_")]
    public void A_follow_up_pressed_during_the_move_is_taken_at_its_break_delay(int first, int b1, int s1, int next, int b2, int s2, int x, string clip)
    {
        using var kit = new CharacterMoveKit().Move(first, b1, PlayerState.ValueDict[s1]).Move(next, b2, PlayerState.ValueDict[s2]).Begin();
        var p = P(0);
        Place(0, x, 70000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        // The hand is set after frame 0 and before the first move, because the second step-back's
        // side is checked against it at the end.
        p.Hand = EHandWithBall.LEFT_HAND;
        Step(1, Button(b1));
        Assert.Equal(s1, p.currentFsmState);
        // Must be read while the first move is still playing: after RunWhile the current clip is
        // the follow-up's.
        var delay = p.lastFrame.aniInfo!.data!.FindEvent(EPlayerEvent.BREAK_DELAY)!.Time;
        Assert.True(delay > 0);
        var n = 2;
        // The follow-up's key, pressed at once (the first key released), waits for the break delay.
        var lasted = RunWhile(ref n, s1, Button(b2));
        Assert.Equal(s2, p.currentFsmState);
        // A frame counts as 1000 in the clip's event time. A delay of 4500, for example, would
        // need at least 5 frames, since 4 make only 4000.
        Assert.True(lasted * 1000 >= delay, lasted + " frames before the break delay " + delay);
        var hand = p.isLefHand ? "l" : "r";
        // A clip ending in an underscore gets the hand held after the change. The layup rows name
        // the side in full because it depends on x: -20000 expects "r" and 20000 expects "l".
        Assert.Equal(clip.EndsWith('_') ? clip + hand : clip, Clip(0));
        if (s2 == 755)
        {
            // The second step-back keeps the side of the first (the ball in the left hand).
            Assert.True(((PS_DUR_BackwardBackStep)p.CurrentState!).IsLeft);
            Assert.Equal("stepback_three_shoot_l", Clip(0));
        }
    }

    [Fact]
    public void Without_a_follow_up_the_turning_break_plays_out_and_the_player_dribbles_on()
    {
        using var kit = new CharacterMoveKit().Move(TurnBreak, 5, PlayerState.DUR_TURN_BREAK).Move(BreakLayup, 3, PlayerState.DUR_TURN_BREAK_LAYUP).Begin();
        var p = P(0);
        Place(0, 0, 70000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(5));
        var n = 2;
        RunWhile(ref n, PlayerState.DUR_TURN_BREAK.value);
        Assert.NotEqual(PlayerState.DUR_TURN_BREAK_LAYUP.value, p.currentFsmState);
        // The layup was offered but not pressed, so it must still be ready to cast.
        Assert.True(Ready(BreakLayup));
        Assert.Same(p, CharacterMoveKit.Match.BallOwner);
    }

    /// <summary>The back-step with its side in reach.</summary>
    private sealed class OpenBackStep : PS_DUR_BackwardBackStep
    {
        public OpenBackStep(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Pick(PlayerFrame f) => _SelectAnim(f);
    }

    [Fact]
    public void A_back_step_entered_without_a_step_back_before_it_keeps_the_side_of_its_last_performance()
    {
        using var kit = new CharacterMoveKit().Begin();
        var p = P(0);
        // Registers the subclass under the id of the ordinary back-step, so the lookup by that id
        // below returns this object and the cast holds. It has to come before the lookup.
        p.playerFSM.RegistState(static o => new OpenBackStep(o));
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        var s = (OpenBackStep)p.GetPlayerBaseStateByID(PlayerState.DUR_BACKWARD_BACKSTEP.value)!;
        var back = (StatePLBackShoot)p.GetPlayerBaseStateByID(PlayerState.DUR_BREAK_BACKSHOOT.value)!;
        var f = p.lastFrame;
        // No back-shot is performed here. Its side is written by hand, and OnEnter takes it over
        // from the state passed as the previous one.
        back.isLeft = true;
        s.OnEnter(back, f);
        Assert.Equal("stepback_three_shoot_l", s.Pick(f));
        s.OnExit(f);
        // From a plain dribble: the left side stays.
        s.OnEnter(p.GetPlayerBaseStateByID(PlayerState.DribbleIdle.value), f);
        Assert.Equal("stepback_three_shoot_l", s.Pick(f));
        s.OnExit(f);
        // Entering from a right-hand back-shot must replace the remembered left, which shows that
        // the side is kept only when no back-shot came before.
        back.isLeft = false;
        s.OnEnter(back, f);
        Assert.Equal("stepback_three_shoot_r", s.Pick(f));
    }

    [Fact]
    public void A_break_back_shot_without_the_ball_in_either_hand_asks_for_the_clip_error_which_plays_nothing_and_ends()
    {
        using var kit = new CharacterMoveKit().Move(BackShoot, 4, PlayerState.DUR_BREAK_BACKSHOOT).Begin();
        var p = P(0);
        Place(0, 0, 70000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        // Emptied after frame 0 and just before the press, so the clip choice finds neither hand.
        p.Hand = EHandWithBall.EMPTY;
        Step(1, Button(4));
        Assert.Equal(PlayerState.DUR_BREAK_BACKSHOOT.value, p.currentFsmState);
        Assert.Equal("error", Clip(0));
        var n = 2;
        var lasted = RunWhile(ref n, PlayerState.DUR_BREAK_BACKSHOOT.value);
        // Far below RunWhile's limit of 40, so the state ended by itself and was not merely cut
        // off by the loop.
        Assert.True(lasted < 5, "lasted " + lasted);
    }

    /// <summary>A wind-up whose shot area and choice of the following shot are in reach.</summary>
    private sealed class OpenShootReady : BaseStateShootReady
    {
        public OpenShootReady(ModelPlayer owner)
            : base(PlayerState.ShootReady, owner)
        {
        }

        public PlayerState Next(EShootAreaType area)
        {
            // The area is set directly and the state is never entered, so the answer rests on the
            // area, the special state, the talent and the owned skill alone.
            AreaType = area;
            return _GetNextState();
        }
    }

    [Theory]
    // owns the special shot, special state, talent, shot area: the shot the released wind-up leads to
    [InlineData(true, true, true, EShootAreaType.OTHER, "DUR_MVP_SHOOT_TALENT")]
    [InlineData(true, true, true, EShootAreaType.FORWARD, "DUR_MVP_SHOOT_TALENT")]
    [InlineData(true, true, false, EShootAreaType.OTHER, "PL_MVP_SHOOT")]
    [InlineData(true, false, true, EShootAreaType.OTHER, "CommonNormalShoot")]
    [InlineData(true, true, true, EShootAreaType.DEAD, "CommonNormalShoot")]
    [InlineData(false, true, true, EShootAreaType.OTHER, "CommonNormalShoot")]
    public void A_wind_up_in_the_special_state_leads_to_the_special_shot_and_with_the_talent_to_his_own(bool owns, bool special, bool talent, EShootAreaType area, string next)
    {
        // The kit is built before the using block because the special shot is added only in some
        // rows, and moves have to be listed before Begin. Starting from the full set of
        // conditions, losing the talent gives the plain special shot; losing the special state,
        // the skill or a live area gives the normal shot.
        var kit = new CharacterMoveKit().Talent(99011401, talent);
        if (owns)
        {
            kit.Move(MvpShot, 6, PlayerState.PL_MVP_SHOOT, ["99_*_*_*"]);
        }
        using (kit.Begin())
        {
            var p = P(0);
            p.specialState = special ? EPlayerSpecialState.Special : EPlayerSpecialState.Normal;
            Assert.Equal(next, new OpenShootReady(p).Next(area).Name);
        }
    }

    [Fact]
    public void The_talent_shot_plays_its_own_clip_and_releases_at_the_fire_event()
    {
        using var kit = new CharacterMoveKit().Move(MvpShotTalent, 6, PlayerState.DUR_MVP_SHOOT_TALENT, ["99_*_*_*"]).Begin();
        var p = P(0);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        var s = (PS_DUR_MVPShootTalent)p.GetPlayerBaseStateByID(PlayerState.DUR_MVP_SHOOT_TALENT.value)!;
        Assert.IsAssignableFrom<BaseStateNormalShoot>(s);
        // Only requests the change; the next Step carries it out, so the state is checked after
        // frame 1.
        p.AddForceChangeStateEvent(p, PlayerState.DUR_MVP_SHOOT_TALENT, null);
        Step(1);
        Assert.Equal(PlayerState.DUR_MVP_SHOOT_TALENT.value, p.currentFsmState);
        Assert.Equal("mvp_shoot_fw1", Clip(0));
    }

    /// <summary>DUR with a loose ball 1.5 ahead and the team-mate of position 2 behind him at <paramref name="mateZ"/>; dives with button 4.</summary>
    private static List<int> DiveFor(int ballZ, int mateZ) => DiveFor(ballZ, mateZ, out _);

    /// <summary>The same; <paramref name="passSkill"/> is the skill the pass from the floor carried (-1 without a pass).</summary>
    private static List<int> DiveFor(int ballZ, int mateZ, out int passSkill)
    {
        passSkill = -1;
        var p = P(0);
        // Fixes the dive figures of this row before the first frame, so that a catch or a miss
        // follows from the distances in the theory.
        var row = Vantor.Configuration.Config.m_playerDict[201];
        row.base_dive_height = 5000;
        row.base_dive_radius = 3000;
        row.base_dive_len = 3000;
        var ball = CharacterMoveKit.Match.ModelBall!;
        // The ball is made loose in order: open play and no owner first, then a frame, then the
        // idle state.
        ball.ballPhaseValue.NewOpenShowStart();
        ball.owner = null;
        Step(0);
        ball.ChangeStateToIdle(ball.currBallFrame);
        Place(0, 0, 60000);
        // With yaw 0 he faces along +z, so a positive ballZ lies ahead of him and a negative mateZ
        // puts the team-mate behind.
        p.lastFrame.EularY = 0;
        var at = p.lastFrame.position + new IVector3(0, 3000, ballZ);
        ball.currBallFrame.position = at;
        P(2).lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(0, 0, mateZ));
        P(1).lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(60000, 0, 0));
        P(3).lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(-60000, 0, 0));
        var seen = new List<int>();
        for (var n = 1; n < 40; n++)
        {
            // While nobody owns the ball it is put back on its spot before each frame, so it
            // cannot drift away from the diver. Once caught it is left alone.
            if (ball.owner == null)
            {
                ball.currBallFrame.position = at;
            }
            Step(n, n == 1 ? Button(4) : 0);
            // Keeps the skill of the first pass only, since passSkill is no longer negative
            // afterwards.
            if (passSkill < 0 && ball.isPass)
            {
                passSkill = p.lastFrame.passBallSkillID;
            }
            // Records changes, not frames: states A, A, B, B, A give A, B, A. So seen[0] is the
            // state after the press and seen[1] the one that directly follows it.
            if (seen.Count == 0 || seen[^1] != p.currentFsmState)
            {
                seen.Add(p.currentFsmState);
            }
        }
        return seen;
    }

    [Theory]
    // ball ahead, team-mate behind (z), whether the dive catches, whether the pass from the floor follows
    [InlineData(15000, -30000, true, true)]
    [InlineData(15000, 30000, true, false)]     // the team-mate in front: no pass from the floor
    [InlineData(60000, -30000, false, false)]   // the ball out of reach: a failed dive never passes
    public void A_successful_dive_passes_from_the_floor_to_a_team_mate_behind_and_a_failed_one_never(int ballZ, int mateZ, bool caught, bool passes)
    {
        using var kit = new CharacterMoveKit().Move(Dive, 4, PlayerState.PL_DIVEPASS, areaType: 0, 10000, 120000, 1200000)
            .Move(DivePass, 6, PlayerState.DUR_DIVE_PASS2, ["99_*_*_*"]).Begin();
        var p = P(0);
        var seen = DiveFor(ballZ, mateZ, out var passSkill);
        Assert.Equal(PlayerState.PL_DIVEPASS.value, seen[0]);
        // The dive is spent in all three rows, including the one that misses.
        Assert.False(Ready(Dive));
        // Read after the whole run: the player keeps the state object, which still holds the
        // result of the dive.
        var dive = (PS_DUR_Dive)p.GetPlayerBaseStateByID(PlayerState.PL_DIVEPASS.value)!;
        Assert.Equal(caught, dive.IsDiveSucceed);
        Assert.Equal(passes, seen.Contains(PlayerState.DUR_DIVE_PASS2.value));
        if (passes)
        {
            // The pass has to follow the dive directly, with no other state seen between them.
            Assert.Equal(PlayerState.DUR_DIVE_PASS2.value, seen[1]);
            // The pass from the floor reads the dive's skill, and carries it with the ball.
            Assert.Equal(Dive, p.GetPlayerBaseStateByID(PlayerState.DUR_DIVE_PASS2.value)!.ReferSkill!.skillID);
            Assert.Equal(Dive, passSkill);
        }
    }

    /// <summary>The draws of the frame on which DUR dives (with or without his talent) at a ball to his right.</summary>
    private static int DrawsOfTheDive(bool talent)
    {
        using var kit = new CharacterMoveKit().Move(Dive, 4, PlayerState.PL_DIVEPASS).Talent(DUR_Talents.DUR_DIVEPASS_WIN, talent).Begin();
        var p = P(0);
        var ball = CharacterMoveKit.Match.ModelBall!;
        ball.ballPhaseValue.NewOpenShowStart();
        ball.owner = null;
        Step(0);
        ball.ChangeStateToIdle(ball.currBallFrame);
        Place(0, 0, 60000);
        p.lastFrame.EularY = 0;
        // At yaw 0, +x is his right, so the ball lies to the side of the direction he faces.
        ball.currBallFrame.position = p.lastFrame.position + new IVector3(15000, 3000, 0);
        // Counted just before the press, so draws made while setting up stay out of the result.
        var before = Random.CurrentRecord.Count;
        Step(1, Button(4));
        Assert.Equal(PlayerState.PL_DIVEPASS.value, p.currentFsmState);
        return Random.CurrentRecord.Count - before;
    }

    [Fact]
    public void With_his_talent_the_dive_draws_once_whether_it_turns_to_the_ball()
    {
        // The subtraction cancels the draws that both runs make on that frame. If the plain dive
        // made 3, the one with the talent would have to make 4.
        Assert.Equal(1, DrawsOfTheDive(true) - DrawsOfTheDive(false));
    }
}
