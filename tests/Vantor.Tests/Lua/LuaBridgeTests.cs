using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Patching;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class LuaBridgeTests
{
    private const string MainOnly = "function Main() end function Update() end";

    private static readonly PatchSlot<Func<int, int, int>> ShotValueSlot =
        new("LuaBridgeTests.ShotValue", f => (made, distance) => LuaDataTools.GetLuaInt(f(new object?[] { made, distance })));

    private static int ShotValue(int made, int distance)
    {
        var p = ShotValueSlot.Patch;
        if (p != null && ShotValueSlot.OnPatchThread)
        {
            return p(made, distance);
        }
        return made * (distance > 67 ? 3 : 2);
    }

    [Theory]
    [InlineData("return nil", 0)]
    [InlineData("return 2.5", 2)]
    [InlineData("return 3.5", 4)]
    [InlineData("return -2.5", -2)]
    [InlineData("return 7", 7)]
    public void LuaNumbersAsIntegers(string chunk, int expected)
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        Assert.Equal(expected, LuaDataTools.GetLuaInt(s.DoString(chunk).FirstOrDefault()));
    }

    [Fact]
    public void SequencesAsLists()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        var t = (NLua.LuaTable)s.DoString("return { 1, 2.5, 3 }")[0];
        Assert.Equal(new[] { 1, 2, 3 }, LuaDataTools.GetLuaIntArrayByTable(t));
        Assert.Equal(new List<int> { 1, 2, 3 }, LuaDataTools.GetLuaIntArray(t));
        Assert.Empty(LuaDataTools.GetLuaIntArrayByTable((NLua.LuaTable)s.DoString("return {}")[0])!);
        Assert.Null(LuaDataTools.GetLuaIntArrayByTable(null));
        Assert.Equal(new List<string> { "a", "c" }, LuaDataAgent.ParseTableFromList(s.DoString("return { 'a', 5, 'c' }")[0]));
        Assert.Null(LuaDataAgent.ParseTableFromList("not a table"));
    }

    [Fact]
    public void AScriptPatchRunsInsteadOfTheMethodAndClearingRestoresIt()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        Assert.Equal(6, ShotValue(2, 70));
        Assert.Equal(true, s.DoString("return CS.Hotfix.Set('LuaBridgeTests.ShotValue', function(made, distance) seen = { made, distance } return 100 end)")[0]);
        Assert.Equal(100, ShotValue(2, 70));
        Assert.Equal("2,70", s.DoString("return seen[1] .. ',' .. seen[2]")[0]);
        Assert.Equal(true, s.DoString("return CS.Hotfix.Clear('LuaBridgeTests.ShotValue')")[0]);
        Assert.Equal(6, ShotValue(2, 70));
        Assert.Equal(false, s.DoString("return CS.Hotfix.Set('No.Such', function() end)")[0]);
    }

    [Fact]
    public void PatchesOfAScriptEndWithItsEnvironment()
    {
        using (var f = new LuaScriptFixture(new() { ["Main"] = MainOnly }))
        {
            f.Start().DoString("CS.Hotfix.Set('LuaBridgeTests.ShotValue', function() return 1 end)");
            Assert.Equal(1, ShotValue(1, 0));
        }
        Assert.False(ShotValueSlot.IsSet);
        Assert.Equal(2, ShotValue(1, 0));
    }

    [Fact]
    public void ListenersGetPlainValuesAndNeverGameObjects()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        s.DoString("got = {} CS.Game.AddListener('T_EVT', function(v) got[#got + 1] = type(v) end)");
        EventDispatchCenter.Instance.Dispatch("T_EVT", 5);
        EventDispatchCenter.Instance.Dispatch("T_EVT", "x");
        EventDispatchCenter.Instance.Dispatch("T_EVT", new object[] { 1, "a" });
        EventDispatchCenter.Instance.Dispatch("T_EVT", new System.Text.StringBuilder("game object"));
        Assert.Equal("number,string,table,nil", s.DoString("return table.concat(got, ',')")[0]);
    }

    [Fact]
    public void ButtonsCallTheirScriptFunctions()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        s.DoString("clicks = 0 CS.UI.Button('b', 10, 10, 100, 40, 'Go', function() clicks = clicks + 1 end)");
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(f.World);
        Assert.True(canvas.ClickAt(50, 30));
        Assert.False(canvas.ClickAt(500, 300));
        Assert.Equal(1L, s.DoString("return clicks")[0]);
    }

    [Fact]
    public void GameFunctionsCannotBeIndexedOrTheirMetatableReached()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        Assert.Equal(false, s.DoString("return getmetatable(CS.Game.Log)")[0]);
        Assert.Equal(false, s.DoString("return (pcall(function() return CS.Game.Log.GetType end))")[0]);
        Assert.Equal(false, s.DoString("return (pcall(function() return CS.Game.Log:GetType() end))")[0]);
    }
}
