/*
 * Checks how GetLuaDataTools and PotencyDataHelper turn the menus' Lua state into C# values. Each
 * script test starts a LuaScriptFixture whose Main script stands in for the menus by defining the
 * global GL table; the static readers then look values up in it, so they may be called only after
 * Start. A last test starts scripts without GL and pins what the readers give when nothing is
 * there.
 */
using NLua;
using Vantor.App;
using Vantor.Lua;
using Vantor.Tests.Lua;

namespace Vantor.Tests.App;

[Collection("Match")]
public sealed class GetLuaDataToolsTests
{
    /// <summary>
    /// The types matter here: id and LSId are numbers though the SDK record gives them as text,
    /// IsTaskFinish answers with a word instead of a boolean, and GetPackage knows stage 2 alone.
    /// </summary>
    private const string Scripts = @"
GL = {
  Data = {
    Gamer = { id = 12345, name = 'Ann', level = 7, createTime = 1700000000, LSId = 3, LSName = 'North', HallWindowLoadFinish = true },
    TaskDataManager = { IsTaskFinish = function() return 'TRUE' end },
  },
  Model = { LBSModelLogic = { selfProvinceName = 'P', selfCityName = 'C', selfAreaName = 'A', IsLocatedDistrict = function() return false end } },
  UI = { UILoadingConst = { GetPackage = function(stage)
    if stage == 2 then return { 'hall_main', 'hall_extra' } end
    return nil
  end } },
}
function Main() end
function Update() end
";

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 falls to 2 while 3.5 rises to 4; the same holds
    /// below zero.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(7.0, 7)]
    [InlineData(-0.4, 0)]
    public void NumbersFromTheScriptsRoundHalfToEven(double value, int expected) =>
        Assert.Equal(expected, GetLuaDataTools.GetIntValue(value));

    [Fact]
    public void IntegersPassAndValuesOutsideTheIntRangeAreAnError()
    {
        Assert.Equal(-17, GetLuaDataTools.GetIntValue(-17L));
        // 3,000,000,000 is above the int limit of 2,147,483,647. Both the integer and the
        // floating-point form must throw rather than wrap round to a wrong number.
        Assert.Throws<OverflowException>(() => GetLuaDataTools.GetIntValue(3_000_000_000L));
        Assert.Throws<OverflowException>(() => GetLuaDataTools.GetIntValue(3e9));
    }

    [Fact]
    public void TheReadersTakeTheUserLocationTasksAndPackagesFromTheScripts()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = Scripts });
        f.Start();
        var gamer = GetLuaDataTools.GetSDKGamer();
        Assert.Equal(("12345", "Ann", 7, 1700000000L, "3", "North"),
            (gamer.roleId, gamer.roleName, gamer.roleLevel, gamer.createRoleTime, gamer.zoneId, gamer.zoneName));
        // The same Lua id stays a number in this record, while the SDK record above carries it as
        // text.
        var mini = GetLuaDataTools.GetGameMini();
        Assert.Equal((12345, "Ann"), (mini.id, mini.name));
        Assert.Equal(("P", "C", "A"), GetLuaDataTools.GetGamerArea());
        Assert.False(GetLuaDataTools.GetIsLocatedDistrict());
        // A word returned as text counts as the boolean it names, in any letter case.
        Assert.True(GetLuaDataTools.IsTaskFinished());
        Assert.True(GetLuaDataTools.TrainAnimationFinished());
        // The script has this list for stage 2 alone, so the result also shows which stage number
        // the reader asks for.
        Assert.Equal(new[] { "hall_main", "hall_extra" }, GetLuaDataTools.GetHallUIPackageList());
        // A stage whose package function returns nil has no list at all, not an empty one.
        Assert.Null(GetLuaDataTools.GetFightUIPackageList((int)EStage.Fight));
        // A null table gives an empty list, unlike the missing list above, so callers have to
        // handle both.
        Assert.Empty(GetLuaDataTools.GetStringListFromTable(null));
    }

    /// <summary>
    /// The text 'stray' among the sites is deliberate: an entry that is not a table must be skipped
    /// without losing the site after it. Page 4 has no potency table, and every other number gives
    /// nil.
    /// </summary>
    private const string PotencyScripts = @"
GL = { Model = { NewPotencyModelLogic = {
  GetCurrentPotencyPage = function() return { idx = 2, name = 'Attack', potency = { { pos = 1, pid = 501 }, 'stray', { pos = 3, pid = 7 } } } end,
  GetPotencyPage = function(n)
    if n == 4 then return { idx = 4, name = 'Bare' } end
    return nil
  end,
} } }
function Main() end
function Update() end
";

    // The match asks its needs for the page: the menus' answer, as the player build reads it.
    [Fact]
    public void Potency_pages_come_from_the_menus_current_or_by_number_with_their_sites_in_order()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = PotencyScripts });
        f.Start();
        var current = Vantor.Match.Model.Attributes.PotencyDataHelper.GetCurrentPotencyPage();
        Assert.NotNull(current);
        Assert.Equal((2, "Attack"), (current!.idx, current.name));
        // Two sites are left of three entries, and the last keeps its own pos of 3 instead of
        // being renumbered.
        Assert.Equal(new[] { (1, 501), (3, 7) }, current.potency.Select(s => (s.pos, s.pid)));
        // A page without sites has none; a number the menus do not know has no page.
        var bare = Vantor.Match.Model.Attributes.PotencyDataHelper.ManMachineModeGetPotencyPageByPageNum(4);
        Assert.Equal((4, "Bare", 0), (bare!.idx, bare.name, bare.potency.Count));
        Assert.Null(Vantor.Match.Model.Attributes.PotencyDataHelper.ManMachineModeGetPotencyPageByPageNum(5));
    }

    [Fact]
    public void WithoutTheMenusTheReadersGiveEmptyValues()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        f.Start();
        Assert.Equal("", GetLuaDataTools.GetMainPlayerName());
        // A missing id becomes the text "0", while a missing name is empty text; lists and pages
        // come back null.
        Assert.Equal("0", GetLuaDataTools.GetSDKGamer().roleId);
        Assert.Null(GetLuaDataTools.GetHallUIPackageList());
        Assert.False(GetLuaDataTools.IsTaskFinished());
        Assert.Null(GetLuaDataTools.GetPotencyPage(null));
    }
}
