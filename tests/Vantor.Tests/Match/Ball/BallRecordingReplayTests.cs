using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The ball frames a networked match records every logic frame (what the desync report reads) come out the
/// same when the recorded frames are played again as a replay, frame by frame and field by field.
/// </summary>
[Collection("Match")]
public sealed class BallRecordingReplayTests
{
    private static ModelMatch Match => MatchKit.Match;

    private static List<(long Frame, int State, long Start, IVector3 Pos, int Owner, int LastOwner, long Time)> Play(bool replay)
    {
        var notice = MatchKit.Notice(RuledMatch.Players);
        Match.InitMatch(MatchKit.SelfGuid);
        if (replay)
        {
            Assert.True(Match.ReplayMatchBegin(notice));
        }
        else
        {
            Assert.True(Match.MatchBegin(notice, false));
            Match.MatchLogic!.GameMaxTime = notice.matchTime * 10000;
        }
        Match.FrameObserver = new FrameRecorder { AfterFrame = RuledMatch.ShootWhenHeld };
        for (var n = 0; n < RuledMatch.FrameTotal; n++)
        {
            Match.AddFrame(RuledMatch.FrameOf(n));
            Match.LogicUpdate();
        }
        var list = Match.ModelBall!.BallFrameList!;
        var copy = new List<(long, int, long, IVector3, int, int, long)>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            copy.Add((b.frameCount, b.stateId, b.startTime, b.position, b.ownerId, b.lastOwnerId, b.frameTime));
        }
        Match.FrameObserver = null;
        Match.OnExitFight();
        return copy;
    }

    [Fact]
    public void A_recorded_matchs_ball_frames_replay_equal()
    {
        using var kit = new MatchKit(RuledMatch.Fight());
        using var shooterPin = Pins.StateRules(shooterRates: static p => new ShooterRates { twoPointGoalRate = 6000, threePointGoalRate = 4000, specialityMin = 0, specialityMax = 1000 });
        var original = Play(replay: false);
        var replayed = Play(replay: true);
        Assert.Equal(RuledMatch.FrameTotal, original.Count);
        Assert.Equal(original.Count, replayed.Count);
        for (var i = 0; i < original.Count; i++)
        {
            Assert.True(original[i] == replayed[i], "frame " + i + ": " + original[i] + " vs " + replayed[i]);
        }
        // The ball did play: it was held, shot and free in this match, and changed hands.
        Assert.True(original.Select(f => f.State).Distinct().Count() >= 3, "the ball stayed in too few states");
        Assert.True(original.Select(f => f.Owner).Distinct().Count() >= 3, "the ball changed hands too rarely");
    }
}
