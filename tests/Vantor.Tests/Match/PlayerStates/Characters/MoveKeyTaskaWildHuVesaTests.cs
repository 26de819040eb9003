using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The first states of TASKA's, WILD's, HU's and VESA's moves from button 4: offered where the key map says, the press casts;
/// not offered, the button does nothing and nothing is spent; offered but refused by the entry test, the player keeps
/// his state and nothing is cast; a lane pass whose receiver is out of its reach becomes the plain or the long pass.
/// None of the presses draws from the generator beyond what the same frames without it draw.
/// </summary>
[Collection("Match")]
public sealed class MoveKeyTaskaWildHuVesaTests
{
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
}
