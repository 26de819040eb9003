using Vantor.MatchServer;

// A loopback match server for a developer: one match of N players (guids 1000 + position), frames every period.
// dotnet run --project tools/Vantor.MatchServer -- [players (10)] [period ms (33)] [port (7001)]
var players = args.Length > 0 && int.TryParse(args[0], out var p) && p is >= 2 and <= 10 ? p : 10;
var period = args.Length > 1 && int.TryParse(args[1], out var ms) && ms is >= 1 and <= 255 ? ms : 33;
var port = args.Length > 2 && int.TryParse(args[2], out var po) && po is >= 0 and <= 65535 ? po : 7001;
var map = new Dictionary<int, int>();
for (var pos = 0; pos < players; pos++)
{
    map[LoopbackClient.FirstGuid + pos] = pos;
}
using var server = new MatchServer(map, players, port, (byte)period);
using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    cancel.Cancel();
};
Console.WriteLine("match server on " + server.Address + ", " + players + " players, a frame every " + period + " ms; Ctrl+C ends it");
server.Run(period, cancel.Token);
return 0;
