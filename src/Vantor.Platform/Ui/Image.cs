using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Platform.Ui;

/// <summary>A picture: a sprite, or a plain coloured rectangle without one.</summary>
public class Image : MaskableGraphic
{
    private ImageType _type;

    public Sprite? sprite { get; set; }

    public override Texture? mainTexture => sprite?.Texture ?? material?.MainTexture;

    /// <summary>How the sprite covers the rectangle; a filled image is always <see cref="ImageType.Filled"/>.</summary>
    public virtual ImageType type
    {
        get => _type;
        set
        {
            if (_type != value)
            {
                _type = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Sprite pixels per interface unit; the interface is laid out in pixels, so one.</summary>
    public float pixelsPerUnit { get; set; } = 1f;

    /// <summary>The sprite's size in pixels of its texture, or zero without one.</summary>
    public Vector2 SpritePixelSize =>
        sprite is { Texture: { } t } s ? new Vector2(s.Rect.width * t.Width, s.Rect.height * t.Height) : Vector2.Zero;

    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        var tile = SpritePixelSize / pixelsPerUnit;
        if (type != ImageType.Tiled || tile.X <= 0f || tile.Y <= 0f)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        // Whole tiles from the lower-left corner; the last column and row are cut, their texture with them.
        var (min, max) = rectTransform.LocalRect;
        var c = color;
        for (var y0 = min.Y; y0 < max.Y - 1e-4f; y0 += tile.Y)
        {
            var y1 = MathF.Min(y0 + tile.Y, max.Y);
            var v = (y1 - y0) / tile.Y;
            for (var x0 = min.X; x0 < max.X - 1e-4f; x0 += tile.X)
            {
                var x1 = MathF.Min(x0 + tile.X, max.X);
                var u = (x1 - x0) / tile.X;
                var i = vh.currentVertCount;
                vh.AddVert(new Vector3(x0, y1, 0), c, new Vector2(0, 1 - v));
                vh.AddVert(new Vector3(x0, y0, 0), c, new Vector2(0, 1));
                vh.AddVert(new Vector3(x1, y0, 0), c, new Vector2(u, 1));
                vh.AddVert(new Vector3(x1, y1, 0), c, new Vector2(u, 1 - v));
                vh.AddTriangle(i, i + 1, i + 2);
                vh.AddTriangle(i + 2, i + 3, i);
            }
        }
    }
}
