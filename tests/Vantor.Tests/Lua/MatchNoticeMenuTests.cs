using Vantor.App;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The shipped menus hear what the game tells them during a match and answer where the player asks, headless: each
/// notice shows on the screen that it is about (the overlay's lines, the score board's going and coming, the error
/// window, the lobby's player line), and the overlay's and the result screen's buttons send their requests.
/// </summary>
[Collection("Match")]
public sealed class MatchNoticeMenuTests
{
    private static MenuFixture InMatch() => MenuFixture.InTraining();

    private static void Tell(MenuFixture f, string id, object? value) => f.Tell(id, value);

    // A notice and the line of the overlay that says it.
    [Theory]
    [InlineData("C2L_BALL_OWNER_TEAM_CHANGED", "team2", "overlay.possession", "Ball: left team")]
    [InlineData("C2L_BALL_OWNER_TEAM_CHANGED", "team1serve", "overlay.possession", "Ball: right team, serving")]
    [InlineData("C2L_GAME_RESULT_DRAW_START", null, "overlay.wait", "Level score: overtime follows")]
    [InlineData("C2L_UPDATE_AI_TAKING_STATUS", "true", "overlay.ai", "The computer plays for you")]
    [InlineData("C2L_SURRENDER_COUNT_CHANGED", null, "overlay.wait", "Surrender vote: another vote is in")]
    [InlineData("C2L_SURRENDER_STATE_FAILED_END", null, "overlay.wait", "The surrender vote failed: play on")]
    [InlineData("C2L_ENTER_FIGHT_LOADING_FAILED", "no scene row", "overlay.wait", "The court could not load: no scene row")]
    [InlineData("C2L_TCP_CONNECT_SUCCESS", null, "overlay.wait", "Connected to the match server")]
    [InlineData("C2L_LAST_TIME_SEND_PVP_RESULT", null, "overlay.wait", "Sending the result...")]
    [InlineData("C2L_REPLAY_END_FIGHT", null, "overlay.wait", "End of the replay")]
    [InlineData("C2L_END_PLAY_VIDEO", "false", "overlay.wait", "End of the replay")]
    [InlineData("OVER_OWNED_TIME", null, "overlay.tip", "Shot clock violation: the ball goes over")]
    [InlineData("C2L_CURR_TEAM_ID_CHG", "1", "overlay.possession", "Ball: right team")]
    [InlineData("C2L_TEAM_MORAL_CHANGE", null, "overlay.morale", "")]
    [InlineData("C2L_TEAM_MORAL_INCREASE_ACTION", null, "overlay.morale", "")]
    [InlineData("C2L_CHANGE_MAIN_CONTROL", "3", "overlay.control", "You play Player")]
    [InlineData("C2L_SWITCH_PLAYER_RESPONE", "switch", "overlay.switched", "Switching to Lodn")]
    [InlineData("C2L_SELF_SWITCH_PLAYER_END", null, "overlay.switched", "")]
    [InlineData("C2L_SEND_TALK", "talk", "overlay.talk", "Player: Nice play!")]
    [InlineData("C2L_START_PLAY_SERVE_TRANS", "2", "overlay.wait", "The other team serves")]
    public void A_match_notice_shows_on_the_overlays_line(string id, string? value, string element, string text)
    {
        using var f = InMatch();
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        object? payload = value switch
        {
            "team2" => new[] { 2, 0 },
            "1" => 1,
            "2" => 2,
            "switchon" => new object[] { self, true },
            "false" => false,
            "switch" => new object[] { self, 1002, 1, 10021 },
            "talk" => new object[] { self, 2 },
            "team1serve" => new[] { 1, 1 },
            "3" => 3,
            "true" => true,
            _ => value,
        };
        Tell(f, id, payload);
        Assert.Equal(text, f.Canvas.Find(element)?.Text);
    }

    // The morale line follows the full team through the many morale notices that leave it as it was: it names a
    // team that fills, stands while the notices repeat, goes when the team empties, and stands again on an overlay
    // shown anew (which clears its lines) at the next notice.
    [Fact]
    public void The_morale_line_follows_the_full_team_through_repeated_notices()
    {
        var full = 0;
        using var facts = new MatchFactsStandIn { MoraleMax = team => team == full };
        using var f = InMatch();
        string? Line() => f.Canvas.Find("overlay.morale")?.Text;
        void Notice(string id, int times)
        {
            for (var i = 0; i < times; i++)
            {
                Tell(f, id, null);
            }
        }

        Notice("C2L_TEAM_MORAL_CHANGE", 3);
        Assert.Equal("", Line());
        full = 2;
        Notice("C2L_TEAM_MORAL_CHANGE", 1);
        Assert.Equal("Full morale: left team", Line());
        Notice("C2L_TEAM_MORAL_INCREASE_ACTION", 2);
        Assert.Equal("Full morale: left team", Line());
        full = 1;
        Notice("C2L_TEAM_MORAL_CHANGE", 2);
        Assert.Equal("Full morale: right team", Line());
        full = 0;
        Notice("C2L_TEAM_MORAL_CHANGE", 1);
        Assert.Equal("", Line());
        full = 2;
        Notice("C2L_TEAM_MORAL_CHANGE", 1);
        f.Lua("GL.UI.UIStack.Show('overlay')");
        Assert.Null(Line());
        Notice("C2L_TEAM_MORAL_CHANGE", 1);
        Assert.Equal("Full morale: left team", Line());
    }

