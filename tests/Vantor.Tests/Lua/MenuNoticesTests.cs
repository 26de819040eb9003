using Vantor.App;
using Vantor.Core;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The shipped menus, headless, hear the game's notices that have a screen of their own here (the account
/// service's and the shop's answers, the window's focus, the guide's steps, a player's highlight, the energy, the
/// skill area's arrows, the talk bubbles, the proposed phrase, the line-up, the speech to text) and send the
/// requests of their buttons (the account's pages, signing in and out, the voice chat, the result's new tries,
/// the replay's shake, the click and the highlight's sound).
/// </summary>
[Collection("Match")]
public sealed class MenuNoticesTests
{
    private static MenuFixture InMatch() => MenuFixture.InTraining();

    private static void Tell(MenuFixture f, string id, object? value) => f.Tell(id, value);

    /// <summary>Records what the menus send under the given ids, as "id value" lines, until disposed.</summary>
    private sealed class Sent : IDisposable
    {
        private readonly List<(string Id, Action<object?> Handler)> _handlers = new();

        public Sent(params string[] ids)
        {
            foreach (var id in ids)
            {
                Action<object?> h = o => Lines.Add(id + " " + Show(o));
                _handlers.Add((id, h));
                EventDispatchCenter.Instance.Registry(id, h, true);
            }
        }

        public List<string> Lines { get; } = new();

        private static string Show(object? o) => o switch
        {
            null => "-",
            NLua.LuaTable t => string.Join(",", Enumerable.Range(1, 4).Select(i => t[(long)i]).TakeWhile(v => v != null)),
            bool b => b ? "true" : "false",
            _ => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
        };

        public void Dispose()
        {
            foreach (var (id, h) in _handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(id, h);
            }
        }
    }

    // A notice and the overlay's line that shows what it carries.
    [Theory]
    [InlineData("C2L_SKILL_AREA_ARROW_VISIBLE", "left", "overlay.arrow.left", "< Skill area")]
    [InlineData("C2L_SKILL_AREA_ARROW_VISIBLE", "right", "overlay.arrow.right", "Skill area >")]
    [InlineData("C2L_PLAY_TALK_BUBBLE", "bubble", "overlay.bubble", "Player: Over here!")]
    [InlineData("C2L_PLAY_PVE_SPINE_TALK_BUBBLE", "figure", "overlay.figure.bubble", "Let's go!")]
    [InlineData("C2L_ON_FIGHT_STATISTICS_CHANGED", "block", "overlay.highlight", "Player blocks!")]
    [InlineData("L2C_PVE_MAN_MACHINE_PLAYER_DATA", "lineup", "overlay.lineup", "right team: Lodn")]
    [InlineData("C2L_FIGHT_PLAYER_QUICK_TALK", "102", "overlay.talk.say", "Say: Great hands!")]
    [InlineData("C2L_RECEIVE_VOICETOTXT_MSG", "pass it", "overlay.talk", "You: pass it")]
    [InlineData("C2L_ON_APP_FOCUS_CHANGE", "false", "overlay.focus", "The game is in the background")]
    // The notice carries the step done before (here "guide_fight_pass"), not the one that begins: with no guide
    // running a step the player reads only that a step begins (the road's checks read the running step's ask).
    [InlineData("C2L_TOURIST_STEP_TRIGGER_SUCCESS", "step", "overlay.guide", "Guide: the next step begins")]
    [InlineData("C2L_TOURIST_STEP_COMPLETE", "step", "overlay.guide", "Guide: well done")]
    [InlineData("C2L_TOURIST_TOURIST_COMPLETE", null, "overlay.guide", "Guide: this part of the guide is complete: press Back for the lobby")]
    public void A_notice_shows_what_it_carries_on_the_overlay(string id, string? value, string element, string text)
    {
        using var f = InMatch();
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        object? payload = value switch
        {
            "left" => new Vantor.View.EventSkillAreaArrowChg { isLeftArrow = true, visible = true },
            "right" => new Vantor.View.EventSkillAreaArrowChg { isLeftArrow = false, visible = true },
            "bubble" => new object[] { self, 2 },
            "figure" => new object?[] { new object(), 1 },
            "block" => new Vantor.Stats.MatchStatistics { EventId = 22000021, PlayerGuid = self, Value = 1 },
            "lineup" => new List<PveTeamPlayerData> { new() { guid = 901, playerId = 1002, teamId = 1 } },
            "102" => 102,
            "false" => false,
            "step" => new Vantor.Modes.Guide.TouristStep(new Vantor.Configuration.Tables.TouristStep { id = 7, describe_text = "guide_fight_pass" }),
            _ => value,
        };
        Tell(f, id, payload);
        Assert.Equal(text, f.Canvas.Find(element)?.Text);
    }

