/*
 * Checks the window where a player moves and resizes the fire controls, from pointer input to the
 * stored settings. Start plays one launch of the game: it builds a world on the given preferences,
 * loads the settings, then builds and opens the window; calling it again on the same preferences
 * imitates a restart. While edited, a control hangs in the top layer and its position is read in
 * world space; closing or resetting returns it to its home parent. The default layout, settings,
 * events and current world are static, so the constructor and Dispose clear what would leak
 * between tests.
 */
using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

[Collection("Match")]
public sealed class FireBtnSetWindowTests : IDisposable
{
    /// <summary>
    /// Outlives the worlds made by Start, which is what lets a layout survive the restart in the
    /// storage test.
    /// </summary>
    private readonly MemoryPrefs _prefs = new();
    private World _world = null!;
    private FireBtnSetWindow _window = null!;
    private SceneObject[] _controls = null!;
    private FireBtnDragCtrl[] _handles = null!;
    private Slider _slider = null!;
    private Text _label = null!;
    private Button _save = null!;
    private Button _reset = null!;
    private SceneObject _top = null!;

    public FireBtnSetWindowTests()
    {
        KyEventCenter.ClearAll();
        KyTest.isInServer = false;
        // Being static, a default layout left by another test would otherwise stand in for the
        // template of this window. It has to be cleared before Start opens the window.
        FireBtnSetWindow.defaultSetting = null;
        Start();
    }

