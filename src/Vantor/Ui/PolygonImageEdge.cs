namespace Vantor.Ui;

/// <summary>The spoke weights of a polygon chart, as fractions of its radius.</summary>
public class PolygonImageEdge
{
    public List<float>? m_Weights;

    public int EdgeCount => m_Weights?.Count ?? 0;

    public List<float>? Weights
    {
        get => m_Weights;
        set => m_Weights = value;
    }
}
