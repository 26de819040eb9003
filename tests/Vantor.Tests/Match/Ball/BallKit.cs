using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Ball;

/// <summary>A six-player match with its ball, helpers to request ball states and to count events.</summary>
internal sealed class BallKit : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly List<(string Name, Action<object?> Handler)> _handlers = new();

    public BallKit()
    {
        MatchKit.BeginPvp(6);
    }

    public static ModelMatch Match => MatchKit.Match;

    public static ModelBall Ball => Match.ModelBall!;

    public static ModelPlayer P(int pos) => Match.GetPlayerByPos(pos)!;

    public static void Place(int pos, int x, int z) => P(pos).lastFrame.ForceSetPosition(new IVector3(x, 0, z));

    /// <summary>The player's frame stamped with a time, as a state would send it.</summary>
    public static PlayerFrame FrameOf(int pos, long time)
    {
        var f = P(pos).lastFrame;
        f.SetTime(time);
        return f;
    }

    public static void Request(int pos, long time, BallState state) => ChangeBallStateData.Send(FrameOf(pos, time), state);

    /// <summary>Counts dispatches of an event and keeps the last argument.</summary>
    public Counter Count(string name)
    {
        var c = new Counter();
        Action<object?> h = a =>
        {
            c.N++;
            c.Last = a;
        };
        Match.Registry(name, h, true);
        _handlers.Add((name, h));
        return c;
    }

    /// <summary>Steps the ball alone, as the match does after the players, until the given time.</summary>
    public static void StepBall(long from, long to, long step)
    {
        for (var t = from; t <= to; t += step)
        {
            Match.CurrentFrameTime = t;
            Ball.LogicUpdate(t);
        }
    }

    public void Dispose()
    {
        foreach (var (name, h) in _handlers)
        {
            Match.UnRegistry(name, h);
        }
        StateHelper.ShooterRateSource = null;
        _kit.Dispose();
    }

    internal sealed class Counter
    {
        public int N;
        public object? Last;
    }
}
