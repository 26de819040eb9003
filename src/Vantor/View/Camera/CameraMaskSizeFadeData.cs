using Vantor.Platform.Assets;

namespace Vantor.View;

/// <summary>What an iris wipe of the interface camera asks for: the mask, the size it ends at and how long it takes.</summary>
public sealed class CameraMaskSizeFadeData
{
    public Texture? MaskTexture { get; set; }

    public float TargetSize { get; set; }

    public float Duration { get; set; }
}
