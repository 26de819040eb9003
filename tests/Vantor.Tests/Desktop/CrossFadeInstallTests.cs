using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The game's start-up installs the cross-fade table before the tables load, and the players' clips read it:
/// until it did, the configuration decoded "animation_smooth" and dropped it, and every clip snapped to the next.
/// </summary>
[Collection("Match")]
public sealed class CrossFadeInstallTests
{
    [Fact]
    public void The_players_of_a_started_match_cross_fade_by_the_shipped_table_and_an_unlisted_pair_switches_at_once()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-fade-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (new ConsoleCapture())
            {
                using var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: true);
                road.StepToFirstMatchFrame();
                var model = ModelMatch.Instance.AllPlayer[0];
                var view = ViewMatch.Instance!.GetViewPlayerByGuid(model.guid);
                Assert.NotNull(view);
                var table = view.Animation.Transitions;
                Assert.NotNull(table);
                Assert.True(table.Count > 0, "the shipped cross-fade table was not loaded into the installed one");
                // "idle" to "run" fades in 0.15 s in the shipped table, asked with the body prefix of the full names.
                Assert.Equal(0.15f, table.GetTransitionDuration("m_idle", "m_run"), 4);
                Assert.Equal(0f, table.GetTransitionDuration("m_idle", "m_no_such_clip"));
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
