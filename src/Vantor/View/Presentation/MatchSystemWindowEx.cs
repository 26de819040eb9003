using System.Collections;
using System.Numerics;
using NLua;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Routines;
using Vantor.Platform.Ui;
using Vantor.Res;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The match system window of the menus draws its buttons in an animated scene behind the flat interface: this
/// component makes the three touch areas (drag panel, left and right button) follow the corners of that scene,
/// and runs the window's background turn as a timed value for the menu scripts.
/// </summary>
public sealed class MatchSystemWindowEx : Component
{
    public const string BackBgPath = "_Obj_Anim/_Fx_ui_mate(Clone)/beijing/_Obj_eff_model_yuanhuan_04";
    public const string LayoutAsset = "AssetBundles/Android/ResBundles/prefab.ab/MatchSystemWindow.prefab.json";
    public const string AnimPageName = "_Fx_ui_mate(Clone)";

    /// <summary>
    /// Builds the window from its layout: the window page holds its direct children as items, the animated page
    /// (<see cref="AnimPageName"/>) every object below it, as the menu loader lists a page's items. Null, with a
    /// warning, when the layout is missing or broken.
    /// </summary>
    public static SceneObject? Open(World world, SceneObject? parent = null)
    {
        var text = world.Assets.LoadText(LayoutAsset);
        if (text == null)
        {
            VTDebug.LogWarning("match system window: no layout " + LayoutAsset);
            return null;
        }
        RegisterLayoutComponents();
        SceneObject root;
        try
        {
            root = world.Instantiate(TemplateReader.Read("MatchSystemWindow", text), parent);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogWarning("match system window: broken layout: " + e.Message);
            return null;
        }
        var children = new List<SceneObject>();
        foreach (var child in root.Children)
        {
            children.Add(child);
        }
        var page = root.AddComponent<UIBase>();
        page.AddUIBaseItem(children);
        if (root.Find("_Obj_Anim/" + AnimPageName) is { } animRoot)
        {
            var below = new List<SceneObject>();
            Collect(animRoot, below);
            animRoot.AddComponent<UIBase>().AddUIBaseItem(below);
        }
        return root;
    }

    private static void Collect(SceneObject node, List<SceneObject> into)
    {
        foreach (var child in node.Children)
        {
            into.Add(child);
            Collect(child, into);
        }
    }

    private static void RegisterLayoutComponents()
    {
        if (!ComponentRegistry.IsRegistered(nameof(MatchSystemWindowEx)))
        {
            ComponentRegistry.Register<MatchSystemWindowEx>();
            ComponentRegistry.Register<PolygonImage>();
            ComponentRegistry.Register<SceneCamera>();
            ComponentRegistry.Register<UiRect>();
        }
    }

    public string _animParentName = "";
    public string _animCalTouchAreaCameraName = "";
    public PolygonInfo _dragPanel;
    public PolygonInfo _leftBtn;
    public PolygonInfo _rightBtn;
    public UIBase? _matchUibase;
    public UIBase? _animUibase;
    public SceneCamera? _animCamera;
    public Transform? _backBgTrans;

    private Routine? _setTouchArea;
    private Action<object?>? _onRotation;
    private int _unresolvedCorners;
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>How many times the touch areas were set (all three, or as far as they got).</summary>
    public int TouchAreaSetCount { get; private set; }

    /// <summary>Finds the two pages and the animation's camera, then sets the touch areas after two frames; a second call restarts the wait.</summary>
    public void Init()
    {
        _matchUibase = SceneObject.GetComponentInChildren<UIBase>();
        if (_matchUibase == null)
        {
            VTDebug.LogWarning("match system window: no interface page below " + SceneObject.Name);
            return;
        }
        var parent = _matchUibase.GetUiItemByName(_animParentName)?.goNode;
        if (parent == null)
        {
            VTDebug.LogWarning("match system window: no item " + _animParentName);
            return;
        }
        _animUibase = parent.GetComponentInChildren<UIBase>();
        if (_animUibase == null)
        {
            VTDebug.LogWarning("match system window: no interface page below " + _animParentName);
            return;
        }
        _animCamera = _animUibase.GetUiItemByName(_animCalTouchAreaCameraName)?.goNode?.GetComponent<SceneCamera>();
        StopRoutine(_setTouchArea);
        _setTouchArea = StartRoutine(SetTouchAreaLater());
        _backBgTrans = SceneObject.Find(BackBgPath)?.Transform;
    }

