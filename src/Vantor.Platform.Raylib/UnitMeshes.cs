using Raylib_cs;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The unit solids the renderer scales into place, built with no more vertices than their outline needs and with
/// their corners shared through indices. Raylib's own cylinder has eight rings along its height, which a straight
/// side does not need, and repeats every corner for each triangle; a software driver pays for every vertex.
/// Cylinders stand from y = 0 to 1 with radius 0.5, spheres have radius 0.5 about the origin; front faces wind
/// counter-clockwise seen from outside.
/// </summary>
internal static class UnitMeshes
{
    /// <summary>
    /// A cylinder of <paramref name="sides"/> sides with smooth side normals and flat caps; without caps for the
    /// pieces of a closed ring, whose ends always lie inside their neighbours.
    /// </summary>
    public static Mesh Cylinder(int sides, bool caps = true)
    {
        var w = new Writer(caps ? (4 * sides) + 2 : 2 * sides, caps ? 4 * sides : 2 * sides);
        var side = w.Count;
        for (var i = 0; i < sides; i++)
        {
            var (c, s) = Around(i, sides);
            w.Put((c * 0.5f, 0f, s * 0.5f), (c, 0f, s));
            w.Put((c * 0.5f, 1f, s * 0.5f), (c, 0f, s));
        }
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            int b0 = side + (2 * i), t0 = b0 + 1, b1 = side + (2 * j), t1 = b1 + 1;
            w.Triangle(b0, t1, b1);
            w.Triangle(b0, t0, t1);
        }
        if (caps)
        {
            Cap(w, sides, 1f, (0f, 1f, 0f), top: true);
            Cap(w, sides, 0f, (0f, -1f, 0f), top: false);
        }
        return w.Finish();
    }

    private static void Cap(Writer w, int sides, float y, (float, float, float) normal, bool top)
    {
        var centre = w.Put((0f, y, 0f), normal);
        for (var i = 0; i < sides; i++)
        {
            var (c, s) = Around(i, sides);
            w.Put((c * 0.5f, y, s * 0.5f), normal);
        }
        for (var i = 0; i < sides; i++)
        {
            int p0 = centre + 1 + i, p1 = centre + 1 + ((i + 1) % sides);
            if (top)
            {
                w.Triangle(centre, p1, p0);
            }
            else
            {
                w.Triangle(centre, p0, p1);
            }
        }
    }

    /// <summary>A sphere of <paramref name="rings"/> bands from pole to pole and <paramref name="slices"/> around.</summary>
    /// <summary>
    /// A flat disc of diameter 1 about the origin in the XY plane, facing +Z: the sprite of a particle. Its centre is
    /// fully coloured and its rim clear, so a sprite reads as a soft dot; six sides are plenty at sprite size.
    /// </summary>
    public static unsafe Mesh Disc(int sides = 6)
    {
        var w = new Writer(sides + 1, sides);
        var centre = w.Put((0f, 0f, 0f), (0f, 0f, 1f));
        for (var i = 0; i < sides; i++)
        {
            var (c, s) = Around(i, sides);
            w.Put((c * 0.5f, s * 0.5f, 0f), (0f, 0f, 1f));
        }
        for (var i = 0; i < sides; i++)
        {
            w.Triangle(centre, 1 + i, 1 + ((i + 1) % sides));
        }
        var mesh = w.Finish();
        for (var v = 1; v <= sides; v++)
        {
            mesh.Colors[(v * 4) + 3] = 0;
        }
        return mesh;
    }

    public static Mesh Sphere(int rings, int slices)
    {
        var w = new Writer((rings + 1) * (slices + 1), 2 * slices * (rings - 1));
        for (var r = 0; r <= rings; r++)
        {
            var lat = -MathF.PI / 2 + (MathF.PI * r / rings);
            for (var i = 0; i <= slices; i++)
            {
                var (c, s) = Around(i, slices);
                var n = (MathF.Cos(lat) * c, MathF.Sin(lat), MathF.Cos(lat) * s);
                w.Put((n.Item1 * 0.5f, n.Item2 * 0.5f, n.Item3 * 0.5f), n);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < slices; i++)
            {
                int b0 = (r * (slices + 1)) + i, b1 = b0 + 1, t0 = b0 + slices + 1, t1 = t0 + 1;
                // The bands at the poles are fans: one of each quad's two triangles has no area there.
                if (r > 0)
                {
                    w.Triangle(b0, t1, b1);
                }
                if (r < rings - 1)
                {
                    w.Triangle(b0, t0, t1);
                }
            }
        }
        return w.Finish();
    }

    /// <summary>Cells at most this long (world units: a unit is a metre) on a box whose light is worked out at its corners.</summary>
    public const float GridCell = 1f;

    /// <summary>Most cells along one edge: a box of 64 × 64 faces stays inside one 16-bit batch chunk.</summary>
    public const int MaxGridCells = 64;

    /// <summary>
    /// Cells along each edge of a unit box placed by <paramref name="model"/> (scale times world pose), so that no
    /// cell is longer than <see cref="GridCell"/> in the world.
    /// </summary>
    public static (int X, int Y, int Z) GridCells(System.Numerics.Matrix4x4 model)
    {
        static int Cells(float x, float y, float z)
        {
            var length = MathF.Sqrt((x * x) + (y * y) + (z * z));
            return float.IsFinite(length) ? Math.Clamp((int)MathF.Ceiling(length / GridCell - 1e-4f), 1, MaxGridCells) : 1;
        }
        return (Cells(model.M11, model.M12, model.M13), Cells(model.M21, model.M22, model.M23), Cells(model.M31, model.M32, model.M33));
    }

    /// <summary>
    /// The unit box (−0.5 … 0.5) with each face cut into a grid of cells, <paramref name="cells"/> along x, y and
    /// z: corners shared within a face, flat face normals, counter-clockwise seen from outside. Only for batches,
    /// which read its arrays; it is never drawn by itself.
    /// </summary>
    public static (float[] Positions, float[] Normals, ushort[] Indices) GridBoxArrays((int X, int Y, int Z) cells)
    {
        var (nx, ny, nz) = (Math.Clamp(cells.X, 1, MaxGridCells), Math.Clamp(cells.Y, 1, MaxGridCells), Math.Clamp(cells.Z, 1, MaxGridCells));
        // Each face: its normal and two edge directions u, v with u × v = normal, and the cells along each.
        var faces = new (System.Numerics.Vector3 N, System.Numerics.Vector3 U, System.Numerics.Vector3 V, int A, int B)[]
        {
            (System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ, ny, nz),
            (-System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, nz, ny),
            (System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitX, nz, nx),
            (-System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitZ, nx, nz),
            (System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, nx, ny),
            (-System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitX, ny, nx),
        };
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var f in faces)
        {
            vertexCount += (f.A + 1) * (f.B + 1);
            indexCount += 6 * f.A * f.B;
        }
        var positions = new float[vertexCount * 3];
        var normals = new float[vertexCount * 3];
        var indices = new ushort[indexCount];
        var v = 0;
        var k = 0;
        foreach (var (n, u, w, a, b) in faces)
        {
            var first = v;
            for (var j = 0; j <= b; j++)
            {
                for (var i = 0; i <= a; i++)
                {
                    var p = (n * 0.5f) + (u * ((float)i / a - 0.5f)) + (w * ((float)j / b - 0.5f));
                    positions[v * 3] = p.X;
                    positions[(v * 3) + 1] = p.Y;
                    positions[(v * 3) + 2] = p.Z;
                    normals[v * 3] = n.X;
                    normals[(v * 3) + 1] = n.Y;
                    normals[(v * 3) + 2] = n.Z;
                    v++;
                }
            }
            for (var j = 0; j < b; j++)
            {
                for (var i = 0; i < a; i++)
                {
                    var c00 = first + (j * (a + 1)) + i;
                    var c10 = c00 + 1;
                    var c01 = c00 + a + 1;
                    var c11 = c01 + 1;
                    indices[k++] = (ushort)c00;
                    indices[k++] = (ushort)c10;
                    indices[k++] = (ushort)c11;
                    indices[k++] = (ushort)c00;
                    indices[k++] = (ushort)c11;
                    indices[k++] = (ushort)c01;
                }
            }
        }
        return (positions, normals, indices);
    }

    /// <summary><see cref="GridBoxArrays"/> as a mesh for <see cref="MeshBatch.Add"/> (in memory only, no colours).</summary>
    public static unsafe Mesh GridBox((int X, int Y, int Z) cells)
    {
        var (positions, normals, indices) = GridBoxArrays(cells);
        var mesh = new Mesh(positions.Length / 3, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        positions.CopyTo(new Span<float>(mesh.Vertices, positions.Length));
        normals.CopyTo(new Span<float>(mesh.Normals, normals.Length));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        return mesh;
    }

    private static (float Cos, float Sin) Around(int i, int count)
    {
        var a = i % count * MathF.Tau / count;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    private unsafe sealed class Writer
    {
        private Mesh _mesh;
        private int _v;
        private int _i;

        public Writer(int vertices, int triangles)
        {
            _mesh = new Mesh(vertices, triangles);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocColors();
            _mesh.AllocIndices();
        }

        public int Count => _v;

        public int Put((float X, float Y, float Z) p, (float X, float Y, float Z) n)
        {
            var k = _v * 3;
            _mesh.Vertices[k] = p.X;
            _mesh.Vertices[k + 1] = p.Y;
            _mesh.Vertices[k + 2] = p.Z;
            _mesh.Normals[k] = n.X;
            _mesh.Normals[k + 1] = n.Y;
            _mesh.Normals[k + 2] = n.Z;
            var c = _v * 4;
            _mesh.Colors[c] = 255;
            _mesh.Colors[c + 1] = 255;
            _mesh.Colors[c + 2] = 255;
            _mesh.Colors[c + 3] = 255;
            return _v++;
        }

        public void Triangle(int a, int b, int c)
        {
            _mesh.Indices[_i++] = (ushort)a;
            _mesh.Indices[_i++] = (ushort)b;
            _mesh.Indices[_i++] = (ushort)c;
        }

        public Mesh Finish()
        {
            if (_v != _mesh.VertexCount || _i != _mesh.TriangleCount * 3)
            {
                throw new InvalidOperationException($"unit mesh: {_v} vertices and {_i / 3} triangles written, {_mesh.VertexCount} and {_mesh.TriangleCount} planned");
            }
            Raylib.UploadMesh(ref _mesh, false);
            return _mesh;
        }
    }
}
