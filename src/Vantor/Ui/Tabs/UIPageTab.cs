/*
 * Runs the tab bars of a window: it wires each group's buttons, decides whether a click counts and
 * redraws the group. AddTabChangeEvent sends clicks through Ask to a Lua function and waits for a
 * bus event that leads to SetTabState; SetTabChangeEvent and BindTabController send them to a C#
 * handler, through Decide unless the button is a toggle. A group takes just one of these routes,
 * because the first sets IsAddEvent and that stops the other. Clicks are compared with
 * CurrTabbutton, which OnTab clears before SelectPageTab simulates a click. OnDestroy drops the
 * groups, the bus handlers and the Lua references.
 */
using System.Globalization;
using System.Numerics;
using NLua;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// Turns groups of buttons of a script window into tab bars. A script-decided group asks the scripts
/// ("CallTabPageFunc") on a click and changes its look only when they answer with "L2C_TAB_{id}_{group}"; a
/// handler-decided group asks a handler and changes at once when it accepts. Main thread only.
/// </summary>
public sealed class UIPageTab : Component
{
    public const string CallTabPageFuncName = "CallTabPageFunc";
    /// <summary>
    /// TabEventId fills in this object's instance id and the group's name: id 1234 and group bag
    /// give L2C_TAB_1234_bag. The id keeps equally named groups of different objects apart.
    /// </summary>
    public const string TabEventFormat = "L2C_TAB_{0}_{1}";

    public List<PageTabContent>? ListTab = new();
    /// <summary>
    /// Keeps each bus registration with its delegate, since DisposeTabEvent has to hand the same
    /// pair back to unregister it.
    /// </summary>
    public List<VantorEventData>? tabEventList;
    private LuaTable? tabEventCenter;
    private LuaFunction? tabEventCallFunc;

    public PageTabContent? FindTabContent(string tabName)
    {
        if (ListTab == null)
        {
            return null;
        }
        for (var i = 0; i < ListTab.Count; i++)
        {
            if (string.Equals(ListTab[i].Name, tabName, StringComparison.Ordinal))
            {
                return ListTab[i];
            }
        }
        return null;
    }

    public PageTabContent? FindTabContent(int tabIndex) => ListTab != null && tabIndex >= 0 && tabIndex < ListTab.Count ? ListTab[tabIndex] : null;

    /// <summary>The bus event by which the scripts select a tab of the group.</summary>
    public string TabEventId(string tabName) =>
        string.Format(CultureInfo.InvariantCulture, TabEventFormat, SceneObject.InstanceId(), tabName);

    public void AddTabChangeEvent(string tabName) => AddTabChangeEvent(FindTabContent(tabName));

    public void AddTabChangeEvent(int tabIndex) => AddTabChangeEvent(FindTabContent(tabIndex));

