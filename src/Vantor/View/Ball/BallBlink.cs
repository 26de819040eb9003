namespace Vantor.View;

/// <summary>
/// The blink of a ball that can be picked up: a factor going 1 → 0 in 0.2 s and back, repeating, from the time
/// the blink starts; 0 while it is off.
/// </summary>
public sealed class BallBlink
{
    public const float HalfPeriod = 0.2f;

    private float _start;

    public bool Running { get; private set; }

    /// <summary>The factor this frame; a running blink keeps its start time.</summary>
    public float Update(bool on, float realTime)
    {
        if (!on)
        {
            Running = false;
            return 0f;
        }
        if (!Running)
        {
            Running = true;
            _start = realTime;
        }
        return ValueAt(realTime - _start);
    }

    /// <summary>The oscillator's value <paramref name="tau"/> seconds after its start.</summary>
    public static float ValueAt(float tau)
    {
        var x = tau / HalfPeriod;
        var k = (int)MathF.Floor(x);
        var f = Math.Clamp(x - k, 0f, 1f);
        return (k & 1) == 0 ? 1f - f : f;
    }

    /// <summary>
    /// Whether the ball blinks: a tutorial's forced value wins; otherwise a valid rebound or a free ball.
    /// </summary>
    public static bool IsOn(bool? forced, bool validRebound, bool freeBall) => forced ?? (validRebound || freeBall);
}
