using Vantor.Platform.Rendering;

namespace Vantor.Platform.Ui;

/// <summary>One thing drawn on the UI canvas, in screen pixels from the top-left corner.</summary>
public sealed class UiElement
{
    internal UiElement(UiElementKind kind, string id)
    {
        Kind = kind;
        Id = id;
    }

    public UiElementKind Kind { get; }

    /// <summary>The name the owner finds it by; may be empty.</summary>
    public string Id { get; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>Text size in pixels for texts and button captions.</summary>
    public int FontSize { get; set; } = 20;

    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    public Rgba TextColor { get; set; } = Rgba.Black;

    public bool Visible { get; set; } = true;

    /// <summary>
    /// Drawn after the interface camera's screen effects (its full-screen mask), so that it stands over a white or
    /// black screen: the window backend paints these last, rectangles and texts only.
    /// </summary>
    public bool OverScreenMask { get; set; }

    /// <summary>A rectangle that catches the clicks on it, so that the buttons under a modal dialog's shade stay unpressed.</summary>
    public bool BlocksClicks { get; set; }

    /// <summary>What a button does when clicked.</summary>
    public Action? OnClick { get; set; }

    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
