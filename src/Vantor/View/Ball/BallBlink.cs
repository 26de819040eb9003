using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The blink of a ball that can be picked up: a factor going 1 → 0 in 0.2 s and back, repeating, from the time
/// the blink starts; 0 while it is off. The swing is the UI's <see cref="TweenFloat"/>.
/// </summary>
public sealed class BallBlink
{
    public const float HalfPeriod = 0.2f;

    // Started at 0 once, so that a time since any start reads the swing's phase at that time.
    private static readonly TweenFloat FromZero = Started(0f);

    private readonly TweenFloat _swing = new(1f, 0f, HalfPeriod, true);

    public bool Running => _swing.Running;

    /// <summary>The factor this frame; a running blink keeps its start time.</summary>
    public float Update(bool on, float realTime)
    {
        if (!on)
        {
            _swing.End();
            return 0f;
        }
        _swing.Start(realTime);
        return _swing.GetFloat(realTime);
    }

    /// <summary>The oscillator's value <paramref name="tau"/> seconds after its start.</summary>
    public static float ValueAt(float tau) => FromZero.GetFloat(tau);

    /// <summary>
    /// Whether the ball blinks: a tutorial's forced value wins; otherwise a valid rebound or a ball knocked loose.
    /// </summary>
    public static bool IsOn(bool? forced, bool validRebound, bool freeBall) => forced ?? (validRebound || freeBall);

    private static TweenFloat Started(float at)
    {
        var t = new TweenFloat(1f, 0f, HalfPeriod, true);
        t.Start(at);
        return t;
    }
}
