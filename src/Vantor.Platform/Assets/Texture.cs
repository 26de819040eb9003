namespace Vantor.Platform.Assets;

/// <summary>Any texture the renderer can sample.</summary>
public class Texture : EngineAsset
{
    public int Width { get; set; } = 1;

    public int Height { get; set; } = 1;

    /// <summary>Sampling settings: the level-of-detail bias, the anisotropic level and whether edges clamp instead of repeating.</summary>
    public float MipMapBias { get; set; }

    public int AnisoLevel { get; set; } = 1;

    public bool ClampWrap { get; set; }
}
