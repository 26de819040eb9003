namespace Vantor.App;

/// <summary>Culling masks of the UI camera presets.</summary>
public static class CameraLayerDefine
{
    /// <summary>Layers 5, 16, 22 and 30.</summary>
    public const int UILayer = 1078001696;

    /// <summary>Layers 16 and 22.</summary>
    public const int UIText = 4259840;

    /// <summary>Layer 30.</summary>
    public const int UITop = 1073741824;

    public const int UILayerOnlyVideo = 1078001696;
}
