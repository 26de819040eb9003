using Vantor.Core;
using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Platform.Logging;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The user brings a second character to the quick match and switches to it early in the match; the rules carry
/// the switch out at the next change of possession and the view rebuilds the figure. The match view only shows
/// that: every frame's hash is the same with the view, without it, and with the logic on a thread of its own.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class CharacterSwitchRoadTests
{
    // Not on the court of a three-a-side quick match (the roster's first six are): the team may field him.
    private const int Bench = 1013;

    private const int SwitchAt = 90;

    private sealed class Run
    {
        public string[] Hashes = [];
        public string Result = "";
        public int SwitchedTo;
        public int CarriedOut;
        public int ViewFinished;
    }

    [Fact]
    public void A_match_with_a_character_switch_hashes_each_frame_alike_with_the_view_without_it_and_on_the_logic_thread()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-switch-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            Run viewed, bare, threaded;
            List<string> errors;
            using (var log = new ConsoleCapture())
            {
                viewed = Play(dir, withView: true, logicThread: false, "view");
                bare = Play(dir, withView: false, logicThread: false, "bare");
                threaded = Play(dir, withView: true, logicThread: true, "thread");
                errors = log.Lines.Where(l => l.Level == PlatformLogLevel.Error).Select(l => l.Text).ToList();
            }
            // A skin without a model of its own is drawn by the generated body: the switch is no error.
            Assert.Empty(errors);
            // The switch happened, to the bench's character, and the view told the menus its figure was rebuilt.
            foreach (var run in new[] { viewed, bare, threaded })
            {
                Assert.Equal((1, Bench), (run.CarriedOut, run.SwitchedTo));
            }
            Assert.True(viewed.ViewFinished > 0 && threaded.ViewFinished > 0, $"views finished: {viewed.ViewFinished}, {threaded.ViewFinished}");
            Assert.Equal(0, bare.ViewFinished);
            Assert.True(viewed.Hashes.Length > 1000, "frames hashed: " + viewed.Hashes.Length);
            Assert.Null(FirstDifference(viewed.Hashes, bare.Hashes));
            Assert.Null(FirstDifference(viewed.Hashes, threaded.Hashes));
            Assert.Equal(viewed.Result, bare.Result);
            Assert.Equal(viewed.Result, threaded.Result);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Run Play(string dir, bool withView, bool logicThread, string folder)
    {
        var run = new Run();
        var hashFile = Path.Combine(dir, folder + ".hashes");
        // Heard where the match raises them (the logic thread too): counted, nothing else.
        Action<object?> onList = o =>
        {
            if (o is object[] list)
            {
                foreach (var item in list)
                {
                    if (item is ViewSwitchPlayerData d && d.playerGUID == ModelMatch.Instance.SelfGuid)
                    {
                        Interlocked.Increment(ref run.CarriedOut);
                        run.SwitchedTo = d.playerId;
                    }
                }
            }
        };
        Action<object?> onFinished = _ => Interlocked.Increment(ref run.ViewFinished);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_START_SWITCH_PLAYER_LIST, onList, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SWITCH_PLAYER_FINISHED, onFinished, true);
        Vantor.App.SinglePVEStage.UserBench = [Bench];
        try
        {
            using var road = new HeadlessRoad("pve", 7, Path.Combine(dir, folder), withView);
            Vantor.App.SinglePVEStage.LogicThread = logicThread;
            road.Driver.HashFile = hashFile;
            road.Driver.SwitchAtFrame = SwitchAt;
            road.StepToFirstMatchFrame();
            run.Result = road.PlayToEnd();
        }
        finally
        {
            Vantor.App.SinglePVEStage.UserBench = null;
            Vantor.App.SinglePVEStage.LogicThread = false;
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_START_SWITCH_PLAYER_LIST, onList);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SWITCH_PLAYER_FINISHED, onFinished);
        }
        run.Hashes = File.ReadAllLines(hashFile);
        return run;
    }

    private static string? FirstDifference(string[] a, string[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        for (var i = 0; i < n; i++)
        {
            if (a[i] != b[i])
            {
                return "line " + i + ": " + a[i] + " vs " + b[i];
            }
        }
        return a.Length == b.Length ? null : "frames " + a.Length + " vs " + b.Length;
    }
}
