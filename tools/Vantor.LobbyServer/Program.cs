/*
 * Runs a lobby server on the loopback address until Ctrl+C. The arguments are read left to right
 * into locals that start at the defaults, then checked against each other, and only then handed to
 * one LobbyServer, which is started. The main thread waits on an event that the Ctrl+C handler
 * sets. The exit code is 0 after help or a normal end, and 2 for bad arguments.
 */
using System.Globalization;
using System.Net;
using Vantor.LobbyServer;

// A loopback lobby server for a developer or a test, on 127.0.0.1 only: guest logins, matching with a team room and
// the character selection, custom rooms, and a loopback match server per begun match.
// dotnet run --project tools/Vantor.LobbyServer -- [port (7100)] [--people N (2)] [--players 6|10] [--match-seconds S] [--selection-ms MS (900)] [--match-server 127.0.0.1:PORT]
const string Usage = """
    usage: Vantor.LobbyServer [PORT] [options]   (a loopback lobby on 127.0.0.1:PORT, 7100 by default; 0 picks a free port)
      --people N            people a match waits for, 1 to 10 (2); computer players take the other places
      --players 6|10        places of a found full-court match: three or five a side (6)
      --match-seconds S     game length of the matches it announces, 1 to 3600 (180)
      --selection-ms MS     milliseconds between the computer players' picks, 1 to 60000 (900)
      --match-server 127.0.0.1:PORT
                            announce a match server started apart (guid 1000 + n at position n, run with
                            --open-seats) instead of starting one per match
      --help                this text
    """;
// Help counts only as the sole argument; next to others it falls through to the loop's error
// branch.
if (args.Length == 1 && args[0] is "--help" or "-h")
{
    Console.Write(Usage);
    return 0;
}
var port = 7100;
var people = 2;
var players = 6;
var seconds = 180;
var selectionMs = 900;
string? matchServer = null;
for (var i = 0; i < args.Length; i++)
{
    // Null after the last argument, so an option missing its value matches no branch and ends in
    // the error.
    var next = i + 1 < args.Length ? args[i + 1] : null;
    if (args[i] == "--people" && int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 10)
    {
        people = n;
        // Skips the value just used; otherwise the 4 of "--people 4" would be read next as the
        // port.
        i++;
    }
    else if (args[i] == "--players" && next is "6" or "10")
    {
        players = int.Parse(next!, CultureInfo.InvariantCulture);
        i++;
    }
    else if (args[i] == "--match-seconds" && int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s is >= 1 and <= 3600)
    {
        seconds = s;
        i++;
    }
    else if (args[i] == "--selection-ms" && int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms is >= 1 and <= 60000)
    {
        selectionMs = ms;
        i++;
    }
    else if (args[i] == "--match-server" && next != null && next.StartsWith("127.0.0.1:", StringComparison.Ordinal))
    {
        matchServer = "udp://" + next;
        i++;
    }
    else if (!args[i].StartsWith("--", StringComparison.Ordinal) && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535)
    {
        // NumberStyles.None admits digits only, so no negative port gets here; a later port
        // replaces an earlier one.
        port = p;
    }
    else
    {
        Console.Error.WriteLine("lobby server: unknown or malformed option '" + args[i] + "' (--help lists them)");
        return 2;
    }
}
// Checked after the loop because options come in any order: "--people 8 --players 10" passes,
// "--people 8" alone fails against 6.
if (people > players)
{
    Console.Error.WriteLine("lobby server: --people " + people + " is more than the " + players + " places of a match");
    return 2;
}
using var server = new LobbyServer(IPAddress.Loopback, port) { PeoplePerMatch = people, PlayersPerMatch = players, MatchSeconds = seconds, SelectionStepMs = selectionMs, MatchServerAddress = matchServer };
server.Start();
Console.WriteLine("lobby server on " + server.Address + ": matches of " + players + " places for " + people + " people; Ctrl+C ends it");
using var done = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the runtime from killing the process, so the wait returns and the using declarations
    // dispose the server.
    e.Cancel = true;
    done.Set();
};
done.Wait();
return 0;
