using Vantor.MatchServer;
using Vantor.Match.Model;
using Vantor.Modes.Replay;

namespace Vantor.Tests.Modes.Replay;

/// <summary>
/// An online match against the loopback match server plays to its end: its result goes to the server, which
/// confirms it, and the recording store collects the match with what it came to. The saved recording then plays as
/// the video replay does, untouched and doctored: a replay that ends otherwise than its recording, or plays
/// otherwise, says so; the untouched one passes for the match it is.
/// </summary>
[Collection("Match")]
public sealed class ReplayPartsFromRecordingTests : IDisposable
{
    private const int Players = 6;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-parting-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public enum Doctoring
    {
        None,
        Inputs,
        EndScore,
    }

    [Theory]
    [InlineData(Doctoring.None, "")]
    [InlineData(Doctoring.Inputs, "its play differs from frame ")]
    [InlineData(Doctoring.EndScore, "it ended ")]
    public void A_replay_that_parts_from_its_recording_says_so(Doctoring doctoring, string expected)
    {
        using var config = new Vantor.Tests.Support.ConfigState();
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        using var server = new MatchServer.MatchServer(map, Players);
        using var client = new LoopbackClient(server.Address, Players, 0, false, 60, 4, server.SeatOf(LoopbackClient.FirstGuid));
        client.CollectRecordings(_dir);
        client.HoldLooseBall = true;
        // The result is sent again at most every 25 ms of the wall clock: here it moves a frame's time a step.
        var ticks = 0L;
        ModelMatch.Instance.WallClockTicks = () => ticks;
        // The match's own end: its rules set the result and send it until the server confirms it.
        for (var turn = 0; turn < 20_000 && !client.ResultConfirmed; turn++)
        {
            ticks += 330_000;
            client.Step();
            server.Pump();
            server.Tick();
        }
        Assert.True(client.ResultConfirmed, "the match's result was not confirmed; frames " + client.ServerFrameCount + ", sends " + client.ResultSends
            + ", state " + ModelMatch.Instance.MatchLogic?.CurrentState + ", time " + ModelMatch.Instance.MatchLogic?.GamePassedTime + "/" + ModelMatch.Instance.MatchLogic?.GameMaxTime + " flying " + ModelMatch.Instance.MatchLogic?.IsShootFlying);
        Assert.Equal(0, client.ErrorBoxes);
        var score = client.Score;
        // The recording as the save writes it (the save's own road is checked by the recording tests).
        Assert.True(client.RecordedFrames > 0, "the match was not collected");
        var file = Path.Combine(_dir, "match.record");
        File.WriteAllBytes(file, ReplayRecordFile.ToBytes(PlayVideoModel.Instance.ReplayData));

        var data = ReplayRecordFile.Read(File.ReadAllBytes(file))!;
        var end = data.recordedEnd;
        Assert.NotNull(end);
        Assert.Equal(score, end!.score1 + "-" + end.score2);
        Assert.True(end.checks.Count >= 2, "blocks kept: " + end.checks.Count);
        switch (doctoring)
        {
            case Doctoring.Inputs:
                // The user's player turns otherwise for a second of the match, and the rest goes as recorded.
                for (var n = 20; n < 50; n++)
                {
                    if (data.frames[n].inputs[0] is { } input)
                    {
                        input.yaw = (input.yaw + 37) % 100;
                        input.btn = 0;
                    }
                }
                break;
            case Doctoring.EndScore:
                end.score1 += 2;
                break;
        }
        File.WriteAllBytes(file, ReplayRecordFile.ToBytes(data));

        var replay = client.PlayVideoReplay(file);
        Assert.NotNull(replay);
        Assert.True(replay!.Value.Played, "the replay did not say it played to its end");
        if (expected.Length == 0)
        {
            Assert.Equal("", replay.Value.Difference);
            Assert.Equal(end.checks.Count, ReplayChecks.Instance.Compared);
        }
        else
        {
            Assert.Contains(expected, replay.Value.Difference, StringComparison.Ordinal);
        }
    }
}
