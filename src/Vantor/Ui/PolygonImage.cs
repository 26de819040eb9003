using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// An invisible touch area that accepts only touches inside a polygon given in its rectangle's local
/// coordinates. Edges run from each vertex to its predecessor, so a polygon listed clockwise in a y-up frame
/// (as the match screen lists its corners) has a positive winding count inside; one listed the other way accepts
/// nothing.
/// </summary>
public class PolygonImage : Image, ICanvasRaycastFilter
{
    public Vector3[] _verticals = Array.Empty<Vector3>();

    public void SetTouchArea(Vector3[] vertices)
    {
        if (_verticals.Length != vertices.Length)
        {
            _verticals = new Vector3[vertices.Length];
        }
        Array.Copy(vertices, _verticals, vertices.Length);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiVertexHelper vh) => vh.Clear();

    public bool IsRaycastLocationValid(Vector2 screenPoint, SceneCamera? eventCamera)
    {
        if (!rectTransform.ScreenPointToLocal(screenPoint, out var local))
        {
            return false;
        }
        return _IsInPolygon(local, _verticals);
    }

    public static bool _IsInPolygon(Vector2 point, Vector3[] vertices) => _WindingCount(point, vertices) > 0;

    public static int _WindingCount(Vector2 p, Vector3[] v)
    {
        var count = 0;
        var n = v.Length;
        for (var i = 0; i < n; i++)
        {
            var j = i == 0 ? n - 1 : i - 1;
            var a = v[i];
            var b = v[j];
            var r = _RelationOfLine(p, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            if (a.Y <= p.Y && p.Y < b.Y && r > 0)
            {
                count++;
            }
            else if (b.Y <= p.Y && p.Y < a.Y && r < 0)
            {
                count--;
            }
        }
        return count;
    }

    /// <summary>Crossings of a ray from the point towards +x; independent of the vertex order.</summary>
    public static int _RayCrossingCount(Vector2 p, Vector3[] v)
    {
        var count = 0;
        var n = v.Length;
        for (var i = 0; i < n; i++)
        {
            var j = i == 0 ? n - 1 : i - 1;
            var b = v[i];
            var c = v[j];
            if ((b.Y <= p.Y && p.Y < c.Y) || (c.Y <= p.Y && p.Y < b.Y))
            {
                if (p.X < b.X + (c.X - b.X) * (p.Y - b.Y) / (c.Y - b.Y))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>Which side of the line p1→p2 the point lies on.</summary>
    public static float _RelationOfLine(Vector2 p, Vector2 p1, Vector2 p2) => (p.Y - p1.Y) * (p2.X - p1.X) - (p.X - p1.X) * (p2.Y - p1.Y);
}
