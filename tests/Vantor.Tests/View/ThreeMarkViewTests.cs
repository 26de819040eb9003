/*
 * Follows three-point marks from the match to their effects in the scene. MarkKit plays shots that
 * create, raise or remove marks, the match sends ThreeMarkViewEvent copies of them, and
 * TREV_ThreeMarkView shows a pooled effect for each mark that belongs to the user. Events sent
 * from a logic thread wait until the world steps on the main thread. The current world and the
 * event handlers are shared statics, so every test clears its view in a finally block and Dispose
 * unsets the world.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View;

[Collection("Match")]
public sealed class ThreeMarkViewTests : IDisposable
{
    private readonly World _world = new();

    public ThreeMarkViewTests()
    {
        KyTest.isInServer = false;
        EngineWorld.Current = _world;
        Loom.Initialize();
    }

    public void Dispose()
    {
        // Unset before the world is disposed, so that nothing can reach a disposed world through
        // the static.
        EngineWorld.Current = null;
        _world.Dispose();
    }

    /// <summary>
    /// Builds a view that hangs its effects under a new root. The view must exist before the marks
    /// it is to show, and the caller has to Clear it to drop its event handlers.
    /// </summary>
    private TREV_ThreeMarkView NewView()
    {
        var root = _world.Create("SceneEffectRoot");
        var view = new TREV_ThreeMarkView(_world, () => root);
        view.Init();
        return view;
    }

    [Fact]
    public void The_users_own_mark_shows_at_the_shot_spot_and_another_clients_mark_changes_but_shows_nothing()
    {
        using var kit = new MarkKit(0);
        var view = NewView();
        try
        {
            kit.Score(30000, 20000);
            var mark = kit.Marks.Single();
            var effect = view.GetShown(mark.MarkKey)!;
            Assert.NotNull(effect.effect);
            Assert.True(effect.effect!.ActiveSelf);
            // Where the view stands a figure on that court spot: the window mirrors the match's x.
            Assert.Equal(new Vector3(-3f, TREV_ThreeMarkView.GroundHeight, 2f), effect.effect.Transform.LocalPosition);
            // The literal above fixes the numbers: at 10000 match units to one view unit, 30000
            // and 20000 become -3 and 2. This line ties the same spot to ViewSpace, with the
            // height replaced by the ground height.
            Assert.Equal(ViewSpace.ToView(mark.MarkPos) with { Y = TREV_ThreeMarkView.GroundHeight }, effect.effect.Transform.LocalPosition);
            Assert.Equal("SceneEffectRoot", effect.effect.Parent!.Name);
            // A failed load (no bundles here) leaves an empty effect object; the mark keeps working.
            Assert.False(effect.IsLoaded);
        }
        finally
        {
            view.Clear();
        }

        using var other = new MarkKit(1);
        var view2 = NewView();
        try
        {
            other.Score(30000, 20000);
            var m = other.Marks.Single();
            // Shows that the mark does exist in the match, so the zero counts below come from the
            // view ignoring it.
            Assert.Equal((30000, 1, other.Time - 330), (m.MarkPos.x, m.MarkLv, m.TriggerTime));
            Assert.Equal(0, view2.ShownCount);
            // No effect was even created, which is stricter than none being visible.
            Assert.Equal(0, view2.CreatedEffects);
            // Hide and look events about his marks reach the view and change nothing there.
            other.StandAt(30000, 20000);
            MarkKit.Helper.SwitchPlayer(other.Trev.guid);
            Assert.Equal(0, view2.ShownCount);
            Assert.Equal(0, view2.CreatedEffects);
        }
        finally
        {
            view2.Clear();
        }
        // Sums the handlers registered with either flag; zero means that both views removed theirs
        // in Clear.
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.C2C_TREV_THREEMARK_ANIM, false) + KyEventCenter.HandlerCount(VTEvents.C2C_TREV_THREEMARK_ANIM, true));
    }

    [Fact]
    public void A_raise_swaps_the_effect_for_one_of_the_new_level_and_a_removal_returns_it_to_its_pool()
    {
        using var kit = new MarkKit(0, new[] { 99030604 });
        var view = NewView();
        try
        {
            kit.Score(0, 0);
            // The key stays the same through a raise, so it finds the level 2 effect as well.
            var key = kit.Marks[0].MarkKey;
            Assert.Equal(1, view.GetShown(key)!.MarkLv);
            kit.Score(0, 0);
            Assert.Equal(2, view.GetShown(key)!.MarkLv);
            // A missed shot from the mark's spot removes the mark.
            MarkKit.Helper.TriggerThreeMark(kit.Three(0, 0, scored: false), true);
            Assert.Equal(0, view.ShownCount);
            // Made again: the level-1 effect comes back from its pool.
            kit.Score(0, 0);
            // Two effects in total, one for each level. A third would mean that the level 1 effect
            // was not reused.
            Assert.Equal(2, view.CreatedEffects);
            Assert.Equal(1, view.ShownCount);
        }
        finally
        {
            view.Clear();
        }
    }

    [Fact]
    public void Marks_made_on_a_logic_thread_frames_ahead_reach_the_view_on_its_thread_as_they_were_sent()
    {
        using var kit = new MarkKit(0, new[] { 99030604, 99030605 });
        var view = NewView();
        var seen = new List<(string Sid, int Key, int Lv, int X, int Thread)>();
        var main = Environment.CurrentManagedThreadId;
        Action<object?> Record(string sid) => p =>
        {
            // The fields are copied out at once, because the event objects are pooled and may hold
            // other data later.
            var e = (ThreeMarkViewEvent)p!;
            seen.Add((sid, e.MarkKey, e.MarkLv, e.MarkPos.x, Environment.CurrentManagedThreadId));
        };
        // Held in variables so that the same delegates can be unregistered in the finally block.
        var onShow = Record("show");
        var onHide = Record("hide");
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_TREV_THREEMARK_SHOW, onShow, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_TREV_THREEMARK_HIDE, onHide, true);
        try
        {
            // A raise moves the record before it hides the old effect, so that hide copy already has the new
            // level and place; the view pools an effect by its own level.
            // Five logic frames before the view runs once: made, raised (moved), raised again (moved), and the
            // live record is back in the pool and reused by a new mark before the main thread looks.
            var worker = new Thread(() =>
            {
                kit.Score(0, 0);
                kit.Score(3000, 0);
                kit.Score(6000, 0);
                MarkKit.Helper.TriggerThreeMark(kit.Three(6000, 0, scored: false), true);
                kit.Score(50000, 0);
            });
            worker.Start();
            // The worker is finished before anything is checked, so the empty list shows that
            // events wait for the step and not that the thread was slow.
            worker.Join();
            Assert.Empty(seen);
            Assert.Equal(0, view.ShownCount);

            _world.Step(1f / 30f);

            Assert.Equal(0, view.OffThreadCalls);
            Assert.All(seen, s => Assert.Equal(main, s.Thread));
            // All seven events arrive in one step and in sending order. The last mark has key 2,
            // so a reused record still gets a new key.
            Assert.Equal(
                new[] { ("show", 1, 1, 0), ("hide", 1, 2, 3000), ("show", 1, 2, 3000), ("hide", 1, 3, 6000), ("show", 1, 3, 6000), ("hide", 1, 3, 6000), ("show", 2, 1, 50000) },
                seen.Select(s => (s.Sid, s.Key, s.Lv, s.X)).ToArray());
            Assert.Equal(1, view.ShownCount);
            // The only effect left is that of the second mark: 50000 becomes -5 in the view.
            Assert.Equal(-5f, view.GetShown(2)!.effect!.Transform.LocalPosition.X);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_TREV_THREEMARK_SHOW, onShow);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_TREV_THREEMARK_HIDE, onHide);
            view.Clear();
        }
    }

    [Fact]
    public void A_handler_reached_off_the_view_thread_refuses_and_counts_it()
    {
        using var kit = new MarkKit(0);
        var view = NewView();
        try
        {
            var mark = new TREV_ThreeMark { MarkKey = 7, MarkLv = 1 };
            // Dispatched directly on the worker, this reaches the view's handler there and then,
            // with no world step. The handler has to turn it away, because scene objects belong to
            // the view's thread.
            var worker = new Thread(() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_TREV_THREEMARK_SHOW, ThreeMarkViewEvent.Take(mark)));
            worker.Start();
            worker.Join();
            Assert.Equal(1, view.OffThreadCalls);
            Assert.Equal(0, view.ShownCount);
        }
        finally
        {
            view.Clear();
        }
    }

    [Fact]
    public void Once_warm_marks_their_event_copies_and_effects_come_from_pools_and_a_cycle_allocates_nothing()
    {
        using var kit = new MarkKit(0, new[] { 99030604 }, (9202, 223, 1, 0), (9203, 224, 1, 0));
        var view = NewView();
        try
        {
            // One full life of a mark: made, stood on, raised, left and removed by a miss. It ends
            // with no mark, so each cycle starts from the same state and needs the same number of
            // pooled objects.
            void Cycle()
            {
                // The match reseeds its generator every frame; its draw record then stays one size.
                Vantor.Core.Randomness.Random.Clear();
                Vantor.Core.Randomness.Random.RealInitState(4242);
                kit.Score(0, 0);
                kit.StandAt(0, 0);
                kit.Trev.passiveTrigger.Update();
                kit.Score(0, 0);
                kit.Trev.passiveTrigger.Update();
                kit.StandAt(60000, 0);
                MarkKit.Helper.TriggerThreeMark(kit.Three(0, 0, scored: false), true);
                kit.NextFrame();
            }
            // Fills the pools and gets first-use allocations over with before the counts are
            // taken.
            for (var i = 0; i < 5; i++)
            {
                Cycle();
            }
            var marks = MarkKit.Helper.CreatedMarks;
            var copies = ThreeMarkViewEvent.Created;
            var effects = view.CreatedEffects;
            // This counter covers the current thread only, so the cycle has to run on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                Cycle();
            }
            // Read before the assertions, which allocate memory themselves.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal((marks, copies, effects), (MarkKit.Helper.CreatedMarks, ThreeMarkViewEvent.Created, view.CreatedEffects));
            Assert.Equal(0, bytes);
        }
        finally
        {
            view.Clear();
        }
    }
}
