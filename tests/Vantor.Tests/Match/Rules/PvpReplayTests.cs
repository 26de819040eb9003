using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Stats;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// A whole match between players under its rules (the opening jump ball, goals, transitions and serves), fed
/// recorded frames, then replayed from the same frames through the replay logic.
/// </summary>
[Collection("Match")]
public sealed class PvpReplayTests
{
    private const int Players = 6;
    private const int FrameTotal = 420;

    private static ModelMatch Match => MatchKit.Match;

    private static FightConstParameter Fight() => new()
    {
        jump_ball_weight_lb = 1,
        JumpBallState2Duration = 1000,
        JumpBall_WlakTime = 1000,
        JumpBallStandTime = 2000,
        JumpBall_ReadyTime = 1000,
        QTE_Start_Action = 5000,
        QTE_End_Action = 11000,
        Cpthrowballtime = 15000,
        JumpBallAnimFireTime = 3000,
        state_catch_ignore_time = 3000,
        jump_ball_time_values = { new TimeValue { time = 0, value = 100 }, new TimeValue { time = 4000, value = 300 } },
    };

    /// <summary>Recorded inputs: everyone moves, the left jumper (position 5) holds the button for the jump ball.</summary>
    private static PVPFrame FrameOf(int n)
    {
        var f = new PVPFrame(Players) { frameCount = n, deltaTime = (byte)(30 + n % 5) };
        for (var pos = 0; pos < Players; pos++)
        {
            f.inputs[pos] = new GamerInput { pos = pos, yaw = n % 40 < 20 ? 50 + (n + pos * 7) % 60 : 0, btn = pos == 5 && n < 200 ? 1u : 0u };
        }
        return f;
    }

    /// <summary>
    /// In open play a loose ball is taken by the next player in turn and whoever holds the ball shoots at once,
    /// with real odds: this stands in for the pick-up and shooting states, the same way in both runs.
    /// </summary>
    private static void ShootWhenHeld(int n)
    {
        var ball = Match.ModelBall!;
        if (!Match.MatchLogic!.IsMatchInState(EMatchState.GameRunning))
        {
            return;
        }
        ModelPlayer shooter;
        if (ball.IsInState(EBallState.Idle))
        {
            shooter = Match.GetPlayerByPos(n % Players)!;
            ChangeBallStateData.Send(shooter.lastFrame, BallState.Hold);
        }
        else if (ball.IsInState(EBallState.Hold) && ball.owner is { } owner)
        {
            shooter = owner;
        }
        else
        {
            return;
        }
        var frame = shooter.lastFrame;
        ball.SetShootInfo(frame, EShootType.ShootNormal, false, true);
        ChangeBallStateData.Send(frame, BallState.Shoot);
    }

    private static (FrameRecorder Recorder, int Left, int Right, EMatchType Type, Dictionary<(int, int), int> Stats) Play(bool replay)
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
        var recorder = new FrameRecorder { AfterFrame = ShootWhenHeld };
        Match.FrameObserver = recorder;
        for (var n = 0; n < FrameTotal; n++)
        {
            Match.AddFrame(FrameOf(n));
            Match.LogicUpdate();
        }
        var logic = Match.MatchLogic!;
        var stats = new Dictionary<(int, int), int>();
        foreach (var p in Match.AllPlayer)
        {
            foreach (var type in new[] { EStatistics.TOTAL_JUMPBALL_NUM, EStatistics.TOTAL_JUMPBALL_SUCCESS, EStatistics.TOTAL_SCORE, EStatistics.TWO_POINT_GOAL_NUMBER, EStatistics.TOTAL_PASS_NUMBER })
            {
                stats[(p.guid, (int)type)] = logic.FightStatistics.GetPvpResultValue(p.guid, type);
            }
        }
        var result = (recorder, logic.LeftScore, logic.RightScore, logic.MatchType, stats);
        Match.FrameObserver = null;
        Match.OnExitFight();
        return result;
    }

    [Fact]
    public void A_replay_of_the_recorded_frames_gives_the_same_per_frame_hashes_score_and_statistics()
    {
        using var kit = new MatchKit(Fight());
        StateHelper.ShooterRateSource = static p => new ShooterRates { twoPointGoalRate = 6000, threePointGoalRate = 4000, specialityMin = 0, specialityMax = 1000 };
        try
        {
            var original = Play(replay: false);
            var replayed = Play(replay: true);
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
        finally
        {
            StateHelper.ShooterRateSource = null;
        }
    }
}
