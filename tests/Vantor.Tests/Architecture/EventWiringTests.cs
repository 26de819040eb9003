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
        // The testers' console's report button (the tester panel's own) and the phone's pause, whose handler is
        // empty by its description: no menu of the game asks for them.
        ["services"] =
        [
            "L2C_SHOW_COMMIT_BTN", "PAUSE_GAME",
        ],
        // The phones' embedded web page (its open request from game code, its refresh, and the root's open
        // request): the desktop has no web view, the menus' notices open pages through the system's handler.
        ["web page"] =
        [
            "C2C_VELLUM_OPEN_URL", "C2L_UNIWEB_REFRESH", "L2C_UNIWEB_OPEN_URL",
        ],
        // Handlers that do nothing by their own description (the room's voice begin and end, the home and login
        // music, the jump ball's key): a menu sending them would change nothing.
        ["empty handlers"] =
        [
            "L2C_CUSTOM_FIGHT_ROOM_VOICE_BEGIN", "L2C_CUSTOM_FIGHT_ROOM_VOICE_END", "L2C_ENTER_HOME_WINDOW",
            "L2C_ENTER_LOGIN_WINDOW", "L2C_FIGHT_JUMP_BALL_QTE",
        ],
        // Effect requests the view answers and no code of the game makes (the queued form of an effect under a
        // parent, whose immediate form the opening raises; the NERR effect).
        ["presentation"] =
        [
            "C2V_PLAY_EFFECT_WITH_PARENT_SET", "NERR_EFFECT",
        ],
        // Requests that would change play, which stays as it is: the disturbance that sets off an active
        // defence, the story's star end (it ends the match).
        ["play"] =
        [
            "C2C_DISPATCH_DISURB", "L2C_PVE_STAR_ACHIEVE_FINISHED",
        ],
        // Told by a server this project has no loopback of (the match's frames to upload, a reconnection offer).
        ["servers"] =
        [
            "L2C_NEED_UPLOAD_PLAYER_FRAMES", "L2C_NOTIFY_FIGHT_RECONNECT",
        ],
        // Requests of screens the menus do not have yet: the end of a transition's mask (no Part says which
        // screen ends it).
        ["menus"] =
        [
            "L2C_FADE_OUT_CAMERA",
        ],
        // Stage changes whose starting side is not built: the behaviour-tree loading notice.
        ["flow"] =
        [
            "C2C_NOTIFY_LOAD_BEHAVIOR_TREE_START",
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
        // Match announcements nobody listens for: a lay-up's start, whose view handler does nothing by its
        // description.
        ["presentation"] =
        [
            "OnLayupStart",
        ],
        // The end of the behaviour-tree loading: nothing on the game side waits for it yet.
        ["flow"] =
        [
            "C2C_NOTIFY_LOAD_BEHAVIOR_TREE_OVER",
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
