using Vantor.App;
using Vantor.Core;
using Vantor.Lua;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class MenuScriptTests
{
    [Fact]
    public void StartUpReachesTheLoginScreenWithTheGlTable()
    {
        using var f = new MenuFixture();
        Assert.Equal(EStage.Login, f.Stage);
        Assert.NotNull(f.Canvas.Find("login.guest"));
        Assert.Equal("login", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.IsType<NLua.LuaTable>(LuaDataTools.GetPath("GL.Data.Gamer"));
        Assert.IsType<NLua.LuaTable>(LuaDataTools.GetPath("GL.UI.UIStack"));
        Assert.IsType<NLua.LuaFunction>(LuaDataTools.GetPath("GL.File.GlobalFunc.Exit2Login"));
        Assert.Equal("", LuaDataTools.GetPath("GL.Net.LuaRevEdi.FILE_UPLOAD_URL"));
        Assert.Equal(7, LuaDataTools.GetLuaShoeMatId(7));
    }

    [Fact]
    public void GuestLoginOpensTheLobby()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal(true, f.Lua("return GL.Data.Gamer.isGuest"));
    }

    [Theory]
    [InlineData("single", EStage.PreMatch)]
    [InlineData("pve", EStage.SinglePVE)]
    [InlineData("dungeon", EStage.PVEDungeon)]
    [InlineData("manmachine", EStage.PveManMachineMode5v5)]
    [InlineData("training", EStage.TrainingMatch)]
    [InlineData("half", EStage.TrainingMatch)]
    [InlineData("practice", EStage.LevelPractice)]
    [InlineData("skill", EStage.SkillPreview)]
    [InlineData("online", EStage.WaitingMatch)]
    [InlineData("waitprac", EStage.PracticeMatch)]
    [InlineData("custom", EStage.CustomFightRoom)]
    [InlineData("firstfight", EStage.TouristFirstFight)]
    [InlineData("camera", EStage.CameraTestMatch)]
    [InlineData("replay", EStage.Replay)]
    public void EachLobbyEntryStartsItsMatchStage(string entry, EStage expected)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby." + entry);
        Assert.Equal(expected, f.Stage);
        Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
    }

    [Fact]
    public void EveryLobbyEntryIsInTheTable()
    {
        using var f = new MenuFixture();
        Assert.Equal(14L, f.Lua("return #require('ui.lobby').entries"));
    }

    [Fact]
    public void TheOverlayFollowsScoresAndClocksAndThePostMatchScreenSavesTheReplay()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        LuaDataAgent.LeftScore = 12;
        LuaDataAgent.RightScore = 9;
        LuaDataAgent.LeftTime = 125;
        LuaDataAgent.TabooTime = 235001;
        f.Frames(1);
        Assert.Equal("12  :  9", f.Canvas.Find("overlay.score")!.Text);
        Assert.Equal("2:05", f.Canvas.Find("overlay.clock")!.Text);
        Assert.Equal("24", f.Canvas.Find("overlay.taboo")!.Text);

        var saved = 0;
        Action<object?> onSave = _ => saved++;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SAVE_FIGHT_VIDEO, onSave, true);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
        f.Frames(1);
        Assert.Equal("12  :  9", f.Canvas.Find("post.score")!.Text);
        f.Click("post.save");
        Assert.Equal(1, saved);
        Assert.Equal("Replay saved", f.Canvas.Find("post.saved")!.Text);
        f.Click("post.back");
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SAVE_FIGHT_VIDEO, onSave);
    }

    [Theory]
    [InlineData("function Main( end")]
    [InlineData("function Update() end")]
    [InlineData("function Main() end")]
    public void ABrokenMainScriptStopsTheCheckStageCleanly(string main)
    {
        using var log = new Vantor.Tests.Support.LogCapture();
        using var f = new MenuFixture(main);
        f.Frames(10);
        Assert.Equal(EStage.Check, f.Stage);
        Assert.False(f.Root.Run);
        Assert.Single(log.Errors, l => l.StartsWith("the check stage stops", StringComparison.Ordinal));
        Assert.Null(f.World.FindComponent<XLuaLooper>());
    }
}
