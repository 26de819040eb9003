/*
 * Builds both rings in one pooled vertex list: ModifyMesh takes the graphic's n vertices, runs
 * sixteen passes over successive ranges of n, and replaces the mesh with the result. The outer
 * ring is made first so that it lies beneath the inner one. The list is released only after the
 * mesh has been given its vertices.
 */
using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>Two rings of eight copies: an outer one in <see cref="effectColor2"/> at <see cref="effectDistance2"/>, an inner one in the effect colour.</summary>
public class CustomOutlineDouble : Shadow, IMeshModifier
{
    public Vector4 effectColor2 { get; set; } = new(0, 0, 0, 1);

    public Vector2 effectDistance2 { get; set; }

    public void ModifyMesh(UiVertexHelper vh)
    {
        var verts = CustomListPool<UiVertex>.Get();
        vh.GetUIVertexStream(verts);
        var n = verts.Count;
        // Room for the n source vertices plus sixteen copies: 6 vertices need 102 entries.
        if (verts.Capacity < n * 17)
        {
            verts.Capacity = n * 17;
        }
        var x2 = effectDistance2.X;
        var y2 = effectDistance2.Y;
        var c2 = effectColor2;
        var p = 0;
        Pass(verts, c2, n, ref p, 0, -y2);
        Pass(verts, c2, n, ref p, 0, y2);
        Pass(verts, c2, n, ref p, -x2, 0);
        Pass(verts, c2, n, ref p, x2, 0);
        Pass(verts, c2, n, ref p, x2, y2);
        Pass(verts, c2, n, ref p, -x2, -y2);
        Pass(verts, c2, n, ref p, x2, -y2);
        Pass(verts, c2, n, ref p, -x2, y2);
        var x = effectDistance.X;
        var y = effectDistance.Y;
        var c = effectColor;
        Pass(verts, c, n, ref p, x, y);
        Pass(verts, c, n, ref p, x, -y);
        Pass(verts, c, n, ref p, -x, y);
        Pass(verts, c, n, ref p, -x, -y);
        Pass(verts, c, n, ref p, x, 0);
        Pass(verts, c, n, ref p, -x, 0);
        Pass(verts, c, n, ref p, 0, y);
        Pass(verts, c, n, ref p, 0, -y);
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
        CustomListPool<UiVertex>.Release(verts);
    }

    /// <summary>
    /// Each call handles the range after the previous one, so the calls must run in sequence: with
    /// n = 6, first 0 to 6, then 6 to 12.
    /// </summary>
    private void Pass(List<UiVertex> verts, Vector4 c, int n, ref int pass, float x, float y)
    {
        ApplyShadowZeroAlloc(verts, c, pass * n, (pass + 1) * n, x, y);
        pass++;
    }
}
