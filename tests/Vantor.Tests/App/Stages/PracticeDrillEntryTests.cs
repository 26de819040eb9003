using Vantor.App;
using Vantor.Match.Model;
using Vantor.Match.Rules.Logics;
using Vantor.Modes.Practice;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// The lobby's "Practice drills" on the headless road (the window's road without a window), with the game's own
/// practice tables: the advanced section's first drill, three rebounds in five attempts, played by a user who does
/// not jump, to its report, and left with "Back".
/// </summary>
[Collection("Match")]
public sealed class PracticeDrillEntryTests
{
    private static readonly string[] Reports =
    [
        VTEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE, VTEvents.C2L_PRACTICE_ADVANCE_FAIL, VTEvents.C2L_PRACTICE_SECTION_COMPLETE,
        VTEvents.C2L_PRACTICE_STEP_COMPLETE,
    ];

    // Each missed rebound is counted once, the drill set up again after it (the opponent holding the ball on his
    // spot), and the third miss of three needed ends the drill lost; the bar shows it, and Back goes to the lobby
    // and out of the practice.
    [Fact]
    public void The_drills_entry_plays_the_rebound_drill_to_its_report_and_back_leaves()
    {
        using var road = new WaitingMatchStageTests.Road();
        // The road cleared the event centre before it started: a practice controller an earlier test made would
        // no longer hear that the court's scene is up. A fresh one reads the tables the road loaded.
        PracticeHelper.ResetInstance().InitComfig();
        var seen = new List<string>();
        var handlers = Reports.Select(n => (n, (Action<object?>)(o => seen.Add(n + " " + (o is int[] a ? string.Join(",", a) : o?.ToString()))))).ToList();
        foreach (var (n, h) in handlers)
        {
            EventDispatchCenter.Instance.Registry(n, h, true);
        }
        try
        {
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.drills"), "no Practice drills entry in the lobby");
            road.Frames(2);
            Assert.Equal(EStage.LevelPractice, road.Stage);
            var practice = PracticeHelper.Instance;
            Assert.Equal((int)PracticeType.Advance, practice.CurrentChooseType);
            Assert.Equal(21, practice.GetCurrentStep()?.Id);
            var drill = practice.GetModelByType(PracticeType.Advance)!;

            // Every refresh (the attempt's wait over) finds the opponent at position 1 with the ball again.
            var refreshHolders = new List<bool>();
            var waiting = false;
            for (var frame = 0; frame < 3000 && !drill.IsFinish; frame++)
            {
                road.Frames(1);
                if (waiting && !drill.IsReset)
                {
                    refreshHolders.Add(ModelMatch.Instance.BallOwner is { } owner && ReferenceEquals(owner, StepCourtSetUp.PlayerAt(1)));
                }
                waiting = drill.IsReset;
            }
            Assert.True(drill.IsFinish, $"the drill did not end in 3000 frames (court loaded: {practice.IsFinishLoadFight}): " + string.Join(" | ", seen));
            Assert.False(drill.IsSuccess);
            Assert.Equal(
                new[]
                {
                    VTEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE + " 0,1", VTEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE + " 0,2",
                    VTEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE + " 0,3", VTEvents.C2L_PRACTICE_ADVANCE_FAIL + " 0",
                },
                seen);
            Assert.Equal(3, refreshHolders.Count);
            Assert.All(refreshHolders, Assert.True);
            Assert.Equal("Drill failed: 0 done", canvas.Find("practice.top.text")?.Text);

            // A lost drill reports nothing more while the court runs on.
            road.Frames(120);
            Assert.Equal(4, seen.Count);
            Assert.True(canvas.Click("overlay.back"), "no Back button on the drill's court");
            for (var i = 0; i < 600 && road.Stage != EStage.Hall; i++)
            {
                road.Frames(1);
            }
            Assert.Equal(EStage.Hall, road.Stage);
            Assert.False(practice.IsInPractice);
            road.Frames(5);
            Assert.Equal("lobby", road.Lua("return GL.UI.UIStack.Current()"));
        }
        finally
        {
            foreach (var (n, h) in handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
        }
    }
}
