namespace Vantor.Platform.Animation;

/// <summary>A named event at a time of a clip (seconds from its start), with one integer argument.</summary>
public readonly record struct AnimationClipEvent(float Time, string Name, int Parameter);
