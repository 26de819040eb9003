/*
 * Tests ULuaCreater, which writes a Lua table listing a window's items to Lua/ULua_Cfg under the
 * folder given by IUiSources. Each test points that source at a temporary folder of its own, which
 * Dispose deletes after releasing the replacement.
 */
using Vantor.Ui;

namespace Vantor.Tests.Ui;

public sealed class ULuaCreaterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantor-lua-cfg-" + Guid.NewGuid().ToString("N"));
    private readonly IDisposable _sources;

    public ULuaCreaterTests()
    {
        // Made beforehand because CreateLuaCfg does not create a missing folder but returns false.
        Directory.CreateDirectory(Path.Combine(_folder, "Lua", "ULua_Cfg"));
        _sources = Vantor.Core.Composition.Need<IUiSources>.Replace(new Vantor.Tests.Support.TestUiSources { Folder = _folder });
    }

    public void Dispose()
    {
        _sources.Dispose();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_window_with_two_items_writes_their_lines_in_order_with_the_cfg_name()
    {
        var items = new[] { new UIBaseItem { goName = "BtnOk" }, new UIBaseItem { goName = "TxtTitle" } };
        Assert.True(ULuaCreater.CreateLuaCfg("FightWindow", items));
        var text = File.ReadAllText(Path.Combine(_folder, "Lua", "ULua_Cfg", "FightWindow_Cfg.lua"));
        // The number after each name is the item's place in the array, from 0. Lines end in \n
        // alone, with none after the last.
        Assert.Equal("---@class FightWindow_Cfg\nlocal FightWindow_Cfg = \n{\n\tBtnOk = {\"BtnOk\", 0},\n\tTxtTitle = {\"TxtTitle\", 1},\n}\nreturn FightWindow_Cfg", text);
    }

    [Fact]
    public void A_window_without_items_gives_the_bare_table()
    {
        Assert.Equal("---@class W_Cfg\nlocal W_Cfg = \n{\n}\nreturn W_Cfg", ULuaCreater.BuildLuaCfg("W", null));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("name with space")]
    public void A_window_name_that_is_not_a_plain_file_name_writes_nothing(string name)
    {
        Assert.False(ULuaCreater.CreateLuaCfg(name, null));
        // Searches the whole temporary folder, since "../escape" would land one level above
        // ULua_Cfg.
        Assert.Empty(Directory.GetFiles(_folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_missing_folder_is_reported_not_created()
    {
        // Only the inner folder goes; _folder must remain for Dispose to delete.
        Directory.Delete(Path.Combine(_folder, "Lua"), true);
        Assert.False(ULuaCreater.CreateLuaCfg("Win", null));
        Assert.False(Directory.Exists(Path.Combine(_folder, "Lua")));
    }
}
