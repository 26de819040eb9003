using Vantor.Platform.Ui;

namespace Vantor.Platform.Tests.Ui;

/// <summary>
/// Lines on a 1280-pixel screen, measured at ten pixels a letter per twenty of size: a long caption under the
/// rightmost key once ran off the screen's edge and into its neighbours' captions.
/// </summary>
public sealed class TextPlacementTests
{
    private static int Measure(string text, int size) => text.Length * size / 2;

    // (text, rectangle left and right, size, fit to the rectangle, expected size, left edge)
    [Theory]
    [InlineData("Jump shot", 1100, 1220, 20, true, 20, 1115)]           // fits: centred as before
    [InlineData("Turnround Shoot Turn", 1130, 1250, 20, true, 12, 1130)] // shrinks, and stops at 60 %
    [InlineData("Turnround Shoot Turn", 1130, 1250, 20, false, 20, 1078)] // kept whole on the screen
    [InlineData("Back", -40, 40, 20, false, 20, 2)]                      // at the left edge: moved in
    [InlineData("Pass", 900, 1020, 20, true, 20, 940)]
    public void A_line_fits_its_rectangle_where_asked_and_never_runs_off_the_screen(string text, float left, float right, int size, bool fit, int expectedSize, float expectedX)
    {
        var (placedSize, x, width) = TextPlacement.Place(text, left, right, size, centered: true, fitWidth: fit, screenWidth: 1280, Measure);
        Assert.Equal((expectedSize, expectedX), (placedSize, x));
        Assert.InRange(x, 0, 1280 - width);
    }

    // A panel sliding out past the edge takes its captions with it; pinned at the edge they stood in a row beside
    // the buttons coming in (seen as "Box out", "Block" and "Ask for the ball" at x 1220 while the attack set showed).
    [Theory]
    [InlineData("Box out", 1300, 1420, 1325)]
    [InlineData("Block", -200, -80, -165)]
    public void A_caption_whose_button_has_left_the_screen_goes_with_it(string text, float left, float right, float expectedX)
    {
        var (_, x, _) = TextPlacement.Place(text, left, right, 20, centered: true, fitWidth: true, screenWidth: 1280, Measure);
        Assert.Equal(expectedX, x);
    }

    // Labels of one basket rise from one place at once: each later one is drawn above those it would cover, and
    // one beside them stays where it is.
    [Fact]
    public void Labels_shown_together_stack_up_instead_of_covering_each_other()
    {
        var placed = new List<(int X, int Y, int Width, int Height)>();
        Assert.Equal(300, TextPlacement.StackUp(placed, 560, 300, 160, 40));   // "2 POINTS"
        Assert.Equal(268, TextPlacement.StackUp(placed, 580, 310, 120, 28));   // "NICE SHOT", over it
        Assert.Equal(224, TextPlacement.StackUp(placed, 600, 290, 80, 40));    // a third, over both
        Assert.Equal(305, TextPlacement.StackUp(placed, 900, 305, 100, 40));   // apart: unmoved
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} covers {b}");
            }
        }
    }
}
