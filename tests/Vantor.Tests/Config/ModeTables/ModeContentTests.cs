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
        Assert.Equal([(11, 0, "Touch to start"), (12, 30, "Move to the mark"), (13, 60, "Score two points")],
            steps.Select(s => (s.id, s.time, s.practice_name)));
        Assert.Equal(["24_0_(0/0/40000)_0"], steps[1].achieve_conditions);
        Assert.Equal("practice_score", steps[2].describe_text);
        Assert.All(steps, s => Assert.Empty(s.reward));
    }
}
