using Vantor.Configuration;
using Vantor.Protocol.pb;
using Vantor.Tests.Configuration.Roster;

namespace Vantor.Tests.Configuration.ModeTables;

using Config = Vantor.Configuration.Config;

/// <summary>The default content of the mode tables as the game reads it.</summary>
[Collection("Match")]
public class ModeContentTests
{
    [Fact]
    public void The_practice_steps_compile_by_field_name_and_read_at_the_layouts_tags()
    {
        using var content = new DefaultContent();
        var steps = Config.ReadPracticeSteps();
        // The first section's three steps, then the advanced section's four drills.
        Assert.Equal([(11, 0, "Touch to start"), (12, 30, "Move to the mark"), (13, 60, "Score two points"),
            (21, 0, "Win three rebounds"), (22, 0, "Steal the ball twice"), (23, 0, "Block two shots"), (24, 60, "Score six points")],
            steps.Select(s => (s.id, s.time, s.practice_name)));
        // The walk's mark lies on the half court the practice plays on.
        Assert.Equal(["24_0_(0/0/-10000)_0"], steps[1].achieve_conditions);
        Assert.Equal("practice_score", steps[2].describe_text);
        Assert.All(steps, s => Assert.Empty(s.reward));
    }

    // Every match type a match is started with: the lobby's matching, match against the computer and rooms (M3V3),
    // the lobby's half court (H3V3), the auto matches pve (M3V3), pve5 (TP5V5), pvp3 and pvp5 (M3V3, M5V5), the
    // levels against the computer (M5V5, or H3V3 for a half-court start), the guided match (H3V3, and its own
    // TOURISTH3V3), the training and practice courts and the skill preview (M1), the three-a-side training fight
    // (TP3V3). Matches against the computer that set the type aside for their input count play as M1.
    [Theory]
    [InlineData(PVPType.M3V3)]
    [InlineData(PVPType.M5V5)]
    [InlineData(PVPType.H3V3)]
    [InlineData(PVPType.TP3V3)]
    [InlineData(PVPType.TP5V5)]
    [InlineData(PVPType.M1)]
    [InlineData(PVPType.TOURISTH3V3)]
    public void Every_started_match_type_has_a_rules_row_with_the_rules_defaults_and_one_overtime(PVPType type)
    {
        using var content = new DefaultContent();
        Assert.True(Config._DitPvpConfigs.TryGetValue((int)type, out var row), $"no pvp_config row for {type}");
        Assert.Equal(1, row.energy_increase_per_second);
        // No shot clock, and no length but the five-a-side mode's, which is the rules' own 180 s: any other value
        // would change the match from the rules' defaults.
        Assert.Equal((type == PVPType.TP5V5 ? MatchConstConfig.GAME_MAX_TIME / 10000 : 0, 0), (row.match_time, row.violation_time));
        // A level score at the end goes to one overtime of a minute, in the matches whose rules play one (online,
        // against the computer, replays); without it every such match would end level.
        Assert.Equal([600000], row.overtime_time);
    }

    [Fact]
    public void The_celebration_actions_grant_passive_skills_of_the_roster_and_carry_a_price()
    {
        using var content = new DefaultContent();
        Assert.Equal([301, 302, 303], Config.CelebrateActionBases.Keys.Order());
        foreach (var action in Config.CelebrateActionBases.Values)
        {
            Assert.True(Config.skillBaseConfig!.TryGetValue(action.related_skill, out var skill), $"action {action.action_id}: skill {action.related_skill}");
            Assert.Equal(1, skill.skill_type);
            Assert.NotNull(action.price);
            Assert.NotEmpty(action.get_way);
        }
    }
}
