/*
 * Checks how the text items of guide configuration rows turn into typed data when a step, section,
 * tip or mask is constructed. Each test builds a row in memory, hands it to the constructor and
 * reads the resulting properties, so parsing has finished, or thrown, before the first assertion.
 * Expected values pin down three outcomes for an item: read, dropped, or rejected with an
 * exception. The tests share only a small step builder and keep no state between them.
 */
using Vantor.FixMath;
using Vantor.Modes.Guide;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Guide;

public sealed class TouristStepTests
{
    /// <summary>
    /// Omitted lists become empty ones, so a test sees only the items it passes. The row is parsed
    /// inside this call, which is why a malformed item throws from here.
    /// </summary>
    private static TouristStep Step(string[]? achieve = null, string[]? prms = null, string[]? triggers = null)
    {
        var row = new Pb.TouristStep { id = 7 };
        row.achieve_conditions.AddRange(achieve ?? Array.Empty<string>());
        row.@params.AddRange(prms ?? Array.Empty<string>());
        row.trigger_conditions.AddRange(triggers ?? Array.Empty<string>());
        return new TouristStep(row);
    }

    /// <summary>
    /// The value's form depends on the condition number: 4 and 5 give an int, 2 gives the text
    /// after the underscore, 6 keeps the whole item, and 7 discards what follows.
    /// </summary>
    [Theory]
    [InlineData("4", TouristStepConditionType.TouchScreen, null)]
    [InlineData("4_2", TouristStepConditionType.TouchScreen, 2)]
    [InlineData("5_30000", TouristStepConditionType.StepTime, 30000)]
    [InlineData("2_ShopWindow", TouristStepConditionType.WindowClose, "ShopWindow")]
    [InlineData("6_v1", TouristStepConditionType.VideoFinish, "6_v1")]
    [InlineData("7_ignored", TouristStepConditionType.CreatedRole, null)]
    public void Condition_items_give_their_type_and_value(string item, TouristStepConditionType type, object? value)
    {
        var step = Step(new[] { item });
        Assert.Equal(new[] { (type, value) }, step.AchieveConditionData.Select(c => (c.value1, c.value2)));
    }

    [Fact]
    public void Unlisted_condition_numbers_are_dropped_and_shaped_values_are_read()
    {
        // The first four items leave no entry, so indexes 0 to 2 below belong to conditions 23, 24
        // and 29.
        var step = Step(new[] { "25_100", "8_1", "40_1", "-1_1", "23_(1200,0,-3500)", "24_0_(1,2,3)_9", "29_0_12" });
        Assert.Equal(3, step.AchieveConditionData.Count);
        Assert.Equal(new IVector3(1200, 0, -3500), step.AchieveConditionData[0].value2);
        Assert.Equal((0, new IVector3(1, 2, 3), 9), step.AchieveConditionData[1].value2);
        Assert.Equal((0, 12), step.AchieveConditionData[2].value2);
    }

    [Fact]
    public void Triggers_skip_items_without_underscore()
    {
        var step = Step(triggers: new[] { "3", "", "3_0", "1_5" });
        Assert.Equal(new[] { (TouristStepTriggerType.FightControlShow, 0), (TouristStepTriggerType.Level, 5) },
            step.TriggerConditions.Select(t => (t.value1, t.value2)));
    }

