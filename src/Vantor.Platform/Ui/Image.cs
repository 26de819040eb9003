using Vantor.Platform.Assets;

namespace Vantor.Platform.Ui;

/// <summary>A picture: a sprite, or a plain coloured rectangle without one.</summary>
public class Image : MaskableGraphic
{
    public Sprite? sprite { get; set; }

    public override Texture? mainTexture => sprite?.Texture ?? material?.MainTexture;
}
