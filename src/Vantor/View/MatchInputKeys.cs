using Vantor.Platform.Backend;

namespace Vantor.View;

/// <summary>
/// The desktop binding of the match's virtual inputs: the axes "Horizontal" and "Vertical" are W/A/S/D or the
/// arrows plus a gamepad's left stick, and "Fire1" to "Fire6" are J K L U I O or the number keys 1 to 6.
/// </summary>
public static class MatchInputKeys
{
    /// <summary>The keyboard axis "Horizontal" in −1..1 (right is positive).</summary>
    public static float Horizontal(InputState input)
    {
        var v = 0f;
        if (input.IsDown(Key.D) || input.IsDown(Key.Right))
        {
            v += 1f;
        }
        if (input.IsDown(Key.A) || input.IsDown(Key.Left))
        {
            v -= 1f;
        }
        return Math.Clamp(v + input.Stick.X, -1f, 1f);
    }

    /// <summary>The keyboard axis "Vertical" in −1..1 (up is positive; a gamepad's stick reports down as positive).</summary>
    public static float Vertical(InputState input)
    {
        var v = 0f;
        if (input.IsDown(Key.W) || input.IsDown(Key.Up))
        {
            v += 1f;
        }
        if (input.IsDown(Key.S) || input.IsDown(Key.Down))
        {
            v -= 1f;
        }
        return Math.Clamp(v - input.Stick.Y, -1f, 1f);
    }

    /// <summary>
    /// Whether the virtual button "Fire{k}" (k = 1..6) is held, or was pressed this frame: a key pressed and let
    /// go within one frame still presses its button once.
    /// </summary>
    public static bool Fire(InputState input, int k) => k switch
    {
        1 => Held(input, Key.J) || Held(input, Key.One),
        2 => Held(input, Key.K) || Held(input, Key.Two),
        3 => Held(input, Key.L) || Held(input, Key.Three),
        4 => Held(input, Key.U) || Held(input, Key.Four),
        5 => Held(input, Key.I) || Held(input, Key.Five),
        6 => Held(input, Key.O) || Held(input, Key.Six),
        _ => false,
    };

    private static bool Held(InputState input, Key key) => input.IsDown(key) || input.WasPressed(key);
}
