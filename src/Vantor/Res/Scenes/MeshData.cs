/*
 * Keeps a mesh's geometry in plain serializable arrays; InitData overwrites them all from a live
 * mesh and then cuts the index array into one slice per sub-mesh.
 */
using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Res.Scenes;

/// <summary>A stored mesh: vertices, bounds, normals, tangents, two texture coordinate sets and sub-mesh indices.</summary>
[Serializable]
public sealed class MeshData
{
    public Vector3[] Vs = Array.Empty<Vector3>();
    /// <summary>
    /// Entry 0 is the centre and entry 1 the extents, not two opposite corners.
    /// </summary>
    public Vector3[] Bounds = { Vector3.Zero, Vector3.Zero };
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector4[] Tangents = Array.Empty<Vector4>();
    public Vector2[] UV1s = Array.Empty<Vector2>();
    public Vector2[] UV2s = Array.Empty<Vector2>();
    public int[] Triangles = Array.Empty<int>();
    public List<SubMeshIndexData> SubMeshDatas = new();

    /// <summary>Copies a mesh; each sub-mesh keeps its own slice of the triangle indices.</summary>
    public void InitData(Mesh mesh, IReadOnlyList<(int IndexStart, int IndexCount)> subMeshes)
    {
        // Cloning keeps later edits to the mesh's own arrays out of this stored data.
        Vs = (Vector3[])mesh.Vertices.Clone();
        Bounds = new[] { mesh.BoundsCenter, mesh.BoundsExtents };
        Normals = (Vector3[])mesh.Normals.Clone();
        Tangents = (Vector4[])mesh.Tangents.Clone();
        UV1s = (Vector2[])mesh.Uv.Clone();
        UV2s = (Vector2[])mesh.Uv2.Clone();
        Triangles = (int[])mesh.Triangles.Clone();
        SubMeshDatas = new List<SubMeshIndexData>();
        foreach (var (start, count) in subMeshes)
        {
            // With Triangles 0,1,2,2,3,0 the pair (3, 3) yields 2,3,0. A range past the end makes
            // Array.Copy throw.
            var slice = new int[count];
            Array.Copy(Triangles, start, slice, 0, count);
            SubMeshDatas.Add(new SubMeshIndexData { Indexs = slice });
        }
    }
}
