/*
 * Exercises one character's special moves by arranging a match by hand and questioning the state
 * objects directly, with no match loop running. A test that needs a match builds a HandlerKit
 * first, because players and the ball are reached through static members. It then sets ball owner,
 * positions and talents, fetches the state from the player by its ID, and calls the chooser or the
 * enter and input steps itself. Two nested subclasses expose protected clip choosers and are
 * registered on the player before that lookup. Since the match and the random generator are
 * static, the class belongs to the "Match" collection, whose tests xUnit does not run in parallel
 * with each other.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>NEV's moves: the reach of his layup pass, his chase block, the shadow break's draw, the clever pass's letters and the turn skipped.</summary>
[Collection("Match")]
public sealed class NevMoveTests
{
    [Theory]
    [InlineData(99999, true)]
    [InlineData(100000, true)]
    [InlineData(100001, false)]
    public void The_layup_pass_reaches_a_target_at_exactly_100000_and_no_farther(int d, bool allowed)
    {
        using var kit = new HandlerKit(4);
        var nev = HandlerKit.P(0);
        // First throws when no player matches, so the kit must supply a second player on the same
        // team.
        var mate = StateKit.Match.AllPlayer.First(p => p != nev && p.teamId == nev.teamId);
        StateKit.Match.ModelBall!.owner = nev;
        nev.lastFrame.ForceSetPosition(IVector3.zero);
        // With the passer at the origin and only z set, the distance is d itself, with no square
        // root to round it; that is what lets 100000 and 100001 fall on opposite sides of the
        // limit.
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, d));
        nev.PassTargetPvpPos = -1;
        nev.catchPlayer = mate;
        Assert.Equal(allowed, nev.GetPlayerBaseStateByID(PlayerState.NEV_LAYUP_PASS.value)!.IsValidChange(nev.CurrentState, nev.lastFrame));
    }

    /// <summary>
    /// Calls the inherited chooser without overriding it, so the clip tested is the one the real
    /// state picks.
    /// </summary>
    private sealed class OpenFlyBlock : PS_NEV_FlyBlock
    {
        public OpenFlyBlock(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(EBlockType t) => _GetBlockAnim(t);
    }

    [Theory]
    // the holder faces +z from the origin; NEV at exactly 90 degrees, and just behind that
    [InlineData(10000, 0, "fly_block_layup")]
    [InlineData(10000, -1, "fly_block_layup_back")]
    [InlineData(0, -10000, "fly_block_layup_back")]
    [InlineData(0, 10000, "fly_block_layup")]
    public void The_chase_block_clip_plays_only_from_beyond_90_degrees_behind_the_holder(int x, int z, string clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(NEV_Talents.NEV_ChaseBlock);
        var nev = HandlerKit.P(1);
        var holder = HandlerKit.P(0);
        CharacterKit.Give(nev, NEV_Talents.NEV_ChaseBlock);
        nev.specialState = EPlayerSpecialState.Normal;
        // Must come before the lookup: the cast below throws if the ID still yields a plain
        // PS_NEV_FlyBlock.
        nev.playerFSM.RegistState(static o => new OpenFlyBlock(o));
        var s = (OpenFlyBlock)nev.GetPlayerBaseStateByID(PlayerState.NEV_FLY_BLOCK.value)!;
        StateKit.Match.ModelBall!.owner = holder;
        holder.lastFrame.ForceSetPosition(IVector3.zero);
        holder.lastFrame.EularY = 0;
        // Facing +z, (10000, 0) has a zero forward component, exactly 90 degrees, and keeps the
        // ordinary clip; z = -1 is the smallest step behind and already gives the back clip.
        nev.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        Assert.Equal(clip, s.Clip(EBlockType.LAYUP));
        // outside the normal special state his side clips, and layups take the base clip
        nev.specialState = EPlayerSpecialState.Special;
        // The same state object answers differently after the change, so specialState is read on
        // each call and not stored at construction.
        Assert.Equal("fly_block_l", s.Clip(EBlockType.NEAR_LEFT));
    }

    [Fact]
    public void With_ghost_body_and_sudden_break_about_half_of_200_shadow_breaks_freeze_the_same_ones_on_every_run()
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(NEV_Talents.NEV_GhostBody, NEV_Talents.NEV_SuddenBreak);
        var nev = HandlerKit.P(0);
        CharacterKit.Give(nev, NEV_Talents.NEV_GhostBody, NEV_Talents.NEV_SuddenBreak);
        var s = (PS_NEV_ShadowBreak)nev.GetPlayerBaseStateByID(PlayerState.NEV_SHADOW_BREAK.value)!;
        var f = new PlayerFrame(nev);
        f.input = new GamerInput { yaw = 35 };
        // Seeds the generator, then performs 200 times on the same state object, returning which
        // performances used the "_fw1" clip.
        bool[] Run()
        {
            // Seeding also restarts the record; otherwise the second run would count past 201.
            Random.RealInitState(4242);
            var fw = new bool[200];
            for (var i = 0; i < fw.Length; i++)
            {
                var clip = s.selectAnim(f);
                // UseFw describes only the latest selectAnim call, so it is read before the next
                // one replaces it.
                fw[i] = s.UseFw;
                Assert.Equal(s.UseFw, clip.EndsWith("_fw1"));
            }
            // one draw per performance, all in the generator's record (after its seed)
            Assert.Equal(201, Random.CurrentRecord.Count);
            return fw;
        }
        var first = Run();
        var second = Run();
        // Arrays compare element by element, so the same performances must match, not merely the
        // same total.
        Assert.Equal(first, second);
        // A fair draw over 200 tries averages 100 with a standard deviation near 7, so this band
        // spans about four deviations each way; the fixed seed keeps the count from varying.
        Assert.InRange(first.Count(x => x), 70, 130);
    }

    [Fact]
    public void Without_ghost_body_the_shadow_break_draws_nothing_and_plays_the_plain_clip()
    {
        using var kit = new HandlerKit();
        var nev = HandlerKit.P(0);
        var s = (PS_NEV_ShadowBreak)nev.GetPlayerBaseStateByID(PlayerState.NEV_SHADOW_BREAK.value)!;
        var f = new PlayerFrame(nev);
        Random.RealInitState(1);
        Assert.StartsWith("shadow_break_", s.selectAnim(f));
        Assert.False(s.UseFw);
        // The one entry is the seed itself, so selectAnim added no draw.
        Assert.Single(Random.CurrentRecord);
    }

    [Theory]
    // a team-mate on the RIGHT_ side takes the "l" letter, on the LEFT_ side the "r" letter
    [InlineData(false, 2, false, "stand_clever_pass_l_r")]
    [InlineData(false, 3, true, "stand_clever_pass_r_l")]
    [InlineData(true, 0, false, "run_clever_pass_f_r")]
    [InlineData(true, 1, true, "run_clever_pass_b_l")]
    public void The_clever_pass_names_its_clip_by_move_direction_letter_and_hand(bool moving, int dir, bool leftHand, string clip)
    {
        // Static and free of match state, so no kit is needed. For example, (true, 1, true) gives
        // "run", then "b" for direction 1, then "l" for the left hand.
        Assert.Equal(clip, PS_NEV_CleverPass.Clip(moving, dir, leftHand));
    }

    [Fact]
    public void A_player_who_ended_his_dribble_goes_straight_from_the_turn_to_the_dunk()
    {
        using var kit = new HandlerKit();
        var nev = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = nev;
        nev.playerData.isValidMove = false;
        var turn = (PS_NEV_TurnDunkPre)nev.GetPlayerBaseStateByID(PlayerState.NEV_TURN_DUNK_PRE.value)!;
        Assert.Equal(ESkillInputResult.Success, turn.IsInSkillValidArea(0, 0, 0));
        Assert.True(turn.JumpImmediately);
        var f = new PlayerFrame(nev);
        // Cleared so that a clip started by OnEnter would show in the check below.
        f.aniInfo = null;
        turn.BeforeEnter(null);
        turn.OnEnter(null, f);
        Assert.Null(f.aniInfo);
        Assert.Equal(PlayerState.NEV_TURN_DUNK_DUNK, turn.InputCheck(null, f, 0));
    }

    private sealed class OpenTurnDunk : PS_NEV_TurnDunk
    {
        public OpenTurnDunk(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame frame) => _SelectAnim(frame);
    }

    /// <summary>
    /// Registers a fresh state, moves the player to (x, z) and leaves him there, then returns the
    /// clip chosen from his last frame.
    /// </summary>
    private static string TurnDunkClip(ModelPlayer p, int x, int z)
    {
        p.playerFSM.RegistState(static o => new OpenTurnDunk(o));
        p.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        return ((OpenTurnDunk)p.GetPlayerBaseStateByID(PlayerState.NEV_TURN_DUNK_DUNK.value)!).Clip(p.lastFrame);
    }

    [Theory]
    // a left-team dunker is seen from the other end on every court but the half court; the other team never is
    [InlineData(ECourtType.HALF, true, false)]
    [InlineData(ECourtType.FULL, true, true)]
    [InlineData(ECourtType.VerticalFull, true, true)]
    [InlineData(ECourtType.FULL, false, false)]
    public void The_turning_dunk_mirrors_a_left_team_dunker_on_every_court_but_the_half_court(ECourtType court, bool leftTeam, bool mirrored)
    {
        using var kit = new HandlerKit();
        StateKit.Match.MatchLogic!.CourtType = court;
        var nev = leftTeam ? StateKit.Match.AllPlayer.First(p => p.isLeftTeam) : StateKit.Match.AllPlayer.First(p => !p.isLeftTeam);
        // For the rows with leftTeam false this is the same player as nev, which is harmless
        // because each clip is taken as a string before the next move.
        var reference = StateKit.Match.AllPlayer.First(p => !p.isLeftTeam);
        var differs = 0;
        foreach (var x in new[] { 40000, -40000 })
        {
            // Near the far end the two sides of the lane give different clips; mirrored, the point lies near the other end.
            var atPoint = TurnDunkClip(reference, x, -100000);
            var atMirror = TurnDunkClip(reference, x, 100000);
            differs += atPoint != atMirror ? 1 : 0;
            // Only z changes sign between the two expected points; x stays the same.
            Assert.Equal(mirrored ? atMirror : atPoint, TurnDunkClip(nev, x, -100000));
        }
        // Exactly one of the two x values must tell the ends apart. Without this the loop could
        // pass with equal clips at both ends, proving nothing about mirroring.
        Assert.Equal(1, differs);
    }

    [Fact]
    public void A_backwards_clever_pass_without_its_talent_hands_over_to_the_plain_pass_without_running_any_of_its_own()
    {
        using var kit = new HandlerKit(4);
        var nev = HandlerKit.P(0);
        var mate = StateKit.Match.AllPlayer.First(p => p != nev && p.teamId == nev.teamId);
        StateKit.Match.ModelBall!.owner = nev;
        nev.lastFrame.ForceSetPosition(IVector3.zero);
        nev.lastFrame.EularY = 0;
        // Straight behind a passer who faces +z, so neither side is nearer and the test accepts
        // BACK_L or BACK_R.
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, -50000));
        nev.PassTargetPvpPos = -1;
        nev.catchPlayer = mate;
        var s = (PS_NEV_CleverPass)nev.GetPlayerBaseStateByID(PlayerState.NEV_CLEVER_PASS.value)!;
        var f = new PlayerFrame(nev);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        f.SetTime(50000);
        f.aniInfo = null;
        // The counter is static and may not start at zero, so only its change across the entry
        // matters.
        var triggers = ModelPlayerHelper.TriggerCount;
        s.BeforeEnter(null);
        s.OnEnter(null, f);
        Assert.True(s.PassDir is EPassDir.BACK_L or EPassDir.BACK_R);
        // no clip, no pass trigger, nothing timed: the plain pass does all of it
        Assert.Null(f.aniInfo);
        Assert.Equal(triggers, ModelPlayerHelper.TriggerCount);
        // The non-zero frame time shows that OnEnter still stamps EnterTime even when it hands
        // over.
        Assert.Equal(50000, s.EnterTime);
        Assert.Equal(PlayerState.Pass, s.InputCheck(null, f, 0));
        Assert.Same(nev, StateKit.Match.ModelBall!.owner);
    }

    [Fact]
    public void The_double_clutch_takes_the_reverse_of_the_jelly_layup_it_follows_and_keeps_it_when_entered_otherwise()
    {
        var fight = HandlerKit.DefaultFight();
        fight.lay_up_distance_dead_area_near = 10000;
        fight.lay_up_distance_dead_area_far = 20000;
        // The altered distances are passed in as the kit is built, before any state is fetched.
        using var kit = new HandlerKit(2, fight);
        CharacterKit.LoadTalents(NEV_Talents.NEV_InvalidAreaLayup);
        var nev = HandlerKit.P(0);
        CharacterKit.Give(nev, NEV_Talents.NEV_InvalidAreaLayup);
        nev.specialState = EPlayerSpecialState.Normal;
        StateKit.Match.ModelBall!.owner = nev;
        var jelly = (PS_NEV_JellyLayup)nev.GetPlayerBaseStateByID(PlayerState.NEV_JELLY_LAYUP.value)!;
        var pull = (PS_NEV_PullLayup)nev.GetPlayerBaseStateByID(PlayerState.NEV_PULL_LAYUP.value)!;
        // before any jelly layup: not reversed
        var f0 = new PlayerFrame(nev);
        pull.OnEnter(null, f0);
        Assert.False(pull.IsRev);
        // close under the hoop the jelly layup is a reverse one, and so is the clutch out of it, keeping his facing
        var h = nev.oppositeHoop;
        var f = new PlayerFrame(nev);
        // Steps 5000 from the hoop towards mid-court, whichever end it stands at. With 3000
        // sideways, that is about 5831 from a hoop at x = 0, inside the near distance of 10000.
        f.ForceSetPosition(new IVector3(3000, 0, h.z > 0 ? h.z - 5000 : h.z + 5000));
        nev.lastFrame.ForceSetPosition(f.position);
        jelly.OnEnter(null, f);
        Assert.True(jelly.IsRev);
        Assert.StartsWith("jelly_layup_rev_", f.aniInfo!.AniStateName);
        // Set before entry so that an unchanged value afterwards proves the clutch did not turn
        // him.
        f.EularY = 450000;
        // The previous state is passed in, and pull takes its IsRev from that jelly layup.
        pull.OnEnter(jelly, f);
        Assert.True(pull.IsRev);
        Assert.Equal(450000, f.EularY);
        Assert.StartsWith("jelly_rev_layup_dclutch_", f.aniInfo!.AniStateName);
        // entered from another state it keeps the reverse of its last performance
        var g = new PlayerFrame(nev);
        // Relies on the entry above having left IsRev true on this same object; run first, it
        // would find the initial false.
        pull.OnEnter(nev.GetPlayerBaseStateByID(PlayerState.NEV_BREAK_JELLY_LAYUP.value), g);
        Assert.True(pull.IsRev);
    }
}
