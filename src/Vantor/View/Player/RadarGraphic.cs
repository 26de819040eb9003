using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// Shows a radar chart on a menu: the radar's own mesh (its centre and scaled spokes) drawn as interface geometry
/// in the graphic's rectangle, a full spoke reaching the rectangle's shorter half-side, over the unscaled ring in
/// the back colour. The radar's own mesh renderer stays off: it would draw the chart again in the court's space.
/// </summary>
public sealed class RadarGraphic : Graphic
{
    public GameRadar? radar;
    public Vector4 backColor = new(0.25f, 0.3f, 0.4f, 1f);
    private Vector3[]? _shown;

    protected override void Update()
    {
        if (radar?.Filter?.mesh is not { } mesh)
        {
            return;
        }
        if (radar.RendererCom is { Enabled: true } r)
        {
            r.Enabled = false;
        }
        // The radar replaces its mesh's vertex array on every draw: a new array is a new chart to show.
        if (!ReferenceEquals(_shown, mesh.Vertices))
        {
            _shown = mesh.Vertices;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        if (radar == null || radar.Vertices.Count < 4 || radar.initlen <= 0f)
        {
            return;
        }
        var (min, max) = rectTransform.LocalRect;
        var centre = new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, 0f);
        var k = MathF.Min(max.X - min.X, max.Y - min.Y) / 2 / radar.initlen;
        Fan(vh, radar.Vertices, radar.Triangles, centre, k, backColor);
        if (radar.Filter?.mesh is { } mesh && mesh.Vertices.Length == radar.Vertices.Count)
        {
            Fan(vh, mesh.Vertices, mesh.Triangles, centre, k, color);
        }
    }

    private static void Fan(UiVertexHelper vh, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, Vector3 centre, float k, Vector4 colour)
    {
        var first = vh.currentVertCount;
        for (var i = 0; i < vertices.Count; i++)
        {
            vh.AddVert(centre + (new Vector3(vertices[i].X, vertices[i].Y, 0f) * k), colour, Vector2.Zero);
        }
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            if ((uint)triangles[i] < (uint)vertices.Count && (uint)triangles[i + 1] < (uint)vertices.Count && (uint)triangles[i + 2] < (uint)vertices.Count)
            {
                vh.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
            }
        }
    }
}
