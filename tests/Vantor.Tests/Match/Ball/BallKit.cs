using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>A six-player match with its ball, helpers to request ball states and to count events.</summary>
internal sealed class BallKit : IDisposable
{
    private readonly PinSet _pins = new();

    private readonly MatchKit _kit = new(new Vantor.Configuration.Tables.FightConstParameter { state_catch_ignore_time = 500 });
    private readonly List<(string Name, Action<object?> Handler)> _handlers = new();

    // What the kit puts in place of the process's rows and clips, given back at its end: a later test of the same
    // process that plays on the shipped tables (a whole computer match) met the kit's catches, 1000 into a 4000
    // clip, in place of the shipped ones, and played another match.
    private readonly List<(int Id, BattleParameter? Row)> _rows = new();
    private readonly List<(string Name, Vantor.Match.Model.Animations.PlayerAnimation? Clip)> _clips = new();

    private void SetRow(BattleParameter row)
    {
        _rows.Add((row.id, Config.m_battleParameter.TryGetValue(row.id, out var kept) ? kept : null));
        Config.m_battleParameter[row.id] = row;
    }

    public BallKit()
    {
        // The judging rows weigh every loose-ball candidate 100 whatever his travel.
        SetRow(new BattleParameter { id = 207, multiple_para_1 = 10000, multiple_para_2 = 1, multiple_para_3 = 10000, base_para_1 = 100 });
        for (var id = 208; id <= 210; id++)
        {
            SetRow(new BattleParameter { id = id, multiple_para_1 = 10000, multiple_para_2 = 1, multiple_para_3 = 10000, multiple_para_4 = 1, base_para_1 = 100 });
        }
        SetRow(new BattleParameter { id = 551, multiple_para_1 = 10000, base_para_1 = 10000 });
        // Every catch takes the ball 1000 into its animation.
        var clips = Vantor.Match.Model.Animations.AnimationMgr.Instance;
        foreach (var name in new[] { "stand_passin_f", "stand_passin_l", "stand_passin_r", "run_passin_f", "run_passin_l", "run_passin_r", "stand_passin_over_f" })
        {
            _clips.Add((name, clips.TryGetPlayerAnimation(name, out var kept) ? kept : null));
            clips.Register(new Vantor.Match.Model.Animations.PlayerAnimation(name, 4000).AddEvent(EPlayerEvent.FIRE, 1000));
        }
        MatchKit.BeginPvp(6);
        // The kit steps the ball outside the match's frame step, which reseeds both generators before anything of
        // the frame draws; without that a shot's draws read whatever state the last test in this process left (a
        // generator never seeded draws 0 every time, so every miss would fly as an air ball).
        Vantor.Core.Randomness.Random.RealInitState(Vantor.Core.Randomness.RandomSession.Range(1000000, 2147483647));
        Vantor.Core.Randomness.AgentRandom.RealInitState(Vantor.Core.Randomness.RandomSession.Range(1000000, 2147483647));
        // The fixture's characters have no formula rows: shots read plain zero odds unless a test sets others.
        _pins.Add(Pins.StateRules(shooterRates: static _ => default));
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
        _pins.Dispose();
        foreach (var (name, h) in _handlers)
        {
            Match.UnRegistry(name, h);
        }
        _kit.Dispose();
        for (var i = _rows.Count - 1; i >= 0; i--)
        {
            var (id, row) = _rows[i];
            if (row == null)
            {
                Config.m_battleParameter.Remove(id);
            }
            else
            {
                Config.m_battleParameter[id] = row;
            }
        }
        var clips = Vantor.Match.Model.Animations.AnimationMgr.Instance;
        for (var i = _clips.Count - 1; i >= 0; i--)
        {
            var (name, clip) = _clips[i];
            if (clip == null)
            {
                clips.Remove(name);
            }
            else
            {
                clips.Register(clip);
            }
        }
    }

    internal sealed class Counter
    {
        public int N;
        public object? Last;
    }
}
