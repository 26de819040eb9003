namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The argument of a screen-mask fade that the match and the story ask of the camera: from, to, and how long. A mask
/// of 0 is a clear screen and 1 a black one. It only travels to the view; no match state is computed from it.
/// </summary>
public sealed class ScreenMaskFadeData
{
    public float StartValue;
    public float TargetValue;
    public float Duration;
}