    public void Dispose()
    {
        FireBtnSetWindow.defaultSetting = null;
        SettingMan.Instance.Clear();
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    /// <summary>A start of the game: a world on the stored preferences, the settings loaded, the layout window built.</summary>
    private void Start()
    {
        _world = new World(new WorldOptions { Prefs = _prefs });
        EngineEnvironment.Attach(_world, new EngineEnvironment());
        EngineWorld.Current = _world;
        Loom.Initialize();
        // The settings are loaded before the window is built, because the window applies the
        // stored layout when it opens.
        SettingMan.Instance.LoadSettingData(_world);
        SettingMan.Instance.Init();

        var root = _world.Create("FireBtnSetWindow");
        // Inactive while it is put together, so the window does not start before its controls,
        // slider and buttons exist. Activating it at the end starts everything at once.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycasterExtension>();
        var rr = root.AddComponent<UiRect>();
        // With the pivot in the corner, positions under the root equal screen coordinates from (0,
        // 0) to (1280, 720).
        rr.Pivot = Vector2.Zero;
        rr.SizeDelta = new Vector2(1280, 720);
        var area = Node("DragArea", root, 640, 360, 1280, 720);
        var home = _world.Create("Controls", root);
        _controls = new SceneObject[3];
        _handles = new FireBtnDragCtrl[3];
        for (var i = 0; i < 3; i++)
        {
            // The controls stand at x = 200, 500 and 800, all at y = 500; the tests' expected
            // positions build on these numbers.
            _controls[i] = Node("Ctrl" + i, home, 200 + 300 * i, 500, 100, 100);
            var handle = Node("Handle", _controls[i], 0, 0, 80, 80);
            handle.AddComponent<Image>();
            // Only the first control is a joystick, which the window keeps at a fixed size.
            _handles[i] = handle.AddComponent(new FireBtnDragCtrl { dragContaier = area.GetComponent<UiRect>(), isJoystick = i == 0 });
        }
        // A size other than 1, so that selecting this control visibly moves the slider: 1.2 - 0.5
        // = 0.7.
        _controls[2].Transform.LocalScale = new Vector3(1.2f);
        _top = Node("TopLayer", root, 0, 0, 10, 10);
        var sliderObj = Node("Slider", root, 640, 100, 300, 30);
        _slider = sliderObj.AddComponent<Slider>();
        var handleArea = _world.Create("Handle Slide Area", sliderObj);
        var knob = _world.Create("Handle", handleArea);
        // No field of the window is set to this label, yet the window must update it, so keep its
        // name and its place under the slider's handle.
        _label = _world.Create("_Txt_sld_value", knob).AddComponent<Text>();
        _save = Node("Save", root, 1100, 100, 100, 40).AddComponent<Button>();
        _save.SceneObject.AddComponent<Image>();
        _reset = Node("Reset", root, 1100, 200, 100, 40).AddComponent<Button>();
        _window = root.AddComponent(new FireBtnSetWindow { topLayer = _top.GetComponent<UiRect>(), scaleSlider = _slider, saveBtn = _save, resetBtn = _reset });
        root.SetActive(true);
        Frame();
    }

    /// <summary>
    /// The position is relative to the parent, so a handle at (0, 0) sits on the middle of its
    /// control.
    /// </summary>
    private SceneObject Node(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = _world.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(w, h);
        return o;
    }

    private void Frame() => _world.Step(1f / 30f);

    private EventSystem Events => EventSystem.Of(_world);

    /// <summary>
    /// Presses 10 pixels off the control's centre, within its 80-pixel handle, and moves by the
    /// given amount after the threshold. For control 1 and (-100, -200) the pointer goes from (510,
    /// 510) over (522, 510) to (422, 310), and the control from (500, 500) to (400, 300). The first
    /// 12 pixels do not count towards the movement.
    /// </summary>
    private void Drag(int control, Vector2 by)
    {
        var p = _controls[control].Transform.Position;
        var from = new Vector2(p.X + 10, p.Y + 10);
        // The drag starts once the pointer is 12 pixels away (past the threshold); from there the control follows it.
        var start = from + new Vector2(12, 0);
        Events.ProcessPointer(from, true);
        Events.ProcessPointer(start, true);
        Events.ProcessPointer(start + by, true);
        Events.ProcessPointer(start + by, false);
    }

    private void Click(int control)
    {
        var p = _controls[control].Transform.Position;
        Events.ProcessPointer(new Vector2(p.X, p.Y), true);
        Events.ProcessPointer(new Vector2(p.X, p.Y), false);
    }

    [Fact]
    public void Without_a_stored_layout_the_template_shows_and_reset_returns_to_it()
    {
        Assert.Equal(new Vector3(500, 500, 0), _controls[1].Transform.LocalPosition);
        Assert.False(_save.interactable);
        Assert.False(_slider.interactable);
        Drag(1, new Vector2(-100, -200));
        // The dragged control stays in the top layer after the release, since it is still
        // selected; only its world position is comparable with the start.
        Assert.Same(_top, _controls[1].Parent);
        Assert.Equal(new Vector3(400, 300, 0), _controls[1].Transform.Position);
        Assert.True(_save.interactable);
        _reset.onClick.Invoke();
        // Reset moves the control back to its home parent as well as to its old place, and ends
        // the selection, which locks the slider.
        Assert.Equal("Controls", _controls[1].Parent!.Name);
        Assert.Equal(new Vector3(500, 500, 0), _controls[1].Transform.LocalPosition);
        Assert.False(_slider.interactable);
    }

    [Fact]
    public void A_drag_never_takes_a_control_out_of_its_area()
    {
        Drag(1, new Vector2(0, 300)); // to y 810: below the screen
        // The control keeps its old position entirely; it is not pushed against the edge at 720.
        Assert.Equal(new Vector3(500, 500, 0), _controls[1].Transform.Position);
    }

    /// <summary>
    /// Scale is the slider value plus 0.5, so the range is 50% to 150%. The label cuts off
    /// decimals: 0.237 gives 0.737 and shows 73%, not 74%.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "50%")]
    [InlineData(1f, 1.5f, "150%")]
    [InlineData(0.237f, 0.737f, "73%")]
    public void The_slider_sizes_the_selected_button(float value, float scale, string label)
    {
        Click(2);
        Assert.Equal(0.7f, _slider.value, 5);
        Assert.Equal("120%", _label.text);
        Assert.True(_slider.interactable);
        _slider.value = value;
        Assert.Equal(scale, _controls[2].Transform.LocalScale.X, 5);
        Assert.Equal(scale, _controls[2].Transform.LocalScale.Y, 5);
        Assert.Equal(label, _label.text);
    }

    [Fact]
    public void Selecting_the_joystick_locks_the_slider_at_one_hundred_percent()
    {
        // Starts at a size the joystick may not have, to show that selecting it sets the scale
        // back to 1. The slider then rests at 1 - 0.5 = 0.5.
        _controls[0].Transform.LocalScale = new Vector3(1.3f);
        Click(0);
        Assert.False(_slider.interactable);
        Assert.Equal(0.5f, _slider.value);
        Assert.Equal(Vector3.One, _controls[0].Transform.LocalScale);
    }

    [Fact]
    public void A_click_selects_without_moving_and_the_drag_area_is_hidden_again()
    {
        // The area is active only while a drag is going on, so it is hidden both before the click
        // and after it.
        var area = _handles[1].dragContaier!.SceneObject;
        Assert.False(area.ActiveSelf);
        Click(1);
        Assert.False(area.ActiveSelf);
        Assert.Same(_top, _controls[1].Parent);
        Assert.Equal(new Vector3(500, 500, 0), _controls[1].Transform.Position);
    }

    [Fact]
    public void The_layout_is_stored_with_the_settings_and_restored_on_the_next_start()
    {
        Drag(1, new Vector2(-100, -200));
        _slider.value = 0.3f; // control 1 now at scale 0.8, still in the top layer
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_SETTING_CONTROLLER_POS, null);
        Frame(); // the window writes the layout and asks for a save
        Frame(); // the settings store it
        Assert.Same(_top, _controls[1].Parent);
        var stored = SettingMan.Instance.GetSettings().fireBtns!;
        Assert.Equal(3, stored.Length);
        // The control still hangs in the top layer when the layout is written, so its position has
        // to be converted to its home parent; that is the space it is restored in.
        Assert.Equal(new Vector3(400, 300, 0), stored[1].position); // relative to its home parent
        Assert.Equal(new Vector3(1.2f), stored[2].scale);
        Assert.Contains("\"fireBtns\"", _prefs.GetString(SettingMan.PlayerPrefsSaveKeyFormat));

        // The next start: a new world on the same stored preferences, a window built from the same template.
        SettingMan.Instance.Clear();
        _world.Dispose();
        Start();
        Assert.Equal(new Vector3(400, 300, 0), _controls[1].Transform.LocalPosition);
        Assert.Equal(0.8f, _controls[1].Transform.LocalScale.X, 5);
        // Control 2 was never touched, yet it is stored with the others and returns to its
        // template place.
        Assert.Equal(new Vector3(800, 500, 0), _controls[2].Transform.LocalPosition);
    }

