using System.Numerics;

namespace Vantor.Platform.Ui;

/// <summary>
/// An image drawn only in part: a radial sweep from the top, clockwise on screen (a cool-down ring), or a
/// horizontal bar from the left, covering <see cref="fillAmount"/> of the rectangle.
/// </summary>
public class FilledImage : Image
{
    private const int Segments = 48;
    private float _fillAmount = 1f;

    public override ImageType type
    {
        get => ImageType.Filled;
        set
        {
        }
    }

    /// <summary>Radial (true) or horizontal from the left (false).</summary>
    public bool Radial { get; set; } = true;

    /// <summary>The part drawn, 0 to 1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v != _fillAmount)
            {
                _fillAmount = v;
                SetVerticesDirty();
            }
        }
    }

    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }
        var (min, max) = rectTransform.LocalRect;
        var c = color;
        if (!Radial)
        {
            var right = min.X + (max.X - min.X) * _fillAmount;
            vh.AddVert(new Vector3(min.X, max.Y, 0), c, new Vector2(0, 0));
            vh.AddVert(new Vector3(min.X, min.Y, 0), c, new Vector2(0, 1));
            vh.AddVert(new Vector3(right, min.Y, 0), c, new Vector2(_fillAmount, 1));
            vh.AddVert(new Vector3(right, max.Y, 0), c, new Vector2(_fillAmount, 0));
            vh.AddTriangle(0, 1, 2);
            vh.AddTriangle(2, 3, 0);
            return;
        }
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        vh.AddVert(new Vector3(centre, 0), c, new Vector2(0.5f, 0.5f));
        var steps = Math.Max(1, (int)MathF.Ceiling(Segments * _fillAmount));
        for (var i = 0; i <= steps; i++)
        {
            // The canvas's y points down: angle 0 is up (−y) and growing angles turn clockwise on screen.
            var a = _fillAmount * MathF.Tau * i / steps;
            var p = new Vector2(centre.X + MathF.Sin(a) * half.X, centre.Y - MathF.Cos(a) * half.Y);
            // Texture coordinates count up from the bottom: the top of the disc is the top of its picture.
            vh.AddVert(new Vector3(p, 0), c, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
            if (i > 0)
            {
                vh.AddTriangle(0, i, i + 1);
            }
        }
    }
}
