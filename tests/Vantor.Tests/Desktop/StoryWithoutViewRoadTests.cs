using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View.Story;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The lobby's story match on the headless road with no match view (as `--headless` plays it): its story has no
/// figures to pose and no camera to move, but it still comes to its end, the match goes on to its jump ball and its
/// end, and nothing waits for a talk that no screen shows.
/// </summary>
[Collection("Match")]
public sealed class StoryWithoutViewRoadTests
{
    [Fact]
    public void A_story_without_a_match_view_ends_and_its_match_plays_to_the_end()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-story-noview-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var console = new ConsoleCapture();
            // The story manager outlives a run of the game (one a process): made before this road's world, as a
            // process that played a match before meets it.
            _ = StoryManager.Instance;
            using (var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: false))
            {
                for (var i = 0; i < 100_000 && Vantor.Lua.XLuaStart.Instance?.IsRunning != true; i++)
                {
                    road.Step();
                }
                // The entry the lobby's story match button names, before the match asks the menus for its opening.
                Vantor.Lua.XLuaStart.Instance!.DoString("GL.Data.CurrentMatch = 'pve'");
                try
                {
                    var story = StoryManager.Instance;
                    var began = -1;
                    var ended = -1;
                    for (var i = 0; i < 20_000 && ended < 0; i++)
                    {
                        road.Step();
                        if (began < 0 && story.IsInStory)
                        {
                            began = i;
                        }
                        else if (began >= 0 && !story.IsInStory)
                        {
                            ended = i;
                        }
                    }
                    Assert.True(began >= 0, "the story match played no story");
                    Assert.True(ended >= 0, $"the story begun at frame {began} had not ended 20,000 frames later");
                    // The match then runs on to its own end.
                    var line = road.PlayToEnd(200_000);
                    Assert.StartsWith("match result:", line);
                }
                finally
                {
                    Vantor.Lua.XLuaStart.Instance!.DoString("GL.Data.CurrentMatch = nil");
                }
            }
        }
        finally
        {
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
