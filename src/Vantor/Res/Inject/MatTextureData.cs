namespace Vantor.Res.Inject;

/// <summary>Which shared texture names sat in which texture slots of a material when it was prepared.</summary>
[Serializable]
public sealed class MatTextureData
{
    public string ShaderName = string.Empty;
    public string?[]? TextureNames;

    public override string ToString() => string.Format("shader:{0} {1}", ShaderName, ArrayText(TextureNames));

    private static string ArrayText(string?[]? a) => a == null ? "null" : "[" + string.Join(",", a) + "]";
}