    [Fact]
    public void Closing_while_editing_returns_the_control_home_and_reopening_does_not_grow_the_registrations()
    {
        Drag(1, new Vector2(-100, -200));
        // Closing keeps the edited position and changes only the parent; a control left in the top
        // layer would be lost to its home on the next opening.
        _window.SceneObject.SetActive(false);
        Assert.Equal("Controls", _controls[1].Parent!.Name);
        Assert.Equal(new Vector3(400, 300, 0), _controls[1].Transform.Position);
        _window.SceneObject.SetActive(true);
        for (var i = 0; i < 3; i++)
        {
            _window.SceneObject.SetActive(false);
            // A closed window must not listen, or it would write a layout while hidden.
            Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.L2C_ON_SETTING_CONTROLLER_POS, true));
            _window.SceneObject.SetActive(true);
        }
        // After four reopenings there is still one handler, one entry in the window's own event
        // list and one slider listener. A registration without its removal would make these counts
        // grow.
        Assert.Equal(1, KyEventCenter.HandlerCount(VTEvents.L2C_ON_SETTING_CONTROLLER_POS, true));
        Assert.Equal(1, _window.events.EventCount);
        Assert.Equal(1, _slider.onValueChanged.ListenerCount);
        _world.Destroy(_window.SceneObject);
        Frame();
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.L2C_ON_SETTING_CONTROLLER_POS, true));
    }

    [Fact]
    public void A_stored_list_of_another_length_is_neither_applied_nor_overwritten_but_the_settings_are_still_stored()
    {
        // One entry for three controls, so it cannot be matched to them by index. Closing and
        // opening the window makes it look at this list.
        var odd = new[] { new FireBtnSetting { position = new Vector3(1, 2, 3), scale = Vector3.One } };
        SettingMan.Instance.GetSettings().fireBtns = odd;
        _window.SceneObject.SetActive(false);
        _window.SceneObject.SetActive(true);
        // The control stands at its template place, not at (1, 2, 3).
        Assert.Equal(new Vector3(200, 500, 0), _controls[0].Transform.LocalPosition);
        var saves = 0;
        Action<object?> onSave = _ => saves++;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_ON_SAVE_SETTING_CFG, onSave, true);
        Drag(1, new Vector2(-100, -200));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_SETTING_CONTROLLER_POS, null);
        Frame();
        // The save request still goes out, so other settings are not held up by a layout that does
        // not fit.
        Assert.Equal(1, saves);
        // Same array and same content: the odd list is neither replaced nor edited in place.
        Assert.Same(odd, SettingMan.Instance.GetSettings().fireBtns);
        Assert.Equal(new Vector3(1, 2, 3), odd[0].position);
    }
}
