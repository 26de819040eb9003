using NLua;
using Vantor.App;
using Vantor.Lua;
using Vantor.Tests.Lua;

namespace Vantor.Tests.App;

[Collection("Match")]
public sealed class GetLuaDataToolsTests
{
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
        var mini = GetLuaDataTools.GetGameMini();
        Assert.Equal((12345, "Ann"), (mini.id, mini.name));
        Assert.Equal(("P", "C", "A"), GetLuaDataTools.GetGamerArea());
        Assert.False(GetLuaDataTools.GetIsLocatedDistrict());
        // A word returned as text counts as the boolean it names, in any letter case.
        Assert.True(GetLuaDataTools.IsTaskFinished());
        Assert.True(GetLuaDataTools.TrainAnimationFinished());
        Assert.Equal(new[] { "hall_main", "hall_extra" }, GetLuaDataTools.GetHallUIPackageList());
        // A stage whose package function returns nil has no list at all, not an empty one.
        Assert.Null(GetLuaDataTools.GetFightUIPackageList((int)EStage.Fight));
        Assert.Empty(GetLuaDataTools.GetStringListFromTable(null));
    }

    [Fact]
    public void WithoutTheMenusTheReadersGiveEmptyValues()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        f.Start();
        Assert.Equal("", GetLuaDataTools.GetMainPlayerName());
        Assert.Equal("0", GetLuaDataTools.GetSDKGamer().roleId);
        Assert.Null(GetLuaDataTools.GetHallUIPackageList());
        Assert.False(GetLuaDataTools.IsTaskFinished());
    }
}
