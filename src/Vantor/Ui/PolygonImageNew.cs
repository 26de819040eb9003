using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// A filled polygon chart (an attribute radar): one triangle per spoke from the centre, in the centre colour
/// inside and the rim colour outside. Spoke 0 points up and the spokes follow counter-clockwise as seen on screen
/// (the canvas's y runs down, so "up" is −y). Fewer than three weights draw the plain rectangle.
/// </summary>
public class PolygonImageNew : MaskableGraphic
{
    public Texture? m_Texture;
    public Vector4 innerColor = Vector4.One;
    public Vector4 outColor = Vector4.One;
    public PolygonImageEdge? edgeWeights;

    public override Texture? mainTexture => m_Texture ?? material?.MainTexture ?? WhiteTexture;

    /// <summary>The texture used when nothing else gives one.</summary>
    public static readonly Texture WhiteTexture = new Texture2D("white");

    public Texture? texture
    {
        get => m_Texture;
        set
        {
            if (ReferenceEquals(m_Texture, value))
            {
                return;
            }
            m_Texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public void SetEdge(float v1, float v2, float v3, float v4, float v5, float v6)
    {
        if (edgeWeights == null)
        {
            return;
        }
        edgeWeights.Weights = new List<float>
        {
            Math.Clamp(v1, 0f, 1f), Math.Clamp(v2, 0f, 1f), Math.Clamp(v3, 0f, 1f),
            Math.Clamp(v4, 0f, 1f), Math.Clamp(v5, 0f, 1f), Math.Clamp(v6, 0f, 1f),
        };
    }

    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        var weights = edgeWeights?.Weights;
        if (weights == null || weights.Count < 3)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        var n = weights.Count;
        var delta = 360f / n;
        var size = rectTransform.Size;
        var r = 0.5f * MathF.Min(size.X, size.Y);
        for (var i = 0; i < n; i++)
        {
            var next = (i + 1) % n;
            var start = vh.currentVertCount;
            vh.AddVert(Vector3.Zero, innerColor, new Vector2(0, 0));
            vh.AddVert(Tip((i + 1) * delta + 90f, r * weights[next]), outColor, new Vector2(0, 1));
            vh.AddVert(Tip(i * delta + 90f, r * weights[i]), outColor, new Vector2(1, 0));
            vh.AddTriangle(start, start + 1, start + 2);
        }
    }

    private static Vector3 Tip(float degrees, float d)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(d * MathF.Cos(a), -d * MathF.Sin(a), 0);
    }
}
