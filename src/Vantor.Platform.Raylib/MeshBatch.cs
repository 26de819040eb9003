using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Platform.Diagnostics;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Many solids of one surface kind drawn as one mesh with a colour per vertex: the vertices are placed on the CPU,
/// so hundreds of pieces cost one draw. A batch is refilled whenever its pieces change (every frame for moving
/// figures); its buffers are kept and grown, so refilling does not create new ones.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private float[] _positions = new float[3 * 4096];
    private float[] _normals = new float[3 * 4096];
    private byte[] _colors = new byte[4 * 4096];
    private int _count;
    private Mesh _mesh;
    private int _capacity;

    /// <summary>Vertices added since the last <see cref="Begin"/>.</summary>
    public int VertexCount => _count;

    public void Begin() => _count = 0;

    /// <summary>Adds the triangles of a unit mesh placed by <paramref name="model"/> (scale times world pose).</summary>
    public void Add(Mesh unit, Matrix4x4 model, Rgba color)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var indexed = unit.Indices != null;
        var count = indexed ? unit.TriangleCount * 3 : unit.VertexCount;
        Reserve(_count + count);
        var pos = _positions;
        var nor = _normals;
        var col = _colors;
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? unit.Indices[i] : i;
            var p = Vector3.Transform(new Vector3(unit.Vertices[v * 3], unit.Vertices[(v * 3) + 1], unit.Vertices[(v * 3) + 2]), model);
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(unit.Normals[v * 3], unit.Normals[(v * 3) + 1], unit.Normals[(v * 3) + 2]), normalMatrix));
            var k = _count * 3;
            pos[k] = p.X;
            pos[k + 1] = p.Y;
            pos[k + 2] = p.Z;
            nor[k] = n.X;
            nor[k + 1] = n.Y;
            nor[k + 2] = n.Z;
            var c = _count * 4;
            col[c] = color.R;
            col[c + 1] = color.G;
            col[c + 2] = color.B;
            col[c + 3] = color.A;
            _count++;
        }
    }

    private void Reserve(int vertices)
    {
        if (vertices * 3 <= _positions.Length)
        {
            return;
        }
        var size = Math.Max(vertices, _positions.Length / 3 * 2);
        Array.Resize(ref _positions, size * 3);
        Array.Resize(ref _normals, size * 3);
        Array.Resize(ref _colors, size * 4);
    }

    /// <summary>Hands the vertices to the GPU: into the kept buffers when they are big enough, else into new, larger ones.</summary>
    public void Upload()
    {
        if (_count == 0)
        {
            return;
        }
        if (_count > _capacity)
        {
            Release();
            var capacity = Math.Max(_count, _capacity * 2);
            var mesh = new Mesh(capacity, capacity / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            Copy(mesh);
            Raylib.UploadMesh(ref mesh, true);
            _mesh = mesh;
            _capacity = capacity;
        }
        else
        {
            Copy(_mesh);
            Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _count * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _count * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _count * 4, 0);
        }
    }

    private void Copy(Mesh mesh)
    {
        _positions.AsSpan(0, _count * 3).CopyTo(new Span<float>(mesh.Vertices, _count * 3));
        _normals.AsSpan(0, _count * 3).CopyTo(new Span<float>(mesh.Normals, _count * 3));
        _colors.AsSpan(0, _count * 4).CopyTo(new Span<byte>(mesh.Colors, _count * 4));
    }

    public void Draw(Material material)
    {
        if (_count == 0 || _capacity == 0)
        {
            return;
        }
        // Only the vertices of this filling are drawn; the rest of the buffer is left over from a larger one.
        var mesh = _mesh;
        mesh.VertexCount = _count;
        mesh.TriangleCount = _count / 3;
        FrameProfiler.CountDraw(_count);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    private void Release()
    {
        if (_capacity > 0)
        {
            Raylib.UnloadMesh(_mesh);
            _capacity = 0;
        }
    }

    public void Dispose() => Release();
}
