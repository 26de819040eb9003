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

    /// <summary>One quad per character of <see cref="ShownText"/> on one line, placed by the font's advances.</summary>
    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        var f = font;
        if (f == null)
        {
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
        var top = Centered ? (min.Y + max.Y + height) / 2 : max.Y;
        var c = color;
        for (var i = 0; i < shown.Length; i++)
        {
            var a = f.Advance(shown[i], fontSize);
            var n = vh.currentVertCount;
            vh.AddVert(new Vector3(x, top, 0), c, new Vector2(0, 0));
            vh.AddVert(new Vector3(x + a, top, 0), c, new Vector2(1, 0));
            vh.AddVert(new Vector3(x + a, top - height, 0), c, new Vector2(1, 1));
            vh.AddVert(new Vector3(x, top - height, 0), c, new Vector2(0, 1));
            vh.AddTriangle(n, n + 1, n + 2);
            vh.AddTriangle(n + 2, n + 3, n);
            x += a;
        }
    }

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
