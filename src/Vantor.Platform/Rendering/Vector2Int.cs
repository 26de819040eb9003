namespace Vantor.Platform.Rendering;

/// <summary>A size or position in whole pixels.</summary>
public readonly record struct Vector2Int(int x, int y);
