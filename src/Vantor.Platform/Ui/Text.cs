using System.Numerics;
using Vantor.Platform.Device;

namespace Vantor.Platform.Ui;

/// <summary>
/// A line of text, centred in its rectangle when <see cref="Centered"/>. Its geometry is one quad per character,
/// laid out with the font's advances; changing the text marks the geometry changed.
/// </summary>
public class Text : MaskableGraphic
{
    private string _text = "";
    private IFontMetrics? _font;
    private bool _fontSet;

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }
            _text = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The text the geometry and the window show; a localised text resolves its markup here.</summary>
    public virtual string ShownText => _text;

    /// <summary>The layout font: the world's unless one was set; null means no font (nothing is built).</summary>
    public IFontMetrics? font
    {
        get => _fontSet ? _font : SceneObject == null ? FixedAdvanceFont.Instance : EngineEnvironment.Of(World).Graphics.Font;
        set
        {
            _font = value;
            _fontSet = true;
            SetVerticesDirty();
        }
    }

    public int fontSize { get; set; } = 20;

    public bool Centered { get; set; } = true;

    /// <summary>
    /// The alignment; the layout reads its column (left, centre, right). Setting it sets <see cref="Centered"/>;
    /// without a setting it reads as middle-centre or upper-left after <see cref="Centered"/>.
    /// </summary>
    public TextAnchor alignment
    {
        get => _alignment ?? (Centered ? TextAnchor.MiddleCenter : TextAnchor.UpperLeft);
        set
        {
            _alignment = value;
            Centered = value is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter;
        }
    }

    private TextAnchor? _alignment;

    private bool RightAligned => !Centered && _alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight;

    /// <summary>
    /// The line is drawn smaller, down to <see cref="SmallestFit"/> of its size, where it is wider than its
    /// rectangle: a caption under a button that would otherwise run into its neighbours.
    /// </summary>
    public bool FitWidth { get; set; }

    public const float SmallestFit = 0.6f;

    /// <summary>The text the geometry was last built from (the window draws it without resolving it again).</summary>
    public string LaidOutText { get; private set; } = "";

    /// <summary>The last built line's width and its top-left corner, in local units, before any mesh modifier.</summary>
    public float LineWidth { get; private set; }

    public Vector2 LineOrigin { get; private set; }

    /// <summary>The font the geometry was last built with (a window switches the world's font after texts may have been built).</summary>
    public IFontMetrics? LaidOutFont { get; private set; }

    /// <summary>
    /// One quad per character of <see cref="ShownText"/> on one line, placed by the font's advances; each quad is
    /// its glyph's box (the whole cell for a font without pictures), top-left first, with the glyph's picture
    /// corners. Local y grows downwards, as on the screen.
    /// </summary>
    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        var f = font;
        LaidOutFont = f;
        if (f == null)
        {
            LaidOutText = "";
            LineWidth = 0;
            return;
        }
        var shown = ShownText;
        var width = 0f;
        for (var i = 0; i < shown.Length; i++)
        {
            width += f.Advance(shown[i], fontSize);
        }
        var (min, max) = rectTransform.LocalRect;
        var height = f.LineHeight(fontSize);
        var x = Centered ? (min.X + max.X - width) / 2 : RightAligned ? max.X - width : min.X;
        var top = Centered ? (min.Y + max.Y - height) / 2 : min.Y;
        LaidOutText = shown;
        LineWidth = width;
        LineOrigin = new Vector2(x, top);
        var c = color;
        for (var i = 0; i < shown.Length; i++)
        {
            var a = f.Advance(shown[i], fontSize);
            var g = f.Glyph(shown[i], fontSize);
            var n = vh.currentVertCount;
            vh.AddVert(new Vector3(x + g.Left, top + g.Top, 0), c, new Vector2(g.U0, g.V0));
            vh.AddVert(new Vector3(x + g.Right, top + g.Top, 0), c, new Vector2(g.U1, g.V0));
            vh.AddVert(new Vector3(x + g.Right, top + g.Bottom, 0), c, new Vector2(g.U1, g.V1));
            vh.AddVert(new Vector3(x + g.Left, top + g.Bottom, 0), c, new Vector2(g.U0, g.V1));
            vh.AddTriangle(n, n + 1, n + 2);
            vh.AddTriangle(n + 2, n + 3, n);
            x += a;
        }
    }

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
