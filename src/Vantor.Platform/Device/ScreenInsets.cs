namespace Vantor.Platform.Device;

/// <summary>How far a display cut-out reaches in from each edge, in pixels, with the device held upright.</summary>
public readonly record struct ScreenInsets(int Top, int Bottom, int Left, int Right);
