using Vantor.Platform.Assets;

namespace Vantor.Platform.Ui;

/// <summary>A picture from a texture rather than a sprite.</summary>
public class RawImage : MaskableGraphic
{
    public Texture? texture { get; set; }

    public override Texture? mainTexture => texture ?? material?.MainTexture;
}
