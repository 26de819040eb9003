using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class FightDataPoolTests
{
    [Fact]
    public void Topping_up_fills_only_what_is_missing_and_a_returned_input_comes_back_blank_with_its_change_record()
    {
        using var kit = new MatchKit();
        FightDataPoolEntity.Clear();
        var pool = FightDataPoolEntity.Instance;
        pool.InitPool();
        Assert.Equal(10, pool.FramesAvailable);
        Assert.Equal(100, pool.BallFramesAvailable);
        // 7 frames left: topping up adds 3.
        var taken = new List<Vantor.Protocol.PVPFrame>();
        for (var i = 0; i < 3; i++)
        {
            taken.Add(pool.NewPVPFrame());
        }
        Assert.Equal(7, pool.FramesAvailable);
        var created = pool.FramesCreated;
        pool.InitPool();
        Assert.Equal(10, pool.FramesAvailable);
        Assert.Equal(created + 3, pool.FramesCreated);

        var input = pool.NewGamerInput();
        input.yaw = 55;
        input.btn = 3;
        input.gm = 9;
        input.changePlayer = pool.NewGamerInputChangePlayer();
        input.changePlayer.aft = 4;
        var inputs = pool.InputsAvailable;
        pool.StoreGamerInput(input);
        Assert.Equal(inputs + 1, pool.InputsAvailable);
        var again = pool.NewGamerInput();
        Assert.Same(input, again);
        Assert.Equal((0, 0u, 0, null as GamerInputChangePlayer), (again.yaw, again.btn, again.gm, again.changePlayer));
        // A copy of an input without a change record has none, whatever the pooled object held before.
        var copy = pool.NewAndCroyFromGameInput(new GamerInput { yaw = 7, gm = 5 });
        Assert.Equal((7, 0, null as GamerInputChangePlayer), (copy.yaw, copy.gm, copy.changePlayer));
        // A second return of the same record is refused and counted.
        pool.StoreGamerInput(copy);
        pool.StoreGamerInput(copy);
        Assert.Equal(1, pool.DoubleReturns);

        FightDataPoolEntity.Clear();
        Assert.NotSame(pool, FightDataPoolEntity.Instance);
        Assert.Equal(0, FightDataPoolEntity.Instance.PlayerFramesAvailable);
        Assert.NotNull(FightDataPoolEntity.Instance.NewPlayerFrame());
    }

    [Fact]
    public void Two_threads_taking_and_returning_at_once_never_hold_the_same_record_and_lose_none()
    {
        // The offline frame source copies inputs on the main thread while its logic thread takes and returns them:
        // a record handed to both threads at once would carry one thread's values into the other's frame.
        using var kit = new MatchKit();
        FightDataPoolEntity.Clear();
        var pool = FightDataPoolEntity.Instance;
        pool.ReservePlayerFrames(8);
        var inputs = pool.InputsAvailable;
        var created = pool.InputsCreated;
        var clashes = 0;
        Exception? broken = null;
        void Churn(int mark)
        {
            try
            {
                Turns(mark);
            }
            catch (Exception e)
            {
                // A pool entered by two threads at once breaks its stack or its set: the test fails, not the run.
                broken ??= e;
            }
        }
        void Turns(int mark)
        {
            for (var i = 0; i < 200_000; i++)
            {
                var a = pool.NewGamerInput();
                var b = pool.NewGamerInput();
                a.id = mark;
                b.id = mark;
                Thread.SpinWait(i & 7);
                if (a.id != mark || b.id != mark || ReferenceEquals(a, b))
                {
                    Interlocked.Increment(ref clashes);
                }
                pool.StoreGamerInput(b);
                pool.StoreGamerInput(a);
            }
        }
        OnThreadsAtOnce(Churn, 1, 2, 3);
        Assert.Null(broken);
        Assert.Equal(0, clashes);
        Assert.Equal(0, pool.DoubleReturns);
        // Six at most are out at a time, all from the pool's own: nothing made, everything back.
        Assert.Equal(created, pool.InputsCreated);
        Assert.Equal(inputs, pool.InputsAvailable);
        FightDataPoolEntity.Clear();
    }

    [Fact]
    public void Frames_returned_with_the_records_they_hold_from_three_threads_at_once_come_back_whole_and_lose_none()
    {
        // A player frame goes back with its input and a match frame with its inputs and their position changes,
        // all under one taking of the lock: a return that gave the held records back outside it would let the
        // other thread take a record half pushed, or push the same slot twice.
        using var kit = new MatchKit();
        FightDataPoolEntity.Clear();
        var pool = FightDataPoolEntity.Instance;
        pool.InitPool();
        pool.ReservePlayerFrames(64);
        var inputs = pool.InputsAvailable;
        var playerFrames = pool.PlayerFramesAvailable;
        var frames = pool.FramesAvailable;
        var created = (pool.InputsCreated, pool.PlayerFramesCreated, pool.FramesCreated);
        var clashes = 0;
        Exception? broken = null;
        void Churn(int mark)
        {
            try
            {
                for (var i = 0; i < 100_000; i++)
                {
                    var player = pool.NewPlayerFrame();
                    player.input = pool.NewGamerInput();
                    player.frameCount = mark;
                    player.input.id = mark;
                    var frame = pool.NewPVPFrame();
                    for (var k = 0; k < 3; k++)
                    {
                        var input = pool.NewGamerInput();
                        input.id = mark;
                        if ((i & 1) == 0)
                        {
                            input.changePlayer = pool.NewGamerInputChangePlayer();
                            input.changePlayer.aft = mark;
                        }
                        frame.inputs[k] = input;
                    }
                    Thread.SpinWait(i & 7);
                    if (player.frameCount != mark || player.input.id != mark
                        || frame.inputs.Take(3).Any(x => x!.id != mark || (x.changePlayer != null && x.changePlayer.aft != mark)))
                    {
                        Interlocked.Increment(ref clashes);
                    }
                    pool.StorePVPFrame(frame);
                    pool.StorePlayerFrame(player);
                }
            }
            catch (Exception e)
            {
                broken ??= e;
            }
        }
        OnThreadsAtOnce(Churn, 1, 2, 3);
        Assert.Null(broken);
        Assert.Equal(0, clashes);
        Assert.Equal(0, pool.DoubleReturns);
        // Everything taken came from the pools' own and went back: nothing made, nothing lost.
        Assert.Equal(created, (pool.InputsCreated, pool.PlayerFramesCreated, pool.FramesCreated));
        Assert.Equal((inputs, playerFrames, frames), (pool.InputsAvailable, pool.PlayerFramesAvailable, pool.FramesAvailable));
        FightDataPoolEntity.Clear();
    }

    // One thread a mark, all started before any is waited for.
    private static void OnThreadsAtOnce(Action<int> churn, params int[] marks)
    {
        var threads = marks.Select(m => new Thread(() => churn(m))).ToList();
        threads.ForEach(static t => t.Start());
        threads.ForEach(static t => t.Join());
    }
}
