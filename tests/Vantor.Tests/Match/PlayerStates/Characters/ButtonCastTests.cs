using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Character moves cast from their buttons on a small court, one row a move: the state and clip the press plays and
/// whether it starts the skill's cool-down; for TASKA, VESA and WILD also the draws the press adds in its first frames
/// beyond those of the idle court, for PVO, ULM, ORV and DUR on the shipped clips; and the final moves of ALDO, DORN,
/// QORN and SOLN on the shipped tables, which spend the final skill's charge; and, on the shipped tables, what each of
/// the six keys does for every roster character in six places, and the shoot key's tap and hold.
/// </summary>
[Collection("Match")]
public sealed class ButtonCastTests
{
    /// <summary>
    /// A character's skill row: its id, its constants, the court it is tried on, and whether its button is offered in
    /// every situation (VESA's fake is offered without the ball too, and refused by the state itself).
    /// </summary>
    private sealed record Character(int Skill, int[] Constants, int Players, bool EverySituation);

    private static readonly Dictionary<string, Character> Characters = new()
    {
        ["TASKA"] = new(9500, [0, 85000, 10000, 150000], 4, false),
        ["VESA"] = new(9214, [3000, 0, 20000], 4, true),
        ["WILD"] = new(9350, [20000, 75000, 65000], 2, false),
    };

    [Theory]
    // character, skill state, ball relation (4 holds, 3 defends the holder, 2 a team-mate holds), distance from the
    // hoop, state after the press ("" the one before it), its clip, whether the press starts the cool-down, the
    // draws the press adds in the first seven frames and the frame of the last of them (-1: none).
    // None of TASKA's moves rolls at its entry or in its first frames: the flash block draws its knock-down only when
    // it meets a shooter, the volleyball block sends the ball without a random turn.
    [InlineData("TASKA", "TASKA_FLASH_SHOOT", 4, 40000, "TASKA_FLASH_SHOOT", "flash_shoot", true, 0, -1)]
    [InlineData("TASKA", "TASKA_VOLLEYBALL_BLOCK", 3, 40000, "TASKA_VOLLEYBALL_BLOCK", "volleyball_block", true, 0, -1)]
    [InlineData("TASKA", "TASKA_FLASH_BLOCK", 3, 40000, "TASKA_FLASH_BLOCK", "shoot_block_f", true, 0, -1)]
    [InlineData("TASKA", "TASKA_SHOOTBLOCKADE", 3, 40000, "TASKA_SHOOTBLOCKADE", null, true, 0, -1)]
    // the call for the ball casts its skill without a cool-down, like every call
    [InlineData("TASKA", "TASKA_CATCH_BACKSTEP_READY", 2, 40000, "TASKA_CATCH_BACKSTEP_READY", "back_shoot_ready", false, 0, -1)]
    [InlineData("VESA", "ZARO_FAKE_SHOOT", 4, 60000, "ZARO_FAKE_SHOOT", "animation_shoot", true, 0, -1)]
    [InlineData("VESA", "ZARO_BLOCK", 3, 60000, "ZARO_BLOCK", "blind_block", true, 0, -1)]
    // a fake without the ball is refused: nothing is cast
    [InlineData("VESA", "ZARO_FAKE_SHOOT", 3, 60000, "", null, false, 0, -1)]
    // Nothing of WILD's own rolls at a press: the cruel block's knock-down is drawn only by a jump ball he wins, and
    // the fly dunk's draws are its dunk's, once it goes up, none at its entry.
    [InlineData("WILD", "WILD_FLY_DUNK", 4, 40000, "WILD_FLY_DUNK", "fly_dunk", true, 2, 7)]
    // the common dunk from the same button and place: the fly dunk draws what it draws, in the same frame
    [InlineData("WILD", "CommonNormalDunk", 4, 40000, "CommonNormalDunk", null, true, 2, 7)]
    [InlineData("WILD", "WILD_TURN_FLYDUNK", 4, 20000, "WILD_TURN_FLYDUNK", "turnround_fly_dunk_r", true, 0, -1)]
    [InlineData("WILD", "WILD_CRUEL_BLOCK", 3, 40000, "WILD_CRUEL_BLOCK", "cruel_block_f", true, 0, -1)]
    [InlineData("WILD", "WILD_TANK_BACKDOWN", 4, 40000, "WILD_TANK_BACKDOWN", null, true, 0, -1)]
    public void Each_move_is_cast_from_its_button_and_plays_its_own_state_and_clip(
        string character, string state, int relation, int fromHoop, string after, string? clip, bool coolsDown, int draws,
        int lastDrawFrame)
    {
        var c = Characters[character];
        var extra = CharacterKit.ExtraDraws(press => Cast(c, state, relation, fromHoop, press, after, clip, coolsDown));
        var line = "draws beyond the idle court per frame: " + string.Join(", ", extra);
        Assert.True(extra.All(static n => n >= 0) && extra[1] == 0, line);
        Assert.Equal(draws, extra.Sum());
        Assert.True(Array.FindLastIndex(extra, static n => n != 0) == lastDrawFrame, line);
    }

