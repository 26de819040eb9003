using Vantor.Platform.Rendering;

namespace Vantor.Platform.Animation;

/// <summary>A coloured quad carried by a bone: centred at (X, Y) in the bone's frame, drawn in list order.</summary>
public sealed record FigureAttachment(string Name, int Bone, float X, float Y, float Width, float Height, Rgba Color);
