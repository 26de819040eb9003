/*
 * Plain data for a control's state tints, their multiplier and the fade time; as a struct it is
 * copied on assignment.
 */
using System.Numerics;

namespace Vantor.Platform.Ui;

/// <summary>The tints of a selectable control's states and the time a change of tint takes.</summary>
public struct ColorBlock
{
    public Vector4 normalColor;
    public Vector4 highlightedColor;
    public Vector4 pressedColor;
    public Vector4 selectedColor;
    public Vector4 disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>
    /// Builds a new value on each read; a plain default of the struct has zeros throughout,
    /// including the multiplier.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Vector4.One,
        highlightedColor = new Vector4(0.96f, 0.96f, 0.96f, 1),
        pressedColor = new Vector4(0.78f, 0.78f, 0.78f, 1),
        selectedColor = new Vector4(0.96f, 0.96f, 0.96f, 1),
        disabledColor = new Vector4(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1,
        fadeDuration = 0.1f,
    };
}
