namespace Vantor.Res.Inject;

/// <summary>A shader kind and the texture properties of its materials that may be injected, in slot order.</summary>
public sealed class ShaderInjectTextureData
{
    public ShaderInjectTextureData(EShaderType type, params string[] textureKeys)
    {
        Type = type;
        TextureKeys = textureKeys;
    }

    public EShaderType Type { get; }

    public string[] TextureKeys { get; }
}
