using System.Numerics;
using Vantor.App;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.View;

/// <summary>
/// The on-screen movement joystick: a touch on its area moves the stick and a direction arrow, and the drag
/// direction goes out as "L2C_JOYTICK_UPDATE" (a <see cref="Vector2"/>), which the input collection merges into the
/// user's input. Fixed, the panel stays where it was laid out; floating, it follows the first touch within
/// the centre area, or, once a floating stick is given (<see cref="FloatWith"/>, as the match does), that stick
/// centres where the finger lands and its drag sets the direction. Positions are local points of the joystick node
/// (x right, y up); on the desktop the mouse is the one touch.
/// </summary>
public sealed class ViewJoystick : Component
{
    // The layout: the panel and stick sizes, the valid touch area and the floating centre area.
    public Vector2 TouchValidMin = new(-200, -200);
    public Vector2 TouchValidMax = new(300, 300);
    public float PanelWidth = 170;
    public float StickWidth = 70;
    public Vector2 CenterPosition;
    public Vector2 CenterSize = new(120, 120);

    public float _panelRadiusOffset = 14;
    public float _dicretionOffset;
    public float _minDragSqrDistance = 100;
    public float _centerOffsetRatio = 1;

    private float _radius;
    private Vector2 _clamMin;
    private Vector2 _clamMax;
    private Vector3 _originPos;
    private Vector2 _lastTouchLocalPos;
    private bool _inited;
    private bool _touching;
    private Vantor.Ui.Joystick? _floating;
    private Vector3 _floatingHome;
    private bool _touchFloats;
    private static readonly PointerEventData Lift = new(null);

    /// <summary>Where the joystick node's local origin lies on the screen, pixels (y down).</summary>
    public Vector2 ScreenOrigin { get; set; } = new(170, 560);

    /// <summary>The panel's laid-out local position before <see cref="Init"/>.</summary>
    public Vector3 PanelPosition { get; set; }

    public Vector3 StickPosition { get; private set; }

    public Vector3 DirectionPosition { get; private set; }

    /// <summary>The arrow's rotation about the screen axis, degrees.</summary>
    public float DirectionRotation { get; private set; }

    public bool DirectionVisible { get; private set; }

    public float Radius => _radius;

    /// <summary>The user's "fixed joystick" setting; read on every use.</summary>
    public Func<bool> FixSetting { get; set; } = ReadFixSetting;

    /// <summary>
    /// A guide step runs and has marked this control (it disabled the joystick, and may have shown it again): the
    /// joystick shows but stays idle, so that it moves nobody.
    /// </summary>
    public bool TutorialHoldsControl() =>
        Vantor.Modes.Guide.TouristHelper.Intance.IsInTourist && GetComponent<Vantor.Modes.Guide.TouristEventController>() != null;

    /// <summary>Draw on the window's canvas (off in tests that only read positions).</summary>
    public bool Draw { get; set; } = true;

    public bool IsJoyStickFix => FixSetting();

    /// <summary>The stick that floats to the finger while the fixed setting is off; none until <see cref="FloatWith"/>.</summary>
    public Vantor.Ui.Joystick? Floating => _floating;

    /// <summary>
    /// Hands the floating touches to <paramref name="stick"/>, whose home is where it stands now and is this panel's
    /// home. Its travel is this panel's, so the knob never leaves the panel drawn. Call after <see cref="Init"/>.
    /// </summary>
    public void FloatWith(Vantor.Ui.Joystick stick)
    {
        _floating = stick;
        _floatingHome = stick.Transform.Position;
        stick.areaRadius = Math.Max(1, (int)_radius);
    }

    public void Init()
    {
        _originPos = PanelPosition;
        StickPosition = PanelPosition;
        _clamMin = CenterPosition - CenterSize * 0.5f;
        _clamMax = CenterPosition + CenterSize * 0.5f;
        _radius = (PanelWidth - StickWidth) * 0.5f;
        if (!_inited)
        {
            EventDispatchCenter.Instance.Registry(VTEvents.C2C_WASD_CHANGE_RESOURCE, RefreshJoyStickArrow, true);
        }
        _inited = true;
    }

    /// <summary>Stick and panel back home, the arrow hidden, and (0, 0) sent.</summary>
    public void Reset()
    {
        if (_floating is { Destroyed: false })
        {
            _floating.OnPointerUpx(Lift);
        }
        GoHome();
        DirectionVisible = false;
        Send(Vector2.Zero);
    }

    public void OnPointerDown(Vector2 local)
    {
        _lastTouchLocalPos = local;
        var c = CenterFor(local);
        var ratio = Math.Clamp(_centerOffsetRatio, 0f, 1f);
        var origin = new Vector2(_originPos.X, _originPos.Y);
        var panel = Vector2.Lerp(origin, c, ratio);
        PanelPosition = new Vector3(panel, 0);
        StickPosition = StickPositionOf(local);
        OnDrag(local, true);
    }

