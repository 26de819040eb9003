using Vantor.Configuration.Tables;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Characters;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class DunkSkillBuffTests
{
    private const int SkillId = 100701;
    private const int Never = 1007011;
    private const int Always = 1007012;

    // The dunker owns a two-handed dunk skill that always triggers (constant 3 at 10000); its buff list holds an
    // effect that never fires (odds below every draw) and one that always does. A dunk's skill buffs roll their
    // own odds, as every skill's buff list does: only the sure one is given.
    [Fact]
    public void A_dunk_skill_gives_only_the_buffs_whose_odds_pass()
    {
        using var kit = new CharacterMoveKit();
        kit.Move(SkillId, 6, PlayerState.TwoHandsDunk, 0, 0, 0, 0, 10000);
        var row = kit.Skills.Skills[^1];
        row.effect.Add(new effect { effect_id = Never, odds = -1 });
        row.effect.Add(new effect { effect_id = Always, odds = 10000 });
        foreach (var id in new[] { Never, Always })
        {
            kit.Skills.Buffs.Add(new PlayerSkillEffect { effect_id = id, effect_group = id, effect_code = 202, effect_value = 1, effect_1_dtype = 2, effect_1_duration = 1000000 });
        }
        kit.Begin();
        var p = CharacterMoveKit.P(0);

        new StateCommonNormalDunk(p).CheckHasDunkSkill();

        Assert.Equal([Always], p.buffList.Select(b => b.groupId));
    }
}
