namespace Vantor.Platform.Animation;

/// <summary>A bone of a 2D figure in its setup pose: parent index (−1 for a root), offset from the parent, turn in degrees.</summary>
public sealed record FigureBone(string Name, int Parent, float X, float Y, float Rotation, float Length);
