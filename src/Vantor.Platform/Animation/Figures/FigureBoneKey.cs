namespace Vantor.Platform.Animation;

/// <summary>A bone's offset from its setup pose at one time of an animation (values between keys are linear).</summary>
public readonly record struct FigureBoneKey(float Time, float X, float Y, float Rotation);
