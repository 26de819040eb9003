using Vantor.Configuration.Tables;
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
/// The script of a short match between six players under its rules: its constants, its recorded inputs and
/// the stand-in for the pick-up and shooting states, shared by the replay tests.
/// </summary>
internal static class RuledMatch
{
    public const int Players = 6;
    public const int FrameTotal = 420;

    private static ModelMatch Match => MatchKit.Match;

    public static FightConstParameter Fight() => new()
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
    public static PVPFrame FrameOf(int n)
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
    public static void ShootWhenHeld(int n)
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

    /// <summary>The counters the replay must reproduce, per gamer and statistic.</summary>
    public static Dictionary<(int, int), int> Statistics()
    {
        var logic = Match.MatchLogic!;
        var stats = new Dictionary<(int, int), int>();
        foreach (var p in Match.AllPlayer)
        {
            foreach (var type in new[] { EStatistics.TOTAL_JUMPBALL_NUM, EStatistics.TOTAL_JUMPBALL_SUCCESS, EStatistics.TOTAL_SCORE, EStatistics.TWO_POINT_GOAL_NUMBER, EStatistics.TOTAL_PASS_NUMBER })
            {
                stats[(p.guid, (int)type)] = logic.FightStatistics.GetPvpResultValue(p.guid, type);
            }
        }
        return stats;
    }
}
