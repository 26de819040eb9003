using System.Globalization;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Desktop;
using Vantor.Match.Model;
using Vantor.Match.Model.Players;
using Vantor.Match.PlayerStates;

namespace Vantor.Bench.Profile;

/// <summary>
/// <c>--reachability MATCHES [pve|pve5]</c>: for each roster character, plays MATCHES seeded quick matches on the
/// headless road with that character in every seat (the computer plays them all) and prints, for each move of his
/// skill list, how many times a player entered its state. A move never entered is listed as such: the default
/// roster lacks its talent, or the match never gives its situation.
/// </summary>
internal static class Reachability
{
    // Far more frames than a quick match takes: a match still going there is reported and left.
    private const int FrameLimit = 40_000;

    public static int Run(int matches, string kind)
    {
        if (matches < 1 || kind is not ("pve" or "pve5"))
        {
            Console.Error.WriteLine("usage: --reachability MATCHES [pve|pve5] (MATCHES 1 or more)");
            return 2;
        }
        // The game's own log lines would bury the table: they go nowhere, the table to the caller's output.
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        var folder = Directory.CreateTempSubdirectory("vantor-reach-").FullName;
        Environment.SetEnvironmentVariable(Vantor.Platform.Storage.AppDataFolder.OverrideVariable, folder);
        try
        {
            foreach (var character in Roster(kind, folder))
            {
                var entered = new Dictionary<int, int>();
                SinglePVEStage.QuickMatchLineUp = [character];
                for (var seed = 1; seed <= matches; seed++)
                {
                    using var road = new HeadlessRoad(kind, seed, folder, withView: false);
                    road.StepToFirstMatchFrame();
                    Count(output, road, entered);
                }
                Print(output, character, entered, matches);
            }
        }
        finally
        {
            SinglePVEStage.QuickMatchLineUp = null;
            Console.SetOut(output);
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    // The roster of the tables a road loads on its way to its first match frame.
    internal static List<int> Roster(string kind, string folder)
    {
        using var road = new HeadlessRoad(kind, 1, folder, withView: false);
        road.StepToFirstMatchFrame();
        return [.. Config.VtPlayerBaseDic.Keys.Order()];
    }

    // Steps the match to its end and counts every change of each player's state, frame by frame, telling
    // onEntered of the player who entered one.
    internal static void Count(TextWriter output, HeadlessRoad road, Dictionary<int, int> entered, Action<ModelPlayer>? onEntered = null)
    {
        var last = new Dictionary<int, int>();
        for (var frames = 0; !road.Driver.Finished; frames++)
        {
            if (frames == FrameLimit)
            {
                output.WriteLine("  (a match did not end within " + FrameLimit + " frames)");
                return;
            }
            road.Step();
            foreach (var p in ModelMatch.Instance.AllPlayer)
            {
                var state = p.currentFsmState;
                if (!last.TryGetValue(p.guid, out var was) || was != state)
                {
                    last[p.guid] = state;
                    entered[state] = entered.GetValueOrDefault(state) + 1;
                    onEntered?.Invoke(p);
                }
            }
        }
    }

    private static void Print(TextWriter output, int character, Dictionary<int, int> entered, int matches)
    {
        var name = Config.VtPlayerBaseDic.TryGetValue(character, out var row) && Config.VtPlayerBaseDisplayDic.TryGetValue(row.display_conf_id, out var display)
            ? display.name : character.ToString(CultureInfo.InvariantCulture);
        var moves = (Config.skillBaseConfig?.Values.AsEnumerable() ?? [])
            // A passive names its action only to be found by it (its state plays no move): it is not a move.
            // The press into a mode (PL's and DUR's MVP state) plays no move either: its buff switches the mode on.
            .Where(s => s.player_id == character && s.action_id != 0 && s.skill_trigger == 0 && s.action_id != PlayerState.PL_ENTER_MVP.value)
            .OrderBy(s => s.skill_id)
            .ToList();
        var never = moves.Count(s => entered.GetValueOrDefault(s.action_id) == 0);
        output.WriteLine($"{character} {name}: {moves.Count} moves, {never} never entered in {matches} matches");
        foreach (var s in moves)
        {
            var state = PlayerState.ValueDict.TryGetValue(s.action_id, out var st) ? st.Name : "(no state " + s.action_id + ")";
            output.WriteLine($"  {s.skill_id} {s.skill_name,-32} {state,-36} {entered.GetValueOrDefault(s.action_id),6}");
        }
    }
}
