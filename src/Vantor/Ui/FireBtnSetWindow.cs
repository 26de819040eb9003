/*
 * Lets the user rearrange and scale the match controls, keeping the result as position and scale
 * entries matched to the handles by index. OnEnable wires the handles, captures the default layout
 * and applies the stored one or that default. A drag or click on a handle reaches DragStart, which
 * lifts its control onto topLayer and ties the slider to it. activeCtrl and cacheParent record
 * that move, so that ApplyLayout, ReadLayout and OnDisable can put the control back under its own
 * parent, where its local values are valid.
 */
using System.Globalization;
using Vantor.App;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The layout window of the match controls: the user drags each control (a <see cref="FireBtnDragCtrl"/> handle
/// inside it) and scales a selected one with the slider (value v gives scale v + 0.5); reset returns to the
/// default layout (the first window's template layout in the process) and "L2C_ON_SETTING_CONTROLLER_POS" writes
/// the layout into the settings' "fireBtns" and asks the settings to be stored. Entry i belongs to handle i.
/// </summary>
public class FireBtnSetWindow : Component
{
    public const string ScaleLabelPath = "Handle Slide Area/Handle/_Txt_sld_value";

    public UiRect? topLayer;
    public Slider? scaleSlider;
    public Button? saveBtn;
    public Button? resetBtn;
    public FireBtnDragCtrl[]? allCtrl;
    public static FireBtnSetting[]? defaultSetting;
    public Text? scaleTxt;
    /// <summary>
    /// The parent activeCtrl had before it was lifted onto topLayer; it changes together with
    /// activeCtrl.
    /// </summary>
    public SceneObject? cacheParent;
    public SceneObject? activeCtrl;
    public KyEventContainer events = new();
    private bool _eventsBound;

    protected override void OnEnable()
    {
        if (resetBtn != null)
        {
            resetBtn.onClick.RemoveAllListeners();
            resetBtn.onClick.AddListener(OnReset);
        }
        // The array order decides which layout entry a control gets, so reordering the handles
        // would send stored entries to other controls.
        if (allCtrl == null)
        {
            var found = new List<FireBtnDragCtrl>();
            UiNodes.CollectBelow(SceneObject, found, false);
            allCtrl = found.ToArray();
        }
        foreach (var h in allCtrl)
        {
            h.OnBeginDragHandler = DragStart;
            h.OnEndDragHandler = DragEnd;
        }
        // Must run before ApplyLayout, while the controls still stand where the template put them.
        // Being static, the array is not read again on later openings, when the controls may
        // already have been moved.
        if (defaultSetting == null)
        {
            defaultSetting = new FireBtnSetting[allCtrl.Length];
            ReadLayout(defaultSetting, allCtrl);
        }
        var stored = StoredLayout();
        ApplyLayout(stored is { Length: > 0 } ? stored : defaultSetting, allCtrl);
        if (scaleSlider != null)
        {
            // One listener however often the window opens.
            scaleSlider.onValueChanged.RemoveListener(OnSliderValue);
            scaleSlider.onValueChanged.AddListener(OnSliderValue);
            scaleTxt = scaleSlider.SceneObject.Find(ScaleLabelPath)?.GetComponent<Text>();
            // ApplyLayout has just cleared the selection, so this moves the slider and its label
            // to 100% without rescaling a control.
            scaleSlider.value = 0.5f;
        }
        SetGray(scaleSlider, true);
        SetGray(saveBtn, true);
        // Binding happens once per window, while registration is repeated on each enable and
        // undone in OnDisable.
        if (!_eventsBound)
        {
            _eventsBound = true;
            events.BindEvent(VTEvents.L2C_ON_SETTING_CONTROLLER_POS, OnSave, false);
        }
        events.RegistAll();
    }

    protected override void OnDisable()
    {
        if (activeCtrl != null)
        {
            UiNodes.SetParentKeepWorld(activeCtrl, cacheParent);
            activeCtrl = null;
            cacheParent = null;
        }
        SetGray(saveBtn, false);
        events.UnRegistAll();
    }

    protected override void OnDestroy() => events.UnRegistAll();

    private static FireBtnSetting[]? StoredLayout() => SettingMan.Instance.GetSettings().fireBtns;

    public void DragStart(FireBtnDragCtrl handle)
    {
        SetGray(saveBtn, false);
        // The previous control goes home first. If the same one is picked twice, cacheParent would
        // otherwise record topLayer as its parent.
        if (activeCtrl != null && cacheParent != null)
        {
            UiNodes.SetParentKeepWorld(activeCtrl, cacheParent);
        }
        activeCtrl = handle.beCtrlTans;
        if (activeCtrl == null)
        {
            return;
        }
        cacheParent = activeCtrl.Parent;
        UiNodes.SetParentKeepWorld(activeCtrl, topLayer?.SceneObject);
        if (scaleSlider == null)
        {
            return;
        }
        // A joystick cannot be scaled: the slider is greyed and 0.5 puts its scale back to 1.
        if (handle.isJoystick)
        {
            SetGray(scaleSlider, true);
            SetSlider(0.5f);
            return;
        }
        SetGray(scaleSlider, false);
        var x = activeCtrl.Transform.LocalScale.X;
        // Inverse of the slider's scale rule: scale 1.25 gives 0.75, shown as 125%. A scale within
        // 0.0001 of 1 snaps to exactly 0.5.
        SetSlider(MathF.Abs(x - 1f) < 0.0001f ? 0.5f : x - 0.5f);
    }

    /// <summary>
    /// The control stays selected on topLayer after release, so the slider can still scale it.
    /// </summary>
    public void DragEnd(FireBtnDragCtrl handle)
    {
    }

    // The slider action runs even when the value does not change, so the control always takes the slider's scale.
    private void SetSlider(float v)
    {
        scaleSlider!.SetValueWithoutNotify(v);
        OnSliderValue(scaleSlider.value);
    }

    private void OnSliderValue(float v)
    {
        if (scaleTxt != null)
        {
            // The cast truncates, so 0.759 shows 125% while the scale becomes 1.259.
            scaleTxt.text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(v * 100f) + 50);
        }
        if (activeCtrl != null)
        {
            activeCtrl.Transform.LocalScale = UiNodes.Uniform(v + 0.5f);
        }
    }

    /// <summary>
    /// Changes only the controls on screen; the settings keep their entries until OnSave runs. The
    /// slider is greyed because ApplyLayout leaves nothing selected.
    /// </summary>
    private void OnReset()
    {
        SetGray(scaleSlider, true);
        SetGray(saveBtn, false);
        ApplyLayout(defaultSetting, allCtrl);
    }

    private void OnSave(object? _)
    {
        var settings = SettingMan.Instance.GetSettings();
        // ReadLayout fills an existing array and needs one entry per handle, so a missing or empty
        // one is created at that length first.
        if (allCtrl != null && (settings.fireBtns == null || settings.fireBtns.Length == 0))
        {
            settings.fireBtns = new FireBtnSetting[allCtrl.Length];
        }
        if (settings.fireBtns != null)
        {
            ReadLayout(settings.fireBtns, allCtrl);
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_SAVE_SETTING_CFG);
    }

    private void ApplyLayout(FireBtnSetting?[]? layout, FireBtnDragCtrl[]? handles)
    {
        if (activeCtrl != null)
        {
            UiNodes.SetParentKeepWorld(activeCtrl, cacheParent);
        }
        activeCtrl = null;
        cacheParent = null;
        // Entries pair with handles by index, so a layout of another length is ignored whole; the
        // selection is already cleared by then.
        if (layout == null || handles == null || layout.Length != handles.Length || layout.Length == 0)
        {
            return;
        }
        for (var i = 0; i < layout.Length; i++)
        {
            var ctrl = handles[i].beCtrlTans;
            if (layout[i] is { } entry && ctrl != null)
            {
                ctrl.Transform.LocalPosition = entry.position;
                ctrl.Transform.LocalScale = entry.scale;
            }
        }
    }

    private void ReadLayout(FireBtnSetting?[]? layout, FireBtnDragCtrl[]? handles)
    {
        if (layout == null || handles == null || layout.Length != handles.Length)
        {
            return;
        }
        // Local positions are relative to the parent, so a lifted control is put back for the
        // reading and lifted again afterwards, which keeps the selection.
        var editing = activeCtrl;
        if (editing != null)
        {
            UiNodes.SetParentKeepWorld(editing, cacheParent);
        }
        for (var i = 0; i < handles.Length; i++)
        {
            var ctrl = handles[i].beCtrlTans;
            if (ctrl != null)
            {
                layout[i] = new FireBtnSetting { position = ctrl.Transform.LocalPosition, scale = ctrl.Transform.LocalScale };
            }
        }
        if (editing != null)
        {
            UiNodes.SetParentKeepWorld(editing, topLayer?.SceneObject);
        }
    }

    private static void SetGray(Selectable? control, bool gray)
    {
        if (control == null)
        {
            return;
        }
        control.interactable = !gray;
        var graphics = new List<MaskableGraphic>();
        UiNodes.CollectBelow(control.SceneObject, graphics, true);
        foreach (var g in graphics)
        {
            Vantor.Lua.LuaDataAgent.GlobalData.SetImageGrey(g, gray);
        }
    }
}
