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
