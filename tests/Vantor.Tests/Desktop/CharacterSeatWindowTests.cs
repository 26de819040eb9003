using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The start option naming the user's character, in the window (CI runs the tests under Xvfb; without a display
/// there is nothing to look at): the user, seated as the character, plays from the lobby into the story match and,
/// with his final skill's bar full, presses its key where the move is offered: with the ball (called for from a
/// computer team-mate), beside the opponent holding it, or while a team-mate has it. The move's first state is
/// entered, and the court around his figure changes between the frames before and after. The testers' debug
/// command fills every bar; one row waits for the bar to fill in play.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class CharacterSeatWindowTests
{
    private const int Attempts = 10;

    // One seeded match on the fixed step plays the same on every run: a second play would only repeat the first.
    private const int MatchesAtMost = 1;

    // Several windows at once, each on a virtual screen of its own: one after the other they would take half an hour.
    private const int AtOnce = 4;

    private static readonly object[][] Rows =
    [
        // character, where the final skill is offered, the state class of its first state, the bar filled by the debug command
        [1001, "self", "PS_ORV_BouncePass", true],
        [1002, "opponent", "PS_LODN_FlyIntercept", true],
        [1003, "self", "PS_QORN_StepbackShoot", true],
        [1004, "self", "StateDURTurnBreak", true],
        [1005, "self", "PS_CORV_CrotchBreak", true],
        [1006, "self", "PS_DORN_WindMillDunk", true],
        [1007, "self", "StateWILDFlyDunk", true],
        [1008, "self", "PS_ALDO_Vantor", true],
        [1009, "self", "PS_ULM_HookShoot", true],
        [1010, "team", "PS_PVO_TurnDunkAskBall", true],
        [1011, "opponent", "StateBlockCatch", true],
        [1012, "self", "PS_KOR_MagicShoot", true],
        [1013, "self", "PS_QORN_StepbackShoot", true],
        [1014, "self", "PS_NEV_ShadowBreak", true],
        [1015, "self", "PS_BELO_BackBreak", true],
        [1016, "self", "PS_RVK_BackBreak", true],
        [1017, "self", "PS_GALO_Break", true],
        [1018, "self", "PS_SOLN_StepShoot", true],
        [1019, "self", "PS_MIRA_FastBreakReady", true],
        [1020, "self", "PS_OLVR_CrossoverShoot_Break", true],
        [1021, "self", "StateFENKeyShoot", true],
        [1022, "self", "PS_TASKA_FlashShoot", true],
        [1023, "self", "StateHULanePass", true],
        [1024, "opponent", "StateFastSteal", true],
        [1025, "self", "StateSARNViolenceDunk", true],
        [1026, "self", "StateESTOEuroStep", true],
        // the bar filled by a minute of play
        [1019, "self", "PS_MIRA_FastBreakReady", false],
    ];

    private static readonly Lazy<Dictionary<string, Task<WindowRuns.Run>>> Runs = new(StartAll);

    public static IEnumerable<object[]> Seats => Rows;

    [SkippableTheory]
    [MemberData(nameof(Seats))]
    public async Task The_user_seated_as_the_character_casts_his_final_skill_from_its_key(int character, string where, string state, bool debugCharge)
    {
        WindowDisplay.Require();
        var (run, dir) = await Runs.Value[Key(character, debugCharge)];
        string Shot(string name) => Path.Combine(dir, name + ".png");
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("stage entered: SinglePVEStage", run.StdOut, StringComparison.Ordinal);
        // Every icon the character's keys asked for was in the atlas.
        Assert.DoesNotContain("GetSpirte is null", run.StdOut, StringComparison.Ordinal);
        // The first attempt whose press entered the move.
        var cast = Enumerable.Range(1, Attempts).FirstOrDefault(i => Entered(run.StdOut, "a" + i).Contains(state));
        Assert.True(cast > 0, where + ": no press entered " + state + ": " + string.Join(" | ", Enumerable.Range(1, Attempts).Select(i => string.Join(' ', Entered(run.StdOut, "a" + i)))));
        var (x, y) = Place(run.StdOut, "b" + cast);
        var before = PngImage.Load(Shot("b" + cast));
        var after = PngImage.Load(Shot("a" + cast));
        Assert.True(before.ChangedPixels(after, x - 80, y - 160, x + 80, y + 40) > 50, "nothing changed around the user's figure at " + x + "," + y);
    }

    private static string Key(int character, bool debugCharge) => character + (debugCharge ? "" : " in play");

    /// <summary>
    /// Every seat's run, started at the first look. The computer decides when the ball comes his way: the match's
    /// seed gives him the chance within ten tries.
    /// </summary>
    private static Dictionary<string, Task<WindowRuns.Run>> StartAll()
    {
        var seats = Rows.ToDictionary(r => Key((int)r[0], (bool)r[3]), r => ((int)r[0], (string)r[1], (string)r[2], (bool)r[3]));
        return WindowRuns.StartAll(
            "seat",
            seats.Keys,
            AtOnce,
            MatchesAtMost,
            (key, dir, display) =>
            {
                var (character, where, state, debugCharge) = seats[key];
                return Play(character, where, state, debugCharge, dir, display);
            },
            (key, result) => Enumerable.Range(1, Attempts).Any(i => Entered(result.StdOut, "a" + i).Contains(seats[key].Item3)));
    }

    /// <summary>
    /// From the lobby into the story match, then a few tries: get where the final skill is offered, probe, press its
    /// key, probe again; the game ends at the first try that entered the move.
    /// </summary>
    private static DesktopProcess.Result Play(int character, string where, string state, bool debugCharge, string dir, string? display)
    {
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000001", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening",
            // Every bar full at once, or a minute of play for one bar to fill.
            debugCharge ? "debug ForceSkillNoCD" : "wait-match 63",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            lines.AddRange(where switch
            {
                // Pass the ball away when he has it, call for it once a team-mate has it, and take the catch: one
                // seed on the fixed step plays the same match every run, so each wait gets what it waits for.
                "self" => new[] { "give-ball 30", "call-ball 3000", "wait-frames 30" },
                // Give the ball up with a shot when he has it, then run to the opponent holding it.
                "opponent" => new[] { "hold J 20", "wait-ball opponent 1500", "chase-ball 90" },
                // Toward the hoop while a team-mate has the ball: given up first when he holds it, or every try
                // would wait out its whole wait for a team-mate to have it.
                _ => new[] { "give-ball 30", "wait-ball team 1500", "hold W 60" },
            });
            lines.AddRange(new[] { "probe b" + i, "shot " + Shot("b" + i), "press I", "wait-match 0.1", "shot " + Shot("a" + i), "probe a" + i, "quit-if-entered " + state, "wait-frames 120" });
        }
        lines.Add("quit");
        var script = Path.Combine(dir, "seat.script");
        File.WriteAllLines(script, lines);
        // Ten tries of up to about 1,100 frames each, drawn at half speed or less while other windows share the machine.
        return DesktopProcess.RunScript(dir, script, ["--character", character.ToString(CultureInfo.InvariantCulture), "--match-seconds", "300"], TimeSpan.FromMinutes(9), display);
    }

    private static List<string> Entered(string stdout, string name) => WindowRuns.Entered(stdout, name);

    /// <summary>The controlled player's place on the screen from a "probe NAME: ... at screen X Y" line.</summary>
    private static (int X, int Y) Place(string stdout, string name)
    {
        var line = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));
        var words = line.Split(' ');
        var i = Array.IndexOf(words, "screen");
        return (int.Parse(words[i + 1], CultureInfo.InvariantCulture), int.Parse(words[i + 2], CultureInfo.InvariantCulture));
    }
}
