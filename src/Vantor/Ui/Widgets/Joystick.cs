using System.Numerics;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// The floating on-screen joystick: a knob over a base that follow the finger's first touch (never left of or
/// below their home) and turn the drag into the shared axes, −1 to 1. It lives on a screen-space overlay, where
/// a world unit is a pixel, so the knob's world position is compared with pointer positions directly; the match's
/// stick hands it its touches in its own points (y up) while the stick floats. The match input also writes the
/// shared axes (from the scripts' joystick event) and the stage's input clear zeroes them.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The joystick made last.</summary>
    public static Joystick? Instance;

    /// <summary>The shared axes that the match input and the skill-area walk read; 0 at rest.</summary>
    public static float horizontal;
    public static float vertical;

    public int areaRadius = 100;
    public SceneObject? tick;
    public SceneObject? back;
    public Vector3 tickPos;
    public Vector3 backPos;
    public Vector3 minArea;
    private bool _started;

    /// <summary>Pointer input is handled only while true; every enable sets it.</summary>
    public bool IsEnable { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        var p = KnobPosition;
        tickPos = p;
        backPos = back?.Transform.Position ?? p;
        minArea = p;
        IsEnable = true;
    }

    protected override void Start()
    {
        // Home is where the knob stands on the template.
        backPos = tickPos = KnobPosition;
        _started = true;
    }

    protected override void OnDisable() => GoHome();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public bool Started => _started;

    private Vector3 KnobPosition => tick?.Transform.Position ?? Transform.Position;

    public void OnPointerDown(PointerEventData eventData) => OnPointerDownx(eventData);

    public void OnDrag(PointerEventData eventData) => OnDragx(eventData);

    public void OnPointerUp(PointerEventData eventData) => OnPointerUpx(eventData);

    public void OnPointerDownx(PointerEventData pointer) => PressAt(pointer.position);

    public void OnDragx(PointerEventData pointer) => DragTo(pointer.position);

    public void OnPointerUpx(PointerEventData pointer)
    {
        if (IsEnable)
        {
            GoHome();
        }
    }

    /// <summary>Centres the joystick at the pointer, kept right of and above its home.</summary>
    public void PressAt(Vector2 p)
    {
        if (!IsEnable)
        {
            return;
        }
        var c = new Vector3(MathF.Max(p.X, minArea.X), MathF.Max(p.Y, minArea.Y), 0f);
        tickPos = c;
        Place(tick, c);
        Place(back, c);
    }

    /// <summary>Moves the knob toward the pointer, whole pixels only and within the radius, and sets the axes.</summary>
    public void DragTo(Vector2 p)
    {
        if (!IsEnable)
        {
            return;
        }
        var r = areaRadius;
        var c = tickPos;
        // Whole pixels: a fraction of a pixel is no movement, one pixel already counts (no dead zone).
        var dx = Math.Clamp((int)(p.X - c.X), -r, r);
        var dy = Math.Clamp((int)(p.Y - c.Y), -r, r);
        var offset = Limit(new Vector3(dx, dy, 0f), r);
        var knob = c + offset;
        Place(tick, knob);
        horizontal = r > 0 ? (knob.X - c.X) / r : 0f;
        vertical = r > 0 ? (knob.Y - c.Y) / r : 0f;
    }

    /// <summary>Places the knob at the centre plus <paramref name="drag"/>, limited as a drag is (without truncation); the axes stay.</summary>
    public void SetTickPosition(Vector3 drag)
    {
        var r = areaRadius;
        var d = new Vector3(Math.Clamp(drag.X, -r, r), Math.Clamp(drag.Y, -r, r), drag.Z);
        Place(tick, tickPos + Limit(d, r));
    }

    /// <summary>Takes a boxed two-float vector and changes nothing: the axes come from the match input.</summary>
    public void JoytickUpdate(object? value)
    {
    }

    private void GoHome()
    {
        Place(tick, backPos);
        Place(back, backPos);
        horizontal = 0f;
        vertical = 0f;
    }

    private static Vector3 Limit(Vector3 v, float length)
    {
        var l = v.Length();
        return l > length && l > 0f ? v * (length / l) : v;
    }

    private static void Place(SceneObject? o, Vector3 p)
    {
        if (o != null)
        {
            o.Transform.Position = p;
        }
    }
}
