namespace Vantor.Platform.Rendering;

/// <summary>What a camera clears before it draws; the values are the engine's own, which scripts and tools pass as numbers.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
