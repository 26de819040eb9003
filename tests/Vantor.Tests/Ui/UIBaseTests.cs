/*
 * Checks the window component that links UI controls to the Lua scripts: it finds items by name,
 * binds control events, forwards them to the scripts' event centre and attaches itself to a layer.
 * The constructor starts a Lua state whose main script contains a recording event centre, then
 * creates a window in that state's world. A test binds an event on a child node, triggers the
 * control directly and reads the Lua tables to see what arrived. A recorder also stands in for the
 * guide service, which is told of control events as well.
 */
using System.Numerics;
using NLua;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Tests.Lua;
using Vantor.Ui;
using Vantor.Core.Composition;

namespace Vantor.Tests.Ui;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. These tests need that,
/// as they set the static EngineWorld.Current and replace the installed guide service.
/// </summary>
[Collection("Match")]
public sealed class UIBaseTests : IDisposable
{
    // The scripts' event centre records each call as "type:value-kind" and keeps the objects it got.
    private const string Main = @"
calls = {}
objs = {}
vals = {}
lookups = 0
local centre = { CallFunc = function(o, t, v)
    local kind = v == nil and 'nil' or type(v)
    if kind == 'number' or kind == 'boolean' then kind = tostring(v) end
    calls[#calls + 1] = math.floor(t) .. ':' .. kind
    objs[#objs + 1] = o
    vals[#vals + 1] = v
end }
GL = { File = setmetatable({}, { __index = function(_, k) if k == 'UIEventCenter' then lookups = lookups + 1 return centre end end }) }
function Main() end
function Update() end";

    /// <summary>
    /// In the script, UIEventCenter is never stored in GL.File, so each read goes through __index
    /// and raises "lookups". A nil value adds nothing to "vals", so its positions match those of
    /// "calls" only while every event carries a value.
    /// </summary>
    private readonly LuaScriptFixture _lua = new(new() { ["Main"] = Main });
    private readonly XLuaStart _start;
    private readonly World _world;
    private readonly UIBase _window;
    private readonly RecordedGuide _guide = new();
    private readonly IDisposable _installedGuide;

    public UIBaseTests()
    {
        _start = _lua.Start();
        _world = _lua.World;
        // Set before the window is created; Dispose clears it again, so that no later test finds
        // this world as the current one.
        EngineWorld.Current = _world;
        var root = _world.Create("Window");
        root.AddComponent<UiRect>();
        _window = root.AddComponent<UIBase>();
        _installedGuide = Need<IUiGuideEvents>.Replace(_guide);
    }

    public void Dispose()
    {
        _installedGuide.Dispose();
        EngineWorld.Current = null;
        _lua.Dispose();
    }

    /// <summary>
    /// Reads the Lua table from index 1 up to the first nil, which gives the calls in the order
    /// they arrived.
    /// </summary>
    private string[] Calls()
    {
        var t = (LuaTable)_start.DoString("return calls")[0];
        var list = new List<string>();
        for (var i = 1; t[i] != null; i++)
        {
            list.Add((string)t[i]);
        }
        return list.ToArray();
    }

    /// <summary>
    /// The node is created bare, so a control found on it later was added either by the test or by
    /// the binding.
    /// </summary>
    private SceneObject Item(string name) => _world.Create(name, _window.SceneObject);

    [Fact]
    public void Items_are_numbered_by_list_position_and_found_by_exact_name()
    {
        var a = Item("Btn_ok");
        var b = Item("Btn_ok");
        var c = Item("Txt_title");
        _window.AddUIBaseItem(new[] { a, b, c });
        // Two items share this name; the search returns the first in list order.
        Assert.Same(a, _window.GetUiItemByName("Btn_ok")!.goNode);
        Assert.Same(c, _window.TargetContainer![2].goNode);
        Assert.Null(_window.GetUiItemByName("btn_ok"));
        // A window that never received items answers null instead of throwing.
        Assert.Null(new UIBase().GetUiItemByName("x"));
    }

    [Fact]
    public void A_click_binding_replaces_the_earlier_one_and_a_plain_button_is_added_without_transition()
    {
        var go = Item("Btn");
        _window.AddUIBaseItem(new[] { go });
        // The first binding names the node by its instance number, the second by the object. Both
        // reach the same button, and one listener is left, so a click is forwarded once.
        _window.AddEventListener(go.InstanceId(), (int)UIBaseEventType.onClick);
        _window.AddEventListener(go, (int)UIBaseEventType.onClick);
        var button = go.GetComponent<Button>()!;
        Assert.Equal(Transition.None, button.transition);
        Assert.Equal(1, button.onClick.ListenerCount);
        button.OnPointerClick(new PointerEventData(EventSystem.Of(_world)));
        Assert.Equal(new[] { "1:nil" }, Calls());
        // The guide service, unlike the scripts, receives the node object itself.
        Assert.Equal(new[] { ((object)go, UIBaseEventType.onClick) }, _guide.Events);
        // The node crosses as its number, the one every CS.UI call takes, not as the object.
        Assert.Equal((long)go.InstanceId(), ((LuaTable)_start.DoString("return objs")[0])[1]);
    }

    [Fact]
    public void Pointer_bindings_accumulate()
    {
        var go = Item("Area");
        _window.AddEventListener(go, (int)UIBaseEventType.onPointerDown);
        _window.AddEventListener(go, (int)UIBaseEventType.onPointerDown);
        EventTriggerListener.Get(go).OnPointerDown(new PointerEventData(EventSystem.Of(_world)));
        // Unlike clicks, a second pointer binding is added to the first: one press gives two
        // calls.
        Assert.Equal(new[] { "4:table", "4:table" }, Calls());
    }

    // Nothing of .NET reaches the scripts through a control event: the node is its number and a pointer record its
    // screen position (handed over as they were, a script could call GetType on them and reach the whole runtime).
    [Fact]
    public void A_forwarded_event_hands_the_scripts_plain_values_only()
    {
        var go = Item("Area");
        _window.AddEventListener(go, (int)UIBaseEventType.onPointerUp);
        EventTriggerListener.Get(go).OnPointerUp(new PointerEventData(EventSystem.Of(_world)) { position = new Vector2(320, 180) });
        // The pcall wrappers turn a failed GetType call into false, so "reached" is true only if
        // one of the two values gives access to .NET methods.
        var answer = (string)_start.DoString(@"
local o, v = objs[1], vals[1]
local reached = pcall(function() return o:GetType() end) or pcall(function() return v:GetType() end)
return type(o) .. ' ' .. type(v) .. ' ' .. math.floor(v[1]) .. ',' .. math.floor(v[2]) .. ' ' .. tostring(reached)")[0];
        Assert.Equal("number table 320,180 false", answer);
    }

    [Fact]
    public void Slider_toggle_and_scroll_changes_forward_their_values_and_a_missing_control_is_skipped()
    {
        var s = Item("Sld").AddComponent<Slider>();
        var t = Item("Tog").AddComponent<Toggle>();
        var r = Item("Scroll").AddComponent<ScrollRect>();
        var bare = Item("Bare");
        // The bare node has no slider, so nothing is bound. Neither this call nor the two further
        // ones on the bare node may add a component to it, as the last check shows.
        _window.AddEventListener(bare, (int)UIBaseEventType.onSliderChg);
        _window.AddEventListener(s.SceneObject, (int)UIBaseEventType.onSliderChg);
        _window.AddEventListener(t.SceneObject, (int)UIBaseEventType.onToggleChange);
        _window.AddEventListener(r.SceneObject, (int)UIBaseEventType.onScrollRectChgValue);
        _window.AddEventListener(bare, (int)UIBaseEventType.onPointerEnter);
        _window.AddEventListener(bare, 0);
        // Setting the properties raises the change events, so the calls arrive in the order of
        // these three lines. Numbers and booleans are recorded by value, the scroll position as a
        // table.
        s.value = 0.25f;
        t.isOn = true;
        r.normalizedPosition = new Vector2(0.5f, 1f);
        Assert.Equal(new[] { "19:0.25", "25:true", "26:table" }, Calls());
        // The scroll event came third and the two before it carried values, so its table is
        // vals[3]; the first element is x.
        Assert.Equal(0.5, (double)((LuaTable)((LuaTable)_start.DoString("return vals")[0])[3])[1]);
        Assert.Empty(bare.Components);
    }

    [Fact]
    public void An_extended_button_slot_is_made_with_scale_rate_one_and_forwards_the_buttons_report()
    {
        var go = Item("Drag");
        // The node has no button yet; the binding itself adds the extended one that is fetched
        // next.
        _window.AddEventListener(go, (int)UIBaseEventType.onButtonDrag);
        var b = go.GetComponent<UIButtonExtension>()!;
        Assert.Equal(1.0f, b.scaleRate);
        Assert.Equal(Transition.None, b.transition);
        b.OnDrag(new PointerEventData(EventSystem.Of(_world)));
        Assert.Equal(new[] { "24:table" }, Calls());
    }

    [Fact]
    public void The_event_centre_is_looked_up_once_and_released_with_the_window()
    {
        var go = Item("Btn");
        _window.AddEventListener(go, (int)UIBaseEventType.onClick);
        var button = go.GetComponent<Button>()!;
        var click = new PointerEventData(EventSystem.Of(_world));
        button.OnPointerClick(click);
        button.OnPointerClick(click);
        // Two clicks but one lookup: the window keeps the event centre after the first use. That
        // kept reference is why it must let go of it on destruction.
        Assert.Equal(1L, _start.DoString("return lookups")[0]);
        Assert.True(_window.HasScriptReferences);
        _world.Destroy(_window.SceneObject);
        // The references are checked only after a frame, which gives the world the chance to carry
        // out the destruction.
        _lua.Frame();
        Assert.False(_window.HasScriptReferences);
        Assert.Null(_window.TargetContainer);
    }

    [Fact]
    public void The_root_canvas_comes_from_the_nearest_window_that_has_one()
    {
        var top = _world.Create("Top").AddComponent<UIBase>();
        var sub = _world.Create("Sub").AddComponent<UIBase>();
        sub.SetParentData(top);
        // Neither window has a canvas yet. The canvas is given to the parent after the two were
        // linked, so the child has to ask its parent when read and must not keep this null.
        Assert.Null(sub.RootCanvas);
        var canvas = _world.Create("Layer").AddComponent<Canvas>();
        top.SetRootCanvas(canvas);
        Assert.Same(canvas, sub.RootCanvas);
    }

    [Fact]
    public void Attaching_to_a_layer_fills_it_and_asks_for_a_sorting_pass()
    {
        var layerRoot = _world.Create("Layer_1");
        var layer = new UILayer(layerRoot, 1500);
        var rect = _window.SceneObject.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors stretched over the parent, a size delta of (30, 40) makes the window
        // larger than its layer by that much. Together with the shifted position and the doubled
        // scale, this gives attaching something to undo.
        rect.SizeDelta = new Vector2(30, 40);
        _window.Transform.LocalPosition = new Vector3(5, 6, 7);
        _window.Transform.LocalScale = new Vector3(2);
        _window.SetUILayer(layer);
        Assert.Same(layerRoot, _window.SceneObject.Parent);
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        Assert.Equal(Vector3.Zero, _window.Transform.LocalPosition);
        Assert.Equal(Vector3.One, _window.Transform.LocalScale);
        // The layer and the window each carry a flag, and both must be set for the sorting pass to
        // be requested.
        Assert.True(layer.mIsUpdate);
        Assert.True(_window.mIsResetSortingOrder);
        Assert.Same(layer.mCanvas, _window.RootCanvas);
    }

    /// <summary>
    /// Keeps the events in order of arrival, so a test can compare the whole list and notice a
    /// doubled report.
    /// </summary>
    private sealed class RecordedGuide : IUiGuideEvents
    {
        public List<(object Go, UIBaseEventType Type)> Events { get; } = new();

        public void OnControlEvent(object go, UIBaseEventType type) => Events.Add((go, type));
    }
}
