using System.Numerics;
using Vantor.Platform.RaylibBackend;

namespace Vantor.Tests.PlatformRaylib;

/// <summary>
/// The baked court's boxes, cut into cells so that their light can be worked out at the corners: every face must
/// still be closed, face outward (a face wound the wrong way is culled and leaves a hole in the floor) and keep
/// its cells within a unit of the world.
/// </summary>
public class GridBoxTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 2, 5)]
    [InlineData(64, 1, 32)]
    public void The_cut_box_covers_the_unit_box_with_outward_triangles(int nx, int ny, int nz)
    {
        var (positions, normals, indices) = UnitMeshes.GridBoxArrays((nx, ny, nz));

        var expectedVertices = 2 * (((ny + 1) * (nz + 1)) + ((nz + 1) * (nx + 1)) + ((nx + 1) * (ny + 1)));
        Assert.Equal(expectedVertices * 3, positions.Length);
        Assert.Equal(6 * 2 * ((ny * nz) + (nz * nx) + (nx * ny)), indices.Length);
        Vector3 At(int i) => new(positions[i * 3], positions[(i * 3) + 1], positions[(i * 3) + 2]);
        Vector3 NormalAt(int i) => new(normals[i * 3], normals[(i * 3) + 1], normals[(i * 3) + 2]);
        var area = 0.0;
        var areaByNormal = new Dictionary<Vector3, double>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (At(indices[t]), At(indices[t + 1]), At(indices[t + 2]));
            var n = NormalAt(indices[t]);
            Assert.Equal(n, NormalAt(indices[t + 1]));
            Assert.Equal(n, NormalAt(indices[t + 2]));
            var cross = Vector3.Cross(b - a, c - a);
            // Counter-clockwise seen from outside: the winding's normal is the face's, and the face lies on the
            // box's side that its normal points to.
            Assert.True(Vector3.Dot(cross, n) > 0f, $"triangle {t / 3} is wound inward");
            Assert.Equal(0.5f, Vector3.Dot((a + b + c) / 3f, n), 5);
            area += cross.Length() / 2;
            areaByNormal[n] = areaByNormal.GetValueOrDefault(n) + (cross.Length() / 2);
        }
        Assert.Equal(6.0, area, 4);
        Assert.Equal(6, areaByNormal.Count);
        Assert.All(areaByNormal.Values, a => Assert.Equal(1.0, a, 4));
        for (var v = 0; v < positions.Length / 3; v++)
        {
            var p = At(v);
            Assert.Equal(0.5f, MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))), 5);
        }
    }

    // Scale, turn and place: what the cells follow is the length of each edge in the world (a length a hair over a
    // whole number of units takes one more cell; the rounding noise of an exact one does not).
    [Theory]
    [InlineData(30f, 0.02f, 15f, 0f, 30, 1, 15)]
    [InlineData(28.4f, 0.004f, 0.05f, 90f, 29, 1, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 45f, 1, 1, 1)]
    [InlineData(1f, 2.01f, 3.0000002f, 0f, 1, 3, 3)]
    [InlineData(500f, 1f, 1f, 30f, UnitMeshes.MaxGridCells, 1, 1)]
    public void Cells_follow_the_edges_in_the_world(float sx, float sy, float sz, float turnDegrees, int nx, int ny, int nz)
    {
        var model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(12f, 0f, -7f);

        Assert.Equal((nx, ny, nz), UnitMeshes.GridCells(model));
    }

    [Fact]
    public void A_box_of_no_finite_size_gets_one_cell()
    {
        Assert.Equal((1, 1, 1), UnitMeshes.GridCells(Matrix4x4.CreateScale(float.NaN, float.PositiveInfinity, 0f)));
    }
}
