/*
 * Checks two lookups of AppServices: the gamer's area, read from a Lua table that a script path
 * resolves to, and the behaviour tree folder, which has to be the one the computer players' shared
 * library uses.
 */
using NLua;
using Vantor.App;

namespace Vantor.Tests.App;

[Collection("Match")]
public sealed class AppServicesTests
{
    [Fact]
    public void The_fight_report_takes_the_users_place_from_the_menus_location_record()
    {
        using var lua = new NLua.Lua();
        var lbs = (LuaTable)lua.DoString("return { selfProvinceName = 'P', selfCityName = 'C', selfAreaName = 'A' }")[0];
        using (new MenuScriptPaths(p => p == "GL.Model.LBSModelLogic" ? lbs : null))
        {
            Assert.Equal(("P", "C", "A"), new AppServices().GetGamerArea());
        }
        // The resolver now finds nothing for any path, so the area has to come back as three empty
        // strings rather than null or an exception.
        using (new MenuScriptPaths(_ => null))
        {
            Assert.Equal(("", "", ""), new AppServices().GetGamerArea());
        }
    }

    [Fact]
    public void Behaviour_trees_load_from_the_computer_players_tree_library()
    {
        var services = new AppServices();
        var library = Vantor.Match.Ai.BehaviorTreeLibrary.Shared;
        Assert.Equal(library.Folder, services.BehaviorTreeFolder);
        Assert.True(File.Exists(Path.Combine(services.BehaviorTreeFolder, "player.json")));
        services.LoadBehaviorTree(Path.Combine(services.BehaviorTreeFolder, "player.json"));
        Assert.NotNull(library.Get("player.json"));
    }
}
