/*
 * Checks how special property totals become whole-point records, and that a Lua script can read
 * such records through CS.Data. The first test calls AddSecondLevel directly with parsed rows and
 * a lookup of totals; the second puts a stub into a static delegate, so it must put the old one
 * back for later tests.
 */
using Vantor.Configuration.Tables;
using Vantor.Lua;
using Vantor.Match.Model;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class SecondLevelPropertyTests
{
    // Rows in the table's order: (property id, special, total addition); the records that come out.
    [Theory]
    [InlineData("0 and negative totals give nothing", "1:1:0 2:1:-10000 3:1:-1", "")]
    [InlineData("19999 is one whole point", "5:1:19999", "5=1")]
    [InlineData("a little is a record of 0", "6:1:1", "6=0")]
    [InlineData("plain rows never count", "7:0:50000 8:1:30000", "8=3")]
    [InlineData("the table's order", "9:1:20000 4:1:10000 2:1:90000", "9=2 4=1 2=9")]
    public void Records_hold_the_special_properties_raised_in_whole_points(string name, string rows, string expected)
    {
        // Each row becomes three numbers, so "5:1:19999" gives 5, 1 and 19999. Ids must differ
        // within a case, as ToDictionary throws on a repeated key.
        var table = rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static r => r.Split(':').Select(int.Parse).ToArray()).ToList();
        var props = table.Select(static r => new PlayerProperty { property_id = r[0], is_sp_property = r[1] }).ToList();
        var totals = table.ToDictionary(static r => r[0], static r => r[2]);
        var got = PlayerPropertyCache.AddSecondLevel(props, id => totals[id]);
        // Joining in the returned order makes the order part of the check. A point takes 10000 and
        // the rest is dropped, so 19999 gives 1 and 20000 gives 2.
        Assert.True(expected == string.Join(" ", got.Select(static a => a.PropertyId + "=" + a.AddValue)), name);
    }

    [Fact]
    public void A_script_reads_the_records_through_the_data_facade()
    {
        var keep = LuaDataAgent.GlobalData.GetAddSecondLevelPropertyAction;
        var asked = (0, 0, 0);
        LuaDataAgent.GlobalData.GetAddSecondLevelPropertyAction = (p, l, s) =>
        {
            // Kept to show that the script's three arguments arrive in their order.
            asked = (p, l, s);
            return new List<AddSecondLevelProperty> { new(117, 3), new(120, 1) };
        };
        try
        {
            using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
            var s = f.Start();
            var r = s.DoString("local t = CS.Data.GetAddSecondLevelProperty(1001, 30, 4) local out = '' for i, a in ipairs(t) do out = out .. a.PropertyId .. '=' .. a.AddValue .. ';' end return out");
            Assert.Equal("117=3;120=1;", r[0]);
            Assert.Equal((1001, 30, 4), asked);
        }
        finally
        {
            LuaDataAgent.GlobalData.GetAddSecondLevelPropertyAction = keep;
        }
    }
}
