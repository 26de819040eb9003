namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The argument of a screen-mask fade that the match and the story ask of the camera: from, to, and how long. A mask
/// of 0 is a clear screen and <see cref="Whole"/> a black one; the length is in 1/10000 s. It only travels to the
/// view, which turns it into its own factors and seconds; no match state is computed from it. Integers, like every
/// other number the match hands out, so that a recorded or replayed match carries the same values on any machine.
/// </summary>
public sealed class ScreenMaskFadeData
{
    /// <summary>A black mask, and one second of length.</summary>
    public const int Whole = 10000;

    public int StartValue;
    public int TargetValue;
    public int Duration;
}
