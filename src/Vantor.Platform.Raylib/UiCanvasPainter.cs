using Raylib_cs;
using Color = Raylib_cs.Color;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Platform.RaylibBackend;

/// <summary>Draws a world's UI canvas over the scene and hands a left click to the canvas.</summary>
internal static class UiCanvasPainter
{
    /// <summary>The canvas's rectangles and texts that stand over the interface's screen mask, once it is drawn.</summary>
    public static void DrawOverScreenMask(World world)
    {
        var elements = UiCanvas.Of(world).Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.Visible || !e.OverScreenMask)
            {
                continue;
            }
            if (e.Kind == UiElementKind.Rect)
            {
                Raylib_cs.Raylib.DrawRectangle((int)e.X, (int)e.Y, (int)e.Width, (int)e.Height, ToColor(e.Color));
            }
            else if (e.Kind == UiElementKind.Text)
            {
                UiFont.Draw(e.Text, (int)e.X, (int)e.Y, e.FontSize, ToColor(e.TextColor));
            }
        }
    }

    public static void Draw(World world)
    {
        // The canvas objects (match controls, windows) first; the menus' flat canvas lies over them. The global
        // layers' canvases (the frosted glass among them) stand over the flat screen and under a dialog of it.
        var elements = UiCanvas.Of(world).Elements;
        var screen = ScreenEnd(world);
        DrawUnderDialog(world, screen);
        DrawElements(elements, screen, elements.Count);
        // The debug console and a video screen lie over the menus.
        UiNodePainter.Draw(world, aboveMenus: true);
        // The immediate-mode debug labels lie over everything; they are drawn once and forgotten.
        var gui = ImmediateGui.Of(world);
        var labels = gui.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            UiFont.Draw(l.Text, (int)l.X, (int)l.Y, l.FontSize, ToColor(l.Color));
        }
        gui.Clear();
        // Draws are batched; send them now so that a screenshot of this frame holds the canvas.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Where the flat canvas's screen ends: the index of the topmost dialog's shade (the last visible element that
    /// keeps the clicks from what lies under it), or the number of elements without a dialog.
    /// </summary>
    public static int ScreenEnd(World world)
    {
        var elements = UiCanvas.Of(world).Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is { Visible: true, BlocksClicks: true, OverScreenMask: false })
            {
                return i;
            }
        }
        return elements.Count;
    }

    /// <summary>
    /// What lies under a dialog of the flat canvas that begins at <paramref name="screen"/> (the number of elements
    /// without one): the canvases under the screen, the screen's elements, then the global layers' canvases.
    /// </summary>
    public static void DrawUnderDialog(World world, int screen)
    {
        UiNodePainter.Draw(world, pass: UiNodePainter.ScreenPass.UnderScreen);
        DrawElements(UiCanvas.Of(world).Elements, 0, screen);
        UiNodePainter.Draw(world, pass: UiNodePainter.ScreenPass.OverScreen);
    }

    private static void DrawElements(IReadOnlyList<UiElement> elements, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var e = elements[i];
            if (!e.Visible || e.OverScreenMask)
            {
                continue;
            }
            switch (e.Kind)
            {
                case UiElementKind.Rect:
                    Raylib_cs.Raylib.DrawRectangle((int)e.X, (int)e.Y, (int)e.Width, (int)e.Height, ToColor(e.Color));
                    break;
                case UiElementKind.Text:
                    UiFont.Draw(e.Text, (int)e.X, (int)e.Y, e.FontSize, ToColor(e.TextColor));
                    break;
                case UiElementKind.Button:
                    Raylib_cs.Raylib.DrawRectangle((int)e.X, (int)e.Y, (int)e.Width, (int)e.Height, ToColor(e.Color));
                    Raylib_cs.Raylib.DrawRectangleLines((int)e.X, (int)e.Y, (int)e.Width, (int)e.Height, Color.DarkGray);
                    var textWidth = UiFont.Measure(e.Text, e.FontSize);
                    UiFont.Draw(e.Text, (int)(e.X + (e.Width - textWidth) / 2), (int)(e.Y + (e.Height - e.FontSize) / 2),
                        e.FontSize, ToColor(e.TextColor));
                    break;
            }
        }
    }

    public static void HandleClick(World world)
    {
        // The frame's input state, not the device: the backend fills it from the mouse, and a script may write it instead.
        var input = world.Input;
        if (input.PointerPressed && !UiNodePainter.HitsAboveMenus(world, input.PointerPosition))
        {
            UiCanvas.Of(world).ClickAt(input.PointerPosition.X, input.PointerPosition.Y);
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
