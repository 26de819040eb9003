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
        return Math.Clamp(v + Stick(input).X, -1f, 1f);
    }

    /// <summary>
    /// A gamepad's stick is not read while it stands within this share of its travel from the middle: a stick at
    /// rest reports a little off the middle, and the match takes any direction at all as a run at full speed (the
    /// player leaned off to a side with nobody touching anything).
    /// </summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>The gamepad's left stick as the match axes read it: none inside <see cref="StickDeadZone"/>.</summary>
    public static System.Numerics.Vector2 Stick(InputState input)
    {
        var s = input.Stick;
        return s.LengthSquared() < StickDeadZone * StickDeadZone ? System.Numerics.Vector2.Zero : s;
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
        return Math.Clamp(v - Stick(input).Y, -1f, 1f);
    }

    /// <summary>Whether the virtual button "Fire{k}" (k = 1..6) is held.</summary>
    public static bool Fire(InputState input, int k) => k switch
    {
        1 => input.IsDown(Key.J) || input.IsDown(Key.One),
        2 => input.IsDown(Key.K) || input.IsDown(Key.Two),
        3 => input.IsDown(Key.L) || input.IsDown(Key.Three),
        4 => input.IsDown(Key.U) || input.IsDown(Key.Four),
        5 => input.IsDown(Key.I) || input.IsDown(Key.Five),
        6 => input.IsDown(Key.O) || input.IsDown(Key.Six),
        _ => false,
    };

    /// <summary>Whether the binding uses the key for an axis or a button.</summary>
    public static bool IsBound(Key key) => key is Key.W or Key.A or Key.S or Key.D or Key.Up or Key.Down or Key.Left or Key.Right
        or Key.J or Key.K or Key.L or Key.U or Key.I or Key.O
        or Key.One or Key.Two or Key.Three or Key.Four or Key.Five or Key.Six;
}
