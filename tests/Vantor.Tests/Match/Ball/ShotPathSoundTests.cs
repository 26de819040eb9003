using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using static Vantor.Match.Ball.ShootAnimation;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The sounds a recorded shot path carries and its backboard contacts are heard as the flight reaches them, each
/// once (the shipped paths carry none; a recording that has them plays them).
/// </summary>
[Collection("Match")]
public sealed class ShotPathSoundTests
{
    private static ShootAnimation Recorded()
    {
        var a = new ShootAnimation { m_Name = "shoot_m_0_0_9", m_Length = 20000, m_BallAnimType = EBallAnimType.Normal };
        a.events.Add(new Event(EventType.PlayAudio, 1000, 77));
        a.events.Add(new Event(EventType.HitBackBoard, 5000));
        a.events.Add(new Event(EventType.PlayAudio, 5000, 78));
        a.events.Add(new Event(EventType.HitHoop, 6000));
        a.events.Add(new Event(EventType.HitBackBoard, 7000));
        a.Init();
        return a;
    }

    [Fact]
    public void A_paths_sounds_and_backboard_knocks_are_heard_once_each_as_the_flight_reaches_them()
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var ball = BallKit.Ball;
        BallKit.Place(1, 0, 90000);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, false, true);
        var info = ball.shootInfo;
        info.Path.Init(Recorded(), info.shootPos, info.FlipAxisType);
        var heard = new List<int>();
        var knocks = new List<bool>();
        var hoop = kit.Count(VTEvents.BALL_HIT_HOOP);
        Action<object?> onAudio = a => heard.Add(a is int id ? id : -1);
        Action<object?> onKnock = a => knocks.Add(a is true);
        BallKit.Match.Registry(VTEvents.C2V_PLAY_AUDIO, onAudio, true);
        BallKit.Match.Registry(VTEvents.C2V_PLAY_EFFECT_KNOCK, onKnock, true);
        try
        {
            BallKit.Request(1, 2000, BallState.Shoot);
            var at = new List<(long T, int Heard, int Hoop)>();
            for (var t = 2000L; t <= 2000 + 8000; t += 1000)
            {
                BallKit.StepBall(t, t, 1);
                at.Add((t - 2000, heard.Count, hoop.N));
            }
            // The first sound at 1000; at 5000 the path's sound, then the board's with its knock; the rim at 6000 (its
            // flash and the hoop's contact, not at the board before it); the second board at 7000.
            Assert.Equal(new[] { 77, 78, BallStateShoot.BackboardAudio, BallStateShoot.BackboardAudio }, heard);
            Assert.Equal(new[] { false, true, false }, knocks);
            Assert.Equal(1, at.Single(p => p.T == 1000).Heard);
            Assert.Equal(3, at.Single(p => p.T == 5000).Heard);
            Assert.Equal(4, at.Single(p => p.T == 7000).Heard);
            Assert.Equal(0, at.Single(p => p.T == 5000).Hoop);
            Assert.Equal(1, at.Single(p => p.T == 6000).Hoop);
            Assert.Equal(1, hoop.N);
            // A second shot on the same path hears them again.
            BallKit.Request(1, 20000, BallState.Hold);
            BallKit.Match.CurrentFrameTime = 21000;
            ball.SetShootInfo(BallKit.FrameOf(1, 21000), EShootType.ShootNormal, false, true);
            info.Path.Init(Recorded(), info.shootPos, info.FlipAxisType);
            heard.Clear();
            BallKit.Request(1, 21000, BallState.Shoot);
            BallKit.StepBall(21000, 29000, 1000);
            Assert.Equal(4, heard.Count);
        }
        finally
        {
            BallKit.Match.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onAudio);
            BallKit.Match.UnRegistry(VTEvents.C2V_PLAY_EFFECT_KNOCK, onKnock);
        }
    }
}
