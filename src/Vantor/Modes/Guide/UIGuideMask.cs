using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// The guide window's dark layer with a hole: the image darkens the screen except over the spot the guide step
/// asks the player to touch, and takes every touch except those inside the hole, which reach the control below.
/// The hole is a circle or a rectangle (tested alike, as a box of half-extents round its centre) or a
/// parallelogram; its values go to the mask shader in the image's own 0-to-1 space.
/// </summary>
public sealed class UIGuideMask : Image
{
    /// <summary>Half-extents of the hole in screen pixels.</summary>
    public Vector2 pixelSize = new(160, 60);

    /// <summary>Centre of the hole in screen pixels.</summary>
    public Vector2 targetScreenPos;

    public GMaskType curType = GMaskType.Circle;

    /// <summary>Corners of the parallelogram hole in screen pixels.</summary>
    public Vector2 P1, P2, P3, P4;

    /// <summary>
    /// Opens the hole at the projection of <paramref name="targetWorldPos_"/> through <paramref name="camera"/>
    /// (without a camera the overlay's world unit is a pixel). <paramref name="angle"/> (degrees) slants the sides
    /// of a parallelogram. A type outside the three shapes changes only the size and place.
    /// </summary>
    public void Show(SceneCamera? camera, Vector2 targetWorldPos_, Vector2 pixelSize_, GMaskType type, float angle)
    {
        pixelSize = pixelSize_;
        var (w, h) = Extent();
        var world = new Vector3(targetWorldPos_.X, targetWorldPos_.Y, 0f);
        targetScreenPos = camera != null ? camera.WorldToScreenPoint(world, (int)w, (int)h) : targetWorldPos_;
        switch (type)
        {
            case GMaskType.Parallelogram:
                DrawParallelogram(angle);
                break;
            case GMaskType.Rectangle:
            case GMaskType.Circle:
                curType = type;
                DrawBox();
                break;
        }
    }

    /// <summary>Closes the hole: the shape stays, at size zero, so every touch is taken.</summary>
    public void Hide()
    {
        pixelSize = Vector2.Zero;
        P1 = P2 = P3 = P4 = Vector2.Zero;
        if (curType == GMaskType.Parallelogram)
        {
            WriteCorners();
        }
        else
        {
            DrawBox();
        }
    }

    /// <summary>True when the mask takes a touch at <paramref name="p"/>; false lets it through the hole.</summary>
    public bool Takes(Vector2 p)
    {
        switch (curType)
        {
            case GMaskType.Circle:
            case GMaskType.Rectangle:
                return !(MathF.Abs(p.X - targetScreenPos.X) < pixelSize.X && MathF.Abs(p.Y - targetScreenPos.Y) < pixelSize.Y);
            case GMaskType.Parallelogram:
            {
                var a = Side(P4, P1, p);
                var b = Side(P1, P2, p);
                var c = Side(P2, P3, p);
                var d = Side(P3, P4, p);
                var inside = (a > 0 && b > 0 && c > 0 && d > 0) || (a < 0 && b < 0 && c < 0 && d < 0);
                return !inside;
            }
            default:
                return true;
        }
    }

    /// <summary>
    /// The engine's hit test: an active mask takes the touch unless it falls in the hole. A mask that carries the
    /// guide's click filter (<see cref="GuideMask"/>) leaves the decision to it: the base test asks it.
    /// </summary>
    public override bool Raycast(Vector2 screenPoint, SceneCamera? eventCamera) =>
        base.Raycast(screenPoint, eventCamera) && (GetComponent<GuideMask>() is { Enabled: true } || Takes(screenPoint));

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);

    // The image's own rectangle; a mask not laid out yet covers nothing, so its space is taken as one pixel.
    private (float W, float H) Extent()
    {
        var size = rectTransform.Size;
        return (size.X > 0 ? size.X : 1f, size.Y > 0 ? size.Y : 1f);
    }

    private void DrawBox()
    {
        var (w, h) = Extent();
        if (TouristHelper.OPEN_TOURIST_LOG)
        {
            VTDebug.Log("guide mask at " + targetScreenPos);
        }
        // The shader's circle counts its height from the top, the other shapes from the bottom.
        SetFloat("_CenterX", targetScreenPos.X / w);
        SetFloat("_CenterY", curType == GMaskType.Circle ? 1f - targetScreenPos.Y / h : targetScreenPos.Y / h);
        SetFloat("_Width", pixelSize.X / w);
        SetFloat("_Height", pixelSize.Y / h);
        SetFloat("_MaskType", (float)curType);
    }

    private void DrawParallelogram(float angle)
    {
        curType = GMaskType.Parallelogram;
        var t = MathF.Tan(angle / 180f * 3.1415927f);
        var (cx, cy) = (targetScreenPos.X, targetScreenPos.Y);
        var (w, h) = (pixelSize.X, pixelSize.Y);
        var s = w - 2f * h / t;
        P1 = new Vector2(cx - s, cy + h);
        P2 = new Vector2(cx + w, cy + h);
        P3 = new Vector2(cx + s, cy - h);
        P4 = new Vector2(cx - w, cy - h);
        WriteCorners();
    }

    private void WriteCorners()
    {
        var (w, h) = Extent();
        SetVector("_P1", P1, w, h);
        SetVector("_P2", P2, w, h);
        SetVector("_P3", P3, w, h);
        SetVector("_P4", P4, w, h);
        SetFloat("_MaskType", (float)GMaskType.Parallelogram);
    }

    // Only the image's own material (the guide window's mask shader) takes the values: the shared default
    // material of every image must not.
    private void SetFloat(string name, float value) => OwnMaterial?.SetFloat(name, value);

    private void SetVector(string name, Vector2 corner, float w, float h) =>
        OwnMaterial?.SetColor(name, new Vector4(corner.X / w, corner.Y / h, 0f, 0f));
}
