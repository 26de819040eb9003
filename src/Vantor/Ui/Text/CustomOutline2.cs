using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// An outline of eight shifted copies in the effect colour, drawn under the graphic: the copies come first in
/// the vertex stream. Allocates nothing per rebuild (the list is the shared pool's, its room reserved).
/// </summary>
public class CustomOutline2 : Shadow, IMeshModifier
{
    public void ModifyMesh(UiVertexHelper vh)
    {
        var verts = CustomListPool<UiVertex>.Get();
        vh.GetUIVertexStream(verts);
        var n = verts.Count;
        if (verts.Capacity < n * 9)
        {
            verts.Capacity = n * 9;
        }
        var x = effectDistance.X;
        var y = effectDistance.Y;
        var c = effectColor;
        ApplyShadowZeroAlloc(verts, c, 0, n, x, y);
        ApplyShadowZeroAlloc(verts, c, n, 2 * n, x, -y);
        ApplyShadowZeroAlloc(verts, c, 2 * n, 3 * n, -x, y);
        ApplyShadowZeroAlloc(verts, c, 3 * n, 4 * n, -x, -y);
        ApplyShadowZeroAlloc(verts, c, 4 * n, 5 * n, x, 0);
        ApplyShadowZeroAlloc(verts, c, 5 * n, 6 * n, -x, 0);
        ApplyShadowZeroAlloc(verts, c, 6 * n, 7 * n, 0, y);
        ApplyShadowZeroAlloc(verts, c, 7 * n, 8 * n, 0, -y);
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
        CustomListPool<UiVertex>.Release(verts);
    }
}
