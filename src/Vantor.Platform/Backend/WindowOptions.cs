namespace Vantor.Platform.Backend;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Vantor";

    public bool Resizable { get; init; } = true;

    /// <summary>Frames per second to hold; 0 or less runs unthrottled.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>When set, the window holds this rate (0 or less: unthrottled) and ignores the game's own wish.</summary>
    public int? FixedFrameRate { get; init; }

    /// <summary>Four samples per pixel at the edges of solids.</summary>
    public bool Msaa { get; init; } = true;
}
