using Vantor.MatchServer;

namespace Vantor.Tests.Net;

/// <summary>
/// A loopback online match is collected by the recording store at its result, saved as the menus ask, read back
/// from the file and simulated again under the replay rules: every recorded frame comes out as it was played.
/// </summary>
public sealed class LoopbackRecordingTests : IDisposable
{
    private const int Players = 10;
    private const int Frames = 200;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_finished_online_match_is_saved_and_its_replay_reproduces_every_frame()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        using var server = new MatchServer.MatchServer(map, Players);
        using var client = new IsolatedClient(server, Players, 0, false, 60);
        client.CollectRecordings(_dir);
        for (var turn = 0; turn < Frames * 20 && client.ServerFrameCount < Frames; turn++)
        {
            client.Step();
            server.Pump();
            if (server.FrameCount < Frames + 5)
            {
                server.Tick();
            }
        }
        Assert.True(client.ServerFrameCount >= Frames, "frames applied: " + client.ServerFrameCount);
        var played = client.FrameHashes();
        client.SetResult();
        // Every frame played is held; frames that arrived but were not yet applied are held too.
        var recorded = client.RecordedFrames;
        Assert.True(recorded >= played.Length, recorded + " frames held of " + played.Length);

        var file = client.SaveRecording(_dir);
        Assert.True(file != null && new FileInfo(file).Length > 0, "no recording was written under " + _dir + ": " + client.SaveFailure);
        var replayed = client.ReplayRecording(file!);
        Assert.NotNull(replayed);
        Assert.Equal(recorded, replayed!.Length);
        for (var i = 0; i < played.Length; i++)
        {
            Assert.True(played[i] == replayed[i], "frame " + i + ": " + played[i].ToString("X16") + " vs " + replayed[i].ToString("X16"));
        }
        // The players moved: the frames are not all alike.
        Assert.True(played.Distinct().Count() > Frames / 2);
    }
}
