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

    /// <summary>Copies the vertices out (for mesh modifiers that rewrite them).</summary>
    public void GetUIVertexStream(List<UiVertex> stream)
    {
        stream.Clear();
        stream.AddRange(_vertices);
    }
}
