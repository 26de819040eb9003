using NLua;
using Vantor.Lua;

namespace Vantor.Ui;

// The scripts' control events and page controllers: a control of a window reports through the window to the
// scripts' event centre, and a tab group the scripts decide shows its pages through a controller of the window.
public sealed partial class UiScriptBridge
{
    public bool BindEvent(long window, long node, long eventType)
    {
        if (Find("BindEvent", window)?.GetComponent<UIBase>() is not { } owner)
        {
            Fail("BindEvent", Describe(window) + " is no window");
            return false;
        }
        if (Find("BindEvent", node) is not { } go)
        {
            return false;
        }
        if (!Enum.IsDefined(typeof(UIBaseEventType), (int)Math.Clamp(eventType, 0, 64)) || eventType == 0)
        {
            Fail("BindEvent", eventType + " is no control event");
            return false;
        }
        // A control belongs to the window it lies in; another window's would report in the wrong one's name.
        if (!IsUnder(go, owner.SceneObject))
        {
            Fail("BindEvent", Describe(node) + " is not in " + Describe(window));
            return false;
        }
        owner.AddEventListener(go, (int)eventType);
        return true;
    }

    // A menu button's moments beside its click: held past its wait (once, or again after every further wait when
    // it repeats), pressed down, let go, and a pointer coming over it or leaving it.
    public bool OnPress(long node, string kind, LuaFunction handler)
    {
        if (Button("OnPress", node) is not { } button)
        {
            return false;
        }
        var e = kind switch
        {
            "long" => button.onLongClick,
            "down" => button.onDown,
            "up" => button.onUp,
            "enter" => button.onEnter,
            "exit" => button.onExit,
            _ => null,
        };
        if (e == null || handler == null)
        {
            Fail("OnPress", e == null ? Quote(kind) + " is no moment of a button (long, down, up, enter, exit)" : "no handler for " + Quote(kind));
            return false;
        }
        var what = kind + " of button " + button.SceneObject.Name;
        e.AddListener(() => LuaGameApi.SafeCall(handler, what));
        return true;
    }

    // How long a button is held before its long press, and whether the long press comes again while it stays held.
    public bool HoldTime(long node, double seconds, bool repeat)
    {
        if (Button("HoldTime", node) is not { } button)
        {
            return false;
        }
        if (!double.IsFinite(seconds) || seconds < 0.05 || seconds > 60)
        {
            Fail("HoldTime", seconds + " s is no hold time (0.05 to 60)");
            return false;
        }
        button.onLongWaitTime = (float)seconds;
        button.onLongContinue = repeat;
        return true;
    }

    private UIButtonExtension? Button(string call, long node)
    {
        if (Find(call, node) is not { } go)
        {
            return null;
        }
        if (go.GetComponent<UIButtonExtension>() is not { } button)
        {
            Fail(call, Describe(node) + " is no button");
            return null;
        }
        return button;
    }

    // A named arrangement of a node: its centre in screen pixels (kept relative to its parent as the parent stands
    // when it is recorded) and whether it shows. A node switches between its arrangements by name with one call,
    // and with "below" so do the arrangements of the same name under it. The first one recorded counts as the one
    // the node stands in.
    public bool RecordStatus(long node, string key, double x, double y, bool shown)
    {
        if (Find("RecordStatus", node) is not { } go)
        {
            return false;
        }
        if (string.IsNullOrEmpty(key) || !double.IsFinite(x) || !double.IsFinite(y))
        {
            Fail("RecordStatus", Quote(key) + " at (" + x + ", " + y + ") is no arrangement");
            return false;
        }
        var status = go.GetComponent<UITransformStatus>() ?? go.AddComponent<UITransformStatus>();
        var snapshot = status.CreateDefaultStatus();
        snapshot.key = key;
        snapshot.activeSelf = shown;
        snapshot.localPosition = new System.Numerics.Vector3((float)x, (float)y, 0) - (go.Parent is { } p ? ScreenPosition(p) : default);
        var index = status.FindStatus(key);
        if (index < 0)
        {
            index = status.StatusCount;
            status.statuses = status.CreateArray(status.statuses, index + 1);
        }
        status.statuses![index] = snapshot;
        return true;
    }