    // The lines that end with their notice: a bubble's stop, the arrow's hiding, the focus coming back.
    [Fact]
    public void Lines_whose_notice_ends_are_cleared()
    {
        using var f = InMatch();
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        Tell(f, "C2L_PLAY_TALK_BUBBLE", new object[] { self, 1 });
        Tell(f, "C2L_STOP_TALK_BUBBLE", self + 1);
        Assert.Equal("Player: Let's go!", f.Canvas.Find("overlay.bubble")?.Text);
        Tell(f, "C2L_STOP_TALK_BUBBLE", self);
        Assert.Equal("", f.Canvas.Find("overlay.bubble")?.Text);
        Tell(f, "C2L_PLAY_PVE_SPINE_TALK_BUBBLE", new object?[] { null, 2 });
        Tell(f, "C2L_STOP_PVE_SPINE_TALK_BUBBLE", new object?[] { null });
        Assert.Equal("", f.Canvas.Find("overlay.figure.bubble")?.Text);
        Tell(f, "C2L_SKILL_AREA_ARROW_VISIBLE", new Vantor.View.EventSkillAreaArrowChg { isLeftArrow = true, visible = true });
        Tell(f, "C2L_SKILL_AREA_ARROW_VISIBLE", new Vantor.View.EventSkillAreaArrowChg { isLeftArrow = true, visible = false });
        Assert.Equal("", f.Canvas.Find("overlay.arrow.left")?.Text);
        Tell(f, "C2L_ON_APP_FOCUS_CHANGE", false);
        Tell(f, "C2L_ON_APP_FOCUS_CHANGE", true);
        Assert.Equal("", f.Canvas.Find("overlay.focus")?.Text);
        // A highlight and a proposal go by themselves.
        Tell(f, "C2L_ON_FIGHT_STATISTICS_CHANGED", new Vantor.Stats.MatchStatistics { EventId = 22000022, PlayerGuid = self, Value = 1 });
        Tell(f, "C2L_FIGHT_PLAYER_QUICK_TALK", 101);
        // The guide runs the passing step (the notice carries the step done before it).
        f.Lua("GL.Test = { running = 'guide_fight_pass' }; require('ui.notices').running_step = function() return GL.Test.running end");
        Tell(f, "C2L_TOURIST_STEP_TRIGGER_SUCCESS", new Vantor.Modes.Guide.TouristStep(new Vantor.Configuration.Tables.TouristStep { id = 6, describe_text = "guide_fight_shoot" }));
        f.Frames(160);
        Assert.Equal("", f.Canvas.Find("overlay.highlight")?.Text);
        Assert.Equal("Say", f.Canvas.Find("overlay.talk.say")?.Text);
        // A step's ask stands while the step runs (it begins while the court loads); its end is a moment's line
        // that goes by itself, and a step the menus have no words for still says one begins.
        f.Frames(100);
        Assert.Equal("Guide: pass the ball to your team-mate (K)", f.Canvas.Find("overlay.guide")?.Text);
        // Its end with no step begun after it: the praise alone.
        f.Lua("GL.Test.running = ''");
        Tell(f, "C2L_TOURIST_STEP_COMPLETE", new Vantor.Modes.Guide.TouristStep(new Vantor.Configuration.Tables.TouristStep { id = 7, describe_text = "guide_fight_pass" }));
        Assert.Equal("Guide: well done", f.Canvas.Find("overlay.guide")?.Text);
        f.Frames(250);
        Assert.Equal("", f.Canvas.Find("overlay.guide")?.Text);
        f.Lua("GL.Test.running = 'guide_new_thing'");
        Tell(f, "C2L_TOURIST_STEP_TRIGGER_SUCCESS", new Vantor.Modes.Guide.TouristStep(new Vantor.Configuration.Tables.TouristStep { id = 7, describe_text = "guide_fight_pass" }));
        f.Frames(250);
        Assert.Equal("Guide: the next step begins", f.Canvas.Find("overlay.guide")?.Text);
    }

