/*
 * Reshapes a graphic's vertices each time ModifyMesh is handed its mesh. The triangles are read
 * into a pooled list, changed according to the image type and written back in place of the old
 * ones. Simple and sliced images share one path: squeeze towards the lower-left, then append
 * reflected copies about the rectangle's centre. Tiled images keep their vertex positions and have
 * only texture coordinates changed. Changing the mirror type marks the graphic's vertices dirty,
 * while SetNativeSize adjusts the rectangle to suit the doubled picture.
 */
using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Lets half (or a quarter) of a symmetric picture stand for the whole: a simple or sliced image is squeezed into
/// its left half, bottom half or lower-left quarter and a mirrored copy of its vertices fills the rest; a tiled
/// image keeps its tiles and flips the texture of every second column or row. Filled images are left alone.
/// </summary>
public sealed class MirrorImage : Component, IMeshModifier
{
    private ImageMirrorType m_ImgMirrorType = ImageMirrorType.Horizontal;

    public ImageMirrorType imageMirrorType
    {
        get => m_ImgMirrorType;
        set
        {
            if (m_ImgMirrorType == value)
            {
                return;
            }
            m_ImgMirrorType = value;
            // The mirroring is baked into the vertices, so a new type shows only once the mesh is
            // rebuilt.
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    public void ModifyMesh(UiVertexHelper vh)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var graphic = GetComponent<Graphic>();
        if (graphic == null)
        {
            return;
        }
        // The list is borrowed from a pool, so every path out of the switch has to release it.
        var list = CustomListPool<UiVertex>.Get();
        vh.GetUIVertexStream(list);
        var (min, max) = graphic.rectTransform.LocalRect;
        var r = new Rect(min, max);
        var image = graphic as Image;
        // A graphic that is not an Image counts as Simple; the other cases are reached only with a
        // real image, which is why they may use image! freely.
        switch (image?.type ?? ImageType.Simple)
        {
            case ImageType.Simple:
                DrawSimple(list, list.Count, r);
                break;
            case ImageType.Sliced:
                DrawSliced(list, list.Count, r, image!);
                break;
            case ImageType.Tiled:
                DrawTiled(list, list.Count, r, image!);
                break;
            default:
                // The mesh has not been touched yet, so leaving here keeps the graphic's own
                // vertices.
                CustomListPool<UiVertex>.Release(list);
                return;
        }
        // The list already holds the reshaped originals, so without clearing first they would be
        // drawn together with the unsqueezed ones.
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        CustomListPool<UiVertex>.Release(list);
    }

    /// <summary>Sizes the rectangle so that the mirrored image shows its sprite at the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (GetComponent<Graphic>() is not Image { sprite: not null } image)
        {
            return;
        }
        var size = image.SpritePixelSize / image.pixelsPerUnit;
        var rect = image.rectTransform;
        // Bringing the anchors together stops the parent's size from adding to the size set below.
        // A 64 by 32 sprite at one pixel per unit becomes 128 by 32 for Horizontal and 128 by 64
        // for Quarter.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = m_ImgMirrorType switch
        {
            ImageMirrorType.Horizontal => new Vector2(2 * size.X, size.Y),
            ImageMirrorType.Vertical => new Vector2(size.X, 2 * size.Y),
            ImageMirrorType.Quarter => new Vector2(2 * size.X, 2 * size.Y),
            _ => rect.SizeDelta,
        };
        image.SetVerticesDirty();
    }

    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public float Width => Max.X - Min.X;

        public float Height => Max.Y - Min.Y;

