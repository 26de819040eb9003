using System.Numerics;

namespace Vantor.Platform.Tweens;

/// <summary>A colour (r, g, b, a in [0, 1]) moving channel by channel.</summary>
public sealed class ColorTween : ValueTween<Vector4>
{
    public ColorTween(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Vector4 Lerp(Vector4 a, Vector4 b, float p) => a + (b - a) * p;
}