    [Fact]
    public void Parameters_follow_their_grammar()
    {
        // Repeats differ by type: both 2_ items collect in one list, while 22_9 leaves the 5 from
        // 22_5 in place. 26_1 and -1_1 add nothing, so the twelve items yield eight keys.
        var step = Step(prms: new[]
        {
            "2_1_80011013", "2_2_9", "22_5", "22_9", "5", "10", "26_1", "-1_1", "19_(S1/1)_(S2/2)", "4_(3/4)_5",
            "15_fx/(1_2_3)/(0_90_0)", "20_30000_1003",
        });
        Assert.Equal(new List<(int, int)> { (1, 80011013), (2, 9) }, step.Params[ParamType.Skill]);
        Assert.Equal(5, step.Params[ParamType.ReconnectStep]);
        Assert.Equal(5, step.Params[ParamType.Tip]);
        Assert.True(step.CheckShowYuGao());
        Assert.Equal(new List<(string, int)> { ("S1", 1), ("S2", 2) }, step.GetDifficultySelect());
        // An entry without a second number gets -1 for it, as 5 does here.
        Assert.Equal(new List<(int, int)> { (3, 4), (5, -1) }, step.Params[ParamType.MustInitialCondition]);
        Assert.Equal(("fx", new System.Numerics.Vector3(1, 2, 3), new System.Numerics.Vector3(0, 90, 0)), step.Params[ParamType.SceneEffect]);
        Assert.Equal((30000, 1003), step.Params[ParamType.DonntAchiveveRollBack]);
        Assert.Equal(8, step.Params.Count);
        Assert.Equal((-1, -1, -1, -1), step.GetPveData());
    }

    /// <summary>
    /// Unlike type 22, a second type 5 item throws instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData("5_1", "5_2")]
    [InlineData("1", null)]
    [InlineData("16_S", null)]
    [InlineData("1_(1,2)", null)]
    public void Malformed_or_repeated_parameters_stop_the_row(string first, string? second)
    {
        var prms = second == null ? new[] { first } : new[] { first, second };
        Assert.Throws<FormatException>(() => Step(prms: prms));
    }

    [Fact]
    public void A_section_keeps_only_known_steps_and_answers_out_of_range_lookups()
    {
        // Membership goes by the registry key: 3 is found although the step's own id is 7, and 99
        // is dropped, leaving index 0 alone valid.
        var registry = new Dictionary<int, TouristStep> { [3] = Step() };
        var row = new Pb.TouristSection { id = 1, lv_min = 2, lv_max = 5 };
        row.steps.AddRange(new[] { 3, 99 });
        var section = new TouristSection(row, registry);
        Assert.Single(section.Steps);
        Assert.Equal(-1000000, section.getStepIdByIndex(-1));
        Assert.Equal(-1000000, section.getStepIdByIndex(1));
        Assert.Equal(-1000000, section.getStepIndexById(99));
        // Both level bounds are inclusive.
        Assert.True(section.IsInLevel(2) && section.IsInLevel(5));
        Assert.False(section.IsInLevel(1) || section.IsInLevel(6));
    }

    [Fact]
    public void Tip_and_mask_texts_are_read()
    {
        var tipRow = new Pb.Touristtip { id = 1, mask_id = 4 };
        // The first entry for a key wins, so "a" keeps Root and not Q. The trailing pair is
        // optional and reads as zero when absent.
        tipRow.arrowPos.AddRange(new[] { "(a)/Root/(1_2_3)", "(a)/Q/(4_5_6)", "(b)/P/(1_2_3)/(5_6)" });
        tipRow.arrowPos2.Add("(c)/P/3/x(1_2_3)");
        var tip = new TouristTip(tipRow);
        Assert.Null(tip.TextPos.value1);
        Assert.Equal(("Root", new System.Numerics.Vector3(1, 2, 3), System.Numerics.Vector2.Zero), tip.ArrowPos["a"]);
        Assert.Equal(new System.Numerics.Vector2(5, 6), tip.ArrowPos["b"].value3);
        Assert.Equal(("P", 3, new System.Numerics.Vector3(1, 2, 3)), tip.ArrowPos2["c"]);

        var mask = new TouristMask(new Pb.TouristMask { id = 4, target = "(Panel)_-1", param = "(120/80/1)" });
        Assert.Equal(("Panel", -1), mask.Target);
        Assert.Equal(new System.Numerics.Vector3(120, 80, 1), mask.Param);
        var plain = new TouristMask(new Pb.TouristMask { id = 5, target = "(Panel)_2" });
        Assert.Equal(("Panel", 2), plain.Target);
        // A mask without a param gets -100000 on each axis, not zero.
        Assert.Equal(new System.Numerics.Vector3(-100000, -100000, -100000), plain.Param);
    }
}