    // The user's stamina and the team-mates' final skills read the match's own records; the stamina, which the match
    // counts in 1/10000 of a point, shows in whole points (it showed "10000000/10000000" at a match's start).
    [Fact]
    public void The_energy_and_the_team_mates_final_skills_show_the_match_records()
    {
        using var f = InMatch();
        var infos = Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos;
        var keys = Vantor.Lua.LuaDataAgent.FightData.TeammateFire5SkillDataDic;
        try
        {
            var info = new Vantor.Match.Model.Teams.PlayerInfo(1, 4, 999, "x", 0) { MaxApValue = 10_000_000 };
            info.CurrApValue = 3_999_999;
            Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos = [info];
            Tell(f, "C2L_PLAYER_AP_CHG", 4);
            Assert.Equal("Stamina 399/1000", f.Canvas.Find("overlay.energy")?.Text);
            keys[998] = new Vantor.Match.Skills.PlayerSkillInputData(0);
            keys[998].SetCDTime(30000, 100000);
            keys[999] = new Vantor.Match.Skills.PlayerSkillInputData(0) { status = Vantor.Match.Skills.ESkillStatus.Ready };
            // Out of its cool-down but without a charge of energy, as every final skill starts a match: not ready
            // (it read "ready" from a match's first frame).
            keys[1000] = new Vantor.Match.Skills.PlayerSkillInputData(0) { status = Vantor.Match.Skills.ESkillStatus.InCd };
            Tell(f, "C2L_TEAMMATE_SKILL_DATA_CHANGED", null);
            Assert.Equal("Final skills: Team-mate: 3 s, Team-mate: ready, Team-mate: charging", f.Canvas.Find("overlay.mates")?.Text);
        }
        finally
        {
            Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos = infos;
            keys.Remove(998);
            keys.Remove(999);
            keys.Remove(1000);
        }
    }

    // The team-mates' line is composed again at every change of a key (each second of a cool-down, in every match):
    // a line shown before is handed out as the same text with nothing made for it (each one made a builder, a
    // sorted copy of the guids and its texts).
    [Fact]
    public void The_team_mates_line_shown_again_is_the_same_text_and_makes_nothing()
    {
        using var f = InMatch();
        var keys = Vantor.Lua.LuaDataAgent.FightData.TeammateFire5SkillDataDic;
        try
        {
            keys[999] = new Vantor.Match.Skills.PlayerSkillInputData(0) { status = Vantor.Match.Skills.ESkillStatus.Ready };
            keys[998] = new Vantor.Match.Skills.PlayerSkillInputData(0);
            var cooling = keys[998];
            const int Seconds = 10;
            var first = new string[Seconds + 1];
            var again = new string[Seconds + 1];
            for (var s = Seconds; s >= 0; s--)
            {
                cooling.SetCDTime(s * 10000, 100000);
                first[s] = Vantor.Lua.LuaDataApi.TeammateFinalSkills();
            }
            Assert.Equal("Team-mate: 3 s, Team-mate: ready", first[3]);
            Assert.Equal("Team-mate: charging, Team-mate: ready", first[0]);
            var made = Vantor.Lua.LuaDataApi.TeammateLine.Made;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var s = Seconds; s >= 0; s--)
            {
                cooling.SetCDTime(s * 10000, 100000);
                again[s] = Vantor.Lua.LuaDataApi.TeammateFinalSkills();
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(first, again);
            for (var s = 0; s <= Seconds; s++)
            {
                Assert.Same(first[s], again[s]);
            }
            Assert.Equal(made, Vantor.Lua.LuaDataApi.TeammateLine.Made);
            Assert.Equal(0, allocated);
        }
        finally
        {
            keys.Remove(998);
            keys.Remove(999);
        }
    }

    // The overlay's wait line ("Loading the court...", "Sending the result again...") began inside the top row's
    // second button ("Say"; a replay's "Speed x2"), its letters over the caption. Each letter is taken a whole
    // font size wide, more than any is, so a line clear of the buttons so measured is clear on the screen.
    [Theory]
    [InlineData(null)]
    [InlineData("replay")]
    public void The_overlays_wait_line_stands_clear_of_its_buttons(string? entry)
    {
        using var f = InMatch();
        if (entry != null)
        {
            f.Lua($"GL.Data.CurrentMatch = '{entry}'; GL.UI.UIStack.Show('overlay', {{ id = '{entry}', caption = 'Replay' }})");
            Assert.Equal("Loading the court...", f.Canvas.Find("overlay.wait")?.Text);
        }
        else
        {
            Tell(f, "C2L_LAST_TIME_SEND_PVP_RESULT", null);
            f.Click("overlay.resend");
            Assert.Equal("Sending the result again...", f.Canvas.Find("overlay.wait")?.Text);
        }
        var line = f.Canvas.Find("overlay.wait")!;
        var right = line.X + line.FontSize * line.Text.Length;
        var hidden = f.Canvas.Elements
            .Where(b => b.Kind == Vantor.Platform.Ui.UiElementKind.Button && b.Visible)
            .Where(b => b.X < right && line.X < b.X + b.Width && b.Y < line.Y + line.FontSize && line.Y < b.Y + b.Height)
            .Select(b => b.Id + " '" + b.Text + "'");
        Assert.Empty(hidden);
    }

