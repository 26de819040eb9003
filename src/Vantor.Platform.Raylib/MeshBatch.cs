using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Diagnostics;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Many solids of one surface kind drawn as few meshes with a colour per vertex: the vertices are placed on the CPU,
/// so hundreds of pieces cost one draw. Pieces keep their corners shared through indices, so the driver shades each
/// corner once rather than once per triangle (a software driver shades vertices on one thread). Indices are 16-bit,
/// so a batch is cut into chunks of at most 65,535 vertices, each one draw. A batch is refilled whenever its pieces
/// change (every frame for moving figures); its buffers are kept and grown, so refilling does not create new ones.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int ChunkVertices = ushort.MaxValue;

    private readonly List<(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount)> _chunks = new();
    private readonly List<(Mesh Mesh, int Vertices, int Indices)> _gpu = new();
    private float[] _positions = new float[3 * 4096];
    private float[] _normals = new float[3 * 4096];
    private byte[] _colors = new byte[4 * 4096];
    private ushort[] _indices = new ushort[3 * 4096];
    private int _count;
    private int _indexCount;
    private int _chunkStart;
    private int _chunkIndexStart;

    /// <summary>Vertices added since the last <see cref="Begin"/>.</summary>
    public int VertexCount => _count;

    /// <summary>Triangle corners added since the last <see cref="Begin"/> (what the triangles would take unshared).</summary>
    public int IndexCount => _indexCount;

    public void Begin()
    {
        _count = 0;
        _indexCount = 0;
        _chunkStart = 0;
        _chunkIndexStart = 0;
        _chunks.Clear();
    }

    /// <summary>
    /// Adds the triangles of a unit mesh placed by <paramref name="model"/> (scale times world pose), in
    /// <paramref name="color"/> times the unit's own vertex colours where it has them.
    /// </summary>
    public void Add(Mesh unit, Matrix4x4 model, Rgba color)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = unit.VertexCount;
        var indexed = unit.Indices != null;
        var corners = indexed ? unit.TriangleCount * 3 : vertices;
        if (_count - _chunkStart + vertices > ChunkVertices)
        {
            CloseChunk();
        }
        Reserve(_count + vertices, _indexCount + corners);
        var pos = _positions;
        var nor = _normals;
        var col = _colors;
        var uv = unit.Vertices;
        var un = unit.Normals;
        var uc = unit.Colors;
        for (var v = 0; v < vertices; v++)
        {
            var p = Vector3.Transform(new Vector3(uv[v * 3], uv[(v * 3) + 1], uv[(v * 3) + 2]), model);
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(un[v * 3], un[(v * 3) + 1], un[(v * 3) + 2]), normalMatrix));
            var k = (_count + v) * 3;
            pos[k] = p.X;
            pos[k + 1] = p.Y;
            pos[k + 2] = p.Z;
            nor[k] = n.X;
            nor[k + 1] = n.Y;
            nor[k + 2] = n.Z;
            var c = (_count + v) * 4;
            if (uc == null)
            {
                col[c] = color.R;
                col[c + 1] = color.G;
                col[c + 2] = color.B;
                col[c + 3] = color.A;
            }
            else
            {
                var u = v * 4;
                col[c] = (byte)(color.R * uc[u] / 255);
                col[c + 1] = (byte)(color.G * uc[u + 1] / 255);
                col[c + 2] = (byte)(color.B * uc[u + 2] / 255);
                col[c + 3] = (byte)(color.A * uc[u + 3] / 255);
            }
        }
        var local = (ushort)(_count - _chunkStart);
        var idx = _indices;
        for (var i = 0; i < corners; i++)
        {
            idx[_indexCount + i] = (ushort)(local + (indexed ? unit.Indices[i] : i));
        }
        _count += vertices;
        _indexCount += corners;
    }

    private void CloseChunk()
    {
        if (_count > _chunkStart)
        {
            _chunks.Add((_chunkStart, _count - _chunkStart, _chunkIndexStart, _indexCount - _chunkIndexStart));
        }
        _chunkStart = _count;
        _chunkIndexStart = _indexCount;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices * 3 > _positions.Length)
        {
            var size = Math.Max(vertices, _positions.Length / 3 * 2);
            Array.Resize(ref _positions, size * 3);
            Array.Resize(ref _normals, size * 3);
            Array.Resize(ref _colors, size * 4);
        }
        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }

    /// <summary>Hands the vertices to the GPU: into the kept buffers when they are big enough, else into new, larger ones.</summary>
    public void Upload()
    {
        CloseChunk();
        for (var i = 0; i < _chunks.Count; i++)
        {
            var (firstVertex, vertexCount, firstIndex, indexCount) = _chunks[i];
            if (i == _gpu.Count || _gpu[i].Vertices < vertexCount || _gpu[i].Indices < indexCount)
            {
                var vertices = Math.Min(ChunkVertices, Math.Max(vertexCount, i < _gpu.Count ? _gpu[i].Vertices * 2 : vertexCount));
                var indices = Math.Max(indexCount, i < _gpu.Count ? _gpu[i].Indices * 2 : indexCount);
                if (i < _gpu.Count)
                {
                    Raylib.UnloadMesh(_gpu[i].Mesh);
                }
                var mesh = new Mesh(vertices, indices / 3);
                mesh.AllocVertices();
                mesh.AllocNormals();
                mesh.AllocColors();
                mesh.AllocIndices();
                Copy(mesh, firstVertex, vertexCount, firstIndex, indexCount);
                Raylib.UploadMesh(ref mesh, true);
                if (i < _gpu.Count)
                {
                    _gpu[i] = (mesh, vertices, indices);
                }
                else
                {
                    _gpu.Add((mesh, vertices, indices));
                }
                continue;
            }
            var kept = _gpu[i].Mesh;
            Copy(kept, firstVertex, vertexCount, firstIndex, indexCount);
            Raylib.UpdateMeshBuffer(kept, 0, kept.Vertices, vertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(kept, 2, kept.Normals, vertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(kept, 3, kept.Colors, vertexCount * 4, 0);
            Raylib.UpdateMeshBuffer(kept, 6, kept.Indices, indexCount * sizeof(ushort), 0);
        }
    }

    private void Copy(Mesh mesh, int firstVertex, int vertexCount, int firstIndex, int indexCount)
    {
        _positions.AsSpan(firstVertex * 3, vertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, vertexCount * 3));
        _normals.AsSpan(firstVertex * 3, vertexCount * 3).CopyTo(new Span<float>(mesh.Normals, vertexCount * 3));
        _colors.AsSpan(firstVertex * 4, vertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, vertexCount * 4));
        _indices.AsSpan(firstIndex, indexCount).CopyTo(new Span<ushort>(mesh.Indices, indexCount));
    }

    public void Draw(Material material)
    {
        for (var i = 0; i < _chunks.Count && i < _gpu.Count; i++)
        {
            // Only the vertices of this filling are drawn; the rest of the buffer is left over from a larger one.
            var (_, vertexCount, _, indexCount) = _chunks[i];
            var mesh = _gpu[i].Mesh;
            mesh.VertexCount = vertexCount;
            mesh.TriangleCount = indexCount / 3;
            FrameProfiler.CountDraw(vertexCount);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    private void Release()
    {
        foreach (var (mesh, _, _) in _gpu)
        {
            Raylib.UnloadMesh(mesh);
        }
        _gpu.Clear();
    }

    public void Dispose() => Release();
}
