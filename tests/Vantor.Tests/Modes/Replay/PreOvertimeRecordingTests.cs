using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Replay;

/// <summary>
/// A level match recorded before a level score went to overtime ended at its whistle: replayed or checked today,
/// with the match table listing an overtime, it ends there again. A recording made on today's rules plays the
/// overtime it held.
/// </summary>
[Collection("Match")]
public sealed class PreOvertimeRecordingTests
{
    private static ModelMatch Match => MatchKit.Match;

    // Enough frames for the opening jump ball and a second of play after it.
    private const int Frames = 900;

    [Theory]
    // the recording's result version, checked rather than replayed, the overtime played
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(ModelMatchReplay.OvertimeRulesVersion, false, true)]
    [InlineData(ModelMatchReplay.OvertimeRulesVersion, true, true)]
    public void A_level_recording_replays_into_the_overtime_only_when_it_was_made_with_one(int version, bool check, bool overtime)
    {
        using var kit = new MatchKit(RuledMatch.Fight());
        var notice = MatchKit.Notice(RuledMatch.Players);
        // A one-second match: nobody scores in it, so it is level at the whistle.
        notice.matchTime = 1;
        using var row = OvertimeListed((int)notice.pvpType);
        var recording = new ModelMatchReplay.Data { match = notice, firstPersonGuid = MatchKit.SelfGuid, replayVersion = version };
        for (var n = 0; n < Frames; n++)
        {
            recording.frames.Add(RuledMatch.FrameOf(n));
        }
        // The file as a build before overtime wrote it (the same members; the version was always 0 there).
        var reopened = ReplayRecordFile.Read(ReplayRecordFile.ToBytes(recording))!;
        Assert.Equal(version, reopened.replayVersion);

        var previousClock = Match.WallClockTicks;
        long ms = 0;
        Match.WallClockTicks = () => ms * 10000;
        var states = new List<EMatchState>();
        try
        {
            Match.InitMatch(MatchKit.SelfGuid);
            Assert.True(check ? Match.OnCheckMatch(reopened, 100) : Match.OnReplayMatch(reopened, 100));
            var logic = Match.MatchLogic!;
            for (var step = 0; step < Frames * 2 && !logic.IsMatchInState(EMatchState.End); step++)
            {
                ms += 33;
                Match.mq!.LateUpdate();
                Match.LogicUpdate();
                if (states.Count == 0 || states[^1] != logic.CurrentState)
                {
                    states.Add(logic.CurrentState);
                }
            }
            var seen = string.Join(" ", states);
            Assert.True(states.Contains(EMatchState.GameRunning), "the replay never reached open play: " + seen);
            Assert.Equal(logic.LeftScore, logic.RightScore);
            Assert.True(overtime == states.Contains(EMatchState.OverTime), $"version {version}: {seen}");
            if (!overtime)
            {
                Assert.Equal(EMatchState.End, logic.CurrentState);
                Assert.Equal(0, logic.OverTimeCount);
            }
        }
        finally
        {
            Match.OnExitFight();
            Match.WallClockTicks = previousClock;
        }
    }

    // The match type's row lists one overtime of a second for the test's length, whatever tables are loaded.
    private static IDisposable OvertimeListed(int type)
    {
        var rows = Vantor.Configuration.Config._DitPvpConfigs;
        var had = rows.TryGetValue(type, out var before);
        var row = new Vantor.Configuration.Tables.PvpConfig { id = type };
        row.overtime_time.Add(10000);
        rows[type] = row;
        return new Undo(() =>
        {
            if (had)
            {
                rows[type] = before!;
            }
            else
            {
                rows.Remove(type);
            }
        });
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