    // The lines under the top row of buttons, all up at once (the result sent again, a guide step, the tutorial's
    // tip): the guide's line crossed "Say", and none may cover another.
    [Fact]
    public void The_overlays_lines_under_the_buttons_cover_neither_a_button_nor_each_other()
    {
        using var f = InMatch();
        Tell(f, "C2L_LAST_TIME_SEND_PVP_RESULT", null);
        f.Click("overlay.resend");
        Tell(f, "C2L_TOURIST_STEP_TRIGGER_SUCCESS", new Vantor.Modes.Guide.TouristStep(new Vantor.Configuration.Tables.TouristStep { id = 7, describe_text = "guide_fight_pass" }));
        Tell(f, "C2L_TOUR_SET_PARAM", "tip|Get the ball: run over to it");
        var lines = new[] { "overlay.wait", "overlay.guide", "tutorial.tip" }.Select(id => f.Canvas.Find(id) ?? throw new InvalidOperationException(id + " is not on the screen")).ToList();
        Assert.All(lines, l => Assert.NotEqual("", l.Text));
        static float Right(Vantor.Platform.Ui.UiElement e) =>
            e.Kind == Vantor.Platform.Ui.UiElementKind.Text ? e.X + e.FontSize * e.Text.Length : e.X + e.Width;
        static float Bottom(Vantor.Platform.Ui.UiElement e) =>
            e.Kind == Vantor.Platform.Ui.UiElementKind.Text ? e.Y + e.FontSize : e.Y + e.Height;
        var others = f.Canvas.Elements.Where(b => b.Kind == Vantor.Platform.Ui.UiElementKind.Button && b.Visible).Concat(lines).ToList();
        var covered = from l in lines
                      from o in others
                      where !ReferenceEquals(l, o) && o.X < Right(l) && l.X < Right(o) && o.Y < Bottom(l) && l.Y < Bottom(o)
                      select l.Id + " over " + o.Id;
        Assert.Empty(covered);
    }

    // The first match's own tutorial and the guide's steps both run on its court: one speaks at a time. The step's
    // ask stands until the tutorial starts, goes while the tutorial's tips lead the player (a step done meanwhile
    // says nothing), and the guide's last word comes back in the tutorial's place once its last node is over.
    [Fact]
    public void On_the_first_match_the_guide_waits_while_the_matchs_tutorial_speaks()
    {
        using var f = InMatch();
        f.Lua("GL.Data.CurrentMatch = 'firstfight'; require('ui.notices').running_step = function() return 'guide_fight_move' end");
        var step = new Vantor.Modes.Guide.TouristStep(new Vantor.Configuration.Tables.TouristStep { id = 2001, describe_text = "guide_fight_move" });
        Tell(f, "C2L_TOURIST_STEP_TRIGGER_SUCCESS", step);
        Assert.Equal("Guide: move your player with W A S D", f.Canvas.Find("overlay.guide")?.Text);
        Tell(f, "C2L_TUTORIAL_FIGHT_START", null);
        Tell(f, "C2L_TOUR_SET_PARAM", "tip|Get the ball: run over to it");
        Assert.Equal("", f.Canvas.Find("overlay.guide")?.Text);
        Assert.Equal("Get the ball: run over to it", f.Canvas.Find("tutorial.tip")?.Text);
        f.Lua("require('ui.notices').running_step = function() return 'guide_fight_shoot' end");
        Tell(f, "C2L_TOURIST_STEP_COMPLETE", step);
        Assert.Equal("", f.Canvas.Find("overlay.guide")?.Text);
        Assert.Equal("Get the ball: run over to it", f.Canvas.Find("tutorial.tip")?.Text);
        Tell(f, "C2L_TOUR_SET_PARAM", "tip|Well done! Your turn: play on");
        Tell(f, "C2L_TOUR_SET_PARAM", "tour_done");
        Assert.Equal("Guide: well done. Now take a shot at the basket (J)", f.Canvas.Find("overlay.guide")?.Text);
        Assert.Equal("", f.Canvas.Find("tutorial.tip")?.Text);
    }

