using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A seeded computer match of the game's own road starts its players where the shipped opening show of its court
/// and side count leaves them: the match stage reads the shows before the match begins, the rules name the show,
/// and every player's start place and facing (where it stands before the jump ball and, in a match of one input,
/// after each goal) is the end of its battle index's path, on its own team's side.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class OpeningStartRoadTests
{
    [Theory]
    [InlineData("pve", 7, 6)]
    [InlineData("pve5", 1, 10)]
    public void A_seeded_match_starts_its_players_where_its_opening_show_ends(string kind, int seed, int count)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-road-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (new ConsoleCapture())
            using (var road = new HeadlessRoad(kind, seed, Path.Combine(dir, "road")))
            {
                road.StepToFirstMatchFrame();
                var match = ModelMatch.Instance;
                var logic = match.MatchLogic!;
                var show = logic.OpenType;
                var mgr = AnimationMgr.Instance;
                Assert.NotEqual(EOpeningShowAnim.None, show);
                Assert.True(mgr.HasOpeningShow(show), $"the match stage did not read the {show} show");
                Assert.Equal(count, match.AllPlayer.Count);
                foreach (var p in match.AllPlayer)
                {
                    Assert.True(mgr.HasOpeningActor(show, p.battleIndex));
                    var end = mgr.OpeningFinialPosition(show, p.battleIndex);
                    Assert.Equal((p.battleIndex, end, mgr.OpeningFinialRotation(show, p.battleIndex)), (p.battleIndex, p.startPosition, p.startQuaternionEularY));
                    var side = logic.CourtType == ECourtType.HALF ? end.x : end.z;
                    Assert.True(p.isLeftTeam ? side < 0 : side > 0, $"battle index {p.battleIndex} starts at {end}, on the other team's side");
                }
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
