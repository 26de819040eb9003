using Vantor.Configuration.Tables;
using Vantor.FixMath;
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
/// QORN and SOLN on the shipped tables, which spend the final skill's charge.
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
        var start = Vantor.Core.Random.RandomNumList.Count;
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
    [InlineData("ORV", 9307, 4, "ORV_FLY_STEAL", "flysteal_avoidfail_r", 1, null, false)]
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
        if (p.CurrentState is PS_DUR_BackwardThreeShoot three)
        {
            Assert.True(three.IsBackShoot);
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
}
