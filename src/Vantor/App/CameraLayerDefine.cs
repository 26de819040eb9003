namespace Vantor.App;

/// <summary>Culling masks of the match and UI cameras, one bit per layer.</summary>
public static class CameraLayerDefine
{
    /// <summary>Layer 17.</summary>
    public const int SpEffectBgLayer = 131072;

    /// <summary>Layer 15.</summary>
    public const int OverlayScreeEffect = 32768;

    /// <summary>Layers 5, 16, 22 and 30.</summary>
    public const int UILayer = 1078001696;

    /// <summary>Layers 16 and 22.</summary>
    public const int UIText = 4259840;

    /// <summary>Layer 30.</summary>
    public const int UITop = 1073741824;

    /// <summary>Layer 19.</summary>
    public const int OnlyMirrorReflection = 524288;

    /// <summary>Layer 20.</summary>
    public const int OtherCameraRendered = 1048576;

    public const int UILayerOnlyVideo = 1078001696;

    /// <summary>Layer 14.</summary>
    public const int SceneUI = 16384;

    /// <summary>Layers 10, 12 and 21: what the colour-correction camera draws under the dark table.</summary>
    public const int ColorCorrectionCameraCullingMask = 2102272;

    /// <summary>Layers 10, 12, 14 and 21: what the main camera leaves out while the scene is hidden.</summary>
    public const int ColorCorrectionMainCameraHideCullingMask = 2118656;

    /// <summary>All layers except 5, 15, 16, 19, 20, 22 and 30.</summary>
    public const int EveryThingMask = -1079607329;

    public const int EveryThingMaskWithoutSceneUI = -1079623713;

    /// <summary>Layers 8, 9, 10, 13 and 19: what the floor reflects.</summary>
    public const int MirrorMask = 534272;
}