    /// <summary>A drag to a local point; <paramref name="insideValid"/> says whether the touch is inside the valid area.</summary>
    public void OnDrag(Vector2 local, bool insideValid)
    {
        if (TutorialHoldsControl())
        {
            Reset();
            return;
        }
        Vector2 p;
        if (insideValid)
        {
            p = local;
            _lastTouchLocalPos = local;
        }
        else
        {
            // A finger that leaves the area keeps the last direction.
            p = _lastTouchLocalPos;
        }
        var t = StickPositionOf(p);
        StickPosition = t;
        if (IsValidDrag(t))
        {
            SetDirection();
            SendDragDirection(p);
        }
        else
        {
            DirectionVisible = false;
            Send(Vector2.Zero);
        }
    }

    public void OnPointerUp() => Reset();

    /// <summary>Shows a keyboard direction (a, b), each −1..1, on the joystick; publishes nothing.</summary>
    public void RefreshJoyStickArrow(object? argument)
    {
        var (a, b) = argument switch
        {
            Vector2 v => (v.X, v.Y),
            _ => (0f, 0f),
        };
        if (a != 0 || b != 0)
        {
            var p = new Vector2(72 - (1 - a) * 0.5f * 154, 86 - (1 - b) * 0.5f * 154);
            var t = StickPositionOf(p);
            StickPosition = t;
            if (IsValidDrag(t))
            {
                SetDirection();
                return;
            }
        }
        else
        {
            GoHome();
        }
        DirectionVisible = false;
    }

    /// <summary>The screen point as a local point of the joystick node.</summary>
    public Vector2 ToLocal(Vector2 screen) => new(screen.X - ScreenOrigin.X, ScreenOrigin.Y - screen.Y);

    public bool InsideValid(Vector2 screen)
    {
        var l = ToLocal(screen);
        return l.X >= TouchValidMin.X && l.X <= TouchValidMax.X && l.Y >= TouchValidMin.Y && l.Y <= TouchValidMax.Y;
    }

    protected override void Update()
    {
        if (TutorialHoldsControl())
        {
            Reset();
        }
        var input = World.Input;
        var screen = input.PointerPosition;
        if (input.PointerPressed && InsideValid(screen))
        {
            _touching = true;
            // The setting is read once a touch: a change mid-drag takes the next touch.
            _touchFloats = _floating is { Destroyed: false } && !IsJoyStickFix;
            if (_touchFloats)
            {
                FloatDown(ToLocal(screen));
            }
            else
            {
                OnPointerDown(ToLocal(screen));
            }
        }
        else if (_touching && input.PointerDown)
        {
            if (_touchFloats)
            {
                FloatDrag(ToLocal(screen), InsideValid(screen));
            }
            else
            {
                OnDrag(ToLocal(screen), InsideValid(screen));
            }
        }
        else if (_touching && !input.PointerDown)
        {
            _touching = false;
            OnPointerUp();
        }
        if (Draw)
        {
            Paint();
        }
    }

    // The canvas keeps what was painted last: a joystick put away with the fight keys (a story, the jump ball's
    // walk, the result) takes its squares with it until it paints again.
    protected override void OnDisable()
    {
        if (Draw && World != null)
        {
            var canvas = UiCanvas.Of(World);
            foreach (var id in PaintedIds)
            {
                if (canvas.Find(id) is { } e)
                {
                    e.Visible = false;
                }
            }
        }
    }

    private static readonly string[] PaintedIds = { "JoystickPanel", "JoystickStick", "JoystickArrow" };

