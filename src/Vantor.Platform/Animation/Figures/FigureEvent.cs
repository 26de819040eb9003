namespace Vantor.Platform.Animation;

/// <summary>A named moment of an animation, reported when the play passes it.</summary>
public readonly record struct FigureEvent(float Time, string Name);
