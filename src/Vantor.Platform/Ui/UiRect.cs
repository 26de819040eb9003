using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>
/// The rectangle of a UI object. UI objects live in screen pixels (x right, y down): a node's world position is
/// the screen point of its pivot. The size is the size offset, plus the parent's size times the anchor span when
/// the anchors are apart (a stretched rectangle).
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _sizeDelta = new(100, 100);

    /// <summary>
    /// The size offset. A graphic keeps the geometry it built for the size it had: a change of size marks the
    /// graphics of this object for a rebuild, or a backing grown to fit its rows would still be drawn at its first size.
    /// </summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
            {
                return;
            }
            _sizeDelta = value;
            if (SceneObject is not { } owner)
            {
                return;
            }
            var components = owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic)
                {
                    graphic.SetVerticesDirty();
                }
            }
        }
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the parent's pivot: the local position's x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The lower-left corner offset (in this y-down frame: left and top).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    public Vector2 Size
    {
        get
        {
            var size = SizeDelta;
            if (AnchorMin != AnchorMax)
            {
                var parent = SceneObject.Parent?.GetComponent<UiRect>();
                var parentSize = parent?.Size ?? Vector2.Zero;
                size += parentSize * (AnchorMax - AnchorMin);
            }
            return size;
        }
    }

    /// <summary>The rectangle in local coordinates: from −pivot × size to (1 − pivot) × size.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>The screen point in local coordinates; false when the node cannot be inverted (zero scale).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!ScreenPointToLocal(screen, out var p))
        {
            return false;
        }
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>The four world corners: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right (bottom is +y here).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var (min, max) = LocalRect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
}