    protected override void OnDestroy()
    {
        if (_inited)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_WASD_CHANGE_RESOURCE, RefreshJoyStickArrow);
        }
        if (Draw)
        {
            var canvas = UiCanvas.Of(World);
            canvas.Remove("JoystickPanel");
            canvas.Remove("JoystickStick");
            canvas.Remove("JoystickArrow");
        }
    }

    // The floating stick centres at the touch (never left of or below home) and sends nothing until dragged.
    private void FloatDown(Vector2 local)
    {
        if (TutorialHoldsControl())
        {
            Reset();
            return;
        }
        _lastTouchLocalPos = local;
        _floating!.PressAt(ToFloating(local));
        FromFloating();
        DirectionVisible = false;
        Send(Vector2.Zero);
    }

    // The floating stick's knob follows the drag and its shared axes are the direction sent; a finger that leaves the
    // area keeps the last direction, as the fixed stick does.
    private void FloatDrag(Vector2 local, bool insideValid)
    {
        if (TutorialHoldsControl())
        {
            Reset();
            return;
        }
        if (insideValid)
        {
            _lastTouchLocalPos = local;
        }
        _floating!.DragTo(ToFloating(_lastTouchLocalPos));
        FromFloating();
        var axes = new Vector2(Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical);
        if (axes != Vector2.Zero)
        {
            SetDirection();
        }
        else
        {
            DirectionVisible = false;
        }
        Send(axes);
    }

    private Vector2 ToFloating(Vector2 local) =>
        new(_floatingHome.X + local.X - _originPos.X, _floatingHome.Y + local.Y - _originPos.Y);

    // The panel and the stick drawn are the floating stick's base and knob.
    private void FromFloating()
    {
        var stick = _floating!;
        var back = stick.back?.Transform.Position ?? stick.tickPos;
        var knob = stick.tick?.Transform.Position ?? stick.tickPos;
        PanelPosition = new Vector3(back.X - _floatingHome.X + _originPos.X, back.Y - _floatingHome.Y + _originPos.Y, 0);
        StickPosition = new Vector3(knob.X - _floatingHome.X + _originPos.X, knob.Y - _floatingHome.Y + _originPos.Y, 0);
    }

    private void GoHome()
    {
        PanelPosition = _originPos;
        StickPosition = _originPos;
    }

    private Vector2 CenterFor(Vector2 p)
    {
        if (IsJoyStickFix)
        {
            return new Vector2(PanelPosition.X, PanelPosition.Y);
        }
        return new Vector2(Math.Clamp(p.X, _clamMin.X, _clamMax.X), Math.Clamp(p.Y, _clamMin.Y, _clamMax.Y));
    }

    // A box clamp, then a circle clamp, about the panel.
    private Vector3 StickPositionOf(Vector2 p)
    {
        var panel = new Vector2(PanelPosition.X, PanelPosition.Y);
        var d = p - panel;
        d = new Vector2(Math.Clamp(d.X, -_radius, _radius), Math.Clamp(d.Y, -_radius, _radius));
        if (d.Length() > _radius)
        {
            d = d.Length() > 0 ? d / d.Length() * _radius : Vector2.Zero;
        }
        return new Vector3(panel + d, 0);
    }

    private bool IsValidDrag(Vector3 t)
    {
        var o = new Vector2(t.X - PanelPosition.X, t.Y - PanelPosition.Y);
        return o.LengthSquared() >= _minDragSqrDistance;
    }

    private void SetDirection()
    {
        var o = new Vector2(StickPosition.X - PanelPosition.X, StickPosition.Y - PanelPosition.Y);
        if (o.LengthSquared() > 0.0001f)
        {
            var theta = MathF.Acos(Math.Clamp(o.X / o.Length(), -1f, 1f)) * 180f / MathF.PI;
            if (o.Y < 0)
            {
                theta = -theta;
            }
            var rad = theta * MathF.PI / 180f;
            var reach = PanelWidth * 0.5f + _panelRadiusOffset;
            DirectionPosition = new Vector3(PanelPosition.X + reach * MathF.Cos(rad), PanelPosition.Y + reach * MathF.Sin(rad), PanelPosition.Z);
            DirectionRotation = theta + _dicretionOffset;
            DirectionVisible = true;
        }
        else
        {
            DirectionVisible = false;
        }
    }

    // The direction of the raw touch, not of the clamped stick.
    private void SendDragDirection(Vector2 p)
    {
        var o = p - new Vector2(PanelPosition.X, PanelPosition.Y);
        var len = o.Length();
        Send(len > 0.00001f ? o / len : Vector2.Zero);
    }

    private static void Send(Vector2 v) => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_JOYTICK_UPDATE, v);

    private void Paint()
    {
        var canvas = UiCanvas.Of(World);
        Square(canvas, "JoystickPanel", PanelPosition, PanelWidth, new Rgba(20, 24, 34, 70)).Visible = true;
        Square(canvas, "JoystickStick", StickPosition, StickWidth, new Rgba(230, 230, 240, 120)).Visible = true;
        var arrow = Square(canvas, "JoystickArrow", DirectionPosition, 22, new Rgba(255, 200, 60, 220));
        arrow.Visible = DirectionVisible;
    }

    private UiElement Square(UiCanvas canvas, string id, Vector3 local, float size, Rgba color)
    {
        var e = canvas.Find(id) ?? canvas.AddRect(id, 0, 0, size, size, color);
        e.X = ScreenOrigin.X + local.X - size * 0.5f;
        e.Y = ScreenOrigin.Y - local.Y - size * 0.5f;
        e.Width = size;
        e.Height = size;
        return e;
    }

    private static bool ReadFixSetting()
    {
        try
        {
            return SettingMan.Instance.GetSettings().IsJoyStickFix;
        }
        catch (InvalidOperationException)
        {
            // Settings not loaded yet: the floating joystick is the default.
            return false;
        }
    }
}
