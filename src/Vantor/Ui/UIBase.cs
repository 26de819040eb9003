using System.Numerics;
using NLua;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// The root of a script-driven window: its numbered named items, the binding of control events on them to the
/// scripts' dispatcher ("CallFunc" of "GL.File.UIEventCenter", called with the object, the event type and the
/// event's value, then the guide's hook), its sorting orders and its links to the containing window and the layer
/// canvas it draws under. Main thread only.
/// </summary>
public class UIBase : Component, IUIDepthDataEntry
{
    public const string EventCenterPath = "GL.File.UIEventCenter";
    public const string CallFuncName = "CallFunc";

    private LuaTable? uiEventCenter;
    private LuaFunction? uiEventCallFunc;
    public UIBaseItem[]? TargetContainer;
    public List<StaticTextData> StaticTextDataList = new();
    private UIBase? _parent;
    private Canvas? _rootCanvas;
    public bool IsOpenBlur;
    public Canvas? mCanvas;
    public bool mHasCanvas;
    public bool mIsResetSortingOrder;
    public bool mIsSetCanvasOverrideSorting;
    private HashSet<IUIOffsetAdaptation>? _setUIOffset;

    public int mBaseSortingOrder { get; set; }

    public int mMaxSortingOrder { get; set; }

    /// <summary>The window's offset adaptations; made on first use.</summary>
    public HashSet<IUIOffsetAdaptation> SetUIOffset => _setUIOffset ??= new HashSet<IUIOffsetAdaptation>();

    /// <summary>Whether the script references are held (they are looked up at the first event).</summary>
    public bool HasScriptReferences => uiEventCenter != null || uiEventCallFunc != null;

    public UIBase? Parent => _parent;

