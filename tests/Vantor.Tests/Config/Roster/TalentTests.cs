using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>
/// Talents changing a character's skills, over ORV's authored talents: 100101 "quick recovery" and 100103 "turn
/// cross" both set the cool-down of the crossover 100102 (to 60000 and 70000), 100102 and 100104 add buff chances to
/// the signature bounce pass 100101, 100106 sets the cool-down of the flying steal 100105. The skills are the match's
/// own records (<see cref="SkillDataBase"/>), made for an ORV player the way the match makes them.
/// </summary>
[Collection("Match")]
public class TalentTests
{
    private const int Orv = 1001;

    /// <summary>An ORV player of a match entry with no talents (the records below are made with their own lists).</summary>
    private static ModelPlayer Player()
    {
        var info = new PVPMatchInfo { pvpPos = 0, index = 0, skin = 10011, gamer = new GamerMini { id = 1000, name = "g0" } };
        info.players.Add(new PVPPlayer { id = Orv, level = 1, star = 1 });
        return new ModelPlayer(info, 0, null);
    }

    private static SkillDataBase Skill(ModelPlayer player, int skillId, int[] chosen) => new(skillId, player, [.. chosen]);

    private static List<int> Runes(SkillDataBase skill) => skill.runeDatas!.Select(r => r.id).ToList();
    [Theory]
    [InlineData(100102, new[] { 100101, 100103 }, new[] { 100101, 100103 })]
    [InlineData(100102, new[] { 100103, 100101 }, new[] { 100103, 100101 })]   // in the chosen order
    [InlineData(100102, new[] { 100104, 999 }, new int[0])]                   // another skill's talent, an unknown id
    [InlineData(100101, new[] { 100104, 100101, 100102 }, new[] { 100104, 100102 })]
    [InlineData(100105, new int[0], new int[0])]
    public void Runes_of_a_skill_are_the_chosen_talents_that_relate_to_it(int skill, int[] chosen, int[] expected)
    {
        using var content = new DefaultContent();
        Assert.Equal(expected, Runes(Skill(Player(), skill, chosen)));
    }

    [Fact]
    public void A_character_group_without_rows_gives_no_runes()
    {
        using var content = new DefaultContent();
        var player = Player();
        foreach (var group in new[] { 4242, 0 })
        {
            Config.VtPlayerBaseDic[Orv].talent_group_id = group;
            Assert.Empty(Runes(Skill(player, 100102, [100101])));
        }
        Assert.Empty(player.Talents);
    }

    [Theory]
    [InlineData(new[] { 100101, 100103 }, 70000)]   // both set the cool-down: the later one wins
    [InlineData(new[] { 100103, 100101 }, 60000)]
    [InlineData(new int[0], 90000)]                // the table's own value
    public void Cool_down_after_talents(int[] chosen, int expectedCd)
    {
        using var content = new DefaultContent();
        var player = Player();
        var skill = Skill(player, 100102, chosen);
        Assert.Equal(expectedCd, skill.cd);
        Assert.Equal(chosen.Order(), player.Talents.Order());
        Assert.Equal(90000, Config.skillBaseConfig![100102].skill_cd);   // the row itself is untouched
    }

    [Fact]
    public void Added_buff_entries_follow_the_skill_own_entries()
    {
        using var content = new DefaultContent();
        var skill = Skill(Player(), 100101, [100102, 100104]);
        Assert.Equal([(100101, 10000), (100101, 5000), (100101, 3000)], skill.buffs!.Select(e => (e.effect_id, e.odds)));
        Assert.Single(Config.skillBaseConfig![100101].effect);
    }

    [Fact]
    public void Every_change_kind_applies_in_list_order()
    {
        using var content = new DefaultContent();
        BuffManager.InitBuffList(content.Buffs);
        var immediate = content.Buffs[0].effect_group;
        var row = new PlayerSkillBase { skill_id = 7, constant_id = 70, skill_cd = 50000, effect = { new effect { effect_id = 3, odds = 10000 }, new effect { effect_id = 3, odds = 200 } } };
        Config.skillBaseConfig![7] = row;
        var talent = new PlayerSkillTalent
        {
            talent_group_id = Config.VtPlayerBaseDic[Orv].talent_group_id,
            talent_id = 5,
            relation_skill = 7,
            talent_effects =
            {
                new MarkEffect { MarkEffectType = 20, MarkEffectValue = 3, MarkEffectTarget = 4 },   // only the first entry of group 3
                new MarkEffect { MarkEffectType = 20, MarkEffectValue = 99, MarkEffectTarget = 8 },  // no entry of group 99: nothing
                new MarkEffect { MarkEffectType = 30, MarkEffectValue = 71 },
                new MarkEffect { MarkEffectType = 40, MarkEffectValue = 20000 },
                new MarkEffect { MarkEffectType = 70, MarkEffectValue = immediate, MarkEffectTarget = 10000 },
                new MarkEffect { MarkEffectType = 80, MarkEffectValue = 100105 },
                new MarkEffect { MarkEffectType = 55, MarkEffectValue = 1 },                          // unknown kind: no change
            },
        };
        Config.PlayerSkillTalent![talent.talent_group_id][5] = talent;
        var player = Player();
        Assert.False(BuffManager.CheckContainsBuffGroupId(player, immediate));
        var skillsBefore = player.skillList.Count;

        var skill = Skill(player, 7, [5]);

        Assert.Equal([(4, 10000), (3, 200)], skill.buffs!.Select(e => (e.effect_id, e.odds)));
        Assert.Equal((71, 20000), (skill.constID, skill.cd));
        Assert.True(BuffManager.CheckContainsBuffGroupId(player, immediate));   // tried on the player at once
        Assert.Equal(skillsBefore + 1, player.skillList.Count);
        Assert.Equal(100105, player.skillList[^1].skillID);                      // the added skill
        Assert.Equal([5], player.Talents);
        Assert.Equal(3, row.effect[0].effect_id);
    }

    [Theory]
    [InlineData(99010602, new[] { 100103 }, true)]    // ORV_TurnCross stands for talent 100103
    [InlineData(99010603, new[] { 100103 }, false)]   // ORV_PassBack is 100104, not in use
    [InlineData(99010603, new[] { 100104, 100103 }, true)]
    [InlineData(99011401, new[] { 100403 }, true)]    // DUR_MVPSHOOT
    [InlineData(0, new[] { 100103 }, false)]
    [InlineData(99019999, new[] { 100103 }, false)]   // a constant without row
    [InlineData(99010602, new int[0], false)]         // no talent in use at all
    public void Talent_constant_is_in_use_only_through_its_row(int constant, int[] inUse, bool expected)
    {
        using var content = new DefaultContent();
        var player = Player();
        player.Talents.UnionWith(inUse);
        Assert.Equal(expected, player.IsUseTalent(constant));
    }
}
