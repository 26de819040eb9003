/*
 * Pins the ids in VTEvents by reflecting over its public static fields. One test compares each
 * field's value with its name, and another counts names by prefix. The last reads four ids
 * directly, without reflection.
 */
using System.Reflection;
using Vantor.Core;

namespace Vantor.Tests.Core;

public class VTEventsTests
{
    /// <summary>
    /// Maps a field name to the differing text it carries; a field missing here must hold exactly
    /// its own name.
    /// </summary>
    private static readonly Dictionary<string, string> Renamed = new()
    {
        ["ON_CREATE_ALL_MODEL_PLAYER_COMPLETE"] = "OnCreateAllModelPlayerComplete",
        ["C2C_SKILL_AREA_VISIBLE_STATE_CHG"] = "C2C_SKILL_AREA_VISIBLE_STATE",
        ["C2V_OVER_TIME_JUMP_BALL_START_STAND"] = "C2V_OVER_TIMEJUMP_BALL_START_STAND",
    };

    [Fact]
    public void Every_name_is_its_own_text_except_the_three_older_ones()
    {
        var fields = typeof(VTEvents).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(611, fields.Length);
        // IsLiteral is true only for const fields, so the other 589 are ordinary static fields.
        Assert.Equal(22, fields.Count(f => f.IsLiteral));
        foreach (var f in fields)
        {
            var expected = Renamed.TryGetValue(f.Name, out var old) ? old : f.Name;
            Assert.Equal(expected, (string?)f.GetValue(null));
        }
        // The texts must also be distinct, because a renamed value could otherwise equal another
        // field's name.
        Assert.Equal(611, fields.Select(f => (string?)f.GetValue(null)).Distinct().Count());
    }

    [Theory]
    [InlineData("C2L_", 181)]
    [InlineData("L2C_", 175)]
    [InlineData("C2V_", 96)]
    [InlineData("C2C_", 56)]
    [InlineData("V2V_", 3)]
    public void The_prefixes_count_as_catalogued(string prefix, int count)
    {
        var fields = typeof(VTEvents).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(count, fields.Count(f => f.Name.StartsWith(prefix, StringComparison.Ordinal)));
    }

    [Fact]
    public void Known_names_read_as_written()
    {
        Assert.Equal("C2C_FATA_ERROR_GAME_QUIT", VTEvents.C2C_FATA_ERROR_GAME_QUIT);
        Assert.Equal("BALL_OWNER_CHANGE", VTEvents.BALL_OWNER_CHANGE);
        Assert.Equal("C2L_DEBUG_ENTER_2v2_ROOM", VTEvents.C2L_DEBUG_ENTER_2v2_ROOM);
        Assert.Equal("OnDribbleBallHitGround", VTEvents.OnDribbleBallHitGround);
    }
}
