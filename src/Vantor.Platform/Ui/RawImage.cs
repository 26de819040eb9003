using Vantor.Platform.Assets;

namespace Vantor.Platform.Ui;

/// <summary>A picture from a texture rather than a sprite.</summary>
public class RawImage : MaskableGraphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, normalised (the whole texture by default).</summary>
    public AtlasRect uvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? mainTexture => texture ?? material?.MainTexture;
}