    /// <summary>
    /// The half court on the window's road headless, the user's model player given a line-up of
    /// <paramref name="characters"/> (the court gives him one): the switch key's road needs a match whose user is on
    /// court, which the menus' own fixture has not.
    /// </summary>
    private static Vantor.Tests.App.Stages.WaitingMatchStageTests.Road OnHalfCourtWithLineUp(int characters)
    {
        var road = new Vantor.Tests.App.Stages.WaitingMatchStageTests.Road();
        try
        {
            Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.half"), "no Half court entry in the lobby");
            Vantor.Match.Model.Players.ModelPlayer? player = null;
            for (var i = 0; i < 900 && (player?.pvpInfo == null || road.Lua("return GL.UI.UIStack.current") as string != "overlay"); i++)
            {
                road.Frames(1);
                var self = Convert.ToInt32(road.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
                player = self == 0 ? null : Vantor.Match.Model.ModelMatch.Instance.GetPlayerById(self);
            }
            Assert.True(player?.pvpInfo != null, "the half court has no model player for the user: stage " + road.Stage);
            var players = player!.pvpInfo.players;
            while (players.Count > characters)
            {
                players.RemoveAt(players.Count - 1);
            }
            while (players.Count < characters)
            {
                var entry = new Vantor.Protocol.pb.PVPPlayer { id = 1002 };
                entry.skins.Add(10021);
                players.Add(entry);
            }
            return road;
        }
        catch
        {
            road.Dispose();
            throw;
        }
    }

    private static void Tell(Vantor.Tests.App.Stages.WaitingMatchStageTests.Road road, string id, object? value)
    {
        EventDispatchCenter.Instance.Dispatch(id, value);
        road.Frames(1);
    }

    // While the learning match's matchmaking runs, a waiting sign turns beside the status line; it goes with the
    // screen when the match starts.
    [Fact]
    public void The_matching_screen_turns_a_waiting_sign_until_the_match_starts()
    {
        using var road = new Vantor.Tests.App.Stages.WaitingMatchStageTests.Road();
        Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.learning"), "no lobby.learning in the lobby");
        road.Frames(1);
        Assert.Equal("matching", road.Lua("return GL.UI.UIStack.current"));
        static Vantor.Platform.Scene.SceneObject? Ring() => Vantor.Ui.UiDataAgent.UiLayers.Layer_2?.mTran.Find("MatchingSign/sign/ring");
        var ring = Ring();
        Assert.True(ring != null, "no waiting sign on the matching screen");
        Assert.NotNull(ring!.GetComponent<Vantor.View.RotateImg>());
        Assert.Equal(Vantor.View.ViewMenuWidgets.SpinnerDots, ring.Children.Count);
        var before = ring.Transform.LocalRotation;
        for (var i = 0; i < 5 && ring.Transform.LocalRotation == before; i++)
        {
            road.Frames(1);
            Assert.Equal("matching", road.Lua("return GL.UI.UIStack.current"));
        }
        Assert.True(ring.Transform.LocalRotation != before, "the waiting sign does not turn");
        for (var i = 0; i < 3000 && road.Lua("return GL.UI.UIStack.current") is "matching"; i++)
        {
            road.Frames(1);
        }
        Assert.Equal("overlay", road.Lua("return GL.UI.UIStack.current"));
        road.Frames(1);
        Assert.Null(Ring());
    }

    // Names other people chose pass the word filter the game installs before the overlay's lines or the result
    // table show one.
    [Fact]
    public void The_overlay_and_the_result_table_show_player_names_through_the_word_filter()
    {
        var data = Vantor.Lua.LuaDataAgent.GlobalData;
        try
        {
            using var road = new Vantor.Tests.App.Stages.WaitingMatchStageTests.Road();
            road.Lua("GL.Data.Gamer.name = 'Guest'");
            data.ReplaceSensitiveWordsToStarFunction = s => s.Replace("Guest", "*****", StringComparison.Ordinal);
            Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.half"), "no lobby.half in the lobby");
            const string named = "return GL.UI.UIStack.current == 'overlay' and CS.Data.SelfGuid() ~= 0 and CS.Data.ResultPlayerCount() > 1";
            for (var i = 0; i < 3000 && road.Lua(named) is not true; i++)
            {
                road.Frames(1);
            }
            Assert.True(road.Lua(named) is true, "the overlay did not come up: stage " + road.Stage);
            var self = road.Lua("for i = 0, CS.Data.ResultPlayerCount() - 1 do if CS.Data.ResultPlayerGuid(i) == CS.Data.SelfGuid() then return i end end");
            Assert.Equal("Guest", road.Lua("return CS.Data.ResultPlayerName(" + self + ")"));
            Assert.Equal("*****", road.Lua("return GL.UI.Screens.overlay.shown_name(" + self + ")"));
            Assert.Equal("*****", road.Lua("for _, r in ipairs(GL.UI.Screens.postmatch.result_rows()) do if r.guid == CS.Data.SelfGuid() then return r.name end end"));
        }
        finally
        {
            data.ReplaceSensitiveWordsToStarFunction = Vantor.Core.Strings.SensitiveWords.Instance.OutputCheckOutWords;
        }
    }

    // The courts of one user play their computer players under the user's own name: the pass line read "Pass to
    // Guest" for the learning match's team-mate. Each player but the user is named by his character there.
    [Theory]
    [InlineData("lobby.half")]
    [InlineData("lobby.learning")]
    public void The_overlay_names_the_computer_players_of_a_users_court_by_their_characters(string entry)
    {
        using var road = new Vantor.Tests.App.Stages.WaitingMatchStageTests.Road();
        // The guest as the login screen names him.
        road.Lua("GL.Data.Gamer.name = 'Guest'");
        Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click(entry), "no " + entry + " in the lobby");
        const string named = "local o = GL.UI.Screens.overlay; local n = 0; for _ in pairs(o.names) do n = n + 1 end; return GL.UI.UIStack.current == 'overlay' and n > 1 and CS.Data.SelfGuid() ~= 0 and CS.Data.ResultPlayerCount() > 1";
        for (var i = 0; i < 3000 && road.Lua(named) is not true; i++)
        {
            road.Frames(1);
        }
        Assert.True(road.Lua(named) is true, "the court's players were not named: stage " + road.Stage);
        var self = Convert.ToInt64(road.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        var match = Vantor.Match.Model.ModelMatch.Instance;
        var me = match.GetPlayerById((int)self);
        Assert.True(me != null, $"no player of the user {self} among {string.Join(",", match.AllPlayer.Select(p => p.guid + ":" + p.pvpInfo?.gamer?.name))}");
        var user = me!.pvpInfo.gamer!.name;
        var others = match.AllPlayer.Where(p => p.guid != self).ToList();
        Assert.Contains(others, p => p.pvpInfo?.gamer?.name == user);
        foreach (var p in others)
        {
            var shown = road.Lua("return GL.UI.Screens.overlay.names[" + p.guid + "]") as string;
            Assert.True(user != shown, "named as the user: " + road.Lua("local t = {} for i = 0, CS.Data.ResultPlayerCount() - 1 do t[#t + 1] = CS.Data.ResultPlayerGuid(i) .. '=' .. CS.Data.ResultPlayerName(i) .. '/' .. GL.UI.Screens.overlay.shown_name(i) end return table.concat(t, ' ')"));
            if (p.pvpInfo?.gamer?.name == user)
            {
                Assert.True(Vantor.Lua.LuaDataApi.RosterName(p.currentPlayerID) == shown, shown + " for " + p.guid + ": " + road.Lua("local t = {} for i = 0, CS.Data.ResultPlayerCount() - 1 do t[#t + 1] = CS.Data.ResultPlayerGuid(i) .. '=' .. CS.Data.ResultPlayerName(i) .. '/' .. GL.UI.Screens.overlay.shown_name(i) end return table.concat(t, ' ')"));
            }
            Assert.Equal(shown, road.Lua("return GL.UI.Screens.overlay.player_name(" + p.guid + ")"));
        }
        Assert.Equal(user, road.Lua("return GL.UI.Screens.overlay.player_name(" + self + ")"));
    }

    // A user on court reads the full team as his own or the other, whichever side he plays: the report turned to his
    // side (the right team's user once read a full left team as neither, and the line named sides he had to place).
    [Theory]
    [InlineData(2, 2, "Full morale: your team")]
    [InlineData(2, 1, "Full morale: the other team")]
    [InlineData(1, 1, "Full morale: your team")]
    [InlineData(1, 2, "Full morale: the other team")]
    public void A_user_on_court_reads_the_full_team_as_his_own_or_the_other(int userTeam, int fullTeam, string line)
    {
        using var facts = new MatchFactsStandIn { MoraleMax = team => team == fullTeam };
        using var road = OnHalfCourtWithLineUp(1);
        var match = Vantor.Match.Model.ModelMatch.Instance;
        var user = match.AllPlayer.FirstOrDefault(p => p.teamId == userTeam);
        Assert.True(user != null, "the half court has no player on team " + userTeam);
        match.SelfPvpPos = user!.pvpPos;
        Tell(road, "C2L_TEAM_MORAL_CHANGE", null);
        Assert.Equal(line, Vantor.Platform.Ui.UiCanvas.Of(road.World).Find("overlay.morale")?.Text);
    }

    // The switch's cool-down counts down to a switch: it stands only where the user has another character to switch
    // to (with the one character a story level gives him it read "Switch in 1 s" through the level's jump ball).
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "Switch in 3 s")]
    public void The_switch_cool_down_stands_only_where_the_user_has_a_character_to_switch_to(int characters, string line)
    {
        using var road = OnHalfCourtWithLineUp(characters);
        Tell(road, "C2L_SWITCH_PLAYER_CD", 3);
        Assert.Equal(line, Vantor.Platform.Ui.UiCanvas.Of(road.World).Find("overlay.switch")?.Text ?? "");
    }

    // "Switch ready" says the switch key may be used: it stands with the key, never where the user has no other
    // character to switch to (the line stood on every court whose user plays one character while no key showed).
    [Theory]
    [InlineData(1, "", false)]
    [InlineData(2, "Switch ready", true)]
    public void Switch_ready_stands_only_with_the_switch_key(int characters, string line, bool key)
    {
        using var road = OnHalfCourtWithLineUp(characters);
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
        var self = Convert.ToInt32(road.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        Tell(road, "C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE", new object[] { self, true });
        Assert.Equal((line, key), (canvas.Find("overlay.switchstate")?.Text, canvas.Find("overlay.switchkey") != null));
        Tell(road, "C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE", new object[] { self, false });
        Assert.Equal(("", false), (canvas.Find("overlay.switchstate")?.Text, canvas.Find("overlay.switchkey") != null));
    }

    // What stands at once on the overlay lies clear of each other: the skill's form line was written on the
    // possession line's row, and the instant replay's plate lay over the lower edge of "Back".
    [Fact]
    public void The_overlays_lines_and_the_replay_plate_lie_clear_of_each_other()
    {
        using var f = InMatch();
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        Tell(f, "C2L_BALL_OWNER_TEAM_CHANGED", new[] { 2, 0 });
        Tell(f, "C2L_UPDATE_SKILL_ICON", new object[] { self, 1 });
        Vantor.View.InstantReplayMark.Show(f.World, true);
        try
        {
            var possession = f.Canvas.Find("overlay.possession")!;
            var form = f.Canvas.Find("overlay.skillicon")!;
            Assert.Equal(("Ball: left team", "Skill: first form"), (possession.Text, form.Text));
            // Each line's letters, about half their size wide, lie clear of the other's.
            static (float X0, float Y0, float X1, float Y1) Box(Vantor.Platform.Ui.UiElement e) => (e.X, e.Y, e.X + e.Text.Length * e.FontSize * 0.5f, e.Y + e.FontSize);
            var (p, q) = (Box(possession), Box(form));
            Assert.True(p.X1 <= q.X0 || q.X1 <= p.X0 || p.Y1 <= q.Y0 || q.Y1 <= p.Y0, $"the lines stand over each other: {p} and {q}");
            var back = f.Canvas.Find("overlay.back")!;
            var plate = f.Canvas.Find(Vantor.View.InstantReplayMark.PlateId)!;
            var apart = plate.X >= back.X + back.Width || back.X >= plate.X + plate.Width || plate.Y >= back.Y + back.Height || back.Y >= plate.Y + plate.Height;
            Assert.True(apart, $"the plate ({plate.X}, {plate.Y}, {plate.Width} x {plate.Height}) lies over Back ({back.X}, {back.Y}, {back.Width} x {back.Height})");
        }
        finally
        {
            Vantor.View.InstantReplayMark.Show(f.World, false);
        }
    }

    // A replay's caption says what is watched from its first frame: the recorded jump ball hides a match's own line,
    // not the replay's (it was blank for the jump ball's seconds). Nobody switches in a replay either: the recorded
    // player's cool-down showed "Switch in 1 s" through the opening. A match keeps both.
    [Theory]
    [InlineData("replay", "Replay", true, "")]
    [InlineData("training", "Training", false, "Switch in 1 s")]
    public void A_replay_keeps_its_caption_through_the_jump_ball_and_shows_no_switch_cool_down(string entry, string caption, bool captionShown, string switchLine)
    {
        using var f = InMatch();
        // A user with a second character to switch to: the cool-down shows for none other.
        using var lineUp = new MatchFactsStandIn { SwitchSkin = static () => 10021 };
        f.Lua("GL.Data.CurrentMatch = '" + entry + "'; GL.UI.UIStack.Show('overlay', { id = '" + entry + "', caption = '" + caption + "' })");
        f.Frames(1);
        Tell(f, "C2L_HIDE_FIGHTINFO_BUTTON", null);
        Tell(f, "C2L_SWITCH_PLAYER_CD", 1);
        var mode = f.Canvas.Find("overlay.mode");
        Assert.Equal(caption, mode?.Text);
        Assert.Equal(captionShown, mode!.Visible);
        Assert.Equal(switchLine, f.Canvas.Find("overlay.switch")?.Text ?? "");
    }

    // A new match's fight interface starts without the last court's switch lines: its players start unable to
    // switch and tell each change. The waiting court's "Switch ready" stood beside the found match's "Switch in
    // 1 s", the user's switch to the character the lobby offered him.
    [Fact]
    public void A_new_matchs_fight_interface_drops_the_last_courts_switch_lines()
    {
        using var f = OnHalfCourtWithLineUp(2);
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(f.World);
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        Tell(f, "C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE", new object[] { self, true });
        Tell(f, "C2L_SWITCH_PLAYER_CD", 3);
        Assert.Equal(("Switch ready", "Switch in 3 s"), (canvas.Find("overlay.switchstate")?.Text, canvas.Find("overlay.switch")?.Text));
        Tell(f, "C2L_INIT_FIGHT_UI", null);
        Assert.Equal(("", ""), (canvas.Find("overlay.switchstate")?.Text, canvas.Find("overlay.switch")?.Text));
        Tell(f, "C2L_SWITCH_PLAYER_CD", 1);
        Assert.Equal("Switch in 1 s", canvas.Find("overlay.switch")?.Text);
    }

    // A match found from the waiting court loads under that court's overlay, whose loading ended long ago: the
    // loading says so, and that court's lines of play go (its possession and "Surrender possible in 1 s" stood
    // over the found match's loading screen).
    [Fact]
    public void A_match_loading_under_the_last_courts_overlay_drops_its_lines_of_play()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.pve");
        Assert.True(Convert.ToInt64(f.Lua("return CS.Data.ComingMatchSeconds()"), System.Globalization.CultureInfo.InvariantCulture) > 0, "the story match no longer loads");
        Tell(f, "C2L_BALL_OWNER_TEAM_CHANGED", new[] { 2, 0 });
        f.Lua("GL.UI.Screens.overlay.loading = false; GL.UI.Screens.overlay.wait_line('')");
        Tell(f, "C2L_ENTER_FIGHT_LOADING_PROCESS", 0.5f);
        Assert.Equal(("Loading the court...", ""), (f.Canvas.Find("overlay.wait")?.Text, f.Canvas.Find("overlay.possession")?.Text));
        Assert.Equal(true, f.Lua("return GL.UI.Screens.overlay.loading"));
    }

    // The practice court's every line of play stood over the found match's loading: whom a pass goes to, the tip,
    // the switch cool-down, who the user plays, a phrase said, the surrender cool-down of the court's clock.
    [Fact]
    public void A_match_loading_under_the_practice_courts_overlay_starts_with_none_of_its_lines_of_play()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.pve");
        var lines = new[] { "overlay.catcher", "overlay.tip", "overlay.switch", "overlay.control", "overlay.talk", "overlay.ballmark", "overlay.surrender.state" };
        f.Lua("local o = GL.UI.Screens.overlay; o.loading = false; o.wait_line('Waiting for a match...'); o.tip('shotclock'); o.ball_mark('Ball: steal-proof')"
            + "; for i, id in ipairs({ 'overlay.catcher', 'overlay.switch', 'overlay.control', 'overlay.talk' }) do o.line(id, 20, 200 + 24 * i, 'court line ' .. i) end");
        LuaDataAgent.FightData.SurrenderTimesKnown = true;
        LuaDataAgent.FightData.SurrenderCDTime = 110000;
        try
        {
            f.Lua("GL.UI.Screens.overlay.surrender_panel()");
            Assert.All(lines, id => Assert.NotEqual("", f.Canvas.Find(id)?.Text ?? ""));
            Tell(f, "C2L_ENTER_FIGHT_LOADING_PROCESS", 0.5f);
            Assert.Equal("Loading the court...", f.Canvas.Find("overlay.wait")?.Text);
            Assert.Equal(lines.Select(_ => ""), lines.Select(id => f.Canvas.Find(id)?.Text ?? ""));
        }
        finally
        {
            LuaDataAgent.ResetForTests();
        }
    }

    // A phrase a player said stays on the talk line for the match constants' show time, then goes.
    [Fact]
    public void A_said_phrase_leaves_the_talk_line_after_the_show_time_of_the_match_constants()
    {
        using var f = InMatch();
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        var hold = Convert.ToDouble(f.Lua("return CS.Data.EmojiShowTime()"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((Vantor.Configuration.Config.FightConfig?.emoji_desplay_time ?? 0) / 10000.0, hold, 3);
        Assert.True(hold > 0, "the shipped match constants show a said phrase for a while");
        Tell(f, "C2L_SEND_TALK", new object[] { self, 2 });
        // Thirty frames a second; the notice's own frame has passed.
        var frames = (int)Math.Ceiling(hold * 30);
        f.Frames(frames - 3);
        Assert.Equal("Player: Nice play!", f.Canvas.Find("overlay.talk")?.Text);
        f.Frames(4);
        Assert.Equal("", f.Canvas.Find("overlay.talk")?.Text);
    }

    // A phrase the game proposes stays offered on the talk button for the match constants' choice time.
    [Fact]
    public void A_proposed_phrase_stays_offered_for_the_choice_time_of_the_match_constants()
    {
        using var f = InMatch();
        // Eight seconds: longer than the menus' own time, so only the table's time keeps it offered that long.
        var row = Vantor.Configuration.Config.FightConfig!;
        var shipped = row.emoji_chose_desplay_time;
        row.emoji_chose_desplay_time = 80000;
        try
        {
            var hold = Convert.ToDouble(f.Lua("return CS.Data.ChatUIShowTime()"), System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(8.0, hold, 3);
            Tell(f, "C2L_FIGHT_PLAYER_QUICK_TALK", 102);
            f.Frames(240 - 3);
            Assert.Equal("Say: Great hands!", f.Canvas.Find("overlay.talk.say")?.Text);
            f.Frames(4);
            Assert.Equal("Say", f.Canvas.Find("overlay.talk.say")?.Text);
        }
        finally
        {
            row.emoji_chose_desplay_time = shipped;
        }
    }

    // The waiting, guide and focus lines say what a player must read (the court loading, a vote, the guide's step):
    // none of them may stand under one of the overlay's buttons. A text's width is taken at half its size a letter,
    // about what the window's font draws.
    [Theory]
    [InlineData("overlay.wait", "GL.UI.Screens.overlay.wait_line('Match found: choosing characters, the court loads')")]
    [InlineData("overlay.guide", "CS.Game.Dispatch('C2L_TOURIST_TOURIST_COMPLETE', nil)")]
    [InlineData("overlay.focus", "CS.Game.Dispatch('C2L_ON_APP_FOCUS_CHANGE', false)")]
    public void A_notice_line_stands_clear_of_every_button(string line, string show)
    {
        using var f = InMatch();
        f.Lua(show);
        f.Frames(1);
        var text = f.Canvas.Find(line);
        Assert.NotNull(text);
        Assert.NotEqual("", text!.Text);
        var right = text.X + text.Text.Length * text.FontSize * 0.5f;
        var bottom = text.Y + text.FontSize;
        var (w, h) = (Convert.ToSingle(f.Lua("return CS.UI.ScreenWidth()"), System.Globalization.CultureInfo.InvariantCulture),
            Convert.ToSingle(f.Lua("return CS.UI.ScreenHeight()"), System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(text.X >= 0 && text.Y >= 0 && right <= w && bottom <= h, $"{line} leaves the screen");
        foreach (var b in f.Canvas.Elements.Where(e => e.Kind == UiElementKind.Button && e.Visible))
        {
            var overlaps = text.X < b.X + b.Width && right > b.X && text.Y < b.Y + b.Height && bottom > b.Y;
            Assert.False(overlaps, $"{line} at ({text.X}, {text.Y}) stands under the button {b.Id} ({b.X}, {b.Y}, {b.Width} x {b.Height})");
        }
    }

    [Fact]
    public void Lines_that_end_with_their_notice_are_cleared_again()
    {
        using var f = InMatch();
        Tell(f, "C2L_GAME_RESULT_DRAW_START", null);
        Tell(f, "C2L_GAME_RESULT_DRAW_END", null);
        Assert.Equal("", f.Canvas.Find("overlay.wait")!.Text);
        Tell(f, "C2L_SWITCH_PLAYER_CD", 2);
        Tell(f, "C2L_SWITCH_PLAYER_CD", 0);
        Assert.Equal("", f.Canvas.Find("overlay.switch")!.Text);
        Tell(f, "C2L_UPDATE_AI_TAKING_STATUS", true);
        Tell(f, "C2L_UPDATE_AI_TAKING_STATUS", false);
        Assert.Equal("", f.Canvas.Find("overlay.ai")!.Text);
        // The loading line goes when the match closes its loading screen.
        f.Lua("GL.UI.Screens.overlay.loading = true; GL.UI.Screens.overlay.wait_line('Loading the court...')");
        Tell(f, "C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI", null);
        Assert.Equal("", f.Canvas.Find("overlay.wait")!.Text);
    }

    // The opening's jump ball takes the score board and Back away and gives them back; the match's own line steps
    // aside for the jump ball, whose end brings the board back too.
    [Fact]
    public void The_jump_ball_hides_the_score_board_and_the_match_line_and_brings_them_back()
    {
        using var f = InMatch();
        string[] board = ["overlay.bar", "overlay.score", "overlay.clock", "overlay.taboo", "overlay.back"];
        Tell(f, "C2L_BALL_OWNER_TEAM_CHANGED", new[] { 2, 0 });
        Tell(f, "C2L_HIDE_SCENE_UI", null);
        Tell(f, "C2L_HIDE_FIGHTINFO_BUTTON", null);
        Tell(f, "C2L_HIDE_PLAYER_HEAD_UI", null);
        Assert.False(f.Canvas.Find("overlay.possession")!.Visible);
        Assert.All(board, id => Assert.False(f.Canvas.Find(id)!.Visible, id));
        Assert.False(f.Canvas.Find("overlay.mode")!.Visible);
        Tell(f, "C2L_SHOW_SCENE_UI", null);
        Assert.All(board, id => Assert.True(f.Canvas.Find(id)!.Visible, id));
        Tell(f, "C2L_HIDE_SCENE_UI", null);
        Tell(f, "C2L_SHOW_FIGHTINFO_BUTTON", null);
        Assert.All(board, id => Assert.True(f.Canvas.Find(id)!.Visible, id));
        Assert.True(f.Canvas.Find("overlay.mode")!.Visible);
        Tell(f, "C2L_SHOW_PLAYER_HEAD_UI", null);
        Assert.True(f.Canvas.Find("overlay.possession")!.Visible);
    }

    // Under the match view's own board the overlay's bar stands hidden: the jump ball gives back Back, not the bar
    // (given back, it stood over the view's board for a frame), and a story's hiding before the jump ball's keeps
    // the list of what stood.
    [Fact]
    public void The_jump_ball_gives_back_only_what_stood_before_it()
    {
        using var f = InMatch();
        string[] bar = ["overlay.bar", "overlay.score", "overlay.clock", "overlay.taboo"];
        foreach (var id in bar)
        {
            f.Canvas.Find(id)!.Visible = false;
        }
        Tell(f, "C2L_HIDE_SCENE_UI", null);
        Tell(f, "C2L_HIDE_SCENE_UI", null);
        Assert.False(f.Canvas.Find("overlay.back")!.Visible);
        Tell(f, "C2L_SHOW_SCENE_UI", null);
        Assert.True(f.Canvas.Find("overlay.back")!.Visible);
        Assert.All(bar, id => Assert.False(f.Canvas.Find(id)!.Visible, id));
        Tell(f, "C2L_SHOW_FIGHTINFO_BUTTON", null);
        Assert.All(bar, id => Assert.False(f.Canvas.Find(id)!.Visible, id));
    }

    // The overlay's talk button says the next phrase for the user; a replay's overlay has a speed button instead.
    [Fact]
    public void The_talk_button_sends_the_users_phrase_and_a_replays_speed_button_its_speed()
    {
        using var f = InMatch();
        var heard = new List<string>();
        Action<object?> talk = o => heard.Add(o is NLua.LuaTable t ? "talk " + t[1L] + " " + t[2L] : "talk ?");
        Action<object?> speed = o => heard.Add("speed " + o);
        Action<object?> pace = o => heard.Add("pace " + o);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SEND_TALK, talk, true);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_REPLAY_SPEED_UP, speed, true);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_VIDEO_UPDATE_SPEED, pace, true);
        try
        {
            var self = f.Lua("return CS.Data.SelfGuid()");
            f.Click("overlay.talk.say");
            f.Click("overlay.talk.say");
            Assert.Null(f.Canvas.Find("overlay.speed"));
            Tell(f, "C2L_REPLAY_ENTER_FIGHT", null);
            Assert.Null(f.Canvas.Find("overlay.speed"));
            f.Lua("GL.UI.UIStack.Show('overlay', { id = 'replay', caption = 'Replay' })");
            Assert.Null(f.Canvas.Find("overlay.talk.say"));
            f.Click("overlay.speed");
            Assert.Equal("Speed x1", f.Canvas.Find("overlay.speed")!.Text);
            f.Click("overlay.speed");
            Assert.Equal(new[] { "talk " + self + " 1", "talk " + self + " 2", "pace 2", "speed 2", "pace 1", "speed 1" }, heard);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SEND_TALK, talk);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_REPLAY_SPEED_UP, speed);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_VIDEO_UPDATE_SPEED, pace);
        }
    }

    // A replay's follow button moves the watched player through the recording's gamers, round to the first, past
    // an entry without a gamer; the store passes each choice on and the replay stage's rule keeps it.
    [Fact]
    public void A_replays_follow_button_moves_through_the_recordings_gamers()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        var store = Vantor.Modes.Replay.PlayVideoModel.Instance;
        var record = new Vantor.Match.Model.ModelMatchReplay.Data { match = new Vantor.Protocol.pb.NotifyGamerPVPMatch(), firstPersonGuid = 12 };
        foreach (var gamer in new[] { 11, 0, 12, 13 })
        {
            record.match.match.Add(new Vantor.Protocol.pb.PVPMatchInfo { gamer = gamer == 0 ? null : new Vantor.Protocol.pb.GamerMini { id = gamer } });
        }
        // The menu fixture's start-up binds no recording store; the game's does.
        store.Init();
        store.StartPlayback(record);
        var heard = new List<string>();
        Action<object?> follow = o => Vantor.Modes.Replay.ReplayStageRules.ChangeFollowedPlayer(o, store, (guid, index) => heard.Add(guid + " " + index));
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_CHANGE_PLAYER_INDEX, follow, true);
        try
        {
            Assert.Equal(2, store.GamerIndex);
            Assert.Equal(3L, f.Lua("return CS.Data.ReplayNextFollowedIndex()"));
            f.Lua("GL.Data.CurrentMatch = 'replay'; GL.UI.UIStack.Show('overlay', { id = 'replay', caption = 'Replay' })");
            for (var i = 0; i < 3; i++)
            {
                f.Click("overlay.follow");
            }
            Assert.Equal(new[] { "13 3", "11 0", "12 2" }, heard);
            Assert.Equal(2, store.GamerIndex);
            // The match's answer names the watched player as watched, not played.
            Tell(f, "C2L_CHANGE_MAIN_CONTROL", 13L);
            Assert.StartsWith("Watching ", f.Canvas.Find("overlay.control")?.Text);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_CHANGE_PLAYER_INDEX, follow);
        }
    }

    [Fact]
    public void A_surrender_vote_offers_the_users_answer_and_sends_it()
    {
        using var f = InMatch();
        var answers = new List<object?>();
        Action<object?> heard = o => answers.Add(o);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SURRENDER_CHOOSE, heard, true);
        try
        {
            Tell(f, "C2L_SURRENDER_STATE_START", null);
            Assert.Equal("A team-mate asks to surrender", f.Canvas.Find("overlay.wait")!.Text);
            f.Click("overlay.surrender.yes");
            f.Frames(1);
            Assert.Equal(1L, Convert.ToInt64(Assert.Single(answers), System.Globalization.CultureInfo.InvariantCulture));
            Assert.Null(f.Canvas.Find("overlay.surrender.no"));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SURRENDER_CHOOSE, heard);
        }
    }

    // The overlay reads the user's side's vote from the menus' fight data: the wait for it, then the button that
    // asks (his agree vote, which opens it), its counts and time left while it runs, that he voted, its failure.
    // A court without an end offers none.
    [Fact]
    public void The_overlay_shows_the_surrender_vote_and_asks_for_one_once_the_match_allows()
    {
        using var f = InMatch();
        var answers = new List<object?>();
        Action<object?> heard = o => answers.Add(o);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SURRENDER_CHOOSE, heard, true);
        try
        {
            var data = LuaDataAgent.FightData;
            data.SurrenderCDTime = 95000;
            f.Lua("require('ui.overlay').surrender_panel()");
            Assert.Null(f.Canvas.Find("overlay.surrender.state"));
            // While the court loads the match has written nothing: a new match's placeholder (a second's tenth)
            // read "Surrender possible in 1 s" over the loading screen, and no vote may be asked for yet.
            data.SurrenderCDTime = 10;
            f.Lua("GL.Data.CurrentMatch = 'manmachine'; local o = require('ui.overlay'); o.loading = true; o.surrender_panel()");
            Assert.Equal("", f.Canvas.Find("overlay.surrender.state")?.Text ?? "");
            Assert.Null(f.Canvas.Find("overlay.surrender.ask"));
            // Loaded, a story's opening plays before the clock runs: still nothing written, nothing to say or ask.
            f.Lua("local o = require('ui.overlay'); o.loading = false; o.surrender_panel()");
            Assert.Equal("", f.Canvas.Find("overlay.surrender.state")?.Text ?? "");
            Assert.Null(f.Canvas.Find("overlay.surrender.ask"));
            new LuaSurrenderMenu().CoolDown(95000);
            f.Lua("require('ui.overlay').surrender_panel()");
            Assert.Equal("Surrender possible in 10 s", f.Canvas.Find("overlay.surrender.state")!.Text);
            Assert.Null(f.Canvas.Find("overlay.surrender.ask"));

            data.SurrenderCDTime = -100;
            f.Lua("require('ui.overlay').surrender_panel()");
            Assert.Equal("", f.Canvas.Find("overlay.surrender.state")!.Text);
            f.Click("overlay.surrender.ask");
            Assert.Equal(1L, Convert.ToInt64(Assert.Single(answers), System.Globalization.CultureInfo.InvariantCulture));
            Assert.Null(f.Canvas.Find("overlay.surrender.ask"));

            // His asking opened it: no answers offered him, the counts with his vote.
            data.SurrenderVoteCdTime = 149000;
            Tell(f, "C2L_SURRENDER_STATE_START", null);
            Assert.Equal("You asked to surrender: your team votes", f.Canvas.Find("overlay.wait")!.Text);
            Assert.Null(f.Canvas.Find("overlay.surrender.yes"));
            data.HasChoosedSurrender = true;
            data.SurrenderAgreeCount = 1;
            Tell(f, "C2L_SURRENDER_COUNT_CHANGED", null);
            Assert.Equal("You asked to surrender: your team votes", f.Canvas.Find("overlay.wait")!.Text);
            Assert.Equal("Surrender vote: 1 for, 0 against, 15 s left (you voted)", f.Canvas.Find("overlay.surrender.state")!.Text);
            data.SurrenderRefuseCount = 1;
            Tell(f, "C2L_SURRENDER_COUNT_CHANGED", null);
            Assert.Equal("Surrender vote: another vote is in", f.Canvas.Find("overlay.wait")!.Text);
            data.SurrenderVoteCdTime = 80000;
            Tell(f, "C2L_MATCH_TIME_CHG", null);
            Assert.Equal("Surrender vote: 1 for, 1 against, 8 s left (you voted)", f.Canvas.Find("overlay.surrender.state")!.Text);

            data.HasChoosedSurrender = false;
            data.SurrenderAgreeCount = data.SurrenderRefuseCount = 0;
            data.SurrenderCDTime = 100000;
            Tell(f, "C2L_SURRENDER_STATE_FAILED_END", null);
            Assert.Equal("Surrender possible in 10 s", f.Canvas.Find("overlay.surrender.state")!.Text);
            Assert.Null(f.Canvas.Find("overlay.surrender.ask"));

            // A team-mate's asking: the user answers, and his counted answer takes the buttons away.
            data.SurrenderCDTime = 0;
            Tell(f, "C2L_SURRENDER_STATE_START", null);
            Assert.Equal("A team-mate asks to surrender", f.Canvas.Find("overlay.wait")!.Text);
            Assert.NotNull(f.Canvas.Find("overlay.surrender.yes"));
            Assert.Null(f.Canvas.Find("overlay.surrender.ask"));
            data.SurrenderAgreeCount = 1;
            Tell(f, "C2L_SURRENDER_COUNT_CHANGED", null);
            Assert.NotNull(f.Canvas.Find("overlay.surrender.no"));
            data.HasChoosedSurrender = true;
            data.SurrenderRefuseCount = 1;
            Tell(f, "C2L_SURRENDER_COUNT_CHANGED", null);
            Assert.Null(f.Canvas.Find("overlay.surrender.no"));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SURRENDER_CHOOSE, heard);
        }
    }

    // A replay's result screen offers it again; the replay's new start shows its overlay.
    [Fact]
    public void The_end_of_a_replay_offers_it_again_and_its_start_shows_the_overlay()
    {
        using var f = InMatch();
        var asked = 0;
        Action<object?> again = _ => asked++;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_REPLAY_PLAY_AGAIN, again, true);
        try
        {
            f.Lua("GL.Data.CurrentMatch = 'replay'");
            Tell(f, "C2L_GAME_OVER_RESULT", null);
            Assert.Equal("postmatch", f.Lua("return GL.UI.UIStack.Current()"));
            f.Click("post.again");
            f.Frames(1);
            Assert.Equal(1, asked);
            Tell(f, "C2L_REPLAY_ENTER_FIGHT", null);
            Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
            Assert.Equal("Replay", f.Canvas.Find("overlay.mode")!.Text);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_REPLAY_PLAY_AGAIN, again);
        }
    }

    [Fact]
    public void The_error_window_shows_its_words_and_closes_and_the_login_closes_what_is_open()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        Tell(f, "C2L_SHOW_ERROR_WINDOW_EVENT_CALLBACK", new object?[] { "The court could not load", null, "Error", "Close", null });
        Assert.Equal("Error", f.Canvas.Find("dialog.title")!.Text);
        Assert.Equal("The court could not load", f.Canvas.Find("dialog.content")!.Text);
        Assert.Null(f.Canvas.Find("dialog.cancel"));
        f.Click("dialog.confirm");
        Assert.Null(f.Canvas.Find("dialog.title"));

        Tell(f, "C2L_SHOW_ERROR_WINDOW_EVENT_CALLBACK", new object?[] { "Again", null, "Error", "", null });
        Assert.Equal("OK", f.Canvas.Find("dialog.confirm")!.Text);
        Tell(f, "C2L_CLOSE_ALLUI", null);
        Assert.Null(f.Canvas.Find("dialog.title"));
    }

    // A broken match's error box: its button asks the game for the way home, and the game's request to return
    // takes the match's own way out to the lobby.
    [Fact]
    public void The_error_box_of_a_broken_match_leads_back_to_the_lobby()
    {
        using var f = InMatch();
        Assert.Equal(EStage.TrainingMatch, f.Stage);
        Tell(f, "C2L_SHOW_ERROR_WINDOW_EVENT_CALLBACK", new object?[] { "client_error_sys_error", null, "client_error_title_sys_error", "client_error_sys_error_confirm", "L2C_ON_RETURN_TO_HOMEPAGE_BUTTON_CLICK" });
        f.Click("dialog.confirm");
        f.Frames(3);
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Null(f.Canvas.Find("dialog.title"));
    }

    [Fact]
    public void The_lobbys_player_line_follows_the_account_when_the_lobby_has_loaded()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        Assert.Equal(EStage.Hall, f.Stage);
        f.Lua("GL.Data.Gamer.level = 7");
        Tell(f, "C2L_ENTER_HALL_LOADING_COMPLETE", null);
        Assert.EndsWith("Lv.7", f.Canvas.Find("lobby.gamer")!.Text, StringComparison.Ordinal);
    }
}
