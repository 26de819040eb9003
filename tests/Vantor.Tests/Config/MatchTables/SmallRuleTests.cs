/*
 * Checks two small rules of the match configuration: how a model's scale is picked from its
 * percentages, and how the text parameters of an extended statistics row become floats. Each test
 * builds its rows in memory and calls the static helpers directly, so no table has to be loaded
 * and no state is shared between tests.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>Model scale and the numeric texts of the extended statistics.</summary>
public sealed class SmallRuleTests
{
    [Theory]
    [InlineData(false, false, 100)]   // full court: scale
    [InlineData(false, true, 110)]    // half court: scale_half
    [InlineData(true, true, 95)]      // five against five, whatever the court
    [InlineData(true, false, 95)]
    public void A_model_scale_is_the_percentage_of_the_match_kind_and_court_times_100(bool fiveVsFive, bool half, int percent)
    {
        // The three percentages differ, so reading the wrong field changes the result and fails
        // the case.
        var model = new PlayerModel { scale = 100, scale_half = 110, five_vs_five_scale = 95 };
        // For example, half court outside five against five reads 110 and expects 11000.
        Assert.Equal(percent * 100, Config.GetPlayerModelScale(model, fiveVsFive, half));
        // A model with no percentages set gives 0 for every flag combination; there is no fallback
        // to a normal size of 10000.
        Assert.Equal(0, Config.GetPlayerModelScale(new PlayerModel(), fiveVsFive, half));
    }

    /// <summary>
    /// Absent values (null, empty, or the word "null") give this parameter's default of -1, while
    /// text that is present but unusable gives 0, so the two cases stay distinguishable.
    /// </summary>
    [Theory]
    [InlineData("null", -1f)]
    [InlineData("", -1f)]
    [InlineData(null, -1f)]
    [InlineData("abc", 0f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("-3", -3f)]
    [InlineData("1e40", 0f)]    // beyond a float: not a usable number
    public void A_first_parameter_text_reads_as_its_number_its_default_or_0(string? text, float expected)
    {
        // The null-forgiving operator only quiets the compiler: the null case really does store
        // null in parm_1.
        Assert.Equal(expected, StatisticsParam.Parm1(new BattleStatisticsExtendBase { parm_1 = text! }));
    }

    [Fact]
    public void Each_numbered_parameter_has_its_own_default()
    {
        // Nothing is set on this row, so each call shows its own fallback: -1 for the first
        // parameter, 1 for the seventh and 0 for the other three.
        var row = new BattleStatisticsExtendBase();
        Assert.Equal(-1f, StatisticsParam.Parm1(row));
        Assert.Equal(0f, StatisticsParam.Parm4(row));
        Assert.Equal(0f, StatisticsParam.Parm5(row));
        Assert.Equal(1f, StatisticsParam.Parm7(row));
        Assert.Equal(0f, StatisticsParam.Parm10(row));
    }
}
