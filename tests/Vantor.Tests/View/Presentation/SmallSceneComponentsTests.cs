/*
 * Steps a headless world by hand in frames of 0.25 s, so positions and angles follow from
 * arithmetic, not from a real clock. xUnit builds a new instance for each test case: the
 * constructor makes that instance's world the current one and Dispose takes it away again. A
 * typical test builds its scene objects in code, steps the world and reads back the state the
 * components left. EngineWorld.Current, the pool manager and the event centre are static, and
 * tests in one xUnit collection do not run side by side, so the "Match" collection keeps its
 * members from disturbing each other there.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The notice line on a fake clock (pass time and path, the queue's order, passes below 1), the spinning image's
/// direction, the pool list's clear-all and the base component's bindings.
/// </summary>
[Collection("Match")]
public sealed class SmallSceneComponentsTests : IDisposable
{
    /// <summary>
    /// Four frames make one second. 0.25 is exact in binary, so adding up frame times brings in no
    /// rounding of its own.
    /// </summary>
    private const float Dt = 0.25f;
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public SmallSceneComponentsTests() => EngineWorld.Current = _world;

    public void Dispose()
    {
        // The world is disposed while it is still the current one, so code that runs during the
        // teardown can still reach it through EngineWorld.Current.
        _world.Dispose();
        EngineWorld.Current = null;
    }

    // A 700-wide notice whose text starts at x = 15; at font size 20 every letter is 10 wide.
    private (NoticeController Notice, Text Text) Notice()
    {
        var go = _world.Create("notice");
        go.AddComponent<UiRect>().SizeDelta = new Vector2(700, 40);
        var textObject = _world.Create("txt", go);
        // The notice moves this object. Its x of 15 is added to the width of 700 to give the entry
        // point 715, and its y of 3 must survive the scroll.
        textObject.Transform.LocalPosition = new Vector3(15, 3, 0);
        var text = textObject.AddComponent<Text>();
        text.font = FixedAdvanceFont.Instance;
        text.fontSize = 20;
        var notice = go.AddComponent(new NoticeController { m_TxtMsg = text });
        _world.Step(Dt);
        return (notice, text);
    }

    /// <summary>
    /// A pass lasts (text width + box width) / speed = (500 + 700) / 300 = 4 s, which is 16 frames.
    /// The path is longer than that sum, 715 - (-1220) = 1935 units, so a frame moves the text by
    /// 1935 / 16, about 121 units, and not by 300 * 0.25 = 75.
    /// </summary>
    [Fact]
    public void A_500_wide_notice_at_speed_300_in_700_takes_4_s_per_pass_from_715_to_minus_1220()
    {
        var (notice, text) = Notice();
        notice.AddMessage(new string('a', 50), 2, 7);
        Assert.Equal(715f, text.Transform.LocalPosition.X);
        Assert.Equal(3f, text.Transform.LocalPosition.Y);
        var xs = new List<float>();
        for (var i = 0; i < 32; i++)
        {
            _world.Step(Dt);
            xs.Add(text.Transform.LocalPosition.X);
        }
        // Linearly over 1935 units in 16 frames of 0.25 s; the 16th frame already starts the second pass from the right
        // edge; the second pass ends on -20 - (500 + 700).
        for (var k = 1; k <= 15; k++)
        {
            Assert.Equal(715f - 1935f * k / 16f, xs[k - 1], 2);
            // The first pass shows 15 of its 16 steps: xs[14] is step 15 and xs[15] is already
            // step 1 of the second pass. Step k of the second pass is therefore found at k + 14.
            Assert.Equal(715f - 1935f * k / 16f, xs[k + 14], 2);
        }
        // No pass follows the second, so its step 16 is visible at xs[30], and one frame later the
        // text still rests there with the notice active.
        Assert.Equal(-1220f, xs[30], 2);
        Assert.Equal(-1220f, xs[31], 2);
        Assert.True(notice.SceneObject.ActiveSelf);
        _world.Step(Dt);
        _world.Step(Dt);
        Assert.False(notice.SceneObject.ActiveSelf);
        Assert.False(notice.isScrolling);
    }

    /// <summary>
    /// Zero and a negative pass count must behave alike: the message takes its turn in the queue
    /// and its text is set, but no pass is run for it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Messages_added_during_a_scroll_follow_in_order_and_one_without_passes_only_flashes_its_text(int loops)
    {
        var (notice, text) = Notice();
        var shown = new List<string>();
        notice.AddMessage("first", 1, 1);
        notice.AddMessage("second", loops, 1);
        notice.AddMessage("third", 1, 1);
        // The first message is on show as soon as it is added, so it is recorded before any frame;
        // the loop then records only changes.
        shown.Add(text.text);
        var xWhenSecond = float.NaN;
        // The cap of 60 frames ends the loop even if the notice fails to hide; the last assertion
        // then reports it.
        for (var i = 0; i < 60 && notice.SceneObject.ActiveSelf; i++)
        {
            _world.Step(Dt);
            if (shown[^1] != text.text)
            {
                shown.Add(text.text);
                if (text.text == "second")
                {
                    // "first" is 5 letters or 50 units wide, so its pass ends at -20 - (50 + 700)
                    // = -770. A text placed for a new pass would stand near the right edge
                    // instead.
                    xWhenSecond = text.Transform.LocalPosition.X;
                }
            }
        }
        Assert.Equal(new[] { "first", "second", "third" }, shown);
        // The second message is not scrolled: the text still stands where the first pass left it.
        Assert.True(xWhenSecond < -700f, "x " + xWhenSecond);
        Assert.False(notice.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The canvas sits on the parent, not on the notice itself, and the third argument of
    /// AddMessage must arrive there as its sorting order. Showing the notice and setting the text
    /// happen within the call, since no frame is stepped afterwards.
    /// </summary>
    [Fact]
    public void A_message_to_a_hidden_notice_shows_it_and_sets_the_canvas_layer()
    {
        var canvasObject = _world.Create("canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var go = _world.Create("notice", canvasObject);
        go.AddComponent<UiRect>().SizeDelta = new Vector2(700, 40);
        var text = _world.Create("txt", go).AddComponent<Text>();
        text.font = FixedAdvanceFont.Instance;
        var notice = go.AddComponent(new NoticeController { m_TxtMsg = text });
        _world.Step(Dt);
        go.SetActive(false);
        notice.AddMessage("hello", 1, 1600);
        Assert.True(go.ActiveSelf);
        Assert.Equal(1600, canvas.SortingOrder);
        Assert.Equal("hello", text.text);
    }

    [Fact]
    public void The_made_notice_line_is_hidden_until_a_message_comes_and_hides_after_its_last_pass()
    {
        var notice = NoticeController.Create(_world, FixedAdvanceFont.Instance);
        // A second Create in the same world hands back the existing notice, so callers share one
        // message queue.
        Assert.Same(notice, NoticeController.Create(_world, FixedAdvanceFont.Instance));
        _world.Step(Dt);
        Assert.False(notice.SceneObject.ActiveSelf);
        notice.AddMessage(new string('a', 36), 1, 50);
        Assert.True(notice.SceneObject.ActiveSelf);
        Assert.Equal(50, notice.canvas!.SortingOrder);
        // 360 + 1280 units at 300 a second: 5.47 s, then one frame to find the queue empty.
        for (var i = 0; i < 22; i++)
        {
            // 22 frames are 5.5 s, just past the 5.47 s the pass needs, so the pass is over but
            // the notice has not yet been hidden.
            _world.Step(Dt);
        }
        Assert.True(notice.SceneObject.ActiveSelf);
        _world.Step(Dt);
        _world.Step(Dt);
        Assert.False(notice.SceneObject.ActiveSelf);
        Assert.Equal(-20f - 1640f, notice.m_TxtMsg!.Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// The speed is not set here, so the 90 degrees a second are the component's own default; four
    /// frames of 0.25 s turn it by a quarter.
    /// </summary>
    [Fact]
    public void RotateImg_at_90_degrees_a_second_makes_a_clockwise_quarter_in_one_second()
    {
        var go = _world.Create("spinner");
        go.AddComponent<RotateImg>();
        for (var i = 0; i < 4; i++)
        {
            _world.Step(Dt);
        }
        // Clockwise seen from the front (y up): the right-hand side turns to face down.
        var right = Vector3.Transform(Vector3.UnitX, go.Transform.LocalRotation);
        Assert.Equal(0f, right.X, 3);
        Assert.Equal(-1f, right.Y, 3);
    }

    [Fact]
    public void A_waiting_sign_template_carries_its_spinner_at_the_speed_it_names()
    {
        // The template names the component by its type and the field by its name, so renaming
        // RotateImg or rotateSpeed breaks templates that carry them.
        var sign = Vantor.Platform.Assets.Templates.TemplateInstantiator.Instantiate(_world, Vantor.Platform.Assets.Templates.TemplateReader.Read("waiting",
            """{ "name": "waiting", "components": [ { "type": "RotateImg", "rotateSpeed": 180.0 } ] }"""));
        Assert.Equal(180f, sign.GetComponent<RotateImg>()?.rotateSpeed);
        for (var i = 0; i < 4; i++)
        {
            _world.Step(Dt);
        }
        // Half a turn in one second: the right-hand side now points left.
        var right = Vector3.Transform(Vector3.UnitX, sign.Transform.LocalRotation);
        Assert.Equal(-1f, right.X, 3);
        Assert.Equal(0f, right.Y, 3);
    }

    /// <summary>
    /// The stored template is inactive, moved and scaled, and none of that may reach the instance:
    /// it is made active, at zero and with scale one relative to its parent. The second binding has
    /// neither prefab nor parent and is passed over, which leaves a single entry in Bound.
    /// </summary>
    [Fact]
    public void PrefabBinder_places_each_instance_at_its_parents_origin_with_unit_scale()
    {
        var stored = Vantor.Platform.Assets.Templates.TemplateReader.Read("sign",
            "{\"name\":\"sign\",\"active\":false,\"position\":[5,6,7],\"scale\":[3,3,3]}");
        var parent = _world.Create("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var binder = _world.Create("binder").AddComponent(new PrefabBinder
        {
            BindingInfoList = { new PrefabBinder.BindingInfo { Prefab = stored, Parent = parent.Transform }, new PrefabBinder.BindingInfo() },
        });
        var made = Assert.Single(binder.Bound);
        Assert.Same(parent, made.Parent);
        Assert.True(made.ActiveSelf);
        Assert.Equal(Vector3.Zero, made.Transform.LocalPosition);
        Assert.Equal(Vector3.One, made.Transform.LocalScale);
    }

    private sealed class CountingPool : IClearable
    {
        public int Clears;

        public void Clear() => Clears++;
    }

    /// <summary>
    /// Registration does not filter duplicates: a pool registered twice is cleared twice by one
    /// ClearAllPool, so Clear has to bear being called again on an empty pool.
    /// </summary>
    [Fact]
    public void ClearAllPool_clears_a_pool_registered_twice_twice()
    {
        var twice = new CountingPool();
        var once = new CountingPool();
        ObjPoolManager.Regist(twice);
        ObjPoolManager.Regist(once);
        ObjPoolManager.Regist(twice);
        ObjPoolManager.ClearAllPool();
        Assert.Equal(2, twice.Clears);
        Assert.Equal(1, once.Clears);
    }

    private sealed class Listening : MonoBase
    {
        public int Heard;

        /// <summary>
        /// Only the binding is declared here; the base class decides when it is live, through Init,
        /// Clear and AddOrRemoveEvent.
        /// </summary>
        protected override void FollowEvent() => Bind("MONO_BASE_TEST_EVENT", _ => Heard++, true);
    }

    // The bindings are heard from Init until Clear, again after they are added back, and never after the object
    // is gone; the cached transform is the component's own.
    [Fact]
    public void A_base_components_bindings_are_heard_from_Init_to_Clear_and_again_when_added_back()
    {
        var go = _world.Create("listener");
        var c = go.AddComponent<Listening>();
        Assert.Same(go.Transform, c.CachedTrans);
        void Raise() => EventDispatchCenter.Instance.Dispatch("MONO_BASE_TEST_EVENT", null);
        // Raised before Init, this must go unheard; the count of 1 further down would otherwise be
        // 2.
        Raise();
        c.Init();
        // A second Init must not bind the handler again, or the next event would be counted twice.
        c.Init();
        Raise();
        Assert.Equal(1, c.Heard);
        c.Clear();
        Raise();
        Assert.Equal(1, c.Heard);
        c.AddOrRemoveEvent(true);
        Raise();
        Assert.Equal(2, c.Heard);
        _world.Destroy(go);
        // The step lets the destruction take effect before the event is raised again. The binding
        // was live at that point, so the object's end alone has to remove it.
        _world.Step(Dt);
        Raise();
        Assert.Equal(2, c.Heard);
    }
}
