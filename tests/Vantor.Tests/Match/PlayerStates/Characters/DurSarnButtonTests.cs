using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// DUR's and SARN's first states cast from their buttons on the shipped tables (skills, key maps, areas, clips,
/// buffs): the state entered, its clip, the skill's buff and its cool-down or spent charge, and the draws of the
/// cast.
/// </summary>
[Collection("Match")]
public sealed class DurSarnButtonTests
{
    private static bool HasBuffOf(ModelPlayer p, int group)
    {
        foreach (var b in p.buffList)
        {
            if (b.groupId == group)
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    // character, distance from the hoop, who has the ball (himself or the opponent in front), button, skill,
    // state, clip prefix, buff group of the cast (the dive for a loose ball: MoveLoopDurSarnEstoTests)
    [InlineData(1004, 55000, "self", 5, 100401, "DUR_TURN_BREAK", "turnround_break_", 100401)]
    [InlineData(1004, 55000, "self", 4, 100402, "DUR_BREAK_BACKSHOOT", "break_stepback_shoot_", 100402)]
    [InlineData(1004, 80000, "self", 4, 100403, "DUR_BACKWARD_THREE", "back_shoot", 100403)]
    [InlineData(1004, 20000, "self", 4, 100404, "DUR_MVP_BREAKSHOOT", "mvp_pullup_jumper_shoot_", 100404)]
    [InlineData(1025, 15000, "self", 5, 102501, "PIM_VIOLENCE_DUNK", "stand_violence_dunk", 102501)]
    [InlineData(1025, 60000, "opponent", 4, 102502, "SARN_SERISEBLOCK", "sarn_seriesblock_", 102502)]
    public void Each_first_state_is_cast_from_its_button_with_its_clip_buff_and_cost(int character, int distance, string ball, int button, int skill, string state, string clip, int buff)
    {
        using var kit = new ShippedButtonsKit(new[] { character, 1001, 1002, 1003 });
        var p = ShippedButtonsKit.P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        var model = ModelMatch.Instance.ModelBall!;
        if (ball == "self")
        {
            model.owner = p;
        }
        else
        {
            var holder = ShippedButtonsKit.P(1);
            holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance - 10000));
            PlayerFrameUtils.RotateTo(holder.lastFrame, p.lastFrame.position);
            model.owner = holder;
        }
        p.playerData.isValidMove = true;
        for (var i = 0; i < 4; i++)
        {
            kit.Step();
        }
        var skills = SkillManager.Instance;
        skills.IncreaseEnergyStorageTimes(p, 10000);
        var status = skills.GetSkillStatus(p, skill)!;
        var charges = status.CurrentStorageTimes;
        Assert.True(skills.CanTriggerSkill(p.guid, skill), "skill " + skill + " not ready");
        var drawn = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        kit.Step(ShippedButtonsKit.Key(button));
        drawn = Vantor.Core.Randomness.Random.CurrentRecord.Count - drawn;
        Assert.Equal(state, p.CurrentState!.PlayerState.Name);
        // The cast frame's draws are the skill's buff rows, one each: nothing else on it draws.
        Assert.Equal(Vantor.Configuration.Config.skillBaseConfig![skill].effect.Count, drawn);
        Assert.StartsWith(clip, p.lastFrame.aniInfo!.AniName);
        Assert.True(HasBuffOf(p, buff), "no buff of group " + buff);
        // A final skill spends its charge, any other starts its cool-down.
        Assert.False(skills.CanTriggerSkill(p.guid, skill));
        if (button == 5)
        {
            Assert.True(status.CurrentStorageTimes < charges, "charge " + charges + " kept");
        }
    }
}
