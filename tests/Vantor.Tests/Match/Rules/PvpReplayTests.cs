using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Stats;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// A whole match between players under its rules (the opening jump ball, goals, transitions and serves), fed
/// recorded frames, then replayed from the same frames through the replay logic.
/// </summary>
[Collection("Match")]
public sealed class PvpReplayTests
{
    private const int Players = RuledMatch.Players;
    private const int FrameTotal = RuledMatch.FrameTotal;

    private static ModelMatch Match => MatchKit.Match;

    private static (FrameRecorder Recorder, int Left, int Right, EMatchType Type, Dictionary<(int, int), int> Stats) Play(bool replay, bool ownThread = false)
    {
        var notice = MatchKit.Notice(Players);
        Match.InitMatch(MatchKit.SelfGuid);
        if (replay)
        {
            Assert.True(Match.ReplayMatchBegin(notice));
        }
        else
        {
            Assert.True(Match.MatchBegin(notice, false));
            // What the server connection would set.
            Match.MatchLogic!.GameMaxTime = notice.matchTime * 10000;
        }
        var recorder = new FrameRecorder { AfterFrame = RuledMatch.ShootWhenHeld };
        Match.FrameObserver = recorder;
        void Frames()
        {
            for (var n = 0; n < FrameTotal; n++)
            {
                Match.AddFrame(RuledMatch.FrameOf(n));
                Match.LogicUpdate();
            }
        }

        if (ownThread)
        {
            // As a logic thread runs a match that the main thread set up.
            var thread = new Thread(Frames);
            thread.Start();
            thread.Join();
        }
        else
        {
            Frames();
        }
        var logic = Match.MatchLogic!;
        var result = (recorder, logic.LeftScore, logic.RightScore, logic.MatchType, RuledMatch.Statistics());
        Match.FrameObserver = null;
        Match.OnExitFight();
        return result;
    }

    [Fact]
    public void A_replay_of_the_recorded_frames_gives_the_same_per_frame_hashes_score_and_statistics()
    {
        using var kit = new MatchKit(RuledMatch.Fight());
        using var shooterPin = Pins.StateRules(shooterRates: static p => new ShooterRates { twoPointGoalRate = 6000, threePointGoalRate = 4000, specialityMin = 0, specialityMax = 1000 });
        var original = Play(replay: false);
        var replayed = Play(replay: true);
        // The same match once more, its frames run on another thread: the rules decide alike wherever they run.
        var threaded = Play(replay: false, ownThread: true);
        Assert.Null(FrameRecorder.FirstDifference(original.Recorder, threaded.Recorder));
        Assert.Equal(original.Stats, threaded.Stats);
        Assert.Equal(EMatchType.PVP, original.Type);
        Assert.Equal(EMatchType.REPLAY, replayed.Type);
        Assert.Equal(FrameTotal, original.Recorder.Frames.Count);
        Assert.Equal(FrameTotal, replayed.Recorder.Frames.Count);
        for (var i = 0; i < FrameTotal; i++)
        {
            Assert.True(original.Recorder.Frames[i].StateHash == replayed.Recorder.Frames[i].StateHash, "frame " + i + "\n" + original.Recorder.Details[i] + "\n" + replayed.Recorder.Details[i]);
        }
        Assert.Equal(original.Left, replayed.Left);
        Assert.Equal(original.Right, replayed.Right);
        Assert.Equal(original.Stats, replayed.Stats);
        // The match did play: only the left jumper pressed, so it alone leapt (and won); points were scored.
        Assert.True(original.Left + original.Right > 0, "no goal in the match");
        Assert.Equal(1, original.Stats[(MatchKit.SelfGuid + 5, (int)EStatistics.TOTAL_JUMPBALL_NUM)]);
        Assert.Equal(1, original.Stats[(MatchKit.SelfGuid + 5, (int)EStatistics.TOTAL_JUMPBALL_SUCCESS)]);
        Assert.Equal(1, original.Stats.Where(kv => kv.Key.Item2 == (int)EStatistics.TOTAL_JUMPBALL_NUM).Sum(kv => kv.Value));
        Assert.Equal(original.Left + original.Right, original.Stats.Where(kv => kv.Key.Item2 == (int)EStatistics.TOTAL_SCORE).Sum(kv => kv.Value));
    }
}
