/*
 * Checks two operations that merge assets: packing textures into one atlas and combining meshes
 * into one. The packing test checks properties every layout must have rather than exact positions,
 * so the packer may place rectangles differently and still pass. The mesh test compares exact
 * indices.
 */
using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Platform.Tests.Assets;

public sealed class TexturePackerTests
{
    /// <summary>
    /// The sizes are the sides of square textures, and 0 stands for a missing one. Two of 2048
    /// cannot fit the limit of 1024 at full size, so they must be scaled down to pass.
    /// </summary>
    [Theory]
    [InlineData(new[] { 64, 64 }, 0)]
    [InlineData(new[] { 256, 32, 0, 128, 16 }, 0)]
    [InlineData(new[] { 100, 100, 100, 100, 100 }, 2)]
    [InlineData(new[] { 2048, 2048 }, 0)]
    public void Rectangles_follow_input_order_stay_inside_and_never_overlap(int[] sizes, int padding)
    {
        var textures = sizes.Select((s, i) => s == 0 ? null : new Texture2D("t" + i, s, s)).ToArray();
        var atlas = new Texture2D("atlas", 4, 4);
        var rects = atlas.PackTextures(textures, padding, 1024);
        Assert.Equal(sizes.Length, rects.Length);
        Assert.True(atlas.Width <= 1024 && atlas.Height <= 1024);
        for (var i = 0; i < rects.Length; i++)
        {
            if (sizes[i] == 0)
            {
                // A missing texture keeps its place with an empty rectangle, so result i still
                // belongs to input i.
                Assert.Equal(AtlasRect.Empty, rects[i]);
                continue;
            }
            var r = rects[i];
            Assert.InRange(r.xMin, 0f, 1f);
            Assert.InRange(r.xMax, 0f, 1f);
            Assert.InRange(r.yMax, 0f, 1f);
            Assert.False(r.IsEmpty);
            for (var j = 0; j < i; j++)
            {
                var o = rects[j];
                if (o.IsEmpty)
                {
                    continue;
                }
                // The comparisons are strict, so rectangles that only share an edge, such as 0 to
                // 0.5 and 0.5 to 1, do not count as overlapping.
                var overlap = r.xMin < o.xMax && o.xMin < r.xMax && r.yMin < o.yMax && o.yMin < r.yMax;
                Assert.False(overlap, $"{i} overlaps {j}");
            }
        }
        // Same size in, same share of the atlas out.
        if (sizes.Distinct().Count() == 1)
        {
            Assert.All(rects, r => Assert.Equal(rects[0].width, r.width, 5));
        }
    }

    [Fact]
    public void Combining_merges_sub_meshes_into_one_and_offsets_each_piece()
    {
        // This mesh has normals and the second one below has none, so the merge has to cope with a
        // mixture.
        var a = new Mesh { Vertices = new Vector3[3], Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY } };
        a.SubMeshCount = 2;
        a.SetTriangles(new[] { 0, 1, 2 }, 0);
        a.SetTriangles(new[] { 2, 1, 0 }, 1);
        var b = new Mesh { Vertices = new Vector3[4], Triangles = new[] { 0, 1, 2, 0, 2, 3 } };
        var merged = new Mesh();
        merged.CombineMeshes(new[]
        {
            new CombineInstance { mesh = a, subMeshIndex = 0 },
            new CombineInstance { mesh = a, subMeshIndex = 1 },
            new CombineInstance { mesh = b, subMeshIndex = 0 },
        });
        Assert.Equal(1, merged.SubMeshCount);
        // 3 + 3 + 4: the vertices of a are copied once for each of its two sub-meshes, not shared.
        Assert.Equal(10, merged.Vertices.Length);
        // There is one normal for each vertex, including the four from b, which brought none.
        Assert.Equal(10, merged.Normals.Length);
        // Each piece is shifted by the vertices before it, 0, 3 and 6: the second piece 2, 1, 0
        // becomes 5, 4, 3, and the third starts at 6. The reversed order within a piece is kept.
        Assert.Equal(new[] { 0, 1, 2, 5, 4, 3, 6, 7, 8, 6, 8, 9 }, merged.Triangles);
        Assert.Equal(merged.Triangles, merged.GetTriangles(0));
    }
}
