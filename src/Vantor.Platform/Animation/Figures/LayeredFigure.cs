using System.Numerics;
using System.Text.Json;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Platform.Animation;

/// <summary>
/// A layered 2D character on a UI canvas: quads drawn back to front, each shifted by its depth times the
/// animator's float parameters "AngleX" and "AngleY" (a full swing moves a depth-1 layer by
/// <see cref="ShiftX"/> and <see cref="ShiftY"/> pixels), so the head turns toward a touch. The animator's
/// states ("Empty" and the character's own) play on the same object.
/// </summary>
public sealed class LayeredFigure : MaskableGraphic
{
    public const string AngleX = "AngleX";
    public const string AngleY = "AngleY";

    private FigureLayer[] _layers = System.Array.Empty<FigureLayer>();
    private float _x;
    private float _y;

    public LayeredFigure()
    {
        raycastTarget = false;
    }

    public float ShiftX { get; set; } = 40f;

    public float ShiftY { get; set; } = 30f;

    /// <summary>The sorting order the window hands its layered characters.</summary>
    public int SortingOrder { get; set; }

    public Animator? Parameters { get; set; }

    public IReadOnlyList<FigureLayer> Layers
    {
        get => _layers;
        set
        {
            _layers = value?.ToArray() ?? System.Array.Empty<FigureLayer>();
            SetVerticesDirty();
        }
    }

    /// <summary>Where a layer of depth 1 stands now, relative to its place at rest.</summary>
    public Vector2 Shift => new(_x * ShiftX, _y * ShiftY);

    protected internal override void Update()
    {
        var a = Parameters ?? GetComponent<Animator>();
        var x = a?.GetFloat(AngleX) ?? 0f;
        var y = a?.GetFloat(AngleY) ?? 0f;
        if (x != _x || y != _y)
        {
            _x = x;
            _y = y;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        var tint = color;
        foreach (var l in _layers)
        {
            // The head's parameters run y up; the canvas runs y down.
            var cx = l.X + l.Depth * _x * ShiftX;
            var cy = l.Y - l.Depth * _y * ShiftY;
            var c = new Vector4(l.Color.R / 255f, l.Color.G / 255f, l.Color.B / 255f, l.Color.A / 255f) * tint;
            var hw = l.Width * 0.5f;
            var hh = l.Height * 0.5f;
            var s = vh.currentVertCount;
            vh.AddVert(new Vector3(cx - hw, cy + hh, 0), c, Vector2.Zero);
            vh.AddVert(new Vector3(cx - hw, cy - hh, 0), c, Vector2.Zero);
            vh.AddVert(new Vector3(cx + hw, cy - hh, 0), c, Vector2.Zero);
            vh.AddVert(new Vector3(cx + hw, cy + hh, 0), c, Vector2.Zero);
            vh.AddTriangle(s, s + 1, s + 2);
            vh.AddTriangle(s + 2, s + 3, s);
        }
    }

    /// <summary>Reads <c>{ "layers": [ { "name", "x", "y", "width", "height", "color": "#RRGGBB", "depth" } ] }</c>; null and the fault with its line when it does not read.</summary>
    public static FigureLayer[]? ReadLayers(string text, string file, out string? error)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var list = new List<FigureLayer>();
            var i = 0;
            foreach (var l in doc.RootElement.GetProperty("layers").EnumerateArray())
            {
                var colour = l.TryGetProperty("color", out var c) ? c.GetString() ?? "" : "#FFFFFF";
                if (colour.Length != 7 || colour[0] != '#' || !uint.TryParse(colour.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var rgb))
                {
                    error = $"{file}: layers[{i}].color is a colour \"#RRGGBB\"";
                    return null;
                }
                list.Add(new FigureLayer(l.GetProperty("name").GetString() ?? "", l.GetProperty("x").GetSingle(), l.GetProperty("y").GetSingle(),
                    l.GetProperty("width").GetSingle(), l.GetProperty("height").GetSingle(), new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb),
                    l.TryGetProperty("depth", out var d) ? d.GetSingle() : 0f));
                i++;
            }
            error = null;
            return list.ToArray();
        }
        catch (JsonException e)
        {
            error = $"{file}:{(e.LineNumber ?? 0) + 1}: {e.Message}";
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = $"{file}: {e.Message}";
        }
        return null;
    }
}
