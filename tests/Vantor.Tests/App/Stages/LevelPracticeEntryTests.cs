using Vantor.App;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Practice;

namespace Vantor.Tests.App.Stages;

/// <summary>The lobby's "Level practice" on the headless road, with the game's own practice tables.</summary>
[Collection("Match")]
public sealed class LevelPracticeEntryTests
{
    // The entry enters its section's practice, which announces its level; the lobby starts the court from that
    // announcement, the practice being entered already (the court is asked without a section).
    [Fact]
    public void The_lobby_starts_the_practice_court_from_the_practices_announcement()
    {
        using var road = new WaitingMatchStageTests.Road();
        var announced = new List<object?>();
        var asked = new List<object?>();
        Action<object?> onAnnounced = announced.Add;
        Action<object?> onAsked = asked.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL, onAnnounced, true);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, onAsked, true);
        try
        {
            Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.practice"), "no Level practice entry in the lobby");
            road.Frames(2);
            Assert.Equal(EStage.LevelPractice, road.Stage);
            Assert.Equal(new object?[] { "practice_level" }, announced);
            Assert.Equal(new object?[] { null }, asked);
            Assert.NotNull(PracticeHelper.Instance.GetCurrentStep());
            Assert.Equal("overlay", road.Lua("return GL.UI.UIStack.Current()"));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL, onAnnounced);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, onAsked);
        }
    }

    // The level's first step waits for a touch of the court. Its court stood set up but not still: the clock ran
    // and the computer player stole the ball and shot before the user had started. Now the opening puts the step's
    // players and ball in place and the court holds there (no frame, no clock, no computer player) until the touch;
    // then the next step's timed clock starts from its full length.
    [Fact]
    public void The_level_holds_its_court_set_up_until_the_touch_and_its_clock_starts_after_it()
    {
        using var road = new WaitingMatchStageTests.Road();
        Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.practice"), "no Level practice entry in the lobby");
        var match = ModelMatch.Instance;
        for (var i = 0; i < 3000 && match.MatchLogic is not { MatchType: EMatchType.PRACTICE_LEVEL, CurrentState: EMatchState.GameRunning }; i++)
        {
            road.Frames(1);
        }
        Assert.True(match.MatchLogic is { CurrentState: EMatchState.GameRunning }, "the practice court's game never ran in 3000 frames");
        var practice = PracticeHelper.Instance;
        Assert.Equal(11, practice.GetCurrentStep()?.Id);
        // A few frames for the opening's placements to be walked, then ten seconds of waiting.
        road.Frames(10);
        var logic = match.MatchLogic!;
        var frames = match.ServerFrameCount;
        var clock = logic.GamePassedTime;
        string Court() => string.Join(" ", match.AllPlayer.Select(p => $"{p.pvpPos}:{p.lastFrame.position}")) + " ball " + match.BallPosition;
        var court = Court();
        road.Frames(300);
        Assert.Equal(11, practice.GetCurrentStep()?.Id);
        Assert.Equal((frames, clock, court), (match.ServerFrameCount, logic.GamePassedTime, Court()));
        // The step's own set-up is what stands: the user at his spot with the ball.
        var user = match.AllPlayer.Single(p => p.pvpPos == 0);
        Assert.Equal(new IVector3(0, 0, -50000), user.lastFrame.position);
        Assert.Same(user, match.BallOwner);

        // The touch starts the level: the walk's step, its 30 s clock running from the start, and play going on.
        road.World.Input.SetPointer(new System.Numerics.Vector2(900, 300), true);
        road.Frames(2);
        road.World.Input.SetPointer(new System.Numerics.Vector2(900, 300), false);
        road.Frames(60);
        Assert.Equal(12, practice.GetCurrentStep()?.Id);
        Assert.Equal(300000, logic.GameMaxTime);
        Assert.True(match.ServerFrameCount > frames + 50, $"the court played {match.ServerFrameCount - frames} frames in the two seconds after the touch");
        Assert.InRange(logic.GamePassedTime, 10000, 30000);
    }

    // A practice entered whose court never came (or was left without leaving the practice) must not hold another
    // match: the level's first step holds the game, and a story's figures held with it stayed in their story.
    [Fact]
    public void A_practice_left_entered_holds_no_match_against_the_computer()
    {
        using var road = new WaitingMatchStageTests.Road();
        var practice = PracticeHelper.Instance;
        practice.EnterPractice(PracticeType.Basic);
        try
        {
            Assert.True(practice.CheckPauseGame(), "the level's first step no longer holds the game: this check shows nothing");
            Assert.True(Vantor.Platform.Ui.UiCanvas.Of(road.World).Click("lobby.manmachine"), "no 5 vs 5 computer entry in the lobby");
            var match = ModelMatch.Instance;
            for (var i = 0; i < 3000 && match.MatchLogic is not { MatchType: EMatchType.PVE, CurrentState: EMatchState.GameRunning }; i++)
            {
                road.Frames(1);
            }
            Assert.True(match.MatchLogic is { MatchType: EMatchType.PVE, CurrentState: EMatchState.GameRunning }, "the match against the computer never ran its game in 3000 frames");
            var steps = Vantor.Core.Composition.Need<IMatchModeSteps>.Answer;
            Assert.False(steps.CheckPauseGame());
            Assert.False(steps.IsMatchFrozen);
            var frames = match.ServerFrameCount;
            road.Frames(90);
            Assert.True(match.ServerFrameCount > frames + 60, $"the match played {match.ServerFrameCount - frames} frames in three seconds");
        }
        finally
        {
            practice.ExitPractice();
        }
    }
}