    private static List<List<int>> Cast(
        Character c, string state, int relation, int fromHoop, bool press, string after, string? clip, bool coolsDown)
    {
        using var kit = new SkillKit();
        var target = PlayerState.All.First(s => s.Name == state);
        var pattern = c.EverySituation ? "*_*_*_*" : relation + "_*_*_*";
        kit.Skill(c.Skill, key: 4, actionId: target.value, cd: 90000, areaId: 0, constantId: c.Skill, patterns: pattern);
        var constants = new PlayerSkillConstantPara { skill_id = c.Skill };
        constants.para.AddRange(c.Constants);
        kit.Constants.Add(constants);
        kit.Load(1, c.Skill);
        MatchKit.BeginPvp(c.Players);
        var p = SkillKit.P0;
        var other = MatchKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        MatchKit.Match.ModelBall!.owner = relation switch
        {
            4 => p,
            3 => other,
            _ => MatchKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId),
        };
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - fromHoop : h.z + fromHoop));
        var start = Vantor.Core.Randomness.Random.RandomNumList.Count;
        SkillKit.Step(0);
        var before = p.CurrentState!.PlayerState.Name;
        SkillKit.Step(1, press ? 1 << 3 : 0);
        if (press)
        {
            Assert.Equal(after == "" ? before : after, p.CurrentState!.PlayerState.Name);
            if (clip != null)
            {
                Assert.Equal(clip, p.lastFrame.aniInfo?.AniStateName);
            }
            Assert.Equal(!coolsDown, SkillManager.Instance!.CanTriggerSkill(p.guid, c.Skill));
        }
        for (var n = 2; n < 8; n++)
        {
            SkillKit.Step(n);
        }
        return CharacterKit.RecordsFrom(start);
    }

    /// <summary>
    /// Where a character's moves are tried: his distance from the hoop, whether he faces it, the pass target his
    /// frames carry, and where the others stand for the position that holds the ball (0 himself, 1 an opponent, 2 his
    /// team-mate).
    /// </summary>
    private sealed record Court(int FromHoop, bool FacingHoop, int PassTo, Action<int> PlaceOthers);

    private static readonly Dictionary<string, Court> Courts = new()
    {
        // the team-mate two units across and three further out, holding the ball for a call
        ["PVO"] = new(40000, false, -1, static _ => Place(2, 20000, 70000)),
        ["ULM"] = new(40000, false, -1, static _ => Place(2, 20000, 70000)),
        // facing the hoop, the pass aimed at the team-mate four units nearer it; against an opponent who holds the
        // ball a step ahead of him, with the steal rules
        ["ORV"] = new(50000, true, 2, static holder =>
        {
            if (holder == 1)
            {
                StealRules();
                Place(1, 0, 40000);
            }
            else
            {
                Place(2, 0, 10000);
            }
        }),
        ["DUR"] = new(70000, false, -1, static _ => { }),
    };

    /// <summary>The moves whose skill rows have an area or constants: the screen's band, the fast layup's rings.</summary>
    private static readonly Dictionary<int, (int AreaType, int[] Constants)> MoveRows = new()
    {
        [9290] = (0, [0, 80000, 4000]),
        [9310] = (4, [20000, 40000, 65000, 75000]),
    };

    [Theory]
    // character, skill, button, state, clip, position holding the ball, the hand he holds it in (null: as it is),
    // whether the skill may be cast again at once
    [InlineData("PVO", 9386, 4, "PVO_STEP_BREAK", "step_break_r", 0, null, false)]
    [InlineData("PVO", 9384, 4, "PVO_FADEAWAY_SHOOT", "back_fadeaway_shoot", 0, null, false)]
    [InlineData("PVO", 9387, 4, "PVO_BACK_SHOOT", "back_shoot", 0, null, false)]
    [InlineData("PVO", 9385, 4, "PVO_TURNROUND_SHOOT", "turnround_shoot_r", 0, null, false)]
    // the ask-ball casts its skill on entry without a cool-down, as every call for the ball does
    [InlineData("PVO", 9388, 5, "PVO_TURNDUNK_ASKBALL", "turnround_dunk_ready_r", 2, null, true)]
    [InlineData("ULM", 9293, 5, "ULM_HOOK_SHOOT", "hook_shot_r", 0, null, false)]
    // the screen's band: anywhere within 8 units of the hoop
    [InlineData("ULM", 9290, 4, "ULM_PICKROLL", "post_pickroll", 2, null, false)]
    [InlineData("ORV", 9309, 5, "ORV_BOUNCE_PASS", "bounce_pass_f", 0, null, false)]
    [InlineData("ORV", 9306, 4, "ORV_CROSS_BREAK", "crossover_move_r", 0, null, false)]
    // the fast layup rings 2 to 6.5 units round the hoop
    [InlineData("ORV", 9310, 4, "ORV_FAST_LAYUP", "fast_layup_r", 0, null, false)]
    [InlineData("ORV", 9305, 4, "ORV_LOW_LAYUP", "low_layup_01", 0, null, false)]
    // the fly steal reaches to the side the ball will be on when his hand arrives: the held ball is where the
    // holder's dribble puts it (his hand, on the stealer's left here), no longer a point before the holder's chest
    [InlineData("ORV", 9307, 4, "ORV_FLY_STEAL", "flysteal_avoidfail_l", 1, null, false)]
    [InlineData("DUR", 9750, 4, "DUR_BREAK_BACKSHOOT", "break_stepback_shoot_r", 0, EHandWithBall.RIGHT_HAND, false)]
    [InlineData("DUR", 9750, 4, "DUR_BREAK_BACKSHOOT", "break_stepback_shoot_l", 0, EHandWithBall.LEFT_HAND, false)]
    // the backward three is a back shot
    [InlineData("DUR", 9754, 4, "DUR_BACKWARD_THREE", "back_shoot", 0, EHandWithBall.RIGHT_HAND, false)]
    [InlineData("DUR", 9756, 4, "DUR_MVP_BREAKSHOOT", "mvp_pullup_jumper_shoot_r", 0, EHandWithBall.RIGHT_HAND, false)]
    [InlineData("DUR", 9756, 4, "DUR_MVP_BREAKSHOOT", "mvp_pullup_jumper_shoot_l", 0, EHandWithBall.LEFT_HAND, false)]
    public void Each_move_is_cast_from_its_button_with_its_shipped_clip_and_starts_its_cool_down(
        string character, int skill, int button, string state, string clip, int holder, EHandWithBall? hand, bool readyAfter)
    {
        var court = Courts[character];
        var target = PlayerState.All.First(s => s.Name == state);
        var (areaType, constants) = MoveRows.GetValueOrDefault(skill, (0, []));
        using var kit = new CharacterMoveKit().Move(skill, button, target, areaType, constants).Begin();
        var p = P(0);
        Place(0, 0, court.FromHoop);
        if (court.FacingHoop)
        {
            p.lastFrame.EularY = FacingHoop;
        }
        court.PlaceOthers(holder);
        CharacterMoveKit.Match.ModelBall!.owner = P(holder);
        Step(0);
        if (hand is { } h)
        {
            p.Hand = h;
        }
        Assert.True(Ready(skill));
        Step(1, Button(button), passTo: court.PassTo);
        Assert.Equal(target.value, p.currentFsmState);
        Assert.Equal(clip, Clip(0));
        Assert.Equal(readyAfter, Ready(skill));
        if (p.CurrentState is PS_DUR_BackwardThreeShoot)
        {
            Assert.True(ShootHelper.IsBackShootAction(PlayerState.DUR_BACKWARD_THREE));
        }
    }

    [Theory]
    // character, talent rows given, distance from the hoop with the ball, the state class the final button (5)
    // enters, its clip (ending in "_": its start), the final skill whose charge the cast spends
    [InlineData(1008, new int[0], 20000, "PS_ALDO_Vantor", "van_tor", 100801)]
    // talent row 100803 is enum 99011001
    [InlineData(1008, new[] { 100803 }, 20000, "PS_ALDO_Vantor", "van_tor_fw1", 100801)]
    [InlineData(1006, new int[0], 20000, "PS_DORN_WindMillDunk", "windmill_dunk", 100601)]
    // talent row 100603 is enum 99050401, the windmill's clip
    [InlineData(1006, new[] { 100603 }, 20000, "PS_DORN_WindMillDunk", "windmill_dunk_fw1", 100601)]
    [InlineData(1003, new int[0], 75000, "PS_QORN_StepbackShoot", "stepback_shoot", 100301)]
    [InlineData(1018, new int[0], 60000, "PS_SOLN_StepShoot", "step_shoot_", 101801)]
    public void The_final_button_casts_the_characters_final_move_with_its_charge_on_the_shipped_tables(
        int character, int[] talents, int fromHoop, string state, string clip, int finalSkill)
    {
        using var kit = new CharacterButtonKit(character, talents);
        var p = kit.Holder(fromHoop);
        SkillManager.Instance.IncreaseEnergyStorageTimes(p, 10000);
        kit.Step(CharacterButtonKit.Button(5));
        Assert.Equal(state, p.CurrentState?.GetType().Name);
        if (clip.EndsWith('_'))
        {
            Assert.StartsWith(clip, p.lastFrame.aniInfo!.AniName);
        }
        else
        {
            Assert.Equal(clip, p.lastFrame.aniInfo!.AniName);
        }
        Assert.Equal(0, SkillManager.Instance.GetSkillStatus(p, finalSkill)!.CurrentStorageTimes);
    }

    /// <summary>Where a key table row stands: with the ball in the lane, inside the arc or beyond it, guarding the holder, off the ball while a team-mate holds it, or by a loose ball his own side last had.</summary>
    public enum Spot
    {
        Lane,
        InsideArc,
        BeyondArc,
        Defends,
        MateHolds,
        Loose,
    }

    /// <summary>
    /// Every roster character on the shipped tables, in six places, and what each of the six keys does there: the
    /// state a press enters; "" the key shows a skill there that refuses the press now (the player keeps his state,
    /// nothing is spent); "-" the key is not offered (no skill on it, so no button, and the press does nothing).
    /// By a loose ball key 2 is the box-out stance (ULM's low one for him) and key 3 the rebound; against the holder
    /// key 3 offers nothing.
    /// A final key has its charge. Key 6 backs the holder down into his defender while it is held.
    /// </summary>
    public static TheoryData<int, Spot, string, string, string, string, string, string> KeyRows => new()
    {
        // character, place, then keys 1 to 6 (J K L U I O)
        { 1001, Spot.Lane, "ShootReady", "SuperPass", "Break", "ORV_LOW_LAYUP", "ORV_BOUNCE_PASS", "BackDown" },
        { 1001, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "ORV_CROSS_BREAK", "ORV_BOUNCE_PASS", "BackDown" },
        { 1001, Spot.BeyondArc, "ShootReady", "Pass", "Break", "ORV_FAST_LAYUP", "ORV_BOUNCE_PASS", "BackDown" },
        { 1001, Spot.Defends, "Block", "Steal", "-", "ORV_FLY_STEAL", "", "-" },
        { 1001, Spot.MateHolds, "-", "AskBall", "-", "", "", "-" },
        { 1001, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1002, Spot.Lane, "ShootReady", "SuperPass", "Break", "LODN_REVERSE_LAYUP", "", "BackDown" },
        { 1002, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "Pass", "", "BackDown" },
        { 1002, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "", "BackDown" },
        { 1002, Spot.Defends, "Block", "Steal", "-", "LODN_HIDE_INTERCEPT", "LODN_FLY_INTERCEPT", "-" },
        { 1002, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1002, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1003, Spot.Lane, "ShootReady", "SuperPass", "Break", "QORN_LAYUP_PASS", "QORN_STEPBACK_SHOOT", "BackDown" },
        { 1003, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "QORN_FAKESHOOT_READY", "QORN_STEPBACK_SHOOT", "BackDown" },
        { 1003, Spot.BeyondArc, "ShootReady", "Pass", "Break", "QORN_TURNROUND_SHOOT_TURN", "QORN_STEPBACK_SHOOT", "BackDown" },
        { 1003, Spot.Defends, "Block", "Steal", "-", "QORN_CLOSE_DEFENCE", "", "-" },
        { 1003, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1003, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1004, Spot.Lane, "ShootReady", "SuperPass", "Break", "DUR_MVP_BREAKSHOOT", "DUR_TURN_BREAK", "BackDown" },
        { 1004, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "DUR_BREAK_BACKSHOOT", "DUR_TURN_BREAK", "BackDown" },
        { 1004, Spot.BeyondArc, "ShootReady", "Pass", "Break", "DUR_BACKWARD_THREE", "DUR_TURN_BREAK", "BackDown" },
        { 1004, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1004, Spot.MateHolds, "-", "AskBall", "-", "", "", "-" }, // the mvp press: a mode request that enters no state
        { 1004, Spot.Loose, "-", "BoxoutNew", "Rebound", "PL_DIVEPASS", "", "-" },
        { 1005, Spot.Lane, "ShootReady", "SuperPass", "Break", "CORV_EURO_LAYUP", "CORV_BREAK_TURN", "BackDown" },
        { 1005, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "CORV_FADEAWAY_SHOOT", "CORV_BREAK_TURN", "BackDown" },
        { 1005, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "CORV_BREAK_TURN", "BackDown" },
        { 1005, Spot.Defends, "Block", "Steal", "-", "CORV_INTERCEPT", "", "-" },
        { 1005, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1005, Spot.Loose, "-", "BoxoutNew", "Rebound", "CORV_DIVE_PASS", "", "-" },
        { 1006, Spot.Lane, "ShootReady", "SuperPass", "Break", "DORN_BREAKDUNK_BREAK", "DORN_WINDMILL_DUNK", "BackDown" },
        // The break dunk starts only within 5 units of the hoop, whence its dunk starts within his reach: from
        // 5.5 and 8 units out the break ran a few steps and the dunk flew the rest of the way to the hoop.
        { 1006, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "", "DORN_WINDMILL_DUNK", "BackDown" },
        { 1006, Spot.BeyondArc, "ShootReady", "Pass", "Break", "", "DORN_WINDMILL_DUNK", "BackDown" },
        { 1006, Spot.Defends, "Block", "Steal", "-", "DORN_RUN_BLOCK", "", "-" },
        { 1006, Spot.MateHolds, "-", "AskBall", "-", "DORN_CUTIN_ASKBALL", "", "-" },
        { 1006, Spot.Loose, "-", "BoxoutNew", "Rebound", "", "", "-" },
        { 1007, Spot.Lane, "ShootReady", "SuperPass", "Break", "WILD_TURN_FLYDUNK", "WILD_FLY_DUNK", "BackDown" },
        { 1007, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "WILD_FLY_DUNK", "BackDown" },
        { 1007, Spot.BeyondArc, "ShootReady", "Pass", "Break", "WILD_TANK_BACKDOWN", "", "BackDown" },
        { 1007, Spot.Defends, "Block", "Steal", "-", "WILD_CRUEL_BLOCK", "", "-" },
        { 1007, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1007, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1008, Spot.Lane, "ShootReady", "SuperPass", "Break", "ALDO_PLEBEIAN_LAYUP", "ALDO_VANTOR", "BackDown" },
        { 1008, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "ALDO_VANTOR", "BackDown" },
        { 1008, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "ALDO_VANTOR", "BackDown" },
        { 1008, Spot.Defends, "Block", "Steal", "-", "ALDO_DEFENSE", "", "-" },
        { 1008, Spot.MateHolds, "-", "AskBall", "-", "", "", "-" },
        { 1008, Spot.Loose, "-", "BoxoutNew", "ALDO_FLYREBOUND", "ALDO_DIVE", "", "-" },
        { 1009, Spot.Lane, "ShootReady", "SuperPass", "Break", "ULM_TURN_HOOK_SHOOT", "ULM_HOOK_SHOOT", "BackDown" },
        { 1009, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "ULM_POSTBACK_LAYUP", "ULM_HOOK_SHOOT", "BackDown" },
        { 1009, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "ULM_HOOK_SHOOT", "BackDown" },
        { 1009, Spot.Defends, "Block", "Steal", "-", "", "", "-" },
        { 1009, Spot.MateHolds, "-", "AskBall", "-", "ULM_PICKROLL", "", "-" },
        { 1009, Spot.Loose, "-", "ULM_BEND_BOXOUT", "Rebound", "ULM_FAST_REBOUND", "", "-" },
        { 1010, Spot.Lane, "ShootReady", "SuperPass", "Break", "PVO_BACK_SHOOT", "AskBall", "BackDown" },
        { 1010, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "PVO_STEP_BREAK", "AskBall", "BackDown" },
        { 1010, Spot.BeyondArc, "ShootReady", "Pass", "Break", "PVO_FADEAWAY_SHOOT", "AskBall", "BackDown" },
        { 1010, Spot.Defends, "Block", "Steal", "-", "-", "AskBall", "-" },
        { 1010, Spot.MateHolds, "-", "AskBall", "-", "-", "PVO_TURNDUNK_ASKBALL", "-" },
        { 1010, Spot.Loose, "-", "BoxoutNew", "Rebound", "PVO_ASSAULT_REBOUND", "AskBall", "-" },
        { 1011, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "", "BackDown" },
        { 1011, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "", "BackDown" },
        { 1011, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "", "BackDown" },
        { 1011, Spot.Defends, "Block", "Steal", "-", "-", "PIM_BlockCatch", "-" },
        { 1011, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1011, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1012, Spot.Lane, "ShootReady", "SuperPass", "Break", "KOR_FLASH_BREAK", "KOR_MAGIC_SHOOT", "BackDown" },
        { 1012, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "KOR_FLASH_BREAK", "KOR_MAGIC_SHOOT", "BackDown" },
        { 1012, Spot.BeyondArc, "ShootReady", "Pass", "Break", "KOR_FLASH_BREAK", "KOR_MAGIC_SHOOT", "BackDown" },
        { 1012, Spot.Defends, "KOR_FLASH_BLOCK", "Steal", "-", "KOR_FAST_STEAL", "", "-" }, // his flash block on the block key, where King mode starts
        { 1012, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1012, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1013, Spot.Lane, "ShootReady", "SuperPass", "Break", "TREV_BREAK_FASTSHOOT_BREAK", "QORN_STEPBACK_SHOOT", "BackDown" },
        { 1013, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "TREV_TIMESTOP_SHOOT", "QORN_STEPBACK_SHOOT", "BackDown" },
        { 1013, Spot.BeyondArc, "ShootReady", "Pass", "Break", "TREV_LOGO_SHOOT", "QORN_STEPBACK_SHOOT", "BackDown" },
        { 1013, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1013, Spot.MateHolds, "-", "TREV_GETBALL_FASTPASS_ASKBALL", "-", "AskBall", "", "-" },
        { 1013, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1014, Spot.Lane, "ShootReady", "SuperPass", "Break", "NEV_JELLY_LAYUP", "NEV_SHADOW_BREAK", "BackDown" },
        { 1014, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "NEV_BLINK_BREAK", "NEV_SHADOW_BREAK", "BackDown" },
        { 1014, Spot.BeyondArc, "ShootReady", "Pass", "Break", "NEV_BACK_SHOOT", "NEV_SHADOW_BREAK", "BackDown" },
        { 1014, Spot.Defends, "Block", "Steal", "-", "NEV_FLY_BLOCK", "", "-" },
        { 1014, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1014, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1015, Spot.Lane, "ShootReady", "SuperPass", "Break", "BELO_FASTVANTOR", "BELO_BACK_BREAK", "BackDown" },
        { 1015, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "BELO_BACK_BREAK", "BackDown" },
        { 1015, Spot.BeyondArc, "ShootReady", "Pass", "Break", "BELO_BACK_VANTOR", "BELO_BACK_BREAK", "BackDown" },
        { 1015, Spot.Defends, "Block", "Steal", "-", "BELO_MONKEYSTEP", "", "-" },
        { 1015, Spot.MateHolds, "-", "AskBall", "-", "BELO_CATCHBALL_LAYUP_ASKBALL", "", "-" },
        { 1015, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1016, Spot.Lane, "ShootReady", "SuperPass", "Break", "RVK_FLY_DUNK", "RVK_BACK_BREAK", "BackDown" },
        { 1016, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "RVK_BREAKSHOOT", "RVK_BACK_BREAK", "BackDown" },
        { 1016, Spot.BeyondArc, "ShootReady", "Pass", "Break", "RVK_REVERSE_LAYUP", "RVK_BACK_BREAK", "BackDown" },
        { 1016, Spot.Defends, "Block", "Steal", "-", "RVK_ASSASSIN_STEAL", "", "-" },
        { 1016, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1016, Spot.Loose, "-", "BoxoutNew", "Rebound", "", "", "-" },
        { 1017, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "GALO_BREAK", "BackDown" },
        { 1017, Spot.InsideArc, "GALO_NORMAL_SHOOT_READY", "SuperPass", "Break", "GALO_STEP_BACK_SHOOT", "GALO_BREAK", "BackDown" },
        { 1017, Spot.BeyondArc, "ShootReady", "Pass", "Break", "GALO_STEP", "GALO_BREAK", "BackDown" },
        { 1017, Spot.Defends, "Block", "Steal", "-", "GALO_LANE_STEAL", "", "-" },
        { 1017, Spot.MateHolds, "-", "AskBall", "-", "GALO_FAST_SHOOT_ASKBALL", "", "-" },
        { 1017, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1018, Spot.Lane, "ShootReady", "SuperPass", "Break", "SOLN_FOOTBALL_PASS", "SOLN_STEP_SHOOT", "BackDown" },
        { 1018, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "SOLN_SHOOT_PASS2_SHOOTREADY", "SOLN_STEP_SHOOT", "BackDown" },
        { 1018, Spot.BeyondArc, "ShootReady", "Pass", "Break", "SOLN_BREAK_SHOOT_BREAK", "SOLN_STEP_SHOOT", "BackDown" },
        { 1018, Spot.Defends, "Block", "Steal", "-", "SOLN_BACK_STEAL", "", "-" },
        { 1018, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1018, Spot.Loose, "-", "BoxoutNew", "Rebound", "SOLN_PICKUP_DIVE", "", "-" },
        { 1019, Spot.Lane, "ShootReady", "SuperPass", "Break", "MIRA_FAKE_LAYUP", "MIRA_FAST_BREAK", "BackDown" },
        { 1019, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "", "MIRA_FAST_BREAK", "BackDown" },
        { 1019, Spot.BeyondArc, "ShootReady", "Pass", "Break", "MIRA_FAST_PASS", "MIRA_FAST_BREAK", "BackDown" },
        { 1019, Spot.Defends, "Block", "Steal", "-", "MIRA_RUN_STEAL", "", "-" },
        { 1019, Spot.MateHolds, "-", "AskBall", "-", "MIRA_GETBALL_FASTPASS_ASKBALL", "", "-" },
        { 1019, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1020, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "FEN_BREAK_SHOOT", "BackDown" },
        { 1020, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "FEN_BREAK_SHOOT", "BackDown" },
        { 1020, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "FEN_BREAK_SHOOT", "BackDown" },
        { 1020, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1020, Spot.MateHolds, "-", "AskBall", "-", "FENReverseRun", "", "-" },
        { 1020, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1021, Spot.Lane, "ShootReady", "SuperPass", "Break", "FEN_BACK_PASS", "FENKeyShoot", "BackDown" },
        { 1021, Spot.InsideArc, "FastShoot", "SuperPass", "Break", "FEN_BACK_PASS", "FENKeyShoot", "BackDown" },
        { 1021, Spot.BeyondArc, "ShootReady", "Pass", "Break", "FarShootReady", "FENKeyShoot", "BackDown" },
        { 1021, Spot.Defends, "Block", "Steal", "-", "FastSteal", "", "-" },
        { 1021, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1021, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1022, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "TASKA_FLASH_SHOOT", "BackDown" },
        { 1022, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "TASKA_FLASH_SHOOT", "BackDown" },
        { 1022, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "TASKA_FLASH_SHOOT", "BackDown" },
        { 1022, Spot.Defends, "Block", "Steal", "-", "TASKA_VOLLEYBALL_BLOCK", "", "-" },
        { 1022, Spot.MateHolds, "-", "AskBall", "-", "TASKA_CATCH_BACKSTEP_READY", "", "-" },
        { 1022, Spot.Loose, "-", "BoxoutNew", "Rebound", "", "", "-" }, // the strive dash: a press whose buff makes the next run the dash
        { 1023, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "LANE_PASS", "BackDown" },
        { 1023, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "LANE_PASS", "BackDown" },
        { 1023, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "LANE_PASS", "BackDown" },
        { 1023, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1023, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1023, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1024, Spot.Lane, "ShootReady", "SuperPass", "Break", "ZARO_FAKE_SHOOT", "", "BackDown" },
        { 1024, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "ZARO_FAKE_SHOOT", "", "BackDown" },
        { 1024, Spot.BeyondArc, "ShootReady", "Pass", "Break", "ZARO_FAKE_SHOOT", "", "BackDown" },
        { 1024, Spot.Defends, "Block", "Steal", "-", "VESA_KEY_STEAL", "FastSteal", "-" },
        { 1024, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1024, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1025, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "PIM_VIOLENCE_DUNK", "BackDown" },
        { 1025, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "PIM_VIOLENCE_DUNK", "BackDown" },
        { 1025, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "PIM_VIOLENCE_DUNK", "BackDown" },
        { 1025, Spot.Defends, "Block", "Steal", "-", "SARN_SERISEBLOCK", "", "-" },
        { 1025, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1025, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1026, Spot.Lane, "ShootReady", "SuperPass", "Break", "", "ESTO_EURO_STEP", "BackDown" },
        { 1026, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "ESTO_EURO_STEP", "BackDown" },
        { 1026, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "ESTO_EURO_STEP", "BackDown" },
        { 1026, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1026, Spot.MateHolds, "-", "AskBall", "-", "ESTO_PICKROLL", "", "-" }, // the screen, off the ball
        { 1026, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1027, Spot.Lane, "ShootReady", "FastPass", "Break", "-", "TENS_TOMAHA_DUNK", "BackDown" },
        { 1027, Spot.InsideArc, "ShootReady", "FastPass", "Break", "-", "TENS_TOMAHA_DUNK", "BackDown" },
        { 1027, Spot.BeyondArc, "ShootReady", "FastPass", "Break", "-", "TENS_TOMAHA_DUNK", "BackDown" },
        { 1027, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1027, Spot.MateHolds, "-", "AskBall", "-", "BackRun", "", "-" },
        { 1027, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1031, Spot.Lane, "ShootReady", "SuperPass", "Break", "StrongBackDown", "DreamShake", "BackDown" },
        { 1031, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "DreamShake", "BackDown" },
        { 1031, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "DreamShake", "BackDown" },
        { 1031, Spot.Defends, "Block", "Steal", "-", "BlockFlap", "", "-" },
        { 1031, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1031, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1032, Spot.Lane, "ShootReady", "SuperPass", "Break", "DreamShake", "RAKK_DREAMSHOOT", "BackDown" },
        { 1032, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "RAKK_DREAMSHOOT", "BackDown" },
        { 1032, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "RAKK_DREAMSHOOT", "BackDown" },
        { 1032, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1032, Spot.MateHolds, "-", "AskBall", "-", "RAKK_LOBDUNK_ASKBALL", "", "-" },
        { 1032, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1033, Spot.Lane, "ShootReady", "SuperPass", "Break", "BRU_MO_HOOK", "BRU_MO_DUNK", "BackDown" },
        { 1033, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "", "", "BackDown" },
        { 1033, Spot.BeyondArc, "ShootReady", "Pass", "Break", "-", "", "BackDown" },
        { 1033, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1033, Spot.MateHolds, "-", "AskBall", "-", "-", "", "-" },
        { 1033, Spot.Loose, "-", "BoxoutNew", "Rebound", "-", "", "-" },
        { 1034, Spot.Lane, "ShootReady", "SuperPass", "Break", "-", "PL_BACKSHOOT", "BackDown" },
        { 1034, Spot.InsideArc, "ShootReady", "SuperPass", "Break", "-", "PL_BACKSHOOT", "BackDown" },
        { 1034, Spot.BeyondArc, "ShootReady", "Pass", "Break", "PL_BREAKSHOOT", "PL_BACKSHOOT", "BackDown" },
        { 1034, Spot.Defends, "Block", "Steal", "-", "-", "", "-" },
        { 1034, Spot.MateHolds, "-", "AskBall", "-", "", "", "-" },
        { 1034, Spot.Loose, "-", "BoxoutNew", "Rebound", "", "", "-" }, // the obsession dash, a press whose buff makes the next run the dash
    };

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Each_of_the_six_keys_enters_what_the_key_map_gives_it_or_is_not_offered(
        int character, Spot spot, string key1, string key2, string key3, string key4, string key5, string key6)
    {
        string[] expected = [key1, key2, key3, key4, key5, key6];
        var got = new string[6];
        for (var k = 1; k <= 6; k++)
        {
            using var kit = new CharacterButtonKit(character, [], count: 4);
            var me = Stand(kit, spot);
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
            var offered = (me.inputData.GetCurInputDatas()[k - 1]?.SkillId ?? 0) != 0;
            var before = me.CurrentState?.PlayerState;
            kit.Step(CharacterButtonKit.Button(k));
            var after = me.CurrentState?.PlayerState;
            got[k - 1] = after != before ? after?.Name ?? "?" : offered ? "" : "-";
        }
        Assert.Equal(string.Join(" | ", expected), string.Join(" | ", got));
    }

    private static ModelPlayer Stand(CharacterButtonKit kit, Spot spot)
    {
        var me = CharacterButtonKit.P(0);
        var ball = MatchKit.Match.ModelBall!;
        KeyMapHelper.Facts = new InPlayFacts();
        switch (spot)
        {
            case Spot.Lane:
                return kit.Holder(20000);
            case Spot.InsideArc:
                return kit.Holder(55000);
            case Spot.BeyondArc:
                return kit.Holder(80000);
            case Spot.Defends:
                kit.Spread(55000);
                CharacterButtonKit.P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 40000));
                ball.owner = CharacterButtonKit.P(1);
                break;
            case Spot.MateHolds:
                kit.Spread(55000);
                ball.owner = CharacterButtonKit.P(2);
                break;
            default:
                kit.Spread(30000);
                ball.owner = null;
                var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(20000, 10000);
                ball.currBallFrame.position = new IVector3(at.x, 0, at.z);
                ball.ballPhaseValue.NewOpenShowStart();
                MatchKit.Match.MatchLogic!.CurrentOwnTeamId = me.teamId;
                kit.Step();
                return me;
        }
        kit.Step();
        kit.Step();
        return me;
    }

    [Theory]
    // frames the shoot key (J) is held from the dribble inside the arc, the state 45 frames on, whether he still
    // holds the ball: let go before he rises (the 24th frame of the jump shot) it is a shot fake that leaves him
    // holding the ball with his dribble spent; held until he rises he shoots.
    [InlineData(1, "Hold", true)]
    [InlineData(23, "Hold", true)]
    [InlineData(24, "CommonNormalShoot", false)]
    [InlineData(45, "CommonNormalShoot", false)]
    public void The_shoot_key_tapped_fakes_the_shot_and_held_until_he_rises_shoots_it(int held, string state, bool holds)
    {
        using var kit = new CharacterButtonKit(1001, [], count: 4);
        var me = Stand(kit, Spot.InsideArc);
        kit.Step(CharacterButtonKit.Button(1));
        Assert.Equal("ShootReady", me.CurrentState!.PlayerState.Name);
        for (var i = 1; i < 45; i++)
        {
            kit.Step(i < held ? CharacterButtonKit.Button(1) : 0);
        }
        Assert.Equal(state, me.CurrentState!.PlayerState.Name);
        Assert.Equal(holds, ReferenceEquals(MatchKit.Match.ModelBall!.owner, me));
    }
}
