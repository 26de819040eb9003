/*
 * Blends two-component values along a straight line for ValueTween, which reads the start and
 * writes the result.
 */
using System.Numerics;

namespace Vantor.Platform.Tweens;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Vector2 Lerp(Vector2 a, Vector2 b, float p) => a + (b - a) * p;
}
