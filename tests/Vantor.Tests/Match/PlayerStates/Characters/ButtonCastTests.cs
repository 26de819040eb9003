using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// TASKA's, VESA's and WILD's moves cast from button 4 on a small court: the state and clip the press plays, whether
/// it starts the skill's cool-down, and the draws it adds in its first frames beyond those of the idle court.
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
}
