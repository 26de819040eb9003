/*
 * Checks that a player's set-up turns the celebration actions in his line-up entry into skills.
 * Each case loads a skill table holding one skill, registers two action base rows, adds the case's
 * actions to the entry and then runs the set-up. An action must lead to a base row, and that row's
 * skill to a skill row, before the player holds the skill and has a status for it.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

/// <summary>The celebration actions a player brings grant the skills of their base rows when he is set up.</summary>
[Collection("Match")]
public sealed class CelebrationActionSkillTests
{
    private const int ActionWithSkill = 31;
    private const int ActionWithoutSkillRow = 32;
    private const int GrantedSkill = 880031;

    public static TheoryData<string, int[], bool> Actions => new()
    {
        { "an action with a base row grants its skill", [ActionWithSkill], true },
        { "an empty slot (action 0) grants nothing", [0], false },
        { "an action without a base row grants nothing", [77], false },
        { "a base row whose skill has no row grants nothing", [ActionWithoutSkillRow], false },
        { "no actions", [], false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_celebration_actions_skill_is_granted_at_set_up(string what, int[] actions, bool granted)
    {
        using var kit = new StateKit();
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = GrantedSkill });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, skills);
            // Writing leaves the stream at its end; without the rewind the reader would find no
            // skill rows.
            stream.Position = 0;
            Config.ReadSkillConfig(stream);
        }
        // Both base rows exist in every case, so only the action list decides the outcome; 77 has
        // no row here.
        Config.CelebrateActionBases[ActionWithSkill] = new CelebrateActionBase { action_id = ActionWithSkill, related_skill = GrantedSkill };
        Config.CelebrateActionBases[ActionWithoutSkillRow] = new CelebrateActionBase { action_id = ActionWithoutSkillRow, related_skill = 880099 };
        var p = StateKit.Player(0);
        var entry = p.pvpInfo!.players[p.CurrentIndex];
        for (var i = 0; i < actions.Length; i++)
        {
            entry.acts.Add(new PvpAct { sid = i + 1, aid = actions[i] });
        }

        p.InitCachedAttr(false);

        Assert.True(granted == p.skillDicBySkillId.ContainsKey(GrantedSkill), what);
        // For action 32 the check above would pass even if 880099 had been granted, so that id is
        // looked for directly.
        Assert.DoesNotContain(p.skillDicBySkillId.Keys, id => id == 880099);
        // The set-up made the granted skill's cool-down status with the others'.
        Assert.True(granted == (Vantor.Match.Skills.SkillManager.Instance.GetSkillStatus(p, GrantedSkill) != null), what);
    }
}
