using Vantor.App;
using Vantor.Desktop;
using Vantor.Match.PlayerStates;

namespace Vantor.Bench.Profile;

/// <summary>
/// <c>--state-census MATCHES [pve|pve5]</c>: plays MATCHES seeded quick matches of the default line-up on the
/// headless road and prints every player state entered, with its class and base class and how often. With
/// <c>roster</c> after the kind it plays them once for each roster character in every seat, as the reachability
/// table does, so that the states of characters outside the default line-up are counted too.
/// </summary>
internal static class StateCensus
{
    public static int Run(int matches, string kind, bool wholeRoster = false)
    {
        if (matches < 1 || kind is not ("pve" or "pve5"))
        {
            Console.Error.WriteLine("usage: --state-census MATCHES [pve|pve5] [roster] (MATCHES 1 or more)");
            return 2;
        }
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        var folder = Directory.CreateTempSubdirectory("vantor-census-").FullName;
        Environment.SetEnvironmentVariable(Vantor.Platform.Storage.AppDataFolder.OverrideVariable, folder);
        var entered = new Dictionary<int, int>();
        var classes = new Dictionary<int, string>();
        try
        {
            List<int?> lineUps = wholeRoster ? [.. Reachability.Roster(kind, folder).Select(c => (int?)c)] : [null];
            foreach (var character in lineUps)
            {
                SinglePVEStage.QuickMatchLineUp = character is { } c ? [c] : null;
                for (var seed = 1; seed <= matches; seed++)
                {
                    using var road = new HeadlessRoad(kind, seed, folder, withView: false);
                    road.StepToFirstMatchFrame();
                    Reachability.Count(output, road, entered, p =>
                    {
                        if (p.CurrentState is { } s)
                        {
                            classes[p.currentFsmState] = s.GetType().Name + " : " + s.GetType().BaseType?.Name;
                        }
                    });
                }
            }
        }
        finally
        {
            SinglePVEStage.QuickMatchLineUp = null;
            Console.SetOut(output);
            Directory.Delete(folder, recursive: true);
        }
        foreach (var (id, n) in entered.OrderBy(e => e.Key))
        {
            var name = PlayerState.ValueDict.TryGetValue(id, out var st) ? st.Name : "?";
            output.WriteLine($"{id,6} {name,-36} {classes.GetValueOrDefault(id, "?"),-60} {n,7}");
        }
        return 0;
    }
}
