/*
 * Checks that a player's PvpAct entries become skills by way of the rows in
 * Config.CelebrateActionBases. One test hands a list straight to _InitCelebrateActions, the other
 * adds an act to the player's own match entry and runs InitCachedAttr. Both configure skill 5001
 * before BeginPvp, and both remove their rows in a finally block because the table is static and
 * outlives the test.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

[Collection("Match")]
public sealed class CelebrateSkillTests
{
    [Fact]
    public void Each_celebration_action_with_a_row_grants_its_skill_and_the_rest_grant_nothing()
    {
        using var kit = new SkillKit();
        kit.Skill(5001, key: 6);
        kit.Load(1);
        MatchKit.BeginPvp(2);
        Config.CelebrateActionBases[77] = new CelebrateActionBase { action_id = 77, related_skill = 5001 };
        Config.CelebrateActionBases[78] = new CelebrateActionBase { action_id = 78, related_skill = 424242 };
        try
        {
            var p = SkillKit.P0;
            // Counted after BeginPvp, so skills held from the match set-up don't affect the
            // difference.
            var before = p.skillList.Count;
            // 0 is no action, 99 has no row, 78 names a skill without configuration.
            p._InitCelebrateActions(new List<PvpAct> { new() { aid = 0 }, new() { aid = 99 }, new() { aid = 78 }, new() { aid = 77 } });
            // Four acts add one skill: only 77 has both a row and a configured skill.
            Assert.Equal(before + 1, p.skillList.Count);
            Assert.Equal(5001, p.skillList[^1].skillID);
            Assert.True(p.skillDicBySkillId.ContainsKey(5001));
        }
        finally
        {
            Config.CelebrateActionBases.Remove(77);
            Config.CelebrateActionBases.Remove(78);
        }
    }

    [Fact]
    public void The_set_up_grants_the_skills_of_the_actions_the_players_entry_brings_once_per_set_up()
    {
        using var kit = new SkillKit();
        kit.Skill(5001, key: 6);
        kit.Load(1);
        MatchKit.BeginPvp(2);
        Config.CelebrateActionBases[77] = new CelebrateActionBase { action_id = 77, related_skill = 5001 };
        try
        {
            var p = SkillKit.P0;
            Assert.False(p.skillDicBySkillId.ContainsKey(5001));
            var entry = p.pvpInfo!.players[p.CurrentIndex];
            // Added after BeginPvp, so only the InitCachedAttr calls below can grant 5001.
            entry.acts.Add(new PvpAct { sid = 1, aid = 77 });

            p.InitCachedAttr(false);
            // The repeat would leave 5001 listed twice if a set-up kept earlier grants.
            p.InitCachedAttr(false);

            Assert.Single(p.skillList, s => s.skillID == 5001);
            // Made before the cool-downs, so the granted skill has its status like the character's own.
            Assert.NotNull(Vantor.Match.Skills.SkillManager.Instance.GetSkillStatus(p, 5001));
        }
        finally
        {
            Config.CelebrateActionBases.Remove(77);
        }
    }
}