    // The overlay's buttons: a proposed phrase is said, the result's tries start over, the voice chat is joined
    // and left (a device without the voice service says so), the speech to text starts and stops, a replay's shake
    // goes off and on, and Back ends the highlight's sound; every press clicks.
    [Fact]
    public void The_overlays_buttons_send_their_requests()
    {
        using var f = InMatch();
        var self = f.Lua("return CS.Data.SelfGuid()");
        using var sent = new Sent("L2C_SEND_TALK", "L2C_SEND_RESULT_AGAIN", "L2C_JOIN_FIGHT_VOICE_ROOM", "L2C_LEVEL_FIGHT_VOICE_ROOM",
            "L2C_VOICE_SPEAKER_ONOFF", "L2C_VOICE_MICROPHONE_ONOFF", "L2C_START_RECORD_VOICETOTXT_MSG", "L2C_STOP_RECORD_VOICETOTXT_MSG",
            "L2C_FIGHT_IPSHOW", "L2C_VIDEO_SKILL_SHAKE", "L2C_STOP_AUDIO", "L2C_STOP_AUDIO_IMM", "L2C_PLAY_AUDIO");
        Tell(f, "C2L_FIGHT_PLAYER_QUICK_TALK", 103);
        f.Click("overlay.talk.say");
        Assert.Equal("Say", f.Canvas.Find("overlay.talk.say")?.Text);
        Tell(f, "C2L_LAST_TIME_SEND_PVP_RESULT", null);
        f.Click("overlay.resend");
        Assert.Equal("Sending the result again...", f.Canvas.Find("overlay.wait")?.Text);
        f.Click("overlay.voice");
        Assert.Equal("Voice chat needs the phone's voice service", f.Canvas.Find("overlay.voice.state")?.Text);
        f.Click("overlay.voice.talk");
        f.Click("overlay.voice.talk");
        f.Click("overlay.voice");
        Tell(f, "C2L_ON_FIGHT_STATISTICS_CHANGED", new Vantor.Stats.MatchStatistics { EventId = 22000023, PlayerGuid = Convert.ToInt32(self, System.Globalization.CultureInfo.InvariantCulture) });
        Tell(f, "C2L_GAME_OVER_RESULT", null);
        Assert.Equal(new[]
        {
            "L2C_PLAY_AUDIO 301", "L2C_SEND_TALK " + self + ",103",
            "L2C_PLAY_AUDIO 301", "L2C_SEND_RESULT_AGAIN -",
            "L2C_PLAY_AUDIO 301", "L2C_JOIN_FIGHT_VOICE_ROOM " + f.Lua("return CS.Data.MatchSession()"), "L2C_VOICE_SPEAKER_ONOFF true", "L2C_VOICE_MICROPHONE_ONOFF true",
            "L2C_PLAY_AUDIO 301", "L2C_START_RECORD_VOICETOTXT_MSG -",
            "L2C_PLAY_AUDIO 301", "L2C_STOP_RECORD_VOICETOTXT_MSG -",
            "L2C_PLAY_AUDIO 301", "L2C_VOICE_MICROPHONE_ONOFF false", "L2C_VOICE_SPEAKER_ONOFF false", "L2C_LEVEL_FIGHT_VOICE_ROOM -",
            "L2C_FIGHT_IPSHOW " + self,
            "L2C_STOP_AUDIO_IMM 214",
        }, sent.Lines);
        sent.Lines.Clear();
        f.Lua("GL.Data.CurrentMatch = 'replay'; GL.UI.UIStack.Show('overlay', { id = 'replay', caption = 'Replay' })");
        f.Click("overlay.shake");
        Assert.Equal("Shake: off", f.Canvas.Find("overlay.shake")?.Text);
        f.Click("overlay.shake");
        f.Click("overlay.back");
        Assert.Equal(new[] { "L2C_PLAY_AUDIO 301", "L2C_VIDEO_SKILL_SHAKE 0", "L2C_PLAY_AUDIO 301", "L2C_VIDEO_SKILL_SHAKE 1", "L2C_PLAY_AUDIO 301", "L2C_STOP_AUDIO 214" }, sent.Lines);
    }