    /// <summary>The own layer canvas, else the nearest one up the chain of containing windows.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            for (var w = this; w != null; w = w._parent)
            {
                if (w._rootCanvas != null)
                {
                    return w._rootCanvas;
                }
            }
            return null;
        }
    }

    public void SetRootCanvas(Canvas? canvas) => _rootCanvas = canvas;

    public void SetParentData(UIBase? parent) => _parent = parent;

    public void SetItemCanvas(SceneObject? transform, UIBase? parent) => _parent = parent;

    public void SetUILayer(UILayer layer)
    {
        layer.mIsUpdate = true;
        mIsResetSortingOrder = true;
        mIsSetCanvasOverrideSorting = false;
        _rootCanvas = layer.mCanvas;
        // Attaching moves the window to the end of the layer's children: it draws over the others.
        SceneObject.SetParent(layer.mTran);
        SceneObject.SetAsLastSibling();
        if (GetComponent<UiRect>() is { } rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        if (_setUIOffset != null)
        {
            foreach (var offset in _setUIOffset)
            {
                offset.UIOffsetAdaptation();
            }
        }
    }

    public void AddUIBaseItem(IReadOnlyList<SceneObject> objects)
    {
        TargetContainer ??= new UIBaseItem[objects.Count];
        // A longer list than the first one keeps the items that fit; the scripts address them by the same indices.
        var n = Math.Min(objects.Count, TargetContainer.Length);
        for (var i = 0; i < n; i++)
        {
            TargetContainer[i] = new UIBaseItem { goName = objects[i].Name, goNode = objects[i] };
        }
    }

    public UIBaseItem? GetUiItemByName(string name)
    {
        if (TargetContainer == null)
        {
            return null;
        }
        for (var i = 0; i < TargetContainer.Length; i++)
        {
            var item = TargetContainer[i];
            if (item != null && string.Equals(item.goName, name, StringComparison.Ordinal))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>Binds the event on the item whose object has that instance id; nothing when none has.</summary>
    public void AddEventListener(int instanceID, int eventType)
    {
        if (eventType == 0 || TargetContainer == null)
        {
            return;
        }
        for (var i = 0; i < TargetContainer.Length; i++)
        {
            var go = TargetContainer[i]?.goNode;
            if (go != null && go.InstanceId() == instanceID)
            {
                AddEventListener(go, eventType);
                return;
            }
        }
    }

    public void AddEventListener(SceneObject go, int eventType)
    {
        var binding = new Binding(this, go, eventType);
        switch ((UIBaseEventType)eventType)
        {
            case UIBaseEventType.onClick:
                if (go.GetComponent<UIButtonExtension>() is { } ext)
                {
                    ext.onClick.RemoveAllListeners();
                    ext.onClick.AddListener(binding.OnClick);
                }
                else
                {
                    var button = go.GetComponent<Button>();
                    if (button == null)
                    {
                        button = go.AddComponent<Button>();
                        button.transition = Transition.None;
                    }
                    button.onClick.RemoveAllListeners();
                    button.onClick.AddListener(binding.OnClick);
                }
                break;
            case UIBaseEventType.onPointerDown:
                EventTriggerListener.Get(go).onPointerDown += binding.OnPointer;
                break;
            case UIBaseEventType.onPointerUp:
                EventTriggerListener.Get(go).onPointerUp += binding.OnPointer;
                break;
            case UIBaseEventType.onPointerClick:
                EventTriggerListener.Get(go).onPointerClick += binding.OnPointer;
                break;
            case UIBaseEventType.onDrag:
                EventTriggerListener.Get(go).onDrag += binding.OnPointer;
                break;
            case UIBaseEventType.onSliderChg:
                go.GetComponent<Slider>()?.onValueChanged.AddListener(binding.OnFloat);
                break;
            case UIBaseEventType.onToggleChange:
                go.GetComponent<Toggle>()?.onValueChanged.AddListener(binding.OnBool);
                break;
            case UIBaseEventType.onScrollRectChgValue:
                go.GetComponent<ScrollRect>()?.onValueChanged.AddListener(binding.OnVector);
                break;
            case UIBaseEventType.onButtonPointerDown:
                ExtendedButton(go).onButtonPointerDown = binding.OnButtonPointer;
                break;
            case UIBaseEventType.onButtonPointerUp:
                ExtendedButton(go).onButtonPointerUp = binding.OnButtonPointer;
                break;
            case UIBaseEventType.onButtonBeginDrag:
                ExtendedButton(go).onButtonBeginDrag = binding.OnButtonPointer;
                break;
            case UIBaseEventType.onButtonEndDrag:
                ExtendedButton(go).onButtonEndDrag = binding.OnButtonPointer;
                break;
            case UIBaseEventType.onButtonDrag:
                ExtendedButton(go).onButtonDrag = binding.OnButtonPointer;
                break;
        }
    }

    private static UIButtonExtension ExtendedButton(SceneObject go)
    {
        var b = go.GetComponent<UIButtonExtension>();
        if (b == null)
        {
            b = go.AddComponent<UIButtonExtension>();
            b.transition = Transition.None;
            b.scaleRate = 1.0f;
        }
        return b;
    }

    public void EventCallBack(object go, int typeToInt, BaseEventData? eventData) => Forward(go, typeToInt, eventData);

    public void EventCallBack(object go, int typeToInt, float value) => Forward(go, typeToInt, value);

    public void EventCallBack(object go, int typeToInt, bool value) => Forward(go, typeToInt, value);

    public void EventCallBack(object go, int typeToInt, Vector2 value) => Forward(go, typeToInt, value);

    /// <summary>
    /// The control whose event is being passed on to the scripts now, else null: the scripts name their nodes by
    /// number, and their dispatcher asks which of them the object it is handed is.
    /// </summary>
    public static SceneObject? Forwarding { get; private set; }

    private void Forward(object go, int typeToInt, object? value)
    {
        uiEventCenter ??= LuaDataTools.GetPath(EventCenterPath) as LuaTable;
        if (uiEventCallFunc == null && uiEventCenter != null)
        {
            uiEventCallFunc = uiEventCenter.Field(CallFuncName) as LuaFunction;
        }
        if (uiEventCallFunc == null)
        {
            return;
        }
        var outer = Forwarding;
        var node = go as SceneObject;
        Forwarding = node;
        try
        {
            // The scripts get plain values only: the node's number (as every CS.UI call takes it) and the event's
            // value as numbers, a flag or a table. Handed over as they are, the node and the pointer record would
            // let a script call their .NET members (GetType, and through it the whole runtime).
            XLuaStart.Env.Call(uiEventCallFunc, node != null ? ScriptNumber(node) : null, (long)typeToInt, ScriptValue(value));
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("UIBase: the scripts' event centre failed: " + e);
        }
        finally
        {
            Forwarding = outer;
        }
    }

    /// <summary>The number by which the scripts know the node.</summary>
    internal static long ScriptNumber(SceneObject node) => Vantor.Core.Composition.Need<IUiScriptBridge>.Answer.NodeNumber(node);

    /// <summary>
    /// An event's value as the scripts get it: a slider's number and a toggle's flag as they are, a scroll
    /// position as { x, y }, a pointer record as its screen position { x, y }, anything else as nil.
    /// </summary>
    internal static object? ScriptValue(object? value) => value switch
    {
        float or bool => value,
        Vector2 v => Pair(v),
        PointerEventData e => Pair(e.position),
        _ => null,
    };

    private static LuaTable Pair(Vector2 v)
    {
        var t = XLuaStart.Env.NewTable();
        t[1] = (double)v.X;
        t[2] = (double)v.Y;
        return t;
    }

    public void DisposeUIEvent()
    {
        uiEventCallFunc?.Dispose();
        uiEventCallFunc = null;
        uiEventCenter?.Dispose();
        uiEventCenter = null;
    }

    /// <summary>An authoring aid: the window's item table as a script file (written by the item configuration writer).</summary>
    public bool CreateLuaScript() => ULuaCreater.CreateLuaCfg(SceneObject.Name, TargetContainer);

    protected override void OnEnable()
    {
        if (mIsSetCanvasOverrideSorting)
        {
            mIsSetCanvasOverrideSorting = false;
            if (mCanvas != null)
            {
                mCanvas.OverrideSorting = true;
            }
        }
    }

    protected override void OnDestroy()
    {
        TargetContainer = null;
        DisposeUIEvent();
        _setUIOffset?.Clear();
        _setUIOffset = null;
    }

    /// <summary>One bound control event: forwards to the window, then tells the guide.</summary>
    private sealed class Binding
    {
        private readonly UIBase _window;
        private readonly SceneObject _go;
        private readonly int _type;

        public Binding(UIBase window, SceneObject go, int type)
        {
            _window = window;
            _go = go;
            _type = type;
        }

        public void OnClick() => Done(() => _window.EventCallBack(_go, _type, (BaseEventData?)null));

        public void OnPointer(SceneObject go, PointerEventData e) => Done(() => _window.EventCallBack(_go, _type, e));

        public void OnButtonPointer(SceneObject go, PointerEventData e) => Done(() => _window.EventCallBack(go, _type, e));

        public void OnFloat(float v) => Done(() => _window.EventCallBack(_go, _type, v));

        public void OnBool(bool v) => Done(() => _window.EventCallBack(_go, _type, v));

        public void OnVector(Vector2 v) => Done(() => _window.EventCallBack(_go, _type, v));

        private void Done(Action forward)
        {
            forward();
            UiControlEvents.OnControllEvent(_go, (UIBaseEventType)_type);
        }
    }
}
