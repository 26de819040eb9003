/*
 * Checks the bridge between C# and the Lua scripts in both directions: Lua values converted to C#,
 * methods a script can patch, events delivered to script listeners, and buttons that call script
 * functions. Each test starts its own script environment through LuaScriptFixture, runs short
 * chunks with DoString, and reads results from the returned array or from Lua globals. The patch
 * slot is static and outlives the tests, while a patch set in it ends with the environment that
 * made it. Events go through the shared EventDispatchCenter, so each listener test uses an event
 * name of its own.
 */
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Patching;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class LuaBridgeTests
{
    /// <summary>
    /// Both functions are empty, so only the chunks a test runs itself change the script state.
    /// </summary>
    private const string MainOnly = "function Main() end function Update() end";

    /// <summary>
    /// Adapts a script function to the typed delegate: the two arguments go in as an object array
    /// and the first result comes back through GetLuaInt. The name is the one scripts pass to
    /// CS.Hotfix.Set and Clear.
    /// </summary>
    private static readonly PatchSlot<Func<int, int, int>> ShotValueSlot =
        new("LuaBridgeTests.ShotValue", f => (made, distance) => LuaDataTools.GetLuaInt(f(new object?[] { made, distance })));

    /// <summary>
    /// A patchable method in small. The patch is read once into a local, so the null test and the
    /// call see the same delegate; with no patch, or on another thread, the method's own rule runs.
    /// Unpatched, (2, 70) gives 2 * 3 = 6 because 70 is over 67, and (1, 0) gives 1 * 2 = 2.
    /// </summary>
    private static int ShotValue(int made, int distance)
    {
        var p = ShotValueSlot.Patch;
        if (p != null && ShotValueSlot.OnPatchThread)
        {
            return p(made, distance);
        }
        return made * (distance > 67 ? 3 : 2);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 but 3.5 gives 4, and -2.5 gives -2. A nil
    /// result becomes 0 instead of failing.
    /// </summary>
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
        // List elements follow the same rounding, so 2.5 becomes 2. An empty table gives an empty
        // array, while a missing table gives null, and callers must tell the two apart.
        Assert.Equal(new[] { 1, 2, 3 }, LuaDataTools.GetLuaIntArrayByTable(t));
        Assert.Equal(new List<int> { 1, 2, 3 }, LuaDataTools.GetLuaIntArray(t));
        Assert.Empty(LuaDataTools.GetLuaIntArrayByTable((NLua.LuaTable)s.DoString("return {}")[0])!);
        Assert.Null(LuaDataTools.GetLuaIntArrayByTable(null));
        // The number between the two texts is left out, not turned into text, so the result is
        // shorter than the table.
        Assert.Equal(new List<string> { "a", "c" }, LuaDataAgent.ParseTableFromList(s.DoString("return { 'a', 5, 'c' }")[0]));
        Assert.Null(LuaDataAgent.ParseTableFromList("not a table"));
    }

    [Fact]
    public void AScriptPatchRunsInsteadOfTheMethodAndClearingRestoresIt()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        Assert.Equal(6, ShotValue(2, 70));
        // The patch keeps its arguments in the global seen, so a later chunk can check that both
        // arrived in order. Its 100 cannot come from the method's own rule, which gives 6 here.
        Assert.Equal(true, s.DoString("return CS.Hotfix.Set('LuaBridgeTests.ShotValue', function(made, distance) seen = { made, distance } return 100 end)")[0]);
        Assert.Equal(100, ShotValue(2, 70));
        Assert.Equal("2,70", s.DoString("return seen[1] .. ',' .. seen[2]")[0]);
        Assert.Equal(true, s.DoString("return CS.Hotfix.Clear('LuaBridgeTests.ShotValue')")[0]);
        Assert.Equal(6, ShotValue(2, 70));
        // An unknown slot name is answered with false and raises no script error.
        Assert.Equal(false, s.DoString("return CS.Hotfix.Set('No.Such', function() end)")[0]);
    }

    [Fact]
    public void PatchesOfAScriptEndWithItsEnvironment()
    {
        using (var f = new LuaScriptFixture(new() { ["Main"] = MainOnly }))
        {
            // The script never clears its patch, so the disposal of the fixture has to do it. The
            // patched value 1 and the method's own 2 for (1, 0) show which one ran.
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
        // The type's name is stored and not the value, because appending nil to a Lua table adds
        // no entry and the last event would go unseen.
        s.DoString("got = {} CS.Game.AddListener('T_EVT', function(v) got[#got + 1] = type(v) end)");
        EventDispatchCenter.Instance.Dispatch("T_EVT", 5);
        EventDispatchCenter.Instance.Dispatch("T_EVT", "x");
        EventDispatchCenter.Instance.Dispatch("T_EVT", new object[] { 1, "a" });
        EventDispatchCenter.Instance.Dispatch("T_EVT", new System.Text.StringBuilder("game object"));
        Assert.Equal("number,string,table,nil", s.DoString("return table.concat(got, ',')")[0]);
    }

    // Listeners hear every kind of value as they did through the table objects the bridge used to make, records
    // of the match's reused kinds as their figures, one event after another with its own figures.
    [Fact]
    public void ListenersHearEachValueBuiltOnTheirStackAndTheRecordsFiguresOfEachEvent()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        // Tables are written in square brackets with nested ones in braces, and single values with
        // their math.type, which tells 2 from 2.0. A bare text or boolean would break the
        // concatenation, as math.type gives nil for it, so those are sent inside an array.
        s.DoString("got = {} CS.Game.AddListener('T_VAL', function(v) " +
            "if type(v) == 'table' then local parts = {} for i = 1, #v do parts[i] = type(v[i]) == 'table' and ('{' .. table.concat(v[i], ' ') .. '}') or tostring(v[i]) end " +
            "got[#got + 1] = '[' .. table.concat(parts, ' ') .. ']' else got[#got + 1] = tostring(v) .. ':' .. math.type(v) end end)");
        EventDispatchCenter.Instance.Dispatch("T_VAL", new[] { 3, -4 });
        EventDispatchCenter.Instance.Dispatch("T_VAL", new object[] { new[] { 1, 2 }, "é", true, 2.5 });
        // An enum reaches the script as its number: Tuesday is 2.
        EventDispatchCenter.Instance.Dispatch("T_VAL", System.DayOfWeek.Tuesday);
        EventDispatchCenter.Instance.Dispatch("T_VAL", 7L);
        EventDispatchCenter.Instance.Dispatch("T_VAL", 1.5f);
        // The two records differ in all four figures, so anything left over from the first would
        // show in the second. The order is EventId, PlayerGuid, RoleId, Value.
        EventDispatchCenter.Instance.Dispatch("T_VAL", new Vantor.Stats.MatchStatistics { EventId = 22000001, PlayerGuid = 3, RoleId = 1004, Value = 2 });
        EventDispatchCenter.Instance.Dispatch("T_VAL", new Vantor.Stats.MatchStatistics { EventId = 22000002, PlayerGuid = 4, RoleId = 1005, Value = 9 });
        Assert.Equal("[3 -4]|[{1 2} é true 2.5]|2:integer|7:integer|1.5:float|[22000001 3 1004 2]|[22000002 4 1005 9]",
            s.DoString("return table.concat(got, '|')")[0]);
    }

    // The overlay's listeners and the texts it hands back, once a second and on every score: after the first time
    // nothing of it makes garbage (a new table, text or box each time was tens of bytes in every drawn frame).
    [Fact]
    public void AListenerHandingTheGameTextsItMadeBeforeMakesNoGarbage()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        // Each event adds the record's fourth figure, here 1, to n. The minutes wrap at 3, so the
        // clock has only 180 different texts and repeats them from then on.
        s.DoString("n = 0 CS.UI.Text('t.clock', 20, 244, '', 16, 255, 255, 255) CS.Game.AddListener('T_TICK', function(v) n = n + v[4] " +
            "CS.UI.SetText('t.clock', string.format('%d:%02d', n // 60 % 3, n % 60)) end)");
        var stat = new Vantor.Stats.MatchStatistics { EventId = 22000001, PlayerGuid = 3, RoleId = 1004, Value = 1 };
        void Tick(int times)
        {
            for (var i = 0; i < times; i++)
            {
                EventDispatchCenter.Instance.Dispatch("T_TICK", stat);
            }
        }
        // 200 events pass the 180 different texts, so each has been made once before anything is
        // measured.
        Tick(200);
        var a = GC.GetAllocatedBytesForCurrentThread();
        // The short run's bytes are subtracted from the long run's, which cancels fixed costs and
        // leaves 2,000 events. The limit of 1,024 bytes is about half a byte an event, less than
        // one small object each would take.
        Tick(10);
        var few = GC.GetAllocatedBytesForCurrentThread() - a;
        a = GC.GetAllocatedBytesForCurrentThread();
        Tick(2010);
        var many = GC.GetAllocatedBytesForCurrentThread() - a;
        Assert.True(many - few < 1024, $"{many - few} bytes more for 2,000 more events");
        // 200 + 10 + 2010 events make n = 2220. That is 37 minutes and 0 seconds, and 37 % 3 = 1,
        // so the clock reads 1:00.
        Assert.Equal("1:00", Vantor.Platform.Ui.UiCanvas.Of(f.World).Find("t.clock")!.Text);
    }

    [Fact]
    public void ButtonsCallTheirScriptFunctions()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = MainOnly });
        var s = f.Start();
        s.DoString("clicks = 0 CS.UI.Button('b', 10, 10, 100, 40, 'Go', function() clicks = clicks + 1 end)");
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(f.World);
        // The button spans x 10 to 110 and y 10 to 50. The first click falls inside and is taken;
        // the second hits nothing and must not raise the count.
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
        // The outer parentheses cut pcall's results down to its success flag, so the error text is
        // dropped. The indexing sits inside a function because it is the indexing itself that must
        // raise.
        Assert.Equal(false, s.DoString("return (pcall(function() return CS.Game.Log.GetType end))")[0]);
        Assert.Equal(false, s.DoString("return (pcall(function() return CS.Game.Log:GetType() end))")[0]);
    }
}
