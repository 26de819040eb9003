using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;
using Vantor.View.Story;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The lobby's story match, headless with the match view up: its story binds each player actor of the row to the
/// figure of the player who plays that character, whichever seat he has, poses him where the film says, keeps the
/// others out of sight, and gives every figure back to the match at the story's end.
/// </summary>
[Collection("Match")]
public sealed class StoryRoadTests
{
    // The window's fight keys open when the match view's first frames have run, before or after the story began.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_story_binds_its_player_actors_by_character_and_the_match_takes_every_figure_back_at_its_end(bool keysBeforeStory)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-story-road-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var console = new ConsoleCapture();
            using (var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: true))
            {
                // The auto match goes to its match from the lobby without a click: the menus are told the entry the
                // lobby's story match button would have named, before the match asks them for its opening.
                for (var i = 0; i < 100_000 && Vantor.Lua.XLuaStart.Instance?.IsRunning != true; i++)
                {
                    road.Step();
                }
                Vantor.Lua.XLuaStart.Instance!.DoString("GL.Data.CurrentMatch = 'pve'");
                try
                {
                    // A headless road opens no fight keys (nobody presses them); the window's are opened on its view.
                    for (var i = 0; i < 100_000 && ViewMatch.Instance == null; i++)
                    {
                        road.Step();
                    }
                    var story = StoryManager.Instance;
                    Assert.False(story.IsInStory);
                    var keys = keysBeforeStory ? FightControlWindow.Open(road.World, ViewMatch.Instance!.SceneObject) : null;
                    for (var i = 0; i < 100_000 && story.CurrentCutscene is not { IsPlaying: true }; i++)
                    {
                        road.Step();
                    }
                    keys ??= FightControlWindow.Open(road.World, ViewMatch.Instance!.SceneObject);
                    road.Step();
                    Assert.True(story.IsInStory);
                    var cut = story.CurrentCutscene!;
                    var view = ViewMatch.Instance!;
                    var row = Vantor.Configuration.Config.PveStoryData![1];
                    Assert.Equal(row.storys.Count + 1, cut.GroupCount);

                    var posed = new List<ViewPlayer>();
                    for (var i = 0; i < row.storys.Count; i++)
                    {
                        var actor = row.storys[i];
                        var group = cut.Groups[i + 1];
                        if (actor.type != 1)
                        {
                            Assert.NotNull(group.Actor); // the free ball's copy
                            continue;
                        }
                        var figure = view.GetViewPlayerByPlayerId(actor.id);
                        Assert.NotNull(figure);
                        Assert.Equal(actor.id, figure!.Model.currentPlayerID);
                        Assert.Same(figure.SceneObject, group.Actor);
                        Assert.True(figure.InStory);
                        posed.Add(figure);
                    }
                    Assert.NotEmpty(posed);
                    // A binding by seat would have taken the first players of the line-up; the row names characters
                    // that sit apart (the user's captain and the visitors').
                    Assert.Contains(posed, f => f.Model.teamId != posed[0].Model.teamId);

                    // Played a moment, each posed figure stands where its group's track puts it.
                    for (var i = 0; i < 15; i++)
                    {
                        road.Step();
                    }
                    foreach (var figure in posed)
                    {
                        var group = cut.Groups.First(g => ReferenceEquals(g.Actor, figure.SceneObject));
                        group.Track!.Sample(cut.Time, out var position, out _);
                        var stands = figure.SceneObject.Transform.Position;
                        Assert.True(System.Numerics.Vector3.Distance(position, stands) < 0.01f,
                            $"{figure.Model.currentPlayerID} stands at {stands}, the film at {position}");
                    }
                    Assert.All(view.ViewPlayersInOrder.Where(f => !posed.Contains(f)), f => Assert.False(f.IsVisible));
                    // The court is the story's: the score board, the keys and the joystick have stepped aside.
                    var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
                    Assert.False(view.Board.IsShown);
                    // The film plays its own copy of the ball; the match's ball is not drawn beside it.
                    Assert.False(view.viewBall!.Visible, "the match's ball is drawn through the story");
                    Assert.False(keys.Root!.ActiveInHierarchy);
                    Assert.NotEqual(true, canvas.Find("JoystickPanel")?.Visible);
                    Assert.NotEqual(true, canvas.Find(ScoreBoard.PanelId)?.Visible);

                    for (var i = 0; i < 100_000 && !story.RunLogic; i++)
                    {
                        road.Step();
                    }
                    Assert.False(story.IsInStory);
                    road.Step();
                    Assert.All(view.ViewPlayersInOrder, f =>
                    {
                        Assert.False(f.InStory);
                        Assert.True(f.IsVisible, f.Model.currentPlayerID + " stays hidden after the story");
                    });
                    Assert.True(view.viewBall!.Visible, "the match's ball stays hidden after the story");
                    // The story took the scene's interface with it when it was asked for: the board comes back with
                    // the interface, when the jump ball's show camera is 1 s into its walk, before the keys do.
                    for (var i = 0; i < 100_000 && !view.Board.IsShown; i++)
                    {
                        road.Step();
                    }
                    Assert.True(view.Board.IsShown);
                    Assert.True(canvas.Find(ScoreBoard.PanelId)!.Visible);
                    Assert.False(keys.Root!.ActiveInHierarchy, "the board came back after the jump ball, not with the show's camera");
                    // The keys come back with the jump ball's end, the joystick with them.
                    for (var i = 0; i < 100_000 && !keys.Root!.ActiveInHierarchy; i++)
                    {
                        road.Step();
                    }
                    Assert.True(keys.Root!.ActiveInHierarchy);
                    road.Step();
                    Assert.True(canvas.Find("JoystickPanel")!.Visible);
                }
                finally
                {
                    // The menus' state outlives the road (one script state a process): the next road's match is no
                    // story match, even when a check above failed: the later roads played the story, and their checks
                    // that count frames from the opening failed one after another.
                    Vantor.Lua.XLuaStart.Instance!.DoString("GL.Data.CurrentMatch = nil");
                }
            }
            Assert.DoesNotContain(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error);
        }
        finally
        {
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
