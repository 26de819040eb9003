using System.Globalization;
using Vantor.MatchServer;

// A loopback match server for a developer or a test: one match of N players (guids 1000 + position), a frame every
// period, on 127.0.0.1 only.
// dotnet run --project tools/Vantor.MatchServer -- [players (10)] [period ms (33)] [port (7001)] [--drop PERCENT] [--tick-ms MS]
//   [--clients N] [--open-seats]
// It prints the seat of every person's guid: a copy of the game speaks for a guid only with its seat (--seat).
//   --drop PERCENT  drops that share (0 to 100) of the datagrams the server sends, as a lossy network would
//   --tick-ms MS    wall-clock milliseconds between frames when it should differ from the frames' own period
//                   (a test plays faster than real time with --tick-ms 2)
//   --clients N     build the first frame only once N clients have spoken (the match starts when its people are in);
//                   the positions from N on are computer players, whose inputs the frames mark as the computer's
//   --open-seats    seat the first sender of each guid, seat or not: for a lobby server that announces this server
//                   (its --match-server) and so cannot hand out its seats
var positional = new List<string>();
var drop = 0;
int? tick = null;
var clients = 0;
var openSeats = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--drop" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var d) && d <= 100)
    {
        drop = d;
        i++;
    }
    else if (args[i] == "--tick-ms" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t is >= 1 and <= 1000)
    {
        tick = t;
        i++;
    }
    else if (args[i] == "--clients" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c <= 10)
    {
        clients = c;
        i++;
    }
    else if (args[i] == "--open-seats")
    {
        openSeats = true;
    }
    else if (args[i].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.WriteLine("match server: unknown or malformed option '" + args[i] + "'");
        return 2;
    }
    else
    {
        positional.Add(args[i]);
    }
}
var players = positional.Count > 0 && int.TryParse(positional[0], out var p) && p is >= 2 and <= 10 ? p : 10;
var period = positional.Count > 1 && int.TryParse(positional[1], out var ms) && ms is >= 1 and <= 255 ? ms : 33;
var port = positional.Count > 2 && int.TryParse(positional[2], out var po) && po is >= 0 and <= 65535 ? po : 7001;
var map = new Dictionary<int, int>();
for (var pos = 0; pos < players; pos++)
{
    map[LoopbackClient.FirstGuid + pos] = pos;
}
using var server = new MatchServer(map, players, port, (byte)period);
server.Faults.DropPercent = drop;
server.StartAfterClients = clients;
server.OpenSeats = openSeats;
for (var pos = clients; clients > 0 && pos < players; pos++)
{
    server.ComputerGuids.Add(LoopbackClient.FirstGuid + pos);
}
using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    cancel.Cancel();
};
Console.WriteLine("match server on " + server.Address + ", " + players + " players, a frame every " + period + " ms"
    + (tick is { } tk ? " (sent every " + tk + " ms)" : "") + (drop > 0 ? ", dropping " + drop + "% of datagrams" : "")
    + (clients > 0 ? ", starting when " + clients + " clients are in" : "") + (openSeats ? ", open seats" : "") + "; Ctrl+C ends it");
for (var pos = 0; !openSeats && pos < (clients > 0 ? clients : players); pos++)
{
    var guid = LoopbackClient.FirstGuid + pos;
    Console.WriteLine("seat of guid " + guid + " (position " + pos + "): " + server.SeatOf(guid));
}
server.Run(tick ?? period, cancel.Token);
Console.WriteLine("match server: " + server.FrameCount + " frames, " + server.Results.Count + " results, " + server.Mismatches.Count + " check mismatches"
    + (server.Mismatches.Count > 0 || server.ScoresDiffer ? "; the match was out of step (results marked: score " + server.ScoresDiffer + ", frames " + (server.Mismatches.Count > 0) + ")" : ""));
return 0;
