/*
 * Blends three-component values along an unclamped straight line, so a p of 1.2 lands 20% past the
 * end.
 */
using System.Numerics;

namespace Vantor.Platform.Tweens;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float p) => a + (b - a) * p;
}