    // A named layout of a node's rectangle: its centre in screen pixels (kept relative to its parent as the parent
    // stands when it is recorded), its size and whether it shows. The same switch as the arrangements puts a node in
    // one, and with "below" the layouts of the same name under it.
    public bool RecordLayout(long node, string key, double x, double y, double w, double h, bool shown)
    {
        if (Find("RecordLayout", node) is not { } go)
        {
            return false;
        }
        if (string.IsNullOrEmpty(key) || !double.IsFinite(x) || !double.IsFinite(y) || !double.IsFinite(w) || !double.IsFinite(h) || w < 0 || h < 0)
        {
            Fail("RecordLayout", Quote(key) + " at (" + x + ", " + y + ") sized " + w + " x " + h + " is no layout");
            return false;
        }
        if (go.GetComponent<Vantor.Platform.Ui.UiRect>() is not { } rect)
        {
            Fail("RecordLayout", Describe(node) + " has no rectangle");
            return false;
        }
        var layouts = go.GetComponent<UIRectTransformStatus>() ?? go.AddComponent<UIRectTransformStatus>();
        var snapshot = layouts.CreateDefaultStatus();
        snapshot.key = key;
        snapshot.ActiveSelf = shown;
        var parent = go.Parent is { } p ? ScreenPosition(p) : default;
        var at = new System.Numerics.Vector2((float)x - parent.X, (float)y - parent.Y);
        var size = new System.Numerics.Vector2((float)w, (float)h);
        snapshot.AnchoredPosition = at;
        snapshot.SizeDelta = size;
        // The offsets are applied after the position and decide the rectangle with the size: they say the same.
        snapshot.OffsetMin = at - (size * rect.Pivot);
        snapshot.OffsetMax = at + (size * (System.Numerics.Vector2.One - rect.Pivot));
        var index = layouts.FindStatus(key);
        if (index < 0)
        {
            index = layouts.StatusCount;
            layouts.statuses = layouts.CreateArray(layouts.statuses, index + 1);
        }
        layouts.statuses![index] = snapshot;
        return true;
    }

    public bool SetStatus(long node, string key, bool below)
    {
        if (Find("SetStatus", node) is not { } go)
        {
            return false;
        }
        if (go.GetComponent<UITransformStatus>() is { } status && status.FindStatus(key) >= 0)
        {
            status.SetStatus(key, below);
            return true;
        }
        if (go.GetComponent<UIRectTransformStatus>() is { } layouts && layouts.FindStatus(key) >= 0)
        {
            layouts.SetStatus(key, below);
            return true;
        }
        Fail("SetStatus", Describe(node) + " has no arrangement " + Quote(key));
        return false;
    }

    public long NodeNumber(SceneObject node) => (long)Keep(node);

    public long EventNode() => UIBase.Forwarding is { Destroyed: false } go ? (long)Keep(go) : 0;

    public bool Pages(long window, string controller, LuaTable pages)
    {
        if (Find("Pages", window) is not { } go || go.GetComponent<UIBase>() == null)
        {
            Fail("Pages", Describe(window) + " is no window");
            return false;
        }
        var uc = go.GetComponent<UIController>() ?? go.AddComponent<UIController>();
        if (uc.FindController(controller ?? "") != null)
        {
            Fail("Pages", "the window has a controller " + Quote(controller) + " already");
            return false;
        }
        var content = new ControllerContent { Name = controller ?? "" };
        for (var i = 1; pages[i] != null; i++)
        {
            if (Find("Pages", LuaDataTools.GetLuaInt(pages[i])) is not { } page)
            {
                return false;
            }
            content.listPage.Add(new ControllerPage { listObj = { page } });
        }
        uc.listController!.Add(content);
        return true;
    }

    public bool ShowPage(long window, string controller, long index)
    {
        if (Find("ShowPage", window)?.GetComponent<UIController>() is not { } uc || uc.FindController(controller ?? "") is not { } content)
        {
            Fail("ShowPage", Describe(window) + " has no controller " + Quote(controller));
            return false;
        }
        if (index < 0 || index >= content.listPage.Count)
        {
            Fail("ShowPage", "the controller " + Quote(controller) + " has no page " + index);
            return false;
        }
        uc.SetController(controller!, (int)index);
        return true;
    }

    public bool FitSize(long node, LuaTable parts, string direction, double indent)
    {
        if (Find("FitSize", node) is not { } go)
        {
            return false;
        }
        UISizeAdapter.HV? hv = direction switch
        {
            "vertical" => UISizeAdapter.HV.Vertical,
            "horizontal" => UISizeAdapter.HV.Horihorizontal,
            "both" => UISizeAdapter.HV.Both,
            _ => null,
        };
        if (hv == null || !double.IsFinite(indent))
        {
            Fail("FitSize", Quote(direction) + " with an indent of " + indent + " is no way to fit a size");
            return false;
        }
        var rects = new List<Vantor.Platform.Ui.UiRect>();
        for (var i = 1; parts[i] != null; i++)
        {
            if (Find("FitSize", LuaDataTools.GetLuaInt(parts[i])) is not { } part)
            {
                return false;
            }
            rects.Add(Vantor.Platform.Ui.UiRect.Of(part));
        }
        var adapter = go.GetComponent<UISizeAdapter>() ?? go.AddComponent<UISizeAdapter>();
        adapter.UITransforms = rects;
        adapter.hv = hv.Value;
        adapter.indentVertical = (float)indent;
        adapter.indentHorihorizontal = (float)indent;
        return true;
    }

    public bool PinToScreen(long node, double rateX, double rateY)
    {
        if (Find("PinToScreen", node) is not { } go)
        {
            return false;
        }
        if (!double.IsFinite(rateX) || !double.IsFinite(rateY) || rateX < 0 || rateY < 0)
        {
            Fail("PinToScreen", "the fractions " + rateX + " and " + rateY + " are no place on the screen");
            return false;
        }
        var pin = go.GetComponent<ScreenAdaptation>() ?? go.AddComponent<ScreenAdaptation>();
        pin.SetRate((float)rateX, (float)rateY);
        return true;
    }

    private static bool IsUnder(SceneObject go, SceneObject root)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, root))
            {
                return true;
            }
        }
        return false;
    }
}
