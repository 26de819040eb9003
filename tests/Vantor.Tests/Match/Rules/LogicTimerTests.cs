/*
 * Pins down when the match's timed callbacks run and how its time scales combine, with times fed
 * in by hand so that no real clock matters. LogicTimer counts from the time given to Init and
 * drops a trigger once it is due, while LogicTimeEventTrigger keeps its fired events until Clear.
 * TimeScaleData works in ten-thousandths, 10000 being normal speed, and remembers which player set
 * the logic scale.
 */
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Rules;

public sealed class LogicTimerTests
{
    [Fact]
    public void Triggers_fire_once_in_order_when_due_and_a_restart_from_a_callback_drops_the_rest()
    {
        var t = new LogicTimer();
        var fired = new List<string>();
        t.AddTimeTrigger(0, _ => fired.Add("x"), 0); // before the first start: not added
        t.Init(1000);
        t.AddSimpleTimerTrigger(500, () => fired.Add("a"), 0);
        t.AddSimpleTimerTrigger(200, () => fired.Add("b"), 100);
        t.AddTimeTrigger(0, _ => fired.Add("c"), 0);
        t.Update(1299, null);
        // "c" (due at once) holds only a frame callback: without a frame it is dropped uncalled; "b" is due at 300.
        Assert.Empty(fired);
        Assert.Equal(2, t.Count);
        // 1300 - 1000 = 300 equals 200 + 100: a trigger is due on its exact time, not only after
        // it.
        t.Update(1300, null);
        Assert.Equal(new[] { "b" }, fired);
        Assert.Equal(1, t.Count);
        t.Update(1500, null);
        Assert.Equal(new[] { "b", "a" }, fired);
        t.Update(5000, null);
        Assert.Equal(2, fired.Count);

        t.Init(0);
        t.AddSimpleTimerTrigger(0, () =>
        {
            fired.Add("restart");
            t.Init(10);
        }, 0);
        // Due at the same moment as the trigger before it, whose callback calls Init in the middle
        // of the Update: the restart must empty the list, and the running Update must not go on to
        // this one.
        t.AddSimpleTimerTrigger(0, () => fired.Add("lost"), 0);
        t.Update(0, null);
        Assert.Equal("restart", fired[^1]);
        Assert.Equal(0, t.Count);
    }

    [Fact]
    public void Animation_events_schedule_one_trigger_each_and_none_listed_fires_next_update()
    {
        var t = new LogicTimer();
        t.Init(0);
        // Due at 100 + 50 = 150 and 300 + 50 = 350. The null list below still makes one trigger,
        // and its 999 does not delay it: Update(0) already uses it up.
        t.AddEventTrigger(new[] { 100, 300 }, _ => { }, 50);
        t.AddEventTrigger(null, _ => { }, 999);
        Assert.Equal(3, t.Count);
        t.Update(0, new PlayerFrame());
        Assert.Equal(2, t.Count);
        t.Update(150, new PlayerFrame());
        Assert.Equal(1, t.Count);
    }

    [Fact]
    public void Restarting_adding_and_firing_allocate_nothing_once_warm_and_a_callback_may_add_again()
    {
        var t = new LogicTimer();
        var frame = new PlayerFrame();
        var count = 0;
        Action<PlayerFrame> again = null!;
        // A trigger that schedules the next one from its own callback: the record it frees is reused at once.
        again = f =>
        {
            count++;
            t.AddTimeTrigger(f.frameCount, again, 0);
        };
        Action<PlayerFrame> once = _ => count++;
        void Run()
        {
            // Init also throws away the renewal left from the previous run, due at 600, so each
            // run starts from the same state.
            t.Init(1000);
            t.AddTimeTrigger(100, once, 0);
            t.AddTimeTrigger(200, once, 50);
            t.AddTimeTrigger(300, again, 0);
            for (var time = 1000; time <= 1500; time += 100)
            {
                // The frame number is the elapsed time plus 100, which makes a renewal due one
                // step later instead of again in the same Update.
                frame.frameCount = time - 1000 + 100;
                t.Update(time, frame);
            }
        }
        Run();
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each run: the two single triggers, then the self-renewing one at 300, 400 and 500 (each renewal due 100 later).
        Assert.Equal(15, count);
        Assert.Equal(1, t.Count);
    }

    [Fact]
    public void Timed_events_fire_strictly_before_the_tick_time_and_once()
    {
        var trigger = new LogicTimeEventTrigger();
        var got = new List<object?>();
        trigger.AddEvent(100, p => got.Add(p), "one");
        trigger.AddEvent(200, p => got.Add(p), "two");
        trigger.Tick(100);
        Assert.Empty(got);
        trigger.Tick(101);
        trigger.Tick(500);
        trigger.Tick(500);
        Assert.Equal(new object?[] { "one", "two" }, got);
        Assert.Equal(2, trigger.Count);
        trigger.Clear();
        Assert.Equal(0, trigger.Count);
    }

    /// <summary>
    /// The product is divided by 10000: 5000 * 500 gives 250; 1000 * 500 gives 50, raised to 100;
    /// 100000 * 200000 gives 2000000, cut to 1000000.
    /// </summary>
    [Theory]
    // logic scale, replay scale, final
    [InlineData(5000, 10000, 5000)]
    [InlineData(5000, 500, 250)]
    [InlineData(1000, 500, 100)]
    [InlineData(100000, 200000, 1000000)]
    public void The_final_scale_is_the_product_kept_between_a_hundredth_and_a_hundredfold(int logic, int replay, long final)
    {
        var d = new TimeScaleData();
        d.SetLogicScale(logic, 7);
        d.SetReplayScale(replay);
        Assert.Equal(final, d.FinalTimeScale);
    }

    [Fact]
    public void The_logic_scale_belongs_to_the_player_who_set_it()
    {
        var d = new TimeScaleData();
        d.SetLogicScale(5000, 7);
        d.SetLogicScale(3000, 8);
        Assert.Equal(5000, d.LogicTimeScale);
        d.SetLogicScale(5050, 7); // below 1 %: ignored
        Assert.Equal(5000, d.LogicTimeScale);
        d.ResetLogicScale(8, false);
        Assert.Equal(5000, d.LogicTimeScale);
        d.ResetLogicScale(7, false);
        Assert.Equal(10000, d.LogicTimeScale);
        // Accepted now because the owner's reset also gave up the ownership; the forced reset
        // below works even for player 1, who does not own the scale.
        d.SetLogicScale(3000, 8);
        Assert.Equal(3000, d.LogicTimeScale);
        d.ResetLogicScale(1, true);
        Assert.Equal(10000, d.LogicTimeScale);
    }
}
