using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The sign that tells the player he is watching the instant replay, not live play: "REPLAY" on a red plate at the
/// top left of the screen, below the board's row, for as long as the replay runs.
/// </summary>
public static class InstantReplayMark
{
    public const string PlateId = "match.replay.plate";
    public const string TextId = "match.replay.text";

    /// <summary>
    /// The plate's rectangle on the 1280 × 720 screen: below the overlay's "Back" (20 to 160, 50 to 90), whose
    /// lower edge it covered from 84.
    /// </summary>
    public const float X = 24, Y = 94, Width = 150, Height = 40;

    /// <summary>The plate's colour.</summary>
    public static readonly Rgba Plate = new(200, 30, 40, 230);

    // The plate and its text of each canvas, made once: a replay's start made both anew in the match's frame.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<UiCanvas, UiElement[]> Made = new();

    /// <summary>Makes the sign's plate and text for the world's canvas, not shown (a match view does so as it loads).</summary>
    public static void Prepare(World world) => Elements(UiCanvas.Of(world));

    /// <summary>Shows the sign while <paramref name="inReplay"/>, removes it otherwise; nothing is made twice.</summary>
    public static void Show(World world, bool inReplay)
    {
        var canvas = UiCanvas.Of(world);
        var plate = canvas.Find(PlateId);
        if (!inReplay)
        {
            if (plate != null)
            {
                canvas.Remove(PlateId);
                canvas.Remove(TextId);
            }
            return;
        }
        if (plate == null)
        {
            // On top of what the canvas holds now, as when it was made at the replay's start.
            var made = Elements(canvas);
            canvas.Add(made[0]);
            canvas.Add(made[1]);
        }
    }

    private static UiElement[] Elements(UiCanvas canvas)
    {
        if (Made.TryGetValue(canvas, out var made))
        {
            return made;
        }
        made = new[]
        {
            canvas.AddRect(PlateId, X, Y, Width, Height, Plate),
            canvas.AddText(TextId, X + 18, Y + 6, "REPLAY", 28, Rgba.White),
        };
        canvas.Remove(TextId);
        canvas.Remove(PlateId);
        Made.Add(canvas, made);
        return made;
    }
}
