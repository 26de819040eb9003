using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A scroll view. Without a <see cref="viewport"/> (the old menus) dragging or the wheel moves the normalised
/// position (0..1 on each axis) by the pointer's travel over the view's size, and moves the content by up to
/// <see cref="ContentTravel"/>. With a viewport, the content's own rectangle moves in pixels inside the
/// viewport's: a released drag keeps its speed and slows down (inertia), content pulled past its bounds
/// springs back (elasticity), and <see cref="onEndDrag"/> tells listeners a drag has ended. Content positions
/// are in the viewport's frame, y down.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _normalizedPosition;

    public UiRect? content { get; set; }

    /// <summary>The visible area the content moves in; the old normalised mode when null.</summary>
    public UiRect? viewport { get; set; }

    /// <summary>How far the content may travel at most, in pixels, per axis (the mode without a viewport).</summary>
    public Vector2 ContentTravel { get; set; } = new(0, 0);

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside its bounds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The share of its speed a released content keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 20f;

    /// <summary>The content's speed in pixels a second (y down), kept from the drag.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>True between a drag's start and its end.</summary>
    public bool Dragging { get; private set; }

    public UiEvent<Vector2> onValueChanged { get; set; } = new();

    /// <summary>Raised at the start of every drag with the primary button.</summary>
    public UiEvent<PointerEventData> onBeginDrag { get; set; } = new();

    /// <summary>Raised after every drag step with the primary button.</summary>
    public UiEvent<PointerEventData> onDrag { get; set; } = new();

    /// <summary>Raised at the end of every drag, after the view's own end-of-drag work.</summary>
    public UiEvent<PointerEventData> onEndDrag { get; set; } = new();

    private Scrollbar? _verticalScrollbar;
    private Scrollbar? _horizontalScrollbar;

    /// <summary>The bar that shows and sets the vertical position; none by default.</summary>
    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set => _verticalScrollbar = Bind(_verticalScrollbar, value, true);
    }

    /// <summary>The bar that shows and sets the horizontal position; none by default.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => _horizontalScrollbar = Bind(_horizontalScrollbar, value, false);
    }

    private Scrollbar? Bind(Scrollbar? old, Scrollbar? bar, bool isVertical)
    {
        if (ReferenceEquals(old, bar))
        {
            return bar;
        }
        old?.onValueChanged.RemoveListener(isVertical ? OnVerticalBar : OnHorizontalBar);
        if (bar != null)
        {
            bar.vertical = isVertical;
            bar.SetValueWithoutNotify(isVertical ? normalizedPosition.Y : normalizedPosition.X);
            bar.onValueChanged.AddListener(isVertical ? OnVerticalBar : OnHorizontalBar);
        }
        return bar;
    }

    private void OnVerticalBar(float v)
    {
        StopMovement();
        verticalNormalizedPosition = v;
    }

    private void OnHorizontalBar(float v)
    {
        StopMovement();
        horizontalNormalizedPosition = v;
    }

    // The view moved: its bars follow without moving it again.
    private void Moved(Vector2 v)
    {
        _verticalScrollbar?.SetValueWithoutNotify(v.Y);
        _horizontalScrollbar?.SetValueWithoutNotify(v.X);
        onValueChanged.Invoke(v);
    }

    public Vector2 normalizedPosition
    {
        get => viewport == null ? _normalizedPosition : ContentNormalized();
        set
        {
            var v = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (viewport != null)
            {
                SetContentNormalized(v);
                return;
            }
            if (v == _normalizedPosition)
            {
                return;
            }
            _normalizedPosition = v;
            if (content != null)
            {
                content.AnchoredPosition = -v * ContentTravel;
            }
            Moved(v);
        }
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => normalizedPosition = new Vector2(normalizedPosition.X, value);
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => normalizedPosition = new Vector2(value, normalizedPosition.Y);
    }

    /// <summary>Stops the content where it is (no inertia left).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        Dragging = true;
        velocity = Vector2.Zero;
        onBeginDrag.Invoke(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (viewport == null)
        {
            MoveBy(eventData.delta);
            return;
        }
        if (eventData.button != PointerButton.Left || content == null)
        {
            return;
        }
        var delta = Axes(eventData.delta);
        var offset = BoundsOffset(Vector2.Zero);
        // Past a bound the content follows the pointer at half its travel: the pull is felt.
        if (movementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0)
            {
                delta.X *= 0.5f;
            }
            if (offset.Y != 0)
            {
                delta.Y *= 0.5f;
            }
        }
        SetContentPosition(content.AnchoredPosition + delta);
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt > 0)
        {
            velocity = Vector2.Lerp(velocity, delta / dt, Math.Min(1f, dt * 10f));
        }
        onDrag.Invoke(eventData);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        Dragging = false;
        onEndDrag.Invoke(eventData);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (viewport == null)
        {
            MoveBy(eventData.scrollDelta * 20f);
            return;
        }
        if (content == null)
        {
            return;
        }
        // The wheel's up (positive y) shows what lies above: the content moves down.
        var d = new Vector2(-eventData.scrollDelta.X, eventData.scrollDelta.Y) * scrollSensitivity;
        SetContentPosition(content.AnchoredPosition + Axes(d));
        var offset = BoundsOffset(Vector2.Zero);
        if (offset != Vector2.Zero && movementType != ScrollMovementType.Unrestricted)
        {
            SetContentPosition(content.AnchoredPosition + offset);
        }
    }

    /// <summary>Sets the content's position (viewport frame) and tells the listeners when it moved.</summary>
    public void SetContentPosition(Vector2 position)
    {
        if (content == null)
        {
            return;
        }
        if (movementType == ScrollMovementType.Clamped)
        {
            var before = content.AnchoredPosition;
            content.AnchoredPosition = position;
            position += BoundsOffset(Vector2.Zero);
            content.AnchoredPosition = before;
        }
        if (position == content.AnchoredPosition)
        {
            return;
        }
        content.AnchoredPosition = position;
        Moved(ContentNormalized());
    }

    /// <summary>
    /// How far the content must move (x, y) to lie inside its bounds after moving by <paramref name="delta"/>:
    /// content smaller than the viewport keeps its leading (top, left) edge on the viewport's.
    /// </summary>
    public Vector2 BoundsOffset(Vector2 delta)
    {
        if (content == null || viewport == null)
        {
            return Vector2.Zero;
        }
        var (vMin, vMax) = viewport.LocalRect;
        var (cMin, cMax) = content.LocalRect;
        var at = content.AnchoredPosition + delta;
        var min = cMin + at;
        var max = cMax + at;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            offset.X = Offset(min.X, max.X, vMin.X, vMax.X);
        }
        if (vertical)
        {
            offset.Y = Offset(min.Y, max.Y, vMin.Y, vMax.Y);
        }
        return offset;
    }

    protected internal override void LateUpdate()
    {
        if (viewport == null || content == null || Dragging)
        {
            return;
        }
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }
        var offset = BoundsOffset(Vector2.Zero);
        var position = content.AnchoredPosition;
        var v = velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? v.X : v.Y;
            var p = axis == 0 ? position.X : position.Y;
            if (movementType == ScrollMovementType.Elastic && o != 0)
            {
                // Springs back inside, a share of the way each frame; close enough is there.
                var k = 1f - MathF.Exp(-dt / Math.Max(0.01f, elasticity) * 3f);
                var step = o * k;
                p += Math.Abs(o - step) < 0.5f ? o : step;
                speed = 0;
            }
            else if (inertia && speed != 0)
            {
                speed *= MathF.Pow(decelerationRate, dt);
                if (Math.Abs(speed) < 1f)
                {
                    speed = 0;
                }
                p += speed * dt;
            }
            else
            {
                speed = 0;
            }
            if (axis == 0)
            {
                position.X = p;
                v.X = speed;
            }
            else
            {
                position.Y = p;
                v.Y = speed;
            }
        }
        velocity = v;
        SetContentPosition(position);
    }

    // The content's edges against the viewport's along one axis (min is the leading edge, y down).
    private static float Offset(float min, float max, float vMin, float vMax)
    {
        var size = max - min;
        var view = vMax - vMin;
        if (size <= view)
        {
            return vMin - min;
        }
        if (min > vMin)
        {
            return vMin - min;
        }
        if (max < vMax)
        {
            return vMax - max;
        }
        return 0;
    }

    private Vector2 Axes(Vector2 d) => new(horizontal ? d.X : 0, vertical ? d.Y : 0);

    // 0 at the leading edge (top, left), 1 at the far one; y measured downwards.
    private Vector2 ContentNormalized()
    {
        if (content == null || viewport == null)
        {
            return _normalizedPosition;
        }
        var (vMin, vMax) = viewport.LocalRect;
        var (cMin, cMax) = content.LocalRect;
        var at = content.AnchoredPosition;
        var travel = (cMax - cMin) - (vMax - vMin);
        var shown = vMin - (cMin + at);
        return new Vector2(travel.X > 0 ? shown.X / travel.X : 0, travel.Y > 0 ? shown.Y / travel.Y : 0);
    }

    private void SetContentNormalized(Vector2 v)
    {
        if (content == null || viewport == null)
        {
            return;
        }
        var (vMin, vMax) = viewport.LocalRect;
        var (cMin, cMax) = content.LocalRect;
        var travel = Vector2.Max(Vector2.Zero, (cMax - cMin) - (vMax - vMin));
        var at = content.AnchoredPosition;
        var target = vMin - cMin - v * travel;
        SetContentPosition(new Vector2(horizontal ? target.X : at.X, vertical ? target.Y : at.Y));
    }

    private void MoveBy(Vector2 pixels)
    {
        var size = UiRect.Of(SceneObject).Size;
        var d = new Vector2(horizontal && size.X > 0 ? -pixels.X / size.X : 0, vertical && size.Y > 0 ? -pixels.Y / size.Y : 0);
        normalizedPosition += d;
    }
}
