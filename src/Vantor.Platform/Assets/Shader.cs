namespace Vantor.Platform.Assets;

/// <summary>A shader known by name; materials refer to it.</summary>
public sealed class Shader : EngineAsset
{
    public Shader(string name)
    {
        Name = name;
    }
}
