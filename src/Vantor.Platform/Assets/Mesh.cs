using System.Numerics;

namespace Vantor.Platform.Assets;

/// <summary>A mesh built at run time: vertices, normals, texture coordinates and triangles per sub-mesh.</summary>
public sealed class Mesh : EngineAsset
{
    private readonly List<int[]> _subMeshes = new();

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Vector4[] Tangents { get; set; } = Array.Empty<Vector4>();

    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    public Vector2[] Uv2 { get; set; } = Array.Empty<Vector2>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    public Vector3 BoundsCenter { get; set; }

    public Vector3 BoundsExtents { get; set; }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            while (_subMeshes.Count < value)
            {
                _subMeshes.Add(Array.Empty<int>());
            }
            if (_subMeshes.Count > value)
            {
                _subMeshes.RemoveRange(value, _subMeshes.Count - value);
            }
        }
    }

    public void SetTriangles(int[] indices, int subMesh) => _subMeshes[subMesh] = indices;

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>
    /// Replaces this mesh by the given pieces, in order, each in its own space (no placement matrices): vertex
    /// arrays appended, each piece's triangles offset by the vertices before it and all merged into one sub-mesh.
    /// A piece without a mesh or with a sub-mesh it lacks is skipped. Per-vertex arrays that some piece lacks are
    /// filled with zeros so that every array keeps one entry per vertex.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> combine)
    {
        ArgumentNullException.ThrowIfNull(combine);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var tangents = new List<Vector4>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        for (var i = 0; i < combine.Count; i++)
        {
            var piece = combine[i];
            var m = piece.mesh;
            if (m == null || piece.subMeshIndex < 0 || piece.subMeshIndex >= Math.Max(1, m.SubMeshCount))
            {
                continue;
            }
            var offset = vertices.Count;
            vertices.AddRange(m.Vertices);
            AppendPadded(normals, m.Normals, m.Vertices.Length);
            AppendPadded(tangents, m.Tangents, m.Vertices.Length);
            AppendPadded(uv, m.Uv, m.Vertices.Length);
            var tri = m.SubMeshCount == 0 ? m.Triangles : m.GetTriangles(piece.subMeshIndex);
            for (var k = 0; k < tri.Length; k++)
            {
                indices.Add(tri[k] + offset);
            }
        }
        Clear();
        Vertices = vertices.ToArray();
        Normals = normals.ToArray();
        Tangents = tangents.ToArray();
        Uv = uv.ToArray();
        Triangles = indices.ToArray();
        SubMeshCount = 1;
        SetTriangles(Triangles, 0);
        RecalculateBounds();
    }

    /// <summary>The box around the vertices: its centre and half sizes.</summary>
    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsExtents = Vector3.Zero;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        for (var i = 1; i < Vertices.Length; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        BoundsCenter = (min + max) / 2;
        BoundsExtents = (max - min) / 2;
    }

    private static void AppendPadded<T>(List<T> list, T[] values, int count)
    {
        for (var i = 0; i < count; i++)
        {
            list.Add(i < values.Length ? values[i] : default!);
        }
    }

    /// <summary>Empties the mesh for reuse.</summary>
    public void Clear()
    {
        Vertices = Array.Empty<Vector3>();
        Normals = Array.Empty<Vector3>();
        Tangents = Array.Empty<Vector4>();
        Uv = Array.Empty<Vector2>();
        Uv2 = Array.Empty<Vector2>();
        Triangles = Array.Empty<int>();
        _subMeshes.Clear();
    }
}
