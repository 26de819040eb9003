using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// Six on-screen fire buttons for the mouse, bottom right: a click presses button K for one input, as a tap on
/// a skill button does. TODO: stand-in until the match's skill controls draw their own buttons.
/// </summary>
public sealed class DesktopFireButtons : Component
{
    private static readonly string[] Captions = { "J", "K", "L", "U", "I", "O" };

    protected override void Start()
    {
        var canvas = UiCanvas.Of(World);
        for (var k = 1; k <= 6; k++)
        {
            var key = k;
            var column = (k - 1) % 3;
            var row = (k - 1) / 3;
            var button = canvas.AddButton("FireButton" + k, 1040 + column * 74, 560 + row * 74, 64, 64, Captions[k - 1], () => Press(key));
            button.Color = new Rgba(240, 240, 248, 150);
            button.FontSize = 26;
        }
    }

    protected override void OnDestroy()
    {
        var canvas = UiCanvas.Of(World);
        for (var k = 1; k <= 6; k++)
        {
            canvas.Remove("FireButton" + k);
        }
    }

    // One-shot: the next input carries the button, then the latch clears it.
    private static void Press(int k)
    {
        UiInput.needResetId = k;
        UiInput.SetFire(k, true);
    }
}
