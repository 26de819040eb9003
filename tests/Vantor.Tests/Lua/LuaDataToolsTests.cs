/*
 * Checks how LuaDataTools turns the scripts' player tables into C# records, and which script
 * folders LuaConst derives from an application's paths. Start loads a script with a player factory
 * and the GL.Data tree the tools read; each getter adds its name to the global calls list, which
 * Calls joins to show what was read and in which order. Tests that need a training player put a
 * row into the static Config.TrainingPlayerConfig and remove it in a finally block. The shoe
 * material function is cached statically as well, so its test drops the cache before and after.
 */
using NLua;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Lua;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class LuaDataToolsTests
{
    /// <summary>
    /// The getters of player return just what the factory was given, so a nil server makes a player
    /// without server data. GL.Data holds user 42 and players 101 and 102, the second with empty
    /// lists.
    /// </summary>
    private const string Scripts = @"
calls = {}
function player(server, talents, skins, unique)
  return {
    GetServerData = function(self) calls[#calls + 1] = 'data' return server end,
    GetServerTalent = function(self) calls[#calls + 1] = 'talent' return talents end,
    GetOwnerSkinList = function(self) calls[#calls + 1] = 'skins' return skins end,
    GetUniqueId = function(self) calls[#calls + 1] = 'unique' return unique end,
  }
end
GL = { Data = { Gamer = { id = 42, name = 'Ann' }, SkillRuneData = { allPlayerSkillDataList = {
  player({ id = 101, level = 5, star = 2 }, { 7, 8 }, { 3 }),
  player({ id = 102, level = 1, star = 1 }, {}, {}),
} } } }
function Main() end
function Update() end
";

    /// <summary>
    /// The caller owns F and must dispose it; S is the running start the chunks are sent to.
    /// </summary>
    private static (LuaScriptFixture F, XLuaStart S) Start()
    {
        var f = new LuaScriptFixture(new() { ["Main"] = Scripts });
        return (f, f.Start());
    }

    /// <summary>
    /// The list is never emptied, so reading a player twice in one test shows its getters twice.
    /// </summary>
    private static string Calls(XLuaStart s) => (string)s.DoString("return table.concat(calls, ',')")[0];

    [Fact]
    public void APlayerTableBecomesARecord()
    {
        var (f, s) = Start();
        using (f)
        {
            // 12.0 is a float in Lua and still has to arrive as the integer 12.
            var info = (LuaTable)s.DoString("return player({ id = 9, level = 30, star = 4 }, { 11, 12.0, 13 }, { 900 })")[0];
            var p = LuaDataTools.GetPlayerFromLuaTable(info)!;
            Assert.Equal((9, 30, 4), (p.id, p.level, p.star));
            Assert.Equal(new[] { 11, 12, 13 }, p.talent);
            Assert.Equal(new[] { 900 }, p.skins);
            // Passing null as the second argument reads the table anew and gives the same talents;
            // the six entries in the call list show that nothing was remembered from the first
            // read.
            var again = LuaDataTools.GetPlayerFromLuaTable(info, null)!;
            Assert.Equal(p.talent, again.talent);
            Assert.Equal("data,talent,skins,data,talent,skins", Calls(s));
        }
    }

    /// <summary>
    /// Enough rounds for a leak of a single reference per round to reach 50, well over the limit of
    /// 10.
    /// </summary>
    private const int Rounds = 50;

    // The script state's references from C#: slots given back are used again, so only references kept grow it.
    private static long RegistryEntries(XLuaStart s) => XLuaStart.Env.State.State.RawLen((int)KeraLua.LuaRegistry.Index);

    // The fault: the server data and the two lists each player read gave back stayed referenced from the script
    // state until a garbage collection found them; every match start read its players again.
    [Fact]
    public void Reading_players_gives_back_the_script_tables_it_took()
    {
        var (f, s) = Start();
        using (f)
        {
            var info = (LuaTable)s.DoString("return player({ id = 9, level = 30, star = 4 }, { 11, 12 }, { 900 })")[0];
            // With no server data this player takes the other path, through its unique id to row
            // 3001, so both ways of reading are measured.
            var unowned = (LuaTable)s.DoString("return player(nil, { 1 }, { 2 }, 3001)")[0];
            Config.TrainingPlayerConfig[3001] = new TrainingPlayer { player_id = 3001, train_opentype = 0, player_level = 3, npc_star = 1 };
            try
            {
                // One read of each kind comes before the count, so references made once and kept
                // on purpose are already in the baseline.
                LuaDataTools.GetPlayerFromLuaTable(info);
                LuaDataTools.TryGetTrainingPlayer(unowned);
                var before = RegistryEntries(s);
                for (var i = 0; i < Rounds; i++)
                {
                    Assert.NotNull(LuaDataTools.GetPlayerFromLuaTable(info));
                    Assert.NotNull(LuaDataTools.TryGetTrainingPlayer(unowned));
                    // This read goes through both players of GL.Data, so their tables and lists
                    // are part of the measurement too.
                    Assert.Equal(2, LuaDataTools.GetSkillPreviewPlayerInfo().players.Count);
                }
                // Slots handed out and back move the end of the used ones by a few; a reference kept by each read
                // would add about twenty a round.
                var grown = RegistryEntries(s) - before;
                Assert.True(grown < 10, grown + " references kept after " + Rounds + " rounds of reads");
            }
            finally
            {
                Config.TrainingPlayerConfig.Remove(3001);
            }
        }
    }

    [Fact]
    public void AnOwnedTrainingPlayerComesFromItsServerDataWithoutTheUniqueId()
    {
        var (f, s) = Start();
        using (f)
        {
            // The row's level 99 and star 9 differ from the script's 2 and 1, so the result shows
            // which source was used.
            Config.TrainingPlayerConfig[5] = new TrainingPlayer { player_id = 5, train_opentype = 0, player_level = 99, npc_star = 9 };
            try
            {
                var p = LuaDataTools.TryGetTrainingPlayer((LuaTable)s.DoString("return player({ id = 5, level = 2, star = 1 }, {}, {}, '5')")[0])!;
                Assert.Equal((5, 2, 1), (p.id, p.level, p.star));
                // The server data already identifies the player, so the unique id must not be
                // asked for.
                Assert.DoesNotContain("unique", Calls(s));
            }
            finally
            {
                Config.TrainingPlayerConfig.Remove(5);
            }
        }
    }

    /// <summary>
    /// An open type of 0 builds the player from its row; 1 gives null.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AnUnownedTrainingPlayerComesFromTheConfigurationUnlessClosed(int openType, bool built)
    {
        var (f, s) = Start();
        using (f)
        {
            Config.TrainingPlayerConfig[3001] = new TrainingPlayer { player_id = 3001, train_opentype = openType, player_level = 20, npc_star = 3 };
            try
            {
                var p = LuaDataTools.TryGetTrainingPlayer((LuaTable)s.DoString("return player(nil, { 1 }, { 2 }, 3001)")[0]);
                Assert.Equal(built, p != null);
                if (built)
                {
                    Assert.Equal((3001, 20, 3), (p!.id, p.level, p.star));
                    // Missing server data leads to the unique id, which finds the row; level and
                    // star come from there, while talents and skins are still read from the
                    // script.
                    Assert.Equal("data,unique,talent,skins", Calls(s));
                }
                else
                {
                    // A closed row ends the read before the talents and skins are fetched.
                    Assert.Equal("data,unique", Calls(s));
                }
            }
            finally
            {
                Config.TrainingPlayerConfig.Remove(3001);
            }
        }
    }

    [Fact]
    public void TheSkillPreviewListsTheUserAndThePlayers()
    {
        var (f, s) = Start();
        using (f)
        {
            var m = LuaDataTools.GetSkillPreviewPlayerInfo();
            Assert.Equal((42, "Ann"), (m.gamer!.id, m.gamer.name));
            // The players keep the order of the script's list.
            Assert.Equal(new[] { 101, 102 }, m.players.Select(p => p.id));
            Assert.Equal(new[] { 7, 8 }, m.players[0].talent);
            // An empty script table becomes an empty list, not null.
            Assert.Empty(m.players[1].skins);
        }
    }

    [Fact]
    public void TheShoeMaterialFunctionIsLookedUpOnce()
    {
        var (f, s) = Start();
        using (f)
        {
            // A function cached by an earlier test would belong to a script environment that has
            // ended, so the cache is dropped first. GL.File does not exist yet, which gives -1.
            LuaDataTools.ForgetCache();
            Assert.Equal(-1, LuaDataTools.GetLuaShoeMatId(3));
            s.DoString("GL.File = { CSharpFunc = { GetMatId = function(id) return id * 10 end } }");
            // Dropped again now that the function exists, so the next call looks it up afresh and
            // gets 3 * 10 = 30.
            LuaDataTools.ForgetCache();
            Assert.Equal(30, LuaDataTools.GetLuaShoeMatId(3));
            s.DoString("GL.File.CSharpFunc.GetMatId = function(id) return nil end");
            // The script has replaced the function, yet 4 * 10 = 40 still comes from the cached
            // one. Only after the cache is dropped is the new function found, and its nil becomes
            // -1.
            Assert.Equal(40, LuaDataTools.GetLuaShoeMatId(4));
            LuaDataTools.ForgetCache();
            Assert.Equal(-1, LuaDataTools.GetLuaShoeMatId(4));
            // Leaves no function of this environment in the static cache once the fixture is
            // disposed.
            LuaDataTools.ForgetCache();
        }
    }

    // The script folders of a desktop application (the per-user folder and its "Data" folder, forward slashes as
    // the engine reports them): the fetched scripts and the debugger's files lie under the writable folder.
    [Fact]
    public void TheScriptFoldersFollowTheApplicationsDataAndWritableFolders()
    {
        // The first path is the writable folder, and "/Data" under it is the data folder. The
        // content folder given second appears in none of the results.
        var app = Vantor.Platform.Device.ApplicationInfo.Desktop("/home/ann/.local/share/Vantor", "/opt/vantor/content");
        var (lua, xlua, save, luaRes, zbs) = LuaConst.Folders(app);
        Assert.Equal("/home/ann/.local/share/Vantor/Data/Lua", lua);
        Assert.Equal("/home/ann/.local/share/Vantor/Data/XLua/Lua", xlua);
        // This folder and the debugger's end in a slash, the other three do not; code that joins
        // file names to them depends on that.
        Assert.Equal("/home/ann/.local/share/Vantor/Data/XLua/Gen/", save);
        // The platform folder is named Android for a desktop application too.
        Assert.Equal("/home/ann/.local/share/Vantor/Android/Lua", luaRes);
        Assert.Equal("/home/ann/.local/share/Vantor/Android/Lua/mobdebug/", zbs);
        Assert.True(LuaConst.openLuaSocket);
        Assert.False(LuaConst.openZbsDebugger);
    }
}
