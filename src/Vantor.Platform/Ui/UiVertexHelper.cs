using System.Numerics;

namespace Vantor.Platform.Ui;

/// <summary>The geometry a graphic builds: vertices and triangles of indices into them.</summary>
public sealed class UiVertexHelper
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public int currentVertCount => _vertices.Count;

    public int currentIndexCount => _indices.Count;

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(Vector3 position, Vector4 color, Vector2 uv0) => _vertices.Add(new UiVertex(position, color, uv0));

    public void AddVert(UiVertex v) => _vertices.Add(v);

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public UiVertex GetVert(int i) => _vertices[i];

    public void SetVert(int i, UiVertex v) => _vertices[i] = v;

    /// <summary>
    /// The geometry as a triangle stream, three vertices per triangle in index order (a quad's four vertices
    /// q0..q3 become q0, q1, q2, q2, q3, q0), for mesh modifiers that rewrite it.
    /// </summary>
    public void GetUIVertexStream(List<UiVertex> stream)
    {
        stream.Clear();
        for (var i = 0; i < _indices.Count; i++)
        {
            stream.Add(_vertices[_indices[i]]);
        }
    }

    /// <summary>Adds a triangle stream: every three vertices one triangle.</summary>
    public void AddUIVertexTriangleStream(List<UiVertex> stream)
    {
        var start = _vertices.Count;
        for (var i = 0; i < stream.Count; i++)
        {
            _vertices.Add(stream[i]);
        }
        for (var i = 0; i + 2 < stream.Count; i += 3)
        {
            _indices.Add(start + i);
            _indices.Add(start + i + 1);
            _indices.Add(start + i + 2);
        }
    }
}