    // A replay's own controls on its recording's feed: Pause holds the feed where it is (only while the ball is in
    // play) and the button then offers Play, which lets it go on at the speed shown; Play again asks the stage for
    // the recording from its start at normal speed; End stops the feed for good and leaves for the list of replays.
    // Before, only the window's focus paused a replay.
    [Fact]
    public void A_replays_controls_pause_resume_end_and_play_it_again()
    {
        using var f = InMatch();
        // The menus' court has no match rules: rules whose state says whether the ball is in play.
        var match = Vantor.Match.Model.ModelMatch.Instance;
        var rules = match.MatchLogic;
        var logic = new Vantor.Match.Rules.Logics.MatchLogicSkillPreview { CurrentState = Vantor.Match.Rules.EMatchState.PreGame };
        match.MatchLogic = logic;
        long now = 1000;
        var frames = Enumerable.Range(0, 40).Select(n => new Vantor.Protocol.PVPFrame(1) { frameCount = n, deltaTime = 40 }).ToList();
        var feed = new Vantor.Modes.Replay.PlayVideoMQ(0, frames, 1, false) { WallClockMilliseconds = () => now, Store = new Vantor.Modes.Replay.PlayVideoModel() };
        var (court, wasReplay) = (match.mq, match.IsReplay);
        using var sent = new Sent("PAUSE_VIDEO_MATCH", "L2C_RESUME_MATCH", "L2C_REPLAY_SPEED_UP", "L2C_END_PLAY_VIDEO", "L2C_VIDEO_UPDATE_SPEED", "L2C_REPLAY_PLAY_AGAIN");
        try
        {
            feed.Init();
            match.mq = feed;
            match.IsReplay = true;
            f.Lua("GL.Data.CurrentMatch = 'replay'; GL.UI.UIStack.Show('overlay', { id = 'replay', caption = 'Replay' })");
            // The menus let the recording run once its court is up.
            Tell(f, "C2L_ENTER_FIGHT_LOADING_COMPLETE", null);
            sent.Lines.Clear();
            int Fed(long ms)
            {
                var before = feed.NextFrameIndex;
                for (var t = 0; t < ms; t += 20)
                {
                    now += 20;
                    feed.SendToServer();
                    feed.Receive();
                }
                return feed.NextFrameIndex - before;
            }
            Assert.True(Fed(1400) > 0, "the replay's feed did not run before the pause");
            // Between two plays (a basket's transition) the feed takes no pause: the button says it still plays.
            f.Click("overlay.pause");
            Assert.Equal("Pause", f.Canvas.Find("overlay.pause")?.Text);
            Assert.True(Fed(200) > 0, "the replay's feed stood after a pause it did not take");
            logic.CurrentState = Vantor.Match.Rules.EMatchState.GameRunning;
            f.Click("overlay.pause");
            Assert.Equal("Play", f.Canvas.Find("overlay.pause")?.Text);
            Assert.Equal(0, Fed(1000));
            f.Click("overlay.pause");
            Assert.Equal("Pause", f.Canvas.Find("overlay.pause")?.Text);
            Assert.True(Fed(200) > 0, "the replay's feed did not go on after Play");
            f.Click("overlay.again");
            // The end: the feed stops for good, and the watcher is back at the list of replays at once.
            f.Click("overlay.end");
            Assert.True(feed.IsFinished);
            Assert.Equal(0, Fed(400));
            Assert.Equal("replays", f.Lua("return GL.UI.UIStack.current"));
            Assert.Equal(new[]
            {
                "PAUSE_VIDEO_MATCH -", "PAUSE_VIDEO_MATCH -",
                "L2C_RESUME_MATCH -", "L2C_REPLAY_SPEED_UP 1",
                "L2C_VIDEO_UPDATE_SPEED 1", "L2C_REPLAY_PLAY_AGAIN -",
                "L2C_END_PLAY_VIDEO -",
            }, sent.Lines);
        }
        finally
        {
            match.mq = court;
            match.IsReplay = wasReplay;
            match.MatchLogic = rules;
            feed.ForceDisconnect();
        }
    }

