using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// Shows a radar on a menu through the interface's polygon charts: the full ring in the back colour, and over it the
/// radar's drawn spokes, each as its share of the full spoke, from the centre colour to the rim colour. The charts
/// fill the node's rectangle (a full spoke reaches its shorter half-side), spoke 0 straight up and the others
/// counter-clockwise. The radar's own mesh renderer stays off: it would draw the chart again in the court's space.
/// </summary>
public sealed class RadarChart : Component
{
    public GameRadar? radar;
    public PolygonImageNew? back;
    public PolygonImageNew? chart;
    private Vector3[]? _shown;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (radar?.Filter?.mesh is not { } mesh || chart?.edgeWeights is not { } edge)
        {
            return;
        }
        if (radar.RendererCom is { Enabled: true } r)
        {
            r.Enabled = false;
        }
        // The radar replaces its mesh's vertex array on every draw: a new array is a new chart to show.
        if (ReferenceEquals(_shown, mesh.Vertices))
        {
            return;
        }
        _shown = mesh.Vertices;
        var shares = Shares(radar.Vertices, mesh.Vertices);
        if (shares.Count == 6)
        {
            // The six-spoke chart (a character's attribute groups) has a setter of its own.
            chart.SetEdge(shares[0], shares[1], shares[2], shares[3], shares[4], shares[5]);
        }
        else
        {
            edge.Weights = shares;
        }
        // Setting the weights leaves the geometry as it was until it is rebuilt.
        chart.SetVerticesDirty();
    }

    /// <summary>
    /// Each spoke's share of the full spoke, from the radar's ring (vertex 0 the centre) and the vertices it drew:
    /// the drawn tip measured along its spoke, 0 to 1 (a tip past the ring stops at it, one behind the centre at the
    /// centre). A drawing of another length shows every spoke at the centre.
    /// </summary>
    public static List<float> Shares(IReadOnlyList<Vector3> ring, IReadOnlyList<Vector3> drawn)
    {
        var shares = new List<float>(Math.Max(ring.Count - 1, 0));
        for (var k = 1; k < ring.Count; k++)
        {
            var full = ring[k].LengthSquared();
            var share = drawn.Count == ring.Count && full > 0f ? Vector3.Dot(drawn[k], ring[k]) / full : 0f;
            shares.Add(float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f);
        }
        return shares;
    }

    /// <summary>A chart filling <paramref name="node"/>'s rectangle, below what the node holds so far.</summary>
    public static PolygonImageNew Chart(SceneObject node, string name, int spokes, Vector4 inner, Vector4 rim, float weight)
    {
        var go = node.World.Create(name, node);
        go.AddComponent<UiRect>().SizeDelta = UiRect.Of(node).SizeDelta;
        var polygon = go.AddComponent<PolygonImageNew>();
        polygon.raycastTarget = false;
        polygon.innerColor = inner;
        polygon.outColor = rim;
        var weights = new List<float>(spokes);
        for (var i = 0; i < spokes; i++)
        {
            weights.Add(weight);
        }
        polygon.edgeWeights = new PolygonImageEdge { Weights = weights };
        return polygon;
    }
}
