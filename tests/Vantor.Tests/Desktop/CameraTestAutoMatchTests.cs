using Vantor.App;
using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The camera test match entered from the lobby's event with no options, headless; and the camera work never
/// changes the match: the same match hashes the same with the view running and with no view at all.
/// </summary>
[Collection("Match")]
public sealed class CameraTestAutoMatchTests
{
    private static T WithDataFolder<T>(Func<string, T> run)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-camera-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (new ConsoleCapture())
            {
                return run(dir);
            }
        }
        finally
        {
            // The road loaded the whole content, the practice tables too: later tests start without them.
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_options_the_camera_test_is_a_vertical_court_match_with_the_training_characters_an_idle_user_and_a_referee()
    {
        var (line, facts) = WithDataFolder(dir =>
        {
            using var road = new HeadlessRoad("camera", 2, Path.Combine(dir, "road"));
            road.Driver.MaxFrames = 240;
            road.StepToFirstMatchFrame();
            var match = ModelMatch.Instance;
            var logic = Assert.IsType<MatchLogicCameraTest>(match.MatchLogic);
            // The user's player is driven by no tree: it has no agent, or one whose tree is empty.
            var userTree = logic.TryGetPlayerAgent(match.SelfGuid, out var agent) && agent != null ? agent.CurrentBtNamePath : "";
            // Each player's position and team: the user holds position 0, the section's rows positions 1 to 5.
            var places = match.AllPlayer.Select(p => (p.pvpPos, p.teamId)).OrderBy(p => p.pvpPos).ToArray();
            var facts = (logic.MatchType, logic.CourtType, Places: places, UserTree: userTree,
                Stage: VantorMain.Instance!.FSM.currState?.GetType(), Referee: ViewMatch.Instance?.Referee != null,
                Camera: ViewMatch.Instance?.MainCamera?.CurCameraAnim?.GetType());
            return (road.PlayToEnd(), facts);
        });
        Assert.Equal(EMatchType.CAMERA_TEST, facts.MatchType);
        // Three a side in the camera test always plays the vertical full court, whatever the camera setting.
        Assert.Equal(ECourtType.VerticalFull, facts.CourtType);
        // Three a side: the user with the shipped training section's two team-mates (even positions), against its
        // three opponents (odd positions).
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, facts.Places.Select(p => p.pvpPos));
        var userTeam = facts.Places[0].teamId;
        Assert.All(facts.Places, p => Assert.Equal(p.pvpPos % 2 == 0, p.teamId == userTeam));
        Assert.Equal(3, facts.Places.Count(p => p.teamId == userTeam));
        Assert.Equal("", facts.UserTree);
        Assert.Equal(typeof(CameraTestMatchStage), facts.Stage);
        Assert.True(facts.Referee);
        Assert.Equal(typeof(CameraAnimationConfigVerticalFullFollow), facts.Camera);
        // Free play has no clock: the frame limit ends it.
        Assert.Matches(@"^match result: \d+-\d+ frames 240 hash [0-9a-f]{16}$", line);
    }

    // On the training-like courts the view's input collector sends the (idle) person's input into the match by
    // design; it is switched off here, so that what runs is the presentation: players, ball, referee and camera.
    [Theory]
    [InlineData("pve", 3)]
    [InlineData("camera", 1)]
    public void A_match_hashes_the_same_with_the_view_and_its_camera_running_and_with_no_view(string kind, int seed)
    {
        string Play(bool withView) => WithDataFolder(dir =>
        {
            using var road = new HeadlessRoad(kind, seed, Path.Combine(dir, "road"), withView);
            road.Driver.MaxFrames = 600;
            for (var i = 0; i < 100_000 && withView && ViewMatch.Instance == null; i++)
            {
                road.Step();
            }
            if (withView)
            {
                Assert.Equal(0, road.Driver.FramesApplied);
                ViewMatch.Instance!.InputCom.Enabled = false;
            }
            road.StepToFirstMatchFrame();
            Assert.Equal(withView, ViewMatch.Instance?.MainCamera?.CurCameraAnim != null);
            return road.PlayToEnd();
        });
        // A first run absorbs what earlier tests may have left in the shared match state.
        Play(true);
        Assert.Equal(Play(true), Play(false));
    }
}
