using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class BallDeterminismTests
{
    private const int Players = 10;
    private const int Frames = 300;

    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// Whenever the ball rests, the next shooter in turn takes it and shoots with real odds (one percent roll
    /// and one speciality draw per shot), as states would do inside the logic step.
    /// </summary>
    private static void ShootWhenIdle(int n)
    {
        var ball = Match.ModelBall!;
        if (!ball.IsInState(EBallState.Idle))
        {
            return;
        }
        var shooter = Match.GetPlayerByPos(n % Players)!;
        var frame = shooter.lastFrame;
        ChangeBallStateData.Send(frame, BallState.Hold);
        ball.SetShootInfo(frame, EShootType.ShootNormal, false, true);
        ChangeBallStateData.Send(frame, BallState.Shoot);
    }

    private static (FrameRecorder Recorder, int Goals) Run(bool ownThread)
    {
        var clock = new StepClock(33);
        Match.OfflineClock = clock;
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new PracticeMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        data.MatchInfos.AddRange(MatchKit.Entries(Players));
        Assert.True(ownThread ? Match.PracticeMatchBegin(data) : Match.TrainingMatchBegin(data));
        // The shots stand in for the player states: the rules' opening and serves (which hand the ball to a
        // holder that no built state would release) are held, as this run was made before they existed.
        Match.MatchLogic!.RulesSuspended = true;
        var goals = 0;
        Action<object?> onGoal = _ => goals++;
        Match.Registry(VTEvents.BALL_GOAL_EVENT, onGoal, true);
        var (recorder, source) = MatchKit.RecordFrames(clock, Frames, ownThread, ShootWhenIdle);
        Match.UnRegistry(VTEvents.BALL_GOAL_EVENT, onGoal);
        Match.OnExitFight();
        Assert.Null(source.ThreadError);
        return (recorder, goals);
    }

    [Fact]
    public void Shots_with_real_odds_give_identical_ball_frames_on_every_run_and_thread()
    {
        using var kit = new MatchKit();
        using var shooterPin = Pins.StateRules(shooterRates: static p => new ShooterRates { twoPointGoalRate = 5000, threePointGoalRate = 3500, specialityMin = 0, specialityMax = 1000 });
        var first = Run(false);
        var second = Run(false);
        var threaded = Run(true);
        Assert.Equal(Frames, first.Recorder.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, second.Recorder));
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, threaded.Recorder));
        Assert.Equal(first.Goals, second.Goals);
        Assert.Equal(first.Goals, threaded.Goals);
        Assert.True(first.Recorder.Details.Select(d => d[d.IndexOf("ball:", StringComparison.Ordinal)..]).Distinct().Count() > Frames / 3);
    }
}
