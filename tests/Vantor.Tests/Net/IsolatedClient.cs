using System.Reflection;
using System.Runtime.Loader;

namespace Vantor.Tests.Net;

/// <summary>
/// A loopback game client with its own copy of the game assemblies, so that two clients (each with its own
/// match model, random generators and input ring) can play one match in this process. It is driven by name,
/// through plain values only.
/// </summary>
internal sealed class IsolatedClient : IDisposable
{
    private static readonly string[] Isolated = ["Vantor.Simulation", "Vantor", "Vantor.Platform", "Vantor.MatchServer"];

    private readonly object _client;
    private readonly MethodInfo _step;
    private readonly PropertyInfo _frameCount;
    private readonly PropertyInfo _maxApplied;
    private readonly MethodInfo _hashes;

    /// <summary>The client of position <paramref name="selfPos"/>, seated as its announcement would seat it on that server.</summary>
    public IsolatedClient(MatchServer.MatchServer server, int players, int selfPos, bool reconnect, int maxReSend)
        : this(server.Address, players, selfPos, reconnect, maxReSend, server.SeatOf(MatchServer.LoopbackClient.FirstGuid + selfPos))
    {
    }

    public IsolatedClient(string address, int players, int selfPos, bool reconnect, int maxReSend, string seat)
    {
        var context = new ClientContext(AppContext.BaseDirectory);
        var assembly = context.LoadFromAssemblyName(new AssemblyName("Vantor.MatchServer"));
        var type = assembly.GetType("Vantor.MatchServer.LoopbackClient", throwOnError: true)!;
        _client = Activator.CreateInstance(type, address, players, selfPos, reconnect, maxReSend, seat)!;
        _step = type.GetMethod("Step")!;
        _frameCount = type.GetProperty("ServerFrameCount")!;
        _maxApplied = type.GetProperty("MaxStepApplied")!;
        _hashes = type.GetMethod("FrameHashes")!;
    }

    public int ServerFrameCount => (int)_frameCount.GetValue(_client)!;

    public int MaxStepApplied => (int)_maxApplied.GetValue(_client)!;

    public long[] FrameHashes() => (long[])_hashes.Invoke(_client, null)!;

    public string Score => (string)Get("Score");

    public int FrameConflicts => (int)Get("FrameConflicts");

    public int FramesTooFarAhead => (int)Get("FramesTooFarAhead");

    /// <summary>Whether the server's word that the check values differ has come.</summary>
    public bool OutOfStep => (bool)Get("OutOfStep");

    /// <summary>Whether the result screen says the match was out of step.</summary>
    public bool ResultOutOfStep => (bool)Get("ResultOutOfStep");

    /// <summary>Desync reports written while the match played.</summary>
    public int DesyncReports => (int)Get("DesyncReports");

    public string DesyncReportText => (string)Get("DesyncReportText");

    private object Get(string property) => _client.GetType().GetProperty(property)!.GetValue(_client)!;

    public void Step() => _step.Invoke(_client, null);

    public bool ForcedEntered => (bool)Get("ForcedEntered");

    /// <summary>After that frame, the player of the position in that state, with no pass target and no entry checks.</summary>
    public void EnterStateAfterFrame(int frame, int pos, int stateId) =>
        _client.GetType().GetMethod("EnterStateAfterFrame")!.Invoke(_client, [frame, pos, stateId]);

    public int ThreeMarkShows => (int)Get("ThreeMarkShows");

    /// <summary>Gives the player of the position the three-point mark skill (radius, mark limit).</summary>
    public void GiveThreeMarkSkill(int pos, int radius, int limit) =>
        _client.GetType().GetMethod("GiveThreeMarkSkill")!.Invoke(_client, [pos, radius, limit]);

    /// <summary>After that frame, a three by the position from where he stands: scored, or missed.</summary>
    public void ThreeAfterFrame(int frame, int pos, bool scored) =>
        _client.GetType().GetMethod("ThreeAfterFrame")!.Invoke(_client, [frame, pos, scored]);

    /// <summary>The marks of the position, "key x z level time" each, joined by "; ".</summary>
    public string ThreeMarks(int pos) => (string)_client.GetType().GetMethod("ThreeMarks")!.Invoke(_client, [pos])!;

    /// <summary>Gives the position RVK's flying dunk with its far reach; from that frame on he stands at that distance with no dribble left.</summary>
    public void GiveFlyManDunk(int pos, int fromFrame, int distance) => Call("GiveFlyManDunk", pos, fromFrame, distance);

    public int FlyManWarnings => (int)Get("FlyManWarnings");

    /// <summary>The flying dunk's area answers, one per frame asked, joined by ",".</summary>
    public string FlyManAnswers => (string)Get("FlyManAnswers");

    /// <summary>Ends the match with the result records of every player, as the match rules do at the end.</summary>
    public void SetResult() => Call("SetResult");

    /// <summary>One send of the result, as the match logic makes it while it waits for the confirmation.</summary>
    public void SendResult() => Call("SendResult");

    /// <summary>The recording store collects the match when its result is set; saved files go under the folder.</summary>
    public void CollectRecordings(string folder) => Call("CollectRecordings", folder);

    public int RecordedFrames => (int)Get("RecordedFrames");

    public string? SaveFailure => (string?)_client.GetType().GetProperty("SaveFailure")!.GetValue(_client);

    /// <summary>Saves the collected match as the menus ask; the file written, or null.</summary>
    public string? SaveRecording(string folder) => (string?)Call("SaveRecording", folder);

    /// <summary>The saved file read back and simulated again under the replay rules: its frame hashes, or null.</summary>
    public long[]? ReplayRecording(string path) => (long[]?)Call("ReplayRecording", path);

    private object? Call(string method, params object[] args) => _client.GetType().GetMethod(method)!.Invoke(_client, args);

    public void Dispose() => ((IDisposable)_client).Dispose();

    private sealed class ClientContext : AssemblyLoadContext
    {
        private readonly string _dir;

        public ClientContext(string dir)
            : base("loopback client", isCollectible: false)
        {
            _dir = dir;
        }

        protected override Assembly? Load(AssemblyName name)
        {
            // The game's own assemblies are loaded again here; everything else is shared with the test.
            return Array.IndexOf(Isolated, name.Name) >= 0
                ? LoadFromAssemblyPath(Path.Combine(_dir, name.Name + ".dll"))
                : null;
        }
    }
}
