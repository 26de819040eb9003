/*
 * Checks the listener that turns UI pointer events into handler lists on a scene object. Most
 * tests place boxes in a UiScene, attach a listener with Get and drive the pointer through the
 * scene, so hit testing and event order are covered too; some call the listener's On methods
 * directly to isolate its own state. Handlers write to a log or a counter, and the expected
 * sequence is the contract.
 */
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

[Collection("Match")]
public sealed class EventTriggerListenerTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Get_adds_one_listener_and_then_returns_it()
    {
        var o = _ui.Box("b", 100, 100, 50, 50);
        var first = EventTriggerListener.Get(o);
        Assert.Same(first, EventTriggerListener.Get(o));
        // Counts the components as well, because a second listener on the object would run
        // handlers twice.
        Assert.Single(o.Components, c => c is EventTriggerListener);
    }

    [Fact]
    public void A_press_and_release_run_the_lists_in_order_with_the_pressed_flag_already_changed()
    {
        var o = _ui.Box("b", 100, 100, 50, 50);
        _ui.Frame();
        var l = EventTriggerListener.Get(o);
        var log = new List<string>();
        // The flag is read inside the handler: it must already be true on the way down and false
        // on the way up, so handlers can rely on it.
        l.onPointerDown += (go, e) => log.Add("down1 " + l.IsPressd + " " + go.Name);
        l.onPointerDown += (go, e) => log.Add("down2 " + l.IsPressd);
        l.onPointerUp += (go, e) => log.Add("up " + l.IsPressd);
        l.onPointerClick += (go, e) => log.Add("click");
        l.onPointerEnter += (go, e) => log.Add("enter");
        _ui.Click(110, 95);
        Assert.Equal(new[] { "enter", "down1 True b", "down2 True", "up False", "click" }, log);
    }

    [Fact]
    public void Removing_takes_the_latest_occurrence_and_a_missing_handler_changes_nothing()
    {
        var o = _ui.Box("b", 100, 100, 50, 50);
        var l = EventTriggerListener.Get(o);
        var calls = 0;
        EventTriggerListener.PointerEventDelegate h = (_, _) => calls++;
        // Adds 100 so that a wrongly run or confused handler shows in the sum. Two additions and
        // one removal of h leave one call, hence 1.
        EventTriggerListener.PointerEventDelegate other = (_, _) => calls += 100;
        l.onPointerClick += h;
        l.onPointerClick += h;
        l.onPointerClick -= h;
        l.onPointerClick -= other;
        l.OnPointerClick(new PointerEventData(_ui.Events));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_release_that_never_arrives_leaves_the_flag_set_and_a_hand_raised_down_sets_it()
    {
        var o = _ui.Box("b", 100, 100, 50, 50);
        _ui.Frame();
        var l = EventTriggerListener.Get(o);
        _ui.Down(100, 100);
        // An inactive object is no target for the release, so the flag stays set until someone
        // calls OnPointerUp, as is done by hand below.
        o.SetActive(false);
        _ui.Up(100, 100);
        Assert.True(l.IsPressd);
        o.SetActive(true);
        l.OnPointerUp(new PointerEventData(_ui.Events));
        Assert.False(l.IsPressd);
        l.OnPointerDown(new PointerEventData(_ui.Events));
        Assert.True(l.IsPressd);
    }

    /// <summary>
    /// The listener does not run the inherited trigger list, so handlers belong in its own events.
    /// </summary>
    [Fact]
    public void Entries_configured_on_the_trigger_itself_never_run()
    {
        var o = _ui.Box("b", 100, 100, 50, 50);
        _ui.Frame();
        var l = EventTriggerListener.Get(o);
        var ran = false;
        var entry = new EventTriggerEntry { eventID = EventTriggerType.PointerClick };
        entry.callback.AddListener(_ => ran = true);
        l.triggers.Add(entry);
        _ui.Click(100, 100);
        Assert.False(ran);
    }

    [Fact]
    public void A_drag_reports_begin_moves_end_and_the_drop_on_the_object_under_the_release()
    {
        var src = _ui.Box("src", 100, 100, 50, 50);
        var dst = _ui.Box("dst", 400, 100, 50, 50);
        _ui.Frame();
        var log = new List<string>();
        var ls = EventTriggerListener.Get(src);
        ls.onBeginDrag += (_, _) => log.Add("begin");
        ls.onDrag += (_, e) => log.Add("drag " + e.position.X);
        ls.onEndDrag += (_, _) => log.Add("end");
        ls.onPointerClick += (_, _) => log.Add("click");
        EventTriggerListener.Get(dst).onDrop += (go, _) => log.Add("drop " + go.Name);
        _ui.Down(100, 100);
        // 5 pixels from the press, so nothing is logged. The move to 200 then starts the drag and
        // reports its first position in one step.
        _ui.Move(105, 100); // under the 10-pixel threshold
        _ui.Move(200, 100);
        _ui.Move(400, 100);
        _ui.Up(400, 100);
        // The drop comes before the end, so an end handler can already see its result. A press
        // that became a drag raises no click.
        Assert.Equal(new[] { "begin", "drag 200", "drag 400", "drop dst", "end" }, log);
    }
}
