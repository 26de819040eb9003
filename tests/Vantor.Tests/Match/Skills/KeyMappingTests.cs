using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

[Collection("Match")]
public sealed class KeyMappingTests
{
    // Situation fields: ball relation (2 team-mate holds, 3 opponent holds, 4 holds, 12/13 loose ball), base state
    // (1 any, 4 holding still, 10 moving), special mode 1, location (1 beyond the arc, 2 lane, 4 inside the arc).
    // The character's rows: base shot/pass/drive on buttons 1 to 3 with the ball, block/steal on 1 and 2 against
    // it; five own skills share button 4 in situations of their own, and one steal skill replaces the base steal.
    private static void Load(SkillKit kit)
    {
        kit.Skill(1, key: 1, actionId: 60, patterns: "4_*_*_*");
        kit.Skill(2, key: 2, actionId: 21, patterns: "4_*_*_*");
        kit.Skill(3, key: 3, actionId: 14, patterns: "4_*_*_*");
        kit.Skill(7, key: 1, actionId: 15, patterns: new[] { "3_*_*_*", "12_*_*_*" });
        kit.Skill(6, key: 2, actionId: 17, patterns: "3_*_*_*");
        kit.Skill(100102, key: 4, actionId: 306, patterns: "4_*_*_1");
        kit.Skill(100103, key: 4, actionId: 310, patterns: "4_*_*_4");
        kit.Skill(100104, key: 4, actionId: 305, patterns: new[] { "4_*_*_2", "4_*_*_3" });
        kit.Skill(100105, key: 4, actionId: 307, patterns: "3_*_*_*");
        kit.Skill(100106, key: 4, actionId: 308, patterns: "2_*_*_*");
        kit.Skill(100107, key: 2, actionId: 326, patterns: "3_*_*_*");
        kit.Load(1, 1, 2, 3, 6, 7, 100102, 100103, 100104, 100105, 100106, 100107);
        MatchKit.BeginPvp(2);
    }

    // Each row: the situation, then the state id on buttons 1 to 4 (0: the press selects nothing).
    [Theory]
    [InlineData(4, 4, 1, 1, 60, 21, 14, 306)] // holds the ball still beyond the arc: the break
    [InlineData(4, 10, 1, 4, 60, 21, 14, 310)] // moves with the ball inside the arc: the fast lay-up
    [InlineData(4, 10, 1, 2, 60, 21, 14, 305)] // in the attacked lane: the low lay-up
    [InlineData(4, 4, 1, 3, 60, 21, 14, 305)] // in the own lane (after a rebound)
    [InlineData(2, 10, 1, 4, 0, 0, 0, 308)] // a team-mate holds the ball, he runs: the dash, nothing else
    [InlineData(2, 1, 1, 1, 0, 0, 0, 308)] // a team-mate holds the ball, he stands beyond the arc
    [InlineData(3, 12, 1, 2, 15, 326, 0, 307)] // defends the holder in his lane: block, the steal skill, the fly steal
    [InlineData(3, 1, 1, 1, 15, 326, 0, 307)] // defends the holder beyond the arc
    [InlineData(12, 1, 1, 2, 15, 0, 0, 0)] // a loose ball the other team shot: only the block
    [InlineData(13, 1, 1, 2, 0, 0, 0, 0)] // a loose ball of his own team: nothing on these buttons
    public void The_pressed_key_enters_the_state_the_key_map_rows_give_for_the_situation(
        int relation, int baseState, int special, int location, int key1, int key2, int key3, int key4)
    {
        using var kit = new SkillKit();
        Load(kit);
        var p = SkillKit.P0;
        p.CurPlayerInputDataKey = SkillManager.CombineKey(relation, baseState, special, location);
        var expected = new[] { key1, key2, key3, key4 };
        for (var k = 1; k <= 4; k++)
        {
            var frame = new PlayerFrame { input = new GamerInput { btn = 1u << (k - 1) } };
            var action = 0;
            var (skill, key) = p.inputData.GetInputSkillId(frame, ref action);
            Assert.True(expected[k - 1] == action, "button " + k + ": state " + action + " (skill " + skill + "), expected " + expected[k - 1]);
            Assert.Equal(skill == 0 ? 0 : k, key);
        }
    }

