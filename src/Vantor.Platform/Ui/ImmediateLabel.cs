using Vantor.Platform.Rendering;

namespace Vantor.Platform.Ui;

/// <summary>One immediate-mode label: a rectangle in screen pixels, its text, font size and colour.</summary>
public readonly record struct ImmediateLabel(float X, float Y, float Width, float Height, string Text, int FontSize, Rgba Color);
