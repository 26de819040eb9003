namespace Vantor.Tests.Support;

/// <summary>
/// Text colours as screenshots hold them. The window draws texts in a smoothed font: most pixels of a line blend
/// its colour with the ground under it and few carry it exactly, so a line is found by its colour's hue.
/// </summary>
public static class ScreenInk
{
    /// <summary>
    /// The menus' accent (240, 150, 40), whole or blended with one of the menus' dark grounds: red well above blue,
    /// green above blue, little blue. The court's wooden floor is as red but bluer than any such blend.
    /// </summary>
    public static bool Accent(int r, int g, int b) => r > 120 && b < 80 && r > b + 70 && g > b + 30;
}
