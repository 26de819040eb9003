using System.Numerics;

namespace Vantor.Res.Inject;

/// <summary>A material's whole saved state: shader name, render queue, main-texture placement and properties.</summary>
[Serializable]
public sealed class MatData
{
    public int InstanceId;
    public List<MatTextureProperty?> TexProperties = new();
    public List<MatFloatProperty?> FloatProperties = new();
    public List<MatColorProperty?> ColorProperties = new();
    public string ShaderName = string.Empty;
    public int RenderQueue;
    public Vector2 Offset;
    public Vector2 Scale = Vector2.One;
}
