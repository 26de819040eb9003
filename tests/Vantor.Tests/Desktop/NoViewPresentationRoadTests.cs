using Vantor.Platform.Storage;
using Vantor.Desktop;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A headless match played with no view shows nothing while it runs (no canvas order, no effects), and the world
/// shows again once the match is over, so the result screen and what follows are ordered and hit as in any run.
/// A match with a view shows all along.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class NoViewPresentationRoadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_world_shows_nothing_only_while_a_match_without_a_view_runs(bool withView)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (new ConsoleCapture())
            {
                using var road = new HeadlessRoad("pve", 7, Path.Combine(dir, "road"), withView);
                Assert.True(road.World.Presents);
                road.StepToFirstMatchFrame();
                Assert.Equal(withView, road.World.Presents);
                for (var i = 0; i < 300; i++)
                {
                    road.Step();
                }
                Assert.Equal(withView, road.World.Presents);
                // The match's end (its result screen comes with it) shows the world again.
                Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.GAME_OVER, null);
                Assert.True(road.World.Presents);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
