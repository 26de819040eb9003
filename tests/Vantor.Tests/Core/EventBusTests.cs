/*
 * Tests the event bus together with Loom, the main-thread queue it relies on. A dispatch runs the
 * immediate handlers on the calling thread before it returns and posts the queued ones to Loom,
 * which runs them when the World is stepped. Both test classes therefore make their World current
 * before they initialise Loom, and switch server mode off, in which posts are dropped. The
 * handlers write to a list, so the checks cover order and number of calls as well as arguments.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class EventBusTests : IDisposable
{
    private const string Id = "TEST_EVENT";
    private readonly World _world = new();
    /// <summary>
    /// Holds one "name:argument" entry per handler call, in the order of the calls.
    /// </summary>
    private readonly List<string> _calls = new();

    public EventBusTests()
    {
        // The tables are static and may hold handlers of an earlier test. The current World has to
        // be set before Loom.Initialize, since Loom lives as an object in that World.
        KyEventCenter.ClearAll();
        KyTest.isInServer = false;
        EngineWorld.Current = _world;
        Loom.Initialize();
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    private static EventDispatchCenter Bus => EventDispatchCenter.Instance;

    /// <summary>
    /// Each call makes a new delegate, and two of them are never equal, even with the same name. A
    /// test that registers a handler again or removes it must keep the delegate in a variable. A
    /// null argument is recorded as "name:".
    /// </summary>
    private Action<object?> Handler(string name) => arg => _calls.Add(name + ":" + arg);

    [Fact]
    public void Queued_handlers_wait_for_the_main_thread_queue_and_immediate_ones_run_inside_dispatch_first()
    {
        var q1 = Handler("q1");
        var q2 = Handler("q2");
        var i1 = Handler("i1");
        var i2 = Handler("i2");
        // The two kinds are registered in turn, so the expected result shows that the kind decides
        // first and the order of registration second.
        Bus.Registry(Id, q1);
        Bus.Registry(Id, i1, true);
        Bus.Registry(Id, q2);
        Bus.Registry(Id, i2, true);
        Bus.Dispatch(Id, 5);
        Assert.Equal(new[] { "i1:5", "i2:5" }, _calls);
        // One frame empties the queue, and the queued handlers receive the argument given at
        // dispatch.
        _world.Step(1f / 30f);
        Assert.Equal(new[] { "i1:5", "i2:5", "q1:5", "q2:5" }, _calls);
    }

    [Fact]
    public void A_handler_counts_once_per_kind_and_UnRegistry_removes_it_from_both()
    {
        var h = Handler("h");
        // Three registrations give two calls: the repeated immediate one is ignored, while the
        // queued one counts separately.
        Bus.Registry(Id, h, true);
        Bus.Registry(Id, h, true);
        Bus.Registry(Id, h);
        Bus.Dispatch(Id, 1);
        _world.Step(1f / 30f);
        Assert.Equal(new[] { "h:1", "h:1" }, _calls);
        Bus.UnRegistry(Id, h);
        Bus.Dispatch(Id, 2);
        _world.Step(1f / 30f);
        Assert.Equal(2, _calls.Count);
        // The flag of HandlerCount selects the queued handlers with true and the immediate ones
        // with false, the reverse of the flag of Registry. Adding both shows that neither table
        // still holds the handler.
        Assert.Equal(0, KyEventCenter.HandlerCount(Id, true) + KyEventCenter.HandlerCount(Id, false));
    }

    [Fact]
    public void A_handler_that_unregisters_itself_during_dispatch_does_not_make_the_next_one_miss_the_event()
    {
        // Declared before it is assigned because the lambda has to name itself to unregister.
        Action<object?>? self = null;
        self = arg =>
        {
            _calls.Add("self:" + arg);
            Bus.UnRegistry(Id, self!);
        };
        var after = Handler("after");
        var added = Handler("added");
        Bus.Registry(Id, self, true);
        Bus.Registry(Id, after, true);
        // The handler added here still runs in the same dispatch, so a dispatch also reaches what
        // is appended while it runs. In the second dispatch it is registered again, which is
        // ignored, so it runs once.
        Bus.Registry(Id, arg => Bus.Registry(Id, added, true), true);
        Bus.Dispatch(Id, 1);
        // "after" moves up one place when "self" leaves the list, and must not be skipped because
        // of that.
        Assert.Equal(new[] { "self:1", "after:1", "added:1" }, _calls);
        _calls.Clear();
        Bus.Dispatch(Id, 2);
        Assert.Equal(new[] { "after:2", "added:2" }, _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_still_run()
    {
        using var console = new ConsoleCapture();
        Bus.Registry(Id, _ => throw new InvalidOperationException("handler broke"), true);
        Bus.Registry(Id, Handler("next"), true);
        // The exception must not come out of Dispatch, or the test would end here.
        Bus.Dispatch(Id, 3);
        Assert.Equal(new[] { "next:3" }, _calls);
        // The log line has to carry both the fixed prefix and the message of the exception.
        Assert.Contains(console.Lines, l => l.Text.StartsWith("KyEventCenter.DoActionImd Error: ") && l.Text.Contains("handler broke"));
    }

    [Fact]
    public void A_dispatch_from_another_thread_runs_queued_handlers_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // -1 marks "not run yet"; it must still be there once the worker has ended, because the
        // handler waits for the frame.
        var ranOn = -1;
        Bus.Registry(Id, _ => ranOn = Environment.CurrentManagedThreadId);
        var worker = new Thread(() => Bus.Dispatch(Id, null));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, ranOn);
        _world.Step(1f / 30f);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void The_container_registers_and_releases_its_bindings_together()
    {
        var container = new KyEventContainer();
        // Id is bound once as immediate and once as queued, next to a second id, so the container
        // must keep the kind of each binding.
        container.BindEvent(Id, Handler("a"), true);
        container.BindEvent("OTHER", Handler("b"), false);
        container.BindEvent(Id, Handler("c"), false);
        container.RegistAll();
        // The repeated call must not double the handlers.
        container.RegistAll();
        Bus.Dispatch(Id, 1);
        Bus.Dispatch("OTHER", 2);
        _world.Step(1f / 30f);
        // "a" runs inside its dispatch; "c" and "b" follow in the frame, in the order in which
        // their events were sent.
        Assert.Equal(new[] { "a:1", "c:1", "b:2" }, _calls);
        container.UnRegistAll();
        Bus.Dispatch(Id, 3);
        Bus.Dispatch("OTHER", 4);
        _world.Step(1f / 30f);
        // Still the three calls from before. Releasing takes the handlers off the bus but keeps
        // the bindings in the container, so RegistAll can bring them back.
        Assert.Equal(3, _calls.Count);
        Assert.Equal(3, container.EventCount);
        container.RegistAll();
        Bus.Dispatch(Id, 5);
        Assert.Equal("a:5", _calls[^1]);
    }

    [Fact]
    public void After_ClearAll_nothing_is_delivered()
    {
        Bus.Registry(Id, Handler("h"), true);
        KyEventCenter.ClearAll();
        Bus.Dispatch(Id, 1);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Each match starts by clearing the tables; a state that registers on its entry then registers again in a
    /// match frame, and must not build its handler list there. A ClearAll from inside a dispatch still leaves the
    /// handlers added after it out of that dispatch.
    /// </summary>
    [Fact]
    public void Registering_again_after_ClearAll_allocates_nothing_and_delivers_once()
    {
        // Built before the measurement, because creating the delegate allocates.
        Action<object?> h = Handler("h");
        Bus.Registry(Id, h, true);
        Bus.Registry(Id, Handler("old"), true);
        KyEventCenter.ClearAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only this registration is measured, and it has to reuse the list that was in use before
        // the tables were cleared.
        Bus.Registry(Id, h, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Bus.Dispatch(Id, 1);
        Assert.Equal(["h:1"], _calls);

        var late = Handler("late");
        // Clears the tables, itself included, and then adds "late" while its own dispatch is
        // running. Unlike a plain registration during a dispatch, this one must not be reached
        // until the next send.
        Action<object?> clearing = _ =>
        {
            KyEventCenter.ClearAll();
            Bus.Registry(Id, late, true);
        };
        KyEventCenter.ClearAll();
        Bus.Registry(Id, clearing, true);
        _calls.Clear();
        Bus.Dispatch(Id, 2);
        // "late" did not see event 2; event 3 reaches it alone, since the clearing handler removed
        // itself.
        Assert.Empty(_calls);
        Bus.Dispatch(Id, 3);
        Assert.Equal(["late:3"], _calls);
    }

    [Fact]
    public void A_name_sent_before_it_had_handlers_and_the_same_name_made_at_run_time_reach_the_handlers_registered_later()
    {
        // The lists are remembered by the name's string: a name sent while nobody listened must not stay "nobody"
        // once a handler comes, and an equal name that is another string must find the same handlers.
        Bus.Dispatch(Id, 0);
        Bus.Registry(Id, Handler("i"), true);
        Bus.Registry(Id, Handler("q"));
        Bus.Dispatch(Id, 1);
        // Equal text in another string object, so a lookup by reference alone would find no
        // handlers.
        Bus.Dispatch(new string(Id.AsSpan()), 2);
        _world.Step(1f / 30f);
        // Both immediate calls come first, because the queued ones of both sends wait for the
        // frame.
        Assert.Equal(["i:1", "i:2", "q:1", "q:2"], _calls);

        // With false this drops the immediate handlers and leaves the queued ones: event 3 reaches
        // "q" alone.
        KyEventCenter.ClearNotify(Id, false);
        Bus.Dispatch(Id, 3);
        _world.Step(1f / 30f);
        Assert.Equal(["i:1", "i:2", "q:1", "q:2", "q:3"], _calls);
    }

    [Fact]
    public void The_queued_handlers_are_the_ones_registered_when_the_immediate_ones_have_run()
    {
        // An immediate handler that gives a new name its first queued handler, and sends a thousand other names
        // on the way, must not make the dispatch deliver a list of another name, or none, to the queued side.
        const string fresh = "TEST_EVENT_FIRST_QUEUED";
        var q = Handler("q");
        // Runs inside each dispatch of the fresh name, and by its nested sends disturbs whatever
        // the bus remembers about the name in hand.
        Action<object?> first = arg =>
        {
            for (var i = 0; i < 1000; i++)
            {
                Bus.Dispatch("TEST_OTHER_" + i, null);
            }
            // With true the count covers queued handlers, so it is 0 on the first send even though
            // this immediate handler is registered. On the second send it is 1 and nothing is
            // added.
            if (!KyEventCenter.HasHandlers(fresh) || KyEventCenter.HandlerCount(fresh, true) == 0)
            {
                Bus.Registry(fresh, q);
            }
        };
        Bus.Registry(fresh, first, true);
        // Takes 0, 7, 14 up to 994, which is 143 names with a queued handler. Each is sent once
        // per dispatch of the fresh name, so two dispatches give 2 * 143 = 286 calls.
        for (var i = 0; i < 1000; i += 7)
        {
            Bus.Registry("TEST_OTHER_" + i, Handler("other" + i));
        }
        Bus.Dispatch(fresh, 1);
        Bus.Dispatch(fresh, 2);
        _world.Step(1f / 30f);
        // "q" receives event 1 although it was registered during that dispatch: the queued list is
        // read after the immediate handlers have run.
        Assert.Equal(["q:1", "q:2"], _calls.Where(c => c.StartsWith("q:")));
        // Each other name's handler got its own two sends (with no argument), never the fresh name's.
        Assert.Equal(2 * 143, _calls.Count(c => c.StartsWith("other") && c.EndsWith(':')));
        // 286 calls for the other names and 2 for the fresh one, 288 in all, so nothing else was
        // delivered.
        Assert.Equal(2 * 143 + 2, _calls.Count);
    }

    [Fact]
    public void Warm_immediate_dispatch_allocates_nothing()
    {
        var count = 0;
        Action<object?> h = _ => count++;
        Bus.Registry(Id, h, true);
        // The first send may set up what later ones reuse, so it stays outside the measurement; it
        // accounts for the one call above 1000 in the count.
        Bus.Dispatch(Id, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Bus.Dispatch(Id, null);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001, count);
    }
}

/// <summary>
/// Tests the queue without the bus: order, limit, failures, and posts that a thread holds back.
/// Each test gets its own World and with it a newly initialised Loom.
/// </summary>
[Collection("Match")]
public sealed class LoomTests : IDisposable
{
    private readonly World _world = new();

    public LoomTests()
    {
        KyTest.isInServer = false;
        EngineWorld.Current = _world;
        Loom.Initialize();
    }

    public void Dispose()
    {
        // Reset here as well, in case the server-mode test fails while the flag is on.
        KyTest.isInServer = false;
        EngineWorld.Current = null;
        _world.Dispose();
    }

    [Fact]
    public void Posts_run_next_frame_in_order_and_posts_made_by_a_running_call_wait_a_frame()
    {
        var calls = new List<object?>();
        Loom.QueueOnMainThread(p => calls.Add(p), 1);
        // The post from the worker joins the same queue behind the first. The call it posts while
        // it runs goes to the next frame, so a call that keeps posting itself cannot hold up the
        // current one.
        var worker = new Thread(() => Loom.QueueOnMainThread(p =>
        {
            calls.Add(p);
            Loom.QueueOnMainThread(q => calls.Add(q), 3);
        }, 2));
        worker.Start();
        worker.Join();
        Assert.Empty(calls);
        _world.Step(1f / 30f);
        Assert.Equal(new object?[] { 1, 2 }, calls);
        _world.Step(1f / 30f);
        Assert.Equal(new object?[] { 1, 2, 3 }, calls);
        // Loom is a root object of the World, and this is why stepping the World runs the queue.
        Assert.NotNull(_world.Roots.FirstOrDefault(r => r.Name == "Loom"));
    }

    [Fact]
    public void The_ten_thousand_and_first_post_of_a_frame_is_dropped_and_reported()
    {
        using var console = new Support.ConsoleCapture();
        var ran = 0;
        Action<object?> count = _ => ran++;
        // One more than the 10000 calls the queue holds; the last is dropped and the earlier ones
        // still run.
        for (var i = 0; i < 10001; i++)
        {
            Loom.QueueOnMainThread(count, null);
        }
        _world.Step(1f / 30f);
        Assert.Equal(10000, ran);
        Assert.Equal(1, Loom.Current!.DroppedCount);
        Assert.Single(console.Lines, l => l.Text.Contains("queue is full"));
    }

    [Fact]
    public void Discarded_posts_never_run_and_a_full_queue_is_empty_and_quiet_again()
    {
        using var console = new Support.ConsoleCapture();
        var ran = 0;
        Action<object?> count = _ => ran++;
        for (var i = 0; i < 10001; i++)
        {
            Loom.QueueOnMainThread(count, null);
        }
        // Throws away the 10000 waiting calls without running them. DroppedCount is not reset by
        // it: the 1 checked below comes from the first loop.
        Loom.Current!.DiscardPosted();
        // After the discard the queue takes 10000 calls again without a second report.
        for (var i = 0; i < 10000; i++)
        {
            Loom.QueueOnMainThread(count, null);
        }
        _world.Step(1f / 30f);
        // These are the calls of the second loop alone; had the discarded ones survived, the
        // second loop would have been dropped and reported.
        Assert.Equal(10000, ran);
        Assert.Equal(1, Loom.Current!.DroppedCount);
        Assert.Single(console.Lines, l => l.Text.Contains("queue is full"));
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_rest_of_the_batch_still_runs()
    {
        var ran = new List<int>();
        Loom.QueueOnMainThread(_ => ran.Add(1), null);
        Loom.QueueOnMainThread(_ => throw new InvalidOperationException("boom"), null);
        Loom.QueueOnMainThread(_ => ran.Add(3), null);
        // The exception stays inside the frame, and the call after the failing one runs in the
        // same batch.
        _world.Step(1f / 30f);
        Assert.Equal(new[] { 1, 3 }, ran);
    }

    [Fact]
    public void A_thread_that_keeps_its_posts_queues_them_in_order_only_at_its_hand_over_and_others_post_at_once()
    {
        var calls = new List<object?>();
        Action<object?> add = p => calls.Add(p);
        // Two signals fix the order of the threads: "kept" tells the main thread that k1 and k2
        // are held back, and "handOver" keeps the thread waiting until their absence has been
        // checked.
        using var kept = new ManualResetEventSlim();
        using var handOver = new ManualResetEventSlim();
        // Starts as true, so the later check for false proves that the other thread was refused.
        var secondKept = true;
        var keeper = new Thread(() =>
        {
            Assert.True(Loom.KeepThreadPosts());
            Loom.QueueOnMainThread(add, "k1");
            Loom.QueueOnMainThread(add, "k2");
            kept.Set();
            handOver.Wait();
            // Queues k1 and k2 in their order and gives up the right to keep posts.
            Loom.HandOverThreadPosts(stopKeeping: true);
            // No longer keeping: this one is queued at once.
            Loom.QueueOnMainThread(add, "k3");
        });
        keeper.Start();
        kept.Wait();
        // Another thread cannot keep its posts while one does; its posts, and the main thread's, go at once.
        var other = new Thread(() =>
        {
            secondKept = Loom.KeepThreadPosts();
            Loom.QueueOnMainThread(add, "o1");
            // Called by a thread that was refused. It must neither release the keeper's posts nor
            // free its slot, and k1 and k2 are indeed still missing after the next frame.
            Loom.HandOverThreadPosts(stopKeeping: true);
        });
        other.Start();
        other.Join();
        Loom.QueueOnMainThread(add, "m1");
        _world.Step(1f / 30f);
        Assert.False(secondKept);
        // The posts of the keeper were made first but are not in the queue yet.
        Assert.Equal(new object?[] { "o1", "m1" }, calls);
        handOver.Set();
        keeper.Join();
        _world.Step(1f / 30f);
        // The kept posts arrive at the hand-over, ahead of k3, which was posted after it.
        Assert.Equal(new object?[] { "o1", "m1", "k1", "k2", "k3" }, calls);
        // The slot is free again for the next logic thread.
        var third = new Thread(() =>
        {
            secondKept = Loom.KeepThreadPosts();
            Loom.HandOverThreadPosts(stopKeeping: true);
        });
        third.Start();
        third.Join();
        Assert.True(secondKept);
    }

    [Fact]
    public void Kept_posts_beyond_what_the_queue_holds_are_dropped_and_reported_once()
    {
        using var console = new Support.ConsoleCapture();
        var ran = 0;
        Action<object?> count = _ => ran++;
        var keeper = new Thread(() =>
        {
            Loom.KeepThreadPosts();
            // Holding posts back does not get round the limit: of 10001 kept posts 10000 run, and
            // the one left over is counted and reported as with direct posts.
            for (var i = 0; i < 10001; i++)
            {
                Loom.QueueOnMainThread(count, null);
            }
            Loom.HandOverThreadPosts(stopKeeping: true);
        });
        keeper.Start();
        keeper.Join();
        _world.Step(1f / 30f);
        Assert.Equal(10000, ran);
        Assert.Equal(1, Loom.Current!.DroppedCount);
        Assert.Single(console.Lines, l => l.Text.Contains("queue is full"));
    }

    [Fact]
    public void In_server_mode_posted_calls_never_run()
    {
        var ran = false;
        // The flag is on just for the post and off again before the frame. The call still does not
        // run, so it is dropped when posted and not merely held until server mode ends.
        KyTest.isInServer = true;
        Loom.QueueOnMainThread(_ => ran = true, null);
        KyTest.isInServer = false;
        _world.Step(1f / 30f);
        Assert.False(ran);
    }
}