    // The lobby: the shop's and the account service's answers, the health notice until the guide's first step,
    // the last match's report, the account's pages, and signing out back to the login screen.
    [Fact]
    public void The_lobby_shows_the_account_and_shop_answers_and_signs_out()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        Assert.True(f.Canvas.Find("lobby.health")!.Visible);
        string Notice() => f.Canvas.Find("lobby.notice")!.Text;
        Tell(f, "C2L_SEND_GS_BUY", new[] { "error", "error" });
        Assert.Equal(f.Lua("return GL.UI.Screens.lobby.shopRefused"), Notice());
        Tell(f, "C2L_SEND_GS_BUY", new List<string?> { "vantor.gems.60", "order-7" });
        Assert.Equal("Bought vantor.gems.60 (order order-7).", Notice());
        Tell(f, "C2L_ON_OBRIN_SESSION_ERROR", "EXPIRED");
        Assert.StartsWith("The account service reports an error (EXPIRED)", Notice());
        Tell(f, "C2L_SDK_SESSION_UPDATE", "token-2");
        Assert.Equal("The account's session was renewed.", Notice());
        Tell(f, "C2L_TOURIST_FIGHT", "tourist");
        Assert.StartsWith("Guide: your guided match is next", Notice());
        Tell(f, "C2L_HIDE_HEALTH_NOTICE", null);
        Assert.False(f.Canvas.Find("lobby.health")!.Visible);
        Tell(f, "C2L_SEND_FIGHT_FPS_DATA", new object[] { 104, "s1", 35, 58, 1, 2, 3, "a" });
        Assert.Equal("Last match: 58 frames a second, ping 35 ms", f.Canvas.Find("lobby.report")?.Text);
        // Both stay when the lobby is drawn again.
        f.Lua("GL.UI.UIStack.Show('lobby')");
        Assert.Null(f.Canvas.Find("lobby.health"));
        Assert.Equal("Last match: 58 frames a second, ping 35 ms", f.Canvas.Find("lobby.report")?.Text);
        using var sent = new Sent("L2C_SHOW_SDK_ACCOUNT", "L2C_SHOW_SDK_SERVICE", "L2C_SHOW_SDK_LOGOUT", "L2C_DISCONNECT_SVC_MQ");
        f.Click("lobby.account");
        Assert.Equal(f.Lua("return GL.UI.Screens.lobby.phoneOnly.account"), Notice());
        f.Click("lobby.help");
        Assert.Equal(f.Lua("return GL.UI.Screens.lobby.phoneOnly.help"), Notice());
        f.Click("lobby.signout");
        f.Frames(3);
        Assert.Equal(new[] { "L2C_SHOW_SDK_ACCOUNT -", "L2C_SHOW_SDK_SERVICE -", "L2C_SHOW_SDK_LOGOUT -", "L2C_DISCONNECT_SVC_MQ -" }, sent.Lines);
        Assert.Equal("login", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal(EStage.Login, f.Stage);
    }

    // Signing in through the platform's account service: the service signs in (offline, its local guest account),
    // the login screen takes the account's id, and the platform front is told to keep the account's record.
    [Fact]
    public void Signing_in_with_the_account_service_logs_in_that_account()
    {
        var guard = Vantor.PlatformFront.Sdk.CommonSDK.REPEAT_CLICK_RECHARGE;
        // This world starts at real time 0: the request guard would take the first click for a repeat.
        Vantor.PlatformFront.Sdk.CommonSDK.REPEAT_CLICK_RECHARGE = 0;
        try
        {
            using var f = new MenuFixture();
            using var sent = new Sent("L2C_UPDATE_GAMER");
            f.Click("login.account");
            f.Frames(3);
            Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
            // Offline the service's account is the local guest himself (it was a stranger numbered 1, whose
            // recordings and guide progress were not the guest's).
            Assert.Equal(f.Lua("return CS.Lobby.GuestId()"), f.Lua("return GL.Data.Gamer.id"));
            Assert.NotEqual(1L, f.Lua("return GL.Data.Gamer.id"));
            Assert.Equal("Guest", f.Lua("return GL.Data.Gamer.name"));
            Assert.Equal(false, f.Lua("return GL.Data.Gamer.isGuest"));
            Assert.Equal(new[] { "L2C_UPDATE_GAMER -" }, sent.Lines);
        }
        finally
        {
            Vantor.PlatformFront.Sdk.CommonSDK.REPEAT_CLICK_RECHARGE = guard;
        }
    }

    // The court's fade from black: the overlay says to get ready until it ends. On one basket the camera's
    // distance button asks the match camera for its other place.
    [Fact]
    public void The_fade_in_says_get_ready_and_a_half_court_has_the_camera_distance_button()
    {
        using var f = InMatch();
        Assert.Null(f.Canvas.Find("overlay.camera"));
        Tell(f, "START_FADE_IN", null);
        Assert.Equal("Get ready", f.Canvas.Find("overlay.ready")?.Text);
        Tell(f, "END_FADE_IN", null);
        Assert.Equal("", f.Canvas.Find("overlay.ready")?.Text);
        using var sent = new Sent("C2V_TEMP_CHANGE_CAMERA");
        f.Lua("GL.UI.UIStack.Show('overlay', { id = 'half', caption = 'Half court' })");
        f.Click("overlay.camera");
        Assert.Equal(new[] { "C2V_TEMP_CHANGE_CAMERA -" }, sent.Lines);
    }

