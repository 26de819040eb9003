using Vantor.App;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Tests.Support;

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

    // An entry either starts its match stage, or that stage cannot start and the lobby comes back with one line
    // (beginning with the text given) saying why; then the stage is the lobby again.
    [Theory]
    [InlineData("single", EStage.PreMatch, "Versus computer needs a lobby server")]
    [InlineData("pve", EStage.SinglePVE, null)]
    [InlineData("dungeon", EStage.PVEDungeon, null)]
    [InlineData("manmachine", EStage.PveManMachineMode5v5, null)]
    [InlineData("training", EStage.TrainingMatch, null)]
    [InlineData("half", EStage.TrainingMatch, null)]
    // This start-up reads no practice tables (the window test plays the practice court): no step, so it says why.
    [InlineData("practice", EStage.LevelPractice, "Level practice cannot start: no practice step is chosen")]
    [InlineData("skill", EStage.SkillPreview, null)]
    [InlineData("online", EStage.WaitingMatch, "Online play needs a lobby server")]
    [InlineData("waitprac", EStage.PracticeMatch, "Practice while waiting cannot start yet")]
    [InlineData("custom", EStage.CustomFightRoom, "Custom room cannot start yet")]
    [InlineData("firstfight", EStage.TouristFirstFight, null)]
    [InlineData("camera", EStage.CameraTestMatch, null)]
    public void EachLobbyEntryStartsItsMatchStageOrSaysWhyNot(string entry, EStage expected, string? notice)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby." + entry);
        // The entry's own stage was entered (and, when it cannot start, left again for the lobby).
        Assert.True((int)expected == (notice == null ? (int)f.Stage : f.Root.FSM.lastState!.id), "now " + f.Stage + ", before " + f.Root.FSM.lastState?.GetType().Name);
        f.Frames(2);
        if (notice == null)
        {
            Assert.Equal(expected, f.Stage);
            Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
            // Every match can be left with its back button.
            f.Click("overlay.back");
        }
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        var line = f.Canvas.Find("lobby.notice")!.Text;
        if (notice == null)
        {
            Assert.Equal("", line);
        }
        else
        {
            Assert.StartsWith(notice, line, StringComparison.Ordinal);
        }
    }

    // Once a match is loaded the overlay tells the practice court and the guide that their scene is up (the
    // practice step starts from it), each only for its own match.
    [Theory]
    [InlineData("practice", 1, 0)]
    [InlineData("firstfight", 0, 1)]
    [InlineData("training", 0, 0)]
    public void TheLoadedMatchTellsThePracticeOrTheGuideThatItsSceneIsUp(string match, int practice, int guide)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        var heard = new List<string>();
        Action<object?> onPractice = _ => heard.Add("practice");
        Action<object?> onGuide = _ => heard.Add("guide");
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_LEVEL_PRACTICE_FIGHT, onPractice, true);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_TOURIST_FIGHT, onGuide, true);
        try
        {
            f.Lua("GL.Data.CurrentMatch = '" + match + "'");
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, 0);
            f.Frames(1);
            Assert.Equal(practice, heard.Count(h => h == "practice"));
            Assert.Equal(guide, heard.Count(h => h == "guide"));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_LEVEL_PRACTICE_FIGHT, onPractice);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_TOURIST_FIGHT, onGuide);
        }
    }

    // The practice while waiting: once its court is up, one switch per computer player; each click takes that
    // player off the court or brings him back, as the pair (line-up position, on) the practice stage reads.
    [Fact]
    public void TheWaitingCourtsSwitchesTurnEachComputerPlayerOffAndOnAgain()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        var heard = new List<string>();
        Action<object?> onSwitch = o => heard.Add(o is NLua.LuaTable t ? t[1L] + " " + t[2L] : "not a table: " + o);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SET_PRACTICE_NPC_ACTIVE, onSwitch, true);
        try
        {
            f.Lua("GL.Data.CurrentMatch = 'waitprac'; GL.UI.UIStack.Show('overlay', nil)");
            Assert.Null(f.Canvas.Find("overlay.npc1"));
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, 0);
            f.Frames(1);
            // Positions 2 and 4 play beside the user, the odd ones against him.
            Assert.Equal("Opponent 1: on", f.Canvas.Find("overlay.npc1")!.Text);
            Assert.Equal("Team-mate 2: on", f.Canvas.Find("overlay.npc2")!.Text);
            Assert.Equal("Team-mate 4: on", f.Canvas.Find("overlay.npc4")!.Text);
            Assert.Equal("Opponent 5: on", f.Canvas.Find("overlay.npc5")!.Text);
            f.Click("overlay.npc2");
            Assert.Equal("Team-mate 2: off", f.Canvas.Find("overlay.npc2")!.Text);
            f.Click("overlay.npc2");
            f.Click("overlay.npc4");
            Assert.Equal(new[] { "2 0", "2 1", "4 0" }, heard);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SET_PRACTICE_NPC_ACTIVE, onSwitch);
        }
    }

    // The practice court dresses the user's player in the skin the menus keep for him, else in the character's
    // first default skin.
    [Fact]
    public void ThePracticeCourtTakesTheMenusSkinOfAnOwnedCharacter()
    {
        using var f = new MenuFixture();
        var fallback = Vantor.Configuration.Config.GetVtPlayerBase(1001)!.default_skin[0];
        Assert.Equal(fallback, PracticeMatchStage.GetPlayerCurrSkin(1001));
        f.Lua("GL.Data.OwnedPlayers[1].skin = 100107");
        Assert.Equal(100107, PracticeMatchStage.GetPlayerCurrSkin(1001));
        Assert.Equal(Vantor.Configuration.Config.GetVtPlayerBase(1002)?.default_skin.FirstOrDefault() ?? 0, PracticeMatchStage.GetPlayerCurrSkin(1002));
    }

    // The practice bar counts the drill's attempts as the game reports them, and a new court starts afresh.
    [Fact]
    public void ThePracticeBarShowsTheDrillsCountedAndMissedAttempts()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Lua("GL.UI.UIStack.Show('overlay', nil); local p = GL.UI.WindowClass.CreateParam(); p.wndName = 'LevelPracticeTop'; GL.UI.UIStack.PushWindow(p)");
        Assert.Equal("Level practice", f.Canvas.Find("practice.top.text")!.Text);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PRACTICE_PLAYER_STATE_TIMES, new[] { 2, 1 });
        f.Frames(1);
        Assert.Equal("Success: 2 done, 1 missed", f.Canvas.Find("practice.top.text")!.Text);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE, new[] { 2, 2 });
        f.Frames(1);
        Assert.Equal("Missed: 2 done, 2 missed", f.Canvas.Find("practice.top.text")!.Text);
        // Something that is not a pair changes nothing.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE, "3");
        f.Frames(1);
        Assert.Equal("Missed: 2 done, 2 missed", f.Canvas.Find("practice.top.text")!.Text);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, 0);
        f.Frames(1);
        f.Lua("GL.UI.UIStack.Show('overlay', nil); local p = GL.UI.WindowClass.CreateParam(); p.wndName = 'LevelPracticeTop'; GL.UI.UIStack.PushWindow(p)");
        Assert.Equal("Level practice", f.Canvas.Find("practice.top.text")!.Text);
        // Entered from the drills' entry, the bar names the drills until the first count.
        f.Lua("GL.UI.UIStack.PopWindow('LevelPracticeTop'); GL.Data.CurrentMatch = 'drills'; local p = GL.UI.WindowClass.CreateParam(); p.wndName = 'LevelPracticeTop'; GL.UI.UIStack.PushWindow(p)");
        Assert.Equal("Practice drills", f.Canvas.Find("practice.top.text")!.Text);
    }

    // "Step complete" is the step's that ended: once the next step has begun (its counters emptied) the word goes
    // after a moment and the bar names the practice again; it stayed through the whole next step. The last step's
    // end ("Practice complete") has no next step and stays.
    [Theory]
    [InlineData("C2L_PRACTICE_TIPS_CHANGE", "Level practice")]
    [InlineData("C2L_PRACTICE_SECTION_COMPLETE", "Practice complete")]
    public void Step_complete_leaves_the_practice_bar_once_the_next_step_has_begun(string next, string barLater)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Lua("GL.UI.UIStack.Show('overlay', nil); local p = GL.UI.WindowClass.CreateParam(); p.wndName = 'LevelPracticeTop'; GL.UI.UIStack.PushWindow(p)");
        // The game raises both in one frame: the step is done, then the next one begins.
        f.Lua("CS.Game.Dispatch('C2L_PRACTICE_STEP_COMPLETE', nil); CS.Game.Dispatch('" + next + "', nil)");
        f.Frames(1);
        var bar = f.Canvas.Find("practice.top.text")!;
        Assert.Equal(next == "C2L_PRACTICE_TIPS_CHANGE" ? "Step complete" : "Practice complete", bar.Text);
        var hold = Convert.ToInt32(f.Lua("return GL.UI.STEP_DONE_FRAMES"), System.Globalization.CultureInfo.InvariantCulture);
        f.Frames(hold + 2);
        Assert.Equal(barLater, f.Canvas.Find("practice.top.text")!.Text);
        // A count of the new step is its own line again, and no late expiry takes it away.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PRACTICE_PLAYER_STATE_TIMES, new[] { 1, 0 });
        f.Frames(hold + 2);
        Assert.Equal("Success: 1 done, 0 missed", f.Canvas.Find("practice.top.text")!.Text);
    }

    // How a step or a drill ended, on the practice bar: a lost drill with its successes, a done step, a done
    // section; a lost drill's count that is not a number changes nothing.
    [Theory]
    [InlineData("C2L_PRACTICE_ADVANCE_FAIL", "2", "Drill failed: 2 done")]
    [InlineData("C2L_PRACTICE_ADVANCE_FAIL", "'2'", "Level practice")]
    [InlineData("C2L_PRACTICE_STEP_COMPLETE", "nil", "Step complete")]
    [InlineData("C2L_PRACTICE_SECTION_COMPLETE", "nil", "Practice complete")]
    [InlineData("C2L_PLAYER_ADVANCE_SECTION_COMPLETE", "nil", "Practice complete")]
    public void The_practice_bar_says_how_the_step_or_the_drill_ended(string notice, string arg, string bar)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Lua("GL.UI.UIStack.Show('overlay', nil); local p = GL.UI.WindowClass.CreateParam(); p.wndName = 'LevelPracticeTop'; GL.UI.UIStack.PushWindow(p)");
        f.Lua("CS.Game.Dispatch('" + notice + "', " + arg + ")");
        f.Frames(1);
        Assert.Equal(bar, f.Canvas.Find("practice.top.text")!.Text);
    }

    [Fact]
    public void A_new_steps_tip_replaces_the_old_in_the_open_tip_window()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        // The window as the step's tip draws it: here it only says which tip it drew.
        f.Lua("GL.UI.UIStack.Show('overlay', nil); TIP = 'practice_tip_touch'; DRAWN = {}; "
            + "GL.UI.Windows.LevelPracticeTip.open = function() table.insert(DRAWN, '+' .. TIP) end; "
            + "GL.UI.Windows.LevelPracticeTip.close = function() table.insert(DRAWN, '-') end; "
            + "local p = GL.UI.WindowClass.CreateParam(); p.wndName = 'LevelPracticeTip'; GL.UI.UIStack.PushWindow(p)");
        f.Lua("TIP = 'practice_tip_steal'; CS.Game.Dispatch('C2L_PRACTICE_TIPS_CHANGE', nil)");
        f.Frames(1);
        Assert.Equal("+practice_tip_touch - +practice_tip_steal", f.Lua("return table.concat(DRAWN, ' ')"));
        Assert.Equal("LevelPracticeTip", f.Lua("return GL.UI.UIStack.TopName()"));
        // Without the window open, a new tip opens nothing.
        f.Lua("GL.UI.UIStack.DestroySameEnd('LevelPracticeTip'); DRAWN = {}; CS.Game.Dispatch('C2L_PRACTICE_TIPS_CHANGE', nil)");
        f.Frames(1);
        Assert.Equal("", f.Lua("return table.concat(DRAWN, ' ')"));
    }

    // Sharing and the phone's settings answer the lobby in its notice line: before a screenshot there is nothing to
    // share; after one, a device without the sharing service refuses with its reason; the app's system settings open
    // only on the phone.
    [Theory]
    [InlineData("lobby.share", false, Vantor.PlatformFront.Services.ShareSDKManager.NoScreenshotToShare)]
    [InlineData("lobby.share", true, "Not shared: " + Vantor.Platform.Services.Share.OfflineShareService.Reason)]
    [InlineData("lobby.phone_settings", false, Vantor.PlatformFront.Services.PlatformTool.NoSettingPanel)]
    [InlineData("lobby.save_shot", false, "Not saved: there is no screenshot to keep a copy of yet")]
    [InlineData("lobby.save_shot", true, "A dated copy of the screenshot was kept in the game's data folder (ShareSDKSaveScreenShot)")]
    public void SharingAndThePhonesSettingsAnswerInTheLobbysLine(string button, bool screenshot, string line)
    {
        using var folder = new TempFolder();
        using var f = new MenuFixture(application: Vantor.Platform.Device.ApplicationInfo.Desktop(folder.Path, Path.Combine(AppContext.BaseDirectory, "content")));
        f.Click("login.guest");
        Assert.Equal("", f.Canvas.Find("lobby.notice")!.Text);
        if (screenshot)
        {
            // The headless backend draws nothing to capture: the manager is given the screenshot a window would take.
            var shot = Path.Combine(folder.Path, "ScreenShot.png");
            File.WriteAllBytes(shot, new byte[] { 1 });
            Vantor.PlatformFront.Services.ShareSDKManager.Instance!.m_imagePath = shot;
        }
        var kept = Vantor.PlatformFront.Services.ShareSDKManager.Instance!.SaveFolder;
        int Copies() => Directory.Exists(kept) ? Directory.GetFiles(kept, "ScreenShot_*.png").Length : 0;
        var copiesBefore = Copies();
        f.Click(button);
        f.Frames(3);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal(line, f.Canvas.Find("lobby.notice")!.Text);
        Assert.NotNull(f.Canvas.Find("lobby.pve"));
        // A copy is kept only by the save, and only when there was a screenshot to copy.
        Assert.Equal(button == "lobby.save_shot" && screenshot ? 1 : 0, Copies() - copiesBefore);
    }

    // The notice line runs from the title's left edge to the entries' right edge under the top bar: a reason as long
    // as the line must not run under a button (the sharing buttons once stood in it, from x 620).
    [Fact]
    public void NoLobbyButtonStandsInTheNoticeLine()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        var notice = f.Canvas.Find("lobby.notice")!;
        float left = notice.X, top = notice.Y, right = 1092, bottom = notice.Y + 26;
        var inTheLine = f.Canvas.Elements
            .Where(e => e.Visible && e.Id.StartsWith("lobby.", StringComparison.Ordinal) && e.OnClick != null)
            .Where(e => e.X < right && e.X + e.Width > left && e.Y < bottom && e.Y + e.Height > top)
            .Select(e => e.Id + " at " + e.X + "," + e.Y)
            .ToList();
        Assert.Empty(inTheLine);
        Assert.Equal(80f, top);
    }

    // The shop asks the player before it spends (the "Confirm spending" setting, on at every start), then the
    // platform's payment service; on a device without it the purchase is refused, the lobby says so and stays, and
    // nothing is bought. A "Cancel" asks the service nothing; with the setting switched off on the settings screen
    // the lobby asks no question and goes to the service at once.
    [Theory]
    [InlineData("confirm", true, true)]
    [InlineData("cancel", true, false)]
    [InlineData("switched off", false, true)]
    public void TheShopAsksBeforeItSpendsThenThePaymentServiceAndTheLobbyShowsTheRefusal(string road, bool asks, bool pays)
    {
        var guard = Vantor.PlatformFront.Sdk.CommonSDK.REPEAT_CLICK_RECHARGE;
        // This world starts at real time 0: the request guard would take the first click for a repeat.
        Vantor.PlatformFront.Sdk.CommonSDK.REPEAT_CLICK_RECHARGE = 0;
        try
        {
            using var f = new MenuFixture();
            var bought = new List<object?>();
            var asked = new List<object?>();
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_SEND_GS_BUY, bought.Add, true);
            EventDispatchCenter.Instance.Registry(VTEvents.L2C_SHOW_SDK_PAY, asked.Add, true);
            f.Click("login.guest");
            Assert.Equal("", f.Canvas.Find("lobby.notice")!.Text);
            Assert.Equal(true, f.Lua("return CS.Settings.Get('ConsumeAffirm')"));
            if (!asks)
            {
                // The game tab's spending switch (content/lua/ui/settings.lua: column 2, row 1), then Back.
                f.Click("lobby.settings");
                Press(f, new System.Numerics.Vector2(840, 140));
                Press(f, new System.Numerics.Vector2(1020, 250));
                Assert.False(SettingMan.Instance.GetSettings().ConsumeAffirm);
                Press(f, new System.Numerics.Vector2(1170, 60));
            }
            f.Click("lobby.shop");
            f.Frames(3);
            Assert.Equal(asks, f.Canvas.Find("dialog.confirm") != null);
            if (asks)
            {
                // Nothing is asked of the service while the question stands.
                Assert.Empty(asked);
                Assert.Equal("Buy 60 gems for 6?", f.Canvas.Find("dialog.content")!.Text);
                f.Click(road == "cancel" ? "dialog.cancel" : "dialog.confirm");
                f.Frames(3);
                Assert.Null(f.Canvas.Find("dialog.confirm"));
            }
            Assert.Equal(pays ? 1 : 0, asked.Count);
            Assert.Equal(EStage.Hall, f.Stage);
            Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
            Assert.Equal(pays ? "The purchase did not go through: the shop is not available on this platform." : "", f.Canvas.Find("lobby.notice")!.Text);
            Assert.Empty(bought);
            Assert.NotNull(f.Canvas.Find("lobby.pve"));
        }
        finally
        {
            Vantor.PlatformFront.Sdk.CommonSDK.REPEAT_CLICK_RECHARGE = guard;
            SettingMan.Instance.GetSettings().ConsumeAffirm = true;
        }
    }

    private static void Press(MenuFixture f, System.Numerics.Vector2 p)
    {
        f.World.Input.SetPointer(p, true);
        f.Frames(1);
        f.World.Input.SetPointer(p, false);
        f.Frames(3);
    }

    // The start-up brings the platform services up on the desktop: the tool on the location bridge's kept object,
    // its battery behind the menus' data, the voice helper not started, the screenshot manager listening.
    [Fact]
    public void StartUpWiresThePlatformServices()
    {
        using (Vantor.Core.Composition.Need<Vantor.PlatformFront.Services.IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { BatteryReading = static () => (63, true) }))
        {
            using var f = new MenuFixture();
            var tool = Vantor.PlatformFront.Services.PlatformTool.instance!;
            Assert.Equal("PlatformTool", tool.SceneObject.Name);
            Assert.NotNull(tool.SceneObject.GetComponent<LBSTool>());
            Assert.Equal((63, 1), (LuaDataAgent.GetBatteryLevel(), LuaDataAgent.BatteryIsCharge()));
            var voice = Vantor.PlatformFront.Services.VoiceHelper.instance!;
            Assert.False(voice.isInitSucc);
            Assert.Same(f.World, Vantor.PlatformFront.Services.ShareSDKManager.Instance!.World);
            var done = new List<object?>();
            EventDispatchCenter.Instance.Registry("C2L_ShareSDK_ScreenShotDone", done.Add, true);
            EventDispatchCenter.Instance.Dispatch("L2C_ShareSDK_ScreenShot", null);
            f.Frames(2);
            // Headless: no image, so nothing is announced.
            Assert.Empty(done);
        }
    }

    // Esc in the lobby: the game's own dialog in the locale's words over a shade that keeps the lobby's buttons from
    // the clicks; cancel closes it and the lobby stays, confirm quits through the host's stop.
    [Theory]
    [InlineData("dialog.cancel", 0)]
    [InlineData("dialog.confirm", 1)]
    [InlineData("Esc", 0)]
    public void EscInTheLobbyAsksWithTheGamesDialog(string answer, int quits)
    {
        var host = new CountingHost();
        Vantor.Platform.Hosting.ApplicationExit.Host = host;
        try
        {
            using var f = new MenuFixture();
            f.Click("login.guest");
            var input = f.World.Input;
            input.SetKey(Vantor.Platform.Backend.Key.Escape, true);
            f.Frames(1);
            input.BeginFrame();
            input.SetKey(Vantor.Platform.Backend.Key.Escape, false);
            f.Frames(2);
            Assert.Equal("Leave the game", f.Canvas.Find("dialog.title")?.Text);
            Assert.Equal("Do you want to quit Vantor?", f.Canvas.Find("dialog.content")?.Text);
            // The windows under the dialog go behind the global frosted glass while it asks.
            var glass = Vantor.Ui.UiDataAgent.GroundGlass!;
            Assert.True(glass.SceneObject.ActiveInHierarchy, "no frosted glass behind the dialog");
            Assert.NotNull(glass.mRenderTex);
            var training = f.Canvas.Find("lobby.training")!;
            Assert.False(f.Canvas.ClickAt(training.X + 5, training.Y + 5));
            f.Frames(2);
            Assert.Equal(EStage.Hall, f.Stage);
            if (answer == "Esc")
            {
                // A second Esc closes what the first opened, as "Keep playing" does (the dialog was opened again).
                input.BeginFrame();
                input.SetKey(Vantor.Platform.Backend.Key.Escape, true);
                f.Frames(1);
                input.BeginFrame();
                input.SetKey(Vantor.Platform.Backend.Key.Escape, false);
                f.Frames(2);
            }
            else
            {
                f.Click(answer);
            }
            Assert.Null(f.Canvas.Find("dialog.title"));
            Assert.False(glass.SceneObject.ActiveInHierarchy, "the frosted glass stayed after the dialog");
            Assert.Equal(EStage.Hall, f.Stage);
            Assert.Equal(quits, host.Stops);
        }
        finally
        {
            Vantor.Platform.Hosting.ApplicationExit.Host = null;
        }
    }

    // The result screen says who won from the user's result and his side (team 2 plays on the left), and calls a
    // level score at the end of regular time a draw, which the rules count as a win for whichever side asks.
    [Theory]
    [InlineData(2, 12, 9, 1, "You win!", "Left team wins   -   you played for the left team")]
    [InlineData(1, 12, 9, 2, "You lose", "Left team wins   -   you played for the right team")]
    [InlineData(1, 7, 7, 3, "You win!", "Right team wins   -   you played for the right team")]
    [InlineData(2, 4, 4, 1, "Final", "A draw   -   you played for the left team")]
    public void TheResultScreenNamesTheWinnerAndTheUsersSide(int selfTeam, int left, int right, int result, string title, string line)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        var team = new MatchFactsStandIn { TeamId = () => selfTeam };
        try
        {
            LuaDataAgent.LeftScore = left;
            LuaDataAgent.RightScore = right;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, (Vantor.Match.Rules.EGameResult)result);
            f.Frames(1);
            Assert.Equal((title, line), (f.Canvas.Find("post.title")!.Text, f.Canvas.Find("post.winner")!.Text));
        }
        finally
        {
            team.Dispose();
        }
    }

    // A goal on the buzzer is counted after the match has given its result (there for the level score): once the
    // score moves under the result screen, the screen names the winner by the score, not by the result it was given.
    [Theory]
    [InlineData(2, 0, 3, "You lose", "Right team wins   -   you played for the left team")]
    [InlineData(2, 2, 0, "You win!", "Left team wins   -   you played for the left team")]
    public void A_goal_counted_after_the_result_makes_the_screen_name_the_winner_by_the_score(int selfTeam, int left, int right, string title, string line)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        var team = new MatchFactsStandIn { TeamId = () => selfTeam };
        try
        {
            LuaDataAgent.LeftScore = 0;
            LuaDataAgent.RightScore = 0;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, Vantor.Match.Rules.EGameResult.NormalWin);
            f.Frames(1);
            Assert.Equal(("Final", "A draw   -   you played for the left team"), (f.Canvas.Find("post.title")!.Text, f.Canvas.Find("post.winner")!.Text));
            LuaDataAgent.LeftScore = left;
            LuaDataAgent.RightScore = right;
            EventDispatchCenter.Instance.Dispatch(left > 0 ? VTEvents.C2L_LEFT_SCORE_CHG : VTEvents.C2L_RIGHT_SCORE_CHG, left > 0 ? left : right);
            f.Frames(1);
            Assert.Equal((title, line), (f.Canvas.Find("post.title")!.Text, f.Canvas.Find("post.winner")!.Text));
            Assert.Equal($"{left}  :  {right}", f.Canvas.Find("post.score")!.Text);
        }
        finally
        {
            team.Dispose();
        }
    }

    // Left at once for the lobby, a win's result screen takes its zoom blur with it: the lobby is never blurred.
    [Fact]
    public void Leaving_a_wins_result_screen_ends_its_zoom_blur_at_once()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        var team = new MatchFactsStandIn { TeamId = () => 2 };
        try
        {
            LuaDataAgent.LeftScore = 12;
            LuaDataAgent.RightScore = 9;
            var manager = f.Root.UiCamera!.GetComponent<Vantor.View.UICameraEffectManager>()!;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, Vantor.Match.Rules.EGameResult.OverTimeWin);
            f.Frames(1);
            var blur = Assert.IsType<Vantor.View.RadialBlurEffect>(manager.RadialEffect);
            Assert.True(blur.Enabled, "the blur did not start with the win");
            f.Click("post.back");
            f.Frames(1);
            Assert.False(blur.Enabled, "the blur went on after the result screen was left");
        }
        finally
        {
            team.Dispose();
        }
    }

    // A win lands on the result screen with the interface camera's zoom blur: it swells, then fades out and goes;
    // a loss shows none.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_wins_result_screen_bursts_the_interface_cameras_zoom_blur(int result, bool burst)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        var team = new MatchFactsStandIn { TeamId = () => 2 };
        try
        {
            LuaDataAgent.LeftScore = 12;
            LuaDataAgent.RightScore = result == 1 ? 9 : 15;
            var manager = f.Root.UiCamera!.GetComponent<Vantor.View.UICameraEffectManager>()!;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, (Vantor.Match.Rules.EGameResult)result);
            f.Frames(1);
            if (!burst)
            {
                f.Frames(30);
                Assert.Null(manager.RadialEffect);
                return;
            }
            var blur = Assert.IsType<Vantor.View.RadialBlurEffect>(manager.RadialEffect);
            Assert.True(blur.Enabled, "the blur did not start with the win");
            var peak = 0f;
            for (var i = 0; i < 30 && blur.Enabled; i++)
            {
                f.Frames(1);
                peak = Math.Max(peak, blur.CurrentLerpValue);
            }
            Assert.True(peak > 1f, "the blur never swelled: its strength reached " + peak);
            Assert.False(blur.Enabled, "the blur did not fade out within a second");
            Assert.Equal(0f, blur.CurrentLerpValue);
        }
        finally
        {
            team.Dispose();
        }
    }

    // The story level's loading screen shows the level's own length (its table row: 120 s), not the configured
    // game length of every other match.
    [Fact]
    public void TheStoryMatchLoadingClockShowsTheLevelsLength()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.pve");
        Assert.Equal("2:00", f.Canvas.Find("overlay.clock")!.Text);
    }

    // A court without a time limit counts the time played from 0:00, as the match's board does: its loading
    // showed the game length the start-up set (3:00, no length of this court's), and its clock the time left of
    // the largest game length, which it shows as 0:00 for ever.
    [Theory]
    [InlineData("lobby.training")]
    [InlineData("lobby.half")]
    [InlineData("lobby.camera")]
    public void A_court_without_a_time_limit_shows_the_time_played_from_its_loading_on(string entry)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click(entry);
        Assert.Equal("0:00", f.Canvas.Find("overlay.clock")!.Text);
        var (left, played) = (LuaDataAgent.LeftTime, LuaDataAgent.GameTime);
        try
        {
            LuaDataAgent.GameTime = 75000;
            LuaDataAgent.LeftTime = FightStage.NoTimeLimitSeconds - 7;
            Assert.Equal("0:07", f.Canvas.Find("overlay.clock")!.Text);
        }
        finally
        {
            LuaDataAgent.GameTime = played * 10000;
            LuaDataAgent.LeftTime = left;
        }
    }

    // The skill preview keeps no clock: its board shows none from its loading on, neither the time left nor the
    // time played, however long the user tries his skills.
    [Fact]
    public void The_skill_preview_board_shows_no_clock()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.skill");
        Assert.Equal("", f.Canvas.Find("overlay.clock")!.Text);
        var (left, played) = (LuaDataAgent.LeftTime, LuaDataAgent.GameTime);
        try
        {
            LuaDataAgent.GameTime = 75000;
            LuaDataAgent.LeftTime = FightStage.NoTimeLimitSeconds - 7;
            Assert.Equal("", f.Canvas.Find("overlay.clock")!.Text);
            // The score stays on the board.
            Assert.Equal("0  :  0", f.Canvas.Find("overlay.score")!.Text);
        }
        finally
        {
            LuaDataAgent.GameTime = played * 10000;
            LuaDataAgent.LeftTime = left;
        }
    }

    // Esc on the learning match's matchmaking screen cancels the matching, as its button does: the lobby comes
    // back and nothing asks to quit the game.
    [Fact]
    public void EscOnTheLearningMatchmakingCancelsIt()
    {
        var host = new CountingHost();
        Vantor.Platform.Hosting.ApplicationExit.Host = host;
        try
        {
            using var f = new MenuFixture();
            f.Click("login.guest");
            f.Click("lobby.learning");
            Assert.Equal("matching", f.Lua("return GL.UI.UIStack.current"));
            var input = f.World.Input;
            input.SetKey(Vantor.Platform.Backend.Key.Escape, true);
            f.Frames(1);
            input.BeginFrame();
            input.SetKey(Vantor.Platform.Backend.Key.Escape, false);
            f.Frames(2);
            Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.current"));
            Assert.Null(f.Canvas.Find("dialog.title"));
            Assert.Equal(0, host.Stops);
        }
        finally
        {
            Vantor.Platform.Hosting.ApplicationExit.Host = null;
        }
    }

    [Fact]
    public void EveryLobbyEntryIsInTheTable()
    {
        using var f = new MenuFixture();
        Assert.Equal(18L, f.Lua("return #require('ui.lobby').entries"));
    }

    // A screen effect the match sends (a super skill's at its side, the clutch basket's under the score bar) shows
    // at its pivot while the overlay is up and goes after its frames; the match reuses its argument pair at once,
    // and a pair of another shape or an unknown pivot shows nothing. A fight text shows the match's words, not the
    // effect's name (the buzzer-beater's line once read "_Fx_FightText_juesha_red_character" on the court).
    [Theory]
    [InlineData(1, "_Fx_FightText_juesha_red_character", "centre", "BUZZER BEATER!")]
    [InlineData(1, "_Fx_FightText_fanchao_gold_character", "centre", "COMEBACK!")]
    [InlineData(1, "_Fx_FightText_unknownword_red_character", "centre", "_Fx_FightText_unknownword_red_character")]
    [InlineData(2, "wild_skill_left", "left", "wild_skill_left")]
    [InlineData(3, "wild_skill_right", "right", "wild_skill_right")]
    [InlineData(4, "wild_skill_middle", "centre", "wild_skill_middle")]
    [InlineData(5, "wild_skill_middle", null, null)]
    public void AScreenEffectShowsAtItsPivotAndGoes(int pivot, string name, string? side, string? caption)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(1);
        var pair = new object?[] { pivot, name };
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, pair);
        pair[0] = null;
        pair[1] = null;
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, "not a pair");
        f.Frames(1);
        var shown = f.Canvas.Elements.Where(e => e.Id.StartsWith("overlay.fx", StringComparison.Ordinal) && e.Text.Length > 0).ToList();
        if (side == null)
        {
            Assert.Empty(shown);
            return;
        }
        var line = Assert.Single(shown);
        Assert.Equal(("overlay.fx" + pivot, caption), (line.Id, line.Text));
        var width = (float)(long)f.Lua("return CS.UI.ScreenWidth()")!;
        var at = line.X < width / 4 ? "left" : line.X > width / 2 ? "right" : "centre";
        Assert.Equal(side, at);
        // The line stands clear of the on-screen controls, which are drawn over it: the skill keys and the joystick.
        var (x0, y0, x1, y1) = (line.X, line.Y, line.X + (line.Text.Length * 13), line.Y + 28);
        for (var n = 1; n <= 6; n++)
        {
            var c = Vantor.View.FightControlWindow.KeyCentre(n);
            var r = Vantor.View.FightControlWindow.KeySize(n) / 2 + 24;
            Assert.False(x0 < c.X + r && x1 > c.X - r && y0 < c.Y + r && y1 > c.Y - r, $"the line at {x0} {y0} lies under key {n}");
        }
        Assert.False(x0 < 255 && x1 > 85 && y0 < 645 && y1 > 475, $"the line at {x0} {y0} lies under the joystick");
        f.Frames((int)(long)f.Lua("return require('ui.overlay').EFFECT_FRAMES")!);
        Assert.Equal("", f.Canvas.Find("overlay.fx" + pivot)!.Text);
    }

    // The overlay's frame looks at the effects' lines only while one waits to be cleared: two effects raised
    // some frames apart each go after their own frames, the later one standing on after the first went, and an
    // effect raised again after both went is cleared again.
    [Fact]
    public void ScreenEffectsRaisedApartEachGoAfterTheirOwnFrames()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(1);
        var hold = (int)(long)f.Lua("return require('ui.overlay').EFFECT_FRAMES")!;
        string Line(int pivot) => f.Canvas.Find("overlay.fx" + pivot)?.Text ?? "";
        void Raise(int pivot, string name) => EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, new object?[] { pivot, name });

        Raise(2, "wild_skill_left");
        f.Frames(10);
        Raise(3, "wild_skill_right");
        f.Frames(1);
        Assert.Equal(("wild_skill_left", "wild_skill_right"), (Line(2), Line(3)));
        f.Frames(hold - 10);
        Assert.Equal(("", "wild_skill_right"), (Line(2), Line(3)));
        f.Frames(11);
        Assert.Equal(("", ""), (Line(2), Line(3)));

        Raise(4, "wild_skill_middle");
        f.Frames(1);
        Assert.Equal("wild_skill_middle", Line(4));
        f.Frames(hold);
        Assert.Equal("", Line(4));
    }

    // A match tip shows its words under the overlay's lines and goes after its frames or when the match closes its
    // tips. The match reuses one tip record for every tip, and on its own thread the scripts hear of a tip a frame
    // later: the tip's ids are read when it is raised, so two tips in one logic frame still show the first, then
    // the second (handed on as the record, both read the second's ids, and the record itself was nil to them).
    [Fact]
    public void AMatchTipShowsItsWordsForAWhileAndTwoTipsFromTheLogicThreadKeepTheirOwnIds()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(1);
        Vantor.Match.Ball.FightTipsNotice.Dispatch(20, 0);
        f.Frames(1);
        Assert.Equal("You can't dribble on: pass with K", f.Canvas.Find("overlay.tip")!.Text);
        f.Frames((int)(long)f.Lua("return require('ui.overlay').TIP_FRAMES")!);
        Assert.Equal("", f.Canvas.Find("overlay.tip")!.Text);
        Vantor.Match.Ball.FightTipsNotice.Dispatch(21, 0);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CLOSE_FIGHT_TIPS, null);
        f.Frames(1);
        Assert.Equal("", f.Canvas.Find("overlay.tip")!.Text);

        f.Lua("GL.Data.Tips = {}; CS.Game.AddListener('C2L_NOTICE_FIGHT_TIPS', function(a) table.insert(GL.Data.Tips, a[1] * 100 + a[2]) end)");
        var logic = new Thread(static () =>
        {
            Vantor.Match.Ball.FightTipsNotice.Dispatch(19, 0);
            Vantor.Match.Ball.FightTipsNotice.Dispatch(22, 7);
        });
        logic.Start();
        logic.Join();
        f.Frames(2);
        Assert.Equal((1900L, 2207L), ((long)f.Lua("return GL.Data.Tips[1]")!, (long)f.Lua("return GL.Data.Tips[2]")!));
        Assert.Equal("Follow your man: he has the ball", f.Canvas.Find("overlay.tip")!.Text);
    }

    // The user's skill icon follows the match's word: a form a buff switched it to, then the plain one again;
    // another player's icon leaves the user's line alone.
    [Fact]
    public void TheOverlayShowsTheSkillIconFormOfTheUsersPlayerOnly()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        var self = new MatchFactsStandIn { Guid = static () => 1000 };
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_UPDATE_SKILL_ICON, new[] { 1000, 2 });
            f.Frames(1);
            Assert.Equal("Skill: second form", f.Canvas.Find("overlay.skillicon")!.Text);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_UPDATE_SKILL_ICON, new[] { 1001, 1 });
            f.Frames(1);
            Assert.Equal("Skill: second form", f.Canvas.Find("overlay.skillicon")!.Text);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_UPDATE_SKILL_ICON, new[] { 1000, 0 });
            f.Frames(1);
            Assert.Equal("", f.Canvas.Find("overlay.skillicon")!.Text);
        }
        finally
        {
            self.Dispose();
        }
    }

    // The next match shows neither the shot clock nor the switch cool-down of the last court: both stood on its
    // overlay (the loading showed "18"; a waiting court's switch to the found match's character left "Switch in
    // 1 s" beside the match's "Switch ready"), and a first value equal to the old one fed the menus nothing new.
    [Fact]
    public void The_next_match_shows_no_shot_clock_or_switch_cool_down_of_the_last_court()
    {
        using var f = new MenuFixture();
        // On both courts the user has a second character to switch to: the cool-down shows for none other.
        using var lineUp = new MatchFactsStandIn { SwitchSkin = static () => 10021 };
        f.Click("login.guest");
        f.Click("lobby.training");
        using (new MatchFactsStandIn { Violation = static () => 240000 })
        {
            LuaDataAgent.TabooTime = 175000;
        }
        LuaDataAgent.ChgPlayerCd = 15000;
        f.Frames(1);
        Assert.Equal("18", f.Canvas.Find("overlay.taboo")!.Text);
        Assert.Equal("Switch in 1 s", f.Canvas.Find("overlay.switch")!.Text);
        f.Click("overlay.back");
        Assert.True(f.RunUntil(EStage.Hall), "the lobby did not come back: " + f.Stage);
        f.Frames(2);
        f.Click("lobby.pve");
        Assert.Equal("", f.Canvas.Find("overlay.taboo")!.Text);
        Assert.Equal(-1, LuaDataAgent.TabooTime);
        Assert.Equal(0, LuaDataAgent.ChgPlayerCdValue);
        // This match's own first cool-down second is told, though it is the number the last court stood at.
        LuaDataAgent.ChgPlayerCd = 15000;
        f.Frames(1);
        Assert.Equal("Switch in 1 s", f.Canvas.Find("overlay.switch")?.Text);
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
        // No match runs here: the possession limit the clock is held to is the ranked rows' 24 s.
        var limit = new MatchFactsStandIn { Violation = static () => 240000 };
        try
        {
            LuaDataAgent.TabooTime = 235001;
        }
        finally
        {
            limit.Dispose();
        }
        f.Frames(1);
        Assert.Equal("12  :  9", f.Canvas.Find("overlay.score")!.Text);
        Assert.Equal("2:05", f.Canvas.Find("overlay.clock")!.Text);
        Assert.Equal("24", f.Canvas.Find("overlay.taboo")!.Text);

        // The store answers the first save with a failure and its reason, the second with the written file. A real
        // recording store an earlier test started in this process would answer too: only this one listens.
        Vantor.Core.Events.KyEventCenter.ClearNotify(VTEvents.L2C_SAVE_FIGHT_VIDEO);
        var saved = 0;
        Action<object?> onSave = _ =>
        {
            saved++;
            if (saved == 1)
            {
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, "disk full");
            }
        };
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SAVE_FIGHT_VIDEO, onSave, true);
        // The match just played is an online one of a recorded kind: the screen offers its save.
        var game = Vantor.Modes.Replay.PlayVideoModel.Instance;
        var gameMatch = game.CurrentMatch;
        game.CurrentMatch = static () => ("", Vantor.Protocol.pb.PVPType.M3V3, false, true);
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            f.Frames(1);
            Assert.Equal("12  :  9", f.Canvas.Find("post.score")!.Text);
            // A goal counted in the frame that ended the match still reaches the result screen.
            LuaDataAgent.RightScore = 11;
            Assert.Equal("12  :  11", f.Canvas.Find("post.score")!.Text);
            f.Click("post.save");
            Assert.Equal(1, saved);
            Assert.Equal("Not saved: disk full", f.Canvas.Find("post.saved")!.Text);
            f.Click("post.save");
            Assert.Equal(2, saved);
            // Nothing is claimed before the store reports the file written.
            Assert.Equal("Saving the replay...", f.Canvas.Find("post.saved")!.Text);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, 1.0);
            Assert.Equal("Replay saved", f.Canvas.Find("post.saved")!.Text);
            f.Click("post.back");
            Assert.Equal(EStage.Hall, f.Stage);
            Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        }
        finally
        {
            game.CurrentMatch = gameMatch;
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SAVE_FIGHT_VIDEO, onSave);
        }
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
