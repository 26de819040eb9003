namespace Vantor.View;

/// <summary>The argument of a screen-mask fade: from, to, and how long (seconds).</summary>
public sealed class ScreenMaskFadeData
{
    public float StartValue;
    public float TargetValue;
    public float Duration;
}
