using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The settings screen's layout of the match controls: the joystick and the six skill keys where the match puts
/// them, each with a drag handle, the slider that sizes the selected key, and the reset and save buttons of the
/// layout window. The window's list is the joystick first, then keys 1 to 6, so that entry i of the stored layout
/// is the key the match numbers i.
/// </summary>
internal static class ButtonLayoutWidget
{
    /// <summary>Where the movement joystick stands by default (canvas pixels).</summary>
    public static readonly Vector2 JoystickCentre = new(190, 560);

    // The row of the slider and the buttons stands below the lowest key's disc (key 2 reaches down to 647): at 660
    // the save button lay 10 pixels under it.
    public static readonly Vector2 SliderCentre = new(640, 684);
    public static readonly Vector2 SaveCentre = new(1000, 684);
    public static readonly Vector2 ResetCentre = new(280, 684);

    /// <summary>The size of the layout window's buttons (canvas pixels).</summary>
    public static readonly Vector2 ButtonSize = new(180, 48);

    /// <summary>The size of the slider's bar (canvas pixels).</summary>
    public static readonly Vector2 SliderSize = new(300, 24);

    public static bool Build(SceneObject node)
    {
        var world = node.World;
        // The layout is authored in canvas pixels from the screen's corner: its root stands there whatever the node.
        var at = node.Transform.WorldMatrix;
        var root = world.Create("FireBtnSetWindow", node);
        root.Transform.LocalPosition = new Vector3(-at.M41, -at.M42, 0f);
        root.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        var area = Box(root, "DragArea", new Vector2(640, 330), new Vector2(1280, 560), new Vector4(1f, 1f, 1f, 0.06f));
        area.GetComponent<Image>()!.raycastTarget = false;
        var controls = world.Create("Controls", root);
        controls.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        Control(controls, "Joystick", JoystickCentre, 150, "", UiRect.Of(area), joystick: true);
        for (var n = 1; n <= 6; n++)
        {
            Control(controls, "Key" + n, FightControlWindow.KeyCentre(n), FightControlWindow.KeySize(n), n.ToString(System.Globalization.CultureInfo.InvariantCulture), UiRect.Of(area), joystick: false);
        }
        var top = world.Create("TopLayer", root);
        var topRect = top.AddComponent<UiRect>();
        topRect.SizeDelta = Vector2.Zero;

        var sliderObj = Box(root, "Slider", SliderCentre, SliderSize, new Vector4(0.24f, 0.26f, 0.32f, 1f));
        var slider = sliderObj.AddComponent<Slider>();
        slider.transition = Transition.None;
        var slideArea = world.Create("Handle Slide Area", sliderObj);
        slideArea.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        var handle = world.Create("Handle", slideArea);
        handle.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        var label = world.Create("_Txt_sld_value", handle);
        label.Transform.LocalPosition = new Vector3(0, -30, 0);
        label.AddComponent<UiRect>().SizeDelta = new Vector2(120, 30);
        var text = label.AddComponent<CustomText>();
        text.fontSize = 20;
        text.raycastTarget = false;

        var save = Button(root, "Save", SaveCentre, "[LID:352]");
        var reset = Button(root, "Reset", ResetCentre, "[LID:353]");
        // The save asks the window, through its event, to write the layout into the settings and store them.
        save.onClick.AddListener(static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_SETTING_CONTROLLER_POS));

        var window = root.AddComponent<FireBtnSetWindow>();
        window.topLayer = topRect;
        window.scaleSlider = slider;
        window.saveBtn = save;
        window.resetBtn = reset;
        return true;
    }

    private static void Control(SceneObject parent, string name, Vector2 centre, float size, string caption, UiRect area, bool joystick)
    {
        // Round, as the match draws its keys and joystick: drawn square, the corners of keys 1 and 3 lay over each
        // other where the match's discs stand apart.
        var ctrl = Disc(parent, name, centre, size, joystick ? new Vector4(0.35f, 0.42f, 0.55f, 0.8f) : new Vector4(0.93f, 0.6f, 0.2f, 0.9f));
        if (caption.Length > 0)
        {
            var label = parent.World.Create("caption", ctrl);
            label.AddComponent<UiRect>().SizeDelta = new Vector2(size, size);
            var t = label.AddComponent<CustomText>();
            t.text = caption;
            t.fontSize = 28;
            t.raycastTarget = false;
        }
        var handle = Box(ctrl, "Handle", centre, new Vector2(size, size), new Vector4(1f, 1f, 1f, 0.01f));
        handle.AddComponent(new FireBtnDragCtrl { dragContaier = area, isJoystick = joystick });
    }

    private static Button Button(SceneObject parent, string name, Vector2 centre, string caption)
    {
        var o = Box(parent, name, centre, ButtonSize, new Vector4(0.25f, 0.4f, 0.6f, 1f));
        var button = o.AddComponent<Button>();
        button.transition = Transition.None;
        var label = parent.World.Create("caption", o);
        label.AddComponent<UiRect>().SizeDelta = ButtonSize;
        var t = label.AddComponent<CustomText>();
        t.text = caption;
        t.fontSize = 22;
        t.raycastTarget = false;
        return button;
    }

    // A node at a point of the canvas, drawn as a disc of the colour that takes no touch (its handle does).
    private static SceneObject Disc(SceneObject parent, string name, Vector2 centre, float size, Vector4 colour)
    {
        var o = parent.World.Create(name, parent);
        var p = parent.Transform.WorldMatrix;
        o.Transform.LocalPosition = new Vector3(centre.X - p.M41, centre.Y - p.M42, 0);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(size, size);
        var disc = o.AddComponent<FilledImage>();
        disc.color = colour;
        disc.Radial = true;
        disc.raycastTarget = false;
        return o;
    }

    // A node at a point of the canvas (its parent's world position taken off), drawn as a box of the colour.
    private static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size, Vector4 colour)
    {
        var o = parent.World.Create(name, parent);
        var p = parent.Transform.WorldMatrix;
        o.Transform.LocalPosition = new Vector3(centre.X - p.M41, centre.Y - p.M42, 0);
        o.AddComponent<UiRect>().SizeDelta = size;
        o.AddComponent<Image>().color = colour;
        return o;
    }
}