        public Vector2 Center => (Min + Max) * 0.5f;
    }

    private bool MirrorsX => m_ImgMirrorType is ImageMirrorType.Horizontal or ImageMirrorType.Quarter;

    private bool MirrorsY => m_ImgMirrorType is ImageMirrorType.Vertical or ImageMirrorType.Quarter;

    private void DrawSimple(List<UiVertex> list, int n, Rect r)
    {
        for (var i = 0; i < n; i++)
        {
            var v = list[i];
            if (MirrorsX)
            {
                // Averaging with the left edge halves the distance to it: in a rectangle from -100
                // to 100, x = 100 goes to 0 and x = -100 stays.
                v.position.X = (v.position.X + r.Min.X) * 0.5f;
            }
            if (MirrorsY)
            {
                v.position.Y = (v.position.Y + r.Min.Y) * 0.5f;
            }
            list[i] = v;
        }
        Mirror(list, n, r);
    }

    private void Mirror(List<UiVertex> list, int n, Rect r)
    {
        switch (m_ImgMirrorType)
        {
            case ImageMirrorType.Horizontal:
                ExtendCapacity(list, n);
                MirrorVerts(list, n, true, r);
                break;
            case ImageMirrorType.Vertical:
                ExtendCapacity(list, n);
                MirrorVerts(list, n, false, r);
                break;
            case ImageMirrorType.Quarter:
                // Quarter ends with four times the vertices: 6 become 12 after the first
                // reflection and 24 after the second, which must run over list.Count so that it
                // also copies the first reflection.
                ExtendCapacity(list, 3 * n);
                MirrorVerts(list, n, true, r);
                MirrorVerts(list, list.Count, false, r);
                break;
        }
    }

    /// <summary>
    /// Appends a reflection of the first count vertices about the centre line, leaving the
    /// originals as they are. With the centre at 0, x = -100 gives 100, and a vertex on the line
    /// lands on itself, so the halves meet without a gap.
    /// </summary>
    private static void MirrorVerts(List<UiVertex> list, int count, bool horizontal, Rect r)
    {
        var c = r.Center;
        for (var i = 0; i < count; i++)
        {
            var v = list[i];
            if (horizontal)
            {
                v.position.X = 2 * c.X - v.position.X;
            }
            else
            {
                v.position.Y = 2 * c.Y - v.position.Y;
            }
            list.Add(v);
        }
    }

    private static void ExtendCapacity(List<UiVertex> list, int add)
    {
        // Growing once up front saves repeated reallocation while the copies are appended.
        if (list.Capacity < list.Count + add)
        {
            list.Capacity = list.Count + add;
        }
    }

    private void DrawSliced(List<UiVertex> list, int n, Rect r, Image image)
    {
        if (image.sprite == null || image.sprite.border == Vector4.Zero)
        {
            // Without borders there are no corners to preserve, so the plain squeeze is enough.
            DrawSimple(list, n, r);
            return;
        }
        var b = GetAdjustedBorders(r, image);
        var c = r.Center;
        for (var i = 0; i < n; i++)
        {
            var v = list[i];
            if (MirrorsX)
            {
                // The coordinate itself is compared with the border's width, as the sliced pictures were made for.
                if (r.Width * 0.5f < b.X && v.position.X >= c.X)
                {
                    v.position.X = c.X;
                }
                else if (v.position.X >= b.X)
                {
                    v.position.X = (v.position.X + r.Min.X) * 0.5f;
                }
            }
            if (MirrorsY)
            {
                if (r.Height * 0.5f < b.Y && v.position.Y >= c.Y)
                {
                    v.position.Y = c.Y;
                }
                else if (v.position.Y >= b.Y)
                {
                    v.position.Y = (v.position.Y + r.Min.Y) * 0.5f;
                }
            }
            list[i] = v;
        }
        // Collapsed triangles go before mirroring so that they are not copied too; the reduced
        // count is what Mirror must work from.
        Mirror(list, SliceExcludeVerts(list, n), r);
    }

    /// <summary>The sprite's border in interface units, shrunk on an axis where the rectangle is smaller than both borders.</summary>
    private static Vector4 GetAdjustedBorders(Rect r, Image image)
    {
        var b = image.sprite!.border / image.pixelsPerUnit;
        var sx = b.X + b.Z;
        // Borders of 30 and 30 in a width of 40 are scaled by 2/3 to 20 each. The zero test keeps
        // the division defined.
        if (sx != 0f && r.Width < sx)
        {
            var k = r.Width / sx;
            b.X *= k;
            b.Z *= k;
        }
        var sy = b.Y + b.W;
        if (sy != 0f && r.Height < sy)
        {
            var k = r.Height / sy;
            b.Y *= k;
            b.W *= k;
        }
        return b;
    }

    /// <summary>Drops the triangles that the squeeze collapsed; returns the vertex count left.</summary>
    private static int SliceExcludeVerts(List<UiVertex> list, int n)
    {
        var i = 0;
        var e = n;
        while (e > i)
        {
            if (Same(list[i], list[i + 1]) || Same(list[i + 1], list[i + 2]) || Same(list[i + 2], list[i]))
            {
                // The last live triangle overwrites the collapsed one and i stays put, so the
                // moved triangle is tested next. Triangle order is therefore not preserved.
                list[i] = list[e - 3];
                list[i + 1] = list[e - 2];
                list[i + 2] = list[e - 1];
                e -= 3;
            }
            else
            {
                i += 3;
            }
        }
        if (e < n)
        {
            list.RemoveRange(e, list.Count - e);
        }
        return e;
    }

    /// <summary>
    /// Compares positions only, within about 0.00001 units; the limit is squared because the
    /// distance is.
    /// </summary>
    private static bool Same(UiVertex a, UiVertex b) => Vector3.DistanceSquared(a.position, b.position) < 1e-10f;

    private void DrawTiled(List<UiVertex> list, int n, Rect r, Image image)
    {
        if (image.sprite == null)
        {
            return;
        }
        var tile = image.SpritePixelSize / image.pixelsPerUnit;
        // The image's geometry carries texture coordinates within the sprite: its inner rectangle is 0..1.
        const float umin = 0f, umax = 1f, vmin = 0f, vmax = 1f;
        for (var k = 0; 3 * k + 2 < n; k++)
        {
            var a = list[3 * k];
            var b = list[3 * k + 1];
            var c = list[3 * k + 2];
            var cx = GetCenter(a.position.X, b.position.X, c.position.X);
            var cy = GetCenter(a.position.Y, b.position.Y, c.position.Y);
            // Columns count from 0 at the left edge and odd ones flip: with tiles 50 wide and the
            // edge at -100, a centre at -25 is in column 1, so u = 0.2 becomes 0.8.
            if (MirrorsX && tile.X > 0f && (int)MathF.Floor((cx - r.Min.X) / tile.X) % 2 == 1)
            {
                a.uv0.X = umax - a.uv0.X + umin;
                b.uv0.X = umax - b.uv0.X + umin;
                c.uv0.X = umax - c.uv0.X + umin;
            }
            if (MirrorsY && tile.Y > 0f && (int)MathF.Floor((cy - r.Min.Y) / tile.Y) % 2 == 1)
            {
                a.uv0.Y = vmax - a.uv0.Y + vmin;
                b.uv0.Y = vmax - b.uv0.Y + vmin;
                c.uv0.Y = vmax - c.uv0.Y + vmin;
            }
            list[3 * k] = a;
            list[3 * k + 1] = b;
            list[3 * k + 2] = c;
        }
    }

    /// <summary>
    /// Takes the middle of the extent, not the mean of the corners, so both triangles of a tile's
    /// quad agree on its column: 0, 0, 50 and 0, 50, 50 both give 25.
    /// </summary>
    private static float GetCenter(float a, float b, float c) => (MathF.Max(a, MathF.Max(b, c)) + MathF.Min(a, MathF.Min(b, c))) * 0.5f;
}
