namespace Vantor.Platform.Assets;

/// <summary>A font of a bundle: a name the templates and pools use, and the font file in the content's fonts folder it is drawn with.</summary>
public sealed class Font : EngineAsset
{
    public Font(string name, string fontFile = "")
    {
        Name = name;
        FontFile = fontFile;
    }

    /// <summary>The file name in the content's fonts folder; empty for a font that names none.</summary>
    public string FontFile { get; }
}
