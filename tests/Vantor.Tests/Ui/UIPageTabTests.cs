/*
 * Tests UIPageTab with one group of three tabs under a window. A group is decided either by the
 * Lua scripts, where a click calls CallTabPageFunc and the tab changes when an answer with the
 * button's id comes over the event bus, or by a C# handler, whose return value settles it at once.
 * The Lua text in Main records its calls in tables which the tests read back. The constructor
 * changes the static EngineWorld.Current and the resource slot, and Dispose sets the one to null
 * and puts the other back.
 */
using System.Numerics;
using NLua;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Res;
using Vantor.Tests.Lua;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>Tab groups decided by the scripts or by a handler, simulated clicks, resets and controller pages.</summary>
[Collection("Match")]
public sealed class UIPageTabTests : IDisposable
{
    // The scripts' event centre records each tab call as "id:group:index".
    private const string Main = @"
tabcalls = {}
tabbuttons = {}
local centre = { CallTabPageFunc = function(id, name, go, index)
    tabcalls[#tabcalls + 1] = math.floor(id) .. ':' .. name .. ':' .. math.floor(index)
    tabbuttons[#tabbuttons + 1] = go
end }
GL = { File = { UIEventCenter = centre } }
function Main() end
function Update() end";

    private readonly LuaScriptFixture _lua = new(new() { ["Main"] = Main });
    private readonly XLuaStart _start;
    private readonly World _world;
    private readonly UIPageTab _tabs;
    private readonly PageTabContent _group;
    private readonly List<SceneObject> _buttons = new();
    /// <summary>
    /// The resources that were in the slot before the constructor put its own in; Dispose needs
    /// them to restore it.
    /// </summary>
    private readonly ILuaResources? _resources;

    /// <summary>
    /// The fixture has to start first, since the world comes from it, and the old resources must be
    /// read before Use replaces them.
    /// </summary>
    public UIPageTabTests()
    {
        _start = _lua.Start();
        _world = _lua.World;
        EngineWorld.Current = _world;
        _resources = LuaResToolsSlots.Resources;
        // The two sprites differ in size as well as in name, so AssertSelected can see that the
        // image was resized along with the change of icon.
        var normal = new Sprite("tab_n", null, new AtlasRect(0, 0, 80, 30));
        var select = new Sprite("tab_s", null, new AtlasRect(0, 0, 96, 36));
        LuaResToolsSlots.Use(new Vantor.Tests.Res.SpritesOnly(name => name == "tab_n" ? normal : name == "tab_s" ? select : null));
        var window = _world.Create("Window");
        _tabs = window.AddComponent<UIPageTab>();
        _group = new PageTabContent { Name = "Top", Scale = 1.2f, NormalIcon = "tab_n", SelectIcon = "tab_s", autoTxtColor = true };
        for (var i = 0; i < 3; i++)
        {
            var b = _world.Create("Tab" + i, window);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            _world.Create("Label", b).AddComponent<Text>();
            _buttons.Add(b);
            _group.PageTabList!.Add(b);
        }
        _tabs.ListTab!.Add(_group);
    }

    /// <summary>
    /// The tabs are destroyed and a step is run while the scripts and the world still exist, so
    /// their bus handlers come off before the next test. The Lua fixture goes last. This also runs
    /// after the test that has already destroyed the tabs.
    /// </summary>
    public void Dispose()
    {
        _world.Destroy(_tabs.SceneObject);
        _world.Step(0.02f);
        LuaResToolsSlots.Use(_resources);
        EngineWorld.Current = null;
        _lua.Dispose();
    }

    /// <summary>
    /// Calls the button's click handler directly, so no layout, canvas or pointer position is
    /// needed.
    /// </summary>
    private void Click(int i) => _buttons[i].GetComponent<Button>()!.OnPointerClick(new PointerEventData(EventSystem.Of(_world)));

    /// <summary>
    /// Lua lists begin at 1, and reading past the end gives null, which ends the loop.
    /// </summary>
    private string[] TabCalls()
    {
        var t = (LuaTable)_start.DoString("return tabcalls")[0];
        var list = new List<string>();
        for (var i = 1; t[i] != null; i++)
        {
            list.Add((string)t[i]);
        }
        return list.ToArray();
    }

    /// <summary>Exactly tab <paramref name="current"/> looks selected: scaled, selected colour and icon, at the icon's size.</summary>
    private void AssertSelected(int current)
    {
        Assert.Same(_buttons[current], _group.CurrTabbutton);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var on = i == current;
            Assert.Equal(on ? new Vector3(1.2f) : Vector3.One, _buttons[i].Transform.LocalScale);
            Assert.Equal(on ? _group.selectColor : _group.normalColor, _buttons[i].GetComponentInChildren<Text>()!.color);
            var image = _buttons[i].GetComponent<Image>()!;
            Assert.Equal(on ? "tab_s" : "tab_n", image.sprite!.Name);
            Assert.Equal(on ? new Vector2(96, 36) : new Vector2(80, 30), image.rectTransform.SizeDelta);
        }
    }

    [Fact]
    public void A_script_decided_group_changes_only_when_the_scripts_answer_on_the_bus()
    {
        // This call makes the group one that the scripts decide; without it or a handler the group
        // has no kind yet.
        _tabs.AddTabChangeEvent("Top");
        Click(1);
        var id = _tabs.SceneObject.InstanceId();
        Assert.Equal([id + ":Top:1"], TabCalls());
        // The clicked button crosses as its number, not as the object (whose .NET members a script would reach).
        Assert.Equal((long)_buttons[1].InstanceId(), ((LuaTable)_start.DoString("return tabbuttons")[0])[1]);
        // The scripts have been asked but have not answered, so no button is current and the scale
        // is untouched.
        Assert.Null(_group.CurrTabbutton);
        Assert.Equal(Vector3.One, _buttons[1].Transform.LocalScale);

        // Plays the scripts' part: the answer carries the instance id of the button to select, and
        // the group looks it up among its tabs.
        EventDispatchCenter.Instance.Dispatch(_tabs.TabEventId("Top"), (long)_buttons[1].InstanceId());
        AssertSelected(1);
        // The current tab clicked again asks nothing.
        Click(1);
        Assert.Single(TabCalls());

        // An id that matches no button shows every button unselected and keeps the current one.
        EventDispatchCenter.Instance.Dispatch(_tabs.TabEventId("Top"), -1L);
        Assert.Same(_buttons[1], _group.CurrTabbutton);
        Assert.All(_buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    [Fact]
    public void A_handler_decided_group_changes_at_once_when_the_handler_accepts_and_not_when_it_refuses()
    {
        var asked = new List<int>();
        var accept = true;
        _tabs.SetTabChangeEvent("Top", (_, index) =>
        {
            asked.Add(index);
            return accept;
        });
        Click(2);
        AssertSelected(2);
        accept = false;
        // The handler is asked about tab 0 and refuses, so tab 2 keeps its selected look.
        Click(0);
        AssertSelected(2);
        Click(2);
        // Three clicks gave two questions: the last was on tab 2, already current, and did not
        // reach the handler.
        Assert.Equal([2, 0], asked);
        // A second installation is refused: the group keeps its kind.
        _tabs.AddTabChangeEvent("Top");
        // The list for script-decided groups was not even created, because the refused call put
        // nothing on the bus.
        Assert.Null(_tabs.tabEventList);
    }

    [Fact]
    public void A_simulated_click_selects_by_the_group_rules_and_a_reset_leaves_only_the_current_button_known()
    {
        var controller = _tabs.SceneObject.AddComponent<UIController>();
        var pages = new List<SceneObject>();
        // Holds one page for each tab, so that tab i shows page i and hides the other two.
        var content = new ControllerContent { Name = "Pages" };
        for (var i = 0; i < 3; i++)
        {
            var page = _world.Create("Page" + i, _tabs.SceneObject);
            pages.Add(page);
            content.listPage.Add(new ControllerPage { listObj = { page } });
        }
        controller.listController!.Add(content);
        // Must equal the Name of the controller content, since the group finds its pages through
        // it.
        _group.RelatedCtrName = "Pages";
        // The bound handler accepts every change, so a simulated click takes effect within OnTab
        // itself.
        _tabs.BindTabController("Top", controller, (_, _) => true);

        _tabs.OnTab("Top", 1);
        AssertSelected(1);
        Assert.Equal([false, true, false], pages.Select(p => p.ActiveSelf));
        // Again on the current tab: the click is sent, since the current button was forgotten first.
        _tabs.OnTab("Top", 1);
        AssertSelected(1);

        _tabs.ResetTab("Top");
        Assert.All(_buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        // The reset clears only the looks. The group still knows button 1 as current although no
        // button is shown as selected.
        Assert.Same(_buttons[1], _group.CurrTabbutton);
        _tabs.OnTab("Top", 2);
        AssertSelected(2);
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
        // Unknown names and pages outside the range change nothing.
        controller.SetController("Pages", 3);
        controller.SetController("Other", 0);
        _tabs.OnTab("Other", 0);
        // The pages are numbered 0 to 2, so 3 is the first index past the end, and page 2 is still
        // the one showing.
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void Destroying_the_page_tab_takes_its_bus_handlers_off()
    {
        _tabs.AddTabChangeEvent("Top");
        // Read while the component is alive, so that the bus can still be asked about this id
        // after it is gone.
        var eventId = _tabs.TabEventId("Top");
        Assert.True(KyEventCenter.HasHandlers(eventId));
        _world.Destroy(_tabs.SceneObject);
        _world.Step(0.02f);
        Assert.False(KyEventCenter.HasHandlers(eventId));
        // The component has dropped its groups too, so code that holds on to it must expect null
        // here.
        Assert.Null(_tabs.ListTab);
    }
}