    // A recording asked for from the lobby (the debug recordings, a session's replay) plays once the menus have
    // their replay screen up: they answer, and the lobby stage plays the recording it was asked with.
    [Fact]
    public void A_recording_asked_for_in_the_lobby_enters_the_replay_stage()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        Assert.Equal(EStage.Hall, f.Stage);
        Tell(f, VTEvents.L2C_REPLAY_MATCH_BEGIN, null);
        Assert.Equal(EStage.Hall, f.Stage);
        // (This start-up's replay stage reads no recordings and goes back to the lobby at its next frame: the
        // game's own reads them.)
        EventDispatchCenter.Instance.Dispatch(VTEvents.REPLAY_MATCH, new object[] { Vantor.Tests.Modes.Replay.RecordFixtures.Record(2), 104 });
        Assert.Equal(EStage.Replay, f.Stage);
        Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
    }

    // The lobby's quit button ends the game through the account service, which on the desktop stops the host.
    [Fact]
    public void The_lobbys_quit_button_stops_the_game()
    {
        var host = Vantor.Platform.Hosting.ApplicationExit.Host;
        var stopped = new StopCount();
        Vantor.Platform.Hosting.ApplicationExit.Host = stopped;
        try
        {
            using var f = new MenuFixture();
            f.Click("login.guest");
            Assert.Equal(0, stopped.Stops);
            f.Click("lobby.quit");
            f.Frames(2);
            Assert.Equal(1, stopped.Stops);
        }
        finally
        {
            Vantor.Platform.Hosting.ApplicationExit.Host = host;
        }
    }

    private sealed class StopCount : Vantor.Platform.Hosting.IApplicationHost
    {
        public int Stops { get; private set; }

        public void Stop() => Stops++;
    }

    // The court is loaded: before the match begins, a story level is told to take its absent players off.
    [Fact]
    public void A_loaded_court_asks_for_a_levels_absent_players_to_leave_before_the_match_begins()
    {
        using var f = InMatch();
        using var sent = new Sent("L2C_HIDE_PVE_AI", "L2C_INIT_FIGHT_UI_FINISH");
        Tell(f, "C2L_ENTER_FIGHT_LOADING_COMPLETE", null);
        Assert.Equal(new[] { "L2C_HIDE_PVE_AI -", "L2C_INIT_FIGHT_UI_FINISH -" }, sent.Lines);
    }

    // The skill preview's star button moves the previewed character up a grade, round to the first, and the
    // match's player takes the grade at once.
    [Fact]
    public void The_skill_previews_star_button_gives_the_player_the_next_grade()
    {
        using var road = new Vantor.Tests.App.Stages.WaitingMatchStageTests.Road();
        road.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == 'skill' then l.start(e) end end");
        var match = Vantor.Match.Model.ModelMatch.Instance;
        for (var i = 0; i < 600 && !(road.Root.FSM.currState is FightStage { SceneReady: true } && match.GetPlayerById(match.SelfGuid) != null); i++)
        {
            road.Frames(1);
        }
        int Star() => match.GetPlayerById(match.SelfGuid)!.starLv;
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
        Assert.Equal(1, Star());
        Assert.Equal("Stars: 1", canvas.Find("overlay.stars")?.Text);
        Assert.True(canvas.Click("overlay.stars"));
        road.Frames(2);
        Assert.Equal("Stars: 2", canvas.Find("overlay.stars")?.Text);
        Assert.Equal(2, Star());
        for (var i = 0; i < 4; i++)
        {
            Assert.True(canvas.Click("overlay.stars"));
        }
        road.Frames(2);
        Assert.Equal(1, Star());
    }

    // A long absence ends the login: the login screen says why.
    [Fact]
    public void A_long_absence_sends_the_user_back_to_the_login_screen()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        Tell(f, "C2L_ON_APP_FOCUS_STOP_NET_WORK", null);
        Assert.Equal("login", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal("You were away for a long time: sign in again.", f.Canvas.Find("login.notice")?.Text);
    }
}
