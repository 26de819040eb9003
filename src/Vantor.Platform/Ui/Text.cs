using System.Numerics;

namespace Vantor.Platform.Ui;

/// <summary>A line of text in the default font, centred in its rectangle when <see cref="Centered"/>.</summary>
public class Text : MaskableGraphic
{
    private string _text = "";

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize { get; set; } = 20;

    public bool Centered { get; set; } = true;

    /// <summary>
    /// The line is drawn smaller, down to <see cref="SmallestFit"/> of its size, where it is wider than its
    /// rectangle: a caption under a button that would otherwise run into its neighbours.
    /// </summary>
    public bool FitWidth { get; set; }

    public const float SmallestFit = 0.6f;

    /// <summary>Text draws through the backend's font, not through quads.</summary>
    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
    }

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
