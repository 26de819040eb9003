using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The single-clip opening show in a whole match against the computer, with the match view up: when the walk to
/// the jump ball begins, the show of the jump ball's layout takes every player's figure on the rig that walks the
/// place the match walks him to, walks it there, and gives it back when the walk is over, where the match stands him.
/// </summary>
[Collection("Match")]
public sealed class OpeningShowRoadTests
{
    [Theory]
    [InlineData("pve", "opening_show_3v3full", 6)]
    [InlineData("pve5", "opening_show_5v5full", 10)]
    public void The_opening_show_holds_each_figure_on_its_places_rig_through_the_walk_and_gives_it_back_where_the_match_stands_it(
        string kind, string asset, int players)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-opening-show-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var console = new ConsoleCapture();
            using (var road = new HeadlessRoad(kind, 1, Path.Combine(dir, "road"), withView: true))
            {
                for (var i = 0; i < 100_000 && ViewMatch.Instance?.SingleClipShow == null; i++)
                {
                    road.Step();
                }
                var view = ViewMatch.Instance!;
                var show = view.SingleClipShow!;
                Assert.StartsWith(asset, show.SceneObject.Name, StringComparison.Ordinal);
                Assert.Equal(players, view.viewPlayers.Count);

                // Each figure on the rig of the actor that walks his jump-ball place (the left team's places from 0,
                // the right team's from the layout's offset).
                var data = ModelMatch.Instance.MatchLogic!.JumpBallLogicData!;
                var places = data.SortedPlayer_L.Select((p, i) => (p, i)).Concat(data.SortedPlayer_R.Select((p, i) => (p, i + data.RightLayoutOffset)));
                foreach (var (p, place) in places)
                {
                    var figure = view.GetViewPlayerByGuid(p.guid)!;
                    Assert.True(figure.HeldByShow, "player " + p.guid + " is not held");
                    Assert.Same(show.ActorAgent[OpeningShowSlots.ActorOfPlace(place, data.RightLayoutOffset)].SceneObject, figure.SceneObject.Parent);
                    // Walking in, on the view's own walk (the figures have no clip of the bare name).
                    Assert.Equal(ViewBasicAnimations.Walk, figure.CurrentAnimName);
                }

                // Through the walk the figures keep with the players the match walks (the view trails the match's
                // frames by one; on the engine's clock, which the headless run steps 25 ms for each 33 ms frame, the
                // show fell 0.88 m behind), and the show ends with the walk.
                var steps = 0;
                var farthest = 0f;
                for (; steps < 2_000 && view.SingleClipShow != null; steps++)
                {
                    road.Step();
                    farthest = Math.Max(farthest, Farthest(view));
                }
                Assert.Null(view.SingleClipShow);
                Assert.True(farthest < 0.2f, $"a figure went {farthest} m from his player during the walk");

                // Given back where the match stands them: none held, none walking back from where the show took him.
                road.Step();
                Assert.All(view.viewPlayers.Values, f => Assert.False(f.HeldByShow));
                for (var i = 0; i < 10; i++)
                {
                    Assert.True(Farthest(view) < 0.05f, $"{i} frames after the show a figure stands {Farthest(view)} m from his player");
                    road.Step();
                }
            }
            Assert.DoesNotContain(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error);
            Assert.DoesNotContain(console.Lines, l => l.Text.Contains("opening show", StringComparison.Ordinal));
        }
        finally
        {
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    // Content without the show's asset: the match opens without the show, says so once, and no figure is held.
    [Fact]
    public void Without_its_asset_the_match_opens_without_the_show_and_says_so_once()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-opening-show-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var console = new ConsoleCapture();
            using (var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: true))
            {
                for (var i = 0; i < 100_000 && ViewMatch.Instance == null; i++)
                {
                    road.Step();
                }
                var view = ViewMatch.Instance!;
                view.OpeningShowSource = _ => null;
                var held = 0;
                for (var i = 0; i < 300; i++)
                {
                    road.Step();
                    held = Math.Max(held, view.viewPlayers.Values.Count(f => f.HeldByShow));
                }
                Assert.Null(view.SingleClipShow);
                Assert.Equal(0, held);
                Assert.True(road.Driver.FramesApplied > 100, "the match did not go on: " + road.Driver.FramesApplied);
            }
            Assert.Single(console.Lines, l => l.Text.Contains("no opening show asset \"opening_show_3v3full\"", StringComparison.Ordinal));
        }
        finally
        {
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    // How far the farthest figure stands from where the match has his player, metres on the floor.
    private static float Farthest(ViewMatch view)
    {
        var most = 0f;
        foreach (var (guid, figure) in view.viewPlayers)
        {
            var model = ViewSpace.ToView(ModelMatch.Instance.GetPlayerById(guid)!.lastFrame.position);
            var at = figure.Transform.Position;
            most = Math.Max(most, MathF.Sqrt(((at.X - model.X) * (at.X - model.X)) + ((at.Z - model.Z) * (at.Z - model.Z))));
        }
        return most;
    }
}