    private IEnumerator SetTouchAreaLater()
    {
        // The animation places its objects in its first frames.
        yield return null;
        yield return null;
        _setTouchArea = null;
        _unresolvedCorners = 0;
        if (_animCamera == null)
        {
            VTDebug.LogWarning("match system window: no animation camera " + _animCalTouchAreaCameraName + ", the touch areas lie at the origin");
        }
        TouchAreaSetCount++;
        var whole = SetTouchArea(_dragPanel) && SetTouchArea(_leftBtn) && SetTouchArea(_rightBtn);
        if (whole && _animCamera != null && _unresolvedCorners > 0)
        {
            VTDebug.LogWarning("match system window: " + _unresolvedCorners + " touch-area corners not found, placed at the origin");
        }
    }

    // False when the area's item or polygon is missing: the set-up stops there.
    private bool SetTouchArea(PolygonInfo info)
    {
        var polygon = _matchUibase?.GetUiItemByName(info.RectName)?.goNode?.GetComponent<PolygonImage>();
        if (polygon == null)
        {
            VTDebug.LogWarning("match system window: no touch area " + info.RectName);
            return false;
        }
        _corners[0] = new Vector3(_WorldToRectLocalPos(info.LeftTop, info.RectName), 0f);
        _corners[1] = new Vector3(_WorldToRectLocalPos(info.RightTop, info.RectName), 0f);
        _corners[2] = new Vector3(_WorldToRectLocalPos(info.RightBottom, info.RectName), 0f);
        _corners[3] = new Vector3(_WorldToRectLocalPos(info.LeftBottom, info.RectName), 0f);
        polygon.SetTouchArea(_corners);
        return true;
    }

    /// <summary>The corner object's place on screen, through the animation's camera, in the local frame of the area's item; (0, 0) when anything is missing.</summary>
    public Vector2 _WorldToRectLocalPos(string wolrdName, string rectName)
    {
        var rect = _matchUibase?.GetUiItemByName(rectName)?.goNode;
        var corner = _animUibase?.GetUiItemByName(wolrdName)?.goNode;
        if (_animCamera == null || rect == null)
        {
            return Vector2.Zero;
        }
        if (corner == null)
        {
            _unresolvedCorners++;
            return Vector2.Zero;
        }
        var screen = EngineEnvironment.Of(World).Screen;
        var s = _animCamera.WorldToScreenPoint(corner.Transform.Position, screen.Width, screen.Height);
        // The interface is drawn in screen units: the interface camera's world point is the screen point.
        return UiRect.Of(rect).ScreenPointToLocal(s, out var local) ? local : Vector2.Zero;
    }

    protected override void Start()
    {
        _onRotation = OnUpdateBgRotation;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_CHANGE, _onRotation, false);
    }

    protected override void OnDestroy()
    {
        if (_onRotation != null)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_CHANGE, _onRotation);
            _onRotation = null;
        }
    }

    /// <summary>Tweens a fresh value from 0 to entry 1 over entry 2 seconds, reporting every step; a request beside a running turn runs beside it.</summary>
    public void OnUpdateBgRotation(object? argument)
    {
        if (!TryRead(argument, out var end, out var duration))
        {
            VTDebug.LogWarning("match system window: a turn request needs a script table of end value and seconds, not " + (argument?.GetType().Name ?? "nothing"));
            return;
        }
        var turn = new Turn();
        var tween = World.Tweens.To(() => turn.Value, v => turn.Value = v, end, duration);
        tween.OnStep = turn.Step;
        tween.OnComplete = Turn.End;
    }

    private static bool TryRead(object? o, out float end, out float duration)
    {
        end = duration = 0f;
        object? a, b;
        switch (o)
        {
            case LuaTable t:
                a = t[1];
                b = t[2];
                break;
            case ILuaTable t:
                a = t.Get("1");
                b = t.Get("2");
                break;
            default:
                return false;
        }
        if (a is not IConvertible ca || b is not IConvertible cb)
        {
            return false;
        }
        try
        {
            end = ca.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
            duration = cb.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
        return float.IsFinite(end) && float.IsFinite(duration);
    }

    private sealed class Turn
    {
        public float Value;

        public void Step() => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE, Value);

        public static void End() => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_END, null);
    }
}
