/*
 * Supplies ValueTween with straight-line blending for floats.
 */
namespace Vantor.Platform.Tweens;

public sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Unclamped p lets the back curves pass b.
    /// </summary>
    protected override float Lerp(float a, float b, float p) => a + (b - a) * p;
}
