/*
 * Plays a whole match under its rules, saves and reopens its recording, then replays the reopened
 * frames and compares the two runs. Both runs go through the same ModelMatch one after the other,
 * each from InitMatch to OnExitFight, with a FrameRecorder noting a state hash per frame. Hashes,
 * scores and statistics must all agree.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Rules;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class RuledRecordReplayTests
{
    private static ModelMatch Match => MatchKit.Match;

    [Fact]
    public void A_match_played_under_its_rules_saved_and_reopened_replays_with_the_same_hashes_score_and_statistics()
    {
        using var kit = new MatchKit(RuledMatch.Fight());
        using var folder = new TempFolder();
        // Holds until the method ends, so the original and the replay shoot with the same rates.
        using var shooterPin = Pins.StateRules(shooterRates: static p => new ShooterRates { twoPointGoalRate = 6000, threePointGoalRate = 4000, specialityMin = 0, specialityMax = 1000 });
        var notice = MatchKit.Notice(RuledMatch.Players);
        var store = RecordFixtures.Store(folder.Path);

        // The original, with its opening jump ball, goals and serves.
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(Match.MatchBegin(notice, false));
        Match.MatchLogic!.GameMaxTime = notice.matchTime * 10000;
        // The replay sets the same hook, so whatever it does after a frame happens in both runs.
        var original = new FrameRecorder { AfterFrame = RuledMatch.ShootWhenHeld };
        Match.FrameObserver = original;
        for (var n = 0; n < RuledMatch.FrameTotal; n++)
        {
            Match.AddFrame(RuledMatch.FrameOf(n));
            Match.LogicUpdate();
        }
        // Scores and statistics are read before OnExitFight, while the match they belong to is
        // still the current one.
        var left = Match.MatchLogic.LeftScore;
        var right = Match.MatchLogic.RightScore;
        var stats = RuledMatch.Statistics();
        store.SetFightData(new GamerPVPResult { version = 3 });
        Match.FrameObserver = null;
        Match.OnExitFight();
        // Without a goal, equal scores would only compare 0 with 0 and prove little.
        Assert.True(left + right > 0, "no goal in the match");

        var reopened = RecordFixtures.SaveAndReopen(store, notice.session);
        Assert.NotNull(reopened);
        // The notice came from the match rules' copy taken at the start, not from the live one.
        Assert.NotSame(notice, reopened!.match);
        Assert.Equal(notice.session, reopened.match!.session);

        // The replay of the reopened record, under the replay logic.
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(Match.ReplayMatchBegin(reopened!.match!));
        var replay = new FrameRecorder { AfterFrame = RuledMatch.ShootWhenHeld };
        Match.FrameObserver = replay;
        foreach (var frame in reopened.frames)
        {
            // Feeds a copy, so the match works on a frame of its own and the reopened record stays
            // as it was read.
            Match.AddFrame(RecordFixtures.Copy(frame));
            Match.LogicUpdate();
        }
        Assert.Equal(EMatchType.REPLAY, Match.MatchType);
        var replayLeft = Match.MatchLogic!.LeftScore;
        var replayRight = Match.MatchLogic.RightScore;
        var replayStats = RuledMatch.Statistics();
        Match.FrameObserver = null;
        Match.OnExitFight();

        // Checked before the loop, which indexes both lists up to FrameTotal: a short replay fails
        // here with its count rather than with an index error.
        Assert.Equal(RuledMatch.FrameTotal, replay.Frames.Count);
        for (var i = 0; i < RuledMatch.FrameTotal; i++)
        {
            // Stops at the first frame that differs and prints both runs' details, which shows
            // where the play parted; the totals below could only show that it did.
            Assert.True(original.Frames[i].StateHash == replay.Frames[i].StateHash, "frame " + i + "\n" + original.Details[i] + "\n" + replay.Details[i]);
        }
        Assert.Equal(left, replayLeft);
        Assert.Equal(right, replayRight);
        Assert.Equal(stats, replayStats);
    }
}