    [Fact]
    public void Situations_whose_buttons_hold_the_same_skills_share_one_slot_array_and_a_reload_gives_the_same_buttons()
    {
        // Two thousand situation keys a player, a few dozen kinds of buttons: one array for each kind.
        using var kit = new SkillKit();
        Load(kit);
        var input = SkillKit.P0.inputData;
        PlayerSkillInputData?[] Buttons(int relation, int baseState, int location)
        {
            SkillKit.P0.CurPlayerInputDataKey = SkillManager.CombineKey(relation, baseState, 1, location);
            return input.GetCurInputDatas();
        }
        var still = Buttons(4, 4, 1);
        Assert.Same(still, Buttons(4, 10, 1));
        Assert.NotSame(still, Buttons(4, 10, 4));
        Assert.NotSame(Buttons(3, 12, 2), Buttons(12, 1, 2));
        var before = new[] { (4, 4, 1), (4, 10, 4), (4, 10, 2), (2, 1, 1), (3, 12, 2), (12, 1, 2), (13, 1, 2) }
            .Select(s => Buttons(s.Item1, s.Item2, s.Item3).Select(d => d?.SkillId ?? 0).ToArray()).ToList();
        input.Reload();
        var after = new[] { (4, 4, 1), (4, 10, 4), (4, 10, 2), (2, 1, 1), (3, 12, 2), (12, 1, 2), (13, 1, 2) }
            .Select(s => Buttons(s.Item1, s.Item2, s.Item3).Select(d => d?.SkillId ?? 0).ToArray()).ToList();
        Assert.Equal(before, after);
        Assert.Equal(new[] { 100104, 0 }, new[] { Buttons(4, 10, 2)[3]?.SkillId ?? 0, Buttons(13, 1, 2)[0]?.SkillId ?? 0 });
    }

    [Fact]
    public void A_player_whose_situation_changes_from_frame_to_frame_gets_each_situation_s_own_buttons()
    {
        // One player walks through situations and back, with situations no row names between them: the buttons
        // asked for after each change are those of the situation he is in now, never the last one asked for.
        using var kit = new SkillKit();
        Load(kit);
        var p = SkillKit.P0;
        var walk = new (int Relation, int BaseState, int Location, int Key4)[]
        {
            (4, 4, 1, 306), (4, 10, 4, 310), (4, 4, 1, 306), (9, 9, 9, 0), (4, 4, 1, 306), (3, 1, 1, 307),
            (2, 1, 1, 308), (13, 1, 2, 0), (2, 1, 1, 308), (4, 10, 2, 305), (4, 10, 2, 305), (9, 9, 9, 0), (9, 9, 9, 0),
        };
        foreach (var step in walk.Concat(walk.Reverse()))
        {
            p.CurPlayerInputDataKey = SkillManager.CombineKey(step.Relation, step.BaseState, 1, step.Location);
            var action = 0;
            p.inputData.GetInputSkillId(new PlayerFrame { input = new GamerInput { btn = 8 } }, ref action);
            Assert.Equal(step.Key4, action);
            var shown = p.inputData.GetCurInputDatas()[3];
            Assert.Equal(step.Key4, shown?.config?.action_id ?? 0);
        }
    }

    [Fact]
    public void Two_skills_in_one_slot_leave_it_to_the_higher_skill_id_in_whichever_order_they_are_held()
    {
        using var kit = new SkillKit();
        kit.Skill(100103, key: 4, actionId: 310, patterns: "4_*_*_*");
        kit.Skill(100102, key: 4, actionId: 306, patterns: "4_*_*_*");
        kit.Load(1, 100103, 100102);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        p.CurPlayerInputDataKey = SkillManager.CombineKey(4, 1, 1, 1);
        var action = 0;
        p.inputData.GetInputSkillId(new PlayerFrame { input = new GamerInput { btn = 8 } }, ref action);
        Assert.Equal(310, action);
    }

    // The guide's learning step puts its skill on the user's button: the button shows it and a press casts it.
    // Only the user's own buttons change, and only while the guide runs; the later pair of a button counts.
    [Fact]
    public void In_the_guides_learning_step_the_users_button_shows_and_casts_the_steps_skill()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 30000);
        kit.Skill(1003, key: 2, cd: 30000);
        kit.Load(1, 1001, 1003);
        var rules = new Vantor.Tests.Support.FixedTutorialSkillRules { IsInTourist = true };
        rules.StepSkills.Add((1, 1002));
        rules.StepSkills.Add((1, 1003));
        using var slot = Vantor.Core.Composition.Need<Vantor.Match.Skills.Areas.ITutorialSkillRules>.Replace(rules);
        MatchKit.BeginPvp(2);
        SkillKit.Step(0);
        var self = SkillKit.P0;
        var other = MatchKit.Match.GetPlayerByPos(1)!;
        var keys = self.inputData.GetCurInputDatas();
        Assert.Equal((1003, 1003), (keys[0]!.SkillId, keys[1]!.SkillId));
        Assert.Same(keys, self.inputData.GetCurInputDatas());
        Assert.NotEqual(1003, other.inputData.GetCurInputDatas()[0]?.SkillId ?? 0);
        Assert.Equal(0, PlayerSkillInput.emptySkills[0].SkillId);
        SkillKit.Step(1, 1);
        var manager = SkillManager.Instance;
        Assert.Equal((1000, 0), (manager.GetSkillStatus(self, 1003)!.lastTime, manager.GetSkillStatus(self, 1001)!.lastTime));
        rules.IsInTourist = false;
        Assert.Equal(1001, self.inputData.GetCurInputDatas()[0]!.SkillId);
        SkillKit.Step(2, 0);
        SkillKit.Step(3, 1);
        Assert.Equal((1000, 3000), (manager.GetSkillStatus(self, 1003)!.lastTime, manager.GetSkillStatus(self, 1001)!.lastTime));
    }
}
