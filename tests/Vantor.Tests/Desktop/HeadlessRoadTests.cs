using Vantor.Core;
using Vantor.Desktop;
using Vantor.Lua;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The benchmark times the match through <see cref="HeadlessRoad"/>; its figures speak for <c>--auto-match</c> only
/// while both play the same match. The same kind and seed must end on the same result line (score, frames and the
/// hash of every player's frame), whole matches both.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class HeadlessRoadTests
{
    [Theory]
    [InlineData("pve5", 1)]
    [InlineData("pve", 7)]
    public void The_stepped_road_ends_with_the_programs_result_line(string kind, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        try
        {
            var printed = new StringWriter();
            string stepped;
            using (new ConsoleCapture())
            {
                Console.SetOut(printed);
                Assert.Equal(0, Program.Run(new DesktopOptions { Headless = true, AutoMatch = kind, Seed = seed }));
                using var road = new HeadlessRoad(kind, seed, Path.Combine(dir, "road"));
                road.StepToFirstMatchFrame();
                stepped = road.PlayToEnd();
            }
            var line = printed.ToString().Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("match result:", StringComparison.Ordinal));
            // A whole match: the configured game length of 33 ms frames, not a frame limit.
            Assert.Matches(@"^match result: \d+-\d+ frames 5\d{3} hash [0-9a-f]{16}$", line);
            Assert.Equal(line, stepped);
        }
        finally
        {
            Console.SetOut(stdout);
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    // A road given up part of the way (a check that stopped early) leaves nothing that holds the next one back.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(40)]
    [InlineData(90)]
    public void A_road_left_on_its_way_leaves_the_next_road_free(int framesBefore)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-").FullName;
        try
        {
            using (new ConsoleCapture())
            {
                string seen;
                using (var first = new HeadlessRoad("pve", 7, Path.Combine(dir, "first")))
                {
                    for (var i = 0; i < framesBefore; i++)
                    {
                        first.Step();
                    }
                    seen = string.Join(", ", first.Driver.StagesSeen);
                }
                using var next = new HeadlessRoad("pve", 7, Path.Combine(dir, "next"));
                var ex = Record.Exception(() => next.StepToFirstMatchFrame(3000));
                Assert.True(ex == null, $"after a road left at frame {framesBefore} ({seen}): {ex?.Message}");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // The match view only shows the match, also while it replays each goal: the same result line (the hash of every
    // player's frame) with the view, without it, and with the logic on a thread of its own, whose replay calls the
    // view still runs on the main thread. Seed 7 is one on which its input collection once took the automatic walk
    // into a skill area, started by the computer's press for the user's player, for the user's own activity: it ended
    // the computer's take-over, the user's slot got the scripted input for a frame and his agent started again.
    [Theory]
    [InlineData("pve", 7)]
    [InlineData("pve5", 1)]
    public void The_match_view_changes_nothing_in_the_match(string kind, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            (string Line, int Replays, int Thread) Play(bool withView, bool logicThread, string folder)
            {
                using var road = new HeadlessRoad(kind, seed, Path.Combine(dir, folder), withView);
                Vantor.App.SinglePVEStage.LogicThread = logicThread;
                try
                {
                    road.StepToFirstMatchFrame();
                    var shown = Vantor.View.ViewMatch.Instance?.MatchPresentation;
                    var line = road.PlayToEnd();
                    return (line, shown?.ReplaysStarted ?? 0, shown?.LastReplayThread ?? 0);
                }
                finally
                {
                    Vantor.App.SinglePVEStage.LogicThread = false;
                }
            }

            (string Line, int Replays, int Thread) viewed, bare, threaded;
            using (new ConsoleCapture())
            {
                viewed = Play(true, false, "view");
                bare = Play(false, false, "bare");
                threaded = Play(true, true, "thread");
            }
            Assert.Matches(@"^match result: [1-9]\d*-\d+ frames 5\d{3} hash [0-9a-f]{16}$|^match result: \d+-[1-9]\d* frames 5\d{3} hash [0-9a-f]{16}$", viewed.Line);
            Assert.Equal(viewed.Line, bare.Line);
            Assert.Equal(viewed.Line, threaded.Line);
            // Goals were replayed, on the main thread (the test's), the logic thread's calls handed over.
            var main = Environment.CurrentManagedThreadId;
            Assert.True(viewed.Replays > 0 && threaded.Replays > 0, $"replays: {viewed.Replays} on the frame loop, {threaded.Replays} with the logic thread");
            Assert.Equal(main, viewed.Thread);
            Assert.Equal(main, threaded.Thread);
            Assert.Equal(0, bare.Replays);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    // The Lua environment is one for the process; each road's menus add their event listeners to it again. Those of a
    // road that is gone must go with it: left on, every match played in the process added 16 listeners that ran the
    // old menus on each score and clock event (the warm frame allocated some 4 B more with every match).
    [Fact]
    public void Matches_played_one_after_another_leave_no_menu_listeners_behind()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            var listeners = new List<(int Script, int Clock, int Score)>();
            var results = new List<string>();
            using (new ConsoleCapture())
            {
                for (var m = 0; m < 3; m++)
                {
                    PlayOne(Path.Combine(dir, "m" + m), listeners, results);
                }
            }
            Assert.Equal(3, listeners.Count);
            Assert.True(listeners[0].Script > 0 && listeners[0].Clock > 0, "the menus listened to nothing");
            Assert.All(listeners, l => Assert.Equal(listeners[0], l));
            Assert.All(results, r => Assert.Equal(results[0], r));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void PlayOne(string folder, List<(int, int, int)> listeners, List<string> results)
    {
        using var road = new HeadlessRoad("pve", 7, folder);
        road.StepToFirstMatchFrame();
        listeners.Add((LuaGameApi.ListenerCount,
            KyEventCenter.HandlerCount("C2L_MATCH_TIME_CHG", false) + KyEventCenter.HandlerCount("C2L_MATCH_TIME_CHG", true),
            KyEventCenter.HandlerCount("C2L_LEFT_SCORE_CHG", false) + KyEventCenter.HandlerCount("C2L_LEFT_SCORE_CHG", true)));
        results.Add(road.PlayToEnd());
    }
}
