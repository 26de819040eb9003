namespace Vantor.Platform.Assets;

public sealed class Font : EngineAsset
{
    public Font(string name)
    {
        Name = name;
    }
}
