namespace Vantor.Tests.Architecture;

/// <summary>
/// Every event has both ends: a name the game listens for is raised by some code of the game, and a name it raises
/// is heard. The names that have one end today are listed below by why; both lists only shrink (an entry whose
/// other end now exists fails too, so that it leaves the list), and a new one-ended name fails at once.
/// </summary>
public sealed class EventWiringTests
{
    private static readonly Lazy<EventWiring.Ends> Game = new(() =>
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var catalogue = EventWiring.Catalogue(File.ReadAllText(Path.Combine(root, "src", "Vantor.Simulation", "Core", "Events", "VTEvents.cs")));
        return EventWiring.Read(catalogue, EventWiring.GameSources(root));
    });

    /// <summary>Heard, never raised, by why.</summary>
    private static readonly Dictionary<string, string[]> HeardOnly = new()
    {
        // Requests to the account, store, location and web services and the window's pause: neither the menus nor
        // this platform's window make them.
        ["services"] =
        [
            "L2C_EXIT_GAME", "L2C_SHOW_COMMIT_BTN", "L2C_SHOW_SDK_ACCOUNT", "L2C_SHOW_SDK_LOGIN",
            "L2C_SHOW_SDK_LOGOUT", "L2C_SHOW_SDK_SERVICE", "L2C_UNIWEB_OPEN_URL", "L2C_UPDATE_GAMER", "PAUSE_GAME",
        ],
        // The web page front's open request from game code and the older refresh name: the game's own notices open
        // pages through the scripts, and the scripts use the front's own names.
        ["web page"] =
        [
            "C2C_VELLUM_OPEN_URL", "C2L_UNIWEB_REFRESH",
        ],
        // The voice chat's requests (speaker and microphone switches, the fight room's voice room, speech to text):
        // the menus have no voice screen yet (the tester panel raises the voice messages' three).
        ["voice"] =
        [
            "L2C_JOIN_FIGHT_VOICE_ROOM", "L2C_LEVEL_FIGHT_VOICE_ROOM", "L2C_START_RECORD_VOICETOTXT_MSG",
            "L2C_STOP_RECORD_VOICETOTXT_MSG", "L2C_VOICE_MICROPHONE_ONOFF", "L2C_VOICE_SPEAKER_ONOFF",
        ],
        // The menus' own sound requests (a clip, the room's voice chat) and the home and login music, whose
        // handlers play nothing: the menus ask for none of them; the match's sounds come from the match's events,
        // and the settings screen sends the volumes and the mute.
        ["sound"] =
        [
            "L2C_CUSTOM_FIGHT_ROOM_VOICE_BEGIN", "L2C_CUSTOM_FIGHT_ROOM_VOICE_END", "L2C_ENTER_HOME_WINDOW",
            "L2C_ENTER_LOGIN_WINDOW", "L2C_PLAY_AUDIO", "L2C_STOP_AUDIO", "L2C_STOP_AUDIO_IMM",
        ],
        // Effect and camera requests the view answers and no code of the game makes (an effect under a parent, the
        // camera's temporary change, the NERR effect).
        ["presentation"] =
        [
            "C2V_PLAY_EFFECT_WITH_PARENT_SET", "C2V_TEMP_CHANGE_CAMERA", "NERR_EFFECT",
        ],
        // The disturbance notice that sets off a player's active defence: nothing of the game sends one. The player
        // answers it with "C2V_ACTIVE_DEFENCE", which the view shows.
        ["active defence"] =
        [
            "C2C_DISPATCH_DISURB",
        ],
        // The joystick's keyboard-direction arrow: nothing of the game sends it; the menu scripts or a keyboard
        // adapter may.
        ["keyboard arrow"] =
        [
            "C2C_WASD_CHANGE_RESOURCE",
        ],
        // Requests of match, replay and result screens the menus do not have yet (the jump-ball key, whose handler
        // does nothing, the replay's shake, the computer's take-over, the switch
        // of character, fight again, the result's resending, the reconnection).
        ["menus"] =
        [
            "L2C_DISCONNECT_SVC_MQ", "L2C_FADE_OUT_CAMERA", "L2C_FIGHT_IPSHOW", "L2C_FIGHT_JUMP_BALL_QTE",
            "L2C_HIDE_PVE_AI", "L2C_NEED_UPLOAD_PLAYER_FRAMES", "L2C_NOTIFY_FIGHT_RECONNECT",
            "L2C_NOTIFY_PVP_GAME_OVER", "L2C_ON_CLICK_FIGHT_AGAIN", "L2C_ON_PREVIEW_SKILL_DATA_CHANGED",
            "L2C_PVE_STAR_ACHIEVE_FINISHED", "L2C_REPLAY_MATCH_BEGIN", "L2C_SEND_RESULT_AGAIN",
            "L2C_SWITCH_PLAYER_REQUEST", "L2C_VIDEO_SKILL_SHAKE",
        ],
        // The update window's bare background, which the menus would show and hide around their own screens (the
        // desktop menus draw over it and never ask).
        ["update window"] =
        [
            "L2C_SET_UPDATE_UI_BG_VIS",
        ],
        // Stage changes whose starting side is not built: the behaviour-tree loading notice.
        ["flow"] =
        [
            "C2C_NOTIFY_LOAD_BEHAVIOR_TREE_START",
        ],
        // The end of a computer tree's scripted step in the tutorial: the trees send it from their generic event
        // task, and no tree of the default content has such a step yet.
        ["tutorial trees"] =
        [
            "C2C_TUTORAIL_AGENT_STEP_END",
        ],
        // The voice chat's notice that a voice message was uploaded (the tester panel keeps its id): the desktop has
        // no voice service to send it.
        ["voice upload"] =
        [
            "C2L_ON_UPLOAD_VOICE_FINISH",
        ],
    };

    /// <summary>Raised, never heard, by why.</summary>
    private static readonly Dictionary<string, string[]> RaisedOnly = new()
    {
        // Notices to menu screens the menus do not have yet (loading progress of a resource list, the players' name
        // marks' turn, the automatic quick talk's voice line, the focus change, store and account results, the speech
        // to text result, the story scenes' talk bubbles, over players and over the scene's 2D figures, which nothing
        // asks for yet, the team-mates' final-skill keys, the testers' volume report).
        ["menus"] =
        [
            "C2L_CHANGE_PLAYER_NAME_UI_ROTATION", "C2L_FIGHT_PLAYER_QUICK_TALK", "C2L_LOAD_RES_LIST_COMPLETE",
            "C2L_LOAD_RES_LIST_PROCESS", "C2L_ON_APP_FOCUS_CHANGE", "C2L_ON_APP_FOCUS_STOP_NET_WORK",
            "C2L_ON_FIGHT_STATISTICS_CHANGED", "C2L_ON_OBRIN_SESSION_ERROR", "C2L_PLAYER_AP_CHG",
            "C2L_PLAY_PVE_SPINE_TALK_BUBBLE", "C2L_PLAY_TALK_BUBBLE", "C2L_RECEIVE_VOICETOTXT_MSG",
            "C2L_SDK_LOGIN_RESULT", "C2L_SDK_SESSION_UPDATE", "C2L_SEND_FIGHT_FPS_DATA", "C2L_SEND_GS_BUY",
            "C2L_SKILL_AREA_ARROW_VISIBLE", "C2L_STOP_PVE_SPINE_TALK_BUBBLE", "C2L_STOP_TALK_BUBBLE",
            "C2L_TEAMMATE_SKILL_DATA_CHANGED",
        ],
        // Match announcements nobody listens for (the tutorial computer's waits, the end of a fade), and two whose
        // only handler does nothing (the start of a fade and of a lay-up).
        ["presentation"] =
        [
            "C2V_TUTORAIL_AGENT_END_WAIT", "C2V_TUTORAIL_AGENT_START_WAIT", "END_FADE_IN", "OnLayupStart",
            "START_FADE_IN",
        ],
        // The guide's notices to their menu screens, which the menus do not have (the health notice, the guide's
        // completed steps, a guided match to start), and the practice's request to start its court, which the
        // lobby's practice entry enters itself.
        ["guide and practice"] =
        [
            "C2L_HIDE_HEALTH_NOTICE", "C2L_TOURIST_FIGHT", "C2L_TOURIST_STEP_COMPLETE",
            "C2L_TOURIST_STEP_TRIGGER_SUCCESS", "C2L_TOURIST_TOURIST_COMPLETE", "L2C_BEGIN_ENTER_PRACTICE_LEVEL",
        ],
        // Notices nothing on the game side waits for yet (the scene's interface root, the end of the behaviour-tree
        // loading, the level's player data).
        ["flow"] =
        [
            "C2C_INIT_SCENE_UI_ROOT", "C2C_NOTIFY_LOAD_BEHAVIOR_TREE_OVER", "L2C_PVE_MAN_MACHINE_PLAYER_DATA",
        ],
    };

    private static string Check(IEnumerable<string> found, Dictionary<string, string[]> known, string what)
    {
        var listed = known.Values.SelectMany(v => v).ToHashSet(StringComparer.Ordinal);
        var now = found.ToHashSet(StringComparer.Ordinal);
        var fresh = now.Where(n => !listed.Contains(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var gone = listed.Where(n => !now.Contains(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var text = "";
        if (fresh.Count > 0)
        {
            text += what + ", not in the list:\n  " + string.Join("\n  ", fresh) + "\n";
        }
        if (gone.Count > 0)
        {
            text += "Listed as " + what + " but no longer so (take them off the list):\n  " + string.Join("\n  ", gone) + "\n";
        }
        return text;
    }

    [Fact]
    public void Every_event_listened_for_is_raised_and_every_event_raised_is_heard()
    {
        var ends = Game.Value;
        var heardOnly = ends.Heard.Keys.Where(n => !ends.Raised.ContainsKey(n));
        var raisedOnly = ends.Raised.Keys.Where(n => !ends.Heard.ContainsKey(n));
        var report = Check(heardOnly, HeardOnly, "heard and never raised") + Check(raisedOnly, RaisedOnly, "raised and never heard");
        Assert.True(report.Length == 0, report);
    }

    // The check on a small catalogue: removing the one raise of a heard name is caught, a name kept in a
    // variable and sent later counts as raised, and a subsystem's own constant for a name counts as the name.
    [Fact]
    public void Removing_the_raise_of_a_heard_event_is_caught()
    {
        var catalogue = EventWiring.Catalogue("""
            public static readonly string C2V_SERVE = "C2V_SERVE";
            public static readonly string L2C_START = "L2C_START";
            public static readonly string C2L_LATER = "C2L_LATER";
            public static readonly string C2L_GUIDE = "C2L_GUIDE";
            """);
        (string, string)[] wired =
        [
            ("View.cs", "match.Registry(VTEvents.C2V_SERVE, OnServe);\n_events.BindEvent(VTEvents.C2L_LATER, OnLater, true);"),
            ("Logic.cs", "// VTEvents.C2V_SERVE in a comment raises nothing\nModelMatch.Instance.DispatchForView(VTEvents.C2V_SERVE, null);\nvar later = VTEvents.C2L_LATER;"),
            ("lobby.lua", "CS.Game.AddListener(\"L2C_START\", f)\n{ id = \"go\", event = \"L2C_START\" }"),
            ("GuideEvents.cs", "public const string TOLD = \"C2L_GUIDE\";"),
            ("Guide.cs", "_events.BindEvent(GuideEvents.TOLD, OnTold, true);\nModelMatch.Instance.Dispatch(GuideEvents.TOLD, step);"),
        ];
        var ends = EventWiring.Read(catalogue, wired);
        Assert.Equal(new[] { "C2L_GUIDE", "C2L_LATER", "C2V_SERVE", "L2C_START" }, ends.Heard.Keys.Where(ends.Raised.ContainsKey));
        Assert.Equal(new[] { "Guide.cs:1" }, ends.Heard["C2L_GUIDE"]);
        Assert.Equal(new[] { "Guide.cs:2" }, ends.Raised["C2L_GUIDE"]);

        var cut = wired.Select(f => (f.Item1, f.Item2.Replace("ModelMatch.Instance.DispatchForView(VTEvents.C2V_SERVE, null);", ""))).ToList();
        var broken = EventWiring.Read(catalogue, cut);
        Assert.Equal(new[] { "C2V_SERVE" }, broken.Heard.Keys.Where(n => !broken.Raised.ContainsKey(n)));
        Assert.Equal(new[] { "View.cs:1" }, broken.Heard["C2V_SERVE"]);
    }
}
