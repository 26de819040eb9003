using Vantor.Platform.Rendering;

namespace Vantor.Platform.Animation;

/// <summary>One layer of a layered character: a coloured quad centred at (X, Y) (y down); depth 0 stays, 1 follows the head fully.</summary>
public sealed record FigureLayer(string Name, float X, float Y, float Width, float Height, Rgba Color, float Depth);
