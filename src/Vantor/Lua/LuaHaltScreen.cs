using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Lua;

/// <summary>
/// The screen shown when the menu scripts were stopped for good (a runaway or a memory bomb): the menus are
/// gone, so the game says so on the canvas, with the reason, instead of showing a frozen or half-drawn menu.
/// </summary>
public static class LuaHaltScreen
{
    public const string PanelId = "lua.halt";

    public static void Show(World world, string reason)
    {
        var canvas = UiCanvas.Of(world);
        canvas.Clear();
        canvas.AddRect(PanelId + ".bg", 0, 0, 1280, 720, new Rgba(20, 12, 12, 255));
        canvas.AddText(PanelId + ".title", 80, 200, "The menus stopped with an error", 40, new Rgba(240, 120, 90, 255));
        canvas.AddText(PanelId + ".reason", 80, 280, reason, 22, Rgba.White);
        canvas.AddText(PanelId + ".hint", 80, 330, "The log holds the details. Close the window to quit.", 20, new Rgba(200, 200, 200, 255));
    }
}