    /// <summary>
    /// Wires a group whose clicks the scripts decide. A group already wired is left alone, so a
    /// second call can't stack another bus handler or pointer listener.
    /// </summary>
    public void AddTabChangeEvent(PageTabContent? tab)
    {
        if (tab == null || tab.IsAddEvent)
        {
            return;
        }
        tabEventList ??= new List<VantorEventData>();
        var id = TabEventId(tab.Name);
        // The bus argument is read as the instance id of the button to select, not as its position
        // in the group.
        Action<object?> handler = arg => SetTabState(tab, LuaDataTools.GetLuaInt(arg));
        EventDispatchCenter.Instance.Registry(id, handler, true);
        tabEventList.Add(new VantorEventData(id, handler, true));
        tab.IsAddEvent = true;
        var buttons = tab.PageTabList;
        if (buttons == null)
        {
            return;
        }
        // The same id that TabEventId puts in the event name, sent with each click so that the
        // scripts can address their answer.
        var self = SceneObject.InstanceId();
        for (var i = 0; i < buttons.Count; i++)
        {
            var go = buttons[i];
            // Each closure needs its own copy: the for variable is shared, so without it every
            // button would report buttons.Count after the loop.
            var index = i;
            // A node with both components is wired through its Button; the extension counts only
            // where there is no Button. SelectPageTab relies on the same preference.
            if (go.GetComponent<UIButtonExtension>() is { } ext && go.GetComponent<Button>() == null)
            {
                ext.onClick.RemoveAllListeners();
                ext.onClick.AddListener(() => Ask(tab, go, index, self));
            }
            else if (go.GetComponent<Button>() is { } button)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => Ask(tab, go, index, self));
            }
            else if (go.GetComponent<Toggle>() is { } toggle)
            {
                toggle.onValueChanged.RemoveAllListeners();
                toggle.onValueChanged.AddListener(on =>
                {
                    // The event carries the toggle's new value; one that is switched off must not
                    // ask for a tab.
                    if (on)
                    {
                        Ask(tab, go, index, self);
                    }
                });
            }
            else
            {
                EventTriggerListener.Get(go).onPointerClick += (clicked, _) => Ask(tab, clicked, index, self);
            }
        }
    }

    /// <summary>
    /// A click on the current button is dropped. CurrTabbutton changes only in SetTabState, so
    /// until the scripts answer, further clicks on the new button are sent as well.
    /// </summary>
    private void Ask(PageTabContent tab, SceneObject clicked, int index, int self)
    {
        if (!ReferenceEquals(clicked, tab.CurrTabbutton))
        {
            EventCallBack(self, tab.Name, clicked, index);
        }
    }

    /// <summary>Tells the scripts of the click; the look changes only when they answer on the bus.</summary>
    public void EventCallBack(int tabInstanceId, string tabName, object clickGo, int index)
    {
        // Both lookups are kept only when they succeed; if the table or function does not exist
        // yet, this click is dropped and the next one looks again.
        tabEventCenter ??= LuaDataTools.GetPath(UIBase.EventCenterPath) as LuaTable;
        if (tabEventCallFunc == null && tabEventCenter != null)
        {
            tabEventCallFunc = tabEventCenter[CallTabPageFuncName] as LuaFunction;
        }
        if (tabEventCallFunc == null)
        {
            return;
        }
        try
        {
            // The clicked button crosses as its number, as every node does: the object itself would let a script
            // reach its .NET members.
            var button = clickGo is SceneObject node ? (object)UIBase.ScriptNumber(node) : null;
            XLuaStart.Env.Call(tabEventCallFunc, (long)tabInstanceId, tabName, button, (long)index);
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("UIPageTab: the scripts' tab call failed: " + e.Message);
        }
    }

    public void SetTabChangeEvent(string tabName, TabChangeEvent? onChange) => SetTabChangeEvent(FindTabContent(tabName), onChange);

    public void SetTabChangeEvent(int tabIndex, TabChangeEvent? onChange) => SetTabChangeEvent(FindTabContent(tabIndex), onChange);

    /// <summary>
    /// Wires a group for the handler route under the same IsAddEvent guard, so it has no effect
    /// after AddTabChangeEvent. The handler is captured here; if it is null, Accepts returns false
    /// for each click.
    /// </summary>
    public void SetTabChangeEvent(PageTabContent? tab, TabChangeEvent? onChange)
    {
        if (tab == null || tab.IsAddEvent)
        {
            return;
        }
        tab.IsAddEvent = true;
        var buttons = tab.PageTabList;
        if (buttons == null)
        {
            return;
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            var go = buttons[i];
            var index = i;
            if (go.GetComponent<UIButtonExtension>() is { } ext && go.GetComponent<Button>() == null)
            {
                ext.onClick.RemoveAllListeners();
                ext.onClick.AddListener(() => Decide(tab, go, index, onChange));
            }
            else if (go.GetComponent<Button>() is { } button)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => Decide(tab, go, index, onChange));
            }
            else if (go.GetComponent<Toggle>() is { } toggle)
            {
                toggle.onValueChanged.RemoveAllListeners();
                toggle.onValueChanged.AddListener(on =>
                {
                    if (on && !ReferenceEquals(go, tab.CurrTabbutton))
                    {
                        // The toggle has already switched itself, so it becomes current before the
                        // handler runs and the answer is not used; Decide, in contrast, waits for
                        // a true.
                        tab.CurrTabbutton = go;
                        Accepts(onChange, go, index);
                    }
                });
            }
            else
            {
                EventTriggerListener.Get(go).onPointerClick += (clicked, _) => Decide(tab, clicked, index, onChange);
            }
        }
    }

    private void Decide(PageTabContent tab, SceneObject go, int index, TabChangeEvent? onChange)
    {
        // The current button is tested first, so clicking it again doesn't reach the handler. A
        // refusal leaves CurrTabbutton and the look as they were.
        if (ReferenceEquals(go, tab.CurrTabbutton) || !Accepts(onChange, go, index))
        {
            return;
        }
        tab.CurrTabbutton = go;
        SetTabState(tab, go, index);
    }

    /// <summary>An absent handler, or one that fails, refuses.</summary>
    private static bool Accepts(TabChangeEvent? onChange, SceneObject go, int index)
    {
        if (onChange == null)
        {
            return false;
        }
        try
        {
            return onChange(go, index);
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("UIPageTab: a tab handler failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Ties a group to the controller named in its RelatedCtrName. The button's zero-based index
    /// serves as the page index, so the third button shows page 2, and only after onChange has
    /// returned true. An exception from onChange is caught in Accepts and counts as a refusal.
    /// </summary>
    public void BindTabController(string tabName, UIController uc, TabChangeEvent? onChange)
    {
        var tab = FindTabContent(tabName);
        if (tab == null || tab.IsAddEvent || string.IsNullOrEmpty(tab.RelatedCtrName))
        {
            return;
        }
        SetTabChangeEvent(tab, (button, index) =>
        {
            if (onChange == null || !onChange(button, index))
            {
                return false;
            }
            uc.SetController(tab.RelatedCtrName, index);
            return true;
        });
    }

    public void OnTab(string tabName, int index)
    {
        // Forgetting the current button comes first because Ask and Decide ignore a click on it;
        // selecting the same tab again would otherwise not reach the scripts or the handler.
        ResetCurrTabbutton(tabName);
        SelectPageTab(index, FindTabContent(tabName));
    }

    public void OnTab(int tabIndex, int index)
    {
        ResetCurrTabbutton(tabIndex);
        SelectPageTab(index, FindTabContent(tabIndex));
    }

    /// <summary>Shows tab <paramref name="index"/> as pressed and clicks it, so the group's own rules decide.</summary>
    public void SelectPageTab(int index, PageTabContent? tab)
    {
        if (tab?.PageTabList == null)
        {
            return;
        }
        var buttons = tab.PageTabList;
        // All buttons are visited so that the others return to normal size or switch off. An index
        // outside the list, such as -1, resets them all and clicks none.
        for (var i = 0; i < buttons.Count; i++)
        {
            var go = buttons[i];
            if (go.GetComponent<Toggle>() is { } toggle)
            {
                toggle.isOn = i == index;
                continue;
            }
            go.Transform.LocalScale = i == index ? Vector3.One * tab.Scale : Vector3.One;
            if (i != index)
            {
                continue;
            }
            var click = new PointerEventData(EventSystem.Of(World)) { button = PointerButton.Left, pointerPress = go };
            if (go.GetComponent<Button>() is { } button)
            {
                button.OnPointerClick(click);
            }
            else if (go.GetComponent<UIButtonExtension>() is { } ext)
            {
                ext.OnPointerClick(click);
            }
            else if (go.GetComponent<EventTriggerListener>() is { } listener)
            {
                listener.OnPointerClick(click);
            }
        }
    }

    public void ResetTab(string tabName) => ResetTab(FindTabContent(tabName));

    public void ResetTab(int tabIndex) => ResetTab(FindTabContent(tabIndex));

    private static void ResetTab(PageTabContent? tab)
    {
        if (tab?.PageTabList == null)
        {
            return;
        }
        foreach (var go in tab.PageTabList)
        {
            if (go.GetComponent<Toggle>() is { } toggle)
            {
                toggle.isOn = false;
            }
            else
            {
                go.Transform.LocalScale = Vector3.One;
            }
        }
    }

    public void ResetCurrTabbutton(string tabName)
    {
        if (ListTab == null)
        {
            return;
        }
        // Goes through the whole list, so every group with this name is reset, where
        // FindTabContent would stop at the first.
        foreach (var tab in ListTab)
        {
            if (string.Equals(tab.Name, tabName, StringComparison.Ordinal))
            {
                tab.CurrTabbutton = null;
            }
        }
    }

    public void ResetCurrTabbutton(int tabIndex)
    {
        if (FindTabContent(tabIndex) is { } tab)
        {
            tab.CurrTabbutton = null;
        }
    }

    /// <summary>The scripts' answer: the button with that instance id becomes current, every other one not.</summary>
    public void SetTabState(PageTabContent tab, int instanceID)
    {
        if (tab.PageTabList == null)
        {
            return;
        }
        foreach (var go in tab.PageTabList)
        {
            if (go.GetComponent<Toggle>() != null)
            {
                // Toggle groups show their own state.
                return;
            }
            // Compared by number because that is what the bus event carries. CurrTabbutton moves
            // only on a match, while the look of each button is set either way.
            var selected = go.InstanceId() == instanceID;
            if (selected)
            {
                tab.CurrTabbutton = go;
            }
            Show(tab, go, selected);
        }
    }

    /// <summary>The handler's acceptance: <paramref name="go"/> looks current, every other button not.</summary>
    public void SetTabState(PageTabContent tab, SceneObject go, int index)
    {
        if (tab.PageTabList == null)
        {
            return;
        }
        foreach (var b in tab.PageTabList)
        {
            Show(tab, b, ReferenceEquals(b, go));
        }
    }

    private static void Show(PageTabContent tab, SceneObject go, bool selected)
    {
        // A special entry replaces both icons at once: if its SelectIcon is empty, the selected
        // button keeps its present sprite and the group's SelectIcon isn't tried.
        var (normal, select) = TryFindSpecialButton(tab, go) is { } special ? (special.NormalIcon, special.SelectIcon) : (tab.NormalIcon, tab.SelectIcon);
        go.Transform.LocalScale = selected ? Vector3.One * tab.Scale : Vector3.One;
        if (tab.autoTxtColor && FirstActiveText(go) is { } text)
        {
            text.color = selected ? tab.selectColor : tab.normalColor;
        }
        go.GetComponent<UIButtonExtension>()?.SetSelect(selected);
        var icon = selected ? select : normal;
        // The image also takes the sprite's size, so a 64 by 32 sprite gives a SizeDelta of (64,
        // 32). An empty name or a sprite that isn't found leaves both alone.
        if (!string.IsNullOrEmpty(icon) && go.GetComponent<Image>() is { } image && LuaResTools.GetSpriteByName(icon) is { } sprite)
        {
            image.sprite = sprite;
            image.rectTransform.SizeDelta = new Vector2(sprite.Rect.width, sprite.Rect.height);
        }
    }

    public static SpecialState? TryFindSpecialButton(PageTabContent tab, SceneObject go)
    {
        for (var i = 0; i < tab.SpecialList.Count; i++)
        {
            if (ReferenceEquals(tab.SpecialList[i].SpecialButton, go))
            {
                return tab.SpecialList[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, the node itself before its children. An inactive node ends its branch,
    /// while a disabled Text is only passed over and the children are still searched.
    /// </summary>
    private static Text? FirstActiveText(SceneObject go)
    {
        if (!go.ActiveSelf)
        {
            return null;
        }
        if (go.GetComponent<Text>() is { Enabled: true } t)
        {
            return t;
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstActiveText(children[i]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void Clear()
    {
        if (ListTab == null)
        {
            return;
        }
        // Setting PageTabList to null matters beyond this list: the bus handlers hold on to the
        // tab object, and one that still fires finds no buttons in SetTabState and returns.
        foreach (var tab in ListTab)
        {
            tab.CurrTabbutton = null;
            tab.PageTabList?.Clear();
            tab.PageTabList = null;
        }
        ListTab.Clear();
        ListTab = null;
    }

    /// <summary>
    /// Releases the Lua references and takes this component's handlers off the bus, which would
    /// otherwise keep them reachable. With the fields null again, a second call finds nothing to
    /// do.
    /// </summary>
    public void DisposeTabEvent()
    {
        tabEventCallFunc?.Dispose();
        tabEventCallFunc = null;
        tabEventCenter?.Dispose();
        tabEventCenter = null;
        if (tabEventList != null)
        {
            foreach (var e in tabEventList)
            {
                EventDispatchCenter.Instance.UnRegistry(e.EventId, e.EventHandler);
            }
            tabEventList = null;
        }
    }

    protected override void OnDestroy()
    {
        Clear();
        DisposeTabEvent();
    }
}
